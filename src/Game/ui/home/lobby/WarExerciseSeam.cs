/// <summary>
/// What the lobby reads of the skirmish behind the home screen. Until the skirmish lands it counts as hidden.
/// </summary>
public static class LobbySeams
{
    /// <summary>WarExerciseSystem.isShow: the skirmish is flagged as shown, so the lobby does not resume it.</summary>
    public static Func<bool>? WarExerciseIsShow;

    public static void Reset() => WarExerciseIsShow = null;
}
