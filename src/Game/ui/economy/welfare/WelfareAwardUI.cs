/*
 * Shows the rewards of one welfare award and pays them out when the player leaves. OnShow reads
 * the award type, the rewards and the config row from its parameters and lays out the cells; the
 * get button, the close button and the video callback then all meet in GetAward. That method pays
 * at most once per showing, tells the welfare page and the red dots, and closes the window, which
 * leads to OnClose. The video event is static, so it is subscribed on show and released on close.
 */
using System.Globalization;
using System.Numerics;
using Assets.Config;
using Engine;
using Engine.Tweens;
using Engine.UI;
using Game.Core;
using Game.Core.Messages;
using Game.Platform;
using Game.Player;
using Game.UI.Battle.Result;
using Game.UI.Framework;

namespace Game.UI.Economy.Welfare;

/// <summary>
/// Collects a daily gift or a sign-in day: every way out claims it, once, or twice as much after a video made
/// for this very award. The claim is recorded and saved before the pop-up closes.
/// </summary>
public sealed class WelfareAwardUI : WelfareAwardUIBase
{
    public new const string NAME = "WelfareAwardUI";
    public const uint TextMultip = 139;

    public static readonly Vector2 SmallSize = new(460f, 530f);

    public WelfareAwardType awardType = WelfareAwardType.Daliy;
    public WelfareDailyData? dailyData;
    public WelfareSignData? signData;
    public List<WelfarePrayWeight>? prayData;
    public List<DropPropData> dropData = new();
    public RectTransform? RTContent;

    private readonly RewardCells _cells = new();
    /// <summary>
    /// Set by the first GetAward and cleared only when OnShow receives a new award, so it covers
    /// one showing.
    /// </summary>
    private bool _claimed;

    // The panel is authored small and drawn larger; the opening grows it to that scale, not to one.
    private Vector3 _contentScale = Vector3.One;

    public List<DropItem> dropItemList => _cells.AllDrop;

    /// <summary>
    /// The button's own active flag serves as the record of whether a video is on offer, so
    /// analytics on show and on close follow what the player sees.
    /// </summary>
    private bool VideoOn => Btn_BtnRewardAD is not null && Btn_BtnRewardAD.Owner.ActiveSelf;

