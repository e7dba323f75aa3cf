using Engine.Testing;
using Engine.Backend;
using Xunit;

namespace Game.Tests.Lobby;

/// <summary>The lobby of a player some battles in, drawn in a real window over the camp and saved for a look.</summary>
public sealed class LobbyScreenshotTests
{
    private static RaylibBackend? _window;

    [SkippableFact]
    public void TheLobbyIsDrawnOverTheCampAndSavedAsAScreenshot()
    {
        Skip.IfNot(RaylibBackend.DisplayAvailable, "no display: run under xvfb-run");
        WindowThread.Run(() =>
        {
            _window = ScreenshotWindow.Shared;
            var file = Path.Combine(Path.GetTempPath(), "bannerfall-lobby.png");
            using var w = new LobbyHost(grade: 6, finished: 2003, window: _window, save: b =>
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

            Assert.True(_window.SaveScreenshot(file));
            var px = _window.ReadFramePixels(out _, out _)!;
            var colours = new HashSet<int>();
            for (int i = 0; i < px.Length; i += 4 * 97)
                colours.Add(px[i] << 16 | px[i + 1] << 8 | px[i + 2]);
            // The camp, the plates, the buttons and their texts: many colours, not a cleared screen.
            Assert.True(colours.Count > 40, $"only {colours.Count} colours");

            // Both folding groups opened: store on the left, bag and upgrades on the right.
            foreach (var side in new[] { "Top/Left", "Top/Right" })
                w.Child(CommonBtnUI.NAME, side).GetComponent<BtnGather>()!.Open();
            w.Host.Step(30);
            Assert.True(_window.SaveScreenshot(Path.Combine(Path.GetTempPath(), "bannerfall-lobby-open.png")));
            Assert.Empty(w.Host.Errors);
        });
    }
}
