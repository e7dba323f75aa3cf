/*
 * Loads the shipped config tables once and checks that they agree with each other and with ids
 * fixed in code. The fixture loads a manager and keeps its public table fields with their values;
 * xUnit builds the test class anew for each test, and the constructor writes those tables back to
 * the shared manager before the test reads them. The fixture keeps references rather than copies,
 * so a test must not change rows, or later tests would see the change. Many checks rely on
 * composite ids of the form owner * 1000 + index.
 */
using Assets.Config;
using Xunit;
using Game.Core;

namespace Game.Tests.Config;

/// <summary>The shipped tables, loaded once for the content checks.</summary>
public sealed class ShippedTables : IDisposable
{
    /// <summary>
    /// Created by the field initializer, so the host exists before the constructor body loads the
    /// tables, and it is disposed only with the fixture.
    /// </summary>
    private readonly GameTestHost _host = new();

    public ShippedTables()
    {
        var cm = ConfigManagerTests.Fresh();
        cm.LoadConfig();
        // Reflection picks the public fields whose type implements IConfigTable, so a table added
        // to the manager as such a field is captured with no change here.
        foreach (var f in typeof(ConfigManager).GetFields().Where(f => typeof(IConfigTable).IsAssignableFrom(f.FieldType)))
            Loaded[f] = f.GetValue(cm);
    }

    /// <summary>
    /// Maps each table field to its loaded value, which lets the test class write it back with
    /// SetValue on another manager instance.
    /// </summary>
    public Dictionary<System.Reflection.FieldInfo, object?> Loaded { get; } = new();

    public void Dispose() => _host.Dispose();
}

/// <summary>Cross-table checks of the authored content: every reference resolves and every id the code names exists.</summary>
public sealed class ShippedContentTests : IClassFixture<ShippedTables>
{
    private readonly ConfigManager _cm;

    public ShippedContentTests(ShippedTables tables)
    {
        // Other tests swap tables on the shared manager; put the shipped ones back.
        _cm = ConfigManager.Instance;
        foreach (var (f, table) in tables.Loaded)
            f.SetValue(_cm, table);
    }

    private bool DropExists(uint id) => _cm.DropData!.m_Datas.ContainsKey(id);

    /// <summary>
    /// Checks that a reward's id exists in the table its type points to, then that its amount is
    /// positive. Types without a case here get only the amount check. The where text names the row
    /// being checked in the failure message.
    /// </summary>
    private void AssertReward(PropType type, uint id, int num, string where)
    {
        switch (type)
        {
            case PropType.Prop:
                Assert.True(_cm.PropData!.m_Datas.ContainsKey(id), $"{where}: item {id}");
                break;
            case PropType.Equip:
                Assert.True(_cm.EquipDegreeData!.m_Datas.ContainsKey(id), $"{where}: equipment degree {id}");
                break;
            case PropType.Hero:
                // A hero id may be plain or carry a level in its last three digits: 56 is looked
                // up as it is, while 56003 / 1000 gives 56.
                Assert.True(_cm.NPCData!.m_Datas.ContainsKey(id > 1000 ? id / 1000 : id), $"{where}: hero {id}");
                break;
            case PropType.PlayerHead:
                Assert.True(_cm.PlayerHeadData!.m_Datas.ContainsKey(id), $"{where}: head {id}");
                break;
            case PropType.Special:
                // A special reward names a whole group by a multiple of 1000, and the group must
                // have at least its first row: 3000 needs row 3001.
                Assert.True(id % 1000 == 0 && _cm.SpecialDropData!.m_Datas.ContainsKey(id + 1), $"{where}: special group {id}");
                break;
        }
        // None and RankExp are exempt, so their amount may be zero or below.
        Assert.True(type == PropType.None || num > 0 || type == PropType.RankExp, $"{where}: amount {num}");
    }

