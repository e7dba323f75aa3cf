/*
 * Shows gold, gems and vitality from PlayerData and turns animated gains into a delayed count-up.
 * OnInitialize binds buttons, publishes the static anchors and labels and starts the vitality
 * timer; OnShow subscribes to the player's events and redraws all three numbers. An animated
 * change is first summed in a LastChange field, and when CoinFlyUI reports that kind through its
 * static event, the pending sum sets where the count-up starts. A change without animation redraws
 * the label at once. The static anchors belong to the bar initialised last, and other screens
 * start flights from centerTrans.
 */
using System.Globalization;
using Assets.Config;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Player;
using Game.UI.Framework;

namespace Game.UI.Economy;

/// <summary>
/// The strip of gold, gems and vitality at the top of the home screens. Animated gains keep the old number until
/// their flight is under way, then count up; it also owns the anchors the flights start from and land on.
/// </summary>
public sealed class ResourceUI : ResourceUIBase
{
    public new const string NAME = "ResourceUI";

    /// <summary>
    /// Start point handed to the gold and experience flights by the idle-income and territory
    /// pop-ups; null until a bar is initialised and again after ResetStatics.
    /// </summary>
    public static Transform? centerTrans;

    /// <summary>How far the vitality number rises inside its plate to leave room for the refill countdown.</summary>
    public const float VitNumberLift = 40f;
    public static Transform? GoldIconTrans;
    public static Transform? GemIconTrans;
    public static Transform? VitIconTrans;
    public static Label? GoldText;
    public static Label? GemText;
    public static Label? VitText;
    /// <summary>
    /// Sum of three CoinFlyUI timers, read afresh on each use so that a changed flight setting
    /// shifts the count-up with it.
    /// </summary>
    public static float AnimatorDelayTime => CoinFlyUI._FlyAtt.flyTimer + CoinFlyUI._FlyAtt.scaleCloseTimer + CoinFlyUI._FlyAtt.delayTimer;

    /// <summary>Forgets the last bar's anchors and counters.</summary>
    public static void ResetStatics()
    {
        centerTrans = null;
        GoldIconTrans = null;
        GemIconTrans = null;
        VitIconTrans = null;
        GoldText = null;
        GemText = null;
        VitText = null;
    }

    /// <summary>
    /// Null when the unlock table or its store row is missing, which CheckStore treats as an open
    /// store.
    /// </summary>
    public UnlockData? StoreUnlockData;
    /// <summary>
    /// Seconds left on the vitality countdown. UpdateVit reloads it from the player and
    /// VitCountDown lowers it, so it is a local copy between reloads.
    /// </summary>
    public int needtime;
    /// <summary>
    /// Pending change for each currency, held until CoinFlyUI reports its kind. Two animated gains
    /// of 50 and 30 leave 80 here, so a single count-up covers both; 0 means there is nothing to
    /// animate.
    /// </summary>
    public double LastChangeGold;
    public double LastChangeGem;
    public double LastChangeVit;

