/*
 * Checks how items are worn, deleted, fused, strengthened and sold, with a new PlayerWorld for
 * each test. A worn item is linked from both ends: the hero's slot holds the item's UID and the
 * item's HeroUID names the hero, with 0 meaning none. The wearing tests therefore read both ends,
 * and some also load the saved records from disk, because a link that is right only in memory
 * would be lost at the next start.
 */
using Xunit;
using Game.Core.Files;
using Game.Player;

namespace Game.Tests.Player;

public sealed class EquipmentTests
{
    /// <summary>
    /// These are the unit ids of the starting heroes, while the 56 and 57 in the names are their
    /// HeroID values.
    /// </summary>
    private const uint Hero56 = 10001;
    private const uint Hero57 = 10002;

    [Fact]
    public void WearingSwapsThePreviousItemBackToTheBag()
    {
        using var w = new PlayerWorld();
        var pd = w.Pd;
        uint a = pd.AddEquip(101001);
        uint b = pd.AddEquip(101002);
        int events = 0;
        // The handler is attached after both AddEquip calls, so only the wear calls below are
        // counted.
        pd.eventUpdateEquip += () => events++;

        pd.UseEquip(a, Hero56);
        pd.UseEquip(b, Hero56);
        Assert.Equal(b, pd.GetHero(Hero56)!.GetEquipUid(1));
        Assert.Equal(0u, pd.GetEquipByUID(a)!.HeroUID);
        Assert.Equal(Hero56, pd.GetEquipByUID(b)!.HeroUID);
        // Wearing an item that is already on must not take it off, yet it still raises the event,
        // which makes three in total.
        pd.UseEquip(b, Hero56);
        Assert.Equal(Hero56, pd.GetEquipByUID(b)!.HeroUID);
        Assert.Equal(3, events);
        Assert.Equal(new[] { a }, pd.GetAllEquip(false).Select(e => e.UID));

        pd.UnloadEquip(Hero56, 1);
        Assert.Equal(0u, pd.GetHero(Hero56)!.GetEquipUid(1));
        Assert.Equal(0u, pd.GetEquipByUID(b)!.HeroUID);

        // Every wear and unload wrote both records at once.
        var heroes = FileUtils.LoadFile<PlayerDataHero>(nameof(PlayerDataHero))!;
        var items = FileUtils.LoadFile<PlayerDataEquip>(nameof(PlayerDataEquip))!;
        Assert.Equal(0u, heroes.HeroData[Hero56].GetEquipUid(1));
        Assert.Equal(0u, items.EquipData[b].HeroUID);
    }

    [Fact]
    public void AnItemWornByAnotherHeroMovesInsteadOfBeingListedTwice()
    {
        using var w = new PlayerWorld();
        var pd = w.Pd;
        uint a = pd.AddEquip(101001);
        pd.UseEquip(a, Hero56);
        pd.UseEquip(new List<uint> { a }, Hero57);
        Assert.Equal(0u, pd.GetHero(Hero56)!.GetEquipUid(1));
        Assert.Equal(a, pd.GetHero(Hero57)!.GetEquipUid(1));
        Assert.Equal(Hero57, pd.GetEquipByUID(a)!.HeroUID);
        // Exactly one hero may list the item, so the move has to empty the old slot as well as
        // fill the new one.
        Assert.Single(pd.GetHero().Values, h => h.AllEquip.ContainsValue(a));
    }

    [Fact]
    public void UnknownOrDeletedItemsAreNeverWorn()
    {
        using var w = new PlayerWorld();
        var pd = w.Pd;
        pd.UseEquip(55555, Hero56);
        Assert.Equal(0u, pd.GetHero(Hero56)!.GetEquipUid(1));
        Assert.Contains(w.Host.Errors, e => e.Contains("55555"));

        uint a = pd.AddEquip(101001);
        pd.UseEquip(a, Hero56);
        // Deleting a worn item also empties the hero's slot and writes the hero record; a second
        // delete finds nothing and returns false.
        Assert.True(pd.DelEquip(a));
        Assert.False(pd.DelEquip(a));
        Assert.Equal(0u, pd.GetHero(Hero56)!.GetEquipUid(1));
        Assert.Equal(0u, FileUtils.LoadFile<PlayerDataHero>(nameof(PlayerDataHero))!.HeroData[Hero56].GetEquipUid(1));
    }

