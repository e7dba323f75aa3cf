/*
 * Shows one pending rank step and pays it out. OnShow lets UpdateValue read the step from
 * PlayerData, pick the plain or the reward layout and fill it. A reward step puts its rolled
 * entries into AllDrop, with dropCount telling how many cells are in use, and GetReward later
 * claims exactly those cells. Closing starts a short timer that asks PlayerData for the following
 * step, so a chain of steps runs through repeated close and show.
 */
using System.Globalization;
using Assets.Config;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Platform;
using Game.Player;
using Game.UI.Battle.Result;
using Game.UI.Framework;

namespace Game.UI.Equipment.Progress;

/// <summary>
/// One arena rank reached. A step without a reward is settled as it shows; one with a reward rolls it at every
/// show and is settled when it is taken, once or, after a video, three times. The next pending step follows.
/// </summary>
public sealed class RankLevelUPUI : RankLevelUPUIBase
{
    public new const string NAME = "RankLevelUPUI";
    private const string VideoPurpose = nameof(AwardAdType.rankLvUp);
    private const float NextStepDelay = 0.1f;

    public readonly List<DropItem> AllDrop = new();
    public int dropCount;

    /// <summary>
    /// True while this screen is subscribed to the static video event; it keeps the subscribe in
    /// OnShow and the unsubscribe in OnClose paired.
    /// </summary>
    private bool _videoListening;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BtnGet?.onClick.AddListener(BtnEvnt_BtnGet);
        Btn_BtnGetClose?.onClick.AddListener(BtnEvnt_BtnGet);
        Btn_BtnRewardAD?.onClick.AddListener(BtnEvnt_BtnRewardAD);
        // This button closes without claiming, which suits the plain layout because UpdateValue
        // has already settled that step.
        Btn_BtnClose?.onClick.AddListener(Close);
        // The template cell stays hidden; ShowDrop activates the cells it gets from CellList.
        Gobj_DropItem?.SetActive(false);
    }

    // The layout of the step is chosen in the show that follows, so both grow in.
    public override void DoShowAnimation()
    {
        PopupMotion.Open(Gobj_Reward?.Transform);
        PopupMotion.Open(Gobj_Nomal?.Transform);
    }

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        // Has to run before the button check below, because it decides whether the video button is
        // active.
        UpdateValue();
        // A second OnShow without a close between must not subscribe again, or one finished video
        // would call GetReward twice.
        if (!_videoListening)
        {
            _videoListening = true;
            GameADManager.eventAwardVideoCallBack += GameADManager_eventAwardVideoCallBack;
        }
        if (Btn_BtnRewardAD?.Owner.ActiveInHierarchy == true)
            GameAnalyticManager.ADBtnState(EADBtnState.Show, AwardAdType.rankLvUp);
    }

    public override void OnClose()
    {
        base.OnClose();
        if (Btn_BtnRewardAD?.Owner.ActiveInHierarchy == true)
            GameAnalyticManager.ADBtnState(EADBtnState.Close, AwardAdType.rankLvUp);
        // The next step is asked for after the close, through a static method that touches none of
        // this screen's fields.
        Scheduler.Instance.AddTimer(NextStepDelay, false, NextStep);
        if (_videoListening)
        {
            _videoListening = false;
            GameADManager.eventAwardVideoCallBack -= GameADManager_eventAwardVideoCallBack;
        }
    }

    private static void NextStep() => PlayerData.Instance?.UpdateRankLvUpTip();

    private void UpdateValue()
    {
        var pd = PlayerData.Instance;
        var table = ConfigManager.Instance.RankData;
        if (pd is null || table is null)
            return;
        // Row k decides the reward and row k + 1 supplies what is displayed. With RankLvUpLast at
        // 4, row 4 gives the AwardID, while row 5 gives the name, level and icon of the rank
        // reached.
        int k = pd.RankLvUpLast;
        var row = table.GetData((uint)k);
        var next = table.GetData((uint)(k + 1));
        // A missing row counts as no reward, so row is known to be non-null further down where its
        // AwardID is read.
        bool reward = (row?.AwardID ?? 0) != 0;
        Gobj_Nomal?.SetActive(!reward);
        Gobj_Reward?.SetActive(reward);
        // With no following row the level text is left empty instead of failing.
        string level = next?.Level.ToString(CultureInfo.InvariantCulture) ?? "";
        string title = string.Format(CultureInfo.InvariantCulture, CommonFunction.GetConstString(171), next?.Name, TierName(next?.Level ?? 0));
        var icon = ResourceManager.Instance?.LoadSprite(next?.Icon ?? "");
        if (!reward)
        {
            // Clears the count so that cells left in AllDrop by an earlier reward step are not
            // counted as belonging to this one.
            dropCount = 0;
            Fill(Txt_Text_LevelNomal, Txt_TextRankLevelNomal, Img_IconRank_Nomal, level, title, icon);
            pd.GetRankLvUpAward();
            Btn_BtnRewardAD?.Owner.SetActive(false);
            return;
        }
        Fill(Txt_Text_LevelReward, Txt_TextRankLevelReward, Img_IconRank_Reward, level, title, icon);
        ShowDrop(row!.AwardID);
        Btn_BtnRewardAD?.Owner.SetActive(GameADManager.instance?.AwardVideoBtnState(VideoPurpose) == true);
    }

    /// <summary>A rank's tier: a Chinese numeral for a Chinese player, the plain number otherwise.</summary>
    private static string TierName(int level) => GameLanguage.Current == EAppLanguage.Chinese
        ? CommonFunction.GetChinese(level)
        : level.ToString(CultureInfo.InvariantCulture);

    private static void Fill(Label? levelText, Label? titleText, Image? image, string level, string title, Engine.Rendering.Sprite? icon)
    {
        if (levelText is not null)
            levelText.Text = level;
        if (titleText is not null)
            titleText.Text = title;
        if (image is not null)
        {
            image.Sprite = icon;
            // Resized after the sprite is set, since the native size comes from the sprite.
            image.SetNativeSize();
        }
    }

    /// <summary>Rolls the step's reward into the cells; an entry without an amount gives one.</summary>
    public void ShowDrop(uint awardid)
    {
        dropCount = 0;
        // The lambda corrects amounts: 0 or -2 becomes 1, while 5 stays 5.
        foreach (var entry in DropRoll.Roll(ConfigManager.Instance.DropData?.GetData(awardid), n => n <= 0 ? 1 : n))
        {
            var cell = CellList.At(AllDrop, dropCount, Gobj_DropItem, Gobj_DropParent?.Transform);
            // Without a cell there is nowhere to show the entry, so the roll stops here and
            // dropCount covers just the filled cells.
            if (cell is null)
                break;
            cell.Owner.SetActive(true);
            cell.SetValue(entry);
            dropCount++;
        }
        // A shorter roll leaves older cells over: after 5 entries and then 3, the cells from index
        // 3 on are hidden.
        CellList.HideFrom(AllDrop, dropCount);
    }

    private void BtnEvnt_BtnGet() => GetReward(1);

    private void BtnEvnt_BtnRewardAD() => GameADManager.instance?.PlayAwardVideo(VideoPurpose);

    private void GameADManager_eventAwardVideoCallBack(string msg)
    {
        // The event carries the purpose of the video that was played, so videos started for other
        // purposes are ignored here.
        if (msg == VideoPurpose)
            GetReward(3);
    }

    /// <summary>
    /// Claims what the cells show, times multip: 1 from the get buttons, 3 after the video. Without
    /// player data nothing is claimed and the window stays open.
    /// </summary>
    public void GetReward(int multip)
    {
        var pd = PlayerData.Instance;
        if (pd is null)
            return;
        var shown = new List<DropPropData>();
        // Runs to dropCount, not to the length of AllDrop, because the list can still hold hidden
        // cells with rewards of an earlier roll.
        for (int i = 0; i < dropCount; i++)
        {
            if (AllDrop[i].propdata is { } reward)
                shown.Add(reward);
        }
        pd.ClaimRankLevelUpAward(shown, multip);
        Close();
    }

    private void Close() => UIManager.Instance.CloseGameUI(NAME, null);
}
