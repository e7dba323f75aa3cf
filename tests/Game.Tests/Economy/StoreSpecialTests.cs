/*
 * Buys one store item whose first slot points to a special-drop group, in the free, box and gold
 * sections, once with a filled group and once with an empty one. The constructor installs the drop
 * table, each case then replaces the store table with a single row before the store opens, and the
 * press is judged by balances, purchase count and the gift-bag pop-up.
 */
using Assets.Config;
using Game.Tests.Config;
using Game.UI.Economy.Store;
using Xunit;

namespace Game.Tests.Economy;

/// <summary>Store slots that name a special-drop group: what the cell grants, lists and records.</summary>
public sealed class StoreSpecialTests : IDisposable
{
    /// <summary>
    /// The group's rows are numbered from the id after it, so row 501 is the one that group 500
    /// finds.
    /// </summary>
    private const uint GemGroup = 500;
    private const uint MissingGroup = 600;

    private readonly EconomyFixture _f = new();

    public StoreSpecialTests()
    {
        // Group 500 is one row of gems; group 600 has no rows.
        ConfigManager.Instance.SpecialDropData = Tables.Of<SpecialDropDataConfig>(
            new SpecialDropData { ID = GemGroup + 1, AllCount = 1, pType = (int)PropType.Gem, PropRate = 1, Icon = "shop_box1", Des = "gems" });
    }

    public void Dispose() => _f.Dispose();

    public static TheoryData<StoreType, uint, int, (PropType, uint, int)?, (PropType, int)[]> Cells() => new()
    {
        // Section, group of slot 1, slot 1's amount, slot 2, what is granted and listed.
        // The free section takes the amount from slot 2 and grants nothing more.
        { StoreType.Free, GemGroup, 5, (PropType.Gold, 0, 40), new[] { (PropType.Gem, 40) } },
        { StoreType.Free, MissingGroup, 5, (PropType.Gold, 0, 40), Array.Empty<(PropType, int)>() },
        { StoreType.Box, GemGroup, 7, (PropType.Gold, 0, 500), new[] { (PropType.Gem, 7), (PropType.Gold, 500) } },
        { StoreType.Box, MissingGroup, 7, (PropType.Gold, 0, 500), new[] { (PropType.Gold, 500) } },
        { StoreType.Gold, GemGroup, 9, null, new[] { (PropType.Gem, 9) } },
        { StoreType.Gold, MissingGroup, 9, null, Array.Empty<(PropType, int)>() },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void ASpecialSlotGrantsItsGroupsRewardAndAnEmptyGroupNothingButThePurchase(
        StoreType section, uint group, int amount, (PropType, uint, int)? slot2, (PropType, int)[] granted)
    {
        // The first purchase is free, so the price of 10 gems is not taken and the balances below
        // change only by what is granted.
        ConfigManager.Instance.StoreData = Tables.Of<StoreDataConfig>(
            StoreTests.Row(7, section, SpendTypeEnum.Gem, 10, firstFree: 1, s1: (PropType.Special, group, amount), s2: slot2));
        var store = _f.Open<StoreUI>(StoreUI.NAME);
        double gold = _f.Gold, gems = _f.Gems;
        // The table has one row, so the bought item is the first cell of its section's list.
        StoreItem cell = section switch { StoreType.Free => store.FreeList[0], StoreType.Box => store.BoxList[0], _ => store.GoldList[0] };

        _f.Press(cell.BtnBuy);

        Assert.Equal(gems + granted.Where(g => g.Item1 == PropType.Gem).Sum(g => g.Item2), _f.Gems);
        Assert.Equal(gold + granted.Where(g => g.Item1 == PropType.Gold).Sum(g => g.Item2), _f.Gold);
        // The purchase is counted under id 7 even if the group was empty and nothing was granted.
        Assert.Equal(1, _f.Player.storeData.GetBuyTimes(7));
        // The gift bag opens only when there is something to list.
        Assert.Equal(granted.Length > 0, _f.Showing(StoreGiftBagUI.NAME));
        if (granted.Length > 0)
        {
            var bag = (StoreGiftBagUI)_f.Screens.GetGameUIBase(StoreGiftBagUI.NAME)!;
            // Inactive cells are left out, and the order counts: the special reward comes before
            // the content of slot 2.
            Assert.Equal(granted, bag.AllDrop.Where(c => c.Owner.ActiveSelf).Select(c => (c.propdata!.PropType, c.propdata.PropNum)));
        }
    }
}
