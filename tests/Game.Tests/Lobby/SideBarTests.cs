/*
 * Drives the lobby's side bar through a LobbyHost and checks its gift box, welfare, upgrade,
 * store, quick-task and folding buttons. A test picks a grade, which decides what is unlocked,
 * then changes prefs, player data or notices. State changed after the host is built needs a
 * refresh before the bar is read: ReturnHome, a MessageCenter message or a data event. Clicks go
 * through the host, and their results are read from its recorded hints, shown screens and guide
 * calls.
 */
using Assets.Config;
using Engine;
using Game.Tests.Platform;
using Xunit;
using Game.Core;
using Game.Core.Messages;
using Game.Player;
using Game.UI.Economy;
using Game.UI.Framework;
using Game.UI.Home.Lobby;

namespace Game.Tests.Lobby;

public sealed class SideBarTests
{
    /// <summary>
    /// Passed to the host as its time and used as the base of the stored collection times, so the
    /// elapsed seconds are exact.
    /// </summary>
    private static readonly DateTime Now = new(2026, 6, 1, 12, 0, 0);

    /// <summary>
    /// The outcome expected of a gift box click. Only Opens expects the open box picture; NotReady
    /// and Locked both expect the closed one and differ in the hint shown.
    /// </summary>
    public enum Tap
    {
        NotReady,
        Opens,
        Locked,
    }

    /// <summary>
    /// The label and the elapsed time add up to 359 seconds: 100 ago leaves 04:19, which is 259. A
    /// collection time 50 seconds ahead of the clock reads 05:59, not more, so it counts as just
    /// collected. With null the label is not checked; the empty strings of the locked row are, and
    /// must stay empty.
    /// </summary>
    [Theory]
    [InlineData(100, 3u, "04:19", "04:18", Tap.NotReady)]
    [InlineData(-50, 3u, "05:59", "05:58", Tap.NotReady)]
    [InlineData(400, 3u, null, null, Tap.Opens)]
    [InlineData(400, 2u, "", "", Tap.Locked)]
    public void TheGiftBoxCountsDownFromItsLastCollectionAndOpensWhenReady(int secondsAgo, uint grade, string? first, string? second, Tap tap)
    {
        using var w = new LobbyHost(grade: grade, now: Now);
        // Signed arithmetic, because secondsAgo is negative in the row whose collection lies in
        // the future.
        long at = (long)PlayerClock.Seconds(Now) - secondsAgo;
        Prefs.SetString(PlayerData.key_LastTreasureTime, PlayerClock.Decimal((ulong)at));
        // The time is stored after the host was built, so the lobby is shown again for the bar to
        // take it up.
        w.ReturnHome();
        var bar = w.Bar;

        bool ready = tap == Tap.Opens;
        Assert.Equal(ready, bar.Gobj_GiftBox_GiftOpen!.ActiveSelf);
        Assert.Equal(!ready, bar.Gobj_GiftBox_GiftClose!.ActiveSelf);
        if (first is not null)
        {
            Assert.Equal(first, bar.Txt_TextGiftBoxTime!.Text);
            // Enough steps for the label to lose one second, but not two.
            w.Host.Step(62);
            Assert.Equal(second, bar.Txt_TextGiftBoxTime.Text);
        }

        w.Click(bar.Btn_GiftBox);
        switch (tap)
        {
            case Tap.NotReady:
                Assert.Equal(new[] { CommonFunction.GetConstString(67) }, w.Hints);
                break;
            case Tap.Opens:
                Assert.Empty(w.Hints);
                Assert.Contains("TreasureBoxUI", w.ShownNames);
                break;
            case Tap.Locked:
                // Here 400 seconds have passed, as in the opening row, so it is the grade alone
                // that keeps the box shut.
                Assert.Equal(new[] { ConfigManager.Instance.UnlockData!.GetData(GlobalConst.UNLOCK_FUNC_TREASUREBOX)!.LockTip }, w.Hints);
                Assert.DoesNotContain("TreasureBoxUI", w.ShownNames);
                break;
        }
    }

