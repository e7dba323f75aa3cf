/*
 * Plays one-shot effects and looping tracks through pooled audio sources. An effect goes from
 * PlayerSound through DoPlayOnce to StartOnce, and a track from PlayerBG through StartMusic to
 * DoPlayLoop; both take their source from RequireFromPool. That moves a source from the idle stack
 * to the busy list, and Update later runs the fades and hands finished sources back through
 * Release. Initialize fills the pool and reads the saved volumes, so it belongs before the first
 * sound.
 */
using Engine;
using Engine.Audio;
using Engine.Content;

namespace Game.Core.Sound;

/// <summary>
/// Sound effects from a pool of sources and looping music with short fades. Intervals, fades and releases run
/// on real time, so they go on while the game is paused by its time scale.
/// </summary>
public sealed class SoundManager : MonoSingleton<SoundManager>
{
    /// <summary>
    /// Remembers when a clip last started; the clip itself is the key and is compared by reference.
    /// </summary>
    public record struct AudioKey(AudioClip key, float lastTime);

    /// <summary>
    /// One busy source. stateTime is when the current phase began: the start of play, or the start
    /// of the fade-out once one is asked for. This is a value type, so a changed copy has to be
    /// written back into _audioState.
    /// </summary>
    public record struct AudioState(AudioSource audio, float stateTime, float length, bool isFadingIn, bool isFadingOut, float fadeTime, float fadeOutStartVolume, AudioItem item);

    public const string LOCAL_KEY_SOUND = "LOCAL_KEY_SOUND";
    public const string LOCAL_KEY_MUSIC = "LOCAL_KEY_MUSIC";
    public const float ConstSoundVolume = 1f;
    public const float ConstMusicVolume = 1f;

    /// <summary>
    /// Acts only as a switch: effects play at the volume their caller gives, and zero here stops
    /// PlayerSound.
    /// </summary>
    private float _soundVolume = 1f;
    private float _musicVolume = 1f;
    private readonly int _initCount = 3;
    /// <summary>
    /// Open mute requests, kept at zero or above by DecrementMuteCounter.
    /// </summary>
    private int index;
    private AudioSource? mMainAudioSource;
    private readonly Stack<AudioSource> _soundSource = new();
    private readonly List<AudioKey> _audioKey = new();
    private readonly List<AudioState> _audioState = new();
    /// <summary>
    /// Idle and busy sources together; both collections are sized by it.
    /// </summary>
    private int _sourcesMade;
    /// <summary>
    /// Names of tracks that count as playing. A name leaves when its stop is requested, not when
    /// the fade ends, so the track can be started again while its old source still fades.
    /// </summary>
    private readonly List<string> _bgMusics = new();
    // One request per effect name, clip looked up once: hits sound many times a second.
    private readonly Dictionary<string, AudioItem> _effects = new();
    /// <summary>
    /// The last track asked for, kept even while music is muted so that unmuting can start it.
    /// </summary>
    private string currentMusic = "";

    public int IdleSourceCount => _soundSource.Count;

    public int BusySourceCount => _audioState.Count;

    public IReadOnlyList<AudioState> States => _audioState;

    public IReadOnlyList<string> PlayingMusic => _bgMusics;

    public string CurrentMusic => currentMusic;

    public AudioSource? MainAudioSource => mMainAudioSource;

    private static float Now => Time.UnscaledNow;

    public void Initialize()
    {
        index = 0;
        AddPool(_initCount);
        _musicVolume = GetVolume(LOCAL_KEY_MUSIC);
        _soundVolume = GetVolume(LOCAL_KEY_SOUND);
    }

    /// <summary>
    /// A preference that was never saved counts as full volume.
    /// </summary>
    public static float GetVolume(string key) => Prefs.HasKey(key) ? Prefs.GetFloat(key) : 1f;

    public bool SoundState() => _soundVolume > 0f;

    public bool MusicState() => _musicVolume > 0f;

    public void PlayerSound(string soundName, float volume, float pitch)
    {
        if (_soundVolume <= 0f)
            return;
        if (!_effects.TryGetValue(soundName, out var item))
        {
            // A missing clip is remembered too, so it is not looked for on every hit.
            item = new AudioItem { name = soundName, clip = ResourceManager.Instance?.LoadAudioClip(soundName) };
            _effects[soundName] = item;
        }
        if (item.clip is null)
            return;
        // A one-shot reads its volume and pitch when it starts, so the shared request can take this call's.
        item.volume = volume;
        item.pitch = pitch;
        DoPlayOnce(item);
    }

    /// <summary>
    /// Does not stop another track that is playing; the caller does that with StopMusic.
    /// </summary>
    public void PlayerBG(string musicName)
    {
        currentMusic = musicName;
        if (_musicVolume > 0f)
            StartMusic(musicName, 0.01f);
    }

