/*
 * Runs the content checks over small broken fixtures for drops, special drops, welfare times,
 * equipment, army skills, group skills and hero skills, and compares the findings they report. A
 * test opens a RuleWorld, puts in the tables the rule reads plus those it looks ids up in, then
 * calls Messages, which runs the checks and keeps one sheet's findings. Rules of tables left out
 * do not run, so a fixture stays free of unrelated findings. Most tests compare the whole ordered
 * list, so message spacing, row order and the order of checks within a row all matter.
 */
using Assets.Config;
using Game.Tests.Config;
using Xunit;

namespace Game.Tests.ContentRules;

/// <summary>The drop, special-drop, welfare, army, equipment, group-skill and skill rules, each on a fixture that breaks it.</summary>
public sealed class ItemRulesTests
{
    /// <summary>
    /// The first row of a group carries the member count: head 5001 with count 3 claims ids 5001 to
    /// 5003. The other members pass 0. Icon and rate are valid here, so a test sees only the fault
    /// it adds.
    /// </summary>
    private static SpecialDropData Special(uint id, int count, PropType type, uint prop) =>
        new() { ID = id, AllCount = count, pType = (int)type, PropID = prop, PropRate = 10, Icon = RuleWorld.Icon };

    /// <summary>
    /// Head 5001 claims three members, so the gap at 5002 is reported, and 5003 is reported for
    /// naming prop 1002, which has no row. Row 6001 names the absent prop 7 but yields nothing,
    /// because its count of 0 gives the group walk no members.
    /// </summary>
    [Fact]
    public void SpecialGroupWithAMissingMember()
    {
        using var w = new RuleWorld();
        w.With(Tables.Of<PropDataConfig>(new PropData { ID = 1001, Icon = RuleWorld.Icon }),
            Tables.Of<SpecialDropDataConfig>(Special(5001, 3, PropType.Prop, 1001), Special(5003, 0, PropType.Prop, 1002), Special(6001, 0, PropType.Prop, 7)));
        Assert.Equal(new[] { "缺少特殊ID = 5002", "特殊ID = 1002      , id = 5003" }, w.Messages("SpecialDropData"));
    }

    /// <summary>
    /// The icon message comes up while walking the members, but it shows the head's icon and id.
    /// Members 5001 and 5003 exist, so it appears twice with id 5001, on either side of the message
    /// for the missing 5002.
    /// </summary>
    [Fact]
    public void SpecialHeadIconIsReportedOncePerExistingMember()
    {
        using var w = new RuleWorld();
        var head = Special(5001, 3, PropType.Gold, 0);
        head.Icon = "gone";
        w.With(Tables.Of<SpecialDropDataConfig>(head, Special(5003, 0, PropType.Gold, 0)));
        Assert.Equal(
            new[] { "ICON 不存在 = gone      , id = 5001", "缺少特殊ID = 5002", "ICON 不存在 = gone      , id = 5001" },
            w.Messages("SpecialDropData"));
    }

    /// <summary>
    /// A hero entry passes when its id is a unit level row, as 1001 and 5003 are. 5000 passes
    /// without such a row, while 1000 is reported although units 1 and 5 both exist. 5004 and 7
    /// match nothing and are reported.
    /// </summary>
    [Theory]
    [InlineData(1000u, true)]
    [InlineData(1001u, false)]
    [InlineData(5003u, false)]
    [InlineData(5000u, false)]
    [InlineData(5004u, true)]
    [InlineData(7u, true)]
    public void DropHeroEntries(uint propId, bool reported)
    {
        using var w = new RuleWorld();
        w.With(Tables.Of<NPCDataConfig>(new NPCData { ID = 1 }, new NPCData { ID = 5 }),
            Tables.Of<NPCLevelDataConfig>(new NPCLevelData { ID = 1001 }, new NPCLevelData { ID = 5001 }, new NPCLevelData { ID = 5003 }),
            Tables.Of<DropDataConfig>(new DropData { ID = 9, PropType1 = (int)PropType.Hero, PropID1 = propId }));
        var expected = "data.DropProp[i].PropID = " + propId + "      , id = 9";
        Assert.Equal(reported ? new[] { expected } : Array.Empty<string>(), w.Messages("DropData"));
    }

