using Assets.Config;
using Xunit;
using Game.Core;
using Game.Player;
using Game.UI.Economy;
using Game.UI.Equipment.Fusion;
using Game.UI.Equipment.Picker;
using Game.UI.Framework;
using Game.UI.Roster;
using Game.Battle.Units;

namespace Game.Tests.Campaign;

/// <summary>
/// A player who goes down the campaign in order from the opening levels on: before each fight every reward won so
/// far is spent on hero and soldier levels at the prices of the hero page and the soldier screen, cheapest level
/// first, the bag's triples are fused in the one-key fusion and each hero puts on, slot by slot, the best spare
/// item the picker offers; each win's rewards are the ones its result screen grants (and the gold of a boss
/// chest). Idle income is left out; only the grade a level asks for is assumed, as the idle experience gives it
/// between fights.
/// </summary>
public static class GrowthRoad
{
    /// <summary>One fight of the road; Seconds is its game time from FIGHT! to its end.</summary>
    public readonly record struct Step(uint Level, bool Won, string Army, double Gold, int Worn, float Seconds);

    /// <param name="growUntil">From this level on nothing more is spent or worn: the army that skipped the growth since.</param>
    public static List<Step> Play(int seed, uint first, uint last, bool stopAtLoss, uint growUntil = uint.MaxValue)
    {
        using var host = new GameTestHost();
        var oldRandom = BattleFunction.BattleRandom;
        var rng = new Random(seed);
        BattleFunction.BattleRandom = (min, max) => rng.Next(min, max);
        var steps = new List<Step>();
        try
        {
            Desktop.ReturningPlayer.Write(grade: 1, lastWon: first - 1);
            host.BootMainScene(newPlayer: true);
            for (uint won = 1001; won < first; won = Next(won))
                GrantWin(PlayerData.Instance!, won);
            for (uint level = first; level <= last; level = Next(level))
            {
                GrowthFight.NextSession(host);
                var player = PlayerData.Instance!;
                var row = ConfigManager.Instance.LevelData!.GetData(level)!;
                if (player.GradeLevel < row.UnlockLevel)
                    player.baseData.GradeLV = (uint)row.UnlockLevel;
                player.FixSkillValue();
                if (level < growUntil)
                {
                    Spend(host, player);
                    Wear(host, player);
                }
                string army = ArmyText(player);
                int worn = GrowthFight.Heroes.Sum(h => Enumerable.Range(1, 6).Count(slot => player.GetHeroByNpcID(h)!.GetEquipUid(slot) != 0));
                GrowthFight.Prepare(player);
                var outcome = GrowthFight.Fight(host, level);
                steps.Add(new Step(level, outcome.Won, army, PlayerData.Instance!.mGoldNum, worn, outcome.Seconds));
                if (!outcome.Won && stopAtLoss)
                    break;
                if (!outcome.Won)
                    GrantWin(PlayerData.Instance!, level, recordClear: true);
            }
            return steps;
        }
        finally
        {
            BattleFunction.BattleRandom = oldRandom;
        }
    }

    private static uint Next(uint level) => level % 1000 >= 10 ? (level / 1000 + 1) * 1000 + 1 : level + 1;

    /// <summary>
    /// What a win the road has behind it paid for sure: the first-clear drop's certain entries and a boss chest's
    /// gold. A lost fight the probe goes on past is counted as won the next time, with the same pay.
    /// </summary>
    public static void GrantWin(PlayerData player, uint level, bool recordClear = false)
    {
        var row = ConfigManager.Instance.LevelData!.GetData(level)!;
        var drops = ConfigManager.Instance.DropData!;
        foreach (var entry in drops.GetData(row.FirstAwardID)!.DropProp)
        {
            if (entry.PropRate >= 10000 && entry.PropType is not (PropType.Equip or PropType.Special) && entry.PropNum > 0)
                player.AddDropProp(entry, 1, false, 0);
        }
        if (row.IsBoss == 1 && drops.m_Datas.GetValueOrDefault(row.BossAward) is { } chest)
        {
            foreach (var entry in chest.DropProp)
            {
                if (entry.PropType == PropType.Gold)
                    player.AddDropProp(entry, 1, false, 0);
            }
        }
        if (recordClear)
            player.FinishLevelID(level);
    }

