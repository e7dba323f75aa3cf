/*
 * Turns a serialized table asset into a table object in two stages. Decode parses the bytes,
 * checks the root class name, creates the table without running a constructor and hands it the
 * rows built by ReadRows, ReadRow and Convert. Derive then runs the table's own
 * DeserializeDataMember, so it needs a table that already has its rows; Read chains the two.
 * Column setters are compiled once per row type and shared through the static FieldMaps, which is
 * concurrent so that several tables can be decoded at once. Decoding faults surface as
 * ConfigLoadException with the table name, while OutOfMemoryException passes through unwrapped.
 */
using System.Collections.Concurrent;
using System.Formats.Nrbf;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Assets.Config;

/// <summary>A table that cannot be loaded; start-up stops at the table step.</summary>
public sealed class ConfigLoadException : Exception
{
    public ConfigLoadException(string table, string fault, Exception? inner = null)
        : base($"Table {table}: {fault}", inner)
    {
        Table = table;
        Fault = fault;
    }

    public string Table { get; }

    public string Fault { get; }
}

/// <summary>Reads table assets: one MS-NRBF object graph per table.</summary>
public static class ConfigLoadTool
{
    public const string MapMember = "m_Datas";
    /// <summary>
    /// Fallback name for the row map: the .NET binary formatter prefixes a private field inherited
    /// from a base class with that class's name and a plus sign.
    /// </summary>
    public const string MapMemberQualified = "ConfigBase`1+m_Datas";
    /// <summary>
    /// Serves two lookups that must agree: the class names expected inside the stream, and the
    /// names ConfigManager resolves to types in its assembly.
    /// </summary>
    public const string ClassPrefix = "Assets.Config.";

    /// <summary>
    /// Keyed by row type and filled when the first row of that type is read. Under a race GetOrAdd
    /// may build a map twice but keeps one, and a map is only read once it is in here.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Dictionary<string, Column>> FieldMaps = new();

    /// <summary>A stored column of a row class with a compiled setter (reflection setters dominate the load otherwise).</summary>
    private sealed class Column
    {
        /// <summary>
        /// Compiles the equivalent of ((DeclaringType)target).Field = (FieldType)value. Casting to
        /// the declaring class lets the setter work for fields inherited from a row base. The value
        /// cast unboxes, so a value-type field accepts only a box of its exact type, which Convert
        /// ensures beforehand.
        /// </summary>
        public Column(FieldInfo field)
        {
            Field = field;
            Type = field.FieldType;
            Derived = field.IsDefined(typeof(ConfigDerivedAttribute));
            var target = System.Linq.Expressions.Expression.Parameter(typeof(object));
            var value = System.Linq.Expressions.Expression.Parameter(typeof(object));
            var assign = System.Linq.Expressions.Expression.Assign(
                System.Linq.Expressions.Expression.Field(System.Linq.Expressions.Expression.Convert(target, field.DeclaringType!), field),
                System.Linq.Expressions.Expression.Convert(value, field.FieldType));
            Set = System.Linq.Expressions.Expression.Lambda<Action<object, object?>>(assign, target, value).Compile();
        }

        public FieldInfo Field { get; }

        public Type Type { get; }

        public bool Derived { get; }

        public Action<object, object?> Set { get; }
    }

    public static T LoadConfig<T>() where T : class, IConfigTable
    {
        var name = typeof(T).Name;
        var path = PathOf(typeof(T));
        var bytes = Engine.Resources.Load<byte[]>(path)
            ?? throw new ConfigLoadException(name, $"asset '{path}' is missing");
        return Read<T>(bytes);
    }

    /// <summary>Reads a table from a stream; no stream gives no table. The stream is closed.</summary>
    public static T? LoadConfig<T>(Stream? stream) where T : class, IConfigTable
    {
        if (stream is null)
            return null;
        using (stream)
        {
            using var copy = new MemoryStream();
            // Read needs the whole asset as an array, so the stream is copied from its current
            // position to its end.
            stream.CopyTo(copy);
            return Read<T>(copy.ToArray());
        }
    }

    public static T Read<T>(byte[] bytes) where T : class, IConfigTable => (T)Read(typeof(T), bytes);