    /// <summary>
    /// Checks direct rewards first, then gathers the drop ids that other tables refer to, each with
    /// a label, and tests them together so that one run lists all the broken ones.
    /// </summary>
    [Fact]
    public void EveryRewardAndDropReferenceResolves()
    {
        foreach (var d in _cm.DropData!.GetDataList())
        {
            foreach (var e in d.DropProp.Where(e => e.PropType != PropType.None))
                AssertReward(e.PropType, e.PropID, e.PropNum, $"drop {d.ID}");
        }
        foreach (var s in _cm.SpecialDropData!.GetDataList())
            AssertReward((PropType)s.pType, s.PropID, 1, $"special {s.ID}");
        foreach (var p in _cm.WelfarePrayData!.GetDataList())
            AssertReward((PropType)p.PropType, p.PropID, p.PropNum, $"pray {p.ID}");
        foreach (var s in _cm.StoreData!.GetDataList())
            AssertReward((PropType)s.PropType1, s.PropID1, s.PropNum1, $"store {s.ID}");

        // Each id added here must be a key of the drop table. Zero is not treated as "no reward",
        // so a column that may be empty has to be filtered before it is added, as the boss award
        // is for levels with IsBoss other than 1.
        var refs = new List<(string, uint)>();
        refs.AddRange(_cm.LevelData!.GetDataList().Select(l => ($"level {l.ID}", l.FirstAwardID)));
        refs.AddRange(_cm.LevelData.GetDataList().Where(l => l.IsBoss == 1).Select(l => ($"level boss {l.ID}", l.BossAward)));
        refs.AddRange(_cm.BOSSLevelData!.GetDataList().Select(l => ($"boss {l.ID}", l.BossAward)));
        refs.AddRange(_cm.ChapterData!.GetDataList().Select(c => ($"chapter {c.ID}", c.AwardID)));
        refs.AddRange(_cm.RankData!.GetDataList().SelectMany(r => r.RankAwards.Append(r.AwardID).Append(r.BattleDrop).Select(a => ($"rank {r.ID}", a))));
        refs.AddRange(_cm.MainTaskData!.GetDataList().Cast<BaseTaskData>().Concat(_cm.DailyTaskData!.GetDataList()).Concat(_cm.AchievementData!.GetDataList()).Select(t => ($"task {t.ID}", t.AwardID)));
        refs.AddRange(_cm.LivenessData!.GetDataList().Select(l => ($"liveness {l.ID}", l.AwardID)));
        refs.AddRange(_cm.WelfareSignData!.GetDataList().Select(s => ($"sign {s.ID}", s.AwardID)));
        refs.AddRange(_cm.TreasureBoxData!.GetDataList().SelectMany(t => t.TreasureWeight.Select(w => ($"chest {t.ID}", w.DropID))));
        foreach (var w in _cm.WelfareDropData!.GetDataList())
        {
            var ids = ConfigParse.ToUintList(w.AwardID, ',');
            // The comma-separated list holds one drop id for each WelfareDailyData row, so adding
            // a daily row means extending each of these lists.
            Assert.Equal(_cm.WelfareDailyData!.Count, ids.Count);
            refs.AddRange(ids.Select(i => ($"welfare drop {w.ID}", i)));
        }
        Assert.All(refs, r => Assert.True(DropExists(r.Item2), $"{r.Item1}: drop {r.Item2}"));
    }

    [Fact]
    public void UnitsSkillsAndArmiesAreComplete()
    {
        var npcs = _cm.NPCData!.GetDataList();
        // A listed hero is a row with NPCType 100 and Inlist 1; the checks below use this same
        // pair of conditions.
        var heroes = npcs.Where(n => n.NPCType == 100 && n.Inlist == 1).ToList();
        Assert.Equal(new[] { 1, 2, 3 }, heroes.Select(h => h.Restrain).Distinct().Order());
        // Every class has heroes; row 0 is the hero list's "all classes" entry, which no hero carries.
        Assert.Equal(0u, _cm.OccupationData!.GetDataList()[0].ID);
        Assert.Equal(_cm.OccupationData.GetDataList().Select(o => o.ID).Where(id => id != 0).Order(), heroes.Select(h => h.Occupation).Distinct().Order());
        // There is no Distinct here, so types 1 to 5 must each have exactly one row; a second row
        // of type 3 would fail the comparison.
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, npcs.Where(n => n.NPCType is >= 1 and <= 5).Select(n => n.NPCType).Order());
        Assert.Contains(npcs, n => n.NPCType == 200);
        foreach (var id in new uint[] { 56, 57, 58, 60 })
            Assert.Contains(heroes, h => h.ID == id);

