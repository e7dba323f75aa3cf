/*
 * Runs grants through AddDropProp on a booted game and compares three results: the REWARD_GRANTED
 * message caught by a tap, the gold balance, and the icons counted by the coin flight screen. The
 * tap has to be set before the grant, since a message sent earlier would not be in the list.
 */
using Assets.Config;
using Xunit;
using Game.Core.Messages;
using Game.UI.Economy;

namespace Game.Tests.Result;

/// <summary>A grant is announced once by the player data, and the flight the player sees is played by the screens' listener.</summary>
public sealed class RewardMessageTests : IDisposable
{
    private readonly ResultFixture _f = new();

    public void Dispose() => _f.Dispose();

    // gold per reward, multiplier, animated, fly multiplier -> icons launched (one per unit up to five)
    [Theory]
    [InlineData(3, 1, true, 0, 3)]
    [InlineData(1, 3, true, 0, 3)]
    [InlineData(1, 2, true, 4, 4)]
    [InlineData(1, 0, true, 2, 2)]
    [InlineData(5, 1, false, 0, 0)]
    public void AGrantIsAnnouncedOnceAndFliesTheAmountTheScreensAskFor(int num, int multip, bool animate, int flymultip, int icons)
    {
        var p = ResultFixture.Player;
        ResultFixture.UI.ShowGameUI(ResourceUI.NAME, Array.Empty<object>());
        var heard = new List<object[]>();
        MessageTap.Listen(MessageID.REWARD_GRANTED, heard.Add);
        double gold = p.mGoldNum;
        var reward = new DropPropData(PropType.Gold, 0, num);

        p.AddDropProp(reward, multip, animate, flymultip);
        // Three icons wait 2.5 s and none 2.2 s, so the launches are over before they are counted.
        _f.Wait(icons * 0.1f + 2.2f);

        var one = Assert.Single(heard);
        Assert.Equal(new object[] { reward, multip, animate, flymultip }, one);
        // A multiplier of 0 pays nothing, yet that row is still announced and flies 2 icons by its
        // own fly multiplier.
        Assert.Equal(gold + num * multip, p.mGoldNum);
        var fly = ResultFixture.UI.GetGameUIBase(CoinFlyUI.NAME) as CoinFlyUI;
        // No flight screen counts as zero icons.
        Assert.Equal(icons, fly?.LaunchedIcons ?? 0);
        Assert.Empty(_f.Host.Errors);
    }

    [Fact]
    public void NothingIsAnnouncedForARewardThatGrantsNothing()
    {
        var heard = new List<object[]>();
        MessageTap.Listen(MessageID.REWARD_GRANTED, heard.Add);

        ResultFixture.Player.AddDropProp(new DropPropData(PropType.Special, 4000, 1), 1, true, 0);
        ResultFixture.Player.AddDropProp(new DropPropData(PropType.Prop, 999999, 1), 1, true, 0);

        Assert.Empty(heard);
    }
}
