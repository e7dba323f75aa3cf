namespace Engine.Rendering;

/// <summary>Per-renderer overrides of material properties, so a group colour tints one unit without touching the shared material.</summary>
public sealed class PropertyBlock
{
    // Made on the first override: most of a model's parts are never tinted.
    private Dictionary<string, float>? _floats;
    private Dictionary<string, Color>? _colors;

    public const string TintName = "_Color";
    public const string FlashName = "_Flash";
    public const string GreyName = "_Grey";

    public bool IsEmpty => (_floats is null || _floats.Count == 0) && (_colors is null || _colors.Count == 0);

    public void SetFloat(string name, float value) => (_floats ??= new(StringComparer.Ordinal))[name] = value;

    public void SetColor(string name, Color value) => (_colors ??= new(StringComparer.Ordinal))[name] = value;

    public bool TryGetFloat(string name, out float value)
    {
        if (_floats is not null)
            return _floats.TryGetValue(name, out value);
        value = 0f;
        return false;
    }

    public bool TryGetColor(string name, out Color value)
    {
        if (_colors is not null)
            return _colors.TryGetValue(name, out value);
        value = default;
        return false;
    }

    public float GetFloat(string name, float fallback = 0f) => TryGetFloat(name, out var v) ? v : fallback;

    public void Clear()
    {
        _floats?.Clear();
        _colors?.Clear();
    }
}
