/*
 * Checks the game's start-up by booting scenes in a GameTestHost and reading what the boot left
 * behind: traced calls, the current state, preferences and player records. StartupTrace.Entries is
 * the main evidence, compared whole with Order or searched for single calls. A first run clears
 * old data and enters a battle, while a seeded returning player skips both and arrives at home.
 * Whatever the boot should find in storage has to be put there before the scene loads. Further
 * tests cover the version check, quitting and pausing.
 */
using Engine;
using Xunit;
using Game.Battle.Levels;
using Game.Core;
using Game.Player;
using Game.Core.Sound;
using Game.Platform;
using Game.UI.Framework;
using Game.UI.Framework.States;

namespace Game.Tests.Framework;

public sealed class StartupTests
{
    /// <summary>
    /// The full sequence of a first run, compared entry by entry, so a start-up step that is added,
    /// dropped or moved must be changed here too. A returning player's boot gives the same list
    /// without PlayerData.ClearData.
    /// </summary>
    private static readonly string[] Order =
    {
        "Log.Filter", "TargetFrameRate", "Screen.NeverSleep", "ConfigManager.LoadConfig", "Main.CheckVersion",
        "PlayerData.ClearData", "PlayerData.Initialize", "SoundManager.Initialize", "MessageCenter.Initialize",
        "UIManager.Initialize", "MySceneManager.Initialize", "GameADManager.Initialize",
        "InlandSdkTools.ShowPrivacyPolicy", "TaskManager.Initialize", "RedPointManager.Initialize",
        "GameAnalyticManager.Initialize", "PlayerDataWelfare.CheckLastPray", "Main.InitGameState",
        "StateMachine.ChangeState(InitState)", "StateMachine.SetGlobalStateState(GlobalState)", "GuideManager.Initialize",
    };

    [Fact]
    public void FirstRunStartsEveryServiceInOrderAndPutsANewPlayerIntoTheFirstBattle()
    {
        using var host = new GameTestHost();
        var main = host.BootMainScene(newPlayer: true);

        Assert.Equal(Order, StartupTrace.Entries.Select(e => e.ToString()));
        Assert.IsType<GameState>(main.StateMachine.CurrentState);
        // Level 1001 is the battle a new player is put into.
        Assert.Equal(1001u, PVELevel.Instance.LevelID);
        Assert.IsType<GlobalState>(main.StateMachine.GlobalState);
        var ui = UIManager.Instance;
        Assert.Equal("BottomCanvas", ui.BottomCanvas?.Owner.Name);
        Assert.Equal("MiddleCanvas", ui.MiddleCanvas?.Owner.Name);
        Assert.Equal("TopCanvas", ui.TopCanvas?.Owner.Name);
        Assert.NotNull(ui.UICamera);
        Assert.Empty(host.Errors);

        // The services reach one another through the hooks start-up wired.
        UIFunction.ShowHint("hello");
        // The hint shows only if UIFunction reaches the UI manager and the script runner's
        // delegate was assigned; the delegate would be null otherwise.
        Assert.True(Engine.Scripting.InputScriptRunner.IsScreenShowing!("HintUI"));
    }

    [Fact]
    public void TheBootSceneOpensTheMainSceneAndTheRootSurvivesLaterLoads()
    {
        using var host = new GameTestHost();
        GameTestHost.SeedReturningPlayer();
        Assert.True(Scenes.Load("Boot"));
        // Main.Instance may still be null in the first steps, because Boot has to open the main
        // scene first; the pattern covers that case.
        host.StepUntil(() => Main.Instance is { Started: true }, 600);
        // A returning player starts at home.
        Assert.IsType<MenuState>(Main.Instance!.StateMachine.CurrentState);
        Assert.IsType<InitState>(Main.Instance.StateMachine.PreviousState);
        Assert.Equal(GlobalConst.BGM_HOME, SoundManager.Instance?.CurrentMusic);

        // Loading a scene again would remove ordinary objects, so finding Main and the UI root
        // afterwards shows that they are kept across loads.
        Assert.True(Scenes.Load("Boot"));
        host.Step();
        Assert.NotNull(SceneObject.Find("Main"));
        Assert.NotNull(SceneObject.Find("/UIRoot/TopCanvas"));
    }

    [Fact]
    public void ABootThatWaitsForItsWorkersKeepsTheOrderAndReachesTheLobby()
    {
        using var host = new GameTestHost();
        // The seed must come before the preload and the scene load, or the boot would find no save
        // and take the first-run path.
        GameTestHost.SeedReturningPlayer();
        // As the host boots: tables decoding and code compiling on workers while the scene comes up.
        BootPreload.Start();
        Assert.True(Scenes.Load("Scene_PVE_Main"));
        host.StepUntil(() => StartupTrace.Entries.Count > 0, 5000);
        // The tables' frame does not go on to the save: start-up is spread over frames.
        Assert.Equal("ConfigManager.LoadConfig", StartupTrace.Entries[^1].Call);
        Assert.False(Main.Instance!.Started);
        // Once the tables are in, the remaining steps need only a few more frames, hence the small
        // limit compared with the wait above.
        host.StepUntil(() => Main.Instance is { Started: true }, 10);

        Assert.Equal(Order.Where(c => c != "PlayerData.ClearData"), StartupTrace.Entries.Select(e => e.ToString()));
        Assert.True(BootPreload.WaitReady(0));
        Assert.IsType<MenuState>(Main.Instance!.StateMachine.CurrentState);
        Assert.True(UIManager.Instance.IsTheUIShowing(Game.UI.Home.Lobby.BattleUI.NAME));
        // The returning player's records, not first-run values: the save was read by its own step.
        Assert.Equal(Game.UI.Home.Guide.GuideManager.GuideCount, PlayerData.Instance!.CurGuideID);
        Assert.Empty(host.Errors);
    }

