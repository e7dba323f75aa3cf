using Engine;
using Game.Core;
using Game.Core.Messages;

namespace Game.Platform;

/// <summary>The purpose of a reward video: the member name is sent to the SDK and compared by the granting screen.</summary>
public enum AwardAdType
{
    chapter = 0,
    main = 1,
    arena = 2,
    equipSlotLevel = 3,
    groupSkilLvUp = 4,
    heroUnlock = 5,
    heroLvUp = 6,
    offline = 7,
    fastOffline = 8,
    rankLvUp = 9,
    heroSkillLvUp = 10,
    soldierLvUp = 11,
    storeFree = 12,
    storeBox = 13,
    storeGold = 14,
    replenish = 15,
    multipReplenish = 16,
    multipWelfareDaily = 17,
    multipWelfareSign = 18,
    bossRefresh = 19,
    boss = 20,
    bossFinished = 21,
    levelbox = 22,
}

/// <summary>Video-button states as analytics names them.</summary>
public enum EADBtnState
{
    Show = 0,
    Close = 1,
    Click_Ready = 2,
    Click_NoReady = 3,
    Success = 4,
    Cancel = 5,
}

/// <summary>
/// The single front for reward videos: whether video buttons may show, the request with its purpose, and the
/// outcome broadcast to the screens that grant by purpose.
/// </summary>
public sealed class GameADManager : Component
{
    public const uint HintNoVideo = 120;

    private static GameADManager? m_Instance;

    public string? curShowRewardVideoScene;
    private bool _isopenad;
    private bool _selfHideBanner;

    // The SDK's answer carries no purpose, so a second answer to one request, or one nobody asked for, would
    // grant the last purpose again. Only the first answer to a shown request counts.
    private bool _videoPending;

    public static event Action<string>? eventAwardVideoCallBack;
    public static event Action<string>? eventAwardVideoFailed;

    public static GameADManager? instance
    {
        get
        {
            if (m_Instance != null)
                return m_Instance;
            m_Instance = null;
            if (!Runtime.IsRunning || SceneObject.Find("Main") is not { } main)
                return null;
            m_Instance = main.AddComponent<GameADManager>();
            return m_Instance;
        }
    }

    public bool isOpenAd => _isopenad;

    /// <summary>Whether a request is waiting for its answer.</summary>
    public bool VideoPending => _videoPending;

    protected override void Start()
    {
        if (m_Instance == null)
            m_Instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(m_Instance, this))
            m_Instance = null;
    }

    /// <summary>Drops the subscribers and the manager; a new run starts without the screens and scene of the last.</summary>
    public static void ClearSubscribers()
    {
        eventAwardVideoCallBack = null;
        eventAwardVideoFailed = null;
        m_Instance = null;
    }

    private static InlandSdkTools Sdk => InlandSdkTools.instance;

    public bool IncludeAD => Sdk.IncludeAD();

    public bool IncentiveAd => Sdk.ShowState("incentive_ad_2");

    public bool AwardVideoBtnState() => IncludeAD && IncentiveAd;

    public bool AwardVideoBtnState(string eventtype) => AwardVideoBtnState();

    public bool HasAwardVideoAD(string eventtype) => Sdk.isReadyRewardVideo();

    public void Initialize() => IniAds(false);

    public void IniAds(bool isgdpr)
    {
        // Only where the publisher's SDK runs beside the game (the phone, or the desktop stand-in).
        if (NativePlatform.Sdk is null)
            return;
        _isopenad = false;
        Sdk.loadRewardVideo();
    }

    public bool ShowAwardVideo(string eventtype)
    {
        if (!IncludeAD)
            return false;
        _videoPending = true;
        Sdk.ShowRewardVideoAD(eventtype);
        return true;
    }

    public void PlayAwardVideo(string eventtype)
    {
        if (HasAwardVideoAD(eventtype))
        {
            GameAnalyticManager.ADBtnState(EADBtnState.Click_Ready, eventtype);
            curShowRewardVideoScene = eventtype;
            ShowAwardVideo(eventtype);
        }
        else
        {
            GameAnalyticManager.ADBtnState(EADBtnState.Click_NoReady, eventtype);
            Sdk.loadRewardVideo();
            MessageCenter.Instance.SendNotification(MessageID.PLATFORM_HINT, new object[] { CommonFunction.GetConstString(HintNoVideo) });
        }
    }

    public void PlayAwardVideo(AwardAdType type) => PlayAwardVideo(type.ToString());

    /// <summary>The SDK's "watched" answer.</summary>
    public void ShowAwardVideoCallBack()
    {
        var scene = curShowRewardVideoScene ?? "";
        if (!TakePending("watched", scene, EADBtnState.Success))
            return;
        ShowAwardVideoCallBack(scene);
    }

    /// <summary>The SDK's "failed or closed" answer.</summary>
    public void ShowAwardVideoFailedCallBack()
    {
        var scene = curShowRewardVideoScene ?? "";
        if (!TakePending("failed", scene, EADBtnState.Cancel))
            return;
        ShowAwardVideoFailedCallBack(scene);
    }

    private bool TakePending(string answer, string scene, EADBtnState state)
    {
        if (_videoPending)
        {
            _videoPending = false;
            return true;
        }
        Log.Warning($"A reward video \"{answer}\" answer came with no video requested (last purpose \"{scene}\"); it grants nothing.");
        GameAnalyticManager.ADBtnState(state, scene);
        return false;
    }

    public void ShowAwardVideoCallBack(string msg)
    {
        GameAnalyticManager.ADBtnState(EADBtnState.Success, msg);
        eventAwardVideoCallBack?.Invoke(msg);
        MessageCenter.Instance.SendNotification(MessageID.PLATFORM_VIDEO_WATCHED, new object[] { msg });
    }

    public void ShowAwardVideoFailedCallBack(string msg)
    {
        GameAnalyticManager.ADBtnState(EADBtnState.Cancel, msg);
        eventAwardVideoFailed?.Invoke(msg);
    }

    // Not called by the game.

    public void ShowInterstitial(string eventtype)
    {
        if (IncludeAD)
            Sdk.ShowInterstitial(eventtype);
    }

    public void ShowInterstitialVideoAd(string eventtype)
    {
        if (IncludeAD)
            Sdk.ShowInterstitialVideoAd(eventtype);
    }

    public void ShowBanner()
    {
        if (IncludeAD)
            Sdk.ShowBannerAd("main", true);
    }

    public void SelfShowBanner()
    {
        _selfHideBanner = false;
        Sdk.ShowBannerAd("main", true);
    }

    public void HideBanner() => Sdk.HideBannerAd();

    public void SelfHideBanner()
    {
        _selfHideBanner = true;
        Sdk.HideBannerAd();
    }

    public bool SelfHiddenBanner => _selfHideBanner;

    public void UpdateBannerState()
    {
    }
}
