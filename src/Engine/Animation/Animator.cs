using System.Numerics;
using System.Reflection;

namespace Engine.Animation;

/// <summary>
/// Runs a controller on this object: parameters pick states through transitions, the states' clips pose the
/// parts (and UI views), and clip events call named methods on this object's components.
/// </summary>
public sealed class Animator : Component
{
    private struct LayerRun
    {
        public int State;
        public double Normalized;
        public int Previous;
        public double PreviousNormalized;
        public float FadeElapsed;
        public float FadeDuration;
        public bool EnteredThisStep;
        public bool Finished;
        public float Weight;
        public Action<Animator>? OnFinished;
        // The parameter version at which this state found no way out; -1 when it must look again.
        public int QuietAt;
    }

    private sealed class Receiver
    {
        public Action? None;
        public Action<int>? Int;
        public Action<float>? Float;
        public Action<string?>? String;
        public MethodInfo? Other;
        public object? Target;
        public object?[]? Args;
    }

    public AnimatorController? Controller;

    /// <summary>Multiplies every state's speed.</summary>
    public float Speed = 1f;

    /// <summary>Pop-ups keep animating while the game is paused with a zero time scale.</summary>
    public bool UnscaledTime;

    private AnimatorController? _bound;
    private float[] _params = Array.Empty<float>();
    private LayerRun[] _layers = Array.Empty<LayerRun>();
    private AnimationBinding[] _bindings = Array.Empty<AnimationBinding>();
    private Vector4[] _rest = Array.Empty<Vector4>();
    private Vector4[] _written = Array.Empty<Vector4>();
    private bool[] _animated = Array.Empty<bool>();
    private StateBehaviour[][][] _behaviours = Array.Empty<StateBehaviour[][]>();
    private readonly Dictionary<AnimationEvent, Receiver[]> _receivers = new();
    private HashSet<string>? _missingParams;
    // Bumped whenever a parameter changes: a state whose ways out wait on no exit time need not test them
    // again until then.
    private int _paramVersion;
    private bool[][] _timedExits = Array.Empty<bool[]>();
    // Whether every part this animator writes belongs to its own model (plain transforms and renderer
    // blocks), so its pose can be made beside other animators' on the step workers.
    private bool _posesApart;
    // The batch and its round that this animator's pose waits for, while that round runs: only this thread
    // writes them, so a worker that makes the pose leaves the animator's lines as they were.
    private PoseBatch? _poseBatch;
    private int _poseRound;

    /// <summary>A non-looping state reached its end (normalized time 1), once per entry.</summary>
    public event Action<Animator, AnimatorStateInfo, int>? StateFinished;

    /// <summary>Every clip event as it fires, after the components' methods ran.</summary>
    public event Action<Animator, AnimationEvent>? EventFired;

    public int LayerCount => _layers.Length;

    public bool IsBound => _bound is not null;

    protected internal override void Awake() => Bind();

