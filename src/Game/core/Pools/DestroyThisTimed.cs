using Engine;

namespace Game.Core.Pools;

/// <summary>Destroys its object a set time after it starts, or at once without a time.</summary>
public sealed class DestroyThisTimed : Component
{
    public float destroyTime;

    protected override void Start()
    {
        if (destroyTime > 0f)
            Destroy(Owner, destroyTime);
        else
            Destroy(Owner);
    }
}
