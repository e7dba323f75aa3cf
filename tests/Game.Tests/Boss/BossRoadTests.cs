using Game.Battle.Groups;
using Game.Battle.Levels;
using Game.Battle.Levels.WarExercise;
using Game.Core;
using Game.Player;
using Game.UI.Battle.Hud;
using Game.UI.Battle.Result;
using Game.UI.Framework;
using Game.UI.Framework.States;
using Game.UI.Home.Boss;
using Game.UI.Home.Lobby;
using Xunit;

namespace Game.Tests.Boss;

/// <summary>
/// A returning player watches the skirmish at home, takes a boss from the lobby's boss button, beats it, comes home
/// to its card resting, and after a kill of the game finds the rest still running and the skirmish back.
/// </summary>
public sealed class BossRoadTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    private static UIManager UI => UIManager.Instance;

    private static WarExerciseSystem Skirmish => WarExerciseSystem.Instance!;

    private void AtHome()
    {
        _host.StepUntil(() => Main.Instance?.StateMachine.CurrentState is MenuState && UI.IsTheUIShowing(BattleUI.NAME)
            && !UI.IsTheUIShowing("LoadingUI"), 2400);
        _host.Step(5);
    }

    [Fact]
    public void FromTheSkirmishToABossWinAndBackToARestThatOutlivesARestart()
    {
        // A rest is read on the clock's face: one that would run past midnight is over at once. The road starts
        // at noon, with the clock going on from there, so the rest runs whatever the hour of the run.
        var started = DateTime.Now;
        var noon = DateTime.Today.AddHours(12);
        PlayerClock.Source = () => noon + (DateTime.Now - started);
        Desktop.ReturningPlayer.Write(grade: 12);
        _host.BootMainScene(newPlayer: true);
        AtHome();
        Assert.True(Skirmish.IsShow);
        int beaten = 0;
        for (int frame = 0; frame < 60 * 90 && beaten < 2; frame++)
        {
            var before = Skirmish.State;
            _host.Step();
            if (before == EWarExerciseGroupState.Fight && Skirmish.State == EWarExerciseGroupState.DieTime)
                beaten++;
        }
        Assert.Equal(2, beaten);

        // The heroes the player keeps on the field, as the formation of the main road leaves them.
        var player = PlayerData.Instance!;
        var cells = player.embattleData.embattleData;
        cells.Clear();
        cells[1] = player.GetHeroByNpcID(GlobalConst.HERO_FIRSTUNLOCKID)!.UID;
        player.Save(PlayerData.Records.Embattle);

        var lobby = (BattleUI)UI.GetGameUIBase(BattleUI.NAME)!;
        lobby.Btn_Boss!.onClick.Invoke();
        _host.Step(3);
        var page = (BossChooseUI)UI.GetGameUIBase(BossChooseUI.NAME)!;
        Assert.True(UI.IsTheUIShowing(BossChooseUI.NAME));
        var boss = page.curChooseBossData!;
        Assert.Equal(EBossState.Ready, BossReadiness.State(PlayerData.Instance!, boss));
        page.Btn_BtnPlay!.onClick.Invoke();
        _host.StepUntil(() => PVELevel.Instance.LevelID == boss.ID && UI.IsTheUIShowing(GameUI.NAME) && !UI.IsTheUIShowing("LoadingUI"), 2400);
        Assert.False(Skirmish.IsShow);
        _host.Step(10);
        for (int i = 0; i < 20 && UI.IsTheUIShowing("DialogueUI"); i++)
        {
            _host.Tap(((Game.UI.Home.Story.DialogueUI)UI.GetGameUIBase("DialogueUI")!).Btn_BtnNext!);
            _host.Step(20);
        }
        ((GameUI)UI.GetGameUIBase(GameUI.NAME)!).Btn_BtnStart!.onClick.Invoke();
        _host.Step(2);
        // The formation the returning player keeps may leave cells free; the player fights anyway.
        if (UI.IsTheUIShowing(EmbattleNoFullUI.NAME))
            EmbattleNoFullUI.ContinueFunc?.Invoke();
        _host.Step(30);
        Assert.True(PVELevel.Instance.PlayState == EGamePlayState.OnPlay, string.Join(", ", UI.ShowingViews));

        // The fight itself is the campaign's; here the player's side wins it at a stroke.
        var side = GroupControl.Instance!.GetAllGroup(GlobalConst.LAYER_PLAYER)![0];
        foreach (var g in GroupControl.Instance.GetAllGroup().Where(g => g.mGroupLayer != GlobalConst.LAYER_PLAYER).ToList())
        {
            foreach (var u in g.allsoldier.ToList())
                u.Damage(10_000_000, GlobalConst.LAYER_PLAYER, side, null, "");
        }
        _host.StepUntil(() => UI.IsTheUIShowing(GameOverUI.NAME) || UI.IsTheUIShowing(BossBoxUI.NAME), 60 * 30);
        Assert.Equal(EGamePlayState.OnWin, PVELevel.Instance.PlayState);
        if (UI.IsTheUIShowing(BossBoxUI.NAME))
        {
            var chest = (BossBoxUI)UI.GetGameUIBase(BossBoxUI.NAME)!;
            chest.boxItem[0].TogChoose!.IsOn = true;
            chest.Btn_BtnGet!.onClick.Invoke();
            _host.StepUntil(() => UI.IsTheUIShowing(GameOverUI.NAME), 600);
        }
        _host.Step(60);
        var result = (GameOverUI)UI.GetGameUIBase(GameOverUI.NAME)!;
        (result.Btn_BtnHome is { } home && home.Owner.ActiveInHierarchy ? home : result.Btn_BtnHome2)!.onClick.Invoke();
        AtHome();

        Assert.True(Skirmish.IsShow);
        Assert.Equal(EWarExerciseGroupState.Fight, Skirmish.State);
        Assert.Equal(1, PlayerData.Instance!.bossData.BossPassNum(boss.ID));
        UI.ShowGameUI(BossChooseUI.NAME, new object[] { boss.ID });
        _host.Step(3);
        var card = page.AllBoss.Single(c => c.BossLvData!.ID == boss.ID);
        Assert.Matches(@"^\d\d:\d\d:\d\d$", card.TextCD!.Text);
        string shown = card.TextCD.Text;

        _host.Restart();
        _host.BootMainScene(newPlayer: true);
        AtHome();
        Assert.True(Skirmish.IsShow);
        Assert.Equal(13, Skirmish.EnemyGroup!.ActivateUnits.Count);
        Assert.Equal(EBossState.Resting, BossReadiness.State(PlayerData.Instance!, boss));
        UI.ShowGameUI(BossChooseUI.NAME, new object[] { boss.ID });
        _host.Step(3);
        var again = ((BossChooseUI)UI.GetGameUIBase(BossChooseUI.NAME)!).AllBoss.Single(c => c.BossLvData!.ID == boss.ID);
        Assert.Matches(@"^\d\d:\d\d:\d\d$", again.TextCD!.Text);
        Assert.True(string.CompareOrdinal(again.TextCD.Text, shown) <= 0, again.TextCD.Text + " after " + shown);
    }
}
