using Engine;

/// <summary>
/// Calls from player, battle and platform code into the screens and the level controllers, wired by their
/// owners at start-up. A call to an unwired one is skipped with one warning.
/// </summary>
public static class ServiceHooks
{
    /// <summary>UIManager.ShowGameUI(name, args).</summary>
    public static Action<string, object[]>? ShowGameUI;

    /// <summary>UIManager.CloseGameUI(name, callback).</summary>
    public static Action<string, Action?>? CloseGameUI;

    /// <summary>UIManager.IsTheUIShowing(name).</summary>
    public static Func<string, bool>? IsTheUIShowing;

    /// <summary>PlayerData.GameType: 1 campaign, 2 endless, 3 arena.</summary>
    public static Func<int>? GameType;


    public static void Missing(string service, string message) => Log.WarningOnce("service:" + service, message);

    public static void Show(string name, object[] args)
    {
        if (ShowGameUI is null)
            Missing("UIManager.ShowGameUI", "UIManager is not available yet; screens are not shown.");
        else
            ShowGameUI(name, args);
    }

    public static void Close(string name)
    {
        if (CloseGameUI is null)
            Missing("UIManager.CloseGameUI", "UIManager is not available yet; screens are not closed.");
        else
            CloseGameUI(name, null);
    }

    public static bool IsShowing(string name)
    {
        if (IsTheUIShowing is not null)
            return IsTheUIShowing(name);
        Missing("UIManager.IsTheUIShowing", "UIManager is not available yet; every screen counts as not showing.");
        return false;
    }

    /// <summary>The sound service, or null with one warning when there is no "Main" to hold it.</summary>
    public static SoundManager? Sound()
    {
        var sound = SoundManager.Instance;
        if (sound is null)
            Missing("SoundManager", "SoundManager has no object to live on (no \"Main\"); sounds are skipped.");
        return sound;
    }

    /// <summary>Unwires every hook; tests start from the bare core with it.</summary>
    public static void Reset()
    {
        ShowGameUI = null;
        CloseGameUI = null;
        IsTheUIShowing = null;
        GameType = null;
    }
}
