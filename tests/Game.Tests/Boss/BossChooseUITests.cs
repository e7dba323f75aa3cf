/*
 * Exercises the boss selection screen: rest countdowns, unlocking, which buttons show, and how
 * playing, refreshing and finishing at once are paid for. The constructor starts a LobbyHost and
 * puts the player clock under the test's control; each test then prepares the player's data, calls
 * Open, acts through Choose or a click, and steps the host so the screen can react. Wall-clock
 * time (_now) and frame time (Wait) advance separately, so a test that lets a rest run out moves
 * both. Windows, hints and SDK calls are read back from what the host recorded.
 */
using Assets.Config;
using Game.Core;
using Game.Player;
using Game.Tests.Lobby;
using Game.Tests.Result;
using Game.UI.Framework;
using Game.UI.Framework.States;
using Game.UI.Home.Boss;
using Game.UI.Home.Lobby;
using Xunit;

namespace Game.Tests.Boss;

public sealed class BossChooseUITests : IDisposable
{
    private static readonly DateTime Ten = new(2026, 3, 2, 10, 0, 0);

    /// <summary>
    /// The time the game reads as now. The clock source looks at this field on each call, so
    /// assigning it takes effect at once, without a frame.
    /// </summary>
    private DateTime _now = Ten;
    private readonly LobbyHost _w;

    public BossChooseUITests()
    {
        _w = new LobbyHost(grade: 12, now: Ten);
        // Set after the host is built, so this source is the one in force while the test runs.
        PlayerClock.Source = () => _now;
        UIManager.Instance.CloseGameUI(BattleUI.NAME, null);
        // A frame is played so the closing of the battle screen is handled before the test starts.
        _w.Host.Step();
    }

    public void Dispose() => _w.Dispose();

    private PlayerData P => _w.Player;

    /// <summary>
    /// Any arguments are passed on to the screen; a boss ID selects that boss. Two frames are
    /// played before the screen is checked and returned.
    /// </summary>
    private BossChooseUI Open(params object[] args)
    {
        UIManager.Instance.ShowGameUI(BossChooseUI.NAME, args);
        _w.Host.Step(2);
        Assert.True(_w.Showing(BossChooseUI.NAME));
        return (BossChooseUI)UIManager.Instance.GetGameUIBase(BossChooseUI.NAME)!;
    }

    /// <summary>
    /// Returns the row held by the shared configuration, so a test must not change it; Choose works
    /// on a copy for that reason.
    /// </summary>
    private static BOSSLevelData Row(uint id) => ConfigManager.Instance.BOSSLevelData!.GetData(id)!;

    /// <summary>Picks a card as the player does and swaps in a copy of its row the test may change.</summary>
    private static BOSSLevelData Choose(BossChooseUI ui, int index, Action<BOSSLevelData>? change = null)
    {
        var card = ui.AllBoss[index];
        if (change is not null)
        {
            // The copy is put on the card before it is ticked, so the choice picks up the changed
            // values while the shared table keeps its own.
            var copy = (BOSSLevelData)card.BossLvData!.MemberwiseCopy();
            change(copy);
            card.BossLvData = copy;
        }
        // A tap on the card already ticked changes nothing, so tick a neighbour first.
        if (card.TogChoose!.IsOn)
            ui.AllBoss[index == 0 ? 1 : 0].TogChoose!.IsOn = true;
        card.TogChoose.IsOn = true;
        // Returns the row the card now holds, which is the copy if one was made, so callers can
        // compare against the very same object.
        return card.BossLvData!;
    }

    private (bool Refresh, bool Play, bool Finish) Buttons(BossChooseUI ui) =>
        (ui.Btn_BtnRefresh!.Owner.ActiveSelf, ui.Btn_BtnPlay!.Owner.ActiveSelf, ui.Btn_BtnFinished!.Owner.ActiveSelf);

    /// <summary>
    /// Plays enough frames to cover the time, rounded up, plus one to spare. It does not touch
    /// _now.
    /// </summary>
    private void Wait(float seconds) => _w.Host.Step((int)MathF.Ceiling(seconds / GameTestHost.Frame) + 1);

