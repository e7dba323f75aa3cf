/*
 * Offers to multiply an amount that the caller has already added to the balance. OnShow takes the
 * drop from the first parameter, rolls the factor and labels the video button. The rewarded video
 * leads to GetAward with that factor, the other buttons to GetAward with 1. dropPropData marks an
 * open offer and is cleared at payout, so one show pays at most once. The video event is static,
 * so OnClose has to unsubscribe this screen.
 */
using Assets.Config;
using Engine;
using Game.Core;
using Game.Core.Messages;
using Game.Platform;
using Game.Player;
using Game.UI.Battle.Result;
using Game.UI.Framework;

namespace Game.UI.Economy.Replenish;

/// <summary>
/// The follow-up of a granted top-up, which was added silently: one more video multiplies it by three, four
/// or five; any other way out keeps the single amount and flies it.
/// </summary>
public sealed class MultipReplenishUI : MultipReplenishUIBase
{
    public new const string NAME = "MultipReplenishUI";
    /// <summary>
    /// Names this offer when a video is requested and is compared with the callback's message, so
    /// other offers' videos are ignored.
    /// </summary>
    public const string Purpose = nameof(AwardAdType.multipReplenish);

    public DropPropData? dropPropData;
    public DropItem? dropItem;
    public int PropMultip = 3;

    /// <summary>Rolls the multiplier; the run's own stream unless a test pins it.</summary>
    public Random Dice = CommonFunction.RandomSource;

    /// <summary>
    /// Reads the active flag that OnShow gave the button, without asking the ad manager again.
    /// </summary>
    private bool VideoOn => Btn_BtnGetAD is not null && Btn_BtnGetAD.Owner.ActiveSelf;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BtnGetAD?.onClick.AddListener(() => GameADManager.instance?.PlayAwardVideo(Purpose));
        Btn_BtnGet?.onClick.AddListener(() => GetAward(1));
        Btn_BtnClose?.onClick.AddListener(() => GetAward(1));
        Btn_BGClose?.onClick.AddListener(() => GetAward(1));
        dropItem = Gobj_PropItem?.GetComponent<DropItem>();
    }

    public override void DoShowAnimation() => PopupMotion.Open(Gobj_Content?.Transform);

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        // Removing first keeps a single subscription even if OnShow runs twice without a close
        // between; removing an absent handler does nothing.
        GameADManager.eventAwardVideoCallBack -= OnAwardVideo;
        GameADManager.eventAwardVideoCallBack += OnAwardVideo;
        Btn_BtnGetAD?.Owner.SetActive(GameADManager.instance?.AwardVideoBtnState(Purpose) == true);
        if (VideoOn)
            GameAnalyticManager.ADBtnState(EADBtnState.Show, AwardAdType.multipReplenish);
        dropPropData = null;
        if (paras.Length == 0)
        {
            // Nothing to multiply: no unlabelled video button and no multiplier marks over an empty cell.
            Btn_BtnGetAD?.Owner.SetActive(false);
            Gobj_3?.SetActive(false);
            Gobj_4?.SetActive(false);
            Gobj_5?.SetActive(false);
            return;
        }
        dropPropData = paras[0] as DropPropData;
        if (dropPropData is not null)
            dropItem?.SetValue(dropPropData);
        // The upper bound is exclusive, so r runs from 0 to 99: 0 to 49 gives 3 (50 in 100), 50 to
        // 69 gives 4 (20) and 70 to 99 gives 5 (30). Factor and button text are picked together; r
        // = 65 gives 4 with text 142.
        int r = Dice.Next(0, 100);
        (PropMultip, uint text) = r < 50 ? (3, 141u) : r < 70 ? (4, 142u) : (5, 143u);
        if (Txt_BtnGetAD_TextAd is not null)
            Txt_BtnGetAD_TextAd.Text = CommonFunction.GetConstString(text);
        Gobj_3?.SetActive(PropMultip == 3);
        Gobj_4?.SetActive(PropMultip == 4);
        Gobj_5?.SetActive(PropMultip == 5);
    }

    public override void OnClose()
    {
        base.OnClose();
        GameADManager.eventAwardVideoCallBack -= OnAwardVideo;
        if (VideoOn)
            GameAnalyticManager.ADBtnState(EADBtnState.Close, AwardAdType.multipReplenish);
    }

    private void OnAwardVideo(string msg)
    {
        if (msg == Purpose)
            GetAward(PropMultip);
    }

    public void GetAward(int m)
    {
        if (dropPropData is not { } drop || PlayerData.Instance is not { } pd)
            return;
        dropPropData = null;
        // One share is in the balance already, so only m - 1 are added: 20 with m = 5 adds 80, for
        // 100 in all. With m = 1 no further share is added, but the call is still made.
        pd.Grant(new[] { drop }, m - 1, true, m);
        if (m > 1)
            GameAnalyticManager.MultipReplenish(drop.PropType, (m - 1) * drop.PropNum, pd.GradeLevel);
        UIManager.Instance.CloseGameUI(NAME, null);
        if (drop.PropType == PropType.Prop)
            MessageCenter.Instance.SendNotification(MessageID.UI_REPLENISH_PROP, Array.Empty<object>());
    }
}