    protected internal override void Update()
    {
        if (!ReferenceEquals(Controller, _bound))
            Bind();
        if (_bound is null)
            return;
        // Asked for together, the animator's arrays arrive while the clock and the transitions run.
        Prefetch.Lines(_layers, 2);
        Prefetch.Lines(_params, 2);
        Prefetch.Lines(_animated, 2);
        Prefetch.Lines(_written, 2);
        Prefetch.Lines(_bindings, 2);
        float dt = (UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * Speed;
        Advance(dt);
    }

    /// <summary>Resolves the controller's parts on this object; call after adding components events should reach.</summary>
    public void Bind()
    {
        PosePending();
        _receivers.Clear();
        _missingParams?.Clear();
        _bound = Controller;
        var c = Controller;
        if (c is null)
        {
            _layers = Array.Empty<LayerRun>();
            return;
        }
        int n = c.BindingList.Count;
        _bindings = new AnimationBinding[n];
        _rest = new Vector4[n];
        _written = new Vector4[n];
        _animated = new bool[n];
        var optional = new bool[n];
        foreach (var clip in c.Clips.Values)
        {
            foreach (var t in clip.Tracks)
                optional[t.Binding] |= t.Optional || c.PartsOptional;
        }
        _posesApart = true;
        for (int i = 0; i < n; i++)
        {
            _bindings[i] = AnimationBinding.Resolve(Transform, c.BindingList[i], optional[i], c.Name, out _rest[i]);
            _written[i] = new Vector4(float.NaN);
            _posesApart &= !_bindings[i].Valid || _bindings[i].WritesOwnPart;
        }
        _params = new float[c.Parameters.Length];
        for (int i = 0; i < _params.Length; i++)
            _params[i] = c.Parameters[i].Type == AnimatorParameterType.Trigger ? 0f : c.Parameters[i].Default;
        _layers = new LayerRun[c.Layers.Length];
        _behaviours = new StateBehaviour[c.Layers.Length][][];
        _timedExits = new bool[c.Layers.Length][];
        for (int l = 0; l < c.Layers.Length; l++)
        {
            var layer = c.Layers[l];
            for (int b = 0; b < n; b++)
                _animated[b] |= layer.Mask[b] && _bindings[b].Valid;
            _behaviours[l] = new StateBehaviour[layer.States.Length][];
            _timedExits[l] = new bool[layer.States.Length];
            bool anyTimed = layer.AnyState.Any(t => t.HasExitTime);
            for (int s = 0; s < layer.States.Length; s++)
                _timedExits[l][s] = anyTimed || layer.States[s].Transitions.Any(t => t.HasExitTime);
            _layers[l] = new LayerRun { State = layer.DefaultState, Previous = -1, EnteredThisStep = true, Weight = layer.Weight, QuietAt = -1 };
            Enter(l);
        }
        Pose();
    }

    // Parameters

    public void SetFloat(string name, float value) => SetParam(name, value, AnimatorParameterType.Float);

    public void SetInteger(string name, int value) => SetParam(name, value, AnimatorParameterType.Int);

    public void SetBool(string name, bool value) => SetParam(name, value ? 1f : 0f, AnimatorParameterType.Bool);

    public void SetTrigger(string name) => SetParam(name, 1f, AnimatorParameterType.Trigger);

    public void ResetTrigger(string name) => SetParam(name, 0f, AnimatorParameterType.Trigger);

    public float GetFloat(string name) => GetParam(name);

    public int GetInteger(string name) => (int)GetParam(name);

    public bool GetBool(string name) => GetParam(name) >= 0.5f;

    public bool HasParameter(string name) => (_bound ?? Controller)?.ParameterIndex(name) >= 0;

    private void SetParam(string name, float value, AnimatorParameterType type)
    {
        EnsureBound();
        int i = _bound?.ParameterIndex(name) ?? -1;
        if (i < 0 || _bound!.Parameters[i].Type != type)
        {
            // Code sets such a parameter every step; the warning's texts are built only the first time here.
            _missingParams ??= new HashSet<string>(StringComparer.Ordinal);
            if (!_missingParams.Add(name))
                return;
            Log.WarningOnce("anim-param:" + (_bound?.Name ?? "") + name, $"Animator on '{Owner.Name}': no {type} parameter '{name}'.");
            return;
        }
        float v = type == AnimatorParameterType.Int ? MathF.Round(value) : value;
        if (!_params[i].Equals(v))
        {
            PosePending();
            _paramVersion++;
        }
        _params[i] = v;
    }

    private float GetParam(string name)
    {
        EnsureBound();
        int i = _bound?.ParameterIndex(name) ?? -1;
        return i < 0 ? 0f : _params[i];
    }

    private void EnsureBound()
    {
        if (!ReferenceEquals(Controller, _bound))
            Bind();
    }

    // States

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        EnsureBound();
        if (_bound is null || (uint)layer >= (uint)_layers.Length)
            return default;
        ref var run = ref _layers[layer];
        var s = _bound.Layers[layer].States[run.State];
        return Info(s, run.Normalized);
    }

