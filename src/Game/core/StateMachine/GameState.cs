/*
 * Passes a battle level's life cycle on to the controller chosen by game type. OnLoad picks the
 * controller and runs Enter, Update ticks it, and Exit lets it leave before play is reported as
 * over.
 */
namespace Assets.Script.Common.StateMachine;

/// <summary>Inside a battle level: drives the level controller of the game type being played.</summary>
public sealed class GameState : State
{
    private LevelInterface? _LevelInterface;

    public static string StateName => nameof(GameState);

    public int GameType { get; private set; }

    public override void OnLoad()
    {
        ServiceHooks.Sound()?.PlayerSound(GlobalConst.SOUND_ENTER, 1f, 1f);
        _LevelInterface = null;
        if (ServiceHooks.GameType is { } gameType)
        {
            GameType = gameType();
        }
        else
        {
            ServiceHooks.Missing("PlayerData.GameType", "PlayerData is not available yet; the game type counts as 1 (campaign).");
            GameType = 1;
        }
        _LevelInterface = LevelControllers.Of(GameType);
        Enter();
    }

    /// <summary>
    /// Uses the controller OnLoad picked; while there is none, only the screens and the playing
    /// flag change. The controller loads before play is reported as running.
    /// </summary>
    public override void Enter()
    {
        ServiceHooks.Close("ResourceUI");
        ServiceHooks.Close("SettingUI");
        ServiceHooks.Close("BattleUI");
        _LevelInterface?.OnLoad();
        ServiceHooks.PlayingGame(true);
    }

    public override void Update() => _LevelInterface?.OnUpdate();

    public override void Exit()
    {
        _LevelInterface?.OnExitLevel();
        ServiceHooks.PlayingGame(false);
    }
}
