/*
 * Runs iterators as routines across frames. Start steps a body at once up to its first wait, and
 * Tick later steps those whose wait is over, in one of two passes picked by its flag. The wait
 * itself is kept in the Routine's fields: Step clears them, advances the innermost iterator and
 * records what it yielded, and Ready reads them back. Ended routines are only marked, and leave
 * the list at the close of an end-of-frame Tick.
 */
using System.Collections;

namespace Engine;

internal sealed class Routines
{
    private readonly List<Routine> _running = new();
    private readonly List<Routine> _scratch = new();

    /// <summary>
    /// Counts ended routines too, until the next end-of-frame Tick drops them.
    /// </summary>
    public int Count => _running.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine { Owner = owner };
        if (!owner.Owner.ActiveInHierarchy || owner.DestroyedFlag || owner.Owner.SceneField is null)
        {
            Log.Warning($"Routine not started: '{owner.Owner.Name}' is inactive.");
            // Handed back as done, so a routine that yields this one goes straight on instead of
            // waiting forever.
            r.IsDone = true;
            return r;
        }
        r.Stack.Add(body);
        // Listed before its first step, so a StopAll called from inside the body finds it.
        _running.Add(r);
        Step(r);
        return r;
    }

    public void Stop(Routine? r)
    {
        if (r is null || r.IsDone)
            return;
        // Only marks the routine; taking it off the list here would shift the indices under a Tick
        // in progress.
        r.IsDone = true;
        r.Stack.Clear();
    }

    public void StopAll(Component owner)
    {
        for (int i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (ReferenceEquals(r.Owner, owner))
                Stop(r);
        }
    }

    /// <summary>Resumes every routine whose wait is over (after Update).</summary>
    public void Tick(bool endOfFrame)
    {
        // The count is fixed first: a routine started during this pass has already had its first
        // step in Start.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.IsDone || r.AtEndOfFrame != endOfFrame)
                continue;
            if (Ready(r))
                Step(r);
        }
        if (!endOfFrame)
            return;
        _scratch.Clear();
        for (int i = 0; i < _running.Count; i++)
        {
            if (!_running[i].IsDone)
                _scratch.Add(_running[i]);
        }
        if (_scratch.Count != _running.Count)
        {
            _running.Clear();
            _running.AddRange(_scratch);
        }
    }

    /// <summary>
    /// Every wait must have passed. ClearWait leaves each field at a value that passes, so only the
    /// wait last recorded can hold a routine back.
    /// </summary>
    private static bool Ready(Routine r)
    {
        if (r.AtEndOfFrame)
            return true;
        if (Time.FrameCount < r.ResumeFrame)
            return false;
        if (Time.Now < r.ResumeScaled)
            return false;
        if (Time.UnscaledNow < r.ResumeReal)
            return false;
        if (r.WaitingOn is { IsDone: false })
            return false;
        if (r.Until is not null)
        {
            bool v;
            try
            {
                v = r.Until();
            }
            catch (Exception e)
            {
                Log.Error($"Routine wait condition failed: {e}");
                r.IsDone = true;
                return false;
            }
            // WaitUntil stores false, so a false condition keeps waiting; WaitWhile stores true,
            // so a true one does.
            if (v == r.UntilNegated)
                return false;
        }
        return true;
    }

    private static void Step(Routine r)
    {
        r.ClearWait();
        while (r.Stack.Count > 0 && !r.IsDone)
        {
            var top = r.Stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Routine on '{r.Owner?.Owner?.Name}' failed: {e}");
                r.IsDone = true;
                r.Stack.Clear();
                return;
            }
            // The body may have stopped its own routine, which empties the stack; RemoveAt below
            // would then throw.
            if (r.IsDone)
                return;
            if (!moved)
            {
                // The iterator that yielded this one goes on in the same step, with no frame lost.
                r.Stack.RemoveAt(r.Stack.Count - 1);
                continue;
            }
            switch (top.Current)
            {
                case null:
                    r.ResumeFrame = Time.FrameCount + 1;
                    return;
                case WaitSeconds s:
                    r.ResumeScaled = Time.Now + s.Seconds;
                    // Even a wait of 0 seconds lasts until the next frame.
                    r.ResumeFrame = Time.FrameCount + 1;
                    return;
                case WaitRealSeconds s:
                    r.ResumeReal = Time.UnscaledNow + s.Seconds;
                    r.ResumeFrame = Time.FrameCount + 1;
                    return;
                case WaitFrames f:
                    r.ResumeFrame = Time.FrameCount + Math.Max(1, f.Frames);
                    return;
                case WaitUntil u:
                    r.Until = u.Condition;
                    r.UntilNegated = false;
                    // A condition that already holds costs no frame: the loop moves straight on.
                    if (SafeCheck(r))
                        continue;
                    return;
                case WaitWhile w:
                    r.Until = w.Condition;
                    r.UntilNegated = true;
                    if (SafeCheck(r))
                        continue;
                    return;
                case WaitEndOfFrame:
                    r.AtEndOfFrame = true;
                    return;
                case IEnumerator nested:
                    r.Stack.Add(nested);
                    continue;
                case IWaitable w:
                    if (w.IsDone)
                        continue;
                    r.WaitingOn = w;
                    return;
                default:
                    // An unknown yielded value waits one frame, as null does.
                    r.ResumeFrame = Time.FrameCount + 1;
                    return;
            }
        }
        r.IsDone = true;
    }

    private static bool SafeCheck(Routine r)
    {
        if (Ready(r))
        {
            r.ClearWait();
            return true;
        }
        return false;
    }
}
