/*
 * Drives whole arena matches through a booted game. ArenaPlayer supplies the host, and each test
 * taps buttons or calls the HUD's own handlers, then steps frames until the wanted screen or play
 * state is reached. The checks read the shared singletons (UIManager, PlayerData, PVPLevel), so
 * they must come after the boot that fills them. One test follows a match from the lobby to the
 * saved result, one restarts matches in a row, and one steers the group and then tries to restart
 * without enough vitality.
 */
using Engine;
using Xunit;
using Game.Battle.Levels;
using Game.Battle.Units;
using Game.Core;
using Game.Player;
using Game.UI.Battle.Arena;
using Game.UI.Framework;
using Game.UI.Framework.States;
using Game.UI.Home.Arena;
using Game.UI.Home.Lobby;

namespace Game.Tests.Arena;

/// <summary>
/// The arena through the real start-up, screens and wiring: from the lobby's arena button to the result and
/// home, and what of it survives a restart of the game; then many matches restarted one after another.
/// </summary>
public sealed class ArenaEndToEndTests
{
    // Wider frames than the display's: the match runs its 150 s in fewer frames, the fixed step stays 0.02 s.
    private const float Frame = 0.05f;

    /// <summary>
    /// The caller owns the returned host and must dispose it; Main belongs to that host's boot.
    /// </summary>
    private static (GameTestHost Host, Main Main) ArenaPlayer()
    {
        var host = new GameTestHost();
        // Written before the boot, so that the start-up finds this player's data instead of a
        // fresh one.
        Desktop.ReturningPlayer.Write(grade: 12);
        var main = host.BootMainScene(newPlayer: true);
        return (host, main);
    }

