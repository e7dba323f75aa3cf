using System.Buffers.Binary;
using System.Numerics;
using Engine.Rendering;
using YamlDotNet.RepresentationModel;

namespace Engine.Content;

/// <summary>
/// Sprites by path: a PNG where one exists ("Image/Btn" is Image/Btn.png), else a recipe named in a sprite
/// sheet of the same folder (any "*.sprites.yaml" there, under its "sprites" key).
/// </summary>
public static class SpriteLibrary
{
    private static readonly Dictionary<string, (Dictionary<string, (SpriteRecipe Recipe, string File)> Map, List<string> Untold)> Sheets = new(StringComparer.Ordinal);

    // Painting is slow and a recipe never changes once read, so each recipe is painted once per process, and
    // only when its pixels are wanted: a sprite knows its size from the recipe alone. Every load still gets
    // its own texture.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<SpriteRecipe, Lazy<Texture>> Painted = new();

    public static Sprite? Load(ResourceStore store, string path)
    {
        var png = store.ReadFirst(path, ".png");
        if (png is not null && png.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            var (w, h) = PngSize(png);
            return new Sprite(Path.GetFileNameWithoutExtension(png), new Texture(w, h) { SourceFile = png, Name = path });
        }
        var folder = Path.GetDirectoryName(path)?.Replace('\\', '/') ?? "";
        var name = Path.GetFileName(path);
        var recipes = SheetsOf(store, folder);
        if (!recipes.TryGetValue(name, out var entry))
            return null;
        var sprite = FromRecipe(name, entry.Recipe, store.Symbols);
        // A window will draw it soon: paint it on a worker meanwhile. Headless, only a reader pays.
        if (Runtime.LoopOrNull?.Backend.HasDisplay == true)
            sprite.Texture.PaintAhead();
        return sprite;
    }

    public static Sprite FromRecipe(string name, SpriteRecipe r, ISymbolSet? symbols)
    {
        var painted = Painted.GetValue(r, recipe => new Lazy<Texture>(() => SpritePainter.Paint(recipe, symbols), LazyThreadSafetyMode.ExecutionAndPublication));
        var (w, h, pad) = SpritePainter.SizeOf(r);
        var tex = new Texture(w, h, () => (byte[])painted.Value.Pixels.Clone()) { Name = name };
        // A picture stretches whole: only a plain plate slices by default.
        bool plate = string.IsNullOrEmpty(r.Symbol) && (r.Shape == SpriteShape.RoundRect || r.Shape == SpriteShape.Rect);
        float border = r.Border < 0f ? (plate ? r.Radius + r.OutlineWidth + 2f : 0f) : r.Border;
        return new Sprite(name, tex)
        {
            Border = border > 0f ? new Vector4(border + pad, border + pad + r.BottomEdge, border + pad, border + pad) : Vector4.Zero,
            Label = r.Glyph,
            LabelColor = r.GlyphColor,
            LabelScale = r.GlyphScale,
            LabelOffset = r.GlyphOffset,
        };
    }

    /// <summary>The recipe behind a sprite path ("Image/icon_gold"), for content checks; null for a PNG or a missing name.</summary>
    public static SpriteRecipe? RecipeOf(ResourceStore store, string path)
    {
        var folder = Path.GetDirectoryName(path)?.Replace('\\', '/') ?? "";
        return SheetsOf(store, folder).TryGetValue(Path.GetFileName(path), out var entry) ? entry.Recipe : null;
    }

    /// <summary>Every recipe name in one content folder, for galleries and content checks.</summary>
    public static IReadOnlyCollection<string> NamesIn(ResourceStore store, string folder) => SheetsOf(store, folder).Keys;

