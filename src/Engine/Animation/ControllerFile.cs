namespace Engine.Animation;

// The YAML shape of a controller file; AnimatorController compiles it into indexed runtime data.

public sealed class ControllerFile
{
    public List<ParameterDef> Parameters = new();
    public List<LayerDef> Layers = new();
    public List<ClipDef> Clips = new();

    /// <summary>Shared unit controllers animate parts some models lack (a mount, a shield): skip those quietly.</summary>
    public bool PartsOptional;
}

public sealed class ParameterDef
{
    public string Name = "";
    public AnimatorParameterType Type = AnimatorParameterType.Float;
    public float Default;
}

public sealed class LayerDef
{
    public string Name = "Base";
    public float Weight = 1f;
    public string Default = "";
    public List<StateDef> States = new();
    public List<TransitionDef> AnyState = new();
}

public sealed class StateDef
{
    public string Name = "";
    public string Clip = "";
    public float Speed = 1f;

    /// <summary>A float parameter that multiplies the speed (walk cycles that follow the move speed).</summary>
    public string SpeedParameter = "";
    public BlendDef? Blend;
    public List<string> Behaviours = new();
    public List<TransitionDef> Transitions = new();
}

/// <summary>A one-parameter blend between clips placed at parameter values (idle, walk, run by speed).</summary>
public sealed class BlendDef
{
    public string Parameter = "";
    public List<BlendPointDef> Clips = new();
}

public sealed class BlendPointDef
{
    public float At;
    public string Clip = "";
}

public sealed class TransitionDef
{
    public string To = "";
    public List<ConditionDef> Conditions = new();

    /// <summary>Normalized time of the source state from which the transition may fire; none means any time.</summary>
    public float? ExitTime;

    /// <summary>Blend duration in seconds.</summary>
    public float Duration = 0.1f;

    /// <summary>For any-state transitions: may restart the state it is already in.</summary>
    public bool ToSelf;
}

public sealed class ConditionDef
{
    public string Param = "";
    public ConditionMode Mode = ConditionMode.If;
    public float Value;
}

public sealed class ClipDef
{
    public string Name = "";
    public float Length = 1f;
    public bool Loop;
    public List<TrackDef> Tracks = new();
    public List<EventDef> Events = new();
}

public sealed class TrackDef
{
    /// <summary>Child path from the animated object ("" is the object itself).</summary>
    public string Path = "";

    /// <summary>localPosition, localEulerAngles, localScale or active; empty when component and member are used.</summary>
    public string Property = "";
    public string Component = "";
    public string Member = "";

    /// <summary>A float of the renderer's property block (_Flash, _Grey) on the part.</summary>
    public string Block = "";

    /// <summary>Values add to the part's rest value, so one clip fits models of different proportions.</summary>
    public bool Relative;
    public bool Optional;

    /// <summary>Keys as [time, value...] in seconds.</summary>
    public List<List<float>> Keys = new();
    public WaveDef? Wave;
}

/// <summary>A procedural sine: amplitude * sin(2 pi (cycles * t / length + phase)) + offset.</summary>
public sealed class WaveDef
{
    public List<float> Amplitude = new();
    public List<float> Offset = new();
    public float Cycles = 1f;
    public float Phase;

    /// <summary>Rectified waves (|sin|) make footstep bobs that peak twice per cycle.</summary>
    public bool Abs;
}

public sealed class EventDef
{
    public float Time;
    public string Function = "";
    public int? Int;
    public float? Float;
    public string? String;

    /// <summary>A template path ("Effect/Hit") handed over as the object argument.</summary>
    public string? Object;
}

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    Trigger,
}

public enum ConditionMode
{
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
