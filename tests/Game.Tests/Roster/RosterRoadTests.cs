/*
 * Walks one path through the screens: lobby, hero list, hero page, back to the lobby, soldier
 * screen, with one level bought on each of the two pages. The host is then restarted without a
 * normal quit and the player data read again. The order matters, because each screen object is
 * fetched only after the tap that opens it.
 */
using Game.Player;
using Game.UI.Home.Lobby;
using Game.UI.Roster;
using Xunit;

namespace Game.Tests.Roster;

/// <summary>A returning player grows the army from the lobby with the taps a player makes, and a kill keeps it.</summary>
public sealed class RosterRoadTests : IDisposable
{
    private readonly RosterFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void FromTheLobbyAHeroAndASoldierAreLevelledAndBothLevelsSurviveAKill()
    {
        _f.Player.baseData.GoldNum = 100_000;
        var lobby = (BattleUI)_f.Screens.GetGameUIBase(BattleUI.NAME)!;

        _f.Tap(lobby.Btn_Hero);
        _f.Host.Step(5);
        var roster = (AllHeroUI)_f.Screens.GetGameUIBase(AllHeroUI.NAME)!;
        Assert.True(_f.Screens.IsTheUIShowing(AllHeroUI.NAME));
        var owned = roster.allhero.First(h => h.fHeroData is not null);
        // Matched by the very roster entry, and Single fails if that hero has no card or two.
        var card = roster.content!.useList.Select(u => u.Owner.GetComponent<HeroListItem>()!).Single(c => c.heroData == owned);
        _f.Tap(card.BtnChoose);
        _f.Host.Step(5);
        var page = (HeroUI)_f.Screens.GetGameUIBase(HeroUI.NAME)!;
        Assert.True(_f.Screens.IsTheUIShowing(HeroUI.NAME));
        var hero = _f.Player.GetHeroByNpcID(owned.npcID)!;
        int heroLevel = hero.Level;
        _f.Tap(page.Btn_BtnLevelUp);
        Assert.Equal(heroLevel + 1, hero.Level);
        _f.Close(HeroUI.NAME);
        _f.Close(AllHeroUI.NAME);

        _f.Tap(lobby.Btn_Soldier);
        _f.Host.Step(5);
        var soldiers = (SoldierUI)_f.Screens.GetGameUIBase(SoldierUI.NAME)!;
        Assert.True(_f.Screens.IsTheUIShowing(SoldierUI.NAME));
        uint soldier = soldiers.curNpcData!.ID;
        int soldierLevel = _f.Player.GetSoldierData(soldier).Level;
        _f.Tap(soldiers.Btn_BtnLevelUpGold);
        Assert.Equal(soldierLevel + 1, _f.Player.GetSoldierData(soldier).Level);
        // Read after both purchases, so the comparison after the restart covers both payments.
        double gold = _f.Player.mGoldNum;

        // Killed without a quit: both levels and what they cost are already on disk.
        _f.Host.Restart();
        _f.Host.BootMainScene(newPlayer: true);
        // Fetched after the boot, since hero still points into the data from before the kill.
        var pd = PlayerData.Instance!;
        Assert.Equal(heroLevel + 1, pd.GetHeroByNpcID(owned.npcID)!.Level);
        Assert.Equal(soldierLevel + 1, pd.GetSoldierData(soldier).Level);
        Assert.Equal(gold, pd.mGoldNum);
    }
}
