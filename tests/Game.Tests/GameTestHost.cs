using Engine;
using Engine.Testing;
using Xunit;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Game.Tests;

/// <summary>A headless engine with the shipped content and a temp data folder, for game tests.</summary>
public sealed class GameTestHost : HeadlessHost
{
    static GameTestHost()
    {
        // Layouts and scenes name game components; the engine modules come with every loop of the base host.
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

    /// <summary>
    /// A finger pressed at one point, held past the formation's pick-up delay, carried to another in six moves and
    /// lifted; <paramref name="held"/> runs once the hold is over.
    /// </summary>
    public void Drag(System.Numerics.Vector2 from, System.Numerics.Vector2 to, Action? held = null)
    {
        Backend.Pointer = from;
        Backend.PointerDown = true;
        Step(20);
        held?.Invoke();
        for (int i = 1; i <= 6; i++)
        {
            Backend.Pointer = System.Numerics.Vector2.Lerp(from, to, i / 6f);
            Step();
        }
        Backend.PointerDown = false;
        Step(3);
    }

    /// <summary>Writes the save of a player who won levels 1001 to 1004 and finished every guide, as --returning-player 1 does.</summary>
    public static void SeedReturningPlayer() => Desktop.ReturningPlayer.Write(grade: 1);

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
        LevelScreens.Reset();
        // Battle and tutorial switches a test may have thrown stay static; the next test starts from the game's own.
        PlatformHooks.Reset();
        UnitAIControler.ALL_UNIT_PAUSE = false;
        Main.StartLevelOnBoot = null;
        Main.OpenOnBoot = null;
        NativePlatform.Reset();
        GuideUI.ResetStatics();
        Assets.Config.GameLanguage.Override = null;
        Log.MinimumLevel = LogLevel.Info;
    }
}
