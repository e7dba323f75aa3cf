/*
 * Drives the equipment details pop-up through its buttons and checks the screen, the player's data
 * and the saved file. Each test adds items through the fixture, puts one on the hero where needed,
 * then opens the pop-up for an item and a hero. The hero id picks the mode: an existing hero gives
 * unload and replace, anything else gives the sale. Stock and worn items have to be arranged
 * before the opening, as the tests read the filled screen straight after it.
 */
using Assets.Config;
using Xunit;
using Game.Core;
using Game.Core.Files;
using Game.Player;
using Game.UI.Equipment;
using Game.UI.Equipment.Tips;

namespace Game.Tests.Equipment;

/// <summary>The details pop-up in its two modes, its fusion block and its sale, as the player meets them.</summary>
public sealed class EquipTipsUITests : IDisposable
{
    private readonly EquipmentFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A herouid of 0 opens the item as one from the bag.
    /// </summary>
    private EquipTipsUI Open(uint uid, uint herouid) => _f.Open<EquipTipsUI>(EquipTipsUI.NAME, uid, 1, herouid, 1u);

    public static TheoryData<string> Modes() => new() { "bag", "hero", "vanished" };

    [Theory]
    [MemberData(nameof(Modes))]
    public void TheModeFollowsTheHeroItWasOpenedFor(string mode)
    {
        uint uid = _f.Add(EquipmentFixture.IronWeapon2)[0];
        // The hero's slot level is raised above 1 so that the two modes show different combat
        // values.
        _f.Hero.SlotLevel[1] = 5;
        // The vanished case passes an id that belongs to no hero; the pop-up must then fall back
        // to the sale mode.
        uint herouid = mode switch { "hero" => _f.Hero.UID, "vanished" => 987_654u, _ => 0u };
        if (mode == "hero")
            _f.Player.UseEquip(uid, _f.Hero.UID);

        var ui = Open(uid, herouid);

        bool sale = mode != "hero";
        Assert.Equal(sale, ui.Gobj_Sale!.ActiveSelf);
        Assert.Equal(!sale, ui.Btn_BtnUnload!.Owner.ActiveSelf);
        Assert.Equal(!sale, ui.Btn_BtnReplace!.Owner.ActiveSelf);
        var item = _f.Player.GetEquipByUID(uid)!;
        // A worn item is valued at its slot's level, 5 here, and one shown for sale at level 1.
        Assert.Equal(FloatExtension.ChangeNomalNumber(item.GetCombat(sale ? 1u : 5u)), ui.Txt_CombatValue!.Text);
        // Guards the check above: if both levels gave the same value, it could not tell the modes
        // apart.
        Assert.NotEqual(item.GetCombat(1), item.GetCombat(5));
        Assert.False(ui.Gobj_ObjLevelUp!.ActiveSelf);
        Assert.False(ui.Gobj_BtnReplace_Tip!.ActiveInHierarchy);
    }

    [Fact]
    public void TheReplaceDotShowsWhenABetterSpareFitsTheSlot()
    {
        uint uid = _f.Add(EquipmentFixture.IronWeapon1)[0];
        _f.Player.UseEquip(uid, _f.Hero.UID);
        // The spare has to be in stock before the opening. In the mode test the worn item has no
        // spare beside it and the dot stays off.
        _f.Add(101004);

        var ui = Open(uid, _f.Hero.UID);

        Assert.True(ui.Gobj_BtnReplace_Tip!.ActiveInHierarchy);
    }

    [Fact]
    public void OnlyTheRowsWithAValueShowAndBonusesReadAsPercent()
    {
        uint uid = _f.Add(EquipmentFixture.IronWeapon1)[0];

        var ui = Open(uid, 0);

        var shown = Enumerable.Range(0, 6).Where(i => ui.Attributes.Rows[i]!.ActiveSelf).Select(i => EquipAttributeRows.Names[i]);
        // Compares names in row order, so a row in the wrong place fails as well as an extra one.
        Assert.Equal(new[] { "Attack", "AttackAdd" }, shown);
        // 5 per mille on the degree row, nothing on the level-1 row.
        Assert.Equal(string.Format(CommonFunction.GetConstString(114), "0.5%"), ui.Attributes.Values[3]!.Text);
        Assert.Equal("0.5%", ui.Attributes.Seconds[3]!.Text);
    }

