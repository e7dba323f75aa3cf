/*
 * Maps sound names to the pool's ids, so a name must be loaded before it can be played by name.
 */
using Game.Core;
using Game.Core.Sound;

namespace Game.Platform.Dormant;

/// <summary>Short sounds through the sound pool instead of the sound manager's sources. Nothing calls it.</summary>
public sealed class AndroidSoundTool : MonoSingleton<AndroidSoundTool>
{
    private AudioCenter? soundObj;
    private readonly Dictionary<string, int> _soundMap = new(StringComparer.Ordinal);

    public void Initialize() => soundObj = new AudioCenter(10);

    public int LoadSound(string soundName, string typeStr)
    {
        // The key is the name alone, so a second load with another extension returns the first id.
        if (_soundMap.TryGetValue(soundName, out var id))
            return id;
        // Loading works without Initialize, since the pool is created on first need.
        soundObj ??= new AudioCenter(10);
        id = soundObj.loadSound(string.Format("{0}.{1}", soundName, typeStr));
        _soundMap[soundName] = id;
        return id;
    }

    public void LoadSound(List<string> soundName, string typeStr)
    {
        foreach (var name in soundName)
            LoadSound(name, typeStr);
    }

    public void PlaySound(string soundName, int priority)
    {
        // A missing sound manager counts as sound off, because null is not true.
        if (SoundManager.Instance?.SoundState() != true)
            return;
        if (!_soundMap.TryGetValue(soundName, out var id))
        {
            Engine.Log.Warning($"The sound \"{soundName}\" was not loaded into the pool.");
            return;
        }
        PlaySound(id, 1f, 1);
    }

    public void PlaySound(int soundId, float volume, int priority) => soundObj?.playSound(soundId, volume, priority);
}
