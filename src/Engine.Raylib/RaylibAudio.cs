/*
 * Converts clips to 16-bit mono on their first play and keeps the result by clip id, so later
 * plays only add an alias. Play hands out a voice number, which the other calls look up in one
 * table; a number no longer there is ignored. Tick has to run regularly, since it alone notices
 * that a sound has run out: it restarts loops and passes the others to Stop.
 */
using Engine.Content;
using Engine.Platform;
using Raylib_cs;

namespace Engine.Backend;

/// <summary>The sound card through Raylib. Each clip is uploaded once; each voice is an alias of it. Silent when no device opens.</summary>
internal sealed class RaylibAudio : IAudioDevice
{
    private readonly Dictionary<int, Sound> _clips = new();
    private readonly Dictionary<int, (Sound Alias, bool Loop)> _voices = new();
    private readonly List<int> _ended = new();
    private int _nextVoice;

    public RaylibAudio(bool open)
    {
        if (!open)
            return;
        Raylib.InitAudioDevice();
        IsReady = Raylib.IsAudioDeviceReady();
    }

    public bool IsReady { get; }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip.Id, out var s))
            return s;
        var pcm = new short[clip.Samples.Length];
        // A sample of 1.0 becomes 32767; 1.5 would give 49150 and is clamped to 32767, as the cast
        // to short would otherwise wrap it to a negative value.
        for (int i = 0; i < pcm.Length; i++)
            pcm[i] = (short)Math.Clamp((int)(clip.Samples[i] * 32767f), short.MinValue, short.MaxValue);
        fixed (short* p = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = p };
            s = Raylib.LoadSoundFromWave(wave);
        }
        _clips[clip.Id] = s;
        return s;
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        // Voice numbers start at 1, so the 0 returned here matches no voice and can be handed to
        // Stop or SetVolume without effect.
        if (!IsReady || clip.Samples.Length == 0)
            return 0;
        var alias = Raylib.LoadSoundAlias(SoundOf(clip));
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.PlaySound(alias);
        int id = ++_nextVoice;
        _voices[id] = (alias, loop);
        return id;
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var v))
        {
            Raylib.StopSound(v.Alias);
            Raylib.UnloadSoundAlias(v.Alias);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v))
            Raylib.SetSoundVolume(v.Alias, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var v))
            Raylib.SetSoundPitch(v.Alias, pitch);
    }

    /// <summary>
    /// A sound that has run out still counts as playing until the next Tick removes it.
    /// </summary>
    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    /// <summary>Restarts looping voices and frees finished ones, once a frame.</summary>
    public void Tick()
    {
        if (!IsReady)
            return;
        _ended.Clear();
        foreach (var (id, v) in _voices)
        {
            if (Raylib.IsSoundPlaying(v.Alias))
                continue;
            if (v.Loop)
                Raylib.PlaySound(v.Alias);
            else
                _ended.Add(id);
        }
        // Stopped only after the walk, so the dictionary is not changed while it is being read.
        foreach (var id in _ended)
            Stop(id);
    }

    public void Dispose()
    {
        if (!IsReady)
            return;
        // Aliases share the sample data of their sound, so they go before the sounds do.
        foreach (var v in _voices.Values)
            Raylib.UnloadSoundAlias(v.Alias);
        foreach (var s in _clips.Values)
            Raylib.UnloadSound(s);
        _voices.Clear();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
