/*
 * Binds the toast layer's container and template by path under the UI root. HintUI copies the
 * template into the container, and a child that is not found leaves its field null.
 */
using Engine;
using Game.UI.Framework;

namespace Game.UI.Economy;

/// <summary>The toast layer's bound children.</summary>
public class HintUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public SceneObject? Gobj_Content;
    public SceneObject? Gobj_HintItem;

    public override EUICanvas GetUICanvas() => EUICanvas.Top;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        Gobj_HintItem = FindChild(uiRoot, "Content/HintItem")?.Owner;
    }
}
