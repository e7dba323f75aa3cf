using Engine;

namespace Game.Core.Pools;

/// <summary>Gives a pooled effect back a set time after each activation.</summary>
public sealed class DespawnGameObject : Component
{
    public float delaytime = 1f;
    public bool isopen;

    protected override void OnEnable()
    {
        isopen = true;
        CancelInvoke();
        Invoke(nameof(DespawnSelf), delaytime);
    }

    protected override void OnDisable() => CancelInvoke(nameof(DespawnSelf));

    public void DespawnSelf() => GamePools.Instance?.Despawn(Owner);
}
