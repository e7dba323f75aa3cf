using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Work split by index: Run is called with disjoint ranges, from several threads at once.</summary>
internal interface IRangeWork
{
    /// <summary>Does the items from start (included) to end (excluded); worker numbers the calling thread, 0 for the caller's own.</summary>
    void Run(int start, int end, int worker);
}

/// <summary>
/// A few background threads that share per-item work of one step with the thread that asks for it. Nothing is
/// allocated per call, and the call returns as soon as every item is done, so the work may only read shared
/// state and write the item's own slots. The threads sleep between calls; they never touch the scene.
/// </summary>
/// <remarks>
/// On a busy machine a woken thread may not run for milliseconds, so the caller never waits for a thread, only
/// for chunks a thread has taken: it takes every chunk nobody has, and a thread that wakes after the call is over
/// finds nothing left to take. A helper that the scheduler stops halfway through its chunk still holds the call
/// up, so when a call took longer than the caller would have alone at its own pace, the next calls run on the
/// caller alone, for longer each time it happens again: on a machine that busy one thread is the faster.
/// Each chunk is taken by one compare-and-swap on a word that holds the call's number
/// beside the share's cursor, so a late thread can never take a chunk of the call that came after its own.
/// </remarks>
internal sealed class StepWorkers
{
    private static readonly Lazy<StepWorkers> SharedPool = new(() => new StepWorkers(Math.Clamp(Environment.ProcessorCount - 1, 0, 3)));

    private readonly Thread[] _threads;
    private readonly SemaphoreSlim _go = new(0);
    private readonly object _gate = new();
    private IRangeWork? _work;
    private int _chunk;
    private int _shareCount;
    // The running call's number; a thread that wakes reads it first, then the call's fields.
    private int _call;
    // The call's items in shares, each with its cursor on a line of its own: one share that every thread takes
    // from, or one for each thread when the call keeps threads on the same items.
    private readonly Share[] _shares;
    // Items not yet done; the call is over when it reaches 0.
    private int _left;
    private Exception? _failure;
    // Calls left to run on the caller alone, and how many the next hold-up sends it alone for.
    private int _aloneFor;
    private int _backOff;
    internal int AloneFor => _aloneFor;
    // Runs in a helper that has woken and read its call, before it takes a chunk: tests hold it there, as a
    // busy machine's scheduler would.
    private readonly Action<int>? _woken;

    [StructLayout(LayoutKind.Explicit, Size = 128)]
    private struct Share
    {
        // The call's number in the high half, the next item in the low half.
        [FieldOffset(0)]
        public long Cursor;
        [FieldOffset(8)]
        public int End;
    }

    /// <summary>A pool of its own; the game uses <see cref="Shared"/>.</summary>
    internal StepWorkers(int threads, Action<int>? woken = null)
    {
        _woken = woken;
        _threads = new Thread[threads];
        _shares = new Share[threads + 1];
        for (int t = 0; t < threads; t++)
        {
            int worker = t + 1;
            _threads[t] = new Thread(() => Loop(worker)) { IsBackground = true, Name = "step worker " + worker };
            _threads[t].Start();
        }
    }

    /// <summary>The process's pool, made on first use.</summary>
    public static StepWorkers Shared => SharedPool.Value;

    /// <summary>How many threads a call can use, the caller's own included: the most worker numbers Run sees.</summary>
    public int Width => _threads.Length + 1;

    /// <summary>
    /// Runs work over 0..count in chunks of chunk items on the workers and the calling thread. When the pool is
    /// busy with another call's work, or has no threads, the caller does it all alone, as worker 0. A failure
    /// comes back as an AggregateException once every item is done or has failed.
    /// </summary>
    public void For(int count, int chunk, IRangeWork work) => For(count, chunk, work, false);

    /// <summary>
    /// As <see cref="For(int, int, IRangeWork)"/>, but each thread first does a share of its own, the same items
    /// on every call of the same count, and only then helps the others: what an item wrote on one call is
    /// still in that thread's cache on the next.
    /// </summary>
    public void ForSameShares(int count, int chunk, IRangeWork work) => For(count, chunk, work, true);