    [Fact]
    public void AMatchIsEnteredFoughtCollectedAndSavedAcrossARestart()
    {
        var (host, main) = ArenaPlayer();
        using var _ = host;
        // A fixed seed makes the battle's draws follow the same sequence on each run. The delegate
        // is static, so the old one is kept here and put back in the finally block.
        var rng = new Random(24);
        var oldRandom = BattleFunction.BattleRandom;
        BattleFunction.BattleRandom = (min, max) => rng.Next(min, max);
        try
        {
            var player = PlayerData.Instance!;
            var ui = UIManager.Instance;
            int vitBefore = player.mVitNum;
            double expBefore = player.RankExp;
            int pvpBefore = player.taskData.AllPvpNum;
            // More than 4 means at least 5, the price of a match that is checked after the Play
            // tap.
            Assert.True(vitBefore > 4, "the player cannot pay a match");

            var lobby = (BattleUI)ui.GetGameUIBase(BattleUI.NAME)!;
            host.Tap(lobby.Btn_PVP!);
            Assert.True(ui.IsTheUIShowing(ArenaUI.NAME), "the arena button did not open the arena");
            var entry = (ArenaUI)ui.GetGameUIBase(ArenaUI.NAME)!;
            host.Tap(entry.Btn_BtnPlay!);
            // The price and the state change are checked right after the tap, before waiting for
            // the level: the match is paid for on entry, and GameState is already current while
            // the loading screen shows.
            Assert.Equal(vitBefore - 5, player.mVitNum);
            Assert.IsType<GameState>(main.StateMachine.CurrentState);
            Assert.True(ui.IsTheUIShowing(LoadingPVPUI.NAME), "the arena loading screen did not show");

            // The wait ends on the HUD, so the checks below run at the moment the loading screen
            // must be gone and the match in play.
            host.StepUntil(() => ui.IsTheUIShowing(GameArenaUI.NAME), 1200);
            Assert.False(ui.IsTheUIShowing(LoadingPVPUI.NAME));
            Assert.Equal(EGamePlayState.OnPlay, PVPLevel.Instance.PlayState);
            // The group AI asks the tutorial itself, not a flag the entry screen may or may not have set.
            Assert.Same(Game.UI.Home.Guide.GuideManager.Instance, PVPLevel.Instance.Tutorial);
            // Twelve sides are the player's group and eleven rivals; nobody may have died by the
            // time the HUD appears.
            Assert.Equal(12, Battle.Groups.GroupControl.Instance!.LifePlayerCount);
            Assert.True(FogofwarSystem.Instance.IsRunning);

            // 4000 frames of 0.05 s make 200 s of game time, which leaves room beyond the 150 s
            // match.
            host.StepUntil(() => ui.IsTheUIShowing(GameOverArenaUI.NAME), 4000, Frame);
            var result = (GameOverArenaUI)ui.GetGameUIBase(GameOverArenaUI.NAME)!;
            int rank = PVPLevel.Instance._rank;
            Assert.InRange(rank, 1, 12);
            Assert.True(GlobalConst.ALL_UNIT_PAUSE, "the units go on after the match");
            // Sums the rank experience among the first dropCount cells, so a cell beyond this
            // result's count adds nothing.
            double expDrops = result.AllDrop.Take(result.dropCount).Where(d => d.propdata?.PropType == Assets.Config.PropType.RankExp).Sum(d => d.propdata!.PropNum);
            host.Step(30);
            host.Tap(result.Btn_BtnHome!);
            host.StepUntil(() => ui.IsTheUIShowing(BattleUI.NAME), 600);
            Assert.IsType<MenuState>(main.StateMachine.CurrentState);
            Assert.False(ui.IsTheUIShowing(GameArenaUI.NAME));
            Assert.False(ui.IsTheUIShowing(GameOverArenaUI.NAME));
            // Exactly one more match is counted, although the player went through both the result
            // screen and the way home.
            Assert.Equal(pvpBefore + 1, player.taskData.AllPvpNum);
            double expAfter = player.RankExp;
            int vitAfter = player.mVitNum;
            // Experience may read lower than before once a rank level has been gained, and a
            // result may hold no rank experience at all, so either case excuses a missing rise.
            Assert.True(expAfter > expBefore || player.RankLevel > 1 || expDrops == 0, "the match's rank experience was not granted");
            Assert.Empty(host.Errors);

            host.Restart();
            host.BootMainScene(newPlayer: true);
            // Fetched again after the second boot; comparing through the earlier player variable
            // would not show what was loaded.
            var again = PlayerData.Instance!;
            // One extra point of vitality is tolerated: with 20 before the restart, 20 or 21
            // passes, but a refunded price of 5 would not.
            Assert.InRange(again.mVitNum, vitAfter, vitAfter + 1);
            Assert.Equal(expAfter, again.RankExp);
            Assert.Equal(pvpBefore + 1, again.taskData.AllPvpNum);
        }
        finally
        {
            // Runs on a failed assertion too; otherwise later tests would go on drawing from this
            // test's generator.
            BattleFunction.BattleRandom = oldRandom;
        }
    }

