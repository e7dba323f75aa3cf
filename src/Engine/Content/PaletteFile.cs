using System.Text.RegularExpressions;
using YamlDotNet.RepresentationModel;

namespace Engine.Content;

/// <summary>Reads content/Palette.yaml ("colors": name to #RRGGBB) into <see cref="Palette"/> at start-up.</summary>
internal static partial class PaletteFile
{
    public static void Load(ResourceStore store)
    {
        var path = store.ReadFirst("Palette", ".yaml");
        if (path is null)
            return;
        var rel = store.Relative(path);
        var text = File.ReadAllText(path);
        YamlMappingNode colors;
        try
        {
            var root = YamlValues.Parse(text, rel) as YamlMappingNode;
            if (root is null || !root.Children.TryGetValue(new YamlScalarNode("colors"), out var node) || node is not YamlMappingNode m)
                throw new ContentException(rel, 1, "the palette has a 'colors' mapping");
            colors = m;
        }
        catch (ContentException e)
        {
            Log.Error(e.Message);
            Salvage(text);
            return;
        }
        foreach (var (k, v) in colors.Children)
        {
            var value = (v as YamlScalarNode)?.Value ?? "";
            if (!Color.TryParseHex(value, out var c))
            {
                Log.Error(new ContentException(rel, (int)v.Start.Line, $"'{value}' is not a #RRGGBB colour").Message);
                c = Fallback;
            }
            Palette.Set(((YamlScalarNode)k).Value ?? "", c);
        }
    }

    /// <summary>
    /// Every screen and sprite names palette colours, so a palette the parser refuses would turn one slip into an
    /// error on every sprite and a game that cannot start. The "name: #RRGGBB" lines are still taken; a name whose
    /// line is broken gets the fallback grey, so the one error above is the only one.
    /// </summary>
    private static void Salvage(string text)
    {
        foreach (var line in text.Split('\n'))
        {
            var m = ColorLine().Match(line);
            if (m.Success)
                Palette.Set(m.Groups[1].Value, Color.TryParseHex(m.Groups[2].Value, out var c) ? c : Fallback);
        }
    }

    /// <summary>What a colour the palette cannot give is drawn in: plain, so screens stay readable.</summary>
    private static readonly Color Fallback = Color.Grey;

    [GeneratedRegex("""^\s+([A-Za-z_][A-Za-z0-9_]*):\s*["']?(#[0-9A-Fa-f]{6}(?:[0-9A-Fa-f]{2})?)?""")]
    private static partial Regex ColorLine();
}
