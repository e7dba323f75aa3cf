/*
 * Exercises the group-skill page: its two tabs, the three battle slots, paying for level-ups,
 * locks by grade, and its links to the tutorial and the battle HUD. Tests arrange the player's
 * data through the fixture, open the page, find a skill's cell by id and press its buttons, then
 * compare both the page and the player's data. Fixture setters write straight into that data, so
 * they come before opening, or are followed by a refresh or a reopening. Press refuses a hidden
 * button, which is why some tests call the click handler directly.
 */
using Assets.Config;
using Xunit;
using Game.Core;
using Game.UI.Roster;

namespace Game.Tests.Menus;

public sealed class GroupSkillUITests : IDisposable
{
    private readonly MenusFixture _f = new();

    public void Dispose() => _f.Dispose();

    private GroupSkillUI Open(params object[] args) => _f.Open<GroupSkillUI>(GroupSkillUI.NAME, args);

    /// <summary>
    /// Single makes a missing cell fail, and also a skill listed twice.
    /// </summary>
    private static GroupSkillItem Cell(GroupSkillUI ui, uint id) => ui.AllSkill.Single(c => c.groupSkillData!.ID == id);

    /// <summary>
    /// An empty slot becomes null and keeps its index, so the result shows gaps as well as
    /// contents.
    /// </summary>
    private static uint?[] Slots(GroupSkillUI ui) => ui.UsingSkill.Select(s => s?.ID).ToArray();

    [Fact]
    public void EverySkillIsListedInItsTabUnderTheNamesTheTutorialLooksFor()
    {
        var ui = Open();
        var rows = ConfigManager.Instance.GroupSkillData!.GetDataList();
        var active = rows.Where(r => r.Type == 0).Select(r => r.ID).ToList();
        var buff = rows.Where(r => r.Type == 2).Select(r => r.ID).ToList();

        // Both sides are sorted, so the order on the page is free, but a missing, extra or
        // repeated skill fails. Rows whose type is neither 0 nor 2 must not appear.
        Assert.Equal(active.Concat(buff).OrderBy(i => i), ui.AllSkill.Select(c => c.groupSkillData!.ID).OrderBy(i => i));
        Assert.All(ui.AllSkill, c => Assert.Equal(
            active.Contains(c.groupSkillData!.ID) ? ui.Gobj_SkillParent_Active!.Transform : ui.Gobj_SkillParent_Buff!.Transform,
            c.Transform.Parent));
        // The full path is checked because the tutorial finds its targets by object name; renaming
        // a parent or a cell would break that search.
        Assert.NotNull(ui.Tran_UIRoot!.Find("bg/Active/ScrollViewActive/Viewport/SkillParent_Active/Skill3/GroupSkillActive3"));
        var arrowRain = Cell(ui, 3);
        Assert.Equal("GroupSkillActive3", arrowRain.GuidePos!.Name);
        Assert.Equal("GroupSkillActiveLevelUp3", arrowRain.BtnLevelUp!.Owner.Name);
        Assert.Equal("GroupSkillBuff9", Cell(ui, 9).GuidePos!.Name);
        // A buff cell may have no use button at all or a hidden one; both pass.
        Assert.False(Cell(ui, 9).BtnUse?.Owner.ActiveSelf ?? false);
        Assert.Equal("Arrow Rain", arrowRain.TextSkillName!.Text);
        Assert.Equal("Lv. 1", arrowRain.TextSkillLevel!.Text);

        Assert.True(ui.Gobj_Active!.ActiveSelf);
        Assert.False(ui.Gobj_Buff!.ActiveSelf);
        // Only the buff toggle is set; the active one must go off by itself and the two panels
        // must swap.
        ui.Tog_ToggleBuff!.IsOn = true;
        Assert.False(ui.Tog_ToggleActive!.IsOn);
        Assert.False(ui.Gobj_Active.ActiveSelf);
        Assert.True(ui.Gobj_Buff.ActiveSelf);
    }