    [Fact]
    public void TheGiftBoxOpensWhenItsCountdownRunsOutAndTheCountdownOutlivesTheBar()
    {
        using var w = new LobbyHost(grade: 3, now: Now);
        // With 357 seconds gone the label starts at 00:02, close enough to the end to run out
        // within the steps below.
        Prefs.SetString(PlayerData.key_LastTreasureTime, PlayerClock.Decimal(PlayerClock.Seconds(Now) - 357));
        w.ReturnHome();
        Assert.Equal("00:02", w.Bar.Txt_TextGiftBoxTime!.Text);
        // Closing the lobby screen takes the side bar down with it, so the steps that follow run
        // while the bar is not showing.
        UIManager.Instance.CloseGameUI(BattleUI.NAME, null);
        Assert.False(w.Showing(CommonBtnUI.NAME));

        w.Host.Step(200);

        // Read without showing the bar again: the countdown itself must have written the label and
        // swapped the box pictures.
        Assert.Equal("00:00", w.Bar.Txt_TextGiftBoxTime.Text);
        Assert.True(w.Bar.Gobj_GiftBox_GiftOpen!.ActiveSelf);
        Assert.False(w.Bar.Gobj_GiftBox_GiftClose!.ActiveSelf);
        Assert.True(w.Bar.needTime <= 0);
    }

    /// <summary>
    /// Nought and one signed day share a look, two days have their own, and from three on the
    /// normal one stays.
    /// </summary>
    [Theory]
    [InlineData(0, "Welfare_2")]
    [InlineData(1, "Welfare_2")]
    [InlineData(2, "Welfare_3")]
    [InlineData(3, "Welfare_Nomal")]
    [InlineData(6, "Welfare_Nomal")]
    public void TheWelfareButtonLooksBySignedDaysOnASignMessage(int signed, string look)
    {
        using var w = new LobbyHost();
        // Gives days 1 to signed; for 0 the range is empty and so is the list.
        w.Player.welfareData.SignedDay = Enumerable.Range(1, signed).Select(d => (uint)d).ToList();

        MessageCenter.Instance.SendNotification(MessageID.UI_WELFARE_SIGN, Array.Empty<object>());

        // Checks all three looks, so a second one left active fails as well.
        foreach (var name in new[] { "Welfare_Nomal", "Welfare_2", "Welfare_3" })
            Assert.Equal(name == look, w.Child(CommonBtnUI.NAME, "Top/Left/BtnWelfare/" + name).ActiveSelf);
    }

    /// <summary>
    /// The dot needs both the grade and a notice: grade 4 without a notice shows none, nor does
    /// grade 3 with one.
    /// </summary>
    [Theory]
    [InlineData(4u, true, true)]
    [InlineData(4u, false, false)]
    [InlineData(3u, true, false)]
    public void TheUpgradeDotAndRightTipFollowTheRosterNoticesOnceUpgradesOpen(uint grade, bool notice, bool dot)
    {
        using var w = new LobbyHost(grade: grade);
        var rp = RedPointManager.Instance!;
        // The soldier notice is the one under test; the others are cleared so that none of them
        // can light the dot.
        rp.SoldierLevelUpState = notice;
        rp.GroupSkillLevelUpState_Active = false;
        rp.GroupSkillLevelUpState_Buff = false;
        rp.HeroLevelUpState_Unlock = false;
        rp.TipHeroNPCID.Clear();

        // A task state message refreshes the right tip too.
        MessageCenter.Instance.SendNotification(MessageID.UI_TASK_UPDATESTATE, Array.Empty<object>());

        Assert.Equal(dot, w.Bar.Gobj_Promote_RedPoint_Promote!.ActiveSelf);
        Assert.Equal(dot, w.Bar.Gobj_BtnOpen_TipRight!.ActiveSelf);
    }

    [Fact]
    public void TheStoreDotAndLeftTipShowWhileAFreePurchaseIsLeftToday()
    {
        using var w = new LobbyHost(grade: 6);
        var free = ConfigManager.Instance.StoreData!.GetDataList().Where(r => r.FristFree > 0).ToList();
        // Without a row that has free purchases, the dot checks below would prove nothing.
        Assert.NotEmpty(free);
        Assert.True(w.Bar.Gobj_BtnStore_RedPoint_Store!.ActiveSelf);
        Assert.True(w.Bar.Gobj_BtnOpen_TipLeft!.ActiveSelf);

        // Uses up the day's free purchases: a row with FristFree 1 gets a daily count of 1,
        // leaving none.
        foreach (var r in free)
            w.Player.storeData.DailyStoreList[r.ID] = r.FristFree;
        w.Player.storeData.eventUpdateStoreData?.Invoke();
        Assert.False(w.Bar.Gobj_BtnStore_RedPoint_Store.ActiveSelf);
        // The left tip is read after the lobby is shown again, the store dot straight after the
        // data event.
        w.ReturnHome();
        Assert.False(w.Bar.Gobj_BtnOpen_TipLeft.ActiveSelf);
    }

