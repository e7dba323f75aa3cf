/*
 * Tests the immediate-mode GUI by drawing with it and reading the resulting overlay commands, or
 * by feeding pointer input through the host's backend. Each test puts its GUI code into
 * _drawer.Draw, which runs when the host steps a frame. GUI rectangles count y down from the top,
 * while commands and the pointer count it up from the bottom, so expected values are turned round
 * with H. State such as the scroll offset lives in the test's own variables between frames.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI.Immediate;
using Xunit;

namespace Game.Tests.Framework;

public sealed class ImmediateGuiTests : IDisposable
{
    private sealed class Drawer : IGuiDrawer
    {
        public Action<Gui> Draw = static _ => { };

        public void OnGui(Gui gui) => Draw(gui);
    }

    /// <summary>
    /// A drawer that is also a component, so that its Enabled flag can be seen to govern whether it
    /// is called.
    /// </summary>
    private sealed class PanelComponent : Component, IGuiDrawer
    {
        public int Passes;

        public void OnGui(Gui gui) => Passes++;
    }

    private readonly GameTestHost _host = new();
    private readonly Drawer _drawer = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// drawer is registered.
    /// </summary>
    public ImmediateGuiTests() => Gui.Add(_drawer);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Screen height in pixels, used to turn a top-down y into a bottom-up one: H - y - height.
    /// </summary>
    private const float H = 960f;

    /// <summary>The commands the pass added to the overlay in the last frame.</summary>
    private List<Draw2D> Drawn()
    {
        var overlay = _host.Loop.Frame.Overlay;
        int n = Gui.Current!.LastCommandCount;
        // The GUI's commands are the last ones in the overlay: with 50 commands of which 3 are the
        // GUI's, the first 47 are skipped. ToList takes a copy, so the result can be compared
        // after later frames.
        return overlay.Skip(overlay.Count - n).ToList();
    }

    [Fact]
    public void BoxesAndLabelsLandInBottomLeftScreenPixels()
    {
        _drawer.Draw = g =>
        {
            g.Box(new RectF(10, 20, 200, 100), "Panel");
            g.Label(new RectF(30, 200, 100, 24), "");
            g.Label(new RectF(30, 300, 100, 24), "hello");
        };
        _host.Step();

        var cmds = Drawn();
        // The box gives a rectangle and its title, and the second label gives its text. The empty
        // label adds nothing.
        Assert.Equal(3, cmds.Count);
        Assert.Equal(Draw2DKind.Rect, cmds[0].Kind);
        // The box's lower edge lies 20 + 100 = 120 below the top, so its y is 960 - 120 = 840.
        Assert.Equal(new RectF(10, H - 120, 200, 100), cmds[0].Rect);
        Assert.Equal(("Panel", Draw2DKind.Text), (cmds[1].Text, cmds[1].Kind));
        Assert.Equal(("hello", new RectF(30, H - 324, 100, 24)), (cmds[2].Text, cmds[2].Rect));
    }

    // Button at (100, 100) 100 x 100 from the top-left: screen y 760..860 from the bottom.
    [Theory]
    [InlineData(150f, 800f, 150f, 800f, 1)]
    [InlineData(10f, 10f, 150f, 800f, 0)]
    [InlineData(150f, 800f, 10f, 10f, 0)]
    [InlineData(150f, 700f, 150f, 700f, 0)]
    public void AButtonFiresOnceWhenPressedAndReleasedOnIt(float downX, float downY, float upX, float upY, int expected)
    {
        int fired = 0;
        _drawer.Draw = g =>
        {
            if (g.Button(new RectF(100, 100, 100, 100), "Go"))
                fired++;
        };
        var b = _host.Backend;
        b.Pointer = new Vector2(downX, downY);
        // A frame with the pointer in place comes before the press, and the press is held for two
        // frames. The release comes a frame after any move, so the button sees each change
        // separately.
        _host.Step();
        b.PointerDown = true;
        _host.Step(2);
        b.Pointer = new Vector2(upX, upY);
        _host.Step();
        b.PointerDown = false;
        _host.Step(3);

        // Of the four cases only the one that both presses and releases on the button counts. At y
        // 700 the pointer is below the button's lower edge at 760.
        Assert.Equal(expected, fired);
    }

    [Fact]
    public void AScrollViewClipsAndOffsetsItsContent()
    {
        var scroll = Vector2.Zero;
        _drawer.Draw = g =>
        {
            // The view returns the new offset and the test passes it in again on the next frame.
            // Without this the scroll would not build up.
            scroll = g.BeginScrollView(new RectF(0, 0, 200, 100), scroll, new RectF(0, 0, 200, 400));
            g.Label(new RectF(0, 40, 200, 20), "near");
            g.Label(new RectF(0, 150, 200, 20), "far");
            g.EndScrollView();
            g.Label(new RectF(0, 150, 200, 20), "outside");
        };
        _host.Step();
        var first = Drawn();
        // "far" starts at 150, below the 100 pixel view, so no command is made for it. "outside"
        // has the same rectangle but comes after EndScrollView, so it is drawn and not clipped.
        Assert.Equal(new[] { "near", "outside" }, first.Select(c => c.Text));
        Assert.True(first[0].HasClip);
        Assert.Equal(new RectF(0, H - 100, 200, 100), first[0].Clip);
        Assert.False(first[1].HasClip);

        // Two wheel notches down inside the view, then many more: it stops at the end of the content.
        _host.Backend.Pointer = new Vector2(50, H - 50);
        _host.Backend.Scroll = -1f;
        _host.Step();
        // One unit of wheel moves the content by three line heights.
        float notch = Gui.Current!.LineHeight * 3f;
        Assert.Equal(notch, scroll.Y, 3);
        var moved = Drawn();
        // The content moves up by the offset: "far" is now 150 - notch from the top, and its
        // height of 20 comes off as well in the change to bottom-up.
        Assert.Contains(moved, c => c.Text == "far" && c.Rect.Y == H - (150 - notch) - 20);

        for (int i = 0; i < 20; i++)
        {
            _host.Backend.Scroll = -1f;
            _host.Step();
        }
        // The offset stops at the content height less the view height, 400 - 100 = 300.
        Assert.Equal(300f, scroll.Y);

        // A wheel outside the view leaves it alone.
        _host.Backend.Pointer = new Vector2(400, 100);
        _host.Backend.Scroll = 1f;
        _host.Step();
        Assert.Equal(300f, scroll.Y);
    }

    [Fact]
    public void AButtonInsideAScrollViewIsHitWhereItIsDrawn()
    {
        int fired = 0;
        _drawer.Draw = g =>
        {
            // The offset is a constant here and the returned one is ignored, so the button stays
            // at the same place for the whole tap.
            g.BeginScrollView(new RectF(0, 0, 200, 100), new Vector2(0, 50), new RectF(0, 0, 200, 400));
            if (g.Button(new RectF(0, 60, 200, 30), "in"))
                fired++;
            g.EndScrollView();
        };
        // Drawn at 10..40 from the top after the 50 scroll.
        _host.TapAt(new Vector2(100, H - 25));

        Assert.Equal(1, fired);
    }

    [Fact]
    public void DisabledComponentsAreSkippedAndAFailingDrawerDoesNotStopTheOthers()
    {
        var panel = new SceneObject("Panel").AddComponent<PanelComponent>();
        Gui.Add(panel);
        // This drawer was registered before the panel, so the panel's pass below shows that the
        // others still run after an exception, which ends up in the host's errors.
        _drawer.Draw = _ => throw new InvalidOperationException("boom");
        _host.Step();
        Assert.Equal(1, panel.Passes);
        Assert.Contains(_host.Errors, e => e.Contains("boom"));

        panel.Enabled = false;
        _host.Step();
        // The count stays at 1 because a disabled component gets no pass.
        Assert.Equal(1, panel.Passes);
        Gui.Remove(panel);
    }
}
