/*
 * Serves the player's tasks from the record held in PlayerData: it passes checks and counts to
 * that record, works out claims and progress against the config tables, and announces changes
 * through MessageCenter. Initialize starts the chain by running DailyTask, which refreshes the
 * day's tasks and then schedules itself again until OnApplicationQuit removes the timer. Task IDs
 * carry their page in the ten-thousands, and both the claim and the finished check depend on that.
 * Claims change the record and grant the drop inside one save batch, then notify the screens. With
 * no record loaded, queries give empty, false or zero answers and updates do nothing.
 */
using Assets.Config;
using Engine;
using Game.Core;
using Game.Core.Messages;

namespace Game.Player;

/// <summary>The task service: start-up and daily refresh, progress counts, and task and liveness claims.</summary>
public class TaskManager : MonoSingleton<TaskManager>
{
    /// <summary>
    /// Filled by NeedTipLiveness on the first call that finds the table loaded, then kept, so a
    /// table loaded again later is not picked up here.
    /// </summary>
    private List<LivenessData>? allLivenessData;

    /// <summary>
    /// Looked up on each use rather than stored, so it follows whichever PlayerData is current;
    /// null until there is one.
    /// </summary>
    private static PlayerDataTask? Record => PlayerData.Instance?.taskData;

    /// <summary>Seconds from now to the next 00:00:01 local time: 1 to 86,400.</summary>
    public static double SecondsToNextCheck(DateTime now)
    {
        var target = now.Date.AddSeconds(1);
        // At exactly 00:00:01 the target moves to tomorrow and gives 86,400 instead of 0, which
        // would make the timer fire at once; 23:59:30 gives 31.
        if (target <= now)
            target = target.AddDays(1);
        return (target - now).TotalSeconds;
    }

    public void Initialize()
    {
        // Comes before the null check because it also arms the timer, so the daily refresh keeps
        // running even if no record exists yet.
        DailyTask();
        var r = Record;
        if (r is null)
            return;
        r.CheckeMainTaskState();
        r.CheckAchievement();
        r.CheckTaskTargetNumChange();
        r.UpdateTaskFinish();
    }

    public void DailyTask()
    {
        Record?.CheckDailyTask();
        // Rounded up so the timer does not come due before the target second: 30.4 seconds left
        // becomes 31.
        float span = (float)Math.Ceiling(SecondsToNextCheck(PlayerClock.Now));
        // Each run arms the next one, measured afresh from the clock, so delays do not add up from
        // day to day.
        Scheduler.Instance.AddTimer(span, false, DailyTask);
    }

    public void MainTask() => Record?.CheckeMainTaskState();

    public void AchievementTask() => Record?.CheckAchievement();

    public void UpdateTaskFinish() => Record?.UpdateTaskFinish();

    /// <summary>
    /// Entry point for counted events: num is the amount reported, as when WatchedVideoTask sends 1
    /// for each video.
    /// </summary>
    public void UpdateTaskType(ETaskType tasktype, int num) => Record?.UpdateTaskData(tasktype, num);

    /// <summary>
    /// Claims a task and grants its award; the screen that asked plays the claim sound. Only an Unclaimed task is granted; the claim and the grant are saved
    /// together, so neither a second tap nor a crash can grant it twice or lose it.
    /// </summary>
    public bool GetTaskAward(uint taskid)
    {
        var pd = PlayerData.Instance;
        var r = Record;
        if (pd is null || r is null)
            return false;
        // Integer division picks the page: 0 to 9999 is main, 10000 to 19999 daily, 20000 to 29999
        // achievement. So 20015 gives 2, and 30000 or above matches no page and is refused below.
        uint page = taskid / 10000;
        BaseTaskData? row = page switch
        {
            0 => ConfigManager.Instance.MainTaskData?.m_Datas.GetValueOrDefault(taskid),
            1 => ConfigManager.Instance.DailyTaskData?.m_Datas.GetValueOrDefault(taskid),
            2 => ConfigManager.Instance.AchievementData?.m_Datas.GetValueOrDefault(taskid),
            _ => null,
        };
        // The batch spans the claim, the save and the grant; leaving the block, also by the early
        // return, ends it.
        using (pd.BatchSave())
        {
            // The record decides whether the task can be claimed and marks it in the same call, so
            // this must succeed before anything is granted.
            bool claimed = page switch
            {
                0 => r.GetAwardMainTask(taskid),
                1 => r.GetAwardDailyTask(taskid),
                2 => r.GetAwardAchievementTask(taskid),
                _ => false,
            };
            if (!claimed)
                return false;
            pd.Save(PlayerData.Records.Task);
            if (row is not null)
            {
                var drop = ConfigManager.Instance.DropData?.m_Datas.GetValueOrDefault(row.AwardID);
                if (drop is null)
                    Log.Info(row.AwardID.ToString(System.Globalization.CultureInfo.InvariantCulture));
                else
                    pd.GrantDrop(drop, 1, true);
            }
        }
        // Sent after the batch has ended, so screens that redraw on it see the claim and the grant
        // together.
        MessageCenter.Instance.SendNotification(MessageID.UI_TASK_UPDATE, Array.Empty<object>());
        return true;
    }

