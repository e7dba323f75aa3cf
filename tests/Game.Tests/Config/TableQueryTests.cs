/*
 * Checks what the config tables compute from their rows and how their queries choose rows, on
 * small tables built in memory. Tables.Of sets the rows and then derives their members, so parsed
 * lists, enums and converted texts exist before the first assertion, and a bad row throws from Of
 * itself. Random picks are pinned through Tables.WithRandom, and LogCapture tells a silent miss
 * from a reported one. Where a table or query reads other tables through ConfigManager.Instance,
 * the test swaps them there and puts the old ones back in a finally block.
 */
using Assets.Config;
using Xunit;

namespace Game.Tests.Config;

public class TableQueryTests
{
    [Fact]
    public void UnitTables()
    {
        var npcs = Tables.Of<NPCDataConfig>(
            new NPCData { ID = 56, PreID = 0, Inlist = 1, UnlockType = 4, Skill = "0" },
            new NPCData { ID = 57, PreID = 56, Inlist = 0, UnlockType = 3, Skill = "1001:1002" },
            new NPCData { ID = 58, PreID = 56, Inlist = 1, UnlockType = 4 });
        // Rows 57 and 58 both name 56 as PreID; the query gives 57, the earlier of the two.
        Assert.Equal(57u, npcs.GetNextUnlockHero(56)!.ID);
        Assert.Null(npcs.GetNextUnlockHero(99));
        Assert.Equal(new uint[] { 56, 58 }, npcs.GetAllHeroInlist().Select(r => r.ID));
        Assert.Equal(new uint[] { 56, 58 }, npcs.GetAllHeroByUnlockType(4).Select(r => r.ID));
        // A Skill of "0" means no skills and gives an empty list, not a list holding 0;
        // "1001:1002" splits at the colon.
        Assert.Empty(npcs.GetData(56)!.Skills);
        Assert.Equal(new uint[] { 1001, 1002 }, npcs.GetData(57)!.Skills);

        // A level id holds the skill in its thousands and the level in the rest: 1001 becomes
        // skill 1 at level 1, 7003 skill 7 at level 3. The 1000 is skill 1 at level 0 and adds no
        // entry, so it neither replaces level 1 nor counts as a repeat.
        var levels = Tables.Of<NPCLevelDataConfig>(new NPCLevelData { ID = 57001, SkillLvID_0 = 1001, SkillLvID_1 = 1000, SkillLvID_2 = 7003 });
        Assert.Equal(new Dictionary<uint, int> { [1] = 1, [7] = 3 }, levels.GetData(57001)!.SkillLv);
        // 7001 and 7002 both belong to skill 7. The repeat is refused while the table is being
        // built, so the call to Of has to sit inside the lambda.
        Assert.Throws<FormatException>(() => Tables.Of<NPCLevelDataConfig>(new NPCLevelData { ID = 1, SkillLvID_0 = 7001, SkillLvID_3 = 7002 }));

        var skillLevels = Tables.Of<SkillLevelConfig>(
            new SkillLevel { ID = 1001001, SkillID = 1001, Level = 1, Radius = 2500 },
            new SkillLevel { ID = 1001002, SkillID = 1001, Level = 2 },
            new SkillLevel { ID = 1002001, SkillID = 1002, Level = 1 });
        using (var log = new LogCapture())
        {
            // Level 0 is a silent miss, while level 3, which has no row, is a miss with a warning.
            // The capture keeps adding up, so the empty check has to come before the lookup that
            // warns.
            Assert.Null(skillLevels.GetSkillLevel(1001, 0));
            Assert.Empty(log.Warnings);
            // Radius is stored in thousandths: 2500 is read as 2.5.
            Assert.Equal(2.5f, skillLevels.GetSkillLevel(1001, 1)!.UseRadius);
            Assert.Null(skillLevels.GetSkillLevel(1001, 3));
            Assert.Single(log.Warnings);
        }
        Assert.Equal(2, skillLevels.GetAllSkillLevelCount(1001));
        Assert.Equal(0, skillLevels.GetAllSkillLevelCount(5));

        var skills = Tables.Of<SkillDataConfig>(new SkillData { ID = 4, Type = 1, TargetType = 3 });
        // A negative id finds nothing, even though row 4 exists; the sign is not dropped.
        Assert.Null(skills.GetSkillDataByID(-4));
        Assert.Equal(ESkillTargetEnum.EnemyRange, skills.GetSkillDataByID(4)!.SkillTarget);
        Assert.Equal(BuffType.Dizziness, Tables.Of<BuffDataConfig>(new BuffData { ID = 1, Type = 13 }).GetData(1)!.mBuffType);
    }