    /// <summary>
    /// Prayer has no video purpose of its own and would come out as the daily one here, so each use
    /// checks for Pray first.
    /// </summary>
    private AwardAdType Purpose => awardType == WelfareAwardType.Sign ? AwardAdType.multipWelfareSign : AwardAdType.multipWelfareDaily;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        RTContent = Gobj_Content?.Transform as RectTransform;
        // Read once, before an opening animation has changed it; taken later, a half-finished
        // scale could become the new full size.
        if (RTContent is not null)
            _contentScale = RTContent.LocalScale;
        Btn_BtnGet?.onClick.AddListener(() => GetAward(1));
        // Closing also claims, at single value, so a player who dismisses the window does not lose
        // the award.
        Btn_BtnClose?.onClick.AddListener(() => GetAward(1));
        Btn_BtnRewardAD?.onClick.AddListener(BtnEvnt_RewardAD);
        foreach (var b in new[] { Btn_BtnGet, Btn_BtnClose, Btn_BtnRewardAD })
            b?.SetBtnSound("get", true);
        _cells.Bind(Gobj_DropItem, Gobj_DropParent);
    }

    public override void DoShowAnimation()
    {
        if (RTContent is not { } panel)
            return;
        // A reopened window may still be animating, so the old tween is stopped before the panel
        // starts again at 85% of its authored scale. OutBack carries it slightly past full size
        // and back.
        panel.KillTweens();
        panel.LocalScale = _contentScale * 0.85f;
        panel.TweenScale(_contentScale, PopupMotion.OpenTime).SetEase(Ease.OutBack).SetTarget(panel);
    }

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        // Removing before adding keeps a single subscription if the window is shown twice without
        // closing; removing a handler that is not there does nothing.
        GameADManager.eventAwardVideoCallBack -= OnAwardVideo;
        GameADManager.eventAwardVideoCallBack += OnAwardVideo;
        // A show without parameters keeps the current award and its claimed flag, so it cannot
        // reopen an award already paid.
        if (paras.Length == 0)
            return;
        _claimed = false;
        awardType = paras[0] is WelfareAwardType t ? t : WelfareAwardType.Daliy;
        if (awardType != WelfareAwardType.Pray)
        {
            Btn_BtnRewardAD?.Owner.SetActive(GameADManager.instance?.AwardVideoBtnState(Purpose.ToString()) == true);
            if (VideoOn)
                GameAnalyticManager.ADBtnState(EADBtnState.Show, Purpose);
        }
        if (Txt_BtnRewardAD_TextRewardAd is not null)
            Txt_BtnRewardAD_TextRewardAd.Text = string.Format(CultureInfo.InvariantCulture, CommonFunction.GetConstString(TextMultip), GlobalConst.MULTIP_WELFARE_DAILY);
        if (awardType == WelfareAwardType.Pray)
        {
            // A missing or wrongly typed argument becomes null and then an empty reward list, so
            // the window opens without cells instead of failing.
            prayData = paras.Length > 1 ? paras[1] as List<WelfarePrayWeight> : null;
            dropData = prayData?.Select(p => p.dropPropData).ToList() ?? new List<DropPropData>();
            ShowDrop();
            // ShowDrop can switch the video button on, so prayer has to hide it afterwards, not
            // before.
            Btn_BtnRewardAD?.Owner.SetActive(false);
            return;
        }
        dropData = paras.Length > 1 && paras[1] is List<DropPropData> list ? list : new List<DropPropData>();
        ShowDrop();
        // Only the row matching the type is kept and the other is cleared, so GetAward cannot
        // record a claim against a row from an earlier showing.
        dailyData = awardType == WelfareAwardType.Daliy && paras.Length > 2 ? paras[2] as WelfareDailyData : null;
        signData = awardType == WelfareAwardType.Sign && paras.Length > 2 ? paras[2] as WelfareSignData : null;
    }

    /// <summary>
    /// Gold, gems, equipment and the two kinds of experience can always be multiplied. A Prop needs
    /// CanMultip equal to 1 in its row, and an item without a row counts as not multipliable.
    /// </summary>
    public static bool Multipliable(DropPropData reward) => reward.PropType switch
    {
        PropType.Gold or PropType.Gem or PropType.Equip or PropType.RankExp or PropType.GradeExp => true,
        PropType.Prop => ConfigManager.Instance.PropData?.m_Datas.GetValueOrDefault(reward.PropID)?.CanMultip == 1,
        _ => false,
    };

    /// <summary>Five rewards fit the small panel; each further row of three adds 120.</summary>
    public static Vector2 ContentSize(int n) => n <= 5 ? SmallSize : SmallSize + new Vector2(0f, 120f * (n / 3 - 1));

    private void ShowDrop()
    {
        // The count restarts at zero before the cells are added, and those past the new count are
        // hidden below, so a short award does not show leftovers of a longer one.
        _cells.dropCount = 0;
        foreach (var reward in dropData)
            _cells.Add(reward);
        // The height uses whole-number division: 5 rewards give 530, 6 give 530 + 120 * (2 - 1) =
        // 650, and 9 give 770. The width stays 460.
        if (RTContent is not null)
            RTContent.SizeDelta = ContentSize(dropData.Count);
        _cells.HideFrom(dropData.Count);
        Btn_BtnRewardAD?.Owner.SetActive(dropData.Any(Multipliable));
    }

    private void BtnEvnt_RewardAD()
    {
        if (awardType != WelfareAwardType.Pray)
            GameADManager.instance?.PlayAwardVideo(Purpose);
    }

    private void OnAwardVideo(string msg)
    {
        // Only the video made for this award doubles it.
        if (awardType != WelfareAwardType.Pray && msg == Purpose.ToString())
            GetAward(GlobalConst.MULTIP_WELFARE_DAILY);
    }

    public void GetAward(int multip)
    {
        if (_claimed)
            return;
        // Set before anything is paid, so a video callback followed by a click, or two quick
        // clicks, still pays once.
        _claimed = true;
        var pd = PlayerData.Instance;
        if (pd is not null)
        {
            // Sign-in and daily claims pass their row ID along with the rewards. Prayer, or an
            // award that came without its row, has no ID to record and is only granted.
            if (awardType == WelfareAwardType.Sign && signData is not null)
                pd.ClaimSignDay(signData.ID, dropData, multip);
            else if (awardType == WelfareAwardType.Daliy && dailyData is not null)
                pd.ClaimWelfareDaily(dailyData.ID, dropData, multip);
            else
                pd.Grant(dropData, multip, true);
        }
        if (awardType == WelfareAwardType.Sign)
        {
            // Sent after the claim is recorded, so the page and the dots that refresh on it read
            // the new state.
            MessageCenter.Instance.SendNotification(MessageID.UI_WELFARE_SIGN, Array.Empty<object>());
            RedPointManager.Instance?.UpdateWelfareSign();
        }
        else if (awardType == WelfareAwardType.Daliy)
        {
            MessageCenter.Instance.SendNotification(MessageID.UI_WELFARE_DALIY, Array.Empty<object>());
            RedPointManager.Instance?.UpdateWelfareDaily();
        }
        UIManager.Instance.CloseGameUI(NAME, null);
    }

    public override void OnClose()
    {
        base.OnClose();
        // The static event would otherwise keep this closed window alive and let a later video
        // call GetAward on it.
        GameADManager.eventAwardVideoCallBack -= OnAwardVideo;
        if (VideoOn && awardType != WelfareAwardType.Pray)
            GameAnalyticManager.ADBtnState(EADBtnState.Close, Purpose);
    }
}
