/*
 * Runs the content checks over small fixtures for boss levels, campaign levels, chapters, tasks,
 * the store, ranks, unlocks, sprite columns and chests. The helpers build rows that pass, and a
 * test then spoils chosen fields, puts the tables into a RuleWorld and compares one sheet's
 * messages in order. Rows that name award 1 need RuleWorld.Drops(1) beside them, or a missing-drop
 * finding joins the list. Template rules also depend on the world's content: they start once at
 * least one level template exists.
 */
using Assets.Config;
using Game.Tests.Config;
using Xunit;
using Game.Battle.Levels;

namespace Game.Tests.ContentRules;

/// <summary>The level, task, store, rank, unlock and chest rules, each shown on a fixture that breaks it.</summary>
public sealed class TableRulesTests
{
    /// <summary>
    /// Passes all boss rules as long as drop 1 is installed. The model "B" has no template, which
    /// goes unreported while the world holds no templates at all.
    /// </summary>
    private static BOSSLevelData Boss(uint id, string model = "B") =>
        new() { ID = id, UnlockLevel = 1, FirstAwardID = 1, Icon = RuleWorld.Icon, FinishSpendType = 4, LevelModel = model };

    /// <summary>
    /// 1000 is the last allowed id and 1001 the first refused. Row 7 carries three faults, and its
    /// messages follow the order of the checks, not the order in which the fields are set here.
    /// </summary>
    [Fact]
    public void BossIdBoundsAndUnlockAndSpendType()
    {
        using var w = new RuleWorld();
        var bad = Boss(7);
        bad.UnlockLevel = 0;
        bad.FinishSpendType = 1;
        bad.FirstAwardID = 9;
        w.With(Tables.Of<BOSSLevelDataConfig>(Boss(1000), Boss(1001), bad), RuleWorld.Drops(1));
        Assert.Equal(
            new[]
            {
                "bossid不能大于1000，bossid = 1001",
                "解锁等级最少为1，bossid = 7",
                "掉落ID错误9      , bossid = 7",
                "新加的立即完成使用类型= 1      , bossid = 7",
            },
            w.Messages("BOSSLevelData"));
    }

    /// <summary>
    /// The missing B2 stops the whole boss check, not just its own row: row 4 has an unlock level
    /// of 0, which would be reported if the walk went on. The other templates must exist, since
    /// without any template the rule would not look for B2.
    /// </summary>
    [Fact]
    public void MissingBossTemplateEndsTheBossCheck()
    {
        using var w = new RuleWorld();
        w.Template("B1").Template("B3").Template("B4").Template("B5");
        var rows = new[] { Boss(1, "B1"), Boss(2, "B2"), Boss(3, "B3"), Boss(4, "B4"), Boss(5, "B5") };
        rows[3].UnlockLevel = 0;
        w.With(Tables.Of<BOSSLevelDataConfig>(rows), RuleWorld.Drops(1));
        Assert.Equal(new[] { "关卡不存在B2      , bossid = 2" }, w.Messages("BOSSLevelData"));
    }

    /// <summary>
    /// With no template in the content, a missing model is not a finding. The sheet is listed in
    /// Skipped and one warning is logged instead. Other rules of the sheet still run in that state,
    /// as the boss id test shows.
    /// </summary>
    [Fact]
    public void TemplateRulesWaitForTheFirstTemplate()
    {
        using var w = new RuleWorld();
        w.With(Tables.Of<BOSSLevelDataConfig>(Boss(1, "Nowhere")), Tables.Of<LevelDataConfig>(Lv(1001, "Nowhere")), RuleWorld.Drops(1));
        var check = new ConfigCheck(w.Manager);
        Assert.Empty(check.Run());
        Assert.Contains("BOSSLevelData", check.Skipped);
        Assert.Contains("LevelData", check.Skipped);
        Assert.Single(w.Host.Warnings, m => m.Contains("BOSSLevelData: no level template", StringComparison.Ordinal));
    }

    private static LevelData Lv(uint id, string model)
    {
        var l = RuleWorld.Level(id);
        l.LevelModel = model;
        return l;
    }

