/*
 * Public methods each name a native method and go through Native, which finds the SDK in
 * NativePlatform and passes the arguments on; typed helpers turn the boxed result into a plain
 * value, with a default when there is none. Answers arrive later through NativeMessages: Awake
 * registers the bridge, and OnNativeMessage picks the handler by message name. Handlers pass the
 * answer to GameADManager, to MessageCenter or to the callback stored for a nickname check. The
 * bridge is found or made on first use of the instance property, so callers need no setup, and
 * ResetStatics must drop it between runs.
 */
using System.Globalization;
using Engine;
using Game.Core;
using Game.Core.Messages;

namespace Game.Platform;

/// <summary>
/// The only way from the game to the publisher's SDK: calls its methods by name on the host activity and takes
/// its answers as messages addressed to the object "InlandSdk".
/// </summary>
public sealed class InlandSdkTools : Component, INativeMessageReceiver
{
    /// <summary>
    /// Answers must be posted to exactly this target; NativeMessages compares names ordinally and
    /// drops a message whose target has no receiver.
    /// </summary>
    public const string ObjectName = "InlandSdk";

    /// <summary>
    /// These texts are the contract with the native side: OnNativeMessage switches on them, so a
    /// changed text sends that answer to the default branch.
    /// </summary>
    public const string MsgVideoSuccess = "ShowAwardVideoCallBack";
    public const string MsgVideoFailed = "ShowAwardVideoFailedCallBack";
    public const string MsgShare = "ShareCallBack";
    public const string MsgGotoMarket = "GotoMarketCallBack";
    public const string MsgNickNameSuccess = "sensitiveWordsCheckNickNameCallBackSuccess";
    public const string MsgNickNameFailed = "sensitiveWordsCheckNickNameCallBackFailed";

    /// <summary>The six answers the SDK sends, in the order the developer panel lists them.</summary>
    public static readonly string[] Messages = { MsgVideoSuccess, MsgVideoFailed, MsgShare, MsgGotoMarket, MsgNickNameSuccess, MsgNickNameFailed };

    private static InlandSdkTools? m_Instance;

    /// <summary>
    /// Null until the first call that finds an SDK, then kept as long as this component lives. An
    /// SDK installed in NativePlatform afterwards is not picked up by this bridge.
    /// </summary>
    private INativeSdk? jo;
    /// <summary>
    /// The last result of GetStandardTime; it does not advance by itself.
    /// </summary>
    public DateTime curdateTime;
    /// <summary>
    /// Callbacks of nickname checks, keyed by the exact text checked, because the answer carries
    /// only that text. A value may be null when the caller wants no callback.
    /// </summary>
    public readonly Dictionary<string, Action<string, bool>?> CheckNickNameDic = new(StringComparer.Ordinal);

    /// <summary>
    /// Looks in three places in turn: the cached reference, the loaded scenes, then a new object.
    /// Reading it can therefore create a scene object; use HasInstance to ask without that.
    /// </summary>
    public static InlandSdkTools instance
    {
        get
        {
            if (m_Instance != null)
                return m_Instance;
            // Finds a bridge already in a scene whose Start has not yet filled the cache, so that
            // no second one is made.
            m_Instance = FindLoaded();
            if (m_Instance != null)
                return m_Instance;
            var go = new SceneObject(nameof(InlandSdkTools));
            var tools = go.AddComponent<InlandSdkTools>();
            var main = SceneObject.Find("Main");
            // Answers are routed by the name registered in Awake, not by this scene name.
            go.Name = ObjectName;
            // Under "Main" the bridge belongs to that object; without it, the bridge has to be
            // kept across scene loads by itself.
            if (main is not null)
                go.Transform.SetParent(main.Transform, false);
            else
                DontDestroyOnLoad(go);
            // Set here rather than left to Start, so the next read already returns this bridge.
            m_Instance = tools;
            return tools;
        }
    }

    /// <summary>Forgets the last run's bridge; it lived in that run's scene.</summary>
    public static void ResetStatics() => m_Instance = null;

