using System.Numerics;

namespace Engine.Content;

public enum SpriteShape
{
    Rect,
    RoundRect,
    Circle,
    Diamond,
    Shield,
    Triangle,
    Star,
    Hexagon,
}

/// <summary>How to paint a sprite without art: a shape, palette colours, an outline and an optional label.</summary>
public sealed class SpriteRecipe
{
    public SpriteShape Shape = SpriteShape.RoundRect;
    public Vector2 Size = new(64, 64);
    public Color Fill = Color.White;

    /// <summary>When set, the fill fades to this colour towards the bottom.</summary>
    public Color? FillBottom;
    public Color Outline = Color.Clear;
    public float OutlineWidth;
    public float Radius = 12f;

    /// <summary>Nine-slice border in pixels; negative means "radius plus outline", zero means none.</summary>
    public float Border = -1f;

    /// <summary>Soft drop shadow below the shape, in pixels; the sprite grows by it.</summary>
    public float Shadow;

    /// <summary>A darker band along the bottom of the shape (buttons), in pixels.</summary>
    public float BottomEdge;
    public string? Glyph;
    public Color GlyphColor = Color.White;
    public float GlyphScale = 0.5f;
    public float Rotation;
}
