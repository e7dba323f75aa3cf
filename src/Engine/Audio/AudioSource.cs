/*
 * Tracks at most one voice of the loop's audio system: Play keeps the number it gets back, and
 * Volume, Pitch and Stop act on that voice until Stop sets the number to zero. One-shots are not
 * tracked, so none of these reach them once started.
 */
using Engine.Content;

namespace Engine.Audio;

/// <summary>A sound player on an object: one clip, looping or not, plus one-shots.</summary>
public sealed class AudioSource : Component
{
    /// <summary>
    /// Zero means no tracked voice, so the setters only store their value for the next Play.
    /// </summary>
    private int _voice;
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip? Clip;
    public bool Loop;
    public bool PlayOnAwake;
    public bool Mute;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice != 0)
                Runtime.Loop.Audio.SetVolume(_voice, Mute ? 0f : _volume);
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            if (_voice != 0)
                Runtime.Loop.Audio.SetPitch(_voice, _pitch);
        }
    }

    public bool IsPlaying { get; private set; }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
            Play();
    }

    protected internal override void OnDisable() => Stop();

    public void Play()
    {
        // Ends the earlier voice first, as its number is about to be overwritten.
        Stop();
        if (Clip is null)
            return;
        _voice = Runtime.Loop.Audio.Play(Clip, Mute ? 0f : _volume, _pitch, Loop);
        IsPlaying = true;
    }

    public void Stop()
    {
        // OnDisable also lands here, possibly with no loop left.
        if (_voice != 0)
            Runtime.LoopOrNull?.Audio.Stop(_voice);
        _voice = 0;
        IsPlaying = false;
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!Mute)
            Runtime.Loop.Audio.Play(clip, _volume * volumeScale, _pitch, false);
    }
}
