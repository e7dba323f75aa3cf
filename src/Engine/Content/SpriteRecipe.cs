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

/// <summary>How to paint a sprite without art: a plate shape, palette colours, an outline, and a drawn symbol or a label.</summary>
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
    /// <summary>A pictogram of the game's symbol set drawn on the plate, in SymbolColor with SymbolDetail for its second colour.</summary>
    public string? Symbol;
    public Color SymbolColor = Color.White;

    /// <summary>The symbol's second colour (hilts, facets, bands); a darker SymbolColor when unset.</summary>
    public Color? SymbolDetail;

    /// <summary>When set, a rim of this colour round the symbol so it stands off any plate.</summary>
    public Color? SymbolOutline;

    /// <summary>How much of the plate's inner circle the symbol fills.</summary>
    public float SymbolScale = 0.8f;

    /// <summary>Moves the symbol off its place, in parts of the plate's inner radius (y up), to make room for text over the plate.</summary>
    public Vector2 SymbolOffset;

    /// <summary>How many of a counted symbol are drawn; the set says which symbols count.</summary>
    public int SymbolCount = 1;

    /// <summary>Text drawn over the sprite: an initial or a few words.</summary>
    public string? Glyph;
    public Color GlyphColor = Color.White;
    public float GlyphScale = 0.5f;

    /// <summary>Moves the text off the centre, in parts of the sprite's size (y up).</summary>
    public Vector2 GlyphOffset;
    public float Rotation;
}
