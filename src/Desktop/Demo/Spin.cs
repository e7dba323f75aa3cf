using System.Numerics;
using Engine;

namespace Desktop.Demo;

/// <summary>Turns its object at a steady rate, so a still screenshot shows the loop runs.</summary>
public sealed class Spin : Component
{
    public Vector3 DegreesPerSecond = new(0f, 45f, 0f);

    protected override void Update() => Transform.Rotate(DegreesPerSecond * Time.DeltaTime);
}
