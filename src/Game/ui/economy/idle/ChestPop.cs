using System.Numerics;
using Engine;
using Engine.Tweens;

namespace Game.UI.Economy.Idle;

/// <summary>The chest's "open" beat when a collection is taken: a quick swell and settle.</summary>
public static class ChestPop
{
    public const float Time = 0.18f;

    public static void Open(SceneObject? chest)
    {
        if (chest is null)
            return;
        var t = chest.Transform;
        t.KillTweens();
        t.LocalScale = Vector3.One;
        t.TweenScale(new Vector3(1.18f, 1.18f, 1f), Time).SetEase(Ease.OutQuad).SetTarget(t)
            .OnComplete(() => t.TweenScale(Vector3.One, Time).SetEase(Ease.InQuad).SetTarget(t));
    }
}
