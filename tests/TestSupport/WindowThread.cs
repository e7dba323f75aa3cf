using System.Collections.Concurrent;

namespace Engine.Testing;

/// <summary>
/// The one thread that touches the real window. A GL context is current only on the thread that made it, and the
/// test runner may run each test, or the rest of an awaited test, on another pool thread: textures then fail to
/// load and frames come back blank. Window tests run their body here.
/// </summary>
public static class WindowThread
{
    private static readonly BlockingCollection<(Action Work, TaskCompletionSource Done)> Queue = new();
    private static readonly Thread Worker = StartWorker();

    private static Thread StartWorker()
    {
        var thread = new Thread(() =>
        {
            foreach (var (work, done) in Queue.GetConsumingEnumerable())
            {
                try
                {
                    work();
                    done.SetResult();
                }
                catch (Exception e)
                {
                    done.SetException(e);
                }
            }
        })
        {
            IsBackground = true,
            Name = "test window",
        };
        thread.Start();
        return thread;
    }

    public static bool IsCurrent => Thread.CurrentThread == Worker;

    /// <summary>Fails a window call made off the window thread, where it would draw nothing.</summary>
    public static void Check()
    {
        if (!IsCurrent)
            throw new InvalidOperationException("Window work must run inside WindowThread.Run.");
    }

    /// <summary>Runs the work on the window thread and waits; its exception comes back as thrown, with its stack.</summary>
    public static void Run(Action work)
    {
        if (IsCurrent)
        {
            work();
            return;
        }
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Queue.Add((work, done));
        done.Task.GetAwaiter().GetResult();
    }
}
