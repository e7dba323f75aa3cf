/*
 * Runs the territory revenue pop-up, where gold grows with the minutes since the last collection
 * until a cap. OnShow has UpdateData work out rate, cap and time to cap, then starts a routine
 * that refreshes curRevenue and its label. The collect button pays whatever curRevenue holds at
 * that moment and closes the pop-up, and OnClose stops the routine. The time arithmetic is shared
 * with OnHookAwardUI.
 */
using System.Collections;
using Assets.Config;
using Engine;
using Game.Core;
using Game.Platform;
using Game.Player;
using Game.UI.Battle.Result;
using Game.UI.Framework;
using Game.UI.Roster;

namespace Game.UI.Economy.Idle;

/// <summary>
/// Territory revenue: gold accrues from the last collection at the territory's rate up to the grade's cap. The
/// base rate is not fed by anything yet, so it counts 0 and the buttons say there is nothing to take.
/// </summary>
public sealed class LigeanceRevenueUI : LigeanceRevenueUIBase
{
    public new const string NAME = "LigeanceRevenueUI";

    /// <summary>
    /// Gold per minute, bonus included, because UpdateCurRevenue multiplies it by minutes.
    /// </summary>
    public float perRevenue;
    public float limitRevenue;
    /// <summary>
    /// Whole minutes from the last collection until the cap counts as reached.
    /// </summary>
    public float maxTime;
    public float curRevenue;

    private readonly MainRoutineHandle _counter = new();

    /// <summary>
    /// Turns false when the routine ends at the cap, even with the pop-up still open.
    /// </summary>
    public bool Counting => _counter.Running;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BtnClose?.onClick.AddListener(Close);
        Btn_BGClose?.onClick.AddListener(Close);
        Btn_BtnGet?.onClick.AddListener(BtnEvnt_Get);
        Btn_BtnRewardAD?.onClick.AddListener(BtnEvnt_RewardAD);
        Btn_BtnGet?.SetBtnSound("get", true);
        Btn_BtnRewardAD?.SetBtnSound("get", true);
    }

    private static void Close() => UIManager.Instance.CloseGameUI(NAME, null);

    public override void DoShowAnimation() => PopupMotion.Open(Gobj_Content?.Transform);

    /// <summary>
    /// The base close is passed on as the continuation of the closing motion, so the caller's
    /// callback is reached through it.
    /// </summary>
    public override void DoCloseAnimation(Action? callback) => PopupClose.Play(Gobj_Content?.Transform, () => base.DoCloseAnimation(callback));

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        // Rates and caps come first, since the routine compares against maxTime and would
        // otherwise use values from an earlier showing.
        UpdateData();
        _counter.Start(UpdateCurRevenue());
    }

    public override void OnClose()
    {
        base.OnClose();
        _counter.Stop();
    }

    public void UpdateData()
    {
        var pd = PlayerData.Instance;
        var b = pd?.mGroupSkillBonus ?? new BGroupSkillBonus();
        float baseRate = pd?.BaseAllRevenue ?? 0f;
        var row = pd is null ? null : ConfigManager.Instance.GradeData?.GetData(pd.GradeLevel);
        // Without a player or grade row the cap is 0, which makes maxTime 0 and the routine finish
        // on its first pass with nothing to collect.
        float maxRevenue = row?.MaxRevenue ?? 0f;
        // The bonus is a fraction of the base: a scale of 0.2 on a rate of 10 gives 12. The cap
        // below is raised in the same way by its own scale.
        perRevenue = b.mAddProfitScale * baseRate + baseRate;
        float a = b.mAddMaxProfitScale * maxRevenue;
        limitRevenue = maxRevenue + a;
        maxTime = OnHookAwardUI.MinutesToCap(limitRevenue, perRevenue);
        if (Txt_TextPerSecondValue is not null)
            Txt_TextPerSecondValue.Text = MenuText.Const(18, FloatExtension.ToShortFormat(perRevenue));
        if (Txt_TextLimitValue is not null)
            Txt_TextLimitValue.Text = MenuText.Const(110, FloatExtension.ToShortFormat(limitRevenue));
        if (Txt_TextPerSecondAdd is not null)
            Txt_TextPerSecondAdd.Text = MenuText.Const(111, FloatExtension.ToShortFormat(b.mAddProfitScale * baseRate));
        if (Txt_TextLimitAdd is not null)
            Txt_TextLimitAdd.Text = MenuText.Const(112, FloatExtension.ToShortFormat(a));
    }

    public IEnumerator UpdateCurRevenue()
    {
        // Read once per run, so a later change of the collection time is picked up only when the
        // routine is started again.
        ulong start = PlayerData.Instance?.LastOccupyRevenue ?? 0;
        while (true)
        {
            float m = OnHookAwardUI.MinutesSince(start);
            bool full = m >= maxTime;
            // At the cap the limit itself is used, not the product, because the rounded-down
            // minutes could leave the product slightly short.
            curRevenue = full ? limitRevenue : m * perRevenue;
            if (Txt_TextGold is not null)
                Txt_TextGold.Text = FloatExtension.ToShortFormat(curRevenue);
            if (full)
                yield break;
            yield return new WaitSeconds(1f);
        }
    }

    private void BtnEvnt_Get()
    {
        // The amount is floored, so 12.9 pays 12.
        if (curRevenue > 0f)
            GetRevenue((int)MathF.Floor(curRevenue));
        else
            UIFunction.ShowHint(CommonFunction.GetConstString(QuickGetUI.HintNothing));
    }

    private void BtnEvnt_RewardAD()
    {
        if (curRevenue <= 0f)
            UIFunction.ShowHint(CommonFunction.GetConstString(QuickGetUI.HintNothing));
    }

    /// <summary>
    /// Pays n, starts the gold flight from the resource bar's centre and closes. Without a player
    /// it returns before any of this, leaving the pop-up open.
    /// </summary>
    public void GetRevenue(int n)
    {
        var pd = PlayerData.Instance;
        if (pd is null)
            return;
        VibratorTool.Instance?.StartVibrator();
        pd.ClaimTerritoryRevenue(n);
        UIFunction.ShowFlyGold(n, ResourceUI.centerTrans);
        Close();
    }
}
