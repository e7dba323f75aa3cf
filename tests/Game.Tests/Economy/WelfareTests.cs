/*
 * Checks the welfare screen's daily gifts and sign-in days, and the award panel through which both
 * are claimed. Gifts installs a small set of tables, OpenWelfare shows the screen, and Claim
 * presses a gift and returns the panel. Opening the panel grants nothing; the reward arrives when
 * it is taken, closed or doubled by a video. Tests that leave the clock alone rely on the
 * fixture's starting time falling inside the default gift window of 12:00 to 14:00.
 */
using Assets.Config;
using Game.Core;
using Game.Platform;
using Game.Tests.Config;
using Game.UI.Economy.Welfare;
using Xunit;

namespace Game.Tests.Economy;

public sealed class WelfareTests : IDisposable
{
    private readonly EconomyFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static WelfareDailyData Gift(uint id, string start = "12:00", string end = "14:00") =>
        new() { ID = id, Name = "Gift " + id, Icon = "welfare_daily_1", Des = "gift " + id, AwardTime_Start = start, AwardTime_End = end };

    /// <summary>
    /// Fills up to six reward slots in order. Slots past the given rewards keep their zero
    /// defaults, and a seventh reward would be ignored.
    /// </summary>
    private static DropData Drop(uint id, params (PropType Type, int Num)[] rewards)
    {
        var d = new DropData { ID = id };
        // Type, number and rate are written through references to the record's numbered fields, so
        // one function serves all six slots.
        void Set(int k, ref int type, ref int num, ref int rate)
        {
            if (k >= rewards.Length)
                return;
            (type, num, rate) = ((int)rewards[k].Type, rewards[k].Num, 10000);
        }
        Set(0, ref d.PropType1, ref d.PropNum1, ref d.PropRate1);
        Set(1, ref d.PropType2, ref d.PropNum2, ref d.PropRate2);
        Set(2, ref d.PropType3, ref d.PropNum3, ref d.PropRate3);
        Set(3, ref d.PropType4, ref d.PropNum4, ref d.PropRate4);
        Set(4, ref d.PropType5, ref d.PropNum5, ref d.PropRate5);
        Set(5, ref d.PropType6, ref d.PropNum6, ref d.PropRate6);
        return d;
    }

    /// <summary>The grade's gifts from the given ids, each gift dropping 100 gold and 1 vitality unless told.</summary>
    private void Gifts(string ids, params WelfareDailyData[] gifts)
    {
        var cm = ConfigManager.Instance;
        // A single grade covers levels 1 to 999, so the player's level does not affect the
        // outcome. The ids pair with the gifts by position.
        cm.WelfareDropData = Tables.Of<WelfareDropDataConfig>(new WelfareDropData { ID = 1, MinLevel = 1, MaxLevel = 999, AwardID = ids });
        cm.WelfareDailyData = Tables.Of<WelfareDailyDataConfig>(gifts);
        // Drop 72 holds vitality alone for the case without a video, and 74 has six separate
        // rewards to push the panel past its first size.
        cm.DropData = Tables.Of<DropDataConfig>(
            Drop(71, (PropType.Gold, 100), (PropType.Vit, 1)), Drop(72, (PropType.Vit, 5)), Drop(73, (PropType.Gold, 300)),
            Drop(74, (PropType.Gold, 1), (PropType.Gold, 2), (PropType.Gold, 3), (PropType.Gold, 4), (PropType.Gold, 5), (PropType.Gold, 6)));
    }

    private WelfareUI OpenWelfare()
    {
        var ui = _f.Open<WelfareUI>(WelfareUI.NAME);
        _f.Host.Step(2);
        return ui;
    }

    /// <summary>
    /// The index counts the cells on screen, not gift ids, and the gift must be open for the award
    /// panel to appear.
    /// </summary>
    private WelfareAwardUI Claim(WelfareUI ui, int gift)
    {
        _f.Press(ui.AllDailyItem![gift].BtnGetAward);
        _f.Host.Step(2);
        Assert.True(_f.Showing(WelfareAwardUI.NAME));
        return (WelfareAwardUI)_f.Screens.GetGameUIBase(WelfareAwardUI.NAME)!;
    }

