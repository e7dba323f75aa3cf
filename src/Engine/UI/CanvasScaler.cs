using System.Numerics;

namespace Engine.UI;

/// <summary>Scales a root canvas from its reference resolution to fit the window whole, letterboxed, never stretched.</summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceResolution = new(1080f, 1920f);

    /// <summary>Canvas size in units, its scale and the lower-left corner on screen for a window size.</summary>
    public void Fit(float screenWidth, float screenHeight, out Vector2 size, out float scale, out Vector2 offset)
    {
        var r = new Vector2(MathF.Max(1f, ReferenceResolution.X), MathF.Max(1f, ReferenceResolution.Y));
        scale = MathF.Min(screenWidth / r.X, screenHeight / r.Y);
        if (scale <= 0f)
            scale = 1f;
        size = r;
        offset = new Vector2((screenWidth - r.X * scale) * 0.5f, (screenHeight - r.Y * scale) * 0.5f);
    }
}
