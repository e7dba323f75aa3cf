/*
 * Checks the developer helpers: the frame rate and memory overlays, the queue that brings work
 * back to the main thread, the screenshot tool, a saved test record, and the animation and skill
 * panels. The widget fixture supplies a host whose frames advance only when a test steps it, so
 * timing can be checked to the frame. Overlay output is read from the frame's draw list, and panel
 * buttons are pressed by tapping screen positions.
 */
using Engine;
using Engine.Rendering;
using Xunit;
using Game.Core.DevTools;
using Game.Core.Files;

namespace Game.Tests.Framework;

public sealed class DevToolsTests : IDisposable
{
    private readonly WidgetFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The rate is measured in scaled time: a full scale gives 60, half gives 30, and a stopped
    /// clock must give 0 and not a division error.
    /// </summary>
    [Theory]
    [InlineData(1f, 60f)]
    [InlineData(0.5f, 30f)]
    [InlineData(0f, 0f)]
    public void TheFrameRateFollowsTheTimeScale(float timeScale, float expected)
    {
        var fps = new SceneObject("Fps").AddComponent<FPS>();
        Time.TimeScale = timeScale;
        _f.Host.Step(40);

        Assert.Equal(expected, fps.fps, 1);
        Assert.Equal($"          {expected:F2} FPS", fps.Lines().First());
        Assert.Contains(fps.Lines(), l => l.StartsWith("monoHeapSize  = ", StringComparison.Ordinal));
    }

    [Fact]
    public void TheOverlaysDrawThroughTheImmediatePassOnlyWhileEnabled()
    {
        var fps = new SceneObject("Fps").AddComponent<FPS>();
        // Both overlays sit on one object, so the steps below can hide one through its own flag
        // and then stop both by deactivating their owner.
        var stats = fps.Owner.AddComponent<AllocationStats>();
        _f.Host.Step();
        var gui = Engine.UI.Immediate.Gui.Current!;
        int both = gui.LastCommandCount;
        Assert.Contains(_f.Host.Loop.Frame.Overlay, c => c.Text != null && c.Text.StartsWith("当前内存占用 : ", StringComparison.Ordinal));
        Assert.Contains("Allocation rate : ", stats.Text);
        Assert.True(stats.PeakAlloc >= stats.AllocMem && stats.AllocMem > 0);

        stats.show = false;
        _f.Host.Step();
        // With only the memory overlay hidden the count drops; it reaches zero once the owner is
        // inactive.
        Assert.True(gui.LastCommandCount < both);
        fps.Owner.SetActive(false);
        _f.Host.Step();
        Assert.Equal(0, gui.LastCommandCount);
    }

    [Fact]
    public void ADelayedActionRunsOnTheFirstFrameThatReachesItsTime()
    {
        float queuedAt = Time.Now;
        // A negative time means "not run yet" and also ends the loop below, which gives up after
        // 30 steps of 0.1 s, or 3 s.
        float ranAt = -1f;
        Loom.QueueOnMainThread(() => ranAt = Time.Now, 2f);

        for (int i = 0; i < 30 && ranAt < 0f; i++)
            _f.Host.Step(1, 0.1f);

        // Never early, apart from a small allowance for float rounding, and late by at most one
        // 0.1 s frame.
        Assert.InRange(ranAt - queuedAt, 2f - 1e-4f, 2.1f);
        Assert.NotNull(SceneObject.Find("Main/Loom"));
    }

    [Fact]
    public void WorkOnAWorkerComesBackToTheMainThread()
    {
        int main = Environment.CurrentManagedThreadId;
        var seen = new List<(int Worker, int Back)>();
        using var done = new CountdownEvent(3);
        for (int i = 0; i < 3; i++)
        {
            Loom.RunAsync(() =>
            {
                int worker = Environment.CurrentManagedThreadId;
                // Queued before the signal, so all three actions are waiting once the countdown
                // ends. The list needs no lock, since the queued actions add to it on the main
                // thread.
                Loom.QueueOnMainThread(() => seen.Add((worker, Environment.CurrentManagedThreadId)));
                done.Signal();
            });
        }
        Assert.True(done.Wait(5000));
        // The workers are done but no frame has run, so an action run directly on a worker would
        // already show up here.
        Assert.Empty(seen);

        _f.Host.Step();

        Assert.Equal(3, seen.Count);
        Assert.All(seen, s => Assert.NotEqual(main, s.Worker));
        Assert.All(seen, s => Assert.Equal(main, s.Back));
        // Waits for the worker count to fall to zero, so that no thread runs on into the teardown.
        _f.Host.StepUntil(() => Loom.RunningThreads == 0);
    }

