namespace Engine.Rendering;

/// <summary>A shader by name with a colour, a texture and named float and colour properties.</summary>
public sealed class Material : Content.IAsset
{
    public string Name { get; set; } = "";

    /// <summary>"lit" (flat shaded), "unlit", "grey" (desaturated), "zone" (fog of a shrinking square), and the like.</summary>
    public string Shader { get; set; } = "lit";

    public Color Color { get; set; } = Color.White;

    public Texture? MainTexture { get; set; }

    public bool Transparent { get; set; }

    public Dictionary<string, float> Floats { get; set; } = new(StringComparer.Ordinal);

    public Dictionary<string, Color> Colors { get; set; } = new(StringComparer.Ordinal);

    public float GetFloat(string name, float fallback = 0f) => Floats.TryGetValue(name, out var v) ? v : fallback;

    public void SetFloat(string name, float value) => Floats[name] = value;

    public Color GetColor(string name, Color fallback) => Colors.TryGetValue(name, out var v) ? v : fallback;

    public void SetColor(string name, Color value) => Colors[name] = value;

    public Material Clone() => new()
    {
        Name = Name,
        Shader = Shader,
        Color = Color,
        MainTexture = MainTexture,
        Transparent = Transparent,
        Floats = new Dictionary<string, float>(Floats, StringComparer.Ordinal),
        Colors = new Dictionary<string, Color>(Colors, StringComparer.Ordinal),
    };
}
