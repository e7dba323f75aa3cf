/*
 * Follows a reward video from GameADManager.PlayAwardVideo through the InlandSdkTools bridge to
 * the scripted SDK, and back from a posted answer to the broadcast, the watch count and the
 * analytics events. PlayAwardVideo remembers one purpose, and the answer that arrives next settles
 * it. _f.Answer posts and steps a frame; tests that need two answers in one frame, or a look
 * before delivery, do both themselves. The fixture starts with ads on and a video ready, so a test
 * that wants otherwise changes Sdk.Answers before the click.
 */
using Xunit;
using Game.Core;
using Game.Platform;
using Game.UI.Economy;

namespace Game.Tests.Platform;

public sealed class RewardVideoTests : IDisposable
{
    private readonly PlatformFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Narrows the keyed events to the ad button ones, as (event, purpose, state), so other
    /// analytics cannot disturb the comparisons.
    /// </summary>
    private List<(string, string, string)> AdStates => _f.Sdk.KeyedEvents.Where(e => e.Item1 == "ADBtnState").ToList();

    [Fact]
    public void StartUpPreloadsAVideoThroughTheBridgeUnderMain()
    {
        // This one load comes from the fixture's boot; tests that count loads later must include
        // it.
        Assert.Equal(1, _f.Sdk.CountOf("loadRewardVideo"));
        var bridge = InlandSdkTools.instance;
        Assert.Same(bridge, InlandSdkTools.instance);
        Assert.Equal("/Main/InlandSdk", bridge.Owner.Transform.GetPath());
    }

    [Fact]
    public void AWatchedVideoReportsBroadcastsItsPurposeAndCountsOneTask()
    {
        _f.Ads.PlayAwardVideo(AwardAdType.heroLvUp);
        Assert.Equal(new object?[] { "heroLvUp" }, _f.Sdk.ArgsOf("showRewardVideoAD").Single());
        // Showing the video grants nothing by itself; the broadcast comes only with the success
        // answer.
        Assert.Empty(_f.Broadcasts);

        _f.Answer(InlandSdkTools.MsgVideoSuccess);

        Assert.Equal(new[] { "heroLvUp" }, _f.Broadcasts);
        Assert.Equal(1, _f.WatchAds);
        Assert.Equal(new[] { ("ADBtnState", "heroLvUp", "Click_Ready"), ("ADBtnState", "heroLvUp", "Success") }, AdStates);
    }

    [Fact]
    public void AClosedVideoReportsCancelAndGrantsNothing()
    {
        var failed = new List<string>();
        GameADManager.eventAwardVideoFailed += failed.Add;
        _f.Ads.PlayAwardVideo("offline");

        _f.Answer(InlandSdkTools.MsgVideoFailed);

        Assert.Empty(_f.Broadcasts);
        Assert.Equal(0, _f.WatchAds);
        Assert.Equal(new[] { "offline" }, failed);
        // Last is enough here, because the click itself has already reported an earlier state for
        // the same purpose.
        Assert.Equal(("ADBtnState", "offline", "Cancel"), AdStates.Last());
        // The request is settled: a late "watched" for it must not grant.
        _f.Answer(InlandSdkTools.MsgVideoSuccess);
        Assert.Empty(_f.Broadcasts);
        Assert.Equal(0, _f.WatchAds);
    }

    [Fact]
    public void NoVideoReadyShowsHint120AndAsksForANewOne()
    {
        _f.Sdk.Answers["isReadyRewardVideo"] = false;
        _f.Ads.PlayAwardVideo("boss");

        Assert.Equal(0, _f.Sdk.CountOf("showRewardVideoAD"));
        // One load is from start-up and the second is the new request made after the failed click.
        Assert.Equal(2, _f.Sdk.CountOf("loadRewardVideo"));
        var hint = CommonFunction.GetConstString(GameADManager.HintNoVideo);
        Assert.NotEmpty(hint);
        Assert.Equal(hint, HintUI.NeedShowInfo);
        Assert.Equal(new[] { ("ADBtnState", "boss", "Click_NoReady") }, AdStates);
        // The purpose is not kept, so a success arriving later has nothing to grant.
        Assert.Null(_f.Ads.curShowRewardVideoScene);
    }

