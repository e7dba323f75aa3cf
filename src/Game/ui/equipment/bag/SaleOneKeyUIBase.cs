/*
 * Looks up the sale pop-up's children by path for SaleOneKeyUI, which calls this OnInitialize
 * first and then adds its listeners. Until then the fields are null.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Equipment.Bag;

/// <summary>The one-key sale's bound children.</summary>
public class SaleOneKeyUIBase : UIBase
{
    public UIButton? Btn_BGClose;
    public SceneObject? Gobj_Content;
    public UIButton? Btn_BtnClose;
    public SceneObject? Gobj_ContentParent;
    public SceneObject? Gobj_PropItem;
    public UIButton? Btn_BtnSale;
    public Label? Txt_TextPrice;
    public UIButton? Btn_BtnNoSale;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BGClose = FindChild<UIButton>(uiRoot, "BGClose");
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "Content/PopupBG3/BtnClose");
        Gobj_ContentParent = FindChild(uiRoot, "Content/Scroll View/Viewport/ContentParent")?.Owner;
        // The template lies inside ContentParent, and SaleOneKeyUI uses the template's own parent
        // for the cells. Moving the node therefore moves the whole list.
        Gobj_PropItem = FindChild(uiRoot, "Content/Scroll View/Viewport/ContentParent/PropItem")?.Owner;
        // This button and BtnNoSale further down are shown in turn, depending on the total.
        Btn_BtnSale = FindChild<UIButton>(uiRoot, "Content/BtnSale");
        Txt_TextPrice = FindChild<Label>(uiRoot, "Content/Price/GoldIcon/TextPrice");
        Btn_BtnNoSale = FindChild<UIButton>(uiRoot, "Content/BtnNoSale");
    }
}