    /// <summary>True when the bridge exists, without making one.</summary>
    public static bool HasInstance => m_Instance != null;

    protected override void Awake()
    {
        // Posted answers sit in a queue until Deliver runs; the pump calls it each frame.
        // EnsurePump adds a pump only if the loop has none.
        NativeMessages.EnsurePump();
        NativeMessages.Register(ObjectName, this);
    }

    protected override void Start()
    {
        // Fills an empty cache only, so a second bridge does not replace the one in use.
        if (m_Instance == null)
            m_Instance = this;
    }

    protected override void OnDestroy()
    {
        // Unregister removes the entry only if it still points to this object. An old bridge
        // destroyed late thus leaves a newer one's registration alone, and the check below does
        // the same for the cache.
        NativeMessages.Unregister(ObjectName, this);
        if (ReferenceEquals(m_Instance, this))
            m_Instance = null;
    }

    private static InlandSdkTools? FindLoaded()
    {
        // Returns before Runtime.Loop is touched when nothing is running; the instance property
        // then goes on to create a bridge.
        if (!Runtime.IsRunning)
            return null;
        var scenes = Runtime.Loop.Scenes;
        // The persistent scene is searched last, so a bridge in a loaded scene is preferred.
        foreach (var scene in scenes.LoadedScenes.Append(scenes.Persistent))
        {
            foreach (var root in scene.RootObjects)
            {
                foreach (var c in root.GetComponentsInChildren<InlandSdkTools>())
                    return c;
            }
        }
        return null;
    }

    private void IniAnroid()
    {
        // Tried again on every call while jo is null, so an SDK installed after the bridge was
        // made is still found.
        if (jo is null)
            jo = NativePlatform.Sdk;
    }

    /// <summary>
    /// Null stands for no SDK, a native method without a result, or one the SDK does not know.
    /// Callers cannot tell these apart, and the typed helpers turn each into a default.
    /// </summary>
    private object? Native(string method, params object?[] args)
    {
        IniAnroid();
        if (jo is null)
        {
            // Logged once under its key, so the text names only the first method that was called
            // without an SDK.
            Log.WarningOnce("platform:nosdk", $"No native SDK is installed; {method} and every later call do nothing.");
            return null;
        }
        return jo.Call(method, args);
    }

    /// <summary>
    /// A null or non-bool result counts as false. Without an SDK, IncludeAD is therefore false and
    /// GameADManager shows no video buttons.
    /// </summary>
    private bool NativeBool(string method, params object?[] args) => Native(method, args) is bool b && b;

    /// <summary>
    /// A boxed value unboxes only to its own type, so int and long need separate cases. A long is
    /// cut to its low 32 bits in C#'s default unchecked context: 4294967297 becomes 1.
    /// </summary>
    private int NativeInt(string method, params object?[] args) => Native(method, args) switch
    {
        int i => i,
        long l => (int)l,
        _ => 0,
    };

    private long NativeLong(string method, params object?[] args) => Native(method, args) switch
    {
        long l => l,
        int i => i,
        _ => 0L,
    };

    /// <summary>
    /// Matches boxed float and double only; a boxed int or long gives 0.
    /// </summary>
    private float NativeFloat(string method, params object?[] args) => Native(method, args) switch
    {
        float f => f,
        double d => (float)d,
        _ => 0f,
    };

    private double NativeDouble(string method, params object?[] args) => Native(method, args) switch
    {
        double d => d,
        float f => f,
        _ => 0d,
    };

    /// <summary>
    /// Gives an empty string, never null, when the result is missing or not a string.
    /// </summary>
    private string NativeString(string method, params object?[] args) => Native(method, args) as string ?? "";

