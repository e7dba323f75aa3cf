using Engine.Testing;
using Engine.Backend;
using Xunit;

namespace Game.Tests.Embattle;

/// <summary>The formation phase drawn in a real window, saved for a look: heads over the map and in the list.</summary>
public sealed class FormationScreenshotTests
{
    private static RaylibBackend? _window;

    [SkippableFact]
    public void TheFormationPhaseIsDrawnAndSaved()
    {
        Skip.IfNot(RaylibBackend.DisplayAvailable, "no display: run under xvfb-run");
        WindowThread.Run(() =>
        {
            _window = ScreenshotWindow.Shared;
            var file = Path.Combine(Path.GetTempPath(), "formation-phase.png");
            using var r = new FormationRig(1003, new uint[] { 51, 52, 53, 55, 56, 57 }, window: _window);
            r.Open(4);
            r.Controller.SetToScene(r.HeadOf(55), 0);
            r.Controller.SetToScene(r.HeadOf(51), 7);
            r.Controller.SetToScene(r.HeadOf(53), 3);
            r.H.Step(20);
            Assert.True(_window.SaveScreenshot(file));
            var px = _window.ReadFramePixels(out _, out _)!;
            var colours = new HashSet<int>();
            for (int i = 0; i < px.Length; i += 4 * 97)
                colours.Add(px[i] << 16 | px[i + 1] << 8 | px[i + 2]);
            Assert.True(colours.Count > 40, $"only {colours.Count} colours");
            Assert.Empty(r.H.Host.Errors);
        });
    }
}
