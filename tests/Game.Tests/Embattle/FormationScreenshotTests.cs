using Xunit;

namespace Game.Tests.Embattle;

/// <summary>The formation phase drawn in a real window, saved for a look: heads over the map and in the list.</summary>
public sealed class FormationScreenshotTests
{
    [SkippableFact]
    public void TheFormationPhaseIsDrawnAndSaved()
    {
        ScreenshotWindow.Run(window =>
        {
            var file = Path.Combine(Path.GetTempPath(), "formation-phase.png");
            using var r = new FormationRig(1003, new uint[] { 51, 52, 53, 55, 56, 57 }, window: window);
            r.Open(4);
            r.Controller.SetToScene(r.HeadOf(55), 0);
            r.Controller.SetToScene(r.HeadOf(51), 7);
            r.Controller.SetToScene(r.HeadOf(53), 3);
            r.H.Step(20);
            Assert.True(window.SaveScreenshot(file));
            int colours = ScreenshotWindow.Colours(window);
            Assert.True(colours > 40, $"only {colours} colours");
            Assert.Empty(r.H.Host.Errors);
        });
    }
}
