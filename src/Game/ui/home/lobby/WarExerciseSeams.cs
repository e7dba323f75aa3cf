using Engine;

namespace Game.UI.Home.Lobby;

/// <summary>
/// The skirmish behind the home screen (WarExerciseSystem), which is not built: the home state starts and pauses
/// it through here and the lobby reads whether it shows. Unset, the skirmish counts as hidden and never runs.
/// </summary>
public static class WarExerciseSeams
{
    /// <summary>WarExerciseSystem.Initialize: starts or resumes the skirmish.</summary>
    public static Action? Initialize;

    /// <summary>WarExerciseSystem.Pause(pause).</summary>
    public static Action<bool>? Pause;

    /// <summary>WarExerciseSystem.isShow: the skirmish is flagged as shown, so the lobby does not resume it.</summary>
    public static Func<bool>? IsShow;

    public static void Missing() =>
        Log.WarningOnce("service:WarExerciseSystem", "WarExerciseSystem is not available yet; the home battle does not run.");

    public static void Reset()
    {
        Initialize = null;
        Pause = null;
        IsShow = null;
    }
}
