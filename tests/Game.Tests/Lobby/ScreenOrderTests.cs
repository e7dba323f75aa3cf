using Engine.UI;
using Game.UI.Battle.Result;
using Game.UI.Equipment.Progress;
using Game.UI.Framework;
using Game.UI.Home.Lobby;
using Game.UI.Roster;
using Xunit;

namespace Game.Tests.Lobby;

/// <summary>Each screen a button opens is the one drawn on top, whatever the screen it leaves shows again.</summary>
public sealed class ScreenOrderTests
{
    private static UIManager Ui => UIManager.Instance;

    /// <summary>What a finger at the middle of the screen lands on belongs to this screen.</summary>
    private static void OnTop(string screen)
    {
        var view = Ui.GetView(screen)!;
        var hit = UiSystem.Current!.Raycast(new System.Numerics.Vector2(270, 480))!.Owner;
        Assert.True(hit.Transform.IsChildOf(view.Transform), $"{hit.Transform.GetPath()} lies over {screen}");
    }

    [Fact]
    public void TheSoldierIconOfAHeroPageOpensTheSoldierScreenOverTheHeroList()
    {
        using var w = new LobbyHost(grade: 12);
        w.Host.Tap(w.Lobby.Btn_Hero!);
        Assert.True(w.Showing(AllHeroUI.NAME));
        w.Host.Step(30);
        var item = FirstHero();
        w.Host.Tap(item.BtnChoose!);
        Assert.True(w.Showing(HeroUI.NAME));
        w.Host.Step(30);

        w.Host.Tap(((HeroUI)Ui.GetGameUIBase(HeroUI.NAME)!).Btn_GotoSoldier!);
        w.Host.Step(30);

        Assert.True(w.Showing(SoldierUI.NAME));
        Assert.True(w.Showing(AllHeroUI.NAME));
        OnTop(SoldierUI.NAME);
    }

    [Fact]
    public void GetStrongersEquipmentGoOpensTheHeroPageOverTheLobbyItGoesHomeTo()
    {
        using var host = new GameTestHost();
        Desktop.ReturningPlayer.Write(grade: 12);
        host.BootMainScene(newPlayer: true);
        host.StepUntil(() => Ui.IsTheUIShowing(BattleUI.NAME), 600);
        // A defeat seen from the lobby's absence, as after a lost level.
        Ui.CloseGameUI(BattleUI.NAME, null);
        host.Step(30);
        Ui.ShowGameUI(GameOverUI.NAME, new object[] { false, 0u });
        host.Step(120);
        Ui.ShowGameUI(PromoteUI.NAME, System.Array.Empty<object>());
        host.Step(30);

        host.Tap(((PromoteUI)Ui.GetGameUIBase(PromoteUI.NAME)!).Btn_BtnEquip!);
        host.Step(30);

        Assert.True(Ui.IsTheUIShowing(BattleUI.NAME));
        Assert.True(Ui.IsTheUIShowing(HeroUI.NAME));
        Assert.False(Ui.IsTheUIShowing(GameOverUI.NAME));
        // The lobby's panels lie round the edges, so the order of the views is what tells.
        int page = Ui.GetView(HeroUI.NAME)!.Transform.GetSiblingIndex();
        Assert.True(page > Ui.GetView(BattleUI.NAME)!.Transform.GetSiblingIndex(), "the lobby draws over the hero page");
        Assert.True(page > Ui.GetView(CommonBtnUI.NAME)!.Transform.GetSiblingIndex(), "the side bar draws over the hero page");
        OnTop(HeroUI.NAME);
    }

    private static HeroListItem FirstHero()
    {
        foreach (var item in Ui.GetView(AllHeroUI.NAME)!.GetComponentsInChildren<HeroListItem>())
        {
            if (item.BtnChoose is { } b && b.Owner.ActiveInHierarchy)
                return item;
        }
        throw new Xunit.Sdk.XunitException("no hero in the list");
    }
}