    /// <summary>
    /// Target type 0 and an empty quick text give no findings, so a test sets only the part it
    /// wants to break. Award 1 needs the matching drop row.
    /// </summary>
    private static T Task<T>(uint id, int type = 0, int target = 0, string des = "{0}/{1}", string quick = "") where T : BaseTaskData, new() =>
        new() { ID = id, GradeLv = 1, AwardID = 1, Icon = RuleWorld.Icon, TargetType = type, TargetNum = target, Des = des, QuickDes = quick };

    /// <summary>
    /// Both edges of the ranges are tested: main tasks up to 1000, daily tasks 10000 to 19999,
    /// achievements 20000 to 39999. The message for the last two names only the lower bound, and an
    /// id above the range gets the same text.
    /// </summary>
    [Theory]
    [InlineData("MainTaskData", 1000u, false)]
    [InlineData("MainTaskData", 1001u, true)]
    [InlineData("DailyTaskData", 10000u, false)]
    [InlineData("DailyTaskData", 19999u, false)]
    [InlineData("DailyTaskData", 9999u, true)]
    [InlineData("DailyTaskData", 20000u, true)]
    [InlineData("AchievementData", 20000u, false)]
    [InlineData("AchievementData", 39999u, false)]
    [InlineData("AchievementData", 19999u, true)]
    [InlineData("AchievementData", 40000u, true)]
    public void TaskIdRanges(string sheet, uint id, bool reported)
    {
        using var w = new RuleWorld();
        // With sets only the fields of the tables it is given, so the drops stay in place when the
        // task table is added in the switch.
        w.With(RuleWorld.Drops(1));
        string expected;
        switch (sheet)
        {
            case "MainTaskData":
                w.With(Tables.Of<MainTaskDataConfig>(Task<MainTaskData>(id)));
                expected = "id不能大于1000，id = " + id;
                break;
            case "DailyTaskData":
                w.With(Tables.Of<DailyTaskDataConfig>(Task<DailyTaskData>(id)));
                expected = "id需要10000 +，id = " + id;
                break;
            default:
                w.With(Tables.Of<AchievementDataConfig>(Task<AchievementData>(id)));
                expected = "id需要20000 +，id = " + id;
                break;
        }
        Assert.Equal(reported ? new[] { expected } : Array.Empty<string>(), w.Messages(sheet));
    }

    /// <summary>
    /// {1} without {0} is refused, with one message for the description and another for the quick
    /// text. An index of 2 in either text gives the shared message instead. An empty quick text
    /// passes.
    /// </summary>
    [Theory]
    [InlineData("{0} of {1}", "", new string[0])]
    [InlineData("{1} left", "", new[] { "任务描述填写错误 = {1} left      , id = 5" })]
    [InlineData("{0}/{1}", "{1} more", new[] { "快捷描述填写错误 = {1} more      , id = 5" })]
    [InlineData("{0}/{1}", "{0} {2}", new[] { "描述填写错误      , id = 5" })]
    [InlineData("{0} {1} {2}", "", new[] { "描述填写错误      , id = 5" })]
    public void TaskTextPlaceholders(string des, string quick, string[] expected)
    {
        using var w = new RuleWorld();
        w.With(RuleWorld.Drops(1), Tables.Of<MainTaskDataConfig>(Task<MainTaskData>(5, des: des, quick: quick)));
        Assert.Equal(expected, w.Messages("MainTaskData"));
    }

