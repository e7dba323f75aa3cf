/*
 * Finds the pop-up's buttons by fixed child paths and places the screen on the middle canvas;
 * EmbattleNoOneUI builds its clicks on these fields.
 */
using Engine;
using Game.UI.Framework;

namespace Game.UI.Battle.Hud;

/// <summary>The empty-formation pop-up's bound children.</summary>
public class EmbattleNoOneUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public UIButton? Btn_BGClose;
    public UIButton? Btn_BtnClose;
    public UIButton? Btn_BtnContinueEmbattle;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    /// <summary>
    /// The paths mirror the object hierarchy, so renaming or moving a child there means changing it
    /// here too.
    /// </summary>
    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Btn_BGClose = FindChild<UIButton>(uiRoot, "BGClose");
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "Content/PopupBG/BtnClose");
        Btn_BtnContinueEmbattle = FindChild<UIButton>(uiRoot, "Content/Btns/BtnContinueEmbattle");
    }
}
