/*
 * Tests a pool that splits a count of items into chunks and shares them between the calling thread
 * and helper threads. The work classes count how often each item runs, and a correct call leaves a
 * 1 in each slot by the time For or ForSameShares returns. General cases use StepWorkers.Shared;
 * the tests about late or slow helpers build their own pool, some with a callback that holds each
 * helper as it wakes. Worker 0 is the caller, and higher numbers are helpers.
 */
using System.Diagnostics;
using Xunit;

namespace Engine.Tests;

public sealed class StepWorkersTests
{
    private sealed class Tally(int count) : IRangeWork
    {
        /// <summary>
        /// One counter per item: 0 means the item was skipped, 2 that it was done twice.
        /// </summary>
        public readonly int[] Runs = new int[count];
        public int WorstWorker;
        /// <summary>
        /// No index equals -1, so by default nothing fails.
        /// </summary>
        public int FailAt = -1;

        public void Run(int start, int end, int worker)
        {
            Assert.True(start < end, $"an empty range {start}..{end}");
            for (int i = start; i < end; i++)
            {
                if (i == FailAt)
                    throw new InvalidOperationException("item " + i);
                // Atomic because two threads running the same item at once could lose a count with
                // a plain ++, and the error being looked for would go unseen.
                Interlocked.Increment(ref Runs[i]);
            }
            int seen;
            // Raises the maximum without a lock. If worker 2 reads 0 and another thread stores 1
            // first, the exchange fails, the loop reads 1 and tries again; it ends once the stored
            // value is at least worker.
            while ((seen = Volatile.Read(ref WorstWorker)) < worker && Interlocked.CompareExchange(ref WorstWorker, worker, seen) != seen)
            {
            }
            // Long enough that the helpers get a share.
            Thread.SpinWait(2000);
        }
    }

    /// <summary>
    /// The cases cover fewer items than a chunk, an uneven rest (1001 items in chunks of 16 leave
    /// 9) and a chunk size of 0, which must still do all the items.
    /// </summary>
    [Theory]
    [InlineData(1, 32, false)]
    [InlineData(31, 32, false)]
    [InlineData(33, 32, false)]
    [InlineData(1000, 32, false)]
    [InlineData(1000, 1, false)]
    [InlineData(7, 0, false)]
    [InlineData(1, 16, true)]
    [InlineData(5, 1, true)]
    [InlineData(33, 16, true)]
    [InlineData(1001, 16, true)]
    [InlineData(1000, 1, true)]
    [InlineData(7, 0, true)]
    public void EveryItemIsDoneExactlyOnceBeforeTheCallReturns(int count, int chunk, bool sameShares)
    {
        var pool = StepWorkers.Shared;
        // Which thread takes which chunk varies from run to run, so one pass would prove little.
        for (int round = 0; round < 20; round++)
        {
            var work = new Tally(count);
            if (sameShares)
                pool.ForSameShares(count, chunk, work);
            else
                pool.For(count, chunk, work);
            Assert.All(work.Runs, r => Assert.Equal(1, r));
            Assert.InRange(work.WorstWorker, 0, pool.Width - 1);
        }
    }

    [Fact]
    public void TwoCallersAtOnceBothGetAllTheirItemsDone()
    {
        var works = new[] { new Tally(500), new Tally(500) };
        Exception? failed = null;
        var threads = works.Select(w => new Thread(() =>
        {
            try
            {
                for (int round = 0; round < 20; round++)
                {
                    // The same counters serve all the rounds and must start from zero, or the
                    // second round would read 2.
                    Array.Clear(w.Runs);
                    StepWorkers.Shared.For(w.Runs.Length, 8, w);
                    Assert.All(w.Runs, r => Assert.Equal(1, r));
                }
            }
            catch (Exception e)
            {
                // An exception that escaped a thread would end the whole test process, so the
                // first one is kept and checked after both joins.
                Interlocked.CompareExchange(ref failed, e, null);
            }
        })).ToArray();
        foreach (var t in threads)
            t.Start();
        foreach (var t in threads)
            t.Join();
        Assert.Null(failed);
    }

    [Fact]
    public void AFailingItemFailsTheCallAndThePoolKeepsWorking()
    {
        // The last item: whichever thread takes it, the others are still busy with theirs.
        var bad = new Tally(400) { FailAt = 399 };
        // 400 items in chunks of 16 make 25 chunks, and item 399 ends the last. The exception
        // reaches the caller wrapped, even if a helper threw it.
        var e = Assert.Throws<AggregateException>(() => StepWorkers.Shared.For(400, 16, bad));
        Assert.Contains("item 399", e.InnerException!.Message);
        var good = new Tally(400);
        StepWorkers.Shared.For(400, 16, good);
        Assert.All(good.Runs, r => Assert.Equal(1, r));
    }

    private sealed class Nested : IRangeWork
    {
        public readonly Tally[] Inner = Enumerable.Range(0, 64).Select(_ => new Tally(100)).ToArray();

        public void Run(int start, int end, int worker)
        {
            // Starts a call on the shared pool while the outer call is still using it. If the
            // inner call waited for threads that are themselves busy with outer chunks, neither
            // would end.
            for (int i = start; i < end; i++)
                StepWorkers.Shared.For(100, 8, Inner[i]);
        }
    }

    [Fact]
    public void ACallFromInsideACallsWorkIsDoneInFullToo()
    {
        var outer = new Nested();
        StepWorkers.Shared.For(outer.Inner.Length, 4, outer);
        Assert.All(outer.Inner, t => Assert.All(t.Runs, r => Assert.Equal(1, r)));
    }

