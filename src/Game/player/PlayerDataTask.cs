/*
 * Tracks main, daily and achievement tasks from locked to claimed. The check methods fill the
 * three maps from the config tables and open each task whose conditions hold; game events then
 * arrive through UpdateTaskData, which raises the totals and rechecks the open tasks of that type.
 * IsMet decides from those totals and from live player data, UnclaimedTask marks a met task and
 * notifies, and Claim finishes it and opens its successors. Progress counted per task is kept in
 * OtherTaskCount, where OnTaskUnlock registers the same TaskState object that the map holds.
 * Updates and claims find nothing until a check has filled the maps.
 */
using Assets.Config;
using Game.Core.Messages;

namespace Game.Player;

/// <summary>
/// A task moves from Lock to Unlock when CheckTaskCondition allows it, to Unclaimed when IsMet
/// holds, and to Finished when Claim succeeds. Only Finished satisfies a successor's precondition.
/// </summary>
public enum ETaskState
{
    Lock = 0,
    Unlock = 1,
    Unfinished = 2,
    Unclaimed = 3,
    Finished = 4,
}

public enum ETaskPage
{
    Main = 0,
    Daily = 1,
    Achievement = 2,
}

/// <summary>
/// Config rows carry these numbers in TargetType and are cast straight to this enum, so renumbering
/// a member changes what existing rows mean.
/// </summary>
public enum ETaskType
{
    None = 0,
    LevelID = 1,
    LevelNum = 2,
    GradeLv = 3,
    OneHeroLv = 4,
    HeroLv = 5,
    OneSoldierLv = 6,
    SoldierLv = 7,
    EquipLv = 8,
    DegreeNum = 9,
    StrengthenNum = 10,
    SoldierLevelUpNum = 11,
    HeroLevelUpNum = 12,
    OneGroupSkillLv = 13,
    UnlockOneHero = 14,
    RankLevel = 15,
    Login = 16,
    OnlineTime = 17,
    AllGold = 18,
    AllGem = 19,
    PVPNum = 20,
    PVPNo1 = 21,
    AllHeroCount = 22,
    HeroCombat = 23,
    QuickOnHookNum = 24,
    QuickRevenueNum = 25,
    KillGroup = 26,
    WatchAd = 27,
    PVPNo1Num = 28,
    BossLevel = 29,
    BossLevelNum = 30,
    HeroWearNum = 31,
    HeroSkillLevel = 32,
    WearEquipColorNum = 33,
    StoreBoxNum = 34,
    AllStoreBoxNum = 35,
    AllBossLevelNum = 36,
}

public class TaskState
{
    public uint TaskID;
    public ETaskState State;
    /// <summary>
    /// For several types this packs an id and a threshold into one number, so it can't always be
    /// shown or compared as a plain amount; IsMet unpacks it.
    /// </summary>
    public int TargetValue;
    /// <summary>
    /// Rises only for the types in TaskSingleCount. Other types are judged from totals or player
    /// data, and this value then matters only where IsMet falls back to it.
    /// </summary>
    public int CurValue;
    public ETaskType eTaskType;

    public TaskState()
    {
    }

    public TaskState(BaseTaskData row, ETaskState state)
    {
        TaskID = row.ID;
        TargetValue = row.TargetNum;
        eTaskType = (ETaskType)row.TargetType;
        CurValue = 0;
        State = state;
    }
}

