/*
 * Tests the idle income pop-up against a clock that moves only when told. Accrue sets the rates
 * and caps on the player's grade, restarts the period, moves the clock and opens the screen, and
 * each test then reads the counters or collects. Elapsed time comes from that clock, while the
 * counter refreshes on game frames, so a test must both Advance and Run to see a new amount.
 */
using Game.UI.Economy.Idle;
using Xunit;

namespace Game.Tests.Economy;

public sealed class IdleIncomeTests
{
    /// <summary>A grade earning the given gold a minute up to the cap, experience 1 a minute up to 60, and the period started minutes ago.</summary>
    private static OnHookAwardUI Accrue(IdleFixture f, float goldPer, float goldCap, float capBonus, double minutes)
    {
        // The rates must be in place before the screen opens, because it takes them when shown and
        // keeps them until the next show.
        f.Grade.OnHoodGold = goldPer;
        f.Grade.MaxOnHoodGold = goldCap;
        f.Grade.OnHoodExp = 1;
        f.Grade.MaxOnHoodExp = 60;
        f.Player.mGroupSkillBonus.mAddMaxOfflineGlodScale = capBonus;
        f.Player.ResetLastOnHoodRevenue();
        // Negative minutes put the clock before the start of the period.
        f.Advance(TimeSpan.FromMinutes(minutes));
        var ui = f.Open<OnHookAwardUI>(OnHookAwardUI.NAME);
        // Just over a second of frames, so the counter's one-second wait ends at least once.
        f.Run(1.2f);
        return ui;
    }

    /// <summary>
    /// At 10 gold a minute, 30 minutes give 300 and 600 minutes stop at the cap of 600. A bonus of
    /// 0.5 raises the cap to 600 × 1.5 = 900, which 90 minutes just fill. Ten minutes backwards
    /// count as 0, not as a debt.
    /// </summary>
    [Theory]
    [InlineData(30, 0f, "+300", "300/600", 0.5f, false, true)]
    [InlineData(60, 0f, "+600", "600/600", 1f, true, false)]
    [InlineData(600, 0f, "+600", "600/600", 1f, true, false)]
    [InlineData(30, 0.5f, "+300", "300/900", 300f / 900f, false, true)]
    [InlineData(90, 0.5f, "+900", "900/900", 1f, true, false)]
    [InlineData(-10, 0f, "+0", "0/600", 0f, false, true)]
    public void GoldAccruesByTheMinuteUpToItsCap(double minutes, float capBonus, string shown, string progress, float slider, bool full, bool counting)
    {
        using var f = new IdleFixture();
        var ui = Accrue(f, 10, 600, capBonus, minutes);
        Assert.Equal(shown, ui.Txt_TextGold!.Text);
        Assert.Equal(progress, ui.Txt_TextProGold!.Text);
        Assert.Equal(slider, ui.Sld_SliderGold!.Value, 3);
        Assert.Same(full ? ui.Img_ColorFull!.Sprite : ui.Img_ColorNomal!.Sprite, ui.Img_FillGold!.Sprite);
        // The counter runs on until both bars are full, experience included (60 a cap at 1 a minute).
        Assert.Equal(counting, ui.Counting);
    }

    [Fact]
    public void AClockSetBackCountsNothingAndKeepsCounting()
    {
        using var f = new IdleFixture();
        var ui = Accrue(f, 10, 600, 0, -10);
        Assert.Equal(0f, ui.goldCur);
        // From ten minutes before the start to six after it: 6 × 10 = 60 gold. The setback did not
        // move the start of the period.
        f.Advance(TimeSpan.FromMinutes(16));
        f.Run(1.2f);
        Assert.Equal(60f, ui.goldCur, 2);
        Assert.True(ui.Counting);
    }

    [Fact]
    public void AVideoDoublesTheWholeGoldAndRestartsThePeriod()
    {
        using var f = new IdleFixture();
        var ui = Accrue(f, 123.9f, 100000, 0, 1);
        Assert.Equal(123.9f, ui.goldCur, 3);
        double before = f.Player.mGoldNum;
        f.Press(ui.Btn_BtnRewardAD);
        f.VideoWatched();
        // The fraction is dropped before doubling: 123.9 becomes 123, then 246. Doubling first
        // would give 247.
        Assert.Equal(before + 246, f.Player.mGoldNum);
        Assert.Equal(Game.Player.PlayerClock.Seconds(f.Now), f.Player.LastOnHoodRevenue);
        f.Run(1.2f);
        Assert.Equal(0f, ui.goldCur);
    }

    [Fact]
    public void AVideoAskedForByAnotherScreenGrantsNothingHere()
    {
        using var f = new IdleFixture();
        var ui = Accrue(f, 10, 600, 0, 30);
        double before = f.Player.mGoldNum;
        // The purpose is the screen's own, but the request did not come from its button, so the
        // watched answer must not pay out even while the screen is open with gold waiting.
        Game.Platform.GameADManager.instance!.PlayAwardVideo(OnHookAwardUI.AdPurpose);
        f.VideoWatched();
        Assert.Equal(before, f.Player.mGoldNum);
        Assert.True(ui.goldCur > 0);
    }

    [Fact]
    public void CollectingNothingGrantsNothingAndRestartsThePeriod()
    {
        using var f = new IdleFixture();
        var ui = Accrue(f, 10, 600, 0, 0);
        double gold = f.Player.mGoldNum, exp = f.Player.GradeExp;
        // Five seconds at 10 a minute is about 0.83 gold, less than one whole coin. It also moves
        // the clock off the old start, so the last check can tell a restarted period from an
        // untouched one.
        f.Advance(TimeSpan.FromSeconds(5));
        f.Press(ui.Btn_BtnGet);
        Assert.Equal((gold, exp), (f.Player.mGoldNum, f.Player.GradeExp));
        Assert.Equal(Game.Player.PlayerClock.Seconds(f.Now), f.Player.LastOnHoodRevenue);
    }

    [Fact]
    public void ClosingStopsTheCounterAndRatesWaitForTheNextShow()
    {
        using var f = new IdleFixture();
        var ui = Accrue(f, 10, 600, 0, 30);
        // Changed while the screen is open: collecting still leaves the old rate of 10, and only
        // the next show picks up 20.
        f.Grade.OnHoodGold = 20;
        f.Press(ui.Btn_BtnGet);
        Assert.Equal(10f, ui.goldPer);
        f.Close(OnHookAwardUI.NAME);
        Assert.False(ui.Counting);
        f.Open<OnHookAwardUI>(OnHookAwardUI.NAME);
        Assert.Equal(20f, ui.goldPer);
    }
}
