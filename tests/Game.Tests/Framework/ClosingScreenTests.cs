/*
 * Checks that a screen ignores taps while its close animation runs, and takes them as before once
 * it is shown again. A probe screen with a single button is registered and opened in the
 * constructor, and its close is held until the test calls PendingClose. Clicks that get through
 * are counted in _clicks.
 */
using Engine;
using Engine.UI;
using Xunit;
using Game.UI.Framework;

namespace Game.Tests.Framework;

/// <summary>A screen playing its close animation is still on view, but a tap on it must do nothing.</summary>
public sealed class ClosingScreenTests : IDisposable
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
    private int _clicks;

    public ClosingScreenTests()
    {
        // The probe's settings are static, so they are reset before HoldClose is set. Registration
        // and layout must come before the show, and the click listener after it, because the
        // button exists only once the view is made.
        ProbeUI.Reset();
        ProbeUI.HoldClose = true;
        UIManager_GetUIClass.Register(ProbeUI.NAME, static () => new ProbeUI());
        _host = ScreenContent.Host(("Prefabs/UI/ProbeUI.yaml", Layout));
        _host.BootMainScene();
        _ui = UIManager.Instance;
        _ui.CloseAllGameUI();
        _ui.ShowGameUI(ProbeUI.NAME, Array.Empty<object>());
        Button.OnClick.AddListener(() => _clicks++);
        _host.Step();
    }

    public void Dispose()
    {
        // Clears the static probe settings so that a held close does not reach another test.
        ProbeUI.Reset();
        _host.Dispose();
    }

    private SceneObject View => _ui.GetView(ProbeUI.NAME)!;

    private Button Button => View.Transform.Find("Btn")!.Owner.GetComponent<Button>()!;

    [Fact]
    public void ATapDuringTheCloseAnimationDoesNothingAndAShowDuringItTakesTapsAgain()
    {
        _host.Tap(Button);
        Assert.Equal(1, _clicks);

        // The close is held, so the view stays active and the button is still found, but the count
        // must not move.
        _ui.CloseGameUI(ProbeUI.NAME, null);
        _host.Tap(Button);
        Assert.True(View.ActiveSelf);
        Assert.Equal(1, _clicks);

        // Showing the screen in the middle of its close has to undo the tap block; the count goes
        // from 1 to 2.
        _ui.ShowGameUI(ProbeUI.NAME, Array.Empty<object>());
        _host.Tap(Button);
        Assert.Equal(2, _clicks);
    }

    // A view may refuse taps of its own accord (a layer that flights pass over); a close must not change that.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AfterTheCloseTheViewTakesTapsAsItDidBefore(bool interactable)
    {
        var group = View.GetComponent<CanvasGroup>() ?? View.AddComponent<CanvasGroup>();
        // Set before the close, so that the close has a value of its own to put back afterwards.
        group.Interactable = interactable;

        _ui.CloseGameUI(ProbeUI.NAME, null);
        // Ends the held animation, and only then is the view deactivated.
        ProbeUI.PendingClose!();
        Assert.False(View.ActiveSelf);
        _ui.ShowGameUI(ProbeUI.NAME, Array.Empty<object>());
        _host.Tap(Button);

        Assert.Equal(interactable, group.Interactable);
        // A group that refused taps before must still refuse them, giving 0 clicks; one that took
        // them gives 1. Forcing the flag to true on reopening would break the false case.
        Assert.Equal(interactable ? 1 : 0, _clicks);
    }
}
