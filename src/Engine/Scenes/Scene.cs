namespace Engine;

/// <summary>A loaded scene: its root objects and the authored sections beside them (navigation and the like).</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> RootList = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> RootObjects => RootList;

    /// <summary>Sections of the scene file other than its objects, by key, for the systems that read them.</summary>
    public Dictionary<string, object> Sections { get; } = new(StringComparer.Ordinal);

    internal void AddRoot(SceneObject o)
    {
        if (!RootList.Contains(o))
            RootList.Add(o);
    }

    /// <summary>Lists an object known to be on no root list, without looking for it first.</summary>
    internal void AddNewRoot(SceneObject o) => RootList.Add(o);

    internal void RemoveRoot(SceneObject o) => RootList.RemoveByReference(o);

    internal void SetRootIndex(SceneObject o, int index)
    {
        RootList.Remove(o);
        RootList.Insert(Math.Clamp(index, 0, RootList.Count), o);
    }

    public override string ToString() => Name;
}

public enum LoadSceneMode
{
    Single,
    Additive,
}
