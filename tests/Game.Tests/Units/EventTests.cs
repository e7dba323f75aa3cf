/*
 * Plays out attacks on a real battlefield and reads the result from hit points, animator states
 * and the unit registry. The test framework builds a new instance of the class per test, so the
 * battle in _b is not shared, and Dispose ends it. The strike tests switch the AI off through
 * Pair, let the units settle for ten frames, note the defender's hit points, start an action by
 * hand and step until the effect shows.
 */
using System.Numerics;
using Xunit;
using Game.Battle.Units;

namespace Game.Tests.Units;

/// <summary>Strikes, projectiles and leftovers driven by the records of the action states.</summary>
public sealed class EventTests : IDisposable
{
    private readonly UnitBattle _b = new();

    public void Dispose() => _b.Dispose();

    /// <summary>
    /// Switching both AIs off leaves the explicit Action calls as the only source of strikes, so a
    /// loss of hit points can be traced to the tested action. The defender is turned by 180 degrees
    /// to face the attacker.
    /// </summary>
    private (NPCUnit A, NPCUnit D) Pair(uint attacker, Vector3 at, Vector3 target)
    {
        var a = _b.Join(attacker, _b.Group(1), at, 0f);
        var d = _b.Join(1, _b.Group(2), target, 180f);
        a.AIControler!.mEnable = false;
        d.AIControler!.mEnable = false;
        return (a, d);
    }

    [Fact]
    public void Fired_records_belong_to_each_model_so_two_units_in_one_state_both_strike()
    {
        var (a1, d1) = Pair(1, Vector3.Zero, new Vector3(0, 0, 1.2f));
        // The second pair stands 6 to the side of the first, while each attacker is only 1.2 from
        // its own target.
        var (a2, d2) = Pair(1, new Vector3(6, 0, 0), new Vector3(6, 0, 1.2f));
        _b.Step(10);
        int hp1 = d1.BattleData.NowHP, hp2 = d2.BattleData.NowHP;
        a1.Character!.Action(1, true);
        a2.Character!.Action(1, true);
        _b.Step(60);
        Assert.True(d1.BattleData.NowHP < hp1);
        Assert.True(d2.BattleData.NowHP < hp2);
    }

    [Fact]
    public void A_state_left_before_its_hit_time_fires_the_hit_on_exit()
    {
        var (a, d) = Pair(1, Vector3.Zero, new Vector3(0, 0, 1.2f));
        _b.Step(10);
        int hp = d.BattleData.NowHP;
        a.Character!.Action(1, true);
        // The skill state has to be entered before it can be left early, so the test waits for it
        // by name.
        _b.Host.StepUntil(() => a.Character.Animator!.GetCurrentStateInfo(0).Name == "Skill_1", 30);
        _b.Step(2);
        // Unchanged hit points show that the hit time has not come yet; the loss checked below can
        // then only follow from the forced change to Dizziness.
        Assert.Equal(hp, d.BattleData.NowHP);
        a.Dizziness(true);
        _b.Step(10);
        Assert.Equal("Dizziness", a.Character.Animator!.GetCurrentStateInfo(0).Name);
        Assert.True(d.BattleData.NowHP < hp);
    }

    [Fact]
    public void An_archer_shot_flies_as_a_skill_unit_strikes_once_and_goes_back_to_its_pool()
    {
        var (a, d) = Pair(3, Vector3.Zero, new Vector3(0, 0, 6f));
        a.SetTarget(d);
        _b.Step(10);
        int hp = d.BattleData.NowHP;
        a.Character!.Action(3, true);
        _b.Host.StepUntil(() => UnitManager.Instance.mUnits.Any(u => u is SkillUnit), 90);
        // Single also fails when the shot spawned more than one skill unit.
        var shot = UnitManager.Instance.mUnits.OfType<SkillUnit>().Single();
        // The object is kept now because the last check looks at it after the shot has left the
        // registry.
        var obj = shot.Owner;
        Assert.Same(a.BattleData, shot.BattleData);
        _b.Host.StepUntil(() => d.BattleData.NowHP < hp, 120);
        _b.Step(2);
        Assert.DoesNotContain(shot, UnitManager.Instance.mUnits);
        Assert.False(obj.ActiveSelf);
        // A skill unit never restrains: the plain formula with the summoner's attack.
        var skill = a.BattleData.GetSkillLevelByID(3)!;
        // The exact remainder proves one strike, as a second would lower it further. The skill's
        // attack value is stored in thousandths, hence the division.
        Assert.Equal(hp - BattleFunction.GetDamage(d.BattleData.NowDefence, a.BattleData.NowAttack, skill.SkillAttackValue / 1000f, skill.SkillAttack), d.BattleData.NowHP);
    }

    [Fact]
    public void A_show_unit_stays_out_of_the_fight()
    {
        var show = UnitManager.Instance.AddShowNpc(51, null, new Vector3(3, 0, 0), Quaternion.Identity)!;
        Assert.Equal(EUnitCamp.Neutral, show.UnitCamp);
        Assert.DoesNotContain(show, UnitManager.Instance.mUnits);
        show.PlayIdle();
        var start = show.Transform.Position;
        _b.Step(30);
        Assert.Equal(start, show.Transform.Position);
        Assert.Equal("Ground", show.Character!.Animator!.GetCurrentStateInfo(0).Name);

        // Display models never reach the battle pools.
        UnitManager.Instance.RecycleShowUnit(show);
        // Joining a unit of the same row 51 right after the recycling would expose a shared pool:
        // the chief would arrive with a ShowUnit component or a disabled PlayerMove.
        var chief = _b.Join(51, _b.Group(1), Vector3.Zero);
        Assert.Null(chief.Owner.GetComponent<ShowUnit>());
        Assert.True(chief.Owner.GetComponent<PlayerMove>()!.Enabled);
    }
}
