/*
 * Sets up the home screen on entry: music first, then the exercise battle, then the screens over
 * it. OnLoad only forwards to Enter, and Exit pauses the exercise and stops the music but closes
 * no screen.
 */
using Game.Battle.Levels.WarExercise;
using Game.Core;
using Game.Core.Sound;
using Game.Core.States;
using Game.UI.Economy;
using Game.UI.Economy.Settings;
using Game.UI.Home.Lobby;

namespace Game.UI.Framework.States;

/// <summary>The home screen: its music, the exercise battle behind it and its three screens.</summary>
public sealed class MenuState : State
{
    public static string StateName => nameof(MenuState);

    public override void OnLoad() => Enter();

    public override void Enter()
    {
        SoundManager.Instance?.PlayerBG(GlobalConst.BGM_HOME);
        WarExerciseSystem.Instance?.Initialize();
        var ui = UIManager.Instance;
        var none = Array.Empty<object>();
        ui.ShowGameUI(ResourceUI.NAME, none);
        ui.ShowGameUI(SettingUI.NAME, none);
        ui.ShowGameUI(BattleUI.NAME, none);
        // GameState closes the three screens above but not this one, so it can still be showing
        // when the player returns.
        if (!ui.IsTheUIShowing(CoinFlyUI.NAME))
            ui.ShowGameUI(CoinFlyUI.NAME, none);
    }

    public override void Exit()
    {
        WarExerciseSystem.Instance?.Pause(true);
        SoundManager.Instance?.StopMusic(GlobalConst.BGM_HOME);
    }
}
