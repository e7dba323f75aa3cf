/*
 * Checks one-key fusion and one-key sale from the choice they offer to the state they leave in the
 * player data and in the saved file. Each test adds items first and opens the screen afterwards,
 * then changes ticks or taps and reads the same screen object again. Some prices are written into
 * the loaded degree table, so the expected gold does not depend on the shipped data. The last test
 * follows the bag while a sale is made on top of it.
 */
using Assets.Config;
using Xunit;
using Game.Core;
using Game.Core.Files;
using Game.Player;
using Game.UI.Economy.Settings;
using Game.UI.Equipment.Bag;
using Game.UI.Equipment.Fusion;

namespace Game.Tests.Equipment;

/// <summary>The bag with its one-key fusion and one-key sale: what they offer, what a press changes, what is kept.</summary>
public sealed class OneKeyTests : IDisposable
{
    private readonly EquipmentFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The expected numbers are positions in the added items, main item first in each three. With
    /// six items the mains are 0 and 1, and the materials follow in pairs: 2, 3 and then 4, 5. Five
    /// items leave two over, and two make no triple.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 0, 1, 2 })]
    [InlineData(6, new[] { 0, 2, 3, 1, 4, 5 })]
    [InlineData(2, new int[0])]
    public void TriplesTakeOneMainItemAndTwoMaterialsFromEachDegree(int count, int[] expected)
    {
        var uids = _f.Add(EquipmentFixture.IronWeapon1, count);
        // Three of this degree are enough in number, yet no triple of them is expected.
        _f.Add(101026, 3);

        var triples = PlayerFunction.CanColorUpProps();

        Assert.Equal(expected.Select(i => uids[i]), triples.SelectMany(t => t.Select(e => e.UID)));
    }

    [Fact]
    public void AFusionUntickedAndReopenedComesBackTickedAndIsFusedOnce()
    {
        var uids = _f.Add(EquipmentFixture.IronWeapon1, 6);
        var ui = _f.Open<DegreeOneKeyUI>(DegreeOneKeyUI.NAME);
        // Unticking takes the second of the two triples out of ChooseList; reopening must bring it
        // back.
        ui.DegreeList[1].TogChoose!.IsOn = false;
        Assert.Single(ui.ChooseList);
        _f.Close(DegreeOneKeyUI.NAME);
        int raised = 0;
        // Attached after the first close, so it counts only what the reopened screen raises.
        DegreeOneKeyUI.eventUpdateBag += () => raised++;

        ui = _f.Open<DegreeOneKeyUI>(DegreeOneKeyUI.NAME);
        Assert.Equal(2, ui.ChooseList.Count);
        _f.Tap(ui.Btn_BtnDegree);
        _f.Host.Step(10);

        // The main items survive under their own uids with the degree raised; the other four are
        // used up, leaving two of six.
        Assert.Equal(new[] { uids[0], uids[1] }, ui.ResultList.Select(e => e.UID));
        Assert.All(ui.ResultList, e => Assert.Equal(EquipmentFixture.IronWeapon2, e.DegreeID));
        Assert.Equal(2, _f.Player.GetAllEquip(false).Count);
        // Two fusions in one press still raise a single bag update.
        Assert.Equal(1, raised);
        Assert.True(_f.Screens.IsTheUIShowing(DegreeResultUI.NAME));
        Assert.Equal(2, ((DegreeResultUI)_f.Screens.GetGameUIBase(DegreeResultUI.NAME)!).ItemList.Count(i => i.Owner.ActiveSelf));
        // Read back from the file, which shows that the press itself saved.
        var saved = FileUtils.LoadFile<PlayerDataEquip>(nameof(PlayerDataEquip))!;
        Assert.Equal(2, saved.EquipData.Count);
    }

    [Fact]
    public void WithNothingToFuseTheButtonSaysSo()
    {
        // The bag is empty, so the screen swaps its fusion button for one that only gives the
        // hint.
        var ui = _f.Open<DegreeOneKeyUI>(DegreeOneKeyUI.NAME);

        Assert.False(ui.Btn_BtnDegree!.Owner.ActiveSelf);
        _f.Tap(ui.Btn_BtnNoDegree);
        Assert.Equal(CommonFunction.GetConstString(32), _f.Hint);
    }

