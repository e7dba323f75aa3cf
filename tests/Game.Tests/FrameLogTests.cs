/*
 * Checks that the frame log names the right phase for each frame of play. Both tests drive a
 * hosted game, wrap the logged steps in BeginFrame and EndFrame, and read the tab-separated file
 * back after the log is disposed. One takes a level from boot through formation to fight; the
 * other enters an arena match, which goes to the fight without a formation.
 */
using Desktop;
using Game.Battle.Levels;
using Game.UI.Battle.Embattle;
using Game.UI.Battle.Hud;
using Game.UI.Framework;
using Game.UI.Home.Story;
using Xunit;

namespace Game.Tests;

public sealed class FrameLogTests
{
    /// <summary>
    /// A level entered at start, its heroes placed, the fight started: the log names the frames before the formation
    /// "other", then "formation", then "fight", never going back, with the formation's cell markers in its draw counts.
    /// </summary>
    [Fact]
    public void TheFrameLogTellsTheFormationFromTheFight()
    {
        const uint level = 1005;
        using var host = new GameTestHost();
        // A static read during boot, so it has to be set before BootMainScene.
        Main.StartLevelOnBoot = level;
        host.BootMainScene(newPlayer: true);
        var ui = UIManager.Instance;
        string path = Path.Combine(host.DataDir, "frames.tsv");
        List<string> summary;
        using (var log = new FrameLog(path))
        {
            // Steps the game with every step inside its own begin and end pair, so frames and log
            // rows match one to one.
            void Frames(int n)
            {
                for (int i = 0; i < n; i++)
                {
                    log.BeginFrame();
                    host.Step();
                    log.EndFrame(null, 0.0, 0);
                }
            }
            // Waits until the level is loaded, its screen is up and the loading screen has gone.
            // The limit of 1200 frames keeps a failed load from hanging the test; the steps after
            // it then fail instead.
            for (int i = 0; i < 1200 && !(PVELevel.Instance.LevelID == level && ui.IsTheUIShowing(GameUI.NAME) && !ui.IsTheUIShowing("LoadingUI")); i++)
                Frames(1);
            // Taps through any story dialogue covering the formation, with 20 frames after each
            // tap for the next line or the close.
            for (int i = 0; i < 20 && ui.IsTheUIShowing(DialogueUI.NAME); i++)
            {
                host.Tap(((DialogueUI)ui.GetGameUIBase(DialogueUI.NAME)!).Btn_BtnNext!);
                Frames(20);
            }
            var formation = EmbattleHead.m_Instance!;
            int[] cells = { 5, 6, 8 };
            // Places heroes until the formation holds as many as it allows. The cells array has
            // three entries, so a level allowing more than three would run past its end.
            for (int i = 0; formation.CheckCanPlayGame() < formation.CanEmbattleNum; i++)
                formation.SetToScene(formation.playerHead[i], cells[i]);
            // Gives the formation frames with the heroes already placed, so its last row, checked
            // below, describes a full formation.
            Frames(30);
            host.Tap(((GameUI)ui.GetGameUIBase(GameUI.NAME)!).Btn_BtnStart!);
            Assert.Equal(EGamePlayState.OnPlay, PVELevel.Instance.PlayState);
            Frames(30);
            summary = log.Summary().ToList();
        }

        // Read only once the log is disposed, so the rows are complete. The first line is the
        // header, and field 1 of each row is the phase.
        var rows = File.ReadAllLines(path).Skip(1).Select(l => l.Split('\t')).ToList();
        var order = new List<string>();
        // Collapses runs of the same phase: other, other, formation, fight, fight gives three
        // entries. Falling back to an earlier phase would add a fourth and fail the comparison,
        // which a plain distinct list would miss.
        foreach (var r in rows)
        {
            if (order.Count == 0 || order[^1] != r[1])
                order.Add(r[1]);
        }
        Assert.Equal(new[] { FrameLog.Other, FrameLog.Formation, FrameLog.Fight }, order);
        var lastFormation = rows.Last(r => r[1] == FrameLog.Formation);
        Assert.True(int.Parse(lastFormation[6]) > 0 && int.Parse(lastFormation[8]) >= 30, $"formation draws: {string.Join(' ', lastFormation)}");
        // One summary line for each of the three phases seen.
        Assert.Equal(3, summary.Count);
        Assert.Contains(summary, s => s.StartsWith(FrameLog.Formation + ": ", StringComparison.Ordinal));
        Assert.Empty(host.Errors);
    }

    /// <summary>An arena match has no formation: its frames of play are "fight" from the first.</summary>
    [Fact]
    public void AnArenaMatchIsLoggedAsAFight()
    {
        using var host = new GameTestHost();
        // The player record must exist before boot, which is when the game loads it.
        Desktop.ReturningPlayer.Write(grade: 12);
        host.BootMainScene(newPlayer: true);
        var ui = UIManager.Instance;
        string path = Path.Combine(host.DataDir, "frames.tsv");
        using (var log = new FrameLog(path))
        {
            ui.ShowGameUI(Game.UI.Home.Arena.ArenaUI.NAME, Array.Empty<object>());
            host.Step(5);
            host.Tap(((Game.UI.Home.Arena.ArenaUI)ui.GetGameUIBase(Game.UI.Home.Arena.ArenaUI.NAME)!).Btn_BtnPlay!);
            // These frames are logged too, so the last check also covers the wait before play
            // starts.
            for (int i = 0; i < 1200 && PVPLevel.Instance.PlayState != EGamePlayState.OnPlay; i++)
            {
                log.BeginFrame();
                host.Step();
                log.EndFrame(null, 0.0, 0);
            }
            for (int i = 0; i < 30; i++)
            {
                log.BeginFrame();
                host.Step();
                log.EndFrame(null, 0.0, 0);
            }
        }
        var phases = File.ReadAllLines(path).Skip(1).Select(l => l.Split('\t')[1]).ToList();
        // The last 30 rows are exactly the frames stepped after play began, so each must be a
        // fight frame; earlier rows may carry another name, but not formation.
        Assert.Equal(Enumerable.Repeat(FrameLog.Fight, 30), phases.TakeLast(30));
        Assert.DoesNotContain(FrameLog.Formation, phases);
    }
}
