using Engine.Content;
using Engine.Platform;

namespace Engine.Audio;

/// <summary>Plays clips on the backend's device; silent (logged once) when there is none.</summary>
public sealed class AudioSystem : IDisposable
{
    private readonly IAudioDevice _device;

    public AudioSystem(IAudioDevice device)
    {
        _device = device;
        if (!device.IsReady)
            Log.Info("No audio device: the game runs silent.");
    }

    public bool IsReady => _device.IsReady;

    public float MasterVolume { get; set; } = 1f;

    /// <summary>Count of plays asked for, heard or not, so headless tests can see that a sound was triggered.</summary>
    public int PlayRequests { get; private set; }

    public string? LastClipName { get; private set; }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        PlayRequests++;
        LastClipName = clip.Name;
        return _device.Play(clip, Math.Clamp(volume * MasterVolume, 0f, 1f), pitch, loop);
    }

    public void Stop(int voice) => _device.Stop(voice);

    public void SetVolume(int voice, float volume) => _device.SetVolume(voice, Math.Clamp(volume * MasterVolume, 0f, 1f));

    public void SetPitch(int voice, float pitch) => _device.SetPitch(voice, pitch);

    public bool IsPlaying(int voice) => _device.IsPlaying(voice);

    public void Dispose() => _device.Dispose();
}