    [Fact]
    public void ThreeSkillsGoIntoUseAFourthIsRefusedAndSlotsKeepTheirPlace()
    {
        // Emptied first so that the three presses fill slots 0, 1 and 2 in order, whatever the new
        // player starts with.
        _f.Player.groupSkill.CurUseGroupSkill.Clear();
        var ui = Open();
        foreach (var id in new uint[] { 1, 2, 3 })
            _f.Press(Cell(ui, id).BtnUse);
        Assert.Equal(new uint?[] { 1, 2, 3 }, Slots(ui));
        Assert.True(Cell(ui, 2).BtnUnload!.Owner.ActiveSelf);
        Assert.False(Cell(ui, 2).BtnUse!.Owner.ActiveSelf);

        // With three in use the fourth press must change neither the slots nor the player's list,
        // and only raise the hint.
        _f.Press(Cell(ui, 7).BtnUse);
        Assert.Equal(CommonFunction.GetConstString(36), _f.Hint);
        Assert.False(_f.Player.GroupSkillIsUsing(7));
        Assert.Equal(new uint?[] { 1, 2, 3 }, Slots(ui));

        // Taking out the middle skill leaves {1, null, 3}: the others do not move up, and the next
        // skill chosen lands in that gap.
        _f.Press(Cell(ui, 2).BtnUnload);
        Assert.Equal(new uint?[] { 1, null, 3 }, Slots(ui));
        Assert.False(ui.useitems[1]!.Owner.ActiveSelf);

        _f.Press(Cell(ui, 7).BtnUse);
        Assert.Equal(new uint?[] { 1, 7, 3 }, Slots(ui));
        Assert.Equal("Thunderstrike", ui.useitems[1]!.TextSkillName!.Text);

        // A tap on a slot takes its skill out of battle.
        _f.Press(ui.useitems[0]!.BtnUnlocd);
        Assert.Equal(new uint?[] { null, 7, 3 }, Slots(ui));
        // Sorted before comparing, so the test holds which skills are stored and not their order
        // in the list.
        Assert.Equal(new uint[] { 3, 7 }, _f.Player.groupSkill.CurUseGroupSkill.OrderBy(i => i));
    }

    /// <summary>
    /// The price is 200: with exactly 200 the level goes from 1 to 2 and no gold is left, while 199
    /// leaves level and gold as they were.
    /// </summary>
    [Theory]
    [InlineData(200, true)]
    [InlineData(199, false)]
    public void ALevelUpIsPaidAtItsPriceOrRefusedWithNothingPaid(double gold, bool levels)
    {
        // The first level-up of a skill is priced on its level-1 row.
        _f.SetSkillLevel(3, 1);
        _f.SetGold(gold);
        var ui = Open();
        var cell = Cell(ui, 3);
        Assert.Equal("200", cell.TextLevelUpPrice_Gold!.Text);
        // The price colour and the red point must already tell before the press whether it will
        // succeed.
        Assert.Equal(levels ? GlobalConst.ColorEnough : GlobalConst.ColorNoEnough, cell.TextLevelUpPrice_Gold.Color);
        Assert.Equal(levels, cell.RedPointLevelUp!.ActiveSelf);

        _f.Press(cell.BtnLevelUp);

        Assert.Equal(levels ? 2 : 1, _f.Player.groupSkill.GroupSkill[3]);
        Assert.Equal(levels ? 0 : gold, _f.Player.mGoldNum);
        Assert.Equal(levels ? "" : CommonFunction.GetConstString(27), _f.Hint);
        Assert.Equal(levels ? "Lv. 2" : "Lv. 1", cell.TextSkillLevel!.Text);
        if (levels)
            Assert.Contains(cell.curShowingEffLevelUp, e => e.ActiveSelf);
    }

    [Fact]
    public void TheLastLevelShowsTheFullMarkAndNoPriceEvenAfterGoldArrives()
    {
        // Level 29 is one below the top, so the full mark must still be off.
        _f.SetSkillLevel(1, 29);
        _f.SetGold(1_000_000);
        var ui = Open();
        var cell = Cell(ui, 1);
        Assert.False(cell.ObjFull!.ActiveSelf);

        // The level-29 row asks for bag items, which this page does not take.
        _f.SetSkillLevel(1, 30);
        // The level was written directly into the player's data, so the open cell has to be told
        // to read it again.
        cell.UpdateValue();
        Assert.True(cell.ObjFull.ActiveSelf);
        Assert.False(cell.BtnLevelUp!.Owner.ActiveSelf);
        // Gold arriving while the page is open must not light the red point again on a skill at
        // its last level.
        _f.Player.UpdateGold(5000, false);
        Assert.False(cell.RedPointLevelUp!.ActiveSelf);
        // The button is hidden by now, so the handler is called directly to show that it too
        // refuses to pass level 30.
        cell.OnClickeLevelUp();
        Assert.Equal(30, _f.Player.groupSkill.GroupSkill[1]);
    }

