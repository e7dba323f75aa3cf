/*
 * Drives GameADManageriOS through a FakePlugin that stores the listeners it is given, so a test
 * plays the plugin's answers by calling them in the order it wants. The listeners appear in
 * stages: Initialize leads to Start, which stores StartListener, and Video is set once a
 * successful start has been answered, so calling either sooner would hit null. Rewards are
 * observed at the far end, as broadcasts of GameADManager recorded by the fixture. The sound pool
 * test needs only the same booted host.
 */
using Engine;
using Xunit;
using Game.Core.Sound;
using Game.Platform;
using Game.Platform.Dormant;

namespace Game.Tests.Platform;

/// <summary>The direct ads driver against a plugin that answers as the test says, beside the reward-video front.</summary>
public sealed class DormantAdsTests : IDisposable
{
    private readonly PlatformFixture _f = new();
    private readonly FakePlugin _plugin = new();
    private readonly List<string> _log = new();
    private readonly GameADManageriOS _driver;

    public DormantAdsTests()
    {
        // Field initialisers run before this body, so the scene is already booted. The plugin must
        // be in place before a test calls Initialize, which ends in FakePlugin.Start.
        NativePlatform.AdMediation = _plugin;
        Log.MinimumLevel = LogLevel.Info;
        Log.Logged += OnLog;
        _driver = GameADManageriOS.Instance!;
    }

    public void Dispose()
    {
        // Logged is a static event, so a handler left on it would go on collecting the messages of
        // later tests.
        Log.Logged -= OnLog;
        _f.Dispose();
    }

    private void OnLog(LogLevel level, string message) => _log.Add(message);

    /// <summary>
    /// Not all of these are plugin answers: AskFront is the player's request to GameADManager,
    /// Resume is a pause followed by a return, and Loads also shows the video.
    /// </summary>
    public enum Answer { StartFails, Starts, Loads, Reward, Close, Resume, AskFront }

