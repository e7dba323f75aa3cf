/*
 * Binds the top-up offer's buttons, tip label and reward cell by path, for a derived screen that
 * uses them after base.OnInitialize.
 */
using Engine;
using Game.UI.Framework;

namespace Game.UI.Economy.Replenish;

/// <summary>The top-up offer's bound children.</summary>
public class ReplenishUIBase : UIBase
{
    public UIButton? Btn_BGClose;
    public SceneObject? Gobj_Content;
    public UIButton? Btn_BtnClose;
    public SceneObject? Gobj_PropItem;
    public Engine.UI.Label? Txt_TextTip;
    public UIButton? Btn_BtnRewardAD;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BGClose = FindChild<UIButton>(uiRoot, "BGClose");
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        // The blank after "PopupBG" is part of the authored name.
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "Content/PopupBG /BtnClose");
        // The derived screen fetches a DropItem component from this object to draw the offer, so
        // that component has to sit on PropItem itself.
        Gobj_PropItem = FindChild(uiRoot, "Content/PropItem")?.Owner;
        Txt_TextTip = FindChild<Engine.UI.Label>(uiRoot, "Content/Tip/TextTip");
        Btn_BtnRewardAD = FindChild<UIButton>(uiRoot, "Content/BtnRewardAD");
    }
}
