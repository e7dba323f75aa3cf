/*
 * Finds the pop-up's buttons by fixed child paths under its root and puts the screen on the middle
 * canvas; EmbattleNoFullUI derives from it and adds the click handlers.
 */
using Engine;
using Game.UI.Framework;

namespace Game.UI.Battle.Hud;

/// <summary>The partial-formation pop-up's bound children.</summary>
public class EmbattleNoFullUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public UIButton? Btn_BGClose;
    public UIButton? Btn_BtnClose;
    public UIButton? Btn_BtnContinue;
    public UIButton? Btn_BtnCancel;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    /// <summary>
    /// Fills the button fields, so a derived class must call it before wiring clicks.
    /// </summary>
    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Btn_BGClose = FindChild<UIButton>(uiRoot, "BGClose");
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "Content/PopupBG/BtnClose");
        Btn_BtnContinue = FindChild<UIButton>(uiRoot, "Content/Btns/BtnContinue");
        Btn_BtnCancel = FindChild<UIButton>(uiRoot, "Content/Btns/BtnCancel");
    }
}
