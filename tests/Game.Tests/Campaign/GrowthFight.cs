using Assets.Config;
using Engine;
using Xunit;
using Game.Battle.Groups;
using Game.Battle.Levels;
using Game.Core;
using Game.Player;
using Game.UI.Battle.Embattle;
using Game.UI.Battle.Hud;
using Game.UI.Battle.Result;
using Game.UI.Equipment.Grade;
using Game.UI.Framework;
using Game.UI.Home.Boss;
using Game.UI.Home.Story;
using Game.Battle.Units;

namespace Game.Tests.Campaign;

/// <summary>
/// A campaign fight of the three starting heroes (Rowan, Sela and Mirel with their swordsmen, bowmen and acolytes)
/// on formation cells 1 to 3 with auto-battle on: the level is entered from the lobby, fought to its result, and the
/// result screen's rewards are taken (the boss chest's gold where a chest comes).
/// </summary>
public static class GrowthFight
{
    public static readonly uint[] Heroes = { GlobalConst.HERO_FIRSTUNLOCKID, GlobalConst.HERO_FIRSTUNLOCKID_2, GlobalConst.HERO_FIRSTUNLOCKID_3 };

    /// <summary>Long past any level's clock; a fight still running then has hung.</summary>
    private const int MaxFightFrames = 60 * 240;

    public readonly record struct Outcome(bool Won, float Seconds, int Survivors);

    /// <summary>An army of one level for heroes and soldiers, each hero wearing six items of a degree at one strengthen level (none at degree 0).</summary>
    public sealed record Army(int HeroLevel, int SoldierLevel, int ItemDegree = 0, int Strengthen = 0);

    /// <summary>One fight of a fixed army on a level, for the probe.</summary>
    public static Outcome Play(uint level, int seed, Army army)
    {
        using var host = new GameTestHost();
        var oldRandom = BattleFunction.BattleRandom;
        var rng = new Random(seed);
        BattleFunction.BattleRandom = (min, max) => rng.Next(min, max);
        try
        {
            Desktop.ReturningPlayer.Write(grade: 1, lastWon: level - 1);
            NextSession(host);
            var player = PlayerData.Instance!;
            // The grade the level asks for, as the road has it there.
            player.baseData.GradeLV = (uint)ConfigManager.Instance.LevelData!.GetData(level)!.UnlockLevel;
            player.FixSkillValue();
            foreach (uint npc in Heroes)
                player.GetHeroByNpcID(npc)!.Level = army.HeroLevel;
            foreach (uint npc in Heroes)
                player.GetSoldierData(ConfigManager.Instance.NPCData!.GetData(npc)!.DefaultSoldier).Level = army.SoldierLevel;
            if (army.ItemDegree > 0)
                Equip(player, army.ItemDegree, army.Strengthen);
            player.Save(PlayerData.Records.Hero | PlayerData.Records.Soldier | PlayerData.Records.Equip | PlayerData.Records.Base);
            Prepare(player);
            return Fight(host, level);
        }
        finally
        {
            BattleFunction.BattleRandom = oldRandom;
        }
    }

    private static void Equip(PlayerData player, int degree, int strengthen)
    {
        foreach (uint npc in Heroes)
        {
            var hero = player.GetHeroByNpcID(npc)!;
            uint occupation = ConfigManager.Instance.NPCData!.GetData(npc)!.Occupation;
            for (int slot = 1; slot <= 6; slot++)
            {
                // Each occupation's own family: iron for warriors, ranger's for skirmishers, mystic for casters.
                uint family = (uint)(occupation switch { 1 or 2 => 1, 3 or 4 => 2, _ => 3 });
                uint uid = player.AddEquip(((uint)slot * 100 + family) * 1000 + (uint)degree);
                player.UseEquip(uid, hero.UID);
                hero.SlotLevel[slot] = (uint)strengthen;
            }
        }
    }

