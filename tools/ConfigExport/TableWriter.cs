/*
 * Serializes a table as an object graph: the table object, one dictionary, an array of key/value
 * pairs, and a row inside each pair. One running counter gives every object its id. The first
 * object of a class writes the full layout and later ones point back to it by id, which keeps
 * repeated rows small. Values must follow their class record in the declared order, so the member
 * lists and the writes below have to change together.
 */
namespace ConfigExport;

/// <summary>One row: the cell value of every column (null for an absent text or a derived column).</summary>
public sealed record TableRow(uint Key, object?[] Values);

/// <summary>Writes one table asset: the table object, its row map under both member names, typed rows.</summary>
public static class TableWriter
{
    /// <summary>
    /// The assembly name stored for the row, table and enum types; a reader uses it to find them.
    /// </summary>
    public const string DefaultLibrary = "Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
    private const string CoreLib = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public static byte[] Write(TableSchema schema, IReadOnlyList<TableRow> rows, string library = DefaultLibrary)
    {
        using var ms = new MemoryStream();
        Write(ms, schema, rows, library);
        return ms.ToArray();
    }

    public static void Write(Stream stream, TableSchema schema, IReadOnlyList<TableRow> rows, string library = DefaultLibrary)
    {
        using var w = new NrbfWriter(stream);
        // Ids follow the order of allocation: root 1, library 2, map 3, comparer 4, pair array 5,
        // first pair 6, first row 7. An empty table takes id 5 but never writes it.
        int next = 1;
        int rootId = next++;
        int libId = next++;
        // Generic type names embed each argument with its assembly, so these strings must match
        // what the reader resolves, character for character.
        string uintArg = $"[System.UInt32, {CoreLib}]";
        string rowArg = $"[{TableSchema.Namespace}{schema.RowClass}, {library}]";
        string dictName = $"System.Collections.Generic.Dictionary`2[{uintArg},{rowArg}]";
        string pairName = $"System.Collections.Generic.KeyValuePair`2[{uintArg},{rowArg}]";
        string comparerName = $"System.Collections.Generic.GenericEqualityComparer`1[{uintArg}]";

        w.Header(rootId);
        w.Library(libId, library);

        // Two members share one dictionary: the first holds the map record in place, the second
        // only a reference to it.
        var rootMembers = new List<MemberDecl>
        {
            new("m_Datas", NrbfBinaryType.SystemClass, ClassName: dictName),
            new("ConfigBase`1+m_Datas", NrbfBinaryType.SystemClass, ClassName: dictName),
        };
        foreach (var extra in schema.ExtraRootMembers)
            rootMembers.Add(new(extra, NrbfBinaryType.Object));
        w.ClassWithMembersAndTypes(rootId, TableSchema.Namespace + schema.TableClass, rootMembers, libId);

        // The map record starts here because it is the value of the first root member.
        int mapId = next++;
        var mapMembers = new List<MemberDecl>
        {
            MemberDecl.Prim("Version", NrbfPrimitive.Int32),
            new("Comparer", NrbfBinaryType.SystemClass, ClassName: comparerName),
            MemberDecl.Prim("HashSize", NrbfPrimitive.Int32),
        };
        // When the bucket count is not 0, the dictionary's deserialization demands the pairs. An
        // empty table therefore drops this member and writes HashSize 0.
        if (rows.Count > 0)
            mapMembers.Add(new("KeyValuePairs", NrbfBinaryType.SystemClass, ClassName: pairName + "[]"));
        w.ClassWithMembersAndTypes(mapId, dictName, mapMembers, null);
        // These writes follow mapMembers: the row count as Version, the comparer object, HashSize,
        // then the reference to the pairs. The comparer has no members, so nothing follows its
        // record.
        w.Int32(rows.Count);
        w.ClassWithMembersAndTypes(next++, comparerName, Array.Empty<MemberDecl>(), null);
        w.Int32(rows.Count == 0 ? 0 : HashSize(rows.Count));

        int arrayId = next++;
        if (rows.Count > 0)
            w.Reference(arrayId);
        // Fills the second root member; the nulls after it fill the extra members in their
        // declared order.
        w.Reference(mapId);
        foreach (var _ in schema.ExtraRootMembers)
            w.Null();

        // The pair array is a top-level record that the map refers to.
        if (rows.Count > 0)
        {
            w.SystemClassArray(arrayId, rows.Count, pairName);
            var rowMembers = schema.Columns.Select(c => Decl(c, libId)).ToList();
            int pairMeta = 0, rowMeta = 0;
            // Maps an enum class to the id of its first written object. It is shared by all rows
            // and columns, so two columns of the same enum use one layout.
            var enumMeta = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var row in rows)
            {
                int pairId = next++;
                // Ids start at 1, so 0 can mean that no layout has been written yet.
                if (pairMeta == 0)
                {
                    pairMeta = pairId;
                    w.ClassWithMembersAndTypes(pairId, pairName, new[]
                    {
                        MemberDecl.Prim("key", NrbfPrimitive.UInt32),
                        new MemberDecl("value", NrbfBinaryType.Class, ClassName: TableSchema.Namespace + schema.RowClass, LibraryId: libId),
                    }, null);
                }
                else
                {
                    w.ClassWithId(pairId, pairMeta);
                }
                w.UInt32(row.Key);

                int rowId = next++;
                if (rowMeta == 0)
                {
                    rowMeta = rowId;
                    w.ClassWithMembersAndTypes(rowId, TableSchema.Namespace + schema.RowClass, rowMembers, libId);
                }
                else
                {
                    w.ClassWithId(rowId, rowMeta);
                }
                // Row values must come in schema order, the order in which rowMembers declared
                // them.
                for (int i = 0; i < schema.Columns.Count; i++)
                    WriteValue(w, schema.Columns[i], row.Values[i], libId, enumMeta, ref next);
            }
        }
        w.End();
    }

    /// <summary>
    /// Declares how a column is stored. It must agree with WriteValue case by case, or a reader
    /// would take the following bytes for the wrong type.
    /// </summary>
    private static MemberDecl Decl(Column c, int libId) => c.Kind switch
    {
        ColumnKind.UInt32 => MemberDecl.Prim(c.Name, NrbfPrimitive.UInt32),
        ColumnKind.Int32 => MemberDecl.Prim(c.Name, NrbfPrimitive.Int32),
        ColumnKind.Single => MemberDecl.Prim(c.Name, NrbfPrimitive.Single),
        ColumnKind.Byte => MemberDecl.Prim(c.Name, NrbfPrimitive.Byte),
        ColumnKind.Boolean => MemberDecl.Prim(c.Name, NrbfPrimitive.Boolean),
        ColumnKind.String => new(c.Name, NrbfBinaryType.String),
        ColumnKind.Enum => new(c.Name, NrbfBinaryType.Class, ClassName: c.EnumClass, LibraryId: libId),
        _ => new(c.Name, NrbfBinaryType.Object),
    };

    /// <summary>
    /// Each cast unboxes the exact type ParseCell produced for that kind. The counter is passed by
    /// reference because strings and enums are objects that use up ids.
    /// </summary>
    private static void WriteValue(NrbfWriter w, Column c, object? value, int libId, Dictionary<string, int> enumMeta, ref int next)
    {
        switch (c.Kind)
        {
            case ColumnKind.UInt32:
                w.UInt32((uint)value!);
                break;
            case ColumnKind.Int32:
                w.Int32((int)value!);
                break;
            case ColumnKind.Single:
                w.Single((float)value!);
                break;
            case ColumnKind.Byte:
                w.Byte((byte)value!);
                break;
            case ColumnKind.Boolean:
                w.Boolean((bool)value!);
                break;
            case ColumnKind.String:
                // A blank text cell arrives as "" and is written as an empty string; only a null
                // value becomes a null record.
                if (value is string s)
                    w.String(next++, s);
                else
                    w.Null();
                break;
            case ColumnKind.Enum:
                // An enum is stored as an object with a single int member, so it needs an id and a
                // layout like any class.
                int id = next++;
                if (enumMeta.TryGetValue(c.EnumClass!, out var meta))
                {
                    w.ClassWithId(id, meta);
                }
                else
                {
                    enumMeta[c.EnumClass!] = id;
                    w.ClassWithMembersAndTypes(id, c.EnumClass!, new[] { MemberDecl.Prim("value__", NrbfPrimitive.Int32) }, libId);
                }
                w.Int32((int)value!);
                break;
            default:
                w.Null();
                break;
        }
    }

    /// <summary>The bucket count the runtime dictionary would report: the smallest prime not below the count.</summary>
    private static int HashSize(int count)
    {
        // The search starts at 3 and tries odd divisors up to the square root. A count of 1 gives
        // 3; a count of 8 passes over 8, 9 and 10 and gives 11.
        for (int n = Math.Max(3, count); ; n++)
        {
            bool prime = n % 2 != 0;
            for (int d = 3; prime && d * d <= n; d += 2)
                prime = n % d != 0;
            if (prime)
                return n;
        }
    }
}
