/*
 * Drives UI scripts written as text through a real event system and checks how their steps end.
 * Scene builds a canvas with a button and a label that counts its clicks, InputScript.StartText
 * returns a runner, and the test then steps the host until runner.IsDone before it reads Failed
 * and FailureMessage. Nothing advances unless the host steps. The two probe systems record the
 * input state during those frames. The screen hook is static and shared between tests, so those
 * that set it clear it again.
 */
using Engine.Scripting;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class InputScriptTests
{
    /// <summary>
    /// The caller owns the returned fixture and has to dispose it. The button and label lie 300
    /// canvas units apart, so neither covers the other when a script clicks or reads them.
    /// </summary>
    private static (UiFixture F, Button Button, Label Label) Scene()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("UIRoot");
        var btn = UiFixture.Box("Btn", canvas, 0, 0, 300, 120);
        UiFixture.With<Image>(btn);
        var button = UiFixture.With<Button>(btn);
        var label = UiFixture.With<Label>(UiFixture.Box("Count", canvas, 0, 300, 300, 120));
        label.Text = "0";
        // The label's own text is the click counter, so two delivered clicks turn "0" into "1" and
        // then "2". A test that writes other text here would make int.Parse throw on the next
        // click.
        button.OnClick.AddListener(() => label.Text = (int.Parse(label.Text) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // One frame runs before the scene is handed out, so tests start from a canvas that has
        // already been through a step.
        f.Host.Step();
        return (f, button, label);
    }

    [Fact]
    public void StepsRunInOrderThroughTheEventSystem()
    {
        var (f, _, label) = Scene();
        // The name is a double underscore because a local called _ would capture the discards in
        // the deconstruction above.
        using var __ = f;
        bool back = false;
        f.Host.Loop.AddSystem(new BackProbe(() => back = true));
        // The expect-text step sits straight after the clicks, so it passes only if both have
        // reached the listener by the time it is checked.
        var runner = InputScript.StartText("click /UIRoot/Btn\nclick /UIRoot/Btn\nexpect-text /UIRoot/Count 2\nwait 0.5\nkey esc\n", "t.script");
        float t0 = Time.Now;
        f.Host.StepUntil(() => runner.IsDone, 200);
        Assert.False(runner.Failed, runner.FailureMessage);
        Assert.Equal("2", label.Text);
        Assert.True(back);
        // Only a lower bound is checked: the clicks and the key press take frames of their own on
        // top of the half second of wait.
        Assert.True(Time.Now - t0 >= 0.5f);
    }

    /// <summary>
    /// Each case is a script of one failing step and a part of the message it must give. The
    /// until-showing case relies on the static hook being null, which is why tests that set the
    /// hook must reset it.
    /// </summary>
    [Theory]
    [InlineData("click /UIRoot/Nope", "t.script(1): 'click /UIRoot/Nope': no object at '/UIRoot/Nope'")]
    [InlineData("expect-text /UIRoot/Count 7", "expected \"7\" but it shows \"0\"")]
    [InlineData("until-showing HomeUI 1", "screen manager")]
    [InlineData("jump /UIRoot/Btn", "t.script(1): 'jump /UIRoot/Btn': unknown step 'jump'")]
    [InlineData("wait soon", "'soon' is not a number of seconds")]
    public void FailingStepsNameTheStepAndWhy(string script, string expected)
    {
        var (f, _, _) = Scene();
        using var __ = f;
        var runner = InputScript.StartText(script, "t.script");
        f.Host.StepUntil(() => runner.IsDone, 300);
        Assert.True(runner.Failed);
        Assert.Contains(expected, runner.FailureMessage);
    }

    [Fact]
    public void ClickOnACoveredObjectFailsRatherThanHittingWhatIsOnTop()
    {
        var (f, button, _) = Scene();
        using var __ = f;
        // The cover is created after the button under the same parent, so it is drawn and hit
        // first. At 600 by 600 it hides the whole 300 by 120 button.
        var cover = UiFixture.With<Image>(UiFixture.Box("Cover", button.Rect!.Parent!, 0, 0, 600, 600));
        f.Host.Step();
        var runner = InputScript.StartText("click /UIRoot/Btn", "t.script");
        // The click keeps trying until FindTimeout runs out, so the limit allows that many seconds
        // plus one, at 60 frames each.
        f.Host.StepUntil(() => runner.IsDone, 60 * (int)(InputScriptRunner.FindTimeout + 1));
        Assert.True(runner.Failed);
        Assert.Contains("covered by '/UIRoot/Cover'", runner.FailureMessage);
        Assert.NotNull(cover);
    }

    // A screen that opens over its buttons for a moment: the click waits for the cover to go, then lands.
    [Fact]
    public void ClickWaitsForACoverThatLeavesAndThenLands()
    {
        var (f, button, label) = Scene();
        using var __ = f;
        var cover = UiFixture.With<Image>(UiFixture.Box("Cover", button.Rect!.Parent!, 0, 0, 600, 600));
        f.Host.Step();
        var runner = InputScript.StartText("click /UIRoot/Btn", "t.script");
        // These frames run with the cover still in place, so the click has to be pending, not
        // failed, when the cover is switched off.
        f.Host.Step(15);
        cover.Owner.SetActive(false);
        f.Host.StepUntil(() => runner.IsDone, 200);
        Assert.False(runner.Failed, runner.FailureMessage);
        Assert.Equal("1", label.Text);
    }

    [Fact]
    public void UntilShowingAsksTheGamesHook()
    {
        var (f, _, _) = Scene();
        using var __ = f;
        int asked = 0;
        // The counter rises only when HomeUI is asked for. Asks one to three give false and the
        // fourth gives true, so a final count of 4 also shows that the runner stops asking once it
        // has its answer.
        InputScriptRunner.IsScreenShowing = name => name == "HomeUI" && ++asked > 3;
        try
        {
            var runner = InputScript.StartText("until-showing HomeUI 2", "t.script");
            f.Host.StepUntil(() => runner.IsDone, 60);
            Assert.False(runner.Failed, runner.FailureMessage);
            Assert.Equal(4, asked);
        }
        finally
        {
            // The hook is static, so it is cleared even when an assertion throws; otherwise later
            // tests would see this lambda.
            InputScriptRunner.IsScreenShowing = null;
        }
    }

    [Fact]
    public void UntilShowingWaitsForAGameThatSetsItsHookLater()
    {
        var (f, _, _) = Scene();
        using var __ = f;
        InputScriptRunner.IsScreenShowing = null;
        try
        {
            var runner = InputScript.StartText("until-showing HomeUI 2", "t.script");
            // With no hook set, the step has to stay pending within its two seconds instead of
            // failing at once.
            f.Host.Step(10);
            Assert.False(runner.IsDone);
            InputScriptRunner.IsScreenShowing = name => name == "HomeUI";
            f.Host.StepUntil(() => runner.IsDone, 60);
            Assert.False(runner.Failed, runner.FailureMessage);
        }
        finally
        {
            InputScriptRunner.IsScreenShowing = null;
        }
    }

    [Fact]
    public void HeadlessScreenshotStepIsSkippedNotFailed()
    {
        var (f, _, _) = Scene();
        using var __ = f;
        var runner = InputScript.StartText("screenshot shots/a.png", "t.script", f.Host.DataDir);
        f.Host.StepUntil(() => runner.IsDone, 10);
        Assert.False(runner.Failed, runner.FailureMessage);
    }

    [Fact]
    public void ADragHoldsItsPressThenCarriesItOntoAWorldObjectAndTheInputStateSeesTheFinger()
    {
        var (f, button, _) = Scene();
        using var __ = f;
        var cam = new SceneObject("Cam") { Tag = "MainCamera" };
        // The camera stands 10 units in front of the target's plane, which puts the target to the
        // right of and below the screen centre, clear of the button.
        cam.Transform.Position = new System.Numerics.Vector3(0, 0, -10);
        var camera = cam.AddComponent<Rendering.Camera>();
        new SceneObject("Target").Transform.Position = new System.Numerics.Vector3(2, -3, 0);
        f.Host.Step();
        var probe = new PointerProbe();
        // The probe joins before the script starts, so the frame of the press is among those it
        // records.
        f.Host.Loop.AddSystem(probe);
        var runner = InputScript.StartText("drag /UIRoot/Btn /Target", "t.script");
        f.Host.StepUntil(() => runner.IsDone, 200);
        Assert.False(runner.Failed, runner.FailureMessage);

        var start = button.Rect!.ScreenCenter;
        var end = camera.WorldToScreenPoint(new System.Numerics.Vector3(2, -3, 0));
        int pressed = probe.Frames.FindIndex(p => p.Pressed);
        // A move counts once the held pointer is more than one pixel from the button's centre.
        // FindIndex gives -1 when there is no such frame, which the check that moved comes after
        // pressed turns into a failure.
        int moved = probe.Frames.FindIndex(p => p.Held && System.Numerics.Vector2.Distance(p.At, start) > 1f);
        // Single throws unless exactly one frame reports a release, so a drag that lets go twice
        // also fails here.
        var released = probe.Frames.Single(p => p.Released);
        Assert.True(pressed >= 0 && moved > pressed, "the drag never pressed, or never moved");
        Assert.Equal(start, probe.Frames[pressed].At);
        // The slack of 0.02 seconds is a little over one frame at 60 a second, since the times are
        // sampled once per frame.
        Assert.True(probe.Frames[moved].Time - probe.Frames[pressed].Time >= InputScriptRunner.DragHold - 0.02f, "the press moved off before it was held");
        Assert.Equal(new System.Numerics.Vector2(end.X, end.Y), released.At);
    }

    private sealed class PointerProbe : EngineSystem
    {
        public readonly List<(System.Numerics.Vector2 At, bool Pressed, bool Held, bool Released, float Time)> Frames = new();

        // After the script's early update, as the game's components read the input.
        public override void PostUpdate()
        {
            var i = Runtime.Loop.Input;
            Frames.Add((i.PointerPosition, i.PointerPressed, i.PointerHeld, i.PointerReleased, Time.UnscaledNow));
        }
    }

    private sealed class BackProbe(Action onBack) : EngineSystem
    {
        public override void PostUpdate()
        {
            if (Runtime.Loop.Input.BackPressed)
                onBack();
        }
    }
}
