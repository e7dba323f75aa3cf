using Assets.Config;
using Engine;
using Game.Core;
using Game.Platform;
using Game.Player;
using Game.UI.Framework;
using Game.UI.Home.Guide;

namespace Game.UI.Battle.Result;

/// <summary>
/// The award of a finished chapter: rolls the chapter's drop when it shows and grants it once when it closes,
/// or with doubled amounts after a video. The pending award is taken at that moment, so it is granted once.
/// </summary>
public sealed class ChapterAwardUI : ChapterAwardUIBase
{
    public new const string NAME = "ChapterAwardUI";
    public const float CloseDelay = 0.05f;

    public ChapterData? curChapterData;

    private readonly RewardCells _cells = new();
    private bool _videoRequested;
    private Action? _pendingClose;

    // The chapter this showing rolled for, until it is claimed: a second tap must neither take the next pending
    // chapter nor grant these cells again.
    private uint _shownChapter;

    public List<DropItem> AllDrop => _cells.AllDrop;

    public int dropCount => _cells.dropCount;

    private bool VideoOn => Btn_BtnRewardAD is not null && Btn_BtnRewardAD.Owner.ActiveSelf;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BtnBGClose?.onClick.AddListener(BtnEvnt_BtnClose);
        Btn_BtnClose?.onClick.AddListener(BtnEvnt_BtnClose);
        Btn_BtnGet?.onClick.AddListener(BtnEvnt_BtnGet);
        Btn_BtnRewardAD?.onClick.AddListener(BtnEvnt_BtnRewardAD);
        foreach (var b in new[] { Btn_BtnBGClose, Btn_BtnClose, Btn_BtnGet, Btn_BtnRewardAD })
            b?.SetBtnSound("get", true);
        _cells.Bind(Gobj_DropItem, Gobj_DropParent);
    }

    public override void DoShowAnimation() => PopupMotion.Open(Gobj_Content?.Transform);

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        _videoRequested = false;
        Btn_BtnRewardAD?.Owner.SetActive(false);
        uint chapter = PlayerData.Instance?.GetNeedChapterAward() ?? 0;
        _shownChapter = chapter;
        if (chapter == 0)
        {
            curChapterData = null;
            UIManager.Instance.CloseGameUI(NAME, null);
            return;
        }
        curChapterData = ConfigManager.Instance.ChapterData?.m_Datas.GetValueOrDefault(chapter);
        if (curChapterData is not null)
        {
            UpdateMsg();
            ShowDrop(curChapterData.AwardID);
            Btn_BtnRewardAD?.Owner.SetActive(GameADManager.instance?.AwardVideoBtnState(nameof(AwardAdType.chapter)) == true);
            if (VideoOn)
                GameAnalyticManager.ADBtnState(EADBtnState.Show, AwardAdType.chapter);
        }
        else
        {
            _cells.Roll(null, n => n);
        }
        GameADManager.eventAwardVideoCallBack -= OnAwardVideo;
        GameADManager.eventAwardVideoCallBack += OnAwardVideo;
    }

    public override void OnClose()
    {
        base.OnClose();
        GameADManager.eventAwardVideoCallBack -= OnAwardVideo;
        GuideManager.Instance?.CheckGuide();
        if (VideoOn)
            GameAnalyticManager.ADBtnState(EADBtnState.Close, AwardAdType.chapter);
    }

    public override void DoCloseAnimation(Action? callback)
    {
        PopupMotion.Close(Gobj_Content?.Transform);
        Scheduler.Instance.RemoveTimer(FinishClose);
        _pendingClose = callback;
        Scheduler.Instance.AddTimer(CloseDelay, false, FinishClose);
    }

    private void FinishClose()
    {
        var done = _pendingClose;
        _pendingClose = null;
        done?.Invoke();
    }

    public void UpdateMsg()
    {
        if (Txt_TextTitle is not null)
            Txt_TextTitle.Text = curChapterData?.Name ?? "";
        if (Txt_TextDes is not null)
            Txt_TextDes.Text = curChapterData?.Des ?? "";
    }

    /// <summary>Rolls without granting; an entry that passes with no amount still gives one.</summary>
    public void ShowDrop(uint dropid) =>
        _cells.Roll(ConfigManager.Instance.DropData?.m_Datas.GetValueOrDefault(dropid), n => Math.Max(1, n));

    public void GetRewarad(int multip)
    {
        // A chapter without a row still has its pending entry taken, so it cannot block the next chapter.
        uint chapter = _shownChapter;
        _shownChapter = 0;
        if (chapter != 0)
            PlayerData.Instance?.ClaimChapterAward(chapter, _cells.Shown().ToList(), multip);
        curChapterData = null;
        UIManager.Instance.CloseGameUI(NAME, null);
    }

    public void BtnEvnt_BtnClose() => GetRewarad(1);

    public void BtnEvnt_BtnGet() => GetRewarad(1);

    public void BtnEvnt_BtnRewardAD()
    {
        _videoRequested = true;
        GameADManager.instance?.PlayAwardVideo(nameof(AwardAdType.chapter));
    }

    private void OnAwardVideo(string scene)
    {
        if (!_videoRequested || scene != nameof(AwardAdType.chapter))
            return;
        _videoRequested = false;
        GetRewarad(GlobalConst.MULTIP_CHAPTERAWARD);
    }
}
