/*
 * Looks up the quick idle pop-up's widgets by their paths under the root and keeps them in fields
 * for the derived screen. OnInitialize fills the fields, so a derived class calls it before it
 * adds listeners.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Economy.Idle;

/// <summary>The quick idle pop-up's bound children: the two amounts, today's count and the three buttons.</summary>
public class OnHookQuickUIBase : UIBase
{
    /// <summary>
    /// These stay null until OnInitialize has run, and each is nullable afterwards too, which is
    /// why users reach them through null checks.
    /// </summary>
    public Transform? Tran_UIRoot;
    public UIButton? Btn_BGClose;
    public SceneObject? Gobj_Content;
    public UIButton? Btn_BtnClose;
    public Label? Txt_TextTimesValue;
    public SceneObject? Gobj_UI_HangBox;
    public UIButton? Btn_BtnEnd;
    public UIButton? Btn_BtnGetAD;
    public UIButton? Btn_BtnGet;
    public Label? Txt_TextExp;
    public Label? Txt_TextGold;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Btn_BGClose = FindChild<UIButton>(uiRoot, "BGClose");
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        // The space after PopupBG is part of the path and must match the name in the scene.
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "Content/PopupBG /BtnClose");
        Txt_TextTimesValue = FindChild<Label>(uiRoot, "Content/TimesBG/TextTimesValue");
        // FindChild without a type argument gives a transform, so the scene object is taken from
        // its Owner.
        Gobj_UI_HangBox = FindChild(uiRoot, "Content/BoxGold/UI_HangBox")?.Owner;
        Btn_BtnEnd = FindChild<UIButton>(uiRoot, "Content/BtnEnd");
        Btn_BtnGetAD = FindChild<UIButton>(uiRoot, "Content/BtnGetAD");
        Btn_BtnGet = FindChild<UIButton>(uiRoot, "Content/BtnGet");
        Txt_TextExp = FindChild<Label>(uiRoot, "Content/Exp/Layout/TextExp");
        Txt_TextGold = FindChild<Label>(uiRoot, "Content/Gold/Layout/TextGold");
    }
}
