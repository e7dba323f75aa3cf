/*
 * Binds the multiplied offer's buttons, reward cell and multiplier marks by path; a derived screen
 * reads them after base.OnInitialize.
 */
using Engine;
using Game.UI.Framework;

namespace Game.UI.Economy.Replenish;

/// <summary>The multiplied follow-up offer's bound children.</summary>
public class MultipReplenishUIBase : UIBase
{
    public UIButton? Btn_BGClose;
    public SceneObject? Gobj_Content;
    public UIButton? Btn_BtnClose;
    public SceneObject? Gobj_PropItem;
    public UIButton? Btn_BtnGetAD;
    public Engine.UI.Label? Txt_BtnGetAD_TextAd;
    public UIButton? Btn_BtnGet;
    public SceneObject? Gobj_3;
    public SceneObject? Gobj_4;
    public SceneObject? Gobj_5;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BGClose = FindChild<UIButton>(uiRoot, "BGClose");
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        // The blank before the slash belongs to the looked-up name, so keep it when editing the
        // path.
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "Content/PopupBG /BtnClose");
        Gobj_PropItem = FindChild(uiRoot, "Content/PropItem")?.Owner;
        Btn_BtnGetAD = FindChild<UIButton>(uiRoot, "Content/BtnGetAD");
        Txt_BtnGetAD_TextAd = FindChild<Engine.UI.Label>(uiRoot, "Content/BtnGetAD/TextAd");
        Btn_BtnGet = FindChild<UIButton>(uiRoot, "Content/BtnGet");
        // The three marks are named after their factor. The derived screen activates the one that
        // equals its roll and hides the other two, so a new factor needs a mark here and a case
        // there.
        Gobj_3 = FindChild(uiRoot, "Content/x/3")?.Owner;
        Gobj_4 = FindChild(uiRoot, "Content/x/4")?.Owner;
        Gobj_5 = FindChild(uiRoot, "Content/x/5")?.Owner;
    }
}
