/*
 * Runs the boss selection page. OnInitialize wires the buttons, clones one card per boss row and
 * chooses the first; OnShow refreshes the cards and can jump to a boss ID passed as its first
 * parameter. A choice sets curChooseBossData, from which UpdateBossContent fills prices and
 * rewards and UpdateBtnState picks the buttons to show. The page redraws when UI_UPDATE_BOSSSTATE
 * arrives, when the chosen boss's countdown ends and when a refresh video is rewarded. Quick
 * finishes are handed to BossQuickFinishUI, which sends that message once its rewards are
 * collected.
 */
using System.Globalization;
using System.Numerics;
using Assets.Config;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Core.Messages;
using Game.Platform;
using Game.Player;
using Game.UI.Battle.Result;
using Game.UI.Framework;
using Game.UI.Home.Guide;

namespace Game.UI.Home.Boss;

/// <summary>
/// The boss page: a row of boss cards; the chosen boss's price, unlock grade and first-clear rewards, with its
/// fight, video refresh of a rest and quick finish of a boss beaten before.
/// </summary>
public sealed class BossChooseUI : BossChooseUIBase
{
    public new const string NAME = "BossChooseUI";

    /// <summary>
    /// Cards in table order. The first is the default choice, and a card's index sets the scroll
    /// position in OnShow.
    /// </summary>
    public readonly List<BossChooseItem> AllBoss = new();
    /// <summary>
    /// The row that the button handlers and the video callback act on; null until a card with a row
    /// is chosen.
    /// </summary>
    public BOSSLevelData? curChooseBossData;
    public BossChooseItem? curChooseItem;

    private readonly RewardCells _cells = new();

    public List<DropItem> AllDrop => _cells.AllDrop;

    public int dropCount => _cells.dropCount;

    /// <summary>
    /// Each ID listed here needs its own branch in NotificationHandle.
    /// </summary>
    public override List<uint>? NotificationRegister() => new() { MessageID.UI_UPDATE_BOSSSTATE };