    /// <summary>
    /// Runs the call on its own thread so that a hang becomes a failed assertion after the limit.
    /// Being a background thread, a stuck one does not keep the process alive. Reading failed is
    /// sound because Join has returned true by then.
    /// </summary>
    private static void RunWithin(TimeSpan limit, Action call)
    {
        Exception? failed = null;
        var t = new Thread(() =>
        {
            try
            {
                call();
            }
            catch (Exception e)
            {
                failed = e;
            }
        }) { IsBackground = true };
        t.Start();
        Assert.True(t.Join(limit), "the call waited for helpers that never began");
        if (failed is not null)
            throw new AggregateException(failed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACallEndsWhenItsItemsAreDoneThoughNoHelperWakes(bool sameShares)
    {
        // Every helper is held as it wakes, as if the scheduler never ran it: the caller must take every chunk.
        var gate = new ManualResetEventSlim(false);
        var pool = new StepWorkers(3, _ => gate.Wait());
        try
        {
            for (int round = 0; round < 3; round++)
            {
                var work = new Tally(200);
                RunWithin(TimeSpan.FromSeconds(30), () =>
                {
                    if (sameShares)
                        pool.ForSameShares(200, 4, work);
                    else
                        pool.For(200, 4, work);
                });
                Assert.All(work.Runs, r => Assert.Equal(1, r));
                // With the helpers held, all 50 chunks must have been run by the caller, worker 0.
                Assert.Equal(0, work.WorstWorker);
            }
        }
        finally
        {
            // Lets the held helper threads go even when an assertion failed; otherwise they would
            // stay blocked.
            gate.Set();
        }
    }

    private sealed class Opening(int count, ManualResetEventSlim gate) : IRangeWork
    {
        public readonly int[] Runs = new int[count];

        public void Run(int start, int end, int worker)
        {
            // The first chunk lets the held helpers go, with the rest of this call still to take.
            gate.Set();
            for (int i = start; i < end; i++)
                Interlocked.Increment(ref Runs[i]);
            // Stretches the call, so the released helpers have time to arrive while chunks are
            // left.
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void AHelperThatWakesAfterItsCallIsOverTakesNothingOfTheNext()
    {
        // The helpers wake into the first call and are held there until the second call is under way; each still
        // holds the first call's work, which must never run again on the second call's items.
        var gate = new ManualResetEventSlim(false);
        var pool = new StepWorkers(3, _ => gate.Wait());
        try
        {
            var first = new Tally(64);
            var second = new Opening(64, gate);
            RunWithin(TimeSpan.FromSeconds(30), () =>
            {
                pool.ForSameShares(64, 1, first);
                pool.ForSameShares(64, 1, second);
            });
            // A late helper could go wrong in two ways: running the first work again would show a
            // 2 here, and taking a chunk of the second call for the first would leave a 0 there.
            Assert.All(first.Runs, r => Assert.Equal(1, r));
            Assert.All(second.Runs, r => Assert.Equal(1, r));
        }
        finally
        {
            gate.Set();
        }
    }

    private sealed class SlowHelpers(int count) : IRangeWork
    {
        public readonly int[] Runs = new int[count];
        public int HelperChunks;

        public void Run(int start, int end, int worker)
        {
            // A helper that the scheduler stops halfway: its chunk takes far longer than all the caller's.
            if (worker != 0)
            {
                Interlocked.Increment(ref HelperChunks);
                Thread.Sleep(20);
            }
            else
            {
                // The caller's chunks take a moment too, so a helper on a busy machine has the time to wake.
                var until = Stopwatch.GetTimestamp() + Stopwatch.Frequency / 20_000;
                while (Stopwatch.GetTimestamp() < until)
                    Thread.SpinWait(8);
            }
            for (int i = start; i < end; i++)
                Interlocked.Increment(ref Runs[i]);
        }
    }

    [Fact]
    public void AfterHelpersHeldACallUpTheNextCallsRunOnTheCallerAloneAndLaterTryTheHelpersAgain()
    {
        var pool = new StepWorkers(3);
        SlowHelpers work;
        int calls = 0;
        // Whether a helper wakes in time is up to the scheduler, so calls are repeated, up to 1000
        // times, until one has taken a chunk. Each call gets fresh work, so HelperChunks speaks of
        // the last call alone.
        do
        {
            work = new SlowHelpers(256);
            pool.ForSameShares(256, 4, work);
            Assert.All(work.Runs, r => Assert.Equal(1, r));
        }
        while (work.HelperChunks == 0 && ++calls < 1000);
        Assert.True(work.HelperChunks > 0, "no helper ever took a chunk");
        Assert.InRange(pool.AloneFor, 16, 1024);
        // The calls of the back-off run on the caller alone, every item once.
        int alone = 0;
        // AloneFor must reach zero through these calls. The cap of 2000 lies above the largest
        // back-off allowed, so a pool that never leaves it fails the range check below and does
        // not loop forever.
        while (pool.AloneFor > 0 && alone < 2000)
        {
            var next = new SlowHelpers(256);
            pool.ForSameShares(256, 4, next);
            Assert.Equal(0, next.HelperChunks);
            Assert.All(next.Runs, r => Assert.Equal(1, r));
            alone++;
        }
        // Then the helpers are asked again.
        Assert.InRange(alone, 16, 1024);
        Assert.Equal(0, pool.AloneFor);
    }
}
