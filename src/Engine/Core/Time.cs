namespace Engine;

/// <summary>Frame clock. Hosts feed it real deltas; tests feed it fixed ones, never the wall clock.</summary>
public static class Time
{
    public const float DefaultFixedDelta = 0.02f;

    private static float _timeScale = 1f;

    public static float DeltaTime { get; internal set; }

    public static float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since boot.</summary>
    public static float Now { get; internal set; }

    public static float UnscaledNow { get; internal set; }

    public static float FixedDeltaTime { get; set; } = DefaultFixedDelta;

    public static int FrameCount { get; internal set; }

    /// <summary>The longest real delta one frame may account for; longer stalls are clipped.</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>How many fixed steps one frame may run to catch up.</summary>
    public static int MaxFixedStepsPerFrame { get; set; } = 5;

    public static bool InFixedStep { get; internal set; }

    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    internal static void Reset()
    {
        _timeScale = 1f;
        DeltaTime = UnscaledDeltaTime = Now = UnscaledNow = 0f;
        FixedDeltaTime = DefaultFixedDelta;
        FrameCount = 0;
        MaximumDeltaTime = 1f / 3f;
        MaxFixedStepsPerFrame = 5;
        InFixedStep = false;
    }
}