    /// <summary>The state being faded out, while a cross-fade runs.</summary>
    public bool IsInTransition(int layer = 0) => (uint)layer < (uint)_layers.Length && _layers[layer].Previous >= 0;

    public float GetLayerWeight(int layer) => _layers[layer].Weight;

    public void SetLayerWeight(int layer, float weight)
    {
        PosePending();
        _layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
    }

    public T? GetBehaviour<T>(int layer, string state) where T : StateBehaviour
    {
        EnsureBound();
        int s = FindState(state, ref layer);
        if (s < 0)
            return null;
        foreach (var b in BehavioursOf(layer, s))
        {
            if (b is T t)
                return t;
        }
        return null;
    }

    /// <summary>Jumps to a state ("State" or "Layer.State"); layer -1 finds it in any layer.</summary>
    public void Play(string state, int layer = -1, float normalizedTime = 0f) => Switch(state, layer, 0f, normalizedTime, null);

    /// <summary>Plays a state and calls back once it has played through (for pop-ups that close and hide).</summary>
    public void Play(string state, Action<Animator> onFinished) => Switch(state, -1, 0f, 0f, onFinished);

    /// <summary>Blends into a state over a number of seconds.</summary>
    public void CrossFade(string state, float duration, int layer = -1, float normalizedTime = 0f) => Switch(state, layer, duration, normalizedTime, null);

    private void Switch(string state, int layer, float duration, float normalizedTime, Action<Animator>? onFinished)
    {
        EnsureBound();
        if (_bound is null)
        {
            Log.Warning($"Animator on '{Owner.Name}' has no controller to play '{state}'.");
            return;
        }
        int s = FindState(state, ref layer);
        if (s < 0)
        {
            Log.Warning($"Animator on '{Owner.Name}' ({_bound.Name}): no state '{state}'.");
            return;
        }
        StartState(layer, s, duration, normalizedTime);
        _layers[layer].OnFinished = onFinished;
    }

    private int FindState(string state, ref int layer)
    {
        if (_bound is null)
            return -1;
        int dot = state.IndexOf('.', StringComparison.Ordinal);
        for (int l = 0; l < _bound.Layers.Length; l++)
        {
            if (layer >= 0 && l != layer)
                continue;
            var cl = _bound.Layers[l];
            if (dot > 0 && !state.AsSpan(0, dot).SequenceEqual(cl.Name))
                continue;
            var name = dot > 0 ? state.AsSpan(dot + 1) : state.AsSpan();
            for (int s = 0; s < cl.States.Length; s++)
            {
                if (name.SequenceEqual(cl.States[s].Name))
                {
                    layer = l;
                    return s;
                }
            }
        }
        return -1;
    }

    private AnimatorStateInfo Info(ControllerState s, double normalized) => new(s, (float)normalized, StateLength(s), StateSpeed(s));

    private float StateLength(ControllerState s)
    {
        if (s.BlendPoints.Length == 0)
            return s.Clip?.Length ?? 1f;
        var (a, b, k) = BlendPair(s);
        return MathUtil.LerpUnclamped(s.BlendPoints[a].Clip.Length, s.BlendPoints[b].Clip.Length, k);
    }

    private float StateSpeed(ControllerState s) => s.Speed * (s.SpeedParameter >= 0 ? _params[s.SpeedParameter] : 1f);

    private (int A, int B, float K) BlendPair(ControllerState s)
    {
        var pts = s.BlendPoints;
        float v = _params[s.BlendParameter];
        if (v <= pts[0].At || pts.Length == 1)
            return (0, 0, 0f);
        for (int i = 1; i < pts.Length; i++)
        {
            if (v <= pts[i].At)
                return (i - 1, i, MathUtil.InverseLerp(pts[i - 1].At, pts[i].At, v));
        }
        return (pts.Length - 1, pts.Length - 1, 0f);
    }