    /// <summary>Grants a liveness award once a day when today's liveness reaches it; saved with the grant.</summary>
    public bool GetLivenessAward(LivenessData livenessData)
    {
        var pd = PlayerData.Instance;
        var r = Record;
        // Reaching the threshold exactly is enough: a row of 60 can be claimed at liveness 60 but
        // not at 59. An ID already in DailyLivenessGet is refused.
        if (pd is null || r is null || r.DailyLivenessGet.Contains(livenessData.ID) || livenessData.Liveness > r.DailyLiveness)
            return false;
        using (pd.BatchSave())
        {
            // Recorded before the grant, so a repeated call is stopped by the Contains check
            // above.
            r.DailyLivenessGet.Add(livenessData.ID);
            pd.Save(PlayerData.Records.Task);
            if (ConfigManager.Instance.DropData?.GetData(livenessData.AwardID) is { } drop)
                pd.GrantDrop(drop, 1, true);
        }
        MessageCenter.Instance.SendNotification(MessageID.UI_TASKLIVENESS_UPDATE, Array.Empty<object>());
        return true;
    }

    /// <summary>
    /// Uses the same two conditions as GetLivenessAward, so the tip shows only while a claim would
    /// succeed; change both together.
    /// </summary>
    public bool NeedTipLiveness()
    {
        var r = Record;
        if (r is null)
            return false;
        allLivenessData ??= ConfigManager.Instance.LivenessData?.GetDataList();
        if (allLivenessData is null)
            return false;
        foreach (var row in allLivenessData)
        {
            if (row.Liveness <= r.DailyLiveness && !r.DailyLivenessGet.Contains(row.ID))
                return true;
        }
        return false;
    }

    public bool NeedTipTaskPage(ETaskPage taskpage) =>
        Record?.MapOfPage(taskpage)?.Values.Any(t => t.State == ETaskState.Unclaimed) ?? false;

    /// <summary>
    /// The main page drops finished tasks, while the other pages keep them in the list; locked ones
    /// are left out everywhere. The list is a new one, so callers may sort or trim it without
    /// touching the record.
    /// </summary>
    public List<TaskState> GetTaskInfo(ETaskPage taskpage)
    {
        var map = Record?.MapOfPage(taskpage);
        if (map is null)
            return new List<TaskState>();
        return taskpage == ETaskPage.Main
            ? map.Values.Where(t => t.State is not (ETaskState.Lock or ETaskState.Finished)).ToList()
            : map.Values.Where(t => t.State != ETaskState.Lock).ToList();
    }

    /// <summary>
    /// True once the goal is met, whether or not the award has been taken. An unknown ID gives
    /// false.
    /// </summary>
    public bool GetTaskInfoFinished(uint taskid)
    {
        uint page = taskid / 10000;
        if (page > 2)
            return false;
        // The cast relies on ETaskPage numbering its pages in the same order as the ID ranges.
        var map = Record?.MapOfPage((ETaskPage)page);
        return map is not null && map.TryGetValue(taskid, out var t) && t.State is ETaskState.Unclaimed or ETaskState.Finished;
    }

    public TaskState? GetQuickTaskContent()
    {
        var r = Record;
        if (r is null)
            return null;
        // Runs before the search so that the states read below are up to date.
        r.UpdateTaskFinish();
        var maps = new[] { r.MainTaskList, r.DailyTaskList, r.AchievementList };
        // Two full passes let a claimable task on any page win over one still in progress: an
        // Unclaimed achievement is returned before an Unlock main task. Within a pass the order is
        // main, daily, achievement.
        foreach (var m in maps)
        {
            foreach (var t in m.Values)
            {
                if (t.State == ETaskState.Unclaimed)
                    return t;
            }
        }
        foreach (var m in maps)
        {
            foreach (var t in m.Values)
            {
                if (t.State == ETaskState.Unlock)
                    return t;
            }
        }
        return null;
    }

