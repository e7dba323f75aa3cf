namespace Game.Platform.Dormant;

/// <summary>
/// The ads-mediation plugin as the direct ads path sees it: start, the user's location and consent, and the
/// reward-video, interstitial and banner placements. Answers come back through the listener handed to each call.
/// </summary>
public interface IAdMediationPlugin
{
    void SetDebugLog(bool on);

    void GetUserLocation(IAdLocationListener listener);

    void Start(string appId, string appKey, IAdStartListener listener);

    /// <summary>Whether the player has chosen a consent level yet.</summary>
    bool ConsentSet { get; }

    void ShowConsentDialog();

    void SetRewardVideoListener(IRewardVideoListener listener);

    void LoadRewardVideo(string placementId, IReadOnlyDictionary<string, string> extras);

    void ShowRewardVideo(string placementId, IReadOnlyDictionary<string, string> extras);

    void SetInterstitialListener(IAdAnswerListener listener);

    void LoadInterstitial(string placementId, IReadOnlyDictionary<string, string> extras);

    void ShowInterstitial(string placementId, IReadOnlyDictionary<string, string> extras);

    void SetBannerListener(IAdAnswerListener listener);

    void LoadBanner(string placementId, IReadOnlyDictionary<string, object> extras);

    void ShowBanner(string placementId, int x, int y, int width, int height);

    void RemoveBanner(string placementId);

    void HideBanner(string placementId);

    /// <summary>The plugin's value for "the orientation the screen has now", passed back in banner extras.</summary>
    object CurrentOrientation { get; }
}

/// <summary>Which ad network and source filled a shown ad.</summary>
public readonly record struct AdSource(int NetworkFirmId, string AdSourceId);

public interface IAdStartListener
{
    void OnStartSucceeded();

    void OnStartFailed(string error);
}

public interface IAdLocationListener
{
    void OnUserLocation(string location, bool insideEu);
}

public interface IRewardVideoListener
{
    void OnLoaded();

    void OnLoadFailed(string code, string message);

    void OnPlayStart(AdSource source);

    void OnPlayClicked(AdSource source);

    void OnReward(AdSource source);

    void OnPlayEnd(AdSource source);

    void OnPlayFailed(string code, string message, AdSource source);

    void OnClosed(bool rewarded, AdSource source);
}

/// <summary>Interstitial and banner answers, which the game ignores.</summary>
public interface IAdAnswerListener
{
    void OnAnswer(string answer);
}
