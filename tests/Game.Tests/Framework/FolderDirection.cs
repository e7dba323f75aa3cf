/*
 * Finds references between source folders that point from a lower rank to a higher one, using
 * Mono.Cecil on the built assembly. Check first maps each top-level type to a folder, from the
 * source path in its symbols (DocumentOf) or from the caller's callback. It then walks what each
 * mapped type mentions (References, with Expand opening up generics and arrays) and reduces every
 * mention to a top-level type with Outermost. A mention counts only if its target is mapped too,
 * so types that cannot be placed drop out on both sides.
 */
using Mono.Cecil;

namespace Game.Tests.Framework;

/// <summary>
/// Reads an assembly with its symbols, places every type in the source folder it was written in, and lists each
/// reference that runs against the folders' order. References are taken from signatures and from method bodies,
/// so a call hidden inside a lambda or an iterator counts as well.
/// </summary>
public static class FolderDirection
{
    /// <summary>The game's folders in their order; a folder may use the folders before it and those of its own rank.</summary>
    public static readonly (string Folder, int Rank)[] GameOrder =
    {
        ("Assets/ConfigScripts", 0),
        ("localization", 0),
        ("core", 1), ("platform", 1),
        ("player", 2),
        ("battle", 3),
        ("ui", 4),
    };

    /// <summary>
    /// Holds only strings, so a violation stays usable after the module it was read from has been
    /// disposed. Where names the first member in which the reference was met.
    /// </summary>
    public sealed record Violation(string FromFolder, string FromType, string ToFolder, string ToType, string Where)
    {
        public override string ToString() => $"{FromFolder}/{FromType} -> {ToFolder}/{ToType} ({Where})";
    }

    /// <summary>
    /// Every reference against the order among the types written under <paramref name="sourceRoot"/>. A type with no
    /// method body to point at its file (an enum, an interface) is placed by <paramref name="folderOfBodiless"/>.
    /// </summary>
    public static List<Violation> Check(string assemblyPath, string sourceRoot, (string Folder, int Rank)[] order,
        Func<TypeDefinition, string?> folderOfBodiless)
    {
        // Paths are compared with forward slashes, and the root ends in exactly one, so "src/Game"
        // cannot match a sibling such as "src/GameTools".
        var root = sourceRoot.Replace('\\', '/').TrimEnd('/') + "/";
        // ReadSymbols makes Cecil load the debug symbols, which must be available for the
        // assembly. Without them no method could point at its source file.
        using var module = ModuleDefinition.ReadModule(assemblyPath, new ReaderParameters { ReadSymbols = true });
        var folderOf = new Dictionary<TypeDefinition, (string Folder, int Rank)>();
        // Types lists top-level types only. Nested types are covered through their outer type, in
        // DocumentOf as well as in References.
        foreach (var type in module.Types)
        {
            string rel;
            if (DocumentOf(type) is { } doc)
            {
                var path = doc.Replace('\\', '/');
                var at = path.IndexOf(root, StringComparison.Ordinal);
                // The root may stand anywhere in an absolute path. A type written outside it is
                // left out altogether, without asking the callback.
                if (at < 0)
                    continue;
                // With root "src/Game/", a path ending in "src/Game/core/A.cs" becomes
                // "core/A.cs".
                rel = path[(at + root.Length)..];
            }
            else if (folderOfBodiless(type) is { } folder)
                rel = folder + "/";
            else
                continue;
            foreach (var (folder, rank) in order)
            {
                // The added slash keeps "core" from matching a folder that merely starts with
                // those letters. The first match wins, and a type that matches no entry stays
                // unmapped.
                if (rel.StartsWith(folder + "/", StringComparison.Ordinal))
                {
                    folderOf[type] = (folder, rank);
                    break;
                }
            }
        }

        var found = new List<Violation>();
        // Keeps one violation for each pair of types, however many times the one mentions the
        // other.
        var seen = new HashSet<(TypeDefinition, TypeDefinition)>();
        foreach (var (type, from) in folderOf)
        {
            foreach (var (target, where) in References(type))
            {
                var resolved = Outermost(target);
                // Drops generic parameters, types that do not resolve, types of other assemblies
                // and types that were given no folder.
                if (resolved is null || resolved.Module != module || !folderOf.TryGetValue(resolved, out var to))
                    continue;
                // Equal ranks may use each other: core to platform is 1 to 1 and passes, while
                // player to battle is 2 to 3 and is reported. The rank is tested first, so only
                // violating pairs enter the set.
                if (to.Rank <= from.Rank || !seen.Add((type, resolved)))
                    continue;
                found.Add(new Violation(from.Folder, type.Name, to.Folder, resolved.Name, where));
            }
        }
        return found;
    }

