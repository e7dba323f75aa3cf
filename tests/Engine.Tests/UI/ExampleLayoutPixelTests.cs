/*
 * Opens the example layout in a real window, compares a few pixels with named palette colours,
 * then clicks a tab and expects its colour to change. DisplayHost.Run supplies the host, and the
 * test can be skipped instead of failing. The sample points are fixed window coordinates, so
 * moving a control in the layout means moving its point here.
 */
using System.Numerics;
using Engine.Tests.Display;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

/// <summary>The example layout in a real 540 x 960 window: colours at sampled pixels, before and after a click.</summary>
public sealed class ExampleLayoutPixelTests
{
    /// <summary>
    /// A name the palette lacks gives Color.Clear instead of an exception, so a misspelt name shows
    /// up as a colour mismatch.
    /// </summary>
    private static Color Named(string name) => Palette.Get(name, Color.Clear);

    [SkippableFact]
    public void ExampleLayoutDrawsItsPanelsAndAClickedTabLightsUp()
    {
        DisplayHost.Run(host =>
        {
            Assert.True(LayoutViewer.Open("ExampleUI"));
            host.Step(3);
            Assert.Empty(host.Errors);

            // The viewer's background, the parchment panel, the gold button and an unselected tab.
            Assert.True(DisplayHost.Near(host.PixelAt(10, 500), Named("slate")), $"background is {host.PixelAt(10, 500)}");
            Assert.True(DisplayHost.Near(host.PixelAt(40, 440), Named("parchment")), $"panel is {host.PixelAt(40, 440)}");
            Assert.True(DisplayHost.Near(host.PixelAt(170, 745), Named("gold")), $"button is {host.PixelAt(170, 745)}");
            Assert.True(DisplayHost.Near(host.PixelAt(225, 660), Named("slate_light")), $"tab is {host.PixelAt(225, 660)}");

            var events = host.Loop.GetSystem<EventSystem>()!;
            // The click lands on the same tab as the sample at (225, 660) but at another point, so
            // the same pixel can be compared before and after.
            var tab = new Vector2(270, 672);
            events.InjectPointer(tab, false);
            host.Step();
            events.InjectPointer(tab, true);
            host.Step();
            events.InjectPointer(tab, false);
            host.Step(2);
            Assert.True(DisplayHost.Near(host.PixelAt(225, 660), Named("gold")), $"clicked tab is {host.PixelAt(225, 660)}");
        });
    }
}
