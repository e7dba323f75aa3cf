/*
 * Turns a sprite recipe into RGBA pixels by testing sample points against shape formulas instead
 * of filling paths. Paint takes the canvas from SizeOf, turns each sample into the shape's own
 * frame, asks Inside about shadow, outline and fill, and lays the symbol's colour on top.
 * SymbolPlace tells SymbolLayer where the symbol's disc goes, so its radii have to agree with the
 * edges Inside draws. No state is kept here, but SizeOf must match what Paint produces, because
 * SpriteLibrary sizes a sprite from it before any pixel exists.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Content;

/// <summary>Paints recipes into RGBA pixels, 4x4 samples a pixel for smooth edges; a symbol is laid over its plate.</summary>
public static class SpritePainter
{
    /// <summary>The painted size: the recipe's size with room for its shadow on every side.</summary>
    public static (int Width, int Height, int Pad) SizeOf(SpriteRecipe r)
    {
        // A shadow of 4 gives a pad of 6, so a 64 pixel side becomes 76. SpriteLibrary adds the
        // same pad to the slice borders.
        int pad = (int)MathF.Ceiling(r.Shadow * 1.5f);
        return (Math.Max(1, (int)r.Size.X + pad * 2), Math.Max(1, (int)r.Size.Y + pad * 2), pad);
    }

    /// <summary>Paints a recipe; its symbol is drawn by the set, and left off when no set draws it.</summary>
    public static Texture Paint(SpriteRecipe r, ISymbolSet? symbols)
    {
        var (w, h, _) = SizeOf(r);
        var tex = new Texture(w, h);
        var px = tex.Pixels;
        var half = r.Size * 0.5f;
        float ow = r.OutlineWidth;
        // An outline wider than the half-size leaves a zero here; Inside then rejects every point
        // and the whole shape takes the outline colour.
        var inner = new Vector2(MathF.Max(0, half.X - ow), MathF.Max(0, half.Y - ow));
        float innerRadius = MathF.Max(0, r.Radius - ow);
        var symbol = string.IsNullOrEmpty(r.Symbol) || symbols is null || !symbols.Has(r.Symbol) ? null : new SymbolLayer(r, FittedSymbols.Of(symbols, r.Symbol, r.SymbolCount));
        const int S = 4;
        float rot = r.Rotation * MathUtil.Deg2Rad;
        float cos = MathF.Cos(rot), sin = MathF.Sin(rot);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float shadowCover = 0f;
                float accR = 0f, accG = 0f, accB = 0f, accA = 0f;
                Color? uniform = null;
                // Uniform must run before At for each pixel, since At reuses the distances it
                // stored. It gets the pixel centre turned like the samples, or the two would
                // disagree on a rotated sprite.
                if (symbol is not null)
                    uniform = symbol.Uniform(Turn(new Vector2(x + 0.5f - w * 0.5f, h * 0.5f - (y + 0.5f)), rot, cos, sin));
                for (int sy = 0; sy < S; sy++)
                {
                    for (int sx = 0; sx < S; sx++)
                    {
                        // Samples sit at the middle of their sub-cells, relative to the canvas
                        // centre with y flipped to point up: with w = 64, the first x is -31.875.
                        var p = Turn(new Vector2(x + (sx + 0.5f) / S - w * 0.5f, h * 0.5f - (y + (sy + 0.5f) / S)), rot, cos, sin);
                        // Looking up by 0.6 of the shadow drops the shadow down by that much. The
                        // point is already turned, so the shadow turns with the shape.
                        if (r.Shadow > 0f && Inside(r.Shape, p + new Vector2(0, r.Shadow * 0.6f), half, r.Radius))
                            shadowCover += 1f;
                        var c = Color.Clear;
                        if (Inside(r.Shape, p, half, r.Radius))
                        {
                            if (ow > 0f && !Inside(r.Shape, p, inner, innerRadius))
                            {
                                c = r.Outline;
                            }
                            else
                            {
                                // Runs from 0 at the top edge to 1 at the bottom edge.
                                float t = half.Y <= 0 ? 0 : (half.Y - p.Y) / (2 * half.Y);
                                c = r.FillBottom is { } fb ? Color.Lerp(r.Fill, fb, t) : r.Fill;
                                // The band is measured from the inside of the outline: height 64,
                                // outline 2 and edge 6 darken the fill below y = -24.
                                if (r.BottomEdge > 0f && p.Y < -inner.Y + r.BottomEdge)
                                    c = new Color(c.R * 0.72f, c.G * 0.72f, c.B * 0.72f, c.A);
                            }
                        }
                        if (symbol is not null)
                            c = Over(uniform ?? symbol.At(p), c);
                        // Weighting by alpha keeps clear samples from tinting the pixel's edge
                        // colour.
                        accR += c.R * c.A;
                        accG += c.G * c.A;
                        accB += c.B * c.A;
                        accA += c.A;
                    }
                }
                float n = S * S;
                float a = accA / n;
                float cr = 0f, cg = 0f, cb = 0f;
                if (accA > 0f)
                {
                    // Average of premultiplied samples, then coverage as alpha.
                    cr = accR / accA;
                    cg = accG / accA;
                    cb = accB / accA;
                }
                // Full shadow cover gives 0.35 alpha; 8 of 16 samples give 0.175.
                float sa = shadowCover / n * 0.35f;
                if (sa > 0f && a < 1f)
                {
                    // Shadow shows only under the uncovered part of the pixel.
                    float outA = a + sa * (1f - a);
                    cr = outA > 0 ? cr * a / outA : 0;
                    cg = outA > 0 ? cg * a / outA : 0;
                    cb = outA > 0 ? cb * a / outA : 0;
                    a = outA;
                }
                int i = (y * w + x) * 4;
                px[i] = ToByte(cr);
                px[i + 1] = ToByte(cg);
                px[i + 2] = ToByte(cb);
                px[i + 3] = ToByte(a);
            }
        }
        return tex;
    }

    /// <summary>
    /// Where a recipe's symbol sits, in pixels from the sprite's centre (y up): the centre and radius of the
    /// largest circle inside the plate's inner shape, times SymbolScale, moved by SymbolOffset.
    /// </summary>
    public static (Vector2 Centre, float Radius) SymbolPlace(SpriteRecipe r)
    {
        var half = r.Size * 0.5f;
        var b = new Vector2(MathF.Max(0, half.X - r.OutlineWidth), MathF.Max(0, half.Y - r.OutlineWidth));
        float m = MathF.Min(b.X, b.Y);
        // Each case mirrors the matching formula in Inside; change them together. A diamond of
        // half-sizes 30 and 40 gets radius 24.
        var (centre, radius) = r.Shape switch
        {
            SpriteShape.Hexagon => (Vector2.Zero, 0.866f * m),
            SpriteShape.Diamond => (Vector2.Zero, b.X * b.Y / MathF.Max(1e-3f, MathF.Sqrt(b.X * b.X + b.Y * b.Y))),
            // The point of a shield is narrow, so its circle rides a little high.
            SpriteShape.Shield => (new Vector2(0, 0.1f * b.Y), 0.74f * m),
            SpriteShape.Triangle => Incircle(b),
            SpriteShape.Star => (Vector2.Zero, 0.45f * m),
            _ => (Vector2.Zero, m),
        };
        // The offset is scaled by the radius before SymbolScale, so resizing a symbol does not
        // move it.
        return (centre + r.SymbolOffset * radius, radius * r.SymbolScale);

        static (Vector2, float) Incircle(Vector2 b)
        {
            // Area over half the perimeter: half-sizes 3 and 2 give 12 / (3 + 5) = 1.5, with the
            // centre at y = -0.5.
            float rr = 2 * b.X * b.Y / (b.X + MathF.Sqrt(b.X * b.X + 4 * b.Y * b.Y));
            return (new Vector2(0, -b.Y + rr), rr);
        }
    }

    /// <summary>
    /// Turns the point by minus rot, which makes the shape itself appear turned counter-clockwise.
    /// </summary>
    private static Vector2 Turn(Vector2 p, float rot, float cos, float sin) =>
        rot == 0f ? p : new Vector2(p.X * cos + p.Y * sin, -p.X * sin + p.Y * cos);

    private static Color Over(Color top, Color under)
    {
        if (top.A <= 0f)
            return under;
        // Source-over on straight alpha: the colours are weighted by alpha, then divided by the
        // combined alpha.
        float a = top.A + under.A * (1f - top.A);
        if (a <= 0f)
            return Color.Clear;
        float k = under.A * (1f - top.A);
        return new Color((top.R * top.A + under.R * k) / a, (top.G * top.A + under.G * k) / a, (top.B * top.A + under.B * k) / a, a);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Is a point (centred, y up) inside the shape of half-size b?</summary>
    public static bool Inside(SpriteShape shape, Vector2 p, Vector2 b, float radius)
    {
        // Also keeps the divisions below from meeting a zero half-size.
        if (b.X <= 0 || b.Y <= 0)
            return false;
        switch (shape)
        {
            case SpriteShape.Rect:
                return MathF.Abs(p.X) <= b.X && MathF.Abs(p.Y) <= b.Y;
            case SpriteShape.RoundRect:
            {
                float rr = MathF.Min(radius, MathF.Min(b.X, b.Y));
                var q = new Vector2(MathF.Abs(p.X) - b.X + rr, MathF.Abs(p.Y) - b.Y + rr);
                // Signed distance to the rounded box: half-size 32, radius 12 and p = (30, 30)
                // give q = (10, 10) and 14.14 - 12 > 0, so the corner is outside.
                float d = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - rr;
                return d <= 0f;
            }
            case SpriteShape.Circle:
                return (p.X * p.X) / (b.X * b.X) + (p.Y * p.Y) / (b.Y * b.Y) <= 1f;
            case SpriteShape.Diamond:
                return MathF.Abs(p.X) / b.X + MathF.Abs(p.Y) / b.Y <= 1f;
            case SpriteShape.Triangle:
            {
                // Pointing up.
                float t = (p.Y + b.Y) / (2 * b.Y);
                return p.Y >= -b.Y && p.Y <= b.Y && MathF.Abs(p.X) <= b.X * (1f - t);
            }
            case SpriteShape.Shield:
            {
                // Straight sides on the upper part, curving to a point at the bottom.
                if (p.Y > b.Y || MathF.Abs(p.X) > b.X)
                    return false;
                float split = b.Y * 0.1f;
                if (p.Y >= split)
                {
                    float rr = MathF.Min(radius, b.X * 0.5f);
                    var q = new Vector2(MathF.Abs(p.X) - b.X + rr, p.Y - b.Y + rr);
                    return q.X <= 0 || q.Y <= 0 || q.Length() <= rr;
                }
                float t = (split - p.Y) / (split + b.Y);
                // A quarter ellipse: full width at the split, so it meets the straight sides
                // without a step, and zero at the bottom. At t = 0.6 the width is 0.8 of b.X.
                float width = b.X * MathF.Sqrt(MathF.Max(0f, 1f - t * t));
                return MathF.Abs(p.X) <= width;
            }
            case SpriteShape.Star:
            {
                // The swapped arguments measure the angle from straight up, which puts one tip at
                // the top.
                float ang = MathF.Atan2(p.X, p.Y);
                float len = p.Length() / MathF.Min(b.X, b.Y);
                float k = MathF.Cos(5f * ang);
                // The edge is 1 at the five tips (k = 1) and 0.45 in the notches (k = -1), the
                // radius SymbolPlace uses for a star.
                float edge = 0.55f + 0.45f * MathF.Pow(MathF.Max(0f, k), 2f) - 0.05f * (1f - k);
                return len <= edge;
            }
            case SpriteShape.Hexagon:
            {
                float ax = MathF.Abs(p.X) / b.X, ay = MathF.Abs(p.Y) / b.Y;
                // Corners lie at (1, 0) and (0.5, 0.866) in units of b, mirrored on both axes,
                // with flat edges at top and bottom.
                return ay <= 0.866f && ax * 0.866f + ay * 0.5f <= 0.866f;
            }
            default:
                return false;
        }
    }
}
