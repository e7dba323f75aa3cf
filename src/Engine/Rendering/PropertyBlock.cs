namespace Engine.Rendering;

/// <summary>Per-renderer overrides of material properties, so a group colour tints one unit without touching the shared material.</summary>
public sealed class PropertyBlock
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    public const string TintName = "_Color";
    public const string FlashName = "_Flash";
    public const string GreyName = "_Grey";

    public bool IsEmpty => _floats.Count == 0 && _colors.Count == 0;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public void SetColor(string name, Color value) => _colors[name] = value;

    public bool TryGetFloat(string name, out float value) => _floats.TryGetValue(name, out value);

    public bool TryGetColor(string name, out Color value) => _colors.TryGetValue(name, out value);

    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out var v) ? v : fallback;

    public void Clear()
    {
        _floats.Clear();
        _colors.Clear();
    }
}
