/*
 * Binds the territory revenue pop-up's labels and buttons by layout path for LigeanceRevenueUI,
 * which fills the texts and attaches the click handlers. A path has to match its node name
 * exactly, spaces included.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Economy.Idle;

/// <summary>The territory revenue pop-up's bound children.</summary>
public class LigeanceRevenueUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public UIButton? Btn_BGClose;
    /// <summary>
    /// The part that the open and close motions act on; the background button lies outside it.
    /// </summary>
    public SceneObject? Gobj_Content;
    public UIButton? Btn_BtnClose;
    public Label? Txt_TextPerSecondValue;
    public Label? Txt_TextPerSecondAdd;
    public Label? Txt_TextLimitValue;
    public Label? Txt_TextLimitAdd;
    public Label? Txt_TextGold;
    public UIButton? Btn_BtnGet;
    public UIButton? Btn_BtnRewardAD;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    /// <summary>
    /// Derived code must call this before using the fields, as they are null until the lookups have
    /// run.
    /// </summary>
    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Btn_BGClose = FindChild<UIButton>(uiRoot, "BGClose");
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        // The space after PopupBG belongs to the path; trimming it would look up a different name.
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "Content/PopupBG /BtnClose");
        Txt_TextPerSecondValue = FindChild<Label>(uiRoot, "Content/PerSecondBG/TextPerSecondValue");
        Txt_TextPerSecondAdd = FindChild<Label>(uiRoot, "Content/PerSecondBG/TextPerSecondAdd");
        Txt_TextLimitValue = FindChild<Label>(uiRoot, "Content/LimitBG/TextLimitValue");
        Txt_TextLimitAdd = FindChild<Label>(uiRoot, "Content/LimitBG/TextLimitAdd");
        Txt_TextGold = FindChild<Label>(uiRoot, "Content/Gold/TextGold");
        Btn_BtnGet = FindChild<UIButton>(uiRoot, "Content/Btn/BtnGet");
        Btn_BtnRewardAD = FindChild<UIButton>(uiRoot, "Content/Btn/BtnRewardAD");
    }
}
