/*
 * Runs one battle through a level controller chosen on load. OnLoad plays the entry sound, reads
 * the player's game type, asks the injected function for the matching controller and then calls
 * Enter, which closes the home screens before the level loads. Update and Exit forward to that
 * stored controller, so OnLoad has to come first.
 */
using Game.Battle.Levels;
using Game.Core;
using Game.Core.Sound;
using Game.Core.States;
using Game.Platform;
using Game.Player;
using Game.UI.Economy;
using Game.UI.Economy.Settings;
using Game.UI.Home.Lobby;

namespace Game.UI.Framework.States;

/// <summary>Inside a battle level: drives the level controller of the game type being played.</summary>
public sealed class GameState : State
{
    private readonly Func<int, LevelInterface?> _controllerOf;
    private LevelInterface? _LevelInterface;

    public GameState()
        : this(ControllerOf)
    {
    }

    /// <summary>A state that takes its level controllers from elsewhere (a test's recording controller).</summary>
    public GameState(Func<int, LevelInterface?> controllerOf)
    {
        _controllerOf = controllerOf;
    }

    public static string StateName => nameof(GameState);

    public int GameType { get; private set; }

    public override void OnLoad()
    {
        SoundManager.Instance?.PlayerSound(GlobalConst.SOUND_ENTER, 1f, 1f);
        // Without player data the type falls back to Level, so PVELevel is picked.
        GameType = (int)(PlayerData.Instance?.GameType ?? EGameType.Level);
        _LevelInterface = _controllerOf(GameType);
        Enter();
    }

    /// <summary>
    /// A game type outside these three gives null, and the later controller calls are then skipped.
    /// </summary>
    private static LevelInterface? ControllerOf(int gameType) => gameType switch
    {
        (int)EGameType.Level => PVELevel.Instance,
        (int)EGameType.Endless => EndlessLevel.Instance,
        (int)EGameType.PVP => PVPLevel.Instance,
        _ => null,
    };

    /// <summary>
    /// Reuses the stored controller: a direct call loads it again without reading the game type
    /// anew.
    /// </summary>
    public override void Enter()
    {
        var ui = UIManager.Instance;
        ui.CloseGameUI(ResourceUI.NAME, null);
        ui.CloseGameUI(SettingUI.NAME, null);
        ui.CloseGameUI(BattleUI.NAME, null);
        _LevelInterface?.OnLoad();
        GameAnalyticManager.SetPlayingGame(true);
    }

    public override void Update() => _LevelInterface?.OnUpdate();

    public override void Exit()
    {
        _LevelInterface?.OnExitLevel();
        GameAnalyticManager.SetPlayingGame(false);
    }
}
