namespace Engine.Content;

/// <summary>A font by family names; the backend finds the files through fontconfig and bakes the glyphs in use.</summary>
public sealed class FontAsset : IAsset
{
    public string Name { get; set; } = "Default";

    /// <summary>Families for Latin text, first found wins.</summary>
    public List<string> Families { get; set; } = new() { "DejaVu Sans" };

    /// <summary>Families for Chinese text.</summary>
    public List<string> CjkFamilies { get; set; } = new() { "Droid Sans Fallback", "Noto Sans CJK SC", "WenQuanYi Zen Hei" };

    public bool Bold { get; set; }

    public static FontAsset Default { get; } = new();
}
