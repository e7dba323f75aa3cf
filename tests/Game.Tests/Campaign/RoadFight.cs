using Assets.Config;
using Engine;
using Xunit;
using Game.Battle.Groups;
using Game.Battle.Levels;
using Game.Battle.Units;
using Game.Core;
using Game.Player;
using Game.UI.Battle.Embattle;
using Game.UI.Battle.Hud;
using Game.UI.Battle.Result;
using Game.UI.Framework;
using Game.UI.Home.Story;

namespace Game.Tests.Campaign;

/// <summary>
/// One campaign fight with the army a player has on reaching the level by the main road: what the earlier wins
/// granted (heroes, gold, grade experience), that gold spent on the group skill the tutorial teaches to upgrade,
/// the formation the tutorial leaves, started from the formation screen and fought to its result, the player
/// tapping every group skill as it comes ready or never touching them.
/// </summary>
public static class RoadFight
{
    /// <summary>The group skill the tutorial has the player upgrade in 1-2.</summary>
    public const uint TaughtSkill = 3;

    /// <summary>Long past any level's clock; a fight still running then has hung.</summary>
    private const int MaxFightFrames = 60 * 240;

    public readonly record struct Outcome(bool Won, float Seconds, int Survivors, int SkillTaps, int TaughtSkillLevel);

    public static Outcome Play(uint level, int seed, bool useSkills)
    {
        using var host = new GameTestHost();
        var rng = new Random(seed);
        var oldRandom = BattleFunction.BattleRandom;
        BattleFunction.BattleRandom = (min, max) => rng.Next(min, max);
        try
        {
            Desktop.ReturningPlayer.Write(grade: 1, lastWon: level - 1);
            host.BootMainScene(newPlayer: true);
            var player = PlayerData.Instance!;
            var row = ConfigManager.Instance.LevelData!.GetData(level);
            Assert.True(row is not null, $"no level {level}");
            GrantEarlierWins(player, level);
            SpendGoldOnTaughtSkill(player);
            PlaceTutorialFormation(player, level);

            // A start from these records, as a player's next session: no pop-up of the grants waits in the lobby,
            // and a player with nothing won yet is taken straight into the first battle.
            host.Restart();
            host.BootMainScene(newPlayer: true);
            player = PlayerData.Instance!;
            var ui = UIManager.Instance;
            if (PVELevel.Instance.LevelID != level)
                UIFunction.EnterLevel(row!);
            host.StepUntil(() => PVELevel.Instance.LevelID == level && ui.IsTheUIShowing(GameUI.NAME) && !ui.IsTheUIShowing("LoadingUI"), 1200);
            host.Step(10);
            TalkThrough(host);
            var formation = EmbattleHead.m_Instance!;
            Assert.True(formation.CheckCanPlayGame() == 3, $"level {level}: {formation.CheckCanPlayGame()} heroes on the field, not the tutorial's three");
            var game = (GameUI)ui.GetGameUIBase(GameUI.NAME)!;
            host.Tap(game.Btn_BtnStart!);
            Assert.Equal(EGamePlayState.OnPlay, PVELevel.Instance.PlayState);

            var side = GroupControl.Instance!.GetAllGroup(GlobalConst.LAYER_PLAYER)!.ToList();
            float start = Time.Now;
            int used = 0;
            for (int frame = 0; frame < MaxFightFrames && !PVELevel.Instance.IsGameOver; frame += 10)
            {
                if (ui.IsTheUIShowing("DialogueUI"))
                    TalkThrough(host);
                if (useSkills)
                    used += TapReadySkills(host, game);
                host.Step(10);
            }
            Assert.True(PVELevel.Instance.IsGameOver, $"level {level} seed {seed}: the fight did not end");
            float seconds = Time.Now - start;
            int survivors = side.Sum(g => g.allsoldier.Count);
            bool won = PVELevel.Instance.PlayState == EGamePlayState.OnWin;
            // The end story, where the level has one, comes before the result.
            for (int frame = 0; frame < 1200 && !ui.IsTheUIShowing(GameOverUI.NAME); frame += 10)
            {
                if (ui.IsTheUIShowing("DialogueUI"))
                    TalkThrough(host);
                host.Step(10);
            }
            Assert.True(ui.IsTheUIShowing(GameOverUI.NAME), $"level {level} seed {seed}: no result was shown; errors: {string.Join(" | ", host.Errors)}");
            Assert.Equal(won, ((GameOverUI)ui.GetGameUIBase(GameOverUI.NAME)!).isWin);
            return new Outcome(won, seconds, survivors, used, player.groupSkill.GroupSkill[TaughtSkill]);
        }
        finally
        {
            BattleFunction.BattleRandom = oldRandom;
        }
    }

