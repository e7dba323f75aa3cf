using System.Numerics;
using Assets.Config;
using Engine;
using Engine.UI;
using Xunit;
using Game.Battle.Levels;
using Game.Battle.Units;
using Game.Core;
using Game.Player;
using Game.UI.Battle.Embattle;
using Game.UI.Battle.Hud;
using Game.UI.Battle.Result;
using Game.UI.Equipment.Grade;
using Game.UI.Framework;
using Game.UI.Framework.States;
using Game.UI.Home.Guide;
using Game.UI.Home.Lobby;
using Game.UI.Home.Story;
using Game.Core.States;
using Game.UI.Roster;

namespace Game.Tests.Campaign;

/// <summary>
/// A fresh data folder played the way a new player plays it, with the taps a player makes on the real screens:
/// the privacy notice, the four teaching battles with their stories, guides, formations, fights and results,
/// the lobby between them, and restarts part-way that resume where the player was.
/// </summary>
public sealed class NewPlayerJourneyTests
{
    private const string PrivacyAgree = "/SdkCanvas/SdkPrivacy/Plate/Btn0";

    // In the fights the player taps only where the guide's hand points, whatever the dice.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ANewPlayerWhoTapsOnlyWhereTheHandPointsWinsTheTutorialRoadThroughLevel1004AndRestartsResumeIt(int seed)
    {
        using var host = new GameTestHost();
        var rng = new Random(seed);
        var oldRandom = BattleFunction.BattleRandom;
        BattleFunction.BattleRandom = (min, max) => rng.Next(min, max);
        try
        {
            // The privacy notice comes before anything of the game: no start-up, no story under it.
            Start(host);
            host.Step(10);
            Assert.False(Main.Instance is { Started: true }, "the game started before the privacy notice was answered");
            host.Tap(Find(PrivacyAgree));
            var main = Booted(host);
            var ui = UIManager.Instance;
            var player = PlayerData.Instance!;

            // 1-1: its story, then the guide's hole over the start button.
            Assert.IsType<GameState>(main.StateMachine.CurrentState);
            WaitForFormation(host, 1001);
            TalkThrough(host);
            Assert.Equal((0, 4), (player.CurGuideID, GuideUI.curidx));
            Assert.True(ui.IsTheUIShowing(GuideUI.NAME));
            var game = Hud();
            Assert.True(EmbattleHead.m_Instance!.CheckCanPlayGame() > 0, "the teaching battle starts with heroes in place");
            host.Tap(game.Btn_BtnStart!);
            Assert.Equal(EGamePlayState.OnPlay, PVELevel.Instance.PlayState);
            var result = FightToResult(host);
            Assert.Equal(1, player.CurGuideID);
            host.Tap(result.Btn_BtnNext!);

            // 1-2 opens with its group-skill lesson; a restart here comes straight back into 1-2, lesson from the top.
            WaitForFormation(host, 1002);
            TalkThrough(host);
            Assert.Equal((1, 0), (player.CurGuideID, GuideUI.curidx));
            host.Restart();
            Start(host);
            Assert.Null(SceneObject.Find(PrivacyAgree));
            main = Booted(host);
            ui = UIManager.Instance;
            player = PlayerData.Instance!;
            WaitForFormation(host, 1002);
            TalkThrough(host);
            Assert.Equal((1, 0), (player.CurGuideID, GuideUI.curidx));
            game = Hud();
            int skillLevel = player.groupSkill.GroupSkill[3];
            host.Tap(game.Btn_BtnGroupSkill!);
            host.StepUntil(() => ui.IsTheUIShowing("GroupSkillUI"), 120);
            host.Step(30);
            host.Tap(Find("GroupSkillActiveLevelUp3"));
            Assert.Equal(skillLevel + 1, player.groupSkill.GroupSkill[3]);
            host.Tap(Find("GroupSkillUI/bg/ToggleSkill/BtnClose"));
            host.StepUntil(() => !ui.IsTheUIShowing("GroupSkillUI"), 120);
            host.Step(30);
            Assert.Equal(3, GuideUI.curidx);
            host.Tap(game.Btn_BtnStart!);
            Assert.Equal(EGamePlayState.OnPlay, PVELevel.Instance.PlayState);
            result = FightToResult(host);
            Assert.Equal(2, player.CurGuideID);
            // The win of 1-2 brings the hero that the next lesson puts on the field.
            Assert.NotNull(player.GetHeroByNpcID(GlobalConst.HERO_EMBATTLEPOS_PVE3_HEROID));
            // She presents herself over the result; a tap anywhere sends the pop-up away.
            Assert.True(ui.IsTheUIShowing(NewHeroUI.NAME));
            host.Tap(Find("/UIRoot/TopCanvas/NewHeroUI/Content/BGClose"));
            host.StepUntil(() => !ui.IsTheUIShowing(NewHeroUI.NAME), 120);
            host.Step(30);
            double gold = player.mGoldNum;
            Assert.True(result.Btn_BtnHome2!.Owner.ActiveInHierarchy, "the second result offers no way home");
            host.Tap(result.Btn_BtnHome2);
            host.StepUntil(() => main.StateMachine.CurrentState is MenuState && ui.IsTheUIShowing(BattleUI.NAME), 600);
            host.StepUntil(() => ui.IsTheUIShowing(GradeLevelUpUI.NAME), 120);
            Assert.Equal(2u, player.GradeLevel);
            host.Tap(((GradeLevelUpUI)ui.GetGameUIBase(GradeLevelUpUI.NAME)!).Btn_BtnClose!);
            host.StepUntil(() => !ui.IsTheUIShowing(GradeLevelUpUI.NAME), 120);

            // A restart in the lobby keeps it all: the lobby again, two levels cleared, the lesson learnt.
            host.Restart();
            Start(host);
            main = Booted(host);
            host.Step(10);
            ui = UIManager.Instance;
            player = PlayerData.Instance!;
            Assert.IsType<MenuState>(main.StateMachine.CurrentState);
            Assert.True(ui.IsTheUIShowing(BattleUI.NAME));
            Assert.Equal((1003u, 2), (player.GetCurLevelID(1), player.CurGuideID));
            Assert.Equal(skillLevel + 1, player.groupSkill.GroupSkill[3]);
            Assert.Equal(gold, player.mGoldNum);
            Assert.NotNull(player.GetHeroByNpcID(GlobalConst.HERO_EMBATTLEPOS_PVE3_HEROID));

            // 1-3 from the lobby's play button: the restrain lesson, then the formation as the hand shows it.
            host.Tap(((BattleUI)ui.GetGameUIBase(BattleUI.NAME)!).Btn_BtnPlayLevel!);
            WaitForFormation(host, 1003);
            TalkThrough(host);
            Assert.Equal((2, 0), (player.CurGuideID, GuideUI.curidx));
            game = Hud();
            host.Tap(game.Btn_BtnRestrain!);
            host.StepUntil(() => ui.IsTheUIShowing(RestrainTipUI.NAME), 120);
            host.Step(20);
            host.Tap(((RestrainTipUI)ui.GetGameUIBase(RestrainTipUI.NAME)!).Btn_BtnClose!);
            host.StepUntil(() => !ui.IsTheUIShowing(RestrainTipUI.NAME), 120);
            host.Step(5);
            Assert.Equal(1, GuideUI.curidx);
            host.Tap(Overlay.Btn_BtnBG!);
            Assert.Equal(2, GuideUI.curidx);
            var formation = EmbattleHead.m_Instance!;
            FollowTheHand(host);
            Assert.Equal(3, GuideUI.curidx);
            Assert.Equal(GlobalConst.HERO_EMBATTLEPOS_PVE3_HEROID, NpcAt(formation, 7));
            FollowTheHand(host);
            Assert.Equal(4, GuideUI.curidx);
            Assert.Equal(GlobalConst.HERO_FIRSTUNLOCKID, NpcAt(formation, 1));
            host.Tap(game.Btn_BtnStart!);
            Assert.Equal(EGamePlayState.OnPlay, PVELevel.Instance.PlayState);
            result = FightToResult(host);
            Assert.Equal(3, player.CurGuideID);
            host.Tap(result.Btn_BtnNext!);

            // 1-4 keeps the formation the player made and teaches the skill button in the fight.
            WaitForFormation(host, 1004);
            TalkThrough(host);
            Assert.Equal((3, 0), (player.CurGuideID, GuideUI.curidx));
            game = Hud();
            Assert.Equal(GlobalConst.HERO_EMBATTLEPOS_PVE3_HEROID, NpcAt(EmbattleHead.m_Instance!, 7));
            host.Tap(game.Btn_BtnStart!);
            Assert.Equal(EGamePlayState.OnPlay, PVELevel.Instance.PlayState);
            result = FightToResult(host);
            Assert.Equal(4, player.CurGuideID);
            host.Tap(result.Btn_BtnHome2!);
            host.StepUntil(() => main.StateMachine.CurrentState is MenuState && ui.IsTheUIShowing(BattleUI.NAME), 600);
            host.Step(30);

            // In the lobby the hero and fifth lessons end by themselves; the idle-income one waits for grade 5.
            Assert.Equal(6, player.CurGuideID);
            Assert.False(GuideManager.Instance!.InGuide);
            Assert.False(ui.IsTheUIShowing(GuideUI.NAME));
            Assert.Equal(1005u, player.GetCurLevelID(1));
            Assert.Empty(host.Errors);
        }
        finally
        {
            BattleFunction.BattleRandom = oldRandom;
        }
    }

