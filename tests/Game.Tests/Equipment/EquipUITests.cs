/*
 * Each test boots a game of its own, stocks the player, opens the picker for slot 1 of the
 * fixture's hero and, in most cases, taps a cell's button. Wearing is recorded twice, as the
 * item's uid in the hero's slot and as the hero's uid on the item, so the tests check both ends
 * where an item moves. Items are added and put on before the picker opens, and the tapped cell is
 * found by item uid wherever more than one is listed.
 */
using Xunit;
using Game.Core;
using Game.UI.Equipment.Picker;

namespace Game.Tests.Equipment;

/// <summary>The picker: what fits the slot, best first, and what use and replace do to the heroes.</summary>
public sealed class EquipUITests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no item, level or open screen
    /// carries over.
    /// </summary>
    private readonly EquipmentFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The arguments travel as boxed objects, so the compiler does not check them against what the
    /// picker reads: slot goes as an int, the last one as a uint.
    /// </summary>
    private EquipUI Open(int slot = 1) => _f.Open<EquipUI>(EquipUI.NAME, slot, _f.Hero.UID, 1u);

    [Fact]
    public void AnEmptySlotListsEveryFittingItemBestFirstEachMarkedBetter()
    {
        // The weaker item is added first, so the expected order of strong before weak cannot come
        // from the order of adding.
        uint weak = _f.Add(EquipmentFixture.IronWeapon1)[0];
        uint strong = _f.Add(101004)[0];
        _f.Add(201001);
        _f.Add(103001);

        var ui = Open();

        Assert.True(ui.Gobj_NoEquip!.ActiveSelf);
        Assert.False(ui.Gobj_HaveEquip!.ActiveSelf);
        var listed = ui.ShownItems.ToList();
        // The armour is another slot and the mystic weapon another occupation.
        Assert.Equal(new[] { strong, weak }, listed.Select(c => c.EquipData!.UID));
        Assert.All(listed, c => Assert.True(c.ObjAdd!.ActiveSelf));
    }

    [Fact]
    public void AnItemAboveTheHerosLevelSaysSoAndIsNotWorn()
    {
        // The fixture raises the hero to level 20; this takes him below what 104001 asks for,
        // before the cell is drawn. The item is still listed.
        _f.Hero.Level = 10;
        uint uid = _f.Add(104001)[0];
        var ui = Open();
        var cell = ui.ShownItems.Single();
        Assert.Equal(cell.colorFalse, cell.TextWearLevel!.Color);

        _f.Tap(cell.BtnUse);

        // Tap empties the hint before pressing, so this text can only come from this press.
        Assert.Equal(CommonFunction.GetConstString(95), _f.Hint);
        Assert.Equal(0u, _f.Player.GetEquipByUID(uid)!.HeroUID);
    }

    [Fact]
    public void UseWearsTheItemHidesItFromTheListAndTheOldOneComesBack()
    {
        uint old = _f.Add(EquipmentFixture.IronWeapon1)[0];
        uint better = _f.Add(101004)[0];
        // Worn straight through the player data, so the picker opens on a slot that is already
        // filled.
        _f.Player.UseEquip(old, _f.Hero.UID);
        var ui = Open();
        Assert.True(ui.Gobj_HaveEquip!.ActiveSelf);
        Assert.DoesNotContain(ui.ShownItems, c => c.EquipData!.UID == old);

        _f.Tap(ui.ShownItems.Single(c => c.EquipData!.UID == better).BtnUse);

        Assert.Equal(better, _f.Hero.GetEquipUid(1));
        Assert.Equal(0u, _f.Player.GetEquipByUID(old)!.HeroUID);
        // The picker stays open after use, which is why the same ui object can be read again for
        // the refreshed list.
        Assert.True(_f.Screens.IsTheUIShowing(EquipUI.NAME));
        Assert.Equal(new[] { old }, ui.ShownItems.Select(c => c.EquipData!.UID));
        // The returned item is weaker than the one now worn, so it loses the mark that every item
        // gets for an empty slot.
        Assert.False(ui.ShownItems.Single().ObjAdd!.ActiveSelf);
    }

    [Fact]
    public void ReplaceTakesTheItemFromAnotherHeroWhoseSlotEmpties()
    {
        // Hero 51 is taken when the player owns it, otherwise the first owned hero other than the
        // fixture's.
        var other = _f.Player.GetHeroByNpcID(51) ?? _f.Player.GetHero().Values.First(h => h.UID != _f.Hero.UID);
        other.Level = 20;
        uint uid = _f.Add(EquipmentFixture.IronWeapon1)[0];
        _f.Player.UseEquip(uid, other.UID);
        var ui = Open();
        var cell = ui.ShownItems.Single();
        // An item on another hero offers replace instead of use and shows its wearer.
        Assert.True(cell.BtnReplace!.Owner.ActiveSelf);
        Assert.False(cell.BtnUse!.Owner.ActiveSelf);
        Assert.True(cell.ImgHeroID!.Owner.ActiveSelf);

        _f.Tap(cell.BtnReplace);

        Assert.Equal(uid, _f.Hero.GetEquipUid(1));
        Assert.Equal(0u, other.GetEquipUid(1));
        Assert.Equal(_f.Hero.UID, _f.Player.GetEquipByUID(uid)!.HeroUID);
    }

    // Two equal items list the spare first; taking the other off its wearer swaps them under the finger.
    [Fact]
    public void ReplaceWearsTheItemTappedThoughTheUnloadReordersTheList()
    {
        var other = _f.Player.GetHero().Values.First(h => h.UID != _f.Hero.UID);
        other.Level = 20;
        var uids = _f.Add(EquipmentFixture.IronWeapon1, 2);
        uint worn = uids[0], spare = uids[1];
        _f.Player.UseEquip(worn, other.UID);
        var ui = Open();
        Assert.Equal(new[] { spare, worn }, ui.ShownItems.Select(c => c.EquipData!.UID));

        // The cell is picked by uid, not by position, because both items have the same degree.
        _f.Tap(ui.ShownItems.Single(c => c.EquipData!.UID == worn).BtnReplace);

        // If the handler looked its item up again after the unload, the spare would end up worn
        // and the third check would fail.
        Assert.Equal(worn, _f.Hero.GetEquipUid(1));
        Assert.Equal(_f.Hero.UID, _f.Player.GetEquipByUID(worn)!.HeroUID);
        Assert.Equal(0u, _f.Player.GetEquipByUID(spare)!.HeroUID);
        Assert.Equal(0u, other.GetEquipUid(1));
    }
}