    [Fact]
    public void WithAdsOffTheClickIsReportedButNoVideoIsAskedForAndAStrayAnswerGrantsNothing()
    {
        _f.Sdk.Answers["includeAD"] = false;
        Assert.False(_f.Ads.AwardVideoBtnState());
        _f.Ads.PlayAwardVideo("arena");

        Assert.Equal(0, _f.Sdk.CountOf("showRewardVideoAD"));
        // The purpose is remembered although no video was shown, so the success below has to be
        // refused for another reason than a missing purpose.
        Assert.Equal("arena", _f.Ads.curShowRewardVideoScene);
        _f.Answer(InlandSdkTools.MsgVideoSuccess);
        Assert.Empty(_f.Broadcasts);
        Assert.Equal(0, _f.WatchAds);
    }

    /// <summary>
    /// Both conditions must hold; the last row shows that the remote switch cannot turn buttons on
    /// when the build has no ads.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    public void VideoButtonsNeedTheBuildAndTheRemoteSwitch(bool includeAd, bool incentive, bool expected)
    {
        _f.Sdk.Answers["includeAD"] = includeAd;
        _f.Sdk.Answers["showState"] = incentive;
        // Screens opened at start-up ask for their own buttons; only this question counts.
        _f.Sdk.Calls.Clear();
        // The purpose "replenish" is asked of the SDK as the switch "incentive_ad_2".
        Assert.Equal(expected, _f.Ads.AwardVideoBtnState("replenish"));
        // The switch is asked only when the build shows ads at all.
        Assert.Equal(includeAd, _f.Sdk.ArgsOf("showState").Any(a => (string?)a[0] == "incentive_ad_2"));
    }

    [Fact]
    public void ADuplicateSuccessGrantsOnce()
    {
        _f.Ads.PlayAwardVideo("rankLvUp");
        // Posted directly so that both successes are delivered by the same Step; _f.Answer would
        // put a frame between them.
        NativeMessages.Post(InlandSdkTools.ObjectName, InlandSdkTools.MsgVideoSuccess, "");
        NativeMessages.Post(InlandSdkTools.ObjectName, InlandSdkTools.MsgVideoSuccess, "");
        _f.Host.Step();

        Assert.Equal(new[] { "rankLvUp" }, _f.Broadcasts);
        Assert.Equal(1, _f.WatchAds);
        // Both answers reach analytics; only the first is acted on.
        Assert.Equal(2, AdStates.Count(e => e.Item3 == "Success"));
        // Exactly one warning is expected, from the second answer, which finds the purpose already
        // used up.
        Assert.Single(_f.Host.Warnings, w => w.Contains("no video requested"));
    }

    [Fact]
    public void AnUnsolicitedSuccessIsLoggedAndReportedButGrantsNothing()
    {
        _f.Answer(InlandSdkTools.MsgVideoSuccess);

        Assert.Empty(_f.Broadcasts);
        Assert.Equal(0, _f.WatchAds);
        // With no request pending, the event goes out with an empty purpose as its key.
        Assert.Equal(new[] { ("ADBtnState", "", "Success") }, AdStates);
        Assert.Contains(_f.Host.Warnings, w => w.Contains("no video requested"));
    }

    [Fact]
    public void TwoRequestsBeforeTheAnswerGrantTheSecondPurpose()
    {
        _f.Ads.PlayAwardVideo("main");
        _f.Ads.PlayAwardVideo("boss");
        _f.Answer(InlandSdkTools.MsgVideoSuccess);
        // There is room for one purpose only: "boss" replaces "main", and the single answer pays
        // for "boss" alone.
        Assert.Equal(new[] { "boss" }, _f.Broadcasts);
    }

    [Fact]
    public void AnswersWaitForTheNextFrameAndUnknownOnesChangeNothing()
    {
        _f.Ads.PlayAwardVideo("chapter");
        // The unknown message is queued ahead of the real one, so this also shows that it neither
        // blocks the next delivery nor logs an error.
        NativeMessages.Post(InlandSdkTools.ObjectName, "NoSuchCallBack", "x");
        NativeMessages.Post(InlandSdkTools.ObjectName, InlandSdkTools.MsgVideoSuccess, "");
        Assert.Empty(_f.Broadcasts);
        _f.Host.Step();
        Assert.Equal(new[] { "chapter" }, _f.Broadcasts);
        Assert.Empty(_f.Host.Errors);
    }
}
