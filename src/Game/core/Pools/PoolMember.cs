using Engine;

namespace Game.Core.Pools;

/// <summary>Marks an instance made by a pool, and which one takes it back.</summary>
public sealed class PoolMember : Component
{
    public ObjectPool? myPool;
}