    public void ShowPrivacyPolicy() => Native("showPrivacyPolicy");
    public string GetChannelName() => NativeString("getChannelName");
    public void LeisureGameSubject() => Native("LeisureGameSubject");
    public void ExitSDK() => Native("exit");
    public void GotoMarket() => Native("gotoMarket");
    public void showUserCenter() => Native("showUserCenter");
    public bool ShowState(string key) => NativeBool("showState", key);
    public bool ShowMarket() => NativeBool("showMarket");
    public bool IncludeAD() => NativeBool("includeAD");
    public bool isReadyRewardVideo() => NativeBool("isReadyRewardVideo");
    public void loadRewardVideo() => Native("loadRewardVideo");
    /// <summary>
    /// Gives no outcome here: it comes later as MsgVideoSuccess or MsgVideoFailed. The purpose does
    /// not come back with it, so GameADManager remembers it.
    /// </summary>
    public void ShowRewardVideoAD(string scene) => Native("showRewardVideoAD", scene);
    public void LevelStart(string lvid, string scene) => Native("startLevel", lvid, scene);
    public void LevelGiveUp(string lvid) => Native("giveUpLevel", lvid);
    public void LevelFail(string lvid) => Native("failLevel", lvid);
    public void LevelFinish(string lvid) => Native("finishLevel", lvid);
    public void OnUnlockLevel(string levelId) => Native("OnUnlockLevel", levelId);
    public void SetPlayingGame(bool state) => Native("SetPlayingGame", state);
    public void OnUnlockStage(string stage) => Native("OnUnlockStage", stage);
    public void OnRoundNum(int num) => Native("OnRoundNum", num);
    public void OnPlayerLevel(int level) => Native("OnPlayerLevel", level);
    public void CustomEvent(string eventid) => Native("CustomEvent", eventid);
    public void CustomEventMap(string eventid, string key, string val) => Native("CustomEventMap", eventid, key, val);
    public bool isReadyInterstitial() => NativeBool("isReadyInterstitial");
    public void loadInterstitial() => Native("loadInterstitial");
    public void ShowInterstitial(string eventtype) => Native("showInterstitialAD", eventtype);
    public bool isReadyInterstitialVideoAd() => NativeBool("isReadyInterstitialVideoAd");
    public void loadInterstitialVideoAd() => Native("loadInterstitialVideoAd");
    public void ShowInterstitialVideoAd(string eventtype) => Native("showInterstitialVideoAd", eventtype);
    public bool isReadyNative() => NativeBool("isReadyNative");
    public void loadNative() => Native("loadNative");
    public void ShowNativeAd(string eventType, int x, int y, int w, int h) => Native("showNativeAd", eventType, x, y, w, h);
    public void HideNativeAd() => Native("hideNativeAd");
    /// <summary>
    /// The SDK has one method per position, so the flag picks the method name and is not passed on.
    /// </summary>
    public void ShowBannerAd(string eventtype, bool isbottom) => Native(isbottom ? "openBannerADBottom" : "openBannerADTop", eventtype);
    public void HideBannerAd() => Native("closeBannerAD");

    /// <summary>
    /// The callback is stored before the native call, so it is in place whenever the answer comes.
    /// The content must not be null, since the dictionary throws on a null key.
    /// </summary>
    public void SensitiveWordsCheckNickName(string content, Action<string, bool>? func)
    {
        // A second check of the same text before its answer keeps the first caller.
        CheckNickNameDic.TryAdd(content, func);
        Native("sensitiveWordsCheckNickName", content);
    }

    // The SDK's other calls, which nothing in the game makes.
    public void Initialize() => Native("Initialize");
    public bool isSupportBindAccount() => NativeBool("isSupportBindAccount");
    public void BindAccount() => Native("BindAccount");
    public void login() => Native("login");
    public bool isAgreePolicy() => NativeBool("isAgreePolicy");
    public void setIsCustomPolicy(bool isCustomPolicy) => Native("setIsCustomPolicy", isCustomPolicy);
    public void setAgreePolicy(bool isAgree) => Native("setAgreePolicy", isAgree);
    public void showUserProtocolDetail() => Native("showUserProtocolDetail");
    public void showPrivacyPolicyDetail() => Native("showPrivacyPolicyDetail");
    public string getUserProtocolUrl() => NativeString("getUserProtocolUrl");
    public string getPrivacyPolicyUrl() => NativeString("getPrivacyPolicyUrl");
    public bool isRealNameCertification() => NativeBool("isRealNameCertification");
    public void realNameCertification() => Native("realNameCertification");
    public int getAge() => NativeInt("getAge");
    public bool isSupportGameLaunchPrivilege() => NativeBool("isSupportGameLaunchPrivilege");
    public void addGameCenterLaunchListener() => Native("addGameCenterLaunchListener");
    public void launchGameCenter() => Native("launchGameCenter");
    public void CustomEventMapString(string eventid, string val_str) => Native("CustomEventMapString", eventid, val_str);

