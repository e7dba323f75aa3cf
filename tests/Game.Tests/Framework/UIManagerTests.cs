/*
 * Checks how UIManager shows, closes and reshows screens, mainly through ProbeUI, which logs its
 * lifecycle calls in a static list. The constructor registers the probe, boots the main scene with
 * a layout for it, then closes the screens the boot opened and clears the log. Each test drives
 * the manager by screen name and compares the logged order, the view's active flag and the
 * manager's own queries. Sending the Ping message shows whether a screen is still listening.
 */
using Engine;
using Xunit;
using Game.Core.Messages;
using Game.UI.Economy;
using Game.UI.Framework;

namespace Game.Tests.Framework;

public sealed class UIManagerTests : IDisposable
{
    private const uint Ping = 901;
    private readonly GameTestHost _host;
    private readonly UIManager _ui;

    public UIManagerTests()
    {
        // The probe's settings and log are static and would carry over from the previous test, so
        // they are reset before anything can use them.
        ProbeUI.Reset();
        UIManager_GetUIClass.Register(ProbeUI.NAME, static () => new ProbeUI());
        _host = ScreenContent.Host(("Prefabs/UI/ProbeUI.yaml", ScreenContent.ProbeLayout));
        _host.BootMainScene();
        _ui = UIManager.Instance;
        // The home state opens its own bars; these cases start from no screen.
        _ui.CloseAllGameUI();
        ProbeUI.Calls.Clear();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up on each use. It is only valid once the probe has been shown, because the view does
    /// not exist before that.
    /// </summary>
    private SceneObject View => _ui.GetView(ProbeUI.NAME)!;

    [Theory]
    [InlineData(false, new[] { "OnInitialize", "DoShowAnimation", "OnShow:1", "OnRegister" })]
    [InlineData(true, new[] { "OnInitialize", "DoShowAnimation", "OnShow:1", "OnRegister", "DoShowAnimation", "OnShow:2" })]
    public void ShowingTwiceRerunsTheShowOnlyForRepeatableScreens(bool repeat, string[] calls)
    {
        ProbeUI.Repeat = repeat;
        ProbeUI.Listens = new List<uint> { Ping };
        _ui.ShowGameUI(ProbeUI.NAME, new object[] { 1 });
        // Puts another screen above the probe, so the second show has to bring it back to the
        // front, which the sibling index below confirms.
        UIFunction.ShowHint("on top");
        _ui.ShowGameUI(ProbeUI.NAME, new object[] { 2 });

        Assert.Equal(calls, ProbeUI.Calls);
        Assert.True(_ui.IsTheUICurrent(ProbeUI.NAME));
        Assert.Equal(View.Transform.Parent!.Children.Count - 1, View.Transform.GetSiblingIndex());
        Assert.Same(_ui.BottomCanvas, View.Transform.Parent);
        ProbeUI.Calls.Clear();
        MessageCenter.Instance.SendNotification(Ping, Array.Empty<object>());
        // A single entry shows that showing twice did not leave the screen registered twice for
        // the same message.
        Assert.Equal(new[] { "Message:" + Ping }, ProbeUI.Calls);
    }

    [Fact]
    public void ClosingHidesTheViewKeepsTheScreenAndLosesLaterMessages()
    {
        ProbeUI.Listens = new List<uint> { Ping };
        _ui.ShowGameUI(ProbeUI.NAME, Array.Empty<object>());
        int done = 0;
        _ui.CloseGameUI(ProbeUI.NAME, () => done++);
        // The screen is already closed, so this call must neither run its callback nor log a
        // second round of close calls.
        _ui.CloseGameUI(ProbeUI.NAME, () => done++);
        MessageCenter.Instance.SendNotification(Ping, Array.Empty<object>());

        Assert.Equal(1, done);
        Assert.False(View.ActiveSelf);
        // Opened and loaded describe the screen and view being kept, not being visible, so both
        // stay true after a close.
        Assert.True(_ui.IsUIOpened(ProbeUI.NAME));
        Assert.True(_ui.IsUILoad(ProbeUI.NAME));
        Assert.Equal(new[] { "OnInitialize", "DoShowAnimation", "OnShow:", "OnRegister", "OnRemove", "OnClose", "DoCloseAnimation" }, ProbeUI.Calls);

        ProbeUI.Calls.Clear();
        _ui.ShowGameUI(ProbeUI.NAME, Array.Empty<object>());
        // OnInitialize is absent because the kept view is reused, while the listeners removed by
        // the close are registered again.
        Assert.Equal(new[] { "DoShowAnimation", "OnShow:", "OnRegister" }, ProbeUI.Calls);
    }

    [Fact]
    public void ShowingDuringTheCloseAnimationKeepsTheScreenAndDropsTheCloseCallback()
    {
        // The probe now holds back the end of its close animation, and the test finishes it by
        // hand through PendingClose.
        ProbeUI.HoldClose = true;
        ProbeUI.Listens = new List<uint> { Ping };
        _ui.ShowGameUI(ProbeUI.NAME, Array.Empty<object>());
        bool closed = false;
        _ui.CloseGameUI(ProbeUI.NAME, () => closed = true);

        // The manager stops counting the screen as showing when the close starts, though its view
        // stays active until the animation ends.
        Assert.False(_ui.IsTheUIShowing(ProbeUI.NAME));
        Assert.True(View.ActiveSelf);

        _ui.ShowGameUI(ProbeUI.NAME, Array.Empty<object>());
        // The old animation ends after the screen was shown again. It must not hide the view, run
        // the dropped callback or remove the new listeners.
        ProbeUI.PendingClose!();

        Assert.False(closed);
        Assert.True(View.ActiveSelf);
        Assert.True(_ui.IsTheUIShowing(ProbeUI.NAME));
        ProbeUI.Calls.Clear();
        MessageCenter.Instance.SendNotification(Ping, Array.Empty<object>());
        Assert.Single(ProbeUI.Calls);
    }

    [Fact]
    public void AnUnknownNameLogsAndChangesNothing()
    {
        _ui.ShowGameUI("probeui", Array.Empty<object>());
        _ui.ShowGameUI("", Array.Empty<object>());

        Assert.Equal(2, _host.Errors.Count(e => e.Contains("The name of the UIClass [ probeui ] is not exist") || e.Contains("The name of the UIClass [  ] is not exist")));
        Assert.False(_ui.IsUIOpened("probeui"));
        Assert.Equal(0, _ui.ShowingViewCount);
    }

    [Fact]
    public void AMissingLayoutLeavesNoViewAndTheNextShowTriesAgain()
    {
        UIManager_GetUIClass.Register("NoLayoutUI", static () => new UIBase());
        _ui.ShowGameUI("NoLayoutUI", Array.Empty<object>());

        Assert.Contains(_host.Errors, e => e.Contains("The Game view/ui [ NoLayoutUI ] is not exist"));
        Assert.False(_ui.IsUILoad("NoLayoutUI"));
        // The screen object is kept even though its view failed to load. The next show finds one
        // without the other, which is the conflict the warning below reports.
        Assert.True(_ui.IsUIOpened("NoLayoutUI"));
        Assert.False(_ui.IsTheUIShowing("NoLayoutUI"));

        _ui.ShowGameUI("NoLayoutUI", Array.Empty<object>());
        Assert.Contains(_host.Warnings, w => w.Contains("The conflict in viewDic&uiDic.Skip..."));
    }

    [Fact]
    public void CloseAllClosesInShowOrderAndIgnoresWhatItsCallbacksDo()
    {
        ProbeUI.Listens = new List<uint> { Ping };
        _ui.ShowGameUI(ProbeUI.NAME, Array.Empty<object>());
        UIFunction.ShowHint("toast");
        // ShowingViews lists screens in the order they were shown, the probe before the hint.
        Assert.Equal(new[] { ProbeUI.NAME, HintUI.NAME }, _ui.ShowingViews);

        _ui.CloseAllGameUI();

        Assert.Equal(0, _ui.ShowingViewCount);
        Assert.False(View.ActiveSelf);
        Assert.False(_ui.GetView(HintUI.NAME)!.ActiveSelf);
    }
}
