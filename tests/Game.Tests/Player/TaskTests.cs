/*
 * Follows tasks through their states, from Lock to Unlock, Unclaimed and Finished, and checks the
 * daily reset and online time that feed them. Reports or player changes move a task to Unclaimed,
 * GetTaskAward grants it and marks it Finished, and a new local day makes the daily ones available
 * again. Two clocks are involved: Now is the local time that decides the day, and GameSeconds is
 * the running time of the current process. RunTimers moves neither, so each test sets them itself.
 */
using Assets.Config;
using Xunit;
using Game.Player;

namespace Game.Tests.Player;

public sealed class TaskTests
{
    /// <summary>
    /// Starting the game already completes the login task. A repeated claim, a task not yet reached
    /// (10002) and an unknown id (99999) each return false, and the totals show one grant only.
    /// </summary>
    [Fact]
    public void ALoginTaskIsClaimableAtOnceAndGrantsOnlyOnce()
    {
        using var w = new PlayerWorld();
        var login = w.Pd.taskData.DailyTaskList[10001];
        Assert.Equal(ETaskState.Unclaimed, login.State);
        Assert.True(w.Tasks.NeedTipTaskPage(ETaskPage.Daily));

        Assert.True(w.Tasks.GetTaskAward(10001));
        Assert.False(w.Tasks.GetTaskAward(10001));
        Assert.False(w.Tasks.GetTaskAward(10002));
        Assert.False(w.Tasks.GetTaskAward(99999));
        Assert.Equal(1500, w.Pd.mGoldNum);
        Assert.Equal(50, w.Pd.GradeExp);
        Assert.Equal(10, w.Pd.taskData.DailyLiveness);
        Assert.Equal(ETaskState.Finished, login.State);
    }

    /// <summary>
    /// If the state were saved without the gold the player would lose the award, and the other way
    /// round could claim it twice.
    /// </summary>
    [Fact]
    public void AClaimAndItsGrantSurviveACrashTogether()
    {
        using var w = new PlayerWorld();
        Assert.True(w.Tasks.GetTaskAward(10001));
        w.Crash();
        Assert.Equal(ETaskState.Finished, w.Pd.taskData.DailyTaskList[10001].State);
        Assert.Equal(1500, w.Pd.mGoldNum);
        Assert.False(w.Tasks.GetTaskAward(10001));
        Assert.Equal(1500, w.Pd.mGoldNum);
    }

    /// <summary>
    /// At 0 liveness the first award is refused; at 20 it pays 1000 gold once. The tip then goes
    /// out, as no other award is within reach.
    /// </summary>
    [Fact]
    public void LivenessAwardsAreTakenOncePerDayAndOnlyWhenReached()
    {
        using var w = new PlayerWorld();
        var row = ConfigManager.Instance.LivenessData!.GetData(1)!;
        Assert.False(w.Tasks.GetLivenessAward(row));
        w.Pd.taskData.DailyLiveness = 20;
        Assert.True(w.Tasks.NeedTipLiveness());
        Assert.True(w.Tasks.GetLivenessAward(row));
        Assert.False(w.Tasks.GetLivenessAward(row));
        Assert.Equal(1000, w.Pd.mGoldNum);
        Assert.False(w.Tasks.NeedTipLiveness());
    }

    /// <summary>
    /// The 120 experience lifts the player to grade 2, which completes task 1. Its claim opens task
    /// 2 and takes task 1 off the page's list.
    /// </summary>
    [Fact]
    public void ClaimingAMainTaskUnlocksTheNextInTheChain()
    {
        using var w = new PlayerWorld();
        var t = w.Pd.taskData;
        Assert.Equal(ETaskState.Unlock, t.MainTaskList[1].State);
        Assert.Equal(ETaskState.Lock, t.MainTaskList[2].State);
        w.Pd.AddGradeExp(120, false);
        Assert.Equal(ETaskState.Unclaimed, t.MainTaskList[1].State);
        Assert.True(w.Tasks.GetTaskAward(1));
        Assert.Equal(ETaskState.Unlock, t.MainTaskList[2].State);
        Assert.DoesNotContain(w.Tasks.GetTaskInfo(ETaskPage.Main), s => s.TaskID == 1);
    }

    // start time of day -> seconds until the next daily check
    [Theory]
    [InlineData(23, 59, 30, 31)]
    [InlineData(0, 0, 0, 1)]
    [InlineData(0, 0, 1, 86400)]
    [InlineData(12, 0, 0, 43201)]
    public void TheDailyCheckFiresAtTheNextOneSecondPastMidnight(int h, int m, int s, double expected)
    {
        // At exactly 00:00:01 the answer is a full day, not 0, so a timer set from it does not
        // fire again at once. Noon gives 12 hours and one second, 43201.
        Assert.Equal(expected, TaskManager.SecondsToNextCheck(new DateTime(2026, 3, 7, h, m, s)));
    }

