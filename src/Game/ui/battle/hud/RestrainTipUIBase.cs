/*
 * Binds the scene children of the restrain help to fields, so the derived view can work without
 * knowing paths. OnInitialize does all the lookups from the given root, and the fields are null
 * until it has run. The paths must match the child names in the scene exactly.
 */
using Engine;
using Game.UI.Framework;

namespace Game.UI.Battle.Hud;

/// <summary>The restrain help's bound children.</summary>
public class RestrainTipUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public UIButton? Btn_BGClose;
    public SceneObject? Gobj_Content;
    public UIButton? Btn_BtnClose;
    public SceneObject? Gobj_HeroOccupationItem;
    public SceneObject? Gobj_Restrain_2;
    public SceneObject? Gobj_RestrainBG2;
    public SceneObject? Gobj_RestrainParent2;
    public SceneObject? Gobj_Restrain_1;
    public SceneObject? Gobj_RestrainBG1;
    public SceneObject? Gobj_RestrainParent1;
    public SceneObject? Gobj_Restrain_3;
    public SceneObject? Gobj_RestrainBG3;
    public SceneObject? Gobj_RestrainParent3;

    /// <summary>
    /// Places the view on the middle canvas.
    /// </summary>
    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Btn_BGClose = FindChild<UIButton>(uiRoot, "BGClose");
        // Lookups for plain objects go through the child's Owner; a missing child leaves the field
        // null, so users of these fields have to check them.
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        // The blank after PopupBG is part of the path; trimming it would search for a different
        // name.
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "Content/PopupBG /BtnClose");
        Gobj_HeroOccupationItem = FindChild(uiRoot, "Content/HeroOccupationItem")?.Owner;
        Gobj_Restrain_2 = FindChild(uiRoot, "Content/Restrain_2")?.Owner;
        Gobj_RestrainBG2 = FindChild(uiRoot, "Content/Restrain_2/RestrainBG2")?.Owner;
        // The parent that receives the cells sits inside the background's viewport, so the
        // background is resized separately from the list it holds.
        Gobj_RestrainParent2 = FindChild(uiRoot, "Content/Restrain_2/RestrainBG2/Viewport/RestrainParent2")?.Owner;
        Gobj_Restrain_1 = FindChild(uiRoot, "Content/Restrain_1")?.Owner;
        Gobj_RestrainBG1 = FindChild(uiRoot, "Content/Restrain_1/RestrainBG1")?.Owner;
        Gobj_RestrainParent1 = FindChild(uiRoot, "Content/Restrain_1/RestrainBG1/Viewport/RestrainParent1")?.Owner;
        Gobj_Restrain_3 = FindChild(uiRoot, "Content/Restrain_3")?.Owner;
        Gobj_RestrainBG3 = FindChild(uiRoot, "Content/Restrain_3/RestrainBG3")?.Owner;
        Gobj_RestrainParent3 = FindChild(uiRoot, "Content/Restrain_3/RestrainBG3/Viewport/RestrainParent3")?.Owner;
    }
}
