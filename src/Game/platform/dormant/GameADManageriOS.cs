/*
 * Drives reward videos, interstitials and banners on the mediation plugin, and keeps a reward
 * video ready in a loop. Initialize starts the plugin, the start answer loads the first video, and
 * the end or failure of a play loads the next. The nested listeners write the flags on this object
 * that loadVideo and the reward-video show methods check, so the two sides must change together. A
 * reward is noted when the plugin reports it and handed to the game on close or on resume. Without
 * a plugin, calls that would reach it do nothing.
 */
using System.Globalization;
using Engine;
using Game.Core;

namespace Game.Platform.Dormant;

/// <summary>
/// A direct driver of the ads-mediation plugin, beside the publisher's SDK path. Nothing in the game starts it:
/// it is kept so a build for a platform without that SDK can switch to it.
/// </summary>
public sealed class GameADManageriOS : MonoSingleton<GameADManageriOS>
{
    public const float ReloadDelay = 5f;

    private static readonly IReadOnlyDictionary<string, string> NoExtras = new Dictionary<string, string>();
    private static readonly IReadOnlyDictionary<string, string> InterstitialExtras =
        new Dictionary<string, string> { ["UseRewardedVideoAsInterstitial"] = "0" };

    private AdMediationSettings? _settings;

    public string mPlacementId_rewardvideo_all = "";
    public string mPlacementId_interstitial_all = "";
    public string mPlacementId_nativebanner_all = "";
    public int bannerScreenWidth = 600;

    private StartListener? callbackListernerInit;
    private VideoListener? callbackListenerVideo;
    private IgnoredListener? callbackListenerInterstital;
    private IgnoredListener? callbackListenerBanner;

    /// <summary>
    /// Set by the start answer; until it is true, reward videos are neither loaded nor shown.
    /// </summary>
    public bool InitState;
    /// <summary>
    /// True from a finished load until the next show, which uses the video up.
    /// </summary>
    private bool _rewardLoaded;
    /// <summary>
    /// True while a load awaits its answer; it holds back a second request.
    /// </summary>
    public bool isLoadingVideo;
    public string VideoScenarioID = "";
    public string needReward = "";

    private static IAdMediationPlugin? Plugin => NativePlatform.AdMediation;

    /// <summary>
    /// The settings are read once, but the reward placement id is overwritten from them on every
    /// call, so a value set by hand before Initialize is lost.
    /// </summary>
    public override void Init()
    {
        _settings ??= AdMediationSettings.Load();
        mPlacementId_rewardvideo_all = _settings.RewardVideoPlacementId;
    }

    /// <summary>
    /// Reading this has a side effect: when no video is ready it asks for one. That same read gives
    /// true only if the plugin answers within the call; otherwise a later read does.
    /// </summary>
    public bool RewardLoaded
    {
        get
        {
            if (_rewardLoaded)
                return true;
            loadVideo();
            return _rewardLoaded;
        }
    }

    public void Initialize()
    {
        if (Plugin is not { } plugin)
        {
            Log.Warning("No ads-mediation plugin is installed; the direct ads path stays off.");
            return;
        }
        // Runs before Start because it fills _settings, which the call below uses without a null
        // check.
        Init();
        plugin.SetDebugLog(false);
        plugin.GetUserLocation(new GetLocationListener());
        callbackListernerInit ??= new StartListener(this);
        plugin.Start(_settings!.AppId, _settings.AppKey, callbackListernerInit);
    }

    public void loadVideo()
    {
        if (!InitState || _rewardLoaded || isLoadingVideo || Plugin is not { } plugin)
            return;
        // Set before the plugin is called, so that an answer arriving within the call can clear
        // it; set afterwards, it would stay true and block later loads.
        isLoadingVideo = true;
        if (callbackListenerVideo is null)
        {
            callbackListenerVideo = new VideoListener(this);
            Log.Info("Developer init video....placementId:" + mPlacementId_rewardvideo_all);
            plugin.SetRewardVideoListener(callbackListenerVideo);
        }
        plugin.LoadRewardVideo(mPlacementId_rewardvideo_all, NoExtras);
    }

    public void showVideo()
    {
        if (!InitState || Plugin is not { } plugin)
            return;
        // Cleared before the show, so the loadVideo call at the end or failure of the play passes
        // its guard.
        _rewardLoaded = false;
        Log.Info("Developer show video....");
        plugin.ShowRewardVideo(mPlacementId_rewardvideo_all, NoExtras);
    }

    public void showVideo(string showingScenarioID)
    {
        if (!InitState || Plugin is not { } plugin)
            return;
        _rewardLoaded = false;
        // Stored before the show because OnReward copies it into needReward; the plugin's reward
        // answer does not carry the scenario.
        VideoScenarioID = showingScenarioID;
        Log.Info("Developer show video....");
        plugin.ShowRewardVideo(mPlacementId_rewardvideo_all, new Dictionary<string, string> { ["Scenario"] = showingScenarioID });
    }

    public void loadInterstitialAd()
    {
        if (Plugin is not { } plugin)
            return;
        if (callbackListenerInterstital is null)
        {
            callbackListenerInterstital = new IgnoredListener();
            plugin.SetInterstitialListener(callbackListenerInterstital);
        }
        plugin.LoadInterstitial(mPlacementId_interstitial_all, InterstitialExtras);
    }

