/*
 * Runs the side-button bar that the lobby opens and closes with itself. OnInitialize binds buttons
 * and locks and publishes the bag button as the target for flying rewards; OnShow attaches the
 * player and store handlers and redraws, and OnClose detaches them. The gift box runs on a
 * routine: UpdateGift works out the seconds left into needTime and starts it, and Countdown lowers
 * the number and flips the box to open. Messages re-run the affected dots. curQuickTask is shared,
 * so UpdateQuickTask has to run before the methods that read it.
 */
using System.Collections;
using Assets.Config;
using Engine;
using Engine.Animation;
using Game.Core;
using Game.Core.Messages;
using Game.Core.Sound;
using Game.Platform;
using Game.Player;
using Game.UI.Economy;
using Game.UI.Equipment.Grade;
using Game.UI.Framework;
using Game.UI.Home.Guide;
using Game.UI.Home.Lock;

namespace Game.UI.Home.Lobby;

/// <summary>
/// The side-button bar shown with the lobby: the free gift box and its countdown, welfare, store, tasks, bag and
/// get-stronger, the quick-task strip and their notice dots. Its bag button is where item rewards fly to.
/// </summary>
public sealed class CommonBtnUI : CommonBtnUIBase
{
    public new const string NAME = "CommonBtnUI";

    /// <summary>Seconds between two free gift boxes.</summary>
    public const int TreasureCooldown = 360;
    public const string MoreGamesChannel = "oppo";

    public static Transform? PackageTrans;
    public static Animator? AnimPackage;
    public static Transform? centerTrans;

    /// <summary>Forgets the last side bar's anchors.</summary>
    public static void ResetStatics()
    {
        PackageTrans = null;
        AnimPackage = null;
        centerTrans = null;
    }

    /// <summary>
    /// Seconds until the gift box is ready, 0 or less meaning ready. UpdateGift sets it, Countdown
    /// lowers it, and the box's click reads it.
    /// </summary>
    public int needTime;
    public Routine? cor_countdown;
    public LockItem? LockPackage;
    public LockItem? LockStore;
    public LockItem? LockPromote;
    public LockItem? LockTreasure;
    public LockItem? LockTask;
    public UnlockData? TreasureUnlockData;
    public UnlockData? PromoteUnlockData;
    public TaskState? curQuickTask;
    public readonly string strQuickDes = "{0}<color=#00ff00>[{2}]</color>";
    public readonly string key_BagState = "";
    public bool BagState;

