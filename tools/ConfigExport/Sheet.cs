/*
 * Turns sheet text into checked, typed rows. Parse splits the text into cells keyed by column name
 * and remembers each line number; ToRows matches the header to the schema, converts cells through
 * ParseCell and enforces unique IDs. Rows made by a generator enter at ToRows, so the rules that
 * must hold for every table live there. The first error throws a SheetException with its position.
 */
using System.Globalization;

namespace ConfigExport;

/// <summary>An authoring error, reported as "file(line): error: ..." so the build lists it.</summary>
public sealed class SheetException : Exception
{
    public SheetException(string sheet, int line, string? column, string message)
        : base($"{sheet}({line}): error: {(column is null ? "" : $"column {column}: ")}{message}")
    {
        Sheet = sheet;
        Line = line;
        Column = column;
    }

    public string Sheet { get; }

    public int Line { get; }

    public string? Column { get; }
}

/// <summary>Source rows as text cells by column name, with the line each came from.</summary>
public sealed record SheetRow(int Line, IReadOnlyDictionary<string, string> Cells);

/// <summary>
/// A tab-separated sheet: the first non-comment line names the columns; lines starting with '#'
/// and blank lines are skipped. Cells are taken as written ("\n" stays two characters; the game turns it into a break).
/// </summary>
public static class Sheet
{
    public static List<SheetRow> Parse(string name, string text, out List<string> header)
    {
        header = new List<string>();
        var rows = new List<SheetRow>();
        // Reducing CRLF to LF keeps a carriage return from sticking to the last cell. Skipped
        // lines still advance the index, so i + 1 is the true line in the file.
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        bool haveHeader = false;
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            // Only a truly empty line is skipped. A line holding nothing but tabs becomes a row of
            // blank cells.
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var cells = line.Split('\t');
            if (!haveHeader)
            {
                haveHeader = true;
                header.AddRange(cells.Select(c => c.Trim()));
                // Names are compared after trimming, so "ID" and "ID " count as the same column.
                var dup = header.GroupBy(h => h).FirstOrDefault(g => g.Count() > 1);
                if (dup is not null)
                    throw new SheetException(name, i + 1, dup.Key, "named twice in the header");
                continue;
            }
            // Too many cells is an error, but too few is allowed: under three columns, a row with
            // two cells gets "" for the third.
            if (cells.Length > header.Count)
                throw new SheetException(name, i + 1, null, $"{cells.Length} cells but the header names {header.Count} columns");
            var map = new Dictionary<string, string>(StringComparer.Ordinal);
            for (int c = 0; c < header.Count; c++)
                map[header[c]] = c < cells.Length ? cells[c] : "";
            rows.Add(new SheetRow(i + 1, map));
        }
        if (!haveHeader)
            throw new SheetException(name, 1, null, "the sheet has no header row");
        return rows;
    }

    /// <summary>Checks the columns against the schema and converts every cell; the key is the row's ID.</summary>
    public static List<TableRow> ToRows(string name, TableSchema schema, IReadOnlyList<string> header, IReadOnlyList<SheetRow> rows)
    {
        foreach (var h in header)
        {
            // Key is an optional extra column that the schema does not hold; the row loop checks
            // it against the ID.
            if (h == "Key")
                continue;
            var col = schema.Find(h);
            // Naming a derived column is refused too, since its value does not come from the
            // sheet.
            if (col is null || !col.FromSheet)
                throw new SheetException(name, 1, h, $"unknown column for {schema.RowClass}");
        }
        foreach (var c in schema.Columns.Where(c => c.FromSheet))
        {
            if (!header.Contains(c.Name))
                throw new SheetException(name, 1, c.Name, "missing from the header");
        }
        // The cast to uint further down relies on this check.
        if (schema.Find("ID") is not { Kind: ColumnKind.UInt32 })
            throw new SheetException(name, 1, "ID", $"{schema.RowClass} has no uint ID column");

        var result = new List<TableRow>(rows.Count);
        var seen = new Dictionary<uint, int>();
        foreach (var row in rows)
        {
            // Values are stored in schema order, whatever the header's order, because TableWriter
            // matches them to columns by index.
            var values = new object?[schema.Columns.Count];
            for (int i = 0; i < schema.Columns.Count; i++)
            {
                var col = schema.Columns[i];
                values[i] = col.FromSheet ? ParseCell(name, row.Line, col, row.Cells[col.Name]) : null;
            }
            uint id = (uint)values[IndexOf(schema, "ID")]!;
            // A blank Key cell parses as 0, so it clashes with any ID other than 0.
            uint key = row.Cells.TryGetValue("Key", out var k) ? (uint)ParseCell(name, row.Line, new Column("Key", ColumnKind.UInt32), k)! : id;
            if (key != id)
                throw new SheetException(name, row.Line, "ID", $"row key {key} differs from its ID {id}");
            // Line numbers are kept so the message can point at the first use. A blank ID counts
            // as 0, so two rows without an ID collide here.
            if (seen.TryGetValue(id, out var first))
                throw new SheetException(name, row.Line, "ID", $"ID {id} was already used on line {first}");
            seen[id] = row.Line;
            result.Add(new TableRow(id, values));
        }
        return result;
    }

    public static int IndexOf(TableSchema schema, string column)
    {
        for (int i = 0; i < schema.Columns.Count; i++)
        {
            if (schema.Columns[i].Name == column)
                return i;
        }
        // Callers that index with the result must know the column exists; ToRows has checked for
        // ID by then.
        return -1;
    }

    public static object? ParseCell(string sheet, int line, Column col, string cell)
    {
        var inv = CultureInfo.InvariantCulture;
        var t = cell.Trim();
        // Null marks a failed parse, and blank cells give zero or false. NumberStyles.None refuses
        // signs, so "-1" fails for UInt32 and Byte but works for Int32. Enum cells hold numbers,
        // not names. A float such as "1e39" overflows to infinity and is refused. String takes the
        // untrimmed cell, so its outer spaces survive.
        object? v = col.Kind switch
        {
            ColumnKind.UInt32 => t.Length == 0 ? 0u : uint.TryParse(t, NumberStyles.None, inv, out var u) ? u : null,
            ColumnKind.Int32 => t.Length == 0 ? 0 : int.TryParse(t, NumberStyles.AllowLeadingSign, inv, out var i) ? i : null,
            ColumnKind.Enum => t.Length == 0 ? 0 : int.TryParse(t, NumberStyles.AllowLeadingSign, inv, out var e) ? e : null,
            ColumnKind.Single => t.Length == 0 ? 0f : float.TryParse(t, NumberStyles.Float, inv, out var f) && float.IsFinite(f) ? f : null,
            ColumnKind.Byte => t.Length == 0 ? (byte)0 : byte.TryParse(t, NumberStyles.None, inv, out var b) ? b : null,
            ColumnKind.Boolean => t switch { "" or "0" or "false" => false, "1" or "true" => true, _ => null },
            ColumnKind.String => cell,
            _ => null,
        };
        if (v is null)
            throw new SheetException(sheet, line, col.Name, $"'{cell}' is not a {col.Kind}");
        return v;
    }
}
