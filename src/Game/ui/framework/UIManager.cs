using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Core.Messages;

namespace Game.UI.Framework;

/// <summary>
/// Opens and closes screens by name on the three canvases. Each screen's object and view are made on first
/// show and kept: a close only hides the view. A showing screen listens to the message centre.
/// </summary>
public sealed class UIManager : Singleton<UIManager>
{
    private const string Tag = "[UIManager] ";

    private readonly string respath;
    private readonly Dictionary<string, SceneObject> _mViewDic;
    private readonly Dictionary<string, UIBase> _openedView;
    private readonly List<string> _showingView;

    // A closed screen stays on view through its close animation. It takes no taps meanwhile, so a second tap
    // cannot act on what the first already took; the screen's own setting comes back when it hides or shows.
    private readonly Dictionary<string, (CanvasGroup Group, bool Interactable)> _closing;
    private UIManager_GetUIClass? _getUIClass;
    private int _layerShow;
    private int _opening;
    private int _layerHide;

    public UIManager()
    {
        respath = GlobalConst.PATH_UI;
        _mViewDic = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        _openedView = new Dictionary<string, UIBase>(StringComparer.Ordinal);
        _showingView = new List<string>();
        _closing = new Dictionary<string, (CanvasGroup, bool)>(StringComparer.Ordinal);
        _layerShow = -1;
        _layerHide = -1;
    }

    public string? CurrentView_Name { get; set; }

    public Transform? BottomCanvas { get; private set; }

    public Transform? MiddleCanvas { get; private set; }

    public Transform? TopCanvas { get; private set; }

    public Camera? UICamera { get; private set; }

    public int ShowingViewCount => _showingView.Count;

    /// <summary>The showing screens in show order.</summary>
    public IReadOnlyList<string> ShowingViews => _showingView;

    /// <summary>Every show asked for, with its arguments, before it is carried out.</summary>
    public event Action<string, object[]>? ShowRequested;

    public void Initialize()
    {
        // A new engine run (tests restart it) starts with no screens: the old views died with their scene.
        _mViewDic.Clear();
        _openedView.Clear();
        _showingView.Clear();
        _closing.Clear();
        _opening = 0;
        CurrentView_Name = null;
        // A later run reads its first screens into its own resource store again.
        _preloaded = 0;
        var root = SceneObject.Find("/UIRoot");
        if (root is null)
        {
            Log.Error(Tag + "No \"/UIRoot\" in the scene; screens cannot be shown.");
        }
        else
        {
            BottomCanvas = root.Transform.Find("BottomCanvas");
            MiddleCanvas = root.Transform.Find("MiddleCanvas");
            TopCanvas = root.Transform.Find("TopCanvas");
            UICamera = root.Transform.Find("UICamera")?.Owner.GetComponent<Camera>();
            if (BottomCanvas is null || MiddleCanvas is null || TopCanvas is null)
                Log.Error(Tag + "\"/UIRoot\" lacks one of BottomCanvas, MiddleCanvas, TopCanvas.");
        }
        _layerShow = Layers.NameToLayer("UI");
        _layerHide = Layers.NameToLayer("HideUI");
        _getUIClass = new UIManager_GetUIClass();
    }

    public void ShowGameUI(string UIName, object[]? args)
    {
        args ??= Array.Empty<object>();
        ShowRequested?.Invoke(UIName, args);
        _mViewDic.TryGetValue(UIName, out var view);
        _openedView.TryGetValue(UIName, out var ui);
        if (view != null && ui is not null)
        {
            DoShowGameUI(UIName, view, ui, false, args);
            return;
        }
        if (view != null)
        {
            var made = GetGameUI(UIName);
            if (made is null)
            {
                Log.Error(Tag + "The name of the UIClass [ " + UIName + " ] is not exist");
                return;
            }
            _showingView.Remove(UIName);
            DoShowGameUI(UIName, view, made, true, args);
            return;
        }
        if (ui is not null)
        {
            Log.Warning(Tag + "The conflict in viewDic&uiDic.Skip...");
            _openedView.Remove(UIName);
            ui.OnDestory();
        }
        _showingView.Remove(UIName);
        var fresh = GetGameUI(UIName);
        if (fresh is null)
        {
            Log.Error(Tag + "The name of the UIClass [ " + UIName + " ] is not exist");
            return;
        }
        LoadViewPerfab(UIName, fresh, args);
    }