    /// <summary>
    /// The zero still takes up its position: gift 3 pairs with drop 73 and shows 300 gold. Gift 4
    /// has no fourth id and gets no cell.
    /// </summary>
    [Fact]
    public void AZeroIdSkipsItsGiftAndGiftsBeyondTheIdsGetNoCell()
    {
        Gifts("71,0,73", Gift(1), Gift(2), Gift(3), Gift(4));

        var ui = OpenWelfare();

        Assert.Equal(new uint[] { 1, 3 }, ui.AllDailyItem!.Select(c => c.dailydata!.ID));
        Assert.Equal(new[] { 300 }, ui.AllDailyItem![1].AllDropData.Select(d => d.PropNum));
    }

    /// <summary>
    /// Seconds are ignored: the clock is set to 59 seconds past, and 14:00:59 is still open while
    /// 14:01:59 is shut.
    /// </summary>
    [Theory]
    [InlineData(11, 59, false)]
    [InlineData(12, 0, true)]
    [InlineData(13, 30, true)]
    [InlineData(14, 0, true)]
    [InlineData(14, 1, false)]
    public void AGiftOpensInsideItsWindowToTheEndMinute(int hour, int minute, bool open)
    {
        Gifts("71", Gift(1));
        _f.Now = new DateTime(2026, 3, 10, hour, minute, 59);

        var cell = OpenWelfare().AllDailyItem![0];

        Assert.Equal(open, cell.BtnGetAward!.Owner.ActiveSelf);
        Assert.Equal(!open, cell.BtnCantGetAward!.Owner.ActiveSelf);
        Assert.False(cell.BtnFinished!.Owner.ActiveSelf);
    }

    // A window whose start hour is past its end hour opens only in its end hour, up to the end minute; the
    // cell and the lobby's dot must agree on every minute of it.
    [Theory]
    [InlineData(22, 29, false)]
    [InlineData(22, 45, false)]
    [InlineData(23, 30, false)]
    [InlineData(0, 30, false)]
    [InlineData(1, 0, true)]
    [InlineData(1, 15, true)]
    [InlineData(1, 16, false)]
    public void AWindowPastMidnightOpensInItsEndHourAndTheDotAgrees(int hour, int minute, bool open)
    {
        Gifts("71", Gift(1, "22:30", "01:15"));
        _f.Now = new DateTime(2026, 3, 10, hour, minute, 0);

        var cell = OpenWelfare().AllDailyItem![0];
        var dots = Game.Player.RedPointManager.Instance!;
        // The dot is recomputed by hand so that it reflects the clock set above.
        dots.UpdateWelfareDaily();

        Assert.Equal(open, cell.BtnGetAward!.Owner.ActiveSelf);
        Assert.Equal(!open, cell.BtnCantGetAward!.Owner.ActiveSelf);
        Assert.Equal(open, dots.WelfareDailyState);
    }

    /// <summary>
    /// Both handlers run before a frame is stepped, so the second one arrives while the panel has
    /// had no chance to close. The gift must still be paid once.
    /// </summary>
    [Fact]
    public void AGetAndACloseLandingInOneFrameClaimOnce()
    {
        Gifts("71", Gift(1));
        double gold = _f.Gold;
        int vit = _f.Player.mVitNum;
        var award = Claim(OpenWelfare(), 0);

        award.Btn_BtnGet!.onClick.Invoke();
        award.Btn_BtnClose!.onClick.Invoke();
        _f.Host.Step(10);

        Assert.Equal(gold + 100, _f.Gold);
        Assert.Equal(vit + 1, _f.Player.mVitNum);
        Assert.True(_f.Player.welfareData.GetWelfareDailyState(_f.Now, 1));
        // The claim is on disk with the gift, so a kill now cannot offer it again.
        Assert.True(Game.Core.Files.FileUtils.LoadFile<Game.Player.PlayerDataWelfare>(nameof(Game.Player.PlayerDataWelfare))!.GetWelfareDailyState(_f.Now, 1));
    }

