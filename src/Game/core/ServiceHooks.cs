using Engine;

/// <summary>
/// Calls into services that land with later subsystems (the application root, screens, player data, battle
/// levels, analytics). Each stays null until its service wires it; a call to an unwired one is skipped with
/// one warning, so the core runs on its own meanwhile.
/// </summary>
public static class ServiceHooks
{
    /// <summary>Main.ChangeState: every application state change goes through the root.</summary>
    public static Func<string, bool>? ChangeState;

    /// <summary>UIManager.ShowGameUI(name, args).</summary>
    public static Action<string, object[]>? ShowGameUI;

    /// <summary>UIManager.CloseGameUI(name, callback).</summary>
    public static Action<string, Action?>? CloseGameUI;

    /// <summary>UIManager.IsTheUIShowing(name).</summary>
    public static Func<string, bool>? IsTheUIShowing;

    /// <summary>WarExerciseSystem.Initialize: starts or resumes the battle behind the home screen.</summary>
    public static Action? WarExerciseInitialize;

    /// <summary>WarExerciseSystem.Pause(pause).</summary>
    public static Action<bool>? WarExercisePause;

    /// <summary>GameAnalyticManager.SetPlayingGame(playing).</summary>
    public static Action<bool>? SetPlayingGame;

    /// <summary>PlayerData.GameType: 1 campaign, 2 endless, 3 arena.</summary>
    public static Func<int>? GameType;

    /// <summary>PlayerData.CurrentLanguage: 1 Chinese, anything else English.</summary>
    public static Func<int>? CurrentLanguage;

    public static void Missing(string service, string message) => Log.WarningOnce("service:" + service, message);

    public static void RequestState(string stateName)
    {
        if (ChangeState is null)
            Missing("Main.ChangeState", $"Main is not available yet; the change to {stateName} is skipped.");
        else
            ChangeState(stateName);
    }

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

    public static void PlayingGame(bool playing)
    {
        if (SetPlayingGame is null)
            Missing("GameAnalyticManager.SetPlayingGame", "GameAnalyticManager is not available yet; playing state is not reported.");
        else
            SetPlayingGame(playing);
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
        ChangeState = null;
        ShowGameUI = null;
        CloseGameUI = null;
        IsTheUIShowing = null;
        WarExerciseInitialize = null;
        WarExercisePause = null;
        SetPlayingGame = null;
        GameType = null;
        CurrentLanguage = null;
    }
}
