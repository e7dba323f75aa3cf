/*
 * Tests the top-up offered when a balance is too low. ReplenishUI offers an amount from the
 * grade's row in return for a video; a roll then decides whether MultipReplenishUI follows, where
 * a second video multiplies that amount by 3, 4 or 5. Offer prepares both pop-ups with fixed dice,
 * the tests press the buttons and report videos as watched, and the fixture's list of grants shows
 * how each amount was added and animated. An answer counts only while its own pop-up is waiting
 * for it.
 */
using Assets.Config;
using Game.Core;
using Game.Tests.Platform;
using Game.UI.Economy.Replenish;
using Game.UI.Framework;
using Xunit;

namespace Game.Tests.Economy;

public sealed class ReplenishTests : IDisposable
{
    /// <summary>
    /// Not readonly, because one test replaces it with a fixture built on another SDK; Dispose then
    /// releases the current one.
    /// </summary>
    private EconomyFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looked up again at each use, so it follows changes to the player's grade. It needs a grade
    /// that has a row.
    /// </summary>
    private ReplenishData Row => ConfigManager.Instance.ReplenishData!.GetData(_f.Player.GradeLevel)!;

    /// <summary>Both pop-ups made once and their dice pinned, then the offer shown for the type.</summary>
    private ReplenishUI Offer(PropType type, uint id, int followRoll, int multipRoll)
    {
        // A pop-up exists only after its first opening. Opening and closing each one here lets the
        // dice be set before the offer is shown, and closed pop-ups can still be fetched by name.
        foreach (var name in new[] { ReplenishUI.NAME, MultipReplenishUI.NAME })
        {
            _f.Open<UIBase>(name);
            _f.Close(name);
        }
        ((MultipReplenishUI)_f.Screens.GetGameUIBase(MultipReplenishUI.NAME)!).Dice = new ScriptedRandom(multipRoll);
        var ui = (ReplenishUI)_f.Screens.GetGameUIBase(ReplenishUI.NAME)!;
        ui.Dice = new ScriptedRandom(followRoll);
        UIFunction.ShowReplenishUI(type, id);
        _f.Host.Step(2);
        Assert.True(_f.Showing(ReplenishUI.NAME));
        return ui;
    }

    [Fact]
    public void WithoutAReplenishVideoAShortBalanceShowsOnlyTheToast()
    {
        // The constructor's fixture is released before the new one is built, and the SDK has to
        // carry its answer by then.
        _f.Dispose();
        var sdk = ScriptedSdk.Ready();
        sdk.Answers["includeAD"] = false;
        _f = new EconomyFixture(sdk);

        UIFunction.TipNoEnough(SpendTypeEnum.Gem);
        UIFunction.ShowReplenishUI(PropType.Gem, 0);
        _f.Host.Step(2);

        Assert.Equal(CommonFunction.GetConstString(28), _f.Hint);
        Assert.False(_f.Showing(ReplenishUI.NAME));
    }

    [Theory]
    [InlineData(PropType.Gold, 144u)]
    [InlineData(PropType.Gem, 145u)]
    [InlineData(PropType.Vit, 146u)]
    public void TheOfferIsTheGradesAmountWithItsTip(PropType type, uint tip)
    {
        // The roll of 99 keeps the follow-up away; only the offer itself matters here.
        var ui = Offer(type, 0, 99, 0);
        int expected = type switch { PropType.Gold => Row.GoldNum, PropType.Gem => Row.GemNum, _ => Row.VitNum };

        Assert.Equal(expected, ui.dropPropData!.PropNum);
        Assert.Equal(CommonFunction.GetConstString(tip), ui.Txt_TextTip!.Text);
    }

    // Shown with nothing to multiply, the bonus offers no video button without its label and marks no multiplier.
    [Fact]
    public void TheBonusWithoutARewardOffersNothing()
    {
        var multip = _f.Open<MultipReplenishUI>(MultipReplenishUI.NAME);

        Assert.Equal("", multip.Txt_BtnGetAD_TextAd!.Text);
        Assert.False(multip.Btn_BtnGetAD!.Owner.ActiveSelf);
        Assert.All(new[] { multip.Gobj_3, multip.Gobj_4, multip.Gobj_5 }, g => Assert.False(g!.ActiveSelf));
    }

