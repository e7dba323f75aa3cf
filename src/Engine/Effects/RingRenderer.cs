/*
 * Approximates a circle with straight world-space lines, each starting where the previous one
 * ended.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Effects;

/// <summary>A circle on the object's XZ plane (selection rings, skill ranges, shock waves).</summary>
public sealed class RingRenderer : Renderer
{
    public float Radius = 1f;
    public int Segments = 32;
    public Color Color = Color.White;
    public float Width = 0.06f;

    public override void Emit(CameraPass pass)
    {
        var m = Transform.LocalToWorld;
        var c = Color * Tint;
        // Fewer than three segments would enclose no area.
        int n = Math.Max(3, Segments);
        var prev = Vector3.Transform(new Vector3(Radius, 0f, 0f), m);
        // Runs up to and including n, where the angle is a full turn and the ring closes; 32
        // segments step 11.25 degrees each.
        for (int i = 1; i <= n; i++)
        {
            float a = i * MathF.Tau / n;
            var p = Vector3.Transform(new Vector3(MathF.Cos(a) * Radius, 0f, MathF.Sin(a) * Radius), m);
            pass.Lines.Add(new LineDraw { From = prev, To = p, Color = c, Width = Width });
            prev = p;
        }
    }
}
