using System.Numerics;

namespace Engine.Content;

/// <summary>
/// Fits a drawing of the pen to the symbol disc: moved and scaled once so its ink is centred and reaches the same
/// radius as every other drawing, whatever the drawing's own extent.
/// </summary>
public static class SymbolFit
{
    /// <summary>How far a fitted symbol's ink reaches from its centre; the rest of the unit disc is for the outline.</summary>
    public const float Reach = 0.9f;

    /// <summary>Moves and scales a drawing so its ink is centred and reaches <see cref="Reach"/>.</summary>
    public static SymbolPart[] Fit(IReadOnlyList<SymbolPart> parts)
    {
        const int n = 96;
        const float extent = 1.6f, step = 2 * extent / n;
        var ink = new List<Vector2>();
        var lo = Enumerable.Repeat(new Vector2(float.MaxValue), parts.Count).ToArray();
        var hi = Enumerable.Repeat(new Vector2(float.MinValue), parts.Count).ToArray();
        for (int j = 0; j <= n; j++)
        {
            for (int i = 0; i <= n; i++)
            {
                var q = new Vector2(-extent + step * i, -extent + step * j);
                bool on = false;
                for (int k = 0; k < parts.Count; k++)
                {
                    if (parts[k].Distance(q) > 0f)
                        continue;
                    on = parts[k].Tone != SymbolTone.Cut;
                    lo[k] = Vector2.Min(lo[k], q);
                    hi[k] = Vector2.Max(hi[k], q);
                }
                if (on)
                    ink.Add(q);
            }
        }
        if (ink.Count == 0)
            throw new InvalidOperationException("a symbol drew nothing");
        var min = ink.Aggregate(Vector2.Min);
        var max = ink.Aggregate(Vector2.Max);
        var centre = (min + max) * 0.5f;
        float reach = ink.Max(q => Vector2.Distance(q, centre)) + step;
        float scale = Reach / reach;
        var fitted = new SymbolPart[parts.Count];
        for (int i = 0; i < parts.Count; i++)
        {
            var f = parts[i].Distance;
            // The grid may miss a sliver of a part, so its circle is two steps wider; one it missed whole is always measured.
            var (c, r) = lo[i].X > hi[i].X ? (Vector2.Zero, float.PositiveInfinity) : ((lo[i] + hi[i]) * 0.5f, Vector2.Distance(lo[i], hi[i]) * 0.5f + 2 * step);
            fitted[i] = new SymbolPart(p => f(p / scale + centre) * scale, parts[i].Tone, (c - centre) * scale, r * scale);
        }
        return fitted;
    }
}