    public void showInterstitialAd() => Plugin?.ShowInterstitial(mPlacementId_interstitial_all, NoExtras);

    public void showInterstitialAd(string showingScenarioID) =>
        Plugin?.ShowInterstitial(mPlacementId_interstitial_all, new Dictionary<string, string> { ["Scenario"] = showingScenarioID });

    public void loadBannerAd()
    {
        if (Plugin is not { } plugin)
            return;
        if (callbackListenerBanner is null)
        {
            callbackListenerBanner = new IgnoredListener();
            plugin.SetBannerListener(callbackListenerBanner);
        }
        // With the default width of 600, the size is (600, 100) and the adaptive width 600;
        // showBannerAd passes the same width and height, so change both together.
        plugin.LoadBanner(mPlacementId_nativebanner_all, new Dictionary<string, object>
        {
            ["bannerSize"] = (bannerScreenWidth, 100),
            ["inlineAdaptiveWidth"] = bannerScreenWidth,
            ["inlineAdaptiveOrientation"] = plugin.CurrentOrientation,
        });
    }

    public void showBannerAd() => Plugin?.ShowBanner(mPlacementId_nativebanner_all, 0, 70, bannerScreenWidth, 100);

    public void removeBannerAd() => Plugin?.RemoveBanner(mPlacementId_nativebanner_all);

    public void hideBannerAd() => Plugin?.HideBanner(mPlacementId_nativebanner_all);

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
            HandOverReward();
    }

    // The due reward goes through the front's "watched" answer, which grants only a video the game asked for
    // and only once; a reward earned, closed and then resumed is handed over at the first of the two.
    private void HandOverReward()
    {
        if (needReward.Length == 0)
            return;
        // Emptied before the call, so a close or resume that comes during it finds nothing due.
        needReward = "";
        GameADManager.instance?.ShowAwardVideoCallBack();
    }

    /// <summary>
    /// loadVideo checks its guards again when the timer fires, so a load begun or finished
    /// meanwhile makes the retry do nothing.
    /// </summary>
    private void ReloadLater() => Scheduler.Instance.AddTimer(ReloadDelay, false, loadVideo);

    private sealed class StartListener : IAdStartListener
    {
        private readonly GameADManageriOS _owner;

        public StartListener(GameADManageriOS owner) => _owner = owner;

        public void OnStartSucceeded()
        {
            // Must come first: loadVideo returns at once while InitState is false.
            _owner.InitState = true;
            _owner.loadVideo();
        }

        public void OnStartFailed(string error) => _owner.InitState = false;
    }

    private sealed class GetLocationListener : IAdLocationListener
    {
        public void OnUserLocation(string location, bool insideEu)
        {
            Log.Info("Developer callback didGetUserLocation(): " + location);
            // The dialog appears only inside the EU and only while no consent is set, so a player
            // who has chosen is not asked again.
            if (insideEu && Plugin is { ConsentSet: false } plugin)
                plugin.ShowConsentDialog();
        }
    }

    private sealed class VideoListener : IRewardVideoListener
    {
        private readonly GameADManageriOS _owner;

        public VideoListener(GameADManageriOS owner) => _owner = owner;

        public void OnLoaded()
        {
            Log.Info("Developer onRewardedVideoAdLoaded------");
            _owner._rewardLoaded = true;
            _owner.isLoadingVideo = false;
        }

        public void OnLoadFailed(string code, string message)
        {
            Log.Info("Developer onRewardedVideoAdLoadFail------:code" + code + "--message:" + message);
            // Cleared before the retry is scheduled, otherwise loadVideo would take the failed
            // load as still running and return.
            _owner.isLoadingVideo = false;
            _owner.ReloadLater();
        }

        public void OnPlayStart(AdSource source)
        {
            Log.Info("Developer onRewardedVideoAdPlayStart------");
            TarmoManager.EventAdShow(source.NetworkFirmId.ToString(CultureInfo.InvariantCulture), source.AdSourceId);
        }

        public void OnPlayClicked(AdSource source)
        {
            Log.Info("Developer onRewardVideoAdPlayClicked------");
            TarmoManager.EventAdClick(source.NetworkFirmId.ToString(CultureInfo.InvariantCulture), source.AdSourceId);
        }

        public void OnReward(AdSource source)
        {
            Log.Info("Developer onReward------" + _owner.VideoScenarioID);
            _owner.needReward = _owner.VideoScenarioID;
        }

        public void OnPlayEnd(AdSource source)
        {
            Log.Info("Developer onRewardedVideoAdPlayEnd------");
            _owner.loadVideo();
        }

        public void OnPlayFailed(string code, string message, AdSource source)
        {
            Log.Info("Developer onRewardedVideoAdPlayFail------code:" + code + "---message:" + message);
            _owner.loadVideo();
        }

        public void OnClosed(bool rewarded, AdSource source)
        {
            Log.Info("Developer onRewardedVideoAdPlayClosed------isReward:" + rewarded);
            // The rewarded argument is only logged; needReward decides, so a video closed with no
            // reward noted hands over nothing.
            _owner.HandOverReward();
        }
    }

    private sealed class IgnoredListener : IAdAnswerListener
    {
        public void OnAnswer(string answer)
        {
        }
    }
}
