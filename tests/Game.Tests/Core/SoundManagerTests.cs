/*
 * Checks SoundManager and the sound assets it plays. SoundManagerTests initializes the service
 * under Main and follows the effects, the music, the pool of sources and the two switches through
 * the manager's state and the host's count of play requests. Time is moved by stepping the host,
 * which also drives the fades and the return of finished sources. SoundContentTests loads the
 * clips themselves and measures their samples.
 */
using Engine;
using Engine.Content;
using Xunit;
using Game.Core;
using Game.Core.Sound;

namespace Game.Tests.Core;

public sealed class SoundManagerTests : IDisposable
{
    private readonly GameTestHost _host = new();
    private readonly SoundManager _sound;

    public SoundManagerTests()
    {
        new SceneObject("Main");
        _sound = SoundManager.Instance!;
        // Called by hand after the service is obtained; the tests rely on the sources and switches
        // it sets up.
        _sound.Initialize();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Counts the starts asked of the audio layer, so a sound that has already ended still counts.
    /// </summary>
    private int Plays => _host.Loop.Audio.PlayRequests;

    [Fact]
    public void TheFirstStartHasBothSwitchesOnAndThreeNamedSources()
    {
        Assert.True(_sound.SoundState());
        Assert.True(_sound.MusicState());
        Assert.Equal(3, _sound.IdleSourceCount);
        var names = new List<string>();
        foreach (var child in _sound.Transform.Children)
            names.Add(child.Owner.Name);
        Assert.Equal(new[] { "audio0", "audio1", "audio2" }, names);
    }

    [Theory]
    [InlineData(0.05f, 1)]
    [InlineData(0.11f, 2)]
    public void OneEffectDoesNotStartAgainWithinATenthOfASecond(float gap, int expected)
    {
        // The two calls are 0.05 s or 0.11 s apart, on either side of the limit of 0.1 s.
        _sound.PlayerSound("button", 1f, 1f);
        _host.Step(1, gap);
        _sound.PlayerSound("button", 1f, 1f);

        Assert.Equal(expected, Plays);
    }

    [Fact]
    public void EachPlayOfTheSameEffectTakesItsOwnVolumeAndPitch()
    {
        _sound.PlayerSound("button", 0.4f, 1.2f);
        // Long enough to pass the repeat guard and short enough for the first source to be still
        // in use, so both states can be compared.
        _host.Step(1, 0.2f);
        _sound.PlayerSound("button", 0.9f, 0.8f);

        Assert.Equal(2, Plays);
        Assert.Equal(new[] { (0.4f, 1.2f), (0.9f, 0.8f) }, _sound.States.Select(s => (s.audio.Volume, s.audio.Pitch)));
    }

    [Fact]
    public void TheGuardRunsOnRealTimeAndOnlyPerClip()
    {
        Time.TimeScale = 0f;
        _sound.PlayerSound("button", 1f, 1f);
        // A different clip at the same moment, which the guard for button must not hold back.
        _sound.PlayerSound("get", 1f, 1f);
        _host.Step(1, 0.2f);
        _sound.PlayerSound("button", 1f, 1f);

        Assert.Equal(3, Plays);
    }

    [Fact]
    public void AFourthSimultaneousSoundGrowsThePoolByFour()
    {
        foreach (var name in new[] { "button", "get", "win", "fail" })
            _sound.PlayerSound(name, 1f, 1f);

        Assert.Equal(4, _sound.BusySourceCount);
        Assert.Equal(3, _sound.IdleSourceCount);
        // The three first sources are used up by three sounds, and the fourth adds four more: 7 in
        // all, 4 busy and 3 idle.
        Assert.Equal(7, _sound.Transform.ChildCount);
    }

    [Fact]
    public void AnEffectSourceReturnsAfterItsLengthAndASecondEvenWhilePaused()
    {
        Time.TimeScale = 0f;
        _sound.PlayerSound("button", 1f, 1f);
        var length = _sound.States[0].length;

        float start = Time.UnscaledNow;
        // Stops between 0.9 and 0.95 s after the clip's end, when the source must still be busy.
        // The three further steps add 0.15 s and so pass the full second. Unscaled time is used
        // because the game clock is at zero.
        while (Time.UnscaledNow - start < length + 0.9f)
            _host.Step(1, 0.05f);
        Assert.Equal(1, _sound.BusySourceCount);
        _host.Step(3, 0.05f);
        Assert.Equal(0, _sound.BusySourceCount);
        Assert.Equal(3, _sound.IdleSourceCount);
    }

    [Fact]
    public void MusicPlaysOnceAndARestartDuringTheFadeOverlaps()
    {
        _sound.PlayerBG("bgm_home");
        // The same track is already playing, so this request adds no source.
        _sound.PlayerBG("bgm_home");
        Assert.Equal(1, _sound.BusySourceCount);
        _host.Step(3);
        Assert.Equal(1f, _sound.States[0].audio.Volume);

        _sound.StopMusic("bgm_home");
        // The old source is still fading out, so the track gets a second one and the two overlap.
        _sound.PlayerBG("bgm_home");
        Assert.Equal(2, _sound.BusySourceCount);
        Assert.True(_sound.States[0].isFadingOut);
        Assert.True(_sound.States[1].isFadingIn);

        // Just past a fade of 0.1 s, so the old source has gone back and the one left is the
        // restarted track.
        _host.Step(1, 0.12f);
        Assert.Equal(1, _sound.BusySourceCount);
        Assert.False(_sound.States[0].isFadingOut);
    }

    [Fact]
    public void MusicAskedForWhileOffStartsWhenSwitchedOn()
    {
        _sound.SetMusicMute(true);
        _sound.PlayerBG("bgm_home");
        Assert.Equal(0, _sound.BusySourceCount);
        // The default of -1 tells a stored 0 from a setting that was never written.
        Assert.Equal(0f, Prefs.GetFloat(SoundManager.LOCAL_KEY_MUSIC, -1f));

        _sound.SetMusicMute(false);

        Assert.Equal(1, _sound.BusySourceCount);
        Assert.Equal(0.1f, _sound.States[0].fadeTime);
        Assert.Equal(1f, Prefs.GetFloat(SoundManager.LOCAL_KEY_MUSIC, -1f));
    }

    [Fact]
    public void TheSwitchesAreReadBackFromThePreferences()
    {
        _sound.SetSoundMute(true);
        _sound.PlayerSound("button", 1f, 1f);
        Assert.Equal(0, Plays);
        // Stored before the restart, so the new service has to get the switch from the preferences
        // and not from the old object.
        Prefs.Save();

        _host.Restart();
        new SceneObject("Main");
        var again = SoundManager.Instance!;
        again.Initialize();

        Assert.False(again.SoundState());
        Assert.True(again.MusicState());
    }

    [Fact]
    public void AMissingTrackStillCountsAsPlaying()
    {
        _sound.PlayerBG("bgm_nowhere");
        _sound.PlayerBG("bgm_nowhere");

        Assert.Contains("bgm_nowhere", _sound.PlayingMusic);
        Assert.Equal(0, _sound.BusySourceCount);
        // The loader logs each failed request, so a single error shows that the second call did
        // not try to load the track again.
        Assert.Single(_host.Errors);
    }

    [Fact]
    public void AZeroPitchWarnsButStillPlays()
    {
        _sound.PlayerSound("button", 1f, 0f);

        Assert.Equal(1, Plays);
        Assert.Contains("Pitch is zero:button", _host.Warnings);
    }
}

public sealed class SoundContentTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Effects played through constants, followed by those given here by plain name; each needs a
    /// clip under the sound path.
    /// </summary>
    public static TheoryData<string> GameSounds => new()
    {
        GlobalConst.SOUND_BUTTON, GlobalConst.SOUND_GET, GlobalConst.SOUND_ENTER, GlobalConst.SOUND_FAIL, GlobalConst.SOUND_WIN,
        GlobalConst.SOUND_LEVELUP, GlobalConst.SOUND_BAG, GlobalConst.SOUND_GOLD, GlobalConst.SOUND_NEWHERO, GlobalConst.SOUND_LEVELPLAY,
        "hit", "hit_heavy", "arrow", "magic", "heal", "skill", "dead",
    };

