/*
 * Finds the territory pop-up's widgets by path when the screen is initialised and holds them for
 * the derived class, which attaches the behaviour. The paths must match the scene's hierarchy.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Economy.Idle;

/// <summary>The territory quick-get pop-up's bound children.</summary>
public class QuickGetUIBase : UIBase
{
    /// <summary>
    /// Null before OnInitialize, and nullable after it, so the derived screen checks each one
    /// before use.
    /// </summary>
    public Transform? Tran_UIRoot;
    public UIButton? Btn_BGClose;
    public SceneObject? Gobj_Content;
    public UIButton? Btn_BtnClose;
    public Label? Txt_TextTimesValue;
    public Label? Txt_TextGold;
    public UIButton? Btn_BtnEnd;
    public UIButton? Btn_BtnGetAD;
    public UIButton? Btn_BtnGet;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    /// <summary>
    /// An override must call this first: a listener added through a null-conditional call before
    /// the fields are filled would be skipped without an error.
    /// </summary>
    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Btn_BGClose = FindChild<UIButton>(uiRoot, "BGClose");
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        // The space before the slash belongs to the path; removing it would look for another name.
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "Content/PopupBG /BtnClose");
        Txt_TextTimesValue = FindChild<Label>(uiRoot, "Content/TimesBG/TextTimesValue");
        Txt_TextGold = FindChild<Label>(uiRoot, "Content/Gold/TextGold");
        Btn_BtnEnd = FindChild<UIButton>(uiRoot, "Content/BtnEnd");
        Btn_BtnGetAD = FindChild<UIButton>(uiRoot, "Content/BtnGetAD");
        Btn_BtnGet = FindChild<UIButton>(uiRoot, "Content/BtnGet");
    }
}
