/*
 * Checks when fires, knife racks, mushrooms, magic circles and switches act, and what shapes,
 * resistances and kill counts do to the outcome. The timing tests build a prop with Prop, then let
 * Hits step the battle and list the moments the victim lost health. The shape, resistance and kill
 * tests turn AutoOpen off and call the prop's methods directly, so no opening cycle interferes.
 * Props and units belong to the battle created at the top of the test, which is disposed at its
 * end.
 */
using System.Numerics;
using Engine;
using Xunit;
using Game.Battle.Groups;
using Game.Battle.Levels.Props;
using Game.Battle.Units;
using Game.Core.Messages;
using Game.Tests.Units;

namespace Game.Tests.Arena;

/// <summary>Map props on a headless field: when each kind strikes, what its shapes reach and what a strike costs.</summary>
public sealed class TrapTests
{
    private const float Step = 0.02f;

    /// <summary>
    /// The callback runs after the defaults, so it can replace any of them, including the attack
    /// shape and AutoOpen. The default radius of 3 takes in a unit standing 1 unit away.
    /// </summary>
    private static T Prop<T>(Vector3 at, Action<T> set) where T : PropBase, new()
    {
        var o = new SceneObject(typeof(T).Name);
        o.Transform.Position = at;
        var p = o.AddComponent<T>();
        p.shapeType = PropShape.Cylinder;
        p.Attack = new PropSize { triggerType = AttackTargetType.All, HitOutRadius = 3f, HitHight = 3f };
        // A tenth of the health a hit: the victim lives to be hit again.
        p.HpRate = new[] { 0.1f };
        p.AutoOpen = true;
        set(p);
        return p;
    }

    /// <summary>Game times (from the prop's start) at which the unit lost health, over a stretch of seconds.</summary>
    private static List<float> Hits(UnitBattle b, NPCUnit u, float seconds, Action? each = null)
    {
        var hits = new List<float>();
        float t0 = Time.Now;
        int hp = u.BattleData.NowHP;
        for (int i = 0; i < (int)(seconds / Step); i++)
        {
            b.Step(1, Step);
            // Runs after the step but before health is compared, so a probe sees the prop's state
            // in the same frame in which a hit is recorded.
            each?.Invoke();
            // Times are rounded to a tenth of a second, so the ranges in the tests must leave room
            // for that.
            if (u.BattleData.NowHP < hp)
                hits.Add(MathF.Round(Time.Now - t0, 1));
            hp = u.BattleData.NowHP;
        }
        return hits;
    }

    // interval, burns at
    [Theory]
    [InlineData(10f, new[] { 1f, 11f })]
    [InlineData(2f, new[] { 1f, 4f, 7f, 10f })]
    public void AFireBurnsEachUnitOncePerOpening(float interval, float[] burns)
    {
        using var b = new UnitBattle();
        var u = b.Join(1, b.Group(1), new Vector3(0, 0, 1), fight: false);
        // The opening lasts 3 s. With an interval of 10 s the burns come 10 s apart, at 1 and 11
        // s; with an interval of 2 s, shorter than the opening, they come 3 s apart, at 1, 4, 7
        // and 10 s.
        var fire = Prop<PropFire>(Vector3.Zero, p => { p.DelayTime = 1f; p.OpenTime = 3f; p.IntervalTime = interval; });
        // Watching half a second past the last expected burn also lets the count catch an extra
        // one before then.
        var hits = Hits(b, u, burns[^1] + 0.5f);
        // The prop starts with the first frame and strikes in the step after it opens, a step later each cycle.
        Assert.Equal(burns.Length, hits.Count);
        for (int i = 0; i < burns.Length; i++)
            Assert.InRange(hits[i], burns[i], burns[i] + 0.25f);
    }

    [Fact]
    public void AKnifeRackCutsAtOnceThenEveryTwoSecondsPerUnit()
    {
        using var b = new UnitBattle();
        var u = b.Join(1, b.Group(1), new Vector3(0, 0, 1), fight: false);
        Prop<PropKnifeRest>(Vector3.Zero, _ => { });
        var hits = Hits(b, u, 5f);
        // Cuts at about 0, 2 and 4 s make three in 5 s. The gaps are checked and not the absolute
        // times, so the frame in which the rack starts does not matter.
        Assert.Equal(3, hits.Count);
        Assert.InRange(hits[1] - hits[0], 1.95f, 2.1f);
        Assert.InRange(hits[2] - hits[1], 1.95f, 2.1f);
    }

    [Fact]
    public void AMushroomBitesEachUnitOnceThenRests()
    {
        using var b = new UnitBattle();
        var u = b.Join(1, b.Group(1), new Vector3(0, 0, 1), fight: false);
        var m = Prop<PropMushroom>(Vector3.Zero, p => p.OpemTime = 2f);
        var hits = Hits(b, u, 4f);
        Assert.Single(hits);
        Assert.InRange(hits[0], 1.9f, 2.2f);
        Assert.False(m.IsActivity);
        // Switching the mushroom on again does not make it forget its victim: the same unit stays
        // unhurt for another 4 s, twice the opening time.
        m.SetActivity(true);
        Assert.Empty(Hits(b, u, 4f));
    }

