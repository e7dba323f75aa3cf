namespace ConfigExport;

/// <summary>Formula-made tables; each builds its rows from other sheets. Formulas are documented in content/tables/README.md.</summary>
public static class Generators
{
    public delegate (List<string> Header, List<SheetRow> Rows) Generator(Exporter exporter);

    private static readonly Dictionary<string, Generator> All = new(StringComparer.Ordinal);

    public static Generator? For(string row) => All.TryGetValue(row, out var g) ? g : null;
}
