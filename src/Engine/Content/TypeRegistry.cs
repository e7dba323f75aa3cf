/*
 * Resolves component names to types by scanning the registered assemblies, and keeps a map of
 * transform kinds by key. FindComponent caches each answer, failures included, and
 * RegisterAssembly empties that cache when the set of assemblies grows. The ByName lock guards all
 * three collections, so any new access to them must take it too.
 */
using System.Reflection;

namespace Engine.Content;

/// <summary>Component types by name, from the assemblies that content may use (the engine's and the game's).</summary>
public static class TypeRegistry
{
    private static readonly List<Assembly> Assemblies = new() { typeof(TypeRegistry).Assembly };
    private static readonly Dictionary<string, (Type? Type, string? Problem)> ByName = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Type> TransformKinds = new(StringComparer.Ordinal) { ["transform"] = typeof(Transform) };

    public static void RegisterAssembly(Assembly assembly)
    {
        lock (ByName)
        {
            if (Assemblies.Contains(assembly))
                return;
            Assemblies.Add(assembly);
            // Cached answers may be stale now: an unknown name may exist in the new assembly, or a
            // unique short name may have become ambiguous.
            ByName.Clear();
        }
    }

    /// <summary>Names a kind of transform for object files: "rect" for UI rectangles.</summary>
    public static void RegisterTransformKind(string key, Type type)
    {
        if (!typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} is not a transform.", nameof(type));
        // Registering a key again replaces its type.
        lock (ByName)
            TransformKinds[key] = type;
    }

    public static IReadOnlyDictionary<string, Type> TransformKindMap
    {
        get
        {
            // Returns a copy, so callers can enumerate it without the lock while other threads
            // register kinds.
            lock (ByName)
                return new Dictionary<string, Type>(TransformKinds);
        }
    }

    /// <summary>A component type by its full name or, when unique, its short name; null when unknown or ambiguous.</summary>
    public static Type? FindComponent(string name, out string? problem)
    {
        problem = null;
        lock (ByName)
        {
            if (ByName.TryGetValue(name, out var cached))
            {
                problem = cached.Problem;
                return cached.Type;
            }
            Type? found = null;
            foreach (var asm in Assemblies)
            {
                foreach (var t in SafeTypes(asm))
                {
                    if (!typeof(Component).IsAssignableFrom(t) || t.IsAbstract)
                        continue;
                    if (t.FullName == name)
                    {
                        ByName[name] = (t, null);
                        return t;
                    }
                    if (t.Name != name)
                        continue;
                    // The scan goes on after a first short-name match to detect a second: with
                    // A.Door and B.Door loaded, "Door" fails but "A.Door" resolves.
                    if (found is not null && found != t)
                    {
                        problem = $"component type '{name}' is ambiguous: {found.FullName} or {t.FullName}";
                        ByName[name] = (null, problem);
                        return null;
                    }
                    found = t;
                }
            }
            if (found is null)
                problem = $"unknown component type '{name}'";
            ByName[name] = (found, problem);
            return found;
        }
    }

    private static Type[] SafeTypes(Assembly asm)
    {
        try
        {
            return asm.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // When some types fail to load, the exception's array holds null in their places; the
            // types that did load stay usable.
            return e.Types.Where(static t => t is not null).ToArray()!;
        }
    }
}
