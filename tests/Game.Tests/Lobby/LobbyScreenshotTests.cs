using Xunit;
using Game.UI.Home.Lobby;

namespace Game.Tests.Lobby;

/// <summary>The lobby of a player some battles in, drawn in a real window over the camp and saved for a look.</summary>
public sealed class LobbyScreenshotTests
{
    [SkippableFact]
    public void TheLobbyIsDrawnOverTheCampAndSavedAsAScreenshot()
    {
        ScreenshotWindow.Run(window =>
        {
            var file = Path.Combine(Path.GetTempPath(), "bannerfall-lobby.png");
            using var w = new LobbyHost(grade: 6, finished: 2003, window: window, save: b =>
            {
                b.GoldNum = 12480;
                b.GemNum = 320;
                b.VitNum = 86;
                b.GradeExp = 1100;
                b.PlayerHead = 3;
            });
            w.Player.welfareData.SignedDay = new List<uint> { 1, 2 };
            w.Player.eventUpdateGradeMsg?.Invoke();
            w.ReturnHome();
            w.Host.Step(90);

            Assert.True(window.SaveScreenshot(file));
            int colours = ScreenshotWindow.Colours(window);
            // The camp, the plates, the buttons and their texts: many colours, not a cleared screen.
            Assert.True(colours > 40, $"only {colours} colours");

            // Both folding groups opened: store on the left, bag and upgrades on the right.
            foreach (var side in new[] { "Top/Left", "Top/Right" })
                w.Child(CommonBtnUI.NAME, side).GetComponent<BtnGather>()!.Open();
            w.Host.Step(30);
            Assert.True(window.SaveScreenshot(Path.Combine(Path.GetTempPath(), "bannerfall-lobby-open.png")));
            Assert.Empty(w.Host.Errors);
        });
    }
}
