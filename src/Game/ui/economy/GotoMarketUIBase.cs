/*
 * Binds the rate-us prompt's controls by their paths under the UI root, for GotoMarketUI to attach
 * its listeners and fill its reward cells. The paths must match the layout's node names, and users
 * of the fields have to allow for null.
 */
using Engine;
using Game.UI.Framework;

namespace Game.UI.Economy;

/// <summary>The rate-us prompt's bound children.</summary>
public class GotoMarketUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public UIButton? Btn_BGClose;
    public SceneObject? Gobj_Content;
    public UIButton? Btn_BtnClose;
    public Engine.UI.Label? Txt_TextTip;
    public SceneObject? Gobj_PropItem;
    public SceneObject? Gobj_Star;
    /// <summary>
    /// Fixed at five places; index 0 holds star 1, and a place stays null when its button is not
    /// found.
    /// </summary>
    public readonly UIButton?[] Btn_stars = new UIButton?[5];
    public UIButton? Btn_BtnGotoMarket;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Btn_BGClose = FindChild<UIButton>(uiRoot, "BGClose");
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        // The blank before the slash is part of the authored name.
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "Content/PopupBG /BtnClose");
        Txt_TextTip = FindChild<Engine.UI.Label>(uiRoot, "Content/TextTip");
        Gobj_PropItem = FindChild(uiRoot, "Content/Award/PropItem")?.Owner;
        Gobj_Star = FindChild(uiRoot, "Content/Star")?.Owner;
        // The node names count from 1, so i = 0 binds "star1" and i = 4 binds "star5".
        for (int i = 0; i < Btn_stars.Length; i++)
            Btn_stars[i] = FindChild<UIButton>(uiRoot, "Content/Star/stars/star" + (i + 1));
        Btn_BtnGotoMarket = FindChild<UIButton>(uiRoot, "Content/Btn/BtnGotoMarket");
    }
}