    [Fact]
    public void ASkillAboveThePlayersGradeIsLockedAndItsLevelUpWaitsForTheGrade()
    {
        // Grade 1 gives two kinds of lock: skill 4 cannot be used at all before grade 6, while
        // skill 3 is usable but held at level 12 until grade 3. Gold is plentiful, so price cannot
        // be the cause of a refusal.
        _f.SetGrade(1);
        _f.SetGold(1_000_000);
        _f.SetSkillLevel(4, 2);
        _f.SetSkillLevel(3, 12);
        var ui = Open();

        var quagmire = Cell(ui, 4);
        Assert.False(quagmire.unlock);
        Assert.False(quagmire.ObjUnlock!.ActiveSelf);
        Assert.True(quagmire.ObjUnlockGroupLevel!.ActiveSelf);
        Assert.Equal(MenuText.Const(99, 6), quagmire.TextUnlockGroupLevel!.Text);
        // Its use button is grey, not the bright one of a skill that may be taken along.
        Assert.Same(CommonFunction.MAT_GRAY, quagmire.BtnUse!.Owner.GetComponent<Engine.UI.Image>()!.Material);
        // The grey button can still be pressed; it answers with a hint and leaves the skill out of
        // use.
        _f.Press(quagmire.BtnUse);
        Assert.Equal(CommonFunction.GetConstString(98), _f.Hint);
        Assert.False(_f.Player.GroupSkillIsUsing(4));
        quagmire.OnClickeLevelUp();
        Assert.Equal(2, _f.Player.groupSkill.GroupSkill[4]);

        // Level 12 of arrow rain needs grade 3 to go further: the button gives way to the requirement.
        var arrowRain = Cell(ui, 3);
        Assert.True(arrowRain.unlock);
        Assert.Null(arrowRain.BtnUse!.Owner.GetComponent<Engine.UI.Image>()!.Material);
        Assert.False(arrowRain.BtnLevelUp!.Owner.ActiveSelf);
        Assert.Equal(MenuText.Const(75, 3), arrowRain.TextUnlockGroupLevel!.Text);

        // The new grade shows after closing and reopening. The cell found earlier is checked
        // again, so the test relies on the page keeping its cells between openings.
        _f.SetGrade(3);
        _f.Close(GroupSkillUI.NAME);
        Open();
        Assert.True(arrowRain.BtnLevelUp.Owner.ActiveSelf);
        Assert.False(arrowRain.ObjUnlockGroupLevel!.ActiveSelf);
    }

    [Theory]
    [InlineData(9005u, false)]
    [InlineData(3004u, true)]
    public void ANeedShowIdOpensTheTabOfItsSkillOnce(uint id, bool activeTab)
    {
        // A static field carries the request, so it is set before opening; the page must put it
        // back to 0, or the next opening would jump to a tab again.
        GroupSkillUI.needShowGroupSkillID = id;
        var ui = Open();
        Assert.Equal(activeTab, ui.Tog_ToggleActive!.IsOn);
        Assert.Equal(!activeTab, ui.Gobj_Buff!.ActiveSelf);
        Assert.Equal(0u, GroupSkillUI.needShowGroupSkillID);
    }

    [Fact]
    public void OpenedFromTheBattleHudItHidesTheBuffTabAndClosesTheResourceBarWithIt()
    {
        // The argument names the screen that opened the page, and its presence is what removes the
        // buff tab.
        var ui = Open("GameUI");
        Assert.False(ui.Tog_ToggleBuff!.Owner.ActiveSelf);
        Assert.True(ui.Tog_ToggleActive!.IsOn);
        Assert.Equal("GameUI", ui.OpenFromUI);
        Assert.True(_f.Screens.IsTheUIShowing("ResourceUI"));

        _f.Press(ui.Btn_BtnClose);
        // Closing takes some steps to finish, so both screens are checked only after ten more.
        _f.Host.Step(10);
        Assert.False(_f.Screens.IsTheUIShowing(GroupSkillUI.NAME));
        Assert.False(_f.Screens.IsTheUIShowing("ResourceUI"));
    }

    [Fact]
    public void GuideOneIsClosedOnOpeningAndAdvancedByTheLevelUpAndTheClose()
    {
        // The recorder replaces the tutorial before the page opens, so that calls made during
        // opening are caught too.
        _f.FakeGuide(1);
        _f.SetGold(100_000);
        _f.SetSkillLevel(3, 2);
        var ui = Open();
        Assert.False(ui.ScrR_ScrollViewActive!.Vertical);
        // Open has already run two steps by here, so the page must close the guide later than
        // that, within the next ten.
        Assert.Empty(_f.GuideCalls);
        _f.Host.Step(10);
        Assert.Equal(new[] { "close 1" }, _f.GuideCalls);

        _f.Press(Cell(ui, 3).BtnLevelUp);
        _f.Press(ui.Btn_BtnClose);
        Assert.Equal(new[] { "close 1", "next 1", "next 1" }, _f.GuideCalls);
    }
}
