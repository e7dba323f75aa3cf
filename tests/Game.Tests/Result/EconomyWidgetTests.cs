/*
 * Checks three parts of the economy display against the live player data: the price label, the
 * resource bar and the icons that fly to it. xUnit creates the class anew for each test case, so
 * each starts with its own booted ResultFixture and Dispose takes it down. Price builds a label by
 * hand, while Bar opens the real resource screen through the UI manager. The tests then change the
 * player data, send a CoinFlyRequests call or call the bar itself, and let frames run through Wait
 * or Step where an animation has to progress.
 */
using Assets.Config;
using Engine;
using Engine.UI;
using Xunit;
using Game.Core;
using Game.UI.Battle.Result;
using Game.UI.Economy;
using Game.UI.Equipment;
using Game.UI.Framework;

namespace Game.Tests.Result;

public sealed class EconomyWidgetTests : IDisposable
{
    private readonly ResultFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Builds the item from bare scene objects, so no prefab is needed. Both labels start as "old",
    /// which lets a test tell a label that SetValue left alone from one it wrote. The ad form gets
    /// no label.
    /// </summary>
    private static PriceTypeItem Price()
    {
        SceneObject Form(string name, out Label? text, bool withText)
        {
            var o = new SceneObject(name, new RectTransform());
            text = null;
            if (withText)
            {
                var t = new SceneObject(name + "Text", new RectTransform());
                t.Transform.SetParent(o.Transform, false);
                text = t.AddComponent<Label>();
                text.Text = "old";
            }
            return o;
        }
        var root = new SceneObject("Price", new RectTransform());
        var item = root.AddComponent<PriceTypeItem>();
        item.Obj_Gold = Form("Gold", out item.TextGold, true);
        item.Obj_Gem = Form("Gem", out item.TextGem, true);
        item.Obj_Ad = Form("Ad", out _, false);
        return item;
    }

    [Theory]
    [InlineData(SpendTypeEnum.AD, 0, true, false, false, true, "old", "old")]
    [InlineData(SpendTypeEnum.Gold, 1500, false, true, false, false, "1500", "old")]
    [InlineData(SpendTypeEnum.Gem, 20, true, false, true, false, "old", "20")]
    [InlineData(SpendTypeEnum.Vit, 5, true, false, false, false, "old", "old")]
    public void ThePriceShowsOnlyItsKindAndColoursWhatCannotBePaid(SpendTypeEnum type, int price, bool afford, bool gold, bool gem, bool ad, string goldText, string gemText)
    {
        var item = Price();
        item.SetValue(type, price, afford);

        Assert.Equal((gold, gem, ad), (item.Obj_Gold!.ActiveSelf, item.Obj_Gem!.ActiveSelf, item.Obj_Ad!.ActiveSelf));
        // The text in the data row only says whether the label is rewritten. For Gold at 1500 the
        // label must equal ToShortFormat(1500), while the gem label must still read "old".
        Assert.Equal(goldText == "old" ? "old" : FloatExtension.ToShortFormat(price), item.TextGold!.Text);
        Assert.Equal(gemText == "old" ? "old" : FloatExtension.ToShortFormat(price), item.TextGem!.Text);
        // Ad and vitality prices write to neither label, so there is no colour to check for them.
        var shown = type == SpendTypeEnum.Gold ? item.TextGold : type == SpendTypeEnum.Gem ? item.TextGem : null;
        if (shown is not null)
            Assert.Equal(afford ? Color.White : new Color(0.91764706f, 0.24705882f, 0.06666667f, 1f), shown.Color);
    }

    /// <summary>
    /// Opens the bar without arguments and returns the screen instance. Calling it again after a
    /// close makes the bar read the player data anew.
    /// </summary>
    private static ResourceUI Bar()
    {
        ResultFixture.UI.ShowGameUI(ResourceUI.NAME, Array.Empty<object>());
        return ResultFixture.Screen<ResourceUI>(ResourceUI.NAME);
    }

    [Fact]
    public void TheBarShowsThePlayerDataAndAPlainChangeAtOnce()
    {
        var p = ResultFixture.Player;
        // Done before the bar opens, so the first comparisons cover what the bar reads on show,
        // not a change it hears.
        p.UpdateGold(5000, false);
        var bar = Bar();
        Assert.Equal(FloatExtension.ToShortFormat((float)p.mGoldNum), bar.Txt_TextGold!.Text);
        Assert.Equal(FloatExtension.ToShortFormat((float)p.mGemNum), bar.Txt_TextGem!.Text);
        Assert.Equal(p.mVitNum.ToString(System.Globalization.CultureInfo.InvariantCulture), bar.Txt_TextVit!.Text);

        // No frame is stepped between these changes and the checks, so the bar has to follow a
        // plain change within the call itself.
        p.UpdateGemNum(-1, false);
        p.UpdateGold(-50, false);
        Assert.Equal(FloatExtension.ToShortFormat((float)p.mGoldNum), bar.Txt_TextGold.Text);
        Assert.Equal(FloatExtension.ToShortFormat((float)p.mGemNum), bar.Txt_TextGem.Text);

        // Closed, it hears nothing; the next show reads the player data again.
        ResultFixture.UI.CloseGameUI(ResourceUI.NAME, null);
        p.UpdateGold(123, false);
        // This holds only if the two amounts also differ in short form, so the 123 must be large
        // enough to show in the formatted text.
        Assert.NotEqual(FloatExtension.ToShortFormat((float)p.mGoldNum), bar.Txt_TextGold.Text);
        Bar();
        Assert.Equal(FloatExtension.ToShortFormat((float)p.mGoldNum), bar.Txt_TextGold.Text);
    }