    /// <summary>
    /// All seven arguments travel as strings, the numeric ones too, so the caller formats the
    /// numbers.
    /// </summary>
    public void CustomEventObject(string eventid, string val_str, string val_int, string val_long, string val_float, string val_double, string val_short) =>
        Native("CustomEventObject", eventid, val_str, val_int, val_long, val_float, val_double, val_short);

    public void RewardBtnShow(string eventType) => Native("RewardBtnShow", eventType);
    public void RewardBtnClick(string eventType) => Native("RewardBtnClick", eventType);
    public bool isTestEnv() => NativeBool("isTestEnv");
    /// <summary>
    /// The native name is spelled differently from this method; the string is what the SDK looks
    /// up.
    /// </summary>
    public void GameFourum() => Native("GameForum");
    public void GameRecommend() => Native("GameRecommend");
    public void Share(string sharecontent) => Native("share", sharecontent);
    public void CallPhone(string phonenumber) => Native("callPhone", phonenumber);
    public bool CopyContent(string content) => NativeBool("copyContent", content);
    public bool skipQQChat(string number) => NativeBool("skipQQChat", number);

    public bool joinQQGroup(string qqgroup)
    {
        Native("joinQQGroup", qqgroup);
        return false;
    }

    public void skipWeiChat(string content) => Native("skipWeiChat", content);
    public string getPelxSdkVersionName() => NativeString("getPelxSdkVersionName");
    public int getPelxSdkVersionCode() => NativeInt("getPelxSdkVersionCode");
    public bool ShowAdTip() => NativeBool("showADTip");
    public void LoadAndShowInterstitial(string eventtype) => Native("loadAndShowInterstitialAD", eventtype);
    public void LoadAndShowInterstitialVideoAd(string eventtype) => Native("loadAndShowInterstitialVideoAd", eventtype);
    public void LoadAndShowRewardVideoAD(string scene) => Native("loadAndShowRewardVideoAD", scene);
    public void showSplash(string eventtype) => Native("showSplash", eventtype);
    public string GetConfigString(string key) => NativeString("GetConfigString", key);
    public int GetConfigInt(string key) => NativeInt("GetConfigInt", key);
    public long GetConfigLong(string key) => NativeLong("GetConfigLong", key);
    public float GetConfigFloat(string key) => NativeFloat("GetConfigFloat", key);
    public double GetConfigDouble(string key) => NativeDouble("GetConfigDouble", key);
    public bool GetConfigBoolean(string key) => NativeBool("GetConfigBoolean", key);

    public DateTime GetStandardTime()
    {
        // With no SDK the helper gives 0, so the result is 1 January 1970 rather than an error.
        curdateTime = dtVal2Bcd(NativeLong("getStandardTime"));
        return curdateTime;
    }

    /// <summary>
    /// Reads the value as milliseconds since the start of 1970: 86400000 gives 2 January 1970,
    /// 00:00. No time zone is applied, and AddMilliseconds throws if the result leaves DateTime's
    /// range.
    /// </summary>
    public static DateTime dtVal2Bcd(long dtVal) => new DateTime(1970, 1, 1).AddMilliseconds(dtVal);

    /// <summary>
    /// The device's local clock; GetStandardTime asks the SDK instead.
    /// </summary>
    public static DateTime NowTime => DateTime.Now;