/// <summary>The task record: every task's state, the totals tasks compare with, and today's liveness.</summary>
public class PlayerDataTask : Game.Core.Files.ICheckedRecord
{
    /// <summary>Counters and liveness never below 0, online time finite, and the day of the tasks not ahead of the clock.</summary>
    public void HoldToRanges(List<string> notes)
    {
        DailyLiveness = Game.Core.Files.Ranges.Within(notes, "today's liveness", DailyLiveness, 0, int.MaxValue);
        DailyOnlineTime = (float)Game.Core.Files.Ranges.Amount(notes, "today's online time", DailyOnlineTime);
        DTDailyTime = Game.Core.Files.Ranges.NotLater(notes, "the day of the daily tasks", DTDailyTime, PlayerClock.Now);
        AllGoldNum = (long)Game.Core.Files.Ranges.Amount(notes, "lifetime gold", AllGoldNum);
        AllGemNum = (long)Game.Core.Files.Ranges.Amount(notes, "lifetime gems", AllGemNum);
        // A counter can be reached both through its map and through OtherTaskCount; holding it
        // twice gives the same value.
        foreach (var list in new[] { DailyTaskList, AchievementList, MainTaskList, OtherTaskCount })
        {
            foreach (var (id, t) in list)
                t.CurValue = Game.Core.Files.Ranges.Within(notes, $"task {id} progress", t.CurValue, 0, int.MaxValue);
        }
    }

    /// <summary>
    /// Goes up by one at each daily refresh, so it counts refreshes rather than seconds; a row's
    /// GameTime is the number of refreshes needed before its task opens.
    /// </summary>
    public int GameTime;
    /// <summary>
    /// This and the other Max fields are high-water marks: UpdateTaskData only raises them, so
    /// losing the hero or item behind a record doesn't undo progress.
    /// </summary>
    public int MaxHeroLevel;
    public int MaxSoldierLevel;
    public int MaxEquipLevel;
    // Lifetime gold and gem gains overflow 32 bits in a long game.
    public long AllGoldNum;
    public long AllGemNum;
    public int AllPvpNum;
    public int AllPvpNo1Num;
    public int AllStoreBoxNum;
    public int AllBossLevelNum;
    public float MaxHeroCombat;
    /// <summary>
    /// Keyed by task ID. An entry outlives the completion of its task; only the daily refresh
    /// removes entries, and only those in its ID range.
    /// </summary>
    public Dictionary<uint, TaskState> OtherTaskCount = new();
    public DateTime DTDailyTime = DateTime.MinValue;
    public int DailyLiveness;
    public float DailyOnlineTime;
    /// <summary>
    /// A running total of seconds, not a step: CheckDailyTask adds to DailyOnlineTime just the part
    /// above LastAddTime.
    /// </summary>
    public float TempOnlineTime;
    public Dictionary<uint, TaskState> DailyTaskList = new();
    public List<uint> DailyLivenessGet = new();
    public Dictionary<uint, TaskState> AchievementList = new();
    public Dictionary<uint, TaskState> MainTaskList = new();
    public List<uint> OpenQuickTaskID = new();
    public List<uint> OpenQuickTaskID_Daily = new();

    /// <summary>
    /// The part of TempOnlineTime already added to DailyOnlineTime. With 60 here and 90 there, the
    /// next check adds 30 and sets this to 90.
    /// </summary>
    private float LastAddTime;

    private static ConfigManager Cm => ConfigManager.Instance;

    /// <summary>The game clock: scaled seconds since the application started.</summary>
    public static Func<float> GameClock { get; set; } = EngineClock;

    /// <summary>Back to the engine's clock.</summary>
    public static void ResetStatics() => GameClock = EngineClock;

    private static float EngineClock() => Engine.Time.Now;

    /// <summary>
    /// Types whose progress starts at zero for each task once it opens, instead of being read from
    /// a lifetime total. UpdateTaskData adds to their counters and IsMet reads them back.
    /// </summary>
    public static bool TaskSingleCount(ETaskType t) => t is ETaskType.LevelNum or ETaskType.DegreeNum or ETaskType.StrengthenNum
        or ETaskType.SoldierLevelUpNum or ETaskType.HeroLevelUpNum or ETaskType.QuickOnHookNum or ETaskType.QuickRevenueNum
        or ETaskType.KillGroup or ETaskType.WatchAd or ETaskType.PVPNo1Num or ETaskType.BossLevelNum or ETaskType.StoreBoxNum;

