/*
 * Passes work between threads: RunAsync sends an action to the thread pool, and QueueOnMainThread
 * stores one for Update to run. One instance, held in _current and made on demand by Initialize,
 * owns the queues, which are touched under a lock on the list itself. numThreads is static and
 * outlives the instance.
 */
using Engine;

namespace Game.Core.DevTools;

/// <summary>
/// Developer dispatcher: runs work on worker threads (at most eight at a time) and hands actions back to the
/// main thread, at once or after a delay in game time.
/// </summary>
public sealed class Loom : MonoSingleton<Loom>
{
    public struct DelayedQueueItem
    {
        public float time;
        public Action action;
    }

    public const int maxThreads = 8;
    private static int numThreads;
    private static Loom? _current;
    private static bool initialized;

    private int _count;
    private readonly List<Action> _actions = new();
    private readonly List<DelayedQueueItem> _delayed = new();
    private readonly List<DelayedQueueItem> _currentDelayed = new();
    private readonly List<Action> _currentActions = new();

    /// <summary>Forgets the last run's dispatcher; the worker count stays, as workers still running lower it when done.</summary>
    public static void ResetStatics()
    {
        _current = null;
        initialized = false;
    }

    public static int RunningThreads => Volatile.Read(ref numThreads);

    public static Loom? Current
    {
        get
        {
            Initialize();
            return _current;
        }
    }

    public static void Initialize()
    {
        if (initialized && _current != null)
            return;
        // Outside a running game no dispatcher is made; Current then gives null and
        // QueueOnMainThread drops its action.
        if (!Runtime.IsRunning)
            return;
        initialized = true;
        var go = new SceneObject("Loom");
        _current = go.AddComponent<Loom>();
        if (SceneObject.Find("Main") is { } main)
            go.Transform.SetParent(main.Transform, true);
    }

    protected override void Awake()
    {
        base.Awake();
        _current = this;
        initialized = true;
    }

    protected override void OnDisable()
    {
        // Another instance being disabled must not clear the statics of the one in use.
        if (ReferenceEquals(_current, this))
        {
            _current = null;
            initialized = false;
        }
    }

    public static void QueueOnMainThread(Action action) => QueueOnMainThread(action, 0f);

    public static void QueueOnMainThread(Action action, float time)
    {
        var loom = Current;
        if (loom is null)
            return;
        if (time != 0f)
        {
            // The due time is fixed at queueing: a delay of 2 queued at 10 runs in the first
            // Update at or after 12.
            lock (loom._delayed)
                loom._delayed.Add(new DelayedQueueItem { time = Time.Now + time, action = action });
        }
        else
        {
            lock (loom._actions)
                loom._actions.Add(action);
        }
    }

    public static void RunAsync(Action a)
    {
        Initialize();
        // Blocks the calling thread, polling, until a worker finishes. Work still waiting in the
        // pool holds a slot too, as the count rises before queueing.
        while (Volatile.Read(ref numThreads) >= maxThreads)
            Thread.Sleep(1);
        Interlocked.Increment(ref numThreads);
        ThreadPool.QueueUserWorkItem(RunAction, a);
    }

    private static void RunAction(object? action)
    {
        try
        {
            ((Action)action!)();
        }
        catch (Exception e)
        {
            // An exception escaping a pool thread would end the process, so it stops here.
            Log.Error("Loom worker failed: " + e);
        }
        finally
        {
            // Runs after a failure too; a slot not given back would be lost to RunAsync for good.
            Interlocked.Decrement(ref numThreads);
        }
    }

    protected override void Update()
    {
        // Copied under the lock but run outside it, so an action may queue another, which waits
        // for the next Update, and workers are not held up meanwhile.
        lock (_actions)
        {
            _currentActions.Clear();
            _currentActions.AddRange(_actions);
            _actions.Clear();
        }
        foreach (var a in _currentActions)
            a();
        _count = _currentActions.Count;
        lock (_delayed)
        {
            _currentDelayed.Clear();
            float now = Time.Now;
            for (int i = 0; i < _delayed.Count; i++)
            {
                if (_delayed[i].time <= now)
                    _currentDelayed.Add(_delayed[i]);
            }
            // Removal waits until the scan is over, so its indexes stay valid. Due items run in
            // the order they were queued, not by due time.
            foreach (var d in _currentDelayed)
                _delayed.Remove(d);
        }
        foreach (var d in _currentDelayed)
            d.action();
    }

    /// <summary>Actions run by the last frame's main-thread drain, for the overlay and tests.</summary>
    public int LastDrained => _count;
}
