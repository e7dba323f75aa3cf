/*
 * Checks routines that yield waits and methods that are called later by name. Each test builds a
 * TestHost, adds a Host component to a scene object, starts some work and then moves time on with
 * Step(frames, seconds), so due times follow from plain arithmetic. Host writes a word to its Log
 * at each point it reaches, and comparing that list shows both what ran and in which order.
 */
using System.Collections;
using Xunit;

namespace Engine.Tests;

public sealed class RoutineTests
{
    private class Host : Component
    {
        public readonly List<string> Log = new();

        /// <summary>
        /// The first entry is written during StartRoutine itself, before a frame has run; the rest
        /// need Step. Yielding Nested() hands over to a second iterator, and "end" follows once
        /// that one has finished.
        /// </summary>
        public IEnumerator Waits()
        {
            Log.Add("begin");
            yield return new WaitSeconds(0.5f);
            Log.Add("scaled");
            yield return new WaitRealSeconds(0.5f);
            Log.Add("real");
            yield return Nested();
            Log.Add("end");
        }

        private IEnumerator Nested()
        {
            Log.Add("nested");
            yield return null;
            Log.Add("nested-done");
        }

        public void Ping() => Log.Add("ping");

        public virtual void Knock() => Log.Add("knock");

        public void Fails() => throw new InvalidOperationException("broken call");
    }

    [Fact]
    public void ScaledWaitsFreezeAtTimeScaleZeroAndRealWaitsDoNot()
    {
        using var host = new TestHost();
        var h = new SceneObject("R").AddComponent<Host>();
        h.StartRoutine(h.Waits());
        Assert.Equal(new[] { "begin" }, h.Log);
        // 120 frames of 0.02 make 2.4 seconds, far beyond the half-second wait, yet scaled time
        // stands still.
        Time.TimeScale = 0f;
        host.Step(120, 0.02f);
        Assert.Equal(new[] { "begin" }, h.Log);
        Time.TimeScale = 1f;
        host.Step(30, 0.02f);
        Assert.Contains("scaled", h.Log);
        Time.TimeScale = 0f;
        host.Step(30, 0.02f);
        Assert.Contains("real", h.Log);
        host.Step(3, 0.02f);
        Assert.Equal(new[] { "begin", "scaled", "real", "nested", "nested-done", "end" }, h.Log);
    }

    [Fact]
    public void RoutinesStopWithTheirObjectAndByHandle()
    {
        using var host = new TestHost();
        var go = new SceneObject("R");
        var h = go.AddComponent<Host>();
        var r = h.StartRoutine(h.Waits());
        // Switching the object off ends the routine for good, and switching it on again must not
        // resume it. The 100 frames make 2 seconds, enough for both waits to have run out.
        go.SetActive(false);
        go.SetActive(true);
        host.Step(100, 0.02f);
        Assert.True(r.IsDone);
        Assert.Equal(new[] { "begin" }, h.Log);

        h.Log.Clear();
        var r2 = h.StartRoutine(h.Waits());
        h.StopRoutine(r2);
        host.Step(100, 0.02f);
        Assert.Equal(new[] { "begin" }, h.Log);
    }

    [Fact]
    public void InvokeRepeatsUntilCancelled()
    {
        using var host = new TestHost();
        var h = new SceneObject("I").AddComponent<Host>();
        h.InvokeRepeating(nameof(Host.Ping), 0.1f, 0.1f);
        // 26 frames make 0.52 seconds: calls fall due at 0.1, 0.2, 0.3, 0.4 and 0.5, with one
        // frame to spare for rounding.
        host.Step(26, 0.02f);
        Assert.Equal(5, h.Log.Count);
        h.CancelInvoke(nameof(Host.Ping));
        host.Step(20, 0.02f);
        Assert.Equal(5, h.Log.Count);
    }

    [Fact]
    public void CancellingOneObjectsCallsLeavesTheOthersAndSpentCallsStartAgain()
    {
        using var host = new TestHost();
        var a = new SceneObject("A").AddComponent<Host>();
        var b = new SceneObject("B").AddComponent<Host>();
        for (int round = 0; round < 3; round++)
        {
            a.Invoke(nameof(Host.Ping), 0.1f);
            b.Invoke(nameof(Host.Ping), 0.1f);
            b.Invoke(nameof(Host.Ping), 0.3f);
            a.CancelInvoke();
            Assert.False(a.IsInvoking(nameof(Host.Ping)));
            Assert.True(b.IsInvoking(nameof(Host.Ping)));
            // After 0.2 seconds b's first call is spent but the one due at 0.3 is pending, so
            // IsInvoking stays true; 15 more frames reach 0.5.
            host.Step(10, 0.02f);
            Assert.True(b.IsInvoking(nameof(Host.Ping)));
            host.Step(15, 0.02f);
            Assert.False(b.IsInvoking(nameof(Host.Ping)));
            Assert.Empty(a.Log);
            Assert.Equal(2 * (round + 1), b.Log.Count);
        }
        a.Invoke(nameof(Host.Ping), 0.1f);
        host.Step(10, 0.02f);
        Assert.Equal(new[] { "ping" }, a.Log);
    }

    private sealed class LoudHost : Host
    {
        public override void Knock() => Log.Add("KNOCK");
    }

    [Fact]
    public void DelayedCallsReachInheritedAndOverriddenMethodsAndAFailureStopsNoOther()
    {
        using var host = new TestHost();
        var h = new SceneObject("L").AddComponent<LoudHost>();
        // Due before the others, so it throws while they are still pending.
        h.Invoke(nameof(Host.Fails), 0.05f);
        h.Invoke(nameof(Host.Ping), 0.1f);
        // nameof yields just the string "Knock", so the override has to be found through the
        // object's real type.
        h.Invoke(nameof(Host.Knock), 0.1f);
        var plain = new SceneObject("P").AddComponent<Host>();
        plain.Invoke(nameof(Host.Knock), 0.1f);
        host.Step(10, 0.02f);
        Assert.Equal(new[] { "ping", "KNOCK" }, h.Log);
        Assert.Equal(new[] { "knock" }, plain.Log);
    }
}
