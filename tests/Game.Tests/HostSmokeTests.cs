/*
 * Boots the whole game without a window and checks the ways it can be started: plain frames,
 * command-line options, a returning player's save, a screen opened on boot and a level entered on
 * boot. Static start settings or save files are put in place first, then the main scene is booted
 * and the host is stepped until the wanted screen or state appears. Most tests end by checking
 * that the host gathered no errors. The private helpers cover the desktop's boot order and the
 * finger drags that place heroes.
 */
using System.Numerics;
using Desktop;
using Desktop.Sdk;
using Engine;
using Engine.UI;
using Xunit;
using Game.Battle.Groups;
using Game.Battle.Levels;
using Game.Player;
using Game.UI.Battle.Embattle;
using Game.UI.Battle.Hud;
using Game.UI.Battle.Result;
using Game.UI.Economy.Settings;
using Game.UI.Equipment.Grade;
using Game.UI.Framework;
using Game.UI.Framework.States;
using Game.UI.Home.Guide;
using Game.UI.Home.Lobby;
using Game.UI.Home.Story;
using Game.UI.Roster;

namespace Game.Tests;

public sealed class HostSmokeTests
{
    [Fact]
    public void GameHostRunsFramesHeadless()
    {
        using var host = new GameTestHost();
        // Time.FrameCount is static, so the exact count also requires a new host to start again
        // from zero.
        host.Step(10);
        Assert.Equal(10, Time.FrameCount);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Each row gives a command line, then the expected grade, screen and error. Grades 0 and 101
    /// lie just outside the accepted 1 to 100, and a missing or non-numeric value gives the same
    /// message.
    /// </summary>
    [Theory]
    [InlineData("--returning-player 7", 7u, null, null)]
    [InlineData("--open SettingUI --data-dir d", null, "SettingUI", null)]
    [InlineData("--returning-player 0", null, null, "--returning-player needs a grade from 1 to 100")]
    [InlineData("--returning-player 101", null, null, "--returning-player needs a grade from 1 to 100")]
    [InlineData("--returning-player seven", null, null, "--returning-player needs a grade from 1 to 100")]
    [InlineData("--returning-player", null, null, "--returning-player needs a grade from 1 to 100")]
    [InlineData("--open", null, null, "--open needs a screen name")]
    [InlineData("--level 1004 --frame-log", null, null, "--frame-log needs a file")]
    [InlineData("--open SettingUI --level 1003", null, null, "--open starts at the lobby and --level in a level: use one of them")]
    public void TheDeveloperStartPointsAreReadFromTheCommandLine(string line, uint? grade, string? open, string? error)
    {
        var o = HostOptions.Parse(line.Split(' '), out var why);
        Assert.Equal(error, why);
        // On a parse error only the message is checked; the returned options are not looked at.
        if (error is not null)
            return;
        Assert.Equal(grade, o.ReturningGrade);
        Assert.Equal(open, o.Open);
        Assert.Contains("--returning-player GRADE", HostOptions.Usage);
        Assert.Contains("--open NAME", HostOptions.Usage);
        Assert.Contains("--frame-log FILE", HostOptions.Usage);
    }

    [Fact]
    public void AReturningPlayerStartsAtTheLobbyWithNothingAskedAndNothingPending()
    {
        using var host = new GameTestHost();
        // The save has to be written before the boot, because the booted game reads its player
        // from it. Write returns true here because the folder holds no save yet.
        Assert.True(ReturningPlayer.Write(grade: 7));
        var main = BootAsTheDesktopDoes(host);
        Assert.Null(SceneObject.Find("/SdkCanvas/SdkPrivacy"));
        var ui = UIManager.Instance;
        host.StepUntil(() => main.StateMachine.CurrentState is MenuState && ui.IsTheUIShowing(BattleUI.NAME), 600);
        // Further frames after the lobby appears give a late pop-up time to open, so the checks
        // below do not pass too early.
        host.Step(30);
        var player = PlayerData.Instance!;
        Assert.Equal((7u, GuideManager.GuideCount), (player.GradeLevel, player.CurGuideID));
        Assert.Equal(ReturningPlayer.OpeningLevels + 1, player.GetCurLevelID(1));
        foreach (var popUp in new[] { GuideUI.NAME, GradeLevelUpUI.NAME, ChapterAwardUI.NAME, DialogueUI.NAME, "LoadingUI" })
            Assert.False(ui.IsTheUIShowing(popUp), popUp + " pops up");

        // A folder that holds a save keeps it.
        Assert.False(ReturningPlayer.Write(grade: 3));
        // The restart makes the grade come from disk again. Had the refused write replaced the
        // save, the grade would now read 3 instead of 7.
        host.Restart();
        BootAsTheDesktopDoes(host);
        Assert.Equal(7u, PlayerData.Instance!.GradeLevel);
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(SettingUI.NAME)]
    [InlineData(GroupSkillUI.NAME)]
    public void OpenStartsANewPlayerAtTheLobbyAndShowsTheScreen(string screen)
    {
        using var host = new GameTestHost();
        // Set before the boot, since it is the boot that acts on it.
        Main.OpenOnBoot = screen;
        var main = host.BootMainScene(newPlayer: true);
        var ui = UIManager.Instance;
        host.StepUntil(() => ui.IsTheUIShowing(screen), 600);
        Assert.IsType<MenuState>(main.StateMachine.CurrentState);
        Assert.True(ui.IsTheUIShowing(BattleUI.NAME));
        // A level ID of 0 shows that no level was entered on the way to the screen.
        Assert.Equal(0u, PVELevel.Instance.LevelID);
        Assert.Empty(host.Errors);
    }

    /// <summary>A level entered at start on a fresh folder: the first lessons belong to the first levels.</summary>
    [Theory]
    [InlineData(1003u)]
    [InlineData(1005u)]
    public void ALevelStartOnAFreshFolderPlaysWithoutTheFirstLessonAndTheDragHintLeavesWithTheLastHero(uint level)
    {
        using var host = new GameTestHost();
        Main.StartLevelOnBoot = level;
        host.BootMainScene(newPlayer: true);
        var ui = UIManager.Instance;
        // All three conditions are needed: the level can be current and its HUD open while the
        // loading screen still covers them.
        host.StepUntil(() => PVELevel.Instance.LevelID == level && ui.IsTheUIShowing(GameUI.NAME) && !ui.IsTheUIShowing("LoadingUI"), 1200);
        // Taps through the level's opening dialogue, if it has one. The limit of 20 taps keeps a
        // dialogue that never closes from hanging the test.
        for (int i = 0; i < 20 && ui.IsTheUIShowing(DialogueUI.NAME); i++)
        {
            host.Tap(((DialogueUI)ui.GetGameUIBase(DialogueUI.NAME)!).Btn_BtnNext!);
            host.Step(20);
        }
        host.Step(30);
        Assert.Equal(0, PlayerData.Instance!.CurGuideID);
        Assert.False(ui.IsTheUIShowing(GuideUI.NAME), "a first lesson shows in a later level");
        var game = (GameUI)ui.GetGameUIBase(GameUI.NAME)!;
        Assert.True(game.Btn_BtnPause!.Owner.ActiveInHierarchy, "no pause button");
        var hint = game.Tran_UIRoot!.Find("Embattle/Hint")!.Owner;
        var formation = EmbattleHead.m_Instance!;
        // Target cells for the drags, used in order. They allow three placements; a formation
        // asking for more would make Dequeue throw.
        var cells = new Queue<int>(new[] { 5, 6, 8 });
        // Places one hero per pass until the count placed reaches the number allowed. The hint is
        // checked before each drag, so it must stay up through the last unfilled place and go only
        // after the loop.
        while (formation.CheckCanPlayGame() < formation.CanEmbattleNum)
        {
            Assert.True(hint.ActiveInHierarchy, $"no drag hint with {formation.CheckCanPlayGame()} of {formation.CanEmbattleNum} placed");
            // Picks the first head not yet in the formation; a head already placed must not be
            // dragged again.
            var head = formation.playerHead.First(h => !formation.CurEmbattleGroup.Values.Contains(h));
            Drag(host, ((RectTransform)head.ImgBG!.Transform).ScreenCenter, CellOnScreen(cells.Dequeue()));
        }
        Assert.False(hint.ActiveInHierarchy, "the drag hint stays with every hero placed");
        host.Tap(game.Btn_BtnStart!);
        Assert.Equal(EGamePlayState.OnPlay, PVELevel.Instance.PlayState);
        Assert.Empty(host.Errors);
    }

    /// <summary>The desktop's start: the SDK stand-in, then the boot scene once privacy is answered.</summary>
    private static Main BootAsTheDesktopDoes(GameTestHost host)
    {
        SdkStandIn.Install(dev: false);
        SdkStandIn.BeforeTheGame(() => Assert.True(Scenes.Load("Boot")));
        host.StepUntil(() => Main.Instance is { Started: true }, 600);
        return Main.Instance!;
    }

    private static Vector2 CellOnScreen(int idx)
    {
        // The cell lies in the battle world, so its position goes through the battle camera to
        // become the screen point that a drag needs.
        var cell = GroupControl.Instance!.GetEmbattlePosByIdx(idx, true)!;
        var p = CameraControlPVE.Instance!.Main!.WorldToScreenPoint(cell.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Press, hold past the pick-up delay, carry and let go, as a finger does.</summary>
    private static void Drag(GameTestHost host, Vector2 from, Vector2 to) => host.Drag(from, to);
}