    /// <summary>
    /// The end of a rest is compared by time of day, without the date. At 10:00 a rest of 7200 s
    /// ends at 12:00 and leaves 7200. At 23:00 it ends at 01:00, which is earlier on the clock
    /// face, so nothing is left. A rest of 86400 s ends at the same time of day and leaves 0, and
    /// 90000 s ends at 11:00 and leaves 3600.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 5400, 5400)]
    [InlineData(10, 0, 7200, 7200)]
    [InlineData(23, 0, 7200, 0)]
    [InlineData(10, 0, 86400, 0)]
    [InlineData(10, 0, 90000, 3600)]
    [InlineData(9, 59, 60, 0)]
    public void ARestIsReadOnTheClockFaceTheCardAndTheNoticeDotAgree(int hour, int minute, int rest, int left)
    {
        _now = new DateTime(2026, 3, 2, hour, minute, 0);
        // Every boss open at grade 12 rests the same, so the notice dot answers for this one rest.
        foreach (uint id in new uint[] { 1, 2, 3 })
            P.bossData.SetNextBossTime(id, rest);
        // Moved only after the rest was stored, so the 60 s rest begun at 9:59 has ended exactly
        // at 10:00, and that moment already counts as ready.
        if (hour == 9)
            _now = _now.AddMinutes(1);

        var state = BossReadiness.State(P, Row(1), _now, out double seconds);

        Assert.Equal(left > 0 ? EBossState.Resting : EBossState.Ready, state);
        Assert.Equal(left, seconds);
        RedPointManager.Instance!.UpdateBossChoose();
        Assert.Equal(left == 0, RedPointManager.Instance.BossState);
        var ui = Open();
        Assert.Equal(left > 0 ? BossChooseItem.CountdownText(left) : "", ui.AllBoss[0].TextCD!.Text);
    }

    [Fact]
    public void ACountdownTicksEachSecondAndTurnsTheChosenCardFromRefreshToPlay()
    {
        Assert.Equal("01:30:00", BossChooseItem.CountdownText(5400));
        P.bossData.SetNextBossTime(1, 3);
        var ui = Open();
        var card = ui.AllBoss[0];
        Assert.Same(card, ui.curChooseItem);
        Assert.Equal("00:00:03", card.TextCD!.Text);
        Assert.Same(CommonFunction.MAT_GRAY, card.Icon!.Material);
        Assert.Equal((true, false, false), Buttons(ui));

        // _now stands still here, yet the text drops from 3 to 2, so the label counts by frame
        // time and does not need the clock to move.
        Wait(1f);
        Assert.Equal("00:00:02", card.TextCD.Text);
        // Brings the clock to 10:00:03, the end of the rest, before the last two seconds are
        // counted off in frames.
        _now = _now.AddSeconds(3);
        Wait(2.2f);
        Assert.Equal("", card.TextCD.Text);
        Assert.NotSame(CommonFunction.MAT_GRAY, card.Icon.Material);
        Assert.Equal((false, true, false), Buttons(ui));
    }

    /// <summary>
    /// Tests both sides of the border: one grade below the unlock level is locked, the level itself
    /// is enough.
    /// </summary>
    [Theory]
    [InlineData(-1, EBossState.Locked)]
    [InlineData(0, EBossState.Ready)]
    public void ABossOpensAtExactlyItsUnlockGrade(int fromUnlock, EBossState state)
    {
        P.baseData.GradeLV = (uint)(Row(3).UnlockLevel + fromUnlock);

        Assert.Equal(state, BossReadiness.State(P, Row(3), _now, out _));
        var ui = Open();
        Assert.Equal(state == EBossState.Locked, ui.AllBoss[2].TextUnlockLevel!.Enabled);
    }

    /// <summary>
    /// Locked hides all three buttons, even for a boss beaten before. Refresh needs a rest and
    /// videos allowed; finish needs a ready boss, an earlier win and videos allowed; play needs
    /// only a ready boss.
    /// </summary>
    public static TheoryData<string, bool, bool, (bool, bool, bool)> Matrix() => new()
    {
        // state, beaten before, videos allowed -> refresh, play, finish
        { "locked", true, true, (false, false, false) },
        { "resting", false, true, (true, false, false) },
        { "resting", true, false, (false, false, false) },
        { "ready", false, true, (false, true, false) },
        { "ready", true, true, (false, true, true) },
        { "ready", true, false, (false, true, false) },
    };

    [Theory]
    [MemberData(nameof(Matrix))]
    public void TheButtonsFollowTheBossStateAndTheVideoSwitch(string state, bool beaten, bool videos, (bool, bool, bool) expected)
    {
        _w.Sdk.Answers["showState"] = videos;
        // Boss 3 with the player at grade 10 gives the locked case; boss 1 serves the others.
        // Cards follow the table order, so the card index is the ID less one.
        uint id = state == "locked" ? 3u : 1u;
        if (state == "locked")
            P.baseData.GradeLV = 10;
        if (state == "resting")
            P.bossData.SetNextBossTime(id, 600);
        if (beaten)
            P.bossData.SetBossPass(id);
        var ui = Open();
        Choose(ui, (int)id - 1);

        Assert.Equal(expected, Buttons(ui));
        var card = ui.AllBoss[(int)id - 1];
        Assert.Equal(state == "locked", card.TextUnlockLevel!.Enabled);
        // The texts are filled in whatever the state; being locked only decides whether they are
        // visible.
        Assert.Equal(string.Format(CommonFunction.GetConstString(156), card.BossLvData!.UnlockLevel), card.TextUnlockLevel.Text);
        Assert.Equal(string.Format(CommonFunction.GetConstString(157), card.BossLvData.UnlockLevel), ui.Txt_TextUnlockLevel!.Text);
        Assert.Equal(state == "locked", ui.Txt_TextUnlockLevel.Owner.ActiveSelf);
    }

