/// <summary>
/// The one thing the lobby asks of the skirmish behind the home screen. While no skirmish answers, it counts as
/// hidden, so the lobby asks to resume it each time it shows.
/// </summary>
public static class WarExerciseSeam
{
    /// <summary>WarExerciseSystem.isShow: the skirmish is flagged as shown, so the lobby does not resume it.</summary>
    public static Func<bool>? IsShow;

    public static void Reset() => IsShow = null;
}