    /// <summary>
    /// Needs the player grade (1 when no player is loaded), the refresh count and the predecessor.
    /// A predecessor that is merely Unclaimed still blocks, and a null one blocks any row whose
    /// PreID is not 0.
    /// </summary>
    public bool CheckTaskCondition(BaseTaskData taskdata, TaskState? pretask)
    {
        var pd = PlayerData.Instance;
        uint grade = pd?.GradeLevel ?? 1;
        if (grade < taskdata.GradeLv || GameTime < taskdata.GameTime)
            return false;
        return taskdata.PreID == 0 || (pretask is not null && pretask.State == ETaskState.Finished);
    }

    /// <summary>
    /// Call after every state decision: it returns at once for a task that stayed locked. A freshly
    /// opened task may already be met, for instance by a lifetime total, and then becomes Unclaimed
    /// right here.
    /// </summary>
    public void OnTaskUnlock(TaskState task)
    {
        if (task.State != ETaskState.Unlock)
            return;
        UnclaimedTask(task);
        // An existing counter is kept, not replaced, so progress already recorded under this ID
        // survives.
        if (TaskSingleCount(task.eTaskType) && !OtherTaskCount.ContainsKey(task.TaskID))
            OtherTaskCount[task.TaskID] = task;
        if (task.eTaskType == ETaskType.OnlineTime)
            UpdateTaskData(ETaskType.OnlineTime, 1);
    }

    /// <summary>
    /// Stored seconds plus the game clock, cut to whole minutes: 100 stored and 85 on the clock
    /// make 185 seconds, which is 3 minutes.
    /// </summary>
    public int OnlineMinutes => (int)((DailyOnlineTime + GameClock()) / 60f);

    /// <summary>
    /// Doesn't look at the current State, so the caller has to pick the task; OnTaskUnlock and the
    /// Snapshot loops pass open ones. The state is set before the message goes out, so a listener
    /// already sees Unclaimed.
    /// </summary>
    public void UnclaimedTask(TaskState task)
    {
        if (IsMet(task))
        {
            task.State = ETaskState.Unclaimed;
            MessageCenter.Instance.SendNotification(MessageID.PLAYER_TASK_UNCLAIMED, new object[] { task.TaskID });
        }
    }

    /// <summary>
    /// Judges by the task's own counter when the player, hero or row that would decide is not
    /// available. A target of 0 or less passes immediately.
    /// </summary>
    private bool Fallback(TaskState t) => t.CurValue >= t.TargetValue;

