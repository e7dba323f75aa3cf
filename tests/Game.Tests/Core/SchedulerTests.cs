/*
 * Pins down when Scheduler runs its three kinds of work: timers counted in seconds, timers counted
 * in frames, and updaters that run on each tick. Each test has its own scheduler and drives it
 * with Frame, which moves the host's clock and then calls Update. Callbacks write to a shared log,
 * whose order is what most tests compare. Many tests add or remove work from inside a callback,
 * because the lists are then changed while they are being walked.
 */
using Engine;
using Xunit;
using Game.Core;

namespace Game.Tests.Core;

public sealed class SchedulerTests : IDisposable
{
    private readonly GameTestHost _host = new();
    private readonly Scheduler _s = new();
    private readonly List<string> _log = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Named methods, because removal and the duplicate check compare delegates by target and
    /// method: each mention of A counts as the same callback, which two separate lambdas would not.
    /// </summary>
    private void A() => _log.Add("A");

    private void B() => _log.Add("B");

    private void C() => _log.Add("C");

    /// <summary>One frame of the game: the engine advances time, then the root ticks the scheduler.</summary>
    private void Frame(float delta = 0.1f)
    {
        // The clock has to move first, since Update compares the timers with the current time.
        _host.Step(1, delta);
        _s.Update();
    }

    [Theory]
    [InlineData(1f, false, 1f, false, 1)]
    [InlineData(1f, false, 2f, false, 2)]
    [InlineData(1f, false, 1f, true, 2)]
    [InlineData(0.5f, true, 0.5f, true, 1)]
    public void OnlyAnIdenticalTimeTimerIsRefused(float t1, bool loop1, float t2, bool loop2, int expected)
    {
        _s.AddTimer(t1, loop1, A);
        // A separate delegate object for the same method, so the refusal has to rest on equality
        // and not on reference. Time, loop flag and callback must all match; a different flag
        // alone gives two timers.
        _s.AddTimer(t2, loop2, new Scheduler.OnScheduler(A));

        Assert.Equal(expected, _s.TimerCount);
    }

    [Fact]
    public void FrameTimersAndUpdatersAreAddedEveryTime()
    {
        _s.AddFrame(1, false, A);
        _s.AddFrame(1, false, A);
        _s.AddUpdator(A);
        _s.AddUpdator(A);

        Assert.Equal(2, _s.FrameCount);
        Assert.Equal(2, _s.UpdatorCount);
    }

    [Fact]
    public void RemoveTimerTakesTheFirstAddedAndIgnoresNull()
    {
        // After two frames, 0.2 s, the timer of 0.15 s would have fired, so an empty log then
        // shows that it was the one removed. The other fires in the fourth frame, at 0.4 s.
        _s.AddTimer(0.15f, false, A);
        _s.AddTimer(0.35f, false, A);
        _s.RemoveTimer(null);
        _s.RemoveTimer(A);

        Frame();
        Frame();
        Assert.Empty(_log);
        Frame();
        Frame();
        Assert.Equal(new[] { "A" }, _log);
    }

    [Fact]
    public void FrameTimersRunBeforeTimeTimersBeforeUpdatersAndTheNewestDueTimerFirst()
    {
        // The updater is added first and still runs last, so the kind of work decides before the
        // order of adding does. All the timers are due in the first tick.
        _s.AddUpdator(() => _log.Add("update"));
        _s.AddTimer(0f, false, () => _log.Add("time 1"));
        _s.AddTimer(0f, false, () => _log.Add("time 2"));
        _s.AddFrame(1, false, () => _log.Add("frame 1"));
        _s.AddFrame(0, false, () => _log.Add("frame 2"));

        Frame();

        Assert.Equal(new[] { "frame 2", "frame 1", "time 2", "time 1", "update" }, _log);
    }

    [Fact]
    public void AOneShotTimerThatRemovesItselfFiresOnce()
    {
        // Declared before it is assigned so that the lambda can refer to itself.
        Scheduler.OnScheduler? self = null;
        self = () =>
        {
            _log.Add("fired");
            _s.RemoveTimer(self);
        };
        _s.AddTimer(0.05f, false, self);

        Frame();
        Frame();

        Assert.Equal(new[] { "fired" }, _log);
        Assert.Equal(0, _s.TimerCount);
        Assert.Empty(_host.Errors);
    }

