/*
 * Checks the life of a campaign level through PVELevel: loading, the embattle phase, play, result,
 * exit, replay, pause and the way GameState drives it. Most tests build a CampaignHost, then call
 * Enter, Place and Play in that order, and force an outcome with GroupControl.GameOver instead of
 * fighting it out. The host only records the screens asked for, so tests read them from Shown or
 * ShownCount. Delays are measured in host steps of 0.02 s, which makes the step counts part of
 * what is checked. The last theory needs no host and checks one guide rule.
 */
using Assets.Config;
using Engine.Rendering;
using Xunit;
using Game.Battle.Groups;
using Game.Battle.Levels;
using Game.Battle.Units;
using Game.Core;
using Game.Player;
using Game.UI.Battle.Loading;
using Game.UI.Framework.States;
using Game.UI.Home.Guide;

namespace Game.Tests.Campaign;

public sealed class CampaignLevelTests
{
    [Fact]
    public void LoadingWaitsForTheSceneThenSpawnsTheTemplateInTheEmbattlePhase()
    {
        using var h = new CampaignHost();
        h.Level.SetLevelData(CampaignHost.Row(1001));
        // OnLoad only starts the load: the state and the loading screen are set at once, while
        // curLevelGroupData stays null until WaitEmbattle has stepped the scene in.
        h.Level.OnLoad();
        Assert.Equal(EGamePlayState.OnLoad, h.Level.PlayState);
        Assert.Equal("Scene_PVE_1", h.Level.CurSceneName);
        Assert.Equal(1, h.ShownCount("LoadingUI"));
        Assert.Null(h.Level.curLevelGroupData);
        h.WaitEmbattle();

        Assert.Equal("Scene_PVE_1", Engine.Scenes.ActiveScene!.Name);
        Assert.NotNull(h.Level.curLevelGroupData);
        Assert.Equal(120f, h.Level.GameTime);
        // Every enemy group of the template stands on its cell.
        Assert.NotEmpty(h.Level.curLevelGroupData!.OtherGroupData);
        Assert.Equal(h.Level.curLevelGroupData.OtherGroupData.Length, h.GC.GetAllGroup(GlobalConst.LAYER_ENEMY)!.Count);
        var hud = Assert.Single(h.Shown, s => s.Name == "GameUI");
        Assert.Equal(new object[] { 120f }, hud.Args);
        // The embattle phase: nothing fights and nothing is over yet.
        Assert.False(GroupControl.IsOnPlay());
        Assert.False(GroupControl.IsFightOver());
        // Only the level's camera draws the battle; the camp camera is off meanwhile.
        Assert.False(h.CampCamera.Enabled);
        Assert.Same(Engine.Scenes.ActiveScene, Camera.Main!.Owner.Scene);
        Assert.Empty(h.Host.Errors);
    }

    public static TheoryData<bool> Outcomes => new() { true, false };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void PlayThenOneOutcomeOpensTheResultAfterTheDelay(bool win)
    {
        using var h = new CampaignHost();
        h.Enter(1001);
        h.Place(0, 1);
        h.Level.Play(h.Placed);
        Assert.Equal(EGamePlayState.OnPlay, h.Level.PlayState);
        Assert.True(GroupControl.IsOnPlay());
        Assert.Contains(GlobalConst.LAYER_ENEMY, h.GC.LifePlayer);
        Assert.Contains(GlobalConst.LAYER_PLAYER, h.GC.LifePlayer);
        Assert.Equal(2, h.GC.GetAllGroup(GlobalConst.LAYER_PLAYER)!.Count);
        h.Step(5);

        // The group manager's rule reports once; a second report changes nothing.
        h.GC.GameOver(win, 0);
        // Both repeats carry the opposite flag, one through the manager and one straight to the
        // level, so a repeat that got through would flip the end state.
        h.GC.GameOver(!win, 0);
        h.Level.OnGameOver(!win, 0);
        var end = win ? EGamePlayState.OnWin : EGamePlayState.OnLose;
        Assert.Equal(end, h.Level.PlayState);
        Assert.True(GroupControl.IsFightOver());
        Assert.False(GroupControl.IsOnPlay());
        // The steps bracket the delay: after 70 (1.4 s) no result has been asked for, after 80
        // (1.6 s) it has.
        h.Step(70);
        Assert.Equal(0, h.ShownCount("GameOverUI"));
        h.Step(10);
        var result = Assert.Single(h.Shown, s => s.Name == "GameOverUI");
        Assert.Equal(new object[] { win, 10101u }, result.Args);
    }