    /// <summary>
    /// Types 0 to 36 are known, so -1 and 37 are refused. Type 2 ignores its target, which lets
    /// 99999 pass, while type 1 looks it up as a level id. Type 31 packs unit and level as unit
    /// times 100 plus level: 5103 is unit 51, which exists, and 5203 is unit 52, which does not.
    /// </summary>
    [Theory]
    [InlineData(37, 0, "未知任务目标类型      , id = 5")]
    [InlineData(-1, 0, "未知任务目标类型      , id = 5")]
    [InlineData(2, 99999, null)]
    [InlineData(36, 0, null)]
    [InlineData(1, 1002, "关卡目标错误      , id = 5")]
    [InlineData(1, 1001, null)]
    [InlineData(15, 3, "关卡目标错误      , id = 5")]
    [InlineData(31, 5203, "关卡目标错误npcid      , id = 5")]
    [InlineData(31, 5103, null)]
    public void TaskTargetTypes(int type, int target, string? expected)
    {
        using var w = new RuleWorld();
        w.With(RuleWorld.Drops(1), Tables.Of<MainTaskDataConfig>(Task<MainTaskData>(5, type, target)),
            Tables.Of<LevelDataConfig>(RuleWorld.Level(1001)), Tables.Of<RankDataConfig>(new RankData { ID = 1 }),
            Tables.Of<NPCDataConfig>(new NPCData { ID = 51 }));
        Assert.Equal(expected is null ? Array.Empty<string>() : new[] { expected }, w.Messages("MainTaskData"));
    }

    /// <summary>
    /// The target joins a unit id and a five-digit skill level id. 5110003 splits into unit 51 and
    /// level row 10003, whose skill is 10, and all three exist. 5211004 gives unit 52, skill 11 and
    /// row 11004; none exists, and a failed lookup does not stop the next, so three messages
    /// appear.
    /// </summary>
    [Fact]
    public void HeroSkillTargetRunsAllThreeLookups()
    {
        using var w = new RuleWorld();
        w.With(RuleWorld.Drops(1), Tables.Of<NPCDataConfig>(new NPCData { ID = 51 }), Tables.Of<SkillDataConfig>(new SkillData { ID = 10, Icon = RuleWorld.Icon }),
            Tables.Of<SkillLevelConfig>(new SkillLevel { ID = 10003 }),
            Tables.Of<MainTaskDataConfig>(Task<MainTaskData>(1, 32, 5110003), Task<MainTaskData>(2, 32, 5211004)));
        Assert.Equal(
            new[] { "关卡目标错误npcid      , id = 2", "关卡目标错误skilid      , id = 2", "关卡目标错误skilllvid      , id = 2" },
            w.Messages("MainTaskData"));
    }

    /// <summary>
    /// One row breaks four checks and gets all four messages. Task 1 has no previous task (0) and
    /// is not reported for it, whereas task 3 names task 2, which has no row.
    /// </summary>
    [Fact]
    public void TaskReferencesAndGrade()
    {
        using var w = new RuleWorld();
        var t = Task<MainTaskData>(3);
        t.GradeLv = 0;
        t.AwardID = 8;
        t.PreID = 2;
        t.Icon = "no_such_icon";
        w.With(RuleWorld.Drops(1), Tables.Of<MainTaskDataConfig>(Task<MainTaskData>(1), t));
        Assert.Equal(
            new[] { "解锁等级最少为1，id = 3", "掉落ID错误8      , id = 3", "前置ID错误2      , id = 3", "ICON 不存在 = no_such_icon      , id = 3" },
            w.Messages("MainTaskData"));
    }

    /// <summary>
    /// Level ids are chapter times 1000 plus a number from 1 to LevelNum, so chapter 3 needs 3001
    /// and 3002. Chapter 1 has no levels to look up and an award that exists, so it is silent.
    /// </summary>
    [Fact]
    public void ChapterLevelsAndAward()
    {
        using var w = new RuleWorld();
        w.With(RuleWorld.Drops(1), Tables.Of<LevelDataConfig>(RuleWorld.Level(3001)),
            Tables.Of<ChapterDataConfig>(new ChapterData { ID = 1, LevelNum = 0, AwardID = 1 }, new ChapterData { ID = 3, LevelNum = 2, AwardID = 4 }));
        Assert.Equal(new[] { "小关卡不存在 = 3002", "掉落ID错误4      , id = 3" }, w.Messages("ChapterData"));
    }