    [Fact]
    public void TwentyMatchesRestartedOneAfterAnotherRunClean()
    {
        var (host, _) = ArenaPlayer();
        using var __ = host;
        var ui = UIManager.Instance;
        var player = PlayerData.Instance!;
        // The first Play and the twenty restarts cost 21 x 5 = 105 vitality, so 200 more keeps a
        // refusal from ending the chain.
        player.UpdateVitNum(200, false);
        ui.ShowGameUI(ArenaUI.NAME, Array.Empty<object>());
        host.Step(5);
        host.Tap(((ArenaUI)ui.GetGameUIBase(ArenaUI.NAME)!).Btn_BtnPlay!);
        for (int match = 0; match < 20; match++)
        {
            // Both conditions are needed: the HUD must be up to be clicked, and the level must
            // have reached OnPlay again after the previous restart.
            host.StepUntil(() => ui.IsTheUIShowing(GameArenaUI.NAME) && PVPLevel.Instance.PlayState == EGamePlayState.OnPlay, 1200);
            // Lets the match run for 60 x 0.05 = 3 s, so that each restart tears down a fight
            // under way.
            host.Step(60, Frame);
            var hud = (GameArenaUI)ui.GetGameUIBase(GameArenaUI.NAME)!;
            int vit = player.mVitNum;
            hud.OnClick_Pause();
            hud.OnClick_Restart();
            // Each restart is paid like a new entry, and it must lift the pause set just before
            // it, or the next match would start with its units frozen.
            Assert.Equal(vit - 5, player.mVitNum);
            Assert.False(GlobalConst.ALL_UNIT_PAUSE);
        }
        // The last restart in the loop is still loading here, so it is waited for before the
        // scenes are counted.
        host.StepUntil(() => PVPLevel.Instance.PlayState == EGamePlayState.OnPlay, 1200);
        // A scene left behind by any restart would raise this count above one.
        Assert.Equal(1, Scenes.Loaded.Count(s => s.Name == PVPLevel.SceneName));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void SteeringTakesTheGroupOverRecordsTheLessonOnceAndARestartNeedsFiveVitality()
    {
        var (host, _) = ArenaPlayer();
        using var __ = host;
        var ui = UIManager.Instance;
        var player = PlayerData.Instance!;
        // Marks the move lesson as not yet learned. It has to happen before the match opens,
        // because the HUD is expected to show the move guide as soon as it appears.
        player.guideData.FinishedGuide.Remove(Battle.Groups.GroupMoveArena.GuideMove);
        ui.ShowGameUI(ArenaUI.NAME, Array.Empty<object>());
        host.Step(5);
        host.Tap(((ArenaUI)ui.GetGameUIBase(ArenaUI.NAME)!).Btn_BtnPlay!);
        host.StepUntil(() => ui.IsTheUIShowing(GameArenaUI.NAME), 1200);
        var hud = (GameArenaUI)ui.GetGameUIBase(GameArenaUI.NAME)!;
        Assert.True(hud.Gobj_MoveGuide!.ActiveSelf);

        var own = Battle.Groups.GroupControl.Instance!.GetLocalPlayer()!;
        var move = own.Owner.GetComponent<Battle.Groups.GroupMoveArena>()!;
        var camera = CameraControlArena.Instance!;
        int lessons = 0;
        // Counts the lesson's messages, so that a second one sent by further steering is noticed.
        MessageTap.Listen(Game.Core.Messages.MessageID.GUID_MOVE8, _ => lessons++);
        move.BeginInput();
        Assert.Equal(Assets.Config.GroupStateEnum.Manual, own.GroupAI.GroupState);
        move.ChangeForward(System.Numerics.Vector3.UnitX);
        // A second change of direction comes when the lesson is already recorded, so the count
        // must stay at one.
        move.ChangeForward(System.Numerics.Vector3.UnitZ);
        Assert.Equal(1, lessons);
        Assert.True(player.guideData.GetGuideState(Battle.Groups.GroupMoveArena.GuideMove));
        Assert.False(hud.Gobj_MoveGuide.ActiveSelf);

        // While the finger is down only Manual is taken, but the camera still follows the asked state.
        own.GroupAI.ChangeGroupState(Assets.Config.GroupStateEnum.BattleGroup);
        Assert.Equal(Assets.Config.GroupStateEnum.Manual, own.GroupAI.GroupState);
        Assert.Equal(Battle.Groups.GroupAIPVP.ChaseZoom, camera._targetZoom);
        own.GroupAI.ChangeGroupState(Assets.Config.GroupStateEnum.Idle);
        Assert.Equal(Battle.Groups.GroupAIPVP.FarZoom, camera._targetZoom);
        // Lifting the finger ends the hold on Manual, and the group is found in Idle, the state
        // last asked for.
        move.EndInput();
        Assert.Equal(Assets.Config.GroupStateEnum.Idle, own.GroupAI.GroupState);

        hud.OnClick_Pause();
        Assert.True(PVPLevel.Instance.isPause);
        // UpdateVitNum takes a difference, not a total: with 150 points, 4 - 150 = -146 leaves 4,
        // one short of the price.
        player.UpdateVitNum(4 - player.mVitNum, false);
        hud.OnClick_Restart();
        // The refused restart takes nothing and leaves the match paused with its panel open, so
        // the player can still continue it.
        Assert.Equal(4, player.mVitNum);
        Assert.True(hud.Gobj_Pause!.ActiveSelf);
        Assert.True(ui.IsTheUIShowing(GameArenaUI.NAME));
        hud.OnClick_Continue();
        Assert.False(PVPLevel.Instance.isPause);
        Assert.Equal(1f, Time.TimeScale);
    }
}