    /// <summary>
    /// The exact player the handlers were added to. PlayerData.Instance may be a different object
    /// by the time the bar closes, and removing handlers from that one would leave these attached.
    /// </summary>
    private PlayerData? _subscribed;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BtnGold?.onClick.AddListener(OpenStore);
        Btn_BtnGem?.onClick.AddListener(OpenStore);
        // Vitality opens the replenish pop-up instead of the store, yet it is gated by the same
        // store unlock level.
        Btn_BtnVit?.onClick.AddListener(() =>
        {
            if (CheckStore())
                UIFunction.ShowReplenishUI(PropType.Vit, 0);
        });
        StoreUnlockData = ConfigManager.Instance.UnlockData?.GetData(GlobalConst.UNLOCK_FUNC_STORE);
        // Published after base.OnInitialize has bound the children; read any earlier, the fields
        // would still be null.
        centerTrans = Gobj_Center?.Transform;
        GoldIconTrans = Gobj_GoldIcon?.Transform;
        GemIconTrans = Gobj_GemIcon?.Transform;
        VitIconTrans = Gobj_VitIcon?.Transform;
        GoldText = Txt_TextGold;
        GemText = Txt_TextGem;
        VitText = Txt_TextVit;
        Scheduler.Instance.AddTimer(1f, true, VitCountDown);
    }

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        // Dropping the earlier subscription first keeps a second OnShow without a close from
        // handling each change twice, which would double the pending amounts.
        Unsubscribe();
        if (PlayerData.Instance is { } player)
        {
            _subscribed = player;
            player.eventUpdateGold += UpdateGoldNum;
            player.eventUpdateGem += UpdateGemNum;
            player.eventUpdateVit += UpdateVitNum;
        }
        // The event is static and outlives this bar, so the handler is removed before it is added;
        // removing one that is not attached does nothing.
        CoinFlyUI.eventUpdateNum -= CoinFlyUI_eventUpdateNum;
        CoinFlyUI.eventUpdateNum += CoinFlyUI_eventUpdateNum;
        // Redraws from the player's totals, since changes made while the bar was closed raised no
        // handler here.
        UpdateVit();
        UpdateGold();
        UpdateGem();
    }

    public override void OnClose()
    {
        base.OnClose();
        Unsubscribe();
        CoinFlyUI.eventUpdateNum -= CoinFlyUI_eventUpdateNum;
    }

    private void Unsubscribe()
    {
        if (_subscribed is null)
            return;
        _subscribed.eventUpdateGold -= UpdateGoldNum;
        _subscribed.eventUpdateGem -= UpdateGemNum;
        _subscribed.eventUpdateVit -= UpdateVitNum;
        _subscribed = null;
    }

    private void OpenStore()
    {
        if (CheckStore())
            UIManager.Instance.ShowGameUI(Store.StoreUI.NAME, Array.Empty<object>());
    }

    /// <summary>
    /// Gate for the three buttons. A missing player counts as level 0, and a refusal shows the
    /// row's lock tip itself, so callers need no message of their own.
    /// </summary>
    public bool CheckStore()
    {
        if (StoreUnlockData is null)
            return true;
        if ((PlayerData.Instance?.GradeLevel ?? 0) >= StoreUnlockData.UnlockLevel)
            return true;
        UIFunction.ShowHint(StoreUnlockData.LockTip ?? "");
        return false;
    }

    public void UpdateGold()
    {
        // A running count-up would go on overwriting the label, so it is killed before the final
        // number is written. CountUp also passes this method as its completion callback, which
        // leaves the exact total on show.
        Txt_TextGold?.GetComponent<TweenNumber>()?.Kill();
        if (Txt_TextGold is not null && PlayerData.Instance is { } p)
            Txt_TextGold.Text = FloatExtension.ToShortFormat((float)p.mGoldNum);
    }

    public void UpdateGem()
    {
        Txt_TextGem?.GetComponent<TweenNumber>()?.Kill();
        if (Txt_TextGem is not null && PlayerData.Instance is { } p)
            Txt_TextGem.Text = FloatExtension.ToShortFormat((float)p.mGemNum);
    }

    public void UpdateVit()
    {
        Txt_TextVit?.GetComponent<TweenNumber>()?.Kill();
        if (PlayerData.Instance is not { } p)
            return;
        if (Txt_TextVit is not null)
            Txt_TextVit.Text = p.mVitNum.ToString(CultureInfo.InvariantCulture);
        // Loading the time and calling VitCountDown straight away shows the countdown without
        // waiting for the next timer tick; that call already takes one second off.
        needtime = p.VitNeedTime();
        VitCountDown();
    }

    public void VitCountDown()
    {
        if (Txt_TextVitTime is null)
            return;
        // The countdown shares the plate with the number: the number moves up only while the countdown shows.
        if (Txt_TextVit?.Transform is RectTransform vit)
            vit.OffsetMin = new System.Numerics.Vector2(vit.OffsetMin.X, needtime > 0 ? VitNumberLift : 0f);
        if (needtime <= 0)
        {
            Txt_TextVitTime.Text = "";
            return;
        }
        // Minutes and seconds are passed separately: 125 seconds gives 2 and 5. The text is
        // written before the decrement, so the value shown is the one held on entry.
        Txt_TextVitTime.Text = string.Format(CultureInfo.InvariantCulture, CommonFunction.GetConstString(147), needtime / 60, needtime % 60);
        needtime--;
    }

    public void UpdateGoldNum(double num, bool animate)
    {
        // Adds to a pending gain only when that is positive and this change is animated; otherwise
        // the new change replaces it. With 50 pending, an animated 30 makes 80, while a plain 30
        // leaves 30 and redraws the label at once.
        LastChangeGold = LastChangeGold > 0 && animate ? LastChangeGold + num : num;
        if (!animate)
            UpdateGold();
    }

    public void UpdateGemNum(double num, bool animate)
    {
        LastChangeGem = LastChangeGem > 0 && animate ? LastChangeGem + num : num;
        if (!animate)
            UpdateGem();
    }

    public void UpdateVitNum(double num, bool animate)
    {
        LastChangeVit = LastChangeVit > 0 && animate ? LastChangeVit + num : num;
        if (!animate)
            UpdateVit();
    }

    /// <summary>
    /// Runs when CoinFlyUI reports a kind. The pending amount is cleared after the count-up has
    /// taken it as an argument; clearing it first would make the count start at its own end value.
    /// </summary>
    public void CoinFlyUI_eventUpdateNum(PropType kind)
    {
        switch (kind)
        {
            case PropType.Gold:
                if (LastChangeGold != 0)
                    ShowGoldNumAnim(AnimatorDelayTime);
                LastChangeGold = 0;
                break;
            case PropType.Gem:
                if (LastChangeGem != 0)
                    ShowGemNumAnim(AnimatorDelayTime);
                LastChangeGem = 0;
                break;
            case PropType.Vit:
                if (LastChangeVit != 0)
                    ShowVitNumAnim(AnimatorDelayTime);
                LastChangeVit = 0;
                break;
        }
    }

    public void ShowGoldNumAnim(float delay) => CountUp(GoldText, PlayerData.Instance?.mGoldNum ?? 0, LastChangeGold, delay, UpdateGold);

    public void ShowGemNumAnim(float delay) => CountUp(GemText, PlayerData.Instance?.mGemNum ?? 0, LastChangeGem, delay, UpdateGem);

    public void ShowVitNumAnim(float delay) => CountUp(VitText, PlayerData.Instance?.mVitNum ?? 0, LastChangeVit, delay, UpdateVit);

    /// <summary>
    /// Counts from the total before the gain up to the current total: a total of 500 with 80
    /// pending runs from 420 to 500. The player data therefore has to hold the gain already.
    /// </summary>
    private static void CountUp(Label? text, double to, double change, float delay, Action done)
    {
        if (text is null)
            return;
        // Reuses the label's tween if there is one, so that repeated gains do not pile up
        // components writing to the same text.
        var tween = text.GetComponent<TweenNumber>() ?? text.Owner.AddComponent<TweenNumber>();
        // The flight time is looked up by whole count, so the cast drops any fraction; the added
        // 0.1 also keeps the count from taking no time when the lookup gives 0.
        float duration = CoinFlyUI.GetAnimationTimeForCount((int)change) + 0.1f;
        tween.TweenTo((float)(to - change), (float)to, duration, delay, done);
    }
}
