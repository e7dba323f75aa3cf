/*
 * Compares textures painted lazily or ahead of time with what SpritePainter.Paint gives for the
 * same recipe, byte for byte. A Texture is built with its size and a painter callback; PaintAhead
 * may run that callback early, and reading Pixels delivers the result or the failure. The
 * remaining tests cover ownership of the pixel array, a painter that throws and one that returns
 * too few bytes.
 */
using System.Numerics;
using Engine.Content;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests;

/// <summary>Recipe sprites are painted when their pixels are first wanted, or ahead on workers, and look the same either way.</summary>
public sealed class LazyTextureTests
{
    public static TheoryData<string> Recipes() => new()
    {
        """{ shape: Circle, size: [40, 40], fill: "#00FF00", outline: "#0000FF", outlineWidth: 4 }""",
        """{ shape: RoundRect, size: [90, 50], radius: 12, fill: "#D4A017", shadow: 6, bottomEdge: 5 }""",
        """{ shape: Shield, size: [64, 72], fill: "#205080", symbol: Dot, symbolColor: "#FFFFFF", shadow: 3 }""",
    };

    [Theory]
    [MemberData(nameof(Recipes))]
    public void ALoadedSpriteKnowsItsSizeUnpaintedAndPaintsAsTheRecipeDoes(string recipe)
    {
        using var host = new TestHost(ownContent: true, symbols: new SymbolSetTests.TestSymbols());
        host.WriteContent("Image/test.sprites.yaml", "sprites:\n  pic: " + recipe + "\n");
        // The reference is painted straight from the parsed recipe with the host's own symbols, so
        // it does not touch the texture under test.
        var direct = SpritePainter.Paint(SpriteLibrary.RecipeOf(host.Loop.Resources, "Image/pic")!, host.Loop.Resources.Symbols);

        var tex = Resources.Load<Sprite>("Image/pic")!.Texture;

        // Must stay ahead of the Pixels read below, because that read does the painting and turns
        // PixelsReady true.
        Assert.False(tex.PixelsReady);
        Assert.Equal((direct.Width, direct.Height), (tex.Width, tex.Height));
        Assert.Equal(direct.Pixels, tex.Pixels);
        Assert.True(tex.PixelsReady);
    }

    [Fact]
    public void TexturesPaintedAheadTogetherMatchOnesPaintedOnTheSpot()
    {
        var recipes = new List<SpriteRecipe>();
        var set = new SymbolSetTests.TestSymbols();
        foreach (var (symbol, count) in new[] { ("Dot", 1), ("Dots", 1), ("Dots", 2), ("Dots", 3) })
        {
            // Sizes 40, 70 and 100 for four symbol choices make 12 recipes.
            for (int size = 40; size <= 100; size += 30)
                recipes.Add(new SpriteRecipe { Shape = SpriteShape.Circle, Size = new Vector2(size, size), Fill = new Color(0.2f, 0.3f, 0.6f), Symbol = symbol, SymbolCount = count, SymbolColor = Color.White, Shadow = 2 });
        }
        var ahead = new List<Texture>();
        // PaintAhead is called for the whole batch before any pixels are read, so paint jobs
        // sharing one symbol set can overlap.
        foreach (var r in recipes)
        {
            var t = SpriteLibrary.FromRecipe("ahead", r, set).Texture;
            t.PaintAhead();
            ahead.Add(t);
        }
        for (int i = 0; i < recipes.Count; i++)
            Assert.Equal(SpritePainter.Paint(recipes[i], set).Pixels, ahead[i].Pixels);
    }

    [Fact]
    public void TwoLoadsOfOneRecipeOwnTheirPixels()
    {
        var r = new SpriteRecipe { Shape = SpriteShape.Rect, Size = new Vector2(8, 8), Fill = Color.White };
        var a = SpriteLibrary.FromRecipe("a", r, null).Texture;
        var b = SpriteLibrary.FromRecipe("b", r, null).Texture;
        // Written before b is first read: if both textures shared one array, b would show the 7.
        a.Pixels[0] = 7;
        Assert.NotEqual(7, b.Pixels[0]);
    }

    [Fact]
    public void APainterThatFailsAheadFailsTheReadNotTheWorker()
    {
        int runs = 0;
        var t = new Texture(4, 4, () =>
        {
            // Interlocked because the painter may run on a worker thread.
            Interlocked.Increment(ref runs);
            throw new InvalidDataException("broken recipe");
        });
        t.PaintAhead();
        Assert.Throws<InvalidDataException>(() => t.Pixels);
        // The second read must throw again from the remembered failure; the painter is not rerun,
        // so runs stays at 1.
        Assert.Throws<InvalidDataException>(() => t.Pixels);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void APainterOfTheWrongSizeIsRefused()
    {
        // Three bytes cannot hold 16 pixels; the mismatch surfaces on the read, not in the
        // constructor.
        var t = new Texture(4, 4, () => new byte[3]);
        Assert.Throws<InvalidOperationException>(() => t.Pixels);
    }
}
