/// <summary>Where a battle level stands; stored in one byte. OnLevel is never assigned.</summary>
public enum EGamePlayState : byte
{
    None = 0,
    Enter = 1,
    OnLoad = 2,
    OnPlay = 3,
    OnWin = 4,
    OnLose = 5,
    OnLevel = 6,
    OnClear = 7,
}

/// <summary>
/// The contract of a battle mode's controller. The game state calls OnLoad on entry, OnUpdate every frame and
/// OnExitLevel on exit; the scene loader calls OnEnterLevel; only the battle screens pause and resume.
/// </summary>
public interface LevelInterface
{
    void OnLoad();

    void OnEnterLevel();

    void OnUpdate();

    void OnExitLevel();

    void OnPause();

    void OnResume();
}

/// <summary>
/// Screens and services the campaign level talks to that land with later work (dialogue, loading screen,
/// tutorial, soldier spawner). Each is optional; the level runs on without it.
/// </summary>
public static class LevelScreens
{
    /// <summary>DialogueUI.FinishedCallBack: the single slot the dialogue screen calls after its last line.</summary>
    public static Action? DialogueFinishedCallBack;

    /// <summary>LoadingUI.needclose: false keeps the loading screen up through a replay's unload and reload.</summary>
    public static bool LoadingNeedClose = true;

    /// <summary>GuideUI.curidx: the step of the running tutorial; -1 while the tutorial is missing.</summary>
    public static Func<int>? GuideStep;

    /// <summary>GuideUI.curidx += 1 at a game over during the first tutorials.</summary>
    public static Action? RaiseGuideStep;

    /// <summary>GuideManager.CheckGuide and GuideManager.CloseGuide(id).</summary>
    public static Action? CheckGuide;
    public static Action<int>? CloseGuide;

    /// <summary>RoleSpawner.ClearAllFreedom: neutral soldiers left on the field when a level is left.</summary>
    public static Action? ClearAllFreedom;

    /// <summary>The tutorial step each of the first guides teaches the start button on (guide 3: any step).</summary>
    public static bool StartButtonStep(int guideId, int step) => guideId switch
    {
        0 => step == 4,
        1 => step == 3,
        2 => step == 4,
        3 => true,
        _ => false,
    };

    /// <summary>Shows a screen by name; until the screen service exists it shows nothing, with one warning per screen.</summary>
    public static bool Show(string name, params object[] args)
    {
        if (ServiceHooks.ShowGameUI is null)
        {
            Engine.Log.WarningOnce("level:screen:" + name, $"The screen {name} is not available yet; it is not shown.");
            return false;
        }
        ServiceHooks.ShowGameUI(name, args);
        return true;
    }

    public static void Reset()
    {
        DialogueFinishedCallBack = null;
        LoadingNeedClose = true;
        GuideStep = null;
        RaiseGuideStep = null;
        CheckGuide = null;
        CloseGuide = null;
        ClearAllFreedom = null;
    }
}