    [Theory]
    [MemberData(nameof(GameSounds))]
    public void EveryEffectHasAShortAudibleClip(string name)
    {
        var clip = Resources.Load<AudioClip>(GlobalConst.PATH_SOUND + name);

        Assert.NotNull(clip);
        Assert.InRange(clip!.Length, 0.02f, 1.5f);
        // The threshold rejects a clip that loads but is silent.
        Assert.True(Peak(clip.Samples, 0, clip.Samples.Length) > 0.05f);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void TheClickIsUnderFiftyMilliseconds() => Assert.True(Resources.Load<AudioClip>("Sound/button")!.Length < 0.05f);

    [Theory]
    [InlineData(GlobalConst.BGM_HOME)]
    [InlineData(GlobalConst.BGM_BATTLE)]
    public void MusicIsAQuietSeamlessLoopThatChanges(string name)
    {
        var clip = Resources.Load<AudioClip>(GlobalConst.PATH_SOUND + name)!;
        var s = clip.Samples;

        Assert.True(clip.Length >= 6f, "a loop of a few bars, not a beep");
        Assert.InRange(Peak(s, 0, s.Length), 0.05f, 0.6f);
        // The loop jumps from the last sample to the first, so both have to be close to zero.
        Assert.True(MathF.Abs(s[0]) < 0.02f && MathF.Abs(s[^1]) < 0.02f, "the seam is silent, so the loop does not click");

        // Successive seconds differ, so it is a progression rather than one held tone.
        int second = clip.SampleRate;
        int changes = 0;
        // Compares each full second with the one before; a clip of 6.5 s gives five comparisons,
        // of which three must differ. The part second at the end is left out.
        for (int k = 1; k < (int)clip.Length; k++)
        {
            if (MathF.Abs(Energy(s, (k - 1) * second, second) - Energy(s, k * second, second)) > 1e-4f)
                changes++;
        }
        Assert.True(changes >= 3);
    }

    /// <summary>
    /// Largest absolute sample in the range. The range is cut at the end of the array, and an empty
    /// one gives 0.
    /// </summary>
    private static float Peak(float[] s, int from, int count)
    {
        float peak = 0f;
        for (int i = from; i < from + count && i < s.Length; i++)
            peak = MathF.Max(peak, MathF.Abs(s[i]));
        return peak;
    }

    /// <summary>
    /// Mean of the squared samples, summed in double so that many small terms do not get lost. It
    /// divides by count even when the array ends earlier, so callers should pass full windows.
    /// </summary>
    private static float Energy(float[] s, int from, int count)
    {
        double sum = 0;
        for (int i = from; i < from + count && i < s.Length; i++)
            sum += s[i] * s[i];
        return (float)(sum / count);
    }
}