    /// <summary>
    /// Every affordable level of the three starting heroes and their soldiers, cheapest first: a hero's next level
    /// pays both lines of its level row (a video line is left, as no video plays here), a soldier's is bought on the
    /// soldier screen at the price of its first line.
    /// </summary>
    public static int Spend(GameTestHost host, PlayerData player)
    {
        int bought = 0;
        while (true)
        {
            var best = Cheapest(host, player);
            if (best is null)
                return bought;
            best.Value.Buy();
            bought++;
        }
    }

    private readonly record struct Offer(double Gold, Action Buy);

    private static Offer? Cheapest(GameTestHost host, PlayerData player)
    {
        Offer? best = null;
        void Consider(Offer o)
        {
            if (best is null || o.Gold < best.Value.Gold)
                best = o;
        }
        foreach (uint npc in GrowthFight.Heroes)
        {
            var hero = player.GetHeroByNpcID(npc)!;
            var row = SoldierItem.LevelRow(npc, hero.Level);
            if (row is null || SoldierItem.LevelRow(npc, hero.Level + 1) is null)
                continue;
            var lines = new[] { ((SpendTypeEnum)row.SpendType, row.SpendNum, row.SpendPropID), ((SpendTypeEnum)row.SpendType2, row.SpendNum2, row.SpendPropID2) };
            if (lines.Any(l => l.Item1 == SpendTypeEnum.AD) || !lines.All(l => player.CanAfford(l.Item1, l.Item2, l.Item3)))
                continue;
            Consider(new Offer(lines.Where(l => l.Item1 == SpendTypeEnum.Gold).Sum(l => l.Item2), () => BuyOnHeroPage(host, player, npc)));
        }
        foreach (uint npc in GrowthFight.Heroes)
        {
            uint soldier = ConfigManager.Instance.NPCData!.GetData(npc)!.DefaultSoldier;
            var record = player.GetSoldierData(soldier);
            var row = SoldierItem.LevelRow(soldier, record.Level);
            if (row is null || SoldierItem.LevelRow(soldier, record.Level + 1) is null)
                continue;
            var type = (SpendTypeEnum)row.SpendType == SpendTypeEnum.AD ? SpendTypeEnum.Gold : (SpendTypeEnum)row.SpendType;
            if (type is not (SpendTypeEnum.Gold or SpendTypeEnum.Gem) || !player.CanAfford(type, row.SpendNum, 0))
                continue;
            Consider(new Offer(type == SpendTypeEnum.Gold ? row.SpendNum : 0, () => BuyOnSoldierScreen(host, player, soldier)));
        }
        return best;
    }

    /// <summary>
    /// The hero page opened on the hero, its level-up tapped once (and, on an awakening level, the awakening paid in
    /// its pop-up), the page closed.
    /// </summary>
    private static void BuyOnHeroPage(GameTestHost host, PlayerData player, uint npc)
    {
        var ui = UIManager.Instance;
        var hero = player.GetHeroByNpcID(npc)!;
        int before = hero.Level;
        HeroUI.SetNeedShowHeroID(npc);
        ui.ShowGameUI(HeroUI.NAME, Array.Empty<object>());
        host.Step(2);
        var page = (HeroUI)ui.GetGameUIBase(HeroUI.NAME)!;
        host.Tap(page.Btn_BtnLevelUp!);
        host.Step(2);
        if (ui.IsTheUIShowing(HeroAwakenUI.NAME))
        {
            host.Tap(((HeroAwakenUI)ui.GetGameUIBase(HeroAwakenUI.NAME)!).Btn_BtnLevelUp!);
            // A closing pop-up's backdrop still takes taps until its close has played: the next tap waits for it.
            WaitClosed(host, HeroAwakenUI.NAME);
        }
        ui.CloseGameUI(HeroUI.NAME, null);
        WaitClosed(host, HeroUI.NAME);
        Assert.True(hero.Level == before + 1, $"the hero page did not level hero {npc} at level {before}: {HintUI.NeedShowInfo}; gold {player.mGoldNum}");
    }

    private static void WaitClosed(GameTestHost host, string screen)
    {
        for (int i = 0; i < 120 && UIManager.Instance.GetView(screen) is { ActiveSelf: true }; i++)
            host.Step();
    }

