using System.Numerics;

namespace Engine.Content;

/// <summary>A recipe's symbol placed on its plate: the colour it lays over any point of the sprite.</summary>
internal sealed class SymbolLayer
{
    /// <summary>The rim round a symbol, in symbol units (a fitted symbol leaves this much of its disc free).</summary>
    public const float RimWidth = 0.09f;

    private readonly SymbolPart[] _parts;
    private readonly float[] _d, _centreD;
    private readonly bool[] _near;
    private bool _mixed = true;
    private readonly Vector2 _centre;
    private readonly float _radius;
    private readonly float _pixel, _far;
    private readonly Color _ink, _detail, _light;
    private readonly Color? _rim;

    public SymbolLayer(SpriteRecipe r, SymbolPart[] parts)
    {
        _parts = parts;
        _d = new float[_parts.Length];
        _centreD = new float[_parts.Length];
        _near = new bool[_parts.Length];
        (_centre, _radius) = SpritePainter.SymbolPlace(r);
        _radius = MathF.Max(_radius, 1e-3f);
        // Half a pixel's diagonal, in symbol units: nearer an edge than this, a pixel is sampled finely.
        _pixel = 0.75f / _radius;
        // Farther than this from a part, neither its ink nor its rim can reach the pixel.
        _far = RimWidth + 2f * _pixel;
        _ink = r.SymbolColor;
        _detail = r.SymbolDetail ?? new Color(_ink.R * 0.6f, _ink.G * 0.6f, _ink.B * 0.6f, _ink.A);
        _light = Color.Lerp(_ink, Color.White, 0.55f) with { A = _ink.A };
        _rim = r.SymbolOutline;
    }

    /// <summary>
    /// The colour over a whole pixel centred at p when no edge crosses it, else null; then <see cref="At"/> gives
    /// its samples, measuring afresh only the parts whose edge (or rim) is near.
    /// </summary>
    public Color? Uniform(Vector2 p)
    {
        var q = (p - _centre) / _radius;
        if (q.Length() > 1f + 2f * _pixel)
            return Color.Clear;
        float s = float.MaxValue;
        bool mixed = false;
        for (int i = 0; i < _parts.Length; i++)
        {
            float d = _parts[i].Measure(q, _far);
            _centreD[i] = d;
            // Distances change by at most the step, so a part farther than half a pixel from its edge (and its
            // rim's edge) covers the whole pixel or none of it.
            _near[i] = MathF.Abs(d) < _pixel || (_rim is not null && (MathF.Abs(d - RimWidth) < _pixel || MathF.Abs(d + RimWidth) < _pixel));
            mixed |= _near[i];
            s = _parts[i].Tone == SymbolTone.Cut ? MathF.Max(s, -d) : MathF.Min(s, d);
        }
        if (mixed || (_rim is not null && MathF.Abs(s - RimWidth) < _pixel))
        {
            _mixed = true;
            return null;
        }
        _mixed = false;
        Array.Copy(_centreD, _d, _d.Length);
        return Pick(s);
    }

    /// <summary>The colour at one sample point p (pixels from the sprite's centre, y up) of the pixel last asked about.</summary>
    public Color At(Vector2 p)
    {
        var q = (p - _centre) / _radius;
        float s = float.MaxValue;
        for (int i = 0; i < _parts.Length; i++)
        {
            float d = !_mixed || _near[i] ? _parts[i].Measure(q, _far) : _centreD[i];
            _d[i] = d;
            s = _parts[i].Tone == SymbolTone.Cut ? MathF.Max(s, -d) : MathF.Min(s, d);
        }
        return Pick(s);
    }

    private Color Pick(float silhouette)
    {
        // The last part covering the point wins; a cut uncovers what lay under it.
        var tone = SymbolTone.Cut;
        for (int i = 0; i < _parts.Length; i++)
        {
            if (_d[i] <= 0f)
                tone = _parts[i].Tone;
        }
        switch (tone)
        {
            case SymbolTone.Ink:
                return _ink;
            case SymbolTone.Detail:
                return _detail;
            case SymbolTone.Light:
                return _light;
        }
        return _rim is { } rim && silhouette <= RimWidth ? rim : Color.Clear;
    }
}
