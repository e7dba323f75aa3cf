/*
 * Drives traps, rocks, a catapult and a door through simulated time and checks whom they hurt or
 * move, and when. The prop tests build a UnitBattle, place units that do not fight, assemble a
 * prop with Prop and Path, and then let Hits play frames and turn health drops into lists of times
 * for AssertTimes. Hits counts from the moment it is called, so in a test that calls it several
 * times the expected times are relative to each call. The door tests take their field from
 * DoorScene and step its battle directly. The clock, the scheduler and the level are reached
 * through static members, and each test holds its battle or field in a using declaration.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Xunit;
using Game.Battle.Groups;
using Game.Battle.Levels;
using Game.Battle.Levels.Props;
using Game.Battle.Units;
using Game.Core;
using Game.Player;
using Game.Tests.Groups;
using Game.Tests.Units;

namespace Game.Tests.Arena;

/// <summary>
/// The moving and one-shot props on a headless field: when each strikes, whom it reaches, where it goes and
/// what it leaves behind. Each victim loses a tenth of its health a hit, so it lives to be hit again.
/// </summary>
public sealed class PropKindTests
{
    /// <summary>
    /// Seconds of game time per frame. Fifty frames make one second, and a hit time cannot be
    /// resolved more finely than this.
    /// </summary>
    private const float Step = 0.02f;

    /// <summary>
    /// Defaults are written first and set runs last, so a test can override any of them. Each call
    /// makes its own PropSize, so narrowing the radius for one prop leaves the others alone.
    /// </summary>
    private static T Prop<T>(Vector3 at, Action<T> set) where T : PropBase, new()
    {
        var o = new SceneObject(typeof(T).Name);
        o.Transform.Position = at;
        var p = o.AddComponent<T>();
        p.shapeType = PropShape.Cylinder;
        p.Attack = new PropSize { triggerType = AttackTargetType.All, HitOutRadius = 1.5f, HitHight = 3f };
        p.HpRate = new[] { 0.1f };
        p.AutoOpen = true;
        set(p);
        return p;
    }

    /// <summary>
    /// Points are world positions, not offsets from the prop: a rock placed at x = -10 with a last
    /// point of x = 10 is expected to end at x = 10. Duration is the time for one whole run, so
    /// that rock covers 20 units in 2 s.
    /// </summary>
    private static PropPath Path(PropBase prop, float duration, bool loop, params Vector3[] points)
    {
        var path = prop.Owner.AddComponent<PropPath>();
        path.Points = points;
        path.Duration = duration;
        path.Loop = loop;
        return path;
    }

    /// <summary>One frame of the field, with the scheduler's tick that the root object gives a running game.</summary>
    private static void Frame(UnitBattle b)
    {
        b.Step(1, Step);
        // Ticked after the battle step, so callbacks that fall due act on the frame just played.
        Scheduler.Instance.Update();
    }

    /// <summary>Game times (from now) at which each unit lost health, over a stretch of seconds.</summary>
    private static List<float>[] Hits(UnitBattle b, float seconds, params NPCUnit[] units)
    {
        // One list per unit, in the order of the arguments. With no units the result is empty and
        // the call simply lets time pass, still with the scheduler running.
        var hits = units.Select(_ => new List<float>()).ToArray();
        var hp = units.Select(u => u.BattleData.NowHP).ToArray();
        float t0 = Time.Now;
        // Rounding keeps a float quotient just under a whole number from losing a frame: 8.5 s
        // must give 425 frames, not 424.
        for (int i = 0; i < (int)MathF.Round(seconds / Step); i++)
        {
            Frame(b);
            for (int k = 0; k < units.Length; k++)
            {
                // A drop is judged against the previous frame, so two hits within one frame count
                // as one. The baseline is moved every frame, whether or not health fell.
                if (units[k].BattleData.NowHP < hp[k])
                    hits[k].Add(Time.Now - t0);
                hp[k] = units[k].BattleData.NowHP;
            }
        }
        return hits;
    }

    /// <summary>
    /// Join is told not to let the unit fight, so a loss of health can be put down to the prop
    /// under test.
    /// </summary>
    private static NPCUnit Standing(UnitBattle b, Vector3 at) => b.Join(1, b.Group(1), at, fight: false);

    /// <summary>
    /// The count is compared first, which keeps the loop inside the list and makes a wrong number
    /// of hits print all the recorded times.
    /// </summary>
    private static void AssertTimes(float[] expected, List<float> hits, float slack = 0.15f)
    {
        Assert.True(expected.Length == hits.Count, $"hit at {string.Join(", ", hits.Select(h => h.ToString("F2")))}");
        for (int i = 0; i < expected.Length; i++)
            Assert.InRange(hits[i], expected[i] - slack, expected[i] + slack);
    }

    /// <summary>
    /// With a delay of 1 s, 2 s open and an interval of 5 s, the thorns rise at 1, 6 and 11 s and
    /// are lowered again at 3 s. The interval therefore runs from rise to rise, not from lowering
    /// to rise.
    /// </summary>
    [Fact]
    public void ThornsRiseEveryIntervalAndStabEachUnitOverThemOncePerRise()
    {
        using var b = new UnitBattle();
        var on = Standing(b, new Vector3(0, 0, 0.5f));
        var late = Standing(b, new Vector3(10, 0, 0));
        var off = Standing(b, new Vector3(0, 0, 6));
        var thorn = Prop<PropThorn>(Vector3.Zero, p => { p.DelayTime = 1f; p.OpenTime = 2f; p.IntervalTime = 5f; });
        var look = Look(thorn, "Animator/Trap");

        var first = Hits(b, 2f, on, late, off);
        AssertTimes(new[] { 1f }, first[0]);
        Assert.Equal(PropBase.PropOpen, look.GetCurrentStateInfo().Name);
        // This stretch covers 2 s to 3.5 s, so it contains the lowering at 3 s but no rise.
        var lowered = Hits(b, 1.5f, on, late, off);
        Assert.Empty(lowered.SelectMany(h => h));
        Assert.False(thorn.canAttack);
        Assert.Equal(PropBase.PropClose, look.GetCurrentStateInfo().Name);
        // Stepping onto lowered thorns is safe until they rise again.
        late.Transform.Position = new Vector3(-0.5f, 0, 0);
        var rest = Hits(b, 8.5f, on, late, off);
        // 3.5 s have already been played, so the rises at 6 s and 11 s read as 2.5 and 7.5 here.
        AssertTimes(new[] { 2.5f, 7.5f }, rest[0]);
        AssertTimes(new[] { 2.5f, 7.5f }, rest[1]);
        Assert.Empty(first[2].Concat(rest[2]));
        Assert.Single(first[0]);
    }

    /// <summary>
    /// The hit falls at DelayTime plus AttackTimeDelay, 1 + 0.5 = 1.5 s, and is not repeated in the
    /// 10 s watched. The box is 6 long and centred 3 to the right, so it spans x from 0 to 6: the
    /// unit at 3 is under it, the one at -3 is behind the trunk.
    /// </summary>
    [Fact]
    public void AWitheredTreeFallsOnceCrushingWhoIsUnderItAndThenBlocksTheWay()
    {
        using var b = new UnitBattle();
        var under = Standing(b, new Vector3(3, 0, 0));
        var beside = Standing(b, new Vector3(-3, 0, 0));
        var nav = b.Host.Loop.GetSystem<NavigationSystem>()!;
        var lying = new Vector3(4.5f, 0, 0);
        var tree = Prop<PropWitheredTree>(Vector3.Zero, p =>
        {
            p.shapeType = PropShape.Box;
            p.Attack = new PropSize { triggerType = AttackTargetType.All, PosOffset = new Vector3(3, 0, 0), triggerSize = new Vector3(6, 2, 1.6f) };
            p.DelayTime = 1f;
            p.OpenTime = 1f;
            p.AttackTimeDelay = 0.5f;
            p.EndNavObstacleCenter = new Vector3(3, 0, 0);
            p.EndNavObstacleSize = new Vector3(6, 1, 1.6f);
        });
        tree.Owner.AddComponent<NavObstacle>();
        // Two frames are only 0.04 s, well before the 1 s delay ends, so the way is tested while
        // the tree still stands. The later hit times shift by the same 0.04 s, which the slack
        // absorbs.
        b.Step(2, Step);
        Assert.True(nav.SamplePosition(lying, 0.1f, out _), "the way is blocked before the tree fell");

        var hits = Hits(b, 10f, under, beside);
        AssertTimes(new[] { 1.5f }, hits[0]);
        Assert.Empty(hits[1]);
        Assert.False(tree.canAttack);
        Assert.False(nav.SamplePosition(lying, 0.1f, out _), "the fallen tree does not block the way");

        // Only switching it off and on again lets it fall once more.
        tree.SetActivity(false);
        // The reopened tree goes through its whole delay again and may strike a unit it has
        // already struck, so the same victim is hit 1.5 s after this call.
        tree.SetActivity(true);
        AssertTimes(new[] { 1.5f }, Hits(b, 4f, under)[0]);
    }

    /// <summary>
    /// The rock moves at 10 units a second, so its centre reaches x = -5 after 0.5 s and x = 5
    /// after 1.5 s, and the roll that starts at 5 s repeats this at 5.5 and 6.5 s. Its radius of
    /// 1.5 touches a unit about 0.15 s before the centre arrives, hence the wider slack.
    /// </summary>
    [Fact]
    public void ARockRollsDownItsPathEveryIntervalCrushingEachUnitOncePerRoll()
    {
        using var b = new UnitBattle();
        var early = Standing(b, new Vector3(-5, 0, 0));
        var late = Standing(b, new Vector3(5, 0, 0));
        var off = Standing(b, new Vector3(0, 0, 6));
        var rock = Prop<PropRock>(new Vector3(-10, 0, 0), p => { p.IntervalTime = 5f; });
        Path(rock, 2f, false, new Vector3(-10, 0, 0), new Vector3(10, 0, 0));

        var hits = Hits(b, 9f, early, late, off);
        // A roll passes the near unit first; the next roll starts from the top again.
        AssertTimes(new[] { 0.5f, 5.5f }, hits[0], 0.25f);
        AssertTimes(new[] { 1.5f, 6.5f }, hits[1], 0.25f);
        Assert.Empty(hits[2]);
        Assert.False(rock.canAttack);
        // At 9 s the second roll has been over for 2 s and the rock still lies at the foot of the
        // path.
        Assert.Equal(10f, rock.Transform.Position.X, 1);
    }

    /// <summary>
    /// Hangs an animator under the prop, so the state the prop puts it in can be read by name. The
    /// controller comes through Runtime.Loop, so callers create their battle first, and they attach
    /// the look before the first frame. The check on the controller makes a missing asset fail here
    /// and not in a later state comparison.
    /// </summary>
    private static Animator Look(PropBase prop, string controller)
    {
        var part = new SceneObject("Look");
        part.Transform.SetParent(prop.Transform, false);
        var anim = part.AddComponent<Animator>();
        anim.Controller = Runtime.Loop.Resources.Load<AnimatorController>(controller);
        Assert.NotNull(anim.Controller);
        return anim;
    }

    /// <summary>
    /// Checks are made at 1, 3, 6.5 and 10.5 s: rolling, resting at the foot after the 2 s run,
    /// back at the top after the 4 s rest that ends at 6 s, and half a second into the roll that
    /// starts at 10 s.
    /// </summary>
    [Fact]
    public void ARockWithItsLookRestsAtTheFootThenIsBackAtTheTopFourSecondsLater()
    {
        using var b = new UnitBattle();
        var rock = Prop<PropRock>(new Vector3(-10, 0, 0), p => p.IntervalTime = 10f);
        Path(rock, 2f, false, new Vector3(-10, 0, 0), new Vector3(10, 0, 0));
        var look = Look(rock, "Animator/Trap");

        Hits(b, 1f);
        Assert.Equal(PropBase.PropRotate, look.GetCurrentStateInfo().Name);
        Hits(b, 2f);
        Assert.Equal(10f, rock.Transform.Position.X, 1);
        Assert.Equal(PropBase.PropClose, look.GetCurrentStateInfo().Name);
        Hits(b, 3.5f);
        Assert.Equal(-10f, rock.Transform.Position.X, 1);
        Assert.Equal(PropBase.PropOpen, look.GetCurrentStateInfo().Name);
        Hits(b, 4f);
        Assert.Equal(PropBase.PropRotate, look.GetCurrentStateInfo().Name);
        Assert.True(rock.Transform.Position.X > -9f, "the second roll did not start");
    }

    /// <summary>
    /// Throws start at 1, 5 and 9 s and fly 10 units in 1 s. The stone passes z = 5 half a second
    /// into the throw. With a radius of 1.5 it touches the unit at z = 10 about 0.15 s before
    /// landing, which gives 1.85 and not 2 s.
    /// </summary>
    [Fact]
    public void ACatapultThrowsItsStoneEveryIntervalAndTheStoneCrushesWhereItFliesOncePerThrow()
    {
        using var b = new UnitBattle();
        var landing = Standing(b, new Vector3(0, 0, 10));
        var midway = Standing(b, new Vector3(0, 0, 5));
        var beside = Standing(b, new Vector3(6, 0, 5));
        // The stone does not open by itself, so its flights are started by the catapult that holds
        // it.
        var stone = Prop<PropStoneFly>(Vector3.Zero, p => p.AutoOpen = false);
        Path(stone, 1f, false, Vector3.Zero, new Vector3(0, 0, 10));
        var catapult = Prop<PropCatapult>(Vector3.Zero, p => { p.DelayTime = 1f; p.IntervalTime = 4f; p.StoneFly = stone; });
        b.Step(1, Step);
        Assert.False(stone.Owner.ActiveSelf);

        var hits = Hits(b, 10.5f, landing, midway, beside);
        AssertTimes(new[] { 1.5f, 5.5f, 9.5f }, hits[1], 0.2f);
        AssertTimes(new[] { 1.85f, 5.85f, 9.85f }, hits[0], 0.2f);
        // Landed, the stone is gone from the field until the next throw.
        Assert.False(stone.Owner.ActiveSelf);
        Assert.Empty(hits[2]);
        Assert.True(catapult.IsActivity);
    }

    [Fact]
    public void ALoopRockCirclesForGoodCuttingWhomeverItPassesOncePerPass()
    {
        using var b = new UnitBattle();
        var corner = Standing(b, new Vector3(4, 0, 4));
        var inside = Standing(b, new Vector3(2, 0, 2));
        var rock = Prop<PropLoopRock>(Vector3.Zero, p => p.Attack.HitOutRadius = 1f);
        // A square of side 4 once round in 4 s: the rock reaches the far corner halfway.
        Path(rock, 4f, true, new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(4, 0, 4), new Vector3(0, 0, 4), new Vector3(0, 0, 0));

        var hits = Hits(b, 11f, corner, inside);
        // The round is 16 units at 4 units a second, so the far corner is passed at about 2, 6 and
        // 10 s, three times in 11 s. The unit in the middle is 2 units from every side, out of
        // reach of a radius of 1.
        Assert.Equal(3, hits[0].Count);
        Assert.InRange(hits[0][1] - hits[0][0], 3.8f, 4.2f);
        Assert.InRange(hits[0][2] - hits[0][1], 3.8f, 4.2f);
        Assert.Empty(hits[1]);
        Assert.True(rock.Owner.GetComponent<PropPath>()!.IsPlaying);
    }

    /// <summary>Two campaign groups side by side on a door, and the door's destination across the field.</summary>
    private static (GroupField F, PlayerGroup A, PlayerGroup B, PropDoor Door, Transform Target) DoorScene()
    {
        var f = new GroupField();
        var a = f.GC.CreateEmbattleGroup(GroupField.Record(2), false, 1)!;
        var c = f.GC.CreateEmbattleGroup(GroupField.Record(3), false, 1)!;
        var target = new SceneObject("DoorTarget").Transform;
        target.SetPositionAndRotation(new Vector3(-15, 0, -20), MathUtil.Euler(0, 90, 0));
        // Placed halfway between the two groups, with a radius of 6 in place of the default 1.5 so
        // that it reaches both.
        var door = Prop<PropDoor>((a.Transform.Position + c.Transform.Position) / 2, p =>
        {
            p.Attack.HitOutRadius = 6f;
            p.IntervalTime = 3f;
        });
        door.Target = target;
        door.EffFrom = new SceneObject("EffFrom");
        door.EffTo = new SceneObject("EffTo");
        // The height of 1.5 is a marker: the door test expects the effect to move to the first
        // group in x and z while keeping this y.
        door.EffFrom.Transform.Position = new Vector3(0, 1.5f, 0);
        return (f, a, c, door, target);
    }

    /// <summary>
    /// The door pauses the level within the first 0.2 s and hides the soldiers. The departure
    /// effect gives way to the arrival effect after about 2.5 s, and the pause ends about 5 s after
    /// it began. The two stretches of 2.6 s land just past each change.
    /// </summary>
    [Fact]
    public void ADoorCarriesEveryGroupOnItToItsTargetWithTheLevelPausedMeanwhile()
    {
        var (f, a, c, door, target) = DoorScene();
        using var _ = f;
        var pauses = new List<(bool Paused, float At)>();
        // Subscribed before the first step, so the pause that starts within the next ten frames is
        // recorded together with its end.
        PVELevel.Instance.mGamePasue += paused => pauses.Add((paused, Time.Now));
        float t0 = Time.Now;

        f.B.Step(10, Step);
        Assert.True(PVELevel.Instance.isPause);
        Assert.All(a.allsoldier.Concat(c.allsoldier), u => Assert.False(u.Owner.ActiveSelf));
        Assert.False(door.IsActivity);
        Assert.True(door.EffFrom!.ActiveSelf);
        Assert.False(door.EffTo!.ActiveSelf);
        Assert.Equal(new Vector3(a.GroupTrans.Position.X, 1.5f, a.GroupTrans.Position.Z), door.EffFrom.Transform.Position);

        f.B.Step((int)(2.6f / Step), Step);
        Assert.False(door.EffFrom.ActiveSelf);
        Assert.True(door.EffTo.ActiveSelf);
        Assert.True(PVELevel.Instance.isPause);
        f.B.Step((int)(2.6f / Step), Step);
        Assert.False(door.EffTo.ActiveSelf);
        Assert.False(PVELevel.Instance.isPause);
        Assert.Equal(2, pauses.Count);
        Assert.InRange(pauses[1].At - pauses[0].At, 4.95f, 5.1f);
        foreach (var g in new[] { a, c })
        {
            Assert.Equal(target.Position.X, g.Transform.Position.X, 3);
            Assert.Equal(target.Position.Z, g.Transform.Position.Z, 3);
            Assert.All(g.allsoldier, u =>
            {
                Assert.True(u.Owner.ActiveSelf);
                // The group object must land on the target exactly, but its soldiers stand spread
                // around it, so they only have to be within 10 units.
                Assert.True(Vector3.Distance(u.Transform.Position, target.Position) < 10f, $"{u.Owner.Name} was left at {u.Transform.Position}");
            });
        }
    }

    [Fact]
    public void ADoorOutsideACampaignBattleCarriesNobody()
    {
        var (f, a, c, door, _) = DoorScene();
        using var __ = f;
        var at = a.Transform.Position;
        // Changed after the groups are created and before the first step, so the scene is the same
        // as in the campaign test and only the game type differs when the door acts.
        f.GameType = (int)EGameType.PVP;
        f.B.Step(20, Step);
        Assert.Contains(f.B.Host.Errors, e => e.Contains("说好的关卡呢"));
        Assert.False(PVELevel.Instance.isPause);
        Assert.Equal(at, a.Transform.Position);
        Assert.All(a.allsoldier, u => Assert.True(u.Owner.ActiveSelf));
    }
}
