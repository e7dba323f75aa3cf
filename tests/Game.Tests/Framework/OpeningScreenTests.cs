using System.Numerics;
using Engine;
using Engine.UI;
using Xunit;
using Game.UI.Framework;

namespace Game.Tests.Framework;

/// <summary>
/// A hurried double tap on a button that opens a screen: the second tap lands where that screen put a button of
/// its own, and must not press it while the screen opens.
/// </summary>
public sealed class OpeningScreenTests : IDisposable
{
    private const string Layout = ScreenContent.ProbeLayout + """
        children:
          - name: Btn
            rect: { sizeDelta: [300, 150] }
            components:
              - type: Image
              - type: Button

        """;

    private readonly GameTestHost _host;
    private readonly UIManager _ui;
    private readonly Button _opener;
    private int _clicks;

    public OpeningScreenTests()
    {
        ProbeUI.Reset();
        UIManager_GetUIClass.Register(ProbeUI.NAME, static () => new ProbeUI());
        _host = ScreenContent.Host(("Prefabs/UI/ProbeUI.yaml", Layout));
        _host.BootMainScene();
        _ui = UIManager.Instance;
        _ui.CloseAllGameUI();
        _host.Step(30);

        // The opener sits on the top canvas, under where the probe screen's button will be.
        var rt = new RectTransform { AnchorMin = new Vector2(0.5f), AnchorMax = new Vector2(0.5f), SizeDelta = new Vector2(300, 150) };
        var o = new SceneObject("Opener", rt);
        o.Transform.SetParent(_ui.TopCanvas!, false);
        o.AddComponent<Image>();
        _opener = o.AddComponent<Button>();
        _opener.OnClick.AddListener(() =>
        {
            o.SetActive(false);
            _ui.ShowGameUI(ProbeUI.NAME, Array.Empty<object>());
            Button.OnClick.AddListener(() => _clicks++);
        });
        _host.Step();
    }

    public void Dispose()
    {
        ProbeUI.Reset();
        _host.Dispose();
    }

    private Button Button => _ui.GetView(ProbeUI.NAME)!.Transform.Find("Btn")!.Owner.GetComponent<Button>()!;

    private static Vector2 Centre(Component c) => ((RectTransform)c.Transform).ScreenCenter;

    /// <summary>Down a frame, up the next, with no waiting: a finger that does not look.</summary>
    private void RawTap(Vector2 at)
    {
        _host.Backend.Pointer = at;
        _host.Backend.PointerDown = true;
        _host.Step();
        _host.Backend.PointerDown = false;
        _host.Step();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(8)]
    public void TheSecondTapOfADoubleTapDoesNotPressTheOpeningScreensButton(int gapFrames)
    {
        var at = Centre(_opener);
        RawTap(at);
        Assert.True(_ui.IsTheUIShowing(ProbeUI.NAME));
        Assert.Equal(at, Centre(Button));
        _host.Step(gapFrames);
        RawTap(at);
        Assert.Equal(0, _clicks);

        // Once open, the screen takes taps as any other.
        _host.Step((int)(ScreenOpening.OpeningTime / (1f / 60f)) + 2);
        Assert.False(_ui.IsOpening(ProbeUI.NAME));
        RawTap(at);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void AScreenShownWithNoFingerOnTheGlassTakesATapAtOnce()
    {
        _opener.Owner.SetActive(false);
        _ui.ShowGameUI(ProbeUI.NAME, Array.Empty<object>());
        Button.OnClick.AddListener(() => _clicks++);
        _host.Step();
        RawTap(Centre(Button));
        Assert.Equal(1, _clicks);
    }
}
