/*
 * Pins the rules for reading config cells and for the records built from them. The first tests
 * cover ConfigParse, where an empty cell and a lone "0" both mean no value; the next cover rows
 * whose properties derive from packed numbers or skill strings, attribute arithmetic and group
 * skill bonuses. The last ones cover slot checks and the choice of language from the locale.
 * Tables.Of makes a table from rows given in code, so no asset is read.
 */
using Assets.Config;
using Xunit;

namespace Game.Tests.Config;

public class ParseAndRecordTests
{
    /// <summary>
    /// A cell of just "0" means an empty list, not a list holding zero. Empty parts are dropped
    /// wherever they stand, so "5,,6" gives 5 and 6.
    /// </summary>
    [Theory]
    [InlineData("3,4,", new[] { 3, 4 })]
    [InlineData("0", new int[0])]
    [InlineData("", new int[0])]
    [InlineData(null, new int[0])]
    [InlineData("5,,6", new[] { 5, 6 })]
    [InlineData("-2,7", new[] { -2, 7 })]
    public void ToIntListSkipsEmptyParts(string? text, int[] expected) => Assert.Equal(expected, ConfigParse.ToIntList(text, ','));

    [Theory]
    [InlineData("1,a")]
    [InlineData("1.5")]
    public void ToIntListRejectsNonNumbers(string text) => Assert.Throws<FormatException>(() => ConfigParse.ToIntList(text, ','));

    [Fact]
    public void ToUintListRejectsNegative() => Assert.Throws<FormatException>(() => ConfigParse.ToUintList("3,-1", ','));

    /// <summary>
    /// Unlike ToIntList, the string form keeps empty parts, apart from a single one at the end:
    /// "1,," splits into "1", "" and "", and loses just the last. No value gives null instead of an
    /// empty list.
    /// </summary>
    [Fact]
    public void ToStringListDropsOnlyOneTrailingEmptyPart()
    {
        Assert.Equal(new[] { "1", "2" }, ConfigParse.ToStringList("1,2,", ','));
        Assert.Equal(new[] { "1", "", "2" }, ConfigParse.ToStringList("1,,2", ','));
        Assert.Equal(new[] { "1", "" }, ConfigParse.ToStringList("1,,", ','));
        Assert.Null(ConfigParse.ToStringList("0", ','));
    }

    /// <summary>
    /// Only the exact text "0" counts as no value beside null and empty; "00" and a space are real
    /// content.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("0", true)]
    [InlineData("00", false)]
    [InlineData(" ", false)]
    public void StringIsNull(string? text, bool expected) => Assert.Equal(expected, ConfigParse.StringIsNull(text));

    [Fact]
    public void NewLineSymbolsBecomeLineBreaks()
    {
        // Both spellings of the mark, backslash-n and slash-n, become a line break.
        Assert.Equal("a\nb\nc", ConfigParse.ReplaceNewLineSymbol("a\\nb/nc"));
        Assert.Throws<FormatException>(() => ConfigParse.ReplaceNewLineSymbol(null));
        Assert.Equal("x", ConfigParse.DelQuotationMarks("\"x\""));
        // Text that does not begin with a quotation mark keeps the ones inside it.
        Assert.Equal("a\"x\"", ConfigParse.DelQuotationMarks("a\"x\""));
    }

    /// <summary>
    /// Cells are id,level pairs split by semicolons. In "1001;1002,4" the first part has no level
    /// and is dropped; in "1001,2,9;" the third number is ignored, as is the empty part at the end.
    /// </summary>
    [Theory]
    [InlineData("1001,2;1002,3", new uint[] { 1001, 1002 }, new[] { 2, 3 })]
    [InlineData("0", new uint[0], new int[0])]
    [InlineData("", new uint[0], new int[0])]
    [InlineData("1001;1002,4", new uint[] { 1002 }, new[] { 4 })]
    [InlineData("1001,2,9;", new uint[] { 1001 }, new[] { 2 })]
    public void GroupNpcSkillCell(string cell, uint[] ids, int[] levels)
    {
        // NPCLevelID packs two values: 101005 divided by 1000 gives NPC 101, and the remainder 5
        // is its level.
        var t = Tables.Of<GroupNPCDataConfig>(new GroupNPCData { ID = 1, NPCLevelID = 101 * 1000 + 5, Skill = cell });
        var row = t.GetData(1)!;
        Assert.Equal(101u, row.NPCID);
        Assert.Equal(5, row.NPCLevel);
        Assert.Equal(ids, row.SkillLevel.Keys);
        Assert.Equal(levels, row.SkillLevel.Values);
    }

