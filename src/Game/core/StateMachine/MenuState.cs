/*
 * Brings up the home screen and winds it down: entering starts the music, the exercise battle and
 * the screens, and leaving pauses that battle and stops the music.
 */
namespace Assets.Script.Common.StateMachine;

/// <summary>The home screen: its music, the exercise battle behind it and its three screens.</summary>
public sealed class MenuState : State
{
    public static string StateName => nameof(MenuState);

    public override void OnLoad() => Enter();

    public override void Enter()
    {
        ServiceHooks.Sound()?.PlayerBG(GlobalConst.BGM_HOME);
        if (ServiceHooks.WarExerciseInitialize is { } exercise)
            exercise();
        else
            ServiceHooks.Missing("WarExerciseSystem", "WarExerciseSystem is not available yet; the home battle does not run.");
        var none = Array.Empty<object>();
        ServiceHooks.Show("ResourceUI", none);
        ServiceHooks.Show("SettingUI", none);
        ServiceHooks.Show("BattleUI", none);
        if (!ServiceHooks.IsShowing("CoinFlyUI"))
            ServiceHooks.Show("CoinFlyUI", none);
    }

    /// <summary>
    /// Leaves the screens open; GameState closes three of them when it enters. Stopping the music
    /// also frees its name, so the next Enter can start it again.
    /// </summary>
    public override void Exit()
    {
        if (ServiceHooks.WarExercisePause is { } pause)
            pause(true);
        else
            ServiceHooks.Missing("WarExerciseSystem", "WarExerciseSystem is not available yet; the home battle does not run.");
        ServiceHooks.Sound()?.StopMusic(GlobalConst.BGM_HOME);
    }
}
