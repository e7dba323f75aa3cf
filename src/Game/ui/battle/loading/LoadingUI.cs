using Assets.Config;
using Engine;
using Engine.Tweens;
using Game.Battle.Levels;
using Game.UI.Framework;

namespace Game.UI.Battle.Loading;

/// <summary>
/// The level loading screen: a tip, a percentage and a bar that follow the scene load in view, holding the
/// scene back until the bar has run to its end. The walk runs on the persistent root, so it carries on while the
/// view is hidden and across the replay's unload and reload.
/// </summary>
public sealed class LoadingUI : LoadingUIBase
{
    public new const string NAME = "LoadingUI";

    public float timeout = LoadingProgress.TimeOut;
    public float lastslidervalue = -1f;

    private Routine? _routine;

    /// <summary>False keeps the screen up through a replay's unload and reload; set as the level announces its loads.</summary>
    public static bool needclose = true;

    /// <summary>The scene operation the walk follows; the scene loader's by default.</summary>
    public static Func<SceneLoadOperation?> CurrentOperation = SceneLoaderOperation;

    /// <summary>Back to the scene loader's operation and a screen that closes after its load.</summary>
    public static void ResetStatics()
    {
        CurrentOperation = SceneLoaderOperation;
        needclose = true;
    }

    private static SceneLoadOperation? SceneLoaderOperation() => MySceneManager.HasInstance ? MySceneManager.Instance!.AsyncOp : null;

    public bool IsLoading => _routine is { IsDone: false };

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        CanOpenRepeat = true;
    }

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        if (IsLoading)
            return;
        lastslidervalue = 0f;
        if (Sld_Slider is not null)
        {
            Sld_Slider.KillTweens();
            Sld_Slider.Value = 0f;
        }
        if (Txt_Text_Pro is not null)
            Txt_Text_Pro.Text = "0%";
        var host = RoutineHost();
        if (host is not null)
            _routine = host.StartRoutine(LoadingProgress.Walk(CurrentOperation, static () => needclose, UpdatePro, Finished, timeout));
        if (Txt_Text_Tips is not null)
            Txt_Text_Tips.Text = ConfigManager.Instance.LoadingTipsData?.GetTips() ?? "";
    }

    public override void OnClose()
    {
        base.OnClose();
        if (_routine is null)
            return;
        RoutineHost()?.StopRoutine(_routine);
        _routine = null;
    }

    public void UpdatePro(int showPro, float pro) => LoadingProgress.Show(Txt_Text_Pro, Sld_Slider, ref lastslidervalue, showPro, pro);

    private void Finished(LoadingOutcome outcome)
    {
        // The walk ends here either way; a later show must be able to start a new one.
        _routine = null;
        if (needclose)
            UIManager.Instance.CloseGameUI(NAME, null);
    }

    private static Component? RoutineHost() => Main.HasInstance ? Main.Instance : MySceneManager.Instance;
}
