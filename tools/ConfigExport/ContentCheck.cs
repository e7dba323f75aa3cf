/*
 * Exports the given tables to a temporary folder, runs the game's own content check on that
 * export, and prints each finding at the sheet line it belongs to. Run finds the check by type and
 * method name, because the game library is loaded at run time. LinesById supplies the ID-to-line
 * map for a sheet when a finding first names it. The result is 0 when there are no findings and 1
 * otherwise.
 */
using System.Globalization;
using System.Reflection;

namespace ConfigExport;

/// <summary>--check: exports the sheets to a temp folder and runs the game's content checks over them.</summary>
public static class ContentCheck
{
    public static int Run(Assembly game, Exporter exporter, List<(Type Row, Type Table)> types, string tables, string content)
    {
        var check = game.GetTypes().FirstOrDefault(t => t.Name == "ConfigCheck")
            ?? throw new InvalidOperationException("the game library has no content checks (ConfigCheck)");
        var run = check.GetMethod("RunHeadless", BindingFlags.Public | BindingFlags.Static)
            ?? throw new InvalidOperationException("ConfigCheck.RunHeadless is missing");
        var temp = Path.Combine(Path.GetTempPath(), "bf-check-" + Guid.NewGuid().ToString("N"));
        try
        {
            exporter.ExportAll(types, temp);
            System.Collections.IEnumerable findings;
            try
            {
                // Invoke wraps whatever the check throws in a TargetInvocationException, so the
                // handler below reports the inner message, which names the real cause.
                findings = (System.Collections.IEnumerable)run.Invoke(null, new object[] { Path.GetFullPath(content), temp })!;
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                Console.Error.WriteLine($"{tables}: error: the content check failed: {e.InnerException.Message}");
                return 1;
            }
            var lines = new Dictionary<string, Dictionary<string, int>>(StringComparer.Ordinal);
            int count = 0;
            foreach (var f in findings)
            {
                // The finding's type is not known at compile time, so its properties are read by
                // name. The unboxing cast needs Row to be exactly a uint.
                var t = f.GetType();
                var sheet = (string)t.GetProperty("Sheet")!.GetValue(f)!;
                var row = (uint)t.GetProperty("Row")!.GetValue(f)!;
                var message = (string)t.GetProperty("Message")!.GetValue(f)!;
                if (!lines.TryGetValue(sheet, out var byId))
                    lines[sheet] = byId = LinesById(exporter, sheet);
                int line = byId.GetValueOrDefault(row.ToString(CultureInfo.InvariantCulture), 0);
                Console.WriteLine($"{exporter.DisplayName(sheet)}({line}): Error: {message}");
                count++;
            }
            Console.WriteLine($"ConfigExport: {count} content finding(s)");
            return count == 0 ? 0 : 1;
        }
        finally
        {
            // The export creates this folder, so it may not exist if the export failed early.
            if (Directory.Exists(temp))
                Directory.Delete(temp, true);
        }
    }

    /// <summary>The sheet line of each row by its ID cell; rows of generated tables have no line.</summary>
    private static Dictionary<string, int> LinesById(Exporter exporter, string sheet)
    {
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        if (!File.Exists(exporter.SheetPath(sheet)))
            return map;
        foreach (var row in exporter.Source(sheet).Rows)
        {
            if (row.Cells.TryGetValue("ID", out var id))
                map.TryAdd(id.Trim(), row.Line);
        }
        return map;
    }
}
