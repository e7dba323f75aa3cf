/*
 * Checks how anchors, pivot, offsets, scale and window size become rectangles on the screen. Tests
 * build a rectangle under a canvas, step the host, and compare ScreenRect with values worked out
 * by hand, in pixels from the bottom left. The scaled canvas has 1080 by 1920 units and halves
 * them in the default 540 by 960 window; the unscaled one uses one pixel per unit. AssertRect does
 * the comparison and also serves the raycast tests.
 */
using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class RectTransformTests
{
    /// <summary>
    /// Each row holds anchor minimum, anchor maximum, pivot, position, size delta and the expected
    /// pixels. Where the anchors are apart, the size delta is added to the span between them: 1080
    /// - 20 gives 1060 units, or 530 pixels.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, RectF> Cases => new()
    {
        // Stretch with 10-unit margins: the whole 1080 x 1920 less margins, at half scale in a 540 x 960 window.
        { Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-20, -20), new RectF(5, 5, 530, 950) },
        // Top-right corner, pivot top-right, pulled in by 20.
        { Vector2.One, Vector2.One, Vector2.One, new(-20, -20), new(200, 100), new RectF(540 - 10 - 100, 960 - 10 - 50, 100, 50) },
        // Centre, pivot centre, offset right.
        { new(0.5f), new(0.5f), new(0.5f), new(100, 0), new(300, 200), new RectF(270 + 50 - 75, 480 - 50, 150, 100) },
        // Bottom stretch band 200 high, pivot bottom.
        { Vector2.Zero, new(1, 0), new(0.5f, 0), Vector2.Zero, new(0, 200), new RectF(0, 0, 540, 100) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnchorsAndPivotPlaceTheRectangleOnScreen(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, RectF expected)
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        var rt = UiFixture.Rect("R", canvas, aMin, aMax, pivot, pos, size);
        f.Host.Step();
        AssertRect(expected, rt.ScreenRect);
        Assert.True(rt.ContainsScreenPoint(expected.Center));
        // Two pixels beyond the lower left corner must be outside, which would catch a hit area
        // larger than the rectangle.
        Assert.False(rt.ContainsScreenPoint(new Vector2(expected.X - 2, expected.Y - 2)));
    }

    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, and the spare room is split
    /// evenly. At 1080 by 960 that is the smaller of 1 and 0.5, so the canvas is 540 wide with 270
    /// on either side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(1080, 960, 0.5f, 270f, 0f)]
    [InlineData(540, 1200, 0.5f, 0f, 120f)]
    public void WindowResizeLetterboxesTheReferenceCanvas(int w, int h, float scale, float padX, float padY)
    {
        using var f = new UiFixture(w, h);
        var canvas = f.Canvas();
        var full = UiFixture.Rect("Full", canvas, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        f.Host.Step();
        Assert.Equal(scale, canvas.Owner.GetComponent<Canvas>()!.ScaleFactor, 3);
        AssertRect(new RectF(padX, padY, 1080 * scale, 1920 * scale), full.ScreenRect);
    }

    [Fact]
    public void ResizingTheWindowMovesAnchoredChildrenNextFrame()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas(scaled: false);
        var corner = UiFixture.Rect("C", canvas, Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new(50, 50));
        f.Host.Step();
        AssertRect(new RectF(490, 910, 50, 50), corner.ScreenRect);
        // Only the backend's size changes. The step below has to notice it and place the corner
        // again, at 800 - 50 and 600 - 50.
        f.Host.Backend.ScreenWidth = 800;
        f.Host.Backend.ScreenHeight = 600;
        f.Host.Step();
        AssertRect(new RectF(750, 550, 50, 50), corner.ScreenRect);
    }

    [Fact]
    public void OffsetsAndNestedScaleAndLocalPositionStayConsistent()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas(scaled: false);
        var parent = UiFixture.Box("P", canvas, 0, 0, 200, 200);
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = UiFixture.Rect("C", parent, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);
        // The size delta is the maximum offset less the minimum: -30 - 10 and -40 - 20. It is read
        // before any step, so the setters must keep it current themselves.
        Assert.Equal(new Vector2(-40, -60), child.SizeDelta);
        f.Host.Step();
        // Parent covers 70..470 x 280..680 on screen; the child is inset by its offsets times two.
        AssertRect(new RectF(270 - 200 + 20, 480 - 200 + 40, 400 - 80, 400 - 120), child.ScreenRect);

        // Writing the local position (as a tween does) moves the anchored position with it.
        parent.LocalPosition += new Vector3(10, 0, 0);
        f.Host.Step();
        // The anchors are centred and the position started at zero, so both positions agree. The
        // parent's scale of 2 enlarges its content but not its own shift, which stays 10 pixels.
        Assert.Equal(new Vector2(10, 0), parent.AnchoredPosition);
        Assert.Equal(280 - 200 + 20, child.ScreenRect.X, 2);
    }

    [Fact]
    public void ScreenAndLocalPointsConvertBothWays()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        var rt = UiFixture.Box("B", canvas, 100, -200, 400, 300);
        rt.LocalEulerAngles = new Vector3(0, 0, 90);
        f.Host.Step();
        // The point is 150 units from the pivot along the long side, so it lands 75 pixels from
        // the centre. Going back must undo the turn, the scale and the offset together.
        var screen = rt.ToScreen(new Vector2(150, 0));
        var back = rt.ScreenToLocal(screen);
        Assert.Equal(150, back.X, 2);
        Assert.Equal(0, back.Y, 2);
        // Turned a quarter, the long side runs up the screen.
        Assert.Equal(150, rt.ScreenRect.Width, 1);
        Assert.Equal(200, rt.ScreenRect.Height, 1);
    }

    /// <summary>
    /// Each component may differ by less than 0.01, which absorbs rounding in float arithmetic. A
    /// NaN fails too, because comparisons with it are false.
    /// </summary>
    internal static void AssertRect(RectF expected, RectF actual)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