    /// <summary>
    /// Building a GroupArenaData row looks up its chief and soldiers in the shared ConfigManager,
    /// so the body has to build its arena table while these two tables are in place. The finally
    /// block restores the old ones even when an assertion in the body throws, which keeps later
    /// tests from seeing these rows.
    /// </summary>
    private static void WithArenaTables(Action body)
    {
        var cm = ConfigManager.Instance;
        var (oldG, oldN) = (cm.GroupNPCData, cm.NPCData);
        // NPCLevelID packs the unit and its level as unit * 1000 + level: 56010 is unit 56 at
        // level 10. Rows 2 and 3 both give unit 3, at levels 5 and 7, to set up a repeated
        // soldier.
        cm.GroupNPCData = Tables.Of<GroupNPCDataConfig>(
            new GroupNPCData { ID = 1, NPCLevelID = 56010, Skill = "" },
            new GroupNPCData { ID = 2, NPCLevelID = 3005 },
            new GroupNPCData { ID = 3, NPCLevelID = 3007 },
            new GroupNPCData { ID = 4, NPCLevelID = 4002 });
        // Unit 56, the chief's unit, names unit 1 as its DefaultSoldier, so unit 1 needs a row
        // here too.
        cm.NPCData = Tables.Of<NPCDataConfig>(new NPCData { ID = 56, DefaultSoldier = 1 }, new NPCData { ID = 1 });
        try
        {
            body();
        }
        finally
        {
            (cm.GroupNPCData, cm.NPCData) = (oldG, oldN);
        }
    }

    [Fact]
    public void ArenaRowBuildsItsArmy()
    {
        WithArenaTables(() =>
        {
            // Opened before the table is built, because the repeated soldier is logged during Of
            // and not when GroupData is read.
            using var log = new LogCapture();
            var t = Tables.Of<GroupArenaDataConfig>(new GroupArenaData
            {
                ID = 7, GroupLevel = 3, ChiefID = 1, SoldierID = "2,3,4,99", GS_LevelID_1 = 3002, GS_LevelID_3 = 7001, PassiveSkill = "9004,0",
                Slot_1 = 101005, SlotLevel_1 = 12, Slot_6 = 106001, HelpHP = 30, HelpAttack = 10, HelpDefence = 20,
            });
            var g = t.GetData(7)!.GroupData;
            // Levelled skills and passives end up in one dictionary: 3002 gives 3 at level 2, 7001
            // gives 7 at level 1, and the passive 9004 gives 9 at level 4. The 0 in the passive
            // list is skipped.
            Assert.Equal(new Dictionary<uint, int> { [3] = 2, [7] = 1, [9] = 4 }, g.GroupSkill);
            Assert.Equal(56u, g.ChiefData!.NPCID);
            // SoldierID lists rows of GroupNPCData, not units. Rows 2 and 4 give units 3 and 4,
            // row 3 repeats unit 3, and 99 has no row and adds nothing. The chief's default
            // soldier, unit 1, comes after the listed ones.
            Assert.Equal(new uint[] { 3, 4, 1 }, g.AllSoldierData!.Keys);
            // Of two rows for one unit the first is kept, so unit 3 stays at level 5 from 3005.
            // The dropped 3007 leaves only a message below warning level.
            Assert.Equal(5, g.AllSoldierData[3].NPCLevel);
            Assert.Contains("错误id = 7  , key = 3007", log.Infos);
            // The default soldier is one object reachable in two ways, so a change made through
            // SoldierData also shows in AllSoldierData. It starts at level 1.
            Assert.Same(g.AllSoldierData[1], g.SoldierData);
            Assert.Equal(1, g.SoldierData!.NPCLevel);
            // The array has six places although only slots 1 and 6 are set, so slot n is found at
            // index n - 1.
            Assert.Equal(6, g.ChiefProps!.Length);
            Assert.Equal((101005u, 12u), (g.ChiefProps[0].DegreeID, g.ChiefProps[0].Level));
            Assert.Equal(106001u, g.ChiefProps[5].DegreeID);
            Assert.Equal((10f, 20f, 30f), (g.HelpAttrData!.Attack, g.HelpAttrData.Defense, g.HelpAttrData.HP));
            // The row's GroupLevel of 3 is not carried into the built army, where the field reads
            // 0.
            Assert.Equal(0, g.GroupLevel);
        });
    }

