/*
 * Looks up the fusion pop-up's children by path for DegreeOneKeyUI, whose OnInitialize calls this
 * one before using the fields. A field stays null if its node is not found.
 */
using Engine;
using Game.UI.Framework;

namespace Game.UI.Equipment.Fusion;

/// <summary>The one-key fusion pop-up's bound children.</summary>
public class DegreeOneKeyUIBase : UIBase
{
    public UIButton? Btn_BGClose;
    public SceneObject? Gobj_Content;
    public UIButton? Btn_BtnClose;
    public SceneObject? Gobj_ContentParent;
    public SceneObject? Gobj_Item;
    public UIButton? Btn_BtnDegree;
    public SceneObject? Gobj_NoDegree;
    public UIButton? Btn_BtnNoDegree;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BGClose = FindChild<UIButton>(uiRoot, "BGClose");
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "Content/PopupBG3/BtnClose");
        Gobj_ContentParent = FindChild(uiRoot, "Content/Scroll View/Viewport/ContentParent")?.Owner;
        // The template for the list's cells. DegreeOneKeyUI hides it and places the cells under
        // ContentParent.
        Gobj_Item = FindChild(uiRoot, "Content/Scroll View/Viewport/ContentParent/Item")?.Owner;
        Btn_BtnDegree = FindChild<UIButton>(uiRoot, "Content/BtnDegree");
        Gobj_NoDegree = FindChild(uiRoot, "Content/NoDegree")?.Owner;
        // This button lies inside the NoDegree group, so it appears and disappears with the group
        // and needs no switching of its own.
        Btn_BtnNoDegree = FindChild<UIButton>(uiRoot, "Content/NoDegree/BtnNoDegree");
    }
}