    [Fact]
    public void TheCardsAreMadeOnceInTableOrderAndTheFirstClearRewardsAreShownUnrolled()
    {
        var ui = Open();
        var rows = ConfigManager.Instance.BOSSLevelData!.GetDataList();
        Assert.Equal(rows.Select(r => r.ID), ui.AllBoss.Select(c => c.BossLvData!.ID));
        Assert.Equal(rows[0].LevelName, ui.AllBoss[0].TextName!.Text);
        _w.Click(ui.Btn_BtnClose);
        _w.Host.Step(10);
        Open();
        // The screen was closed and opened again: the cards must be reused and not added a second
        // time.
        Assert.Equal(rows.Count, ui.AllBoss.Count);

        // Of the three entries the None one gets no cell, so two rewards are shown, in the order
        // of the drop row.
        uint drop = ResultFixture.DropRow(990301, (PropType.Gold, 0, 0, 1), (PropType.None, 0, 5, 10000), (PropType.Gem, 0, 7, 10000));
        var row = Choose(ui, 1, r => r.FirstAwardID = drop);
        Assert.Equal(2, ui.dropCount);
        Assert.Equal(new[] { (PropType.Gold, 1), (PropType.Gem, 7) }, ui.AllDrop.Take(2).Select(c => (c.propdata!.PropType, c.propdata.PropNum)));
        // Spare cells may remain in the list but must be switched off.
        Assert.DoesNotContain(ui.AllDrop.Skip(2), c => c.Owner.ActiveSelf);
        Assert.Equal(row.UseVit.ToString(), ui.Txt_TextPlayVit!.Text);
        Assert.Equal(row.FinishSpendNum.ToString(), ui.Txt_TextFinishedSpend!.Text);
    }

    [Fact]
    public void OpenedWithTheThirdBossItsCardIsTickedChosenAndScrolledToAndTheChoiceSurvivesClosing()
    {
        var ui = Open(3u);
        Assert.Equal(3u, ui.curChooseBossData!.ID);
        Assert.Equal(new[] { false, false, true }, ui.AllBoss.Take(3).Select(c => c.TogChoose!.IsOn));
        Assert.Equal(3f / ui.AllBoss.Count, ui.ScrR_ScrollView!.NormalizedPosition.X, 3);

        _w.Click(ui.Btn_BtnClose);
        _w.Host.Step(10);
        Assert.Contains("check", _w.GuideCalls);
        // Opened without an argument this time, so the third boss can only come from the earlier
        // choice.
        Open();
        Assert.Equal(3u, ui.curChooseBossData!.ID);
    }

    public enum Pay { Enough, Short, InGuide }

    /// <summary>
    /// Entering costs 8, so 100 becomes 92. With 5 the player stays on the screen and gets a hint
    /// and the replenish window. During the guide the same 5 is enough and nothing is taken.
    /// </summary>
    [Theory]
    [InlineData(Pay.Enough, 92, true)]
    [InlineData(Pay.Short, 5, false)]
    [InlineData(Pay.InGuide, 5, true)]
    public void PlayPaysVitalityAndEntersTheBossLevel(Pay pay, int vitAfter, bool enters)
    {
        P.mVitNum = pay == Pay.Enough ? 100 : 5;
        _w.Guide.InGuide = pay == Pay.InGuide;
        var ui = Open();
        // Cleared after opening, so only windows caused by the click are counted.
        _w.Shown.Clear();
        _w.Click(ui.Btn_BtnPlay);
        _w.Host.Step();

        Assert.Equal(vitAfter, P.mVitNum);
        Assert.Equal(enters, _w.States.Contains(GameState.StateName));
        Assert.Equal(enters, !_w.Showing(BossChooseUI.NAME));
        if (enters)
            Assert.Equal(1u, Game.Battle.Levels.PVELevel.Instance.LevelID);
        Assert.Equal(pay == Pay.Short ? new[] { CommonFunction.GetConstString(29) } : Array.Empty<string>(), _w.Hints.ToArray());
        Assert.Equal(pay == Pay.Short ? 1 : 0, _w.Shown.Count(s => s.Name == "ReplenishUI"));
    }