    /// <summary>
    /// Packed targets are split by division and remainder, and the divisor differs by type: 1000
    /// for id and level, 100 for id and count, 100000 for hero and skill. Table values must keep
    /// the lower part below its divisor.
    /// </summary>
    private bool IsMet(TaskState task)
    {
        var pd = PlayerData.Instance;
        if (pd is null)
            return Fallback(task);
        int target = task.TargetValue;
        long grade = pd.GradeLevel;
        switch (task.eTaskType)
        {
            case ETaskType.LevelID:
                // Strictly less, so the target level must lie behind the player: target 1005 is
                // not met while the current level is 1005, but is at 1006.
                return target < pd.GetCurLevelID(pd.mapData.curChapterID);
            case ETaskType.GradeLv:
                return grade >= target;
            case ETaskType.OneHeroLv:
            {
                // Target 12030 means hero 12 at level 30. The cast binds before the division, so
                // the id is computed unsigned.
                var hero = pd.heroData.GetHeroByHeroID((uint)target / 1000);
                return hero is null ? Fallback(task) : hero.Level >= target % 1000;
            }
            case ETaskType.HeroLv:
                return MaxHeroLevel >= target;
            case ETaskType.OneSoldierLv:
                return pd.soldierData.GetSoldierData((uint)target / 1000).Level >= target % 1000;
            case ETaskType.SoldierLv:
                return MaxSoldierLevel >= target;
            case ETaskType.EquipLv:
                return MaxEquipLevel >= target;
            case ETaskType.OneGroupSkillLv:
            {
                var row = Cm.GroupSkillData?.GetData((uint)target / 1000);
                // Below the unlock grade the skill's level is not consulted; the task's own
                // counter decides instead.
                if (row is null || grade < row.UnlockGrade)
                    return Fallback(task);
                return pd.GetGroupSkillByID((uint)target / 1000) >= target % 1000;
            }
            case ETaskType.UnlockOneHero:
                return pd.heroData.GetHeroByHeroID((uint)target) is not null;
            case ETaskType.RankLevel:
                return pd.baseData.RankLV >= target;
            case ETaskType.Login:
                // Met as soon as the task opens, so OnTaskUnlock turns it Unclaimed in the same
                // call.
                return true;
            case ETaskType.OnlineTime:
                return OnlineMinutes >= target;
            case ETaskType.AllGold:
                return AllGoldNum >= target;
            case ETaskType.AllGem:
                return AllGemNum >= target;
            case ETaskType.PVPNum:
                return AllPvpNum >= target;
            case ETaskType.PVPNo1:
                return AllPvpNo1Num >= target;
            case ETaskType.AllHeroCount:
                return pd.heroData.HeroData.Count >= target;
            case ETaskType.HeroCombat:
                return (int)MaxHeroCombat >= target;
            case ETaskType.BossLevel:
                return pd.bossData.IsBossPass((uint)target);
            case ETaskType.HeroWearNum:
                // Target 1203 asks for hero 12 with at least 3 filled slots; a hero not owned
                // fails the pattern and the task stays open.
                return pd.heroData.GetHeroByHeroID((uint)target / 100) is { } h && WornSlots(h) >= target % 100;
            case ETaskType.HeroSkillLevel:
                // Target 1205003 reads as hero 12, skill 5, level 3. The helper returns 5000 plus
                // the hero's level, compared with 5003; the skill part is equal on both sides, so
                // only the levels decide.
                return HeroSkillValue(pd, target, out var level, out _) && level >= target % 100000;
            case ETaskType.WearEquipColorNum:
                // Target 305 asks for 5 worn items of degree 3 or higher.
                return WornOfDegree(pd, target / 100) >= target % 100;
            case ETaskType.AllStoreBoxNum:
                return AllStoreBoxNum >= target;
            case ETaskType.AllBossLevelNum:
                return AllBossLevelNum >= target;
            default:
                if (TaskSingleCount(task.eTaskType))
                    return OtherTaskCount.TryGetValue(task.TaskID, out var counted) ? counted.CurValue >= target : Fallback(task);
                return Fallback(task);
        }
    }

    internal static int WornSlots(FHeroData h)
    {
        int n = 0;
        foreach (var uid in h.AllEquip.Values)
        {
            if (uid != 0)
                n++;
        }
        return n;
    }

    internal static int WornOfDegree(PlayerData pd, int degree)
    {
        int n = 0;
        foreach (var e in pd.equipData.EquipData.Values)
        {
            // A HeroUID of 0 marks an item nobody wears. The last three digits of DegreeID are the
            // degree, so 4007 counts for degree 5.
            if (e.HeroUID != 0 && e.DegreeID % 1000 >= degree)
                n++;
        }
        return n;
    }

    /// <summary>skill x 1000 + the hero's level of it, when the hero, the skill row and its unlock level allow.</summary>
    internal static bool HeroSkillValue(PlayerData pd, int target, out int value, out int skillLevel)
    {
        // Both results stay 0 whenever the method returns false, so callers must test the return
        // value before reading them.
        value = 0;
        skillLevel = 0;
        int t = target % 100000;
        uint skill = (uint)t / 1000;
        var hero = pd.heroData.GetHeroByHeroID((uint)target / 100000);
        var row = Cm.SkillData?.GetData(skill);
        if (hero is null || row is null || hero.Level < row.UnlockLV)
            return false;
        skillLevel = hero.GetSkillLevel(skill);
        value = (int)skill * 1000 + skillLevel;
        return true;
    }

    /// <summary>
    /// Rechecks a single task by ID; an ID absent from the map is ignored. The daily and
    /// achievement variants work alike on their own maps.
    /// </summary>
    public void UnclaimedMainTask(uint taskid)
    {
        if (MainTaskList.TryGetValue(taskid, out var t))
            UnclaimedTask(t);
    }