    [Fact]
    public void AnAnimatedGrantKeepsTheOldNumberUntilItsFlightIsUnderWayThenCountsUp()
    {
        var p = ResultFixture.Player;
        // The gold field is written directly while the bar is closed, and the next show picks it
        // up. That fixes the numbers: 200 before the grant, 230 after it.
        ResultFixture.UI.CloseGameUI(ResourceUI.NAME, null);
        p.mGoldNum = 200;
        var bar = Bar();
        Assert.Equal(FloatExtension.ToShortFormat(200f), bar.Txt_TextGold!.Text);
        string before = bar.Txt_TextGold!.Text;

        // The grant raises the player's gold at once, and the separate flight request is what
        // later moves the bar. Between the two, data and label differ on purpose: 230 against 200.
        p.AddDropProp(new DropPropData(PropType.Gold, 0, 30), 1, true, 0);
        CoinFlyRequests.Gold(30);
        Assert.Equal(230, p.mGoldNum);
        Assert.Equal(before, bar.Txt_TextGold.Text);

        // Stops about 0.2 seconds before the delay ends, when the label must still show the old
        // number. The next wait covers that rest, the flight time for 30 and another 0.2 seconds
        // of margin.
        _f.Wait(ResourceUI.AnimatorDelayTime - 0.2f);
        Assert.Equal(before, bar.Txt_TextGold.Text);
        _f.Wait(0.2f + CoinFlyUI.GetAnimationTimeForCount(30) + 0.2f);
        Assert.Equal(FloatExtension.ToShortFormat(230f), bar.Txt_TextGold.Text);
        // Once counted up, nothing may stay pending, or the next animated grant would add to a
        // stale amount.
        Assert.Equal(0, bar.LastChangeGold);
    }

    [Fact]
    public void TwoAnimatedGrantsBeforeTheFlightCountUpTogether()
    {
        var bar = Bar();
        // Animated amounts add up while they wait: 30 + 20 = 50. The plain change of -5 then drops
        // what is pending, so the following 10 leaves 10 and not 60.
        bar.UpdateGoldNum(30, true);
        bar.UpdateGoldNum(20, true);
        Assert.Equal(50, bar.LastChangeGold);
        bar.UpdateGoldNum(-5, false);
        bar.UpdateGoldNum(10, true);
        Assert.Equal(10, bar.LastChangeGold);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 5)]
    [InlineData(99, 5)]
    [InlineData(100, 10)]
    [InlineData(1000000, 10)]
    public void AGoldGrantFliesOneIconPerUnitUpToFiveThenTen(int amount, int icons)
    {
        Bar();
        CoinFlyRequests.Gold(amount);
        var fly = ResultFixture.Screen<CoinFlyUI>(CoinFlyUI.NAME);
        // Allows 0.1 seconds per icon plus 2.2 seconds for the last one to land, so ten icons get
        // 3.2 seconds. A shorter wait could compare the counts while icons are still in the air.
        _f.Wait(icons * 0.1f + 2.2f);

        Assert.Equal(icons, fly.LaunchedIcons);
        Assert.Equal(icons, fly.LandedIcons);
        Assert.Empty(_f.Host.Errors);
    }

    [Fact]
    public void ItemFlightsWaitForTheSideBarWithOneWarningAndTheGrantStillHappens()
    {
        Bar();
        // Without a bag button the flight has no target. Two requests must give a single warning
        // and queue nothing, while the items arrive through AddDropProp, which does not depend on
        // the flight.
        CoinFlyRequests.SideBarPackage = null;
        var p = ResultFixture.Player;
        int before = p.bagData.GetProp(1001);
        p.AddDropProp(new DropPropData(PropType.Prop, 1001, 2), 1, true, 0);
        CoinFlyRequests.Prop(2, 1001);
        CoinFlyRequests.Prop(2, 1001);

        Assert.Equal(before + 2, p.bagData.GetProp(1001));
        Assert.Single(_f.Host.Warnings, w => w.Contains("bag button"));
        Assert.Empty(CoinFlyUI.AllFlyData);
    }

    [Fact]
    public void AnItemFliesOneIconShowingTheRewardToTheBagButton()
    {
        Bar();
        var bag = new SceneObject("Bag", new RectTransform());
        bag.Transform.SetParent(ResultFixture.UI.CanvasOf(EUICanvas.Middle), false);
        CoinFlyRequests.SideBarPackage = bag.Transform;
        try
        {
            CoinFlyRequests.Prop(7, 1001);
            var fly = ResultFixture.Screen<CoinFlyUI>(CoinFlyUI.NAME);
            _f.Step(2);
            var icon = Assert.Single(FlyingIcons(fly));
            Assert.Equal(7, icon.propdata!.PropNum);
            Assert.Equal("7", icon.GetComponent<PropItem>()!.TextNumber!.Text);
            _f.Wait(2.2f);
            Assert.Equal(1, fly.LandedIcons);
        }
        finally
        {
            // The target is static and outlives this test, so it is cleared even when an assertion
            // fails. Otherwise later tests would aim at an object of a scene already taken down.
            CoinFlyRequests.SideBarPackage = null;
        }
    }

    /// <summary>
    /// Takes the active children of the flight root except "Top", and drops those without a
    /// DropItem, since OfType skips nulls.
    /// </summary>
    private static DropItem[] FlyingIcons(CoinFlyUI fly) =>
        fly.Tran_UIRoot!.Children.Select(c => c.Owner).Where(o => o.ActiveSelf && o.Name != "Top").Select(o => o.GetComponent<DropItem>()).OfType<DropItem>().ToArray();
}
