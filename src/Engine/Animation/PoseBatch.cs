namespace Engine.Animation;

/// <summary>
/// The poses of the animators that advanced during the loop's Updates, made together once every Update has
/// run. Each pose writes only its own model's parts, so a big crowd's poses are shared out to the step
/// workers. A small crowd is posed in place, as each animator advances: a second pass over it would cost
/// more than it saves.
/// </summary>
internal sealed class PoseBatch : IRangeWork
{
    // Below this many poses waking the workers costs more than it saves.
    private const int ParallelFrom = 192;
    private const int Chunk = 16;

    private Animator[] _pending = new Animator[64];
    private Exception?[] _failed = new Exception?[64];
    private int _count;
    private bool _anyFailed;
    private bool _inUpdates;
    // Animators that could have waited for the batch during the last Updates: the crowd this frame will have.
    private int _advanced;

    /// <summary>Whether animators advancing now leave their pose to this batch.</summary>
    public bool Collecting { get; private set; }

    /// <summary>Numbers the batches from 1, so an animator can tell the one it waits for.</summary>
    public int Round { get; private set; }

    public void Begin()
    {
        _inUpdates = true;
        Collecting = _advanced >= ParallelFrom;
        _advanced = 0;
        if (++Round == int.MaxValue)
            Round = 1;
    }

    /// <summary>An animator whose pose could wait has advanced: whether it is to wait for this batch.</summary>
    public bool Takes()
    {
        if (!_inUpdates)
            return false;
        _advanced++;
        return Collecting;
    }

    public void Add(Animator a)
    {
        if (_count == _pending.Length)
        {
            Array.Resize(ref _pending, _count * 2);
            Array.Resize(ref _failed, _count * 2);
        }
        _pending[_count++] = a;
    }

    /// <summary>Makes every waiting pose, then reports each one that failed as its animator's Update would have.</summary>
    public void Finish()
    {
        _inUpdates = false;
        Collecting = false;
        int n = _count;
        if (n == 0)
            return;
        StepWorkers.Shared.ForSameShares(n, Chunk, this);
        if (_anyFailed)
        {
            _anyFailed = false;
            for (int i = 0; i < n; i++)
            {
                if (_failed[i] is { } e)
                {
                    _failed[i] = null;
                    Log.Error($"Animator.Update on '{_pending[i].Owner.Name}': {e}");
                }
            }
        }
        // Let go of the animators: one destroyed since must not be kept alive by the batch.
        Array.Clear(_pending, 0, n);
        _count = 0;
    }

    public void Run(int start, int end, int worker)
    {
        var pending = _pending;
        int round = Round;
        for (int i = start; i < end; i++)
        {
            if (i + Prefetch.Ahead < end)
                Prefetch.Lines(pending[i + Prefetch.Ahead], 2);
            try
            {
                pending[i].MakePendingPose(round);
            }
            catch (Exception e)
            {
                _failed[i] = e;
                _anyFailed = true;
            }
        }
    }
}
