/*
 * Holds an object's components, own active flag and scene, while its place in the tree lives in
 * its Transform's parent and child links. A new object joins the active scene as a root, unless
 * there is no loop or scene or the loop is building detached objects. Changes to the active flag
 * and added components are passed to the loop's Lifecycle. Lookups go through the component list
 * in order and skip destroyed entries, and the tree versions follow the transform links.
 */
namespace Engine;

/// <summary>An object in a scene: a name, a transform, components and children.</summary>
public sealed class SceneObject : EngineObject
{
    private bool _activeSelf = true;
    internal readonly List<Component> ComponentList = new();
    internal Scene? SceneField;

    public SceneObject(string name = "Object") : this(name, new Transform())
    {
    }

    /// <summary>Makes an object whose transform is of a derived kind (a UI rectangle, say).</summary>
    public SceneObject(string name, Transform transform)
    {
        Name = name;
        Transform = transform;
        // The transform is wired by hand and goes in first, because AddComponent refuses
        // transforms.
        transform.Owner = this;
        ComponentList.Add(transform);
        var loop = Runtime.LoopOrNull;
        if (loop is not null && loop.Scenes.ActiveScene is { } scene && !loop.BuildingDetached)
        {
            SceneField = scene;
            scene.AddRoot(this);
        }
    }

    /// <summary>Makes an object that belongs to no scene (templates loaded from content).</summary>
    internal static SceneObject CreateDetached(string name, Transform? transform = null)
    {
        var loop = Runtime.LoopOrNull;
        // The old value is put back afterwards, so a detached build nested in another does not
        // switch the flag off for the outer one.
        bool old = loop?.BuildingDetached ?? false;
        if (loop is not null)
            loop.BuildingDetached = true;
        try
        {
            return new SceneObject(name, transform ?? new Transform());
        }
        finally
        {
            if (loop is not null)
                loop.BuildingDetached = old;
        }
    }

    public Transform Transform { get; private set; }

    public int Layer { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Scene? Scene => SceneField;

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Walks from this object up to its root on each read, so the cost grows with depth; one
    /// inactive ancestor is enough to give false.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.ParentField)
            {
                if (!t.Owner._activeSelf)
                    return false;
            }
            return true;
        }
    }

    public IReadOnlyList<Component> Components => ComponentList;

    public void SetActive(bool value)
    {
        // Setting the same value again does nothing, so Lifecycle only hears of real changes.
        if (_activeSelf == value)
            return;
        _activeSelf = value;
        Runtime.LoopOrNull?.Lifecycle.RefreshTree(this);
    }

    /// <summary>
    /// Sets the flag without telling Lifecycle, unlike SetActive.
    /// </summary>
    internal void SetActiveDetached(bool value) => _activeSelf = value;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    /// <summary>
    /// The type needs a public parameterless constructor, or CreateInstance throws. Both checks
    /// come before anything is created, so a refused type leaves the object as it was.
    /// </summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"'{type.Name}' is not a component type.", nameof(type));
        if (typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException("An object has exactly one transform.", nameof(type));
        var c = (Component)Activator.CreateInstance(type)!;
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        // Owner and list entry are set before Lifecycle hears of the component, so code run from
        // there can already reach this object and its other components.
        c.Owner = this;
        ComponentList.Add(c);
        Runtime.LoopOrNull?.Lifecycle.OnComponentAdded(c);
    }

    internal void RemoveComponentInternal(Component c) => ComponentList.Remove(c);

    internal int IndexOfComponent(Component c) => ComponentList.IndexOf(c);

    internal Component ComponentAt(int index) => ComponentList[index];

    /// <summary>
    /// T may be an interface as well as a component class. With several matches the earliest in the
    /// list wins.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < ComponentList.Count; i++)
        {
            if (ComponentList[i] is T t && !ComponentList[i].DestroyedFlag)
                return t;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < ComponentList.Count; i++)
        {
            if (type.IsInstanceOfType(ComponentList[i]) && !ComponentList[i].DestroyedFlag)
                return ComponentList[i];
        }
        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>
    /// Appends to results without clearing it; the tree search below relies on that to gather many
    /// objects into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < ComponentList.Count; i++)
        {
            if (ComponentList[i] is T t && !ComponentList[i].DestroyedFlag)
                results.Add(t);
        }
    }

    /// <summary>
    /// Searches depth first: this object, then each child's whole subtree before the next child.
    /// With includeInactive false, an inactive start gives null even if it holds a match itself.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.ChildList)
        {
            if (!includeInactive && !child.Owner._activeSelf)
                continue;
            var found = child.Owner.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // The whole parent chain is checked once, here. Below an active start, each child's own
        // flag is then enough to know that it is active.
        if (!includeInactive && !ActiveInHierarchy)
            return;
        Collect(this, results, includeInactive);

        static void Collect(SceneObject o, List<T> results, bool includeInactive)
        {
            o.GetComponents(results);
            foreach (var child in o.Transform.ChildList)
            {
                // An inactive child cuts off everything under it, even descendants whose own flag
                // is true.
                if (includeInactive || child.Owner._activeSelf)
                    Collect(child.Owner, results, includeInactive);
            }
        }
    }

    /// <summary>
    /// Starts at this object itself, not at its parent, and takes no account of active flags.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.ParentField)
        {
            var c = t.Owner.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    /// <summary>
    /// Sets only the field, on this object and all its descendants; the scene's root list is left
    /// to the caller, as Transform.SetParent does.
    /// </summary>
    internal void SetSceneRecursive(Scene? scene)
    {
        SceneField = scene;
        foreach (var c in Transform.ChildList)
            c.Owner.SetSceneRecursive(scene);
    }

    /// <summary>
    /// Finds an active object by name in the loaded scenes, or by path: "/UIRoot" (a root) and
    /// "/UIRoot/TopCanvas" (under it); "A/B" finds B under any root named A.
    /// </summary>
    public static SceneObject? Find(string nameOrPath) => Runtime.Loop.Scenes.Find(nameOrPath);

    /// <summary>
    /// Like the other static lookups, throws when no engine is running.
    /// </summary>
    public static SceneObject? FindWithTag(string tag) => Runtime.Loop.Scenes.FindWithTag(tag);

    public static SceneObject[] FindAllWithTag(string tag) => Runtime.Loop.Scenes.FindAllWithTag(tag);

    public override string ToString() => Name;
}