    /// <summary>
    /// Id 7 with levels 1 and 2 is refused; the later pair does not replace the earlier one.
    /// </summary>
    [Fact]
    public void GroupNpcSkillGivenTwiceFails() =>
        Assert.Throws<FormatException>(() => Tables.Of<GroupNPCDataConfig>(new GroupNPCData { ID = 1, NPCLevelID = 101001, Skill = "7,1;7,2" }));

    [Fact]
    public void GroupNpcCopyDerivesFromLevelIdAndSharesSkills()
    {
        // A source whose id and level disagree with its level id: the copy follows the level id.
        var src = new GroupNPCData(60, 3) { NPCLevelID = 58012 };
        // The copy works out 58 and 12 from 58012 and ignores the 60 and 3 passed to the source's
        // constructor.
        var copy = new GroupNPCData(src);
        Assert.Equal(58u, copy.NPCID);
        Assert.Equal(12, copy.NPCLevel);
        // Both rows hold the same skill dictionary, so a level written through the copy shows up
        // in the source. An id that is not there reads as level 0.
        copy.SkillLevel[9] = 4;
        Assert.Equal(4, src.GetSkillLvByID(9));
        Assert.Equal(0, src.GetSkillLvByID(10));
    }

    /// <summary>
    /// The operators return new objects: after all three, the operands still hold their first
    /// values, which matters where one AttributeData feeds several sums.
    /// </summary>
    [Fact]
    public void AttributeOperatorsLeaveOperandsAlone()
    {
        var a = new AttributeData(2, 4, 6, 8, 10, 12);
        var b = new AttributeData(1, 1, 1, 1, 1, 1);
        var half = a * 0.5f;
        var sum = a + b;
        var diff = a - b;
        Assert.Equal(new[] { 1f, 2, 3, 4, 5, 6 }, new[] { half.Attack, half.Defense, half.HP, half.AttackAdd, half.DefenseAdd, half.HPAdd });
        Assert.Equal(new[] { 3f, 5, 7, 9, 11, 13 }, new[] { sum.Attack, sum.Defense, sum.HP, sum.AttackAdd, sum.DefenseAdd, sum.HPAdd });
        Assert.Equal(new[] { 1f, 3, 5, 7, 9, 11 }, new[] { diff.Attack, diff.Defense, diff.HP, diff.AttackAdd, diff.DefenseAdd, diff.HPAdd });
        Assert.Equal(2f, a.Attack);
        Assert.Equal(1f, b.HPAdd);
        // Left out of the constructor, the rate is 1.
        Assert.Equal(1, new DropPropData(PropType.Gem, 0, 50).PropRate);
    }

    /// <summary>
    /// The name is the one field the kind may change. An empty name matches no field, so for
    /// ArrowRain and IncSpeed every scale has to stay 0.
    /// </summary>
    public static TheoryData<GroupSkillType, string> PassiveKinds => new()
    {
        { GroupSkillType.IncHP, nameof(BGroupSkillBonus.mAddHPScale) },
        { GroupSkillType.IncDef, nameof(BGroupSkillBonus.mAddDefScale) },
        { GroupSkillType.BIncAtt, nameof(BGroupSkillBonus.mAddAttfScale) },
        { GroupSkillType.IncMaxProfit, nameof(BGroupSkillBonus.mAddMaxProfitScale) },
        { GroupSkillType.IncProfit, nameof(BGroupSkillBonus.mAddProfitScale) },
        { GroupSkillType.IncGroupSkillAtt, nameof(BGroupSkillBonus.mAddSkillAttScale) },
        { GroupSkillType.OfflineExpMaxProfit, nameof(BGroupSkillBonus.mAddMaxOfflineExpScale) },
        { GroupSkillType.OfflineExpSpeed, nameof(BGroupSkillBonus.mAddSpeedOfflineExpScale) },
        { GroupSkillType.OfflineGlodMaxProfit, nameof(BGroupSkillBonus.mAddMaxOfflineGlodScale) },
        { GroupSkillType.OfflineGlodSpeed, nameof(BGroupSkillBonus.mAddSpeedOfflineGlodSale) },
        { GroupSkillType.ArrowRain, "" },
        { GroupSkillType.IncSpeed, "" },
    };