    [Fact]
    public void AGradeWithoutARowOffersRowOne()
    {
        // No row exists for grade 999, so the offer falls back on row 1. Row would find nothing
        // here, which is why the expected value is read directly.
        _f.Player.baseData.GradeLV = 999;
        var ui = Offer(PropType.Gold, 0, 99, 0);
        Assert.Equal(ConfigManager.Instance.ReplenishData!.GetData(1)!.GoldNum, ui.dropPropData!.PropNum);
    }

    [Fact]
    public void WithoutTheFollowUpTheVideoAddsTheAmountOnceAndFliesIt()
    {
        double gems = _f.Gems;
        // The follow-up comes for rolls below 30, so 30 is the first roll without it; the
        // multiplying test uses 29, the last roll with it.
        var ui = Offer(PropType.Gem, 0, 30, 0);
        int amount = ui.dropPropData!.PropNum;

        _f.Press(ui.Btn_BtnRewardAD);
        _f.VideoWatched();

        Assert.Equal(gems + amount, _f.Gems);
        Assert.False(_f.Showing(ReplenishUI.NAME));
        Assert.False(_f.Showing(MultipReplenishUI.NAME));
        // The flow ends here, so this single grant is also the one that is animated.
        Assert.Equal((1, true), (_f.Grants[^1].Multip, _f.Grants[^1].Animate));
    }

    /// <summary>
    /// Rolls 0 to 49 give 3, 50 to 69 give 4, and 70 to 99 give 5; the cases stand on both edges of
    /// each band.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 141u)]
    [InlineData(49, 3, 141u)]
    [InlineData(50, 4, 142u)]
    [InlineData(69, 4, 142u)]
    [InlineData(70, 5, 143u)]
    [InlineData(99, 5, 143u)]
    public void TheFollowUpAddsSilentlyThenItsVideoMultipliesTheAmount(int roll, int m, uint text)
    {
        double gems = _f.Gems;
        var ui = Offer(PropType.Gem, 0, 29, roll);
        int amount = ui.dropPropData!.PropNum;
        _f.Press(ui.Btn_BtnRewardAD);
        _f.VideoWatched();

        // The plain amount is paid as soon as the first video ends, before the bonus is decided,
        // and without animation because the follow-up will show it.
        Assert.Equal(gems + amount, _f.Gems);
        Assert.False(_f.Grants[^1].Animate);
        Assert.False(_f.Showing(ReplenishUI.NAME));
        var multip = (MultipReplenishUI)_f.Screens.GetGameUIBase(MultipReplenishUI.NAME)!;
        Assert.True(_f.Showing(MultipReplenishUI.NAME));
        Assert.Equal(m, multip.PropMultip);
        Assert.Equal(CommonFunction.GetConstString(text), multip.Txt_BtnGetAD_TextAd!.Text);
        Assert.Equal(new[] { m == 3, m == 4, m == 5 }, new[] { multip.Gobj_3!.ActiveSelf, multip.Gobj_4!.ActiveSelf, multip.Gobj_5!.ActiveSelf });

        _f.Press(multip.Btn_BtnGetAD);
        _f.VideoWatched();

        Assert.Equal(gems + m * amount, _f.Gems);
        // The first amount is already in the balance, so the second grant adds only m - 1 more
        // while the animation shows all m. With m = 3 and an amount of 20, the player gets 20,
        // then 40, and sees 60 fly.
        Assert.Equal((m - 1, true, m), (_f.Grants[^1].Multip, _f.Grants[^1].Animate, _f.Grants[^1].Fly));
        Assert.False(_f.Showing(MultipReplenishUI.NAME));
    }