        // The unlock chain from the first hero reaches every listed hero once, but the third tutorial level's hero:
        // rewards grant only heroes outside the chain, and the win of 1-2 grants that one.
        var seen = new HashSet<uint> { 56 };
        // Follows the chain until no next hero is found. Add returns false on an id already seen,
        // which fails the test instead of letting a loop run forever.
        for (var next = _cm.NPCData.GetNextUnlockHero(56); next is not null; next = _cm.NPCData.GetNextUnlockHero(next.ID))
            Assert.True(seen.Add(next.ID), $"chain loops at {next.ID}");
        // Listed heroes with no predecessor, apart from the starting hero 56. Exactly one is
        // allowed, and it must be the one the constant names.
        var outside = heroes.Where(h => h.PreID == 0 && h.ID != 56).Select(h => h.ID).ToList();
        Assert.Equal(new[] { GlobalConst.HERO_EMBATTLEPOS_PVE3_HEROID }, outside);
        // Level 1002 is the second level of chapter 1, since level ids are chapter * 1000 + index.
        Assert.Contains(_cm.DropData!.GetData(_cm.LevelData!.GetData(1002)!.FirstAwardID)!.DropProp,
            p => p.PropType == PropType.Hero && p.PropID == GlobalConst.HERO_EMBATTLEPOS_PVE3_HEROID && p.PropRate >= 10000);
        // Equality works both ways: no listed hero may be missing from the chain, and the chain
        // may not pass through a unit that is not listed.
        Assert.Equal(heroes.Select(h => h.ID).Except(outside).Order(), seen.Order());

        foreach (var n in npcs)
        {
            // Listed heroes need level rows up to 200, other units up to 100.
            int cap = n.NPCType == 100 && n.Inlist == 1 ? 200 : 100;
            for (int lv = 1; lv <= cap; lv++)
            {
                // The key is unit id * 1000 + level, so hero 56 at level 200 is row 56200. The
                // indexer throws on a missing key, so a gap in the levels fails the test here.
                var row = _cm.NPCLevelData!.m_Datas[n.ID * 1000 + (uint)lv];
                foreach (var (skill, level) in row.SkillLv)
                    Assert.NotNull(_cm.SkillLevelData!.GetSkillLevel(skill, (uint)level));
            }
            Assert.Equal(n.Skills.Count, n.Skills.Distinct().Count());
            Assert.All(n.Skills, s => Assert.True(_cm.SkillData!.m_Datas.ContainsKey(s), $"npc {n.ID} skill {s}"));
            // Zero means no default soldier; any other id must lead to a unit of type 1 to 5.
            if (n.DefaultSoldier != 0)
                Assert.InRange(_cm.NPCData.m_Datas[n.DefaultSoldier].NPCType, 1, 5);
        }
        foreach (var s in _cm.SkillData!.GetDataList())
        {
            Assert.True(s.ID < 100, "task targets encode skill ids in two digits");
            var first = _cm.SkillLevelData!.GetSkillLevel(s.ID, 1);
            Assert.NotNull(first);
            // The unlock level is stored twice, on the skill and as HeroLv on its level 1 row, and
            // the two must be changed together.
            Assert.Equal(s.UnlockLV, first!.HeroLv);
        }
        // The values used must be exactly 1 to 14: a type with no buff fails, and so does a type
        // outside the range. The skill targets below follow the same rule with 1 to 7.
        Assert.Equal(Enumerable.Range(1, 14), _cm.BuffData!.GetDataList().Select(b => (int)b.mBuffType).Distinct().Order());
        Assert.Equal(Enumerable.Range(1, 7), _cm.SkillData.GetDataList().Select(s => (int)s.SkillTarget).Distinct().Order());

