/*
 * Wraps samples, kept by reference, with an id counted up atomically from 1, so clips built on
 * different threads get different ids.
 */
namespace Engine.Content;

/// <summary>Mono PCM samples in [-1, 1] at a sample rate.</summary>
public sealed class AudioClip : IAsset
{
    private static int _nextId;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    /// <summary>
    /// 22050 samples at 44100 give 0.5 seconds.
    /// </summary>
    public float Length => SampleRate == 0 ? 0f : (float)Samples.Length / SampleRate;
}