    public void PlyaerCurrentBG()
    {
        if (!string.IsNullOrEmpty(currentMusic))
            StartMusic(currentMusic, 0.1f);
    }

    /// <summary>
    /// A track listed without a clip has no busy entry, so only its name is removed.
    /// </summary>
    public void StopMusic(string musicName)
    {
        if (!_bgMusics.Remove(musicName))
            return;
        for (int i = 0; i < _audioState.Count; i++)
        {
            var s = _audioState[i];
            if (s.item.name == musicName && !s.isFadingOut)
            {
                _audioState[i] = FadeOut(s, 0.1f);
                return;
            }
        }
    }

    public void StopAllMusic()
    {
        DoStopAllLoopButBGM(0.1f);
        _bgMusics.Clear();
    }

    /// <summary>
    /// Muting leaves currentMusic in place, which is how unmuting knows what to restart.
    /// </summary>
    public void SetMusicMute(bool mute)
    {
        if (mute)
        {
            StopAllMusic();
            _musicVolume = 0f;
        }
        else
        {
            // Set before the restart, because StartMusic copies this volume into the new request.
            _musicVolume = ConstMusicVolume;
            PlyaerCurrentBG();
        }
        Prefs.SetFloat(LOCAL_KEY_MUSIC, _musicVolume);
    }

    /// <summary>
    /// Affects later PlayerSound calls only; effects already sounding play on.
    /// </summary>
    public void SetSoundMute(bool mute)
    {
        _soundVolume = mute ? 0f : ConstSoundVolume;
        Prefs.SetFloat(LOCAL_KEY_SOUND, _soundVolume);
    }

    public void PlayLoop(AudioItem? audioItem, float fadeTime)
    {
        if (audioItem?.clip is not null)
            DoPlayLoop(audioItem, fadeTime);
    }

    /// <summary>
    /// Goes straight to StartOnce, so the minimum interval of the clip is not checked.
    /// </summary>
    public void PlayNarrator(AudioItem? audioItem)
    {
        if (audioItem?.clip is not null)
            DoPlayNarrator(audioItem);
    }

    /// <summary>An effect once, unless the same clip started less than its interval ago.</summary>
    public void DoPlayOnce(AudioItem audioItem)
    {
        int k = FindKey(audioItem);
        var key = _audioKey[k];
        float now = Now;
        // The comparison includes equality: with an interval of 0, a second request at the same
        // clock reading is still dropped.
        if (now - key.lastTime <= audioItem.minInterval)
            return;
        _audioKey[k] = key with { lastTime = now };
        StartOnce(audioItem);
    }

    /// <summary>
    /// Hands out a source already entered as busy; the caller still has to set clip, volume and
    /// pitch and call Play. A looping source starts in its fade-in phase.
    /// </summary>
    public AudioSource RequireFromPool(AudioItem audioItem, bool isLoop, float fadeTime)
    {
        // The pool grows by four whenever it runs dry, so no sound is refused for want of a
        // source.
        while (_soundSource.Count == 0)
            AddPool(4);
        var source = _soundSource.Pop();
        source.Owner.SetActive(true);
        source.Loop = isLoop;
        _audioState.Add(new AudioState(source, Now, audioItem.clip?.Length ?? 0f, isLoop, false, fadeTime, 0f, audioItem));
        return source;
    }

    public void AddPool(int count)
    {
        // Every source comes back to the stack at some point: size it now, not when the last ones return.
        _sourcesMade += count;
        _soundSource.EnsureCapacity(_sourcesMade);
        _audioState.EnsureCapacity(_sourcesMade);
        for (int i = 0; i < count; i++)
        {
            var go = new SceneObject("audio" + _soundSource.Count);
            go.SetActive(false);
            go.Transform.SetParent(Transform, false);
            var source = go.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            _soundSource.Push(source);
        }
    }

    /// <summary>
    /// Gives the index of the clip's entry, adding one on first use. Entries are not removed, so an
    /// index stays valid. The clip must not be null.
    /// </summary>
    public int FindKey(AudioItem audioItem)
    {
        for (int i = 0; i < _audioKey.Count; i++)
        {
            if (ReferenceEquals(_audioKey[i].key, audioItem.clip))
                return i;
        }
        // The far past start time lets the first play through: at time 0 the gap is 1000 seconds.
        _audioKey.Add(new AudioKey(audioItem.clip!, -1000f));
        return _audioKey.Count - 1;
    }

    public void StopLoop(AudioItem? audioItem, float fadeTime)
    {
        if (audioItem is not null)
            DoStopLoop(audioItem.name, fadeTime);
    }

