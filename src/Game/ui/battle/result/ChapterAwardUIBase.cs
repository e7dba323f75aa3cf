using Engine;
using Engine.UI;

/// <summary>The chapter award pop-up's bound children.</summary>
public class ChapterAwardUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public UIButton? Btn_BtnBGClose;
    public SceneObject? Gobj_Content;
    public Label? Txt_TextTitle;
    public UIButton? Btn_BtnClose;
    public Label? Txt_TextDes;
    public SceneObject? Gobj_DropParent;
    public SceneObject? Gobj_DropItem;
    public UIButton? Btn_BtnGet;
    public UIButton? Btn_BtnRewardAD;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Btn_BtnBGClose = ResultBinding.Button(uiRoot, "BtnBGClose");
        Gobj_Content = ResultBinding.Object(uiRoot, "Content");
        // The blank before the slash is part of the authored name.
        Txt_TextTitle = ResultBinding.Get<Label>(uiRoot, "Content/PopupBG /Top/Image/TextTitle");
        Btn_BtnClose = ResultBinding.Button(uiRoot, "Content/PopupBG /BtnClose");
        Txt_TextDes = ResultBinding.Get<Label>(uiRoot, "Content/TextDes");
        Gobj_DropParent = ResultBinding.Object(uiRoot, "Content/Drop/Scroll View/Viewport/DropParent");
        Gobj_DropItem = ResultBinding.Object(uiRoot, "Content/Drop/Scroll View/Viewport/DropParent/DropItem");
        Btn_BtnGet = ResultBinding.Button(uiRoot, "Content/Btn/BtnGet");
        Btn_BtnRewardAD = ResultBinding.Button(uiRoot, "Content/Btn/BtnRewardAD");
    }
}