    /// <summary>The formation the probe fights with and auto-battle on; written to disk for the next session.</summary>
    public static void Prepare(PlayerData player)
    {
        var cells = player.embattleData.embattleData;
        cells.Clear();
        for (int i = 0; i < Heroes.Length; i++)
            cells[i + 1] = player.GetHeroByNpcID(Heroes[i])!.UID;
        player.AutoBattle = true;
        player.Save(PlayerData.Records.Embattle | PlayerData.Records.Base);
    }

    /// <summary>A new session from the records on disk, at the lobby with its pop-ups put away.</summary>
    public static void NextSession(GameTestHost host)
    {
        host.Restart();
        host.BootMainScene(newPlayer: true);
        PutAwayPopUps(host);
    }

    /// <summary>From the lobby: the level entered, fought with auto-battle and its result taken.</summary>
    public static Outcome Fight(GameTestHost host, uint level)
    {
        var ui = UIManager.Instance;
        var row = ConfigManager.Instance.LevelData!.GetData(level)!;
        if (PVELevel.Instance.LevelID != level)
            UIFunction.EnterLevel(row);
        host.StepUntil(() => PVELevel.Instance.LevelID == level && ui.IsTheUIShowing(GameUI.NAME) && !ui.IsTheUIShowing("LoadingUI"), 1200);
        host.Step(10);
        TalkThrough(host);
        var game = (GameUI)ui.GetGameUIBase(GameUI.NAME)!;
        Assert.True(game.AutoBattle, "auto-battle is off");
        host.Tap(game.Btn_BtnStart!);
        // From grade 10 a fourth hero may join; the three fight anyway.
        if (ui.IsTheUIShowing(EmbattleNoFullUI.NAME))
        {
            host.Tap(((EmbattleNoFullUI)ui.GetGameUIBase(EmbattleNoFullUI.NAME)!).Btn_BtnContinue!);
            host.Step(5);
        }
        Assert.True(PVELevel.Instance.PlayState == EGamePlayState.OnPlay,
            $"level {level}: the fight did not start; showing {string.Join(", ", ui.ShowingViews)}; {EmbattleHead.m_Instance?.CheckCanPlayGame()} heroes placed");
        var side = GroupControl.Instance!.GetAllGroup(GlobalConst.LAYER_PLAYER)!.ToList();
        float start = Time.Now;
        for (int frame = 0; frame < MaxFightFrames && !PVELevel.Instance.IsGameOver; frame += 10)
        {
            if (ui.IsTheUIShowing("DialogueUI"))
                TalkThrough(host);
            host.Step(10);
        }
        Assert.True(PVELevel.Instance.IsGameOver, $"level {level}: the fight did not end");
        float seconds = Time.Now - start;
        int survivors = side.Sum(g => g.allsoldier.Count);
        bool won = PVELevel.Instance.PlayState == EGamePlayState.OnWin;
        for (int frame = 0; frame < 1200 && !ui.IsTheUIShowing(GameOverUI.NAME); frame += 10)
        {
            if (ui.IsTheUIShowing("DialogueUI"))
                TalkThrough(host);
            host.Step(10);
        }
        Assert.True(ui.IsTheUIShowing(GameOverUI.NAME), $"level {level}: no result was shown; errors: {string.Join(" | ", host.Errors)}");
        host.Step(5);
        if (ui.IsTheUIShowing(BossBoxUI.NAME))
            TakeChestGold((BossBoxUI)ui.GetGameUIBase(BossBoxUI.NAME)!, host);
        return new Outcome(won, seconds, survivors);
    }

    /// <summary>The lobby's pop-ups (a grade rise, a chapter award) seen and put away before the player moves on.</summary>
    private static void PutAwayPopUps(GameTestHost host)
    {
        var ui = UIManager.Instance;
        host.Step(10);
        foreach (var popUp in new[] { GradeLevelUpUI.NAME, "ChapterAwardUI" })
        {
            if (ui.IsTheUIShowing(popUp))
                ui.CloseGameUI(popUp, null);
        }
        host.Step(10);
    }

    private static void TakeChestGold(BossBoxUI chest, GameTestHost host)
    {
        int gold = chest.boxItem.FindIndex(b => b.propdata?.PropType == PropType.Gold);
        chest.GetReward(gold);
        host.Step(5);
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
