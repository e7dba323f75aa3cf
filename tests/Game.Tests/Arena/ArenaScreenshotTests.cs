/*
 * Starts an arena match in a window, moves the player's group across the poison border and saves
 * the picture. The zone's own test, the group's flag and the HUD's warning are checked before the
 * screenshot, so a wrong picture can be told apart from wrong game state.
 */
using System.Numerics;
using Xunit;
using Game.Battle.Groups;
using Game.Battle.Levels;
using Game.Player;
using Game.UI.Battle.Arena;
using Game.UI.Framework;
using Game.UI.Framework.States;

namespace Game.Tests.Arena;

/// <summary>An arena match drawn in a real window, the player's army just past the zone's border: the picture shows the poison.</summary>
public sealed class ArenaScreenshotTests
{
    [SkippableFact]
    public void TheZoneBorderAndThePoisonWarningAreDrawnAndSaved()
    {
        ScreenshotWindow.Run(window =>
        {
            var file = Path.Combine(Path.GetTempPath(), "bannerfall-arena-zone.png");
            using var host = new GameTestHost(window: window);
            Desktop.ReturningPlayer.Write(grade: 12);
            var main = host.BootMainScene(newPlayer: true);
            PlayerData.Instance!.GameType = EGameType.PVP;
            main.ChangeState(GameState.StateName);
            host.StepUntil(() => UIManager.Instance.IsTheUIShowing(GameArenaUI.NAME), 1200);
            var own = GroupControl.Instance!.GetLocalPlayer()!;
            // The zone begins with a half-width of 90, so 93 along Z is just outside while the
            // border stays near enough to be seen.
            own.Transform.Position = new Vector3(0, 0, 93);
            // The soldiers are put around the group at once, and the camera animation is skipped
            // next, so 20 frames are enough to settle the view.
            own.UpdateSoldierPosImmediate();
            CameraControlArena.Instance!.SkipAnimation();
            host.Step(20);
            var hud = (GameArenaUI)UIManager.Instance.GetGameUIBase(GameArenaUI.NAME)!;
            Assert.True(FogofwarSystem.Instance.IsOutsideTheCircle(own.GroupTrans.Position));
            Assert.True(own.needRunAwayFog);
            Assert.True(hud.Gobj_FogTip!.ActiveSelf, "the poison warning did not show");
            Assert.True(window.SaveScreenshot(file));
            // Saving succeeds for a blank picture too; more than 40 colours shows that a scene was
            // drawn.
            Assert.True(ScreenshotWindow.Colours(window) > 40);
        });
    }
}