    /// <summary>
    /// A slot's level becomes a row id of level type times 1000 plus level. Slot 0 resolves to 7002
    /// and passes; slot 1 names a degree without a row. Slot 2 asks for level 5 above the cap of 3,
    /// so the message gives 7003 as the replacement. Slot 3 is within the cap, but 7001 is missing.
    /// </summary>
    [Fact]
    public void EnemyChiefEquipmentOfCampaignTemplates()
    {
        using var w = new RuleWorld();
        w.TemplateWithChief("L1", (1001, 2), (9001, 1), (1001, 5), (1002, 1));
        var l = Lv(1001, "L1");
        w.With(RuleWorld.Drops(1), Tables.Of<LevelDataConfig>(l),
            Tables.Of<EquipColorDataConfig>(new EquipColorData { ID = 1, MaxLevel_0 = 3 }),
            Tables.Of<EquipLevelDataConfig>(new EquipLevelData { ID = 7002 }, new EquipLevelData { ID = 7003 }),
            Tables.Of<EquipDegreeDataConfig>(new EquipDegreeData { ID = 1001, ColorType = 1, LevelType = 7 }, new EquipDegreeData { ID = 1002, ColorType = 1, LevelType = 7 }));
        Assert.Equal(
            new[]
            {
                "关卡 装备品质ID不正确  关卡ID = 1001 ， 队伍idx = 0 ， 装备idx = 1, 配置degreeID =  9001",
                "关卡 装备品阶对应的等级和配置等级不匹配， 会修改处理为对应等级  关卡ID = 1001 ， 队伍idx = 0 ， 装备idx = 2, 配置Level =  5, 修改等级ID =  7003",
                "关卡 装备Level不正确  关卡ID = 1001 ， 队伍idx = 0 ， 装备idx = 3, 配置Level =  1",
            },
            w.Messages("LevelData"));
    }

    /// <summary>
    /// A rate of 10000 counts as sure, and 9999 sits just below it, so the rows differ only in how
    /// many of the first three slots are sure.
    /// </summary>
    private static DropData SureDrop(uint id, int sure)
    {
        var d = new DropData { ID = id, PropRate1 = 9999, PropRate2 = 9999, PropRate3 = 9999, PropRate4 = 9999, PropRate5 = 9999, PropRate6 = 9999 };
        if (sure > 0) d.PropRate1 = 10000;
        if (sure > 1) d.PropRate2 = 10000;
        if (sure > 2) d.PropRate3 = 10000;
        return d;
    }

    /// <summary>
    /// Drop 2 has two sure entries and is refused as a boss award, while drop 3 has three and
    /// passes. Level 1003 uses drop 2 as well, but it is not a boss level, so its boss award is not
    /// checked. Level 1004 names a drop that does not exist.
    /// </summary>
    [Fact]
    public void BossAwardNeedsThreeSureEntries()
    {
        using var w = new RuleWorld();
        w.With(Tables.Of<DropDataConfig>(new DropData { ID = 1 }, SureDrop(2, 2), SureDrop(3, 3)),
            Tables.Of<LevelDataConfig>(
                RuleWorld.Level(1001, 1, 1, 2),
                RuleWorld.Level(1002, 1, 1, 3),
                RuleWorld.Level(1003, 1, 0, 2),
                RuleWorld.Level(1004, 1, 1, 7)));
        Assert.Equal(new[] { "掉落配置低于3个2      , id = 1001", "掉落ID错误7      , id = 1004" }, w.Messages("LevelData"));
    }

    /// <summary>
    /// The defaults of slots 2 and 3 are acceptable to a Box row, so a case spells out only the
    /// values it tests.
    /// </summary>
    private static StoreData Store(uint id, StoreType type, int t1, uint id1, int n1, int t2 = 1, uint id2 = 0, int n2 = 1, int t3 = 1) =>
        new() { ID = id, Des = "", Icon = RuleWorld.Icon, StoreType = (int)type, PropType1 = t1, PropID1 = id1, PropNum1 = n1, PropType2 = t2, PropID2 = id2, PropNum2 = n2, PropType3 = t3 };