    /// <summary>
    /// A drop names a special group by the id just below its head, so 4000 leads to 4001 and its
    /// three members. Member 4002 holds the absent prop 1002, and the message gives both the group
    /// and that prop. 8000 has no head at 8001, which gives a different message without the drop's
    /// row id.
    /// </summary>
    [Fact]
    public void DropSpecialEntriesAreCheckedOverEveryMember()
    {
        using var w = new RuleWorld();
        w.With(Tables.Of<PropDataConfig>(new PropData { ID = 1001, Icon = RuleWorld.Icon }),
            Tables.Of<SpecialDropDataConfig>(Special(4001, 3, PropType.Prop, 1001), Special(4002, 0, PropType.Prop, 1002), Special(4003, 0, PropType.Prop, 1001)),
            Tables.Of<DropDataConfig>(new DropData { ID = 9, PropType1 = (int)PropType.Special, PropID1 = 4000, PropNum1 = 1, PropType2 = (int)PropType.Special, PropID2 = 8000 }));
        Assert.Equal(new[] { "特殊ID = 4000        1002      , id = 9", "特殊掉落ID错误8000" }, w.Messages("DropData"));
    }

    /// <summary>
    /// With allMembers off, a special entry is judged by a single drawn member, so the result
    /// depends on the random number. Member 4001 is good and 4002 names a missing prop.
    /// </summary>
    [Fact]
    public void TheGamePassDrawsOneMember()
    {
        using var w = new RuleWorld();
        w.With(Tables.Of<PropDataConfig>(new PropData { ID = 1001, Icon = RuleWorld.Icon }),
            Tables.Of<SpecialDropDataConfig>(Special(4001, 2, PropType.Prop, 1001), Special(4002, 0, PropType.Prop, 1002)),
            Tables.Of<DropDataConfig>(new DropData { ID = 9, PropType1 = (int)PropType.Special, PropID1 = 4000, PropNum1 = 1 }));
        // A set records which finding counts occurred, so the test needs both outcomes but does
        // not fix which pick gave which.
        var seen = new HashSet<int>();
        foreach (var pick in new[] { 0, 15 })
        {
            // Both members weigh 10, so 0 falls in one half of the total of 20 and 15 in the
            // other. The random source is replaced only around the check, which keeps the draw
            // repeatable.
            Tables.WithRandom((_, _) => pick, () => seen.Add(w.Messages("DropData", allMembers: false).Count));
        }
        Assert.Equal(new HashSet<int> { 0, 1 }, seen);
    }

    /// <summary>
    /// The end time is valid in all cases, so a finding can come only from the start. "12" shows
    /// that an hour without minutes fails, and "ab:cd" that a colon alone is not enough.
    /// </summary>
    [Theory]
    [InlineData("12:00", true)]
    [InlineData("12", false)]
    [InlineData("", false)]
    [InlineData("0", false)]
    [InlineData("ab:cd", false)]
    public void WelfareTimes(string start, bool ok)
    {
        using var w = new RuleWorld();
        w.With(Tables.Of<WelfareDailyDataConfig>(new WelfareDailyData { ID = 2, Icon = RuleWorld.Icon, AwardTime_Start = start, AwardTime_End = "13:30" }));
        Assert.Equal(ok ? Array.Empty<string>() : new[] { "时间配置错误AwardTime_Start    , id = 2" }, w.Messages("WelfareDailyData"));
    }

    /// <summary>
    /// The base id divided by 1000 must give the row id: 101001 fits 101, but 103001 does not fit
    /// 102. A 0 is refused inside a list, as in "1,0,2", yet passes when it stands alone, as row
    /// 102 gets no occupation message. Row 103 names occupation 3, which has no row.
    /// </summary>
    [Fact]
    public void EquipmentOccupationsAndBase()
    {
        using var w = new RuleWorld();
        w.With(Tables.Of<OccupationDataConfig>(new OccupationData { ID = 1 }, new OccupationData { ID = 2 }),
            Tables.Of<EquipDataConfig>(
                new EquipData { ID = 101, BaseID = 101001, EquipType = "1,0,2", Icon = RuleWorld.Icon },
                new EquipData { ID = 102, BaseID = 103001, EquipType = "0", Icon = RuleWorld.Icon },
                new EquipData { ID = 103, BaseID = 103001, EquipType = "3", Icon = RuleWorld.Icon }));
        Assert.Equal(
            new[] { "职业类型不要填0，如果全职业就分别写上，‘,’分隔  id = 101", "武器品阶ID不符合  id = 102", "填写了不存在的职业类型3  , id = 103" },
            w.Messages("EquipData"));
    }