    private void StartState(int layer, int state, float duration, float normalizedTime)
    {
        PosePending();
        ref var run = ref _layers[layer];
        Exit(layer);
        if (duration > 0f)
        {
            run.Previous = run.State;
            run.PreviousNormalized = run.Normalized;
            run.FadeDuration = duration;
            run.FadeElapsed = 0f;
        }
        else
        {
            run.Previous = -1;
        }
        run.State = state;
        run.Normalized = normalizedTime;
        run.EnteredThisStep = true;
        run.Finished = false;
        run.OnFinished = null;
        run.QuietAt = -1;
        Enter(layer);
    }

    /// <summary>
    /// Makes now the behaviours of every state that the int parameter at this value leads to, so that the first
    /// entry, in the middle of play, makes nothing. A state's behaviours are otherwise made when it is first
    /// entered: a model has many states, and most of them never run.
    /// </summary>
    public void PrepareStatesFor(string intParameter, int value)
    {
        EnsureBound();
        int p = _bound?.ParameterIndex(intParameter) ?? -1;
        if (p < 0)
            return;
        for (int l = 0; l < _bound!.Layers.Length; l++)
        {
            var layer = _bound.Layers[l];
            PrepareTargets(l, layer.AnyState, p, value);
            foreach (var s in layer.States)
                PrepareTargets(l, s.Transitions, p, value);
        }
    }

    private void PrepareTargets(int layer, StateTransition[] transitions, int parameter, int value)
    {
        foreach (var t in transitions)
        {
            foreach (var c in t.Conditions)
            {
                if (c.Parameter == parameter && c.Mode == ConditionMode.Equals && MathF.Abs(c.Value - value) < 1e-4f)
                {
                    BehavioursOf(layer, t.Target);
                    break;
                }
            }
        }
    }

    private StateBehaviour[] BehavioursOf(int layer, int state)
    {
        var beh = _behaviours[layer][state];
        if (beh is null)
        {
            var s = _bound!.Layers[layer].States[state];
            var types = s.Behaviours;
            beh = types.Length == 0 ? [] : new StateBehaviour[types.Length];
            for (int k = 0; k < types.Length; k++)
                beh[k] = (StateBehaviour)Activator.CreateInstance(types[k])!;
            _behaviours[layer][state] = beh;
            foreach (var b in beh)
                b.OnCreated(this, Info(s, 0f), layer);
        }
        return beh;
    }

    private void Enter(int layer)
    {
        var beh = BehavioursOf(layer, _layers[layer].State);
        if (beh.Length == 0)
            return;
        var info = GetCurrentStateInfo(layer);
        foreach (var b in beh)
            b.OnStateEnter(this, info, layer);
    }

    private void Exit(int layer)
    {
        var beh = BehavioursOf(layer, _layers[layer].State);
        if (beh.Length == 0)
            return;
        var info = GetCurrentStateInfo(layer);
        foreach (var b in beh)
            b.OnStateExit(this, info, layer);
    }

