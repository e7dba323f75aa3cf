using Assets.Config;

/// <summary>Wires the player services into the core's optional calls and the tables' player hooks.</summary>
public static class PlayerModule
{
    public static void Register()
    {
        ServiceHooks.GameType = static () => (int)(PlayerData.Instance?.GameType ?? EGameType.Level);
        ServiceHooks.CurrentLanguage = static () => (int)PlayerData.CurrentLanguage;
        PlatformHooks.CountWatchAd = static () => TaskManager.Instance?.UpdateTaskType(ETaskType.WatchAd, 1);
        PlatformHooks.AddDropProp = static (d, m, anim, fly) => PlayerData.Instance?.AddDropProp(d, m, anim, fly);
        PlatformHooks.SaveAllData = static () => PlayerData.Instance?.SaveData();
        PlatformHooks.GradeLevel = static () => PlayerData.Instance?.GradeLevel ?? 0;
        // Without a native SDK there is no remote switch to hide the player's name.
        PlayerData.ShowState = static key => NativePlatform.Sdk is null || InlandSdkTools.instance.ShowState(key);
    }

    /// <summary>Start-up step 3's wipe: first-run records over every save file, before the load.</summary>
    public static void ClearData() => PlayerData.Instance?.ClearData();

    /// <summary>Start-up step 4: loads the save and starts the vitality clock.</summary>
    public static void Initialize() => PlayerData.Instance?.Initialize();

    /// <summary>The full save of the back key, pause and quit.</summary>
    public static void SaveData() => PlayerData.Instance?.SaveData();

    /// <summary>Start-up step 7.</summary>
    public static void InitializeTasksAndRedPoints()
    {
        TaskManager.Instance?.Initialize();
        RedPointManager.Instance?.Initialize();
    }

    /// <summary>Start-up step 8.</summary>
    public static void CheckLastPray() => PlayerData.Instance?.welfareData.CheckLastPray();
}
