/*
 * Measures the managed memory allocated by input, layout, raycast and draw list building on an
 * unchanging screen, and requires it to be zero. The systems are called directly, so the rest of
 * the host's loop stays out of the figure.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class SteadyStateTests
{
    [Fact]
    public void LayoutRaycastAndDrawListAllocateNothingOnceSettled()
    {
        using var f = new UiFixture();
        Assert.True(LayoutViewer.Open("ExampleUI"));
        f.Host.Backend.Pointer = new Vector2(270, 300);
        f.Host.Step(5);
        var ui = f.Ui;
        var events = f.Events;
        var frame = new RenderFrame();
        void Frame()
        {
            events.EarlyUpdate();
            ui.Layout();
            ui.Raycast(new Vector2(270, 745));
            frame.Begin(540, 960);
            ui.Render(frame);
        }
        // Warm-up passes keep first-use allocations out of the measurement.
        for (int i = 0; i < 3; i++)
            Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
            Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Guards against a zero that comes from drawing next to nothing.
        Assert.True(frame.Overlay.Count > 30);
    }
}
