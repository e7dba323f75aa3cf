/*
 * Pays a lump of territory gold from a pop-up, using the revenue worked out when it opens. OnShow
 * runs UpdateRevenue and then UpdateTimes, so the cached curRevenue is ready before a button can
 * be pressed. The get button passes through BtnEvnt_Get, which lets GetQuick run only for a
 * positive amount; GetQuick then claims, plays the gold and refreshes the count.
 */
using System.Globalization;
using Engine;
using Game.Core;
using Game.Core.Messages;
using Game.Platform;
using Game.Player;
using Game.UI.Battle.Result;
using Game.UI.Framework;

namespace Game.UI.Economy.Idle;

/// <summary>
/// Two hours of territory revenue at once, nine a day. Nothing feeds the territory's base rate yet, so the take
/// is 0 and the buttons only say there is nothing to collect.
/// </summary>
public sealed class QuickGetUI : QuickGetUIBase
{
    public new const string NAME = "QuickGetUI";
    public const uint HintNothing = 94;

    public float curRevenue;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BtnClose?.onClick.AddListener(Close);
        Btn_BGClose?.onClick.AddListener(Close);
        Btn_BtnGet?.onClick.AddListener(BtnEvnt_Get);
        Btn_BtnGetAD?.onClick.AddListener(BtnEvnt_GetAD);
        Btn_BtnEnd?.onClick.AddListener(() => UIFunction.ShowHint(CommonFunction.GetConstString(22)));
        Btn_BtnGet?.SetBtnSound("get", true);
        Btn_BtnGetAD?.SetBtnSound("get", true);
    }

    private static void Close() => UIManager.Instance.CloseGameUI(NAME, null);

    public override void DoShowAnimation() => PopupMotion.Open(Gobj_Content?.Transform);

    public override void DoCloseAnimation(Action? callback)
    {
        // The red-point message follows as soon as Play returns; it does not wait in the callback
        // that finishes the close.
        PopupClose.Play(Gobj_Content?.Transform, () => base.DoCloseAnimation(callback));
        MessageCenter.Instance.SendNotification(MessageID.REDPOINT_PVE_QUICKGET, Array.Empty<object>());
    }

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        UpdateRevenue();
        UpdateTimes();
    }

    public void UpdateRevenue()
    {
        var pd = PlayerData.Instance;
        // The profit bonus is added to 1, so 0.5 means one and a half times the base revenue. A
        // missing player gives a base of 0 and therefore a take of 0.
        curRevenue = ((pd?.mGroupSkillBonus.mAddProfitScale ?? 0f) + 1f) * (pd?.BaseAllRevenue ?? 0f) * GlobalConst.QUICKTIME;
        if (Txt_TextGold is not null)
            Txt_TextGold.Text = FloatExtension.ToShortFormat(curRevenue);
    }

    public void UpdateTimes()
    {
        // With no player the count is 0, which shows the end button and hides the get button.
        int r = PlayerData.Instance?.CanGetRevenueQuickTimes() ?? 0;
        if (Txt_TextTimesValue is not null)
            Txt_TextTimesValue.Text = r.ToString(CultureInfo.InvariantCulture);
        // The get button needs the full daily count, so one successful claim that lowers the count
        // hides it. The end button appears only at 0, and the video button's visibility is not set
        // here.
        Btn_BtnGet?.Owner.SetActive(r == GlobalConst.MAX_QUICKCOUNT_Revenue);
        Btn_BtnEnd?.Owner.SetActive(r <= 0);
    }

    private void BtnEvnt_Get()
    {
        // Stopping here at 0 keeps an empty take from reaching ClaimQuickRevenue.
        if (curRevenue > 0f)
            GetQuick();
        else
            UIFunction.ShowHint(CommonFunction.GetConstString(HintNothing));
    }

    // No video exists for the territory: the button only answers when there is nothing to take.
    private void BtnEvnt_GetAD()
    {
        if (curRevenue <= 0f)
            UIFunction.ShowHint(CommonFunction.GetConstString(HintNothing));
    }

    public void GetQuick()
    {
        var pd = PlayerData.Instance;
        if (pd is null)
            return;
        GameAnalyticManager.QuickPVE(pd.curRevenueCount);
        int g = (int)MathF.Floor(curRevenue);
        // The claim decides whether the take counts: when it refuses, no gold flies and the shown
        // count stays as it was.
        if (!pd.ClaimQuickRevenue(g))
            return;
        UIFunction.ShowFlyGold(g, ResourceUI.centerTrans);
        UpdateTimes();
    }
}
