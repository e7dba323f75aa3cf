using Game.Battle.Levels;
using Game.Battle.Units;
using Game.Core;
using Game.Player;
using Game.UI.Home.Guide;

namespace Game.UI.Battle.Embattle;

/// <summary>
/// What the tutorial asks of the formation: which main guide runs, the arrangement its battles open with, and
/// the drags the second guide's steps allow.
/// </summary>
public static class EmbattleGuide
{
    /// <summary>A main guide is running: one of the battle tutorials while the tutorial overlay is there.</summary>
    public static bool InGuide() => GuideId() <= 3 && GuideManager.Current is not null;

    public static uint CurrentLevelId() => BattleMode.GameType == 1 ? PVELevel.Instance.LevelID : 0;

    /// <summary>The main guide as the level being played sees it.</summary>
    public static int GuideId() => GuideManager.Instance?.BattleGuideID ?? 0;

    private static int GuideStep() => GuideManager.RunningStep;

    private static void NextGuideIdx(int guide) => GuideManager.Next(guide);

    /// <summary>The first and the third battle's guides open on their own arrangement of the first three heroes.</summary>
    public static void ArrangeTutorial(EmbattleHead formation, PlayerDataEmbattle record, PlayerData pd)
    {
        int guide = GuideId();
        if (guide == 0)
            TutorialFormation(formation, record, pd, (GlobalConst.HERO_EMBATTLEPOS_PVE1_1, GlobalConst.HERO_EMBATTLEPOS_PVE1_2, GlobalConst.HERO_EMBATTLEPOS_PVE1_3));
        else if (guide == 2)
            TutorialFormation(formation, record, pd, (GlobalConst.HERO_EMBATTLEPOS_PVE3_1, GlobalConst.HERO_EMBATTLEPOS_PVE3_2, GlobalConst.HERO_EMBATTLEPOS_PVE3_3));
    }

    private static void TutorialFormation(EmbattleHead formation, PlayerDataEmbattle record, PlayerData pd, (int, int, int) slots)
    {
        record.embattleData.Clear();
        formation.ClearAllEmbattle();
        record.embattleData[slots.Item1] = UidOfNpc(pd, GlobalConst.HERO_FIRSTUNLOCKID);
        record.embattleData[slots.Item2] = UidOfNpc(pd, GlobalConst.HERO_FIRSTUNLOCKID_2);
        record.embattleData[slots.Item3] = UidOfNpc(pd, GlobalConst.HERO_FIRSTUNLOCKID_3);
    }

    private static uint UidOfNpc(PlayerData pd, uint npc)
    {
        foreach (var (uid, hero) in pd.GetHero())
        {
            if (hero.HeroID == npc)
                return uid;
        }
        return 0;
    }

    /// <summary>The step that teaches a drag from the list leaves the heads already on the map where they are.</summary>
    public static bool HoldsPlacedHeads() => GuideId() == 2 && GuideStep() == 2;

    /// <summary>The step that teaches moving a head puts a missed drop back on the head's cell, not in the list.</summary>
    public static bool KeepsMissedDropOnMap() => GuideId() == 2 && GuideStep() == 3;

    /// <summary>A drop the guide waits for moves it on: any drop from the list, or a move onto another cell.</summary>
    public static void OnDrop(bool sameSlot)
    {
        if (GuideId() == 2 && (GuideStep() == 2 || (GuideStep() == 3 && !sameSlot)))
            NextGuideIdx(2);
    }
}
