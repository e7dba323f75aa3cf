using Engine.Testing;
using Engine.Backend;
using Xunit;

namespace Game.Tests.Campaign;

/// <summary>The campaign fight of the headless test, drawn in a real window: the picture shows the battle.</summary>
public sealed class CampaignFightScreenshotTests
{
    private static RaylibBackend? _window;

    [SkippableFact]
    public void TheFightIsDrawnAndSavedAsAScreenshot()
    {
        Skip.IfNot(RaylibBackend.DisplayAvailable, "no display: run under xvfb-run");
        WindowThread.Run(() =>
        {
            _window = ScreenshotWindow.Shared;
            var oldAuto = UnitSeams.AutoBattle;
            // Kept after the run, so the fight can be looked at.
            var file = Path.Combine(Path.GetTempPath(), "bannerfall-campaign-fight.png");
            try
            {
                using var h = new CampaignHost(11, _window);
                UnitSeams.AutoBattle = () => true;
                h.Enter(1004);
                h.Place(1, 2, 3);
                h.Level.Play();
                h.Step(250);
                Assert.False(h.Level.IsGameOver, "the fight ended before the picture");
                Assert.True(_window.SaveScreenshot(file));
                Assert.True(new FileInfo(file).Length > 0);
                var px = _window.ReadFramePixels(out int w, out int hgt)!;
                // A drawn battlefield has ground, lanes, units and numbers: many colours, not a cleared screen.
                var colours = new HashSet<int>();
                for (int i = 0; i < px.Length; i += 4 * 97)
                    colours.Add(px[i] << 16 | px[i + 1] << 8 | px[i + 2]);
                Assert.True(colours.Count > 40, $"only {colours.Count} colours in a {w}x{hgt} frame");
                Assert.Empty(h.Host.Errors);
            }
            finally
            {
                UnitSeams.AutoBattle = oldAuto;
            }
        });
    }
}
