/*
 * Runs the result screen of a level. OnShow takes the outcome and drop id, and on a win rolls and
 * grants the drop, saves progress, finds the next level and counts tasks; only then is the content
 * revealed, directly or after the boss box. The buttons then lead home, to the next level or to a
 * replay, and the last two must pay vitality first. A rewarded video adds the rest of the
 * multiplied drop and moves on by itself. isWin, nextlvdata and the rolled cells carry the result
 * from OnShow to the button handlers.
 */
using System.Numerics;
using Assets.Config;
using Engine;
using Engine.Tweens;
using Game.Battle.Levels;
using Game.Core;
using Game.Core.Logging;
using Game.Core.Messages;
using Game.Core.Sound;
using Game.Platform;
using Game.Player;
using Game.UI.Battle.Hud;
using Game.UI.Framework;
using Game.UI.Home.Boss;
using Game.UI.Home.Guide;

namespace Game.UI.Battle.Result;

/// <summary>
/// The result of a campaign or boss level: grants the rolled drop and records the progress as it shows, then
/// offers the next level, a replay, the way home and a video that grants the drop twice more.
/// </summary>
public sealed class GameOverUI : GameOverUIBase
{
    public new const string NAME = "GameOverUI";
    public const float BtnShowTime = 0.2f;

    private readonly RewardCells _cells = new();

    public bool isWin;
    public UnlockData? TripleUnlockData;
    public UnlockData? StrengthenUnlockData;
    public LevelData? nextlvdata;
    public bool IsBossLevel;

    // A watched video counts only when this screen asked for it.
    private bool _videoRequested;

    public List<DropItem> AllDrop => _cells.AllDrop;

    public int dropCount => _cells.dropCount;

    /// <summary>Boss levels ask for "main" videos, the other levels for "boss" ones.</summary>
    public string AdScene => (IsBossLevel ? AwardAdType.main : AwardAdType.boss).ToString();

    /// <summary>
    /// The button's visibility doubles as the record that a video was offered, and decides whether
    /// its show and close are reported.
    /// </summary>
    private bool VideoOn => Btn_BtnRewardAD is not null && Btn_BtnRewardAD.Owner.ActiveSelf;

