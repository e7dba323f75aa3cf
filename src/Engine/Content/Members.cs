/*
 * Decides by reflection which members of a type content files may set and which fields
 * instantiation copies, and caches both answers per type. Find serves files: it looks a name up in
 * the map made by Build, and TypeOf, Get and Set then treat the field or property found alike.
 * CopiedFields serves Instantiation and follows its own rules, so a change to one set does not
 * carry over to the other.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Content;

/// <summary>The settable members of a type that content files and instantiation see.</summary>
internal static class Members
{
    /// <summary>
    /// Each inner map is shared by all callers once built, so it must not be changed after Build
    /// returns it.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Dictionary<string, MemberInfo>> Settable = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Copied = new();

    private static readonly Dictionary<string, string> Aliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["position"] = nameof(Transform.LocalPosition),
        ["rotation"] = nameof(Transform.LocalEulerAngles),
        ["scale"] = nameof(Transform.LocalScale),
    };

    /// <summary>A field or settable property by name, ignoring case; transforms also take position, rotation and scale.</summary>
    public static MemberInfo? Find(Type type, string name)
    {
        var map = Settable.GetOrAdd(type, Build);
        // In files a transform's position, rotation and scale are local, never the world ones.
        if (typeof(Transform).IsAssignableFrom(type) && Aliases.TryGetValue(name, out var alias) && map.TryGetValue(alias, out var local))
            return local;
        return map.TryGetValue(name, out var m) ? m : null;
    }

    public static Type TypeOf(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

    public static object? Get(MemberInfo m, object target) => m is FieldInfo f ? f.GetValue(target) : ((PropertyInfo)m).GetValue(target);

    /// <summary>
    /// A get-only collection property can be found but has no setter, so it has to be filled
    /// through the instance Get returns.
    /// </summary>
    public static void Set(MemberInfo m, object target, object? value)
    {
        if (m is FieldInfo f)
            f.SetValue(target, value);
        else
            ((PropertyInfo)m).SetValue(target, value);
    }

    private static Dictionary<string, MemberInfo> Build(Type type)
    {
        var map = new Dictionary<string, MemberInfo>(StringComparer.OrdinalIgnoreCase);
        // Walks from the derived type to its bases, and TryAdd keeps the first entry, so the most
        // derived declaration of a name wins. Each level is asked for its own members because
        // reflection does not report a base's private fields on a derived type.
        for (var t = type; t is not null && t != typeof(object) && t != typeof(EngineObject); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // A read-only field is kept only if it is a List or Dictionary, whose contents can
                // change while the reference stays.
                if (f.IsDefined(typeof(NonSerializedAttribute)) || f.IsInitOnly && !IsCollection(f.FieldType))
                    continue;
                if (!f.IsPublic && !f.IsDefined(typeof(SerializedAttribute)))
                    continue;
                // Fields go in before properties and names ignore case, so a public field "speed"
                // hides a property "Speed" of the same class.
                map.TryAdd(f.Name, f);
            }
            foreach (var p in t.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                if (p.GetIndexParameters().Length > 0)
                    continue;
                if (p.SetMethod is { IsPublic: true } || (p.GetMethod is not null && IsCollection(p.PropertyType)))
                    map.TryAdd(p.Name, p);
            }
        }
        if (typeof(EngineObject).IsAssignableFrom(type))
        {
            // An object's name is its own key in object files; records keep theirs.
            map.Remove(nameof(EngineObject.Name));
            // The owner is set by the code that builds the object, not by a file.
            map.Remove(nameof(Component.Owner));
        }
        return map;
    }

    /// <summary>
    /// Matches the exact generic types: List&lt;int&gt; passes, while int[] and IList&lt;int&gt; do
    /// not.
    /// </summary>
    public static bool IsCollection(Type t) =>
        t.IsGenericType && (t.GetGenericTypeDefinition() == typeof(List<>) || t.GetGenericTypeDefinition() == typeof(Dictionary<,>));

    /// <summary>Fields instantiation copies: public ones and [Serialized] ones, of the type and its bases below Component.</summary>
    public static FieldInfo[] CopiedFields(Type type) => Copied.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Stops at Component and Transform, whose own state (owner, enabled, local pose) CopyTree
        // sets itself. Read-only fields of any type are listed too, and CopyFields sorts them out.
        for (var x = t; x is not null && x != typeof(Component) && x != typeof(Transform) && x != typeof(object); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonSerializedAttribute)))
                    continue;
                // The backing field of an auto-property is private, so a component's property is
                // carried over only when marked [field: Serialized].
                if (f.IsPublic || f.IsDefined(typeof(SerializedAttribute)))
                    list.Add(f);
            }
        }
        return list.ToArray();
    });
}
