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
/// allocated per call, and the call returns only when every item is done, so the work may only read shared
/// state and write the item's own slots. The threads sleep between calls; they never touch the scene.
/// </summary>
internal sealed class StepWorkers
{
    private static readonly Lazy<StepWorkers> SharedPool = new(() => new StepWorkers(Math.Clamp(Environment.ProcessorCount - 1, 0, 3)));

    private readonly Thread[] _threads;
    private readonly SemaphoreSlim _go = new(0);
    private readonly ManualResetEventSlim _done = new(false);
    private readonly object _gate = new();
    private IRangeWork? _work;
    private int _chunk;
    // The call's items in shares, each with its cursor on a line of its own: one share that every thread takes
    // from, or one for each thread when the call keeps threads on the same items.
    private readonly Share[] _shares;
    private int _shareCount;
    private int _outstanding;
    private Exception? _failure;
    // Runs as the last helper checks out, before it tells the caller: tests stretch that moment.
    private readonly Action? _checkingOut;

    [StructLayout(LayoutKind.Explicit, Size = 128)]
    private struct Share
    {
        [FieldOffset(0)]
        public int Next;
        [FieldOffset(4)]
        public int End;
    }

    /// <summary>A pool of its own; the game uses <see cref="Shared"/>.</summary>
    internal StepWorkers(int threads, Action? checkingOut = null)
    {
        _checkingOut = checkingOut;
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
    /// comes back as an AggregateException once every thread has let go of the work.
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
            try
            {
                work.Run(0, count, 0);
            }
            catch (Exception e)
            {
                throw new AggregateException("A step worker failed.", e);
            }
            return;
        }
        try
        {
            _work = work;
            _chunk = chunk;
            int shares = sameShares ? _threads.Length + 1 : 1;
            for (int t = 0; t < shares; t++)
            {
                _shares[t].Next = (int)((long)count * t / shares);
                _shares[t].End = (int)((long)count * (t + 1) / shares);
            }
            _shareCount = shares;
            _failure = null;
            _done.Reset();
            Volatile.Write(ref _outstanding, helpers);
            _go.Release(helpers);
            try
            {
                RunChunks(work, 0);
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref _failure, e, null);
            }
            // Every helper that was woken checks out before the next call can change what it reads. Wait for the
            // event even when the count is already down to 0: the last helper sets it just after, and a set left
            // over from this call would let the next call return while its own helpers still take items.
            _done.Wait();
            _work = null;
            if (_failure is { } failure)
                throw new AggregateException("A step worker failed.", failure);
        }
        finally
        {
            Monitor.Exit(_gate);
        }
    }

    private void RunChunks(IRangeWork work, int worker)
    {
        int chunk = _chunk;
        int shares = _shareCount;
        // Its own share first, then what the others have not reached yet.
        for (int k = 0; k < shares; k++)
        {
            ref var share = ref _shares[(worker + k) % shares];
            int end = share.End;
            while (true)
            {
                int start = Interlocked.Add(ref share.Next, chunk) - chunk;
                if (start >= end)
                    break;
                work.Run(start, Math.Min(end, start + chunk), worker);
            }
        }
    }

    private void Loop(int worker)
    {
        while (true)
        {
            _go.Wait();
            try
            {
                if (_work is { } work)
                    RunChunks(work, worker);
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref _failure, e, null);
            }
            if (Interlocked.Decrement(ref _outstanding) == 0)
            {
                _checkingOut?.Invoke();
                _done.Set();
            }
        }
    }
}
