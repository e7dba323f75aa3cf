/*
 * Keeps tweens in two lists: those waiting for their first frame and those running. Add stamps and
 * queues a tween, and PostUpdate promotes the ones from earlier frames, then advances the running
 * list and drops whatever reports it is done. Kill goes through both lists but removes nothing
 * from them.
 */
namespace Engine.Tweens;

/// <summary>Advances every running tween once a frame, after Update and routines, in the order they were made.</summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<Tween> _running = new();
    private readonly List<Tween> _added = new();

    public static TweenSystem? Current => Runtime.LoopOrNull?.GetSystem<TweenSystem>();

    /// <summary>
    /// Killed tweens count too until PostUpdate drops them.
    /// </summary>
    public int Count => _running.Count + _added.Count;

    internal static Tween Add(Tween t)
    {
        var s = Current;
        if (s is null)
        {
            // The tween is still returned, unqueued, so callers can go on using the result without
            // a null check.
            Log.Warning("Tweens need the UI module registered; this one will not run.");
            return t;
        }
        t.CreatedFrame = Time.FrameCount;
        s._added.Add(t);
        return t;
    }

    public override void PostUpdate()
    {
        // Made this frame: they start counting next frame, so no time from before they existed is spent.
        for (int i = 0; i < _added.Count; i++)
        {
            if (_added[i].CreatedFrame < Time.FrameCount)
            {
                _running.Add(_added[i]);
                // Stepping back revisits this slot, which now holds the next entry; creation order
                // is kept.
                _added.RemoveAt(i--);
            }
        }
        float dt = Time.DeltaTime, udt = Time.UnscaledDeltaTime;
        int write = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var t = _running[i];
            // Survivors slide down over finished ones in order. If B ends in A, B, C, then C moves
            // to slot 1, write ends at 2 and one entry is cut from the tail.
            if (t.Advance(dt, udt))
                _running[write++] = t;
        }
        _running.RemoveRange(write, _running.Count - write);
    }

    internal int Kill(object target, bool complete)
    {
        int n = 0;
        n += KillIn(_running, target, complete);
        n += KillIn(_added, target, complete);
        return n;
    }

    private static int KillIn(List<Tween> list, object target, bool complete)
    {
        int n = 0;
        // Count is read again on each pass, so the list may grow during Kill, where a foreach
        // would throw.
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.IsActive && ReferenceEquals(t.Target, target))
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    public override void Shutdown()
    {
        // Forgets the tweens without killing or completing them.
        _running.Clear();
        _added.Clear();
    }
}
