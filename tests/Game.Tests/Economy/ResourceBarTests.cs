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
        f.Host.Step(3);

        var countdown = bar.Txt_TextVitTime!;
        Assert.Matches(@"\d\d:\d\d", countdown.Text);
        var plate = TextBounds.Of(bar.Txt_TextVit!.Transform.Parent!.Owner.GetComponent<Engine.UI.Image>()!);
        var drawn = TextBounds.Drawn(countdown);
        Assert.True(TextBounds.Inside(drawn, plate), $"the countdown {drawn} leaves its plate {plate}");
    }
}
