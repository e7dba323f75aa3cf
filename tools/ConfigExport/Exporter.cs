/*
 * Turns each table's source rows into a binary asset and owns the source data for one run.
 * ExportAll builds a schema per table, Rows fetches and converts the source rows, and TableWriter
 * turns them into bytes. Source decides between sheet and generator and caches the answer, so a
 * generator can read other tables through the same exporter without parsing them again. Authoring
 * errors surface as SheetException and end the run.
 */
namespace ConfigExport;

/// <summary>Reads the sheets (or generators) of every table and writes their assets.</summary>
public sealed class Exporter
{
    private readonly string _folder;
    /// <summary>
    /// Source results by row class name, from sheets and generators alike. A sheet file changed
    /// after its first read is not seen again by this exporter.
    /// </summary>
    private readonly Dictionary<string, (List<string> Header, List<SheetRow> Rows)> _sheets = new(StringComparer.Ordinal);

    public Exporter(string sheetFolder)
    {
        _folder = sheetFolder;
    }

    /// <summary>A sheet that no row class reads is an error (off when exporting a few tables).</summary>
    public bool CheckStraySheets { get; init; } = true;

    public string SheetPath(string row) => Path.Combine(_folder, row + ".tsv");

    /// <summary>The source rows of a table: its sheet, or its generator when it has no sheet.</summary>
    public (List<string> Header, List<SheetRow> Rows) Source(string row)
    {
        if (_sheets.TryGetValue(row, out var cached))
            return cached;
        var path = SheetPath(row);
        (List<string>, List<SheetRow>) source;
        if (File.Exists(path))
        {
            // A table has exactly one source, so having both is reported rather than letting one
            // silently win.
            if (Generators.For(row) is not null)
                throw new SheetException(DisplayName(row), 1, null, "this table is generated; remove the sheet or the generator");
            var rows = Sheet.Parse(DisplayName(row), File.ReadAllText(path), out var header);
            source = (header, rows);
        }
        else if (Generators.For(row) is { } gen)
        {
            // The result is cached only after the generator returns, so a generator that asks for
            // its own table would recurse without end.
            source = gen(this);
        }
        else
        {
            throw new SheetException(DisplayName(row), 1, null, "no sheet and no generator for this table");
        }
        _sheets[row] = source;
        return source;
    }

    public string DisplayName(string row) => Path.Combine(_folder, row + ".tsv").Replace('\\', '/');

    public List<TableRow> Rows(TableSchema schema)
    {
        var (header, rows) = Source(schema.RowClass);
        // Generated rows pass through the same header, cell and duplicate-ID checks as rows read
        // from a file.
        var result = Sheet.ToRows(DisplayName(schema.RowClass), schema, header, rows);
        FillDerivedEnums(schema, result);
        return result;
    }

    /// <summary>
    /// Enum columns the load rebuilds are still written as enum records; their value is what the row's own
    /// derivation gives (0 when the derivation needs other tables).
    /// </summary>
    private static void FillDerivedEnums(TableSchema schema, List<TableRow> rows)
    {
        // Derived members of other types have kind Derived, are not picked here and stay null; the
        // enum ones need a number.
        var derived = Enumerable.Range(0, schema.Columns.Count).Where(i => schema.Columns[i] is { Derived: true, Kind: ColumnKind.Enum }).ToList();
        if (derived.Count == 0)
            return;
        var type = schema.RowType;
        var fields = new Dictionary<string, System.Reflection.FieldInfo>(StringComparer.Ordinal);
        // DeclaredOnly at each level is what reaches private fields of base classes. The walk
        // starts at the most derived class, and TryAdd keeps that one when a name repeats.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly))
                fields.TryAdd(f.Name, f);
        }
        var deserialize = type?.GetMethod("DeserializeMember");
        foreach (var row in rows)
        {
            // ToRows left these values null, and TableWriter unboxes enums as int, so they need a
            // number first. The zeros stay when the row class has no DeserializeMember or when it
            // throws, since values are read back only after it returns.
            foreach (var i in derived)
                row.Values[i] = 0;
            if (type is null || deserialize is null)
                continue;
            try
            {
                var obj = Activator.CreateInstance(type)!;
                for (int i = 0; i < schema.Columns.Count; i++)
                {
                    // Only columns given by the sheet are copied in; the derivation computes the
                    // others from them.
                    if (schema.Columns[i].FromSheet && fields.TryGetValue(schema.Columns[i].Name, out var f))
                        f.SetValue(obj, row.Values[i]);
                }
                deserialize.Invoke(obj, null);
                foreach (var i in derived)
                    row.Values[i] = Convert.ToInt32(fields[schema.Columns[i].Name].GetValue(obj), System.Globalization.CultureInfo.InvariantCulture);
            }
            catch (System.Reflection.TargetInvocationException)
            {
            }
        }
    }

    public int ExportAll(IEnumerable<(Type Row, Type Table)> tables, string output)
    {
        Directory.CreateDirectory(output);
        var names = new HashSet<string>(StringComparer.Ordinal);
        int count = 0;
        foreach (var (row, table) in tables)
        {
            var schema = TableSchema.FromTypes(row, table);
            var bytes = TableWriter.Write(schema, Rows(schema));
            var path = Path.Combine(output, schema.TableClass + ".bytes");
            // An asset with identical bytes is left alone, which keeps its write time and spares
            // anything that depends on it. It still counts in the returned total.
            if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
                File.WriteAllBytes(path, bytes);
            names.Add(row.Name);
            count++;
        }
        if (CheckStraySheets && Directory.Exists(_folder))
        {
            foreach (var file in Directory.EnumerateFiles(_folder, "*.tsv"))
            {
                var stem = Path.GetFileNameWithoutExtension(file);
                // Sheets whose name starts with an underscore are exempt. This check comes after
                // the loop, so the assets are already on disk when a stray sheet fails the run.
                if (!names.Contains(stem) && !stem.StartsWith('_'))
                    throw new SheetException(DisplayName(stem), 1, null, "no row class of this name in the game");
            }
        }
        return count;
    }
}
