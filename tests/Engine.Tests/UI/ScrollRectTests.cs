/*
 * Drives a ScrollRect through a simulated pointer and wheel in a headless engine and checks where
 * its content ends up. Scene builds the object tree and steps once, so that layout has run before
 * a test reads or drags anything. Drag then feeds pointer positions frame by frame, and the tests
 * read AnchoredPosition, NormalizedPosition and Velocity afterwards. Each test takes ownership of
 * the fixture that Scene returns and disposes it through a using declaration.
 */
using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class ScrollRectTests
{
    /// <summary>A 400 x 400 viewport (unscaled canvas) over a 400 x 1200 column of content, top-aligned.</summary>
    private static (UiFixture F, ScrollRect Scroll, RectTransform Content) Scene(ScrollMovement movement)
    {
        var f = new UiFixture();
        var canvas = f.Canvas(scaled: false);
        // Centred in the 540 x 960 window, the root covers x 70 to 470 and y 280 to 680, so
        // pointer positions must start inside that area. The content is 1200 - 400 = 800 taller
        // than the viewport: its AnchoredPosition.Y is 0 at the top and 800 at the end.
        var root = UiFixture.Box("Scroll", canvas, 0, 0, 400, 400);
        UiFixture.With<Image>(root);
        var viewport = UiFixture.Rect("Viewport", root, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        viewport.Owner.AddComponent<RectMask>();
        var content = UiFixture.Rect("Content", viewport, new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 1200));
        UiFixture.With<Image>(content);
        var scroll = root.Owner.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        f.Host.Step();
        return (f, scroll, content);
    }

    /// <summary>
    /// Presses at the start, moves in equal parts and releases at the end point, taking frames + 2
    /// steps in all. The frames argument must be at least 1, or the pointer never leaves the start.
    /// </summary>
    private static void Drag(UiFixture f, Vector2 from, Vector2 to, int frames)
    {
        f.Host.Backend.Pointer = from;
        f.Host.Backend.PointerDown = true;
        f.Host.Step();
        for (int i = 1; i <= frames; i++)
        {
            f.Host.Backend.Pointer = Vector2.Lerp(from, to, i / (float)frames);
            f.Host.Step();
        }
        f.Host.Backend.PointerDown = false;
        f.Host.Step();
    }

    [Fact]
    public void FlingCarriesOnWithInertiaThenSettles()
    {
        var (f, scroll, content) = Scene(ScrollMovement.Elastic);
        using var _ = f;
        Assert.Equal(1f, scroll.NormalizedPosition.Y, 3);
        // Moves 200 up in 5 frames, 40 a frame, so the content still has speed when the button
        // comes up.
        Drag(f, new Vector2(270, 400), new Vector2(270, 600), 5);
        float atRelease = content.AnchoredPosition.Y;
        Assert.True(scroll.Velocity.Y > 0f, $"velocity {scroll.Velocity}");
        f.Host.Step(10);
        Assert.True(content.AnchoredPosition.Y > atRelease + 20f, $"{content.AnchoredPosition.Y} vs {atRelease}");
        f.Host.Step(600);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        float settled = content.AnchoredPosition.Y;
        f.Host.Step(5);
        Assert.Equal(settled, content.AnchoredPosition.Y);
        Assert.InRange(settled, 0f, 800f);
    }

    [Fact]
    public void ElasticEdgePullsBackToTheEnd()
    {
        var (f, scroll, content) = Scene(ScrollMovement.Elastic);
        using var _ = f;
        // Pull the top down past its edge: the content follows with resistance, then springs back.
        Drag(f, new Vector2(270, 500), new Vector2(270, 300), 4);
        Assert.True(content.AnchoredPosition.Y < 0f, $"at {content.AnchoredPosition.Y}");
        Assert.True(content.AnchoredPosition.Y > -200f, "rubber band gives less than the pointer moved");
        f.Host.Step(120);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        Assert.Equal(1f, scroll.NormalizedPosition.Y, 3);
    }

    /// <summary>
    /// Normalized position runs from 1 at the top to 0 at the end: 400 of the 800 available gives 1
    /// - 400 / 800 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(-100f, 1f)]
    [InlineData(10000f, 0f)]
    [InlineData(400f, 0.5f)]
    public void ClampedDragStopsAtTheEnds(float dragUp, float expectedNormalized)
    {
        var (f, scroll, _) = Scene(ScrollMovement.Clamped);
        using var __ = f;
        // Without this the content could coast on after release, and the 400 case would miss the
        // middle.
        scroll.Inertia = false;
        Drag(f, new Vector2(270, 300), new Vector2(270, 300 + dragUp), 4);
        f.Host.Step(3);
        Assert.Equal(expectedNormalized, scroll.NormalizedPosition.Y, 2);
    }

    [Fact]
    public void WheelAndNormalizedPositionMoveTheContent()
    {
        var (f, scroll, content) = Scene(ScrollMovement.Clamped);
        using var _ = f;
        f.Host.Backend.Pointer = new Vector2(270, 480);
        f.Host.Backend.Scroll = -2f;
        f.Host.Step();
        Assert.Equal(2 * scroll.ScrollSensitivity, content.AnchoredPosition.Y, 2);
        scroll.NormalizedPosition = new Vector2(0, 0.25f);
        // Read before any step, so the setter must move the content itself: (1 - 0.25) * 800 =
        // 600.
        Assert.Equal(600f, content.AnchoredPosition.Y, 2);
        f.Host.Step();
        // A child at the content's top is clipped away by the viewport's mask now.
        var overlay = f.Host.Loop.Frame.Overlay;
        Assert.True(overlay[^1].HasClip);
    }
}
