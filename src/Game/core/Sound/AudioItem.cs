using Engine.Content;

namespace Game.Core.Sound;

/// <summary>One sound request: the clip, its volume and pitch, and how soon it may start again.</summary>
public sealed class AudioItem
{
    public AudioClip? clip;
    public float minInterval = 0.1f;
    public float volume = 0.3f;
    public float pitch = 1f;
    public string name = "";
}
