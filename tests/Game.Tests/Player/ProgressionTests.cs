/*
 * Drives the player's progression values through a real PlayerData and checks both memory and what
 * reaches the disk. Most tests build a PlayerWorld, put state into baseData or call an update
 * method, then compare totals, events and log lines; the analytics test uses PlatformFixture so
 * that SDK calls are recorded. PlayerWorld's clock stands still unless a test moves it, so a
 * change in vitality over time comes only from Advance or Now. Crash discards what the quit
 * handlers would save, while direct reads through FileUtils show what a call wrote by itself.
 */
using Assets.Config;
using Xunit;
using Game.Core.Files;
using Game.Platform;
using Game.Player;

namespace Game.Tests.Player;

public sealed class ProgressionTests
{
    // vitality, seconds the clock moves between the quit and the next start -> vitality after the start
    [Theory]
    [InlineData(98, 1200, 100)]
    [InlineData(40, 300, 40)]
    [InlineData(40, 301, 41)]
    [InlineData(40, 3600, 52)]
    [InlineData(150, 3600, 150)]
    [InlineData(40, -3600, 40)]
    [InlineData(40, -86400 * 2, 40)]
    public void VitalityRegeneratesAcrossARestartFromTheStoredMoment(int vit, int seconds, int expected)
    {
        // A new player has 100 vitality, so the delta vit - 100 sets the start value. A point
        // takes 300 seconds, but exactly 300 gives none yet and 301 gives the first; 3600 gives
        // 12, so 40 becomes 52. Regeneration stops at 100 (98 plus 4 due points ends at 100), yet
        // 150 is left alone rather than cut down, and a clock set back costs nothing.
        using var w = new PlayerWorld();
        w.Pd.UpdateVitNum(vit - 100, false);
        w.Advance(TimeSpan.FromSeconds(seconds));
        w.Restart();
        Assert.Equal(expected, w.Pd.mVitNum);
    }

    /// <summary>
    /// A clock set back must neither grant points nor move the stored moment, or a player could
    /// lose or gain waiting time by changing the clock.
    /// </summary>
    [Fact]
    public void VitalityWaitsWhileTheClockIsBehindTheStoredMoment()
    {
        using var w = new PlayerWorld();
        w.Pd.UpdateVitNum(-50, false);
        var stored = w.Pd.baseData.DTLastTime;
        w.Now = stored.AddHours(-3);
        w.Pd.UpdateVitNum();
        Assert.Equal(50, w.Pd.mVitNum);
        Assert.Equal(stored, w.Pd.baseData.DTLastTime);
        // While the clock is behind, the countdown shows one full 300-second step instead of the
        // three hours of difference.
        Assert.Equal(300, w.Pd.VitNeedTime());

        // Passing the stored moment again resumes from it, not from the moment the clock went back.
        w.Now = stored.AddSeconds(301);
        // One second past a full step gives one point and moves the stored moment by exactly 300
        // seconds, not to the current time. The spare second is kept, which leaves 299 to wait.
        w.Pd.UpdateVitNum();
        Assert.Equal(51, w.Pd.mVitNum);
        Assert.Equal(stored.AddSeconds(300), w.Pd.baseData.DTLastTime);
        Assert.Equal(299, w.Pd.VitNeedTime());
    }

    // seconds the saved moment lies ahead of the clock at the next start
    [Theory]
    [InlineData(1)]
    [InlineData(48 * 3600)]
    [InlineData(400 * 86400)]
    public void ASavedMomentAheadOfTheClockCountsAsNow(int ahead)
    {
        // The moment and its text form are set together so that they agree when saved. Warnings
        // are cleared just before the crash, so the single one found afterwards comes from the new
        // start.
        using var w = new PlayerWorld();
        w.Pd.UpdateVitNum(-50, false);
        w.Pd.baseData.DTLastTime = w.Now.AddSeconds(ahead);
        w.Pd.baseData.LastTime = PlayerClock.MomentText(w.Pd.baseData.DTLastTime);
        w.Pd.SaveBaseData();
        w.Host.Warnings.Clear();

        w.Crash();

        Assert.Contains("vitality", Assert.Single(w.Warnings), StringComparison.Ordinal);
        Assert.Equal(w.Now, w.Pd.baseData.DTLastTime);
        // Counting begins again at the start time: 1201 seconds hold four full steps, so 50
        // becomes 54. The timers must run because moving the clock alone updates nothing.
        w.Advance(TimeSpan.FromMinutes(20).Add(TimeSpan.FromSeconds(1)));
        w.RunTimers(1.2f);
        Assert.Equal(54, w.Pd.mVitNum);
    }

