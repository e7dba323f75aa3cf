/*
 * Adds one LineDraw per pair of neighbouring points to the pass, transformed to world space at
 * draw time so the line follows its object.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Effects;

/// <summary>A polyline through points in the object's space (aim lines, beams).</summary>
public sealed class LineRenderer : Renderer
{
    public List<Vector3> Points = new();
    public Color Color = Color.White;
    public float Width = 0.05f;
    public bool Closed;

    public override void Emit(CameraPass pass)
    {
        int n = Points.Count;
        if (n < 2)
            return;
        var m = Transform.LocalToWorld;
        var c = Color * Tint;
        // Closed adds a segment back to the start: with 4 points, i = 3 joins Points[3] to
        // Points[0].
        int segments = Closed ? n : n - 1;
        for (int i = 0; i < segments; i++)
            pass.Lines.Add(new LineDraw { From = Vector3.Transform(Points[i], m), To = Vector3.Transform(Points[(i + 1) % n], m), Color = c, Width = Width });
    }
}
