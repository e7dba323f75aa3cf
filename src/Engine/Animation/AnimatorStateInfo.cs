namespace Engine.Animation;

/// <summary>Where a layer is: its state and how far through it (1 is one full play; loops keep counting).</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(ControllerState state, float normalizedTime, float length, float speed)
    {
        State = state;
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = speed;
    }

    public ControllerState State { get; }

    public string Name => State?.Name ?? "";

    public int FullPathHash => State?.FullPathHash ?? 0;

    public int ShortNameHash => State?.ShortNameHash ?? 0;

    public float NormalizedTime { get; }

    /// <summary>Seconds of one play at speed 1.</summary>
    public float Length { get; }

    public float Speed { get; }

    public bool Loop => State?.Loop ?? false;

    /// <summary>True for the state's short name or its "Layer.State" path.</summary>
    public bool IsName(string name) => State is not null && (State.Name == name || State.FullPathHash == AnimatorController.StringToHash(name));
}