    public void CloseGameUI(string UIName, Action? callback)
    {
        if (!_showingView.Contains(UIName))
            return;
        var ui = GetGameUI(UIName);
        if (ui is null)
            return;
        MessageCenter.Instance.RemoveObserver(ui);
        _showingView.Remove(UIName);
        RefuseInput(UIName);
        ui.OnClose();
        ui.DoCloseAnimation(() =>
        {
            if (_showingView.Contains(UIName))
                return;
            if (_mViewDic.TryGetValue(UIName, out var view) && view != null)
                view.SetActive(false);
            AcceptInput(UIName);
            callback?.Invoke();
        });
    }

    public bool IsTheUIShowing(string UIName) => _showingView.Contains(UIName);

    public bool IsUIOpened(string UIName) => _openedView.ContainsKey(UIName);

    public bool IsUILoad(string UIName) => _mViewDic.ContainsKey(UIName);

    public bool IsTheUICurrent(string UIName) => string.Equals(CurrentView_Name, UIName, StringComparison.Ordinal);

    public UIBase? GetGameUIBase(string UIName) => _openedView.TryGetValue(UIName, out var ui) ? ui : null;

    public UIBase? GetGameUI(string vName)
    {
        if (_openedView.TryGetValue(vName, out var ui))
            return ui;
        _getUIClass ??= new UIManager_GetUIClass();
        var made = _getUIClass.GetUIClass(vName);
        if (made is not null)
            _openedView[vName] = made;
        return made;
    }

    /// <summary>The view of a loaded screen, for tests and tools.</summary>
    public SceneObject? GetView(string UIName) => _mViewDic.TryGetValue(UIName, out var v) ? v : null;

    public void DestoryGameUI(string UIName)
    {
        if (!_mViewDic.ContainsKey(UIName))
        {
            Log.Warning(Tag + "_mViewDic has no view for [" + UIName + "]");
            return;
        }
        CloseGameUI(UIName, () =>
        {
            if (_openedView.TryGetValue(UIName, out var ui))
            {
                ui.OnDestory();
                _openedView.Remove(UIName);
            }
            if (_mViewDic.Remove(UIName, out var view))
                EngineObject.Destroy(view);
        });
    }

    public void CloseAllGameUI()
    {
        foreach (var name in _showingView.ToArray())
            CloseGameUI(name, null);
    }

    public void CloseAllGameUIInCanvas(EUICanvas canvas)
    {
        var parent = CanvasOf(canvas);
        foreach (var name in _showingView.ToArray())
        {
            if (_mViewDic.TryGetValue(name, out var v) && v.Transform.Parent == parent)
                CloseGameUI(name, null);
        }
    }

    public void DestroyAllGameUI()
    {
        foreach (var name in _mViewDic.Keys.ToArray())
            DestoryGameUI(name);
    }

    public void DestroyAllGameUIInCanvas(EUICanvas canvas)
    {
        var parent = CanvasOf(canvas);
        foreach (var (name, v) in _mViewDic.ToArray())
        {
            if (v.Transform.Parent == parent)
                DestoryGameUI(name);
        }
    }

    public void SetUIObjShow(Transform tran, bool show) => tran.Owner.SetActive(show);

    public void SetGameObjLayer(Transform tran, bool show)
    {
        tran.Owner.Layer = show ? _layerShow : _layerHide;
        if (tran.Owner.GetComponent<CanvasGroup>() is { } raycaster)
            raycaster.BlocksRaycasts = show;
        foreach (var child in tran.Children)
            SetGameObjLayer(child, show);
    }

    /// <summary>The screens a start opens on its first frame at home, in the order it opens them.</summary>
    public static readonly IReadOnlyList<string> FirstScreens = new[]
    {
        Economy.Tasks.TaskFinishUI.NAME, Economy.ResourceUI.NAME, Economy.Settings.SettingUI.NAME, Home.Lobby.BattleUI.NAME,
        Home.Lobby.CommonBtnUI.NAME, Economy.CoinFlyUI.NAME,
    };

    private int _preloaded;

    /// <summary>Reads every first screen's layout ahead; see <see cref="PreloadNextUIObj"/>.</summary>
    public void PreloadUIObj()
    {
        while (PreloadNextUIObj())
        {
        }
    }

