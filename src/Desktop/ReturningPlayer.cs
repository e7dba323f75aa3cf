using Engine;
using Game.Core;
using Game.Core.Files;
using Game.Player;
using Game.UI.Framework;
using Game.UI.Home.Guide;

namespace Desktop;

/// <summary>
/// The save of a player who has played before: the opening levels won, every guide done, a grade, the privacy
/// notice answered and nothing waiting to pop up. The developer start "--returning-player" writes it, and so do
/// the tests that start at the lobby; it goes only into a data folder that holds no save yet.
/// </summary>
public static class ReturningPlayer
{
    /// <summary>The last of the opening levels, the four that teach the battle tutorial.</summary>
    public const uint OpeningLevels = 1004;

    /// <param name="grade">the player's grade</param>
    /// <param name="lastWon">the last campaign level won; the chapters before its own count as cleared</param>
    /// <param name="adjust">changes to the base record before it is written</param>
    /// <returns>false, with nothing written, when the folder already holds a save</returns>
    public static bool Write(uint grade, uint lastWon = OpeningLevels, Action<PlayBaseData>? adjust = null)
    {
        if (FileUtils.LoadFile<PlayBaseData>(nameof(PlayBaseData)) is not null)
            return false;
        // A current version: start-up takes a save without one for an older installation's.
        Prefs.SetString(Main.GameVersionKey, Main.GameVersion);
        Prefs.Save();
        var b = PlayBaseData.FirstRun();
        b.GradeLV = grade;
        b.CurGuideID = GuideManager.GuideCount;
        adjust?.Invoke(b);
        FileUtils.SaveFile(nameof(PlayBaseData), b);
        var map = new PlayerDataMap { curChapterID = lastWon / 1000 };
        for (uint c = 1; c < map.curChapterID; c++)
            map.chapterData[c] = c * 1000 + 10;
        map.chapterData[map.curChapterID] = lastWon;
        FileUtils.SaveFile(nameof(PlayerDataMap), map);
        // The group skills the first battle put in use are still in use.
        var skills = new PlayerDataGroupSkill();
        foreach (var id in GlobalConst.GUIDE_GROUPSKILL_DEFAULT)
            skills.GroupSkillUse(id);
        FileUtils.SaveFile(nameof(PlayerDataGroupSkill), skills);
        // The one-off hints are seen too, so none waits on the first fight.
        var guides = new PlayerDataGuide();
        guides.SetFinishedGuide(PlayerDataGuide.GUID_Lv1_4);
        guides.SetFinishedGuide(PlayerDataGuide.GUID_HeroSkill);
        FileUtils.SaveFile(nameof(PlayerDataGuide), guides);
        Sdk.DesktopSdk.StorePrivacyAgreed(Runtime.Loop.DataFolder);
        return true;
    }
}
