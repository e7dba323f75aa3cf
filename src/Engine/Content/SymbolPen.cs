using System.Numerics;

namespace Engine.Content;

/// <summary>Which colour of a symbol a part is drawn in; a cut erases what was drawn before it.</summary>
public enum SymbolTone : byte
{
    Ink,
    Detail,
    Light,
    Cut,
}

/// <summary>
/// One filled path of a symbol: its signed distance (negative inside) in symbol units, and a circle holding it
/// (radius infinite until the symbol is fitted) so points far from it are not measured.
/// </summary>
public readonly record struct SymbolPart(Func<Vector2, float> Distance, SymbolTone Tone, Vector2 Centre = default, float Reach = float.PositiveInfinity)
{
    /// <summary>The distance where it matters; beyond <paramref name="far"/> only a lower bound on it.</summary>
    public float Measure(Vector2 q, float far)
    {
        if (Tone != SymbolTone.Cut)
        {
            float outside = Vector2.Distance(q, Centre) - Reach;
            if (outside > far)
                return outside;
        }
        return Distance(q);
    }
}

/// <summary>
/// Draws a symbol as a list of distance-field parts in a unit square (y up): polygons, strokes with round caps,
/// discs, rings and arcs. Distances stay true under the pen's moves, turns and uniform scales, so edges stay
/// smooth and the painter can dilate the whole for an outline.
/// </summary>
public sealed class SymbolPen
{
    private readonly List<SymbolPart> _parts = new();
    private Matrix3x2 _toLocal = Matrix3x2.Identity;
    private float _scale = 1f;

    public IReadOnlyList<SymbolPart> Parts => _parts;

    /// <summary>Draws what <paramref name="draw"/> draws moved, turned (degrees, counter-clockwise) and scaled.</summary>
    public SymbolPen With(float x, float y, float degrees, float scale, Action<SymbolPen> draw, bool mirror = false)
    {
        var (saved, savedScale) = (_toLocal, _scale);
        var m = Matrix3x2.CreateScale(mirror ? -scale : scale, scale) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(x, y);
        Matrix3x2.Invert(m, out var inv);
        _toLocal *= inv;
        _scale *= scale;
        draw(this);
        (_toLocal, _scale) = (saved, savedScale);
        return this;
    }

    public SymbolPen Mirrored(Action<SymbolPen> draw)
    {
        draw(this);
        return With(0, 0, 0, 1, draw, mirror: true);
    }

    public SymbolPen Poly(SymbolTone tone, params float[] xy) => Poly(tone, Points(xy));

    public SymbolPen Poly(SymbolTone tone, Vector2[] v) => Add(tone, p => Polygon(p, v));

    /// <summary>An open path stroked at width w with round ends.</summary>
    public SymbolPen Line(SymbolTone tone, float w, params float[] xy) => Line(tone, w, Points(xy));

    public SymbolPen Line(SymbolTone tone, float w, Vector2[] v)
    {
        float h = w * 0.5f;
        return Add(tone, p =>
        {
            float d = float.MaxValue;
            for (int i = 0; i + 1 < v.Length; i++)
                d = MathF.Min(d, Segment(p, v[i], v[i + 1]));
            return d - h;
        });
    }

    public SymbolPen Disc(SymbolTone tone, float x, float y, float r) => Add(tone, p => Vector2.Distance(p, new Vector2(x, y)) - r);

    public SymbolPen Ring(SymbolTone tone, float x, float y, float r, float w) =>
        Add(tone, p => MathF.Abs(Vector2.Distance(p, new Vector2(x, y)) - r) - w * 0.5f);

    /// <summary>A stroked arc from one angle to another (degrees, counter-clockwise from +x), round ends.</summary>
    public SymbolPen Arc(SymbolTone tone, float x, float y, float r, float w, float from, float to)
    {
        var c = new Vector2(x, y);
        float a0 = from * MathF.PI / 180f, span = (to - from) * MathF.PI / 180f;
        var e0 = c + r * new Vector2(MathF.Cos(a0), MathF.Sin(a0));
        var e1 = c + r * new Vector2(MathF.Cos(a0 + span), MathF.Sin(a0 + span));
        return Add(tone, p =>
        {
            var q = p - c;
            float t = MathF.Atan2(q.Y, q.X) - a0;
            t -= MathF.Floor(t / MathF.Tau) * MathF.Tau;
            float d = t <= span ? MathF.Abs(q.Length() - r) : MathF.Min(Vector2.Distance(p, e0), Vector2.Distance(p, e1));
            return d - w * 0.5f;
        });
    }