    /// <summary>
    /// Covers the path where no caller asks for an update: the scheduler's timer finds that 601
    /// seconds have passed and adds two points. Listeners get one event carrying 2, not one event
    /// per point.
    /// </summary>
    [Fact]
    public void VitalityClockTicksFromTheScheduler()
    {
        using var w = new PlayerWorld();
        w.Pd.UpdateVitNum(-10, false);
        var deltas = new List<double>();
        // Subscribed after the spending of 10 points, so that change is not in the list.
        w.Pd.eventUpdateVit += (d, _) => deltas.Add(d);
        w.Advance(TimeSpan.FromSeconds(601));
        w.RunTimers(1.2f);
        Assert.Equal(92, w.Pd.mVitNum);
        Assert.Equal(new double[] { 2 }, deltas);
    }

    // grade, experience in grade, gained -> grade, experience left, grade events
    [Theory]
    [InlineData(1u, 0, 119, 1u, 119, 0)]
    [InlineData(1u, 0, 120, 2u, 0, 1)]
    [InlineData(1u, 50, 120 + 389 + 5, 3u, 55, 1)]
    [InlineData(100u, 0, 5_000_000, 100u, 5_000_000, 0)]
    public void GradeRisesWithOverflowingExperience(uint grade, int have, int gain, uint expectGrade, double expectExp, int events)
    {
        // Each grade's cost is taken off in turn: 50 + 514 is 564, less 120 for grade 1 and 389
        // for grade 2, which leaves 55 at grade 3. At grade 100 the experience piles up with no
        // rise and no event.
        using var w = new PlayerWorld();
        w.Pd.baseData.GradeLV = grade;
        w.Pd.baseData.GradeExp = have;
        var changes = new List<(uint, uint)>();
        w.Pd.eventUpdateGradeLevel += (a, b) => changes.Add((a, b));
        w.Pd.AddGradeExp(gain, false);
        Assert.Equal(expectGrade, w.Pd.GradeLevel);
        Assert.Equal(expectExp, w.Pd.GradeExp);
        Assert.Equal(events, changes.Count);
        // A rise over several grades is reported once, from the first grade to the last: (1, 3),
        // without (1, 2) in between.
        if (events == 1)
            Assert.Equal((grade, expectGrade), changes[0]);
        // No save is asked for here, so finding the grade in the file shows that AddGradeExp wrote
        // it.
        Assert.Equal(expectGrade, FileUtils.LoadFile<PlayBaseData>(nameof(PlayBaseData))!.GradeLV);
    }

    [Theory]
    [InlineData(1u, 100 + 160 + 10, 3u, 10)]
    [InlineData(15u, 1_000_000, 15u, 1_000_000)]
    public void RankRisesWithOverflowingExperience(uint rank, int gain, uint expectRank, double expectExp)
    {
        // Rank follows the same carry: 270 less 100 and 160 leaves 10 at rank 3, and rank 15 keeps
        // all it is given. Any rank above 1 has untaken reward steps here, which is what
        // NeedTipRankUp reports.
        using var w = new PlayerWorld();
        w.Pd.baseData.RankLV = rank;
        w.Pd.AddRankExp(gain, false);
        Assert.Equal(expectRank, w.Pd.RankLevel);
        Assert.Equal(expectExp, w.Pd.RankExp);
        Assert.Equal(expectRank > 1, w.Pd.NeedTipRankUp);
    }

    // grade or rank, experience gained -> the level reported and its rise, none when it stays
    [Theory]
    [InlineData("grade", 119, 0u, 0u)]
    [InlineData("grade", 120, 2u, 1u)]
    [InlineData("grade", 120 + 389 + 5, 3u, 2u)]
    [InlineData("rank", 99, 0u, 0u)]
    [InlineData("rank", 100 + 160 + 10, 3u, 2u)]
    public void GradeAndRankRisesAreReportedToAnalyticsOnce(string what, int gain, uint level, uint rise)
    {
        // The two calls take different argument types: the grade goes out as an int, the rank as
        // invariant text. The keyed event carries the level reached and the rise as text, so a
        // jump from 1 to 3 gives one event with "3" and "2".
        using var f = new Game.Tests.Platform.PlatformFixture();
        var player = PlayerData.Instance!;
        bool grade = what == "grade";
        string call = grade ? "OnPlayerLevel" : "OnUnlockStage";
        object expectedArg = grade ? (int)level : level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string keyedEvent = grade ? GameAnalyticManager.eventGradeLevel : GameAnalyticManager.eventRankLevel;

        if (grade)
            player.AddGradeExp(gain, false);
        else
            player.AddRankExp(gain, false);

        var keyed = f.Sdk.KeyedEvents.Where(e => e.Item1 == keyedEvent).ToList();
        if (rise == 0)
        {
            // Experience that does not complete a level must send nothing, not a report with a
            // rise of 0.
            Assert.Equal(0, f.Sdk.CountOf(call));
            Assert.Empty(keyed);
            return;
        }
        Assert.Equal(expectedArg, Assert.Single(f.Sdk.ArgsOf(call))[0]);
        Assert.Equal((keyedEvent, level.ToString(System.Globalization.CultureInfo.InvariantCulture), rise.ToString(System.Globalization.CultureInfo.InvariantCulture)), Assert.Single(keyed));
    }

