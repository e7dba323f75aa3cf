using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Engine.Testing;

/// <summary>
/// The one thread that owns the real window of a test run. A GL context answers only on the thread that made it,
/// and the runner hands each test to whichever worker is free: a picture test on another thread draws nothing and
/// reads back black or garbage. So every picture test runs its body here, one at a time.
/// </summary>
public static class WindowThread
{
    private static readonly BlockingCollection<Action> Work = new();
    private static readonly Thread Owner = StartOwner();

    private static Thread StartOwner()
    {
        var t = new Thread(() =>
        {
            foreach (var job in Work.GetConsumingEnumerable())
                job();
        })
        {
            IsBackground = true,
            Name = "test window",
        };
        t.Start();
        return t;
    }

    /// <summary>Runs the body on the window's thread and waits; its failure (an assertion, a skip) is the caller's.</summary>
    public static void Run(Action body)
    {
        if (Environment.CurrentManagedThreadId == Owner.ManagedThreadId)
        {
            body();
            return;
        }
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        Work.Add(() =>
        {
            try
            {
                body();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        failure?.Throw();
    }
}