    /// <summary>
    /// Reads the layout of the next screen a start opens into the resource cache, so its first show only copies it;
    /// false once every one is read. Reading a layout touches no table, save or canvas, so it may run before start-up.
    /// </summary>
    public bool PreloadNextUIObj()
    {
        if (_preloaded >= FirstScreens.Count)
            return false;
        var path = respath + FirstScreens[_preloaded++];
        if (Runtime.Loop.Resources.Exists(path))
            Runtime.Loop.Resources.Load<SceneObject>(path);
        return true;
    }

    public void JustLoadUIObj(string name, EUICanvas layer)
    {
    }

    public Transform? CanvasOf(EUICanvas canvas) => canvas switch
    {
        EUICanvas.Bottom => BottomCanvas,
        EUICanvas.Top => TopCanvas,
        _ => MiddleCanvas,
    };

    private void LoadViewPerfab(string UIName, UIBase uibase, object[] args)
    {
        var template = Runtime.Loop.Resources.Exists(respath + UIName) ? Runtime.Loop.Resources.Load<SceneObject>(respath + UIName) : null;
        if (template is null)
        {
            DoShowGameUI(UIName, null, uibase, true, args);
            return;
        }
        var parent = CanvasOf(uibase.GetUICanvas());
        var instance = CommonFunction.InstantiateGameObject(template, parent);
        if (instance is null)
        {
            DoShowGameUI(UIName, null, uibase, true, args);
            return;
        }
        instance.Name = UIName;
        SetUIRectTrans(instance);
        _mViewDic.TryAdd(UIName, instance);
        DoShowGameUI(UIName, instance, uibase, true, args);
    }

    private static void SetUIRectTrans(SceneObject res)
    {
        // Each view sorts inside its canvas on its own, so a screen's nested canvases stay with it.
        if (res.GetComponent<Canvas>() is null)
            res.AddComponent<Canvas>();
        res.Transform.LocalScale = Vector3.One;
        res.Transform.LocalRotation = Quaternion.Identity;
        res.Transform.LocalPosition = Vector3.Zero;
        if (res.Transform is RectTransform rt)
        {
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.One;
            rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.OffsetMin = Vector2.Zero;
            rt.OffsetMax = Vector2.Zero;
        }
        res.SetActive(false);
    }

    private void RefuseInput(string UIName)
    {
        if (_closing.ContainsKey(UIName) || !_mViewDic.TryGetValue(UIName, out var view) || view == null)
            return;
        var group = view.GetComponent<CanvasGroup>() ?? view.AddComponent<CanvasGroup>();
        _closing[UIName] = (group, group.Interactable);
        group.Interactable = false;
    }

    private void AcceptInput(string UIName)
    {
        if (_closing.Remove(UIName, out var was) && was.Group != null)
            was.Group.Interactable = was.Interactable;
    }

    private void DoShowGameUI(string UIName, SceneObject? view, UIBase? ui, bool isNew, object[] args)
    {
        if (view == null || ui is null)
        {
            Log.Error(Tag + "The Game view/ui [ " + UIName + " ] is not exist");
            return;
        }
        bool again = _showingView.Contains(UIName);
        // A screen already up that is refreshed while another opens (a page closed by the one replacing it
        // shows its list again) stays where it is: the screen being opened is the one on top.
        if (!again || _opening == 0)
            view.Transform.SetAsLastSibling();
        CurrentView_Name = view.Name;
        AcceptInput(UIName);
        if (again)
        {
            if (ui.CanOpenRepeat)
            {
                ui.DoShowAnimation();
                ui.OnShow(args);
            }
            return;
        }
        view.SetActive(true);
        _showingView.Add(UIName);
        if (isNew)
            ui.OnInitialize(view.Transform);
        ui.DoShowAnimation();
        _opening++;
        try
        {
            ui.OnShow(args);
        }
        finally
        {
            _opening--;
        }
        // A screen a tap opens holds off taps while it opens; one that opens by itself has no finger to fear.
        if (EventSystem.Current?.Pointer is { } pointer && (pointer.Pressed || pointer.Released || pointer.Held))
            (view.GetComponent<ScreenOpening>() ?? view.AddComponent<ScreenOpening>()).Begin();
        MessageCenter.Instance.RegisterObserver(ui);
    }

    /// <summary>True while a shown screen still opens and takes no tap.</summary>
    public bool IsOpening(string UIName) =>
        _mViewDic.TryGetValue(UIName, out var view) && view != null && view.GetComponent<ScreenOpening>() is { IsOpening: true };
}
