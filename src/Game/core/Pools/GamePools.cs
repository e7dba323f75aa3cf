using Engine;

namespace Game.Core.Pools;

/// <summary>
/// One pool of inactive instances per template. Instances live under this service's object (under "Main")
/// while stored, so they survive scene loads; every instance handed out is inactive.
/// </summary>
public sealed class GamePools : MonoSingleton<GamePools>
{
    private readonly Dictionary<SceneObject, ObjectPool> _objectPools = new(ReferenceEqualityComparer.Instance);

    public SceneObject Spawn(SceneObject template, Transform? parent) => PoolOf(template).Spawn(parent);

    /// <summary>
    /// Like <see cref="Spawn"/>, for effects: hits come in bursts, so a pool that runs dry makes an eighth more
    /// than it has alive and stores them, and the next burst finds them ready instead of building its own.
    /// </summary>
    public SceneObject SpawnEffect(SceneObject template, Transform? parent)
    {
        var pool = PoolOf(template);
        bool dry = pool.StoredCount == 0;
        var instance = pool.Spawn(parent);
        if (dry)
            pool.Stock(pool.Spares, Transform);
        return instance;
    }

    private ObjectPool PoolOf(SceneObject template)
    {
        if (!_objectPools.TryGetValue(template, out var pool))
        {
            pool = new ObjectPool(template, 1);
            _objectPools[template] = pool;
        }
        return pool;
    }

    public void Despawn(SceneObject obj)
    {
        var member = obj.GetComponent<PoolMember>();
        if (member?.myPool is null)
        {
            Log.Error(obj.Name + "  no pool");
            return;
        }
        member.myPool.Despawn(obj, Transform);
    }

    public void InitGameObjectPool(SceneObject template, int initialQty)
    {
        if (!_objectPools.ContainsKey(template))
            _objectPools[template] = new ObjectPool(template, initialQty);
    }

    public void ClearAll()
    {
        foreach (var pool in _objectPools.Values)
            pool.Clear();
    }

    public int PoolCount => _objectPools.Count;
}
