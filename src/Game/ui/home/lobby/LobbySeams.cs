/// <summary>
/// What the lobby and its side bar read of the tutorial and of the skirmish behind the home screen. The tutorial
/// and the skirmish wire these when they land; until then no guide runs and the skirmish counts as hidden.
/// </summary>
public static class LobbySeams
{
    /// <summary>GuideManager.InGuide: a main guide is open (play buttons spend no vitality meanwhile).</summary>
    public static Func<bool>? InGuide;

    /// <summary>WarExerciseSystem.isShow: the skirmish is flagged as shown, so the lobby does not resume it.</summary>
    public static Func<bool>? WarExerciseIsShow;

    /// <summary>The current main guide: the stored id the tutorial advances.</summary>
    public static int CurGuideID => PlayerData.Instance?.CurGuideID ?? 0;

    public static bool IsInGuide => InGuide?.Invoke() ?? false;

    /// <summary>The overlay's step of the running guide; -1 without the tutorial.</summary>
    public static int GuideStep => LevelScreens.GuideStep?.Invoke() ?? -1;

    public static void NextGuideIdx(int guide) => EmbattleHead.NextGuide?.Invoke(guide);

    public static void CloseGuide(int guide) => LevelScreens.CloseGuide?.Invoke(guide);

    public static void CheckGuide() => LevelScreens.CheckGuide?.Invoke();

    public static void Reset()
    {
        InGuide = null;
        WarExerciseIsShow = null;
    }
}