    private void For(int count, int chunk, IRangeWork work, bool sameShares)
    {
        if (count <= 0)
            return;
        chunk = Math.Max(1, chunk);
        int helpers = Math.Min(_threads.Length, (count - 1) / chunk);
        // A call from inside a call's work (the lock would let this thread in again) runs alone too.
        if (helpers == 0 || Monitor.IsEntered(_gate) || !Monitor.TryEnter(_gate))
        {
            RunAlone(count, work);
            return;
        }
        try
        {
            if (_aloneFor > 0)
            {
                _aloneFor--;
                RunAlone(count, work);
                return;
            }
            int call = _call + 1;
            int shares = sameShares ? _threads.Length + 1 : 1;
            // Cursors before ends: a late thread that reads this call's end then fails its swap on the new cursor.
            for (int t = 0; t < shares; t++)
            {
                Volatile.Write(ref _shares[t].Cursor, Pack(call, (int)((long)count * t / shares)));
                Volatile.Write(ref _shares[t].End, (int)((long)count * (t + 1) / shares));
            }
            _work = work;
            _chunk = chunk;
            _shareCount = shares;
            _failure = null;
            _left = count;
            Volatile.Write(ref _call, call);
            int asleep = helpers - _go.CurrentCount;
            if (asleep > 0)
                _go.Release(asleep);
            long begun = Stopwatch.GetTimestamp();
            int mine = RunChunks(call, work, 0);
            long worked = Stopwatch.GetTimestamp();
            // Only chunks a helper has begun are left; wait for those, never for a helper that is yet to wake.
            var spin = new SpinWait();
            while (Volatile.Read(ref _left) > 0)
                spin.SpinOnce(-1);
            _work = null;
            // Slower than the caller alone, at the pace it kept: the helpers cost more than they gave.
            if (mine > 0 && (Stopwatch.GetTimestamp() - begun) * mine > (worked - begun) * count)
            {
                _backOff = Math.Clamp(_backOff * 2, 16, 1024);
                _aloneFor = _backOff;
            }
            else
            {
                _backOff /= 2;
            }
            if (_failure is { } failure)
                throw new AggregateException("A step worker failed.", failure);
        }
        finally
        {
            Monitor.Exit(_gate);
        }
    }

    private static void RunAlone(int count, IRangeWork work)
    {
        try
        {
            work.Run(0, count, 0);
        }
        catch (Exception e)
        {
            throw new AggregateException("A step worker failed.", e);
        }
    }

    private static long Pack(int call, int next) => ((long)call << 32) | (uint)next;

    /// <summary>Takes and runs chunks of the call until none is left; returns how many items this thread did.</summary>
    private int RunChunks(int call, IRangeWork work, int worker)
    {
        int done = 0;
        int chunk = _chunk;
        int shares = _shareCount;
        // Its own share first, then what the others have not reached yet.
        for (int k = 0; k < shares; k++)
        {
            ref var share = ref _shares[(worker + k) % shares];
            while (true)
            {
                long cursor = Volatile.Read(ref share.Cursor);
                int end = Volatile.Read(ref share.End);
                if ((int)(cursor >> 32) != call)
                    return done;
                int start = (int)cursor;
                if (start >= end)
                    break;
                int stop = Math.Min(end, start + chunk);
                if (Interlocked.CompareExchange(ref share.Cursor, Pack(call, stop), cursor) != cursor)
                    continue;
                try
                {
                    work.Run(start, stop, worker);
                }
                catch (Exception e)
                {
                    Interlocked.CompareExchange(ref _failure, e, null);
                }
                finally
                {
                    Interlocked.Add(ref _left, start - stop);
                }
                done += stop - start;
            }
        }
        return done;
    }

    private void Loop(int worker)
    {
        int seen = 0;
        while (true)
        {
            int call = Volatile.Read(ref _call);
            if (call == seen)
            {
                _go.Wait();
                continue;
            }
            seen = call;
            // Read after the number: if the call is over by now this may be the next call's work, and then every
            // swap on this call's number fails and nothing runs.
            var work = _work;
            _woken?.Invoke(worker);
            if (work is not null)
                RunChunks(call, work, worker);
        }
    }
}