    public static IConfigTable Read(Type tableType, byte[] bytes)
    {
        var table = Decode(tableType, bytes);
        Derive(table);
        return table;
    }

    /// <summary>The resource path of a table class's asset.</summary>
    public static string PathOf(Type tableType) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, ConfigConst.ConfigLoadPath, tableType.Name);

    /// <summary>
    /// A table with its stored rows, derived members not yet computed. It touches nothing shared but the
    /// column setters' cache, so it may run on a worker; deriving reads other tables and stays on the main thread.
    /// </summary>
    public static IConfigTable Decode(Type tableType, byte[] bytes)
    {
        var name = tableType.Name;
        ClassRecord root;
        try
        {
            using var ms = new MemoryStream(bytes, writable: false);
            var record = NrbfDecoder.Decode(ms, new PayloadOptions(), leaveOpen: true);
            // Thrown inside the try, so the catch just below rethrows it as it is; otherwise the
            // general catch would wrap it and bury this message under "not a valid MS-NRBF
            // stream".
            root = record as ClassRecord ?? throw new ConfigLoadException(name, $"root is a {record.RecordType} record, not a class");
        }
        catch (ConfigLoadException)
        {
            throw;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new ConfigLoadException(name, "not a valid MS-NRBF stream: " + e.Message, e);
        }

        var expected = ClassPrefix + name;
        // Guards against an asset stored under the wrong name: loading StoreDataConfig requires a
        // root called exactly Assets.Config.StoreDataConfig.
        if (root.TypeName.FullName != expected)
            throw new ConfigLoadException(name, $"root is {root.TypeName.FullName}, expected {expected}");

        // No constructor or field initializer runs, so the table's fields start as null or zero.
        // RowType is read from the object in this state, before SetRows has supplied anything.
        var table = (IConfigTable)RuntimeHelpers.GetUninitializedObject(tableType);
        try
        {
            table.SetRows(ReadRows(name, root, table.RowType));
        }
        catch (ConfigLoadException)
        {
            throw;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new ConfigLoadException(name, "unreadable rows: " + e.Message, e);
        }
        return table;
    }

    /// <summary>Computes the derived members of a decoded table's rows.</summary>
    public static void Derive(IConfigTable table)
    {
        try
        {
            // Only the exception kinds listed below become a ConfigLoadException; others leave
            // this method unchanged.
            table.DeserializeDataMember();
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException or InvalidOperationException or NullReferenceException or KeyNotFoundException)
        {
            throw new ConfigLoadException(table.GetType().Name, e.Message, e);
        }
    }

    /// <summary>
    /// Returns the rows in stored order. A missing or zero HashSize, or absent pairs, means an
    /// empty table and gives an empty list, whereas a missing map, a null pair, a null row or a
    /// repeated key is a fault.
    /// </summary>
    private static List<KeyValuePair<uint, ConfigDataBase>> ReadRows(string table, ClassRecord root, Type rowType)
    {
        ClassRecord? map = null;
        if (root.HasMember(MapMember))
            map = root.GetClassRecord(MapMember);
        if (map is null && root.HasMember(MapMemberQualified))
            map = root.GetClassRecord(MapMemberQualified);
        if (map is null)
            throw new ConfigLoadException(table, "root has no row map");

        var rows = new List<KeyValuePair<uint, ConfigDataBase>>();
        // A serialized Dictionary with no buckets writes a HashSize of 0 and leaves KeyValuePairs
        // out, so the size is tested before the array is requested.
        if (!map.HasMember("HashSize") || map.GetInt32("HashSize") == 0 || !map.HasMember("KeyValuePairs"))
            return rows;
        var pairs = map.GetArrayRecord("KeyValuePairs");
        if (pairs is null)
            return rows;

        var seen = new HashSet<uint>();
        var rowName = ClassPrefix + rowType.Name;
        // Keyed by record id, so two keys that refer to the same stored record get the same row
        // object, as in the serialized graph.
        var cache = new Dictionary<SerializationRecordId, ConfigDataBase>();
        // Nulls are allowed here so that the loop can report a null pair with its own message.
        var items = pairs is SZArrayRecord<SerializationRecord> sz
            ? sz.GetArray(allowNulls: true)
            : throw new ConfigLoadException(table, $"the pair array is a {pairs.RecordType} record of rank {pairs.Rank}");
        foreach (var item in items)
        {
            if (item is not ClassRecord pair)
                throw new ConfigLoadException(table, "a pair of the row map is null");
            var key = pair.GetUInt32("key");
            if (!seen.Add(key))
                throw new ConfigLoadException(table, $"key {key} is repeated");
            var value = pair.GetClassRecord("value")
                ?? throw new ConfigLoadException(table, $"row of key {key} is null");
            if (value.TypeName.FullName != rowName)
                throw new ConfigLoadException(table, $"row of key {key} is {value.TypeName.FullName}, expected {rowName}");
            if (!cache.TryGetValue(value.Id, out var row))
            {
                row = ReadRow(table, key, value, rowType);
                cache[value.Id] = row;
            }
            rows.Add(new KeyValuePair<uint, ConfigDataBase>(key, row));
        }
        return rows;
    }

    private static ConfigDataBase ReadRow(string table, uint key, ClassRecord record, Type rowType)
    {
        // As with the table, the constructor is skipped: a field with no matching member in the
        // stream keeps its zero or null, whatever its initializer says.
        var row = (ConfigDataBase)RuntimeHelpers.GetUninitializedObject(rowType);
        var fields = FieldMaps.GetOrAdd(rowType, BuildFieldMap);
        foreach (var member in record.MemberNames)
        {
            // Stored members without a field are ignored, and so are derived columns, whose stored
            // value would only be recomputed later.
            if (!fields.TryGetValue(member, out var column) || column.Derived)
                continue;
            var raw = record.GetRawValue(member);
            column.Set(row, Convert(table, key, member, column.Type, raw));
        }
        return row;
    }

    /// <summary>
    /// Accepts strings, enums and primitives, with no numeric widening: an Int32 stored for a float
    /// column SpendNum fails as "holds Int32, expected Single". Null is allowed for strings and
    /// enums but not for primitives.
    /// </summary>
    private static object? Convert(string table, uint key, string member, Type type, object? raw)
    {
        if (type == typeof(string))
        {
            return raw switch
            {
                null => null,
                string s => s,
                _ => throw Mismatch(),
            };
        }
        if (type.IsEnum)
        {
            // A serialized enum arrives as a class record whose number sits in value__. Only an
            // Int32 there is accepted, so an enum with another underlying type is a mismatch.
            if (raw is ClassRecord e && e.HasMember("value__"))
                return Enum.ToObject(type, e.GetRawValue("value__") is int v ? v : throw Mismatch());
            if (raw is null)
                return Enum.ToObject(type, 0);
            throw Mismatch();
        }
        if (type.IsPrimitive)
        {
            if (raw is null || raw.GetType() != type)
                throw Mismatch();
            return raw;
        }
        // Reached by fields such as lists or classes when the stream has a member of that name.
        // Marking the field NotStored or ConfigDerived keeps it from getting here.
        throw new ConfigLoadException(table, $"row {key}: column {member} of type {type.Name} is not a stored column");

        // Only builds the exception; the callers throw it, which lets it stand in switch arms and
        // conditional expressions.
        ConfigLoadException Mismatch() =>
            new(table, $"row {key}: column {member} holds {(raw is null ? "null" : raw is SerializationRecord r ? r.RecordType.ToString() : raw.GetType().Name)}, expected {type.Name}");
    }

    /// <summary>Every field of the row class and its bases, by member name.</summary>
    private static Dictionary<string, Column> BuildFieldMap(Type type)
    {
        var map = new Dictionary<string, Column>(StringComparer.Ordinal);
        // Walks from the row class up to its bases. DeclaredOnly at each step is what brings in
        // private base fields, which reflection on the derived type would not return.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Names containing an angle bracket are compiler-made, such as the backing fields
                // of auto-properties.
                if (f.IsDefined(typeof(NotStoredAttribute)) || f.Name.Contains('<', StringComparison.Ordinal))
                    continue;
                // The most derived field is met first and wins when a base declares the same name.
                if (!map.ContainsKey(f.Name))
                    map.Add(f.Name, new Column(f));
            }
        }
        return map;
    }
}
