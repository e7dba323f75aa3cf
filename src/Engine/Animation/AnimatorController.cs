/*
 * Turns a controller's YAML text into a graph of parameters, clips, layers and states that many
 * animators read, while each Animator keeps its own clock, parameter values and pose. Read parses
 * the text and hands the definition to Build, which makes parameters, then clips, then layers,
 * then masks, because each step looks up what earlier ones made. Names are resolved to array
 * indices here, so playing needs no name lookups between states, parameters and bindings. Building
 * the clips fills BindingList, whose positions index the tracks, the layer masks and the
 * animators' pose arrays alike. Bad content ends the load with a ContentException.
 */
using System.Numerics;
using System.Reflection;
using Engine.Content;

namespace Engine.Animation;

public sealed class AnimatorParameter
{
    public string Name { get; internal set; } = "";

    public AnimatorParameterType Type { get; internal set; }

    /// <summary>
    /// Held as a float for every type; a Bool reads as true from 0.5 up. An animator starts
    /// triggers at 0 whatever is given here.
    /// </summary>
    public float Default { get; internal set; }
}

/// <summary>
/// Parameter is an index into the controller's Parameters. If and IfNot test the parameter against
/// 0.5 and ignore Value; Equals and NotEqual allow a difference of 1e-4.
/// </summary>
public readonly record struct TransitionCondition(int Parameter, ConditionMode Mode, float Value);

public sealed class StateTransition
{
    /// <summary>
    /// Index into the States of the same layer, so a transition cannot cross layers.
    /// </summary>
    public int Target { get; internal set; }

    public TransitionCondition[] Conditions { get; internal set; } = Array.Empty<TransitionCondition>();

    public bool HasExitTime { get; internal set; }

    /// <summary>
    /// In normalized time, not seconds: 0.9 on a state 2 seconds long opens the way out after 1.8
    /// seconds at speed 1. Read only when HasExitTime is set.
    /// </summary>
    public float ExitTime { get; internal set; }

    /// <summary>
    /// Length of the cross-fade in seconds; 0 cuts straight to the target.
    /// </summary>
    public float Duration { get; internal set; }

    /// <summary>
    /// Matters for any-state transitions only: without it, one that targets the running state is
    /// passed over, so a condition that stays true does not restart the state every step.
    /// </summary>
    public bool ToSelf { get; internal set; }
}

public sealed class ControllerState
{
    public string Name { get; internal set; } = "";

    public int FullPathHash { get; internal set; }

    public int ShortNameHash { get; internal set; }

    /// <summary>
    /// Not played when there are blend points. With neither, the state holds the rest pose and
    /// counts as one second long.
    /// </summary>
    public AnimationClip? Clip { get; internal set; }

    /// <summary>Blend points by parameter value, ascending; empty for a single-clip state.</summary>
    internal (float At, AnimationClip Clip)[] BlendPoints = Array.Empty<(float, AnimationClip)>();
    internal int BlendParameter = -1;

    public float Speed { get; internal set; } = 1f;

    /// <summary>
    /// Index of a parameter that multiplies Speed, or -1 for no multiplier.
    /// </summary>
    internal int SpeedParameter = -1;
    /// <summary>
    /// Types, not instances: the controller is shared, so every animator creates its own behaviours
    /// from these.
    /// </summary>
    internal Type[] Behaviours = Array.Empty<Type>();

    /// <summary>
    /// Order is priority: the first that passes is taken, after the layer's any-state transitions
    /// have been tried.
    /// </summary>
    public StateTransition[] Transitions { get; internal set; } = Array.Empty<StateTransition>();

    /// <summary>
    /// A blend takes its looping from the point with the lowest parameter value, whichever clip
    /// weighs most at the moment. A state without a clip does not loop, so it finishes.
    /// </summary>
    public bool Loop => BlendPoints.Length > 0 ? BlendPoints[0].Clip.Loop : Clip?.Loop ?? false;
}

public sealed class ControllerLayer
{
    public string Name { get; internal set; } = "";

    /// <summary>
    /// Starting weight, which each animator copies and may change for itself. The pose applies the
    /// first layer in full regardless of it.
    /// </summary>
    public float Weight { get; internal set; } = 1f;

    public int DefaultState { get; internal set; }

    public ControllerState[] States { get; internal set; } = Array.Empty<ControllerState>();

    public StateTransition[] AnyState { get; internal set; } = Array.Empty<StateTransition>();

