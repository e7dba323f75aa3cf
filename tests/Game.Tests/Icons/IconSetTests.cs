/*
 * Paints icon recipes with SpritePainter and judges the resulting pixels, so a drawing that is
 * blank, off its plate or too like another fails by name. Recipe builds a standard plate and
 * symbol, each test changes the few properties it studies, and Near, Count and Components turn the
 * painted texture into numbers to assert on. The contact-sheet test instead reads the shipped
 * recipes, compares each with the same plate without its symbol, and writes pages for a person to
 * look at. Those pages go through Shrink, Blit and WritePng, which encodes the PNG by hand.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Rendering;
using Game.Core.Icons;
using Xunit;

namespace Game.Tests.Icons;

/// <summary>The game's icons drawn as pictures: every symbol paints, stays on its plate and looks unlike the others.</summary>
public sealed class IconSetTests
{
    private static readonly IconSet Set = new();

    /// <summary>
    /// Ink and Plate differ by far more than the 0.03 per channel that Near allows, so no pixel can
    /// count as both.
    /// </summary>
    private static readonly Color Ink = new(1f, 1f, 1f);
    private static readonly Color Plate = new(0.1f, 0.2f, 0.5f);

    /// <summary>
    /// Reads the enum itself, so a symbol added to IconSymbol is tested without an edit here.
    /// </summary>
    public static TheoryData<IconSymbol> Symbols()
    {
        var data = new TheoryData<IconSymbol>();
        foreach (var s in Enum.GetValues<IconSymbol>())
            data.Add(s);
        return data;
    }

    /// <summary>
    /// Shape, width and height. The unequal sizes catch drawings that assume a square, and the 48
    /// px circle is the tightest case: Recipe's 6 px outline leaves 18 of its 24 px half-width,
    /// against 42 of 48 on the 96 px plates.
    /// </summary>
    public static TheoryData<SpriteShape, int, int> Plates() => new()
    {
        { SpriteShape.Circle, 96, 96 },
        { SpriteShape.RoundRect, 96, 96 },
        { SpriteShape.Hexagon, 96, 96 },
        { SpriteShape.Diamond, 96, 96 },
        { SpriteShape.Shield, 96, 112 },
        { SpriteShape.Triangle, 100, 92 },
        { SpriteShape.Star, 96, 96 },
        { SpriteShape.RoundRect, 160, 112 },
        { SpriteShape.Circle, 48, 48 },
    };

    [Theory]
    [MemberData(nameof(Symbols))]
    public void EachSymbolPaintsInkAndItsSecondColourOnAPlate(IconSymbol symbol)
    {
        var r = Recipe(SpriteShape.Circle, 96, 96, symbol);
        r.SymbolDetail = new Color(1f, 0.8f, 0f);
        var t = SpritePainter.Paint(r, Set);
        // Near wants almost full opacity and a close colour match, so blended edge pixels fall
        // into neither count and both totals hold solid pixels.
        int ink = 0, plate = 0;
        for (int y = 0; y < t.Height; y++)
        {
            for (int x = 0; x < t.Width; x++)
            {
                var c = t.GetPixel(x, y);
                if (Near(c, Ink))
                    ink++;
                else if (Near(c, Plate))
                    plate++;
            }
        }
        // A picture, not a speck and not a flood: some solid ink, the plate still showing round it.
        var (_, radius) = SpritePainter.SymbolPlace(r);
        // The limits are shares of the disc the symbol is given, so they follow its size. A radius
        // of 30 makes a disc of about 2827 pixels, which asks for at least 142 pixels of ink and
        // detail together and at least 707 of plate.
        float disc = MathF.PI * radius * radius;
        // The detail colour is near neither Ink nor Plate, so no pixel is counted twice. Only the
        // sum is tested, so a symbol drawn in one of the two colours can pass.
        int detail = Count(t, r.SymbolDetail.Value);
        Assert.True(ink + detail > disc * 0.05f, $"{symbol}: only {ink} ink and {detail} detail pixels");
        Assert.True(plate > disc * 0.25f, $"{symbol}: the plate is covered ({plate} plate pixels left)");
    }

    [Theory]
    [MemberData(nameof(Plates))]
    public void EverySymbolStaysInsideItsPlate(SpriteShape shape, int w, int h)
    {
        foreach (var symbol in Enum.GetValues<IconSymbol>())
        {
            // A clear plate: whatever shows is the symbol (and its rim).
            var r = Recipe(shape, w, h, symbol);
            r.Fill = Color.Clear;
            r.Outline = Color.Clear;
            r.SymbolOutline = new Color(0, 0, 0);
            var t = SpritePainter.Paint(r, Set);
            // Half the plate's size inside its outline: 96 by 96 with an outline of 6 gives 42 by
            // 42. The outline is painted clear here but its width still counts, so ink lying on
            // the border fails.
            var inner = new Vector2(w * 0.5f - r.OutlineWidth, h * 0.5f - r.OutlineWidth);
            for (int y = 0; y < t.Height; y++)
            {
                for (int x = 0; x < t.Width; x++)
                {
                    // The faintest fringe of a smoothed edge is not held against the symbol.
                    if (t.GetPixel(x, y).A < 0.05f)
                        continue;
                    // Moves the pixel's centre into plate coordinates, with the origin in the
                    // middle and y pointing up, while texture rows run down. In a 96 by 96
                    // texture, pixel (0, 0) becomes (-47.5, 47.5).
                    var p = new Vector2(x + 0.5f - t.Width * 0.5f, t.Height * 0.5f - (y + 0.5f));
                    // The pixel's nearest corner must be inside the plate's inner shape.
                    bool inside = false;
                    // One corner inside is enough, so a pixel that the boundary crosses passes.
                    // The corner radius shrinks with the outline, 18 - 6 = 12, and is held at zero
                    // when the outline is the wider.
                    foreach (var k in new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(-0.5f, 0.5f), new Vector2(0.5f, 0.5f) })
                        inside |= SpritePainter.Inside(shape, p + k, inner, MathF.Max(0, r.Radius - r.OutlineWidth));
                    Assert.True(inside, $"{symbol} on {shape} {w}x{h}: ink at ({x}, {y}) lies off the plate");
                }
            }
        }
    }

    [Fact]
    public void NoTwoSymbolsLookAlike()
    {
        // Each pixel as clear, ink or detail: two symbols alike in outline still differ inside.
        var looks = new Dictionary<IconSymbol, byte[]>();
        foreach (var symbol in Enum.GetValues<IconSymbol>())
        {
            var r = Recipe(SpriteShape.Circle, 64, 64, symbol);
            r.Fill = Color.Clear;
            r.Outline = Color.Clear;
            // Black detail against white ink lets the red byte alone tell the two apart when the
            // pixels are sorted into classes below.
            r.SymbolDetail = new Color(0, 0, 0);
            // One star of a rank is the star itself; the counted symbol is told apart by its row.
            r.SymbolCount = 3;
            var t = SpritePainter.Paint(r, Set);
            var m = new byte[t.Width * t.Height];
            // Pixels holds four bytes a pixel, red first and alpha last. Alpha under 128 gives 0
            // for clear, red above 127 gives 1 for ink, and the rest is 2 for detail.
            for (int i = 0; i < m.Length; i++)
                m[i] = t.Pixels[i * 4 + 3] < 128 ? (byte)0 : t.Pixels[i * 4] > 127 ? (byte)1 : (byte)2;
            looks[symbol] = m;
        }
        // Pairs are gathered rather than asserted one by one, so a single run names all the
        // lookalikes.
        var alike = new List<string>();
        var list = looks.Keys.ToList();
        for (int i = 0; i < list.Count; i++)
        {
            // Starting after i compares each pair once and never a symbol with itself.
            for (int j = i + 1; j < list.Count; j++)
            {
                var (a, b) = (looks[list[i]], looks[list[j]]);
                int same = 0, drawn = 0;
                for (int k = 0; k < a.Length; k++)
                {
                    // Pixels clear in both are left out, or the shared empty background would make
                    // small symbols look alike. If either symbol covers 1000 pixels and 850 of
                    // them agree, the share is 0.85 and the pair is reported; exactly 0.8 passes.
                    if (a[k] == 0 && b[k] == 0)
                        continue;
                    drawn++;
                    same += a[k] == b[k] ? 1 : 0;
                }
                // Drawings agreeing on more than four fifths of their pixels would be told apart by colour alone.
                if (drawn > 0 && same / (float)drawn > 0.8f)
                    alike.Add($"{list[i]} ~ {list[j]} ({same / (float)drawn:P0})");
            }
        }
        Assert.True(alike.Count == 0, string.Join("\n", alike));
    }

    [Fact]
    public void ARimGoesRoundTheSymbolAndACutShowsThePlate()
    {
        // A gear has a hole in its middle: the plate shows through it, ringed by the rim colour.
        var rim = new Color(0f, 0f, 0f);
        var r = Recipe(SpriteShape.Circle, 96, 96, IconSymbol.Gear);
        r.SymbolOutline = rim;
        var t = SpritePainter.Paint(r, Set);
        var (centre, radius) = SpritePainter.SymbolPlace(r);
        // SymbolPlace gives the centre relative to the plate's middle with y up, so Y is
        // subtracted to reach a texture row.
        int cx = (int)(t.Width * 0.5f + centre.X), cy = (int)(t.Height * 0.5f - centre.Y);
        Assert.True(Near(t.GetPixel(cx, cy), Plate), $"centre of the gear is {t.GetPixel(cx, cy)}");
        var seen = new List<Color>();
        // Walks right from the hole along one row, as far as the symbol's radius, so the order of
        // colours in the list is the order from the centre outwards.
        for (int x = cx; x < t.Width / 2 + (int)radius; x++)
            seen.Add(t.GetPixel(x, cy));
        int first = seen.FindIndex(c => Near(c, rim));
        int ink = seen.FindIndex(c => Near(c, Ink));
        // FindIndex returns -1 when nothing matches. A missing rim therefore fails the first test,
        // as does a rim already at the centre, and missing ink fails the second.
        Assert.True(first > 0 && ink > first, "going out from the hole: plate, rim, then ink");
        // Without a rim the same row goes straight from plate to ink.
        r.SymbolOutline = null;
        var bare = SpritePainter.Paint(r, Set);
        Assert.DoesNotContain(Enumerable.Range(cx, (int)radius).Select(x => bare.GetPixel(x, cy)), c => Near(c, rim));
    }

    [Fact]
    public void AnOffsetSymbolSitsLowOnItsPlateAndStaysOnIt()
    {
        // A portrait's emblem sits under its initial: all of its ink below the plate's middle, none off the plate.
        var r = Recipe(SpriteShape.Circle, 116, 116, IconSymbol.Shield);
        r.SymbolScale = 0.36f;
        r.SymbolOffset = new Vector2(0, -0.58f);
        var t = SpritePainter.Paint(r, Set);
        int above = 0, below = 0;
        for (int y = 0; y < t.Height; y++)
        {
            for (int x = 0; x < t.Width; x++)
            {
                // The discard only turns the conditional into a statement; the increments are what
                // matter. Row 0 is the top, so rows below Height / 2 in number are the upper half.
                if (Near(t.GetPixel(x, y), Ink))
                    _ = y < t.Height / 2 ? above++ : below++;
            }
        }
        Assert.Equal(0, above);
        Assert.True(below > 100, $"{below} ink pixels");
        var (centre, radius) = SpritePainter.SymbolPlace(r);
        // The centre's Y is negative below the middle, so -centre.Y + radius is how far down the
        // symbol's disc reaches. The limit is 58 - 6 = 52 px, the inner edge of the outline.
        Assert.True(-centre.Y + radius < 116 / 2f - r.OutlineWidth, $"the emblem reaches {-centre.Y + radius:0.0} px down");
    }

    [Fact]
    public void ACountedSymbolDrawsThatManyStars()
    {
        int Blobs(int count)
        {
            var r = Recipe(SpriteShape.Circle, 128, 128, IconSymbol.Stars);
            r.SymbolCount = count;
            // Parts drawn in the detail colour melt into the plate, which leaves only the ink to
            // form blobs.
            r.SymbolDetail = Plate;
            var t = SpritePainter.Paint(r, Set);
            return Components(t, c => Near(c, Ink));
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, Enumerable.Range(1, 5).Select(Blobs).ToArray());
    }

    [Fact]
    public void ShippedIconsPaintTheirSymbolsIntoAContactSheet()
    {
        using var host = new GameTestHost();
        var store = host.Loop.Resources;
        // Ordinal order does not depend on the machine's culture, so an icon keeps its place on
        // the sheets as long as the set of names is the same.
        var names = SpriteLibrary.NamesIn(store, "Image").Order(StringComparer.Ordinal).ToList();
        var icons = names.Select(n => (Name: n, Recipe: SpriteLibrary.RecipeOf(store, "Image/" + n)!)).Where(e => !string.IsNullOrEmpty(e.Recipe.Symbol)).ToList();
        var legend = new List<string>();
        var faint = new List<string>();
        var painted = new List<Texture>();
        foreach (var (name, r) in icons)
        {
            var t = SpritePainter.Paint(r, Set);
            // The same plate without its symbol is the baseline: whatever differs between the two
            // pictures was put there by the symbol.
            var plain = SpritePainter.Paint(Without(r), Set);
            int changed = 0;
            // A pixel counts as changed when its red, green and blue differences add up to more
            // than 60. A shift of 20 in each channel gives 60 and is not counted, while 21 in each
            // gives 63 and is. Alpha is not compared.
            for (int i = 0; i < t.Pixels.Length; i += 4)
                changed += Math.Abs(t.Pixels[i] - plain.Pixels[i]) + Math.Abs(t.Pixels[i + 1] - plain.Pixels[i + 1]) + Math.Abs(t.Pixels[i + 2] - plain.Pixels[i + 2]) > 60 ? 1 : 0;
            // On a 96 by 96 plate the limit is 276.48, so 277 changed pixels pass and 276 are
            // reported as faint.
            if (changed < t.Width * t.Height * 0.03f)
                faint.Add($"{name}: the symbol changes only {changed} pixels of its plate");
            // The legend's length before the add is this icon's index, the same index it gets in
            // painted, so both lists must grow together. Index 73 becomes page 2, row 1, col 3;
            // pages count from 1, rows and columns from 0.
            legend.Add($"page {legend.Count / SheetPage + 1} row {legend.Count % SheetPage / SheetColumns} col {legend.Count % SheetColumns}: {name} ({r.Symbol})");
            painted.Add(t);
        }
        var dir = Path.Combine(Path.GetTempPath(), "icons-contact");
        Directory.CreateDirectory(dir);
        // Pages of an earlier run go first, since a run with fewer icons would otherwise leave old
        // pages behind beside the new legend.
        foreach (var f in Directory.GetFiles(dir, "icons-*.png"))
            File.Delete(f);
        // Pages of a few rows, each small enough to look at whole.
        for (int page = 0; page * SheetPage < painted.Count; page++)
            WriteSheet(Path.Combine(dir, $"icons-{page + 1}.png"), painted.Skip(page * SheetPage).Take(SheetPage).ToList());
        File.WriteAllLines(Path.Combine(dir, "icons.txt"), legend);

        // Every symbol on one plate, for comparing the drawings with each other.
        var all = Enum.GetValues<IconSymbol>().ToList();
        WriteSheet(Path.Combine(dir, "symbols.png"), all.Select(s =>
        {
            var r = Recipe(SpriteShape.Circle, 96, 96, s);
            r.Fill = new Color(0.23f, 0.27f, 0.34f);
            r.SymbolDetail = new Color(0.95f, 0.71f, 0.23f);
            r.SymbolOutline = new Color(0.09f, 0.11f, 0.14f);
            return SpritePainter.Paint(r, Set);
        }).ToList());
        File.WriteAllLines(Path.Combine(dir, "symbols.txt"), all.Select((s, i) => $"{i / SheetColumns},{i % SheetColumns}: {s}"));
        // The assertions wait until the sheets are written, so a failing run still leaves pictures
        // to look at. An empty list must fail here, because it could never produce a faint icon.
        Assert.NotEmpty(icons);
        Assert.True(faint.Count == 0, string.Join("\n", faint));
    }

    /// <summary>
    /// SheetPage has to stay a multiple of SheetColumns: the legend takes its column from the
    /// overall index, which matches the page only while each page starts at column 0.
    /// </summary>
    private const int SheetColumns = 10, SheetPage = 60;

    /// <summary>Icons in rows, each shown at 96 px and beside it at 48 px, the sizes the screens draw them at.</summary>
    private static void WriteSheet(string file, List<Texture> icons)
    {
        // A 96 px icon in a 104 px cell keeps a 4 px margin on each side. The small copy takes
        // half a cell more, so each icon is 156 px wide on the sheet.
        const int cell = 104;
        // Rounds up, so 11 icons get 2 rows.
        int rows = (icons.Count + SheetColumns - 1) / SheetColumns;
        int w = SheetColumns * cell * 3 / 2 + 8, h = rows * cell;
        var sheet = new byte[w * h * 4];
        // Drawing a fully transparent picture over the whole sheet fills it with Blit's backdrop
        // and makes it opaque, including the gaps between icons.
        Blit(sheet, w, 0, 0, new byte[w * h * 4], w, h);
        for (int k = 0; k < icons.Count; k++)
        {
            // Index 13 is column 3 of row 1, which puts its corner at x = 3 * 104 * 3 / 2 = 468
            // and y = 104.
            int ox = (k % SheetColumns) * cell * 3 / 2, oy = (k / SheetColumns) * cell;
            var big = Shrink(icons[k], 96);
            Blit(sheet, w, ox + (cell - big.W) / 2, oy + (cell - big.H) / 2, big.Px, big.W, big.H);
            var small = Shrink(icons[k], 48);
            Blit(sheet, w, ox + cell + (cell / 2 - small.W) / 2, oy + (cell - small.H) / 2, small.Px, small.W, small.H);
        }
        WritePng(file, sheet, w, h);
    }

    /// <summary>Area-averaged (premultiplied) so the longer side is at most <paramref name="size"/>, as filtering shows it.</summary>
    private static (byte[] Px, int W, int H) Shrink(Texture t, int size)
    {
        // The cap of 1 means small textures are never enlarged. A 160 by 112 texture at size 96
        // gets k = 0.6 and becomes 96 by 67.
        float k = MathF.Min(1f, size / (float)Math.Max(t.Width, t.Height));
        int w = Math.Max(1, (int)MathF.Round(t.Width * k)), h = Math.Max(1, (int)MathF.Round(t.Height * k));
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // Each target pixel averages its own block of source pixels. Neighbouring blocks
                // meet without gap or overlap, and the Max keeps at least one pixel in each. From
                // 160 down to 96, x = 0 reads column 0 and x = 1 reads columns 1 and 2.
                int x0 = x * t.Width / w, x1 = Math.Max(x0 + 1, (x + 1) * t.Width / w);
                int y0 = y * t.Height / h, y1 = Math.Max(y0 + 1, (y + 1) * t.Height / h);
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = y0; sy < y1; sy++)
                {
                    for (int sx = x0; sx < x1; sx++)
                    {
                        int i = (sy * t.Width + sx) * 4;
                        float al = t.Pixels[i + 3] / 255f;
                        // Colours are weighted by alpha, so the hidden colour of transparent
                        // pixels does not bleed into the edges.
                        r += t.Pixels[i] * al;
                        g += t.Pixels[i + 1] * al;
                        b += t.Pixels[i + 2] * al;
                        a += al;
                    }
                }
                int o = (y * w + x) * 4;
                // A wholly transparent block keeps its zero bytes, which also avoids dividing by
                // zero.
                if (a > 0)
                {
                    px[o] = (byte)(r / a);
                    px[o + 1] = (byte)(g / a);
                    px[o + 2] = (byte)(b / a);
                }
                // Alpha is averaged over the whole block, clear pixels included: two opaque pixels
                // out of four give 127.
                px[o + 3] = (byte)(a / ((x1 - x0) * (y1 - y0)) * 255);
            }
        }
        return (px, w, h);
    }

    private static SpriteRecipe Recipe(SpriteShape shape, int w, int h, IconSymbol symbol) => new()
    {
        Shape = shape,
        Size = new Vector2(w, h),
        Fill = Plate,
        Outline = new Color(0.05f, 0.05f, 0.1f),
        OutlineWidth = 6,
        Radius = 18,
        Symbol = symbol.ToString(),
        SymbolColor = Ink,
    };

    /// <summary>
    /// Copies the plate's properties and leaves out the symbol's. A plate property missing here
    /// would show up as a difference between the two pictures and be credited to the symbol.
    /// </summary>
    private static SpriteRecipe Without(SpriteRecipe r) => new()
    {
        Shape = r.Shape, Size = r.Size, Fill = r.Fill, FillBottom = r.FillBottom, Outline = r.Outline, OutlineWidth = r.OutlineWidth,
        Radius = r.Radius, Shadow = r.Shadow, BottomEdge = r.BottomEdge, Rotation = r.Rotation,
    };

    /// <summary>
    /// Only the first colour's alpha is checked, so the painted pixel goes first and the expected
    /// colour second.
    /// </summary>
    private static bool Near(Color a, Color b) =>
        a.A > 0.97f && MathF.Abs(a.R - b.R) < 0.03f && MathF.Abs(a.G - b.G) < 0.03f && MathF.Abs(a.B - b.B) < 0.03f;

    private static int Count(Texture t, Color c)
    {
        int n = 0;
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
                n += Near(t.GetPixel(x, y), c) ? 1 : 0;
        return n;
    }

    /// <summary>Separate blobs of pixels that pass a test, counting only blobs of some size.</summary>
    private static int Components(Texture t, Func<Color, bool> on)
    {
        var seen = new bool[t.Width * t.Height];
        int blobs = 0;
        for (int i = 0; i < seen.Length; i++)
        {
            if (seen[i] || !on(t.GetPixel(i % t.Width, i / t.Width)))
                continue;
            int size = 0;
            var stack = new Stack<int>();
            stack.Push(i);
            // Marked when pushed, not when popped, so a pixel reached from several neighbours
            // enters the stack once. The explicit stack also keeps a large blob from exhausting
            // the call stack.
            seen[i] = true;
            while (stack.Count > 0)
            {
                int j = stack.Pop();
                size++;
                int x = j % t.Width, y = j / t.Width;
                // Only the four direct neighbours join, so blobs touching at a corner count as
                // separate.
                foreach (var (nx, ny) in new[] { (x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1) })
                {
                    // Checked on x and y before the index is formed; otherwise a step left of
                    // column 0 would land at the end of the row above.
                    if (nx < 0 || ny < 0 || nx >= t.Width || ny >= t.Height)
                        continue;
                    int k = ny * t.Width + nx;
                    if (!seen[k] && on(t.GetPixel(nx, ny)))
                    {
                        seen[k] = true;
                        stack.Push(k);
                    }
                }
            }
            // Groups under 12 pixels are taken for crumbs of smoothed edges and ignored.
            blobs += size >= 12 ? 1 : 0;
        }
        return blobs;
    }

    /// <summary>
    /// Nothing is clipped, so the caller must place the picture wholly inside the sheet; a row
    /// running past the right edge would continue on the next line.
    /// </summary>
    private static void Blit(byte[] sheet, int sheetW, int ox, int oy, byte[] px, int w, int h)
    {
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int s = (y * w + x) * 4, d = ((oy + y) * sheetW + ox + x) * 4;
                float a = px[s + 3] / 255f;
                // Over a mid-grey backdrop, so both light and dark plates show their edges.
                for (int c = 0; c < 3; c++)
                    sheet[d + c] = (byte)(px[s + c] * a + 120 * (1 - a));
                sheet[d + 3] = 255;
            }
        }
    }

    private static void WritePng(string file, byte[] rgba, int w, int h)
    {
        using var fs = File.Create(file);
        // The fixed signature that opens a PNG file.
        fs.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var head = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(head, w);
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(4), h);
        // Eight bits a channel and, below, colour type 6 for RGBA. The last three header bytes
        // stay zero: standard compression, standard filtering and no interlacing.
        head[8] = 8;
        head[9] = 6;
        Chunk(fs, "IHDR", head);
        using var raw = new MemoryStream();
        // The compressor must be closed before raw is read, since closing it writes out the last
        // data and the checksum; leaveOpen keeps raw usable after that.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int y = 0; y < h; y++)
            {
                // Each PNG row starts with a filter byte, and 0 means the row is stored
                // unfiltered.
                z.WriteByte(0);
                z.Write(rgba, y * w * 4, w * 4);
            }
        }
        Chunk(fs, "IDAT", raw.ToArray());
        Chunk(fs, "IEND", Array.Empty<byte>());
    }

    /// <summary>
    /// Writes a PNG chunk as length, type, data and checksum. The length counts the data alone,
    /// while the checksum covers the type as well, which is why the two are joined in body first.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var body = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(body);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(body));
        s.Write(crc);
    }

    /// <summary>
    /// The CRC-32 that PNG asks for, worked bit by bit from the lowest bit without a table: it
    /// starts with all bits set and is inverted at the end. The empty IEND chunk gives 0xAE426082.
    /// </summary>
    private static uint Crc(byte[] data)
    {
        uint c = 0xFFFFFFFF;
        foreach (var b in data)
        {
            c ^= b;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }
}
