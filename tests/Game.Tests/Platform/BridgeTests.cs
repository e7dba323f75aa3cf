/*
 * Exercises InlandSdkTools, the bridge to the publisher's SDK, in both directions. Outgoing calls
 * are read from the ScriptedSdk recorder, and incoming answers are posted as native messages that
 * wait until the host steps a frame. _f.Answer posts and steps in one go; the nickname test posts
 * by itself to look at the state in between. A method with no scripted answer returns null, which
 * the bridge has to turn into a default.
 */
using Assets.Config;
using Engine;
using Xunit;
using Game.Core;
using Game.Core.Messages;
using Game.Platform;
using Game.UI.Economy;

namespace Game.Tests.Platform;

public sealed class BridgeTests : IDisposable
{
    private readonly PlatformFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void ReturningFromTheRatingPageGrantsTheRewardOnce()
    {
        // The first answer grants both rewards and stores 1 under key_GotoMarket; the second must
        // then grant nothing.
        _f.Answer(InlandSdkTools.MsgGotoMarket);
        _f.Answer(InlandSdkTools.MsgGotoMarket);

        Assert.Equal(new[] { (PropType.Gold, 100000, true), (PropType.Gem, 10, true) }, _f.Grants);
        Assert.Equal(1, Prefs.GetInt(GotoMarketUI.key_GotoMarket, 0));
        Assert.False(GotoMarketUI.GetGotoMarket());
    }

    [Fact]
    public void NoRatingRewardWhenTheSdkOffersNoMarket()
    {
        _f.Sdk.Answers["showMarket"] = false;
        _f.Answer(InlandSdkTools.MsgGotoMarket);
        Assert.Empty(_f.Grants);
        Assert.False(Prefs.HasKey(GotoMarketUI.key_GotoMarket));
    }

    [Fact]
    public void ANicknameCheckKeepsItsFirstCallerUntilASuccessForThatText()
    {
        var seen = new List<(string, bool)>();
        var bridge = InlandSdkTools.instance;
        bridge.SensitiveWordsCheckNickName("Ayla", (t, ok) => seen.Add((t, ok)));
        bridge.SensitiveWordsCheckNickName("Ayla", (t, ok) => seen.Add(("second:" + t, ok)));
        // Both requests reach the SDK, although only the first callback is kept for this text.
        Assert.Equal(2, _f.Sdk.CountOf("sensitiveWordsCheckNickName"));

        // Pending: the answer is on its way but not delivered before the frame.
        NativeMessages.Post(InlandSdkTools.ObjectName, InlandSdkTools.MsgNickNameFailed, "Ayla");
        Assert.Empty(seen);
        _f.Host.Step();
        Assert.Empty(seen);
        // A failure shows constant string 164 and leaves the entry in place, so a later success
        // for the same text still reaches the first caller.
        Assert.Equal(CommonFunction.GetConstString(164), HintUI.NeedShowInfo);
        Assert.True(bridge.CheckNickNameDic.ContainsKey("Ayla"));

        _f.Answer(InlandSdkTools.MsgNickNameSuccess, "Ayla");
        _f.Answer(InlandSdkTools.MsgNickNameSuccess, "Ayla");
        // By now the entry for "Ayla" is gone and "Other" was never asked for, so neither extra
        // success calls anyone.
        _f.Answer(InlandSdkTools.MsgNickNameSuccess, "Other");
        Assert.Equal(new[] { ("Ayla", true) }, seen);
        Assert.Empty(bridge.CheckNickNameDic);
    }

    [Fact]
    public void TheBackKeySavesPreferencesThenEverySaveThenAsksTheSdkToQuit()
    {
        var journal = new List<string>();
        _f.Sdk.Journal = journal;
        var prefsFile = Path.Combine(_f.Host.DataDir, "prefs.json");
        Prefs.SetInt("quit_marker", 7);
        // The tap looks at the file on disk at the moment the save message arrives, so the journal
        // shows whether preferences were written before it. The SDK adds "exit" to the same list,
        // which gives the order across both.
        MessageTap.Listen(MessageID.PLATFORM_SAVE_BEFORE_QUIT, _ => journal.Add(File.Exists(prefsFile) && File.ReadAllText(prefsFile).Contains("quit_marker") ? "saves(prefs on disk)" : "saves(prefs not saved)"));

        InlandSdkTools.SaveAndExit();

        Assert.Equal(new[] { "saves(prefs on disk)", "exit" }, journal);
    }

    [Fact]
    public void AMethodTheSdkDoesNotAnswerYieldsDefaults()
    {
        var bridge = InlandSdkTools.instance;
        Assert.Equal("", bridge.GetChannelName());
        Assert.Equal(0, bridge.getAge());
        Assert.False(bridge.isTestEnv());
        _f.Sdk.Answers["joinQQGroup"] = true;
        Assert.False(bridge.joinQQGroup("1"));
        // 86,400,000 milliseconds are exactly one day, counted from 1 January 1970.
        _f.Sdk.Answers["getStandardTime"] = 86_400_000L;
        Assert.Equal(new DateTime(1970, 1, 2), bridge.GetStandardTime());
    }

    [Fact]
    public void TheBannerSideAndNativeAreaGoOutInNativeOrder()
    {
        var bridge = InlandSdkTools.instance;
        int before = _f.Sdk.Calls.Count;
        bridge.ShowBannerAd("main", true);
        bridge.ShowBannerAd("main", false);
        bridge.ShowNativeAd("testNative", 1, 2, 3, 4);
        // True as the second argument asks for the bottom banner, false for the top one.
        Assert.Equal(new[] { "openBannerADBottom", "openBannerADTop", "showNativeAd" }, _f.Sdk.Calls.Skip(before).Select(c => c.Method));
        Assert.Equal(new object?[] { "testNative", 1, 2, 3, 4 }, _f.Sdk.Calls.Last().Args);
    }
}