    [Fact]
    public void ArenaRowWithMissingChiefOrRepeatedGroupSkillFails()
    {
        WithArenaTables(() =>
        {
            // No GroupNPCData row has id 50, and an army without a chief cannot be built. A
            // missing soldier, by contrast, is only skipped.
            Assert.Throws<FormatException>(() => Tables.Of<GroupArenaDataConfig>(new GroupArenaData { ID = 1, ChiefID = 50 }));
            // 3001 and the passive 3002 are both skill 3. Passives share the dictionary with the
            // levelled skills, so the clash fails the build as two equal levelled skills would.
            Assert.Throws<FormatException>(() => Tables.Of<GroupArenaDataConfig>(new GroupArenaData { ID = 1, ChiefID = 1, GS_LevelID_1 = 3001, PassiveSkill = "3002" }));
        });
    }

    [Fact]
    public void ArenaArmyByLevelPicksAmongThatLevelElseTheLastRow()
    {
        WithArenaTables(() =>
        {
            var t = Tables.Of<GroupArenaDataConfig>(
                new GroupArenaData { ID = 1, GroupLevel = 2, ChiefID = 1 },
                new GroupArenaData { ID = 2, GroupLevel = 5, ChiefID = 1 },
                new GroupArenaData { ID = 3, GroupLevel = 2, ChiefID = 1 },
                new GroupArenaData { ID = 4, GroupLevel = 9, ChiefID = 1 });
            // Rows 1 and 3 share level 2. Pinning the random source to its highest value picks the
            // later match, row 3; pinning it to its lowest picks row 1.
            Tables.WithRandom((a, b) => b - 1, () => Assert.Same(t.GetData(3)!.GroupData, t.GetGroupDataByLevel(2)));
            Tables.WithRandom((a, b) => a, () => Assert.Same(t.GetData(1)!.GroupData, t.GetGroupDataByLevel(2)));
            // No row has level 77, so the last row of the table answers, whatever its own level.
            // The random source needs no pinning here.
            Assert.Same(t.GetData(4)!.GroupData, t.GetGroupDataByLevel(77));
        });
    }

    [Fact]
    public void LevelTextsGetBreaksButBossTextsStayAsStored()
    {
        // In C# source "a\\nb" is a backslash followed by the letter n, as the table stores it.
        // The build turns that mark, and the "/n" in the award text, into a real line break.
        var level = Tables.Of<LevelDataConfig>(new LevelData { ID = 1001, LevelDes = "a\\nb", TaskDes = "", BossAwardDesTop = "x/ny", BossAwardDesBtm = "" }).GetData(1001)!;
        Assert.Equal("a\nb", level.LevelDes);
        Assert.Equal("x\ny", level.BossAwardDesTop);
        // This row leaves out only TaskDes, and that alone makes the build throw; the row above
        // therefore sets all four texts.
        Assert.Throws<FormatException>(() => Tables.Of<LevelDataConfig>(new LevelData { ID = 1, LevelDes = "", BossAwardDesTop = "", BossAwardDesBtm = "" }));
        var boss = Tables.Of<BOSSLevelDataConfig>(new BOSSLevelData { ID = 1, LevelDes = "a\\nb" }).GetData(1)!;
        Assert.Equal("a\\nb", boss.LevelDes);

        var rank = Tables.Of<RankDataConfig>(new RankData { ID = 1, Rank3 = 33, Rank12 = 120, AllNPCType = "1,2,3", AllNPCTypeRate = "5,3,2" }).GetData(1)!;
        // Awards are indexed from zero, so Rank3 is at index 2 and Rank12 at index 11.
        Assert.Equal(33u, rank.RankAwards[2]);
        Assert.Equal(120u, rank.RankAwards[11]);
        Assert.Equal(new uint[] { 1, 2, 3 }, rank.NPCType);
        Assert.Equal(new[] { 5, 3, 2 }, rank.NPCTypeRate);
    }

