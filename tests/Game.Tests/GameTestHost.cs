using Engine;
using Engine.Testing;
using Xunit;

[assembly: CollectionBehavior(DisableTestParallelization = true)]
[assembly: TestCaseOrderer("Engine.Testing.RunOrderCaseOrderer", "TestSupport")]
[assembly: TestCollectionOrderer("Engine.Testing.RunOrderCollectionOrderer", "TestSupport")]

namespace Game.Tests;

/// <summary>A headless engine with the shipped content and a temp data folder, for game tests.</summary>
public sealed class GameTestHost : HeadlessHost
{
    static GameTestHost()
    {
        // Layouts and scenes name game and UI components, and screens need the UI systems in every loop.
        Engine.UI.UiModule.Register();
        Engine.UI.Immediate.GuiModule.Register();
        Engine.Battlefield.BattlefieldModule.Register();
        Engine.Content.TypeRegistry.RegisterAssembly(typeof(Main).Assembly);
    }

    public GameTestHost(string? contentRoot = null, bool ownsContent = false, Engine.Platform.IBackend? window = null)
        : base(contentRoot, ownsContent, window)
    {
        Engine.Content.TypeRegistry.RegisterAssembly(typeof(GameTestHost).Assembly);
    }

    /// <summary>
    /// Loads the main scene as the boot scene does and steps until the root has run its start-up. Unless asked for a
    /// new player, the save is a returning player's, past the opening battles and the tutorial, who starts at home.
    /// </summary>
    public Main BootMainScene(bool newPlayer = false)
    {
        if (!newPlayer)
            SeedReturningPlayer();
        Assert.True(Scenes.Load("Scene_PVE_Main"), "the main scene did not load");
        Step();
        var main = Main.Instance;
        Assert.NotNull(main);
        Assert.True(main!.Started, "start-up did not run to its end");
        return main;
    }

    /// <summary>Press and release over a control through the event system, as a player's tap.</summary>
    public void Tap(Component control)
    {
        Backend.Pointer = ((Engine.UI.RectTransform)control.Transform).ScreenCenter;
        Backend.PointerDown = false;
        Step();
        Backend.PointerDown = true;
        Step();
        Backend.PointerDown = false;
        Step();
    }

    /// <summary>Writes the save records of a player who finished levels 1001 to 1004 and every guide.</summary>
    public static void SeedReturningPlayer()
    {
        if (FileUtils.LoadFile<PlayBaseData>(nameof(PlayBaseData)) is not null)
            return;
        // A current version, or start-up treats the save as an older installation's and wipes it.
        if (!Prefs.HasKey(Main.GameVersionKey))
            Prefs.SetString(Main.GameVersionKey, Main.GameVersion);
        var b = PlayBaseData.FirstRun();
        b.CurGuideID = GuideManager.GuideCount;
        FileUtils.SaveFile(nameof(PlayBaseData), b);
        var map = new PlayerDataMap();
        map.chapterData[1] = 1004;
        FileUtils.SaveFile(nameof(PlayerDataMap), map);
    }

    protected override void OnShutdown()
    {
        ServiceHooks.Reset();
        // The level controller and its hooks are static; a test must not see the last test's level.
        Singleton<PVELevel>.ResetInstance();
        GroupSeams.IsOnPlay = null;
        GroupSeams.IsGameOver = null;
        GroupSeams.OnGameOver = null;
        GroupSeams.CreateSoldierForGroup = null;
        GroupSeams.CreateSoldierForType = null;
        GroupSeams.CreateSoldierForGroupIdx = null;
        UnitSeams.RemoveFromSpawner = null;
        LevelSeams.Reset();
        LevelScreens.Reset();
        // Battle and tutorial switches a test may have thrown stay static; the next test starts from the game's own.
        PlatformHooks.Reset();
        UnitAIControler.ALL_UNIT_PAUSE = false;
        Main.StartLevelOnBoot = null;
        GuideUI.ResetStatics();
        Assets.Config.GameLanguage.Override = null;
        Log.MinimumLevel = LogLevel.Info;
    }
}
