/*
 * Most tests create a PlayerWorld, tap one message id, change the player data and compare what was
 * heard. The last two go the other way: they register an observer, send the platform message
 * themselves and check its effect on the player data.
 */
using Xunit;
using Game.Core;
using Game.Core.Messages;
using Game.Player;

namespace Game.Tests.Player;

/// <summary>What the player data announces for the screens to open; the player data opens none itself.</summary>
public sealed class AnnouncementTests
{
    /// <summary>
    /// The returned list is live and fills as messages arrive, so call this before the action under
    /// test.
    /// </summary>
    private static List<object[]> Hear(uint id)
    {
        var heard = new List<object[]>();
        MessageTap.Listen(id, heard.Add);
        return heard;
    }

    [Fact]
    public void AMetTaskIsAnnouncedWithItsId()
    {
        using var w = new PlayerWorld();
        var heard = Hear(MessageID.PLAYER_TASK_UNCLAIMED);
        var task = new TaskState { TaskID = 10001, State = ETaskState.Unlock, eTaskType = ETaskType.Login };

        w.Pd.taskData.UnclaimedTask(task);

        Assert.Equal(ETaskState.Unclaimed, task.State);
        Assert.Equal(new object[] { 10001u }, Assert.Single(heard));
    }

    [Fact]
    public void ARankStepStillToBeRewardedIsAnnouncedAndNoneOtherwise()
    {
        using var w = new PlayerWorld();
        var heard = Hear(MessageID.PLAYER_RANK_TIP);
        w.Pd.UpdateRankLvUpTip();
        Assert.Empty(heard);

        // Rank 2 leaves a step to be rewarded, whereas the fresh player above had none.
        w.Pd.baseData.RankLV = 2;
        w.Pd.UpdateRankLvUpTip();
        Assert.Single(heard);
    }

    [Fact]
    public void AHeroBeyondTheStartingThreeIsAnnouncedWithWhetherTheirSoldierIsNew()
    {
        using var w = new PlayerWorld();
        var heard = Hear(MessageID.PLAYER_HERO_GAINED);
        w.Pd.heroData.AddHero(new FHeroData(GlobalConst.HERO_FIRSTUNLOCKID, 1));
        Assert.Empty(heard);

        w.Pd.heroData.AddHero(new FHeroData(61, 1));

        var one = Assert.Single(heard);
        Assert.Equal(61u, one[0]);
        // Only the type is fixed here; either value of the flag passes.
        Assert.IsType<bool>(one[1]);
    }

    [Fact]
    public void AWatchedVideoCountsTowardTheVideoTasks()
    {
        using var w = new PlayerWorld();
        // This observer carries the message to the task counter, so it must be registered before
        // the message is sent.
        MessageCenter.Instance.RegisterObserver(new WatchedVideoTask());
        w.Pd.baseData.GradeLV = 5;
        w.Pd.taskData.CheckDailyTask();
        var task = w.Pd.taskData.DailyTaskList[10007];
        Assert.Equal((ETaskState.Unlock, 0), (task.State, task.CurValue));

        MessageCenter.Instance.SendNotification(MessageID.PLATFORM_VIDEO_WATCHED, new object[] { "boss" });

        Assert.Equal(1, task.CurValue);
    }

    [Fact]
    public void TheQuitHandOffWritesEverySaveFileFirst()
    {
        using var w = new PlayerWorld();
        MessageCenter.Instance.RegisterObserver(new SaveBeforeQuit());
        w.Pd.mGoldNum = 4321;

        MessageCenter.Instance.SendNotification(MessageID.PLATFORM_SAVE_BEFORE_QUIT, Array.Empty<object>());
        // The gold is read back only after the crash, so it has to come from the save file and not
        // from memory.
        w.Crash();

        Assert.Equal(4321, w.Pd.mGoldNum);
    }
}