    /// <summary>
    /// In a Free row with type 2, id and count act as a lower and upper value, and the upper must
    /// be larger: 10 to 11 passes, 10 to 10 fails. With type 8 the first slot names a special
    /// group, and the second slot's id and count take over as the rising pair. Group 2000 with the
    /// pair 0 and 0 therefore gives three messages. Box rows check their slots separately and name
    /// the slot in the message. Gold accepts type 1 but not 4, and the store types None and 4 are
    /// unknown.
    /// </summary>
    public static TheoryData<StoreData, string[]> StoreCases => new()
    {
        { Store(1, StoreType.Free, 2, 10, 11), Array.Empty<string>() },
        { Store(1, StoreType.Free, 2, 10, 10), new[] { "数值大小前后错误, id = 1" } },
        { Store(1, StoreType.Free, 2, 0, 30), Array.Empty<string>() },
        { Store(1, StoreType.Free, 2, 10, 9), new[] { "数值大小前后错误, id = 1" } },
        { Store(1, StoreType.Free, 2, 0, -1), new[] { "数值大小前后错误, id = 1" } },
        { Store(1, StoreType.Free, 8, 1000, 1, 0, 5, 6), Array.Empty<string>() },
        { Store(1, StoreType.Free, 8, 1000, 1, 0, 5, 5), new[] { "数值位置错误, id = 1" } },
        { Store(1, StoreType.Free, 8, 1000, 1, 0, 6, 5), new[] { "数值位置错误, id = 1" } },
        { Store(1, StoreType.Free, 8, 2000, 1, 0, 0, 0), new[] { "特殊掉落ID错误2000", "特殊掉落ID找不到, id = 1", "数值位置错误, id = 1" } },
        { Store(1, StoreType.Free, 1, 0, 100), new[] { "不应该出现的PropType1类型      , id = 1" } },
        { Store(1, StoreType.Box, 8, 1000, 1, 1, 0, 5, 1), Array.Empty<string>() },
        { Store(1, StoreType.Box, 1, 600, 500, 1, 100, 200, 1), new[] { "PropType1数值大小前后错误, id = 1" } },
        { Store(1, StoreType.Box, 1, 0, 1, 4, 1001, 5, 0), new[] { "不应该出现的PropType2类型      , id = 1", "不应该出现的PropType3类型      , id = 1" } },
        { Store(1, StoreType.Box, 1, 0, 1, 8, 3000, 1, 1), new[] { "特殊掉落ID错误3000", "PropType2特殊掉落ID找不到, id = 1" } },
        { Store(1, StoreType.Gold, 1, 0, 100), Array.Empty<string>() },
        { Store(1, StoreType.Gold, 4, 1001, 1), new[] { "不应该出现的PropType1类型      , id = 1" } },
        { Store(1, StoreType.None, 1, 0, 1), new[] { "未知的商店类型      , id = 1" } },
        { Store(1, (StoreType)4, 1, 0, 1), new[] { "未知的商店类型      , id = 1" } },
    };

    [Theory]
    [MemberData(nameof(StoreCases))]
    public void StorePageRules(StoreData row, string[] expected)
    {
        using var w = new RuleWorld();
        // Row 1001 is the head of group 1000, which makes that group the one special drop the
        // cases can find; 2000 and 3000 fail.
        w.With(Tables.Of<SpecialDropDataConfig>(new SpecialDropData { ID = 1001, AllCount = 1, pType = 1, PropRate = 1, Icon = RuleWorld.Icon }), Tables.Of<StoreDataConfig>(row));
        Assert.Equal(expected, w.Messages("StoreData"));
    }

