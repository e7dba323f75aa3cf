using System.Reflection;

namespace ConfigExport;

public enum ColumnKind
{
    UInt32,
    Int32,
    Single,
    Byte,
    Boolean,
    String,
    Enum,

    /// <summary>A member the load rebuilds (lists, maps, records); written as null.</summary>
    Derived,
}

public sealed record Column(string Name, ColumnKind Kind, string? EnumClass = null, bool Derived = false)
{
    /// <summary>True when the sheet must give the column.</summary>
    public bool FromSheet => Kind != ColumnKind.Derived && !Derived;
}

/// <summary>The stored columns of one row class, in declaration order, base class first.</summary>
public sealed class TableSchema
{
    public const string Namespace = "Assets.Config.";

    public TableSchema(string rowClass, IReadOnlyList<Column> columns, IReadOnlyList<string>? extraRootMembers = null)
    {
        RowClass = rowClass;
        Columns = columns;
        ExtraRootMembers = extraRootMembers ?? Array.Empty<string>();
    }

    public string RowClass { get; }

    /// <summary>The compiled row class, when the schema came from the game.</summary>
    public Type? RowType { get; init; }

    public string TableClass => RowClass + "Config";

    public IReadOnlyList<Column> Columns { get; }

    /// <summary>Members of the table class itself (rebuilt at load), written as null.</summary>
    public IReadOnlyList<string> ExtraRootMembers { get; }

    public Column? Find(string name) => Columns.FirstOrDefault(c => c.Name == name);

    /// <summary>Reads the schema from the compiled row and table classes of the game.</summary>
    public static TableSchema FromTypes(Type rowType, Type? tableType)
    {
        var chain = new List<Type>();
        for (var t = rowType; t is not null && t.FullName != Namespace + "ConfigDataBase" && t != typeof(object); t = t.BaseType)
            chain.Insert(0, t);
        var columns = new List<Column>();
        foreach (var t in chain)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).OrderBy(f => f.MetadataToken))
            {
                if (IsSkipped(f))
                    continue;
                columns.Add(ColumnOf(f));
            }
        }
        var extras = new List<string>();
        if (tableType is not null)
        {
            foreach (var f in tableType.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).OrderBy(f => f.MetadataToken))
            {
                if (!IsSkipped(f))
                    extras.Add(f.Name);
            }
        }
        return new TableSchema(rowType.Name, columns, extras) { RowType = rowType };
    }

    /// <summary>Compiler fields and members marked [NotStored] are no part of the asset.</summary>
    public static bool IsSkipped(FieldInfo f) =>
        f.Name.Contains('<', StringComparison.Ordinal) || f.CustomAttributes.Any(a => a.AttributeType.Name == "NotStoredAttribute");

    private static Column ColumnOf(FieldInfo f)
    {
        var t = f.FieldType;
        if (f.CustomAttributes.Any(a => a.AttributeType.Name == "ConfigDerivedAttribute"))
            return t.IsEnum ? new Column(f.Name, ColumnKind.Enum, t.FullName, Derived: true) : new Column(f.Name, ColumnKind.Derived);
        if (t.IsEnum)
            return new Column(f.Name, ColumnKind.Enum, t.FullName);
        return t.FullName switch
        {
            "System.UInt32" => new Column(f.Name, ColumnKind.UInt32),
            "System.Int32" => new Column(f.Name, ColumnKind.Int32),
            "System.Single" => new Column(f.Name, ColumnKind.Single),
            "System.Byte" => new Column(f.Name, ColumnKind.Byte),
            "System.Boolean" => new Column(f.Name, ColumnKind.Boolean),
            "System.String" => new Column(f.Name, ColumnKind.String),
            _ => throw new InvalidOperationException($"{f.DeclaringType!.Name}.{f.Name}: type {t.Name} is not a stored column type; mark it [ConfigDerived] or [NonSerialized]"),
        };
    }
}
