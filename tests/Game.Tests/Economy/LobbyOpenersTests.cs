/*
 * Taps six lobby controls, one per case, in a running game and checks that the screen paired with
 * each one comes up. IdleFixture supplies the host, the buttons are read from the two screens that
 * own them, and the tap goes through the host, so a button has to be active in the hierarchy
 * before it is tapped.
 */
using Game.UI.Economy.Idle;
using Game.UI.Economy.Profile;
using Game.UI.Economy.Tasks;
using Game.UI.Framework;
using Game.UI.Home.Lobby;
using Xunit;

namespace Game.Tests.Economy;

public sealed class LobbyOpenersTests
{
    [Theory]
    [InlineData("idle box", OnHookAwardUI.NAME)]
    [InlineData("quick button", OnHookQuickUI.NAME)]
    [InlineData("gift box", TreasureBoxUI.NAME)]
    [InlineData("task button", TaskUI.NAME)]
    [InlineData("quick-task slot", TaskUI.NAME)]
    [InlineData("player button", PlayerMsgUI.NAME)]
    public void ATapOnTheLobbyOpensTheScreen(string control, string screen)
    {
        using var f = new IdleFixture();
        var ui = UIManager.Instance;
        f.Host.StepUntil(() => !ui.IsTheUIShowing(TaskFinishUI.NAME), 3000);
        var lobby = (BattleUI)ui.GetGameUIBase(BattleUI.NAME)!;
        var bar = (CommonBtnUI)ui.GetGameUIBase(CommonBtnUI.NAME)!;
        // The last arm takes every string not listed above it, so a mistyped control name would
        // test the player button.
        UIButton? button = control switch
        {
            "idle box" => lobby.Btn_BtnOfflineAward,
            "quick button" => lobby.Btn_BtnQuickGet,
            "gift box" => bar.Btn_GiftBox,
            "task button" => bar.Btn_Task,
            "quick-task slot" => bar.Btn_BtnQuickTask,
            _ => lobby.Btn_PlayerMsg,
        };
        Assert.NotNull(button);
        Assert.True(button!.Owner.ActiveInHierarchy, control + " is not on screen");
        f.Host.Tap(button);
        f.Host.Step(2);
        Assert.True(ui.IsTheUIShowing(screen), control + " did not open " + screen);
    }
}
