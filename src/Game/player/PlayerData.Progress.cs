using Assets.Config;

namespace Game.Player;

public partial class PlayerData
{
    public uint GetCurChapterID() => mapData.curChapterID;

    public uint GetCurLevelID(uint chapterid)
    {
        uint finished = mapData.GetCurFinishLevelID(chapterid);
        if (finished != 0)
            return finished + 1;
        return chapterid == mapData.curChapterID ? chapterid * 1000 + 1 : 0;
    }

    public void FinishLevelID(uint levelid)
    {
        uint chapter = levelid / 1000;
        mapData.FinishLevelID(chapter, levelid);
        var row = ConfigManager.Instance.ChapterData?.m_Datas.GetValueOrDefault(chapter);
        if (chapter == mapData.curChapterID && row is not null && levelid == chapter * 1000 + (uint)row.LevelNum)
            mapData.FinishChapter(chapter);
        TaskFinish();
        Save(Records.Map);
    }

    public uint GetNeedChapterAward() => mapData.needGetAward.Count > 0 ? mapData.needGetAward[0] : 0;

    public bool GetChapterAward(uint chapterid)
    {
        if (!mapData.needGetAward.Remove(chapterid))
            return false;
        Save(Records.Map);
        return true;
    }

    /// <summary>
    /// Takes a pending chapter award and grants its drop in one save, so a crash can neither lose the award
    /// nor let it be taken twice.
    /// </summary>
    public bool ClaimChapterAward(uint chapterid, int multip)
    {
        var row = ConfigManager.Instance.ChapterData?.m_Datas.GetValueOrDefault(chapterid);
        var drop = row is null ? null : ConfigManager.Instance.DropData?.GetData(row.AwardID);
        return ClaimChapterAward(chapterid, drop is null ? Array.Empty<DropPropData>() : DropRoll.Roll(drop).ToList(), multip);
    }

    /// <summary>Takes a pending chapter award and grants the rewards its screen showed, in one save, once.</summary>
    public bool ClaimChapterAward(uint chapterid, IReadOnlyList<DropPropData> shown, int multip)
    {
        using (BatchSave())
        {
            if (!GetChapterAward(chapterid))
                return false;
            Grant(shown, multip, true);
        }
        return true;
    }

    public void TestEndLevel()
    {
        mapData.curChapterID = 2;
        mapData.chapterData[2] = 2020;
    }

    /// <summary>Guide ids from this one on mean the tutorial is done.</summary>
    public const int GuideCount = 11;

    /// <summary>Guides below this id teach inside a battle, guide n in level 1001 + n.</summary>
    public const int BattleGuideCount = 4;

    public static uint GuideLevel(int guide) => 1001u + (uint)guide;

    /// <summary>Whether a level other than a battle guide's own is being played (0 is no level).</summary>
    public static bool GuideInAnotherLevel(int guide, uint levelId) =>
        guide is >= 0 and < BattleGuideCount && levelId != 0 && levelId != GuideLevel(guide);

    /// <summary>
    /// The main guide as the battle in a level sees it. A battle guide teaches only in its own level; any other
    /// level (a replay, a developer start into a later one) plays as it does once the tutorial is done.
    /// </summary>
    public int BattleGuideID(uint levelId) => GuideInAnotherLevel(CurGuideID, levelId) ? GuideCount : CurGuideID;

    public void TestClearGuide() => guideData.FinishedGuide.Clear();

    public void SetShowScenario(uint idx)
    {
        if (!baseData.ScenarioShowList.Contains(idx))
            baseData.ScenarioShowList.Add(idx);
    }

    public bool CanShowScenario(uint idx) => !baseData.ScenarioShowList.Contains(idx);
}