    /// <summary>A box of half-size (hw, hh) centred at (x, y) with rounded corners.</summary>
    public SymbolPen Box(SymbolTone tone, float x, float y, float hw, float hh, float round = 0f) => Add(tone, p =>
    {
        float rr = MathF.Min(round, MathF.Min(hw, hh));
        var q = new Vector2(MathF.Abs(p.X - x) - hw + rr, MathF.Abs(p.Y - y) - hh + rr);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - rr;
    });

    public SymbolPen Ellipse(SymbolTone tone, float x, float y, float rx, float ry) => Poly(tone, Oval(x, y, rx, ry, 0, 360, 40));

    /// <summary>A star of n points, the first straight up.</summary>
    public SymbolPen Star(SymbolTone tone, float x, float y, float outer, float inner, int points = 5)
    {
        var v = new Vector2[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            v[i] = new Vector2(x + r * MathF.Cos(a), y + r * MathF.Sin(a));
        }
        return Poly(tone, v);
    }

    /// <summary>A filled band along a quadratic curve, its width going from w0 to w1 (a horn, a claw, a feather).</summary>
    public SymbolPen Taper(SymbolTone tone, float x0, float y0, float cx, float cy, float x1, float y1, float w0, float w1)
    {
        const int n = 16;
        var left = new Vector2[n + 1];
        var right = new Vector2[n + 1];
        var p0 = new Vector2(x0, y0);
        var c = new Vector2(cx, cy);
        var p1 = new Vector2(x1, y1);
        for (int i = 0; i <= n; i++)
        {
            float t = i / (float)n;
            var pt = (1 - t) * (1 - t) * p0 + 2 * (1 - t) * t * c + t * t * p1;
            var tan = 2 * (1 - t) * (c - p0) + 2 * t * (p1 - c);
            if (tan.LengthSquared() < 1e-8f)
                tan = p1 - p0;
            var nrm = Vector2.Normalize(new Vector2(-tan.Y, tan.X));
            float w = (w0 + (w1 - w0) * t) * 0.5f;
            left[i] = pt + nrm * w;
            right[n - i] = pt - nrm * w;
        }
        return Poly(tone, left.Concat(right).ToArray());
    }

    /// <summary>Points along an ellipse from one angle to another (degrees), for bowls, domes and lids.</summary>
    public static Vector2[] Oval(float x, float y, float rx, float ry, float from, float to, int n)
    {
        var v = new Vector2[n + (to - from >= 360f ? 0 : 1)];
        for (int i = 0; i < v.Length; i++)
        {
            float a = (from + (to - from) * i / n) * MathF.PI / 180f;
            v[i] = new Vector2(x + rx * MathF.Cos(a), y + ry * MathF.Sin(a));
        }
        return v;
    }

    private SymbolPen Add(SymbolTone tone, Func<Vector2, float> local)
    {
        var toLocal = _toLocal;
        float scale = _scale;
        _parts.Add(toLocal.IsIdentity ? new SymbolPart(local, tone) : new SymbolPart(p => local(Vector2.Transform(p, toLocal)) * scale, tone));
        return this;
    }

    private static Vector2[] Points(float[] xy)
    {
        var v = new Vector2[xy.Length / 2];
        for (int i = 0; i < v.Length; i++)
            v[i] = new Vector2(xy[i * 2], xy[i * 2 + 1]);
        return v;
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        float len = Vector2.Dot(ba, ba);
        float h = len <= 0f ? 0f : Math.Clamp(Vector2.Dot(pa, ba) / len, 0f, 1f);
        return (pa - ba * h).Length();
    }

    private static float Polygon(Vector2 p, Vector2[] v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            float ee = Vector2.Dot(e, e);
            var b = ee <= 0f ? w : w - e * Math.Clamp(Vector2.Dot(w, e) / ee, 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                s = -s;
        }
        return s * MathF.Sqrt(d);
    }
}
