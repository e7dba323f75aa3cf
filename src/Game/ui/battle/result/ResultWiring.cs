using Engine;

/// <summary>
/// Wires the reward screens into the rest of the game, and holds the calls they make into services that land
/// later (the tutorial). An unwired call is skipped with one warning.
/// </summary>
public static class ResultWiring
{
    /// <summary>GuideManager.FinishGuide(id): a won first level closes its main guide.</summary>
    public static Action<int>? FinishGuide;

    /// <summary>GuideManager.CheckGuide: a closing pop-up lets the next guide start.</summary>
    public static Action? CheckGuide;

    /// <summary>Unwires the tutorial.</summary>
    public static void Reset()
    {
        FinishGuide = null;
        CheckGuide = null;
    }

    public static void Register()
    {
        // The campaign level already exposes the tutorial check it was given.
        CheckGuide ??= static () => LevelScreens.CheckGuide?.Invoke();
    }

    public static void Finish(int guide)
    {
        if (FinishGuide is null)
            Log.WarningOnce("result:GuideManager.FinishGuide", "GuideManager is not available yet; won first levels finish no guide.");
        else
            FinishGuide(guide);
    }

    public static void RunGuideCheck()
    {
        if (CheckGuide is null)
            Log.WarningOnce("result:GuideManager.CheckGuide", "GuideManager is not available yet; closing a reward pop-up starts no guide.");
        else
            CheckGuide();
    }
}