    /// <summary>Bindings some state of this layer animates.</summary>
    internal bool[] Mask = Array.Empty<bool>();
}

/// <summary>
/// A state machine shared by every animator that uses it: parameters, layers of states with clips and
/// transitions, and the list of values its clips drive. Read from content/Animator/*.controller.yaml.
/// </summary>
public sealed class AnimatorController : IAsset
{
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);

    public string Name { get; private set; } = "";

    public AnimatorParameter[] Parameters { get; private set; } = Array.Empty<AnimatorParameter>();

    public ControllerLayer[] Layers { get; private set; } = Array.Empty<ControllerLayer>();

    public Dictionary<string, AnimationClip> Clips { get; } = new(StringComparer.Ordinal);

    public IReadOnlyList<BindingKey> Bindings => BindingList;

    /// <summary>
    /// Distinct values the clips drive. A position in this list is stored in tracks and sizes the
    /// masks, so entries must not move or be removed once clips are built.
    /// </summary>
    internal readonly List<BindingKey> BindingList = new();
    /// <summary>
    /// Makes each animator treat every track's part as optional when it resolves the bindings.
    /// </summary>
    internal bool PartsOptional;

    public int ParameterIndex(string name) => _parameterIndex.TryGetValue(name, out int i) ? i : -1;

    /// <summary>A stable 32-bit hash of a state's name or full path ("Base.Attack").</summary>
    public static int StringToHash(string text)
    {
        // This is the FNV-1a scheme, which relies on multiplication wrapping around. It mixes in
        // whole UTF-16 units rather than bytes, so text beyond ASCII hashes differently from a
        // bytewise version. The result may be negative.
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in text)
            {
                h ^= c;
                h *= 16777619;
            }
            return (int)h;
        }
    }

    public static AnimatorController Read(string text, string file)
    {
        var root = YamlValues.Parse(text, file) ?? throw new ContentException(file, 1, "the controller file is empty");
        var def = YamlValues.Convert<ControllerFile>(root, file) ?? throw new ContentException(file, 1, "the controller file is empty");
        return Build(def, file);
    }

    /// <summary>
    /// The file name serves only for the controller's name and for error messages; nothing is read
    /// from disk here.
    /// </summary>
    public static AnimatorController Build(ControllerFile def, string file)
    {
        // Two endings have to go: "Unit.controller.yaml" first becomes "Unit.controller", then
        // "Unit".
        var c = new AnimatorController { Name = Path.GetFileNameWithoutExtension(file).Replace(".controller", "", StringComparison.Ordinal), PartsOptional = def.PartsOptional };
        var pars = new List<AnimatorParameter>();
        foreach (var p in def.Parameters)
        {
            // The count before adding is the position the parameter is about to take, which keeps
            // the name index and the array in step.
            if (string.IsNullOrEmpty(p.Name) || !c._parameterIndex.TryAdd(p.Name, pars.Count))
                throw new ContentException(file, 0, $"parameter '{p.Name}' is unnamed or given twice");
            pars.Add(new AnimatorParameter { Name = p.Name, Type = p.Type, Default = p.Default });
        }
        // Must be set before the layers are built, since Param checks types against this array.
        c.Parameters = pars.ToArray();
        foreach (var cd in def.Clips)
        {
            if (!c.Clips.TryAdd(cd.Name, c.BuildClip(cd, file)))
                throw new ContentException(file, 0, $"clip '{cd.Name}' is given twice");
        }
        if (def.Layers.Count == 0)
            throw new ContentException(file, 0, "a controller needs at least one layer");
        var layers = new List<ControllerLayer>();
        foreach (var ld in def.Layers)
            layers.Add(c.BuildLayer(ld, file));
        c.Layers = layers.ToArray();
        foreach (var l in c.Layers)
        {
            // Sized only now because BindingList is complete once all clips are built. A binding
            // driven solely by clips that no state uses stays false in every mask, so animators do
            // not write it.
            l.Mask = new bool[c.BindingList.Count];
            foreach (var s in l.States)
            {
                if (s.Clip is { } clip)
                    Mark(l.Mask, clip);
                foreach (var (_, bc) in s.BlendPoints)
                    Mark(l.Mask, bc);
            }
        }
        return c;
    }

    private static void Mark(bool[] mask, AnimationClip clip)
    {
        foreach (var t in clip.Tracks)
            mask[t.Binding] = true;
    }

    /// <summary>
    /// Resolves a parameter name to its index or throws. An empty allowed list accepts any type,
    /// which transitions use because they check the type against the condition mode themselves.
    /// </summary>
    private int Param(string name, string file, string where, params AnimatorParameterType[] allowed)
    {
        int i = ParameterIndex(name);
        if (i < 0)
            throw new ContentException(file, 0, $"{where}: no parameter '{name}'");
        if (allowed.Length > 0 && Array.IndexOf(allowed, Parameters[i].Type) < 0)
            throw new ContentException(file, 0, $"{where}: parameter '{name}' is a {Parameters[i].Type}");
        return i;
    }

    private ControllerLayer BuildLayer(LayerDef ld, string file)
    {
        var layer = new ControllerLayer { Name = ld.Name, Weight = ld.Weight };
        // Filled for the whole layer before any state is built, so a transition may name a state
        // listed further down.
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < ld.States.Count; i++)
        {
            if (!names.TryAdd(ld.States[i].Name, i))
                throw new ContentException(file, 0, $"layer '{ld.Name}': state '{ld.States[i].Name}' is given twice");
        }
        if (names.Count == 0)
            throw new ContentException(file, 0, $"layer '{ld.Name}' has no states");
        var states = new ControllerState[ld.States.Count];
        for (int i = 0; i < states.Length; i++)
        {
            var sd = ld.States[i];
            string where = $"state '{ld.Name}.{sd.Name}'";
            var s = new ControllerState
            {
                Name = sd.Name,
                FullPathHash = StringToHash(ld.Name + "." + sd.Name),
                ShortNameHash = StringToHash(sd.Name),
                Speed = sd.Speed,
            };
            if (!string.IsNullOrEmpty(sd.Clip))
                s.Clip = Clips.TryGetValue(sd.Clip, out var clip) ? clip : throw new ContentException(file, 0, $"{where}: no clip '{sd.Clip}'");
            if (sd.Blend is { } bd)
            {
                // The blend reads the raw parameter value, so an Int works as well, stepping from
                // one mix to another.
                s.BlendParameter = Param(bd.Parameter, file, where, AnimatorParameterType.Float, AnimatorParameterType.Int);
                var pts = new List<(float, AnimationClip)>();
                foreach (var bp in bd.Clips)
                    pts.Add((bp.At, Clips.TryGetValue(bp.Clip, out var bc) ? bc : throw new ContentException(file, 0, $"{where}: no clip '{bp.Clip}'")));
                // The animator walks the points upwards to find the two around the value, so they
                // must ascend. With points at 0, 2 and 5 and a value of 3, it mixes the second and
                // third with a factor of 1/3.
                pts.Sort(static (a, b) => a.Item1.CompareTo(b.Item1));
                if (pts.Count == 0)
                    throw new ContentException(file, 0, $"{where}: a blend needs clips");
                s.BlendPoints = pts.ToArray();
            }
            if (!string.IsNullOrEmpty(sd.SpeedParameter))
                s.SpeedParameter = Param(sd.SpeedParameter, file, where, AnimatorParameterType.Float);
            var beh = new List<Type>();
            foreach (var bn in sd.Behaviours)
                beh.Add(FindBehaviour(bn) ?? throw new ContentException(file, 0, $"{where}: no state behaviour type '{bn}'"));
            s.Behaviours = beh.ToArray();
            s.Transitions = BuildTransitions(sd.Transitions, names, file, where, false);
            states[i] = s;
        }
        layer.States = states;
        layer.AnyState = BuildTransitions(ld.AnyState, names, file, $"layer '{ld.Name}' any state", true);
        // Without a named default, the layer starts in its first listed state.
        layer.DefaultState = string.IsNullOrEmpty(ld.Default) ? 0 : names.TryGetValue(ld.Default, out int d) ? d : throw new ContentException(file, 0, $"layer '{ld.Name}': no default state '{ld.Default}'");
        return layer;
    }

    private StateTransition[] BuildTransitions(List<TransitionDef> defs, Dictionary<string, int> names, string file, string where, bool anyState)
    {
        var list = new StateTransition[defs.Count];
        for (int i = 0; i < defs.Count; i++)
        {
            var td = defs[i];
            if (!names.TryGetValue(td.To, out int target))
                throw new ContentException(file, 0, $"{where}: transition to unknown state '{td.To}'");
            // With neither, the transition would pass at the first check and the state would be
            // left at once. An exit time of 0 counts as given.
            if (td.Conditions.Count == 0 && td.ExitTime is null)
                throw new ContentException(file, 0, $"{where}: the transition to '{td.To}' has neither conditions nor an exit time");
            var conds = new TransitionCondition[td.Conditions.Count];
            for (int k = 0; k < conds.Length; k++)
            {
                var cd = td.Conditions[k];
                int p = Param(cd.Param, file, where);
                var type = Parameters[p].Type;
                bool flagMode = cd.Mode is ConditionMode.If or ConditionMode.IfNot;
                // Both sides must agree: If on a Trigger gives true and true and is accepted,
                // while Greater on a Bool gives false and true and throws.
                if (flagMode != (type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger))
                    throw new ContentException(file, 0, $"{where}: condition '{cd.Mode}' does not fit the {type} parameter '{cd.Param}'");
                conds[k] = new TransitionCondition(p, cd.Mode, cd.Value);
            }
            // A negative duration becomes 0, a plain cut. A state's own transitions get ToSelf
            // regardless of the definition; any-state ones need it spelled out.
            list[i] = new StateTransition
            {
                Target = target,
                Conditions = conds,
                HasExitTime = td.ExitTime is not null,
                ExitTime = td.ExitTime ?? 0f,
                Duration = MathF.Max(0f, td.Duration),
                ToSelf = td.ToSelf || !anyState,
            };
        }
        return list;
    }

    private AnimationClip BuildClip(ClipDef cd, string file)
    {
        if (cd.Length <= 0f)
            throw new ContentException(file, 0, $"clip '{cd.Name}': length must be above zero");
        var clip = new AnimationClip { Name = cd.Name, Length = cd.Length, Loop = cd.Loop };
        var tracks = new List<AnimationTrack>();
        foreach (var td in cd.Tracks)
        {
            string where = $"clip '{cd.Name}' track '{td.Path}'";
            var key = TrackKey(td, file, where);
            // Tracks with an equal key share one binding, also across clips, so that blends and
            // fades mix matching values.
            int b = BindingList.IndexOf(key);
            if (b < 0)
            {
                b = BindingList.Count;
                BindingList.Add(key);
            }
            // Only on/off tracks are stepped, as a switch has no values in between.
            var tr = new AnimationTrack { Binding = b, Relative = td.Relative, Optional = td.Optional, Stepped = key.Kind == TrackKind.Active };
            var times = new float[td.Keys.Count];
            var values = new Vector4[td.Keys.Count];
            for (int i = 0; i < td.Keys.Count; i++)
            {
                var k = td.Keys[i];
                if (k.Count < 2)
                    throw new ContentException(file, 0, $"{where}: a key is [time, value...]");
                times[i] = k[0];
                values[i] = Vec(k, 1);
                // Equal times are allowed; only going back in time is refused.
                if (i > 0 && times[i] < times[i - 1])
                    throw new ContentException(file, 0, $"{where}: keys must be in time order");
            }
            tr.Times = times;
            tr.Values = values;
            if (td.Wave is { } w)
            {
                tr.HasWave = true;
                tr.WaveAmplitude = Vec(w.Amplitude, 0);
                tr.WaveOffset = Vec(w.Offset, 0);
                tr.WaveCycles = w.Cycles;
                tr.WavePhase = w.Phase;
                tr.WaveAbs = w.Abs;
            }
            if (times.Length == 0 && !tr.HasWave)
                throw new ContentException(file, 0, $"{where}: a track needs keys or a wave");
            tracks.Add(tr);
        }
        clip.Tracks = tracks.ToArray();
        var events = new List<AnimationEvent>();
        foreach (var ed in cd.Events)
        {
            if (string.IsNullOrEmpty(ed.Function))
                throw new ContentException(file, 0, $"clip '{cd.Name}': an event needs a function");
            // An event past the end would not be reached by playback, so it moves to the end: 1.5
            // in a clip of length 1.2 fires at 1.2.
            var ev = new AnimationEvent { Time = Math.Clamp(ed.Time, 0f, cd.Length), Function = ed.Function };
            // One argument is kept, tried in the order int, float, string, object. An object that
            // does not load, or is read while no loop runs, leaves its path text as the argument.
            if (ed.Int is { } iv)
                (ev.Kind, ev.IntArgument) = (EventArgKind.Int, iv);
            else if (ed.Float is { } fv)
                (ev.Kind, ev.FloatArgument) = (EventArgKind.Float, fv);
            else if (ed.String is { } sv)
                (ev.Kind, ev.StringArgument) = (EventArgKind.String, sv);
            else if (ed.Object is { } ov)
                (ev.Kind, ev.ObjectArgument) = (EventArgKind.Object, (object?)Runtime.LoopOrNull?.Resources.Load<SceneObject>(ov) ?? ov);
            events.Add(ev);
        }
        // Animators fire events in array order, so sorting makes those passed in one step fire by
        // time. The sort is not stable: events at the same time have no guaranteed order.
        events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        clip.Events = events.ToArray();
        return clip;
    }

    private static Vector4 Vec(List<float> v, int from)
    {
        // Missing numbers become 0 and those past the fourth are ignored: the key [0.5, 1, 2] read
        // from index 1 gives (1, 2, 0, 0).
        float G(int i) => from + i < v.Count ? v[from + i] : 0f;
        return new Vector4(G(0), G(1), G(2), G(3));
    }

    private static BindingKey TrackKey(TrackDef td, string file, string where)
    {
        // A block wins over a property, and a property over a component and member, when a track
        // gives several.
        if (!string.IsNullOrEmpty(td.Block))
            return new BindingKey(td.Path, TrackKind.Block, "", td.Block);
        if (!string.IsNullOrEmpty(td.Property))
        {
            // Letter case is ignored and both spellings give the same kind, so "rotation" and
            // "localEulerAngles" on one path share a binding.
            var kind = td.Property.ToLowerInvariant() switch
            {
                "localposition" or "position" => TrackKind.LocalPosition,
                "localeulerangles" or "rotation" => TrackKind.LocalEulerAngles,
                "localscale" or "scale" => TrackKind.LocalScale,
                "active" => TrackKind.Active,
                _ => throw new ContentException(file, 0, $"{where}: unknown property '{td.Property}' (localPosition, localEulerAngles, localScale, active)"),
            };
            return new BindingKey(td.Path, kind, "", "");
        }
        if (string.IsNullOrEmpty(td.Component) || string.IsNullOrEmpty(td.Member))
            throw new ContentException(file, 0, $"{where}: give a property, a block, or a component and member");
        return new BindingKey(td.Path, TrackKind.Member, td.Component, td.Member);
    }

    /// <summary>
    /// Remembers misses as null too, so an assembly holding behaviours must be loaded before the
    /// first controller that names them.
    /// </summary>
    private static readonly Dictionary<string, Type?> BehaviourTypes = new(StringComparer.Ordinal);

    private static Type? FindBehaviour(string name)
    {
        // The cache is static and a Dictionary does not support concurrent writes, so the lookup
        // and the search share one lock.
        lock (BehaviourTypes)
        {
            if (BehaviourTypes.TryGetValue(name, out var cached))
                return cached;
            Type? found = null;
            var engine = typeof(StateBehaviour).Assembly;
            foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
            {
                // A behaviour derives from ours, so only assemblies built against the engine can hold one;
                // listing the runtime's own types costs more than a frame.
                if (asm.IsDynamic || asm != engine && !References(asm, engine))
                    continue;
                Type[] types;
                try
                {
                    types = asm.GetTypes();
                }
                catch (ReflectionTypeLoadException e)
                {
                    // The exception still carries the types that did load, with null in place of
                    // the others.
                    types = e.Types.Where(static t => t is not null).ToArray()!;
                }
                foreach (var t in types)
                {
                    // Matches the short or the full name, and the first match wins. Where two
                    // namespaces share a short name, the full name tells them apart.
                    if (t.IsSubclassOf(typeof(StateBehaviour)) && !t.IsAbstract && (t.Name == name || t.FullName == name))
                        found ??= t;
                }
            }
            BehaviourTypes[name] = found;
            return found;
        }
    }

    /// <summary>
    /// Looks at direct references only and compares simple names, so versions play no part. The
    /// engine does not list itself, hence the caller's separate test for it.
    /// </summary>
    private static bool References(System.Reflection.Assembly asm, System.Reflection.Assembly target)
    {
        var name = target.GetName().Name;
        foreach (var r in asm.GetReferencedAssemblies())
        {
            if (r.Name == name)
                return true;
        }
        return false;
    }
}