    /// <summary>Each earlier level won once, its drop granted as its result screen grants it.</summary>
    private static void GrantEarlierWins(PlayerData player, uint level)
    {
        for (uint id = level / 1000 * 1000 + 1; id < level; id++)
        {
            var won = ConfigManager.Instance.LevelData!.GetData(id)!;
            var drop = ConfigManager.Instance.DropData!.GetData(won.FirstAwardID);
            Assert.True(drop is not null, $"level {id} has no drop {won.FirstAwardID}");
            player.GrantDrop(drop!, 1, false);
        }
    }

    /// <summary>Every level of the taught skill the gold pays for, at the upgrade screen's prices.</summary>
    private static void SpendGoldOnTaughtSkill(PlayerData player)
    {
        var upgrades = ConfigManager.Instance.GroupSkillUpgradeData!.m_Datas;
        while (true)
        {
            int lv = player.GetGroupSkillByID(TaughtSkill);
            var cur = upgrades.GetValueOrDefault(PlayerFunction.GroupSkillLevelId(TaughtSkill, lv));
            if (cur is null || !upgrades.ContainsKey(PlayerFunction.GroupSkillLevelId(TaughtSkill, lv + 1))
                || cur.SpendType != (int)SpendTypeEnum.Gold || player.mGoldNum < cur.SpendNum)
                return;
            player.UpdateGold(-(int)cur.SpendNum, false);
            player.GroupSkillLevelUp(TaughtSkill);
        }
    }

    /// <summary>
    /// The three starting heroes where the first lesson puts them; from the third level on, where its drags leave
    /// them: the hero granted by 1-2 in the middle, the first hero moved to the front.
    /// </summary>
    private static void PlaceTutorialFormation(PlayerData player, uint level)
    {
        uint Uid(uint npc) => player.GetHeroByNpcID(npc)?.UID
            ?? throw new InvalidOperationException($"level {level}: the road has not granted hero {npc}");
        var cells = player.embattleData.embattleData;
        cells.Clear();
        if (level % 1000 <= 2)
        {
            cells[GlobalConst.HERO_EMBATTLEPOS_PVE1_1] = Uid(GlobalConst.HERO_FIRSTUNLOCKID);
            cells[GlobalConst.HERO_EMBATTLEPOS_PVE1_2] = Uid(GlobalConst.HERO_FIRSTUNLOCKID_2);
            cells[GlobalConst.HERO_EMBATTLEPOS_PVE1_3] = Uid(GlobalConst.HERO_FIRSTUNLOCKID_3);
        }
        else
        {
            cells[1] = Uid(GlobalConst.HERO_FIRSTUNLOCKID);
            cells[GlobalConst.HERO_EMBATTLEPOS_PVE3_2] = Uid(GlobalConst.HERO_EMBATTLEPOS_PVE3_HEROID);
            cells[GlobalConst.HERO_EMBATTLEPOS_PVE3_3] = Uid(GlobalConst.HERO_FIRSTUNLOCKID_3);
        }
        player.Save(PlayerData.Records.Embattle);
    }

    private static int TapReadySkills(GameTestHost host, GameUI game)
    {
        int used = 0;
        foreach (var button in game.GroupSkillList)
        {
            if (button.Owner.ActiveInHierarchy && button.Obj_CanUse is { ActiveInHierarchy: true } && button.BtnGroupSkill is { } press)
            {
                host.Tap(press);
                used++;
            }
        }
        return used;
    }

    private static void TalkThrough(GameTestHost host)
    {
        var ui = UIManager.Instance;
        for (int i = 0; i < 20 && ui.IsTheUIShowing("DialogueUI"); i++)
        {
            host.Tap(((DialogueUI)ui.GetGameUIBase("DialogueUI")!).Btn_BtnNext!);
            host.Step(20);
        }
        host.Step(30);
    }
}