    [Fact]
    public void UnlockAndNameQueries()
    {
        var unlock = Tables.Of<UnlockDataConfig>(
            new UnlockData { ID = 1, FuncName = "UNLOCK_A", UnlockLevel = 4 },
            new UnlockData { ID = 2, FuncName = "UNLOCK_B", UnlockLevel = 5 },
            new UnlockData { ID = 3, FuncName = "UNLOCK_C", UnlockLevel = 6 },
            new UnlockData { ID = 4, FuncName = "UNLOCK_B", UnlockLevel = 9 });
        // The lower bound is exclusive and the upper inclusive: level 4 is left out, 5 and 6 are
        // in. This suits asking what a rise from level 4 to 6 has opened.
        Assert.Equal(new uint[] { 2, 3 }, unlock.GetData(4u, 6u).Select(r => r.ID));
        // Rows 2 and 4 share this name, and the first in table order is returned.
        Assert.Equal(2u, unlock.GetData("UNLOCK_B")!.ID);
        using (var log = new LogCapture())
        {
            // Names are compared with case, and a miss by name logs no warning.
            Assert.Null(unlock.GetData("unlock_b"));
            Assert.Empty(log.Warnings);
        }

        var names = Tables.Of<RandomNameDataConfig>(new RandomNameData { ID = 1, Name = "A" }, new RandomNameData { ID = 2, Name = "B" }, new RandomNameData { ID = 3, Name = "C" });
        // Taking the last of the names still left gives C, then B, then A, which shows that a
        // drawn name leaves the pool and cannot come twice.
        Tables.WithRandom((a, b) => b - 1, () => Assert.Equal(new[] { "C", "B", "A" }, names.GetNameByCount(1)));
        // The random source is not pinned here, so the names are sorted before comparing.
        Assert.Equal(new[] { "A", "B", "C" }, names.GetNameByCount(0).OrderBy(n => n));
    }

    [Fact]
    public void ItemTables()
    {
        var drop = Tables.Of<DropDataConfig>(new DropData { ID = 1, PropType1 = 1, PropNum1 = 100, PropRate1 = 10000, PropType5 = 4, PropID5 = 3, PropNum5 = 2, PropRate5 = 5000 }).GetData(1)!;
        // Unset slots stay in the list as PropType.None instead of being dropped, so slot 5 keeps
        // index 4.
        Assert.Equal(6, drop.DropProp.Length);
        Assert.Equal(PropType.None, drop.DropProp[3].PropType);
        Assert.Equal((PropType.Prop, 3u, 2, 5000), (drop.DropProp[4].PropType, drop.DropProp[4].PropID, drop.DropProp[4].PropNum, drop.DropProp[4].PropRate));

        var box = Tables.Of<TreasureBoxDataConfig>(
            new TreasureBoxData { ID = 1, MaxLevel = 10, DropID1 = 5, Rate1 = 3, Rate3 = 0 },
            new TreasureBoxData { ID = 2, MaxLevel = 20 });
        // All five weights are kept, a zero one included, so a weight's index still tells which
        // slot it came from.
        Assert.Equal(5, box.GetData(1)!.TreasureWeight.Count);
        Assert.Equal(0, box.GetData(1)!.TreasureWeight[2].mWeight);
        // MaxLevel is inclusive: level 10 still gets box 1 and level 11 gets box 2. A level above
        // every box, such as 500, gets the last one.
        Assert.Equal(1u, box.GetDataByLevel(10)!.ID);
        Assert.Equal(2u, box.GetDataByLevel(11)!.ID);
        Assert.Equal(2u, box.GetDataByLevel(500)!.ID);

        Assert.Empty(Tables.Of<EquipDataConfig>(new EquipData { ID = 1, EquipType = "0" }).GetData(1)!.Occupation);
        // A 0 is put in front of the five stored limits, so MaxLevel_n sits at index n without
        // subtracting one.
        Assert.Equal(new[] { 0, 10, 20, 30, 40, 50 }, Tables.Of<EquipColorDataConfig>(new EquipColorData { ID = 1, MaxLevel_1 = 10, MaxLevel_2 = 20, MaxLevel_3 = 30, MaxLevel_4 = 40, MaxLevel_5 = 50 }).GetData(1)!.MaxLevel);

        var cards = Tables.Of<CardDataConfig>(new CardData { ID = 1, Rate = 5 }, new CardData { ID = 2, Rate = 1 });
        // Id 9 has no row, and the query returns the very list that id 2, the last row, gives.
        Assert.Same(cards.GetCardData(2), cards.GetCardData(9));
        Assert.Single(cards.GetCardData(1)!);
    }