    /// <summary>
    /// The HUD countdown's way: each tick removes its one-shot and arms a new one. It fires once per interval,
    /// holds one timer, and after the first tick the re-arming makes nothing new.
    /// </summary>
    [Fact]
    public void AOneShotReArmedFromItsOwnTickFiresOncePerIntervalAndAllocatesNothing()
    {
        int ticks = 0;
        Scheduler.OnScheduler? tick = null;
        tick = () =>
        {
            ticks++;
            _s.RemoveTimer(tick);
            _s.AddTimer(0.25f, false, tick!);
        };
        // With frames of 0.1 s, 0.25 s is first passed at 0.3 s. Each new timer starts from that
        // tick, so it fires on every third frame.
        _s.AddTimer(0.25f, false, tick);
        for (int i = 0; i < 3; i++)
            Frame();
        // The first tick lies outside the measurement, so whatever it sets up once is not counted.
        Assert.Equal(1, ticks);

        long allocated = 0;
        for (int i = 0; i < 30; i++)
        {
            // The step stays outside the measured part, so the sum holds what Update and the
            // callback allocate and not what the host does.
            _host.Step(1, 0.1f);
            long before = GC.GetAllocatedBytesForCurrentThread();
            _s.Update();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // One tick before the measured loop and ten in its 30 frames make 11.
        Assert.Equal(1 + 30 / 3, ticks);
        Assert.Equal(1, _s.TimerCount);
        Assert.Equal(0, allocated);
    }

    /// <summary>A spent one-shot handed to a timer added later in the same tick runs on the new timer's time, once.</summary>
    [Fact]
    public void ATimerAddedAfterASpentOneShotKeepsItsOwnTime()
    {
        _s.AddTimer(0.35f, false, B);
        _s.AddTimer(0.05f, false, () =>
        {
            _log.Add("once");
            _s.RemoveTimer(B);
            _s.AddTimer(0.3f, false, C);
        });

        // The one-shot fires at 0.1 s, so C is due at about 0.4 s. Six frames reach 0.6 s, past
        // that and past the 0.35 s at which B would have fired.
        for (int i = 0; i < 6; i++)
            Frame();

        Assert.Equal(new[] { "once", "C" }, _log);
        Assert.Equal(0, _s.TimerCount);
    }

    [Fact]
    public void ACallbackThatShortensTheListSkipsIndexesPastItsEnd()
    {
        // Walked last to first: C runs first and removes A and B, so nothing else fires this tick.
        _s.AddTimer(0f, false, A);
        _s.AddTimer(0f, false, B);
        _s.AddTimer(0f, false, () =>
        {
            _log.Add("C");
            _s.RemoveTimer(A);
            _s.RemoveTimer(B);
        });

        Frame();

        Assert.Equal(new[] { "C" }, _log);
        // The callback removed two timers, and its own is gone as well because it was a one-shot.
        Assert.Equal(0, _s.TimerCount);
    }

    [Fact]
    public void TimersMovedDownByARemovalAreStillExaminedThisTick()
    {
        _s.AddTimer(0f, false, A);
        // Not due for 5 seconds, so B's part is just to be removed from the middle of the list
        // while the walk is under way. The first timer must still be reached, and the one that
        // fired must not fire twice.
        _s.AddTimer(5f, false, B);
        _s.AddTimer(0f, false, () =>
        {
            _log.Add("C");
            _s.RemoveTimer(B);
        });

        Frame();

        Assert.Equal(new[] { "C", "A" }, _log);
    }

    [Fact]
    public void WhileTimeStandsStillTimeTimersWaitAndFrameTimersRun()
    {
        Time.TimeScale = 0f;
        _s.AddTimer(0.01f, false, A);
        // Counts ticks and not seconds, so it fires in the second frame although the clock stands
        // still.
        _s.AddFrame(2, false, B);

        Frame();
        Frame();
        Frame();

        Assert.Equal(new[] { "B" }, _log);
        Time.TimeScale = 1f;
        Frame();
        Assert.Equal(new[] { "B", "A" }, _log);
    }

    [Fact]
    public void WorkAddedDuringATickWaitsExceptUpdatersAddedByUpdaters()
    {
        _s.AddTimer(0f, false, () =>
        {
            _log.Add("timer");
            _s.AddTimer(0f, false, C);
            _s.AddFrame(0, false, B);
        });
        _s.AddUpdator(() =>
        {
            // The guard lets the updater add a single further one; without it, each tick would add
            // more.
            if (_s.UpdatorCount == 1)
                _s.AddUpdator(() => _log.Add("late updater"));
        });

        Frame();
        Assert.Equal(new[] { "timer", "late updater" }, _log);

        _log.Clear();
        Frame();
        // Both items added by the timer run one tick later even though their delay is zero, and in
        // the usual order of frame timers before time timers.
        Assert.Equal(new[] { "B", "C", "late updater" }, _log);
    }

    [Fact]
    public void ALateLoopingTimerFiresOncePerTickAndCatchesUpByOneInterval()
    {
        _s.AddTimer(0.1f, true, A);

        // One step covers three intervals. Each Update fires once and moves the due time on by 0.1
        // s, so three updates catch up to 0.3 s and the fourth finds nothing due before 0.4 s.
        _host.Step(1, 0.3f);
        _s.Update();
        Assert.Single(_log);
        _s.Update();
        _s.Update();
        Assert.Equal(3, _log.Count);
        _s.Update();
        Assert.Equal(3, _log.Count);
    }

    [Fact]
    public void LoopingFrameTimersFireEveryIntervalUntilRemoved()
    {
        _s.AddFrame(2, true, A);
        for (int i = 0; i < 6; i++)
            Frame();
        // The timer has fired in frames 2, 4 and 6. Two more frames would bring the fourth call if
        // the removal had failed.
        _s.RemoveFrame(A);
        Frame();
        Frame();

        Assert.Equal(3, _log.Count);
    }
}
