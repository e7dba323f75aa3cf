using Assets.Config;
using Engine;
using Engine.Testing;
using Xunit;
using Game.Battle.Groups;
using Game.Battle.Levels;
using Game.Battle.Units;
using Game.Core;
using Game.Core.DevTools;
using Game.Core.Logging;
using Game.Core.Messages;
using Game.Platform;
using Game.Player;
using Game.UI.Battle;
using Game.UI.Battle.Bubble;
using Game.UI.Dev;
using Game.UI.Battle.Embattle;
using Game.UI.Battle.Hud;
using Game.UI.Battle.Loading;
using Game.UI.Economy;
using Game.UI.Equipment.Bag;
using Game.UI.Equipment.Fusion;
using Game.UI.Equipment.Tips;
using Game.UI.Framework;
using Game.UI.Framework.Effects;
using Game.UI.Home.Boss;
using Game.UI.Home.Guide;
using Game.UI.Home.Lobby;
using Game.UI.Home.Story;
using Game.UI.Roster;

[assembly: CollectionBehavior(DisableTestParallelization = true)]
[assembly: TestCaseOrderer("Engine.Testing.RunOrderCaseOrderer", "TestSupport")]
[assembly: TestCollectionOrderer("Engine.Testing.RunOrderCollectionOrderer", "TestSupport")]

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
        : base(contentRoot, ownsContent, window, new Game.Core.Icons.IconSet())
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
        AwaitOpenings();
        TapAt(((Engine.UI.RectTransform)control.Transform).ScreenCenter);
    }

    /// <summary>Runs frames while a screen a tap opened still opens (and takes no tap), as a player waits for it.</summary>
    public void AwaitOpenings(Action? frame = null)
    {
        frame ??= () => Step();
        var ui = Game.UI.Framework.UIManager.Instance;
        for (int i = 0; i < 120 && ui.ShowingViews.Any(ui.IsOpening); i++)
            frame();
    }


    /// <summary>
    /// The pointer moves to a screen point, goes down there and comes up again, a frame each; a rig that runs its
    /// frames its own way (a fixed step, the scheduler ticked by hand) passes its frame. Like a player, it waits
    /// for a screen that a tap just opened to finish opening before it presses.
    /// </summary>
    public void TapAt(System.Numerics.Vector2 at, Action? frame = null)
    {
        frame ??= () => Step();
        Backend.Pointer = at;
        Backend.PointerDown = false;
        frame();
        AwaitOpenings(frame);
        Backend.PointerDown = true;
        frame();
        Backend.PointerDown = false;
        frame();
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

    /// <summary>
    /// The one reset of process-wide state: every owner puts its statics back to a fresh run's values, so no test
    /// sees what the last one left. Owners by folder, in the reference order: tables and language, core, platform,
    /// player, battle, ui.
    /// </summary>
    protected override void OnShutdown() => ResetProcessState();

    /// <summary>The reset a host runs as it shuts down; the static-state check runs it alone.</summary>
    internal static void ResetProcessState()
    {
        ConfigManager.ResetInstance();
        ConfigRandom.ResetStatics();
        GameLanguage.ResetStatics();
        LocalizationTool.LocalizeManager.ResetInstance();

        Scheduler.Instance.Clear();
        MessageCenter.ResetInstance();
        Main.ResetStatics();
        CommonFunction.ResetStatics();
        BootPreload.ResetStatics();
        StartupTrace.Clear();
        BattleFunction.ResetStatics();
        MDebug.ResetStatics();
        ScreenShotTool.ResetStatics();
        Loom.ResetStatics();

        NativePlatform.Reset();
        GameADManager.ClearSubscribers();
        InlandSdkTools.ResetStatics();

        PlayerClock.ResetStatics();
        PlayerDataTask.ResetStatics();

        PVELevel.ResetStatics();
        PVPLevel.ResetStatics();
        FogofwarSystem.ResetStatics();
        BubbleManager.ResetStatics();
        UnitManager.ResetInstance();
        GlobalConst.ResetStatics();
        BattleUnitData.ResetStatics();
        BuffFactory.ResetStatics();
        GroupAIBase.ResetStatics();
        GroupControl.ResetStatics();
        PlayerGroup.ResetStatics();

        UIManager.ResetInstance();
        UIManager_GetUIClass.ResetStatics();
        UIScreenBlur.ResetStatics();
        GuideManager.Reset();
        GuideArt.ResetStatics();
        BattleUI.ResetStatics();
        CommonBtnUI.ResetStatics();
        ResourceUI.ResetStatics();
        CoinFlyUI.ResetStatics();
        CoinFlyRequests.ResetStatics();
        EquipTipsUI.ResetStatics();
        DegreeOneKeyUI.ResetStatics();
        SaleOneKeyUI.ResetStatics();
        HintUI.ResetStatics();
        GotoMarketUI.ResetStatics();
        GuideUI.ResetStatics();
        ScenarioUI.ResetStatics();
        DialogueUI.ResetStatics();
        BossBoxUI.ResetStatics();
        GroupSkillUI.ResetStatics();
        HeroUI.ResetStatics();
        AllHeroUI.ResetStatics();
        HeroCatalogue.ResetHeroCatalogue();
        SoldierUI.ResetStatics();
        LoadingUI.ResetStatics();
        EmbattleHeadItem.ResetStatics();
        EmbattleMapItem.ResetStatics();
        EmbattleNoFullUI.ResetStatics();
        HPUI.ResetStatics();
        HP.ResetStatics();
        SkillNameIcons.ResetStatics();
        TestSound.ResetStatics();
    }
}