    /// <summary>
    /// The defaults satisfy the fusion rule: a target of 0 means no target is looked up, and the
    /// two material counts are equal.
    /// </summary>
    private static EquipDegreeData Degree(uint id, int color, int stars, uint target = 0) =>
        new() { ID = id, ColorType = color, StarNum = stars, TargetID = target, Prop1 = id, Prop2 = id, Prop1Num = 1, Prop2Num = 1, LevelType = 1 };

    /// <summary>
    /// Colours 1 to 5 all have a cap of 1, which needs no strengthen rows, so the empty level table
    /// adds no findings and only the degree rules speak. The caller owns the returned world and
    /// must dispose it.
    /// </summary>
    private static RuleWorld DegreeWorld(params EquipDegreeData[] rows)
    {
        var w = new RuleWorld();
        var colors = Enumerable.Range(1, 5).Select(c => (ConfigDataBase)new EquipColorData { ID = (uint)c, MaxLevel_0 = 1, MaxLevel_1 = 1, MaxLevel_2 = 1, MaxLevel_3 = 1, MaxLevel_4 = 1, MaxLevel_5 = 1 }).ToArray();
        w.With(Tables.Of<EquipColorDataConfig>(colors), Tables.Of<EquipLevelDataConfig>(), Tables.Of<EquipDegreeDataConfig>(rows));
        return w;
    }

    /// <summary>
    /// The last digits of the id give the degree, and the degree fixes colour and stars. Degrees 1
    /// to 6 are colour 1 with 0 to 5 stars; after that come bands of five with 1 to 5 stars: 7 to
    /// 11 colour 2, 12 to 16 colour 3, 17 to 21 colour 4, 22 to 26 colour 5. So 1011 is the fifth
    /// of its band and needs 5 stars. From 27 the star rule still holds (1027 needs 1), but colour
    /// 1 and colour 5 both go without a colour message.
    /// </summary>
    [Theory]
    [InlineData(1001u, 1, 0, null)]
    [InlineData(1001u, 1, 1, "星星数应该填写 0， id = 1001")]
    [InlineData(1001u, 2, 0, "品阶等级 <= 6, 颜色填写1， id = 1001")]
    [InlineData(1006u, 1, 5, null)]
    [InlineData(1006u, 2, 5, "品阶等级 <= 6, 颜色填写1， id = 1006")]
    [InlineData(1007u, 2, 1, null)]
    [InlineData(1007u, 1, 1, "品阶等级 <= 11, 颜色填写2， id = 1007")]
    [InlineData(1007u, 2, 2, "星星数应该填写 1， id = 1007")]
    [InlineData(1011u, 2, 5, null)]
    [InlineData(1011u, 2, 0, "星星数应该填写 5， id = 1011")]
    [InlineData(1012u, 3, 1, null)]
    [InlineData(1016u, 4, 5, "品阶等级 <= 16, 颜色填写3， id = 1016")]
    [InlineData(1021u, 3, 5, "品阶等级 <= 21, 颜色填写4， id = 1021")]
    [InlineData(1026u, 5, 5, null)]
    [InlineData(1022u, 4, 1, "品阶等级 <= 26, 颜色填写5， id = 1022")]
    [InlineData(1027u, 1, 1, null)]
    [InlineData(1027u, 5, 2, "星星数应该填写 1， id = 1027")]
    public void DegreeColourAndStarBands(uint id, int color, int stars, string? expected)
    {
        using var w = DegreeWorld(Degree(id, color, stars));
        Assert.Equal(expected is null ? Array.Empty<string>() : new[] { expected }, w.Messages("EquipDegreeData"));
    }

    /// <summary>
    /// One fault does not stop the later checks of a row. 1001 targets 2002, which belongs to
    /// another thousand and is also absent, so it gets two messages. 1002 targets 1003 in its own
    /// thousand, which is absent too, and its second material count of 2 sets off the message about
    /// changed fusion rules.
    /// </summary>
    [Fact]
    public void DegreeFusionTarget()
    {
        var fused = Degree(1002, 1, 1, target: 1003);
        fused.Prop2Num = 2;
        using var w = DegreeWorld(Degree(1001, 1, 0, target: 2002), fused);
        Assert.Equal(
            new[] { "武器品阶ID和目标ID不符合  id = 1001", "目标ID 不存在  id = 1001", "目标ID 不存在  id = 1002", "升品阶的规则有修改？？？？id = 1002" },
            w.Messages("EquipDegreeData"));
    }