    /// <summary>
    /// Reads a folder's sheets on a worker, so the first sprite of the folder finds them ready (it waits while they
    /// are read). What a broken sheet has to say is kept and told on the first use, on the thread that uses it.
    /// </summary>
    public static void ReadAhead(ResourceStore store, string folder) =>
        ThreadPool.UnsafeQueueUserWorkItem(static state =>
        {
            try
            {
                SheetsOf(state.store, state.folder, tell: false);
            }
            catch (Exception)
            {
                // Nothing was kept: the first use reads the folder again and meets the fault itself.
            }
        }, (store, folder), preferLocal: false);

    private static Dictionary<string, (SpriteRecipe Recipe, string File)> SheetsOf(ResourceStore store, string folder) => SheetsOf(store, folder, tell: true);

    private static Dictionary<string, (SpriteRecipe Recipe, string File)> SheetsOf(ResourceStore store, string folder, bool tell)
    {
        var key = store.Root + "|" + folder;
        lock (Sheets)
        {
            if (!Sheets.TryGetValue(key, out var found))
            {
                var map = new Dictionary<string, (SpriteRecipe Recipe, string File)>(StringComparer.Ordinal);
                var errors = new List<string>();
                var dir = store.FullPath(folder);
                if (Directory.Exists(dir))
                {
                    foreach (var file in Directory.EnumerateFiles(dir, "*.sprites.yaml").Order(StringComparer.Ordinal))
                        ReadSheet(store, file, folder, map, errors);
                }
                found = (map, errors);
                Sheets[key] = found;
            }
            if (tell && found.Untold.Count > 0)
            {
                foreach (var e in found.Untold)
                    Log.Error(e);
                found.Untold.Clear();
            }
            return found.Map;
        }
    }

    /// <summary>
    /// Adds one sheet's recipes. A broken sheet or recipe is noted once, here, and only its own sprites go
    /// missing: the sheets are read once per folder, so a throw would repeat on every sprite of the folder.
    /// </summary>
    private static void ReadSheet(ResourceStore store, string file, string folder, Dictionary<string, (SpriteRecipe Recipe, string File)> map, List<string> errors)
    {
        var rel = store.Relative(file);
        YamlMappingNode sprites;
        try
        {
            var root = YamlValues.Parse(File.ReadAllText(file), rel) as YamlMappingNode ?? throw new ContentException(rel, 1, "a sprite sheet is a mapping");
            if (!root.Children.TryGetValue(new YamlScalarNode("sprites"), out var node) || node is not YamlMappingNode m)
                throw new ContentException(rel, 1, "a sprite sheet has a 'sprites' mapping");
            sprites = m;
        }
        catch (ContentException e)
        {
            errors.Add(e.Message);
            return;
        }
        var ctx = new ReadContext(rel);
        foreach (var (k, v) in sprites.Children)
        {
            var name = ((YamlScalarNode)k).Value ?? "";
            try
            {
                if (map.ContainsKey(name))
                    throw ctx.Error(k, $"sprite '{name}' is defined twice in {folder}");
                var recipe = (SpriteRecipe)YamlValues.Convert(v, typeof(SpriteRecipe), ctx)!;
                // Only a game knows its symbols; a store without a set takes any name and paints the plate.
                if (!string.IsNullOrEmpty(recipe.Symbol) && store.Symbols is { } set && !set.Has(recipe.Symbol))
                    throw ctx.Error(v, $"sprite '{name}' names the symbol '{recipe.Symbol}', which the game's symbol set does not draw");
                map[name] = (recipe, rel);
            }
            catch (ContentException e)
            {
                errors.Add(e.Message);
            }
        }
    }

    internal static void ClearSheets()
    {
        lock (Sheets)
            Sheets.Clear();
    }

    private static (int, int) PngSize(string file)
    {
        Span<byte> head = stackalloc byte[24];
        using var fs = File.OpenRead(file);
        if (fs.Read(head) < 24)
            throw new ContentException(file, 0, "not a PNG file");
        return ((int)BinaryPrimitives.ReadUInt32BigEndian(head[16..]), (int)BinaryPrimitives.ReadUInt32BigEndian(head[20..]));
    }
}
