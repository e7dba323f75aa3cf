using Engine;
using Game.UI.Framework;

namespace Game.UI.Battle.Hud;

/// <summary>Fewer heroes placed than allowed: Continue starts the fight anyway, everything else goes back to arranging.</summary>
public sealed class EmbattleNoFullUI : EmbattleNoFullUIBase
{
    public new const string NAME = "EmbattleNoFullUI";

    /// <summary>What Continue runs; the HUD sets it to its start of the fight right before showing the pop-up.</summary>
    public static Action? ContinueFunc;

    /// <summary>Forgets what Continue ran last.</summary>
    public static void ResetStatics()
    {
        ContinueFunc = null;
    }

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        BindingBtnEvent();
    }

    private void BindingBtnEvent()
    {
        Btn_BGClose?.onClick.AddListener(BtnEvnt_BGClose);
        Btn_BtnClose?.onClick.AddListener(BtnEvnt_BtnClose);
        Btn_BtnContinue?.onClick.AddListener(BtnEvnt_BtnContinue);
        Btn_BtnCancel?.onClick.AddListener(BtnEvnt_BtnCancel);
    }

    public override void DoShowAnimation() => HudPopup.Open(Tran_UIRoot);

    public void BtnEvnt_BGClose() => UIManager.Instance.CloseGameUI(NAME, null);

    public void BtnEvnt_BtnClose() => UIManager.Instance.CloseGameUI(NAME, null);

    public void BtnEvnt_BtnCancel() => UIManager.Instance.CloseGameUI(NAME, null);

    public void BtnEvnt_BtnContinue()
    {
        ContinueFunc?.Invoke();
        UIManager.Instance.CloseGameUI(NAME, null);
    }
}