    public void UnclaimedDailyTask(uint taskid)
    {
        if (DailyTaskList.TryGetValue(taskid, out var t))
            UnclaimedTask(t);
    }

    public void UnclaimedAchievementTask(uint taskid)
    {
        if (AchievementList.TryGetValue(taskid, out var t))
            UnclaimedTask(t);
    }

    /// <summary>
    /// What num means depends on the type: a candidate for the maximum, an amount to add to a
    /// total, or an amount for each matching counter. For types with neither total nor counter,
    /// such as Login or OnlineTime, it is ignored and the call only triggers the recheck.
    /// </summary>
    public void UpdateTaskData(ETaskType type, int num)
    {
        switch (type)
        {
            case ETaskType.HeroLv:
                MaxHeroLevel = Math.Max(MaxHeroLevel, num);
                break;
            case ETaskType.SoldierLv:
                MaxSoldierLevel = Math.Max(MaxSoldierLevel, num);
                break;
            case ETaskType.EquipLv:
                MaxEquipLevel = Math.Max(MaxEquipLevel, num);
                break;
            case ETaskType.HeroCombat:
                MaxHeroCombat = Math.Max(MaxHeroCombat, num);
                break;
            case ETaskType.AllGold:
                AllGoldNum += num;
                break;
            case ETaskType.AllGem:
                AllGemNum += num;
                break;
            case ETaskType.PVPNum:
                AllPvpNum += num;
                break;
            case ETaskType.PVPNo1:
                AllPvpNo1Num += num;
                break;
            case ETaskType.AllStoreBoxNum:
                AllStoreBoxNum += num;
                break;
            case ETaskType.AllBossLevelNum:
                AllBossLevelNum += num;
                break;
            default:
                if (TaskSingleCount(type))
                {
                    // Adds without looking at State, so a counter keeps growing after its task is
                    // met or claimed.
                    foreach (var t in OtherTaskCount.Values)
                    {
                        if (t.eTaskType == type)
                            t.CurValue += num;
                    }
                }
                break;
        }
        // Runs after the totals have changed, since IsMet reads them; the other way round a task
        // would complete one event late.
        foreach (var map in Maps)
        {
            foreach (var t in Snapshot(map, type))
                UnclaimedTask(t);
        }
    }

    /// <summary>
    /// The maps whose tasks can become claimable. OtherTaskCount is left out because it only
    /// supplies counters.
    /// </summary>
    private IEnumerable<Dictionary<uint, TaskState>> Maps
    {
        get
        {
            yield return MainTaskList;
            yield return DailyTaskList;
            yield return AchievementList;
        }
    }

    /// <summary>
    /// Copies the open tasks first, since UnclaimedTask notifies listeners and one that alters a
    /// map would break a loop running over it. A null type selects all types.
    /// </summary>
    private static List<TaskState> Snapshot(Dictionary<uint, TaskState> map, ETaskType? type)
    {
        var list = new List<TaskState>();
        foreach (var t in map.Values)
        {
            if (t.State == ETaskState.Unlock && (type is null || t.eTaskType == type))
                list.Add(t);
        }
        return list;
    }

    /// <summary>
    /// Rechecks every open task without touching a total, for conditions read from live player data
    /// that may have changed without an UpdateTaskData call.
    /// </summary>
    public void UpdateTaskFinish()
    {
        foreach (var map in Maps)
        {
            foreach (var t in Snapshot(map, null))
                UnclaimedTask(t);
        }
    }

    public void CheckeMainTaskState() => CheckTable(MainTaskList, Cm.MainTaskData?.GetDataList());

    public void CheckAchievement() => CheckTable(AchievementList, Cm.AchievementData?.GetDataList());

