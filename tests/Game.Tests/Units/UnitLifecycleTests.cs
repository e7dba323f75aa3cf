/*
 * Follows units from spawning through fighting and death back to their pool, and checks that a
 * reused model carries nothing over. Some tests use the fixture's Join, while the first walks
 * through the same steps by hand so that it can look at the unit between them. Death is not
 * instant: the unit counts as dead at once, but its model is returned only after further frames,
 * so the tests step 120 frames before they look at the pool.
 */
using System.Numerics;
using Assets.Config;
using Xunit;
using Game.Battle.Units;

namespace Game.Tests.Units;

public sealed class UnitLifecycleTests : IDisposable
{
    private readonly UnitBattle _b = new();

    public void Dispose() => _b.Dispose();

    /// <summary>
    /// Reads the state on animator layer 0, so it can lag behind a call until frames have been
    /// stepped.
    /// </summary>
    private static string State(NPCUnit u) => u.Character!.Animator!.GetCurrentStateInfo(0).Name;

    [Fact]
    public void Spawned_unit_is_born_frozen_then_activates_moves_and_returns_to_its_pool_on_death()
    {
        var reds = _b.Group(1);
        var blues = _b.Group(0);
        var row = ConfigManager.Instance.NPCData!.GetData(1)!;
        var unit = UnitManager.Instance.AddNpc(1, null)!;
        Assert.Equal("Soldier_1", unit.Owner.Name.Replace("(Clone)", "").Trim());
        Assert.Equal(EUnitCamp.NPC, unit.UnitCamp);
        Assert.Contains(unit, UnitManager.Instance.mUnits);
        unit.Born();
        _b.Step(3);
        // Born alone leaves the unit frozen, and stepping frames does not thaw it; the freeze
        // effect is gone only after the activation below.
        Assert.True(unit.IsFreeze);
        Assert.Equal("Freeze", State(unit));
        Assert.NotNull(unit.FreezeEffect);

        unit.selfGroup = reds;
        unit.Init(1, null, null);
        reds.AddSoldier(unit);
        // The unit still counts as a soldier of the reds after this call: its death below wipes
        // out the reds and adds a kill to the blues.
        unit.ChangeGroup(blues);
        unit.Activate();
        unit.ChangeBattleState(EBattleState.CanFight);
        unit.UnitCamp = EUnitCamp.NPC;
        Assert.Null(unit.FreezeEffect);
        Assert.Equal(row.Skills.Count, unit.BattleData.SkillDatas!.Count);
        _b.Step(20);
        Assert.Equal("Ground", State(unit));

        // An enemy out of reach: the AI walks the unit towards it.
        var enemy = _b.Join(2, blues, new Vector3(0, 0, 10), 180f);
        // With its AI off the enemy stays put, so a shorter gap can come only from the tested
        // unit's own walk along Z.
        enemy.AIControler!.mEnable = false;
        var start = unit.Transform.Position;
        _b.Step(60);
        Assert.True(unit.Transform.Position.Z - start.Z > 1f, $"moved to {unit.Transform.Position}");

        int recycled = 0;
        // The owner is kept for the checks after the recycling, where it must be inactive and then
        // come back with the next spawn.
        var obj = unit.Owner;
        // The counter has to be attached before the fatal damage; it proves that the end of the
        // death is announced exactly once.
        unit.Character!.mDeadFinish += () => recycled++;
        // The amount is far beyond the unit's hit points, and the group passed in is the one
        // credited with the kill.
        unit.Damage(100000, 0, blues, enemy, "");
        Assert.True(unit.IsDead);
        Assert.True(reds.IsDie);
        Assert.Equal(1, blues.KillNum);
        _b.Step(120);
        Assert.Equal(1, recycled);
        Assert.DoesNotContain(unit, UnitManager.Instance.mUnits);
        Assert.False(obj.ActiveSelf);

        // The pool hands the same model back, reset to the spawn state.
        var again = UnitManager.Instance.AddNpc(1, null)!;
        Assert.Same(obj, again.Owner);
        again.Born();
        _b.Step(2);
        Assert.Equal("Freeze", State(again));
        Assert.False(again.IsDead);
    }

    /// <summary>
    /// Gear a is worn by the first life, gear b by the second. A fresh chief with gear b gives the
    /// reference values, so leftovers of a would show as a difference.
    /// </summary>
    [Fact]
    public void Respawned_chief_fights_with_exactly_its_new_gear()
    {
        var g = _b.Group(1);
        var degrees = ConfigManager.Instance.EquipDegreeData!.GetDataList();
        var a = new[] { new SlotData(degrees[0].ID, 1), new SlotData(degrees[1].ID, 1) };
        var b = new[] { new SlotData(degrees[^1].ID, 2) };

        var chief = _b.Join(51, g, Vector3.Zero);
        chief.SetEquipData(a);
        var obj = chief.Owner;
        chief.Dead();
        _b.Step(120);
        Assert.False(obj.ActiveSelf);

        // The respawn is joined before the fresh chief so that it is the one to receive the
        // recycled model.
        var again = _b.Join(51, _b.Group(2), Vector3.Zero);
        Assert.Same(obj, again.Owner);
        again.SetEquipData(b);

        var fresh = _b.Join(51, _b.Group(3), new Vector3(5, 0, 0));
        fresh.SetEquipData(b);
        Assert.Equal(fresh.BattleData.NowAttack, again.BattleData.NowAttack);
        Assert.Equal(fresh.BattleData.NowDefence, again.BattleData.NowDefence);
        Assert.Equal(fresh.BattleData.MaxHP, again.BattleData.MaxHP);
        // Gear a held two items and b holds one, so a list that was added to instead of replaced
        // fails here.
        Assert.Single(again.BattleData.Equips!);
        Assert.Equal(fresh.BattleData.EquipCombat, again.BattleData.EquipCombat);
    }

    [Fact]
    public void Equipping_the_same_items_twice_counts_them_once()
    {
        var g = _b.Group(1);
        var d = ConfigManager.Instance.EquipDegreeData!.GetDataList();
        var slots = new[] { new SlotData(d[0].ID, 3) };
        var chief = _b.Join(51, g, Vector3.Zero);
        int baseAtt = chief.BattleData.NowAttack;
        chief.SetEquipData(slots);
        // Attack, maximum hit points and combat value are kept as one tuple and compared together
        // after the second call.
        var once = (chief.BattleData.NowAttack, chief.BattleData.MaxHP, chief.BattleData.EquipCombat);
        chief.SetEquipData(slots);
        Assert.Equal(once, (chief.BattleData.NowAttack, chief.BattleData.MaxHP, chief.BattleData.EquipCombat));
        Assert.Equal(chief.BattleData.MaxHP, chief.BattleData.NowHP);
        // Guards the test itself: with gear that adds no attack, equal values before and after
        // would prove little.
        Assert.True(once.NowAttack > baseAtt);
    }

    [Fact]
    public void Clearing_all_units_empties_the_registry()
    {
        var g = _b.Group(1);
        for (int i = 0; i < 4; i++)
            _b.Join(1, g, new Vector3(i * 2, 0, 0));
        // Clearing empties the registry at once, without a death or a stepped frame.
        UnitManager.Instance.ClearAllUnit();
        Assert.Empty(UnitManager.Instance.mUnits);
    }
}
