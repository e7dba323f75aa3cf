using Engine;
using Engine.Content;
using Game.Core;

namespace Game.Platform.Dormant;

/// <summary>
/// A pool of short sounds addressed by id, as a phone's native sound pool offers them. The sounds are the
/// game's own synthesised ones: a file name "name.ogg" loads the sound "name".
/// </summary>
public sealed class AudioCenter
{
    private readonly Dictionary<int, AudioClip> _loaded = new();
    private int _nextId;

    /// <summary>The pool's stream count; the engine mixes as many voices as it has.</summary>
    public int MaxStreams { get; }

    public AudioCenter(int maxStreams) => MaxStreams = maxStreams;

    public int LoadedCount => _loaded.Count;

    /// <summary>A new id for the sound, or 0 when there is no such sound (ids start at 1, as the native pool's do).</summary>
    public int loadSound(string fileName)
    {
        var name = System.IO.Path.GetFileNameWithoutExtension(fileName);
        if (Resources.Load<AudioClip>(GlobalConst.PATH_SOUND + name) is not { } clip)
        {
            Log.Warning($"The sound pool has no sound \"{name}\".");
            return 0;
        }
        _loaded[++_nextId] = clip;
        return _nextId;
    }

    public bool IsLoaded(int soundId) => _loaded.ContainsKey(soundId);

    /// <summary>The voice it plays on, or -1 when the id is not loaded.</summary>
    public int playSound(int soundId, float volume, int priority = 1)
    {
        if (!_loaded.TryGetValue(soundId, out var clip))
        {
            Log.Warning($"The sound pool has no sound with id {soundId}.");
            return -1;
        }
        return Runtime.Loop.Audio.Play(clip, Math.Clamp(volume, 0f, 1f), 1f, false);
    }

    public void unloadSound(int soundId) => _loaded.Remove(soundId);
}
