/*
 * Checks when the notice dots light up and how the group-skill bonus behind the player's stats is
 * built. A currency change only queues a recomputation, which runs from the scheduler, so the
 * burst test steps timers, while other tests call an update method directly after setting up
 * state. Fields such as Level, GameTime and GradeLV are written straight into the data, which
 * skips the usual notifications. The video-price test runs on PlatformFixture, because its result
 * depends on the answers of the ad SDK.
 */
using Assets.Config;
using Xunit;
using Game.Core.Messages;
using Game.Player;

namespace Game.Tests.Player;

public sealed class RedPointTests
{
    /// <summary>
    /// Records the ids of the five notice messages it subscribes to, in the order they arrive, so a
    /// test can count how often each was sent.
    /// </summary>
    private sealed class Listener : IObserver
    {
        public List<uint> Got { get; } = new();

        public void OnRegister()
        {
        }

        public void OnRemove()
        {
        }

        public List<uint>? NotificationRegister() => new()
        {
            MessageID.REDPOINT_HERO, MessageID.REDPOINT_SOLDIER, MessageID.REDPOINT_GROUPSKILL,
            MessageID.REDPOINT_WELFASIGN, MessageID.REDPOINT_BOSSCHOOSE,
        };

        public void NotificationHandle(uint msgID, object[] content) => Got.Add(msgID);
    }

    /// <summary>
    /// Recomputing walks heroes, soldiers and skills, so ten gains in a row must share one run of
    /// each kind.
    /// </summary>
    [Fact]
    public void ABurstOfCurrencyChangesGivesOneRecomputationOfEachKind()
    {
        using var w = new PlayerWorld();
        MessageCenter.Instance.Initialize();
        // Lets anything queued by start-up run first; otherwise it would be counted in the
        // differences below.
        w.RunTimers(0.2f);
        var rp = w.RedPoints;
        var listener = new Listener();
        MessageCenter.Instance.RegisterObserver(listener);
        int hero = rp.HeroRuns, soldier = rp.SoldierRuns, skills = rp.GroupSkillRuns;

        for (int i = 0; i < 10; i++)
            w.Pd.UpdateGold(1000, false);
        // Nothing may run inside UpdateGold itself; the counters rise only once the timers are
        // stepped.
        Assert.Equal(hero, rp.HeroRuns);
        w.RunTimers(0.2f);
        Assert.Equal((hero + 1, soldier + 1, skills + 1), (rp.HeroRuns, rp.SoldierRuns, rp.GroupSkillRuns));
        Assert.Single(listener.Got, id => id == MessageID.REDPOINT_HERO);

        // At the level-19 awakening, 10,000 gold pays the gold half of every hero's level-up, but the item half
        // is missing.
        foreach (var owned in w.Pd.GetHero().Values)
            owned.Level = 19;
        var awakening = PlayerFunction.GetNPCLevelData(56, 19)!;
        Assert.Equal((int)SpendTypeEnum.Prop, awakening.SpendType2);
        // Setting Level directly queues nothing, so the state is recomputed by hand. Both halves
        // of the price must be covered: gold alone leaves the dot off, and adding exactly
        // SpendNum2 of item 1001 turns it on.
        rp.UpdateRedPointHero();
        Assert.False(rp.HeroLevelUpState_Hero);
        w.Pd.AddProp(1001, (int)awakening.SpendNum2);
        rp.UpdateRedPointHero();
        Assert.True(rp.HeroLevelUpState_Hero);
        Assert.True(rp.TipHeroNPCID[56].StateHero);
        Assert.True(rp.SoldierLevelUpState);
    }

    // signed days, days played -> sign-in notice
    [Theory]
    [InlineData(27, 40, true)]
    [InlineData(28, 40, false)]
    [InlineData(3, 3, false)]
    public void SignInNoticeNeedsAnUnclaimedDayPlayed(int signed, int played, bool expected)
    {
        // The notice needs fewer signed days than days played, and fewer than 28 signed. So 27 of
        // 40 shows it, 28 of 40 does not although more days were played, and 3 of 3 has nothing
        // left to claim.
        using var w = new PlayerWorld();
        for (uint d = 1; d <= signed; d++)
            w.Pd.welfareData.SetSignedDay(d);
        w.Pd.taskData.GameTime = played;
        w.RedPoints.UpdateWelfareSign();
        Assert.Equal(expected, w.RedPoints.WelfareSignState);
    }