    /// <summary>
    /// Rank 3 leaves two reward steps, as RankLvUpLast starts at 1 and each claim moves it up by
    /// one. The crash after the first claim shows that the step and the item are both on disk by
    /// then.
    /// </summary>
    [Fact]
    public void RankRewardStepsAreTakenOnceEachAndKeptThroughACrash()
    {
        using var w = new PlayerWorld();
        w.Pd.AddRankExp(100 + 160, false);
        Assert.Equal(3u, w.Pd.RankLevel);
        w.Pd.AddDropProp(new DropPropData(PropType.Prop, 1001, 1), 1, false, 0);
        w.Pd.GetRankLvUpAward();
        w.Crash();
        Assert.Equal(2, w.Pd.RankLvUpLast);
        Assert.Equal(1, w.Pd.GetPropNum(1001));
        w.Pd.GetRankLvUpAward();
        // Only one step is left, so this second call must change nothing and RankLvUpLast stops at
        // the rank, 3.
        w.Pd.GetRankLvUpAward();
        Assert.Equal(3, w.Pd.RankLvUpLast);
        Assert.False(w.Pd.NeedTipRankUp);
    }

    /// <summary>
    /// Grade 500 has no row, so no cost can be looked up. The gain is stored, the grade stays and
    /// the error names the table.
    /// </summary>
    [Fact]
    public void MissingRowForTheCurrentLevelKeepsTheExperience()
    {
        using var w = new PlayerWorld();
        w.Pd.baseData.GradeLV = 500;
        w.Pd.AddGradeExp(1000, false);
        Assert.Equal(500u, w.Pd.GradeLevel);
        Assert.Equal(1000, w.Pd.GradeExp);
        Assert.Contains(w.Host.Errors, e => e.Contains("GradeData"));
    }

    /// <summary>
    /// The int.MinValue row guards against wrap-around: the sum must stop at 0, not turn into a
    /// large positive number.
    /// </summary>
    [Theory]
    [InlineData(200, -500, 0)]
    [InlineData(200, 300, 500)]
    [InlineData(0, int.MinValue, 0)]
    public void CurrenciesNeverFallBelowZero(int start, int delta, double expected)
    {
        using var w = new PlayerWorld();
        w.Pd.UpdateGold(start, false);
        w.Pd.UpdateGemNum(start, false);
        var events = new List<double>();
        w.Pd.eventUpdateGold += (d, _) => events.Add(d);
        w.Pd.UpdateGold(delta, true);
        w.Pd.UpdateGemNum(delta, true);
        w.Pd.UpdateVitNum(delta, true);
        Assert.Equal(expected, w.Pd.mGoldNum);
        Assert.Equal(expected, w.Pd.mGemNum);
        Assert.True(w.Pd.mVitNum >= 0);
        // The event passes on the delta asked for, -500, although only 200 could be taken.
        Assert.Equal(new double[] { delta }, events);
    }

    /// <summary>
    /// Three gains of int.MaxValue make 6,442,450,941, which an int counter would wrap. The second
    /// check shows that the save format keeps the full value too.
    /// </summary>
    [Fact]
    public void TaskGoldTotalsCountPastTheIntRange()
    {
        using var w = new PlayerWorld();
        for (int i = 0; i < 3; i++)
            w.Pd.UpdateGold(int.MaxValue, false);
        Assert.Equal(3L * int.MaxValue, w.Pd.taskData.AllGoldNum);
        w.Pd.SaveData();
        w.Restart();
        Assert.Equal(3L * int.MaxValue, w.Pd.taskData.AllGoldNum);
    }

