/*
 * Feeds hand-built binary streams to ConfigLoadTool.Read and checks both the tables it returns and
 * the way it fails. Occupations builds a whole occupation table from a list of keys, while tests
 * that need an odd record chain the RawNrbf calls themselves. Good streams must keep row order,
 * resolve references and tolerate unknown or missing columns. Damaged ones must end in
 * ConfigLoadException and no other exception type.
 */
using Assets.Config;
using Xunit;

namespace Game.Tests.Config;

/// <summary>The table reader against hand-made MS-NRBF streams.</summary>
public class TableFixtureTests
{
    /// <summary>
    /// Column order here is also the order in which values must be written after each row record.
    /// Code 15 goes with U and 8 with I, while the two string columns carry no extra.
    /// </summary>
    private static readonly (string, byte, object?)[] OccupationMembers =
    {
        ("ID", 0, (byte)15), ("Name", 1, null), ("Icon", 1, null), ("Restrain", 0, (byte)8),
    };

    /// <summary>An OccupationData table with the given keys; rows inline, metadata reused after the first.</summary>
    private static byte[] Occupations(uint[] keys, string[] mapMembers, bool firstRowByReference = false)
    {
        // An empty table gets hash size 0, which makes MapHead leave out the pair array; for this
        // reason the array is written only when there are keys.
        var w = new RawNrbf().Root("OccupationData", mapMembers).MapHead("OccupationData", keys.Length, keys.Length == 0 ? 0 : 7);
        // The first map member holds the map inline, and each further name only refers to object
        // 3. These references complete the root's values, so they must come before the array.
        for (int m = 1; m < mapMembers.Length; m++)
            w.Ref(3);
        // Ids from 10 up are given out in writing order, clear of the fixed ids 1 to 5. With
        // inline rows, the first pair is 10, its row 11 and its name string 12, so the second pair
        // is 13.
        int next = 10;
        if (keys.Length > 0)
        {
            w.PairArray(5, keys.Length, "OccupationData");
            for (int i = 0; i < keys.Length; i++)
            {
                // Only the first pair spells out its members; later pairs reuse that layout by
                // naming object 10.
                if (i == 0)
                    w.Class(next, RawNrbf.Pair("OccupationData"), null, ("key", 0, (byte)15), ("value", 4, ("Assets.Config.OccupationData", 2)));
                else
                    w.ClassWithId(next, 10);
                next++;
                w.U(keys[i]);
                if (i == 0 && firstRowByReference)
                {
                    w.Ref(900);
                    continue;
                }
                // The first row written inline must carry the column layout. That is the second
                // row when the first one is only a reference.
                if (i == 0 || (i == 1 && firstRowByReference))
                    w.Class(next, "Assets.Config.OccupationData", 2, OccupationMembers);
                else
                    w.ClassWithId(next, firstRowByReference ? 901 : 11);
                next++;
                // Values follow from the key, so tests can predict them: key 20 gives the name
                // "occ20", no icon and Restrain 20 % 3 = 2.
                w.U(keys[i]).Str(next++, "occ" + keys[i]).Null().I((int)keys[i] % 3);
            }
        }
        if (firstRowByReference)
        {
            // The row record the first pair refers to, written after the graph that references it.
            w.Class(900, "Assets.Config.OccupationData", 2, OccupationMembers).U(keys[0]).Str(950, "occ" + keys[0]).Null().I((int)keys[0] % 3);
        }
        return w.End().Bytes();
    }

    private static readonly string[] Both = { "m_Datas", "ConfigBase`1+m_Datas" };

