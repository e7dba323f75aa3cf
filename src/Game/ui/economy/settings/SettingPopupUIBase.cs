/*
 * Binds the settings pop-up's objects to fields when the layer initialises. OnInitialize takes the
 * layer's root and resolves each child by its path under it, so the fields stay null until that
 * call has run. Each path has to match the layout's hierarchy exactly, and a child that isn't
 * found leaves its field null, which is why the fields are nullable. No click handlers are
 * attached here.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Economy.Settings;

/// <summary>The settings pop-up's bound children: a pair of on/off buttons per setting, the version line and the platform buttons.</summary>
public class SettingPopupUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public UIButton? Btn_BGClose;
    public SceneObject? Gobj_Content;
    public UIButton? Btn_BtnClose;
    public Label? Txt_TextVision;
    public UIButton? Btn_BtnOpen_Music;
    public UIButton? Btn_BtnClose_Music;
    public UIButton? Btn_BtnOpen_Sound;
    public UIButton? Btn_BtnClose_Sound;
    public UIButton? Btn_BtnOpen_Vibrator;
    public UIButton? Btn_BtnClose_Vibrator;
    public SceneObject? Gobj_TestBtn;
    public UIButton? Btn_Gold;
    public UIButton? Btn_BtnUserCenter;
    public UIButton? Btn_BtnRateUs;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Btn_BGClose = FindChild<UIButton>(uiRoot, "BGClose");
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        // The space before the slash is part of the path string, so it has to stay in step with
        // the object's name in the layout.
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "Content/PopupBG /BtnClose");
        Txt_TextVision = FindChild<Label>(uiRoot, "Content/TextVision");
        Btn_BtnOpen_Music = FindChild<UIButton>(uiRoot, "Content/Music/BtnOpen_Music");
        Btn_BtnClose_Music = FindChild<UIButton>(uiRoot, "Content/Music/BtnClose_Music");
        Btn_BtnOpen_Sound = FindChild<UIButton>(uiRoot, "Content/Sound/BtnOpen_Sound");
        Btn_BtnClose_Sound = FindChild<UIButton>(uiRoot, "Content/Sound/BtnClose_Sound");
        Btn_BtnOpen_Vibrator = FindChild<UIButton>(uiRoot, "Content/Vibrator/BtnOpen_Vibrator");
        Btn_BtnClose_Vibrator = FindChild<UIButton>(uiRoot, "Content/Vibrator/BtnClose_Vibrator");
        // The Gold button bound next lies under this object, so hiding TestBtn hides that button
        // too.
        Gobj_TestBtn = FindChild(uiRoot, "Content/TestBtn")?.Owner;
        Btn_Gold = FindChild<UIButton>(uiRoot, "Content/TestBtn/Gold");
        Btn_BtnUserCenter = FindChild<UIButton>(uiRoot, "Content/Inland/BtnUserCenter");
        Btn_BtnRateUs = FindChild<UIButton>(uiRoot, "Content/Inland/BtnRateUs");
    }
}