    [Fact]
    public void OneSpareFillsOneSlotAndAMissingSlotExplainsItselfForThreeSeconds()
    {
        // Three equal items, but only one can serve as material: the opened item cannot feed
        // itself, and the worn one is kept out too. The first of the two slots is therefore filled
        // and the second stays faded at 0.3.
        uint self = _f.Add(EquipmentFixture.IronWeapon1)[0];
        _f.Add(EquipmentFixture.IronWeapon1);
        uint worn = _f.Add(EquipmentFixture.IronWeapon1)[0];
        _f.Player.UseEquip(worn, _f.Hero.UID);

        var ui = Open(self, 0);

        Assert.Equal(1f, ui.PropMaterial_0.Alpha);
        Assert.Equal(0.3f, ui.PropMaterial_1.Alpha);
        Assert.NotEqual(worn, ui.PropMaterial_0.EquipUID);
        Assert.NotEqual(self, ui.PropMaterial_0.EquipUID);
        // With one of two materials missing, the disabled picture takes the place of the fusion
        // button, and its red dot stays off.
        Assert.True(ui.Gobj_BtnColorUp_False!.ActiveSelf);
        Assert.False(ui.Btn_BtnColorUp!.Owner.ActiveSelf);
        Assert.False(ui.Gobj_BtnColorUp_RedPoint_ColorUp!.ActiveInHierarchy);

        _f.Tap(ui.Btn_PropItem_1);
        Assert.True(ui.TipNeed_1!.Owner.ActiveSelf);
        Assert.Equal(string.Format(CommonFunction.GetConstString(14), "Common", "Iron Weapon"), ui.Txt_TextTipNeed_1!.Text);
        // The two waits bracket the three seconds: the tip is still there after 2.5 s and gone
        // after about 3.5 s in total.
        _f.Host.Step((int)(2.5f / GameTestHost.Frame));
        Assert.True(ui.TipNeed_1.Owner.ActiveSelf);
        _f.Host.Step((int)(1f / GameTestHost.Frame));
        Assert.False(ui.TipNeed_1.Owner.ActiveSelf);
    }