    /// <summary>
    /// The fraction is dropped from the total, not from each price: 2.5 + 2.5 pays 5 where rounding
    /// each down would pay 4, and three times 0.5 pays 1, not 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2.5f, 2.5f }, 5)]
    [InlineData(new[] { 0.5f, 0.5f, 0.5f }, 1)]
    public void ASalePaysTheSumOfWhatLeftWithItsFractionDropped(float[] prices, int gold)
    {
        var table = ConfigManager.Instance.EquipDegreeData!.m_Datas;
        var sold = new List<uint>();
        for (int i = 0; i < prices.Length; i++)
        {
            // Each item gets a degree of its own, 101001 upwards, so that each can have its own
            // price.
            uint degree = (uint)(101001 + i);
            table[degree].SalePrice = prices[i];
            sold.Add(_f.Add(degree)[0]);
        }
        // Neither this unworn item nor the worn one below may be offered, and both must outlast
        // the sale.
        uint purple = _f.Add(101012)[0];
        uint worn = _f.Add(101005)[0];
        _f.Player.UseEquip(worn, _f.Hero.UID);
        // From zero, the gold afterwards is exactly what the sale paid.
        _f.Player.baseData.GoldNum = 0;

        var ui = _f.Open<SaleOneKeyUI>(SaleOneKeyUI.NAME, BagType.Equip);
        // Both sides are sorted, so the order of the list is not part of the check.
        Assert.Equal(sold.OrderBy(u => u), ui.SaleList.Select(c => c.mEqupData!.UID).OrderBy(u => u));
        _f.Tap(ui.Btn_BtnSale);

        Assert.Equal(gold, _f.Player.mGoldNum);
        Assert.All(sold, u => Assert.Null(_f.Player.GetEquipByUID(u)));
        Assert.NotNull(_f.Player.GetEquipByUID(purple));
        Assert.NotNull(_f.Player.GetEquipByUID(worn));
        var saved = FileUtils.LoadFile<PlayerDataEquip>(nameof(PlayerDataEquip))!;
        Assert.All(sold, u => Assert.False(saved.EquipData.ContainsKey(u)));
        Assert.Empty(ui.SaleList);
        Assert.False(ui.Btn_BtnSale!.Owner.ActiveSelf);
        Assert.True(ui.Btn_BtnNoSale!.Owner.ActiveSelf);
    }

    [Fact]
    public void UntickingEverythingHidesTheSaleAndAStackSellsWhole()
    {
        _f.Player.AddProp(1001, 5);
        var ui = _f.Open<SaleOneKeyUI>(SaleOneKeyUI.NAME, BagType.All);
        var cell = ui.SaleList.Single();
        // The cell's price covers the whole stack: 250 for five, or 50 apiece.
        Assert.Equal(250, cell.SalePrice);

        // Setting the toggle runs the same update as a player's tick, so button and total change
        // without a tap.
        cell.TogSale!.IsOn = false;
        Assert.False(ui.Btn_BtnSale!.Owner.ActiveSelf);
        Assert.Equal("0", ui.Txt_TextPrice!.Text);
        cell.TogSale.IsOn = true;
        _f.Tap(ui.Btn_BtnSale);

        Assert.Equal(0, _f.Player.GetPropNum(1001));
    }

    [Fact]
    public void TheBagListsStacksFirstHidesEmptyOnesAndFollowsEverySale()
    {
        _f.Player.AddProp(1001, 2);
        _f.Player.AddProp(1002, 1);
        // Uses up the only piece, leaving a stack of zero that the bag must not list.
        _f.Player.UseProp(1002, 1);
        uint weak = _f.Add(EquipmentFixture.IronWeapon1)[0];
        uint strong = _f.Add(101004)[0];
        Assert.True(_f.Screens.IsTheUIShowing(SettingUI.NAME));

        var bag = _f.Open<BagUI>(BagUI.NAME);
        _f.Host.Step(20);

        Assert.False(_f.Screens.IsTheUIShowing(SettingUI.NAME));
        Assert.Equal(new uint[] { 1001 }, bag.allProp.Select(p => p.PropID));
        Assert.Equal(new[] { strong, weak }, bag.allEquip.Select(e => e.UID));
        // A stack counts once whatever its size: one stack and two items make 3.
        Assert.Equal(3, bag.AllCount);
        // One item of each degree makes no triple, so fusion is disabled.
        Assert.False(bag.Btn_Btndegree!.interactable);
        Assert.Equal(BagToggleItem.MaxWidth, bag.AllTypeItem!.layout!.PreferredWidth);
        Assert.Equal(BagToggleItem.MinWidth, bag.EquipItem!.layout!.PreferredWidth);

        var sale = _f.Open<SaleOneKeyUI>(SaleOneKeyUI.NAME, BagType.All);
        // Everything starts ticked, so one tap sells the stack and both items, and the bag
        // underneath must follow without being reopened.
        _f.Tap(sale.Btn_BtnSale);
        Assert.Equal(0, bag.AllCount);

        _f.Close(SaleOneKeyUI.NAME);
        _f.Close(BagUI.NAME);
        // The settings view, hidden while the bag was open, has to return once it closes.
        Assert.True(_f.Screens.IsTheUIShowing(SettingUI.NAME));
    }
}