    [Fact]
    public void LeavingClearsTheBattleKeepsThePlayStateAndDropsALateResult()
    {
        using var h = new CampaignHost();
        h.Enter(1001);
        h.Place(2);
        h.Level.Play(h.Placed);
        h.GC.GameOver(true, 0);
        // Taken before leaving, because GetAllGroup is empty afterwards and these groups still
        // have to be checked.
        var groups = h.GC.GetAllGroup().ToList();
        h.Level.OnExitLevel();
        // 100 steps are 2 s, past the 1.6 s by which a level still open shows its result, so a
        // count of zero means that leaving dropped it.
        h.Step(100);

        Assert.Equal(EGamePlayState.OnWin, h.Level.PlayState);
        Assert.Null(h.Level._currentLevelData);
        // The template data outlives the exit, unlike the level row;
        // AMissingTemplateGoesHomeAndSpawnsNothing builds on this.
        Assert.NotNull(h.Level.curLevelGroupData);
        Assert.Null(Engine.Scenes.GetByName("Scene_PVE_1"));
        Assert.Empty(h.GC.GetAllGroup());
        // Every group went back to its pool or was destroyed.
        Assert.All(groups, g => Assert.True(g == null || !g.Owner.ActiveInHierarchy));
        Assert.Empty(UnitManager.Instance.mUnits);
        Assert.True(h.CampCamera.Enabled);
        Assert.Equal(0, h.ShownCount("GameOverUI"));
    }

    [Fact]
    public void AReplayOfALevelGoneFromTheTablesGoesHomeAndLetsTheLoadingScreenClose()
    {
        using var h = new CampaignHost();
        h.Enter(1001);
        h.Place(0);
        h.Level.Play(h.Placed);
        h.GC.GameOver(true, 0);
        h.Step(80);

        // The tables outlive the test: the tests after this one get them whole again.
        ConfigManager.Instance.LevelData!.m_Datas.Remove(1001);
        try
        {
            // The replay looks the row up again by its ID. With 1001 removed it finds none, logs
            // an error naming the ID and goes home, and needclose must be set or the loading
            // screen would stay up.
            h.Level.OnReplay();
        }
        finally
        {
            Game.Tests.Config.ConfigManagerTests.Fresh().LoadConfig();
        }

        Assert.True(h.WentHome);
        Assert.True(LoadingUI.needclose);
        Assert.Contains(h.Host.Errors, e => e.Contains("1001"));
    }

    /// <summary>
    /// The two IDs live in different tables, so the replay has to choose by ID: 1001 must come back
    /// as a LevelData row and 1 as a BOSSLevelData row.
    /// </summary>
    [Theory]
    [InlineData(1001u, "Scene_PVE_1", typeof(LevelData))]
    [InlineData(1u, "Scene_Boss_1", typeof(BOSSLevelData))]
    public void AReplayReloadsTheSameLevelFromItsTableAndPlaysAgain(uint id, string scene, Type table)
    {
        using var h = new CampaignHost();
        h.Enter(id);
        int enemies = h.GC.GetAllGroup(GlobalConst.LAYER_ENEMY)!.Count;
        h.Place(0);
        h.Level.Play(h.Placed);
        h.GC.GameOver(true, 0);
        h.Step(80);
        Assert.Equal(1, h.ShownCount("GameOverUI"));

        int loadings = h.ShownCount("LoadingUI");
        // Placed still holds the first round's groups; left in, they would be handed to the second
        // Play along with the new one.
        h.Placed.Clear();
        h.Level.OnReplay();
        Assert.True(h.Level.isreplay);
        Assert.False(LoadingUI.needclose);
        Assert.IsType(table, h.Level._currentLevelData);
        Assert.Equal(id, h.Level.LevelID);
        Assert.True(h.ShownCount("LoadingUI") > loadings);
        // The reload waits for the unload and then half a second.
        h.Step(10);
        // 10 steps are 0.2 s, still inside the wait, so the old result stands. WaitEmbattle then
        // waits for OnLoad and cannot pass early on the finished round.
        Assert.Equal(EGamePlayState.OnWin, h.Level.PlayState);
        h.WaitEmbattle();
        Assert.True(LoadingUI.needclose);
        Assert.False(h.Level.isreplay);
        Assert.Equal(scene, Engine.Scenes.ActiveScene!.Name);
        // One loaded copy shows that the old scene went away instead of the new one being stacked
        // on it.
        Assert.Equal(1, Engine.Scenes.Loaded.Count(s => s.Name == scene));
        Assert.Equal(enemies, h.GC.GetAllGroup(GlobalConst.LAYER_ENEMY)!.Count);
        Assert.False(h.CampCamera.Enabled);

        h.Place(1);
        h.Level.Play(h.Placed);
        Assert.Equal(EGamePlayState.OnPlay, h.Level.PlayState);
        h.GC.GameOver(false, 0);
        Assert.Equal(EGamePlayState.OnLose, h.Level.PlayState);
        // Neither the scene nor the template failed (boss templates also log missing skill-level rows of their heroes).
        Assert.DoesNotContain(h.Host.Errors, e => e.Contains("关卡") || e.Contains("场景") || e.Contains("PVELevel"));
    }