    /// <summary>
    /// The reverse of dtVal2Bcd but in whole seconds, with the fraction cut off: 2 January 1970,
    /// 00:00:01.9 gives 86401. The time is taken as it stands, without time zone conversion.
    /// </summary>
    public static ulong GetDateTime(DateTime dt)
    {
        try
        {
            // A date before 1970 gives a negative number, which has no defined ulong value in an
            // unchecked cast. Here it throws instead and becomes 0: ten seconds before 1970 is
            // -10, hence 0.
            return checked((ulong)(dt - new DateTime(1970, 1, 1)).TotalSeconds);
        }
        catch (OverflowException e)
        {
            Log.Info(e.Message);
            return 0;
        }
    }

    /// <summary>
    /// The back key: the preference store, then every save file (announced, so the player data writes them),
    /// then the SDK decides how to quit.
    /// </summary>
    public static void SaveAndExit()
    {
        Prefs.Save();
        MessageCenter.Instance.SendNotification(MessageID.PLATFORM_SAVE_BEFORE_QUIT, Array.Empty<object>());
        // Comes last because the process may end in it, and saving placed after it might not run.
        instance.ExitSDK();
    }

    /// <summary>
    /// Called from NativeMessages.Deliver on the main thread, so handlers may touch scene objects.
    /// </summary>
    public void OnNativeMessage(string message, string argument)
    {
        switch (message)
        {
            case MsgVideoSuccess:
                ShowAwardVideoCallBack(argument);
                break;
            case MsgVideoFailed:
                ShowAwardVideoFailedCallBack(argument);
                break;
            case MsgShare:
                ShareCallBack(argument);
                break;
            case MsgGotoMarket:
                GotoMarketCallBack(argument);
                break;
            case MsgNickNameSuccess:
                sensitiveWordsCheckNickNameCallBackSuccess(argument);
                break;
            case MsgNickNameFailed:
                sensitiveWordsCheckNickNameCallBackFailed(argument);
                break;
            default:
                // Logged rather than thrown: Deliver catches nothing, so an exception here would
                // end its loop and hold back the answers queued behind this one.
                Log.Info($"Native message {message} names no operation; ignored.");
                break;
        }
    }

    /// <summary>
    /// The argument is not used; the manager takes the purpose from its own record of the request.
    /// If there is no manager and no "Main" object to make one on, the answer is dropped.
    /// </summary>
    public void ShowAwardVideoCallBack(string msg) => GameADManager.instance?.ShowAwardVideoCallBack();

    public void ShowAwardVideoFailedCallBack(string msg) => GameADManager.instance?.ShowAwardVideoFailedCallBack();

    /// <summary>
    /// The share answer needs no action; its own case keeps it from being logged as unknown.
    /// </summary>
    public void ShareCallBack(string msg)
    {
    }

    /// <summary>The player is back from the rating page; the rating prompt grants and closes.</summary>
    public void GotoMarketCallBack(string msg) =>
        MessageCenter.Instance.SendNotification(MessageID.PLATFORM_MARKET_RETURN, Array.Empty<object>());

    public void sensitiveWordsCheckNickNameCallBackSuccess(string text)
    {
        Log.Info("文字判断成功" + text);
        // The text must equal the one sent, character for character. A repeated answer finds no
        // entry, as the first removed it, and ends here.
        if (!CheckNickNameDic.TryGetValue(text, out var func))
            return;
        Log.Info("文字===================1");
        func?.Invoke(text, true);
        // Frees the text for another check; while the entry stands, TryAdd ignores a new callback
        // for it.
        CheckNickNameDic.Remove(text);
    }

    public void sensitiveWordsCheckNickNameCallBackFailed(string text)
    {
        Log.Info("文字判断失败" + text);
        // Shown through the same hint message that GameADManager sends when no video is ready.
        MessageCenter.Instance.SendNotification(MessageID.PLATFORM_HINT, new object[] { CommonFunction.GetConstString(164) });
    }

    internal static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
