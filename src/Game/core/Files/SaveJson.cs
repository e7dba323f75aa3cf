/*
 * Turns records into JSON text and back by reflection over their public fields. Serialize walks
 * the object graph twice: FindShared numbers the objects reached more than once, then WriteValue
 * writes the text with those ids. Reading goes through Read, where ReadValue and ReadHeld call
 * each other down the tree while Refs carries the ids met so far, the notes and the current
 * field's name. With a notes list, a scalar that does not fit is held or dropped; without one it
 * throws. Writer and reader both rely on ShapeOf and FieldsOf, so a change there must suit both.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Game.Core.Files;

/// <summary>
/// The save files' JSON: a record's public fields in declaration order, enums by name, maps with text keys as
/// objects and other maps as arrays of Key/Value pairs, and an object reached twice written once with "$id" and
/// then as {"$ref": id}, so a reload shares it again.
/// </summary>
public static class SaveJson
{
    private const string RefName = "$ref";
    private const string IdName = "$id";
    /// <summary>
    /// A JSON array has no room for an id, so a shared list, array or pair map is wrapped: {"$id":
    /// "1", "$content": [...]}.
    /// </summary>
    private const string ContentName = "$content";

    /// <summary>
    /// Reflection results by type, read and written under a lock on the dictionary. The arrays are
    /// handed out uncopied, so callers must not change them.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Serialize(object record)
    {
        // The ids must be known before writing starts, because the first appearance of a shared
        // object already carries its "$id".
        var ids = FindShared(record);
        using var buffer = new MemoryStream();
        // The writer's own scope ends before the buffer is read: disposing it flushes the last
        // bytes, without which the text would be cut short.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            var written = new HashSet<object>(ReferenceEqualityComparer.Instance);
            WriteValue(writer, record, record.GetType(), ids, written);
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    public static T Deserialize<T>(string json) => (T)Deserialize(json, typeof(T))!;

    /// <summary>
    /// A whole save record: the text must be a JSON object that carries at least one of the record's fields.
    /// "{}", "[]" or "null" in a save file is damage, not a first-run record.
    /// </summary>
    public static T DeserializeRecord<T>(string json) where T : class => DeserializeRecord<T>(json, null);

    /// <summary>
    /// A whole save record whose values are held to their types: a number too large for its field is held to
    /// the field's range, and a value that fits no way (an unknown name, text where a number belongs) is dropped,
    /// the field keeping its first-run value, an item leaving its list. Each change is added to
    /// <paramref name="notes"/>; with no list, any such value makes the text unreadable.
    /// </summary>
    public static T DeserializeRecord<T>(string json, List<string>? notes) where T : class
    {
        // The text is parsed twice: once as a document to check that it looks like this record,
        // then by Read to build it. Names are compared exactly, so {"ID": 1} does not count for a
        // field called id.
        var fields = FieldsOf(typeof(T));
        using (var doc = JsonDocument.Parse(json))
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new JsonException($"{root.ValueKind} where a {typeof(T).Name} record belongs");
            bool any = false;
            foreach (var member in root.EnumerateObject())
            {
                if (Array.Exists(fields, f => f.Name == member.Name))
                {
                    any = true;
                    break;
                }
            }
            if (!any)
                throw new JsonException($"the {typeof(T).Name} record holds none of its fields");
        }
        return (T?)Read(json, typeof(T), notes) ?? throw new JsonException("the file holds no record");
    }

    /// <summary>
    /// The strict form: with no notes list, a value that does not fit throws instead of being held
    /// or dropped. The text "null" gives null for a type that can hold it.
    /// </summary>
    public static object? Deserialize(string json, Type type) => Read(json, type, null);

    private static object? Read(string json, Type type, List<string>? notes)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(json);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
        if (!reader.Read())
            throw new JsonException("empty save text");
        var refs = new Refs(notes);
        var value = ReadValue(ref reader, type, refs);
        // ReadValue leaves the reader on the last token of its value, so a further Read must find
        // the end of the text.
        if (reader.Read())
            throw new JsonException("text after the record");
        return value;
    }

    // ---- shape of types ----

    private enum Shape
    {
        Scalar,
        Array,
        List,
        /// <summary>
        /// A dictionary with string or enum keys, written as an object with the keys as member
        /// names.
        /// </summary>
        TextMap,
        /// <summary>
        /// A dictionary with other keys, such as int, written as an array because JSON member names
        /// are text.
        /// </summary>
        PairMap,
        Record,
    }

    /// <summary>
    /// Decides how a type is written and read. Scalars are tested first because string is a class
    /// and a nullable number is generic, and both would otherwise fall through to Record. Lists and
    /// dictionaries are matched by their exact generic definition; another concrete type counts as
    /// a record of its public fields.
    /// </summary>
    private static Shape ShapeOf(Type t)
    {
        if (IsScalar(t))
            return Shape.Scalar;
        if (t.IsArray)
            return Shape.Array;
        if (t.IsGenericType)
        {
            var def = t.GetGenericTypeDefinition();
            if (def == typeof(List<>))
                return Shape.List;
            if (def == typeof(Dictionary<,>))
                return IsTextKey(t.GetGenericArguments()[0]) ? Shape.TextMap : Shape.PairMap;
        }
        if (typeof(Delegate).IsAssignableFrom(t) || t.IsInterface || t.IsAbstract || t.IsPointer)
            throw new NotSupportedException($"save files cannot hold a {t.Name}");
        return Shape.Record;
    }

    private static bool IsScalar(Type t)
    {
        // A nullable counts as what it wraps, so int? is a scalar like int. String, decimal and
        // DateTime are named below because IsPrimitive is false for them.
        t = Nullable.GetUnderlyingType(t) ?? t;
        return t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal) || t == typeof(DateTime);
    }

    private static bool IsTextKey(Type k) => k == typeof(string) || k.IsEnum;

    /// <summary>
    /// The fields that are saved, base class fields first, then those of each derived class.
    /// Serialize, the record check and the reader share this one list, so a field left out here is
    /// neither written nor filled.
    /// </summary>
    private static FieldInfo[] FieldsOf(Type t)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(t, out var cached))
                return cached;
        }
        var chain = new List<Type>();
        // Walks from the type up to its base, hence the Reverse afterwards. DeclaredOnly below
        // then takes each field once, at the class that declares it.
        for (var c = t; c is not null && c != typeof(object) && c != typeof(ValueType); c = c.BaseType)
            chain.Add(c);
        chain.Reverse();
        var list = new List<FieldInfo>();
        foreach (var c in chain)
        {
            var declared = c.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
            // GetFields promises no order; sorting by metadata token gives the order of
            // declaration and keeps the files stable.
            Array.Sort(declared, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var f in declared)
            {
                // Change callbacks and run-time-only members never reach the file.
                if (f.IsInitOnly || f.IsDefined(typeof(System.Text.Json.Serialization.JsonIgnoreAttribute)) || typeof(Delegate).IsAssignableFrom(f.FieldType))
                    continue;
                list.Add(f);
            }
        }
        var fields = list.ToArray();
        // The list is built outside the lock, so two threads may both build it for a new type; the
        // results are equal and the later one stays.
        lock (FieldCache)
            FieldCache[t] = fields;
        return fields;
    }

    // ---- writing ----

    /// <summary>Objects reached more than once get ids, numbered in the order they are first written.</summary>
    private static Dictionary<object, string> FindShared(object root)
    {
        // Sets compare by reference: two separate objects with equal contents are not shared and
        // are each written in full.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var shared = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var order = new List<object>();
        Visit(root, seen, shared, order);
        var ids = new Dictionary<object, string>(ReferenceEqualityComparer.Instance);
        foreach (var o in order)
        {
            // Unshared objects use up no number: with A, B and C met in that order and B reached
            // once, A gets "1" and C gets "2".
            if (shared.Contains(o))
                ids[o] = (ids.Count + 1).ToString(CultureInfo.InvariantCulture);
        }
        return ids;
    }

    /// <summary>
    /// Walks the graph depth first, in the same order as WriteValue, and records first meetings in
    /// order and repeats in shared. Strings count as scalars, so one string used in two places gets
    /// no id.
    /// </summary>
    private static void Visit(object? value, HashSet<object> seen, HashSet<object> shared, List<object> order)
    {
        if (value is null || IsScalar(value.GetType()))
            return;
        var type = value.GetType();
        // A struct is boxed anew whenever it is read from a field, so its identity means nothing;
        // its fields are still walked for shared objects.
        if (!type.IsValueType)
        {
            // A second arrival marks the object and turns back, which also ends the walk on an
            // object that reaches itself.
            if (!seen.Add(value))
            {
                shared.Add(value);
                return;
            }
            order.Add(value);
        }
        switch (ShapeOf(type))
        {
            case Shape.Array:
            case Shape.List:
                foreach (var item in (IEnumerable)value)
                    Visit(item, seen, shared, order);
                break;
            case Shape.TextMap:
            case Shape.PairMap:
                // Enumerated through IDictionary, a Dictionary yields DictionaryEntry items;
                // through plain IEnumerable it would yield KeyValuePair and this cast would fail.
                foreach (DictionaryEntry e in (IDictionary)value)
                {
                    Visit(e.Key, seen, shared, order);
                    Visit(e.Value, seen, shared, order);
                }
                break;
            case Shape.Record:
                foreach (var f in FieldsOf(type))
                    Visit(f.GetValue(value), seen, shared, order);
                break;
        }
    }

    /// <summary>
    /// Writes one value by its run-time type, after checking the declared one. The check comes
    /// before the null test, so a field of an unsupported type fails on the first save even while
    /// it is empty.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter w, object? value, Type declared, Dictionary<object, string> ids, HashSet<object> written)
    {
        // A file carries no type names, so a field must be of a type the reader can build again.
        if (!IsScalar(declared) && (declared == typeof(object) || declared.IsInterface || declared.IsAbstract))
            throw new NotSupportedException($"save files cannot hold a field of type {declared.Name}");
        if (value is null)
        {
            w.WriteNullValue();
            return;
        }
        var type = value.GetType();
        if (IsScalar(type))
        {
            WriteScalar(w, value);
            return;
        }
        string? id = null;
        if (!type.IsValueType && ids.TryGetValue(value, out var found))
        {
            // The object is marked before its contents are written, so a path leading back to it
            // from inside becomes {"$ref": "1"} instead of endless recursion.
            if (!written.Add(value))
            {
                w.WriteStartObject();
                w.WriteString(RefName, found);
                w.WriteEndObject();
                return;
            }
            id = found;
        }
        var shape = ShapeOf(type);
        switch (shape)
        {
            case Shape.Array:
            case Shape.List:
            case Shape.PairMap:
                // The wrapper opens here and is closed after the array below; both tests on id
                // must agree or the JSON is left unbalanced.
                if (id is not null)
                {
                    w.WriteStartObject();
                    w.WriteString(IdName, id);
                    w.WritePropertyName(ContentName);
                }
                if (shape == Shape.PairMap)
                    WritePairs(w, (IDictionary)value, type, ids, written);
                else
                    WriteItems(w, (IEnumerable)value, ElementType(type), ids, written);
                if (id is not null)
                    w.WriteEndObject();
                break;
            case Shape.TextMap:
            {
                // The id has to be the first member, before the map's own entries, as ReadValue
                // looks no further than that for it.
                w.WriteStartObject();
                if (id is not null)
                    w.WriteString(IdName, id);
                var valueType = type.GetGenericArguments()[1];
                foreach (DictionaryEntry e in (IDictionary)value)
                {
                    // An enum key is written by its name, which ReadObjectMembers parses back.
                    w.WritePropertyName(e.Key.ToString()!);
                    WriteValue(w, e.Value, valueType, ids, written);
                }
                w.WriteEndObject();
                break;
            }
            default:
                w.WriteStartObject();
                if (id is not null)
                    w.WriteString(IdName, id);
                foreach (var f in FieldsOf(type))
                {
                    w.WritePropertyName(f.Name);
                    WriteValue(w, f.GetValue(value), f.FieldType, ids, written);
                }
                w.WriteEndObject();
                break;
        }
    }

    private static void WriteItems(Utf8JsonWriter w, IEnumerable items, Type element, Dictionary<object, string> ids, HashSet<object> written)
    {
        w.WriteStartArray();
        foreach (var item in items)
            WriteValue(w, item, element, ids, written);
        w.WriteEndArray();
    }

    /// <summary>
    /// Writes a map as an array of pairs: {7: 3} becomes [{"Key": 7, "Value": 3}]. Keys and values
    /// go through WriteValue with the dictionary's declared types, so shared objects among them
    /// keep their ids.
    /// </summary>
    private static void WritePairs(Utf8JsonWriter w, IDictionary map, Type type, Dictionary<object, string> ids, HashSet<object> written)
    {
        var args = type.GetGenericArguments();
        w.WriteStartArray();
        foreach (DictionaryEntry e in map)
        {
            w.WriteStartObject();
            w.WritePropertyName("Key");
            WriteValue(w, e.Key, args[0], ids, written);
            w.WritePropertyName("Value");
            WriteValue(w, e.Value, args[1], ids, written);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    /// <summary>
    /// Picks the JSON form by run-time type. The order matters for float and double, whose
    /// non-finite cases must come before the plain ones.
    /// </summary>
    private static void WriteScalar(Utf8JsonWriter w, object value)
    {
        switch (value)
        {
            case string s:
                w.WriteStringValue(s);
                break;
            case bool b:
                w.WriteBooleanValue(b);
                break;
            case Enum e:
                w.WriteStringValue(e.ToString());
                break;
            // JSON has no number for NaN or infinity and the writer would throw, so they go out as
            // text; ReadScalar parses that text back for float and double.
            case float f when !float.IsFinite(f):
                w.WriteStringValue(f.ToString(CultureInfo.InvariantCulture));
                break;
            case double d when !double.IsFinite(d):
                w.WriteStringValue(d.ToString(CultureInfo.InvariantCulture));
                break;
            case float f:
                w.WriteNumberValue(f);
                break;
            case double d:
                w.WriteNumberValue(d);
                break;
            case decimal m:
                w.WriteNumberValue(m);
                break;
            case long l:
                w.WriteNumberValue(l);
                break;
            // Needs its own case: above long.MaxValue the Int64 conversion in the default case
            // would overflow.
            case ulong ul:
                w.WriteNumberValue(ul);
                break;
            case uint u:
                w.WriteNumberValue(u);
                break;
            case char c:
                w.WriteStringValue(c.ToString());
                break;
            // The round-trip format keeps the full precision and the kind (UTC, local or
            // unspecified); ReadScalar parses it with the matching style.
            case DateTime t:
                w.WriteStringValue(t.ToString("O", CultureInfo.InvariantCulture));
                break;
            // The smaller integers, byte through int, widen to long without loss.
            default:
                w.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    /// <summary>
    /// Valid for arrays and one-argument generics such as List&lt;T&gt;, the two shapes it is
    /// called with.
    /// </summary>
    private static Type ElementType(Type t) => t.IsArray ? t.GetElementType()! : t.GetGenericArguments()[0];

    // ---- reading ----

    /// <summary>The shared objects read so far by id, and where the values that did not fit are told.</summary>
    private sealed class Refs : Dictionary<string, object>
    {
        public Refs(List<string>? notes)
            : base(StringComparer.Ordinal) => Notes = notes;

        /// <summary>
        /// Null means a strict read; ReadHeld and the enum key branch of ReadObjectMembers test it
        /// to choose between noting and throwing.
        /// </summary>
        public List<string>? Notes { get; }

        /// <summary>The field being read, to name where a value did not fit.</summary>
        public string Path = "";
    }

    /// <summary>
    /// Reads one value; a scalar that does not fit its type is held to the type's range (when
    /// <paramref name="clamp"/>) or dropped, and noted. False when the value is dropped.
    /// </summary>
    private static bool ReadHeld(ref Utf8JsonReader r, Type type, Refs refs, string where, bool clamp, out object? value)
    {
        value = null;
        var t = Nullable.GetUnderlyingType(type) ?? type;
        // Strict reads and non-scalar types go to ReadValue, whose exceptions pass through. A list
        // where a record belongs therefore fails the whole read even with notes, while scalars
        // nested inside come back through this method.
        if (refs.Notes is null || !IsScalar(t))
        {
            value = ReadValue(ref r, type, refs);
            return true;
        }
        var token = r.TokenType;
        if (token is JsonTokenType.StartObject or JsonTokenType.StartArray)
        {
            // Moves to the matching end token, so the caller's next Read lands on whatever follows
            // the dropped value.
            r.Skip();
            refs.Notes.Add($"{where}: a {(token == JsonTokenType.StartObject ? "record" : "list")} where a {t.Name} belongs, dropped");
            return false;
        }
        if (token == JsonTokenType.Null)
        {
            // A string or a nullable takes the null as its value; a plain int or bool cannot, so
            // it is dropped with a note.
            if (type.IsValueType && Nullable.GetUnderlyingType(type) is null)
            {
                refs.Notes.Add($"{where}: null where a {t.Name} belongs, dropped");
                return false;
            }
            return true;
        }
        try
        {
            value = ReadScalar(ref r, t);
            // Both a number and numeric text such as "99" convert to an enum without complaint, so
            // the result is checked against the defined names. Flags enums are exempt, as a
            // combination of flags need not have a name of its own.
            if (t.IsEnum && !t.IsDefined(typeof(FlagsAttribute), false) && !Enum.IsDefined(t, value))
                throw new JsonException($"{value} is no {t.Name}");
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentException or OverflowException or InvalidOperationException)
        {
            // A failed getter does not move the reader, so the same token can be read again as a
            // double and quoted in the note.
            if (clamp && token == JsonTokenType.Number && IntegerRange(t) is { } range && r.TryGetDouble(out var d) && double.IsFinite(d))
            {
                var (lo, hi) = range;
                // 300 for a byte becomes 255, -5 for a uint becomes 0, and 2.7 for an int is
                // truncated to 2. The limits are compared as doubles first, so a huge value such
                // as 1e40 takes the upper limit without a cast to decimal, which would overflow.
                value = Convert.ChangeType(d <= (double)lo ? lo : d >= (double)hi ? hi : (decimal)Math.Truncate(d), t, CultureInfo.InvariantCulture);
                refs.Notes.Add(string.Format(CultureInfo.InvariantCulture, "{0}: {1} held to {2}", where, RawText(ref r), value));
                return true;
            }
            refs.Notes.Add(string.Format(CultureInfo.InvariantCulture, "{0}: {1} does not fit a {2}, dropped", where, RawText(ref r), t.Name));
            return false;
        }
    }

    private static string RawText(ref Utf8JsonReader r)
    {
        // The token as it stands in the text, escapes included. The reader's span leaves out a
        // string's quotes, so they are put back below.
        var raw = System.Text.Encoding.UTF8.GetString(r.HasValueSequence ? System.Buffers.BuffersExtensions.ToArray(r.ValueSequence) : r.ValueSpan.ToArray());
        return r.TokenType == JsonTokenType.String ? "\"" + raw + "\"" : raw;
    }

    /// <summary>
    /// The limits of an integer type as decimals, which hold both long.MinValue and ulong.MaxValue
    /// exactly. Float, double, decimal, bool and string give null, so a misfit of theirs is
    /// dropped, not held.
    /// </summary>
    private static (decimal, decimal)? IntegerRange(Type t) => Type.GetTypeCode(t) switch
    {
        TypeCode.Byte => (byte.MinValue, byte.MaxValue),
        TypeCode.SByte => (sbyte.MinValue, sbyte.MaxValue),
        TypeCode.Int16 => (short.MinValue, short.MaxValue),
        TypeCode.UInt16 => (ushort.MinValue, ushort.MaxValue),
        TypeCode.Int32 => (int.MinValue, int.MaxValue),
        TypeCode.UInt32 => (uint.MinValue, uint.MaxValue),
        TypeCode.Int64 => (long.MinValue, long.MaxValue),
        TypeCode.UInt64 => (ulong.MinValue, ulong.MaxValue),
        _ => null,
    };

    /// <summary>
    /// Reads the value whose first token the reader stands on and leaves it on the last one; the
    /// loops in ReadObjectMembers and ReadContainer depend on that. Objects are first checked for
    /// "$ref" or "$id", then passed on by shape.
    /// </summary>
    private static object? ReadValue(ref Utf8JsonReader r, Type type, Refs refs)
    {
        if (r.TokenType == JsonTokenType.Null)
        {
            if (type.IsValueType && Nullable.GetUnderlyingType(type) is null)
                throw new JsonException($"null where a {type.Name} belongs");
            return null;
        }
        if (IsScalar(type))
            return ReadScalar(ref r, Nullable.GetUnderlyingType(type) ?? type);
        var shape = ShapeOf(type);
        string? id = null;
        if (r.TokenType == JsonTokenType.StartObject && !type.IsValueType)
        {
            // Look at the first member only: a reference, or the id of a shared object.
            var probe = r;
            // The reader is a struct, so the probe is a copy and moving it leaves r at the
            // object's start.
            probe.Read();
            if (probe.TokenType == JsonTokenType.PropertyName && (probe.ValueTextEquals(RefName) || probe.ValueTextEquals(IdName)))
            {
                bool isRef = probe.ValueTextEquals(RefName);
                // Two steps: onto the member's name, then onto its id text.
                r.Read();
                r.Read();
                var text = r.TokenType == JsonTokenType.String ? r.GetString()! : throw new JsonException("a reference id is text");
                if (isRef)
                {
                    // Ids are resolved in one pass, so the object must have been registered
                    // earlier in the text. The writer ensures this by giving the first appearance
                    // the "$id".
                    if (!refs.TryGetValue(text, out var target))
                        throw new JsonException($"reference to unknown id {text}");
                    r.Read();
                    if (r.TokenType != JsonTokenType.EndObject)
                        throw new JsonException("a reference has no other members");
                    // The id may belong to an object of another type; without this test the
                    // mistake would surface later, when the field is set.
                    return type.IsInstanceOfType(target) ? target : throw new JsonException($"reference {text} is not a {type.Name}");
                }
                id = text;
                if (shape is Shape.Array or Shape.List or Shape.PairMap)
                {
                    // The wrapper's layout is strict: "$content" right after "$id" and nothing
                    // after the array, just as WriteValue lays it out.
                    r.Read();
                    if (r.TokenType != JsonTokenType.PropertyName || !r.ValueTextEquals(ContentName))
                        throw new JsonException("a wrapped shared value has $content");
                    r.Read();
                    var content = ReadContainer(ref r, type, shape, refs, id);
                    r.Read();
                    if (r.TokenType != JsonTokenType.EndObject)
                        throw new JsonException("a wrapped shared value ends after $content");
                    return content;
                }
                return ReadObjectMembers(ref r, type, shape, refs, id);
            }
        }
        if (shape is Shape.TextMap or Shape.Record)
        {
            Expect(ref r, JsonTokenType.StartObject, type);
            return ReadObjectMembers(ref r, type, shape, refs, null);
        }
        return ReadContainer(ref r, type, shape, refs, null);
    }

    /// <summary>Reads the members of an object whose start (and any $id) is already consumed.</summary>
    private static object ReadObjectMembers(ref Utf8JsonReader r, Type type, Shape shape, Refs refs, string? id)
    {
        var target = CreateInstance(type);
        // Registered while still empty, so a member that refers back to its owner finds it.
        if (id is not null)
            refs[id] = target;
        if (shape == Shape.TextMap)
        {
            var map = (IDictionary)target;
            var args = type.GetGenericArguments();
            while (r.Read() && r.TokenType != JsonTokenType.EndObject)
            {
                var name = r.GetString()!;
                r.Read();
                object key;
                if (args[0] == typeof(string))
                {
                    key = name;
                }
                else if (Enum.TryParse(args[0], name, out var parsed) && Enum.IsDefined(args[0], parsed!))
                {
                    // Numeric text parses as an enum too, so the test above also asks whether the
                    // value is defined: "99" is refused when no member has that value.
                    key = parsed!;
                }
                else if (refs.Notes is not null)
                {
                    // The reader already stands on the entry's value; skipping it keeps the loop
                    // aligned on member names.
                    r.Skip();
                    refs.Notes.Add($"{refs.Path}: the key \"{name}\" is no {args[0].Name}, its entry dropped");
                    continue;
                }
                else
                {
                    // Reached in a strict read, where an unknown name throws.
                    key = Enum.Parse(args[0], name);
                }
                // A dropped value leaves the entry out. When a key appears twice the later value
                // replaces the earlier one.
                if (ReadHeld(ref r, args[1], refs, $"{refs.Path}[{name}]", clamp: true, out var v))
                    map[key] = v;
            }
            return target;
        }
        var fields = FieldsOf(type);
        while (r.Read() && r.TokenType != JsonTokenType.EndObject)
        {
            FieldInfo? field = null;
            foreach (var f in fields)
            {
                // Exact, case-sensitive comparison with the unescaped member name. This must
                // happen before the Read below moves on to the value.
                if (r.ValueTextEquals(f.Name))
                {
                    field = f;
                    break;
                }
            }
            r.Read();
            if (field is null)
            {
                // A member without a matching field is passed over in full, nested objects
                // included, and without a note.
                r.Skip();
                continue;
            }
            // Reading a nested record overwrites Path, so the outer name is put back for notes on
            // what follows.
            var outer = refs.Path;
            refs.Path = $"{type.Name}.{field.Name}";
            // When the value is dropped the field keeps what the constructor and initializers gave
            // it.
            if (ReadHeld(ref r, field.FieldType, refs, refs.Path, clamp: true, out var v))
                field.SetValue(target, v);
            refs.Path = outer;
        }
        return target;
    }

    /// <summary>
    /// Reads a JSON array into a pair map, a list or an array. Notes from inside it name the
    /// enclosing field through refs.Path, without an index.
    /// </summary>
    private static object ReadContainer(ref Utf8JsonReader r, Type type, Shape shape, Refs refs, string? id)
    {
        Expect(ref r, JsonTokenType.StartArray, type);
        if (shape == Shape.PairMap)
        {
            var map = (IDictionary)CreateInstance(type);
            // Registered before the entries are read, so an entry may refer back to the map.
            if (id is not null)
                refs[id] = map;
            var args = type.GetGenericArguments();
            while (r.Read() && r.TokenType != JsonTokenType.EndArray)
            {
                Expect(ref r, JsonTokenType.StartObject, type);
                object? key = null;
                object? value = null;
                bool hasKey = false;
                bool dropped = false;
                // Key and Value may come in either order, and other members are skipped.
                while (r.Read() && r.TokenType != JsonTokenType.EndObject)
                {
                    bool isKey = r.ValueTextEquals("Key");
                    bool isValue = r.ValueTextEquals("Value");
                    r.Read();
                    if (isKey)
                    {
                        // Keys are dropped rather than held: two keys too large for an int would
                        // both be held to 2147483647, and one entry would overwrite the other.
                        dropped |= !ReadHeld(ref r, args[0], refs, $"{refs.Path} key", clamp: false, out key);
                        hasKey = true;
                    }
                    else if (isValue)
                    {
                        dropped |= !ReadHeld(ref r, args[1], refs, $"{refs.Path} value", clamp: true, out value);
                    }
                    else
                    {
                        r.Skip();
                    }
                }
                // One misfit costs the whole pair, but the object has been read to its end first.
                // This test precedes the key test because a dropped key is null and would
                // otherwise throw.
                if (dropped)
                    continue;
                if (!hasKey || key is null)
                    throw new JsonException("a map entry without a key");
                map[key] = value;
            }
            return map;
        }
        var element = ElementType(type);
        // Built as List<element> for both remaining shapes: it is the result for a list and a
        // growing buffer for an array.
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
        if (shape == Shape.List)
        {
            if (id is not null)
                refs[id] = list;
            while (r.Read() && r.TokenType != JsonTokenType.EndArray)
            {
                // List items are not held to a range: in a list of int, [1, 99999999999, 3] with
                // notes becomes [1, 3], so later items move up.
                if (ReadHeld(ref r, element, refs, $"{refs.Path} item", clamp: false, out var item))
                    list.Add(item);
            }
            return list;
        }
        // An array's size is known only at its end; a reference inside it to itself cannot be kept.
        while (r.Read() && r.TokenType != JsonTokenType.EndArray)
        {
            if (ReadHeld(ref r, element, refs, $"{refs.Path} item", clamp: false, out var item))
                list.Add(item);
        }
        var array = Array.CreateInstance(element, list.Count);
        list.CopyTo(array, 0);
        // Registered once filled, unlike lists and maps, because the array object does not exist
        // before its length is known.
        if (id is not null)
            refs[id] = array;
        return array;
    }

    /// <summary>
    /// Reads one scalar of a type already stripped of its nullable wrapper, and throws when the
    /// token does not fit. In a read with notes ReadHeld catches that and decides between holding
    /// and dropping.
    /// </summary>
    private static object ReadScalar(ref Utf8JsonReader r, Type t)
    {
        if (t == typeof(string))
            return r.TokenType == JsonTokenType.String ? r.GetString()! : throw Mismatch(t, r.TokenType);
        if (t == typeof(bool))
            return r.TokenType switch
            {
                JsonTokenType.True => true,
                JsonTokenType.False => false,
                _ => throw Mismatch(t, r.TokenType),
            };
        if (t.IsEnum)
        {
            if (r.TokenType == JsonTokenType.String)
                return Enum.Parse(t, r.GetString()!);
            // Numbers are accepted for enums as well as names, though WriteScalar writes names.
            // Whether the value is defined is checked in ReadHeld, for reads with notes.
            if (r.TokenType == JsonTokenType.Number)
                return Enum.ToObject(t, r.GetInt64());
            throw Mismatch(t, r.TokenType);
        }
        // Exactly one UTF-16 unit: empty or longer text is a mismatch.
        if (t == typeof(char))
            return r.GetString() is { Length: 1 } c ? c[0] : throw Mismatch(t, r.TokenType);
        if (t == typeof(DateTime))
            return DateTime.Parse(r.GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        if (r.TokenType == JsonTokenType.String && (t == typeof(float) || t == typeof(double)))
        {
            // The way back for "NaN" and "Infinity" as WriteScalar writes them; ordinary numbers
            // in quotes are accepted too.
            var text = r.GetString()!;
            return t == typeof(float) ? float.Parse(text, CultureInfo.InvariantCulture) : double.Parse(text, CultureInfo.InvariantCulture);
        }
        if (r.TokenType != JsonTokenType.Number)
            throw Mismatch(t, r.TokenType);
        // These getters throw a FormatException for a number outside the type or, for integers,
        // one with a fraction, so nothing wraps round silently.
        return Type.GetTypeCode(t) switch
        {
            TypeCode.Byte => r.GetByte(),
            TypeCode.SByte => r.GetSByte(),
            TypeCode.Int16 => r.GetInt16(),
            TypeCode.UInt16 => r.GetUInt16(),
            TypeCode.Int32 => r.GetInt32(),
            TypeCode.UInt32 => r.GetUInt32(),
            TypeCode.Int64 => r.GetInt64(),
            TypeCode.UInt64 => r.GetUInt64(),
            TypeCode.Single => Finite(r.GetSingle(), t),
            TypeCode.Double => Finite(r.GetDouble(), t),
            TypeCode.Decimal => r.GetDecimal(),
            _ => throw Mismatch(t, r.TokenType),
        };
    }

    // A number such as 1e400 reads as infinity; it fits its field no better than 99999999999 fits an int.
    private static object Finite(double v, Type t) =>
        double.IsFinite(v) ? (t == typeof(float) ? (object)(float)v : v) : throw new JsonException($"a number too large for a {t.Name}");

    private static void Expect(ref Utf8JsonReader r, JsonTokenType token, Type type)
    {
        if (r.TokenType != token)
            throw Mismatch(type, r.TokenType);
    }

    private static JsonException Mismatch(Type t, JsonTokenType token) => new($"a {token} where a {t.Name} belongs");

    /// <summary>
    /// Runs the parameterless constructor, private ones included, so field initializers supply the
    /// values for members the text lacks. A class without one cannot be loaded, and the exception
    /// names it.
    /// </summary>
    private static object CreateInstance(Type type)
    {
        try
        {
            return Activator.CreateInstance(type, nonPublic: true) ?? RuntimeHelpers.GetUninitializedObject(type);
        }
        catch (MissingMethodException)
        {
            throw new NotSupportedException($"{type.Name} has no parameterless constructor");
        }
    }
}
