/*
 * Looks up the bag page's children by path and keeps them in fields for BagUI. The fields are null
 * until OnInitialize has run, so the derived page must call it before adding listeners; its
 * null-conditional calls would otherwise skip them silently.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Equipment.Bag;

/// <summary>The bag page's bound children.</summary>
public class BagUIBase : UIBase
{
    public UIButton? Btn_BGClose;
    public UIButton? Btn_BtnClose;
    public SceneObject? Gobj_PropItem;
    public SceneObject? Gobj_Content;
    public UIButton? Btn_Btndegree;
    public UIButton? Btn_BtnSale;
    public SceneObject? Gobj_ToggleParent;
    public Toggle? Tog_ToggleEquip;
    public Toggle? Tog_ToggleProp;
    public Toggle? Tog_ToggleAll;

    /// <summary>
    /// The bag sits on the Bottom canvas, while the sale and fusion pop-ups it opens ask for
    /// Middle.
    /// </summary>
    public override EUICanvas GetUICanvas() => EUICanvas.Bottom;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        // Each path must match the node names in the page's hierarchy, so renaming a node means
        // changing its path here too.
        Btn_BGClose = FindChild<UIButton>(uiRoot, "BGClose");
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "Content/PopupBG/BtnClose");
        Gobj_PropItem = FindChild(uiRoot, "Content/Scroll View/Viewport/PropItem")?.Owner;
        Gobj_Content = FindChild(uiRoot, "Content/Scroll View/Viewport/Content")?.Owner;
        Btn_Btndegree = FindChild<UIButton>(uiRoot, "Content/Btn/Btndegree");
        Btn_BtnSale = FindChild<UIButton>(uiRoot, "Content/Btn/BtnSale");
        Gobj_ToggleParent = FindChild(uiRoot, "Content/ToggleParent")?.Owner;
        Tog_ToggleEquip = FindChild<Toggle>(uiRoot, "Content/ToggleParent/ToggleEquip");
        Tog_ToggleProp = FindChild<Toggle>(uiRoot, "Content/ToggleParent/ToggleProp");
        Tog_ToggleAll = FindChild<Toggle>(uiRoot, "Content/ToggleParent/ToggleAll");
    }
}
