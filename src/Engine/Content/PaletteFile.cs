using YamlDotNet.RepresentationModel;

namespace Engine.Content;

/// <summary>Reads content/Palette.yaml ("colors": name to #RRGGBB) into <see cref="Palette"/> at start-up.</summary>
internal static class PaletteFile
{
    public static void Load(ResourceStore store)
    {
        var path = store.ReadFirst("Palette", ".yaml");
        if (path is null)
            return;
        var rel = store.Relative(path);
        try
        {
            var root = YamlValues.Parse(File.ReadAllText(path), rel) as YamlMappingNode;
            if (root is null || !root.Children.TryGetValue(new YamlScalarNode("colors"), out var node) || node is not YamlMappingNode colors)
                throw new ContentException(rel, 1, "the palette has a 'colors' mapping");
            foreach (var (k, v) in colors.Children)
            {
                var text = (v as YamlScalarNode)?.Value ?? "";
                if (!Color.TryParseHex(text, out var c))
                    throw new ContentException(rel, (int)v.Start.Line, $"'{text}' is not a #RRGGBB colour");
                Palette.Set(((YamlScalarNode)k).Value ?? "", c);
            }
        }
        catch (ContentException e)
        {
            Log.Error(e.Message);
        }
    }
}
