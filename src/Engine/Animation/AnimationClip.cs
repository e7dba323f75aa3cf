using System.Numerics;

namespace Engine.Animation;

public enum TrackKind
{
    LocalPosition,
    LocalEulerAngles,
    LocalScale,
    Active,
    Member,
    Block,
}

/// <summary>What a track drives, shared by every clip of a controller so blends meet on one value.</summary>
public readonly record struct BindingKey(string Path, TrackKind Kind, string Component, string Member);

/// <summary>One animated value over time: keys (linear, or stepped for flags) plus an optional procedural wave.</summary>
public sealed class AnimationTrack
{
    internal int Binding;
    internal bool Relative;
    internal bool Optional;
    internal float[] Times = Array.Empty<float>();

    /// <summary>Four floats per key.</summary>
    internal Vector4[] Values = Array.Empty<Vector4>();
    internal bool Stepped;
    internal bool HasWave;
    internal Vector4 WaveAmplitude;
    internal Vector4 WaveOffset;
    internal float WaveCycles;
    internal float WavePhase;
    internal bool WaveAbs;

    internal Vector4 Sample(float t, float length)
    {
        var v = Vector4.Zero;
        int n = Times.Length;
        if (n == 1 || (n > 1 && t <= Times[0]))
        {
            v = Values[0];
        }
        else if (n > 1)
        {
            if (t >= Times[n - 1])
            {
                v = Values[n - 1];
            }
            else
            {
                int lo = 0, hi = n - 1;
                while (hi - lo > 1)
                {
                    int mid = (lo + hi) >> 1;
                    if (Times[mid] <= t)
                        lo = mid;
                    else
                        hi = mid;
                }
                float span = Times[hi] - Times[lo];
                float k = span <= 0f ? 1f : (t - Times[lo]) / span;
                v = Stepped ? Values[lo] : Vector4.Lerp(Values[lo], Values[hi], k);
            }
        }
        if (HasWave)
        {
            float s = MathF.Sin(2f * MathF.PI * (WaveCycles * t / MathF.Max(1e-5f, length) + WavePhase));
            if (WaveAbs)
                s = MathF.Abs(s);
            v += WaveAmplitude * s + WaveOffset;
        }
        return v;
    }
}

/// <summary>A named call at a time of a clip, with at most one argument.</summary>
public sealed class AnimationEvent
{
    public float Time { get; internal set; }

    public string Function { get; internal set; } = "";

    public int IntArgument { get; internal set; }

    public float FloatArgument { get; internal set; }

    public string? StringArgument { get; internal set; }

    public object? ObjectArgument { get; internal set; }

    /// <summary>Which argument the receiving method takes, as written in the file.</summary>
    internal EventArgKind Kind;
}

internal enum EventArgKind
{
    None,
    Int,
    Float,
    String,
    Object,
}

/// <summary>Poses of the named parts over time, with events at set times.</summary>
public sealed class AnimationClip
{
    internal AnimationTrack[] Tracks = Array.Empty<AnimationTrack>();

    /// <summary>Sorted by time.</summary>
    internal AnimationEvent[] Events = Array.Empty<AnimationEvent>();

    public string Name { get; internal set; } = "";

    public float Length { get; internal set; } = 1f;

    public bool Loop { get; internal set; }

    public IReadOnlyList<AnimationEvent> EventList => Events;

    /// <summary>The clip's local time at a normalized time: wrapped when looping, held at the end otherwise.</summary>
    public float LocalTime(double normalized)
    {
        if (Loop)
        {
            double f = normalized - Math.Floor(normalized);
            return (float)(f * Length);
        }
        return (float)(Math.Clamp(normalized, 0.0, 1.0) * Length);
    }

    /// <summary>Writes this clip's values at a normalized time over the rest pose already in dst.</summary>
    internal void Evaluate(double normalized, Vector4[] dst)
    {
        float t = LocalTime(normalized);
        for (int i = 0; i < Tracks.Length; i++)
        {
            var tr = Tracks[i];
            var v = tr.Sample(t, Length);
            int b = tr.Binding;
            dst[b] = tr.Relative ? dst[b] + v : v;
        }
    }
}