    /// <summary>Moves every layer on by dt seconds: time, events, behaviours, transitions, then the pose (now, or in the loop's batch).</summary>
    internal void Advance(float dt)
    {
        PosePending();
        var c = _bound!;
        for (int l = 0; l < _layers.Length; l++)
        {
            ref var run = ref _layers[l];
            var layer = c.Layers[l];
            var state = layer.States[run.State];
            double prev = run.Normalized;
            run.Normalized += dt * StateSpeed(state) / MathF.Max(1e-5f, StateLength(state));
            FireEvents(state, prev, run.Normalized, run.EnteredThisStep);
            run.EnteredThisStep = false;
            if (run.Previous >= 0)
            {
                var ps = layer.States[run.Previous];
                run.PreviousNormalized += dt * StateSpeed(ps) / MathF.Max(1e-5f, StateLength(ps));
                run.FadeElapsed += MathF.Abs(dt);
                if (run.FadeElapsed >= run.FadeDuration)
                    run.Previous = -1;
            }
            var beh = BehavioursOf(l, run.State);
            if (beh.Length > 0)
            {
                var info = Info(state, run.Normalized);
                foreach (var b in beh)
                    b.OnStateUpdate(this, info, l);
            }
            if (!state.Loop && !run.Finished && run.Normalized >= 1.0)
            {
                run.Finished = true;
                var done = run.OnFinished;
                run.OnFinished = null;
                int current = run.State;
                StateFinished?.Invoke(this, Info(state, run.Normalized), l);
                done?.Invoke(this);
                if (_layers[l].State != current)
                    continue;
            }
            CheckTransitions(l);
        }
        // In a big crowd a pose of the model's own parts waits for the batch, which makes the crowd's poses side
        // by side once every Update has run.
        if (_posesApart && Runtime.LoopOrNull?.Poses is { } batch && batch.Takes())
        {
            _poseBatch = batch;
            _poseRound = batch.Round;
            batch.Add(this);
        }
        else
        {
            Pose();
        }
    }

    /// <summary>
    /// Makes a pose still waiting for the batch before anything it reads changes, so the pose is the one of
    /// the moment this animator advanced.
    /// </summary>
    private void PosePending()
    {
        if (_poseBatch is { Collecting: true } batch && batch.Round == _poseRound)
        {
            _poseRound = 0;
            Pose();
        }
    }

    /// <summary>The batch's call for its round: the pose this animator left waiting, unless made since.</summary>
    internal void MakePendingPose(int round)
    {
        if (_poseRound == round)
            Pose();
    }

    private void CheckTransitions(int l)
    {
        var layer = _bound!.Layers[l];
        ref var run = ref _layers[l];
        if (run.QuietAt == _paramVersion)
            return;
        foreach (var t in layer.AnyState)
        {
            if (Passes(t, run.State, run.Normalized, true))
            {
                Take(l, t);
                return;
            }
        }
        foreach (var t in layer.States[run.State].Transitions)
        {
            if (Passes(t, run.State, run.Normalized, false))
            {
                Take(l, t);
                return;
            }
        }
        if (!_timedExits[l][run.State])
            run.QuietAt = _paramVersion;
    }

    private bool Passes(StateTransition t, int current, double normalized, bool fromAny)
    {
        if (fromAny && t.Target == current && !t.ToSelf)
            return false;
        if (t.HasExitTime && normalized < t.ExitTime)
            return false;
        foreach (var cond in t.Conditions)
        {
            float v = _params[cond.Parameter];
            bool ok = cond.Mode switch
            {
                ConditionMode.If => v >= 0.5f,
                ConditionMode.IfNot => v < 0.5f,
                ConditionMode.Greater => v > cond.Value,
                ConditionMode.Less => v < cond.Value,
                ConditionMode.Equals => MathF.Abs(v - cond.Value) < 1e-4f,
                ConditionMode.NotEqual => MathF.Abs(v - cond.Value) >= 1e-4f,
                _ => false,
            };
            if (!ok)
                return false;
        }
        return true;
    }

    private void Take(int l, StateTransition t)
    {
        foreach (var cond in t.Conditions)
        {
            if (_bound!.Parameters[cond.Parameter].Type == AnimatorParameterType.Trigger)
            {
                _params[cond.Parameter] = 0f;
                _paramVersion++;
            }
        }
        StartState(l, t.Target, t.Duration, 0f);
    }

    // Events