    [Fact]
    public void AHeroSlotNamingAMissingItemIsClearedOnLoad()
    {
        using var w = new PlayerWorld();
        uint a = w.Pd.AddEquip(101001);
        w.Pd.UseEquip(a, Hero56);
        File.Delete(FileUtils.PathOf(nameof(PlayerDataEquip)));
        // The backup has to go too, or the load could bring the item back from it and the hero's
        // slot would not be left dangling.
        File.Delete(FileUtils.PathOf(nameof(PlayerDataEquip)) + ".bak");
        w.Pd.Initialize();
        Assert.Equal(0u, w.Pd.GetHero(Hero56)!.GetEquipUid(1));
        Assert.Null(w.Pd.GetEquipByUID(a));
    }

    [Fact]
    public void FusionChangesTheDegreeButNotTheEquipmentId()
    {
        using var w = new PlayerWorld();
        var pd = w.Pd;
        uint a = pd.AddEquip(101001);
        uint m1 = pd.AddEquip(101001);
        uint m2 = pd.AddEquip(101001);
        var triples = PlayerFunction.CanColorUpProps();
        Assert.Single(triples);
        Assert.Equal(new[] { a, m1, m2 }.Order(), triples[0].Select(e => e.UID).Order());

        // EquipDegreeUp raises only the item it is given. The caller removes the two used up items
        // itself, which is why one item is left at the end.
        pd.DelEquip(m1);
        pd.DelEquip(m2);
        var item = pd.EquipDegreeUp(a, 101002)!;
        Assert.Equal(101002u, item.DegreeID);
        Assert.Equal(101u, item.EquipID);
        Assert.Single(pd.GetAllEquip(false));
        Assert.Equal(54f + 8f, item.GetCombat(1));
    }

    /// <summary>
    /// Slot level 15 is held at 10, so it yields row 1000 + 10 = 1010, the same row as level 10.
    /// The last argument is capped likewise: 9 finds the same row as 5.
    /// </summary>
    [Theory]
    [InlineData(1u, 1)]
    [InlineData(10u, 10)]
    [InlineData(15u, 10)]
    public void StrengthenLevelsAreCappedByColourAndStars(uint slotLevel, int effective)
    {
        using var w = new PlayerWorld();
        var row = PlayerFunction.GetEquipLevelData(1, slotLevel, 1, 0)!;
        Assert.Equal(1000u + (uint)effective, row.ID);
        Assert.Equal(PlayerFunction.GetEquipLevelData(1, slotLevel, 1, 9)!.ID, PlayerFunction.GetEquipLevelData(1, slotLevel, 1, 5)!.ID);
    }

    [Fact]
    public void SoldItemsStayGoneAfterACrash()
    {
        using var w = new PlayerWorld();
        var pd = w.Pd;
        uint a = pd.AddEquip(101001);
        uint b = pd.AddEquip(101002);
        pd.AddProp(1001, 5);
        pd.SaveData();

        // The sale screen pays out the prices, removes the items and saves the bag.
        int price = 0;
        foreach (var uid in new[] { a, b })
        {
            var item = pd.GetEquipByUID(uid)!;
            Assert.True(item.CanSale);
            // The price is read before DelEquip, because afterwards the UID no longer leads to an
            // item.
            price += (int)item.DegreeRow!.SalePrice;
            pd.DelEquip(uid);
        }
        Assert.True(pd.UseProp(1001, 5));
        pd.UpdateGold(price, true);
        // No full save follows the sale, so what the asserts find was written by the calls above
        // as they ran.
        w.Crash();

        Assert.Equal(price, w.Pd.mGoldNum);
        Assert.Empty(w.Pd.GetAllEquip(false));
        Assert.Equal(0, w.Pd.GetPropNum(1001));
    }

    /// <summary>
    /// int.MinValue is in the list because negating it overflows back to a negative number, so a
    /// sign flip cannot make it a valid amount.
    /// </summary>
    [Theory]
    [InlineData(-3)]
    [InlineData(0)]
    [InlineData(int.MinValue)]
    public void NonPositiveItemAmountsAreRefused(int num)
    {
        using var w = new PlayerWorld();
        w.Pd.AddProp(1001, 2);
        Assert.False(w.Pd.UseProp(1001, num));
        Assert.False(w.Pd.AddProp(1001, num));
        Assert.Equal(2, w.Pd.GetPropNum(1001));
    }
}
