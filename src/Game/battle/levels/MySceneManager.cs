using Engine;
using Game.Core;
using Game.Core.Messages;

namespace Game.Battle.Levels;

/// <summary>
/// Watches one scene load or unload at a time and runs its finish callback once. Battle scenes load
/// additively next to the main scene and become the active scene, so new objects land in them.
/// </summary>
public sealed class MySceneManager : MonoSingleton<MySceneManager>
{
    private bool _isLoadScene;
    private bool _isUnloadScene;
    private Action? _finishCallBack;
    private Action? _finishUnloadCallBack;
    private bool _subscribed;

    public SceneLoadOperation? AsyncOp { get; private set; }

    public bool NowLoading => _isLoadScene;

    public bool UnloadPending => _isUnloadScene;

    public void Initialize()
    {
        if (_subscribed)
            return;
        _subscribed = true;
        Scenes.SceneLoaded += OnSceneLoaded;
    }

    private static void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (!ReferenceEquals(Scenes.ActiveScene, scene))
            Scenes.SetActive(scene);
    }

    public void LoadScene(string SceneName, LoadSceneMode mode, Action? callback)
    {
        Initialize();
        _isLoadScene = true;
        AsyncOp = Scenes.LoadAsync(SceneName, mode);
        _finishCallBack = callback;
    }

    public void UnloadScene(string SceneName, LoadSceneMode mode, Action? callback)
    {
        _isUnloadScene = true;
        AsyncOp = Scenes.UnloadAsync(SceneName);
        _finishUnloadCallBack = callback;
    }

    protected override void Update() => CheckFinished();

    internal void CheckFinished()
    {
        if (!_isLoadScene && !_isUnloadScene)
            return;
        var op = AsyncOp;
        if (op is null || !op.IsDone)
            return;
        if (_isLoadScene && op.Failed)
        {
            // A scene that cannot be built would leave the battle waiting behind its loading screen forever.
            AsyncOp = null;
            _isLoadScene = false;
            _finishCallBack = null;
            Log.Error($"场景加载失败: {op.SceneName}");
            MessageCenter.Instance.SendNotification(MessageID.LEVEL_EXIT, Array.Empty<object>());
            return;
        }
        GC.Collect();
        if (_isLoadScene)
        {
            AsyncOp = null;
            _isLoadScene = false;
            var cb = _finishCallBack;
            _finishCallBack = null;
            cb?.Invoke();
        }
        else
        {
            AsyncOp = null;
            _isUnloadScene = false;
            var cb = _finishUnloadCallBack;
            _finishUnloadCallBack = null;
            cb?.Invoke();
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed && Runtime.LoopOrNull is not null)
            Scenes.SceneLoaded -= OnSceneLoaded;
        _subscribed = false;
    }
}