    /// <summary>
    /// A cap of n needs strengthen rows for levels 1 to n - 1, since the last level has nothing to
    /// go up to. With cap 10 and seven rows, levels 8 and 9 are missing; with cap 1 nothing is
    /// needed.
    /// </summary>
    [Theory]
    [InlineData(1, 0, new int[0])]
    [InlineData(10, 9, new int[0])]
    [InlineData(10, 7, new[] { 8, 9 })]
    [InlineData(2, 0, new[] { 1 })]
    public void StrengthenRowsUpToTheCap(int cap, int rowsAuthored, int[] missing)
    {
        using var w = new RuleWorld();
        // Strengthen rows are keyed by level type times 1000 plus level, so type 3 at level 7 is
        // row 3007.
        var levels = Enumerable.Range(1, rowsAuthored).Select(n => (ConfigDataBase)new EquipLevelData { ID = (uint)(3000 + n) }).ToArray();
        // Two stars must select MaxLevel_2. The caps of 99 beside it would produce many extra
        // messages if another star's column were read.
        w.With(Tables.Of<EquipColorDataConfig>(new EquipColorData { ID = 1, MaxLevel_0 = 99, MaxLevel_1 = 99, MaxLevel_2 = cap }),
            Tables.Of<EquipLevelDataConfig>(levels),
            Tables.Of<EquipDegreeDataConfig>(new EquipDegreeData { ID = 1003, ColorType = 1, StarNum = 2, LevelType = 3 }));
        Assert.Equal(
            missing.Select(n => $"等级配置错误 LevelType = 3,level = {n},ColorType = 1, starnum = 2, id = 1003").ToArray(),
            w.Messages("EquipDegreeData"));
    }

    /// <summary>
    /// Seven stars run past the six caps, so MaxLevel_5 applies and the message says starnum 5. Its
    /// cap of 2 asks for level 1 but not level 2.
    /// </summary>
    [Fact]
    public void StrengthenStarsPastTheListUseItsLastEntryAndAMissingColourEndsTheRule()
    {
        using var w = new RuleWorld();
        w.With(Tables.Of<EquipColorDataConfig>(new EquipColorData { ID = 1, MaxLevel_5 = 2 }),
            Tables.Of<EquipLevelDataConfig>(),
            Tables.Of<EquipDegreeDataConfig>(
                new EquipDegreeData { ID = 1027, ColorType = 1, StarNum = 7, LevelType = 4 },
                new EquipDegreeData { ID = 2027, ColorType = 9, StarNum = 1, LevelType = 4 }));
        // Row 1027 also breaks the star rule with its 7 stars, so the test searches the findings
        // instead of comparing the full list. Colour 9 has no row, and exactly one message may
        // mention 2027.
        var found = w.Messages("EquipDegreeData");
        Assert.Contains("等级配置错误 LevelType = 4,level = 1,ColorType = 1, starnum = 5, id = 1027", found);
        Assert.DoesNotContain(found, m => m.Contains("id = 1027", StringComparison.Ordinal) && m.Contains("level = 2", StringComparison.Ordinal));
        Assert.Single(found, m => m.Contains("2027", StringComparison.Ordinal));
    }

    /// <summary>
    /// The skill text is a list of skill,level pairs split by semicolons, and a level row is keyed
    /// by skill times 1000 plus level. Skill 10 exists but 10002 does not. Skill 11 is missing, and
    /// its level is still looked up, so that pair gives two messages.
    /// </summary>
    [Fact]
    public void ArmyMemberSkillsAndLevels()
    {
        using var w = new RuleWorld();
        w.With(Tables.Of<NPCLevelDataConfig>(new NPCLevelData { ID = 1001 }), Tables.Of<SkillDataConfig>(new SkillData { ID = 10, Icon = RuleWorld.Icon }),
            Tables.Of<SkillLevelConfig>(new SkillLevel { ID = 10001 }),
            Tables.Of<GroupNPCDataConfig>(new GroupNPCData { ID = 1, NPCLevelID = 1002, Skill = "10,2;11,1" }));
        Assert.Equal(new[] { "NPC配置错误1002     ;id = 1", "技能等级配置错误2     ;id = 1", "技能配置错误11     ;id = 1", "技能等级配置错误1     ;id = 1" }, w.Messages("GroupNPCData"));
    }

