using Assets.Config;
using Assets.Script.Common.StateMachine;
using Engine;
using Engine.UI;
using Xunit;

namespace Game.Tests.Campaign;

/// <summary>
/// A fresh data folder played the way a new player plays it, through the real screens: the teaching battle,
/// its result, the second battle with the group-skill lesson, its result, the lobby, and a restart.
/// </summary>
public sealed class NewPlayerJourneyTests
{
    [Fact]
    public void TheFirstBattlesTeachThenTheLobbyOpensAndTheSaveSurvivesARestart()
    {
        using var host = new GameTestHost();
        var rng = new Random(3);
        var oldRandom = CommonFunction.BattleRandom;
        CommonFunction.BattleRandom = (min, max) => rng.Next(min, max);
        try
        {
            var main = host.BootMainScene(newPlayer: true);
            var ui = UIManager.Instance;
            var player = PlayerData.Instance!;

            // The teaching battle: its story, then the guide's hole over the start button.
            Assert.IsType<GameState>(main.StateMachine.CurrentState);
            WaitForFormation(host, 1001);
            TalkThrough(host);
            Assert.Equal(0, player.CurGuideID);
            Assert.True(ui.IsTheUIShowing("GuideUI"));
            var game = (GameUI)ui.GetGameUIBase(GameUI.NAME)!;
            Assert.True(EmbattleHead.m_Instance!.CheckCanPlayGame() > 0, "the teaching battle starts with heroes in place");
            host.Tap(game.Btn_BtnStart!);
            Assert.Equal(EGamePlayState.OnPlay, PVELevel.Instance.PlayState);

            FightToResult(host);
            var result = (GameOverUI)ui.GetGameUIBase(GameOverUI.NAME)!;
            Assert.True(result.isWin);
            Assert.Equal(1, player.CurGuideID);
            host.Tap(result.Btn_BtnNext!);

            // The second battle teaches the group-skill screen.
            WaitForFormation(host, 1002);
            TalkThrough(host);
            game = (GameUI)ui.GetGameUIBase(GameUI.NAME)!;
            int skillLevel = player.groupSkill.GroupSkill[3];
            host.Tap(game.Btn_BtnGroupSkill!);
            host.StepUntil(() => ui.IsTheUIShowing("GroupSkillUI"), 120);
            host.Step(30);
            host.Tap(Find("GroupSkillActiveLevelUp3"));
            Assert.Equal(skillLevel + 1, player.groupSkill.GroupSkill[3]);
            host.Tap(Find("GroupSkillUI/bg/ToggleSkill/BtnClose"));
            host.StepUntil(() => !ui.IsTheUIShowing("GroupSkillUI"), 120);
            host.Step(30);
            Place(host);
            host.Tap(game.Btn_BtnStart!);
            if (ui.IsTheUIShowing(EmbattleNoFullUI.NAME))
                host.Tap(((EmbattleNoFullUI)ui.GetGameUIBase(EmbattleNoFullUI.NAME)!).Btn_BtnContinue!);
            Assert.Equal(EGamePlayState.OnPlay, PVELevel.Instance.PlayState);

            FightToResult(host);
            result = (GameOverUI)ui.GetGameUIBase(GameOverUI.NAME)!;
            Assert.True(result.isWin, "the second battle was lost");
            Assert.Equal(2, player.CurGuideID);
            double gold = player.mGoldNum;
            // The second result offers the way home beside the way on.
            Assert.True(result.Btn_BtnHome2!.Owner.ActiveInHierarchy);
            host.Tap(result.Btn_BtnHome2);
            host.StepUntil(() => main.StateMachine.CurrentState is MenuState && ui.IsTheUIShowing("BattleUI"), 600);

            // A restart keeps the progress: the lobby again, two levels cleared, the lesson learnt.
            host.Restart();
            main = host.BootMainScene(newPlayer: true);
            host.Step(10);
            player = PlayerData.Instance!;
            Assert.IsType<MenuState>(main.StateMachine.CurrentState);
            Assert.True(UIManager.Instance.IsTheUIShowing("BattleUI"));
            Assert.Equal(1003u, player.GetCurLevelID(1));
            Assert.Equal(2, player.CurGuideID);
            Assert.Equal(skillLevel + 1, player.groupSkill.GroupSkill[3]);
            Assert.Equal(gold, player.mGoldNum);
            Assert.Empty(host.Errors);
        }
        finally
        {
            CommonFunction.BattleRandom = oldRandom;
        }
    }

    private static void WaitForFormation(GameTestHost host, uint level)
    {
        var ui = UIManager.Instance;
        host.StepUntil(() => PVELevel.Instance.LevelID == level && ui.IsTheUIShowing(GameUI.NAME) && !ui.IsTheUIShowing("LoadingUI"), 1200);
        host.Step(10);
    }

    private static void TalkThrough(GameTestHost host)
    {
        var ui = UIManager.Instance;
        for (int i = 0; i < 20 && ui.IsTheUIShowing("DialogueUI"); i++)
        {
            var dialogue = (DialogueUI)ui.GetGameUIBase("DialogueUI")!;
            host.Tap(dialogue.Btn_BtnNext!);
            host.Step(20);
        }
        Assert.False(ui.IsTheUIShowing("DialogueUI"));
        host.Step(30);
    }

    /// <summary>The fight with the player pressing every group skill that is ready, then the end story.</summary>
    private static void FightToResult(GameTestHost host)
    {
        var ui = UIManager.Instance;
        var game = (GameUI)ui.GetGameUIBase(GameUI.NAME)!;
        for (int frame = 0; frame < 60 * 150 && !ui.IsTheUIShowing(GameOverUI.NAME); frame += 30)
        {
            if (ui.IsTheUIShowing("DialogueUI"))
                TalkThrough(host);
            foreach (var button in game.GroupSkillList)
            {
                if (button.Owner.ActiveInHierarchy && button.Obj_CanUse is { ActiveInHierarchy: true } && button.BtnGroupSkill is { } press)
                    host.Tap(press);
            }
            host.Step(30);
        }
        host.StepUntil(() => ui.IsTheUIShowing(GameOverUI.NAME), 600);
        host.Step(120);
    }

    /// <summary>Every owned hero not yet on the map goes to a free front cell.</summary>
    private static void Place(GameTestHost host)
    {
        var formation = EmbattleHead.m_Instance!;
        int cell = 5;
        foreach (var head in formation.playerHead)
        {
            if (formation.CheckCanPlayGame() >= formation.CanEmbattleNum)
                break;
            if (formation.CurEmbattleGroup.Values.Contains(head))
                continue;
            while (formation.CurEmbattleGroup.TryGetValue(cell, out var taken) && taken != null)
                cell++;
            formation.SetToScene(head, cell);
        }
        host.Step();
    }

    private static Component Find(string target)
    {
        var o = GuideTargets.Find(target);
        Assert.True(o is not null, $"no '{target}' on screen");
        return o!.GetComponent<RectTransform>()!;
    }
}
