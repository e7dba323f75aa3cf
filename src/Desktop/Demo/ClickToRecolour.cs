using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Desktop.Demo;

/// <summary>Demo of pointer picking: a quad in the world that changes colour when clicked.</summary>
public sealed class ClickToRecolour : Component
{
    public Camera? Camera;
    public Color Other = Color.White;
    public WorldText? Counter;

    public int Clicks { get; private set; }

    protected override void Update()
    {
        var input = Runtime.Loop.Input;
        if (!input.PointerPressed || Camera is null)
            return;
        var ray = Camera.ScreenPointToRay(input.PointerPosition);
        // The quad lies in its own XY plane, one unit square.
        var normal = Transform.Forward;
        float denom = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(denom) < 1e-5f)
            return;
        float t = Vector3.Dot(Transform.Position - ray.Origin, normal) / denom;
        if (t < 0f)
            return;
        var local = Transform.InverseTransformPoint(ray.GetPoint(t));
        if (MathF.Abs(local.X) > 0.5f || MathF.Abs(local.Y) > 0.5f)
            return;
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is null)
            return;
        (renderer.Color, Other) = (Other, renderer.Color);
        Clicks++;
        if (Counter is not null)
            Counter.Text = $"Clicks: {Clicks}";
    }
}
