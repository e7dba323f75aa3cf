/*
 * Gives the empty-formation pop-up its behaviour: each of its three buttons only closes the screen
 * by name, so nothing here can start a fight. The base class finds the buttons, and HudPopup plays
 * the opening on the root.
 */
using Engine;
using Game.UI.Framework;

namespace Game.UI.Battle.Hud;

/// <summary>No hero stands on the map: the pop-up only sends the player back to arranging.</summary>
public sealed class EmbattleNoOneUI : EmbattleNoOneUIBase
{
    public new const string NAME = "EmbattleNoOneUI";

    public override void OnInitialize(Transform uiRoot)
    {
        // Must run before BindingBtnEvent: with the fields still null, the null-conditional calls
        // would skip the buttons silently.
        base.OnInitialize(uiRoot);
        BindingBtnEvent();
    }

    private void BindingBtnEvent()
    {
        Btn_BGClose?.onClick.AddListener(BtnEvnt_BGClose);
        Btn_BtnClose?.onClick.AddListener(BtnEvnt_BtnClose);
        Btn_BtnContinueEmbattle?.onClick.AddListener(BtnEvnt_BtnContinueEmbattle);
    }

    public override void DoShowAnimation() => HudPopup.Open(Tran_UIRoot);

    public void BtnEvnt_BGClose() => UIManager.Instance.CloseGameUI(NAME, null);

    public void BtnEvnt_BtnClose() => UIManager.Instance.CloseGameUI(NAME, null);

    public void BtnEvnt_BtnContinueEmbattle() => UIManager.Instance.CloseGameUI(NAME, null);
}