    [Fact]
    public void FusingAWornItemKeepsItOnTheHeroAtTheNextDegreeAndIsOnDisk()
    {
        uint uid = _f.Add(EquipmentFixture.IronWeapon1)[0];
        // Two spares fill both material slots, which is what makes the fusion button and its red
        // dot appear.
        var spares = _f.Add(EquipmentFixture.IronWeapon1, 2);
        _f.Player.UseEquip(uid, _f.Hero.UID);
        int raised = 0;
        EquipTipsUI.eventUpdateBag += () => raised++;
        var ui = Open(uid, _f.Hero.UID);
        Assert.True(ui.Gobj_BtnColorUp_RedPoint_ColorUp!.ActiveInHierarchy);

        _f.Tap(ui.Btn_BtnColorUp);

        var item = _f.Player.GetEquipByUID(uid)!;
        Assert.Equal(EquipmentFixture.IronWeapon2, item.DegreeID);
        Assert.Equal(_f.Hero.UID, item.HeroUID);
        // The item keeps its uid through the fusion, so the link between hero and item must still
        // hold from both sides.
        Assert.Equal(uid, _f.Hero.GetEquipUid(1));
        Assert.All(spares, s => Assert.Null(_f.Player.GetEquipByUID(s)));
        Assert.True(ui.Gobj_DegreeUp!.ActiveSelf);
        // Loaded again from the file, so this proves that the fusion was saved and not only
        // changed in memory.
        var saved = FileUtils.LoadFile<PlayerDataEquip>(nameof(PlayerDataEquip))!;
        Assert.Equal(EquipmentFixture.IronWeapon2, saved.EquipData[uid].DegreeID);
        Assert.All(spares, s => Assert.False(saved.EquipData.ContainsKey(s)));
        // The bag is not told at the moment of the fusion; the notice comes when the pop-up
        // closes. Opening and closing it again without a change must not add a second one.
        Assert.Equal(0, raised);

        _f.Close(EquipTipsUI.NAME);
        Assert.Equal(1, raised);
        Open(uid, _f.Hero.UID);
        _f.Close(EquipTipsUI.NAME);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void TheTopDegreeShowsTheFullBlockAndNoPreview()
    {
        uint uid = _f.Add(101026)[0];

        var ui = Open(uid, 0);

        Assert.True(ui.Gobj_ObjColorFull!.ActiveSelf);
        Assert.False(ui.Gobj_ObjColorCanUp!.ActiveSelf);
        Assert.False(ui.Gobj_PropItem_0!.ActiveSelf);
        // The top degree has no successor, so there is nothing to preview: the second values and
        // the material slot stay hidden.
        Assert.Null(ui.nextDegreeData);
        Assert.All(ui.Attributes.Seconds, t => Assert.False(t!.Owner.ActiveSelf));
    }

    [Fact]
    public void ASalePaysTheWholeGoldAndTheItemStaysSoldOnDisk()
    {
        uint uid = _f.Add(EquipmentFixture.IronWeapon1)[0];
        // The price gets a fraction to show how it is paid: 100 gold plus 50.75 has to end at 150,
        // so the fraction is dropped and not rounded up to 151.
        ConfigManager.Instance.EquipDegreeData!.m_Datas[EquipmentFixture.IronWeapon1].SalePrice = 50.75f;
        _f.Player.baseData.GoldNum = 100;
        int raised = 0;
        EquipTipsUI.eventUpdateBag += () => raised++;
        var ui = Open(uid, 0);

        _f.Tap(ui.Btn_BtnSale);
        // The sale closes the pop-up by itself; these frames let that finish before the checks.
        _f.Host.Step(10);

        Assert.Equal(150, _f.Player.mGoldNum);
        Assert.Null(_f.Player.GetEquipByUID(uid));
        Assert.False(FileUtils.LoadFile<PlayerDataEquip>(nameof(PlayerDataEquip))!.EquipData.ContainsKey(uid));
        Assert.False(_f.Screens.IsTheUIShowing(EquipTipsUI.NAME));
        Assert.Equal(1, raised);
    }

    [Fact]
    public void UnloadReturnsTheItemAndReplaceOpensThePickerForItsSlot()
    {
        uint uid = _f.Add(201001)[0];
        _f.Player.UseEquip(uid, _f.Hero.UID);
        var ui = Open(uid, _f.Hero.UID);

        _f.Tap(ui.Btn_BtnReplace);
        _f.Host.Step(5);
        var picker = (Game.UI.Equipment.Picker.EquipUI)_f.Screens.GetGameUIBase(Game.UI.Equipment.Picker.EquipUI.NAME)!;
        Assert.True(_f.Screens.IsTheUIShowing(Game.UI.Equipment.Picker.EquipUI.NAME));
        // Item 201001 belongs to slot 2, and the picker must open for that slot.
        Assert.Equal(2, picker.EquipSolt);
        Assert.False(_f.Screens.IsTheUIShowing(EquipTipsUI.NAME));
        _f.Close(Game.UI.Equipment.Picker.EquipUI.NAME);

        // Replace closed the pop-up but left the item on the hero, so it is opened again in hero
        // mode to reach the unload button.
        ui = Open(uid, _f.Hero.UID);
        _f.Tap(ui.Btn_BtnUnload);
        // Unloading clears both sides of the link, the hero's slot and the item's HeroUID, while
        // the item itself stays with the player.
        Assert.Equal(0u, _f.Hero.GetEquipUid(2));
        Assert.Equal(0u, _f.Player.GetEquipByUID(uid)!.HeroUID);
    }
}