    /// <summary>
    /// Turns any mention of a type into the top-level definition that folderOf is keyed by, or null
    /// when there is none to look up.
    /// </summary>
    private static TypeDefinition? Outermost(TypeReference reference)
    {
        // Peels one wrapper at a time: an array of List<T> becomes List<T>, then List. The type
        // arguments are lost here, which is why Expand yields them separately.
        while (reference is TypeSpecification spec)
            reference = spec.ElementType;
        if (reference is GenericParameter)
            return null;
        TypeDefinition? def;
        try
        {
            def = reference.Resolve();
        }
        catch (AssemblyResolutionException)
        {
            // The resolver could not find the assembly, so the type belongs to some other one and
            // cannot be in the module being checked.
            return null;
        }
        // Nested types, including those that hold lambda and iterator bodies, count as the type
        // they are written in.
        while (def?.DeclaringType is not null)
            def = def.DeclaringType;
        return def;
    }

    /// <summary>The source file of a type: the first document any of its methods (or its nested types' methods) points at.</summary>
    private static string? DocumentOf(TypeDefinition type)
    {
        foreach (var method in type.Methods)
        {
            if (!method.HasBody || !method.DebugInformation.HasSequencePoints)
                continue;
            // Hidden sequence points mark instructions with no source line of their own, so the
            // first visible one decides the file.
            foreach (var point in method.DebugInformation.SequencePoints)
                if (!point.IsHidden)
                    return point.Document.Url;
        }
        // A type whose own methods have no usable body may still be placed through a nested type.
        foreach (var nested in type.NestedTypes)
            if (DocumentOf(nested) is { } doc)
                return doc;
        return null;
    }

    /// <summary>
    /// Lists lazily what a type mentions: first its declaration, then its members, then its method
    /// bodies. The same type may come up many times, and Check removes the duplicates.
    /// </summary>
    private static IEnumerable<(TypeReference Type, string Where)> References(TypeDefinition type)
    {
        if (type.BaseType is { } baseType)
            foreach (var t in Expand(baseType))
                yield return (t, "base of " + type.Name);
        foreach (var i in type.Interfaces)
            foreach (var t in Expand(i.InterfaceType))
                yield return (t, "interface of " + type.Name);
        foreach (var field in type.Fields)
            foreach (var t in Expand(field.FieldType))
                yield return (t, "field " + field.Name);
        foreach (var property in type.Properties)
            foreach (var t in Expand(property.PropertyType))
                yield return (t, "property " + property.Name);
        foreach (var method in type.Methods)
        {
            var where = type.Name + "." + method.Name;
            foreach (var t in Expand(method.ReturnType))
                yield return (t, where);
            foreach (var p in method.Parameters)
                foreach (var t in Expand(p.ParameterType))
                    yield return (t, where);
            if (!method.HasBody)
                continue;
            foreach (var v in method.Body.Variables)
                foreach (var t in Expand(v.VariableType))
                    yield return (t, where);
            foreach (var instruction in method.Body.Instructions)
            {
                // Only operands that name a type, a method or a field matter. Numbers, strings and
                // jump targets fall through without a result.
                switch (instruction.Operand)
                {
                    case TypeReference t:
                        foreach (var e in Expand(t))
                            yield return (e, where);
                        break;
                    case MethodReference m:
                        // A constructor call or a static call may be the only trace of a type, and
                        // the declaring type of the called method reveals it.
                        foreach (var e in Expand(m.DeclaringType))
                            yield return (e, where);
                        foreach (var e in Expand(m.ReturnType))
                            yield return (e, where);
                        // In a call such as Get<T>(), the type argument is not part of the
                        // declaring type, so it has to be read from the generic instance.
                        if (m is GenericInstanceMethod g)
                            foreach (var a in g.GenericArguments)
                                foreach (var e in Expand(a))
                                    yield return (e, where);
                        break;
                    case FieldReference f:
                        foreach (var e in Expand(f.DeclaringType))
                            yield return (e, where);
                        foreach (var e in Expand(f.FieldType))
                            yield return (e, where);
                        break;
                }
            }
        }
        // Lambdas and iterators keep their bodies in nested types, so without this step their
        // calls would go unseen.
        foreach (var nested in type.NestedTypes)
            foreach (var r in References(nested))
                yield return r;
    }

    /// <summary>
    /// Yields a type and everything it is built from. Dictionary&lt;string, A[]&gt; gives itself,
    /// string, A[], A and finally the open Dictionary.
    /// </summary>
    private static IEnumerable<TypeReference> Expand(TypeReference type)
    {
        yield return type;
        if (type is GenericInstanceType generic)
            foreach (var a in generic.GenericArguments)
                foreach (var e in Expand(a))
                    yield return e;
        if (type is TypeSpecification spec)
            foreach (var e in Expand(spec.ElementType))
                yield return e;
    }
}