    [Fact]
    public void AScreenshotIsHandedOverOneFrameAfterTheCapture()
    {
        var picture = new Texture(4, 4);
        int capturedOnFrame = -1;
        // Replaces the screen capture, which lets the test note the frame it happens on and check
        // that the whole 540 by 960 screen is asked for.
        ScreenShotTool.CaptureScreen = (x, y, w, h) =>
        {
            capturedOnFrame = Time.FrameCount;
            Assert.Equal((0, 0, 540, 960), (x, y, w, h));
            return picture;
        };
        var tool = ScreenShotTool.Instance!;
        Texture? got = null;
        int calledOnFrame = -1;

        tool.TakeScreenShot(t =>
        {
            got = t;
            calledOnFrame = Time.FrameCount;
        });
        // The request itself captures nothing. The first step takes the picture and moves on to
        // ShowTex, and the second hands it over and returns to None.
        Assert.Equal(ScreenShotTool.EScreenShotState.CreateTex, tool.State);
        _f.Host.Step();
        Assert.Equal(ScreenShotTool.EScreenShotState.ShowTex, tool.State);
        Assert.Null(got);
        _f.Host.Step();

        Assert.Same(picture, got);
        Assert.Equal(capturedOnFrame + 1, calledOnFrame);
        Assert.Equal(ScreenShotTool.EScreenShotState.None, tool.State);
        Assert.EndsWith("/screenShot.png", tool.TexPath);
    }

    [Fact]
    public void TheTestRecordSurvivesASaveRoundTrip()
    {
        var a = new TestDBA();
        a.testDic[5] = 7;
        FileUtils.SaveFile("TestDBA", a);

        var back = FileUtils.LoadFile<TestDBA>("TestDBA")!;

        Assert.Equal((123, "123545"), (back.id, back.name));
        // The two entries come from the record's own defaults. A load that added to those defaults
        // instead of replacing them would give four.
        Assert.Equal(new[] { (1, 1000), (2, 100) }, back.testDBBs.Select(b => (b.id, b.act)));
        Assert.Equal(7, back.testDic[5]);
    }

    /// <summary>
    /// The panels measure y from the top and taps from the bottom of a 960 high screen, so 250 from
    /// the top is tapped at 710.
    /// </summary>
    private void ClickGui(float x, float yFromTop) => _f.Host.TapAt(new System.Numerics.Vector2(x, 960 - yFromTop));

    [Fact]
    public void TheAnimationPanelTakesTheModelsStateMachineAndPlaysTheNamedState()
    {
        var model = new SceneObject("Model");
        var animator = model.AddComponent<Engine.Animation.Animator>();
        animator.Controller = _f.Host.Loop.Resources.Load<Engine.Animation.AnimatorController>("Animator/Unit");
        _f.Host.Step();
        // Both flags start opposite to what the panel sets, so the checks after the take-over show
        // a real change.
        animator.SetBool("Freeze", true);
        animator.SetBool("OnGround", false);
        var panel = new SceneObject("AnimPanel").AddComponent<AnimationTest>();
        panel.mTarget = model;
        panel.AnimationName = "Attack1";

        // Play is pressed before the model has been taken, and must do nothing, not even pick up
        // the animator by itself.
        ClickGui(150, 250);
        Assert.Null(panel.animator);

        // This button takes the animator from the target and sets its flags; only after that does
        // the play button have something to work on.
        ClickGui(150, 150);
        Assert.Same(animator, panel.animator);
        Assert.False(animator.GetBool("Freeze"));
        Assert.True(animator.GetBool("OnGround"));

        ClickGui(150, 250);
        Assert.Equal("Attack1", animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void TheSkillPanelDrawsItsThreeButtons()
    {
        new SceneObject("Skill").AddComponent<SkillTest>();
        _f.Host.Step();

        var labels = _f.Host.Loop.Frame.Overlay.Where(c => c.Kind == Draw2DKind.Text).Select(c => c.Text).ToList();
        // The filter keeps order and repeats, so a label drawn twice or out of order fails as
        // surely as a missing one.
        Assert.Equal(new[] { "Attack", "LookAT", "Distence" }, labels.Where(l => l is "Attack" or "LookAT" or "Distence"));
    }
}
