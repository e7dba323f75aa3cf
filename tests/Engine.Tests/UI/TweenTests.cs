/*
 * Covers easing curves and the life of a tween: delay, callbacks, loops, killing and the loss of
 * its target. The easing tests call Easing.Evaluate directly; the others create a UiFixture first,
 * start tweens, and advance them with Host.Step, since nothing moves between steps. Step counts
 * are chosen to fall inside or well past a tween's duration, and values are then read from the
 * target or from captured variables.
 */
using System.Numerics;
using Engine.Tweens;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class TweenTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added ease is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> Eases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(Eases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }

    [Fact]
    public void BackEasesOvershootAndSineIsSymmetric()
    {
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.Equal(0.5f, Easing.Evaluate(Ease.InOutSine, 0.5f), 4);
        // Symmetry about the midpoint means the values at 0.2 and 0.8 add up to 1.
        Assert.Equal(1f - Easing.Evaluate(Ease.InOutSine, 0.2f), Easing.Evaluate(Ease.InOutSine, 0.8f), 4);
    }

    [Fact]
    public void DelayHoldsTheStartAndTheEndValueIsExact()
    {
        using var f = new UiFixture();
        var o = new SceneObject("O");
        o.Transform.LocalScale = Vector3.One;
        var events = new List<string>();
        o.Transform.TweenScale(2f, 0.5f).SetDelay(0.25f).SetEase(Ease.OutBack)
            .OnStart(() => events.Add("start")).OnComplete(() => events.Add("done"));
        // These 14 steps end inside the 0.25 s delay, and the next 4 pass it. OnStart therefore
        // belongs to the end of the delay, not to the tween's creation.
        f.Host.Step(14);
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
        Assert.Empty(events);
        f.Host.Step(4);
        Assert.Equal(new[] { "start" }, events);
        Assert.True(o.Transform.LocalScale.X > 1f);
        f.Host.Step(40);
        // Compared without tolerance: OutBack overshoots on the way, yet the last update must land
        // on 2 exactly.
        Assert.Equal(new Vector3(2f), o.Transform.LocalScale);
        Assert.Equal(new[] { "start", "done" }, events);
    }

    [Fact]
    public void CompletionCallbacksRunInTheOrderTweensEnd()
    {
        using var f = new UiFixture();
        var order = new List<string>();
        float a = 0f, b = 0f, c = 0f;
        Tween.Value(0, 1, 0.3f, v => a = v).OnComplete(() => order.Add("a"));
        Tween.Value(0, 1, 0.1f, v => b = v).OnComplete(() => order.Add("b"));
        // Chained: starts when b ends, from b's end value.
        Tween.Value(0, 1, 0.1f, v => c = v).SetDelay(0.1f).OnComplete(() => order.Add("c"));
        // Only the matching delay ties c to b; it runs from 0 to 1 by itself. The ends fall at 0.1
        // s for b, 0.1 + 0.1 = 0.2 s for c and 0.3 s for a, which differs from the order of
        // creation.
        f.Host.Step(30);
        Assert.Equal(new[] { "b", "c", "a" }, order);
        Assert.Equal((1f, 1f, 1f), (a, b, c));
    }

    [Fact]
    public void KillByTargetStopsWithoutCompletingUnlessAsked()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        var image = UiFixture.With<Image>(UiFixture.Box("I", canvas, 0, 0, 10, 10));
        var group = UiFixture.With<CanvasGroup>(image.Rect!);
        bool done = false;
        image.TweenAlpha(0f, 1f).OnComplete(() => done = true);
        group.TweenAlpha(0.2f, 1f);
        f.Host.Step(10);
        float mid = image.Alpha;
        Assert.InRange(mid, 0.01f, 0.99f);
        // The target is the component, not its scene object: the CanvasGroup on the same object
        // keeps its tween and reaches 0.2 below.
        Assert.Equal(1, image.KillTweens());
        f.Host.Step(120);
        Assert.Equal(mid, image.Alpha);
        Assert.False(done);
        Assert.Equal(0.2f, group.Alpha, 4);

        image.TweenAlpha(0.5f, 1f).OnComplete(() => done = true);
        // Completing applies the end value and runs OnComplete within this call, as no step
        // follows before the checks.
        Tween.KillAll(image, complete: true);
        Assert.Equal(0.5f, image.Alpha);
        Assert.True(done);
    }

    [Fact]
    public void UnscaledTweensRunWhileTimeIsStopped()
    {
        using var f = new UiFixture();
        float scaled = 0f, unscaled = 0f;
        Tween.Value(0, 1, 0.2f, v => scaled = v);
        Tween.Value(0, 1, 0.2f, v => unscaled = v).SetUnscaled();
        Time.TimeScale = 0f;
        try
        {
            f.Host.Step(30);
        }
        finally
        {
            // TimeScale is static, so it has to be restored even when a step throws, or later
            // tests would run with time stopped.
            Time.TimeScale = 1f;
        }
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void YoyoLoopsEndWhereTheyStartedAndPathsVisitEveryPoint()
    {
        using var f = new UiFixture();
        var o = new SceneObject("O");
        // Two yoyo loops make one trip out and one back, which is why the final position is the
        // start and not (10, 0, 0).
        o.Transform.TweenLocalPosition(new Vector3(10, 0, 0), 0.1f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.Linear);
        f.Host.Step(4);
        Assert.True(o.Transform.LocalPosition.X > 5f);
        f.Host.Step(20);
        Assert.Equal(Vector3.Zero, o.Transform.LocalPosition);

        var p = new SceneObject("P");
        var seen = new List<Vector3>();
        p.Transform.TweenPath(new[] { Vector3.Zero, new Vector3(0, 10, 0), new Vector3(10, 10, 0) }, 1f).SetEase(Ease.Linear)
            .OnUpdate(() => seen.Add(p.Transform.LocalPosition));
        f.Host.Step(70);
        // A frame rarely falls exactly on the corner (0, 10, 0), so a sample close to it counts as
        // a visit.
        Assert.Contains(seen, static v => MathF.Abs(v.X) < 0.5f && v.Y > 9f);
        Assert.Equal(new Vector3(10, 10, 0), p.Transform.LocalPosition);
    }

    [Fact]
    public void TweensOnDestroyedObjectsStopQuietly()
    {
        using var f = new UiFixture();
        var o = new SceneObject("O");
        o.Transform.TweenScale(3f, 1f);
        f.Host.Step(5);
        EngineObject.Destroy(o);
        f.Host.Step(80);
        // The tween was still running when its object was destroyed, so later steps must neither
        // report an error nor leave it in the system.
        Assert.Empty(f.Host.Errors);
        Assert.Equal(0, f.Host.Loop.GetSystem<TweenSystem>()!.Count);
    }
}
