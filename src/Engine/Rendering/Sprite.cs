using System.Numerics;

namespace Engine.Rendering;

/// <summary>A region of a texture, with nine-slice borders and an optional label drawn over it (icons without art).</summary>
public sealed class Sprite : Content.IAsset
{
    public Sprite(string name, Texture texture)
    {
        Name = name;
        Texture = texture;
        Rect = new RectF(0, 0, texture.Width, texture.Height);
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>Pixel rectangle inside the texture (origin top-left of the texture).</summary>
    public RectF Rect { get; init; }

    /// <summary>Nine-slice borders in sprite pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }

    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    public float PixelsPerUnit { get; init; } = 100f;

    /// <summary>Glyph or short label drawn over the sprite, at LabelScale of its height.</summary>
    public string? Label { get; init; }

    public Color LabelColor { get; init; } = Color.White;

    public float LabelScale { get; init; } = 0.5f;

    /// <summary>Where the label's centre sits off the sprite's centre, in parts of the drawn size (y up).</summary>
    public Vector2 LabelOffset { get; init; }

    public Vector2 Size => new(Rect.Width, Rect.Height);

    public bool HasBorder => Border != Vector4.Zero;
}
