namespace Engine;

/// <summary>Named colours of the look, loaded from content ("Palette"), so every screen uses one set.</summary>
public static class Palette
{
    private static readonly Dictionary<string, Color> Colors = new(StringComparer.OrdinalIgnoreCase);

    public static void Set(string name, Color color) => Colors[name] = color;

    public static bool TryGet(string name, out Color color) => Colors.TryGetValue(name, out color);

    public static Color Get(string name, Color fallback) => Colors.TryGetValue(name, out var c) ? c : fallback;

    public static IReadOnlyDictionary<string, Color> All => Colors;

    /// <summary>A hex colour or a palette name.</summary>
    public static bool TryParse(string text, out Color color) =>
        Color.TryParseHex(text, out color) || Colors.TryGetValue(text.Trim(), out color);
}
