using Engine;
using Engine.UI;

/// <summary>The partial-formation pop-up's bound children.</summary>
public class EmbattleNoFullUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public Button? Btn_BGClose;
    public Button? Btn_BtnClose;
    public Button? Btn_BtnContinue;
    public Button? Btn_BtnCancel;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Btn_BGClose = FindChild<Button>(uiRoot, "BGClose");
        Btn_BtnClose = FindChild<Button>(uiRoot, "Content/PopupBG/BtnClose");
        Btn_BtnContinue = FindChild<Button>(uiRoot, "Content/Btns/BtnContinue");
        Btn_BtnCancel = FindChild<Button>(uiRoot, "Content/Btns/BtnCancel");
    }
}