    /// <summary>
    /// A grant needs both a request at the front and a reward from the plugin. The rows with Resume
    /// put it before and after Close, since the return to the game and the close answer can come in
    /// either order and must not grant twice.
    /// </summary>
    public static TheoryData<Answer[], int, int> Sequences => new()
    {
        // answers in order, loads asked of the plugin, rewards granted
        { new[] { Answer.StartFails }, 0, 0 },
        { new[] { Answer.Starts, Answer.Loads }, 1, 0 },
        { new[] { Answer.AskFront, Answer.Starts, Answer.Loads, Answer.Reward, Answer.Close }, 1, 1 },
        { new[] { Answer.AskFront, Answer.Starts, Answer.Loads, Answer.Reward, Answer.Resume, Answer.Close }, 1, 1 },
        { new[] { Answer.AskFront, Answer.Starts, Answer.Loads, Answer.Reward, Answer.Close, Answer.Resume }, 1, 1 },
        { new[] { Answer.AskFront, Answer.Starts, Answer.Loads, Answer.Close, Answer.Resume }, 1, 0 },
        // A reward nobody asked the front for grants nothing.
        { new[] { Answer.Starts, Answer.Loads, Answer.Reward, Answer.Close }, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void TheDriverLoadsAndHandsOverADueRewardOnceThroughTheFront(Answer[] answers, int loads, int grants)
    {
        _driver.Initialize();
        foreach (var a in answers)
            Play(a);

        // The count stays at 1 even in rows that end with Close, so closing a video must not ask
        // for another load within the sequence.
        Assert.Equal(loads, _plugin.Loads);
        Assert.Equal(grants, _f.Broadcasts.Count(b => b == "offline"));
        // Together with the line above, this rules out broadcasts for any purpose other than
        // "offline".
        Assert.Equal(grants, _f.Broadcasts.Count);
    }

    private void Play(Answer a)
    {
        switch (a)
        {
            case Answer.StartFails: _plugin.StartListener!.OnStartFailed("no network"); break;
            case Answer.Starts: _plugin.StartListener!.OnStartSucceeded(); break;
            case Answer.Loads:
                _plugin.Video!.OnLoaded();
                // The name matches the one AskFront requests, so the reward that follows belongs
                // to that request.
                _driver.showVideo("offline");
                break;
            case Answer.Reward: _plugin.Video!.OnReward(new AdSource(8, "src")); break;
            // The first argument is true even in the row that has no Reward and expects no grant,
            // so the close answer alone must not pay out.
            case Answer.Close: _plugin.Video!.OnClosed(true, new AdSource(8, "src")); break;
            case Answer.Resume:
                _f.Host.Loop.SetPaused(true);
                _f.Host.Loop.SetPaused(false);
                break;
            case Answer.AskFront: _f.Ads.PlayAwardVideo("offline"); break;
        }
    }

    [Fact]
    public void AFailedLoadIsRetriedFiveSecondsLaterOnce()
    {
        _driver.Initialize();
        _plugin.StartListener!.OnStartSucceeded();
        _plugin.Video!.OnLoadFailed("3", "no fill");

        // The retry has to fall between frames 280 and 310 after the failure; five seconds are 300
        // frames at 60 a second.
        _f.Host.Step(280);
        Assert.Equal(1, _plugin.Loads);
        _f.Host.Step(30);
        Assert.Equal(2, _plugin.Loads);
        _plugin.Video.OnLoaded();
        Assert.True(_driver.RewardLoaded);
        // Another 400 frames outlast the retry delay, so a retry still pending after the
        // successful load would show up as a third request.
        _f.Host.Step(400);
        Assert.Equal(2, _plugin.Loads);
    }

    [Fact]
    public void TheApplicationKeyIsPassedToThePluginAndNeverLogged()
    {
        var settings = AdMediationSettings.Load();
        Assert.Matches("^[0-9a-f]{32}$", settings.AppKey);
        Assert.Matches("^[0-9a-f]{14}$", settings.AppId);

        _driver.Initialize();
        _plugin.StartListener!.OnStartSucceeded();
        // Failure, load and show are all played so that the driver's logging on each of these
        // paths is in the list before it is searched.
        _plugin.Video!.OnLoadFailed("1", "x");
        _plugin.Video.OnLoaded();
        _driver.showVideo("offline");

        Assert.Equal((settings.AppId, settings.AppKey), _plugin.Started);
        // Finding the placement id proves that the driver's messages were captured; without it,
        // the missing key below could merely mean an empty log.
        Assert.Contains(_log, l => l.Contains(settings.RewardVideoPlacementId, StringComparison.Ordinal));
        Assert.DoesNotContain(_log, l => l.Contains(settings.AppKey, StringComparison.Ordinal));
        Assert.DoesNotContain(settings.AppKey, settings.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void ThePoolLoadsANameOncePlaysOnlyWithSoundOnAndForgetsAnUnloadedSound()
    {
        var tool = AndroidSoundTool.Instance!;
        tool.Initialize();
        int id = tool.LoadSound("get", "ogg");
        Assert.True(id > 0);
        // A second load of the same name returns the id already given out.
        Assert.Equal(id, tool.LoadSound("get", "ogg"));

        var audio = _f.Host.Loop.Audio;
        int before = audio.PlayRequests;
        tool.PlaySound("get", 5);
        Assert.Equal(before + 1, audio.PlayRequests);
        SoundManager.Instance!.SetSoundMute(true);
        tool.PlaySound("get", 5);
        // Muting stops the request before it reaches the audio layer, so the counter does not
        // move.
        Assert.Equal(before + 1, audio.PlayRequests);

        var pool = new AudioCenter(5);
        int own = pool.loadSound("levelup.ogg");
        // The two failures have different values: loading this file gives 0, while playing an
        // unloaded id gives -1.
        Assert.Equal(0, pool.loadSound("nothing.ogg"));
        pool.unloadSound(own);
        Assert.Equal(-1, pool.playSound(own, 1f));
        Assert.Equal(before + 1, audio.PlayRequests);
    }

    /// <summary>
    /// Records the start arguments, the listeners and the number of video loads; interstitial and
    /// banner calls do nothing.
    /// </summary>
    private sealed class FakePlugin : IAdMediationPlugin
    {
        public IAdStartListener? StartListener;
        public IRewardVideoListener? Video;
        public (string, string)? Started;
        public int Loads;

        public bool ConsentSet => true;

        public object CurrentOrientation => "portrait";

        public void SetDebugLog(bool on) { }

        /// <summary>
        /// This listener is answered at once, inside the call, whereas the start and video
        /// listeners are only stored for the test to use.
        /// </summary>
        public void GetUserLocation(IAdLocationListener listener) => listener.OnUserLocation("DE", true);

        public void Start(string appId, string appKey, IAdStartListener listener)
        {
            Started = (appId, appKey);
            StartListener = listener;
        }

        public void ShowConsentDialog() { }

        public void SetRewardVideoListener(IRewardVideoListener listener) => Video = listener;

        /// <summary>
        /// Only counts, so a load stays unanswered until the test calls OnLoaded or OnLoadFailed.
        /// </summary>
        public void LoadRewardVideo(string placementId, IReadOnlyDictionary<string, string> extras) => Loads++;

        public void ShowRewardVideo(string placementId, IReadOnlyDictionary<string, string> extras) { }

        public void SetInterstitialListener(IAdAnswerListener listener) { }

        public void LoadInterstitial(string placementId, IReadOnlyDictionary<string, string> extras) { }

        public void ShowInterstitial(string placementId, IReadOnlyDictionary<string, string> extras) { }

        public void SetBannerListener(IAdAnswerListener listener) { }

        public void LoadBanner(string placementId, IReadOnlyDictionary<string, object> extras) { }

        public void ShowBanner(string placementId, int x, int y, int width, int height) { }

        public void RemoveBanner(string placementId) { }

        public void HideBanner(string placementId) { }
    }
}
