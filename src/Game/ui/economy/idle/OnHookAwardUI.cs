/*
 * Runs the idle-income pop-up, where gold and grade experience build up side by side, each with
 * its own rate and cap. OnShow computes the rates, starts a routine that refreshes the amounts and
 * bars, and begins listening for the reward video. GetReward pays the current amounts once from
 * the button or twice from an accepted video answer, then restarts the routine while the pop-up
 * stays open. OnClose stops both the routine and the listening. Its static time helpers also serve
 * LigeanceRevenueUI.
 */
using System.Collections;
using Assets.Config;
using Engine;
using Game.Core;
using Game.Platform;
using Game.Player;
using Game.UI.Battle.Result;
using Game.UI.Framework;
using Game.UI.Home.Guide;
using Game.UI.Roster;

namespace Game.UI.Economy.Idle;

/// <summary>
/// Idle income: gold and grade experience accrue from the last collection at the grade's rates, up to caps, and
/// are collected once, or twice after a video. The counter runs on "Main" so it is the pop-up that stops it.
/// </summary>
public sealed class OnHookAwardUI : OnHookAwardUIBase
{
    public new const string NAME = "OnHookAwardUI";
    public const string AdPurpose = "offline";

    /// <summary>
    /// Rates are per minute with the bonus included, since the routine multiplies them by minutes.
    /// </summary>
    public float goldPer;
    public float expPer;
    public float goldLimit;
    public float expLimit;
    public float addgoldLimit;
    public float addexpLimit;
    public float goldMaxTime;
    public float expMaxTime;
    /// <summary>
    /// Amounts as of the routine's last pass; GetReward pays these and does not work them out
    /// again.
    /// </summary>
    public float goldCur;
    public float expCur;

    /// <summary>
    /// The bonus share of each rate, kept apart so that the label can show it next to the total.
    /// </summary>
    private float _goldRateBonus;
    private float _expRateBonus;
    private readonly MainRoutineHandle _counter = new();
    private readonly AwardVideoAsk _video;

    /// <summary>
    /// The doubled payout is reached only through this callback, which AwardVideoAsk runs after
    /// checking that this pop-up asked and is still showing.
    /// </summary>
    public OnHookAwardUI() => _video = new AwardVideoAsk(AdPurpose, NAME, () => GetReward(2));

