/*
 * Draws a sprite or a plain colour into a rectangle and reports the sprite's size to layout. Emit
 * works out the tint, the screen rectangle and the sprite to show, then branches on the image
 * type. The helpers work on that screen rectangle, where y grows upwards: Aspect shrinks it,
 * LinearFill cuts it, EmitTiled repeats the sprite over it and ClampSlice limits the borders.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

public enum ImageType
{
    Simple,
    /// <summary>
    /// Needs a sprite with a border; without one it is drawn as Simple.
    /// </summary>
    Sliced,
    Tiled,
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>A sprite (or a plain colour when none) drawn into the rectangle: simple, nine-sliced, tiled or partly filled.</summary>
public sealed class Image : Graphic, ILayoutSource
{
    public Sprite? Sprite;
    // Not "Type": that key names the component in layout files.
    public ImageType ImageType;
    /// <summary>
    /// Read only when ImageType is Filled.
    /// </summary>
    public FillMethod FillMethod;

    /// <summary>Horizontal and vertical fills start from the left or bottom (0) or the right or top (1).</summary>
    public int FillOrigin;
    /// <summary>
    /// Has no effect on tiled images, on slices with a border or when there is no sprite.
    /// </summary>
    public bool PreserveAspect;
    [Serialized] private float _fillAmount = 1f;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the sprite by content path ("Image/panel"); a missing one logs and leaves a plain rectangle.</summary>
    public string? SpriteName
    {
        get => Sprite?.Name;
        // Null or empty clears the sprite without asking the resources for anything.
        set => Sprite = string.IsNullOrEmpty(value) ? null : Runtime.Loop.Resources.Load<Sprite>(value);
    }

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null && Rect is { } rt)
            rt.SetSize(Sprite.Size);
    }

    public float MinWidth => 0f;

    public float MinHeight => 0f;

    public float PreferredWidth => Sprite?.Size.X ?? 0f;

    public float PreferredHeight => Sprite?.Size.Y ?? 0f;

    internal override void Emit(UiDrawContext ctx, RectTransform rt, float alpha)
    {
        var color = FinalColor(alpha);
        if (color.A <= 0f)
            return;
        float angle = rt.ScreenAngle;
        var rect = ScreenRectOf(rt);
        // While the tinting control is pressed, its pressed sprite, if set, stands in for this
        // one.
        var sprite = TintSource is { IsPressed: true, PressedSprite: { } pressed } ? pressed : Sprite;
        if (sprite is null)
        {
            // A plain colour can be cut along a line but not radially, so a Radial360 fill without
            // a sprite covers the whole rectangle.
            if (ImageType == ImageType.Filled && FillMethod != FillMethod.Radial360)
                rect = LinearFill(rect, out _);
            ctx.Rect(rect, color, angle, Material);
            return;
        }
        var uv = RectF.Unit;
        switch (ImageType)
        {
            // The border is scaled to screen pixels to match rect, then limited so that opposite
            // edges cannot overlap.
            case ImageType.Sliced when sprite.HasBorder:
                ctx.Sprite(rect, sprite, color, uv, ClampSlice(sprite.Border * ctx.Scale, rect), angle, Material);
                break;
            case ImageType.Tiled:
                EmitTiled(ctx, sprite, rect, uv, color);
                break;
            case ImageType.Filled when FillMethod == FillMethod.Radial360:
                if (_fillAmount <= 0f)
                    break;
                rect = Aspect(rect);
                ctx.Add(new Draw2D { Kind = Draw2DKind.RadialSprite, Rect = rect, Sprite = sprite, Texture = sprite.Texture, Color = color, Uv = uv, FillAmount = _fillAmount, Rotation = angle, Material = Material });
                break;
            case ImageType.Filled:
                // Aspect comes first so the fraction applies to the fitted picture and not to the
                // empty margins. The same part then cuts the texture coordinates, so the picture
                // is uncovered and not squeezed.
                rect = LinearFill(Aspect(rect), out var part);
                if (rect.Width <= 0f || rect.Height <= 0f)
                    break;
                ctx.Sprite(rect, sprite, color, SubUv(uv, part), Vector4.Zero, angle, Material);
                break;
            default:
                ctx.Sprite(Aspect(rect), sprite, color, uv, Vector4.Zero, angle, Material);
                break;
        }
    }

    /// <summary>The drawn rectangle on screen: the rectangle's size scaled, centred where it sits (rotation is drawn separately).</summary>
    internal static RectF ScreenRectOf(RectTransform rt)
    {
        var m = rt.LocalToScreen;
        // The length of each matrix row is the scale of that axis whatever the rotation: a quarter
        // turn at scale 2 has M11 = 0 and M12 = 2, which still gives 2.
        float sx = new Vector2(m.M11, m.M12).Length();
        float sy = new Vector2(m.M21, m.M22).Length();
        var c = rt.ToScreen(rt.Rect.Center);
        float w = rt.Rect.Width * sx, h = rt.Rect.Height * sy;
        return new RectF(c.X - w * 0.5f, c.Y - h * 0.5f, w, h);
    }

    private RectF Aspect(RectF r)
    {
        if (!PreserveAspect || Sprite is null || Sprite.Size.Y <= 0f || r.Height <= 0f)
            return r;
        float aspect = Sprite.Size.X / Sprite.Size.Y;
        // The rectangle is too wide for the sprite, so the height is kept and the width is
        // centred: a square sprite in 200 by 100 becomes 100 wide, moved right by 50. Otherwise
        // the width is kept and the height centred.
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new RectF(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new RectF(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }

    /// <summary>The filled part of a rectangle and that part in 0..1 of the whole.</summary>
    private RectF LinearFill(RectF r, out RectF part)
    {
        float a = _fillAmount;
        if (FillMethod == FillMethod.Vertical)
        {
            // With origin 1 and amount 0.25, part starts at y = 0.75 and is 0.25 high, the top
            // quarter. Any origin other than 1 fills from the bottom.
            part = FillOrigin == 1 ? new RectF(0, 1 - a, 1, a) : new RectF(0, 0, 1, a);
            return new RectF(r.X, r.Y + part.Y * r.Height, r.Width, r.Height * a);
        }
        part = FillOrigin == 1 ? new RectF(1 - a, 0, a, 1) : new RectF(0, 0, a, 1);
        return new RectF(r.X + part.X * r.Width, r.Y, r.Width * a, r.Height);
    }

    private void EmitTiled(UiDrawContext ctx, Sprite sprite, RectF rect, RectF uv, Color color)
    {
        var tile = sprite.Size * ctx.Scale;
        // Tiles under one pixel draw nothing, which also keeps the divisions below away from zero.
        if (tile.X < 1f || tile.Y < 1f)
            return;
        // Rounded up so that a partial tile covers the remainder. The cap limits one image to 64
        // by 64 draws, and any area beyond that stays bare.
        int nx = Math.Min(64, (int)MathF.Ceiling(rect.Width / tile.X));
        int ny = Math.Min(64, (int)MathF.Ceiling(rect.Height / tile.Y));
        bool hadClip = ctx.HasClip;
        var oldClip = ctx.Clip;
        // Cuts off the tiles that overhang the edge. Intersecting with a clip already set keeps
        // the image inside its parent's clip as well.
        ctx.Clip = hadClip ? oldClip.Intersect(rect) : rect;
        ctx.HasClip = true;
        // Rows are laid downwards from the top edge, so a partial row is at the bottom and a
        // partial column at the right.
        float top = rect.YMax;
        for (int y = 0; y < ny; y++)
        {
            for (int x = 0; x < nx; x++)
                ctx.Sprite(new RectF(rect.X + x * tile.X, top - (y + 1) * tile.Y, tile.X, tile.Y), sprite, color, uv, Vector4.Zero, 0f, Material);
        }
        // The context is shared with whatever is drawn next, so its clip has to be put back.
        ctx.HasClip = hadClip;
        ctx.Clip = oldClip;
    }

    /// <summary>
    /// X and Z share the width, Y and W the height. Borders of 40 + 40 in a width of 60 give 0.75,
    /// and the smaller of the two factors scales all four so the corners keep their proportions.
    /// </summary>
    private static Vector4 ClampSlice(Vector4 s, RectF r)
    {
        float kx = s.X + s.Z > r.Width && s.X + s.Z > 0f ? r.Width / (s.X + s.Z) : 1f;
        float ky = s.Y + s.W > r.Height && s.Y + s.W > 0f ? r.Height / (s.Y + s.W) : 1f;
        float k = MathF.Min(kx, ky);
        return s * k;
    }

    /// <summary>
    /// Maps a part given in 0..1 into the sprite's own coordinate range.
    /// </summary>
    private static RectF SubUv(RectF uv, RectF part) =>
        new(uv.X + part.X * uv.Width, uv.Y + part.Y * uv.Height, part.Width * uv.Width, part.Height * uv.Height);
}
