/*
 * Copies an object tree in two passes and then places the copy in the game. CloneDetached first
 * has CopyTree build the objects, transforms and components, noting each original and its copy in
 * a map; then CopyFields fills the components, with CloneValue using that map to redirect
 * references. Clone adds the placing: parent or active scene, pose, and last the lifecycle
 * refresh. PrefabReader calls CloneDetached directly, because a nested prefab still has fields to
 * override before it enters a scene.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Engine.Content;

/// <summary>
/// Deep copies of object trees. Component fields are copied; references to objects and components inside the
/// copied tree point to the copies, references outside it (assets, other objects) stay as they are.
/// </summary>
internal static class Instantiation
{
    public static SceneObject Clone(SceneObject original, Transform? parent, bool worldPositionStays, Vector3? position = null, Quaternion? rotation = null)
    {
        var copy = CloneDetached(original);
        var t = copy.Transform;
        if (parent is not null)
        {
            // The copy starts with the original's local pose. Unless worldPositionStays is set,
            // those same numbers are now read against the new parent, so the copy may appear
            // elsewhere. Only position and rotation are restored to world values; the local scale
            // is kept.
            var world = original.Transform.LocalToWorld;
            t.ParentField = parent;
            parent.ChildList.Add(t);
            copy.SetSceneRecursive(parent.Owner.SceneField);
            if (worldPositionStays)
            {
                t.Position = world.Translation;
                t.Rotation = original.Transform.Rotation;
            }
        }
        else
        {
            // With no active scene the copy becomes a root of nothing and its scene is set to
            // null.
            var scene = Runtime.Loop.Scenes.ActiveScene;
            scene?.AddRoot(copy);
            copy.SetSceneRecursive(scene);
        }
        // Explicit poses come after parenting and after worldPositionStays, so they win over both.
        if (position is { } p)
            t.Position = p;
        if (rotation is { } r)
            t.Rotation = r;
        t.MarkDirty();
        // Comes last, so the lifecycle meets a tree that already has its parent, scene, fields and
        // final pose.
        Runtime.Loop.Lifecycle.RefreshTree(copy);
        return copy;
    }

    /// <summary>A copy that belongs to no scene and has not woken.</summary>
    public static SceneObject CloneDetached(SceneObject original)
    {
        // Keys compare by reference, so two distinct objects that call themselves equal still get
        // separate entries.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(original, null, map);
        // Fields wait until the whole tree is mapped, since a component may refer to one that
        // CopyTree reaches later. Nothing may add to the map during this loop, as it is being
        // enumerated.
        foreach (var (from, to) in map)
        {
            if (from is Component src && to is Component dst)
                CopyFields(src, dst, map);
        }
        return copy;
    }

    private static SceneObject CopyTree(SceneObject o, Transform? parent, Dictionary<object, object> map)
    {
        var srcT = o.Transform;
        // Uses the runtime type, so a specialised transform keeps its kind.
        var dstT = (Transform)Activator.CreateInstance(srcT.GetType())!;
        var copy = SceneObject.CreateDetached(o.Name, dstT);
        copy.Layer = o.Layer;
        copy.Tag = o.Tag;
        copy.SetActiveDetached(o.ActiveSelf);
        dstT.LocalPosition = srcT.LocalPosition;
        dstT.LocalRotation = srcT.LocalRotation;
        dstT.LocalScale = srcT.LocalScale;
        map[o] = copy;
        map[srcT] = dstT;
        if (parent is not null)
        {
            dstT.ParentField = parent;
            parent.ChildList.Add(dstT);
        }
        // Slot 0 is taken to be the transform, which was already made above.
        for (int i = 1; i < o.ComponentList.Count; i++)
        {
            var c = o.ComponentList[i];
            // A destroyed component gets no map entry, so a field that refers to it keeps pointing
            // to the original.
            if (c.DestroyedFlag)
                continue;
            var cc = (Component)Activator.CreateInstance(c.GetType())!;
            cc.Owner = copy;
            cc.SetEnabledSilently(c.Enabled);
            copy.ComponentList.Add(cc);
            map[c] = cc;
        }
        foreach (var child in srcT.ChildList)
        {
            if (!child.DestroyedFlag)
                CopyTree(child.Owner, dstT, map);
        }
        return copy;
    }

    private static void CopyFields(Component src, Component dst, Dictionary<object, object> map)
    {
        foreach (var f in Members.CopiedFields(src.GetType()))
        {
            var value = f.GetValue(src);
            if (f.IsInitOnly)
            {
                // Read-only collections: refill the copy's own instance.
                if (f.GetValue(dst) is IList dl && value is IList sl)
                {
                    // The constructor may have put in defaults: with 2 of them and 3 source items,
                    // the copy would end up with 5 without this.
                    dl.Clear();
                    foreach (var item in sl)
                        dl.Add(CloneValue(item, map));
                }
                continue;
            }
            f.SetValue(dst, CloneValue(value, map));
        }
    }

    private static object? CloneValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            // Tested before assets and records, so an engine object is either swapped for its
            // mapped copy or shared, never duplicated here.
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case string or IAsset or Delegate:
                return value;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || type.IsValueType)
            return value;
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            for (int i = 0; i < array.Length; i++)
                copy.SetValue(CloneValue(array.GetValue(i), map), i);
            return copy;
        }
        if (value is IList list && type.IsGenericType)
        {
            var copy = (IList)Activator.CreateInstance(type)!;
            foreach (var item in list)
                copy.Add(CloneValue(item, map));
            return copy;
        }
        if (value is IDictionary dict && type.IsGenericType)
        {
            var copy = (IDictionary)Activator.CreateInstance(type)!;
            // Values are cloned but keys are shared with the source.
            foreach (DictionaryEntry e in dict)
                copy[e.Key] = CloneValue(e.Value, map);
            return copy;
        }
        // Without a public parameterless constructor no second instance can be made, so both sides
        // share this one. Records that can be made are not entered in the map: one held by two
        // fields becomes two copies, and a record must not lead back to itself, because the
        // recursion would not end.
        if (type.GetConstructor(Type.EmptyTypes) is null)
            return value;
        // A plain record: copy its public fields, so edits on the copy leave the template alone.
        var rec = Activator.CreateInstance(type)!;
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (!f.IsInitOnly)
                f.SetValue(rec, CloneValue(f.GetValue(value), map));
        }
        // Auto-properties keep their values in private fields that the loop above does not see, so
        // they are copied through their public setters.
        foreach (var p in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            if (p.CanRead && p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0)
                p.SetValue(rec, CloneValue(p.GetValue(value), map));
        }
        return rec;
    }
}