    /// <summary>Whether the counting routine is still running.</summary>
    public bool Counting => _counter.Running;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BtnClose?.onClick.AddListener(Close);
        Btn_BGClose?.onClick.AddListener(Close);
        Btn_BtnGet?.onClick.AddListener(() => GetReward(1));
        Btn_BtnRewardAD?.onClick.AddListener(_video.Ask);
        Btn_BtnGet?.SetBtnSound("get", true);
        Btn_BtnRewardAD?.SetBtnSound("get", true);
    }

    private static void Close() => UIManager.Instance.CloseGameUI(NAME, null);

    public override void DoShowAnimation() => PopupMotion.Open(Gobj_Content?.Transform);

    public override void DoCloseAnimation(Action? callback) => PopupClose.Play(Gobj_Content?.Transform, () => base.DoCloseAnimation(callback));

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        // Must come before the routine starts, because its loop reads the rates, limits and times
        // set here.
        UpdateData();
        _counter.Start(UpdateCurRevenue());
        _video.Listen();
        // With no ad manager the state counts as false and the video button is hidden.
        bool video = GameADManager.instance?.AwardVideoBtnState(AdPurpose) ?? false;
        Btn_BtnRewardAD?.Owner.SetActive(video);
        if (video)
            GameAnalyticManager.ADBtnState(EADBtnState.Show, AdPurpose);
    }

    public override void OnClose()
    {
        base.OnClose();
        _counter.Stop();
        _video.Stop();
        // Reports the close only when the button was on show, which pairs it with the Show report
        // in OnShow.
        if (Btn_BtnRewardAD?.Owner.ActiveSelf == true)
            GameAnalyticManager.ADBtnState(EADBtnState.Close, AdPurpose);
        GuideManager.Check();
    }

    /// <summary>Rates and caps of the player's grade with the passive group skills' economy bonus.</summary>
    public void UpdateData()
    {
        var pd = PlayerData.Instance;
        var row = pd is null ? null : ConfigManager.Instance.GradeData?.GetData(pd.GradeLevel);
        var b = pd?.mGroupSkillBonus ?? new BGroupSkillBonus();
        // A missing player or grade row leaves all four values at 0, so nothing accrues and the
        // bars stay empty.
        float onGold = row?.OnHoodGold ?? 0f, maxGold = row?.MaxOnHoodGold ?? 0f;
        float onExp = row?.OnHoodExp ?? 0f, maxExp = row?.MaxOnHoodExp ?? 0f;

        // A scale of 0.5 on a base rate of 20 gives a bonus of 10 and a total of 30 per minute.
        _goldRateBonus = b.mAddSpeedOfflineGlodSale * onGold;
        goldPer = onGold + _goldRateBonus;
        addgoldLimit = b.mAddMaxOfflineGlodScale * maxGold;
        goldLimit = maxGold + addgoldLimit;
        // Rounded down to whole minutes: a limit of 1000 at 3 per minute gives 333, and from then
        // on the routine shows 1000 instead of 999.
        goldMaxTime = MinutesToCap(goldLimit, goldPer);

        _expRateBonus = b.mAddSpeedOfflineExpScale * onExp;
        expPer = onExp + _expRateBonus;
        addexpLimit = b.mAddMaxOfflineExpScale * maxExp;
        expLimit = maxExp + addexpLimit;
        expMaxTime = MinutesToCap(expLimit, expPer);

        if (Txt_TextPerSecondAddGold is not null)
            Txt_TextPerSecondAddGold.Text = MenuText.Const(203, FloatExtension.ToShortFormat(goldPer), FloatExtension.ToShortFormat(_goldRateBonus));
        if (Txt_TextPerSecondAddExp is not null)
            Txt_TextPerSecondAddExp.Text = MenuText.Const(203, FloatExtension.ToShortFormat(expPer), FloatExtension.ToShortFormat(_expRateBonus));
    }

    /// <summary>Whole minutes until the cap is reached; with no rate the cap itself stands in.</summary>
    public static float MinutesToCap(float limit, float per) => per == 0f ? limit : (ulong)(limit / per);

    /// <summary>Minutes since the period start on the local clock; a clock set back counts nothing.</summary>
    public static float MinutesSince(ulong start)
    {
        // Both times are unsigned, so subtracting a later start would wrap to a huge number; the
        // comparison prevents that. A difference of 90 seconds gives 1.5 minutes.
        ulong now = PlayerClock.Seconds(PlayerClock.Now);
        return now > start ? (now - start) / 60f : 0f;
    }

    public IEnumerator UpdateCurRevenue()
    {
        // Taken once when the routine begins, which is why GetReward has to start a new one after
        // a claim.
        ulong start = PlayerData.Instance?.LastOnHoodRevenue ?? 0;
        while (true)
        {
            float m = MinutesSince(start);
            // Gold and experience stop at their own times, so one can sit at its limit while the
            // other still grows.
            goldCur = m >= goldMaxTime ? goldLimit : m * goldPer;
            expCur = m >= expMaxTime ? expLimit : m * expPer;
            ShowAmount(Txt_TextGold, Txt_TextProGold, Sld_SliderGold, Img_FillGold, goldCur, goldLimit);
            ShowAmount(Txt_TextExp, Txt_TextProExp, Sld_SliderExp, Img_FillExp, expCur, expLimit);
            // Ends only when both are full; until then the full one is simply redrawn with its
            // limit.
            if (m >= goldMaxTime && m >= expMaxTime)
                yield break;
            yield return new WaitSeconds(1f);
        }
    }

    /// <summary>
    /// Draws one currency: amount, amount against limit, bar and bar colour. Any element may be
    /// missing, but without a fill image the method ends before the colour step.
    /// </summary>
    private void ShowAmount(Engine.UI.Label? text, Engine.UI.Label? progress, Engine.UI.Slider? slider, Engine.UI.Image? fill, float cur, float limit)
    {
        if (text is not null)
            text.Text = MenuText.Const(201, FloatExtension.ToShortFormat(cur));
        if (progress is not null)
            progress.Text = MenuText.Const(202, FloatExtension.ToShortFormat(cur), FloatExtension.ToShortFormat(limit));
        // A limit of 0 gives an empty bar and avoids a 0 / 0 division, whose NaN would reach the
        // slider.
        float value = limit > 0f ? cur / limit : 0f;
        slider?.SetValueWithoutNotify(value);
        if (fill is null)
            return;
        var sprite = value >= 1f ? Img_ColorFull?.Sprite : Img_ColorNomal?.Sprite;
        // The sprite is assigned only when it differs, as this runs every second while the value
        // rarely crosses 1.
        if (!ReferenceEquals(fill.Sprite, sprite))
            fill.Sprite = sprite;
    }

    /// <summary>
    /// Without a player nothing is paid or shown.
    /// </summary>
    public void GetReward(int multiple)
    {
        var pd = PlayerData.Instance;
        if (pd is null)
            return;
        VibratorTool.Instance?.StartVibrator();
        // Floored before multiplying, so 10.9 collected twice pays 20, not 21.
        int g = multiple * (int)MathF.Floor(goldCur);
        int e = multiple * (int)MathF.Floor(expCur);
        pd.ClaimIdleRevenue(g, e);
        UIFunction.ShowFlyGold(g, ResourceUI.centerTrans);
        UIFunction.ShowFlyGradeExp(e, ResourceUI.centerTrans);
        ChestPop.Open(Gobj_UI_HangBox);
        // The old routine may have ended at the cap, and it holds the old start time; a new one
        // reads the collection time again.
        _counter.Start(UpdateCurRevenue());
    }
}