    [Fact]
    public void SpecialDropDrawsAmongItsGroup()
    {
        // AllCount on the first row sets the size of the group: 3 covers 1001 to 1003. Row 1004
        // lies outside despite its rate of 100, and 1002 can't be drawn with a rate of 0.
        var t = Tables.Of<SpecialDropDataConfig>(
            new SpecialDropData { ID = 1001, AllCount = 3, pType = 4, PropID = 11, PropRate = 1 },
            new SpecialDropData { ID = 1002, pType = 4, PropID = 12, PropRate = 0 },
            new SpecialDropData { ID = 1003, pType = 5, PropID = 101001, PropRate = 5 },
            new SpecialDropData { ID = 1004, pType = 4, PropID = 14, PropRate = 100 },
            new SpecialDropData { ID = 2001, AllCount = 0 });
        var seen = new HashSet<uint>();
        // The rates in the group add up to 1 + 0 + 5 = 6, so six rolls reach each outcome.
        // Math.Min keeps a pinned roll below the upper bound it is asked for.
        for (int r = 0; r < 6; r++)
        {
            int roll = r;
            Tables.WithRandom((a, b) => Math.Min(roll, b - 1), () =>
            {
                var d = t.GetSpecialDrop(1000, 7)!;
                // The amount is the caller's second argument, and the rate of the result is 1 even
                // for row 1003, whose own rate is 5.
                Assert.Equal(7, d.PropNum);
                Assert.Equal(1, d.PropRate);
                seen.Add(d.PropID);
            });
        }
        Assert.Equal(new uint[] { 11, 101001 }, seen.Order());

        using var log = new LogCapture();
        // A group with no first row gives null, one warning and one error. These counts are
        // checked before the next call, which logs an error of its own.
        Assert.Null(t.GetSpecialDrop(5000, 1));
        Assert.Single(log.Warnings);
        Assert.Equal("特殊掉落ID错误5000", Assert.Single(log.Errors));
        // Group 2000 exists but its AllCount is 0, so there is nothing to draw from. The result is
        // a gold drop of amount 0, not the 3 asked for, and never null.
        var fallback = t.GetSpecialDrop(2000, 3)!;
        Assert.Equal((PropType.Gold, 0u, 0, 1), (fallback.PropType, fallback.PropID, fallback.PropNum, fallback.PropRate));
        Assert.Contains("配置表错误", log.Errors);
    }

    [Fact]
    public void GroupSkillAndHelpTables()
    {
        var gs = Tables.Of<GroupSkillDataConfig>(new GroupSkillData { ID = 1, Des = "a\\nb/nc", Type = 2 }).GetData(1)!;
        // Only the backslash mark becomes a line break in this table; "/n" stays as stored.
        Assert.Equal("a\nb/nc", gs.Des);
        Assert.Equal(ESkillType.Buff, gs.mType);
        Assert.Throws<FormatException>(() => Tables.Of<GroupSkillDataConfig>(new GroupSkillData { ID = 1 }));

        // GetSkillUpgradeData is static and reads the table from the shared ConfigManager, hence
        // the swap and the restore below. Kind 3 at level 2 is looked up as 3 * 1000 + 2 = 3002;
        // level 3 would be 3003, which is missing and warns.
        var cm = ConfigManager.Instance;
        var old = cm.GroupSkillUpgradeData;
        cm.GroupSkillUpgradeData = Tables.Of<GroupSkillUpgradeDataConfig>(new GroupSkillUpgradeData { ID = 3002, GroupSkillType = 3, Type = 0 });
        try
        {
            Assert.Equal(GroupSkillType.ArrowRain, GroupSkillUpgradeDataConfig.GetSkillUpgradeData(3, 2)!.SkillType);
            using var log = new LogCapture();
            Assert.Null(GroupSkillUpgradeDataConfig.GetSkillUpgradeData(3, 3));
            Assert.Single(log.Warnings);
        }
        finally
        {
            cm.GroupSkillUpgradeData = old;
        }
    }

