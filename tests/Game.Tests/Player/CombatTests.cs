/*
 * Checks the combat and attribute formulas of PlayerFunction and the battle groups that the player
 * data builds from heroes, equipment and helpers. Some expected values are worked out by hand on a
 * row the test sets itself; others are computed from the loaded config rows, so they follow
 * changes in the tables.
 */
using Assets.Config;
using Xunit;
using Game.Core;
using Game.Player;
using Game.UI.Battle;

namespace Game.Tests.Player;

public sealed class CombatTests
{
    // Hero 56 at level 1, on a row of our own: attack 60, defence 40, HP 900; its skills raise no stats.
    private const float Base56 = 5 * 60 + 3 * 40 + 900 + 8 * 1;

    /// <summary>
    /// Changes the row held by ConfigManager itself, so call it before computing any value for hero
    /// 56. The key joins hero and level: 56 at level 1 is 56001.
    /// </summary>
    private static void OwnRow56()
    {
        var row = ConfigManager.Instance.NPCLevelData!.m_Datas[56001];
        (row.Attack, row.Defence, row.HP) = (60, 40, 900);
    }

    // item degree, slot strengthen level -> item combat (degree combat + capped strengthen combat)
    [Theory]
    [InlineData(0u, 1u, 0f)]
    [InlineData(101001u, 1u, 40f + 8f)]
    [InlineData(101001u, 10u, 40f + 80f)]
    [InlineData(101001u, 15u, 40f + 80f)]
    [InlineData(101002u, 11u, 54f + 88f)]
    public void CombatOfAKnownChief(uint degree, uint slotLevel, float itemCombat)
    {
        // The hero alone gives 300 + 120 + 900 + 8 = 1328. The slot adds 8 per level up to a cap
        // set by the item: 101001 gives 80 at level 10 and still 80 at 15, while 101002 gives 88
        // at 11. Without an item the slot adds nothing.
        using var w = new PlayerWorld();
        OwnRow56();
        var hero = w.Pd.GetHero(10001)!;
        if (degree != 0)
            w.Pd.UseEquip(w.Pd.AddEquip(degree), hero.UID);
        // Slots start at level 1, so rows with level 1 skip the loop.
        while (hero.GetSlotLevel(1) < slotLevel)
            w.Pd.EquipLevelUp(hero.UID, 1);
        var npc = ConfigManager.Instance.NPCData!.GetData(56)!;
        Assert.Equal(Base56 + itemCombat, PlayerFunction.HeroCombat(hero, npc));
    }

    [Theory]
    [InlineData(10, 20, -5, 3, 134)]
    [InlineData(60, 40, 900, 1, 1328)]
    public void UnitCombatFormula(int attack, int defense, int hp, int level, int expected)
    {
        // Negative HP counts as 0: attack 10, defence 20, HP -5 and level 3 give 50 + 60 + 0 + 24
        // = 134.
        Assert.Equal(expected, PlayerFunction.CombatNPC(attack, defense, hp, level));
        Assert.Equal(expected, PlayerFunction.CombatNPC((float)attack, defense, hp, level));
    }

    [Fact]
    public void HeroAttributesScaleByThePerMilleAdds()
    {
        using var w = new PlayerWorld();
        OwnRow56();
        var hero = w.Pd.GetHero(10001)!;
        w.Pd.UseEquip(w.Pd.AddEquip(101001), hero.UID);
        var attr = PlayerFunction.HeroAttribute(hero, ConfigManager.Instance.NPCData!.GetData(56)!);
        var degree = ConfigManager.Instance.EquipDegreeData!.GetData(101001)!;
        var level = ConfigManager.Instance.EquipLevelData!.GetData(1001)!;
        float add = (degree.AttackAdd + level.AttackAdd) / 1000f;
        // The adds of item and slot level are summed first, then applied once to the whole total,
        // including the hero's own 60.
        Assert.Equal((degree.Attack + level.Attack + 60) * (1f + add), attr.Attack, 3);
        Assert.Equal((degree.HP + level.HP + 900) * (1f + (degree.HPAdd + level.HPAdd) / 1000f), attr.HP, 3);
        // The add is already worked into Attack, so it is returned as 0 and cannot be applied
        // twice.
        Assert.Equal(0f, attr.AttackAdd);
    }

    [Fact]
    public void BattleGroupOfAHeroCarriesItsSlotsSoldierAndArenaSkills()
    {
        using var w = new PlayerWorld();
        var pd = w.Pd;
        uint item = pd.AddEquip(201001);
        pd.UseEquip(item, 10001);
        pd.EquipLevelUp(10001, 2);
        // A helper lends only from an unlocked slot.
        pd.helpData.GetDataBySlot(1).SlotLv = 1;
        pd.helpData.UseHero(1, 10002);

        var campaign = pd.GetGroupDataByHeroUID(10001, false);
        Assert.Equal(56001u, campaign.ChiefData!.NPCLevelID);
        Assert.Equal(6, campaign.ChiefProps!.Length);
        // The array counts from 0, so slot 2 sits at index 1; the other five hold no item and stay
        // at level 1.
        Assert.Equal((201001u, 2u), (campaign.ChiefProps[1].DegreeID, campaign.ChiefProps[1].Level));
        Assert.All(campaign.ChiefProps.Where((_, i) => i != 1), s => Assert.Equal((0u, 1u), (s.DegreeID, s.Level)));
        Assert.Equal(1001u, campaign.SoldierData!.NPCLevelID);
        Assert.True(campaign.HelpAttrData!.Attack > 0);
        // Group skills and the full soldier list are filled only when the second argument is true,
        // for the arena.
        Assert.Null(campaign.GroupSkill);
        Assert.Null(campaign.AllSoldierData);

        var arena = pd.GetGroupDataByHeroUID(10001, true);
        Assert.Equal(21, arena.GroupSkill![GlobalConst.GROUPSKILLID_SPEED]);
        // The group holds the player's own object and not a copy, so changing it changes the
        // player data.
        Assert.Same(pd.PlayerGroupSkillData, arena.GroupSkill);
        Assert.Equal(pd.GetAllSoldierData().Keys, arena.AllSoldierData!.Keys);
    }

    [Fact]
    public void HelpSlotsLendTheirRowShareOfAHerosAttributes()
    {
        using var w = new PlayerWorld();
        var pd = w.Pd;
        var slot = pd.helpData.GetDataBySlot(3);
        pd.helpData.LevelUp(3);
        pd.helpData.LevelUp(3);
        pd.helpData.UseHero(3, 10002);
        // Slot 3 at level 2 uses row 3002.
        var row = ConfigManager.Instance.HeroHelpData!.GetData(3002);
        Assert.Equal(2, slot.SlotLv);
        var full = PlayerFunction.HeroAttribute(pd.GetHero(10002)!, ConfigManager.Instance.NPCData!.GetData(57)!);
        // This share is in ten-thousandths, unlike the per-mille equipment adds: 500 would mean 5
        // percent. A missing row counts as no share.
        float share = (row?.HelpAdd ?? 0) / 10000f;
        Assert.Equal(full.Attack * share, pd.GetHeroHelpData().Attack, 3);
    }
}