    [Fact]
    public void AMagicCircleWaitsForSomeoneInItsTriggerAndHurtsAMomentAfterOpening()
    {
        using var b = new UnitBattle();
        var u = b.Join(1, b.Group(1), new Vector3(10, 0, 0), fight: false);
        var magic = Prop<PropMagic>(Vector3.Zero, p =>
        {
            // The trigger has its own shape, with a radius of 1.5 inside the attack radius of 3.
            // The unit at x = 10 is outside both; at z = 0.5 it is inside both.
            p.Tigger = new PropSize { triggerType = AttackTargetType.All, HitOutRadius = 1.5f, HitHight = 3f };
            p.IntervalTime = 5f;
        });
        Assert.Empty(Hits(b, u, 2f));
        Assert.False(magic.canAttack);
        u.Transform.Position = new Vector3(0, 0, 0.5f);
        // A negative value means not opened yet, so the probe keeps only the first moment at which
        // the circle could attack.
        float opened = -1f;
        var hits = Hits(b, u, 1f, () => { if (magic.canAttack && opened < 0) opened = Time.Now; });
        Assert.Single(hits);
        Assert.True(opened > 0);
    }

    [Fact]
    public void ASwitchWithOppositeAndOnlyOnceTogglesItsTargetExactlyOnce()
    {
        using var b = new UnitBattle();
        var u = b.Join(1, b.Group(1), new Vector3(20, 0, 0), fight: false);
        var fire = Prop<PropFire>(new Vector3(-20, 0, 0), p => p.AutoOpen = false);
        var plate = Prop<PropSwitch>(Vector3.Zero, p => { p.TargetProp = fire; p.IsOpposite = true; p.IsOnlyOnce = true; });
        b.Step(5, Step);
        Assert.False(fire.IsActivity);
        u.Transform.Position = new Vector3(0, 0, 0.5f);
        // The unit stands on the plate for 20 frames, 0.4 s, yet the fire is switched once: a
        // second toggle would turn it off again. The fire is 20 units away, so it plays no part in
        // the unit's health.
        b.Step(20, Step);
        Assert.True(fire.IsActivity);
        Assert.False(plate.CanSet);
    }

    /// <summary>
    /// Both edges are tested with the unit's own reach r. Its centre has to be more than r outside
    /// the outer radius, or more than r inside the inner one, to be missed; the extra 0.2 keeps the
    /// test off the exact border.
    /// </summary>
    [Fact]
    public void ARingReachesFromItsInnerEdgeToItsOuterOne()
    {
        using var b = new UnitBattle();
        var u = b.Join(1, b.Group(1), new Vector3(0, 0, 0), fight: false);
        var ring = Prop<PropFire>(Vector3.Zero, p => { p.shapeType = PropShape.Ring; p.AutoOpen = false; });
        var shape = new PropSize { HitInnerRadius = 2f, HitOutRadius = 5f };
        // The bounding size is the unit's reach from its centre.
        float r = MathF.Min(u.Size.X, u.Size.Z);
        u.Transform.Position = new Vector3(3.5f, 0, 0);
        Assert.True(ring.IsAttacked(u, shape));
        u.Transform.Position = new Vector3(5f + r + 0.2f, 0, 0);
        Assert.False(ring.IsAttacked(u, shape));
        u.Transform.Position = new Vector3(2f - r - 0.2f, 0, 0);
        Assert.False(ring.IsAttacked(u, shape));
    }

    // trap resistance index, share of maximum health lost
    [Theory]
    [InlineData(1u, 1.0f)]
    [InlineData(51u, 0.2f)]
    public void AHitTakesTheShareOfTheVictimsResistance(uint npc, float share)
    {
        using var b = new UnitBattle();
        var u = b.Join(npc, b.Group(1), new Vector3(0, 0, 0), fight: false);
        // HpRate is indexed by the victim's trap resistance: NPC 1 takes the first share and loses
        // everything, NPC 51 takes the second.
        var fire = Prop<PropFire>(Vector3.Zero, p => { p.AutoOpen = false; p.HpRate = new[] { 1.0f, 0.2f }; });
        int max = u.BattleData.MaxHP;
        fire.ChangeHP(new List<NPCUnit> { u });
        // The loss is cut down to a whole number: a fifth of 104 would be 20.8, so 20 is taken and
        // 84 left.
        Assert.Equal(max - (int)(share * max), u.BattleData.NowHP);
    }

    /// <summary>
    /// Kills are added up per group and drop out after 0.2 s. Three kills, then two more 0.1 s
    /// later, make 5 for the first group, while the second group's 1 is announced again.
    /// </summary>
    [Fact]
    public void KillsCountForTheBubblesForAFifthOfASecond()
    {
        using var b = new UnitBattle();
        var g1 = b.Group(1);
        var g2 = b.Group(2);
        var one = Enumerable.Range(0, 5).Select(i => b.Join(1, g1, new Vector3(i, 0, 0), fight: false)).ToList();
        var two = b.Join(1, g2, new Vector3(0, 0, 5), fight: false);
        var fire = Prop<PropFire>(Vector3.Zero, p => { p.AutoOpen = false; p.HpRate = new[] { 1.0f }; });
        var heard = new List<(PlayerGroup Group, int Killed)>();
        MessageTap.Listen(MessageID.BATTLE_TRAP_KILLS, c => heard.Add(((PlayerGroup)c[1], (int)c[2])));

        fire.ChangeHP(new List<NPCUnit> { one[0], one[1], one[2], two });
        Assert.Equal(new[] { (g1, 3), (g2, 1) }, heard);
        heard.Clear();
        b.Step(5, Step);
        fire.ChangeHP(new List<NPCUnit> { one[3], one[4] });
        Assert.Equal(new[] { (g1, 5), (g2, 1) }, heard);
        heard.Clear();
        // Now 0.26 s have passed since the first kills and 0.16 s since the later two, so only
        // those two remain and the second group is not announced at all.
        b.Step(8, Step);
        fire.CheckKillTime();
        Assert.Equal(new[] { (g1, 2) }, heard);
    }
}
