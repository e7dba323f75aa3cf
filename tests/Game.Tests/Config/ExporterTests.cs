/*
 * Runs the table exporter as a separate process on small sheets in a temp folder and checks what
 * it writes or reports. Good exports are read back through the game's table classes or decoded as
 * raw NRBF records; bad sheets are judged by exit code 1 and the text on standard error. Each test
 * owns an ExporterHarness: sheets are written first, then Run, and the output is read after an
 * exit code of 0. The exporter must already be built in the same configuration as the tests.
 */
using Assets.Config;
using Xunit;

namespace Game.Tests.Config;

/// <summary>The exporter's assets read back through the game's reader, and the exporter's sheet errors.</summary>
public class ExporterTests
{
    /// <summary>
    /// The 31 names pair with the cells of Npc by position, so a column added, moved or dropped
    /// here needs the same change there.
    /// </summary>
    private static readonly string[] NpcHeader =
    {
        "ID", "NPCType", "Restrain", "Occupation", "Inlist", "SortID", "Camp", "Name", "Icon", "BigIcon", "EmbattleIcon", "Model", "Skill", "Des",
        "GradeLevel", "UnlockType", "UnlockDes", "UnlockPropID", "UnlockPlay", "PreID", "UnlockAction", "Action", "ShowScale", "PropDamage",
        "DialoguePos", "DialogueRotate", "DialogueSize", "DialogueDirection", "NavSize", "DefaultSoldier", "ReduceSkillCD",
    };

    /// <summary>
    /// One row in NpcHeader order. The parameters are the cells that tests vary or check; the skill
    /// cell separates its ids with a colon, while the Action cell "1,2" uses a comma.
    /// </summary>
    private static string[] Npc(string id, string name, string skill = "1001:1002", string navSize = "0.5", string preId = "0") => new[]
    {
        id, "100", "1", "2", "1", "0", "0", name, "icon_" + id, "big", "emb", "Hero_" + id, skill, "",
        "1", "3", "", "0", "500", preId, "1", "1,2", "1.25", "0", "0", "180", "1", "0", navSize, "1", "0",
    };

    [Fact]
    public void WrittenRowsReadBackWithEveryColumnKind()
    {
        using var h = new ExporterHarness();
        // The name holds a backslash and an n as two characters, because a real line break would
        // split the sheet row. The ids run 57 then 3 so that a sorted export would be noticed.
        h.Sheet("NPCData", NpcHeader, Npc("57", "Iron Bear\\nof the North", navSize: "-0.75"), Npc("3", "长弓手"));
        h.Sheet("HeroHelpData", new[] { "ID", "HelpAdd", "SpendType", "SpendNum", "UnlockGrade" }, new[] { "1001", "1500", "4", "20", "3" });
        h.Sheet("SkillData", new[] { "ID", "Icon", "SkillIcon", "Type", "TargetType", "isTarget", "isGeneralAttack", "UnlockLV", "Info", "SkillName", "DesLevel", "DesSkillType", "DesSkillUseType" },
            new[] { "1001", "i", "si", "255", "7", "1", "0", "3", "info", "Cleave", "{0}", "t", "u" });
        // Naming the three tables limits the export to them; with no names, tables without a sheet
        // count as errors.
        var (code, _, err) = h.Run("NPCData", "HeroHelpData", "SkillData");
        Assert.True(code == 0, err);

        var npcs = h.Load<NPCDataConfig>();
        // Rows keep the order of the sheet, not of their ids.
        Assert.Equal(new uint[] { 57, 3 }, npcs.GetDataList().Select(r => r.ID));
        var bear = npcs.GetData(57)!;
        // The two-character line break mark comes back as written; neither the export nor the read
        // turns it into a real break.
        Assert.Equal("Iron Bear\\nof the North", bear.Name);
        Assert.Equal(-0.75f, bear.NavSize);
        Assert.Equal(1.25f, bear.ShowScale);
        Assert.Equal(new uint[] { 1001, 1002 }, bear.Skills);
        Assert.Equal(new[] { 1, 2 }, bear.ShowActions);
        Assert.Equal("", bear.Des);
        Assert.Equal("长弓手", npcs.GetData(3)!.Name);

        var help = h.Load<HeroHelpDataConfig>().GetData(1001)!;
        // Enum properties are derived from number cells: SpendType 4 reads as Gem, and below,
        // skill Type 255 reads as None and TargetType 7 as GroupAll.
        Assert.Equal(SpendTypeEnum.Gem, help.mSpendType);
        Assert.Equal(20, help.SpendNum);

        var skill = h.Load<SkillDataConfig>().GetData(1001)!;
        Assert.Equal(ESkillType.None, skill.SkillType);
        Assert.Equal(ESkillTargetEnum.GroupAll, skill.SkillTarget);
        Assert.True(skill.NeedTarget);
    }

