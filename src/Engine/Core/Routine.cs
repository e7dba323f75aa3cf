using System.Collections;

namespace Engine;

/// <summary>A running routine: an iterator resumed across frames as its yields allow. Stop it with its owner's StopRoutine.</summary>
public sealed class Routine : IWaitable
{
    internal readonly List<IEnumerator> Stack = new(2);
    internal Component? Owner;
    internal int ResumeFrame;
    internal float ResumeScaled = float.NegativeInfinity;
    internal float ResumeReal = float.NegativeInfinity;
    internal Func<bool>? Until;
    internal bool UntilNegated;
    internal IWaitable? WaitingOn;
    internal bool AtEndOfFrame;

    public bool IsDone { get; internal set; }

    internal void ClearWait()
    {
        ResumeFrame = 0;
        ResumeScaled = float.NegativeInfinity;
        ResumeReal = float.NegativeInfinity;
        Until = null;
        WaitingOn = null;
        AtEndOfFrame = false;
    }
}

/// <summary>Something a routine can wait on until it is done (a routine, a scene load).</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

/// <summary>Resume after scaled seconds; frozen while the time scale is 0.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume after real seconds, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume after a number of frames (1 is the same as yielding null).</summary>
public sealed class WaitFrames(int frames)
{
    public int Frames { get; } = frames;
}

/// <summary>Resume on the first frame the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resume on the first frame the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resume at the end of this frame, after drawing.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();
}
