/*
 * Boots the main scene straight into level 3003, quits to the lobby and presses play, to check
 * that the player's own next level starts. StartLevelOnBoot must be set before BootMainScene.
 */
using Game.Battle.Levels;
using Game.Player;
using Game.UI.Framework;
using Game.UI.Battle.Hud;
using Game.UI.Home.Lobby;
using Xunit;

namespace Game.Tests.Lobby;

/// <summary>A level entered at start is a one-off: the lobby's play button goes on with the player's own road.</summary>
public sealed class StartLevelTests
{
    [Fact]
    public void AfterALevelEnteredAtStartBattlePlaysThePlayersNextLevel()
    {
        using var host = new GameTestHost();
        Desktop.ReturningPlayer.Write(grade: 12);
        Main.StartLevelOnBoot = 3003;
        host.BootMainScene(newPlayer: true);
        var ui = UIManager.Instance;
        host.StepUntil(() => PVELevel.Instance.LevelID == 3003 && ui.IsTheUIShowing(GameUI.NAME) && !ui.IsTheUIShowing("LoadingUI"), 1200);
        var player = PlayerData.Instance!;
        uint next = player.GetCurLevelID(player.GetCurChapterID());
        // If the player's next level were 3003 too, the last check could not tell the two apart.
        Assert.NotEqual(3003u, next);

        var hud = (GameUI)ui.GetGameUIBase(GameUI.NAME)!;
        hud.OnClick_Pause();
        hud.OnClick_Quit();
        host.StepUntil(() => ui.IsTheUIShowing(BattleUI.NAME) && !ui.IsTheUIShowing("LoadingUI"), 1200);
        host.Step(30);
        host.Tap(((BattleUI)ui.GetGameUIBase(BattleUI.NAME)!).Btn_BtnPlayLevel!);
        // Should the quit leave 3003 in LevelID, this wait ends at once and the check below fails.
        host.StepUntil(() => PVELevel.Instance.LevelID != 0, 1200);

        Assert.Equal(next, PVELevel.Instance.LevelID);
        Assert.Empty(host.Errors);
    }
}