    private void FireEvents(ControllerState state, double from, double to, bool inclusive)
    {
        var clip = state.Clip;
        if (state.BlendPoints.Length > 0)
        {
            var (a, b, k) = BlendPair(state);
            clip = state.BlendPoints[k < 0.5f ? a : b].Clip;
        }
        if (clip is null || clip.Events.Length == 0 || to <= from)
            return;
        if (!clip.Loop)
        {
            FireRange(clip, from * clip.Length, Math.Min(to, 1.0) * clip.Length, inclusive);
            return;
        }
        // A long frame may skip whole loops: each loop still fires its events once, up to a sane cap.
        long first = (long)Math.Floor(from);
        long last = (long)Math.Floor(to);
        if (last - first > 64)
            first = last - 64;
        for (long k = first; k <= last; k++)
        {
            double lo = Math.Max(from, k) - k;
            double hi = Math.Min(to, k + 1) - k;
            FireRange(clip, lo * clip.Length, hi * clip.Length, k != first || inclusive);
        }
    }

    private void FireRange(AnimationClip clip, double lo, double hi, bool inclusive)
    {
        var evs = clip.Events;
        for (int i = 0; i < evs.Length; i++)
        {
            double t = evs[i].Time;
            if ((t > lo || (inclusive && t >= lo)) && t <= hi)
                Fire(evs[i]);
        }
    }

    private void Fire(AnimationEvent ev)
    {
        if (!_receivers.TryGetValue(ev, out var list))
        {
            list = FindReceivers(ev);
            _receivers[ev] = list;
            if (list.Length == 0 && EventFired is null)
                Log.WarningOnce("anim-event:" + Owner.Name + ev.Function, $"Animator on '{Owner.Name}': no component has a method '{ev.Function}' for the clip event.");
        }
        foreach (var r in list)
        {
            try
            {
                if (r.None is not null)
                    r.None();
                else if (r.Int is not null)
                    r.Int(ev.Kind == EventArgKind.Float ? (int)ev.FloatArgument : ev.IntArgument);
                else if (r.Float is not null)
                    r.Float(ev.Kind == EventArgKind.Int ? ev.IntArgument : ev.FloatArgument);
                else if (r.String is not null)
                    r.String(ev.StringArgument);
                else if (r.Other is not null)
                {
                    r.Args![0] = ev.ObjectArgument ?? ev.StringArgument;
                    r.Other.Invoke(r.Target, r.Args);
                }
            }
            catch (Exception e)
            {
                Log.Error($"Clip event '{ev.Function}' on '{Owner.Name}': {(e as TargetInvocationException)?.InnerException ?? e}");
            }
        }
        EventFired?.Invoke(this, ev);
    }