    /// <summary>
    /// Row 1 is the clean counterpart: {0} and {1} are allowed in Des, {0} in Des3, with type 0 and
    /// grade 1. Row 2 breaks all four checks at once, which shows that they run independently and
    /// in this order.
    /// </summary>
    [Fact]
    public void GroupSkillTextsTypeAndGrade()
    {
        using var w = new RuleWorld();
        w.With(Tables.Of<GroupSkillDataConfig>(
            new GroupSkillData { ID = 1, Des = "{0} {1}", Des3 = "{0}", Icon = RuleWorld.Icon, Type = 0, UnlockGrade = 1 },
            new GroupSkillData { ID = 2, Des = "{3}", Des3 = "{1}", Icon = RuleWorld.Icon, Type = 1, UnlockGrade = 0 }));
        Assert.Equal(
            new[] { "配置Des填写错误 id = 2", "配置Des3填写错误 id = 2", "配置Type填写错误 ， 不应该有1的类型 id = 2", "配置UnlockGrade填写错误 ，应该大于0 id = 2" },
            w.Messages("GroupSkillData"));
    }

    /// <summary>
    /// The type decides the rule: type 0 refuses a negative cooldown but accepts zero, type 2 wants
    /// both values at zero, and type 1 is not checked, so even -5 passes.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f, null)]
    [InlineData(0, -1f, 0f, "配置CD或InitCD 应该大于0 ，应该大于0 id = 7")]
    [InlineData(2, 0f, 0f, null)]
    [InlineData(2, 0f, 3f, "配置CD或InitCD不等于0 id = 7")]
    [InlineData(1, -5f, -5f, null)]
    public void GroupSkillUpgradeCooldowns(int type, float cd, float initCd, string? expected)
    {
        using var w = new RuleWorld();
        w.With(Tables.Of<GroupSkillUpgradeDataConfig>(new GroupSkillUpgradeData { ID = 7, Type = type, CD = cd, InitCD = initCd }));
        Assert.Equal(expected is null ? Array.Empty<string>() : new[] { expected }, w.Messages("GroupSkillUpgradeData"));
    }

    /// <summary>
    /// Levels are read upward from skill times 1000 plus 1 until a row is missing. Skill 1
    /// therefore stops at the gap of 1004, and the zero cooldowns of 1005 go unreported. Skill 2 is
    /// type 1, so its unset cooldowns pass, but its first level asks for hero level 2 against an
    /// unlock level of 1. Skill 3 has no level rows at all.
    /// </summary>
    [Fact]
    public void SkillLevelsAndCooldowns()
    {
        using var w = new RuleWorld();
        w.With(
            Tables.Of<SkillDataConfig>(
                new SkillData { ID = 1, Type = 0, UnlockLV = 3, Icon = RuleWorld.Icon, DesLevel = "{0}" },
                new SkillData { ID = 2, Type = 1, UnlockLV = 1, Icon = RuleWorld.Icon, DesLevel = "{2}" },
                new SkillData { ID = 3, Type = 0, Icon = RuleWorld.Icon }),
            Tables.Of<SkillLevelConfig>(
                new SkillLevel { ID = 1001, HeroLv = 3, InitCDTime = 1, CDTime = 1 },
                new SkillLevel { ID = 1002, InitCDTime = 0, CDTime = 2 },
                new SkillLevel { ID = 1003, InitCDTime = 1, CDTime = 0 },
                new SkillLevel { ID = 1005, InitCDTime = 0, CDTime = 0 },
                new SkillLevel { ID = 2001, HeroLv = 2 }));
        Assert.Equal(
            new[]
            {
                "初始化cd为0  id =1  等级 = 2 ",
                "cd为0  id =1  等级 = 3 ",
                "配置DesLevel填写错误 id = 2",
                "配置技能第一级的配置等级限制不一致  id = 2",
                "配置技能等级不足  id = 3",
            },
            w.Messages("SkillData"));
    }
}
