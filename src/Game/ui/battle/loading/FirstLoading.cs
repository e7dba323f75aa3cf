using Engine;
using Engine.UI;
using Game.Core;
using Game.Platform;

namespace Game.UI.Battle.Loading;

/// <summary>
/// The boot scene's loading view: reports the first opening, loads the main scene in single mode behind a bar,
/// a percentage and a tip, and lets it through once the bar has run out. The main scene replaces this one.
/// </summary>
public sealed class FirstLoading : Component
{
    public const string MainScene = "Scene_PVE_Main";

    /// <summary>The constant string shown where the tip was when the main scene cannot load.</summary>
    public const uint StartFailedText = 493;

    public SceneObject? Gobj_Slider;
    public Slider? Sld_Slider;
    public Label? Txt_Text_Tips;
    public SceneObject? Gobj_Text_Pro;
    public Label? Txt_Text_Pro;

    public string sceneName = MainScene;
    public float timeout = LoadingProgress.TimeOut;
    public float lastslidervalue = -1f;

    private bool _isLoadScene;
    private Action? _finishCallBack;
    private bool _subscribed;

    public SceneLoadOperation? AsyncOp { get; private set; }

    /// <summary>How the last walk ended; none while it runs.</summary>
    public LoadingOutcome? Outcome { get; private set; }

    protected override void Awake() => GameAnalyticManager.FirstOpenApp();

    protected override void Start()
    {
        Scenes.SceneLoaded += OnSceneLoaded;
        _subscribed = true;
        if (Sld_Slider is not null)
            Sld_Slider.Value = 0f;
        LoadScene(sceneName, LoadSceneMode.Single, OnEnterMain);
        StartRoutine(Progress());
    }

    protected override void Update()
    {
        if (!_isLoadScene || AsyncOp is not { IsDone: true })
            return;
        GC.Collect();
        bool failed = AsyncOp.Failed;
        AsyncOp = null;
        _isLoadScene = false;
        var cb = _finishCallBack;
        _finishCallBack = null;
        if (!failed)
            cb?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (_subscribed && Runtime.LoopOrNull is not null)
            Scenes.SceneLoaded -= OnSceneLoaded;
        _subscribed = false;
    }

    private static void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (!ReferenceEquals(Scenes.ActiveScene, scene))
            Scenes.SetActive(scene);
    }

    public void LoadScene(string SceneName, LoadSceneMode mode, Action? callback)
    {
        _isLoadScene = true;
        AsyncOp = Scenes.LoadAsync(SceneName, mode);
        _finishCallBack = callback;
    }

    public void UnloadScene(string SceneName, LoadSceneMode mode)
    {
        _isLoadScene = true;
        AsyncOp = Scenes.UnloadAsync(SceneName);
    }

    public void OnEnterMain() => Log.Info("进入游戏");

    public void UpdatePro(int showPro, float pro) => LoadingProgress.Show(Txt_Text_Pro, Sld_Slider, ref lastslidervalue, showPro, pro);

    private System.Collections.IEnumerator Progress()
    {
        yield return null;
        yield return LoadingProgress.Walk(() => AsyncOp, static () => true, UpdatePro, Ended, timeout);
    }

    private void Ended(LoadingOutcome outcome)
    {
        Outcome = outcome;
        if (outcome == LoadingOutcome.Finished)
            return;
        // Without the main scene there is no game; say so where the tip was.
        Log.Error($"The main scene '{sceneName}' could not be loaded ({outcome}).");
        if (Txt_Text_Tips is not null)
            Txt_Text_Tips.Text = CommonFunction.GetConstString(StartFailedText) is { Length: > 0 } text ? text : "The game could not start. Please reinstall it.";
    }
}