    private Receiver[] FindReceivers(AnimationEvent ev)
    {
        var found = new List<Receiver>();
        var comps = new List<Component>();
        Owner.GetComponents(comps);
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var comp in comps)
        {
            foreach (var m in comp.GetType().GetMethods(flags))
            {
                if (m.Name != ev.Function || m.IsGenericMethodDefinition || m.ReturnType != typeof(void))
                    continue;
                var ps = m.GetParameters();
                if (ps.Length > 1)
                    continue;
                var r = new Receiver();
                if (ps.Length == 0)
                    r.None = m.CreateDelegate<Action>(comp);
                else if (ps[0].ParameterType == typeof(int))
                    r.Int = m.CreateDelegate<Action<int>>(comp);
                else if (ps[0].ParameterType == typeof(float))
                    r.Float = m.CreateDelegate<Action<float>>(comp);
                else if (ps[0].ParameterType == typeof(string))
                    r.String = m.CreateDelegate<Action<string?>>(comp);
                else
                    (r.Other, r.Target, r.Args) = (m, comp, new object?[1]);
                found.Add(r);
                break;
            }
        }
        return found.ToArray();
    }

    // Pose

    /// <summary>
    /// The buffers of one pose. Each is written whole before it is read, so the animators share them instead of
    /// each keeping its own: a crowd's poses then work in memory that stays in cache. A pose that a write
    /// starts (a part switched on binds an animator of its own) takes another set.
    /// </summary>
    private sealed class PoseBuffers
    {
        public Vector4[] Result = [];
        public Vector4[] A = [];
        public Vector4[] B = [];
        public Vector4[] C = [];
        public PoseBuffers? Next;

        public void Fit(int n)
        {
            if (Result.Length >= n)
                return;
            Result = new Vector4[n];
            A = new Vector4[n];
            B = new Vector4[n];
            C = new Vector4[n];
        }
    }

    [ThreadStatic]
    private static PoseBuffers? _freeBuffers;

    private void Pose()
    {
        int n = _rest.Length;
        if (n == 0)
            return;
        var buffers = _freeBuffers ?? new PoseBuffers();
        _freeBuffers = buffers.Next;
        buffers.Next = null;
        buffers.Fit(n);
        try
        {
            Pose(buffers, n);
        }
        finally
        {
            buffers.Next = _freeBuffers;
            _freeBuffers = buffers;
        }
    }

    private void Pose(PoseBuffers buffers, int n)
    {
        var c = _bound!;
        var result = buffers.Result;
        var a = buffers.A;
        int first = 0;
        if (_layers.Length > 0 && _layers[0].Previous < 0)
        {
            // The base layer without a fade poses straight into the result: its clips write only bindings of
            // its mask over the rest pose, so the mask would pick the same values.
            EvalState(c.Layers[0].States[_layers[0].State], _layers[0].Normalized, result, buffers.C, c.Layers[0].Mask);
            first = 1;
        }
        else
        {
            Array.Copy(_rest, result, n);
        }
        for (int l = first; l < _layers.Length; l++)
        {
            ref var run = ref _layers[l];
            var layer = c.Layers[l];
            EvalState(layer.States[run.State], run.Normalized, a, buffers.C);
            if (run.Previous >= 0)
            {
                var b = buffers.B;
                EvalState(layer.States[run.Previous], run.PreviousNormalized, b, buffers.C);
                float w = run.FadeDuration <= 0f ? 1f : Math.Clamp(run.FadeElapsed / run.FadeDuration, 0f, 1f);
                for (int i = 0; i < n; i++)
                    a[i] = Vector4.Lerp(b[i], a[i], w);
            }
            float lw = l == 0 ? 1f : run.Weight;
            var mask = layer.Mask;
            for (int i = 0; i < n; i++)
            {
                if (mask[i])
                    result[i] = lw >= 1f ? a[i] : Vector4.Lerp(result[i], a[i], lw);
            }
        }
        for (int i = 0; i < n; i++)
        {
            if (!_animated[i] || result[i] == _written[i])
                continue;
            _written[i] = result[i];
            _bindings[i].Write(result[i]);
        }
    }

    /// <summary>
    /// The pose of state s into dst over the rest pose. Given the layer's mask, a blend mixes only the bindings
    /// in it and leaves the others at rest, as the layer's mask would.
    /// </summary>
    private void EvalState(ControllerState s, double normalized, Vector4[] dst, Vector4[] blend, bool[]? mask = null)
    {
        int n = _rest.Length;
        Array.Copy(_rest, dst, n);
        if (s.BlendPoints.Length == 0)
        {
            s.Clip?.Evaluate(normalized, dst);
            return;
        }
        var (a, b, k) = BlendPair(s);
        s.BlendPoints[a].Clip.Evaluate(normalized, dst);
        if (a == b || k <= 0f)
            return;
        Array.Copy(_rest, blend, n);
        s.BlendPoints[b].Clip.Evaluate(normalized, blend);
        // Outside the mask both stand at rest, and a value blended with itself can round away from it.
        for (int i = 0; i < n; i++)
        {
            if (mask is null || mask[i])
                dst[i] = Vector4.Lerp(dst[i], blend[i], k);
        }
    }
}