    [Fact]
    public void PrayPools()
    {
        var t = Tables.Of<WelfarePrayDataConfig>(
            new WelfarePrayData { ID = 1, PrayType = 1, MinLevel = 1, MaxLevel = 10, PropType = 2, PropNum = 5, PropRate = 3 },
            new WelfarePrayData { ID = 2, PrayType = 2, MinLevel = 5, MaxLevel = 5, PropType = 1, PropNum = 100 },
            new WelfarePrayData { ID = 3, PrayType = 3, MinLevel = 1, MaxLevel = 99 },
            new WelfarePrayData { ID = 4, PrayType = 4, MinLevel = 1, MaxLevel = 99 });
        // Tables.Of doesn't fill the pray pools; they need this separate call once the rows are
        // in.
        t.InitPrayData();
        // A count of 10 reads the pool of PrayType 2. Both level limits are inclusive, so the
        // range 5 to 5 admits level 5 and shuts out 6.
        Assert.Equal(new uint[] { 2 }, t.GetPrayData(5, 10).Select(p => p.PrayID));
        Assert.Empty(t.GetPrayData(6, 10));
        // Counts other than 1 and 10, here 2 and 0, read the pool of PrayType 3.
        Assert.Equal(new uint[] { 3 }, t.GetPrayData(5, 2).Select(p => p.PrayID));
        Assert.Equal(new uint[] { 3 }, t.GetPrayData(5, 0).Select(p => p.PrayID));
        Assert.Empty(t.GetPrayData(-1, 1));
        var copy = t.GetPrayData(3, 1).Single();
        Assert.Equal(3, copy.mWeight);
        // Each query hands out copies: writing 999 into one result must not change the 5 that the
        // next query returns.
        copy.dropPropData.PropNum = 999;
        Assert.Equal(5, t.GetPrayData(3, 1).Single().dropPropData.PropNum);
        Assert.DoesNotContain(t.Pray1!.Concat(t.Pray10!).Concat(t.PrayExtra!), p => p.PrayID == 4);
    }

    [Fact]
    public void StoreWelfareTaskAndHeadTables()
    {
        var store = Tables.Of<StoreDataConfig>(
            new StoreData { ID = 1, StoreType = 3, Des = "a/nb" },
            new StoreData { ID = 2, StoreType = 1, Des = "" },
            new StoreData { ID = 3, StoreType = 3, Des = "" });
        Assert.Equal(new uint[] { 1, 3 }, store.GetDataByStoreType(3).Select(r => r.ID));
        Assert.Equal("a\nb", store.GetData(1)!.Des);

        var drops = Tables.Of<WelfareDropDataConfig>(new WelfareDropData { ID = 1, MinLevel = 1, MaxLevel = 10 }, new WelfareDropData { ID = 2, MinLevel = 11, MaxLevel = 20 });
        Assert.Equal(2u, drops.GetDataByLevel(11)!.ID);
        using (var log = new LogCapture())
        {
            // A level past the last range gives null without a warning, unlike the treasure boxes,
            // which fall back to their last row.
            Assert.Null(drops.GetDataByLevel(21));
            Assert.Empty(log.Warnings);
        }

        var tasks = Tables.Of<MainTaskDataConfig>(new MainTaskData { ID = 1 }, new MainTaskData { ID = 2, PreID = 1 }, new MainTaskData { ID = 3 }, new MainTaskData { ID = 4, PreID = 1 });
        // Rows without a PreID hold 0, so asking for 0 lists the tasks that have no predecessor.
        Assert.Equal(new uint[] { 1, 3 }, tasks.GetDataByPreID(0).Select(r => r.ID));
        Assert.Equal(new uint[] { 2, 4 }, tasks.GetDataByPreID(1).Select(r => r.ID));

        var heads = Tables.Of<PlayerHeadDataConfig>(new PlayerHeadData { ID = 1, Icon = "h1", Des = "" }, new PlayerHeadData { ID = 2, Icon = "h2", Des = "x\\ny" });
        Tables.WithRandom((a, b) => b - 1, () => Assert.Equal("h2", heads.RandomHead()));
        Assert.Equal("x\ny", heads.GetData(2)!.Des);
    }

    [Fact]
    public void TextTables()
    {
        var cs = Tables.Of<ConstStringDataConfig>(new ConstStringData { ID = 25, CN = "一/n二", EN = "one\\ntwo" }).GetData(25)!;
        Assert.Equal("一\n二", cs.Text(EAppLanguage.Chinese));
        Assert.Equal("one\ntwo", cs.Text(EAppLanguage.English));

        var tips = Tables.Of<LoadingTipsDataConfig>(Tip(1, "中/n文\\n", "en/n\\n"));
        GameLanguage.Override = EAppLanguage.Chinese;
        try
        {
            // Tips convert only the backslash mark, while ConstStringData above converts "/n" as
            // well.
            Assert.Equal("中/n文\n", tips.GetTips());
            GameLanguage.Override = EAppLanguage.English;
            Assert.Equal("en/n\n", tips.GetTips());
        }
        finally
        {
            // The override is static, so left in place it would set the language for later tests
            // too.
            GameLanguage.Override = null;
        }

        var words = Tables.Of<ErrorWordDataConfig>(new ErrorWordData { ID = 1, Word = "bad" }, new ErrorWordData { ID = 2, Word = "ugly" });
        // A bad word is found anywhere inside the text, and case counts: "Bad" does not match
        // "bad".
        Assert.True(words.IsErrorWord("xxbadxx"));
        Assert.False(words.IsErrorWord("Bad"));
        Assert.True(Tables.Of<ErrorWordDataConfig>(new ErrorWordData { ID = 1, Word = "" }).IsErrorWord("anything"));
    }