    [Fact]
    public void EmptyTableLoadsAndEveryLookupWarns()
    {
        var table = ConfigLoadTool.Read<OccupationDataConfig>(Occupations(Array.Empty<uint>(), Both));
        Assert.Empty(table.GetDataList());
        var warnings = new List<string>();
        void OnLog(Engine.LogLevel l, string m)
        {
            if (l == Engine.LogLevel.Warning)
                warnings.Add(m);
        }
        // The log event is static, so the handler is removed in finally; otherwise it would stay
        // attached after a failed assertion and go on collecting warnings from other tests.
        Engine.Log.Logged += OnLog;
        try
        {
            Assert.Null(table.GetData(5));
        }
        finally
        {
            Engine.Log.Logged -= OnLog;
        }
        Assert.Equal("can't find Assets.Config.OccupationDataConfig data by key = 5", Assert.Single(warnings));
    }

    public static TheoryData<string[]> MapNames => new() { Both, new[] { "m_Datas" }, new[] { "ConfigBase`1+m_Datas" }, new[] { "ConfigBase`1+m_Datas", "m_Datas" } };

    [Theory]
    [MemberData(nameof(MapNames))]
    public void RowMapIsFoundUnderEitherName(string[] names)
    {
        var table = ConfigLoadTool.Read<OccupationDataConfig>(Occupations(new uint[] { 30, 10, 20 }, names));
        // The keys are deliberately unsorted, which shows that rows keep stream order and are not
        // sorted by id.
        Assert.Equal(new uint[] { 30, 10, 20 }, table.GetDataList().Select(r => r.ID));
        Assert.Equal("occ10", table.GetData(10)!.Name);
        Assert.Null(table.GetData(10)!.Icon);
        Assert.Equal(2, table.GetData(20)!.Restrain);
        // Repeated calls must return the same list instance, not a new one for each call.
        Assert.Same(table.GetDataList(), table.GetDataList());
    }

    [Fact]
    public void RowGivenByReferenceIsResolved()
    {
        var table = ConfigLoadTool.Read<OccupationDataConfig>(Occupations(new uint[] { 7, 3 }, Both, firstRowByReference: true));
        Assert.Equal(new uint[] { 7, 3 }, table.GetDataList().Select(r => r.ID));
        Assert.Equal("occ7", table.GetData(7)!.Name);
        Assert.Equal("occ3", table.GetData(3)!.Name);
    }

    [Fact]
    public void EnumMemberIsReadFromItsValueRecord()
    {
        // A row class whose stored enum column is a nested record with "value__".
        var w = new RawNrbf().Root("HeroHelpData", Both).MapHead("HeroHelpData", 1, 3).Ref(3).PairArray(5, 1, "HeroHelpData");
        w.Class(10, RawNrbf.Pair("HeroHelpData"), null, ("key", 0, (byte)15), ("value", 4, ("Assets.Config.HeroHelpData", 2))).U(1001);
        // SpendType holds 4 while the nested record holds 3, so the test can tell which of the two
        // fills mSpendType.
        w.Class(11, "Assets.Config.HeroHelpData", 2, ("ID", 0, (byte)15), ("HelpAdd", 0, (byte)8), ("SpendType", 0, (byte)8), ("mSpendType", 4, ("Assets.Config.SpendTypeEnum", 2)), ("Unknown", 0, (byte)8))
            .U(1001).I(1500).I(4);
        // The enum record stands where the fourth column's value belongs, and the value of the
        // Unknown column follows it. The reader has to step over that 99 without failing.
        w.Class(12, "Assets.Config.SpendTypeEnum", 2, ("value__", 0, (byte)8)).I(3);
        w.I(99);
        var row = ConfigLoadTool.Read<HeroHelpDataConfig>(w.End().Bytes()).GetData(1001)!;
        Assert.Equal(1500, row.HelpAdd);
        Assert.Equal(SpendTypeEnum.Gem, row.mSpendType);
        // The stream has no UnlockGrade column, so the field stays at its default of 0.
        Assert.Equal(0, row.UnlockGrade);
    }