    public override void NotificationHandle(uint msgID, object[] content)
    {
        if (msgID == MessageID.UI_UPDATE_BOSSSTATE)
            UpdateCurChooseBossState();
    }

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BtnClose?.onClick.AddListener(BtnEvnt_BtnClose);
        Btn_BtnPlay?.onClick.AddListener(BtnEvnt_BtnPlay);
        Btn_BtnRefresh?.onClick.AddListener(BtnEvnt_BtnRefresh);
        Btn_BtnFinished?.onClick.AddListener(BtnEvnt_BtnFinished);
        // The reward cells are bound before any card is chosen, because choosing one fills them
        // straight away.
        _cells.Bind(Gobj_DropItem, Gobj_DropParent);
        MakeCards();
        if (AllBoss.Count > 0)
        {
            ChooseBossItem(AllBoss[0]);
            // ChooseBossItem has just been called directly, so a notifying change would run it a
            // second time.
            AllBoss[0].TogChoose?.SetIsOnWithoutNotify(true);
        }
    }

    private void MakeCards()
    {
        var template = Gobj_BossChooseItem;
        var parent = template?.Transform.Parent;
        if (template is null || parent is null)
        {
            Log.Error("BossChooseUI: the page has no boss card template.");
            return;
        }
        // The template is only a pattern to clone, so it is hidden; each clone is switched on
        // after SetValue has filled it. A missing table yields an empty list and therefore no
        // cards.
        template.SetActive(false);
        foreach (var row in ConfigManager.Instance.BOSSLevelData?.GetDataList() ?? new List<BOSSLevelData>())
        {
            var made = CommonFunction.InstantiateGameObject(template, parent);
            if (made?.GetComponent<BossChooseItem>() is not { } card)
                continue;
            // A template scaled to zero would give invisible cards, so that case falls back to a
            // scale of one.
            made.Transform.LocalScale = template.Transform.LocalScale == Vector3.Zero ? Vector3.One : template.Transform.LocalScale;
            card.SetValue(row, ChooseBossItem, OnCDEnd);
            made.SetActive(true);
            AllBoss.Add(card);
        }
    }

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        // Removing before adding leaves a single subscription even if the page is shown twice
        // without closing; a doubled handler would answer one video twice. Removing a handler that
        // is not there does nothing.
        GameADManager.eventAwardVideoCallBack -= OnAwardVideo;
        GameADManager.eventAwardVideoCallBack += OnAwardVideo;
        // Every card is brought up to date, also when a boss is asked for: a card left as it was when the page
        // last closed would show a stale rest or a locked boss in colour.
        foreach (var card in AllBoss)
            card.UpdataValue();
        // The ID must be boxed as a uint: an int 3 does not match the pattern and counts as no ID.
        // Without an ID the earlier choice is kept and only redrawn.
        if (paras.Length == 0 || paras[0] is not uint bossId)
        {
            if (curChooseBossData is { } row)
                UpdateBossContent(row);
            return;
        }
        for (int i = 0; i < AllBoss.Count; i++)
        {
            var card = AllBoss[i];
            if (card.BossLvData?.ID != bossId)
            {
                // The loop does not stop at the match, so the toggles of the cards after it are
                // cleared too. Toggles are set silently here, and the choice is made by the direct
                // call below.
                card.TogChoose?.SetIsOnWithoutNotify(false);
                continue;
            }
            card.TogChoose?.SetIsOnWithoutNotify(true);
            ChooseBossItem(card);
            if (ScrR_ScrollView is { } scroll)
            {
                // The row's width comes from its layout, which has not run yet on the first show.
                Canvas.ForceUpdateCanvases();
                // The card's place in the row becomes a fraction of the scroll range: with five
                // cards the first gives 0.2, the third 0.6 and the last 1. The vertical position
                // is left as it was.
                scroll.NormalizedPosition = new Vector2((i + 1) / (float)AllBoss.Count, scroll.NormalizedPosition.Y);
            }
        }
    }

    public override void OnClose()
    {
        base.OnClose();
        GameADManager.eventAwardVideoCallBack -= OnAwardVideo;
        GuideManager.Check();
    }

    public void ChooseBossItem(BossChooseItem card)
    {
        curChooseItem = card;
        if (card.BossLvData is { } row)
            UpdateBossContent(row);
    }

    /// <summary>
    /// Redraws the lower panel for a row and makes it the current one. It is run again for the same
    /// row whenever the state may have changed, so it must stay repeatable.
    /// </summary>
    public void UpdateBossContent(BOSSLevelData row)
    {
        curChooseBossData = row;
        if (Txt_TextPlayVit is not null)
            Txt_TextPlayVit.Text = row.UseVit.ToString(CultureInfo.InvariantCulture);
        if (Txt_TextUnlockLevel is not null)
            Txt_TextUnlockLevel.Text = string.Format(CultureInfo.InvariantCulture, CommonFunction.GetConstString(157), row.UnlockLevel);
        var spend = (SpendTypeEnum)row.FinishSpendType;
        if (Img_IconFinished is not null)
            Img_IconFinished.Sprite = CommonFunction.GetSpriteBySpendType(spend);
        if (Txt_TextFinishedSpend is not null)
        {
            Txt_TextFinishedSpend.Text = FloatExtension.ToShortFormat(row.FinishSpendNum);
            // A finish paid by watching a video has no amount to show, so its price label is
            // hidden.
            Txt_TextFinishedSpend.Owner.SetActive(spend != SpendTypeEnum.AD);
        }
        if (ConfigManager.Instance.DropData?.m_Datas.GetValueOrDefault(row.FirstAwardID) is not { } drop)
        {
            _cells.dropCount = 0;
            _cells.HideFrom(0);
            return;
        }
        ShowRewards(drop);
        UpdateBtnState();
    }

    // What a first clear gives, shown as the table says: nothing is rolled here.
    private void ShowRewards(DropData drop)
    {
        _cells.dropCount = 0;
        foreach (var entry in drop.DropProp)
        {
            if (entry.PropType == PropType.None)
                continue;
            var shown = new DropPropData(entry);
            // An entry with a count of zero or less is still shown, as one piece.
            if (shown.PropNum <= 0)
                shown.PropNum = 1;
            _cells.Add(shown);
        }
        // Hides cells left from a boss with more rewards: after five rewards, a boss with three
        // hides those from index 3 on.
        _cells.HideFrom(_cells.dropCount);
    }

    public void UpdateBtnState()
    {
        if (curChooseBossData is not { } row || PlayerData.Instance is not { } player)
            return;
        // One state drives every button, so refresh and play cannot show together: refresh needs a
        // resting boss, play a ready one. Finish appears beside play, only for a boss already
        // passed.
        var state = BossReadiness.State(player, row);
        var ads = GameADManager.instance;
        // Comparing with true also turns a missing ad manager into false, which hides the refresh
        // and finish buttons.
        bool refresh = state == EBossState.Resting && ads?.AwardVideoBtnState(nameof(AwardAdType.bossRefresh)) == true;
        bool play = state == EBossState.Ready;
        bool finish = play && player.bossData.IsBossPass(row.ID) && ads?.AwardVideoBtnState(nameof(AwardAdType.bossFinished)) == true;
        Btn_BtnRefresh?.Owner.SetActive(refresh);
        Btn_BtnPlay?.Owner.SetActive(play);
        Btn_BtnFinished?.Owner.SetActive(finish);
        // The grade a boss waits for means nothing to a player already past it.
        Txt_TextUnlockLevel?.Owner.SetActive(state == EBossState.Locked);
        if (refresh)
            GameAnalyticManager.ADBtnState(EADBtnState.Show, AwardAdType.bossRefresh);
        if (finish)
            GameAnalyticManager.ADBtnState(EADBtnState.Show, AwardAdType.bossFinished);
    }

    public void UpdateCurChooseBossState()
    {
        // The card and the panel read the state separately, so both are refreshed; other cards are
        // left to their own countdowns.
        curChooseItem?.UpdataValue();
        if (curChooseBossData is { } row)
            UpdateBossContent(row);
    }

    private void OnCDEnd(uint bossId)
    {
        // Resting cards count down whether chosen or not, so an ending for another boss must not
        // replace the panel's content. That card redraws itself right after this callback.
        if (curChooseBossData is { } row && row.ID == bossId)
            UpdateBossContent(row);
    }

    public void BtnEvnt_BtnClose() => UIManager.Instance.CloseGameUI(NAME, null);

    public void BtnEvnt_BtnPlay()
    {
        if (curChooseBossData is not { } row || PlayerData.Instance is not { } player)
            return;
        // During the guide a fight neither checks nor takes vitality. Otherwise the balance must
        // cover the whole cost: for a cost of 5, a balance of 5 passes and 4 opens the replenish
        // pop-up. The cost is taken before the fight is entered.
        if (!GuideManager.IsInGuide)
        {
            if (player.mVitNum < row.UseVit)
            {
                UIFunction.TipNoEnough(SpendTypeEnum.Vit);
                UIFunction.ShowReplenishUI(PropType.Vit, 0);
                return;
            }
            player.TakeCash(SpendTypeEnum.Vit, row.UseVit);
        }
        UIFunction.EnterBossLevel(row);
    }

    public void BtnEvnt_BtnRefresh() => GameADManager.instance?.PlayAwardVideo(nameof(AwardAdType.bossRefresh));

    public void BtnEvnt_BtnFinished()
    {
        if (curChooseBossData is not { } row || PlayerData.Instance is not { } player)
            return;
        // The row's spend type selects the balance to check and the top-up to offer, or a video in
        // place of a price. Other types do nothing.
        switch ((SpendTypeEnum)row.FinishSpendType)
        {
            case SpendTypeEnum.Gem:
                FinishFor(row, SpendTypeEnum.Gem, player.mGemNum, PropType.Gem);
                break;
            case SpendTypeEnum.Gold:
                FinishFor(row, SpendTypeEnum.Gold, player.mGoldNum, PropType.Gold);
                break;
            case SpendTypeEnum.AD:
                GameADManager.instance?.PlayAwardVideo(nameof(AwardAdType.bossFinished));
                break;
        }
    }

    private void FinishFor(BOSSLevelData row, SpendTypeEnum spend, double balance, PropType topUp)
    {
        // Only a check: a balance equal to the price passes, and nothing is deducted here.
        if (balance < row.FinishSpendNum)
        {
            UIFunction.TipNoEnough(spend);
            UIFunction.ShowReplenishUI(topUp, 0);
            return;
        }
        // The price goes to the pop-up, which takes it in the same step that grants the rewards: a quit while
        // it shows leaves neither paid nor given.
        BossFinishedImmediately(row, spend, row.FinishSpendNum);
    }

    /// <summary>
    /// BossQuickFinishUI reads these parameters by position, so row, type and price must keep this
    /// order. The defaults serve the video finish: a price of 0 makes the pop-up grant the rewards
    /// as free.
    /// </summary>
    public void BossFinishedImmediately(BOSSLevelData row, SpendTypeEnum spend = SpendTypeEnum.None, int price = 0) =>
        UIManager.Instance.ShowGameUI(BossQuickFinishUI.NAME, new object[] { row, spend, price });

    private void OnAwardVideo(string scene)
    {
        if (curChooseBossData is not { } row)
            return;
        // The callback carries only the scene name, so the reward goes to the boss chosen when it
        // arrives; names of other scenes are ignored.
        if (scene == nameof(AwardAdType.bossRefresh))
        {
            // The rest is reset before the card, panel and red point are refreshed, since they
            // would otherwise be redrawn from the old time.
            PlayerData.Instance?.bossData.ResetBossTime(row.ID);
            UpdateCurChooseBossState();
            RedPointManager.Instance?.UpdateBossChoose();
        }
        else if (scene == nameof(AwardAdType.bossFinished))
        {
            BossFinishedImmediately(row);
        }
    }
}