    // hour, minute -> open for a 12:00 to 14:00 window, then for a 12:30 to 12:45 window
    [Theory]
    [InlineData(11, 59, false, false)]
    [InlineData(12, 0, true, true)]
    [InlineData(12, 10, true, true)]
    [InlineData(13, 59, true, false)]
    [InlineData(14, 0, true, false)]
    [InlineData(14, 1, false, false)]
    [InlineData(12, 46, true, false)]
    public void DailyGiftWindows(int h, int m, bool wide, bool narrow)
    {
        // The closing minute still counts as open: the wide window is open at 14:00 and shut at
        // 14:01, and the narrow one is shut at 12:46.
        using var w = new PlayerWorld(now: new DateTime(2026, 3, 7, h, m, 0));
        Assert.Equal(wide, w.RedPoints.CheckTime("12:00", "14:00"));
        Assert.Equal(narrow, w.RedPoints.CheckTime("12:30", "12:45"));
    }

    /// <summary>
    /// Looking at a skill makes it owned even when its UnlockGrade is above the player's grade, so
    /// the grade has to be checked again when bonuses are summed.
    /// </summary>
    [Fact]
    public void PassiveGroupSkillsAboveTheGradeAddNoBonus()
    {
        using var w = new PlayerWorld();
        var buff = ConfigManager.Instance.GroupSkillData!.GetDataList().FindAll(r => r.mType == ESkillType.Buff);
        Assert.NotEmpty(buff);
        foreach (var row in buff)
            w.Pd.GetGroupSkillByID(row.ID);
        Assert.Equal(0f, w.Pd.mGroupSkillBonus.mAddProfitScale + w.Pd.mGroupSkillBonus.mAddHPScale);

        // A grade rise alone does not rebuild the bonus; the next unlock or level-up does.
        w.Pd.baseData.GradeLV = 9;
        w.Pd.GetGroupSkillByID(buff[0].ID);
        var battle = w.Pd.GetCurUseGroupSkillData();
        // Although each passive skill has been looked at, the battle set holds just those unlocked
        // at grade 9 or below.
        foreach (var row in buff)
            Assert.Equal(row.UnlockGrade <= 9, battle.ContainsKey(row.ID));
        var open = buff.FindAll(r => r.UnlockGrade <= 9);
        // The expected bonus is built separately, by applying the level 1 row of each open skill
        // to an empty one.
        var expected = new BGroupSkillBonus();
        foreach (var row in open)
            GroupSkillFactory.CreateGroupSkill(expected, GroupSkillUpgradeDataConfig.GetSkillUpgradeData(row.ID, 1));
        // Guards the comparisons below: if the open skills gave nothing, they would pass by
        // comparing zeros.
        Assert.NotEqual(0f, expected.mAddProfitScale + expected.mAddHPScale + expected.mAddDefScale + expected.mAddAttfScale
            + expected.mAddMaxProfitScale + expected.mAddSpeedOfflineGlodSale + expected.mAddMaxOfflineGlodScale + expected.mAddSpeed
            + expected.mAddSkillAttScale + expected.mAddMaxOfflineExpScale + expected.mAddSpeedOfflineExpScale);
        Assert.Equal(expected.mAddProfitScale, w.Pd.mGroupSkillBonus.mAddProfitScale);
        Assert.Equal(expected.mAddMaxProfitScale, w.Pd.mGroupSkillBonus.mAddMaxProfitScale);
        Assert.Equal(expected.mAddDefScale, w.Pd.mGroupSkillBonus.mAddDefScale);
        Assert.Equal(expected.mAddHPScale, w.Pd.mGroupSkillBonus.mAddHPScale);
        Assert.Equal(expected.mAddSpeedOfflineGlodSale, w.Pd.mGroupSkillBonus.mAddSpeedOfflineGlodSale);
    }

    // The next hero (61) is priced in videos, or 30,000 gold when no video can be shown; the player has no gold.
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void AHeroPricedInVideosShowsItsDotOnlyWhileTheAdManagerCanShowOne(bool includeAd, bool incentive, bool dot)
    {
        // Both SDK answers must be true for the dot. With no gold the 30,000 fallback cannot be
        // paid, so a lit dot can only come from the video price.
        using var f = new Game.Tests.Platform.PlatformFixture();
        f.Sdk.Answers["includeAD"] = includeAd;
        f.Sdk.Answers["showState"] = incentive;
        var pd = PlayerData.Instance!;
        pd.heroData.curUnlockID = 59;
        pd.mGoldNum = 0;

        RedPointManager.Instance!.UpdateRedPointHero();

        // Pins the table row this test relies on; if hero 61 were priced otherwise, the cases
        // would no longer test the video path.
        Assert.Equal(SpendTypeEnum.AD, (SpendTypeEnum)ConfigManager.Instance.NPCData!.GetNextUnlockHero(59)!.UnlockType);
        Assert.Equal(dot, RedPointManager.Instance.HeroLevelUpState_Unlock);
    }
}