    /// <summary>
    /// Works in two passes: the first adds tasks for rows not yet in the map, the second tries all
    /// locked tasks again. Without a table nothing changes.
    /// </summary>
    private void CheckTable<TRow>(Dictionary<uint, TaskState> map, List<TRow>? rows) where TRow : BaseTaskData
    {
        if (rows is null)
            return;
        // Null covers both a row without predecessor and one whose predecessor isn't in the map;
        // CheckTaskCondition tells them apart by PreID.
        TaskState? Pre(BaseTaskData row) => row.PreID != 0 && map.TryGetValue(row.PreID, out var p) ? p : null;
        // Equal counts are taken to mean that each row has its task, which skips the search for
        // new rows.
        if (map.Count != rows.Count)
        {
            foreach (var row in rows)
            {
                if (map.ContainsKey(row.ID))
                    continue;
                var t = new TaskState(row, CheckTaskCondition(row, Pre(row)) ? ETaskState.Unlock : ETaskState.Lock);
                map[row.ID] = t;
                OnTaskUnlock(t);
            }
        }
        var byId = new Dictionary<uint, TRow>();
        foreach (var r in rows)
            byId[r.ID] = r;
        // Iterates over a copy because OnTaskUnlock can send notifications. Tasks whose row is
        // gone from the table keep their state.
        foreach (var t in map.Values.ToList())
        {
            if (t.State != ETaskState.Lock || !byId.TryGetValue(t.TaskID, out var row))
                continue;
            t.State = CheckTaskCondition(row, Pre(row)) ? ETaskState.Unlock : ETaskState.Lock;
            OnTaskUnlock(t);
        }
    }

    /// <summary>True when this check refreshed the daily tasks.</summary>
    public bool CheckDailyTask()
    {
        var now = PlayerClock.Now;
        // Due when there are no daily tasks yet, or when the stored day is past and PlayerClock
        // calls it a different day. A stored moment ahead of the clock never triggers a refresh by
        // itself.
        bool due = DailyTaskList.Count == 0 || (DTDailyTime <= now && !PlayerClock.SameDay(DTDailyTime, now));
        var rows = Cm.DailyTaskData?.GetDataList();
        if (due)
        {
            // Raised before the rows are checked below, so a task that needs this many refreshes
            // opens today.
            GameTime += 1;
            DailyTaskList.Clear();
            DailyLivenessGet.Clear();
            OpenQuickTaskID_Daily.Clear();
            // Must be zeroed together with TempOnlineTime: with 300 left here and 0 there, the
            // addition below would take 300 seconds off the new day.
            LastAddTime = 0;
            DTDailyTime = now;
            DailyLiveness = 0;
            DailyOnlineTime = 0;
            TempOnlineTime = 0;
            // Has to happen before the new tasks are opened, because OnTaskUnlock keeps a counter
            // it finds and yesterday's progress would carry over. A daily task numbered outside
            // 10000 to 19999 would keep its counter.
            foreach (var id in OtherTaskCount.Keys.Where(k => k >= 10000 && k <= 19999).ToList())
                OtherTaskCount.Remove(id);
            if (rows is not null)
            {
                foreach (var row in rows)
                {
                    // Passing no predecessor loses nothing: in a list just rebuilt no task is
                    // Finished, so rows with a PreID start locked either way.
                    var t = new TaskState(row, CheckTaskCondition(row, null) ? ETaskState.Unlock : ETaskState.Lock);
                    DailyTaskList[row.ID] = t;
                    OnTaskUnlock(t);
                }
            }
        }
        DailyOnlineTime += TempOnlineTime - LastAddTime;
        LastAddTime = TempOnlineTime;
        if (rows is not null)
        {
            // Throws if two daily rows share an ID, whereas CheckTable lets the last one win.
            var byId = rows.ToDictionary(r => r.ID);
            foreach (var t in DailyTaskList.Values.ToList())
            {
                if (t.State != ETaskState.Lock || !byId.TryGetValue(t.TaskID, out var row))
                    continue;
                var pre = row.PreID != 0 && DailyTaskList.TryGetValue(row.PreID, out var p) ? p : null;
                t.State = CheckTaskCondition(row, pre) ? ETaskState.Unlock : ETaskState.Lock;
                OnTaskUnlock(t);
            }
        }
        return due;
    }

