/*
 * Binds the idle-income pop-up's two accrual bars, chest, buttons and colour samples by layout
 * path. OnHookAwardUI calls OnInitialize first, then attaches the handlers and writes amounts and
 * sprites through these fields. Gold and experience use matching sets of nodes, so a layout change
 * to one usually concerns the other as well.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Economy.Idle;

/// <summary>The idle-income pop-up's bound children: the two accrual bars, the chest and the collect buttons.</summary>
public class OnHookAwardUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public UIButton? Btn_BGClose;
    /// <summary>
    /// The open and close motions move this part, leaving the background button out.
    /// </summary>
    public SceneObject? Gobj_Content;
    public UIButton? Btn_BtnClose;
    public Label? Txt_TextPerSecondValueGold;
    /// <summary>
    /// Receives both the total rate and the bonus share in one text.
    /// </summary>
    public Label? Txt_TextPerSecondAddGold;
    public Label? Txt_TextLimitValueGold;
    public Label? Txt_TextLimitAddGold;
    /// <summary>
    /// Set without raising its change event and given a share of the limit from 0 to 1.
    /// </summary>
    public Slider? Sld_SliderGold;
    /// <summary>
    /// Its sprite is swapped between the two colour samples below when the bar becomes full or is
    /// no longer full.
    /// </summary>
    public Image? Img_FillGold;
    /// <summary>
    /// Shows the amount together with its limit, whereas Txt_TextGold shows the amount alone.
    /// </summary>
    public Label? Txt_TextProGold;
    public Label? Txt_TextPerSecondValueExp;
    public Label? Txt_TextPerSecondAddExp;
    public Label? Txt_TextLimitValueExp;
    public Label? Txt_TextLimitAddExp;
    public Slider? Sld_SliderExp;
    public Image? Img_FillExp;
    public Label? Txt_TextProExp;
    public UIButton? Btn_BtnGet;
    /// <summary>
    /// Its object is switched on or off at each showing according to whether the video is
    /// available.
    /// </summary>
    public UIButton? Btn_BtnRewardAD;
    /// <summary>
    /// The chest that swells on collection; ChestPop resets its scale to one, so a different scale
    /// set in the layout would be lost.
    /// </summary>
    public SceneObject? Gobj_UI_HangBox;
    public Label? Txt_TextGold;
    public Label? Txt_TextExp;
    /// <summary>
    /// Serves as a sprite source: the fill images borrow its sprite while below the limit and that
    /// of Img_ColorFull at the limit.
    /// </summary>
    public Image? Img_ColorNomal;
    public Image? Img_ColorFull;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    /// <summary>
    /// Until this has run the fields are null, so handlers attached earlier through a
    /// null-conditional call would be skipped silently.
    /// </summary>
    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Btn_BGClose = FindChild<UIButton>(uiRoot, "BGClose");
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        // The space after PopupBG is part of the node name in the path.
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "Content/PopupBG /BtnClose");
        Txt_TextPerSecondValueGold = FindChild<Label>(uiRoot, "Content/GoldValueBG/TextPerSecondValueGold");
        Txt_TextPerSecondAddGold = FindChild<Label>(uiRoot, "Content/GoldValueBG/TextPerSecondAddGold");
        Txt_TextLimitValueGold = FindChild<Label>(uiRoot, "Content/GoldValueBG/TextLimitValueGold");
        Txt_TextLimitAddGold = FindChild<Label>(uiRoot, "Content/GoldValueBG/TextLimitAddGold");
        Sld_SliderGold = FindChild<Slider>(uiRoot, "Content/GoldValueBG/SliderGold");
        // The fill lies inside the slider's own subtree, so renaming the slider node breaks this
        // lookup too.
        Img_FillGold = FindChild<Image>(uiRoot, "Content/GoldValueBG/SliderGold/Fill Area/FillGold");
        Txt_TextProGold = FindChild<Label>(uiRoot, "Content/GoldValueBG/TextProGold");
        Txt_TextPerSecondValueExp = FindChild<Label>(uiRoot, "Content/ExpValueBG/TextPerSecondValueExp");
        Txt_TextPerSecondAddExp = FindChild<Label>(uiRoot, "Content/ExpValueBG/TextPerSecondAddExp");
        Txt_TextLimitValueExp = FindChild<Label>(uiRoot, "Content/ExpValueBG/TextLimitValueExp");
        Txt_TextLimitAddExp = FindChild<Label>(uiRoot, "Content/ExpValueBG/TextLimitAddExp");
        Sld_SliderExp = FindChild<Slider>(uiRoot, "Content/ExpValueBG/SliderExp");
        Img_FillExp = FindChild<Image>(uiRoot, "Content/ExpValueBG/SliderExp/Fill Area/FillExp");
        Txt_TextProExp = FindChild<Label>(uiRoot, "Content/ExpValueBG/TextProExp");
        Btn_BtnGet = FindChild<UIButton>(uiRoot, "Content/Btn/BtnGet");
        Btn_BtnRewardAD = FindChild<UIButton>(uiRoot, "Content/Btn/BtnRewardAD");
        // Looks up the node and keeps its owning object, since ChestPop takes a SceneObject.
        Gobj_UI_HangBox = FindChild(uiRoot, "Content/Top/BoxGold/UI_HangBox")?.Owner;
        Txt_TextGold = FindChild<Label>(uiRoot, "Content/Top/Gold/Layout/TextGold");
        Txt_TextExp = FindChild<Label>(uiRoot, "Content/Top/Exp/Layout/TextExp");
        Img_ColorNomal = FindChild<Image>(uiRoot, "Content/ColorNomal");
        Img_ColorFull = FindChild<Image>(uiRoot, "Content/ColorFull");
    }
}
