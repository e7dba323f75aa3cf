using System.Reflection;

namespace ConfigExport;

/// <summary>
/// Exports the design tables: every row class of the game gets its asset "&lt;Row&gt;Config.bytes"
/// from the sheet content/tables/&lt;Row&gt;.tsv or from a generator of this tool.
/// Usage: ConfigExport --game Game.dll --tables content/tables --out obj/Config
/// With --check (no --out needed) it runs the game's content checks instead and lists each finding as
/// "sheet(line): Error: message"; any finding makes the exit code 1. --content names the content folder
/// (default: the folder above the sheets).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? game = null, tables = null, output = null, refs = null, content = null;
        var only = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i + 1 < args.Length; i += args[i] is "--headers" or "--check" ? 1 : 2)
        {
            switch (args[i])
            {
                case "--game":
                    game = args[i + 1];
                    break;
                case "--tables":
                    tables = args[i + 1];
                    break;
                case "--out":
                    output = args[i + 1];
                    break;
                case "--content":
                    content = args[i + 1];
                    break;
                case "--refs":
                    refs = args[i + 1];
                    break;
                case "--only":
                    only.UnionWith(args[i + 1].Split(',', StringSplitOptions.RemoveEmptyEntries));
                    break;
            }
        }
        bool check = args.Contains("--check");
        if (check && (game is null || tables is null))
            FindBuiltGame(ref game, ref tables, ref refs);
        if (game is null || tables is null || (output is null && !check))
        {
            Console.Error.WriteLine("usage: ConfigExport --game Game.dll --tables <sheet folder> (--out <asset folder> | --check [--content <content folder>])");
            return 2;
        }
        try
        {
            Probe(game, refs);
            var asm = Assembly.LoadFrom(Path.GetFullPath(game));
            var exporter = new Exporter(tables) { CheckStraySheets = only.Count == 0 };
            if (args.Contains("--headers"))
            {
                foreach (var (row, table) in RowTypes(asm))
                {
                    var schema = TableSchema.FromTypes(row, table);
                    Console.WriteLine(row.Name + "\t" + string.Join("\t", schema.Columns.Where(c => c.FromSheet).Select(c => c.Name)));
                }
                return 0;
            }
            if (check)
                return ContentCheck.Run(asm, exporter, RowTypes(asm), tables, content ?? Path.Combine(Path.GetFullPath(tables), ".."));
            var types = RowTypes(asm).Where(t => only.Count == 0 || only.Contains(t.Row.Name)).ToList();
            var written = exporter.ExportAll(types, output!);
            Console.WriteLine($"ConfigExport: {written} tables written to {output}");
            return 0;
        }
        catch (SheetException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"{tables}: error: {e.Message}");
            return 1;
        }
    }

    /// <summary>
    /// For a plain "--check" from the repository: the sheets of content/tables and the most recently built
    /// game library with its reference list.
    /// </summary>
    private static void FindBuiltGame(ref string? game, ref string? tables, ref string? refs)
    {
        var dir = new DirectoryInfo(Directory.GetCurrentDirectory());
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Bannerfall.slnx")))
            dir = dir.Parent;
        if (dir is null)
            return;
        tables ??= Path.Combine(dir.FullName, "content", "tables");
        if (game is not null)
            return;
        var built = new[] { "Release", "Debug" }
            .Select(c => (Config: c, Dll: Path.Combine(dir.FullName, "src", "Game", "bin", c, "net10.0", "Game.dll")))
            .Where(x => File.Exists(x.Dll))
            .OrderByDescending(x => File.GetLastWriteTimeUtc(x.Dll))
            .FirstOrDefault();
        if (built.Dll is null)
            return;
        game = built.Dll;
        refs ??= Path.Combine(dir.FullName, "src", "Game", "obj", built.Config, "net10.0", "ConfigExport.refs");
    }

    /// <summary>Resolves the game's references from the listed files (one path a line) and its own folder.</summary>
    private static void Probe(string game, string? refsFile)
    {
        var byName = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (refsFile is not null && File.Exists(refsFile))
        {
            foreach (var line in File.ReadAllLines(refsFile))
            {
                if (line.Length > 0)
                    byName.TryAdd(Path.GetFileNameWithoutExtension(line), line);
            }
        }
        var dir = Path.GetDirectoryName(Path.GetFullPath(game))!;
        System.Runtime.Loader.AssemblyLoadContext.Default.Resolving += (ctx, name) =>
        {
            if (name.Name is null)
                return null;
            if (byName.TryGetValue(name.Name, out var path) && File.Exists(path))
                return ctx.LoadFromAssemblyPath(path);
            var local = Path.Combine(dir, name.Name + ".dll");
            return File.Exists(local) ? ctx.LoadFromAssemblyPath(local) : null;
        };
    }

    /// <summary>Row classes with their table classes, found by name in the game library.</summary>
    public static List<(Type Row, Type Table)> RowTypes(Assembly asm)
    {
        Type[] types;
        try
        {
            types = asm.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types.Where(t => t is not null).ToArray()!;
        }
        var result = new List<(Type, Type)>();
        foreach (var t in types.Where(t => t.Namespace == "Assets.Config" && !t.IsAbstract && IsRow(t)).OrderBy(t => t.Name, StringComparer.Ordinal))
        {
            var table = asm.GetType(TableSchema.Namespace + t.Name + "Config");
            if (table is not null)
                result.Add((t, table));
        }
        return result;
    }

    private static bool IsRow(Type t)
    {
        for (var b = t.BaseType; b is not null; b = b.BaseType)
        {
            if (b.FullName == TableSchema.Namespace + "ConfigDataBase")
                return true;
        }
        return false;
    }
}