    public void DoStopLoop(string name, float fadeTime)
    {
        for (int i = 0; i < _audioState.Count; i++)
        {
            var s = _audioState[i];
            // An entry already fading is left alone, since a second FadeOut would restart its
            // clock.
            if (s.item.name == name && !s.isFadingOut)
                _audioState[i] = FadeOut(s, fadeTime);
        }
    }

    public void StopAllLoopButBGM(float fadeTime) => DoStopAllLoopButBGM(fadeTime);

    public void DoStopAllLoopButBGM(float fadeTime)
    {
        for (int i = 0; i < _audioState.Count; i++)
            _audioState[i] = FadeOut(_audioState[i], fadeTime);
    }

    /// <summary>
    /// Mute requests nest: after two increments the first decrement leaves 1 and silence, and the
    /// second reaches 0 and restores the volume.
    /// </summary>
    public void IncrementMuteCounter()
    {
        index++;
        if (index >= 1)
            Runtime.Loop.Audio.MasterVolume = 0f;
    }

    public void DecrementMuteCounter()
    {
        index = Math.Max(0, index - 1);
        if (index == 0)
            Runtime.Loop.Audio.MasterVolume = 1f;
    }

    public static bool GetActive(Component? behaviour) => behaviour != null && behaviour.IsActiveAndEnabled;

    public void StopSound()
    {
    }

    protected override void Update()
    {
        float now = Now;
        int i = 0;
        // The index moves on only when the entry stays, because Release shifts the next entry into
        // the same place.
        while (i < _audioState.Count)
        {
            var s = _audioState[i];
            float t = now - s.stateTime;
            if (!s.audio.Loop)
            {
                // One-shots are released by the clock, a second after the clip's length: a 2
                // second clip goes back once more than 3 seconds have passed.
                if (t > s.length + 1f)
                {
                    Release(i);
                    continue;
                }
            }
            else if (s.isFadingIn)
            {
                // Tested before the division below, so a fade time of 0 ends here and is not
                // divided by.
                if (t >= s.fadeTime)
                {
                    s.audio.Volume = s.item.volume;
                    _audioState[i] = s with { isFadingIn = false };
                }
                else
                {
                    // With a fade of 0.1, an elapsed time of 0.05 and a target of 0.8, the volume
                    // is 0.4.
                    s.audio.Volume = t / s.fadeTime * s.item.volume;
                }
            }
            else if (s.isFadingOut)
            {
                if (t >= s.fadeTime)
                {
                    s.audio.Volume = 0f;
                    Release(i);
                    continue;
                }
                // Falls from the volume held when the fade began, so stopping a half faded-in loop
                // makes no jump: from 0.4, a quarter of the way through, it is 0.3.
                s.audio.Volume = (1f - t / s.fadeTime) * s.fadeOutStartVolume;
            }
            i++;
        }
    }

    private void StartMusic(string musicName, float fadeTime)
    {
        if (_bgMusics.Contains(musicName))
            return;
        // Listed even without a clip, so a missing track is not asked for again until it is stopped.
        _bgMusics.Add(musicName);
        var item = new AudioItem { name = musicName, volume = _musicVolume, clip = ResourceManager.Instance?.LoadAudioClip(musicName) };
        if (item.clip is not null)
            DoPlayLoop(item, fadeTime);
    }

    private void DoPlayLoop(AudioItem item, float fadeTime)
    {
        var source = RequireFromPool(item, true, fadeTime);
        source.Clip = item.clip;
        // A fading loop starts silent, because Update sets its first fade volume only on a later
        // tick.
        source.Volume = fadeTime > 0f ? 0f : item.volume;
        source.Pitch = item.pitch;
        source.Play();
    }

    private void DoPlayNarrator(AudioItem item) => StartOnce(item);

    private void StartOnce(AudioItem item)
    {
        var source = RequireFromPool(item, false, 0f);
        source.Volume = item.volume;
        source.Pitch = item.pitch;
        source.Clip = item.clip;
        source.Play();
        mMainAudioSource = source;
        if (source.Pitch == 0f)
            Log.Warning("Pitch is zero:" + item.clip?.Name);
    }

    /// <summary>
    /// Returns a changed copy and restarts the phase clock; nothing happens until the caller stores
    /// it in the list.
    /// </summary>
    private static AudioState FadeOut(AudioState s, float fadeTime)
        => s with { stateTime = Now, isFadingIn = false, isFadingOut = true, fadeTime = fadeTime, fadeOutStartVolume = s.audio.Volume };

    /// <summary>
    /// Shifts later entries down by one, so a loop calling this must look at the same index again.
    /// </summary>
    private void Release(int i)
    {
        var source = _audioState[i].audio;
        source.Clip = null;
        source.Owner.SetActive(false);
        _soundSource.Push(source);
        _audioState.RemoveAt(i);
    }
}
