/*
 * Checks which graphic a screen point hits, and that drawing follows the same order, groups and
 * masks. Each test builds overlapping images around the window's centre, steps the host so that
 * rectangles and sorting are up to date, then asks the UI system to raycast or reads the overlay
 * commands. The default canvas is drawn at half scale in a 540 by 960 window, so a box of 200
 * units covers 100 pixels.
 */
using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class RaycastTests
{
    private static readonly Vector2 Centre = new(270, 480);

    [Fact]
    public void TopCanvasWinsWhateverTheCreationOrder()
    {
        using var f = new UiFixture();
        // The high canvas is created first and the low one second, so a sort by creation order
        // would give the wrong winner.
        var high = f.Canvas("High", order: 10);
        var low = f.Canvas("Low", order: 0);
        var a = UiFixture.With<Image>(UiFixture.Box("A", high, 0, 0, 200, 200));
        var b = UiFixture.With<Image>(UiFixture.Box("B", low, 0, 0, 400, 400));
        f.Host.Step();
        Assert.Same(a, f.Ui.Raycast(Centre));
        var all = new List<Graphic>();
        f.Ui.RaycastAll(Centre, all);
        // RaycastAll lists the hits from the top down, which is the reverse of the drawing order.
        Assert.Equal(new Graphic[] { a, b }, all);
        // Outside the small one only the large one answers.
        Assert.Same(b, f.Ui.Raycast(Centre + new Vector2(80, 0)));

        // The new order is checked after another step. At -1 the canvas falls below the one at 0,
        // and the larger image wins at the centre.
        high.Owner.GetComponent<Canvas>()!.SortingOrder = -1;
        f.Host.Step();
        Assert.Same(b, f.Ui.Raycast(Centre));
    }

    [Fact]
    public void LaterSiblingsAreOnTopAndNestedOverrideCanvasesSortOnTheirOwn()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        var first = UiFixture.With<Image>(UiFixture.Box("First", canvas, 0, 0, 200, 200));
        var second = UiFixture.With<Image>(UiFixture.Box("Second", canvas, 0, 0, 200, 200));
        f.Host.Step();
        Assert.Same(second, f.Ui.Raycast(Centre));

        // The pop-up is a child of First, which lies under Second. Only its own canvas, with
        // overridden sorting and order 5, can bring it to the top.
        var popup = UiFixture.Box("Popup", first.Rect!, 0, 0, 100, 100);
        var nested = popup.Owner.AddComponent<Canvas>();
        nested.OverrideSorting = true;
        nested.SortingOrder = 5;
        var inPopup = UiFixture.With<Image>(UiFixture.Box("InPopup", popup, 0, 0, 100, 100));
        f.Host.Step();
        Assert.Same(inPopup, f.Ui.Raycast(Centre));
        // Its draw commands come after every graphic of the parent canvas.
        Assert.Equal(3, f.Host.Loop.Frame.Overlay.Count);
        Assert.Equal(inPopup.Rect!.ScreenRect, f.Host.Loop.Frame.Overlay[^1].Rect);
    }

    [Theory]
    [InlineData(true, "Front")]
    [InlineData(false, "Back")]
    public void CanvasGroupBlockingDecidesWhetherRaysPassThrough(bool blocks, string expected)
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        UiFixture.With<Image>(UiFixture.Box("Back", canvas, 0, 0, 400, 400));
        var front = UiFixture.Box("Front", canvas, 0, 0, 200, 200);
        UiFixture.With<Image>(front);
        var group = UiFixture.With<CanvasGroup>(front);
        // Blocking and alpha are set apart from each other: with blocking off, the ray goes on to
        // Back although Front is still drawn.
        group.BlocksRaycasts = blocks;
        group.Alpha = 0.5f;
        f.Host.Step();
        Assert.Equal(expected, f.Ui.Raycast(Centre)!.Owner.Name);
        // Either way the front one is drawn, at the group's alpha.
        Assert.Equal(0.5f, f.Host.Loop.Frame.Overlay[1].Color.A, 3);
    }

    [Theory]
    [InlineData(false, 0.25f)]
    [InlineData(true, 0.5f)]
    public void NestedGroupAlphaMultipliesUnlessTheInnerIgnoresItsParents(bool ignoreParents, float expected)
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        var outer = UiFixture.Box("Outer", canvas, 0, 0, 400, 400);
        UiFixture.With<CanvasGroup>(outer).Alpha = 0.5f;
        var inner = UiFixture.Box("Inner", outer, 0, 0, 200, 200);
        var group = UiFixture.With<CanvasGroup>(inner);
        group.Alpha = 0.5f;
        group.IgnoreParentGroups = ignoreParents;
        var image = UiFixture.With<Image>(inner);
        // A white image with full alpha lets the drawn alpha show the groups alone: 0.5 times 0.5
        // is 0.25, or 0.5 when the inner group ignores its parent.
        image.Color = new Color(1, 1, 1, 1);
        f.Host.Step();
        Assert.Equal(expected, f.Host.Loop.Frame.Overlay.Single().Color.A, 3);
    }

    [Fact]
    public void RaycastTargetOffAndFiltersLetRaysThrough()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        var back = UiFixture.With<Image>(UiFixture.Box("Back", canvas, 0, 0, 400, 400));
        var front = UiFixture.With<Image>(UiFixture.Box("Front", canvas, 0, 0, 200, 200));
        // The filter rejects points left of x 270. Front covers x 220 to 320, so 290 hits it,
        // while 250 lies inside its rectangle and still falls through to Back.
        var hole = front.Owner.AddComponent<RightHalfOnly>();
        f.Host.Step();
        Assert.Same(front, f.Ui.Raycast(Centre + new Vector2(20, 0)));
        Assert.Same(back, f.Ui.Raycast(Centre - new Vector2(20, 0)));
        front.RaycastTarget = false;
        // No step comes between the change and this raycast, so RaycastTarget has to be read at
        // the time of the query.
        Assert.Same(back, f.Ui.Raycast(Centre + new Vector2(20, 0)));
        Assert.NotNull(hole);
    }

    [Fact]
    public void MaskClipsBothDrawingAndRaycasts()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        var back = UiFixture.With<Image>(UiFixture.Box("Back", canvas, 0, 0, 1000, 1000));
        var viewport = UiFixture.Box("Viewport", canvas, 0, 0, 200, 200);
        UiFixture.With<Image>(viewport);
        // The mask must go on clipping even though its own image is not shown.
        viewport.Owner.AddComponent<Mask>().ShowMaskGraphic = false;
        var inside = UiFixture.With<Image>(UiFixture.Box("Big", viewport, 0, 0, 800, 800));
        f.Host.Step();
        // Inside the 100-pixel window the child answers; outside it the clipped part does not.
        Assert.Same(inside, f.Ui.Raycast(Centre + new Vector2(40, 40)));
        // The point at x 350 lies inside the child's 400 pixel width but beyond the viewport's
        // edge at 320, so only the clip can send the ray to Back.
        Assert.Same(back, f.Ui.Raycast(Centre + new Vector2(80, 0)));
        var overlay = f.Host.Loop.Frame.Overlay;
        // The hidden mask graphic draws nothing; the child is drawn clipped to the viewport's screen rectangle.
        Assert.Equal(2, overlay.Count);
        Assert.True(overlay[1].HasClip);
        RectTransformTests.AssertRect(viewport.ScreenRect, overlay[1].Clip);
    }

    private sealed class RightHalfOnly : Component, IRaycastFilter
    {
        /// <summary>
        /// The limit is in screen pixels and matches the centre column of a 540 wide window, so the
        /// filter fits only tests that keep that width.
        /// </summary>
        public bool IsRaycastLocationValid(Vector2 screenPoint) => screenPoint.X >= 270;
    }
}
