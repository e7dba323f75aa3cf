/*
 * Checks rich text parsing and the way a Label turns its text into draw commands. The first test
 * calls the parser directly; the others put a Label on an unscaled canvas, where one unit is one
 * pixel, step the host and read the frame's overlay list or the label's own pieces. Layout results
 * exist only after that step. Expected positions rest on the fixed glyph widths of the headless
 * backend and a line height of 24 at font size 20.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class LabelTests
{
    [Fact]
    public void ColourAndSizeSpansNestAndUnknownTagsStayText()
    {
        var spans = new List<TextSpan>();
        // A null colour or size means that no tag set one. The inner size tag keeps the red around
        // it, and the unknown <x> joins the plain text beside it in one span, which gives four
        // spans and not five.
        RichText.Parse("Cost <color=#FF0000>12 <size=20>gold</size></color> <x>ok", spans);
        Assert.Equal(4, spans.Count);
        Assert.Equal(new TextSpan("Cost ", null, null), spans[0]);
        Assert.Equal("12 ", spans[1].Text);
        Assert.Equal(new Color(1, 0, 0), spans[1].Color);
        Assert.Equal(new TextSpan("gold", new Color(1, 0, 0), 20f), spans[2]);
        Assert.Equal(new TextSpan(" <x>ok", null, null), spans[3]);
        // The closed colour tags go, but "<b" has no closing bracket and so stays as text.
        Assert.Equal("a<b", RichText.Strip("<color=#00FF00>a</color><b"));
    }

    [Fact]
    public void DrawsOneCommandPerStyledRunInItsColour()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas(scaled: false);
        var label = UiFixture.With<Label>(UiFixture.Box("L", canvas, 0, 0, 500, 100));
        label.Text = "HP <color=#00FF00>+30</color> now";
        label.Color = Color.White;
        f.Host.Step();
        // Overlay order is draw order, so the list also gives the runs from left to right.
        var texts = f.Host.Loop.Frame.Overlay.Where(static d => d.Kind == Draw2DKind.Text).ToList();
        Assert.Equal(new[] { "HP ", "+30", " now" }, texts.Select(static t => t.Text));
        Assert.Equal(new Color(0, 1, 0), texts[1].Color);
        Assert.Equal(Color.White, texts[2].Color);
        // Runs follow one another on the line.
        Assert.True(texts[1].Rect.X > texts[0].Rect.X && texts[2].Rect.X > texts[1].Rect.X);
        Assert.Equal(texts[0].Rect.YMax, texts[2].Rect.YMax, 2);
    }

    [Fact]
    public void WrapsLatinAtSpacesAndChineseAnywhereWithinTheWidth()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas(scaled: false);
        var label = UiFixture.With<Label>(UiFixture.Box("L", canvas, 0, 0, 200, 400));
        label.FontSize = 20;
        // Headless glyphs: Latin 11 wide, blank 6, CJK 20.
        label.Text = "alpha beta gamma 一二三四五六七八九十 end";
        f.Host.Step();
        var measure = f.Host.Loop.Backend.Text;
        // Pieces with the same Top belong to one line. GroupBy keeps the order of first
        // appearance, so the lines come out from top to bottom.
        var lines = label.Pieces.GroupBy(static p => p.Top).Select(g => string.Concat(g.Select(static p => p.Text))).ToList();
        // The Latin words with their blanks take 172 and the first Chinese glyph brings that to
        // 192; a second would pass 200. The other nine take 180, and "end" no longer fits after
        // them, which makes three lines.
        Assert.True(lines.Count >= 3, string.Join("|", lines));
        foreach (var line in lines)
            Assert.True(measure.Measure(null, 20, line).X <= 200.01f, $"'{line}' is too wide");
        // Blanks are removed on both sides because a line break may swallow one. What remains must
        // match in full, so no glyph is lost, repeated or moved.
        Assert.Equal("alpha beta gamma 一二三四五六七八九十 end".Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
        // Chinese fills the line up to the edge rather than moving as one word.
        Assert.Contains(lines, static l => l.Contains('一') && l.Contains("gamma"));
        Assert.Equal(lines.Count, label.LineCount);
        Assert.Equal(lines.Count * 24f, label.PreferredHeight, 2);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 20f, 400f - 24f)]
    [InlineData(TextAnchor.MiddleCenter, 20f + (220f - 33f) / 2f, 200f - 12f)]
    [InlineData(TextAnchor.LowerRight, 240f - 33f, 0f)]
    public void AlignmentPlacesTheBlockInTheRectangle(TextAnchor anchor, float x, float y)
    {
        using var f = new UiFixture(240, 400);
        var canvas = f.Canvas(scaled: false);
        // Stretched over the 240 by 400 window, 20 narrower and shifted right by 10, the rectangle
        // runs from x 20 to 240. The text block is 33 by 24 and y counts from the bottom, so
        // UpperLeft gives y 376.
        var rt = UiFixture.Rect("L", canvas, Vector2.Zero, new(1, 1), new(0.5f), new(10, 0), new(-20, 0));
        var label = UiFixture.With<Label>(rt);
        label.FontSize = 20;
        label.Alignment = anchor;
        label.Text = "abc";
        f.Host.Step();
        var d = f.Host.Loop.Frame.Overlay.Single();
        Assert.Equal(x, d.Rect.X, 2);
        Assert.Equal(y, d.Rect.Y, 2);
        Assert.Equal(20f, d.FontSize);
    }

    [Fact]
    public void OutlineAndShadowDrawBehindTheText()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas(scaled: false);
        var label = UiFixture.With<Label>(UiFixture.Box("L", canvas, 0, 0, 300, 100));
        label.Text = "Win";
        label.Outline = true;
        label.Shadow = true;
        f.Host.Step();
        var overlay = f.Host.Loop.Frame.Overlay;
        // One word gives six commands: five copies for outline and shadow, then the text itself.
        // The text must be last, because later commands paint over earlier ones.
        Assert.Equal(6, overlay.Count);
        Assert.Equal(label.Color, overlay[^1].Color);
        Assert.Equal(label.OutlineColor, overlay[1].Color);
    }
}