    /// <summary>
    /// Closing counts as taking the reward at its plain amount, so the player cannot lose a gift by
    /// dismissing the panel.
    /// </summary>
    [Fact]
    public void ClosingTheClaimTakesItOnceAndTheGiftIsFinishedUntilTomorrow()
    {
        Gifts("71", Gift(1));
        double gold = _f.Gold;
        var ui = OpenWelfare();

        var award = Claim(ui, 0);
        Assert.True(award.Btn_BtnRewardAD!.Owner.ActiveSelf);
        _f.Press(award.Btn_BtnClose);
        _f.Host.Step(10);

        Assert.Equal(gold + 100, _f.Gold);
        Assert.False(_f.Showing(WelfareAwardUI.NAME));
        var cell = ui.AllDailyItem![0];
        Assert.True(cell.BtnFinished!.Owner.ActiveSelf);
        Assert.False(cell.BtnGetAward!.Owner.ActiveSelf);
        Assert.True(_f.Player.welfareData.GetWelfareDailyState(_f.Now, 1));

        _f.Close(WelfareUI.NAME);
        _f.Now = _f.Now.AddDays(1);
        OpenWelfare();
        // The cell captured before closing is checked again, which relies on the screen reusing
        // it.
        Assert.True(cell.BtnGetAward!.Owner.ActiveSelf);
    }

    /// <summary>
    /// The last claim lies one day in the future. The second gift's window covers the whole day, so
    /// its refusal can only come from the clock check.
    /// </summary>
    [Fact]
    public void AClockSetBackBeforeTheLastClaimShutsEveryGift()
    {
        Gifts("71,72", Gift(1), Gift(2, "00:00", "23:59"));
        _f.Player.welfareData.lastGetTime = _f.Now.AddDays(1);

        var ui = OpenWelfare();

        Assert.All(ui.AllDailyItem!, c => Assert.True(c.BtnCantGetAward!.Owner.ActiveSelf));
        _f.Press(ui.AllDailyItem![1].BtnCantGetAward);
        Assert.Equal(CommonFunction.GetConstString(140), _f.Hint);
    }

    /// <summary>
    /// Inactive cells are left out, so a page lists just the days it is showing.
    /// </summary>
    private static (uint Day, bool Claimable, bool Done)[] Page(WelfareUI ui) =>
        ui.SignItemList.Where(c => c.Owner.ActiveSelf).Select(c => (c.signData!.ID, c.BtnGetAward!.Owner.ActiveSelf, c.BtnFinished!.Owner.ActiveSelf)).ToArray();

    /// <summary>
    /// Nine days are played and days 1 and 4 are claimed, so the first page offers 2, 3, 5, 6 and
    /// 7. Once those are taken the page moves to days 8 to 14, where only 8 and 9 have been
    /// reached.
    /// </summary>
    [Fact]
    public void NineDaysPlayedWithTwoClaimedShowTheFirstWeekThenTheSecond()
    {
        _f.Player.taskData.GameTime = 9;
        _f.Player.welfareData.SignedDay = new List<uint> { 1, 4 };
        var ui = OpenWelfare();
        ui.Tog_ToggleSign!.IsOn = true;
        _f.Host.Step(2);

        Assert.Equal(Enumerable.Range(1, 7).Select(d => ((uint)d, d != 1 && d != 4, d == 1 || d == 4)), Page(ui));

        foreach (uint day in new uint[] { 2, 3, 5, 6, 7 })
        {
            var cell = ui.SignItemList.First(c => c.signData!.ID == day);
            _f.Press(cell.BtnGetAward);
            _f.Host.Step(2);
            _f.Press(((WelfareAwardUI)_f.Screens.GetGameUIBase(WelfareAwardUI.NAME)!).Btn_BtnGet);
            _f.Host.Step(10);
        }

        Assert.Equal(7, _f.Player.welfareData.SignedDayNum());
        // The count is also read back from the saved file, so claims held only in memory would
        // fail.
        Assert.Equal(7, Game.Core.Files.FileUtils.LoadFile<Game.Player.PlayerDataWelfare>(nameof(Game.Player.PlayerDataWelfare))!.SignedDayNum());
        Assert.Equal(Enumerable.Range(8, 7).Select(d => ((uint)d, d <= 9, false)), Page(ui));
    }

