using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Conversions between world points, screen pixels, canvas units and a rectangle's own units.</summary>
public static class ScreenPoints
{
    /// <summary>
    /// A world point on screen through a camera. Behind the camera the projection comes out mirrored; it is
    /// flipped back through the screen centre so a marker clamped to the edge points the way to turn.
    /// </summary>
    public static Vector2 WorldToScreen(Camera camera, Vector3 world, out bool inFront)
    {
        var p = camera.WorldToScreenPoint(world);
        inFront = p.Z > 0f;
        var s = new Vector2(p.X, p.Y);
        if (inFront)
            return s;
        var c = camera.PixelRect.Center;
        return c - (s - c);
    }

    /// <summary>A screen point in a canvas's units, from the canvas's pivot.</summary>
    public static Vector2 ScreenToCanvas(Canvas canvas, Vector2 screen) => canvas.RootCanvas.Rect?.ScreenToLocal(screen) ?? screen;

    public static Vector2 CanvasToScreen(Canvas canvas, Vector2 point) => canvas.RootCanvas.Rect?.ToScreen(point) ?? point;

    /// <summary>A world point in a rectangle's own units (to place a marker over a unit); false when behind the camera.</summary>
    public static bool WorldToLocal(Camera camera, Vector3 world, RectTransform rect, out Vector2 local)
    {
        var s = WorldToScreen(camera, world, out bool inFront);
        local = rect.ScreenToLocal(s);
        return inFront;
    }
}
