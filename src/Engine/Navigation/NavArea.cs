using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The walkable area of a scene as authored under "navigation:" in the scene file: polygons on the ground
/// plane (x, z) with holes, rasterized into cells of cellSize metres.
/// </summary>
public sealed class NavArea
{
    public float CellSize = 0.5f;

    /// <summary>Ground height the paths run at.</summary>
    public float Height;
    public List<NavPolygon> Polygons = new();
}

public sealed class NavPolygon
{
    public List<Vector2> Outline = new();
    public List<List<Vector2>> Holes = new();

    internal static bool Contains(List<Vector2> poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }
}