        foreach (var g in _cm.GroupNPCData!.GetDataList())
        {
            Assert.True(_cm.NPCLevelData!.m_Datas.ContainsKey(g.NPCLevelID), $"group npc {g.ID}");
            foreach (var (skill, level) in g.SkillLevel)
                Assert.NotNull(_cm.SkillLevelData!.GetSkillLevel(skill, (uint)level));
        }
        // Each group level from 1 to 60 needs at least one arena row; several rows for one level
        // are allowed.
        for (int level = 1; level <= 60; level++)
            Assert.Contains(_cm.GroupArenaData!.GetDataList(), a => a.GroupLevel == level);
        foreach (var a in _cm.GroupArenaData!.GetDataList())
        {
            foreach (var (gs, lv) in a.GroupData.GroupSkill!)
                Assert.NotNull(GroupSkillUpgradeDataConfig.GetSkillUpgradeData(gs, lv));
            // A prop with DegreeID 0 is skipped, so only filled entries must name an existing
            // degree.
            Assert.All(a.GroupData.ChiefProps!.Where(p => p.DegreeID != 0), p => Assert.True(_cm.EquipDegreeData!.m_Datas.ContainsKey(p.DegreeID)));
        }
    }

    /// <summary>
    /// Recomputes colour and stars for the 26 degrees of each equipment and compares them with the
    /// rows, then checks the upgrade links and the strengthening levels that each degree can reach.
    /// </summary>
    [Fact]
    public void EquipmentFollowsTheDegreeBands()
    {
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, _cm.EquipData!.GetDataList().Select(e => e.Slot).Distinct().Order());
        foreach (var e in _cm.EquipData.GetDataList())
        {
            // Integer division drops the last three digits, so a BaseID of 12001 belongs to
            // equipment 12.
            Assert.Equal(e.ID, e.BaseID / 1000);
            Assert.NotEmpty(e.Occupation);
            Assert.All(e.Occupation, o => Assert.True(_cm.OccupationData!.m_Datas.ContainsKey(o)));
            for (uint d = 1; d <= 26; d++)
            {
                var row = _cm.EquipDegreeData!.m_Datas[e.ID * 1000 + d];
                // Colour 1 covers six degrees, 1 to 6, and each later colour covers five: 7 to 11,
                // 12 to 16, 17 to 21 and 22 to 26.
                int color = d <= 6 ? 1 : d <= 11 ? 2 : d <= 16 ? 3 : d <= 21 ? 4 : 5;
                // Degree 1 alone has no stars. After it the count runs 1 to 5 in each colour, with
                // remainder 0 standing for 5: degree 6 gives 5 % 5 = 0, so 5 stars, and degree 7
                // gives 6 % 5 = 1.
                int stars = d == 1 ? 0 : (d - 1) % 5 == 0 ? 5 : (int)(d - 1) % 5;
                Assert.Equal((color, stars), (row.ColorType, row.StarNum));
                // Each degree but the last targets the next row and names its own id in both prop
                // columns, one of each: 12003 leads to 12004 with 12003 twice. Degree 26 ends the
                // line with target 0.
                if (d < 26)
                    Assert.Equal((row.ID + 1, row.ID, row.ID, 1, 1), (row.TargetID, row.Prop1, row.Prop2, row.Prop1Num, row.Prop2Num));
                else
                    Assert.Equal(0u, row.TargetID);
                var max = _cm.EquipColorData!.m_Datas[(uint)row.ColorType].MaxLevel[row.StarNum];
                // The bound is exclusive: a maximum of 20 needs rows 1 to 19 under LevelType *
                // 1000, and none for 20 itself.
                for (uint n = 1; n < max; n++)
                    Assert.True(_cm.EquipLevelData!.m_Datas.ContainsKey(row.LevelType * 1000 + n), $"degree {row.ID} strengthen {n}");
            }
        }
    }

    [Fact]
    public void CampaignTasksAndFeaturesCoverWhatTheCodeNames()
    {
        Assert.True(_cm.ChapterData!.Count >= 5);
        foreach (var c in _cm.ChapterData.GetDataList())
        {
            // Level numbers must run without a gap from 1 to LevelNum, so chapter 2 with three
            // levels needs 2001, 2002 and 2003.
            for (uint i = 1; i <= c.LevelNum; i++)
                Assert.True(_cm.LevelData!.m_Datas.ContainsKey(c.ID * 1000 + i), $"level {c.ID * 1000 + i}");
        }
        // The three task tables have different row types, so the first is cast to their base type
        // before the others can be joined to it.
        var tasks = _cm.MainTaskData!.GetDataList().Cast<BaseTaskData>().Concat(_cm.DailyTaskData!.GetDataList()).Concat(_cm.AchievementData!.GetDataList()).ToList();
        Assert.Equal(Enumerable.Range(1, 36), tasks.Select(t => t.TargetType).Distinct().Order());
        // The id ranges of the three tables do not overlap, so a PreID looked up in the joined
        // list below can match a task of one table only.
        Assert.All(_cm.MainTaskData.GetDataList(), t => Assert.True(t.ID < 1000));
        Assert.All(_cm.DailyTaskData.GetDataList(), t => Assert.InRange(t.ID, 10000u, 19999u));
        Assert.All(_cm.AchievementData!.GetDataList(), t => Assert.True(t.ID >= 20000));
        Assert.All(tasks.Where(t => t.PreID != 0), t => Assert.Contains(tasks, p => p.ID == t.PreID));

        foreach (var key in new[] { "UNLOCK_FUNC_PVE", "UNLOCK_FUNC_GROUPSKILL", "UNLOCK_FUNC_HERO", "UNLOCK_FUNC_SOLDIER", "UNLOCK_FUNC_BAG", "UNLOCK_FUNC_TREASUREBOX",
            "UNLOCK_FUNC_STORE", "UNLOCK_FUNC_REVENUE", "UNLOCK_FUNC_QUICK", "UNLOCK_FUNC_PVP", "UNLOCK_FUNC_SETTING", "UNLOCK_TRIPLE", "UNLOCK_STRENGTHEN", "UNLOCK_TASK",
            "UNLOCK_FUNC_BOSS", "UNLOCK_AUTOBATTLE" })
            Assert.NotNull(_cm.UnlockData!.GetData(key));

        // Without Distinct, each group skill type from 1 to 20 must occur on exactly one row.
        Assert.Equal(Enumerable.Range(1, 20), _cm.GroupSkillData!.GetDataList().Select(g => g.GroupSkillType).Order());
        Assert.NotNull(GroupSkillUpgradeDataConfig.GetSkillUpgradeData(1, 21));
        foreach (var id in new uint[] { 2, 3, 7 })
            Assert.Equal(ESkillType.Active, _cm.GroupSkillData.GetData(id)!.mType);
        Assert.All(_cm.GroupSkillUpgradeData!.GetDataList().Where(u => u.mType == ESkillType.Buff), u => Assert.Equal((0f, 0f), (u.CD, u.InitCD)));
        Assert.NotNull(_cm.PlayerHeadData!.GetData(1));
    }

    /// <summary>
    /// Each id becomes a test case of its own, so a missing text is reported by its id without
    /// hiding the others. An id newly used in code has to be added here to be covered.
    /// </summary>
    public static TheoryData<uint> ConstStringIds()
    {
        var data = new TheoryData<uint>();
        foreach (var id in new uint[] { 2, 3, 4, 5, 6, 7, 10, 13, 14, 19, 20, 21, 22, 25, 27, 28, 29, 30, 32, 33, 34, 35, 36, 54, 55, 56, 57, 58, 59, 61, 62, 63, 64, 67, 68, 69, 70,
            71, 72, 73, 74, 75, 80, 81, 83, 84, 85, 86, 87, 88, 89, 90, 91, 92, 93, 95, 96, 97, 98, 99, 100, 113, 114, 115, 116, 117, 118, 119, 120, 121, 124, 125, 126, 127,
            128, 129, 130, 131, 132, 133, 139, 140, 141, 142, 143, 144, 145, 146, 147, 148, 150, 151, 152, 153, 154, 155, 156, 157, 159, 160, 162, 163, 164, 165, 166, 167,
            168, 169, 170, 171, 182, 183, 184, 201, 202, 203, 204 })
            data.Add(id);
        return data;
    }

    [Theory]
    [MemberData(nameof(ConstStringIds))]
    public void ConstantStringExistsInBothLanguagesAndFormats(uint id)
    {
        var row = _cm.ConstStringData!.GetData(id);
        Assert.NotNull(row);
        Assert.False(string.IsNullOrWhiteSpace(row!.CN));
        Assert.False(string.IsNullOrWhiteSpace(row.EN));
        // Both texts must format (no stray braces) and take the same arguments.
        var args = new object[] { 1, 2, 3 };
        _ = string.Format(System.Globalization.CultureInfo.InvariantCulture, row.CN!, args);
        _ = string.Format(System.Globalization.CultureInfo.InvariantCulture, row.EN!, args);
        Assert.Equal(Placeholders(row.CN!), Placeholders(row.EN!));
    }

    /// <summary>
    /// Takes the distinct argument numbers in sorted order, ignoring format suffixes, so "{1} of
    /// {0:N0}" and "{0}/{1}" both give 0 and 1. Translations may therefore reorder or repeat
    /// arguments, but not drop or add one.
    /// </summary>
    private static List<string> Placeholders(string text) =>
        System.Text.RegularExpressions.Regex.Matches(text, @"\{(\d+)").Select(m => m.Groups[1].Value).Distinct().Order().ToList();

    [Fact]
    public void TipsAndBubblesExist()
    {
        // Assert.All passes on an empty list, so the count is checked first.
        Assert.True(_cm.LoadingTipsData!.Count > 0);
        Assert.All(_cm.LoadingTipsData.GetDataList(), t => Assert.False(string.IsNullOrWhiteSpace(t.Tips)));
        var conditions = _cm.BubbleConditionData!.GetDataList().Select(b => b.Condition).Distinct().Order();
        Assert.Equal(Enumerable.Range(1, 14), conditions);
        // Range takes a start and a count, so battle bubbles must use exactly conditions 0 to 6.
        Assert.Equal(Enumerable.Range(0, 7), _cm.BubbleBattleData!.GetDataList().Select(b => b.Condition).Distinct().Order());
        foreach (var level in _cm.LevelData!.GetDataList())
        {
            // Each level needs its own bubble rows for both condition 1 and condition 2, so a new
            // level must bring at least two.
            Assert.Contains(_cm.BubblePVEData!.GetDataList(), b => b.LevelID == level.ID && b.Condition == 1);
            Assert.Contains(_cm.BubblePVEData.GetDataList(), b => b.LevelID == level.ID && b.Condition == 2);
        }
    }
}