    private static LevelData? Level => PVELevel.Instance._currentLevelData;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BtnHome?.onClick.AddListener(BtnEvnt_BtnHome);
        Btn_BtnHome2?.onClick.AddListener(BtnEvnt_BtnHome);
        Btn_BtnNext?.onClick.AddListener(BtnEvnt_BtnNext);
        Btn_BtnRewardAD?.onClick.AddListener(BtnEvnt_BtnRewardAD);
        Btn_BtnBetter?.onClick.AddListener(BtnEvnt_BtnBetter);
        Btn_BtnReplay?.onClick.AddListener(BtnEvnt_BtnReplay);
        Btn_bg?.onClick.AddListener(BtnEvnt_BtnBG);
        Btn_BtnRewardAD?.SetBtnSound("get", true);
        Btn_BtnNext?.SetBtnSound("get", true);
        var unlocks = ConfigManager.Instance.UnlockData;
        TripleUnlockData = unlocks?.GetData(GlobalConst.UNLOCK_TRIPLE);
        StrengthenUnlockData = unlocks?.GetData(GlobalConst.UNLOCK_STRENGTHEN);
        // The cells need their template and parent before ShowDrop can roll into them.
        _cells.Bind(Gobj_DropItem, Gobj_DropParent);
    }

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        IsBossLevel = PlayerFunction.IsBossLevel(PVELevel.Instance.LevelID);
        _videoRequested = false;
        Btn_BtnRewardAD?.Owner.SetActive(false);
        var player = PlayerData.Instance;
        // Expects the win flag first and the drop id second; with fewer entries only the guide
        // part at the end runs.
        if (paras.Length > 1)
        {
            // Anything but a boxed true counts as a loss, null included.
            isWin = paras[0] is true;
            if (player is not null && player.GameType == EGameType.Level)
            {
                Gobj_Success?.SetActive(isWin);
                Gobj_Fail?.SetActive(!isWin);
                Gobj_Reward?.SetActive(isWin);
                // Without an unlock row the video has no level requirement.
                bool unlocked = TripleUnlockData is null || player.GradeLevel >= TripleUnlockData.UnlockLevel;
                Btn_BtnRewardAD?.Owner.SetActive(unlocked && GameADManager.instance?.AwardVideoBtnState(AdScene) == true);
                var drop = ConfigManager.Instance.DropData?.GetData(Convert.ToUInt32(paras[1], System.Globalization.CultureInfo.InvariantCulture));
                // Must come before the next level is looked up below: ShowDrop also saves
                // progress, so the player's current level is read after this one has been
                // recorded.
                if (isWin)
                    ShowDrop(drop, 1f);
                ShowCup(isWin ? 1 : 0);
                if (isWin)
                {
                    nextlvdata = ConfigManager.Instance.LevelData?.m_Datas.GetValueOrDefault(player.GetCurLevelID(player.GetCurChapterID()));
                    Btn_BtnHome?.SetBtnSound("get", true);
                    CountTasks();
                }
                else
                {
                    nextlvdata = null;
                    Btn_BtnHome?.SetBtnSound("button", true);
                }
            }
            // Removing first keeps one subscription when the screen is shown again without a
            // close.
            GameADManager.eventAwardVideoCallBack -= OnAwardVideo;
            GameADManager.eventAwardVideoCallBack += OnAwardVideo;
            int settlement = Level?.SettlementType ?? 0;
            foreach (var b in Bottom())
            {
                // Shrunk to nothing so that ShowBtn can grow them into view.
                if (b is not null)
                    b.Transform.LocalScale = Vector3.Zero;
            }
            // A loss always offers home here. A win offers it only for the Home settlement, and
            // otherwise offers the next level if one exists. The second home button depends on the
            // settlement alone.
            Btn_BtnHome?.Owner.SetActive(!isWin || settlement == GlobalConst.SettlementType_Home);
            Btn_BtnNext?.Owner.SetActive(isWin && nextlvdata is not null && settlement != GlobalConst.SettlementType_Home);
            Btn_BtnHome2?.Owner.SetActive(settlement != GlobalConst.SettlementType_Next);
            Gobj_bg_TextContinue?.SetActive(false);
            // After a first-class win over a level marked IsBoss, the box is shown first and the
            // content stays hidden until ShowContent is called back.
            if (isWin && !IsBossLevel && Level is { IsBoss: 1 })
            {
                BossBoxUI.closeCallBack = ShowContent;
                Gobj_Content?.SetActive(false);
                UIManager.Instance.ShowGameUI(BossBoxUI.NAME, Array.Empty<object>());
            }
            else
            {
                ShowContent();
            }
            if (!isWin)
                ShowBtn(BtnShowTime);
        }
        // Runs whatever the parameters were. Levels 1001 to 1004 stand for guides 0 to 3, so
        // winning 1003 finishes guide 2 only if that is the current one.
        int guide = GuideManager.Instance?.BattleGuideID ?? 0;
        Btn_BtnBetter?.Owner.SetActive(guide > 3);
        if (guide <= 3 && isWin)
        {
            uint id = PVELevel.Instance.LevelID;
            if (id is >= 1001 and <= 1004 && (int)(id - 1001) == guide)
                GuideManager.Instance?.FinishGuide(guide);
        }
    }

    public override void OnClose()
    {
        base.OnClose();
        // The event is static, so a handler left on it would keep this screen referenced and
        // reacting after it closed.
        GameADManager.eventAwardVideoCallBack -= OnAwardVideo;
    }

    private void CountTasks()
    {
        var tasks = TaskManager.Instance;
        if (tasks is null)
            return;
        // A boss win moves three counters, any other win just one.
        if (IsBossLevel)
        {
            tasks.UpdateTaskType(ETaskType.BossLevel, 1);
            tasks.UpdateTaskType(ETaskType.BossLevelNum, 1);
            tasks.UpdateTaskType(ETaskType.AllBossLevelNum, 1);
        }
        else
        {
            tasks.UpdateTaskType(ETaskType.LevelNum, 1);
        }
    }

    public void ShowDrop(DropData? row, float rate)
    {
        // The cast drops fractions: 5 at a rate of 0.5 becomes 2. A rate of 1 is what OnShow
        // passes.
        _cells.Roll(row, num => (int)(num * rate));
        // Granted at once rather than on a button, so leaving the screen by any route can't lose
        // the drop.
        GetDrop(1, false, 0);
        SaveData();
    }

    public void GetDrop(int multip, bool needNumAnim, int flymultip) => _cells.Grant(multip, needNumAnim, flymultip);

    public void SaveData()
    {
        if (!isWin || Level is not { } level || PlayerData.Instance is not { } player)
            return;
        // IDs up to 1000 are looked up as boss levels, which record the pass and start the
        // cooldown; a missing row saves nothing. Higher IDs are recorded only while IsFirst is
        // set.
        if (level.ID <= 1000)
        {
            if (ConfigManager.Instance.BOSSLevelData?.m_Datas.GetValueOrDefault(level.ID) is not { } boss)
                return;
            player.bossData.SetBossPass(boss.ID);
            player.bossData.SetNextBossTime(boss.ID, boss.CD);
            GameAnalyticManager.Trial(level.ID);
        }
        else if (PVELevel.Instance.IsFirst)
        {
            player.FinishLevelID(level.ID);
            GameAnalyticManager.OnUnlockLevel(player.GetCurLevelID(player.GetCurChapterID()));
        }
    }

    /// <summary>
    /// A rank of 1 hides the failure panel, 0 or less shows it.
    /// </summary>
    public void ShowCup(int rank) => Gobj_Fail?.SetActive(rank <= 0);

    public void ShowContent()
    {
        Gobj_Content?.SetActive(true);
        PopupMotion.Open(Gobj_Content?.Transform);
        SoundManager.Instance?.PlayerSound(isWin ? "win" : "fail", 1f, 1f);
        if (VideoOn)
            GameAnalyticManager.ADBtnState(EADBtnState.Show, AdScene);
        ShowBtn(BtnShowTime);
    }

    /// <summary>
    /// The buttons that are shrunk in OnShow and grown in ShowBtn; sharing the list keeps both
    /// steps on the same set. Entries can be null.
    /// </summary>
    private IEnumerable<UIButton?> Bottom()
    {
        yield return Btn_BtnHome;
        yield return Btn_BtnNext;
        yield return Btn_BtnHome2;
    }

    public void ShowBtn(float delay)
    {
        foreach (var b in Bottom())
        {
            if (b is null || !b.Owner.ActiveSelf)
                continue;
            var t = b.Transform;
            // Ends a running tween first, so a repeated call restarts the growth instead of
            // competing with it.
            t.KillTweens();
            t.TweenScale(Vector3.One, 0.2f).SetDelay(delay).SetTarget(t).OnStart(OnBtnShowEnd);
        }
    }

    /// <summary>
    /// The same growth without the delay.
    /// </summary>
    public void ShowBtn()
    {
        foreach (var b in Bottom())
        {
            if (b is null || !b.Owner.ActiveSelf)
                continue;
            var t = b.Transform;
            t.KillTweens();
            t.TweenScale(Vector3.One, 0.2f).SetTarget(t);
        }
        OnBtnShowEnd();
    }

    public void OnBtnShowEnd() => Gobj_bg_TextContinue?.SetActive(false);

    public void BtnEvnt_BtnBG()
    {
        if (Gobj_bg_TextContinue is { ActiveSelf: true })
            ShowBtn();
    }

    public void BtnEvnt_BtnHome()
    {
        // The drop was already granted at 1 on show, so the multiplier is 0 here, with the number
        // animation on and a fly multiplier of 1.
        if (isWin)
            GetDrop(0, true, 1);
        MessageCenter.Instance.SendNotification(MessageID.LEVEL_EXIT, Array.Empty<object>());
        if (VideoOn)
            GameAnalyticManager.ADBtnState(EADBtnState.Close, AdScene);
        CloseBoth();
    }

    public void BtnEvnt_BtnNext()
    {
        if (!isWin)
            return;
        GetDrop(0, true, 1);
        ToNextLevel();
    }

    public void ToNextLevel()
    {
        if (nextlvdata is null)
        {
            MDebug.Info("没有更多关卡");
            UIFunction.ShowHint(CommonFunction.GetConstString(35));
            return;
        }
        // Payment comes before any change, so a refusal leaves the current level and this screen
        // as they are. The new level must then be set before OnReplay, which takes no level
        // itself.
        if (!PayVit(nextlvdata))
            return;
        PVELevel.Instance.SetLevelData(nextlvdata);
        CloseForReload();
        PVELevel.Instance.OnReplay();
    }

    public void BtnEvnt_BtnReplay()
    {
        // The level is checked first, so nothing is paid when there is none to replay.
        if (Level is not { } level || !PayVit(level))
            return;
        CloseForReload();
        PVELevel.Instance.OnReplay();
    }

    /// <summary>Short vitality leaves the screen up with the hint and the top-up offer; nothing is spent.</summary>
    private static bool PayVit(LevelData level)
    {
        if (PlayerData.Instance is not { } player)
            return false;
        // Having exactly the cost is enough: 5 vitality pays for a level that uses 5 and leaves
        // none.
        if (player.mVitNum < level.UseVit)
        {
            UIFunction.TipNoEnough(SpendTypeEnum.Vit);
            UIFunction.ShowReplenishUI(PropType.Vit, 0);
            return false;
        }
        player.TakeCash(SpendTypeEnum.Vit, level.UseVit);
        return true;
    }

    public void BtnEvnt_BtnBetter()
    {
        // A missing player counts as grade level 0 and is held back by any higher requirement; a
        // missing row locks nothing.
        if (StrengthenUnlockData is { } row && (PlayerData.Instance?.GradeLevel ?? 0) < row.UnlockLevel)
        {
            UIFunction.ShowHint(row.LockTip ?? "");
            return;
        }
        UIManager.Instance.ShowGameUI(Game.UI.Equipment.Progress.PromoteUI.NAME, Array.Empty<object>());
    }

    public void BtnEvnt_BtnRewardAD()
    {
        if (TripleUnlockData is { } row && (PlayerData.Instance?.GradeLevel ?? 0) < row.UnlockLevel)
        {
            UIFunction.ShowHint(row.LockTip ?? "");
            return;
        }
        // Set before the video starts, so a callback raised during the call is already accepted.
        _videoRequested = true;
        GameADManager.instance?.PlayAwardVideo(AdScene);
    }

    private void OnAwardVideo(string scene)
    {
        // Either scene name is accepted. Clearing the flag before the reward means a repeated
        // callback grants nothing more.
        if (!_videoRequested || (scene != nameof(AwardAdType.boss) && scene != nameof(AwardAdType.main)))
            return;
        _videoRequested = false;
        RewardCallBack();
    }

    public void RewardCallBack()
    {
        if (!isWin)
            return;
        // One share was granted on show, so one less is added now: a multiplier of 3 would add 2
        // for a total of 3.
        GetDrop(GlobalConst.MULTIP_GAMEOVER - 1, true, GlobalConst.MULTIP_GAMEOVER);
        if ((Level?.SettlementType ?? 0) != GlobalConst.SettlementType_Home)
        {
            // If there is no next level or too little vitality, the screen stays open with the
            // reward already granted.
            ToNextLevel();
            return;
        }
        MessageCenter.Instance.SendNotification(MessageID.LEVEL_EXIT, Array.Empty<object>());
        CloseBoth();
    }

    /// <summary>The text of a finishing place; nothing in the game shows it.</summary>
    public string ResultText(int rank) => CommonFunction.GetConstString((uint)(rank + 36));

    /// <summary>
    /// Closes both views but sends no LEVEL_EXIT, as the level is about to run again through
    /// OnReplay.
    /// </summary>
    private static void CloseForReload()
    {
        UIManager.Instance.CloseGameUI(NAME, null);
        UIManager.Instance.CloseGameUI(GameUI.NAME, null);
    }

    private static void CloseBoth()
    {
        UIManager.Instance.CloseGameUI(GameUI.NAME, null);
        UIManager.Instance.CloseGameUI(NAME, null);
    }
}
