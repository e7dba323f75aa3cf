using Assets.Config;
using Engine;

/// <summary>
/// What the platform services need of the player data, which wires these when it starts. An unwired call is
/// skipped with one warning, so videos, analytics and the rating flow run before the player data exists.
/// </summary>
public static class PlatformHooks
{
    /// <summary>TaskManager.UpdateTaskType(WatchAd, 1): a reward video was watched.</summary>
    public static Action? CountWatchAd;

    /// <summary>PlayerData.AddDropProp(reward, multiplier, animate, fly multiplier).</summary>
    public static Action<DropPropData, int, bool, int>? AddDropProp;

    /// <summary>PlayerData.SaveData: every save file written.</summary>
    public static Action? SaveAllData;

    /// <summary>PlayerData.GradeLevel, for the top-up events.</summary>
    public static Func<uint>? GradeLevel;

    /// <summary>GuideManager.curGuideID, for the first home-screen event.</summary>
    public static Func<int>? CurGuideID;

    public static void WatchAdCounted()
    {
        if (CountWatchAd is null)
            Missing("TaskManager.WatchAd", "TaskManager is not available yet; a watched video is not counted as a task.");
        else
            CountWatchAd();
    }

    public static void Grant(DropPropData reward, int multip, bool animate, int flymultip)
    {
        if (AddDropProp is null)
            Missing("PlayerData.AddDropProp", "PlayerData is not available yet; rewards are not granted.");
        else
            AddDropProp(reward, multip, animate, flymultip);
    }

    public static void SaveAll()
    {
        if (SaveAllData is null)
            Missing("PlayerData.SaveData", "PlayerData is not available yet; no save file is written.");
        else
            SaveAllData();
    }

    public static uint Grade()
    {
        if (GradeLevel is not null)
            return GradeLevel();
        Missing("PlayerData.GradeLevel", "PlayerData is not available yet; events report grade 0.");
        return 0;
    }

    public static int GuideID()
    {
        if (CurGuideID is not null)
            return CurGuideID();
        Missing("GuideManager.curGuideID", "GuideManager is not available yet; the main guide counts as 0.");
        return 0;
    }

    private static void Missing(string service, string message) => Log.WarningOnce("platform:" + service, message);

    public static void Reset()
    {
        CountWatchAd = null;
        AddDropProp = null;
        SaveAllData = null;
        GradeLevel = null;
        CurGuideID = null;
    }
}
