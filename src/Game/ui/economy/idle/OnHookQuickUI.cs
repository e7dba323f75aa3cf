/*
 * Credits a lump of idle gold and experience through a pop-up with three buttons: a free take, a
 * take after a video, and a button that only shows a hint. OnShow works out the two amounts once
 * and caches them in curRevenue and curExp, so it must run before GetQuick, which pays from those
 * fields. The free button calls GetQuick directly, while the video button goes through _video,
 * which holds GetQuick as its callback. UpdateTimes picks the visible button on opening and after
 * each successful take.
 */
using System.Globalization;
using Assets.Config;
using Game.Core;
using Game.Core.Messages;
using Game.Platform;
using Game.Player;
using Game.UI.Battle.Result;
using Game.UI.Framework;
using Game.UI.Home.Guide;
using Game.UI.Roster;
using Engine;

namespace Game.UI.Economy.Idle;

/// <summary>
/// Two hours of idle income at once, at today's rates and without the caps: nine a day, the first free and the
/// rest for a video. Only the buttons shown limit the count, so they are recomputed after every take.
/// </summary>
public sealed class OnHookQuickUI : OnHookQuickUIBase
{
    public new const string NAME = "OnHookQuickUI";
    public const string AdPurpose = "fastOffline";

    public float curRevenue;
    public float curExp;
    public bool BtnStateAd;

    /// <summary>
    /// Given GetQuick as its callback, so a video take pays the same cached amounts as the free
    /// one. OnShow starts its listening and OnClose stops it; keep the two paired.
    /// </summary>
    private readonly AwardVideoAsk _video;

    public OnHookQuickUI() => _video = new AwardVideoAsk(AdPurpose, NAME, GetQuick);

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BtnClose?.onClick.AddListener(Close);
        Btn_BGClose?.onClick.AddListener(Close);
        Btn_BtnGet?.onClick.AddListener(GetQuick);
        Btn_BtnGetAD?.onClick.AddListener(_video.Ask);
        Btn_BtnEnd?.onClick.AddListener(() => UIFunction.ShowHint(CommonFunction.GetConstString(22)));
        Btn_BtnGet?.SetBtnSound("get", true);
        Btn_BtnGetAD?.SetBtnSound("get", true);
    }

    private static void Close() => UIManager.Instance.CloseGameUI(NAME, null);

    public override void DoShowAnimation() => PopupMotion.Open(Gobj_Content?.Transform);

    public override void DoCloseAnimation(Action? callback) => PopupClose.Play(Gobj_Content?.Transform, () => base.DoCloseAnimation(callback));

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        // Reset so that UpdateTimes sees a change and reports Show again on each opening where the
        // video button is visible.
        BtnStateAd = false;
        var pd = PlayerData.Instance;
        var row = pd is null ? null : ConfigManager.Instance.GradeData?.GetData(pd.GradeLevel);
        var b = pd?.mGroupSkillBonus ?? new BGroupSkillBonus();
        // The bonus is a fraction added to 1: a bonus of 0.2 on a rate of 100 gives 120 times
        // QUICKTIME. With no player or no grade row the rate is 0, and so is the amount.
        curRevenue = (b.mAddSpeedOfflineGlodSale + 1f) * (row?.OnHoodGold ?? 0f) * GlobalConst.QUICKTIME;
        curExp = (b.mAddSpeedOfflineExpScale + 1f) * (row?.OnHoodExp ?? 0f) * GlobalConst.QUICKTIME;
        UpdateTimes();
        if (Txt_TextGold is not null)
            Txt_TextGold.Text = MenuText.Const(201, FloatExtension.ToShortFormat(curRevenue));
        if (Txt_TextExp is not null)
            Txt_TextExp.Text = MenuText.Const(201, FloatExtension.ToShortFormat(curExp));
        _video.Listen();
    }

    public override void OnClose()
    {
        base.OnClose();
        MessageCenter.Instance.SendNotification(MessageID.REDPOINT_PVP_QUICKGET, Array.Empty<object>());
        _video.Stop();
        // BtnStateAd still holds the last visibility set by UpdateTimes, so Close is reported only
        // when the video button was showing.
        if (BtnStateAd)
            GameAnalyticManager.ADBtnState(EADBtnState.Close, AdPurpose);
        GuideManager.Check();
    }

    /// <summary>Which button shows and the count beside it, by the collections left today.</summary>
    public void UpdateTimes()
    {
        int r = PlayerData.Instance?.CanGetOnHookQuickTimes() ?? 0;
        var ads = GameADManager.instance;
        bool videos = ads?.AwardVideoBtnState() ?? false;
        // Without videos only the free take can be had, so the other takes are subtracted. With a
        // maximum of nine and nine left, k is 9 with videos and 1 without; with eight left it is 8
        // or 0, and 0 brings up the end button.
        int k = videos ? r : r - (GlobalConst.MAX_QUICKCOUNT_OnHook - 1);
        Btn_BtnGet?.Owner.SetActive(r == GlobalConst.MAX_QUICKCOUNT_OnHook);
        if (Txt_TextTimesValue is not null)
            Txt_TextTimesValue.Text = k.ToString(CultureInfo.InvariantCulture);
        // The upper bound hides the video button at the full count, when the free button is the
        // one on show.
        bool showAd = k >= 1 && k <= GlobalConst.MAX_QUICKCOUNT_OnHook - 1 && (ads?.AwardVideoBtnState(AdPurpose) ?? false);
        Btn_BtnGetAD?.Owner.SetActive(showAd);
        Btn_BtnEnd?.Owner.SetActive(k <= 0);
        // Only a change of visibility is recorded, so repeated calls don't report Show twice in a
        // row.
        if (showAd != BtnStateAd)
        {
            BtnStateAd = showAd;
            if (showAd)
                GameAnalyticManager.ADBtnState(EADBtnState.Show, AdPurpose);
        }
    }

    public void GetQuick()
    {
        var pd = PlayerData.Instance;
        if (pd is null)
            return;
        GameAnalyticManager.QuickPVP(pd.curOnHookCount);
        // Fractions are dropped, 1234.9 becoming 1234, and the same whole numbers go to the claim
        // and to the flying icons. A refused claim ends the method before anything flies.
        int g = (int)MathF.Floor(curRevenue);
        int e = (int)MathF.Floor(curExp);
        if (!pd.ClaimQuickIdle(g, e))
            return;
        UIFunction.ShowFlyGold(g, ResourceUI.centerTrans);
        UIFunction.ShowFlyGradeExp(e, ResourceUI.centerTrans);
        UpdateTimes();
        ChestPop.Open(Gobj_UI_HangBox);
    }
}