    /// <summary>
    /// Pairs a piece of the expected message with a stream that causes it. The HeroHelpData stream
    /// is a well-formed empty table, so only its root class is wrong, and a Root call without map
    /// names gives a table class with no members.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenStreams()
    {
        var data = new TheoryData<string, byte[]>
        {
            { "not a valid", new byte[] { 1, 2, 3, 4, 5 } },
            { "not a valid", Array.Empty<byte>() },
            { "expected Assets.Config.OccupationDataConfig", new RawNrbf().Root("HeroHelpData", Both).MapHead("HeroHelpData", 0, 0).Ref(3).End().Bytes() },
            { "no row map", new RawNrbf().Root("OccupationData").End().Bytes() },
            { "repeated", Occupations(new uint[] { 4, 4 }, Both) },
        };
        return data;
    }

    [Theory]
    [MemberData(nameof(BrokenStreams))]
    public void BrokenStreamsFailNamingTheTable(string fault, byte[] bytes)
    {
        var e = Assert.Throws<ConfigLoadException>(() => ConfigLoadTool.Read<OccupationDataConfig>(bytes));
        Assert.Equal("OccupationDataConfig", e.Table);
        Assert.Contains(fault, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void NullRowFails()
    {
        var w = new RawNrbf().Root("OccupationData", Both).MapHead("OccupationData", 1, 3).Ref(3).PairArray(5, 1, "OccupationData");
        // The null record takes the place of the row, so the pair has a key but no value; the load
        // must fail and not keep a null row.
        w.Class(10, RawNrbf.Pair("OccupationData"), null, ("key", 0, (byte)15), ("value", 4, ("Assets.Config.OccupationData", 2))).U(1).Null();
        var e = Assert.Throws<ConfigLoadException>(() => ConfigLoadTool.Read<OccupationDataConfig>(w.End().Bytes()));
        Assert.Contains("null", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ColumnOfTheWrongTypeFails()
    {
        var w = new RawNrbf().Root("OccupationData", Both).MapHead("OccupationData", 1, 3).Ref(3).PairArray(5, 1, "OccupationData");
        w.Class(10, RawNrbf.Pair("OccupationData"), null, ("key", 0, (byte)15), ("value", 4, ("Assets.Config.OccupationData", 2))).U(1);
        // ID is declared with code 8 in place of 15. The four bytes of the value 1 are the same
        // either way, so the declared type alone must cause the failure.
        w.Class(11, "Assets.Config.OccupationData", 2, ("ID", 0, (byte)8)).I(1);
        var e = Assert.Throws<ConfigLoadException>(() => ConfigLoadTool.Read<OccupationDataConfig>(w.End().Bytes()));
        Assert.Contains("column ID", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryTruncationFailsCleanly()
    {
        var good = Occupations(new uint[] { 1, 2, 3 }, Both);
        // Shows first that the whole stream loads, so the failures below come from the cut alone.
        Assert.Equal(3, ConfigLoadTool.Read<OccupationDataConfig>(good).Count);
        // Tries prefixes from empty up to two bytes short of the full length; the cut that removes
        // only the final End byte is not among them.
        for (int n = 0; n < good.Length - 1; n++)
        {
            var e = Record.Exception(() => ConfigLoadTool.Read<OccupationDataConfig>(good[..n]));
            Assert.IsType<ConfigLoadException>(e);
        }
    }

    [Fact]
    public void GarbageNeverEscapesAsAnotherException()
    {
        var good = Occupations(new uint[] { 1, 2, 3 }, Both);
        // A fixed seed repeats the same damage on each run, so the flip number in a failure
        // message is enough to reproduce it.
        var rng = new Random(7);
        for (int i = 0; i < 400; i++)
        {
            var bad = (byte[])good.Clone();
            for (int k = 0; k < 3; k++)
                bad[rng.Next(bad.Length)] = (byte)rng.Next(256);
            var e = Record.Exception(() => ConfigLoadTool.Read<OccupationDataConfig>(bad));
            // Loading without an error is accepted too, since a changed byte may fall inside a
            // name or a number, or get the value it already had.
            Assert.True(e is null or ConfigLoadException, $"flip {i}: {e}");
        }
    }
}
