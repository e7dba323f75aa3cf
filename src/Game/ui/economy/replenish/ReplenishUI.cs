/*
 * Offers a reward video for a fixed amount of the currency or prop the player lacks. The caller
 * passes the type and id; OnShow picks the amount from the grade's row and keeps it in
 * dropPropData as the open offer. When the ad callback names this purpose, GetAward grants the
 * offer, may open MultipReplenishUI with the same drop, and closes. The subscription to the static
 * ad event lasts from OnShow to OnClose.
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
/// The top-up offer of a short balance: a fixed amount of what is missing, growing with the grade, for one
/// reward video. Now and then a granted top-up leads to a multiplied second offer.
/// </summary>
public sealed class ReplenishUI : ReplenishUIBase
{
    public new const string NAME = "ReplenishUI";
    public const string Purpose = nameof(AwardAdType.replenish);
    /// <summary>
    /// Compared with a roll from 0 to 99: 0 to 29 pass, which is 30 in 100 before the ad check is
    /// counted.
    /// </summary>
    public const int FollowUpChance = 30;

    public PropType propType;
    public ReplenishData? replenishData;
    public DropItem? dropItem;
    public DropPropData? dropPropData;

    /// <summary>Rolls the follow-up; the run's own stream unless a test pins it.</summary>
    public Random Dice = CommonFunction.RandomSource;

    private bool VideoOn => Btn_BtnRewardAD is not null && Btn_BtnRewardAD.Owner.ActiveSelf;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BGClose?.onClick.AddListener(Close);
        Btn_BtnClose?.onClick.AddListener(Close);
        Btn_BtnRewardAD?.onClick.AddListener(() => GameADManager.instance?.PlayAwardVideo(Purpose));
        dropItem = Gobj_PropItem?.GetComponent<DropItem>();
    }

    public override void DoShowAnimation() => PopupMotion.Open(Gobj_Content?.Transform);

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        // Unsubscribing first prevents a double subscription when the screen is shown again
        // without a close between.
        GameADManager.eventAwardVideoCallBack -= OnAwardVideo;
        GameADManager.eventAwardVideoCallBack += OnAwardVideo;
        // Comparing with true makes a missing ad manager count as no video, which hides the
        // button.
        Btn_BtnRewardAD?.Owner.SetActive(GameADManager.instance?.AwardVideoBtnState(Purpose) == true);
        if (VideoOn)
            GameAnalyticManager.ADBtnState(EADBtnState.Show, AwardAdType.replenish);
        dropPropData = null;
        // The id has to be a boxed uint, since a boxed int does not match this pattern. Other
        // parameters leave dropPropData null, and GetAward then grants nothing.
        if (paras is not [PropType type, uint id, ..])
            return;
        var table = ConfigManager.Instance.ReplenishData;
        uint grade = PlayerData.Instance?.GradeLevel ?? 1;
        // A grade without its own row uses the row of grade 1. If that is missing too, row stays
        // null and each amount below becomes 0.
        replenishData = table?.GetData(grade) ?? table?.GetData(1);
        var row = replenishData;
        (int amount, uint tip) = type switch
        {
            PropType.Gold => (row?.GoldNum ?? 0, 144u),
            PropType.Gem => (row?.GemNum ?? 0, 145u),
            PropType.Vit => (row?.VitNum ?? 0, 146u),
            PropType.Prop => (row?.PropNum ?? 0, 204u),
            _ => (0, 0u),
        };
        if (tip != 0 && Txt_TextTip is not null)
            Txt_TextTip.Text = CommonFunction.GetConstString(tip);
        // Only a prop carries its id; for the other types the id passed in is replaced by 0.
        dropPropData = new DropPropData(type, type == PropType.Prop ? id : 0, amount);
        dropItem?.SetValue(dropPropData);
    }

    public override void OnClose()
    {
        base.OnClose();
        GameADManager.eventAwardVideoCallBack -= OnAwardVideo;
        if (VideoOn)
            GameAnalyticManager.ADBtnState(EADBtnState.Close, AwardAdType.replenish);
    }

    private static void Close() => UIManager.Instance.CloseGameUI(NAME, null);

    private void OnAwardVideo(string msg)
    {
        if (msg == Purpose)
            GetAward();
    }

    public void GetAward()
    {
        if (dropPropData is not { } drop || PlayerData.Instance is not { } pd)
            return;
        // Taken first, so a second answer cannot grant the same offer again.
        dropPropData = null;
        // The roll comes first, so the ad manager is asked only when it passes. A roll of 12
        // without a second video ready still takes the plain branch.
        bool followUp = Dice.Next(0, 100) < FollowUpChance
                        && GameADManager.instance?.AwardVideoBtnState(MultipReplenishUI.Purpose) == true;
        if (followUp)
        {
            // The full single amount is granted now, without the display the plain branch asks
            // for. The follow-up gets the same drop and adds only the extra shares, so leaving it
            // early loses nothing.
            pd.Grant(new[] { drop }, 1, false);
            UIManager.Instance.ShowGameUI(MultipReplenishUI.NAME, new object[] { drop });
        }
        else
        {
            pd.Grant(new[] { drop }, 1, true);
        }
        GameAnalyticManager.Replenish(drop.PropType, drop.PropNum, pd.GradeLevel);
        // Sent in both branches, because the prop is in the balance either way; the follow-up
        // sends it again after its own grant.
        if (drop.PropType == PropType.Prop)
            MessageCenter.Instance.SendNotification(MessageID.UI_REPLENISH_PROP, Array.Empty<object>());
        Close();
    }
}