    /// <summary>
    /// An award of 0 means none and passes, but a battle drop of 0 is looked up and reported.
    /// Soldier types are a comma list checked one by one, so only the 9 in "1,9" is named. Rank 4
    /// sits on both match bounds, 10 and 0, and passes; -2 and 11 fall just outside.
    /// </summary>
    [Fact]
    public void RankDropsAndSoldiers()
    {
        using var w = new RuleWorld();
        w.With(RuleWorld.Drops(1), Tables.Of<NPCDataConfig>(new NPCData { ID = 1 }),
            Tables.Of<RankDataConfig>(
                new RankData { ID = 1, Icon = RuleWorld.Icon, AwardID = 0, BattleDrop = 1, AllNPCType = "1" },
                new RankData { ID = 2, Icon = RuleWorld.Icon, AwardID = 5, BattleDrop = 0, AllNPCType = "1,9" },
                new RankData { ID = 3, Icon = RuleWorld.Icon, BattleDrop = 1, AllNPCType = "1", MatchMin = -2, MatchMax = 11 },
                new RankData { ID = 4, Icon = RuleWorld.Icon, BattleDrop = 1, AllNPCType = "1", MatchMin = 10, MatchMax = 0 }));
        Assert.Equal(new[]
        {
            "掉落ID错误5      , id = 2", "掉落ID错误0      , id = 2", "未知的小兵类型9      , id = 2",
            "MatchMin must be 0..10: -2      , id = 3", "MatchMax must be 0..10: 11      , id = 3",
        }, w.Messages("RankData"));
    }

    /// <summary>
    /// Both "0" and an empty text mean no icon, so only the third row leads to a lookup.
    /// </summary>
    [Fact]
    public void UnlockIconOnlyWhenNamed()
    {
        using var w = new RuleWorld();
        w.With(Tables.Of<UnlockDataConfig>(new UnlockData { ID = 1, Icon = "0" }, new UnlockData { ID = 2, Icon = "" }, new UnlockData { ID = 3, Icon = "gone" }));
        Assert.Equal(new[] { "ICON 不存在 = gone      , id = 3" }, w.Messages("UnlockData"));
    }

    /// <summary>
    /// Empty and "0" cells are skipped here too, which leaves one bad column in each unit row.
    /// </summary>
    [Fact]
    public void EverySpriteColumnOfEveryTableNamesADrawnSprite()
    {
        using var w = new RuleWorld();
        w.With(
            Tables.Of<NPCDataConfig>(
                new NPCData { ID = 51, Icon = RuleWorld.Icon, BigIcon = "hero_big_gone", EmbattleIcon = "0" },
                new NPCData { ID = 52, Icon = "", BigIcon = RuleWorld.Icon, EmbattleIcon = "embattle_gone" }),
            Tables.Of<CardDataConfig>(new CardData { ID = 1, Icon = "card_gone" }),
            Tables.Of<UnlockDataConfig>(new UnlockData { ID = 3, Icon = "gone" }));
        // A single run serves all three sheets. The row number is put before the message because
        // the general sprite text does not contain it.
        var findings = w.Run();
        string[] Of(string sheet) => findings.Where(f => f.Sheet == sheet).Select(f => $"{f.Row}: {f.Message}").ToArray();
        Assert.Equal(new[]
        {
            "51: BigIcon names the sprite 'hero_big_gone', which no sprite sheet draws",
            "52: EmbattleIcon names the sprite 'embattle_gone', which no sprite sheet draws",
        }, Of("NPCData"));
        Assert.Equal(new[] { "1: Icon names the sprite 'card_gone', which no sprite sheet draws" }, Of("CardData"));
        // A column its table's own rule checks is told once, by that rule.
        Assert.Equal(new[] { "3: ICON 不存在 = gone      , id = 3" }, Of("UnlockData"));
    }

    /// <summary>
    /// Slot 3 holds 0 and is skipped, and slot 4 names an existing drop. The spaces before the
    /// equals sign differ between slots and are part of the compared text.
    /// </summary>
    [Fact]
    public void TreasureBoxSlotsSkipZero()
    {
        using var w = new RuleWorld();
        w.With(RuleWorld.Drops(1), Tables.Of<TreasureBoxDataConfig>(new TreasureBoxData { ID = 4, DropID1 = 6, DropID2 = 7, DropID3 = 0, DropID4 = 1, DropID5 = 8 }));
        Assert.Equal(
            new[] { "掉落ID错误DropID1  = 6      , id = 4", "掉落ID错误DropID2   = 7      , id = 4", "掉落ID错误DropID5  = 8      , id = 4" },
            w.Messages("TreasureBoxData"));
    }
}
