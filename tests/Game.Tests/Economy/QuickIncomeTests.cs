/*
 * Tests the two quick-collection pop-ups and the territory revenue screen. Each test sets the
 * rates on the fixture's grade row before it opens the screen, presses the button, and then
 * compares gold, experience and the collections left. Videos are played by pressing the video
 * button and letting the fixture report the video as watched, so the order of those two calls
 * matters.
 */
using Game.UI.Economy.Idle;
using Xunit;

namespace Game.Tests.Economy;

public sealed class QuickIncomeTests
{
    /// <summary>
    /// Nine collections a day are allowed with videos: the first is free and the other eight need
    /// one. Without videos only the free one remains, so the count shown is left minus 8: 9 gives
    /// 1, 8 gives 0 and 0 gives -8.
    /// </summary>
    [Theory]
    [InlineData(true, 9, true, "9", false, false)]
    [InlineData(true, 8, false, "8", true, false)]
    [InlineData(true, 1, false, "1", true, false)]
    [InlineData(true, 0, false, "0", false, true)]
    [InlineData(false, 9, true, "1", false, false)]
    [InlineData(false, 8, false, "0", false, true)]
    [InlineData(false, 0, false, "-8", false, true)]
    public void TheButtonsFollowTheCollectionsLeftToday(bool videos, int left, bool get, string count, bool video, bool end)
    {
        using var f = new IdleFixture(videos);
        // Uses up 9 minus left collections; with 9 left the loop does not run.
        for (int i = left; i < 9; i++)
            f.Player.SetOnHookQuickTimes();
        var ui = f.Open<OnHookQuickUI>(OnHookQuickUI.NAME);
        Assert.Equal((get, count, video, end), (ui.Btn_BtnGet!.Owner.ActiveSelf, ui.Txt_TextTimesValue!.Text, ui.Btn_BtnGetAD!.Owner.ActiveSelf, ui.Btn_BtnEnd!.Owner.ActiveSelf));
    }

    [Fact]
    public void TwoHoursAtTheBoostedRateWithoutTheCapAndTheNextTakeNeedsAVideo()
    {
        using var f = new IdleFixture();
        // 10 a minute for 120 minutes, raised by a quarter, is 1500. The cap of 100 is set far
        // below that, so the result shows that it does not apply here.
        f.Grade.OnHoodGold = 10;
        f.Grade.MaxOnHoodGold = 100;
        f.Player.mGroupSkillBonus.mAddSpeedOfflineGlodSale = 0.25f;
        // Experience takes its own boost: 1.5 x 0.05 a minute over the two hours.
        f.Grade.OnHoodExp = 0.05f;
        f.Player.mGroupSkillBonus.mAddSpeedOfflineExpScale = 0.5f;
        f.Player.baseData.GradeExp = 0;
        var ui = f.Open<OnHookQuickUI>(OnHookQuickUI.NAME);
        Assert.Equal("+9", ui.Txt_TextExp!.Text);
        double before = f.Player.mGoldNum;
        f.Press(ui.Btn_BtnGet);
        Assert.Equal(before + 1500, f.Player.mGoldNum);
        Assert.Equal(9, f.Player.GradeExp);
        Assert.Equal(8, f.Player.CanGetOnHookQuickTimes());
        Assert.False(ui.Btn_BtnGet!.Owner.ActiveSelf);
        Assert.True(ui.Btn_BtnGetAD!.Owner.ActiveSelf);
        // The video take grants the same amounts again, so gold reaches 3000 and experience 18,
        // and it uses one more collection.
        f.Press(ui.Btn_BtnGetAD);
        f.VideoWatched();
        Assert.Equal(before + 3000, f.Player.mGoldNum);
        Assert.Equal(18, f.Player.GradeExp);
        Assert.Equal("7", ui.Txt_TextTimesValue!.Text);
    }

    [Fact]
    public void AVideoAskedForBeforeThePopUpClosedGrantsNothingLaterOrOnTheNextShow()
    {
        using var f = new IdleFixture();
        f.Grade.OnHoodGold = 10;
        var ui = f.Open<OnHookQuickUI>(OnHookQuickUI.NAME);
        f.Press(ui.Btn_BtnGet);
        double before = f.Player.mGoldNum;
        f.Press(ui.Btn_BtnGetAD);
        // Closing the pop-up drops its pending request, so the answer that arrives next has no one
        // to reward.
        f.Close(OnHookQuickUI.NAME);
        f.VideoWatched();
        Assert.Equal(before, f.Player.mGoldNum);

        f.Open<OnHookQuickUI>(OnHookQuickUI.NAME);
        // The video is started with the right purpose but without the pop-up's button, so the
        // pop-up has asked for nothing and must not grant.
        Game.Platform.GameADManager.instance!.PlayAwardVideo(OnHookQuickUI.AdPurpose);
        f.VideoWatched();
        Assert.Equal(before, f.Player.mGoldNum);
        Assert.Equal(8, f.Player.CanGetOnHookQuickTimes());
    }

    [Fact]
    public void TerritoryRevenueAtRateZeroAnswersNothingToCollectAndChangesNothing()
    {
        using var f = new IdleFixture();
        double gold = f.Player.mGoldNum;
        var quick = f.Open<QuickGetUI>(QuickGetUI.NAME);
        Assert.Equal("0", quick.Txt_TextGold!.Text);
        f.Press(quick.Btn_BtnGet);
        Assert.Equal(Game.Core.CommonFunction.GetConstString(94), f.Hint);
        Assert.Equal(9, f.Player.CanGetRevenueQuickTimes());
        f.Close(QuickGetUI.NAME);

        // Kept to show that an empty collection leaves the start time alone: after three hours at
        // rate zero the button must neither pay nor restart the period.
        ulong start = f.Player.LastOccupyRevenue;
        f.Advance(TimeSpan.FromHours(3));
        var land = f.Open<LigeanceRevenueUI>(LigeanceRevenueUI.NAME);
        f.Run(1.2f);
        Assert.True(land.Counting);
        // The captions beside them say "Rate" and "Cap": the values are only the numbers.
        Assert.Equal("0/min", land.Txt_TextPerSecondValue!.Text);
        Assert.Matches(@"^[0-9.]+[KMB]?$", land.Txt_TextLimitValue!.Text);
        // The first press left the same hint behind, so it is cleared to make sure that the second
        // one comes from this screen.
        Game.UI.Economy.HintUI.NeedShowInfo = "";
        f.Press(land.Btn_BtnGet);
        Assert.Equal(Game.Core.CommonFunction.GetConstString(94), f.Hint);
        Assert.Equal((gold, start), (f.Player.mGoldNum, f.Player.LastOccupyRevenue));
        Assert.True(f.Screens.IsTheUIShowing(LigeanceRevenueUI.NAME));
    }
}
