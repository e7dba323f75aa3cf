using Engine;
using Engine.UI;

/// <summary>The empty-formation pop-up's bound children.</summary>
public class EmbattleNoOneUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public Button? Btn_BGClose;
    public Button? Btn_BtnClose;
    public Button? Btn_BtnContinueEmbattle;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Btn_BGClose = FindChild<Button>(uiRoot, "BGClose");
        Btn_BtnClose = FindChild<Button>(uiRoot, "Content/PopupBG/BtnClose");
        Btn_BtnContinueEmbattle = FindChild<Button>(uiRoot, "Content/Btns/BtnContinueEmbattle");
    }
}
