/*
 * Conversion starts at Convert, which picks ConvertScalar, ConvertSequence or ConvertMapping by
 * the kind of node, and these call Convert again for their items and fields. ApplyFields matches
 * mapping keys to members by reflection and notes in thread-static fields which object, member and
 * list slot is being filled. Reference reads those notes when it meets a path to another object:
 * it adds a PendingRef to the ReadContext and leaves null in the place for now. Faults in the file
 * are reported as ContentException at the line of the node concerned.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using YamlDotNet.RepresentationModel;

namespace Engine.Content;

/// <summary>A reference to an object of the same file, resolved once the whole tree is built.</summary>
internal readonly record struct PendingRef(object Target, MemberInfo? Member, IList? List, int Index, Type Type, string Path, int Line);

/// <summary>State of reading one file: its name (for errors) and its open references.</summary>
internal sealed class ReadContext(string file)
{
    public string File { get; } = file;

    /// <summary>
    /// Reference adds entries while values are converted. FixListRefs rewrites an entry when its
    /// list is replaced by the collection that is kept.
    /// </summary>
    public List<PendingRef> Refs { get; } = new();

    /// <summary>
    /// Without a node there is no position to give, so the line is 0.
    /// </summary>
    public ContentException Error(YamlNode? node, string problem) => new(File, node is null ? 0 : (int)node.Start.Line, problem);
}

/// <summary>Turns YAML nodes into typed values: numbers, strings, enums, vectors, colours, lists, records, assets and references.</summary>
public static class YamlValues
{
    /// <summary>The root node of a file's one document (null when empty); any fault of the text is a <see cref="ContentException"/>.</summary>
    public static YamlNode? Parse(string text, string file) => YamlText.Parse(text, file);

    /// <summary>Reads a whole file as one record of T (fonts, materials, effect and animation files).</summary>
    public static T ReadObject<T>(string text, string file) where T : new()
    {
        var root = Parse(text, file) ?? throw new ContentException(file, 1, "the file is empty");
        var ctx = new ReadContext(file);
        return (T)Convert(root, typeof(T), ctx)!;
    }

    /// <summary>Converts a node to T, reporting problems against a file name.</summary>
    public static T? Convert<T>(YamlNode node, string file) => (T?)Convert(node, typeof(T), new ReadContext(file));

    internal static object? Convert(YamlNode node, Type type, ReadContext ctx)
    {
        // An optional value such as int? becomes null for an empty value, ~ or null. Anything else
        // is read as the plain type, so the code below never sees the Nullable wrapper.
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying is not null)
        {
            if (node is YamlScalarNode { Value: null or "" or "~" or "null" })
                return null;
            type = underlying;
        }
        if (node is YamlScalarNode scalar)
            return ConvertScalar(scalar, type, ctx);
        if (node is YamlSequenceNode seq)
            return ConvertSequence(seq, type, ctx);
        if (node is YamlMappingNode map)
            return ConvertMapping(map, type, ctx);
        throw ctx.Error(node, $"cannot read a {type.Name} here");
    }

    private static object? ConvertScalar(YamlScalarNode node, Type type, ReadContext ctx)
    {
        // The parse calls below throw FormatException or OverflowException, which the catches at
        // the end turn into errors at this node's line.
        string s = node.Value ?? "";
        var ci = CultureInfo.InvariantCulture;
        try
        {
            // Text is returned before any test for null words, so a string field given null or ~
            // holds that word and not a null.
            if (type == typeof(string))
                return s;
            // An untyped target gets the text as it stands; 12 stays the string "12".
            if (type == typeof(object))
                return s;
            if (type == typeof(bool))
            {
                // Lower-casing first lets Yes, ON and True match as well.
                return s.ToLowerInvariant() switch
                {
                    "true" or "yes" or "on" or "1" => true,
                    "false" or "no" or "off" or "0" => false,
                    _ => throw ctx.Error(node, $"'{s}' is not true or false"),
                };
            }
            // The integer style takes a sign and outer spaces but no decimal point or thousands
            // separator. So 3.0 fails as not an Int32, while 300 for a byte overflows and is
            // reported as out of range.
            if (type == typeof(int))
                return int.Parse(s, NumberStyles.Integer, ci);
            // The invariant culture keeps 1.5 the same number on a machine whose decimal sign is a
            // comma. Exponents such as 1e3 are accepted.
            if (type == typeof(float))
                return float.Parse(s, NumberStyles.Float, ci);
            if (type == typeof(double))
                return double.Parse(s, NumberStyles.Float, ci);
            if (type == typeof(long))
                return long.Parse(s, NumberStyles.Integer, ci);
            if (type == typeof(uint))
                return uint.Parse(s, NumberStyles.Integer, ci);
            if (type == typeof(short))
                return short.Parse(s, NumberStyles.Integer, ci);
            if (type == typeof(byte))
                return byte.Parse(s, NumberStyles.Integer, ci);
            if (type.IsEnum)
            {
                // The third argument ignores case. TryParse also takes a number, or several names
                // parted by commas, which it combines into one value.
                if (Enum.TryParse(type, s, true, out var e))
                    return e;
                throw ctx.Error(node, $"'{s}' is not a {type.Name} (one of {string.Join(", ", Enum.GetNames(type))})");
            }
            if (type == typeof(Color))
            {
                if (Palette.TryParse(s, out var c))
                    return c;
                throw ctx.Error(node, $"'{s}' is neither a #RRGGBB colour nor a palette name");
            }
            if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4))
            {
                // One number fills every component: 2 read as a Vector3 gives (2, 2, 2).
                float v = float.Parse(s, NumberStyles.Float, ci);
                return type == typeof(Vector2) ? new Vector2(v) : type == typeof(Vector3) ? new Vector3(v) : new Vector4(v);
            }
            // For these types the text is a path to an object of the file, not a value, so it is
            // only noted here and looked up later.
            if (typeof(Component).IsAssignableFrom(type) || type == typeof(SceneObject))
                return Reference(node, type, ctx, s);
            if (typeof(IAsset).IsAssignableFrom(type))
                return LoadAsset(node, type, ctx, s);
        }
        catch (FormatException)
        {
            throw ctx.Error(node, $"'{s}' is not a {type.Name}");
        }
        catch (OverflowException)
        {
            throw ctx.Error(node, $"'{s}' is out of range for {type.Name}");
        }
        // Reached by types with no reading of their own above, such as lists and records. They may
        // be left empty; a value type has no null to take and goes on to the error.
        if (s is "" or "~" or "null" && !type.IsValueType)
            return null;
        throw ctx.Error(node, $"cannot read '{s}' as {type.Name}");
    }

    private static object? LoadAsset(YamlNode node, Type type, ReadContext ctx, string path)
    {
        if (path is "" or "~" or "null")
            return null;
        // Assets come from the running loop's ResourceStore, so a file that names one can be read
        // only while a loop exists.
        var loop = Runtime.LoopOrNull;
        if (loop is null)
            throw ctx.Error(node, $"asset '{path}' cannot load without a running engine");
        var asset = loop.Resources.Load(type, path);
        return asset ?? throw ctx.Error(node, $"{type.Name} '{path}' not found");
    }

    private static object? Reference(YamlNode node, Type type, ReadContext ctx, string path)
    {
        if (path is "" or "~" or "null")
            return null;
        // The place to fill is taken from the thread-static fields, and only ApplyFields sets a
        // target. A reference at the root of a file therefore has no field to go to and is
        // refused.
        ctx.Refs.Add(new PendingRef(CurrentTarget ?? throw ctx.Error(node, "a reference is only allowed in a field"), CurrentMember, CurrentList, CurrentIndex, type, path, (int)node.Start.Line));
        // In a list this null is added like any other item, so it holds the slot at the recorded
        // index until the reference is resolved.
        return null;
    }

    /// <summary>
    /// The object whose field is being read. Being thread-static, it and the three fields below
    /// keep reads on different threads apart.
    /// </summary>
    [ThreadStatic]
    private static object? CurrentTarget;

    [ThreadStatic]
    private static MemberInfo? CurrentMember;

    /// <summary>
    /// Null while a value goes straight into a member; otherwise the list being built, with
    /// CurrentIndex as the slot.
    /// </summary>
    [ThreadStatic]
    private static IList? CurrentList;

    [ThreadStatic]
    private static int CurrentIndex;

    private static object? ConvertSequence(YamlSequenceNode node, Type type, ReadContext ctx)
    {
        var items = node.Children;
        var ci = CultureInfo.InvariantCulture;
        // A nested list or mapping fails the cast and a word fails the parse; both end in the
        // catch below as one message.
        float F(int i) => float.Parse(((YamlScalarNode)items[i]).Value ?? "0", NumberStyles.Float, ci);
        // A type matches only with its exact count. A Vector3 given two numbers passes all these
        // tests and ends at the error that a list cannot be read as Vector3.
        try
        {
            if (type == typeof(Vector2) && items.Count == 2)
                return new Vector2(F(0), F(1));
            if (type == typeof(Vector3) && items.Count == 3)
                return new Vector3(F(0), F(1), F(2));
            if (type == typeof(Vector4) && items.Count == 4)
                return new Vector4(F(0), F(1), F(2), F(3));
            // Three numbers are taken as Euler angles, four as the raw x, y, z, w of the
            // quaternion.
            if (type == typeof(Quaternion) && items.Count == 3)
                return MathUtil.Euler(F(0), F(1), F(2));
            if (type == typeof(Quaternion) && items.Count == 4)
                return new Quaternion(F(0), F(1), F(2), F(3));
            if (type == typeof(RectF) && items.Count == 4)
                return new RectF(F(0), F(1), F(2), F(3));
            if (type == typeof(Color) && items.Count is 3 or 4)
            {
                // Alpha may be left out and is then 1.
                float a = items.Count == 4 ? F(3) : 1f;
                return new Color(F(0), F(1), F(2), a);
            }
        }
        catch (Exception e) when (e is FormatException or InvalidCastException)
        {
            throw ctx.Error(node, $"expected {items.Count} numbers for {type.Name}");
        }
        // Only arrays and List<T> itself have an element type here; any other collection type is
        // refused.
        Type? element = type.IsArray ? type.GetElementType() : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
        if (element is null)
            throw ctx.Error(node, $"a list cannot be read as {type.Name}");
        // Arrays are built as a list first too, because a PendingRef needs an IList to point at
        // while the items are still being read.
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
        // Items may hold lists of their own, which overwrite these fields, so the outer place is
        // saved and put back after the loop. Target and member stay as they are: they name the
        // field that owns the list.
        var (t, m, l, i) = (CurrentTarget, CurrentMember, CurrentList, CurrentIndex);
        for (int k = 0; k < items.Count; k++)
        {
            CurrentList = list;
            CurrentIndex = k;
            list.Add(Convert(items[k], element, ctx));
        }
        (CurrentTarget, CurrentMember, CurrentList, CurrentIndex) = (t, m, l, i);
        if (!type.IsArray)
            return list;
        var array = Array.CreateInstance(element, list.Count);
        list.CopyTo(array, 0);
        // References inside the list resolve later; point them at the array that is kept.
        FixListRefs(ctx, list, array);
        return array;
    }

    private static object? ConvertMapping(YamlMappingNode node, Type type, ReadContext ctx)
    {
        // The one-key forms { ref: path } and { asset: path } are tested before all else, so such
        // a mapping is not read as a dictionary or record, whatever the target type.
        if (node.Children.Count == 1 && node.Children.Keys.First() is YamlScalarNode { Value: "ref" } && node.Children.Values.First() is YamlScalarNode r)
            return Reference(r, type, ctx, r.Value ?? "");
        if (node.Children.Count == 1 && node.Children.Keys.First() is YamlScalarNode { Value: "asset" } && node.Children.Values.First() is YamlScalarNode a)
            return LoadAsset(a, type, ctx, a.Value ?? "");
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var args = type.GetGenericArguments();
            // String keys compare ordinally, so Fire and fire are two entries.
            var dict = (IDictionary)Activator.CreateInstance(type, args[0] == typeof(string) ? new object[] { StringComparer.Ordinal } : Array.Empty<object>())!;
            // Keys are converted as well, so numbers and enum names can serve as keys. If two
            // convert to the same value, as 1 and 01 do for int, the later one wins.
            foreach (var (k, v) in node.Children)
                dict[Convert(k, args[0], ctx)!] = Convert(v, args[1], ctx);
            return dict;
        }
        // Without this test the author would get a complaint about a field name rather than the
        // form to write.
        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Color))
            throw ctx.Error(node, $"write {type.Name} as a list of numbers");
        if (type.IsAbstract || type.IsInterface || type == typeof(string) || type.IsPrimitive)
            throw ctx.Error(node, $"a mapping cannot be read as {type.Name}");
        object target;
        try
        {
            // Held as object, a struct stays in one box while ApplyFields fills it, and that box
            // is what is returned.
            target = Activator.CreateInstance(type)!;
        }
        catch (MissingMethodException)
        {
            throw ctx.Error(node, $"{type.Name} cannot be made from a mapping");
        }
        ApplyFields(target, node, ctx, null);
        return target;
    }

    /// <summary>Sets each key of a mapping on a member of the target; an unknown key is an error.</summary>
    internal static void ApplyFields(object target, YamlMappingNode node, ReadContext ctx, ISet<string>? skip)
    {
        var type = target.GetType();
        foreach (var (keyNode, valueNode) in node.Children)
        {
            // The cast relies on YamlText.CheckKeys, which has already refused keys that are lists
            // or mappings.
            var key = ((YamlScalarNode)keyNode).Value ?? "";
            // Skipped keys are left to the caller, without a check that a member of that name
            // exists.
            if (skip is not null && skip.Contains(key))
                continue;
            var member = Members.Find(type, key) ?? throw ctx.Error(keyNode, $"{type.Name} has no field '{key}'");
            var memberType = Members.TypeOf(member);
            // A nested mapping comes through here again, so the outer place is saved and the
            // finally below restores it even when a value is faulty. The index needs no saving, as
            // ConvertSequence sets it before each item.
            var (t, m, l) = (CurrentTarget, CurrentMember, CurrentList);
            CurrentTarget = target;
            CurrentMember = member;
            // Inside a record that is itself a list item, a reference belongs to the record's
            // member and not to the outer list's slot.
            CurrentList = null;
            object? value;
            try
            {
                value = Convert(valueNode, memberType, ctx);
            }
            finally
            {
                (CurrentTarget, CurrentMember, CurrentList) = (t, m, l);
            }
            if (member is PropertyInfo { SetMethod: null or { IsPublic: false } } p)
            {
                // A get-only collection: fill the one the object already holds.
                var existing = p.GetValue(target);
                if (existing is IList dst && value is IList src)
                {
                    // The file's items replace the defaults rather than join them: a list that
                    // starts as [1, 2] and is given [3] ends as [3].
                    dst.Clear();
                    foreach (var item in src)
                        dst.Add(item);
                }
                else if (existing is IDictionary dd && value is IDictionary sd)
                {
                    dd.Clear();
                    foreach (DictionaryEntry e in sd)
                        dd[e.Key] = e.Value;
                }
                continue;
            }
            // A readonly collection field keeps its instance and is filled in place, like the
            // get-only property above.
            if (member is FieldInfo { IsInitOnly: true } ro && Members.IsCollection(ro.FieldType))
            {
                var existing = ro.GetValue(target);
                if (existing is IList dst && value is IList src)
                {
                    dst.Clear();
                    foreach (var item in src)
                        dst.Add(item);
                    // The items were copied in order into an emptied list, so each recorded index
                    // still fits and only the list has to change.
                    FixListRefs(ctx, src, dst);
                    continue;
                }
            }
            try
            {
                Members.Set(member, target, value);
            }
            catch (ArgumentException)
            {
                throw ctx.Error(valueNode, $"'{key}' cannot take this value");
            }
            catch (TargetInvocationException e)
            {
                // Reflection wraps what a setter throws; the inner message is the one that tells
                // the author something.
                throw ctx.Error(valueNode, $"'{key}': {e.InnerException?.Message}");
            }
        }
    }

    /// <summary>
    /// Moves open references from a temporary list to the collection that replaces it. Lists are
    /// matched by identity, since two lists with equal contents are still different places.
    /// </summary>
    private static void FixListRefs(ReadContext ctx, IList from, IList to)
    {
        for (int i = 0; i < ctx.Refs.Count; i++)
        {
            // PendingRef is a struct, so a changed copy has to be stored back into the list.
            if (ReferenceEquals(ctx.Refs[i].List, from))
                ctx.Refs[i] = ctx.Refs[i] with { List = to };
        }
    }
}