    [Theory]
    [MemberData(nameof(PassiveKinds))]
    public void PassiveGroupSkillAddsToOneScale(GroupSkillType kind, string field)
    {
        var bonus = new BGroupSkillBonus();
        var row = Tables.Of<GroupSkillUpgradeDataConfig>(new GroupSkillUpgradeData { ID = 9001, GroupSkillType = (int)kind, Value = 150 }).GetData(9001);
        // Value is in thousandths: 150 adds 0.15, and the second call adds to the first instead of
        // replacing it, which makes 0.3. A null row adds nothing.
        GroupSkillFactory.CreateGroupSkill(bonus, row);
        GroupSkillFactory.CreateGroupSkill(bonus, row);
        GroupSkillFactory.CreateGroupSkill(bonus, null);
        // Going over all fields also catches a bonus that lands in a second scale. The cast
        // requires each public field of BGroupSkillBonus to be a float.
        foreach (var f in typeof(BGroupSkillBonus).GetFields())
            Assert.Equal(f.Name == field ? 0.3f : 0f, (float)f.GetValue(bonus)!, 5);
        bonus.Clear();
        Assert.All(typeof(BGroupSkillBonus).GetFields(), f => Assert.Equal(0f, (float)f.GetValue(bonus)!));
    }

    /// <summary>
    /// A degree of 999 is logged but still stored. Zero and 5003 log nothing, which is why exactly
    /// one message is expected after three slots.
    /// </summary>
    [Fact]
    public void SlotWithADegreeBelowThousandIsLoggedAndKept()
    {
        using var log = new LogCapture();
        Assert.Equal(999u, new SlotData(999, 2).DegreeID);
        _ = new SlotData(0, 0);
        _ = new SlotData(5003, 1);
        Assert.Equal("装备阶级配置错误", Assert.Single(log.Infos));
    }

    /// <summary>
    /// Any Chinese locale selects Chinese, and Japanese, "C" or no locale falls back to English.
    /// LC_ALL outranks LANG, so en_US with LC_ALL zh_CN gives Chinese.
    /// </summary>
    [Theory]
    [InlineData("zh_CN.UTF-8", null, EAppLanguage.Chinese)]
    [InlineData("zh_TW.UTF-8", null, EAppLanguage.Chinese)]
    [InlineData("ja_JP.UTF-8", null, EAppLanguage.English)]
    [InlineData("en_US.UTF-8", "zh_CN.UTF-8", EAppLanguage.Chinese)]
    [InlineData(null, null, EAppLanguage.English)]
    [InlineData("C", null, EAppLanguage.English)]
    public void LanguageFollowsLocale(string? lang, string? lcAll, EAppLanguage expected)
    {
        var old = GameLanguage.Environment;
        // The lookup is replaced so that the result does not depend on the machine's own
        // variables; names other than these two read as unset.
        GameLanguage.Environment = n => n switch { "LANG" => lang, "LC_ALL" => lcAll, _ => null };
        try
        {
            Assert.Equal(expected, GameLanguage.Current);
            // An override beats the locale and takes effect at once, as the Chinese rows show by
            // turning English here.
            GameLanguage.Override = EAppLanguage.English;
            Assert.Equal(EAppLanguage.English, GameLanguage.Current);
        }
        finally
        {
            GameLanguage.Override = null;
            GameLanguage.Environment = old;
        }
        Assert.Equal("btn_CN", GameLanguage.GetSpriteNameByType("btn", EAppLanguage.Chinese));
        Assert.Equal("btn", GameLanguage.GetSpriteNameByType("btn", EAppLanguage.English));
    }
}
