/*
 * Drives the help tab of the hero page, where slots are unlocked and levelled for a price and each
 * holds one helping hero. OpenHelpTab brings up the tab, Choose opens the hero chooser from a
 * slot, and Row and Actions read what the chooser offers. The tests act through the buttons and
 * then read the player's help data through Slot, so they check both the widgets and the stored
 * state. Slot levels, grade and balance are set before the tab opens; what changes behind an open
 * tab shows only after a refresh.
 */
using Xunit;
using Game.Core;
using Game.Core.Files;
using Game.Player;
using Game.UI.Roster;

namespace Game.Tests.Heroes;

public sealed class HeroHelpTests : IDisposable
{
    private readonly HeroesRig _r = new();

    public void Dispose() => _r.Dispose();

    private HeroUI OpenHelpTab()
    {
        var page = _r.F.Open<HeroUI>(HeroUI.NAME);
        page.Tog_ToggleHelp!.IsOn = true;
        // The toggle is given one host step before the two contents are checked for having
        // swapped.
        _r.F.Host.Step();
        Assert.True(page.Gobj_ContentHelp!.ActiveSelf);
        Assert.False(page.Gobj_ContentHero!.ActiveSelf);
        return page;
    }

    /// <summary>
    /// Slots are numbered from 1 here, while the page's HelpItem array starts at 0.
    /// </summary>
    private FHeroHelpData Slot(uint slot) => _r.Player.helpData.GetDataBySlot(slot);

    /// <summary>
    /// Single makes the test fail when a hero has no row as well as when it has two.
    /// </summary>
    private HelpChooseHeroItem Row(HelpChooseHeroUI chooser, uint npc) =>
        chooser.heroList.Single(row => row.fHeroData!.HeroID == npc);

    private HelpChooseHeroUI Choose(HeroUI page, uint slot)
    {
        // Slot 1 is HelpItem[0]; the chooser is then checked for having received the slot number,
        // not the index.
        _r.Press(page.HelpItem[slot - 1].BtnChooseHero);
        var chooser = (HelpChooseHeroUI)_r.F.Screens.GetGameUIBase(HelpChooseHeroUI.NAME)!;
        Assert.True(_r.F.Screens.IsTheUIShowing(HelpChooseHeroUI.NAME));
        Assert.Equal(slot, chooser.slotIdx);
        return chooser;
    }

    /// <summary>
    /// Joins the names of the visible buttons, so that comparing with "use" also proves the other
    /// two are hidden.
    /// </summary>
    private static string Actions(HelpChooseHeroItem row) =>
        (row.BtnUse!.Owner.ActiveSelf ? "use" : "") + (row.BtnReplace!.Owner.ActiveSelf ? "replace" : "") + (row.BtnUnload!.Owner.ActiveSelf ? "unload" : "");

    [Fact]
    public void ALockedSlotWaitsForItsGradeThenUnlocksForItsPriceAndTheLevelIsSaved()
    {
        // One grade short of the 5 that slot 1 asks for, with the full price at hand, so only the
        // grade can refuse.
        _r.F.SetGrade(4);
        _r.Balance(gold: 1000);
        var page = OpenHelpTab();
        var widget = page.HelpItem[0];
        Assert.Equal(6, page.HelpItem.Length);
        Assert.True(widget.Obj_Lock!.ActiveSelf);
        Assert.False(widget.BtnChooseHero!.Owner.ActiveSelf);
        Assert.Equal(CommonFunction.GetConstString(126), widget.TextLevelUp!.Text);
        Assert.Equal(MenuText.Const(128, 5), widget.TextTipState!.Text);
        Assert.Same(widget.SprFalse, widget.ImgLevelUp!.Sprite);

        _r.Press(widget.BtnLevelUp);
        Assert.Equal(CommonFunction.GetConstString(131), _r.Hint);
        Assert.Equal(0, Slot(1).SlotLv);
        Assert.Equal(1000, _r.Player.mGoldNum);

        _r.F.SetGrade(5);
        // The grade was changed behind the open page, so the widget is redrawn before its sprite
        // is read.
        page.UpdateHelpData();
        Assert.Same(widget.SprTure, widget.ImgLevelUp.Sprite);
        _r.Press(widget.BtnLevelUp);

        Assert.Equal(1, Slot(1).SlotLv);
        // The balance was exactly the price: 1000 - 1000 = 0.
        Assert.Equal(0, _r.Player.mGoldNum);
        Assert.True(widget.BtnChooseHero.Owner.ActiveSelf);
        Assert.True(widget.Obj_Null!.ActiveSelf);
        Assert.Equal(CommonFunction.GetConstString(127), widget.TextLevelUp.Text);
        // Reads the saved file rather than the player in memory, which proves that the level-up
        // was written out.
        Assert.Equal(1, FileUtils.LoadFile<PlayerDataHelp>(nameof(PlayerDataHelp))!.HelpData[1].SlotLv);
    }

    [Fact]
    public void GoldArrivingWhileTheTabIsOpenLightsItsPricesAtOnce()
    {
        _r.F.SetGrade(5);
        _r.Balance(gold: 0);
        var page = OpenHelpTab();
        var widget = page.HelpItem[0];
        Assert.Same(widget.SprFalse, widget.ImgLevelUp!.Sprite);

        // No UpdateHelpData follows: the gold change has to reach the open widget by itself.
        _r.Player.UpdateGold(1000, false);

        Assert.True(widget.canbuy);
        Assert.Same(widget.SprTure, widget.ImgLevelUp.Sprite);
    }

