namespace Engine;

/// <summary>
/// The objects a pool has made, for counting those still alive: some die with the object they were placed under,
/// and a dead one drops out when it is found.
/// </summary>
public sealed class LiveObjects
{
    private readonly List<SceneObject> _items = new();

    public void Add(SceneObject obj)
    {
        // Dropping the dead before the list grows keeps it near the live count, and holds no destroyed object for long.
        if (_items.Count == _items.Capacity)
            _items.RemoveAll(o => o == null);
        _items.Add(obj);
    }

    /// <summary>Those made and not yet destroyed.</summary>
    public int Count
    {
        get
        {
            _items.RemoveAll(o => o == null);
            return _items.Count;
        }
    }

    /// <summary>Entries kept, the dead not yet dropped among them: an upper bound on what can come back to a pool.</summary>
    public int Kept => _items.Count;

    /// <summary>How many to make ahead when a pool runs dry: effects come in bursts, so an eighth of those alive, at least one.</summary>
    public int Spares => Math.Max(1, Count / 8);
}