    /// <summary>
    /// CN and EN are non-public fields that an object initializer can't reach, so they are set by
    /// reflection. The names are plain strings: renaming a field still compiles and then fails here
    /// on the null lookup.
    /// </summary>
    private static LoadingTipsData Tip(uint id, string cn, string en)
    {
        var t = new LoadingTipsData { ID = id };
        typeof(LoadingTipsData).GetField("CN", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(t, cn);
        typeof(LoadingTipsData).GetField("EN", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(t, en);
        return t;
    }

    [Fact]
    public void BubbleFiltersByUnitGradeAndCondition()
    {
        var funny = Tables.Of<BubbleFunnyDataConfig>(
            new BubbleFunnyData { ID = 1, NPCID = "0", Word = "" },
            new BubbleFunnyData { ID = 2, NPCID = "101,0", Word = "" },
            new BubbleFunnyData { ID = 3, NPCID = "101", Word = "" },
            new BubbleFunnyData { ID = 4, NPCID = "", GradeLevel = 5, Word = "" });
        uint grade = 4;
        // An NPCID of 0 matches every unit, also as one entry of a list, so unit 7 gets rows 1 and
        // 2. Row 3 is for unit 101 alone, and row 4 waits for grade 5.
        Assert.Equal(new uint[] { 1, 2 }, funny.GetDataList(7, grade).Select(r => r.ID));
        Assert.Equal(new uint[] { 1, 2, 3 }, funny.GetDataList(101, grade).Select(r => r.ID));
        grade = 5;
        Assert.Equal(new uint[] { 1, 2, 4 }, funny.GetDataList(7, grade).Select(r => r.ID));

        var cond = Tables.Of<BubbleConditionDataConfig>(
            new BubbleConditionData { ID = 1, Condition = 12, ConditionValue = 0, Word = "", Rate = 4 },
            new BubbleConditionData { ID = 2, Condition = 12, ConditionValue = 10, Word = "" },
            new BubbleConditionData { ID = 3, Condition = 1, Word = "" });
        // Without a value argument ConditionValue is ignored and both rows of condition 12 come
        // back. With the value 9, row 2 drops out because it asks for 10.
        Assert.Equal(new uint[] { 1, 2 }, cond.GetDataByCondition(12, 7u, grade).Select(r => r.ID));
        Assert.Equal(new uint[] { 1 }, cond.GetDataByCondition(12, 9, 7u, grade).Select(r => r.ID));
        Assert.Equal((1u, 4), (cond.GetData(1)!.weight.bullbleID, cond.GetData(1)!.weight.mWeight));

        var battle = Tables.Of<BubbleBattleDataConfig>(new BubbleBattleData { ID = 1, Condition = (int)GroupStateEnum.RunAwary, Word = "", GradeLevel = 9 });
        Assert.Empty(battle.GetDataByCondition(5, 1, grade));

        var pve = Tables.Of<BubblePVEDataConfig>(
            new BubblePVEData { ID = 1, LevelID = 1001, Condition = 1, IsSelf = 1, NPCID = "56", Word = "" },
            new BubblePVEData { ID = 2, LevelID = 1001, Condition = 1, IsSelf = 0, Word = "" },
            new BubblePVEData { ID = 3, LevelID = 1002, Condition = 1, IsSelf = 1, Word = "" });
        // Row 2 fails on IsSelf and row 3 on LevelID, which leaves row 1, and that one only for
        // unit 56.
        Assert.Equal(new uint[] { 1 }, pve.GetDataByCondition(1001, 1, 56, 1).Select(r => r.ID));
        Assert.Empty(pve.GetDataByCondition(1001, 1, 57, 1));
    }
}