    [Fact]
    public void AMissingTemplateGoesHomeAndSpawnsNothing()
    {
        using var h = new CampaignHost();
        h.Enter(1001);
        // A good level is loaded first to have a template to compare with: the failed load must
        // leave this same object in place.
        var previous = h.Level.curLevelGroupData;
        h.Level.OnExitLevel();
        h.Step(5);
        var broken = new LevelData { ID = 1002, LevelModel = "Level_Nowhere", SceneName = "Scene_PVE_2" };
        h.Level.SetLevelData(broken);
        h.Level.OnLoad();
        // WaitEmbattle would time out here, since it waits for a living enemy side and a level
        // without its template spawns none.
        h.StepUntil(() => MySceneManager.Instance is { NowLoading: false } && h.WentHome);
        h.Step(2);

        Assert.Contains(h.Host.Errors, e => e.Contains("Level_Nowhere"));
        Assert.Same(previous, h.Level.curLevelGroupData);
        Assert.Empty(h.GC.GetAllGroup());
        // The one GameUI comes from level 1001; the broken level must not add a second.
        Assert.Equal(1, h.ShownCount("GameUI"));
        // With nothing spawned, Play must leave the state at OnLoad.
        h.Level.Play(h.Placed);
        Assert.Equal(EGamePlayState.OnLoad, h.Level.PlayState);
        Assert.False(GroupControl.IsOnPlay());
    }

    [Fact]
    public void PauseAndResumeReachTheGroupsAndTheCameraWhateverTheState()
    {
        using var h = new CampaignHost();
        h.Enter(1001);
        h.Place(0);
        h.Level.Play(h.Placed);
        var raised = new List<bool>();
        h.Level.mGamePasue += raised.Add;
        h.Level.OnPause();
        Assert.True(h.Level.mIsPause);
        Assert.True(PVELevel.Instance.isPause);
        var g = h.Placed[0];
        // The position is taken before 60 paused steps (1.2 s), so a group that kept walking would
        // show a difference.
        var at = g.Transform.Position;
        h.Step(60);
        Assert.Equal(at, g.Transform.Position);
        h.Level.OnResume();
        Assert.False(PVELevel.Instance.isPause);
        Assert.Equal(new[] { true, false }, raised);
        // PVELevel.Instance is shared, so the handler comes off again. The method group makes a
        // new delegate, but delegates compare by target and method, so it matches the one added.
        h.Level.mGamePasue -= raised.Add;
    }

    [Fact]
    public void TheGameStateDrivesTheCampaignControllerAndNoneForTheArena()
    {
        using var h = new CampaignHost();
        PlayerData.Instance!.GameType = EGameType.PVP;
        // With GameType PVP the state must leave the campaign level alone, so PlayState is still
        // None; with GameType Level the same call starts the load.
        new GameState().OnLoad();
        Assert.Equal(EGamePlayState.None, h.Level.PlayState);
        PlayerData.Instance.GameType = EGameType.Level;
        h.Level.SetLevelData(CampaignHost.Row(1001));
        var state = new GameState();
        state.OnLoad();
        Assert.Equal(EGamePlayState.OnLoad, h.Level.PlayState);
        h.WaitEmbattle();
        state.Update();
        state.Exit();
        // Gives the unload that Exit starts 20 steps (0.4 s) before the scene is looked up.
        h.Step(20);
        Assert.Null(Engine.Scenes.GetByName("Scene_PVE_1"));
        Assert.Null(h.Level._currentLevelData);
    }

    /// <summary>
    /// Each row is a guide, a step and whether the start button closes that step. Guides 0 and 2
    /// close at step 4 and guide 1 at step 3, guide 3 closes at both steps tried, and guide 4 does
    /// not close at step 4.
    /// </summary>
    [Theory]
    [InlineData(0, 4, true)]
    [InlineData(0, 3, false)]
    [InlineData(1, 3, true)]
    [InlineData(1, 4, false)]
    [InlineData(2, 4, true)]
    [InlineData(3, 0, true)]
    [InlineData(3, 9, true)]
    [InlineData(4, 4, false)]
    public void TheStartButtonClosesOnlyTheStepThatTeachesIt(int guide, int step, bool closes) =>
        Assert.Equal(closes, GuideBattleSteps.StartButtonStep(guide, step));
}