    // local clock at the check, relative to the last refresh at 10:00 -> refreshed
    [Theory]
    [InlineData(5, false)]
    [InlineData(14, true)]
    [InlineData(-11, false)]
    [InlineData(-48, false)]
    public void DailyTasksRefreshOnANewLocalDayButNotOnAClockSetBack(int hours, bool refreshed)
    {
        // From 10:00, five hours stay within the day and fourteen reach midnight. The rows set
        // back land on earlier dates and must not refresh, or the day count and awards could be
        // repeated.
        using var w = new PlayerWorld();
        var t = w.Pd.taskData;
        t.DailyLiveness = 30;
        int days = t.GameTime;
        w.Advance(TimeSpan.FromHours(hours));
        Assert.Equal(refreshed, t.CheckDailyTask());
        Assert.Equal(refreshed ? days + 1 : days, t.GameTime);
        Assert.Equal(refreshed ? 0 : 30, t.DailyLiveness);
    }

    [Fact]
    public void TheDailyTimerRefreshesAtMidnightWhileTheGameRuns()
    {
        using var w = new PlayerWorld(now: new DateTime(2026, 3, 7, 23, 59, 30));
        Assert.True(w.Tasks.GetTaskAward(10001));
        // The local clock is moved by hand to 00:00:01, since stepping timers does not change it.
        // The timer waits 31 seconds, so 31.5 are run, in steps of 0.25 to stay under the engine's
        // cap.
        w.Advance(TimeSpan.FromSeconds(31));
        w.RunTimers(31.5f, 0.25f);
        Assert.Equal(2, w.Pd.taskData.GameTime);
        Assert.Equal(ETaskState.Unclaimed, w.Pd.taskData.DailyTaskList[10001].State);
    }

    [Fact]
    public void ARestartOnTheSameDayAddsTheSavedOnlineTime()
    {
        using var w = new PlayerWorld();
        w.GameSeconds = 600;
        w.Restart();
        // Stands for the new process's own running time, counted from its start. The saved 600
        // seconds plus these 120 make the 12 minutes.
        w.GameSeconds = 120;
        Assert.Equal(1, w.Pd.taskData.GameTime);
        Assert.Equal(600f, w.Pd.taskData.DailyOnlineTime);
        Assert.Equal(12, w.Pd.taskData.OnlineMinutes);
    }

    /// <summary>
    /// The claim saves 600 + 120 = 720 seconds. The next start must take that as its base, without
    /// adding the 120 again or falling back to 600.
    /// </summary>
    [Fact]
    public void AClaimSavedBeforeAKillCountsTheOnlineTimeOnce()
    {
        using var w = new PlayerWorld();
        w.GameSeconds = 600;
        w.Restart();
        // Two minutes into the second run a claim writes the task record; then the process dies.
        w.GameSeconds = 120;
        Assert.True(w.Tasks.GetTaskAward(10001));
        w.Crash();
        w.GameSeconds = 0;
        Assert.Equal(720f, w.Pd.taskData.DailyOnlineTime);
        Assert.Equal(12, w.Pd.taskData.OnlineMinutes);
    }

    /// <summary>
    /// The hero level keeps the highest report, so 3 after 5 changes nothing. A report of 3 levels
    /// meets the target of task 10002, which becomes claimable and reads "3/3".
    /// </summary>
    [Fact]
    public void CountedTasksCountOnlyReportsAfterTheyUnlock()
    {
        using var w = new PlayerWorld();
        var t = w.Pd.taskData;
        t.MaxHeroLevel = 0;
        w.Tasks.UpdateTaskType(ETaskType.HeroLv, 5);
        w.Tasks.UpdateTaskType(ETaskType.HeroLv, 3);
        Assert.Equal(5, t.MaxHeroLevel);
        w.Tasks.UpdateTaskType(ETaskType.LevelNum, 3);
        Assert.Equal(ETaskState.Unclaimed, t.DailyTaskList[10002].State);
        Assert.Equal("3/3", w.Tasks.TaskDesFormat(10002, "{0}/{1}", 3, ETaskType.LevelNum));
    }

    /// <summary>
    /// The last two digits of the argument carry the target: 56 * 100 + 4 asks for four worn pieces
    /// on NPC 56, which is hero 10001, and three are worn.
    /// </summary>
    [Fact]
    public void WornSlotProgressReadsTheHeroesEquipment()
    {
        using var w = new PlayerWorld();
        foreach (var degree in new uint[] { 101001, 201001, 301001 })
            w.Pd.UseEquip(w.Pd.AddEquip(degree), 10001);
        Assert.Equal("3/4", w.Tasks.TaskDesFormat(0, "{0}/{1}", 56 * 100 + 4, ETaskType.HeroWearNum));
        // Three worn against a target of two reads as done, not as more than the task asks.
        Assert.Equal("2/2", w.Tasks.TaskDesFormat(0, "{0}/{1}", 1 * 100 + 2, ETaskType.WearEquipColorNum));
    }

    // A type that keeps no count loses its counter instead of reading "(0/0)".
    [Theory]
    [InlineData("Log in today ({0}/{1})", "Log in today")]
    [InlineData("({0}/{1}) Log in", " Log in")]
    public void ATaskWithoutACountShowsNoCounter(string des, string shown)
    {
        // A space before the counter goes with it, while one after it stays, as the second case
        // shows.
        using var w = new PlayerWorld();
        Assert.Equal(shown, w.Tasks.TaskDesFormat(0, des, 0, ETaskType.Login));
    }
}
