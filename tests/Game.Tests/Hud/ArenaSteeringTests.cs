/*
 * Enters an arena fight from the lobby as a player would, then drags a finger over the field and
 * checks that the steering hint goes away. The lesson must also be in the saved guide file right
 * after the drag, not only in memory.
 */
using System.Numerics;
using Game.Battle.Groups;
using Game.Battle.Levels;
using Game.Core.Files;
using Game.Player;
using Game.UI.Battle.Arena;
using Game.UI.Framework;
using Game.UI.Home.Arena;
using Xunit;

namespace Game.Tests.Hud;

/// <summary>The arena's steering hint, driven by a finger on the battlefield as a player steers.</summary>
public sealed class ArenaSteeringTests
{
    [Fact]
    public void AFingerDraggedOverTheFieldHidesTheHintAndTheLessonIsOnDiskAtOnce()
    {
        using var host = new GameTestHost();
        Desktop.ReturningPlayer.Write(grade: 12);
        host.BootMainScene(newPlayer: true);
        var ui = UIManager.Instance;
        // The returning player's save may already count this lesson as finished; removing it makes
        // the hint due again.
        PlayerData.Instance!.guideData.FinishedGuide.Remove(GroupMoveArena.GuideMove);
        ui.ShowGameUI(ArenaUI.NAME, Array.Empty<object>());
        host.Step(5);
        host.Tap(((ArenaUI)ui.GetGameUIBase(ArenaUI.NAME)!).Btn_BtnPlay!);
        host.StepUntil(() => ui.IsTheUIShowing(GameArenaUI.NAME) && PVPLevel.Instance.PlayState == EGamePlayState.OnPlay, 1200);
        var hud = (GameArenaUI)ui.GetGameUIBase(GameArenaUI.NAME)!;
        Assert.True(hud.Gobj_MoveGuide!.ActiveSelf);

        var mid = new Vector2(270, 480);
        // The drag runs from (270, 480) to (390, 520), clear sideways movement and not a tap.
        host.Drag(mid, mid + new Vector2(120, 40));

        Assert.False(hud.Gobj_MoveGuide.ActiveSelf);
        // Loading the file again proves the save; PlayerData in memory would show the lesson even
        // if nothing had been written.
        var onDisk = FileUtils.LoadFile<PlayerDataGuide>(nameof(PlayerDataGuide));
        Assert.True(onDisk?.GetGuideState(GroupMoveArena.GuideMove), "the lesson was not saved when it was learnt");
        Assert.Empty(host.Errors);
    }
}
