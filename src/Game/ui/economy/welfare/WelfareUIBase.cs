/*
 * Looks up the page's controls by their path in the scene tree and keeps them in fields for the
 * derived page. OnInitialize does all the binding, so a subclass must call it before using any
 * field. The fields are nullable, and WelfareUI reaches them through null-conditional calls, so an
 * absent control is passed over.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Economy.Welfare;

/// <summary>The welfare page's bound children: three tabs with their dots and panels, and the prayer tab's controls.</summary>
public class WelfareUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public UIButton? Btn_BGClose;
    public SceneObject? Gobj_Content;
    public UIButton? Btn_BtnClose;
    public Toggle? Tog_ToggleDaily;
    /// <summary>
    /// The three dots are separate objects from their toggles, so a dot can be switched while its
    /// tab's selection stays as it is.
    /// </summary>
    public SceneObject? Gobj_RedPoint_Daily;
    public Toggle? Tog_ToggleSign;
    public SceneObject? Gobj_RedPoint_Sign;
    public Toggle? Tog_TogglePray;
    public SceneObject? Gobj_RedPoint_Pray;
    public SceneObject? Gobj_Daily;
    /// <summary>
    /// A template, not a visible gift: WelfareUI hides it and copies it once per daily gift.
    /// </summary>
    public SceneObject? Gobj_DailyItem;
    public SceneObject? Gobj_Sign;
    /// <summary>
    /// Template for the sign-in days, hidden and copied in the same way to fill one page.
    /// </summary>
    public SceneObject? Gobj_SignItem;
    public SceneObject? Gobj_Pray;
    /// <summary>
    /// From here on the controls belong to the prayer tab. WelfareUI does not touch them itself; it
    /// passes the whole page to Pray.Bind.
    /// </summary>
    public UIButton? Btn_BtnChooseHero;
    public UIButton? Btn_HeroBG;
    public Image? Img_HeroBG_HeroIcon;
    public SceneObject? Gobj_HeroBG_HeroNull;
    public Label? Txt_HeroName;
    public UIButton? Btn_BtnPray10;
    public UIButton? Btn_BtnPray1;
    public Label? Txt_BtnPray1_TextCountDown;
    public UIButton? Btn_BtnPrayFree;

    public override EUICanvas GetUICanvas() => EUICanvas.Bottom;

    /// <summary>
    /// WelfareUI calls this before adding listeners or copying templates, since both depend on the
    /// fields set here.
    /// </summary>
    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        // Paths are relative to uiRoot and must match the node names exactly, spaces included, as
        // in "Scroll View". Renaming or moving a node means changing its path here.
        Btn_BGClose = FindChild<UIButton>(uiRoot, "BGClose");
        // Where the field holds a SceneObject, the child is found as a transform and its Owner is
        // taken; a child that is not found leaves the field null.
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "Content/PopupBG/BtnClose");
        Tog_ToggleDaily = FindChild<Toggle>(uiRoot, "Content/Toggle/ToggleDaily");
        Gobj_RedPoint_Daily = FindChild(uiRoot, "Content/Toggle/ToggleDaily/Background/Checkmark/RedPoint_Daily")?.Owner;
        Tog_ToggleSign = FindChild<Toggle>(uiRoot, "Content/Toggle/ToggleSign");
        Gobj_RedPoint_Sign = FindChild(uiRoot, "Content/Toggle/ToggleSign/Background/Checkmark/RedPoint_Sign")?.Owner;
        Tog_TogglePray = FindChild<Toggle>(uiRoot, "Content/Toggle/TogglePray");
        Gobj_RedPoint_Pray = FindChild(uiRoot, "Content/Toggle/TogglePray/Background/Checkmark/RedPoint_Pray")?.Owner;
        Gobj_Daily = FindChild(uiRoot, "Content/Daily")?.Owner;
        Gobj_DailyItem = FindChild(uiRoot, "Content/Daily/Scroll View/Viewport/Parent/DailyItem")?.Owner;
        Gobj_Sign = FindChild(uiRoot, "Content/Sign")?.Owner;
        Gobj_SignItem = FindChild(uiRoot, "Content/Sign/Scroll View/Viewport/Parent/SignItem")?.Owner;
        Gobj_Pray = FindChild(uiRoot, "Content/Pray")?.Owner;
        Btn_BtnChooseHero = FindChild<UIButton>(uiRoot, "Content/Pray/Hero/BtnChooseHero");
        Btn_HeroBG = FindChild<UIButton>(uiRoot, "Content/Pray/Hero/HeroBG");
        Img_HeroBG_HeroIcon = FindChild<Image>(uiRoot, "Content/Pray/Hero/HeroBG/HeroIcon");
        Gobj_HeroBG_HeroNull = FindChild(uiRoot, "Content/Pray/Hero/HeroBG/HeroNull")?.Owner;
        Txt_HeroName = FindChild<Label>(uiRoot, "Content/Pray/Hero/HeroNameBG/HeroName");
        Btn_BtnPray10 = FindChild<UIButton>(uiRoot, "Content/Pray/BtnPray10");
        Btn_BtnPray1 = FindChild<UIButton>(uiRoot, "Content/Pray/BtnPray1");
        Txt_BtnPray1_TextCountDown = FindChild<Label>(uiRoot, "Content/Pray/BtnPray1/TextCountDown");
        Btn_BtnPrayFree = FindChild<UIButton>(uiRoot, "Content/Pray/BtnPrayFree");
    }
}
