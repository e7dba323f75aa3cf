/*
 * Builds detached object trees from YAML in two steps: ReadObject creates objects, components and
 * children recursively, then ResolveAll fills in the references between them. A ReadContext
 * carries the file name and the references met on the way from the first step to the second.
 * ReadTemplate and ReadTree handle a single root, while ReadRoots reads several under one context
 * so that they can refer to each other. Nested prefabs come from the resource store as clones, and
 * the keys beside "prefab" then override or extend the clone.
 */
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Engine.Content;

/// <summary>
/// Reads object files: a tree of objects with name, active, layer, tag, a transform (or another kind such as
/// "rect"), components by type name with field values, children, and "prefab" instances of other templates.
/// Either the whole tree is built or a <see cref="ContentException"/> names the file, line and field.
/// </summary>
public static class PrefabReader
{
    private static readonly HashSet<string> ObjectKeys = new(StringComparer.Ordinal)
    {
        "name", "active", "layer", "tag", "components", "children", "prefab",
    };

    /// <summary>Reads a template (a prefab or a layout): a detached tree that only instantiation brings into a scene.</summary>
    public static SceneObject ReadTemplate(string text, string file)
    {
        var root = YamlValues.Parse(text, file) as YamlMappingNode ?? throw new ContentException(file, 1, "an object file holds one object mapping");
        return ReadTree(root, file);
    }

    internal static SceneObject ReadTree(YamlMappingNode node, string file)
    {
        // The context must be the same for both calls: reading collects the references, and they
        // can be resolved only when the whole tree exists, since a path may name an object further
        // down the file.
        var ctx = new ReadContext(file);
        var obj = ReadObject(node, ctx, null);
        Resolve(obj, ctx);
        return obj;
    }

    /// <summary>Reads several root objects of one file (a scene) that may refer to each other by absolute path.</summary>
    internal static List<SceneObject> ReadRoots(YamlSequenceNode nodes, string file)
    {
        var ctx = new ReadContext(file);
        var roots = new List<SceneObject>();
        foreach (var n in nodes.Children)
        {
            if (n is not YamlMappingNode m)
                throw ctx.Error(n, "each scene object is a mapping");
            roots.Add(ReadObject(m, ctx, null));
        }
        ResolveAll(roots, ctx);
        return roots;
    }