    [Fact]
    public void GetInTheFollowUpAddsNothingMoreAndFliesOneAmount()
    {
        double gems = _f.Gems;
        var ui = Offer(PropType.Gem, 0, 0, 0);
        int amount = ui.dropPropData!.PropNum;
        _f.Press(ui.Btn_BtnRewardAD);
        _f.VideoWatched();
        var multip = (MultipReplenishUI)_f.Screens.GetGameUIBase(MultipReplenishUI.NAME)!;

        _f.Press(multip.Btn_BtnGet);
        // The answer of a video started nowhere, and one for the closed pop-up, reach nobody.
        _f.VideoWatched();
        _f.Ads.ShowAwardVideoCallBack(MultipReplenishUI.Purpose);

        Assert.Equal(gems + amount, _f.Gems);
        // A multiplier of 0 adds nothing to the balance; the grant only animates the one amount
        // that was paid silently before.
        Assert.Equal((0, true, 1), (_f.Grants[^1].Multip, _f.Grants[^1].Animate, _f.Grants[^1].Fly));
        Assert.False(_f.Showing(MultipReplenishUI.NAME));
    }

    /// <summary>
    /// A roll of 99 ends after the first pop-up, a roll of 0 brings the second. The expected number
    /// of messages therefore also tells the test whether to play the second video.
    /// </summary>
    [Theory]
    [InlineData(99, 1)]
    [InlineData(0, 2)]
    public void APropTopUpTellsTheHeroScreensOncePerPopUp(int followRoll, int messages)
    {
        var prop = ConfigManager.Instance.PropData!.GetDataList().First(p => p.CanMultip == 1);
        var ui = Offer(PropType.Prop, prop.ID, followRoll, 0);
        Assert.Equal(prop.ID, ui.dropPropData!.PropID);
        Assert.Equal(Row.PropNum, ui.dropPropData.PropNum);
        _f.Press(ui.Btn_BtnRewardAD);
        _f.VideoWatched();
        if (messages == 2)
        {
            var multip = (MultipReplenishUI)_f.Screens.GetGameUIBase(MultipReplenishUI.NAME)!;
            _f.Press(multip.Btn_BtnGetAD);
            _f.VideoWatched();
        }

        Assert.Equal(messages, _f.ReplenishPropMessages);
    }

    [Fact]
    public void AStrayAnswerGrantsNothing()
    {
        double gems = _f.Gems;
        var ui = Offer(PropType.Gem, 0, 99, 0);

        // No video was asked for: the SDK's answer and another screen's purpose both go nowhere.
        _f.VideoWatched();
        _f.Ads.ShowAwardVideoCallBack("multipWelfareDaily");
        Assert.Equal(gems, _f.Gems);
        Assert.True(_f.Showing(ReplenishUI.NAME));

        // After closing, even the answer with the pop-up's own purpose must be ignored.
        _f.Press(ui.Btn_BtnClose);
        _f.Host.Step(10);
        _f.Ads.ShowAwardVideoCallBack(ReplenishUI.Purpose);
        Assert.Equal(gems, _f.Gems);
    }

    [Fact]
    public void APropThatMayNotBeMultipliedIsAddedOnceByTheMultipliedVideo()
    {
        var prop = ConfigManager.Instance.PropData!.GetDataList().FirstOrDefault(p => p.CanMultip == 0);
        // Stops the test if the table has no such prop, since the rule could not be checked
        // without one.
        Assert.NotNull(prop);
        int before = _f.Player.GetPropNum(prop!.ID);
        // Roll 0 brings the follow-up and 99 the multiplier 5. The pop-up still shows 5, yet its
        // video adds the amount only once more, so the total is 2 amounts and not 5.
        var ui = Offer(PropType.Prop, prop.ID, 0, 99);
        int amount = ui.dropPropData!.PropNum;
        _f.Press(ui.Btn_BtnRewardAD);
        _f.VideoWatched();
        var multip = (MultipReplenishUI)_f.Screens.GetGameUIBase(MultipReplenishUI.NAME)!;
        Assert.Equal(5, multip.PropMultip);

        _f.Press(multip.Btn_BtnGetAD);
        _f.VideoWatched();

        Assert.Equal(before + 2 * amount, _f.Player.GetPropNum(prop.ID));
    }
}
