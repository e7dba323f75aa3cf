/*
 * Checks the store rating prompt: its reward cells, the grant it pays and the lighting of its
 * stars. xUnit makes a new instance for each case, so each one boots and disposes its own
 * EconomyFixture.
 */
using Assets.Config;
using Game.UI.Economy;
using Xunit;

namespace Game.Tests.Economy;

public sealed class GotoMarketTests : IDisposable
{
    private readonly EconomyFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void ThePromptMakesItsRewardCellsOnceAndTheGrantFlies()
    {
        var ui = _f.Open<GotoMarketUI>(GotoMarketUI.NAME);
        // Closed and shown again on purpose: if each show added cells, the list below would hold
        // four, not two.
        _f.Close(GotoMarketUI.NAME);
        _f.Open<GotoMarketUI>(GotoMarketUI.NAME);

        Assert.Equal(new[] { (PropType.Gold, 100000), (PropType.Gem, 10) }, ui.dropItem!.Select(c => (c.propdata!.PropType, c.propdata.PropNum)));
        Assert.All(ui.dropItem!, c => Assert.True(c.Owner.ActiveSelf));
        Assert.False(ui.Gobj_PropItem!.ActiveSelf);

        double gold = _f.Gold;
        GotoMarketUI.SetGotoMarket();
        _f.Host.Step(2);

        Assert.Equal(gold + 100000, _f.Gold);
        Assert.True(_f.Showing(CoinFlyUI.NAME));
        Assert.False(_f.Showing(GotoMarketUI.NAME));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void PressingAStarLightsItAndThoseBefore(int star)
    {
        var ui = _f.Open<GotoMarketUI>(GotoMarketUI.NAME);

        _f.Press(ui.Btn_stars[star - 1]);

        // A star counts as lit when its image is more than half opaque. Pressing star 3 must give
        // lit, lit, lit, unlit, unlit.
        var lit = ui.Btn_stars.Select(b => b!.Owner.GetComponent<Engine.UI.Image>()!.Color.A > 0.5f).ToArray();
        Assert.Equal(Enumerable.Range(1, 5).Select(k => k <= star), lit);
    }
}
