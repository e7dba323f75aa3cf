using System.Numerics;
using Engine;

namespace Game.UI.Framework.Effects;

/// <summary>Spins an effect about its own axes in real time, so it keeps turning while the game is paused.</summary>
public sealed class EffectRotate : Component
{
    public float SpeedX;
    public float SpeedY;
    public float SpeedZ;
    private Transform? mTransform;

    protected override void Awake() => mTransform = Transform;

    protected override void Update()
    {
        if (mTransform is null)
            return;
        var d = new Vector3(SpeedX, SpeedY, SpeedZ) * Time.UnscaledDeltaTime;
        mTransform.LocalRotation *= MathUtil.Euler(d);
    }
}
