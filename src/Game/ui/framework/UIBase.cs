using Assets.Config;
using Engine;
using Game.Core.Messages;

namespace Game.UI.Framework;

/// <summary>
/// The logic of one screen, made once by the factory and driven by the screen manager: initialised on its first
/// show, shown and closed many times; its view is a separate scene object the manager keeps.
/// </summary>
public class UIBase : IObserver
{
    public const string NAME = "UIBase";

    public bool CanOpenRepeat;

    public virtual void OnRegister()
    {
    }

    public virtual void OnRemove()
    {
    }

    public virtual List<uint>? NotificationRegister() => null;

    public virtual void NotificationHandle(uint msgID, object[] content)
    {
    }

    public virtual EUICanvas GetUICanvas() => EUICanvas.Middle;

    public virtual void DoShowAnimation()
    {
    }

    public virtual void DoCloseAnimation(Action? callback) => callback?.Invoke();

    public virtual void OnInitialize(Transform uiRoot)
    {
    }

    public virtual void OnShow(object[] paras)
    {
    }

    public virtual void OnClose()
    {
    }

    public virtual void OnDestory()
    {
    }

    public virtual void OnChangeLanguage(EAppLanguage language)
    {
    }

    public void InitializeUI(Transform uiRoot) => OnInitialize(uiRoot);

    public void ShowUI(object[] paras)
    {
        DoShowAnimation();
        OnShow(paras);
    }

    public void CloseUI(Action? callback)
    {
        OnClose();
        DoCloseAnimation(callback);
    }

    public void DestoryUI() => OnDestory();

    public void ChangeLanguage(EAppLanguage language) => OnChangeLanguage(language);

    /// <summary>
    /// The one lookup of a bound child, for every binding class: its absence is an authoring fault of the layout,
    /// so it is logged with the path. A game button is bound as <see cref="UIButton"/>, which the layout carries.
    /// </summary>
    protected internal static Transform? FindChild(Transform root, string path)
    {
        var t = root.Find(path);
        if (t is null)
            Log.Error($"{root.Owner.Name}: the layout has no child '{path}'.");
        return t;
    }

    protected internal static T? FindChild<T>(Transform root, string path) where T : Component
    {
        var t = FindChild(root, path);
        if (t is null)
            return null;
        var c = t.Owner.GetComponent<T>();
        if (c is null)
            Log.Error($"{root.Owner.Name}: the child '{path}' has no {typeof(T).Name}.");
        return c;
    }
}