    /// <summary>What the waiting boot reads ahead is skipped quietly when missing, so a renamed asset must fail here.</summary>
    [Fact]
    public void EverythingTheBootReadsAheadExistsAsItsKind()
    {
        using var host = new GameTestHost();
        // The name or path is passed as the message, so a failure tells which asset is missing or
        // of another kind.
        foreach (var name in UIManager.FirstScreens)
            Assert.True(Resources.Load<SceneObject>(GlobalConst.PATH_UI + name) is not null, name);
        foreach (var (kind, path) in BootPreload.SharedModels)
            Assert.True(Engine.Runtime.Loop.Resources.Load(kind, path) is not null, path);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The built version is 1.2. An equal or newer stored version is kept, an older or absent one
    /// leads to the wipe.
    /// </summary>
    [Theory]
    [InlineData("1.2", false)]
    [InlineData("1.5", false)]
    [InlineData("2.0", false)]
    [InlineData("1.1", true)]
    [InlineData("0.9", true)]
    [InlineData(null, true)]
    public void TheVersionCheckWipesOnlyOlderInstallations(string? stored, bool wipes)
    {
        using var host = new GameTestHost();
        if (stored is not null)
            Prefs.SetString(Main.GameVersionKey, stored);
        // Music is stored as off, which makes the preference a marker: if it survives, music stays
        // off; if it is wiped, the key is gone and music falls back to on.
        Prefs.SetFloat(SoundManager.LOCAL_KEY_MUSIC, 0f);
        // The installation's preferences are on disk, as an earlier run left them.
        Prefs.Save();
        host.Restart();

        host.BootMainScene(newPlayer: true);

        Assert.Equal(!wipes, Prefs.HasKey(SoundManager.LOCAL_KEY_MUSIC));
        // A newer stored version is not lowered to the built one: "2.0" stays "2.0", while "1.1"
        // and a missing value become "1.2".
        Assert.Equal(wipes ? "1.2" : stored, Prefs.GetString(Main.GameVersionKey, "absent"));
        var calls = StartupTrace.Entries.Select(e => e.Call).ToList();
        Assert.Equal(wipes, calls.Contains("PlayerData.ClearData"));
        // The wipe comes before the save is loaded, and the music switch is read after it.
        if (wipes)
            Assert.True(calls.IndexOf("PlayerData.ClearData") < calls.IndexOf("PlayerData.Initialize"));
        Assert.Equal(wipes, SoundManager.Instance!.MusicState());
    }

    [Fact]
    public void TheBackKeySavesThePreferencesBeforeHandingOverTheQuit()
    {
        using var host = new GameTestHost();
        host.BootMainScene();
        // The test never saves this value itself, so finding it in prefs.json below proves the
        // back key path wrote the file.
        Prefs.SetString("unsaved", "yes");
        // Start-up has already filled the trace, so only entries after this count belong to the
        // key press.
        int before = StartupTrace.Entries.Count;

        host.Backend.Keys.Add(Key.Escape);
        host.Step();
        host.Backend.Keys.Clear();
        host.Step();

        Assert.Contains("unsaved", File.ReadAllText(Path.Combine(host.DataDir, "prefs.json")));
        Assert.Equal(new[] { "PlayerData.SaveData", "InlandSdkTools.ExitSDK" }, StartupTrace.Entries.Skip(before).Select(e => e.Call));
    }

    /// <summary>
    /// Inside a level a pause reports false and the resume reports true; outside one neither is
    /// reported.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { false, true })]
    [InlineData(false, new bool[0])]
    public void PauseAndResumeAreReportedOnlyInsideALevel(bool inLevel, bool[] reports)
    {
        using var host = new GameTestHost();
        var main = host.BootMainScene();
        if (inLevel)
        {
            PVELevel.Instance.SetLevelData(Assets.Config.ConfigManager.Instance.LevelData!.GetData(1001)!);
            main.ChangeState(GameState.StateName);
        }
        // Installed after the boot and the state change, so it records only what pausing and
        // resuming send.
        var sdk = new Game.Tests.Platform.ScriptedSdk();
        NativePlatform.Sdk = sdk;

        host.Loop.SetPaused(true);
        host.Loop.SetPaused(false);

        Assert.Equal(reports, sdk.ArgsOf("SetPlayingGame").Select(a => (bool)a[0]!));
    }

    /// <summary>
    /// The parts compare as numbers, the first one first: "1.10" is newer than "1.2" because 10 is
    /// above 2, and "0.13" is older because 0 is below 1. Text without two numeric parts counts as
    /// old, even "3".
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.2", false)]
    [InlineData("1.10", "1.2", false)]
    [InlineData("0.13", "1.2", true)]
    [InlineData("garbage", "1.2", true)]
    [InlineData("3", "1.2", true)]
    public void VersionsCompareByNumberNotByText(string stored, string built, bool old) =>
        Assert.Equal(old, Main.IsOldVersion(stored, built));
}