    /// <summary>The soldier screen opened on the soldier, its price button tapped once, the screen closed.</summary>
    private static void BuyOnSoldierScreen(GameTestHost host, PlayerData player, uint soldier)
    {
        var ui = UIManager.Instance;
        int before = player.GetSoldierData(soldier).Level;
        SoldierUI.needShowSoldierLvID = soldier;
        ui.ShowGameUI(SoldierUI.NAME, Array.Empty<object>());
        host.Step(2);
        var screen = (SoldierUI)ui.GetGameUIBase(SoldierUI.NAME)!;
        var button = screen.SpendType == SpendTypeEnum.Gem ? screen.Btn_BtnLevelUpGem! : screen.Btn_BtnLevelUpGold!;
        bool shown = button.Owner.ActiveInHierarchy;
        string views = string.Join(",", ui.ShowingViews);
        host.Tap(button);
        ui.CloseGameUI(SoldierUI.NAME, null);
        host.Step(3);
        Assert.True(player.GetSoldierData(soldier).Level == before + 1, $"the soldier screen did not level soldier {soldier} at level {before}: {HintUI.NeedShowInfo} button shown {shown} over {views}; gold {player.mGoldNum}, spend {screen.SpendType}");
    }

    /// <summary>
    /// The equipment a player can afford, which costs nothing but the items: every triple fused in the bag's one-key
    /// fusion, then each hero's six slots filled in the picker with the best spare item it marks as better.
    /// </summary>
    public static int Wear(GameTestHost host, PlayerData player)
    {
        var ui = UIManager.Instance;
        int changes = 0;
        if (PlayerFunction.CanColorUpProps().Count > 0)
        {
            ui.ShowGameUI(DegreeOneKeyUI.NAME, Array.Empty<object>());
            host.Step(2);
            changes += ((DegreeOneKeyUI)ui.GetGameUIBase(DegreeOneKeyUI.NAME)!).ChooseList.Count;
            host.Tap(((DegreeOneKeyUI)ui.GetGameUIBase(DegreeOneKeyUI.NAME)!).Btn_BtnDegree!);
            host.Step(3);
            ui.CloseGameUI(DegreeResultUI.NAME, null);
            host.Step(3);
        }
        foreach (uint npc in GrowthFight.Heroes)
        {
            var hero = player.GetHeroByNpcID(npc)!;
            uint occupation = ConfigManager.Instance.NPCData!.GetData(npc)!.Occupation;
            for (int slot = 1; slot <= 6; slot++)
            {
                ui.ShowGameUI(EquipUI.NAME, new object[] { slot, hero.UID, occupation });
                host.Step(2);
                var picker = (EquipUI)ui.GetGameUIBase(EquipUI.NAME)!;
                var best = picker.ShownItems.FirstOrDefault(c => c.BtnUse!.Owner.ActiveSelf && c.ObjAdd!.ActiveSelf && c.EquipData!.WearLevel <= hero.Level);
                if (best is not null)
                {
                    uint uid = best.EquipData!.UID;
                    host.Tap(best.BtnUse!);
                    Assert.True(hero.GetEquipUid(slot) == uid, $"the picker did not put item {uid} on hero {npc}");
                    changes++;
                }
                ui.CloseGameUI(EquipUI.NAME, null);
                host.Step(3);
            }
        }
        return changes;
    }

    private static string ArmyText(PlayerData player) =>
        string.Join("/", GrowthFight.Heroes.Select(h => player.GetHeroByNpcID(h)!.Level)) + " " +
        string.Join("/", GrowthFight.Heroes.Select(h => player.GetSoldierData(ConfigManager.Instance.NPCData!.GetData(h)!.DefaultSoldier).Level)) + " item degrees " +
        string.Join("/", GrowthFight.Heroes.Select(h => ItemText(player, player.GetHeroByNpcID(h)!)));

    /// <summary>A hero's worn items as the sum of their degrees within the equipment (1 to 26 each).</summary>
    private static uint ItemText(PlayerData player, FHeroData hero) =>
        (uint)Enumerable.Range(1, 6).Sum(slot => player.GetEquipByUID(hero.GetEquipUid(slot)) is { } e ? (int)(e.DegreeID % 1000) : 0);
}
