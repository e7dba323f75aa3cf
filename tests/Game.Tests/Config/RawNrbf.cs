/*
 * Builds a binary object stream in memory for the table reader tests. Chained calls append values
 * and records to one shared writer, so the order of calls is the byte layout. Nothing checks the
 * result: the caller must write member values in declared order and keep object ids unique. Root
 * and MapHead use ids 1 to 5 for the table, library, map, comparer and pair array, and a stream is
 * finished with End and then Bytes.
 */
using System.Text;

namespace Game.Tests.Config;

/// <summary>Writes MS-NRBF records byte by byte, independent of the exporter, for hand-made fixtures.</summary>
internal sealed class RawNrbf
{
    public const string Lib = "Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string CoreLib = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    private readonly MemoryStream _ms = new();
    private readonly BinaryWriter _w;

    public RawNrbf()
    {
        _w = new BinaryWriter(_ms, new UTF8Encoding(false));
    }

    public static string Dict(string row) => $"System.Collections.Generic.Dictionary`2[[System.UInt32, {CoreLib}],[Assets.Config.{row}, {Lib}]]";

    public static string Pair(string row) => $"System.Collections.Generic.KeyValuePair`2[[System.UInt32, {CoreLib}],[Assets.Config.{row}, {Lib}]]";

    public static string Comparer => $"System.Collections.Generic.GenericEqualityComparer`1[[System.UInt32, {CoreLib}]]";

    public RawNrbf B(byte b)
    {
        _w.Write(b);
        return this;
    }

    public RawNrbf I(int v)
    {
        _w.Write(v);
        return this;
    }

    public RawNrbf U(uint v)
    {
        _w.Write(v);
        return this;
    }

    public RawNrbf S(string s)
    {
        _w.Write(s);
        return this;
    }

    public RawNrbf Header(int root = 1) => B(0).I(root).I(-1).I(1).I(0);

    public RawNrbf Library(int id) => B(12).I(id).S(Lib);

    /// <summary>Class record head: members given as (name, binaryType, extra) where extra is a primitive code, a class name or (class name, lib).</summary>
    public RawNrbf Class(int id, string name, int? lib, params (string Name, byte Type, object? Extra)[] members)
    {
        // Without a library id this is record type 4; with one it is type 5 and the id goes last.
        // Names, type codes and extras are three separate runs, hence three loops, and a null
        // extra writes nothing. The member values must follow from the caller.
        B(lib is null ? (byte)4 : (byte)5).I(id).S(name).I(members.Length);
        foreach (var m in members)
            S(m.Name);
        foreach (var m in members)
            B(m.Type);
        foreach (var m in members)
        {
            switch (m.Extra)
            {
                case byte p:
                    B(p);
                    break;
                case string cls:
                    S(cls);
                    break;
                case (string cls, int l):
                    S(cls).I(l);
                    break;
            }
        }
        if (lib is { } l2)
            I(l2);
        return this;
    }

    public RawNrbf ClassWithId(int id, int meta) => B(1).I(id).I(meta);

    public RawNrbf Str(int id, string v) => B(6).I(id).S(v);

    public RawNrbf Ref(int id) => B(9).I(id);

    public RawNrbf Null() => B(10);

    public RawNrbf End() => B(11);

    /// <summary>
    /// Declares the length only; the caller must write that many pair records next.
    /// </summary>
    public RawNrbf PairArray(int id, int length, string row) => B(7).I(id).B(0).I(1).I(length).B(3).S(Pair(row));

    public byte[] Bytes()
    {
        _w.Flush();
        return _ms.ToArray();
    }

    /// <summary>Root of table class `row`Config with the map under the given member names; the first is inline, later ones refer to it.</summary>
    public RawNrbf Root(string row, params string[] mapMembers)
    {
        Header().Library(2);
        Class(1, $"Assets.Config.{row}Config", 2, mapMembers.Select(m => (m, (byte)3, (object?)Dict(row))).ToArray());
        return this;
    }

    /// <summary>
    /// Writes map object 3 with its values in member order: count as Version, the comparer inline
    /// as object 4, then hashSize. A zero hashSize leaves out KeyValuePairs; otherwise Ref(5)
    /// points at an array the caller must still write under id 5, after a Ref(3) for each further
    /// root member.
    /// </summary>
    public RawNrbf MapHead(string row, int count, int hashSize)
    {
        var members = new List<(string, byte, object?)> { ("Version", 0, (byte)8), ("Comparer", 3, Comparer), ("HashSize", 0, (byte)8) };
        if (hashSize != 0)
            members.Add(("KeyValuePairs", 3, Pair(row) + "[]"));
        Class(3, Dict(row), null, members.ToArray());
        I(count);
        Class(4, Comparer, null);
        I(hashSize);
        if (hashSize != 0)
            Ref(5);
        return this;
    }
}
