using Assets.Config;
using Xunit;
using Game.Core;
using Game.Player;
using Game.UI.Roster;

namespace Game.Tests.Roster;

public sealed class SkillTipsUITests : IDisposable
{
    private readonly RosterFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static SkillData Skill(uint id) => ConfigManager.Instance.SkillData!.m_Datas[id];

    private FHeroData Hero(uint npc, int level)
    {
        var hero = _f.Player.GetHeroByNpcID(npc)!;
        hero.Level = level;
        return hero;
    }

    private SkillTipsUI OpenHeroSkill(uint skill, FHeroData hero) =>
        _f.Open<SkillTipsUI>(SkillTipsUI.NAME, Skill(skill), hero.UID, hero.Level, 0);

    private static bool Shown(Engine.SceneObject? o) => o!.ActiveSelf;

    [Fact]
    public void AnUnlockedSkillShowsItsLevelRowsAndTheUnitLevelTheNextOneNeeds()
    {
        // Rowan at level 30: Shield Bash is at its sixth level; the seventh comes at level 31.
        var ui = OpenHeroSkill(20, Hero(56, 30));

        Assert.Equal("Shield Bash", ui.Txt_TextSkillName!.Text);
        Assert.Equal("Lv. 6/40", ui.Txt_TextSkillLevel!.Text);
        Assert.Equal("8.55s", ui.Txt_TextCoolingTimeValue!.Text);
        Assert.Equal("110% attack", ui.Txt_TextCurLevel!.Text);
        Assert.Equal("112% attack", ui.Txt_TextNextLevel!.Text);
        Assert.Equal(Skill(20).Info, ui.Txt_TextDesValue!.Text);
        Assert.Equal("Active", ui.Txt_TextTypeValue!.Text);
        Assert.False(Shown(ui.Gobj_ObjFull));
        // Nothing is sold here: the level comes with the hero's.
        Assert.All(new[] { ui.Gobj_BtnLevelUpGold, ui.Gobj_BtnLevelUpGem, ui.Gobj_BtnLevelUpAD, ui.Gobj_BtnLevelUpProp },
            b => Assert.False(b!.ActiveInHierarchy));
        Assert.Empty(_f.Host.Errors);
    }

    // Before the skill unlocks the tip is its current row's, after it the next row's; a row without a tip
    // hides the line instead of making one up.
    [Theory]
    [InlineData(20, 18, "Cooldown shortened")]
    [InlineData(20, 30, null)]
    [InlineData(21, 10, null)]
    public void TheLevelUpTipIsTheRowsOwnOrHidden(uint skill, int heroLevel, string? tip)
    {
        var ui = OpenHeroSkill(skill, Hero(56, heroLevel));

        Assert.Equal(tip is not null, Shown(ui.Gobj_LevelUpTip));
        if (tip is not null)
            Assert.Equal(tip, ui.Txt_TextLevelUpTip!.Text);
    }

    [Fact]
    public void TheLastLevelShowsTheFullMarkAndNoTip()
    {
        var ui = OpenHeroSkill(20, Hero(56, 200));

        Assert.Equal("Lv. 40/40", ui.Txt_TextSkillLevel!.Text);
        Assert.True(Shown(ui.Gobj_ObjFull));
        Assert.Equal(CommonFunction.GetConstString(80), ui.Txt_TextNextLevel!.Text);
        Assert.False(Shown(ui.Gobj_LevelUpTip));
    }

    [Fact]
    public void ASoldierSkillFollowsTheSoldiersLevelRowAndTheTipsFollowALevelUp()
    {
        // A soldier kind given a second skill: its level comes from the soldier's level row, 1 when absent.
        var npc = ConfigManager.Instance.NPCData!.m_Datas[1];
        npc.Skills = new List<uint> { 1, 20 };
        _f.Player.GetSoldierData(1).Level = 30;
        _f.Player.baseData.GoldNum = 1_000_000;
        var soldier = _f.Open<SoldierUI>(SoldierUI.NAME);
        var cell = Assert.Single(soldier.SkillItems);
        Assert.True(cell.isUnlock);

        _f.Tap(cell.BtnSkill);
        _f.Host.Step(2);
        var ui = (SkillTipsUI)_f.Screens.GetGameUIBase(SkillTipsUI.NAME)!;
        Assert.True(_f.Screens.IsTheUIShowing(SkillTipsUI.NAME));
        Assert.Equal((0u, 30, 1u), (ui.HeroUID, ui.HeroLv, ui.NpcID));
        Assert.Equal("Lv. 1/40", ui.Txt_TextSkillLevel!.Text);
        _f.Close(SkillTipsUI.NAME);

        // Hero Rowan's rows carry the skill: the same pop-up on a hero reads the hero's row.
        var rowan = Hero(56, 30);
        ui = OpenHeroSkill(20, rowan);
        Assert.Equal("Lv. 6/40", ui.Txt_TextSkillLevel!.Text);
        _f.Close(SkillTipsUI.NAME);
        _f.Player.LevelUpHero(rowan.UID);
        ui = OpenHeroSkill(20, rowan);
        Assert.Equal("Lv. 7/40", ui.Txt_TextSkillLevel!.Text);
    }

    [Fact]
    public void ALevelUpReplaysItsBurstForTwoSecondsAndChangesNoLevel()
    {
        var rowan = Hero(56, 30);
        var ui = OpenHeroSkill(20, rowan);
        Assert.False(Shown(ui.Gobj_LevelUpAnim));

        ui.LevelUp();
        _f.Host.Step();
        Assert.True(Shown(ui.Gobj_LevelUpAnim));
        Assert.Equal("Lv. 6/40", ui.Txt_TextSkillLevel!.Text);
        // Two seconds of game time, on the host's fixed frames.
        _f.Host.Step((int)(1.9f / GameTestHost.Frame));
        Assert.True(Shown(ui.Gobj_LevelUpAnim));
        _f.Host.Step((int)(0.2f / GameTestHost.Frame));
        Assert.False(Shown(ui.Gobj_LevelUpAnim));

        // Closed with a burst playing, the next opening starts without it.
        ui.LevelUp();
        _f.Close(SkillTipsUI.NAME);
        ui = OpenHeroSkill(20, rowan);
        Assert.False(Shown(ui.Gobj_LevelUpAnim));
    }
}