    /// <summary>What the desktop host does at start: the SDK stand-in, then the boot scene once privacy is answered.</summary>
    private static void Start(GameTestHost host)
    {
        Desktop.Sdk.SdkStandIn.Install(dev: false);
        Desktop.Sdk.SdkStandIn.BeforeTheGame(() => Assert.True(Scenes.Load("Boot")));
        host.Step();
    }

    private static Main Booted(GameTestHost host)
    {
        host.StepUntil(() => Main.Instance is { Started: true }, 600);
        return Main.Instance!;
    }

    private static GameUI Hud() => (GameUI)UIManager.Instance.GetGameUIBase(GameUI.NAME)!;

    private static GuideUI Overlay => (GuideUI)UIManager.Instance.GetGameUIBase(GuideUI.NAME)!;

    private static uint NpcAt(EmbattleHead formation, int cell) =>
        formation.CurEmbattleGroup.TryGetValue(cell, out var h) && h != null ? h.fHeroData!.HeroID : 0;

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

    /// <summary>
    /// The fight with the player tapping where the guide's hand taps in place, and nowhere else, then the end
    /// story; the result must be a win.
    /// </summary>
    private static GameOverUI FightToResult(GameTestHost host)
    {
        var ui = UIManager.Instance;
        int taps = 0;
        for (int frame = 0; frame < 60 * 150 && !ui.IsTheUIShowing(GameOverUI.NAME); frame += 10)
        {
            if (ui.IsTheUIShowing("DialogueUI"))
                TalkThrough(host);
            if (ui.IsTheUIShowing(GuideUI.NAME) && Overlay.Gobj_GuideIdx!.GetComponentsInChildren<HandMoveItem>(false).SingleOrDefault() is { MoveObj: not null } hand
                && hand.Compute() && hand.TapsInPlace)
            {
                host.TapAt(((RectTransform)hand.MoveObj.Parent!).ToScreen(hand.TapPose().Tip));
                taps++;
            }
            else if (ui.IsTheUIShowing(GuideUI.NAME) && Overlay.Gobj_Finger is { ActiveInHierarchy: true } && Overlay.ShownTarget is { } pointed)
            {
                // The finger rests at the corner of the control it names; the player taps that control.
                host.Tap(pointed);
                taps++;
            }
            host.Step(10);
        }
        host.StepUntil(() => ui.IsTheUIShowing(GameOverUI.NAME), 600);
        host.Step(120);
        var result = (GameOverUI)ui.GetGameUIBase(GameOverUI.NAME)!;
        Assert.True(result.isWin, $"level {PVELevel.Instance.LevelID} was lost after {taps} taps where the hand pointed");
        return result;
    }

    /// <summary>Presses where the guide's hand starts, holds past the pick-up delay, carries it to where the hand ends.</summary>
    private static void FollowTheHand(GameTestHost host)
    {
        var hand = Overlay.Gobj_GuideIdx!.GetComponentsInChildren<HandMoveItem>(false).Single();
        host.StepUntil(() => hand.Compute(), 60);
        var space = (RectTransform)hand.MoveObj!.Parent!;
        var from = space.ToScreen(hand.FromLocalPos);
        var to = space.ToScreen(hand.ToLocalPos);
        host.Drag(from, to, () => Assert.True(EmbattleHead.m_Instance!.IsChoose, $"nothing was picked up where the hand starts ({from})"));
    }

    private static Component Find(string target)
    {
        var o = GuideTargets.Find(target);
        Assert.True(o is not null, $"no '{target}' on screen");
        return o!.GetComponent<RectTransform>()!;
    }
}
