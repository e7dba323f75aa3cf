using System.Numerics;
using Engine.Content;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests;

/// <summary>
/// The engine paints and fits the symbols a game's set draws, and knows none of its own: a recipe names a symbol,
/// the store's set draws it with the pen, and a name the set lacks is a content error.
/// </summary>
public sealed class SymbolSetTests
{
    /// <summary>A small set: one dot drawn small and off centre, the same dot large and centred, and a counted row of dots.</summary>
    internal sealed class TestSymbols : ISymbolSet
    {
        public List<(string, int)> Drawn { get; } = new();

        public bool Has(string symbol) => symbol is "Dot" or "BigDot" or "Dots";

        public void Draw(string symbol, int count, SymbolPen pen)
        {
            Drawn.Add((symbol, count));
            if (symbol == "Dot")
                pen.Disc(SymbolTone.Ink, 0.3f, -0.25f, 0.6f);
            else if (symbol == "BigDot")
                pen.Disc(SymbolTone.Ink, 0, 0, 0.9f);
            else
                for (int i = 0; i < count; i++)
                    pen.Disc(SymbolTone.Ink, i * 0.5f, 0, 0.2f);
        }
    }

    private static readonly Color Plate = new(0.1f, 0.2f, 0.5f);

    private static SpriteRecipe Recipe(string symbol, int count = 1) => new()
    {
        Shape = SpriteShape.Circle, Size = new Vector2(100, 100), Fill = Plate, Symbol = symbol, SymbolCount = count, SymbolColor = Color.White, SymbolScale = 1f,
    };

    private static int Ink(Texture t, int y)
    {
        int n = 0;
        for (int x = 0; x < t.Width; x++)
            n += t.GetPixel(x, y).R > 0.9f ? 1 : 0;
        return n;
    }

    [Fact]
    public void TheSetDrawsTheSymbolAndTheEngineFitsItToThePlate()
    {
        // Drawn smaller, low and to the right, the dot is painted as the large centred one is: the fit moves and scales it.
        var set = new TestSymbols();
        var t = SpritePainter.Paint(Recipe("Dot"), set);
        var big = SpritePainter.Paint(Recipe("BigDot"), set);
        int across = Ink(t, t.Height / 2);
        Assert.True(across > 60, $"{across} px of ink across the middle");
        Assert.InRange(across, Ink(big, big.Height / 2) - 3, Ink(big, big.Height / 2) + 3);
        Assert.InRange(Ink(t, t.Height / 4), Ink(t, t.Height * 3 / 4) - 2, Ink(t, t.Height * 3 / 4) + 2);
        // Without a set the same recipe paints its plate alone.
        Assert.Equal(0, Ink(SpritePainter.Paint(Recipe("Dot"), null), t.Height / 2));
    }

    [Fact]
    public void ACountedSymbolIsDrawnWithItsCountOncePerCount()
    {
        var set = new TestSymbols();
        SpritePainter.Paint(Recipe("Dots", 3), set);
        SpritePainter.Paint(Recipe("Dots", 3), set);
        SpritePainter.Paint(Recipe("Dots", 2), set);
        Assert.Equal(new[] { ("Dots", 3), ("Dots", 2) }, set.Drawn);
    }

    [Fact]
    public void ASheetNamingASymbolTheSetLacksIsAContentError()
    {
        using var host = new TestHost(ownContent: true, symbols: new TestSymbols());
        host.WriteContent("Image/t.sprites.yaml", "sprites:\n  ok: { shape: Circle, symbol: Dot }\n  bad: { shape: Circle, symbol: Coin }\n");
        Assert.NotNull(host.Loop.Resources.Load<Sprite>("Image/ok"));
        Assert.Null(host.Loop.Resources.Load<Sprite>("Image/bad"));
        Assert.Contains(host.Errors, e => e.Contains("t.sprites.yaml(3)", StringComparison.Ordinal) && e.Contains("'bad' names the symbol 'Coin'", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutASetAnySymbolNamePaintsThePlate()
    {
        using var host = new TestHost(ownContent: true);
        host.WriteContent("Image/t.sprites.yaml", "sprites:\n  any: { shape: Circle, symbol: Coin }\n");
        Assert.NotNull(host.Loop.Resources.Load<Sprite>("Image/any"));
        Assert.Empty(host.Errors);
    }
}