    [Fact]
    public void AssetHasTheDocumentedObjectGraph()
    {
        using var h = new ExporterHarness();
        h.Sheet("SkillData", new[] { "ID", "Icon", "SkillIcon", "Type", "TargetType", "isTarget", "isGeneralAttack", "UnlockLV", "Info", "SkillName", "DesLevel", "DesSkillType", "DesSkillUseType" },
            new[] { "9", "i", "si", "2", "5", "0", "0", "1", "", "A", "", "", "" }, new[] { "4", "i", "si", "0", "1", "0", "0", "1", "", "B", "", "", "" });
        var (code, _, err) = h.Run("SkillData");
        Assert.True(code == 0, err);
        using var stream = File.OpenRead(Path.Combine(h.Output, "SkillDataConfig.bytes"));
        // Decoding the raw records checks the layout of the file itself, which a round trip
        // through the game's reader would not show.
        var root = (System.Formats.Nrbf.ClassRecord)System.Formats.Nrbf.NrbfDecoder.Decode(stream);
        Assert.Equal("Assets.Config.SkillDataConfig", root.TypeName.FullName);
        var map = root.GetClassRecord("m_Datas")!;
        // The dictionary is reachable under two member names, the table's own and the one prefixed
        // with its base class. Equal record ids prove that both refer to one object and not to two
        // copies.
        Assert.Equal(map.Id, root.GetClassRecord("ConfigBase`1+m_Datas")!.Id);
        Assert.StartsWith("System.Collections.Generic.Dictionary`2", map.TypeName.FullName, StringComparison.Ordinal);
        Assert.True(map.GetInt32("HashSize") >= 2);
        Assert.NotNull(map.GetClassRecord("Comparer"));
        var pairs = ((System.Formats.Nrbf.SZArrayRecord<System.Formats.Nrbf.SerializationRecord>)map.GetArrayRecord("KeyValuePairs")!).GetArray();
        var first = (System.Formats.Nrbf.ClassRecord)pairs[0]!;
        // The pairs are stored in sheet order, so the row with ID 9 precedes the one with ID 4.
        Assert.Equal(9u, first.GetUInt32("key"));
        var row = first.GetClassRecord("value")!;
        Assert.Equal("Assets.Config.SkillData", row.TypeName.FullName);
        Assert.Equal((byte)2, row.GetByte("Type"));
        // The Type cell 2 is stored twice: as a plain byte, and as an enum record whose number
        // sits in value__. TargetType 5 gets an enum record in the same way.
        var kind = row.GetClassRecord("SkillType")!;
        Assert.Equal("Assets.Config.ESkillType", kind.TypeName.FullName);
        Assert.Equal(2, kind.GetInt32("value__"));
        Assert.Equal(5, row.GetClassRecord("SkillTarget")!.GetInt32("value__"));
        Assert.Equal(1, ((System.Formats.Nrbf.ClassRecord)pairs[1]!).GetClassRecord("value")!.GetClassRecord("SkillTarget")!.GetInt32("value__"));
    }

    [Fact]
    public void EmptySheetGivesAnEmptyTable()
    {
        using var h = new ExporterHarness();
        // A header with no rows is a valid sheet: the export succeeds and the table loads with an
        // empty list.
        h.Sheet("RankDropRateData", new[] { "ID", "DropRate" });
        var (code, _, err) = h.Run("RankDropRateData");
        Assert.True(code == 0, err);
        Assert.Empty(h.Load<RankDropRateDataConfig>().GetDataList());
    }

    public static TheoryData<string[][], string> BadSheets => new()
    {
        { new[] { new[] { "ID", "DropRate", "Colour" }, new[] { "1", "0.5", "red" } }, "RankDropRateData.tsv(1): error: column Colour: unknown column" },
        { new[] { new[] { "ID" }, new[] { "1" } }, "RankDropRateData.tsv(1): error: column DropRate: missing" },
        { new[] { new[] { "ID", "DropRate" }, new[] { "1", "0.5" }, new[] { "2", "half" } }, "RankDropRateData.tsv(3): error: column DropRate: 'half' is not a Single" },
        { new[] { new[] { "ID", "DropRate" }, new[] { "-1", "0.5" } }, "RankDropRateData.tsv(2): error: column ID: '-1' is not a UInt32" },
        { new[] { new[] { "ID", "DropRate" }, new[] { "4", "0.5" }, new[] { "4", "0.1" } }, "RankDropRateData.tsv(3): error: column ID: ID 4 was already used on line 2" },
        { new[] { new[] { "Key", "ID", "DropRate" }, new[] { "5", "4", "0.5" } }, "RankDropRateData.tsv(2): error: column ID: row key 5 differs from its ID 4" },
    };

    [Theory]
    [MemberData(nameof(BadSheets))]
    public void SheetErrorsNameSheetLineAndColumn(string[][] lines, string expected)
    {
        using var h = new ExporterHarness();
        h.Sheet("RankDropRateData", lines);
        var (code, _, err) = h.Run("RankDropRateData");
        Assert.Equal(1, code);
        Assert.Contains(expected, err.Replace('\\', '/'), StringComparison.Ordinal);
    }

    [Fact]
    public void SheetWithoutRowClassAndTableWithoutSheetAreErrors()
    {
        using var h = new ExporterHarness();
        h.Sheet("RankDropRateData", new[] { "ID", "DropRate" });
        h.Sheet("Dragons", new[] { "ID" });
        // Without names the exporter takes in the whole folder, so the Dragons sheet, which has no
        // row class, and the tables that have no sheet both come into play.
        var (code, _, err) = h.Run();
        Assert.Equal(1, code);
        Assert.Contains("error", err, StringComparison.Ordinal);
    }
}
