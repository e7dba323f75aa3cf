using Assets.Config;
using Xunit;
using Game.Core;
using Game.Player;
using Game.Tests.Campaign;
using Game.UI.Battle.Result;
using Game.UI.Equipment.Bag;
using Game.UI.Equipment.Fusion;
using Game.UI.Equipment.Grade;
using Game.UI.Equipment.Picker;
using Game.UI.Framework;
using Game.UI.Home.Lobby;
using Game.UI.Roster;

namespace Game.Tests.Equipment;

/// <summary>
/// A returning player's whole way with equipment, through the screens: a won level drops an item, the bag shows it,
/// the hero page puts it on, three spares are fused and the rest sold, and a restart finds every change kept.
/// </summary>
public sealed class EquipmentJourneyTests
{
    // 1-5 drops a knight's item; Rowan wears it.
    private const uint Rowan = 56;
    private const uint Dropped = 601002;

    /// <summary>The lobby's bag button, with the right-hand buttons unfolded first when they are folded away.</summary>
    private static void OpenBag(GameTestHost host)
    {
        var bar = (CommonBtnUI)UIManager.Instance.GetGameUIBase(CommonBtnUI.NAME)!;
        if (!bar.Btn_Package!.Owner.ActiveInHierarchy)
        {
            host.Tap(bar.Gobj_BtnOpen_TipRight!.Transform.Parent!.Owner.GetComponent<UIButton>()!);
            host.Step(30);
        }
        host.Tap(bar.Btn_Package);
        host.Step(30);
    }

    [Fact]
    public void WhatALevelDropsIsWornFusedAndSoldAndARestartKeepsItAll()
    {
        using var host = new GameTestHost();
        Desktop.ReturningPlayer.Write(grade: 10);
        host.BootMainScene(newPlayer: true);
        var player = PlayerData.Instance!;
        foreach (uint npc in GrowthFight.Heroes)
        {
            player.GetHeroByNpcID(npc)!.Level = 15;
            player.GetSoldierData(ConfigManager.Instance.NPCData!.GetData(npc)!.DefaultSoldier).Level = 20;
        }
        player.Save(PlayerData.Records.Hero | PlayerData.Records.Soldier);
        GrowthFight.NextSession(host);
        // 1-5 gives its item for sure this time.
        var firstClear = ConfigManager.Instance.DropData!.GetData(ConfigManager.Instance.LevelData!.GetData(1005)!.FirstAwardID)!;
        var itemEntry = firstClear.DropProp.Single(e => e.PropType == PropType.Equip);
        Assert.Equal(Dropped, itemEntry.PropID);
        itemEntry.PropRate = 10000;
        GrowthFight.Prepare(PlayerData.Instance!);

        Assert.True(GrowthFight.Fight(host, 1005).Won);
        var ui = UIManager.Instance;
        var result = (GameOverUI)ui.GetGameUIBase(GameOverUI.NAME)!;
        var home = new[] { result.Btn_BtnHome, result.Btn_BtnHome2 }.First(b => b is { Owner.ActiveInHierarchy: true })!;
        host.Step(60);
        host.Tap(home);
        for (int i = 0; i < 120 && !(ui.IsTheUIShowing(CommonBtnUI.NAME) && !ui.IsTheUIShowing(GameOverUI.NAME) && !ui.IsTheUIShowing("LoadingUI")); i++)
            host.Step(10);
        Assert.True(ui.IsTheUIShowing(CommonBtnUI.NAME), home.Owner.Name + " did not lead home: " + string.Join(", ", ui.ShowingViews));
        host.Step(30);
        foreach (var popUp in new[] { GradeLevelUpUI.NAME, ChapterAwardUI.NAME })
            ui.CloseGameUI(popUp, null);
        host.Step(10);
        player = PlayerData.Instance!;
        uint dropped = player.GetAllEquip(false).Single(e => e.DegreeID == Dropped).UID;

        // The bag from the lobby's bag button lists it.
        OpenBag(host);
        host.Step(30);
        Assert.True(ui.IsTheUIShowing(BagUI.NAME), "the bag did not open over " + string.Join(", ", ui.ShowingViews));
        var bag = (BagUI)ui.GetGameUIBase(BagUI.NAME)!;
        Assert.Contains(bag.allEquip, e => e.UID == dropped);
        ui.CloseGameUI(BagUI.NAME, null);
        host.Step(10);

        // The hero page's empty sixth slot opens the picker, whose use puts it on.
        HeroUI.SetNeedShowHeroID(Rowan);
        ui.ShowGameUI(HeroUI.NAME, Array.Empty<object>());
        host.Step(3);
        var page = (HeroUI)ui.GetGameUIBase(HeroUI.NAME)!;
        host.Tap(page.AllSlot[5].BtnChoose!);
        host.Step(3);
        var picker = (EquipUI)ui.GetGameUIBase(EquipUI.NAME)!;
        host.Tap(picker.ShownItems.Single(c => c.EquipData!.UID == dropped).BtnUse!);
        var rowan = player.GetHeroByNpcID(Rowan)!;
        Assert.Equal(dropped, rowan.GetEquipUid(6));
        ui.CloseGameUI(EquipUI.NAME, null);
        ui.CloseGameUI(HeroUI.NAME, null);
        host.Step(10);

        // Three spares become one item a degree up; the rest is sold, the fused one kept.
        var spares = new[] { player.AddEquip(101001), player.AddEquip(101001), player.AddEquip(101001) };
        uint rest = player.AddEquip(201001);
        OpenBag(host);
        host.Tap(bag.Btn_Btndegree!);
        host.Step(5);
        host.Tap(((DegreeOneKeyUI)ui.GetGameUIBase(DegreeOneKeyUI.NAME)!).Btn_BtnDegree!);
        host.Step(5);
        Assert.Equal(101002u, player.GetEquipByUID(spares[0])!.DegreeID);
        ui.CloseGameUI(DegreeResultUI.NAME, null);
        host.Step(5);
        host.Tap(bag.Btn_BtnSale!);
        host.Step(5);
        var sale = (SaleOneKeyUI)ui.GetGameUIBase(SaleOneKeyUI.NAME)!;
        sale.SaleList.Single(c => c.mEqupData?.UID == spares[0]).TogSale!.IsOn = false;
        host.Tap(sale.Btn_BtnSale!);
        double gold = player.mGoldNum;
        Assert.Null(player.GetEquipByUID(rest));

        GrowthFight.NextSession(host);

        player = PlayerData.Instance!;
        Assert.Equal(dropped, player.GetHeroByNpcID(Rowan)!.GetEquipUid(6));
        Assert.Equal(player.GetHeroByNpcID(Rowan)!.UID, player.GetEquipByUID(dropped)!.HeroUID);
        Assert.Equal(101002u, player.GetEquipByUID(spares[0])!.DegreeID);
        Assert.Null(player.GetEquipByUID(spares[1]));
        Assert.Null(player.GetEquipByUID(spares[2]));
        Assert.Null(player.GetEquipByUID(rest));
        Assert.Equal(gold, player.mGoldNum);
        Assert.Equal(2, player.GetAllEquip(false).Count + player.GetAllEquip(true).Count);
    }
}
