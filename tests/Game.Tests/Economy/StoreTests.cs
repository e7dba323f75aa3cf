/*
 * Checks what a purchase in the store does to balances, daily counters, hints and visible screens.
 * Row builds one goods record, OpenStore puts the records in the shared config and opens the
 * screen, and the tests then press cells and read the results back through the fixture. The table
 * has to be in place before the screen opens, because the cells are looked up straight afterwards.
 * Video purchases run in two stages, a press that requests the video and a later callback that
 * grants the goods. One test skips the screen and calls the slot draw directly.
 */
using Assets.Config;
using Game.Core;
using Game.Tests.Config;
using Game.UI.Economy.Replenish;
using Game.UI.Economy.Store;
using Xunit;

namespace Game.Tests.Economy;

public sealed class StoreTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case and disposes it afterwards, so balances,
    /// clock and counters set through the fixture belong to one case only.
    /// </summary>
    private readonly EconomyFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A slot is given as type, id and amount. An omitted s1 becomes 1000 gold and an omitted s2
    /// becomes an empty slot. The middle number matters for gold too: (Gold, 100, 200) is a draw
    /// that starts at 100, while (Gold, 0, 300) pays exactly 300.
    /// </summary>
    internal static StoreData Row(uint id, StoreType type, SpendTypeEnum spend, float price, string? scene = null, int firstFree = 0, int limit = 0,
        (PropType, uint, int)? s1 = null, (PropType, uint, int)? s2 = null) =>
        new()
        {
            ID = id, Name = "Goods " + id, Icon = "shop_box1", Des = "goods " + id, StoreType = (int)type, FristFree = firstFree, Limit = limit,
            SpendType = (int)spend, SpendNum = price, ADScene = scene,
            PropType1 = (int)(s1?.Item1 ?? PropType.Gold), PropID1 = s1?.Item2 ?? 0, PropNum1 = s1?.Item3 ?? 1000,
            PropType2 = (int)(s2?.Item1 ?? PropType.None), PropID2 = s2?.Item2 ?? 0, PropNum2 = s2?.Item3 ?? 0,
        };

    /// <summary>
    /// Replaces the whole goods table on the shared ConfigManager, so a test sees just the rows it
    /// passes, and list indexes such as GoldList[0] follow from those rows.
    /// </summary>
    private StoreUI OpenStore(params StoreData[] rows)
    {
        ConfigManager.Instance.StoreData = Tables.Of<StoreDataConfig>(rows);
        return _f.Open<StoreUI>(StoreUI.NAME);
    }

    /// <summary>
    /// The free purchase uses up one of the three daily buys. With 100 gems and a price of 10, the
    /// balance after each press reads 100, 90, 80, and three grants of the default 1000 gold add
    /// 3000.
    /// </summary>
    [Fact]
    public void AFirstFreeRowIsFreeThenPaidUntilTheLimitAndFreeAgainTheNextDay()
    {
        _f.Gems = 100;
        double gold = _f.Gold;
        var store = OpenStore(Row(1, StoreType.Gold, SpendTypeEnum.Gem, 10, firstFree: 1, limit: 3));
        var cell = store.GoldList[0];

        var gems = new List<double>();
        for (int i = 0; i < 3; i++)
        {
            _f.Press(cell.BtnBuy);
            // Closing the gift bag after each buy is what lets the later check prove that the
            // refused fourth press opened no new one.
            _f.Close(StoreGiftBagUI.NAME);
            gems.Add(_f.Gems);
        }
        Assert.Equal(new double[] { 100, 90, 80 }, gems);
        Assert.Equal(gold + 3000, _f.Gold);
        Assert.Equal("Left today 0/3", cell.TextLimit!.Text);

        // At 0/3 the press is refused with a hint, and neither balance moves.
        _f.Press(cell.BtnBuy);
        Assert.Equal(80, _f.Gems);
        Assert.Equal(gold + 3000, _f.Gold);
        Assert.Equal(CommonFunction.GetConstString(170), _f.Hint);
        Assert.False(_f.Showing(StoreGiftBagUI.NAME));

        // The counter is read again after reopening on the next day. The cell captured earlier is
        // still used, so this relies on the screen keeping its cells across a close.
        _f.Close(StoreUI.NAME);
        _f.Now = _f.Now.AddDays(1);
        _f.Open<StoreUI>(StoreUI.NAME);
        Assert.Equal("Left today 3/3", cell.TextLimit!.Text);
        _f.Press(cell.BtnBuy);
        Assert.Equal(80, _f.Gems);
        Assert.True(_f.Showing(StoreGiftBagUI.NAME));
    }

    /// <summary>
    /// Both slots have id 0, so the amounts are fixed at 500 gold and 20 gems. Using up the free
    /// buy also swaps the cell's free mark for its ad mark.
    /// </summary>
    [Fact]
    public void AGiftBagGrantsEverySlotListsThemAndFliesThemOnClose()
    {
        double gold = _f.Gold, gems = _f.Gems;
        var store = OpenStore(Row(4, StoreType.Box, SpendTypeEnum.Gold, 0, firstFree: 1, s1: (PropType.Gold, 0, 500), s2: (PropType.Gem, 0, 20)));
        Assert.True(store.BoxList[0].ObjFree!.ActiveSelf);
        Assert.False(store.BoxList[0].ObjAd!.ActiveSelf);

        _f.Press(store.BoxList[0].BtnBuy);

        Assert.Equal(gold + 500, _f.Gold);
        Assert.Equal(gems + 20, _f.Gems);
        var bag = (StoreGiftBagUI)_f.Screens.GetGameUIBase(StoreGiftBagUI.NAME)!;
        Assert.Equal(2, bag.dropCount);
        // AllDrop can hold inactive cells, so only the active ones are compared with the grants.
        Assert.Equal(new[] { (PropType.Gold, 500), (PropType.Gem, 20) }, bag.AllDrop.Where(c => c.Owner.ActiveSelf).Select(c => (c.propdata!.PropType, c.propdata.PropNum)));
        // The balances rise without animation at purchase time; the coin flight appears only once
        // the bag is closed.
        Assert.All(_f.Grants, g => Assert.False(g.Animate));
        Assert.Equal(1, _f.Player.taskData.AllStoreBoxNum);
        Assert.False(store.BoxList[0].ObjFree!.ActiveSelf);
        Assert.True(store.BoxList[0].ObjAd!.ActiveSelf);

        _f.Close(StoreGiftBagUI.NAME);
        Assert.True(_f.Showing(Game.UI.Economy.CoinFlyUI.NAME));
    }

    /// <summary>
    /// The slot runs from 100 to 200 with the upper end left out: a scripted 100 pays 100, 199 pays
    /// 199, and 600 still pays 199.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(99, 199)]
    [InlineData(500, 199)]
    public void AFreeRowDrawsItsAmountFromItsIdUpToItsAmount(int roll, int expected)
    {
        double gold = _f.Gold;
        var store = OpenStore(Row(2, StoreType.Free, SpendTypeEnum.Gem, 0, firstFree: 5, s1: (PropType.Gold, 100, 200)));
        // The dice must be replaced before the press, since the amount is drawn during the
        // purchase.
        store.Dice = new ScriptedRandom(100 + roll);

        _f.Press(store.FreeList[0].BtnBuy);

        Assert.Equal(gold + expected, _f.Gold);
    }

    /// <summary>
    /// Random.Next throws when its minimum exceeds its maximum, so an id of 300 with an amount of
    /// 10 has to bypass the draw and return 300. An id of 0 means a fixed amount, hence 77.
    /// </summary>
    [Fact]
    public void ASlotAuthoredTheWrongWayRoundGivesItsIdInsteadOfFailing()
    {
        Assert.Equal(200, StoreGoods.DrawSlot(200, 200, new Random(1)));
        Assert.Equal(300, StoreGoods.DrawSlot(300, 10, new Random(1)));
        Assert.Equal(77, StoreGoods.DrawSlot(0, 77, new Random(1)));
    }

    /// <summary>
    /// The spend type decides between the video label and the number; the video row's price of 0 is
    /// not shown. A limit of 0 leaves the counter text empty.
    /// </summary>
    [Fact]
    public void AVideoRowShowsTheVideoPriceAndAPaidRowItsAmount()
    {
        var store = OpenStore(
            Row(1, StoreType.Gold, SpendTypeEnum.AD, 0, "storeGold", limit: 3),
            Row(2, StoreType.Gold, SpendTypeEnum.Gem, 1500));

        Assert.Equal("Middle_Ad", store.GoldList[0].ImgBuyType!.SpriteName);
        Assert.Equal(CommonFunction.GetConstString(169), store.GoldList[0].TextBuyUse!.Text);
        Assert.Equal("Small_GemIcon", store.GoldList[1].ImgBuyType!.SpriteName);
        Assert.Equal(FloatExtension.ToShortFormat(1500f), store.GoldList[1].TextBuyUse!.Text);
        Assert.Equal("", store.GoldList[1].TextLimit!.Text);
    }

    /// <summary>
    /// The answer is matched by the row's ADScene text, so the two rows carry different scenes and
    /// different amounts to show which of them paid.
    /// </summary>
    [Fact]
    public void AVideoPurchaseCompletesOnlyOnItsOwnSectionsAnswer()
    {
        double gold = _f.Gold;
        var store = OpenStore(
            Row(1, StoreType.Free, SpendTypeEnum.AD, 0, "storeFree", s1: (PropType.Gold, 0, 300)),
            Row(2, StoreType.Gold, SpendTypeEnum.AD, 0, "storeGold", s1: (PropType.Gold, 0, 5000)));

        _f.Press(store.FreeList[0].BtnBuy);
        // The press only requests the video; the gold waits for the answer.
        Assert.Equal(1, _f.VideoRequests);
        Assert.Equal(gold, _f.Gold);

        // Another section's purpose completes nothing, not even its own section, which started no purchase.
        _f.Ads.ShowAwardVideoCallBack("storeGold");
        Assert.Equal(gold, _f.Gold);

        _f.VideoWatched();
        Assert.Equal(gold + 300, _f.Gold);
        Assert.Equal(1, _f.Player.storeData.GetBuyTimes(1));

        // A second answer to the same request grants nothing more.
        _f.Close(StoreGiftBagUI.NAME);
        _f.VideoWatched();
        _f.Ads.ShowAwardVideoCallBack("storeFree");
        Assert.Equal(gold + 300, _f.Gold);
    }

    /// <summary>
    /// Closing the store drops the pending purchase. The answer is tried both while the store is
    /// closed and after it reopens, and the buy counter stays at 0, so no daily buy is lost.
    /// </summary>
    [Fact]
    public void LeavingTheStoreBeforeTheVideoEndsLosesThePurchase()
    {
        double gold = _f.Gold;
        var store = OpenStore(Row(1, StoreType.Free, SpendTypeEnum.AD, 0, "storeFree", s1: (PropType.Gold, 0, 300)));
        _f.Press(store.FreeList[0].BtnBuy);

        _f.Close(StoreUI.NAME);
        _f.VideoWatched();
        _f.Open<StoreUI>(StoreUI.NAME);
        _f.Ads.ShowAwardVideoCallBack("storeFree");

        Assert.Equal(gold, _f.Gold);
        Assert.Equal(0, _f.Player.storeData.GetBuyTimes(1));
    }

    /// <summary>
    /// Both balances are 5 against a price of 10, so a charge to either currency would show. The
    /// hint differs by currency, while the top-up screen is the same.
    /// </summary>
    [Theory]
    [InlineData(SpendTypeEnum.Gem, 28)]
    [InlineData(SpendTypeEnum.Gold, 27)]
    public void AShortBalancePaysNothingAndOffersATopUp(SpendTypeEnum spend, uint hint)
    {
        _f.Gems = 5;
        _f.Gold = 5;
        var store = OpenStore(Row(5, StoreType.Box, spend, 10, s1: (PropType.Gold, 0, 500)));

        _f.Press(store.BoxList[0].BtnBuy);

        Assert.Equal(5, _f.Gems);
        Assert.Equal(5, _f.Gold);
        Assert.Equal(0, _f.Player.storeData.GetBuyTimes(5));
        Assert.Equal(CommonFunction.GetConstString(hint), _f.Hint);
        Assert.True(_f.Showing(ReplenishUI.NAME));
        Assert.False(_f.Showing(StoreGiftBagUI.NAME));
    }

    /// <summary>
    /// The price check must accept equality: 10 against 10 buys and leaves 0, and the other
    /// currency keeps its 10.
    /// </summary>
    [Theory]
    [InlineData(SpendTypeEnum.Gem)]
    [InlineData(SpendTypeEnum.Gold)]
    public void ABalanceOfExactlyThePriceBuysAndLeavesNothing(SpendTypeEnum spend)
    {
        _f.Gems = 10;
        _f.Gold = 10;
        // The reward is vitality so that the grant cannot disturb the gold and gem balances being
        // compared.
        var store = OpenStore(Row(5, StoreType.Box, spend, 10, s1: (PropType.Vit, 0, 1)));

        _f.Press(store.BoxList[0].BtnBuy);

        Assert.Equal(spend == SpendTypeEnum.Gem ? 0 : 10, _f.Gems);
        Assert.Equal(spend == SpendTypeEnum.Gold ? 0 : 10, _f.Gold);
        Assert.Equal(1, _f.Player.storeData.GetBuyTimes(5));
        Assert.True(_f.Showing(StoreGiftBagUI.NAME));
    }

    [Fact]
    public void EveryBalanceChangeRefreshesTheCellsAndTheStoreHidesTheSettingsGear()
    {
        var store = OpenStore(Row(3, StoreType.Box, SpendTypeEnum.Gem, 10, firstFree: 1));
        Assert.False(_f.Showing(Game.UI.Economy.Settings.SettingUI.NAME));
        // Recording the buy directly changes the counter without redrawing, so the free mark stays
        // on until a balance change triggers the refresh.
        _f.Player.storeData.SetBuy(3);
        Assert.True(store.BoxList[0].ObjFree!.ActiveSelf);

        _f.Player.UpdateGemNum(1, false);
        Assert.False(store.BoxList[0].ObjFree!.ActiveSelf);

        _f.Close(StoreUI.NAME);
        Assert.True(_f.Showing(Game.UI.Economy.Settings.SettingUI.NAME));
    }
}