    /// <summary>
    /// Records a claim. Only an Unclaimed task can be claimed: a second tap, a replayed message or a claim
    /// before completion returns false, and the caller grants nothing.
    /// </summary>
    public bool GetAwardMainTask(uint taskid) => Claim(MainTaskList, taskid, Cm.MainTaskData?.GetDataList());

    public bool GetAwardDailyTask(uint taskid) => Claim(DailyTaskList, taskid, Cm.DailyTaskData?.GetDataList());

    public bool GetAwardAchievementTask(uint taskid) => Claim(AchievementList, taskid, Cm.AchievementData?.GetDataList());

    /// <summary>
    /// Shared by the three award methods. It records the claim, adds the row's liveness and opens
    /// successors; granting the reward is left to the caller, on true only.
    /// </summary>
    private bool Claim<TRow>(Dictionary<uint, TaskState> map, uint taskid, List<TRow>? rows) where TRow : BaseTaskData
    {
        if (!map.TryGetValue(taskid, out var task) || task.State != ETaskState.Unclaimed)
            return false;
        // Set before the successors are examined, since CheckTaskCondition requires this task to
        // be Finished.
        task.State = ETaskState.Finished;
        var row = rows?.Find(r => r.ID == taskid);
        // A task whose row is gone still counts as claimed, but gives no liveness and opens
        // nothing.
        if (row is null)
            return true;
        DailyLiveness += row.Liveness;
        foreach (var next in rows!.FindAll(r => r.PreID == taskid))
        {
            if (!map.TryGetValue(next.ID, out var nt) || nt.State != ETaskState.Lock)
                continue;
            // A successor held back by grade or refresh count stays locked; a later table check
            // tries it again.
            nt.State = CheckTaskCondition(next, task) ? ETaskState.Unlock : ETaskState.Lock;
            OnTaskUnlock(nt);
        }
        return true;
    }

    /// <summary>
    /// Copies changed targets from the config into open tasks. Nothing is rechecked here, so a
    /// lowered target takes effect at the next UpdateTaskData or UpdateTaskFinish.
    /// </summary>
    public void CheckTaskTargetNumChange()
    {
        Retarget(MainTaskList, Cm.MainTaskData);
        Retarget(DailyTaskList, Cm.DailyTaskData);
        Retarget(AchievementList, Cm.AchievementData);
    }

    private static void Retarget<TRow>(Dictionary<uint, TaskState> map, ConfigBase<TRow>? table) where TRow : BaseTaskData
    {
        if (table is null)
            return;
        foreach (var t in map.Values)
        {
            if (t.State != ETaskState.Unlock || !table.m_Datas.TryGetValue(t.TaskID, out var row))
                continue;
            // A target is taken over only if the type still matches, because 12030 is hero 12 at
            // level 30 for one type and a plain amount for another.
            if (row.TargetType == (int)t.eTaskType)
                t.TargetValue = row.TargetNum;
        }
    }

    /// <summary>
    /// True until SetShowNewTask has recorded the ID. The daily list is emptied at each refresh, so
    /// daily tasks can be shown anew; the other list is not.
    /// </summary>
    public bool CanShowNewTask(uint taskid, bool isdaily) => !(isdaily ? OpenQuickTaskID_Daily : OpenQuickTaskID).Contains(taskid);

    public void SetShowNewTask(uint taskid, bool isdaily)
    {
        var list = isdaily ? OpenQuickTaskID_Daily : OpenQuickTaskID;
        if (!list.Contains(taskid))
            list.Add(taskid);
    }

    public void UpdateOnlineTask() => UpdateTaskData(ETaskType.OnlineTime, 1);

    /// <summary>
    /// Hands out the live map, not a copy, so changes made by the caller change the record.
    /// </summary>
    public Dictionary<uint, TaskState>? MapOfPage(ETaskPage page) => page switch
    {
        ETaskPage.Main => MainTaskList,
        ETaskPage.Daily => DailyTaskList,
        ETaskPage.Achievement => AchievementList,
        _ => null,
    };
}
