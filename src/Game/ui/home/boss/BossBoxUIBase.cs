using Engine;
using Engine.UI;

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
        Btn_BtnClose = ResultBinding.Button(uiRoot, "Content/PopupBG/BtnClose");
        Gobj_Prop0 = ResultBinding.Object(uiRoot, "Content/BG/Prop/Prop0");
        Gobj_Prop1 = ResultBinding.Object(uiRoot, "Content/BG/Prop/Prop1");
        Gobj_Prop2 = ResultBinding.Object(uiRoot, "Content/BG/Prop/Prop2");
        Txt_TextDesTop = ResultBinding.Get<Label>(uiRoot, "Content/BG/TextDesTop");
        Txt_TextDesBottom = ResultBinding.Get<Label>(uiRoot, "Content/BG/TextDesBottom");
        Img_BtnGet = ResultBinding.Get<Image>(uiRoot, "Content/Btns/BtnGet");
        Btn_BtnGet = ResultBinding.Button(uiRoot, "Content/Btns/BtnGet");
        LayoutElement_BtnGet = ResultBinding.Get<LayoutElement>(uiRoot, "Content/Btns/BtnGet");
        Btn_BtnRewardAD = ResultBinding.Button(uiRoot, "Content/Btns/BtnRewardAD");
        Img_Spr_False = ResultBinding.Get<Image>(uiRoot, "Content/Spr_False");
        Img_Spr_True = ResultBinding.Get<Image>(uiRoot, "Content/Spr_True");
    }
}
