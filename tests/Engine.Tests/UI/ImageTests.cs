/*
 * Checks the overlay commands an Image produces for its filled, sliced and tiled types. Scene puts
 * one image in the middle of an unscaled canvas, and a test sets its properties, steps once and
 * compares the command's rectangle, texture area or fill. The last test uses a scaled canvas
 * instead, where canvas units are halved on screen.
 */
using Engine.Rendering;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class ImageTests
{
    private static (UiFixture F, Image Image) Scene(float w, float h)
    {
        var f = new UiFixture();
        // Without scaling a canvas unit is a pixel, so a 200 x 100 box centred at (270, 480)
        // starts at (170, 430), which the expected rectangles build on.
        var canvas = f.Canvas(scaled: false);
        var image = UiFixture.With<Image>(UiFixture.Box("I", canvas, 0, 0, w, h));
        image.SpriteName = "Image/cooldown_ring";
        Assert.NotNull(image.Sprite);
        return (f, image);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 170f, 430f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 320f, 430f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 170f, 430f, 200f, 50f)]
    public void LinearFillsShowTheStartOfTheRectangle(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        var (f, image) = Scene(200, 100);
        using var _ = f;
        image.ImageType = ImageType.Filled;
        image.FillMethod = method;
        // The origin picks the side the fill starts from. A quarter of 200 is 50 wide: origin 0
        // keeps x at 170, while origin 1 starts at 170 + 200 - 50 = 320.
        image.FillOrigin = origin;
        image.FillAmount = amount;
        f.Host.Step();
        var d = f.Host.Loop.Frame.Overlay.Single();
        RectTransformTests.AssertRect(new RectF(x, y, w, h), d.Rect);
        // The texture area has to shrink by the same fraction as the rectangle; otherwise the
        // whole sprite would be squeezed into the filled part instead of being cut.
        Assert.Equal(amount, method == FillMethod.Vertical ? d.Uv.Height : d.Uv.Width, 4);
    }

    [Fact]
    public void RadialFillPreserveAspectAndNativeSize()
    {
        var (f, image) = Scene(200, 100);
        using var _ = f;
        image.ImageType = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 0.3f;
        // The square sprite is fitted to the smaller side, 100, and centred in the width of 200,
        // so it starts at x = 170 + 50 = 220. The radial fill leaves the rectangle whole and
        // passes its amount on in the command.
        image.PreserveAspect = true;
        f.Host.Step();
        var d = f.Host.Loop.Frame.Overlay.Single();
        Assert.Equal(Draw2DKind.RadialSprite, d.Kind);
        Assert.Equal(0.3f, d.FillAmount);
        // A round sprite in a wide box stays round and centred.
        RectTransformTests.AssertRect(new RectF(220, 430, 100, 100), d.Rect);

        // An empty fill must produce no command at all, not one with nothing visible in it.
        image.FillAmount = 0f;
        f.Host.Step();
        Assert.Empty(f.Host.Loop.Frame.Overlay);

        image.SetNativeSize();
        Assert.Equal(image.Sprite!.Size, image.Rect!.SizeDelta);
    }

    [Fact]
    public void SlicedSpritesScaleTheirBordersWithTheCanvasAndTiledOnesRepeatInsideTheRectangle()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        var panel = UiFixture.With<Image>(UiFixture.Box("P", canvas, 0, 0, 600, 400));
        panel.SpriteName = "Image/panel";
        panel.ImageType = ImageType.Sliced;
        var tiled = UiFixture.With<Image>(UiFixture.Box("T", canvas, 0, 0, 300, 200));
        tiled.SpriteName = "Image/caret";
        tiled.ImageType = ImageType.Tiled;
        f.Host.Step();
        var overlay = f.Host.Loop.Frame.Overlay;
        // The scaled canvas halves its units, so the borders are halved too and keep their
        // proportion to the panel.
        Assert.Equal(panel.Sprite!.Border * 0.5f, overlay[0].Slice);
        // The sliced panel comes first as a single command, so everything after it belongs to the
        // tiled image.
        var tiles = overlay.Skip(1).ToList();
        var tileSize = tiled.Sprite!.Size * 0.5f;
        // The 300 x 200 box is 150 x 100 on screen, and a partly fitting tile still counts: tiles
        // 40 wide, for example, would need 4 across, since 150 / 40 = 3.75.
        Assert.Equal((int)MathF.Ceiling(150 / tileSize.X) * (int)MathF.Ceiling(100 / tileSize.Y), tiles.Count);
        // Tiles in the last column or row can reach past the box, so each one carries the box as
        // its clip.
        Assert.All(tiles, t => Assert.True(t.HasClip && t.Clip == tiled.Rect!.ScreenRect));
    }
}
