/*
 * Checks the numbers and texts the hero page shows for a hero at a given level. Each test sets the
 * level, and where needed the table rows, before opening the page, because the page works out its
 * figures from them. The expected values are either worked out by hand in the cases or read from
 * the same level row the page uses. Owned and unowned heroes, passive skills, soldier counts and
 * the wear-best button are covered.
 */
using Assets.Config;
using Xunit;
using Game.Core;
using Game.UI.Battle;
using Game.UI.Roster;

namespace Game.Tests.Heroes;

public sealed class HeroStatsTests
{
    /// <summary>Rowan's level-20 skill made a passive one: +40 attack and +15 % attack once unlocked.</summary>
    private static void MakeBulwarkPassive()
    {
        // The edits form a chain: skill 21 becomes a buff skill, its level 1 row 21001 points to
        // buff 12, and the amounts are then set in the buff table.
        var t = HeroesRig.Tables;
        t.SkillData!.m_Datas[21].Type = (byte)ESkillType.Buff;
        t.SkillLevelData!.m_Datas[21001].BuffID = 12;
        t.BuffData!.m_Datas[12].Value1 = 1;
        t.BuffData.m_Datas[1].Value1 = 40;
        // Counted in thousandths: 150 is 15 %, the factor 1.15 in the expected attack.
        t.BuffData.m_Datas[1].Value2 = 150;
    }

    // Level 19: 151/101/2277 and skill 20 at level 4 (122.4); level 20: 156/104/2353, plus skill 21 at level 1 (42).
    [Theory]
    [InlineData(19, false, 151f, 3487f + 122.4f)]
    [InlineData(19, true, 151f, 3487f + 122.4f)]
    [InlineData(20, false, 156f, 3605f + 122.4f + 42f)]
    [InlineData(20, true, (156f + 40f) * 1.15f, 3605f + 122.4f + 42f)]
    public void StatsAreTheLevelRowWithPassiveSkillsAndCombatCountsEveryUnlockedSkill(int level, bool passive, float attack, float combat)
    {
        using var r = new HeroesRig();
        // The two rows of our own numbers the cases are worked out on.
        var rows = ConfigManager.Instance.NPCLevelData!.m_Datas;
        (rows[56019].Attack, rows[56019].Defence, rows[56019].HP) = (151, 101, 2277);
        (rows[56020].Attack, rows[56020].Defence, rows[56020].HP) = (156, 104, 2353);
        // Done before the hero is set and the page opened, so the page reads the changed rows.
        if (passive)
            MakeBulwarkPassive();
        r.Own(56, level);

        var page = r.OpenHero(56);

        // The flat bonus is added before the percentage: (156 + 40) * 1.15 = 225.4. At level 19
        // the skill is still locked and attack stays at 151.
        Assert.Equal(attack, page.curAtt!.Attack, 3);
        Assert.Equal(FloatExtension.ToShortFormat(attack), page.Txt_TextAttack!.Text);
        // The same with and without the passive skill: at level 20 it is 3605 + 122.4 + 42 =
        // 3769.4 in both cases, so the raised attack does not feed into combat.
        Assert.Equal(combat, page.curCombat, 2);
        Assert.Equal(FloatExtension.ToShortFormat(combat), page.Txt_TextCombat!.Text);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), page.Txt_TextLevel!.Text);
        // The null check lets cells without a skill pass by.
        var bulwark = page.SkillItems.Single(c => c.mSkillData?.ID == 21);
        Assert.Equal(level >= 20, bulwark.isUnlock);
        Assert.Equal(level >= 20, bulwark.ObjUnlock!.ActiveSelf);
        // A locked icon carries a material and an unlocked one has none.
        Assert.Equal(level >= 20, bulwark.ImgIcon!.Material is null);
    }

    [Fact]
    public void AnUnownedHeroShowsItsFirstLevelLockedSkillsAndEmptySlots()
    {
        using var r = new HeroesRig();
        var page = r.OpenHero(66);
        // A hero not owned has no level of its own, so the page falls back to the level 1 row.
        var row = r.LevelRow(66, 1);

        Assert.False(page.isHad);
        Assert.Equal("1", page.Txt_TextLevel!.Text);
        Assert.Equal(FloatExtension.ToShortFormat(row.HP), page.Txt_TextHP!.Text);
        Assert.All(page.SkillItems.Where(c => c.Owner.ActiveSelf), c => Assert.False(c.isUnlock));
        Assert.All(page.AllSlot, s => Assert.Equal(0u, s.HeroUID));
        Assert.False(page.Btn_BtnOneKeyDress!.Owner.ActiveSelf);
        Assert.False(page.Btn_BtnLevelUp!.Owner.ActiveSelf);
        Assert.Equal(MenuText.Const(13, 1), page.Txt_SoldierLevel!.Text);
        // Soldiers share the table with heroes: DefaultSoldier in the hero's row is the ID of
        // another row there.
        Assert.Equal(HeroesRig.Tables.NPCData!.m_Datas[HeroesRig.Tables.NPCData.m_Datas[66].DefaultSoldier].Name, page.Txt_SoldierName!.Text);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(11, true)]
    [InlineData(200, false)]
    public void TheSoldierBoxNamesTheLevelAtWhichTheHeroLeadsMore(int level, bool tip)
    {
        using var r = new HeroesRig();
        r.Own(56, level);
        var page = r.OpenHero(56);
        var row = r.LevelRow(56, level);

        Assert.Equal(row.SoldierNum.ToString(System.Globalization.CultureInfo.InvariantCulture), page.Txt_SoldierNum!.Text);
        // NextSoldierAdd is a level, not an amount, so it can be used to look up the row with the
        // larger soldier count. At level 200 no row is looked up, and the null is not touched
        // because the expected tip is empty.
        var grows = tip ? r.LevelRow(56, (int)row.NextSoldierAdd) : null;
        Assert.Equal(tip ? MenuText.Const(150, row.NextSoldierAdd, grows!.SoldierNum) : "", page.Txt_SoldierNumberTip!.Text);
    }

    [Fact]
    public void WearBestSaysSoWhenNothingBetterIsInTheBag()
    {
        using var r = new HeroesRig();
        var page = r.OpenHero(56);
        Assert.True(page.Btn_BtnOneKeyDress!.Owner.ActiveSelf);
        // No dot means nothing better is in the bag, which is the condition the hint below depends
        // on.
        Assert.False(page.Gobj_BtnOneKeyDress_TipOneKeyDress!.ActiveSelf);

        r.Press(page.Btn_BtnOneKeyDress);

        Assert.Equal(CommonFunction.GetConstString(34), r.Hint);
    }
}
