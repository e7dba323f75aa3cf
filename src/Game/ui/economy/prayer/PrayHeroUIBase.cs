/*
 * Binds the hero chooser's objects by path in OnInitialize, ahead of the derived screen's own
 * setup.
 */
using Engine;
using Game.UI.Framework;

namespace Game.UI.Economy.Prayer;

/// <summary>The hero chooser's bound children.</summary>
public class PrayHeroUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public UIButton? Btn_BGClose;
    public SceneObject? Gobj_Content;
    public UIButton? Btn_BtnClose;
    /// <summary>
    /// Carries the toggle group that the hero cells join.
    /// </summary>
    public SceneObject? Gobj_ContentParent;
    /// <summary>
    /// Template for the cells; its parent also becomes theirs.
    /// </summary>
    public SceneObject? Gobj_Item;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Btn_BGClose = FindChild<UIButton>(uiRoot, "BGClose");
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "Content/PopupBG3/BtnClose");
        Gobj_ContentParent = FindChild(uiRoot, "Content/Scroll View/Viewport/ContentParent")?.Owner;
        Gobj_Item = FindChild(uiRoot, "Content/Scroll View/Viewport/ContentParent/Item")?.Owner;
    }
}
