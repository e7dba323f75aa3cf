using System.Globalization;
using Engine;
using Game.Platform;

namespace Desktop.Sdk;

/// <summary>
/// The publisher's SDK as the desktop offers it: the same method names and answers as on the phone, with
/// small panels for the dialogs and pages, switches from the settings file and analytics in a log file.
/// </summary>
internal sealed class DesktopSdk : INativeSdk
{
    public const string PrivacyMarker = "sdk_privacy_agreed";

    private readonly SdkSettings _settings;
    private readonly SdkPanels _panels;
    private readonly AnalyticsLog _analytics;
    private readonly string _dataFolder;
    private SceneObject? _video;
    private bool _privacyAgreed;
    private bool _privacyAsked;
    private Action? _afterPrivacy;

    public DesktopSdk(string dataFolder, SdkSettings settings, SdkPanels panels)
    {
        _dataFolder = dataFolder;
        _settings = settings;
        _panels = panels;
        _analytics = new AnalyticsLog(dataFolder);
    }

    /// <summary>The last analytics calls, newest last, for the developer panel.</summary>
    public readonly List<string> RecentEvents = new();

    public bool VideoShowing => _video != null;

    public object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "showPrivacyPolicy":
                AskPrivacy(null);
                return null;
            case "getChannelName":
                return _settings.Channel;
            case "LeisureGameSubject":
                _panels.ShowInfo("SdkMoreGames", "More games", "More games from the same studio will be listed here.");
                return null;
            case "showUserCenter":
                _panels.ShowInfo("SdkUserCenter", "User centre", "Playing offline as a guest. No account is needed on this computer.");
                return null;
            case "gotoMarket":
                _panels.ShowRating(() => Answer(InlandSdkTools.MsgGotoMarket, ""));
                return null;
            case "exit":
                _panels.ShowQuit(() => Runtime.Loop.RequestQuit());
                return null;
            case "showState":
                return _settings.State(Arg(args, 0));
            case "showMarket":
                return _settings.ShowMarket;
            case "includeAD":
                return _settings.IncludeAd;
            case "isReadyRewardVideo":
                return _settings.VideoReady && !VideoShowing;
            case "loadRewardVideo":
                Log.Info("Desktop SDK: a reward video is ready.");
                return null;
            case "showRewardVideoAD":
                ShowVideo(Arg(args, 0));
                return null;
            case "sensitiveWordsCheckNickName":
                var name = Arg(args, 0);
                Answer(_settings.NamePasses(name) ? InlandSdkTools.MsgNickNameSuccess : InlandSdkTools.MsgNickNameFailed, name);
                return null;
            case "startLevel" or "failLevel" or "giveUpLevel" or "finishLevel" or "OnUnlockLevel" or "SetPlayingGame"
                or "OnUnlockStage" or "OnRoundNum" or "OnPlayerLevel" or "CustomEvent" or "CustomEventMap"
                or "CustomEventMapString" or "CustomEventObject" or "RewardBtnShow" or "RewardBtnClick":
                Record(method, args);
                return null;
            case "getStandardTime":
                return DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            case "isAgreePolicy":
                return PrivacyAnswered;
            case "setAgreePolicy":
                if (Arg(args, 0) == bool.TrueString)
                    RecordPrivacy();
                return null;
            case "getPelxSdkVersionName":
                return "desktop";
            case "getPelxSdkVersionCode":
                return 1;
            case "isTestEnv" or "isReadyInterstitial" or "isReadyInterstitialVideoAd" or "isReadyNative" or "showADTip"
                or "isSupportBindAccount" or "isRealNameCertification" or "isSupportGameLaunchPrivilege" or "copyContent"
                or "skipQQChat" or "GetConfigBoolean":
                return false;
            default:
                Log.WarningOnce("desktop-sdk:" + method, $"The desktop SDK has no {method}; it is answered with a default value.");
                return null;
        }
    }

    private static string Arg(object?[] args, int i) => i < args.Length ? args[i]?.ToString() ?? "" : "";

    private static void Answer(string message, string argument) => NativeMessages.Post(InlandSdkTools.ObjectName, message, argument);

    /// <summary>The player has agreed to the privacy notice on this computer (or in this run, when it could not be stored).</summary>
    public bool PrivacyAnswered => _privacyAgreed || File.Exists(Path.Combine(_dataFolder, PrivacyMarker));

    /// <summary>
    /// Asks the privacy question unless it was answered before, then runs next (at once when answered). A
    /// question already on screen is not asked twice; next then waits for that answer.
    /// </summary>
    public void AskPrivacy(Action? next)
    {
        if (PrivacyAnswered)
        {
            next?.Invoke();
            return;
        }
        _afterPrivacy += next;
        if (_privacyAsked)
            return;
        _privacyAsked = true;
        _panels.ShowPrivacy(() =>
        {
            _privacyAsked = false;
            RecordPrivacy();
            var then = _afterPrivacy;
            _afterPrivacy = null;
            then?.Invoke();
        });
    }

    private void RecordPrivacy()
    {
        _privacyAgreed = true;
        StorePrivacyAgreed(_dataFolder);
    }

    /// <summary>Keeps the agreement in the data folder, so the next start does not ask again.</summary>
    public static bool StorePrivacyAgreed(string dataFolder)
    {
        try
        {
            File.WriteAllText(Path.Combine(dataFolder, PrivacyMarker), DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The privacy choice could not be stored ({e.GetType().Name}); it will be asked again next time.");
            return false;
        }
    }

    private void ShowVideo(string purpose)
    {
        if (VideoShowing)
        {
            // One answer per request: a second request while one plays is refused at once.
            Answer(InlandSdkTools.MsgVideoFailed, purpose);
            return;
        }
        Log.Info($"Desktop SDK: playing a reward video for \"{purpose}\".");
        _video = _panels.ShowVideo(purpose, _settings.VideoSeconds, watched =>
        {
            _video = null;
            Log.Info($"Desktop SDK: the reward video for \"{purpose}\" was {(watched ? "watched" : "closed early")}.");
            Answer(watched ? InlandSdkTools.MsgVideoSuccess : InlandSdkTools.MsgVideoFailed, purpose);
        });
    }

    private void Record(string method, object?[] args)
    {
        _analytics.Append(method, args);
        RecentEvents.Add(method + "(" + string.Join(", ", args.Select(a => a?.ToString() ?? "")) + ")");
        if (RecentEvents.Count > 8)
            RecentEvents.RemoveAt(0);
    }
}

/// <summary>The vibration plugin on the desktop: a log line and a brief flash of the window's border.</summary>
internal sealed class DesktopVibrator : INativeSdk
{
    private readonly SdkPanels _panels;

    public DesktopVibrator(SdkPanels panels) => _panels = panels;

    public object? Call(string method, object?[] args)
    {
        if (method != "StartShock" || args.Length < 2 || args[0] is not long ms || args[1] is not int amplitude)
        {
            Log.WarningOnce("desktop-vibrator:" + method, $"The desktop vibrator has no {method}; ignored.");
            return null;
        }
        Log.Info($"Vibrate {ms} ms at amplitude {amplitude}.");
        _panels.FlashBorder(Math.Clamp(ms / 1000f + 0.1f, 0.1f, 0.5f));
        return null;
    }
}