    private Action? _onTreasure;
    private Action? _onStore;
    private Action<uint, uint>? _onGrade;
    /// <summary>
    /// The store object the handler was added to, so that OnClose detaches from that same one even
    /// if the player's storeData has been replaced since.
    /// </summary>
    private PlayerDataStore? _storeSubscribed;
    private Component? _routineHost;
    /// <summary>
    /// The component that started the countdown; the routine is stopped through it, not through
    /// whichever host would be picked now.
    /// </summary>
    private Component? _countdownHost;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_Package?.onClick.AddListener(BtnEvnt_Package);
        Btn_GiftBox?.onClick.AddListener(BtnEvnt_GiftBox);
        Btn_BtnStore?.onClick.AddListener(BtnEvnt_Store);
        Btn_Promote?.onClick.AddListener(BtnEvnt_Promote);
        Btn_Task?.onClick.AddListener(BtnEvnt_Task);
        Btn_BtnQuickTask?.onClick.AddListener(BtnEvnt_QuickTask);
        Btn_BtnTaskDes?.onClick.AddListener(BtnEvnt_TaskDes);
        Btn_BtnWelfare?.onClick.AddListener(BtnEvnt_Welfare);
        Btn_MoreGame?.onClick.AddListener(BtnEvnt_MoreGame);
        centerTrans = Gobj_center?.Transform;
        PackageTrans = Btn_Package?.Transform;
        BagState = Prefs.GetInt(key_BagState) > 0;
        AnimPackage = Btn_Package?.Owner.GetComponent<Animator>();
        // The fly layer lands item rewards on the bag button.
        CoinFlyRequests.SideBarPackage = PackageTrans;
        CoinFlyUI.CommonBtnPackage = AnimPackage;
        LockPackage = BattleUI.BindLock(Gobj_Package_BtnLockPackage);
        LockStore = BattleUI.BindLock(Gobj_BtnStore_BtnLockStore);
        LockPromote = BattleUI.BindLock(Gobj_Promote_BtnLockPromote);
        LockTreasure = BattleUI.BindLock(Gobj_GiftBox_BtnLockTreasure);
        LockTask = BattleUI.BindLock(Gobj_Task_BtnLockTask);
        // The comparison is ordinal and case-sensitive; on a different channel the button is
        // hidden.
        Btn_MoreGame?.Owner.SetActive(string.Equals(InlandSdkTools.instance.GetChannelName(), MoreGamesChannel, StringComparison.Ordinal));
        // A missing row stays null and makes TreasureLocked true, so the box remains shut.
        TreasureUnlockData = ConfigManager.Instance.UnlockData?.GetData(GlobalConst.UNLOCK_FUNC_TREASUREBOX);
        _onTreasure = UpdateGift;
        _onStore = UpdateStoreRedPoint;
        _onGrade = OnGradeLevel;
        _routineHost = uiRoot.Owner.GetComponent<Engine.UI.Canvas>();
    }

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        if (PlayerData.Instance is { } player)
        {
            // Each handler is removed before it is added, so repeated shows leave one
            // subscription; the delegates are made in OnInitialize, which must have run.
            player.eventUpdateTreasureTime -= _onTreasure;
            player.eventUpdateTreasureTime += _onTreasure;
            _storeSubscribed = player.storeData;
            _storeSubscribed.eventUpdateStoreData -= _onStore;
            _storeSubscribed.eventUpdateStoreData += _onStore;
            player.eventUpdateGradeLevel -= _onGrade;
            player.eventUpdateGradeLevel += _onGrade;
        }
        // Locks come first, because the task, store and promote dots read IsUnlock.
        UpdateLocks();
        // While the grade pop-up shows, the box is left as it is; a treasure-time event or a guide
        // message redraws it later.
        if (!UIManager.Instance.IsTheUIShowing(GradeLevelUpUI.NAME))
            UpdateGift();
        UpdateQuickTask();
        UpdateRedPointTask();
        UpdateWelfareRedPoint();
        UpdateStore();
        UpdateRightTipState();
        UpdateLeftTipState();
    }

    public override void OnClose()
    {
        base.OnClose();
        if (PlayerData.Instance is { } player)
        {
            player.eventUpdateTreasureTime -= _onTreasure;
            player.eventUpdateGradeLevel -= _onGrade;
        }
        if (_storeSubscribed is not null)
            _storeSubscribed.eventUpdateStoreData -= _onStore;
        _storeSubscribed = null;
    }

    private void UpdateLocks()
    {
        foreach (var l in new[] { LockPackage, LockStore, LockPromote, LockTreasure, LockTask })
            l?.UpdateState();
    }

    // A grade rise at home (the grade pop-up's news) opens its buttons on the bar already shown.
    private void OnGradeLevel(uint old, uint now)
    {
        // The two grades passed in are not used: each method reads the current state itself, locks
        // first.
        UpdateLocks();
        UpdateRedPointTask();
        UpdateStore();
        UpdateRightTipState();
        UpdateLeftTipState();
    }

    public override List<uint>? NotificationRegister() => new()
    {
        MessageID.GUIDE_UPDATEGUIDE,
        MessageID.REDPOINT_SOLDIER,
        MessageID.REDPOINT_GROUPSKILL,
        MessageID.REDPOINT_HERO,
        MessageID.REDPOINT_QUICKTASK,
        MessageID.UI_TASK_UPDATESTATE,
        MessageID.REDPOINT_WELFADAILY,
        MessageID.REDPOINT_WELFAREPRAY,
        MessageID.REDPOINT_WELFASIGN,
        MessageID.UI_WELFARE_SIGN,
    };

    public override void NotificationHandle(uint msgID, object[] content)
    {
        switch (msgID)
        {
            case MessageID.UI_TASK_UPDATESTATE:
            case MessageID.REDPOINT_QUICKTASK:
                // Order matters: the strip fetches the current task, then the task dot checks that
                // task's state.
                UpdateQuickTask();
                UpdateRedPointTask();
                UpdateRightTipState();
                break;
            case MessageID.REDPOINT_SOLDIER:
            case MessageID.REDPOINT_HERO:
            case MessageID.REDPOINT_GROUPSKILL:
                UpdateRightTipState();
                break;
            case MessageID.UI_WELFARE_SIGN:
            case MessageID.REDPOINT_WELFAREPRAY:
            case MessageID.REDPOINT_WELFADAILY:
            case MessageID.REDPOINT_WELFASIGN:
                UpdateWelfareRedPoint();
                UpdateLeftTipState();
                break;
            case MessageID.GUIDE_UPDATEGUIDE:
                UpdateGift();
                break;
        }
    }

    // ---- gift box ----

    /// <summary>What remains of the gift box's countdown; negative once the box is ready, full when the clock went back.</summary>
    public static int GiftSecondsLeft(ulong collectedAt, ulong now) => collectedAt < now ? TreasureCooldown - (int)Math.Min(now - collectedAt, int.MaxValue / 2) : TreasureCooldown;

    /// <summary>
    /// 125 seconds give 02:05 and 359 give 05:59. Minutes are not split into hours, and Countdown
    /// passes no negative value because it subtracts 1 from a positive one.
    /// </summary>
    public static string CountdownText(int seconds) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60);

    /// <summary>
    /// Locked without an unlock row, or while the grade is below its UnlockLevel; without player
    /// data the grade counts as 0.
    /// </summary>
    private bool TreasureLocked => TreasureUnlockData is null || (PlayerData.Instance?.GradeLevel ?? 0) < TreasureUnlockData.UnlockLevel;

    public void UpdateUnlockFuncGuide() => UpdateGift();

    public void UpdateGift()
    {
        // A locked box shows no timer plate: an empty plate under its lock read as a missing name.
        Txt_TextGiftBoxTime?.Transform.Parent?.Owner.SetActive(!TreasureLocked);
        if (TreasureLocked)
        {
            Gobj_GiftBox_GiftOpen?.SetActive(false);
            Gobj_GiftBox_GiftClose?.SetActive(true);
            if (Txt_TextGiftBoxTime != null)
                Txt_TextGiftBoxTime.Text = "";
            return;
        }
        ulong t = PlayerData.Instance?.GetTreasureTime() ?? 0;
        // Collected 100 seconds ago leaves 260; 400 seconds ago gives -40, so the box is ready. A
        // very old collection time makes the elapsed time huge, but it is capped at int.MaxValue /
        // 2 before the cast, so the result is a large negative number rather than an overflow.
        needTime = GiftSecondsLeft(t, PlayerClock.Seconds(PlayerClock.Now));
        // The old routine must end before a new one starts; two of them would both lower needTime
        // and the clock would run twice as fast.
        StopCountdown();
        // Main is preferred as host, the root canvas is the fallback; with neither, no countdown
        // runs.
        var host = (Component?)Main.Instance ?? _routineHost;
        if (host is null)
            return;
        _countdownHost = host;
        cor_countdown = host.StartRoutine(Countdown());
    }

    private void StopCountdown()
    {
        if (cor_countdown is null)
            return;
        // The host may belong to an engine run that has ended.
        if (Runtime.LoopOrNull is not null && _countdownHost != null)
            _countdownHost.StopRoutine(cor_countdown);
        cor_countdown = null;
        _countdownHost = null;
    }

    private IEnumerator Countdown()
    {
        if (needTime > 0)
        {
            Gobj_GiftBox_GiftOpen?.SetActive(false);
            Gobj_GiftBox_GiftClose?.SetActive(true);
            UpdateLeftTipState();
        }
        while (true)
        {
            if (needTime <= 0)
            {
                Gobj_GiftBox_GiftOpen?.SetActive(true);
                Gobj_GiftBox_GiftClose?.SetActive(false);
                cor_countdown = null;
                UpdateLeftTipState();
                yield break;
            }
            // Lowered before drawing: starting from 2 it shows 00:01, a second later 00:00, and
            // after one more second the box is drawn open.
            needTime -= 1;
            if (Txt_TextGiftBoxTime != null)
                Txt_TextGiftBoxTime.Text = CountdownText(needTime);
            yield return new WaitSeconds(1f);
        }
    }

    public void BtnEvnt_GiftBox()
    {
        // Locked shows the unlock row's tip, or an empty hint without a row; still counting shows
        // constant string 67; only a ready box opens its screen.
        if (TreasureLocked)
        {
            UIFunction.ShowHint(TreasureUnlockData?.LockTip ?? "");
            return;
        }
        if (needTime > 0)
        {
            UIFunction.ShowHint(CommonFunction.GetConstString(67));
            return;
        }
        UIManager.Instance.ShowGameUI("TreasureBoxUI", None);
    }

    // ---- quick task ----

    private static BaseTaskData? TaskRow(uint id) => (id / 10000) switch
    {
        0 => ConfigManager.Instance.MainTaskData?.m_Datas.GetValueOrDefault(id),
        1 => ConfigManager.Instance.DailyTaskData?.m_Datas.GetValueOrDefault(id),
        2 => ConfigManager.Instance.AchievementData?.m_Datas.GetValueOrDefault(id),
        _ => null,
    };

    /// <summary>
    /// Same split as TaskRow, which divides the id by 10000: 42 gives 0, a main task; 10003 gives
    /// 1, a daily one; 20001 gives 2, an achievement. From 30000 on there is no table and TaskRow
    /// returns null.
    /// </summary>
    private static bool IsDaily(uint id) => id >= 10000 && id < 20000;

    public void UpdateQuickTask()
    {
        curQuickTask = TaskManager.Instance?.GetQuickTaskContent();
        Gobj_QuickTask?.SetActive(curQuickTask is not null);
        if (curQuickTask is null)
        {
            Gobj_BtnQuickTask_RedPoint_QuickTask?.SetActive(false);
            return;
        }
        var row = TaskRow(curQuickTask.TaskID);
        if (Txt_BtnQuickTask_TextTaskDes != null)
        {
            // A task without a short line shows its full description.
            var des = row is null ? "" : ConfigParse.StringIsNull(row.QuickDes) ? row.Des ?? "" : row.QuickDes!;
            // Cannot be null here, since curQuickTask was fetched through the same instance above.
            var tasks = TaskManager.Instance!;
            int target = row?.TargetNum ?? 0;
            // A task without a count (a daily log-in) would read "(0/0)" next to its claim button.
            if (tasks.Progress(curQuickTask.TaskID, target, curQuickTask.eTaskType).Target <= 0)
                des = WithoutCount(des);
            // With a target of 0 or less the counter is already cut: "Log in ({0}/{1})" arrives as
            // "Log in". The form with a leading space is removed first, so no blank is left at the
            // end.
            Txt_BtnQuickTask_TextTaskDes.Text = tasks.TaskDesFormat(curQuickTask.TaskID, des, target, curQuickTask.eTaskType);
        }
        bool unclaimed = curQuickTask.State == ETaskState.Unclaimed;
        Gobj_BtnTaskDes_BtnGet?.SetActive(unclaimed);
        Gobj_BtnTaskDes_BtnGoto?.SetActive(!unclaimed);
        // An unclaimed reward lights the dot by itself; otherwise the task data decides, to which
        // QuickTaskTouched reports a press on the strip.
        bool dot = unclaimed || (PlayerData.Instance?.taskData.CanShowNewTask(curQuickTask.TaskID, IsDaily(curQuickTask.TaskID)) ?? false);
        Gobj_BtnQuickTask_RedPoint_QuickTask?.SetActive(dot);
    }

    /// <summary>The task line without its "({0}/{1})" counter.</summary>
    public static string WithoutCount(string des) => des.Replace(" ({0}/{1})", "", StringComparison.Ordinal).Replace("({0}/{1})", "", StringComparison.Ordinal);

    /// <summary>
    /// Shared by both strip buttons and run before they act: ends guide 8 if it is running and
    /// passes the task to SetShowNewTask along with whether it is daily. It does not redraw the
    /// dot.
    /// </summary>
    private void QuickTaskTouched(TaskState task)
    {
        if (GuideManager.RunningGuideID == 8)
            GuideManager.Close(8);
        PlayerData.Instance?.taskData.SetShowNewTask(task.TaskID, IsDaily(task.TaskID));
    }

    public void BtnEvnt_QuickTask()
    {
        if (curQuickTask is not { } task)
            return;
        QuickTaskTouched(task);
        UIManager.Instance.ShowGameUI("TaskUI", new object[] { task.TaskID });
    }

    public void BtnEvnt_TaskDes()
    {
        // The pattern copies the reference, so the code below keeps working on the pressed task
        // although UpdateQuickTask replaces the field.
        if (curQuickTask is not { } task)
            return;
        QuickTaskTouched(task);
        switch (task.State)
        {
            case ETaskState.Unlock:
                UIManager.Instance.ShowGameUI("TaskUI", new object[] { task.TaskID });
                break;
            case ETaskState.Unclaimed:
                SoundManager.Instance?.PlayerSound("get", 1f, 1f);
                TaskManager.Instance?.GetTaskAward(task.TaskID);
                // The redraws follow the claim, so they read the state that call left;
                // UpdateQuickTask comes first as it fetches the task the dot checks.
                UpdateQuickTask();
                UpdateRedPointTask();
                UpdateRightTipState();
                break;
        }
    }

    // ---- dots and tips ----

    // A locked button never carries a dot: a tap only says when it opens.
    private static bool Open(LockItem? l) => l is null || l.IsUnlock;

    public void UpdateRedPointTask()
    {
        // The strip's task waiting to be claimed or the liveness tip is enough; a closed lock
        // still keeps the dot off. Open here takes a missing lock as open.
        bool on = curQuickTask is { State: ETaskState.Unclaimed } || (TaskManager.Instance?.NeedTipLiveness() ?? false);
        Gobj_Task_RedPoint_Task?.SetActive(Open(LockTask) && on);
    }

    private bool PromoteDot
    {
        get
        {
            var rp = RedPointManager.Instance;
            // Unlike Open, this pattern treats a missing lock as closed. One of the upgrade flags,
            // or one entry in TipHeroNPCID, lights the dot.
            return LockPromote is { IsUnlock: true } && rp is not null && (rp.SoldierLevelUpState || rp.GroupSkillLevelUpState_Active
                || rp.GroupSkillLevelUpState_Buff || rp.HeroLevelUpState_Unlock || rp.TipHeroNPCID.Count > 0);
        }
    }

    public void UpdateRightTipState()
    {
        // One value drives both the button's dot and the tip on the open button, so the two cannot
        // differ.
        bool on = PromoteDot;
        Gobj_Promote_RedPoint_Promote?.SetActive(on);
        Gobj_BtnOpen_TipRight?.SetActive(on);
    }

    /// <summary>The welfare button's look by signed days: 0 or 1 the first, 2 the second, 3 or more the usual one.</summary>
    public static int WelfareLook(int signedDays) => signedDays > 2 ? 0 : signedDays < 2 ? 2 : 3;

    public void UpdateWelfareRedPoint()
    {
        // The look number picks one of three objects: 0 or 1 signed days give 2, 2 days give 3,
        // and 3 or more give 0. Without player data the count is 0, hence look 2.
        int look = WelfareLook(PlayerData.Instance?.welfareData.SignedDayNum() ?? 0);
        Gobj_BtnWelfare_Welfare_Nomal?.SetActive(look == 0);
        Gobj_BtnWelfare_Welfare_2?.SetActive(look == 2);
        Gobj_BtnWelfare_Welfare_3?.SetActive(look == 3);
        var rp = RedPointManager.Instance;
        Gobj_BtnWelfare_RedPoint_Welfare?.SetActive(rp is not null && (rp.WelfareDailyState || rp.WelfarePrayState || rp.WelfareSignState));
    }

    public void UpdateStore()
    {
        // Runs before the dot is computed, so it uses the counts as the daily check leaves them.
        PlayerData.Instance?.storeData.CheckDailyStore();
        UpdateStoreRedPoint();
    }

    private static bool StoreDot
    {
        get
        {
            var store = PlayerData.Instance?.storeData;
            var rows = ConfigManager.Instance.StoreData?.GetDataList();
            if (store is null || rows is null)
                return false;
            foreach (var row in rows)
            {
                // A row with FristFree 1 and no purchase lights the dot; after one purchase 1 < 1
                // fails and the next row is tried. A single match is enough, and missing data
                // gives false.
                if (store.GetBuyTimes(row.ID) < row.FristFree)
                    return true;
            }
            return false;
        }
    }

    public void UpdateStoreRedPoint() => Gobj_BtnStore_RedPoint_Store?.SetActive(Open(LockStore) && StoreDot);

    public void UpdateLeftTipState() => Gobj_BtnOpen_TipLeft?.SetActive(Open(LockStore) && StoreDot);

    // ---- bag flag ----

    public void SetBagState()
    {
        BagState = true;
        // Written to Prefs as well as the field, since GetBagState reads Prefs and OnInitialize
        // restores the field from there.
        Prefs.SetInt(key_BagState, 1);
    }

    public bool GetBagState() => Prefs.GetInt(key_BagState) > 0;

    // ---- other buttons ----

    private static readonly object[] None = Array.Empty<object>();

    public void BtnEvnt_Package() => UIManager.Instance.ShowGameUI(Game.UI.Equipment.Bag.BagUI.NAME, None);

    public void BtnEvnt_Store() => UIManager.Instance.ShowGameUI(Game.UI.Economy.Store.StoreUI.NAME, None);

    public void BtnEvnt_Promote() => UIManager.Instance.ShowGameUI(Game.UI.Equipment.Progress.PromoteUI.NAME, None);

    public void BtnEvnt_Task() => UIManager.Instance.ShowGameUI("TaskUI", None);

    public void BtnEvnt_Welfare() => UIManager.Instance.ShowGameUI(Game.UI.Economy.Welfare.WelfareUI.NAME, None);

    public void BtnEvnt_MoreGame() => InlandSdkTools.instance.LeisureGameSubject();
}
