using Game.Tests.Lobby;
using Game.UI.Framework;
using Game.UI.Home.Boss;
using Xunit;

namespace Game.Tests.Boss;

/// <summary>The lobby with its skirmish and the boss page, drawn in a real window and kept to be looked at.</summary>
public sealed class BossScreenshotTests
{
    public static TheoryData<string> Shots() => new() { "lobby-skirmish", "boss-cards" };

    [SkippableTheory]
    [MemberData(nameof(Shots))]
    public void TheScreenIsDrawnAndSaved(string shot)
    {
        ScreenshotWindow.Run(window =>
        {
            var dir = Path.Combine(Path.GetTempPath(), "boss-shots");
            Directory.CreateDirectory(dir);
            var file = Path.Combine(dir, shot + ".png");
            using var w = new LobbyHost(grade: 12, window: window);
            if (shot == "boss-cards")
            {
                // The first boss rests an hour and a half; the second was beaten and is ready; the third is locked.
                w.Player.baseData.GradeLV = 9;
                w.Player.bossData.SetNextBossTime(1, 5400);
                w.Player.bossData.SetBossPass(2);
                UIManager.Instance.ShowGameUI(BossChooseUI.NAME, new object[] { 2u });
            }
            w.Host.Step(360);
            Assert.True(window.SaveScreenshot(file));
            int colours = ScreenshotWindow.Colours(window, stride: 53);
            Assert.True(colours > 30, $"only {colours} colours: an empty frame");
        });
    }
}