    // npc id given to AddHero, preid, the log line expected, whether a hero is added
    [Theory]
    [InlineData(59u, 58u, null, true)]
    [InlineData(59u, 0u, "角色前置id检测错误", false)]
    [InlineData(61u, 59u, "解锁顺序错误", false)]
    [InlineData(57u, 56u, "需要添加的英雄已经存在， 不能重复添加", false)]
    [InlineData(3u, 0u, "要添加一个不是英雄的角色，错误", false)]
    [InlineData(999u, 0u, "角色id不存在", false)]
    public void HeroGrantsFollowTheUnlockChain(uint npc, uint preid, string? log, bool added)
    {
        // A grant needs an existing hero row, not yet owned, whose predecessor matches preid and
        // is already unlocked: 61 is refused because 59 was never added. Refusals only log,
        // leaving the three starting heroes.
        using var w = new PlayerWorld();
        using var logs = new Config.LogCapture();
        w.Pd.AddHero(npc, preid);
        Assert.Equal(added ? 4 : 3, w.Pd.GetHero().Count);
        if (log is not null)
            Assert.Contains(log, logs.Infos);
        if (added)
        {
            // The new hero takes the UID after 10001 to 10003, becomes the latest unlock, and its
            // bound soldier starts at level 1.
            Assert.Equal(npc, w.Pd.HeroCurUnlockID);
            var hero = w.Pd.GetHeroByNpcID(npc)!;
            Assert.Equal(10004u, hero.UID);
            Assert.Equal(1, w.Pd.GetSoldierData(hero.BindNpcID).Level);
        }
    }

    /// <summary>
    /// Level-ups go by hero UID, not NPC id. Two calls take 10001 from level 1 to 3, and the
    /// unknown UID is logged without raising anything.
    /// </summary>
    [Fact]
    public void LevelUpsRaiseOneLevelAndRefuseUnknownHeroes()
    {
        using var w = new PlayerWorld();
        using var logs = new Config.LogCapture();
        w.Pd.LevelUpHero(10001);
        w.Pd.LevelUpHero(10001);
        w.Pd.LevelUpHero(4242);
        Assert.Contains("英雄id错误4242", logs.Infos);
        Assert.Equal(3, w.Pd.GetHero(10001)!.Level);
        Assert.Equal(3, w.Pd.taskData.MaxHeroLevel);

        // A soldier record never seen starts locked; its first level-up unlocks it.
        Assert.Equal(0, w.Pd.GetSoldierData(4).Level);
        w.Pd.LevelUpSoldier(4);
        Assert.Equal(1, w.Pd.GetSoldierData(4).Level);
        w.Pd.SoldierSkillLevelUp(77, 1);
        Assert.Contains(w.Host.Errors, e => e == "错误的角色id77");

        // Both were written at once.
        Assert.Equal(3, FileUtils.LoadFile<PlayerDataHero>(nameof(PlayerDataHero))!.HeroData[10001].Level);
        Assert.Equal(1, FileUtils.LoadFile<PlayerDataSoldier>(nameof(PlayerDataSoldier))!.SoldierData[4].Level);
    }

    /// <summary>
    /// A level-up before the first look is ignored and must not create a record; GetGroupSkillByID
    /// creates it at level 1, after which the same call works.
    /// </summary>
    [Fact]
    public void GroupSkillsBecomeOwnedOnFirstLookAndRefuseLevelUpsOfOthers()
    {
        using var w = new PlayerWorld();
        w.Pd.GroupSkillLevelUp(5);
        Assert.False(w.Pd.groupSkill.GroupSkill.ContainsKey(5));
        Assert.Equal(1, w.Pd.GetGroupSkillByID(5));
        w.Pd.GroupSkillLevelUp(5);
        Assert.Equal(2, w.Pd.GetGroupSkillByID(5));
        Assert.True(w.Pd.GroupSkillUse(1));
        Assert.True(w.Pd.GroupSkillUse(2));
        // Choosing a skill already in use is refused, and 3 is still accepted afterwards.
        Assert.False(w.Pd.GroupSkillUse(2));
        Assert.True(w.Pd.GroupSkillUse(3));
        Assert.False(w.Pd.GroupSkillUse(7));
    }

    [Fact]
    public void CampaignProgressQueuesOneChapterAward()
    {
        using var w = new PlayerWorld();
        for (uint lv = 1001; lv <= 1010; lv++)
            w.Pd.FinishLevelID(lv);
        // Replaying a cleared level must not pull progress back from 1011 or queue a second award.
        w.Pd.FinishLevelID(1003);
        Assert.Equal(2u, w.Pd.GetCurChapterID());
        Assert.Equal(1011u, w.Pd.GetCurLevelID(1));
        Assert.Equal(2001u, w.Pd.GetCurLevelID(2));
        Assert.Equal(1u, w.Pd.GetNeedChapterAward());
        Assert.True(w.Pd.ClaimChapterAward(1, 2));
        // The second claim returns false, so the totals below equal one grant, and the emptied
        // queue is already in the file.
        Assert.False(w.Pd.ClaimChapterAward(1, 2));
        Assert.Equal(10000, w.Pd.mGoldNum);
        Assert.Equal(100, w.Pd.mGemNum);
        Assert.Equal(0u, w.Pd.GetNeedChapterAward());
        Assert.Empty(FileUtils.LoadFile<PlayerDataMap>(nameof(PlayerDataMap))!.needGetAward);
    }
}