    [Fact]
    public void TheRefreshVideoEndsTheRestAndLightsTheNoticeDot()
    {
        // Every boss must rest for the notice dot to be off, because a single ready boss is enough
        // to light it.
        foreach (var row in ConfigManager.Instance.BOSSLevelData!.GetDataList())
            P.bossData.SetNextBossTime(row.ID, 3600);
        RedPointManager.Instance!.UpdateBossChoose();
        Assert.False(RedPointManager.Instance.BossState);
        var ui = Open();
        _w.Click(ui.Btn_BtnRefresh);
        Assert.Equal(new object?[] { "bossRefresh" }, _w.Sdk.ArgsOf("showRewardVideoAD").Last());
        // Calls the reward callback directly, as if the requested video had been watched to its
        // end.
        GameADManager().ShowAwardVideoCallBack();
        _w.Host.Step();

        Assert.Equal(EBossState.Ready, BossReadiness.State(P, Row(1)));
        Assert.Equal("", ui.AllBoss[0].TextCD!.Text);
        Assert.Equal((false, true, false), Buttons(ui));
        Assert.True(RedPointManager.Instance.BossState);
        // The video ends the rest of the chosen boss only.
        Assert.Equal(EBossState.Resting, BossReadiness.State(P, Row(2)));
    }

    private static Game.Platform.GameADManager GameADManager() => Game.Platform.GameADManager.instance!;

    /// <summary>
    /// With a price of 40, a balance of 100 or 500 opens the reward window and 10 does not. The
    /// video case has no price and depends on the reward callback instead.
    /// </summary>
    [Theory]
    [InlineData(SpendTypeEnum.Gem, 100, true)]
    [InlineData(SpendTypeEnum.Gem, 10, false)]
    [InlineData(SpendTypeEnum.Gold, 500, true)]
    [InlineData(SpendTypeEnum.Gold, 10, false)]
    [InlineData(SpendTypeEnum.AD, 0, true)]
    public void FinishTakesThePriceOnlyWhenTheRewardsAreCollected(SpendTypeEnum spend, int balance, bool opens)
    {
        // An earlier win is needed, or the finish button would not be shown.
        P.bossData.SetBossPass(1);
        // Only the currency being tested has a balance; the other is zero and could not cover the
        // price.
        P.baseData.GemNum = spend == SpendTypeEnum.Gem ? balance : 0;
        P.baseData.GoldNum = spend == SpendTypeEnum.Gold ? balance : 0;
        uint drop = ResultFixture.DropRow(990302, (PropType.Vit, 0, 3, 10000));
        var ui = Open();
        var row = Choose(ui, 0, r => { r.FinishSpendType = (int)spend; r.FinishSpendNum = spend == SpendTypeEnum.AD ? 0 : 40; r.FirstAwardID = drop; });
        int vit = P.mVitNum;
        _w.Shown.Clear();
        _w.Click(ui.Btn_BtnFinished);
        if (spend == SpendTypeEnum.AD)
        {
            Assert.Equal(new object?[] { "bossFinished" }, _w.Sdk.ArgsOf("showRewardVideoAD").Last());
            GameADManager().ShowAwardVideoCallBack();
        }
        _w.Host.Step(2);

        Assert.Equal(opens, _w.Showing(BossQuickFinishUI.NAME));
        // Reads the player's balance afresh on each call, so the same function serves before and
        // after payment. The video case falls to gold, which is 0 throughout.
        double Balance() => spend == SpendTypeEnum.Gem ? P.mGemNum : P.mGoldNum;
        // Nothing is paid while the pop-up shows: a quit now loses neither price nor rewards.
        Assert.Equal(balance, Balance());
        if (!opens)
        {
            Assert.Equal(new[] { CommonFunction.GetConstString(spend == SpendTypeEnum.Gem ? 28u : 27u) }, _w.Hints.ToArray());
            Assert.Equal(1, _w.Shown.Count(s => s.Name == "ReplenishUI"));
            return;
        }
        Assert.Same(row, _w.Shown.Single(s => s.Name == BossQuickFinishUI.NAME).Args[0]);
        // Closing the reward window is the step that settles everything: the price is taken, the
        // rewards are added, the win is counted and the rest begins.
        _w.Click(((BossQuickFinishUI)UIManager.Instance.GetGameUIBase(BossQuickFinishUI.NAME)!).Btn_BtnClose);
        _w.Host.Step(10);

        Assert.Equal(spend == SpendTypeEnum.AD ? 0 : balance - 40, Balance());
        Assert.Equal(vit + 3, P.mVitNum);
        // One win was set up beforehand, so the quick finish makes it two.
        Assert.Equal(2, P.bossData.BossPassNum(1));
        Assert.Equal(EBossState.Resting, BossReadiness.State(P, Row(1)));
        // The boss now rests, so refresh takes the place of play and finish.
        Assert.Equal((true, false, false), Buttons(ui));
    }
}
