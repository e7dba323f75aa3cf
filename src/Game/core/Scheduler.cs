namespace Game.Core;

/// <summary>
/// Runs callbacks after a number of frames, after a span of game time, or every frame. Ticked once a frame
/// before the state machine, so due callbacks run before the frame's state and level updates.
/// </summary>
public sealed class Scheduler
{
    public delegate void OnScheduler();

    public sealed class FrameScheduler
    {
        public uint ID;
        public uint Frame;
        public uint RealFrame;
        public bool IsLoop;
        public OnScheduler Callback = null!;
    }

    public sealed class TimeScheduler
    {
        public uint ID;
        public float RealTime;
        public float Time;
        public bool IsLoop;
        public OnScheduler Callback = null!;
    }

    public static readonly Scheduler Instance = new();

    private readonly List<FrameScheduler> _frameDelegates = new();
    private readonly List<TimeScheduler> _timeSchedulers = new();

    // A countdown re-arms its one-shot every second; the spent entries are kept for it rather than new ones made.
    private readonly Stack<TimeScheduler> _spentTimers = new();
    private readonly List<OnScheduler> _updateScheduler = new();
    private uint _curFrame;
    private uint _curAllotID;

    public int TimerCount => _timeSchedulers.Count;

    public int FrameCount => _frameDelegates.Count;

    public int UpdatorCount => _updateScheduler.Count;

    private static float GameTime => Engine.Time.Now;

    /// <summary>Adds a time timer; a timer with an equal callback, interval and loop flag already there wins.</summary>
    public void AddTimer(float time, bool loop, OnScheduler callback)
    {
        if (IsAddTimer(time, loop, callback))
            return;
        _curAllotID++;
        var t = _spentTimers.Count > 0 ? _spentTimers.Pop() : new TimeScheduler();
        t.ID = _curAllotID;
        t.Time = time;
        t.RealTime = GameTime + time;
        t.IsLoop = loop;
        t.Callback = callback;
        _timeSchedulers.Add(t);
    }

    public void RemoveTimer(OnScheduler? callback)
    {
        if (callback is null)
            return;
        for (int i = 0; i < _timeSchedulers.Count; i++)
        {
            if (_timeSchedulers[i].Callback.Equals(callback))
            {
                var t = _timeSchedulers[i];
                _timeSchedulers.RemoveAt(i);
                Spend(t);
                return;
            }
        }
    }

    public bool IsAddTimer(float time, bool loop, OnScheduler callback)
    {
        foreach (var t in _timeSchedulers)
        {
            if (t.Callback.Equals(callback) && t.Time == time && t.IsLoop == loop)
                return true;
        }
        return false;
    }

    public void AddFrame(uint frame, bool loop, OnScheduler callback)
    {
        _curAllotID++;
        _frameDelegates.Add(new FrameScheduler { ID = _curAllotID, Frame = frame, RealFrame = _curFrame + frame, IsLoop = loop, Callback = callback });
    }

    public void RemoveFrame(OnScheduler callback)
    {
        for (int i = 0; i < _frameDelegates.Count; i++)
        {
            if (_frameDelegates[i].Callback.Equals(callback))
            {
                _frameDelegates.RemoveAt(i);
                return;
            }
        }
    }

    public void AddUpdator(OnScheduler callback) => _updateScheduler.Add(callback);

    public bool RemoveUpdator(OnScheduler callback)
    {
        for (int i = 0; i < _updateScheduler.Count; i++)
        {
            if (_updateScheduler[i].Equals(callback))
            {
                _updateScheduler.RemoveAt(i);
                return true;
            }
        }
        return false;
    }

    public void Update()
    {
        _curFrame++;

        // Both timer lists are walked from the back so a callback may remove timers, itself included.
        for (int i = _frameDelegates.Count - 1; i >= 0; i--)
        {
            if (i >= _frameDelegates.Count)
                continue;
            var f = _frameDelegates[i];
            if (f.RealFrame > _curFrame)
                continue;
            if (!Run(f.Callback))
            {
                _frameDelegates.Remove(f);
                continue;
            }
            if (f.IsLoop)
                f.RealFrame += f.Frame;
            else
                _frameDelegates.Remove(f);
        }

        float now = GameTime;
        for (int i = _timeSchedulers.Count - 1; i >= 0; i--)
        {
            if (i >= _timeSchedulers.Count)
                continue;
            var t = _timeSchedulers[i];
            if (t.RealTime > now)
                continue;
            uint id = t.ID;
            if (!Run(t.Callback))
            {
                if (t.ID == id && _timeSchedulers.Remove(t))
                    Spend(t);
                continue;
            }
            // A callback that removed its own timer and added a new one may have been handed this entry back.
            if (t.ID != id)
                continue;
            if (t.IsLoop)
                t.RealTime += t.Time;
            else if (_timeSchedulers.Remove(t))
                Spend(t);
        }

        for (int i = 0; i < _updateScheduler.Count; i++)
        {
            if (!Run(_updateScheduler[i]))
                _updateScheduler.RemoveAt(i--);
        }
    }

    // One broken callback must not stall every other timer (a button's cool-down among them) and the rest of
    // the frame: it is logged, and a timer that failed is dropped rather than failing again each frame.
    private static bool Run(OnScheduler callback)
    {
        try
        {
            callback();
            return true;
        }
        catch (Exception e)
        {
            Engine.Log.Error($"A scheduled {callback.Method.DeclaringType?.Name}.{callback.Method.Name} failed and was dropped: {e}");
            return false;
        }
    }

    private void Spend(TimeScheduler t)
    {
        t.Callback = null!;
        _spentTimers.Push(t);
    }

    /// <summary>Drops every timer and updater, as when the scheduler goes away.</summary>
    public void Clear()
    {
        _frameDelegates.Clear();
        _timeSchedulers.Clear();
        _updateScheduler.Clear();
    }
}
