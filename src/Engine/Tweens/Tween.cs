namespace Engine.Tweens;

public enum LoopType
{
    Restart,

    /// <summary>Every other loop runs backwards.</summary>
    Yoyo,
}

/// <summary>
/// One running animation of a value over time. Start values are read when the delay is over, so chained
/// tweens begin where the previous one ended. Made by <see cref="TweenExtensions"/> or <see cref="Value(float, float, float, Action{float})"/>.
/// </summary>
public sealed class Tween
{
    private readonly Action _begin;
    private readonly Action<float> _apply;
    private Action? _onStart;
    private Action? _onComplete;
    private Action? _onUpdate;
    private float _elapsed;
    private float _delayLeft;
    private int _loopsDone;
    private bool _started;
    internal int CreatedFrame;

    internal Tween(object? target, float duration, Action begin, Action<float> apply)
    {
        Target = target;
        Duration = MathF.Max(0f, duration);
        _begin = begin;
        _apply = apply;
    }

    public object? Target { get; private set; }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>How many times to run; -1 repeats until killed.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public bool Unscaled { get; private set; }

    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>0..1 through the current loop.</summary>
    public float Progress => Duration <= 0f ? (_started ? 1f : 0f) : Math.Clamp(_elapsed / Duration, 0f, 1f);

    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0f, seconds);
        _delayLeft = Delay;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops == 0 ? 1 : loops;
        LoopType = type;
        return this;
    }

    /// <summary>Runs on real time, ignoring the time scale (pause menus).</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        Unscaled = unscaled;
        return this;
    }

    /// <summary>The object that kill-by-target finds this tween by.</summary>
    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    public Tween OnStart(Action callback)
    {
        _onStart += callback;
        return this;
    }

    public Tween OnUpdate(Action callback)
    {
        _onUpdate += callback;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    /// <summary>Stops the tween; with complete, it jumps to its end value and runs its completion callbacks.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete)
        {
            if (!_started)
                Begin();
            bool backwards = LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0;
            Apply(backwards ? 0f : 1f);
            Finish();
            return;
        }
        IsActive = false;
    }

    /// <summary>Advances by a frame's time; false once finished or killed.</summary>
    internal bool Advance(float scaledDelta, float unscaledDelta)
    {
        if (!IsActive)
            return false;
        if (Target is EngineObject eo && eo == null)
        {
            // Its object was destroyed: stop quietly.
            IsActive = false;
            return false;
        }
        float dt = Unscaled ? unscaledDelta : scaledDelta;
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f)
                return true;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        if (!_started)
            Begin();
        _elapsed += dt;
        while (true)
        {
            if (Duration > 0f && _elapsed < Duration)
            {
                float t = _elapsed / Duration;
                Apply(LoopType == LoopType.Yoyo && _loopsDone % 2 == 1 ? 1f - t : t);
                Call(_onUpdate);
                return IsActive;
            }
            _loopsDone++;
            if (Loops > 0 && _loopsDone >= Loops)
            {
                Apply(LoopType == LoopType.Yoyo && _loopsDone % 2 == 0 ? 0f : 1f);
                Call(_onUpdate);
                Finish();
                return false;
            }
            _elapsed = Duration > 0f ? _elapsed - Duration : 0f;
            if (Duration <= 0f)
            {
                Apply(1f);
                return true;
            }
        }
    }

    private void Begin()
    {
        _started = true;
        try
        {
            _begin();
        }
        catch (Exception e)
        {
            Log.Error($"Tween start failed: {e}");
            IsActive = false;
            return;
        }
        Call(_onStart);
    }

    private void Apply(float t)
    {
        try
        {
            _apply(Easing.Evaluate(Ease, t));
        }
        catch (Exception e)
        {
            Log.Error($"Tween update failed: {e}");
            IsActive = false;
        }
    }

    private void Finish()
    {
        IsActive = false;
        IsComplete = true;
        Call(_onComplete);
    }

    private static void Call(Action? a)
    {
        if (a is null)
            return;
        try
        {
            a();
        }
        catch (Exception e)
        {
            Log.Error($"Tween callback failed: {e}");
        }
    }

    /// <summary>Animates a number from one value to another, handing each step to a setter.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> setter) =>
        TweenSystem.Add(new Tween(null, duration, static () => { }, k => setter(from + (to - from) * k)));

    public static Tween Value(System.Numerics.Vector3 from, System.Numerics.Vector3 to, float duration, Action<System.Numerics.Vector3> setter) =>
        TweenSystem.Add(new Tween(null, duration, static () => { }, k => setter(from + (to - from) * k)));

    /// <summary>A tween of any value whose start is read when it begins.</summary>
    public static Tween Custom(object? target, float duration, Action begin, Action<float> apply) =>
        TweenSystem.Add(new Tween(target, duration, begin, apply));

    /// <summary>Stops every tween on a target; with complete, each jumps to its end first.</summary>
    public static int KillAll(object target, bool complete = false) => TweenSystem.Current?.Kill(target, complete) ?? 0;
}
