using Engine;

/// <summary>
/// The tutorial as the group-skill screen and the pop-ups see it. The tutorial controller fills these in; until
/// it does, no guide runs and the calls do nothing, so the screens work on their own.
/// </summary>
public static class MenuSeams
{
    /// <summary>GuideManager.curGuideID: the current main guide.</summary>
    public static Func<int>? CurGuideID;

    /// <summary>GuideManager.InGuide: a guide step is on screen.</summary>
    public static Func<bool>? InGuide;

    /// <summary>GuideManager.NextGuideIdx(id).</summary>
    public static Action<int>? NextGuideIdx;

    /// <summary>GuideManager.CloseGuide(id).</summary>
    public static Action<int>? CloseGuide;

    /// <summary>GuideManager.CheckGuide().</summary>
    public static Action? CheckGuide;

    /// <summary>Adds or removes a listener of GuideManager.eventUpdateGuide (true adds).</summary>
    public static Action<Action, bool>? ListenGuideUpdate;

    public static int GuideID()
    {
        if (CurGuideID is not null)
            return CurGuideID();
        return PlatformHooks.CurGuideID?.Invoke() ?? -1;
    }

    public static bool IsInGuide() => InGuide?.Invoke() ?? false;

    public static void Next(int id)
    {
        if (NextGuideIdx is null)
            Missing("GuideManager.NextGuideIdx", "The tutorial is not available yet; guide steps do not advance.");
        else
            NextGuideIdx(id);
    }

    public static void Close(int id)
    {
        if (CloseGuide is not null)
            CloseGuide(id);
        else if (LevelScreens.CloseGuide is { } close)
            close(id);
        else
            Missing("GuideManager.CloseGuide", "The tutorial is not available yet; guide steps are not closed.");
    }

    public static void Check()
    {
        if (CheckGuide is not null)
            CheckGuide();
        else if (LevelScreens.CheckGuide is { } check)
            check();
        else
            Missing("GuideManager.CheckGuide", "The tutorial is not available yet; no guide is started.");
    }

    public static void ListenGuide(Action listener, bool add) => ListenGuideUpdate?.Invoke(listener, add);

    public static void Reset()
    {
        CurGuideID = null;
        InGuide = null;
        NextGuideIdx = null;
        CloseGuide = null;
        CheckGuide = null;
        ListenGuideUpdate = null;
    }

    private static void Missing(string service, string message) => Log.WarningOnce("menus:" + service, message);
}
