using Xunit;
using Game.Player;

namespace Game.Tests.Campaign;

/// <summary>The campaign fight of the headless test, drawn in a real window: the picture shows the battle.</summary>
public sealed class CampaignFightScreenshotTests
{
    [SkippableFact]
    public void TheFightIsDrawnAndSavedAsAScreenshot()
    {
        ScreenshotWindow.Run(window =>
        {
            // Kept after the run, so the fight can be looked at.
            var file = Path.Combine(Path.GetTempPath(), "bannerfall-campaign-fight.png");
            using var h = new CampaignHost(11, window);
            PlayerData.Instance!.AutoBattle = true;
            h.Enter(1004);
            h.Place(1, 2, 3);
            h.Level.Play(h.Placed);
            h.Step(250);
            Assert.False(h.Level.IsGameOver, "the fight ended before the picture");
            Assert.True(window.SaveScreenshot(file));
            Assert.True(new FileInfo(file).Length > 0);
            // A drawn battlefield has ground, lanes, units and numbers: many colours, not a cleared screen.
            int colours = ScreenshotWindow.Colours(window);
            Assert.True(colours > 40, $"only {colours} colours");
            Assert.Empty(h.Host.Errors);
        });
    }
}