    /// <summary>
    /// Reads one object and, through "children", everything below it. The base object is made
    /// first, from a prefab or from scratch, and the keys are then applied to it in file order.
    /// </summary>
    private static SceneObject ReadObject(YamlMappingNode node, ReadContext ctx, Transform? parent)
    {
        SceneObject obj;
        // Looked up ahead of the other keys, so "prefab" may stand anywhere in the mapping and the
        // rest still act as overrides.
        string? prefabPath = Scalar(node, "prefab", ctx);
        var kinds = TypeRegistry.TransformKindMap;
        if (prefabPath is not null)
        {
            var loop = Runtime.LoopOrNull ?? throw ctx.Error(node, "prefab instances need a running engine");
            var template = loop.Resources.Load<SceneObject>(prefabPath) ?? throw ctx.Error(node, $"prefab '{prefabPath}' not found");
            // The store caches the template and gives the same one to every caller, so the
            // overrides below must go to a clone.
            obj = Instantiation.CloneDetached(template);
        }
        else
        {
            // The object is created around its transform, so the kind has to be known before any
            // key is applied. The keys are scanned for one naming a special kind; the last such
            // key wins, and without one a plain Transform is used. A prefab instance skips this
            // and keeps its template's kind.
            Transform transform = new();
            foreach (var (k, _) in node.Children)
            {
                var key = ((YamlScalarNode)k).Value ?? "";
                if (kinds.TryGetValue(key, out var kind) && kind != typeof(Transform))
                    transform = (Transform)Activator.CreateInstance(kind)!;
            }
            obj = SceneObject.CreateDetached("Object", transform);
        }
        if (parent is not null)
            Attach(obj, parent);

        foreach (var (keyNode, value) in node.Children)
        {
            var key = ((YamlScalarNode)keyNode).Value ?? "";
            switch (key)
            {
                case "name":
                    obj.Name = Scalar(node, "name", ctx) ?? "";
                    break;
                case "active":
                    obj.SetActiveDetached((bool)YamlValues.Convert(value, typeof(bool), ctx)!);
                    break;
                case "tag":
                    obj.Tag = Scalar(node, "tag", ctx) ?? "Untagged";
                    break;
                case "layer":
                    obj.Layer = ReadLayer(value, ctx);
                    break;
                // Already used above; the case keeps the key from being reported as unknown.
                case "prefab":
                    break;
                case "components":
                    if (value is not YamlSequenceNode comps)
                        throw ctx.Error(value, IsEmpty(value) ? "components is empty: give a list or drop the key" : "components is a list");
                    // On a prefab instance the list adds to or overrides the template's components
                    // and removes none.
                    foreach (var c in comps.Children)
                        ReadComponent(obj, c, ctx);
                    break;
                case "children":
                    if (value is not YamlSequenceNode kids)
                        throw ctx.Error(value, IsEmpty(value) ? "children is empty: give a list or drop the key" : "children is a list");
                    foreach (var c in kids.Children)
                    {
                        if (c is not YamlMappingNode cm)
                            throw ctx.Error(c, "each child is an object mapping");
                        // The result is not needed because Attach has already linked the child.
                        // Children are not matched by name, so on a prefab instance they are added
                        // to those the template brought.
                        ReadObject(cm, ctx, obj.Transform);
                    }
                    break;
                default:
                    if (kinds.ContainsKey(key))
                    {
                        if (value is not YamlMappingNode tm)
                            throw ctx.Error(value, $"{key} is a mapping of its fields");
                        // Whichever kind the key names, the fields go to the one transform the
                        // object has.
                        YamlValues.ApplyFields(obj.Transform, tm, ctx, null);
                        break;
                    }
                    throw ctx.Error(keyNode, $"objects have no key '{key}' (name, active, layer, tag, transform, components, children, prefab)");
            }
        }
        return obj;
    }

    /// <summary>
    /// Chooses the clearer error message: "children:" and "children: ~" count as empty, while a
    /// quoted "" is not plain and is reported as not being a list.
    /// </summary>
    private static bool IsEmpty(YamlNode value) => value is YamlScalarNode { Value: null or "" or "~" or "null", Style: ScalarStyle.Plain };

    /// <summary>
    /// Links both directions, as the parent's list and the child's parent field must agree. No
    /// scene is set, since the tree is still detached.
    /// </summary>
    private static void Attach(SceneObject child, Transform parent)
    {
        child.Transform.ParentField = parent;
        parent.ChildList.Add(child.Transform);
        child.Transform.MarkDirty();
    }

    /// <summary>
    /// Takes a number from 0 to 31 or a layer name: "5" gives 5, while "32" is out of range, is
    /// then looked up as a name, and is an error if no layer is called that.
    /// </summary>
    private static int ReadLayer(YamlNode value, ReadContext ctx)
    {
        var s = (value as YamlScalarNode)?.Value ?? "";
        if (int.TryParse(s, out int n) && n is >= 0 and < 32)
            return n;
        int l = Layers.NameToLayer(s);
        return l >= 0 ? l : throw ctx.Error(value, $"unknown layer '{s}'");
    }

