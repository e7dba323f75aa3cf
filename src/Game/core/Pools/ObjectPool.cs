using System.Numerics;
using Engine;

namespace Game.Core.Pools;

/// <summary>The stored instances of one template, last in first out.</summary>
public sealed class ObjectPool
{
    private readonly Stack<SceneObject> _instances;
    private readonly SceneObject _perfab;
    private readonly LiveObjects _made = new();

    public ObjectPool(SceneObject perfab, int initialQty)
    {
        _perfab = perfab;
        _instances = new Stack<SceneObject>(Math.Max(0, initialQty));
    }

    public int StoredCount => _instances.Count;

    /// <summary>How many to make ahead when the pool runs dry, by the instances it has alive, stored or handed out.</summary>
    public int Spares => _made.Spares;

    public SceneObject Spawn(Transform? parent)
    {
        SceneObject? instance = null;
        while (_instances.Count > 0)
        {
            // Stored instances die with a scene unload or their owner; skip the dead ones.
            var candidate = _instances.Pop();
            if (candidate != null)
            {
                instance = candidate;
                break;
            }
        }
        instance ??= Make();
        instance.Transform.SetParent(parent, true);
        return instance;
    }

    /// <summary>Makes count more instances and stores them under parent, ready for the next spawns.</summary>
    public void Stock(int count, Transform parent)
    {
        for (int i = 0; i < count; i++)
            Despawn(Make(), parent);
    }

    private SceneObject Make()
    {
        var instance = EngineObject.Instantiate(_perfab, Vector3.Zero, Quaternion.Identity);
        instance.AddComponent<PoolMember>().myPool = this;
        instance.SetActive(false);
        _made.Add(instance);
        // Every instance comes back at some point: grow the stack now, not when the last of them returns.
        _instances.EnsureCapacity(_made.Kept);
        return instance;
    }

    public void Despawn(SceneObject obj, Transform parent)
    {
        obj.Transform.SetParent(parent, true);
        obj.SetActive(false);
        _instances.Push(obj);
    }

    public void Clear()
    {
        while (_instances.Count > 0)
            EngineObject.Destroy(_instances.Pop());
    }
}
