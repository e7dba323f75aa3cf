using System.Numerics;
using Assets.Config;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Platform;
using Game.Player;
using Game.UI.Framework;

namespace Game.UI.Dev;

/// <summary>The SDK test page: each button runs one ad call of the bridge; "AddEquip" fills the bag with one item of every degree.</summary>
public sealed class TestSdk : Component
{
    public Transform? transTopLeft1;
    public Transform? transBtmRight1;
    public Transform? transTopLeft2;
    public Transform? transBtmRight2;

    private static InlandSdkTools Sdk => InlandSdkTools.instance;

    protected override void Start()
    {
        var root = Transform;
        DevButtons.Bind(root, nameof(AddEquip), AddEquip);
        DevButtons.Bind(root, nameof(loadInterstitial), loadInterstitial);
        DevButtons.Bind(root, nameof(loadInterstitialVideoAd), loadInterstitialVideoAd);
        DevButtons.Bind(root, nameof(loadNative), loadNative);
        DevButtons.Bind(root, nameof(loadRewardVideo), loadRewardVideo);
        DevButtons.Bind(root, nameof(isReadyInterstitial), isReadyInterstitial);
        DevButtons.Bind(root, nameof(isReadyInterstitialVideoAd), isReadyInterstitialVideoAd);
        DevButtons.Bind(root, nameof(isReadyNative), isReadyNative);
        DevButtons.Bind(root, nameof(isReadyRewardVideo), isReadyRewardVideo);
        DevButtons.Bind(root, nameof(ShowInterstitial), ShowInterstitial);
        DevButtons.Bind(root, nameof(ShowInterstitialVideoAd), ShowInterstitialVideoAd);
        DevButtons.Bind(root, nameof(ShowRewardVideoAD), ShowRewardVideoAD);
        DevButtons.Bind(root, nameof(ShowNativeAd1), ShowNativeAd1);
        DevButtons.Bind(root, nameof(ShowNativeAd2), ShowNativeAd2);
        DevButtons.Bind(root, nameof(CloseNative), CloseNative);
        DevButtons.Bind(root, nameof(ShowBanner), ShowBanner);
        DevButtons.Bind(root, nameof(HideBanner), HideBanner);
    }

    /// <summary>One new piece of every equipment degree, in table order; the tables and save load on first use.</summary>
    public void AddEquip()
    {
        if (ConfigManager.Instance.EquipDegreeData is null)
            ConfigManager.Instance.LoadConfig();
        var player = PlayerData.Instance;
        if (player is null)
            return;
        if (!player.IsLoaded)
            player.Initialize();
        player.AddEquip();
        // A developer page has no quit that saves; keep what was added now.
        player.SaveEquipData();
    }

    public void loadInterstitial() => Sdk.loadInterstitial();

    public void loadInterstitialVideoAd() => Sdk.loadInterstitialVideoAd();

    public void loadNative() => Sdk.loadNative();

    public void loadRewardVideo() => Sdk.loadRewardVideo();

    public void isReadyInterstitial() => Log.Info("isReadyInterstitial = " + Sdk.isReadyInterstitial());

    public void isReadyInterstitialVideoAd() => Log.Info("isReadyInterstitialVideoAd = " + Sdk.isReadyInterstitialVideoAd());

    public void isReadyNative() => Log.Info("isReadyNative = " + Sdk.isReadyNative());

    public void isReadyRewardVideo() => Log.Info("isReadyRewardVideo = " + Sdk.isReadyRewardVideo());

    public void ShowInterstitial() => Sdk.ShowInterstitial("testInterstitial");

    public void ShowInterstitialVideoAd() => Sdk.ShowInterstitialVideoAd("testInterstitialVideo");

    // The page asks nothing of the reward-video front, so the answer finds no request and grants nothing.
    public void ShowRewardVideoAD() => Sdk.ShowRewardVideoAD("testRewardVideo");

    public void ShowNativeAd1() => ShowNative(transTopLeft1, transBtmRight1);

    public void ShowNativeAd2() => ShowNative(transTopLeft2, transBtmRight2);

    public void CloseNative() => Sdk.HideNativeAd();

    public void ShowBanner() => Sdk.ShowBannerAd("main", true);

    public void HideBanner() => Sdk.HideBannerAd();

    private void ShowNative(Transform? topLeft, Transform? btmRight)
    {
        if (topLeft is null || btmRight is null)
        {
            Log.Warning("The native-ad corners are not set on the SDK test page.");
            return;
        }
        var r = GetRectSize(topLeft, btmRight);
        Log.Info($"Native ad rect x = {r.X}, y = {r.Y}, width = {r.Width}, height = {r.Height}");
        Sdk.ShowNativeAd("testNative", r.X, r.Y, r.Width, r.Height);
    }

    public static (int X, int Y, int Width, int Height) GetRectSize(Transform topleft, Transform btmright) =>
        GetRectSize(ScreenPointOf(topleft), ScreenPointOf(btmright), Runtime.Loop.Backend.ScreenHeight);

    /// <summary>
    /// Screen points have their origin bottom-left; the native side measures y from the top. Fractions are dropped.
    /// </summary>
    public static (int X, int Y, int Width, int Height) GetRectSize(Vector2 topLeft, Vector2 btmRight, int screenHeight) =>
        ((int)topLeft.X, (int)(screenHeight - topLeft.Y), (int)MathF.Abs(btmRight.X - topLeft.X), (int)MathF.Abs(btmRight.Y - topLeft.Y));

    // A corner on a screen-space page is already placed in pixels; any other goes through the UI camera.
    private static Vector2 ScreenPointOf(Transform t)
    {
        if (t is RectTransform rect)
            return rect.ScreenCenter;
        var camera = UIManager.Instance.UICamera ?? Camera.Main;
        if (camera is null)
            return Vector2.Zero;
        var p = camera.WorldToScreenPoint(t.Position);
        return new Vector2(p.X, p.Y);
    }
}
