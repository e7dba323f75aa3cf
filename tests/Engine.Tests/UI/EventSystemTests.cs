/*
 * Drives a button through the event system and checks clicks, tints, sprites and drags.
 * ButtonScene builds one button with an image in the middle of the window. Each test then sets the
 * pointer state and calls Host.Step, because a state takes effect only when a step reads it;
 * hover, press and release therefore need a step each. Results are read from the click counter,
 * from the first overlay command of the frame, or from the calls DragProbe records.
 */
using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class EventSystemTests
{
    /// <summary>
    /// The middle of the 540 x 960 window, where the button's box is centred.
    /// </summary>
    private static readonly Vector2 Centre = new(270, 480);

    /// <summary>
    /// The caller owns the fixture and has to dispose it. The step at the end runs a frame before
    /// any test moves the pointer.
    /// </summary>
    private static (UiFixture F, Button Button, Image Image) ButtonScene()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var rt = UiFixture.Box("Btn", canvas, 0, 0, 300, 120);
        var image = UiFixture.With<Image>(rt);
        var button = UiFixture.With<Button>(rt);
        f.Host.Step();
        return (f, button, image);
    }

    [Fact]
    public void ClickRunsListenersOnceAndTintsFollowHoverAndPress()
    {
        var (f, button, image) = ButtonScene();
        using var _ = f;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        image.SpriteName = "Image/button_gold";
        button.PressedSprite = f.Host.Loop.Resources.Load<Rendering.Sprite>("Image/button_gold_pressed");
        // Pointer over the button but not down: the colour changes to the highlight while the
        // sprite stays the normal one.
        f.Host.Backend.Pointer = Centre;
        f.Host.Step();
        Assert.True(button.IsHovered);
        Assert.Same(image.Sprite, f.Host.Loop.Frame.Overlay[0].Sprite);
        Assert.Equal(button.HighlightedColor, f.Host.Loop.Frame.Overlay[0].Color);
        // Pressing swaps both the colour and the sprite, but the listener must not run until the
        // release.
        f.Host.Backend.PointerDown = true;
        f.Host.Step();
        Assert.Equal(button.PressedColor, f.Host.Loop.Frame.Overlay[0].Color);
        Assert.Same(button.PressedSprite, f.Host.Loop.Frame.Overlay[0].Sprite);
        Assert.Equal(0, clicks);
        f.Host.Backend.PointerDown = false;
        f.Host.Step();
        Assert.Equal(1, clicks);
        Assert.Same(image.Sprite, f.Host.Loop.Frame.Overlay[0].Sprite);
        // Leaving the button after the click has to bring back the normal colour, not keep the
        // highlight.
        f.Host.Backend.Pointer = new Vector2(10, 10);
        f.Host.Step();
        Assert.False(button.IsHovered);
        Assert.Equal(button.NormalColor, f.Host.Loop.Frame.Overlay[0].Color);
        // The scene never assigns TargetGraphic, so the button has to have picked the image on its
        // own object.
        Assert.Same(image, button.TargetGraphic);
    }

    [Fact]
    public void ReleasingOutsideOrAfterADragIsNoClick()
    {
        var (f, button, _) = ButtonScene();
        using var __ = f;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        f.Host.Backend.Pointer = Centre;
        f.Host.Backend.PointerDown = true;
        f.Host.Step();
        // The pointer leaves and is released within the same step, so the release is judged at the
        // new position, outside the button.
        f.Host.Backend.Pointer = new Vector2(10, 10);
        f.Host.Backend.PointerDown = false;
        f.Host.Step();
        Assert.Equal(0, clicks);

        // A drag that starts on the button belongs to the scroll view behind it.
        var scroll = button.Owner.AddComponent<DragProbe>();
        f.Host.Backend.Pointer = Centre;
        f.Host.Backend.PointerDown = true;
        f.Host.Step();
        // A move of 30 pixels passes the drag threshold. That one step raises both begin and drag,
        // the release raises end, and the press no longer counts as a click.
        f.Host.Backend.Pointer = Centre + new Vector2(0, 30);
        f.Host.Step();
        f.Host.Backend.PointerDown = false;
        f.Host.Step();
        Assert.Equal(0, clicks);
        Assert.Equal("begin drag end", string.Join(' ', scroll.Calls));
    }

    [Fact]
    public void MovesUnderTheThresholdStillClick()
    {
        var (f, button, _) = ButtonScene();
        using var __ = f;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var probe = button.Owner.AddComponent<DragProbe>();
        f.Host.Backend.Pointer = Centre;
        f.Host.Backend.PointerDown = true;
        f.Host.Step();
        // Four pixels on each axis is a move of about 5.7, which stays under the threshold: the
        // probe hears nothing and the release is still a click.
        f.Host.Backend.Pointer = Centre + new Vector2(4, 4);
        f.Host.Step();
        f.Host.Backend.PointerDown = false;
        f.Host.Step();
        Assert.Equal(1, clicks);
        Assert.Empty(probe.Calls);
    }

    [Fact]
    public void NonInteractableButtonsAndGroupsIgnoreClicks()
    {
        var (f, button, image) = ButtonScene();
        using var _ = f;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The button refuses by its own flag here, and its disabled tint shows.
        button.Interactable = false;
        f.Click(Centre);
        Assert.Equal(0, clicks);
        Assert.Equal(button.DisabledColor, f.Host.Loop.Frame.Overlay[0].Color);

        // The button's own flag is turned back on first, so that only the CanvasGroup can be what
        // blocks the next click.
        button.Interactable = true;
        var group = button.Owner.AddComponent<CanvasGroup>();
        group.Interactable = false;
        f.Click(Centre);
        Assert.Equal(0, clicks);
        group.Interactable = true;
        f.Click(Centre);
        // Three clicks were made in this test and only the last, with both flags on, may count.
        Assert.Equal(1, clicks);
        Assert.NotNull(image);
    }

    [Fact]
    public void InjectedPointerDrivesTheSamePath()
    {
        var (f, button, _) = ButtonScene();
        using var __ = f;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Hover, press and release are injected one per step, in the same order as with the
        // backend's pointer; injecting them all before a single step would not show the system
        // each state.
        f.Events.InjectPointer(Centre, false);
        f.Host.Step();
        f.Events.InjectPointer(Centre, true);
        f.Host.Step();
        f.Events.InjectPointer(Centre, false);
        f.Host.Step();
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Sits on the same object as the button and keeps the order of the drag events, so a test can
    /// compare the whole sequence or check that there was none.
    /// </summary>
    private sealed class DragProbe : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Calls = new();

        public void OnBeginDrag(PointerEventData e) => Calls.Add("begin");

        public void OnDrag(PointerEventData e) => Calls.Add("drag");

        public void OnEndDrag(PointerEventData e) => Calls.Add("end");
    }
}
