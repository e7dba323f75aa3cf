/*
 * Finds the boss chest pop-up's children by path, once, in OnInitialize, and keeps them in public
 * fields for a subclass to wire up and fill. The fields are null before that call and stay
 * nullable after it, so code that uses them has to allow for a missing child. The path strings
 * must match the node names in the layout.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Home.Boss;

/// <summary>The boss chest's bound children.</summary>
public class BossBoxUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public UIButton? Btn_BtnClose;
    public SceneObject? Gobj_Prop0;
    public SceneObject? Gobj_Prop1;
    public SceneObject? Gobj_Prop2;
    public Label? Txt_TextDesTop;
    public Label? Txt_TextDesBottom;
    public Image? Img_BtnGet;
    public UIButton? Btn_BtnGet;
    public LayoutElement? LayoutElement_BtnGet;
    public UIButton? Btn_BtnRewardAD;
    public Image? Img_Spr_False;
    public Image? Img_Spr_True;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "Content/PopupBG/BtnClose");
        // This overload of FindChild gives the node, not a component, so Owner is read to reach
        // the scene object; a null result passes through as null.
        Gobj_Prop0 = FindChild(uiRoot, "Content/BG/Prop/Prop0")?.Owner;
        Gobj_Prop1 = FindChild(uiRoot, "Content/BG/Prop/Prop1")?.Owner;
        Gobj_Prop2 = FindChild(uiRoot, "Content/BG/Prop/Prop2")?.Owner;
        Txt_TextDesTop = FindChild<Label>(uiRoot, "Content/BG/TextDesTop");
        Txt_TextDesBottom = FindChild<Label>(uiRoot, "Content/BG/TextDesBottom");
        // Image, button and layout element are three components of the one BtnGet node, so
        // renaming that node affects all three lookups.
        Img_BtnGet = FindChild<Image>(uiRoot, "Content/Btns/BtnGet");
        Btn_BtnGet = FindChild<UIButton>(uiRoot, "Content/Btns/BtnGet");
        LayoutElement_BtnGet = FindChild<LayoutElement>(uiRoot, "Content/Btns/BtnGet");
        Btn_BtnRewardAD = FindChild<UIButton>(uiRoot, "Content/Btns/BtnRewardAD");
        Img_Spr_False = FindChild<Image>(uiRoot, "Content/Spr_False");
        Img_Spr_True = FindChild<Image>(uiRoot, "Content/Spr_True");
    }
}
