using Engine;

/// <summary>The campaign result screen's bound children.</summary>
public class GameOverUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public SceneObject? Gobj_GameOverUI;
    public SceneObject? Gobj_Content;
    public UIButton? Btn_bg;
    public SceneObject? Gobj_bg_TextContinue;
    public SceneObject? Gobj_Success;
    public SceneObject? Gobj_Fail;
    public UIButton? Btn_BtnBetter;
    public UIButton? Btn_BtnReplay;
    public SceneObject? Gobj_Reward;
    public SceneObject? Gobj_DropParent;
    public SceneObject? Gobj_DropItem;
    public UIButton? Btn_BtnRewardAD;
    public UIButton? Btn_BtnHome2;
    public UIButton? Btn_BtnHome;
    public UIButton? Btn_BtnNext;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Gobj_GameOverUI = uiRoot.Owner;
        Gobj_Content = ResultBinding.Object(uiRoot, "Content");
        Btn_bg = ResultBinding.Button(uiRoot, "Content/bg");
        Gobj_bg_TextContinue = ResultBinding.Object(uiRoot, "Content/bg/TextContinue");
        Gobj_Success = ResultBinding.Object(uiRoot, "Content/Success");
        Gobj_Fail = ResultBinding.Object(uiRoot, "Content/Fail");
        Btn_BtnBetter = ResultBinding.Button(uiRoot, "Content/Fail/BtnBetter");
        Btn_BtnReplay = ResultBinding.Button(uiRoot, "Content/Fail/BtnReplay");
        Gobj_Reward = ResultBinding.Object(uiRoot, "Content/Reward");
        Gobj_DropParent = ResultBinding.Object(uiRoot, "Content/Reward/PopupBG2/Scroll View/Viewport/DropParent");
        Gobj_DropItem = ResultBinding.Object(uiRoot, "Content/Reward/PopupBG2/Scroll View/Viewport/DropParent/DropItem");
        Btn_BtnRewardAD = ResultBinding.Button(uiRoot, "Content/Reward/BtnRewardAD");
        Btn_BtnHome2 = ResultBinding.Button(uiRoot, "Content/Btns/Top/BtnHome2");
        Btn_BtnHome = ResultBinding.Button(uiRoot, "Content/Btns/Bottom/BtnHome");
        Btn_BtnNext = ResultBinding.Button(uiRoot, "Content/Btns/Bottom/BtnNext");
    }
}
