using Assets.Config;
using Engine;
using Xunit;
using Game.Battle.Levels;
using Game.Battle.Units;
using Game.Player;
using Game.UI.Battle.Embattle;
using Game.UI.Battle.Hud;
using Game.UI.Battle.Result;
using Game.UI.Framework;
using Game.UI.Framework.States;

namespace Game.Tests.Campaign;

/// <summary>
/// The whole campaign loop through the real start-up, screens and wiring: a returning player enters a level,
/// arranges heroes, starts, watches the fight to its result, collects and goes home.
/// </summary>
public sealed class CampaignEndToEndTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void ALevelIsArrangedFoughtCollectedAndLeft(int seed)
    {
        using var host = new GameTestHost();
        var main = host.BootMainScene();
        var rng = new Random(seed);
        var oldRandom = BattleFunction.BattleRandom;
        BattleFunction.BattleRandom = (min, max) => rng.Next(min, max);
        try
        {
            var player = PlayerData.Instance!;
            var ui = UIManager.Instance;
            Assert.IsType<MenuState>(main.StateMachine.CurrentState);
            double goldBefore = player.mGoldNum;

            UIFunction.EnterLevel(ConfigManager.Instance.LevelData!.GetData(1001)!);
            host.StepUntil(() => ui.IsTheUIShowing(GameUI.NAME) && !ui.IsTheUIShowing("LoadingUI"), 1200);
            host.Step(5);
            var formation = EmbattleHead.m_Instance!;
            var game = (GameUI)ui.GetGameUIBase(GameUI.NAME)!;

            // Every owned hero goes onto the front line, as finished drags would put them.
            int cells = Math.Min(formation.CanEmbattleNum, formation.playerHead.Count);
            Assert.True(cells > 0, "the player owns no hero to place");
            for (int i = 0; i < cells; i++)
                formation.SetToScene(formation.playerHead[i], 5 + i);
            host.Step();
            Assert.Equal(cells, formation.CheckCanPlayGame());

            host.Tap(game.Btn_BtnStart!);
            // A partial formation asks first; the player goes on.
            if (ui.IsTheUIShowing(EmbattleNoFullUI.NAME))
                host.Tap(((EmbattleNoFullUI)ui.GetGameUIBase(EmbattleNoFullUI.NAME)!).Btn_BtnContinue!);
            Assert.Equal(EGamePlayState.OnPlay, PVELevel.Instance.PlayState);
            Assert.Equal(cells, player.embattleData.embattleData.Values.Count(uid => uid != 0));

            host.StepUntil(() => ui.IsTheUIShowing(GameOverUI.NAME), 60 * 150);
            host.Step(120);
            var result = (GameOverUI)ui.GetGameUIBase(GameOverUI.NAME)!;
            Assert.True(result.isWin, $"seed {seed}: the first battle was lost");
            double goldDrops = result.AllDrop.Where(d => d.Owner.ActiveSelf && d.propdata?.PropType == PropType.Gold).Sum(d => d.propdata!.PropNum);
            Assert.True(goldDrops > 0);
            Assert.Equal(goldBefore + goldDrops, player.mGoldNum);

            // The first battle offers only the way on: its result leads into the player's next level.
            Assert.False(result.Btn_BtnHome!.Owner.ActiveInHierarchy);
            uint next = player.GetCurLevelID(player.GetCurChapterID());
            host.Tap(result.Btn_BtnNext!);
            host.StepUntil(() => PVELevel.Instance.LevelID == next && ui.IsTheUIShowing(GameUI.NAME) && !ui.IsTheUIShowing("LoadingUI"), 1200);
            // Collecting on the way out grants nothing more, and the first level stays cleared.
            Assert.Equal(goldBefore + goldDrops, player.mGoldNum);
            Assert.IsType<GameState>(main.StateMachine.CurrentState);
            Assert.Equal(1, Scenes.Loaded.Count(sc => sc.Name == "Scene_PVE_1"));
            Assert.Empty(host.Errors);
        }
        finally
        {
            BattleFunction.BattleRandom = oldRandom;
        }
    }
}
