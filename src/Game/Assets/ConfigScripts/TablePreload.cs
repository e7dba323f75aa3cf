using Engine.Content;

namespace Assets.Config;

/// <summary>
/// Reads and decodes table assets on workers ahead of the table step, which then only waits, derives and stores
/// each table in its order. Decoding is most of a table's cost and touches no other table, so it runs while the
/// boot screen climbs. A table whose worker failed is handed back as missing: the table step loads it itself on
/// the main thread and meets the fault as it always would.
/// </summary>
public sealed class TablePreload
{
    private readonly Dictionary<Type, Task<IConfigTable?>> _tasks = new();
    private readonly ManualResetEventSlim _decoded = new();

    private TablePreload(ResourceStore store)
    {
        Store = store;
    }

    /// <summary>The resource store read from; a preload of another store is not used.</summary>
    public ResourceStore Store { get; }

    public static TablePreload Start(ResourceStore store, IEnumerable<Type> tables)
    {
        var preload = new TablePreload(store);
        var pending = new List<(Type, TaskCompletionSource<IConfigTable?>)>();
        foreach (var type in tables)
        {
            var done = new TaskCompletionSource<IConfigTable?>(TaskCreationOptions.RunContinuationsAsynchronously);
            preload._tasks[type] = done.Task;
            pending.Add((type, done));
        }
        // One worker, in load order: the first tables are ready first, and the start-up on the main thread
        // (itself busy compiling code) does not fight a crowd of workers for the runtime's locks.
        var worker = new Thread(() =>
        {
            foreach (var (type, done) in pending)
            {
                try
                {
                    done.SetResult(Decode(store, type));
                }
                catch (Exception e)
                {
                    done.SetException(e);
                }
            }
            preload._decoded.Set();
        })
        {
            IsBackground = true,
            Name = "table decode",
        };
        worker.Start();
        return preload;
    }

    /// <summary>Waits up to <paramref name="milliseconds"/> for the worker to have decoded (or failed) every table.</summary>
    public bool WaitDecoded(int milliseconds) => _decoded.Wait(milliseconds);

    /// <summary>The decoded table, waiting for its worker when needed; null when it failed or was not started.</summary>
    public IConfigTable? Take(Type table)
    {
        if (!_tasks.Remove(table, out var task))
            return null;
        try
        {
            return task.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is ConfigLoadException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Waits for every worker still running, so nothing outlives the run that started it.</summary>
    public void Drain()
    {
        foreach (var task in _tasks.Values)
        {
            try
            {
                task.Wait();
            }
            catch (AggregateException)
            {
                // The fault belongs to a table nobody will take.
            }
        }
        _tasks.Clear();
    }

    private static IConfigTable? Decode(ResourceStore store, Type type)
    {
        var bytes = store.ReadBytes(ConfigLoadTool.PathOf(type));
        return bytes is null ? null : ConfigLoadTool.Decode(type, bytes);
    }
}