    /// <summary>
    /// The number of days comes from the loaded table, so the test still covers them all when rows
    /// are added.
    /// </summary>
    [Fact]
    public void WithEveryDayClaimedTheSignInTabHides()
    {
        int rows = ConfigManager.Instance.WelfareSignData!.Count;
        _f.Player.welfareData.SignedDay = Enumerable.Range(1, rows).Select(d => (uint)d).ToList();

        var ui = OpenWelfare();

        Assert.True(ui.Tog_ToggleDaily!.IsOn);
        Assert.False(ui.Tog_ToggleSign!.Owner.ActiveSelf);
        Assert.True(ui.Tog_TogglePray!.Owner.ActiveSelf);
    }

    /// <summary>
    /// The video answer is raised directly, without pressing the button. The sign-in purpose must
    /// leave the gold unchanged and the panel open, while the daily purpose pays 200 and closes it.
    /// </summary>
    [Theory]
    [InlineData(nameof(AwardAdType.multipWelfareDaily), 2)]
    [InlineData(nameof(AwardAdType.multipWelfareSign), 0)]
    public void OnlyTheVideoOfThisAwardsPurposeDoublesIt(string purpose, int multip)
    {
        Gifts("71", Gift(1));
        double gold = _f.Gold;
        var award = Claim(OpenWelfare(), 0);

        _f.Ads.ShowAwardVideoCallBack(purpose);
        _f.Host.Step(10);

        Assert.Equal(gold + 100 * multip, _f.Gold);
        Assert.Equal(multip == 2, !_f.Showing(WelfareAwardUI.NAME));
        // The multiplier is passed with each reward, so the vitality is doubled along with the
        // gold.
        if (multip == 2)
            Assert.Equal(new[] { (PropType.Gold, 2), (PropType.Vit, 2) }, _f.Grants.Select(g => (g.Reward.PropType, g.Multip)));
    }

    [Fact]
    public void AVideoStartedFromTheClaimDoublesItOnceWatched()
    {
        Gifts("71", Gift(1));
        double gold = _f.Gold;
        var award = Claim(OpenWelfare(), 0);
        Assert.Equal(string.Format(CommonFunction.GetConstString(139), 2), award.Txt_BtnRewardAD_TextRewardAd!.Text);

        _f.Press(award.Btn_BtnRewardAD);
        _f.VideoWatched();
        _f.Host.Step(10);
        // A second answer after the panel has paid out must add nothing, so the total stays at
        // 200.
        _f.VideoWatched();

        Assert.Equal(gold + 200, _f.Gold);
        Assert.True(_f.Player.welfareData.GetWelfareDailyState(_f.Now, 1));
    }

    /// <summary>
    /// Drop 72 gives only vitality, and such a gift hides the video button although a gift with
    /// gold shows it.
    /// </summary>
    [Fact]
    public void AStaminaOnlyGiftOffersNoVideo()
    {
        Gifts("72", Gift(1));
        var award = Claim(OpenWelfare(), 0);
        Assert.False(award.Btn_BtnRewardAD!.Owner.ActiveSelf);
    }

    /// <summary>
    /// Up to five rewards fit the base height of 530. Each further 120 covers three more, so 6 to 8
    /// give 650 and 9 gives 770.
    /// </summary>
    [Theory]
    [InlineData(1, 530)]
    [InlineData(5, 530)]
    [InlineData(6, 650)]
    [InlineData(8, 650)]
    [InlineData(9, 770)]
    public void ThePanelGrowsARowPastFiveRewards(int n, float height)
    {
        Assert.Equal(new System.Numerics.Vector2(460, height), WelfareAwardUI.ContentSize(n));
    }

    /// <summary>
    /// All six rewards are gold, and the height of 650 shows that they are counted separately and
    /// not merged into one.
    /// </summary>
    [Fact]
    public void SixRewardsSizeTheShownPanel()
    {
        Gifts("74", Gift(1));
        var award = Claim(OpenWelfare(), 0);
        Assert.Equal(new System.Numerics.Vector2(460, 650), award.RTContent!.SizeDelta);
    }
}
