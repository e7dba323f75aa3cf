/*
 * Replays whenever the object is enabled, which is how a pooled copy starts afresh: OnEnable drops
 * old tweens, resets scale and opacity, and starts both again.
 */
using System.Numerics;
using Engine;
using Engine.Tweens;
using Engine.UI;
using Game.Core.Pools;

namespace Game.UI.Roster;

/// <summary>The level-up burst over a cell: grows and fades once, then goes back to its pool.</summary>
public sealed class LevelUpBurst : Component
{
    public Image? Img;
    public float Duration = 0.6f;

    protected override void OnEnable()
    {
        Transform.KillTweens();
        Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // Finish hangs on the scale tween, so the object is released even when Img is not set.
        Transform.TweenScale(new Vector3(1.6f, 1.6f, 1f), Duration).SetEase(Ease.OutQuad).SetTarget(Transform).OnComplete(Finish);
        if (Img is not null)
        {
            Img.KillTweens();
            Img.Alpha = 1f;
            Img.TweenAlpha(0f, Duration).SetTarget(Img);
        }
    }

    private void Finish()
    {
        if (GamePools.Instance is { } pools)
            pools.Despawn(Owner);
        else
            Owner.SetActive(false);
    }
}
