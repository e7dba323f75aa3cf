using Game.Tests.Localization;
using Game.UI.Economy;
using Xunit;

namespace Game.Tests.Economy;

public sealed class ResourceBarTests
{
    // The bar draws over every pop-up, so the refill countdown stays on the vitality plate, clear of their titles.
    [Fact]
    public void TheVitalityCountdownIsDrawnInsideItsPlate()
    {
        using var f = new EconomyFixture();
        f.Player.mVitNum = 40;
        var bar = f.Open<ResourceUI>(ResourceUI.NAME);
        // A minute and a half to the next point, whatever the clock of the run says.
        bar.needtime = 90;
        bar.VitCountDown();
        f.Host.Step(3);

        var countdown = bar.Txt_TextVitTime!;
        Assert.Matches(@"01:30$", countdown.Text);
        var plate = TextBounds.Of(bar.Txt_TextVit!.Transform.Parent!.Owner.GetComponent<Engine.UI.Image>()!);
        var drawn = TextBounds.Drawn(countdown);
        Assert.True(TextBounds.Inside(drawn, plate), $"the countdown {drawn} leaves its plate {plate}");
        var number = TextBounds.Of(bar.Txt_TextVit!);
        Assert.False(number.Overlaps(TextBounds.Of(countdown)), $"the number {number} sits on the countdown");

        // Full again, the number has the plate to itself and sits in its middle.
        f.Player.mVitNum = Game.Core.GlobalConst.VIT_MAX;
        bar.needtime = 0;
        bar.VitCountDown();
        f.Host.Step(2);
        Assert.Equal("", countdown.Text);
        Assert.Equal(plate.Center.Y, TextBounds.Of(bar.Txt_TextVit!).Center.Y, 1);
    }
}