    [Fact]
    public void TheQuickTaskStripShowsTheNextTaskAndOpensItsPageOnceSeen()
    {
        using var w = new LobbyHost(grade: 5);
        w.Player.CurGuideID = 8;
        var bar = w.Bar;
        // Kept from before the click, so the checks below speak of the task that was clicked.
        var task = bar.curQuickTask;
        Assert.NotNull(task);
        Assert.True(bar.Gobj_QuickTask!.ActiveSelf);
        Assert.False(string.IsNullOrWhiteSpace(bar.Txt_BtnQuickTask_TextTaskDes!.Text));
        // An unclaimed task shows the claim button, any other state the go-to button, never both.
        bool unclaimed = task!.State == ETaskState.Unclaimed;
        Assert.Equal(unclaimed, bar.Gobj_BtnTaskDes_BtnGet!.ActiveSelf);
        Assert.Equal(!unclaimed, bar.Gobj_BtnTaskDes_BtnGoto!.ActiveSelf);
        // Task IDs from 10000 to 19999 are daily ones; CanShowNewTask is asked with that flag.
        bool daily = task.TaskID is >= 10000 and < 20000;

        w.Click(bar.Btn_BtnQuickTask);

        Assert.Equal(new object[] { task.TaskID }, w.Shown.Single(s => s.Name == "TaskUI").Args);
        // The click also closes the guide step that was current, set to 8 above.
        Assert.Equal(new[] { "close:8" }, w.GuideCalls);
        // Opening the page marks the task as seen, so it no longer counts as new.
        Assert.False(w.Player.taskData.CanShowNewTask(task.TaskID, daily));
    }

    // Grade 1: the day's log-in is the first task waiting; grade 5: the first main task, which has a count.
    [Theory]
    [InlineData(1u, "Log in today")]
    [InlineData(5u, "Reach player level 2 (2/2)")]
    public void TheQuickTaskStripShowsACountOnlyForATaskThatHasOne(uint grade, string line)
    {
        using var w = new LobbyHost(grade: grade);
        // Both tasks wait to be claimed, so the state cannot explain why one line has a count and
        // the other has none.
        Assert.Equal(ETaskState.Unclaimed, w.Bar.curQuickTask!.State);
        Assert.Equal(line, w.Bar.Txt_BtnQuickTask_TextTaskDes!.Text);
    }

    // The longest task lines of the tables still fit the strip, left of its claim button.
    [Fact]
    public void TheLongestQuickTaskLineFitsTheStrip()
    {
        using var w = new LobbyHost(grade: 5);
        var text = w.Bar.Txt_BtnQuickTask_TextTaskDes!;
        // Written straight to the label, so the fit is tested whatever task the player has; the
        // steps let the layout settle.
        text.Text = "Gain 1,000,000 gold in total (16.1K/1M)";
        w.Host.Step(2);

        Assert.True(Game.Tests.Localization.TextBounds.Fits(text), $"{text.Text} leaves its strip");
        var button = Game.Tests.Localization.TextBounds.Of(w.Bar.Btn_BtnTaskDes!);
        Assert.True(Game.Tests.Localization.TextBounds.Of(text).XMax <= button.X, "the strip's text box reaches under the button");
    }