    /// <summary>
    /// Finds or creates the component that one list entry describes, then applies the entry's
    /// fields to it.
    /// </summary>
    private static void ReadComponent(SceneObject obj, YamlNode node, ReadContext ctx)
    {
        if (node is not YamlMappingNode map)
            throw ctx.Error(node, "each component is a mapping with a type");
        var typeName = Scalar(map, "type", ctx) ?? throw ctx.Error(node, "component without a type");
        var type = TypeRegistry.FindComponent(typeName, out var problem) ?? throw ctx.Error(node, problem ?? $"unknown component type '{typeName}'");
        if (typeof(Transform).IsAssignableFrom(type))
            throw ctx.Error(node, "the transform is set with its own key, not as a component");
        var existing = obj.GetComponent(type);
        Component c;
        // Only a component of exactly this type is reused; one of a derived type is left alone.
        // The rule also holds without a prefab: a second entry of the same type edits the first
        // one's component unless it says "add: true", in lower case.
        if (existing is not null && existing.GetType() == type && Scalar(map, "add", ctx) != "true")
        {
            // A prefab instance overriding the fields of its template's component.
            c = existing;
        }
        else
        {
            c = (Component)Activator.CreateInstance(type)!;
            // Owner and list entry are set before the fields are applied, so the component is
            // already part of its object by then.
            c.Owner = obj;
            obj.ComponentList.Add(c);
        }
        YamlValues.ApplyFields(c, map, ctx, TypeAndAdd);
        // Without the key the state stays as it was, so an overridden prefab component keeps its
        // template's setting.
        if (map.Children.TryGetValue(new YamlScalarNode("enabled"), out var en))
            c.SetEnabledSilently((bool)YamlValues.Convert(en, typeof(bool), ctx)!);
    }

    /// <summary>
    /// Keys of a component entry that ReadComponent handles itself, so they are not fields of the
    /// component.
    /// </summary>
    private static readonly HashSet<string> TypeAndAdd = new(StringComparer.Ordinal) { "type", "add", "enabled" };

    /// <summary>
    /// Gives null when the key is absent, so callers can supply a default, but throws when the
    /// value is a list or mapping.
    /// </summary>
    private static string? Scalar(YamlMappingNode node, string key, ReadContext ctx)
    {
        if (!node.Children.TryGetValue(new YamlScalarNode(key), out var v))
            return null;
        return v is YamlScalarNode s ? s.Value : throw ctx.Error(v, $"'{key}' is a single value");
    }

    private static void Resolve(SceneObject root, ReadContext ctx) => ResolveAll(new List<SceneObject> { root }, ctx);

    /// <summary>Reference paths are relative to the file's root ("" is the root), or absolute ("/Root/Child") across roots.</summary>
    private static void ResolveAll(List<SceneObject> roots, ReadContext ctx)
    {
        foreach (var r in ctx.Refs)
        {
            SceneObject? target = null;
            if (r.Path.StartsWith('/'))
            {
                // For "/Root/Child", p is "Root/Child", first is "Root" and the rest, "Child", is
                // searched below that root. For "/Root" there is no slash left and the root itself
                // is the target.
                var p = r.Path[1..];
                int slash = p.IndexOf('/');
                string first = slash < 0 ? p : p[..slash];
                foreach (var root in roots)
                {
                    // Several roots may share a name, so the search goes on until one of them has
                    // the rest of the path.
                    if (root.Name != first)
                        continue;
                    target = slash < 0 ? root : root.Transform.Find(p[(slash + 1)..])?.Owner;
                    if (target is not null)
                        break;
                }
            }
            else
            {
                // In a file with several roots, a relative path starts from the first root,
                // whichever root holds the reference.
                target = r.Path is "." ? roots[0] : roots[0].Transform.Find(r.Path)?.Owner;
            }
            if (target is null)
                throw new ContentException(ctx.File, r.Line, $"reference '{r.Path}' names no object in this file");
            // Objects and plain transforms are taken directly; any other type is looked up among
            // the target's components.
            object? value = r.Type == typeof(SceneObject) ? target
                : r.Type == typeof(Transform) ? target.Transform
                : target.GetComponent(r.Type);
            if (value is null)
                throw new ContentException(ctx.File, r.Line, $"'{r.Path}' has no {r.Type.Name}");
            // A list element goes into the slot at its recorded index, so the list must not be
            // reordered or shortened between reading and resolving.
            if (r.List is not null)
                r.List[r.Index] = value;
            else if (r.Member is not null)
                Members.Set(r.Member, r.Target, value);
        }
    }
}
