/*
 * Keeps local position, rotation and scale as the source of truth and derives world values from
 * them through the parent chain. The world matrix is cached: LocalToWorld rebuilds it on demand,
 * parents first, and the local setters call MarkDirty, which passes down to children whose
 * matrices may be clean. SetParent moves a transform between child lists and the scene's root
 * list, can keep its world placement, then tells components and Lifecycle. Paths and searches walk
 * the same links by the owners' names.
 */
using System.Numerics;

namespace Engine;

/// <summary>Position, rotation and scale in a parent chain. Left-handed: +X right, +Y up, +Z forward.</summary>
public class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    /// <summary>
    /// Valid only while _worldDirty is false; read it through LocalToWorld.
    /// </summary>
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _worldDirty = true;
    // Set when a child made its world matrix clean: a moved transform walks its children only then, so a unit
    // moved every step does not touch each of its parts again when nothing read their places since.
    private bool _childClean;
    /// <summary>
    /// A parent link and the parent's ChildList must agree; SetParent changes the two together.
    /// </summary>
    internal Transform? ParentField;
    internal readonly List<Transform> ChildList = new();

    public Transform? Parent
    {
        get => ParentField;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.ParentField is not null)
                t = t.ParentField;
            return t;
        }
    }

    public int ChildCount => ChildList.Count;

    public Transform GetChild(int index) => ChildList[index];

    public IReadOnlyList<Transform> Children => ChildList;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Normalised on each write, so many small turns multiplied together do not drift away
            // from unit length.
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set => LocalRotation = MathUtil.Euler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                // Vectors multiply from the left, so scale comes first, then rotation, then
                // translation, then the parent. With scale 2 and position (5, 0, 0), the local
                // point (1, 0, 0) lands at (7, 0, 0).
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                if (ParentField is null)
                {
                    _world = local;
                }
                else
                {
                    // Reading the parent's property cleans its matrix first, which upholds the
                    // rule MarkDirty depends on: no clean matrix below a dirty one.
                    _world = local * ParentField.LocalToWorld;
                    ParentField._childClean = true;
                }
                _worldDirty = false;
            }
            return _world;
        }
    }

    /// <summary>
    /// Inverted anew on each read, so keep the result when converting many points.
    /// </summary>
    public Matrix4x4 WorldToLocal
    {
        get
        {
            Matrix4x4.Invert(LocalToWorld, out var inv);
            return inv;
        }
    }

    public Vector3 Position
    {
        // A root's place is its local one: no matrix is built for the many units that only ask where they stand.
        get => ParentField is null ? _localPosition : LocalToWorld.Translation;
        set => LocalPosition = ParentField is null ? value : Vector3.Transform(value, ParentField.WorldToLocal);
    }

    /// <summary>
    /// Multiplies rotations up the chain rather than taking them out of the matrix, so scale cannot
    /// distort the result. The setter undoes the parent's rotation: local = inverse(parent) *
    /// world.
    /// </summary>
    public Quaternion Rotation
    {
        get => ParentField is null ? _localRotation : ParentField.Rotation * _localRotation;
        set => LocalRotation = ParentField is null ? value : Quaternion.Inverse(ParentField.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.Euler(value);
    }

    /// <summary>
    /// Multiplies scales axis by axis and ignores rotation between levels: 2 under a parent of 3
    /// gives 6.
    /// </summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = ParentField; p is not null; p = p.ParentField)
                s *= p._localScale;
            return s;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = MathUtil.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>
    /// Turns the vector only: unlike TransformPoint, position and scale have no effect, so its
    /// length stays the same.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        // Multiplying q on the left turns about the world axes, on the right about the transform's
        // own.
        var q = MathUtil.Euler(eulerDegrees);
        if (worldSpace)
            Rotation = q * Rotation;
        else
            LocalRotation = _localRotation * q;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        var dir = worldTarget - Position;
        // A target within about 1e-6 units gives no usable direction, so the rotation is kept.
        if (dir.LengthSquared() < 1e-12f)
            return;
        Rotation = MathUtil.LookRotation(dir, up);
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, ParentField))
            return;
        // Looks for this transform among the new parent and its ancestors. It runs before any
        // change, so the throw leaves the tree intact.
        for (var p = parent; p is not null; p = p.ParentField)
        {
            if (ReferenceEquals(p, this))
                throw new InvalidOperationException($"'{Owner.Name}' cannot become a child of its own descendant.");
        }
        Vector3 pos = default;
        Quaternion rot = default;
        Vector3 scale = default;
        if (worldPositionStays)
        {
            // Read while the old parent is still linked, since all three depend on it. The active
            // state and scene below are taken early for the same reason.
            pos = Position;
            rot = Rotation;
            scale = LossyScale;
        }
        bool wasActive = Owner.ActiveInHierarchy;
        var oldScene = Owner.SceneField;
        bool wasRoot = ParentField is null;
        if (!wasRoot)
            ParentField!.ChildList.RemoveByReference(this);
        else
            oldScene?.RemoveRoot(Owner);
        ParentField = parent;
        if (parent is not null)
        {
            parent.ChildList.Add(this);
            // The whole subtree takes the parent's scene, or none if the parent has none.
            Owner.SetSceneRecursive(parent.Owner.SceneField);
        }
        else
        {
            // An object without a scene joins the active one, if there is any, when it leaves its
            // parent.
            var scene = oldScene ?? Runtime.LoopOrNull?.Scenes.ActiveScene;
            // A child leaving its parent is on no root list yet.
            if (wasRoot)
                scene?.AddRoot(Owner);
            else
                scene?.AddNewRoot(Owner);
            Owner.SetSceneRecursive(scene);
        }
        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            // Divides the old world scale by the new parent's: a world scale of 6 under a parent
            // of 3 becomes a local 2.
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDiv(scale.X, ps.X), SafeDiv(scale.Y, ps.Y), SafeDiv(scale.Z, ps.Z));
        }
        // Needed when worldPositionStays is false: no setter has run then, and the cached matrix
        // would still be the one under the old parent.
        MarkDirty();
        NotifyParentChanged(this);
        // Lifecycle is refreshed at most once, and only if the active state or the scene changed.
        if (Runtime.LoopOrNull is { } loop && wasActive != Owner.ActiveInHierarchy)
            loop.Lifecycle.RefreshTree(Owner);
        else if (Runtime.LoopOrNull is { } l2 && !ReferenceEquals(oldScene, Owner.SceneField))
            l2.Lifecycle.RefreshTree(Owner);
    }

    /// <summary>
    /// For a parent scale of nearly 0 the world scale is returned undivided, which avoids an
    /// infinite or huge local scale.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    /// <summary>
    /// Goes through the whole subtree, parents before children, because descendants have new
    /// ancestors too.
    /// </summary>
    private static void NotifyParentChanged(Transform t)
    {
        var comps = t.Owner.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            comps[i].OnTransformParentChanged();
        for (int i = 0; i < t.ChildList.Count; i++)
            NotifyParentChanged(t.ChildList[i]);
    }

    /// <summary>
    /// A root's index is its place in the scene's root list, or 0 without a scene.
    /// </summary>
    public int GetSiblingIndex()
    {
        if (ParentField is not null)
            return ParentField.ChildList.IndexOf(this);
        return Owner.SceneField?.RootList.IndexOf(Owner) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (ParentField is null)
        {
            Owner.SceneField?.SetRootIndex(Owner, index);
            return;
        }
        var list = ParentField.ChildList;
        list.Remove(this);
        // Clamped after the removal: with four children, int.MaxValue becomes 3, the end of the
        // remaining three.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        OnSiblingOrderChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Hook for drawing order caches (UI draws children in sibling order).</summary>
    protected virtual void OnSiblingOrderChanged() => ParentField?.OnChildrenChanged();

    protected virtual void OnChildrenChanged() { }

    /// <summary>
    /// A transform counts as a child of itself here.
    /// </summary>
    public bool IsChildOf(Transform parent)
    {
        for (var p = this; p is not null; p = p.ParentField)
        {
            if (ReferenceEquals(p, parent))
                return true;
        }
        return false;
    }

    /// <summary>Finds a descendant by a relative path such as "Content/Btn"; names may hold blanks, kept as they are.</summary>
    public Transform? Find(string path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        Transform current = this;
        int start = 0;
        // For "Content/Btn" the first pass takes "Content" up to the slash at 7, the second starts
        // at 8, finds no slash, takes "Btn" and stops.
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var segment = path.AsSpan(start, end - start);
            Transform? next = null;
            // An empty segment stays where it is, so "/A", "A//B" and "A/" all resolve.
            if (segment.Length == 0)
            {
                next = current;
            }
            else
            {
                for (int i = 0; i < current.ChildList.Count; i++)
                {
                    var c = current.ChildList[i];
                    // Names must match exactly, case included. The first match is final: if it
                    // lacks the rest of the path the result is null, even when a sibling of the
                    // same name has it.
                    if (!c.DestroyedFlag && segment.SequenceEqual(c.Owner.Name))
                    {
                        next = c;
                        break;
                    }
                }
            }
            if (next is null)
                return null;
            current = next;
            if (slash < 0)
                break;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>
    /// Depth first, so a match deep under an earlier child wins over a later direct child.
    /// </summary>
    public Transform? FindChildRecursive(string name)
    {
        foreach (var c in ChildList)
        {
            if (c.Owner.Name == name)
                return c;
            var deep = c.FindChildRecursive(name);
            if (deep is not null)
                return deep;
        }
        return null;
    }

    /// <summary>The path of this object from its root, as "/Root/Child/Leaf".</summary>
    public string GetPath()
    {
        var names = new List<string>();
        for (var t = this; t is not null; t = t.ParentField)
            names.Add(t.Owner.Name);
        // Names were gathered from leaf to root, so they are turned round before joining.
        names.Reverse();
        return "/" + string.Join('/', names);
    }

    internal void MarkDirty()
    {
        // A world matrix is only made clean after its parent's, so below a dirty transform every cache is
        // dirty already.
        if (_worldDirty)
            return;
        _worldDirty = true;
        // Reading a grandchild's matrix sets this flag on its parent and grandparent, so the next
        // move of the grandparent dirties all three; a second move before another read stops at
        // the check above.
        if (!_childClean)
            return;
        _childClean = false;
        for (int i = 0; i < ChildList.Count; i++)
            ChildList[i].MarkDirty();
    }
}