    public string TaskDesFormat(uint taskid, string des, int targetnum, ETaskType tasktype)
    {
        // A target of 0 marks a task without a count. The spaced placeholder is removed before the
        // bare one, so no stray space is left behind.
        var (cur, target) = Progress(taskid, targetnum, tasktype);
        // A task without a count reads no "(0/0)", and one past its target reads its target, not "30/2".
        if (target <= 0)
            des = des.Replace(" ({0}/{1})", "", StringComparison.Ordinal).Replace("({0}/{1})", "", StringComparison.Ordinal);
        else
            cur = MathF.Min(cur, target);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, des, FloatExtension.ToShortFormat(cur), FloatExtension.ToShortFormat(target));
    }

    /// <summary>Current value and shown target of a task's progress text.</summary>
    public (float Current, float Target) Progress(uint taskid, int targetnum, ETaskType tasktype)
    {
        var pd = PlayerData.Instance;
        var r = Record;
        if (pd is null || r is null)
            return (0, 0);
        // Several types pack two numbers into targetnum, the last digits being the shown target
        // and the rest the subject. For OneHeroLv, 12030 means hero 12 at level 30; a hero not
        // owned counts as 0.
        int t = targetnum;
        switch (tasktype)
        {
            case ETaskType.OneHeroLv:
                return (pd.GetHeroByNpcID((uint)t / 1000)?.Level ?? 0, t % 1000);
            case ETaskType.OneSoldierLv:
                return (pd.GetSoldierData((uint)t / 1000).Level, t % 1000);
            case ETaskType.OneGroupSkillLv:
            {
                var row = ConfigManager.Instance.GroupSkillData?.m_Datas.GetValueOrDefault((uint)t / 1000);
                // The skill counts as level 0 until the player's grade reaches the row's
                // UnlockGrade, whatever level is stored.
                int lv = row is not null && (long)pd.GradeLevel >= row.UnlockGrade ? pd.GetGroupSkillByID((uint)t / 1000) : 0;
                return (lv, t % 1000);
            }
            case ETaskType.HeroWearNum:
            {
                // Packed by 100 here, not 1000: 1204 is hero 12 with 4 worn slots.
                var h = pd.GetHeroByNpcID((uint)t / 100);
                return (h is null ? 0 : PlayerDataTask.WornSlots(h), t % 100);
            }
            case ETaskType.HeroSkillLevel:
            {
                // For 1203005 the hero is 12, tt is 3005 and the shown target is 5; HeroSkillValue
                // receives the whole number and unpacks it itself.
                int tt = t % 100000;
                if (pd.GetHeroByNpcID((uint)t / 100000) is null)
                    return (0, tt % 1000);
                // A skill the hero has not unlocked yet is still a count towards the task's level.
                return PlayerDataTask.HeroSkillValue(pd, t, out _, out var skillLevel) ? (skillLevel, tt % 1000) : (0, tt % 1000);
            }
            case ETaskType.WearEquipColorNum:
                // 305 asks for the count of degree 3 against a target of 5.
                return (PlayerDataTask.WornOfDegree(pd, t / 100), t % 100);
            case ETaskType.OnlineTime:
                return (r.OnlineMinutes, t);
            case ETaskType.HeroCombat:
                return ((int)r.MaxHeroCombat, t);
            case ETaskType.GradeLv:
                return (pd.GradeLevel, t);
            case ETaskType.HeroLv:
                return (r.MaxHeroLevel, t);
            case ETaskType.SoldierLv:
                return (r.MaxSoldierLevel, t);
            case ETaskType.EquipLv:
                return (r.MaxEquipLevel, t);
            case ETaskType.RankLevel:
                return (pd.RankLevel, t);
            case ETaskType.AllGold:
                return (r.AllGoldNum, t);
            case ETaskType.AllGem:
                return (r.AllGemNum, t);
            case ETaskType.PVPNum:
                return (r.AllPvpNum, t);
            case ETaskType.PVPNo1:
                return (r.AllPvpNo1Num, t);
            case ETaskType.AllHeroCount:
                return (pd.GetHero().Count, t);
            case ETaskType.AllStoreBoxNum:
                return (r.AllStoreBoxNum, t);
            case ETaskType.AllBossLevelNum:
                return (r.AllBossLevelNum, t);
            default:
                // Only these types keep a counter per task, which is why taskid is needed; one
                // with no entry yet reads 0. Any other type returns (0, 0), which TaskDesFormat
                // shows as text without a count.
                if (PlayerDataTask.TaskSingleCount(tasktype))
                    return (r.OtherTaskCount.TryGetValue(taskid, out var c) ? c.CurValue : 0, t);
                return (0, 0);
        }
    }

    /// <summary>The "go" of a task: announced, and the screens' side opens what fulfils it.</summary>
    public void GoToTaskType(ETaskType tasktype, int targetnum) =>
        MessageCenter.Instance.SendNotification(MessageID.UI_TASK_GOTO, new object[] { tasktype, targetnum });

    public void Test()
    {
        UpdateTaskType(ETaskType.PVPNum, 1);
        UpdateTaskType(ETaskType.PVPNo1, 1);
        UpdateTaskType(ETaskType.PVPNo1Num, 1);
    }

    protected override void OnApplicationQuit()
    {
        // Finds the timer by its callback, so DailyTask must keep passing the method itself; a
        // lambda there would not match.
        Scheduler.Instance.RemoveTimer(DailyTask);
        base.OnApplicationQuit();
    }
}