    [Fact]
    public void TheTapChecksTheBalanceItHasNotTheOneOfTheLastRefresh()
    {
        _r.F.SetGrade(5);
        _r.Balance(gold: 1000);
        var page = OpenHelpTab();
        Assert.True(page.HelpItem[0].canbuy);

        // Written straight into the data, past UpdateGold, so the widget is not told. 999 is one
        // short of the price, and the tap must see that although canbuy was true at the last
        // refresh.
        _r.Player.baseData.GoldNum = 999;
        _r.Press(page.HelpItem[0].BtnLevelUp);

        Assert.Equal(CommonFunction.GetConstString(27), _r.Hint);
        Assert.Equal(0, Slot(1).SlotLv);
        Assert.Equal(999, _r.Player.mGoldNum);
    }

    [Fact]
    public void TheLastLevelShowsTheFullMarkAndTakesNoLevelUp()
    {
        _r.F.SetGrade(60);
        _r.Balance(gems: 1000);
        // 10 is the last level, so there is no next row and nextHelpData is null.
        Slot(1).SlotLv = 10;
        var page = OpenHelpTab();
        var widget = page.HelpItem[0];

        Assert.Null(widget.nextHelpData);
        Assert.False(widget.BtnLevelUp!.Owner.ActiveSelf);
        Assert.True(widget.ObjFull!.ActiveSelf);
        Assert.Equal(CommonFunction.GetConstString(80), widget.TextNextValue!.Text);
        // Called directly because the button is hidden; the handler must cope with the missing
        // next row and leave level and gems alone.
        widget.BtnEvent_LevelUp();
        Assert.Equal(10, Slot(1).SlotLv);
        Assert.Equal(1000, _r.Player.mGemNum);
    }

    [Fact]
    public void SharesAreShownAsPercentages()
    {
        // Row 1001 is slot 1 at level 1. HelpAdd counts hundredths of a percent, so 250 is shown
        // as 2.50%.
        HeroesRig.Tables.HeroHelpData!.m_Datas[1001].HelpAdd = 250;
        Slot(1).SlotLv = 1;
        var page = OpenHelpTab();

        Assert.Equal("2.50%", page.HelpItem[0].TextCurValue!.Text);
        // Slot 2 is still at level 0 and shows a zero share rather than an empty text.
        Assert.Equal("0.00%", page.HelpItem[1].TextCurValue!.Text);
    }

    [Fact]
    public void AHeroIsUsedMovedBetweenSlotsReplacedAndUnloaded()
    {
        // Both slots need a level first, since a locked slot hides its choose button.
        Slot(1).SlotLv = 1;
        Slot(2).SlotLv = 1;
        // Slots store the UID of the owned hero, not its npcID, so the UIDs are needed for the
        // comparisons.
        uint rowan = _r.Player.GetHeroByNpcID(56)!.UID, sela = _r.Player.GetHeroByNpcID(57)!.UID;
        var page = OpenHelpTab();
        var chooser = Choose(page, 1);
        Assert.Equal(_r.Player.GetHero().Count, chooser.heroList.Count(row => row.Owner.ActiveSelf));
        Assert.Equal("use", Actions(Row(chooser, 56)));
        _r.Press(Row(chooser, 56).BtnUse);
        _r.F.Host.Step(20);

        Assert.Equal(rowan, Slot(1).HeroUID);
        Assert.False(_r.F.Screens.IsTheUIShowing(HelpChooseHeroUI.NAME));
        Assert.True(page.HelpItem[0].Obj_Have!.ActiveSelf);
        Assert.NotEqual("0", page.Txt_TextHelpCombat!.Text);

        // Moving Rowan into slot 2 empties slot 1.
        chooser = Choose(page, 2);
        // Slot 2 is empty, yet Rowan gets "replace" because he already helps in slot 1; Sela helps
        // nowhere and gets "use".
        Assert.Equal("replace", Actions(Row(chooser, 56)));
        Assert.Equal("use", Actions(Row(chooser, 57)));
        _r.Press(Row(chooser, 56).BtnReplace);
        _r.F.Host.Step(20);
        Assert.Equal((0u, rowan), (Slot(1).HeroUID, Slot(2).HeroUID));

        // Sela takes slot 2 from him: he helps nowhere now.
        chooser = Choose(page, 2);
        // Now slot 2 is taken: the hero sitting in it gets "unload", and a free hero gets
        // "replace" instead of "use".
        Assert.Equal("unload", Actions(Row(chooser, 56)));
        Assert.Equal("replace", Actions(Row(chooser, 57)));
        _r.Press(Row(chooser, 57).BtnReplace);
        _r.F.Host.Step(20);
        Assert.Equal((0u, sela), (Slot(1).HeroUID, Slot(2).HeroUID));
        // GetHeroSlot gives null for a hero that is in no slot.
        Assert.Null(_r.Player.helpData.GetHeroSlot(rowan));

        chooser = Choose(page, 2);
        _r.Press(Row(chooser, 57).BtnUnload);
        _r.F.Host.Step(20);
        Assert.Equal(0u, Slot(2).HeroUID);
        // With no helper left in any slot the help combat falls back to 0.
        Assert.Equal("0", page.Txt_TextHelpCombat.Text);
    }
}
