using Engine;
using Game.Core.Pools;

namespace Game.UI.Battle.Bubble;

/// <summary>
/// Hands an opening or closing bubble back to its pool a while after it shows; the manager shows these and
/// never hides them.
/// </summary>
public sealed class BubbleAutoHide : Component
{
    public float showTime = 3f;

    protected override void OnEnable()
    {
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), showTime);
    }

    protected override void OnDisable() => CancelInvoke(nameof(Hide));

    public void Hide()
    {
        if (Owner.GetComponent<PoolMember>() is not null && GamePools.HasInstance)
            GamePools.Instance!.Despawn(Owner);
        else
            Owner.SetActive(false);
    }
}