    // Tasks open at grade 5, the store at 6, the gift box at 3; a claimable task and free store rows want dots.
    [Theory]
    [InlineData(1u)]
    [InlineData(3u)]
    [InlineData(6u)]
    public void ALockedButtonCarriesNoDotAndALockedGiftBoxNoTimerPlate(uint grade)
    {
        using var w = new LobbyHost(grade: grade);
        var bar = w.Bar;
        // Something to claim and something free exist at all three grades, so a missing dot can
        // only come from the lock.
        Assert.Equal(ETaskState.Unclaimed, bar.curQuickTask!.State);
        Assert.Contains(ConfigManager.Instance.StoreData!.GetDataList(), r => r.FristFree > 0);

        Assert.Equal(grade >= 5, bar.Gobj_Task_RedPoint_Task!.ActiveSelf);
        Assert.Equal(grade >= 6, bar.Gobj_BtnStore_RedPoint_Store!.ActiveSelf);
        Assert.Equal(grade >= 6, bar.Gobj_BtnOpen_TipLeft!.ActiveSelf);
        // The plate is the label's parent; the whole plate must go, not just its text.
        var plate = bar.Txt_TextGiftBoxTime!.Transform.Parent!.Owner;
        Assert.Equal(grade >= 3, plate.ActiveSelf);
        // The quick-task strip itself is no locked button: it guides the player from the start.
        Assert.True(bar.Gobj_BtnQuickTask_RedPoint_QuickTask!.ActiveSelf);
    }

    [Fact]
    public void TheQuickTaskClaimButtonTakesTheRewardAndMovesTheStripOn()
    {
        using var w = new LobbyHost(grade: 5);
        var bar = w.Bar;
        // Held before the claim, since the bar's curQuickTask moves to another task afterwards.
        var task = bar.curQuickTask!;
        // Grade 5 has reached the first main task's grade 2: its reward waits.
        Assert.Equal(ETaskState.Unclaimed, task.State);
        Assert.True(bar.Gobj_Task_RedPoint_Task!.ActiveSelf);
        double gold = w.Player.mGoldNum;

        w.Click(bar.Btn_BtnTaskDes);

        Assert.NotEqual(ETaskState.Unclaimed, task.State);
        Assert.True(TaskManager.Instance!.GetTaskInfoFinished(task.TaskID));
        Assert.NotSame(task, bar.curQuickTask);
        // Its award row gives 500 gold for sure.
        Assert.Equal(gold + 500, w.Player.mGoldNum);
        // Claiming happens on the strip itself, unlike a click on the strip's body, which opens
        // the task page.
        Assert.DoesNotContain("TaskUI", w.ShownNames);
    }

    [Theory]
    [InlineData("oppo", true)]
    [InlineData("desktop", false)]
    public void TheMoreGamesButtonShowsOnlyForItsChannelAndTheBagIsTheFlyTarget(string channel, bool shown)
    {
        // The channel answer is scripted before the host is built, because the host takes the SDK
        // in its constructor.
        var sdk = ScriptedSdk.Ready();
        sdk.Answers["getChannelName"] = channel;
        using var w = new LobbyHost(sdk: sdk);

        Assert.Equal(shown, w.Bar.Btn_MoreGame!.Owner.ActiveSelf);
        Assert.Same(w.Child(CommonBtnUI.NAME, "Top/Right/ContentRight/Package").Transform, CommonBtnUI.PackageTrans);
        // Flying coins must aim at the very same transform as the bag button, not one that merely
        // looks equal.
        Assert.Same(CommonBtnUI.PackageTrans, CoinFlyRequests.SideBarPackage);
    }

    [Fact]
    public void TheFoldingGroupsStartClosedAndOpenToShowTheirButtons()
    {
        using var w = new LobbyHost(grade: 6);
        var right = w.Child(CommonBtnUI.NAME, "Top/Right").GetComponent<BtnGather>()!;
        var content = w.Child(CommonBtnUI.NAME, "Top/Right/ContentRight");
        Assert.False(right.IsOpen);
        Assert.False(content.ActiveSelf);
        // A tap while the fold still moves is ignored.
        right.BtnOpen!.OnClick.Invoke();
        Assert.False(content.ActiveSelf);
        // Lets the starting fold finish, so that the next tap is taken.
        w.Host.Step(30);

        right.BtnOpen.OnClick.Invoke();
        w.Host.Step(30);

        Assert.True(content.ActiveSelf);
        Assert.False(right.BtnOpen.Owner.ActiveSelf);
        // The background grows to the size of the content, and the lock is released once the
        // unfolding is over.
        Assert.Equal(((Engine.UI.RectTransform)content.Transform).SizeDelta, right.RTBg!.SizeDelta);
        Assert.False(right.islock);
    }
}
