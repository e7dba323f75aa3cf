/*
 * Tests the lobby screen on a booted game: what it shows, what its buttons open and what it
 * refuses. Most tests build a LobbyHost, change the player or the config row, press a button or
 * raise a player event, and then read the recorded screens, hints, states and guide calls. Changes
 * made while the lobby is up need an event or a ReturnHome before the screen reflects them, and
 * ReturnHome also empties the screen, hint and guide records. The quick income dot and the fill
 * time are calculated by BattleUI without a host.
 */
using Assets.Config;
using Engine;
using Engine.UI;
using Xunit;
using Game.Battle.Levels;
using Game.Core;
using Game.Platform;
using Game.Player;
using Game.UI.Framework;
using Game.UI.Framework.States;
using Game.UI.Home.Lobby;
using Game.UI.Home.Lock;

namespace Game.Tests.Lobby;

public sealed class LobbyScreenTests
{
    [Fact]
    public void AReturningPlayerLandsOnTheLobbyAndKeepsItAfterARestart()
    {
        using var w = new LobbyHost(grade: 3, finished: 1003);

        Assert.IsType<MenuState>(Main.Instance!.StateMachine.CurrentState);
        Assert.True(w.Showing(BattleUI.NAME));
        Assert.True(w.Showing(CommonBtnUI.NAME));
        Assert.Equal(1004u, w.Lobby.Strip.Ids[w.Lobby.Strip.CurrentIndex]);
        Assert.Equal("3", w.Lobby.Txt_PlayerLevel!.Text);
        Assert.Equal("Aldric", w.Lobby.Txt_PlayerMsg_PlayerName!.Text);
        Assert.Equal(string.Format(CommonFunction.GetConstString(68), 5), w.Lobby.Txt_Text_Vit!.Text);

        // Finishing 1004 just before the restart means the strip can move on to 1005 only if that
        // win outlives the restart.
        w.Player.FinishLevelID(1004);
        w.Host.Restart();
        w.Host.BootMainScene();
        w.Host.Step();

        Assert.IsType<MenuState>(Main.Instance!.StateMachine.CurrentState);
        Assert.True(w.Showing(BattleUI.NAME));
        Assert.Equal(1005u, w.Lobby.Strip.Ids[w.Lobby.Strip.CurrentIndex]);
        Assert.Empty(w.Host.Errors);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void TheFirstLobbyPastTheOpeningGuidesIsReportedOnce(int guide, bool reported)
    {
        using var w = new LobbyHost();
        // Start-up has already shown the lobby once, so a key left by it is removed; whatever is
        // found afterwards comes from ReturnHome. Guide 3 must leave the key unset and guide 4
        // must set it.
        Prefs.DeleteKey(GameAnalyticManager.str_FirstOpenHomeUI);
        w.Player.CurGuideID = guide;

        w.ReturnHome();

        Assert.Equal(reported, Prefs.HasKey(GameAnalyticManager.str_FirstOpenHomeUI));
    }

    /// <summary>
    /// What a press on the play button runs into: the first four are refusals, the last two enter
    /// the level.
    /// </summary>
    public enum Press
    {
        NoMoreLevels,
        GradeTooLow,
        TaskNotDone,
        ShortVitality,
        FreeInGuide,
        Pays,
    }

    /// <summary>
    /// The hint is the id of a constant string, with 0 for no hint. A refused press leaves vitality
    /// as it was; a paid one takes 5, from 30 to 25.
    /// </summary>
    [Theory]
    [InlineData(Press.NoMoreLevels, 35u, false, 30)]
    [InlineData(Press.GradeTooLow, 21u, false, 30)]
    [InlineData(Press.TaskNotDone, 0u, false, 30)]
    [InlineData(Press.ShortVitality, 29u, false, 2)]
    [InlineData(Press.FreeInGuide, 0u, true, 0)]
    [InlineData(Press.Pays, 0u, true, 25)]
    public void ThePlayButtonEntersOnlyAPlayableLevelAndPaysOnlyOutsideAGuide(Press press, uint hint, bool enters, int vitAfter)
    {
        // Level 1004 needs grade 2; the player is at 1004 with grade 1 only in the grade case.
        using var w = new LobbyHost(grade: press == Press.GradeTooLow ? 1u : 2u, finished: 1003);
        var row = ConfigManager.Instance.LevelData!.GetData(1004)!;
        // 2 is below the price of 5, and 0 can enter only because a guide makes the level free; 30
        // keeps vitality from being the cause in the other cases.
        w.Player.mVitNum = press switch
        {
            Press.ShortVitality => 2,
            Press.FreeInGuide => 0,
            _ => 30,
        };
        if (press == Press.NoMoreLevels)
        {
            // TestLevel puts TestLevelID in place of the player's own next level, which leads to
            // the refusal for having no more levels.
            Main.Instance!.TestLevel = true;
            Main.Instance.TestLevelID = 9999;
        }
        if (press == Press.TaskNotDone)
            row.UnlockTask = 3;
        try
        {
            PressAndCheck(w, press, hint, enters, vitAfter, row);
        }
        finally
        {
            // The task was set on the loaded config row itself, so it is taken off again even when
            // a check fails; other readers of that row would find level 1004 locked.
            row.UnlockTask = 0;
        }
    }

    private static void PressAndCheck(LobbyHost w, Press press, uint hint, bool enters, int vitAfter, LevelData row)
    {
        if (press == Press.FreeInGuide)
        {
            // Both are set after the lobby is up and just before the click, so nothing but the
            // press can produce the close:5 call.
            w.Guide.InGuide = true;
            w.Player.CurGuideID = 5;
        }

        w.Click(w.Lobby.Btn_BtnPlayLevel);

        // Entering shows in two ways, a request for the game state and the lobby closing; a
        // refusal must do neither.
        Assert.Equal(enters, w.States.Contains(GameState.StateName));
        Assert.Equal(enters, !w.Showing(BattleUI.NAME));
        Assert.Equal(vitAfter, w.Player.mVitNum);
        if (hint != 0)
            Assert.Equal(new[] { CommonFunction.GetConstString(hint) }, w.Hints);
        else
            Assert.Empty(w.Hints);
        // Only a short balance offers the top-up, for vitality.
        var replenish = w.Shown.Where(s => s.Name == "ReplenishUI").ToList();
        if (press == Press.ShortVitality)
            Assert.Equal(new object[] { PropType.Vit, 0u }, Assert.Single(replenish).Args);
        else
            Assert.Empty(replenish);
        Assert.Equal(press == Press.TaskNotDone, w.Lobby.Btn_Dialogue!.Owner.ActiveSelf);
        if (enters)
            Assert.Equal(1004u, PVELevel.Instance.LevelID);
        Assert.Equal(press == Press.FreeInGuide ? new[] { "close:5" } : Array.Empty<string>(), w.GuideCalls.ToArray());
        if (press == Press.TaskNotDone)
        {
            Assert.Equal(row.TaskDes ?? "", w.Lobby.Txt_TextContent!.Text);
            // The task dialogue leads to the task screen with the row's task id, 3, and hides
            // itself.
            w.Click(w.Lobby.Btn_Dialogue);
            Assert.Equal(new object[] { 3u, true }, w.Shown.Single(s => s.Name == "TaskUI").Args);
            Assert.False(w.Lobby.Btn_Dialogue.Owner.ActiveSelf);
        }
    }

    [Fact]
    public void TheStripIsDrawnAroundTheNextLevelWithBossesAsCrests()
    {
        using var w = new LobbyHost(grade: 3, finished: 1003);
        var markers = w.Lobby.BattleLevelList;

        // With 1003 won, 1004 is next and sits in the middle at index 2, which makes the fill 2 /
        // 4 = 0.5.
        Assert.Equal(new uint[] { 1002, 1003, 1004, 1005, 1006 }, markers.Select(m => m.LevelID).ToArray());
        Assert.All(markers, m => Assert.True(m.Owner.ActiveSelf));
        Assert.Equal(0.5f, w.Lobby.Img_LevelBG1!.FillAmount, 3);
        // The sprite ending in 1 marks the current level; its neighbours, won or still to come,
        // use 0.
        Assert.Equal("levelbg_nomal_1", markers[2].LevelBg!.Sprite!.Name);
        Assert.Equal("levelbg_nomal_0", markers[1].LevelBg!.Sprite!.Name);
        Assert.Equal(1, ConfigManager.Instance.LevelData!.GetData(1005)!.IsBoss);
        // Level 1005 is a boss in the config, so its marker swaps the number for the icon.
        Assert.Equal("levelbg_boss_0", markers[3].LevelBg!.Sprite!.Name);
        Assert.True(markers[3].IconBox!.Enabled);
        Assert.False(markers[3].TextLevel!.Enabled);
        Assert.False(markers[2].IconBox!.Enabled);
        Assert.Equal("1-4", markers[2].TextLevel!.Text);
        Assert.False(w.Lobby.Gobj_LevelItem!.ActiveSelf);
    }

    /// <summary>
    /// Each row lists all the entries open at that grade, and a name in neither list must be
    /// locked: at grade 4 these are PVP, Boss, Task and Store.
    /// </summary>
    public static TheoryData<uint, string[], string[]> LocksByGrade() => new()
    {
        { 1, new[] { "Hero" }, Array.Empty<string>() },
        { 4, new[] { "Hero", "GroupSkill", "Soldier" }, new[] { "GiftBox", "Package", "Promote" } },
        { 12, new[] { "Hero", "GroupSkill", "Soldier", "PVP", "Boss" }, new[] { "GiftBox", "Package", "Promote", "Task", "Store" } },
    };

    [Theory]
    [MemberData(nameof(LocksByGrade))]
    public void EntryButtonLocksOpenByGradeAndAGradeRiseOpensThemAtOnce(uint grade, string[] lobbyOpen, string[] barOpen)
    {
        using var w = new LobbyHost(grade: 1);
        // Writing the grade straight into the save data tells nobody, so the event is raised by
        // hand to make the lobby refresh its locks.
        w.Player.baseData.GradeLV = grade;
        w.Player.eventUpdateGradeMsg?.Invoke();
        // The side bar refreshes its locks when it shows.
        w.ReturnHome();

        var lobby = new Dictionary<string, LockItem?>
        {
            ["Hero"] = w.Lobby.LockHero, ["GroupSkill"] = w.Lobby.LockGroupSkill, ["Soldier"] = w.Lobby.LockSoldier,
            ["PVP"] = w.Lobby.LockPvp, ["Boss"] = w.Lobby.LockBoss,
        };
        var bar = new Dictionary<string, LockItem?>
        {
            ["GiftBox"] = w.Bar.LockTreasure, ["Package"] = w.Bar.LockPackage, ["Promote"] = w.Bar.LockPromote,
            ["Task"] = w.Bar.LockTask, ["Store"] = w.Bar.LockStore,
        };
        foreach (var (name, item) in lobby.Concat(bar))
        {
            Assert.NotNull(item);
            bool open = lobbyOpen.Contains(name) || barOpen.Contains(name);
            Assert.True(open == item!.IsUnlock, $"{name} at grade {grade}");
            // The lock item is the overlay itself, so it is active exactly while its entry is
            // locked.
            Assert.Equal(!open, item.Owner.ActiveSelf);
        }
    }

    [Fact]
    public void ALockedEntryTakesTheTapAndShowsItsLockTip()
    {
        using var w = new LobbyHost(grade: 1);
        var overlay = w.Lobby.LockBoss!;

        // The tap goes to the overlay's own button, not to the entry beneath it, and the only
        // result is the tip from the unlock table.
        overlay.Owner.GetComponent<Button>()!.OnClick.Invoke();

        Assert.Equal(new[] { ConfigManager.Instance.UnlockData!.GetData(GlobalConst.UNLOCK_FUNC_BOSS)!.LockTip }, w.Hints);
        Assert.Same(overlay.Owner, w.Child(BattleUI.NAME, "BottomBtn/bg/Boss/BtnLockBoss"));
    }

    [Fact]
    public void PendingPopUpsComeInOrderGradeRiseThenChapterAwardThenTheTutorial()
    {
        using var w = new LobbyHost(grade: 1);
        // Stands in for the grade pop-up only while it has not landed.
        UIManager_GetUIClass.Register("GradeLevelUpUI", static () => new UIBase());
        // The lobby is closed while both pop-ups are queued, so they are first dealt with when
        // ReturnHome shows it again.
        UIManager.Instance.CloseGameUI(BattleUI.NAME, null);
        w.Player.UpdateGradeLvUpTip(1, 2);
        w.Player.mapData.needGetAward.Add(1);
        Assert.Equal((1u, 2u), (BattleUI.oldlv, BattleUI.curlv));

        w.ReturnHome();

        var grade = Assert.Single(w.Shown, s => s.Name == "GradeLevelUpUI");
        Assert.Equal(new object[] { 1u, 2u }, grade.Args);
        // The pair is reset once the pop-up has been requested; otherwise the same grade rise
        // would be announced on the next return.
        Assert.Equal((0u, 0u), (BattleUI.oldlv, BattleUI.curlv));
        // One showing of the lobby brings one pop-up: the chapter award waits for the next return,
        // and the tutorial check waits until nothing is pending.
        Assert.DoesNotContain("ChapterAwardUI", w.ShownNames);
        Assert.Empty(w.GuideCalls);

        UIManager.Instance.CloseGameUI("GradeLevelUpUI", null);
        w.ReturnHome();
        Assert.Contains("ChapterAwardUI", w.ShownNames);
        Assert.DoesNotContain("GradeLevelUpUI", w.ShownNames);
        Assert.Empty(w.GuideCalls);

        UIManager.Instance.CloseGameUI("ChapterAwardUI", null);
        // Closing the award screen does not collect the award, so the entry is cleared by hand to
        // leave nothing pending.
        w.Player.mapData.needGetAward.Clear();
        w.ReturnHome();
        Assert.Equal(new[] { "check" }, w.GuideCalls);
    }

    /// <summary>
    /// A guide moves only if its number and step both fit the button: Hero advances guide 4 at step
    /// 0 but not at step 1, and OfflineAward closes guide 6 but leaves 7 alone. The screen opens in
    /// all these cases.
    /// </summary>
    [Theory]
    [InlineData("Hero", "AllHeroUI", 4, 0, "next:4")]
    [InlineData("Hero", "AllHeroUI", 4, 1, null)]
    [InlineData("PVP", "ArenaUI", 9, 0, "close:9")]
    [InlineData("Boss", "BossChooseUI", 10, 0, "close:10")]
    [InlineData("QuickGet", "OnHookQuickUI", 7, 0, "close:7")]
    [InlineData("OfflineAward", "OnHookAwardUI", 6, 0, "close:6")]
    [InlineData("OfflineAward", "OnHookAwardUI", 7, 0, null)]
    [InlineData("GroupSkill", "GroupSkillUI", 6, 0, null)]
    public void EntryButtonsOpenTheirScreenAndMoveTheirGuide(string button, string screen, int guide, int step, string? call)
    {
        using var w = new LobbyHost(grade: 12);
        w.Player.CurGuideID = guide;
        w.GuideStep = step;
        var lobby = w.Lobby;
        var b = button switch
        {
            "Hero" => lobby.Btn_Hero,
            "PVP" => lobby.Btn_PVP,
            "Boss" => lobby.Btn_Boss,
            "QuickGet" => lobby.Btn_BtnQuickGet,
            "OfflineAward" => lobby.Btn_BtnOfflineAward,
            _ => lobby.Btn_GroupSkill,
        };

        w.Click(b);

        Assert.Equal(screen, w.Shown[0].Name);
        Assert.Empty(w.Shown[0].Args);
        Assert.Equal(call is null ? Array.Empty<string>() : new[] { call }, w.GuideCalls.ToArray());
    }

    /// <summary>
    /// At 9 the free collection is still there, so the dot shows with or without videos. Below that
    /// it depends on videos: 1 left with them shows it, 8 left without them does not.
    /// </summary>
    [Theory]
    [InlineData(9, true, true)]
    [InlineData(1, true, true)]
    [InlineData(9, false, true)]
    [InlineData(8, false, false)]
    [InlineData(0, true, false)]
    public void TheQuickIncomeDotCountsOnlyTheFreeCollectionWithoutVideos(int left, bool videos, bool dot) =>
        Assert.Equal(dot, BattleUI.QuickGetDot(left, videos));

    [Fact]
    public void TheIdleIncomeBoxShowsFullOnceTheSoonerCapIsReached()
    {
        // A fixed clock makes the elapsed time exact to the second, which the boundary checks
        // need.
        var now = new DateTime(2026, 6, 1, 12, 0, 0);
        using var w = new LobbyHost(grade: 1, now: now);
        var row = ConfigManager.Instance.GradeData!.GetData(1)!;
        ulong full = BattleUI.RevenueFullSeconds(row);
        ulong t = PlayerClock.Seconds(now);

        // One second short of the fill time still counts as not full; the next case, exactly at
        // it, does. The limit comes from the grade's own row, so new numbers in the table do not
        // break the test.
        w.Player.LastOnHoodRevenue = t - full + 1;
        w.Player.eventUpdateOnHoodRevenue?.Invoke();
        Assert.False(w.Lobby.Gobj_BtnOfflineAward_full!.ActiveSelf);
        Assert.True(w.Lobby.Gobj_BtnOfflineAward_nomal!.ActiveSelf);

        w.Player.LastOnHoodRevenue = t - full;
        w.Player.eventUpdateOnHoodRevenue?.Invoke();
        Assert.True(w.Lobby.Gobj_BtnOfflineAward_full.ActiveSelf);
        Assert.False(w.Lobby.Gobj_BtnOfflineAward_nomal.ActiveSelf);

        // A last collection in the future (clock set back) counts as none elapsed.
        w.Player.LastOnHoodRevenue = t + 5000;
        w.Player.eventUpdateOnHoodRevenue?.Invoke();
        // The times are unsigned, so a plain subtraction here would wrap to a huge elapsed time
        // and show the box as full.
        Assert.True(w.Lobby.Gobj_BtnOfflineAward_nomal.ActiveSelf);
    }

    /// <summary>
    /// Minutes are cap over rate, with the smaller of the two taken and the fraction dropped: 6720
    /// / 14 = 480, and 100 / 3 = 33.3 becomes 33, whichever side it is on. A rate of 0 acts like 1,
    /// so a cap of 50 gives 50 minutes and not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(6720f, 14f, 1248f, 2.6f, 480 * 60)]
    [InlineData(100f, 3f, 1000f, 1f, 33 * 60)]
    [InlineData(1000f, 1f, 100f, 3f, 33 * 60)]
    [InlineData(50f, 0f, 1000f, 1f, 50 * 60)]
    public void TheIdleIncomeFillsAtTheSoonerOfItsTwoCapsInWholeMinutes(float maxGold, float gold, float maxExp, float exp, int seconds)
    {
        var row = new GradeData { MaxOnHoodGold = maxGold, OnHoodGold = gold, MaxOnHoodExp = maxExp, OnHoodExp = exp };
        Assert.Equal((ulong)seconds, BattleUI.RevenueFullSeconds(row));
    }
}
