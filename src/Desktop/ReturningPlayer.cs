using Engine;
using Game.Core;
using Game.Core.Files;
using Game.Player;
using Game.UI.Framework;
using Game.UI.Home.Guide;

namespace Desktop;

/// <summary>
/// The save of a player who has played before: the opening levels won, every guide done, a grade, the privacy
/// notice answered and nothing waiting to pop up; it goes only into a data folder that holds no save yet. The
/// tests that start at the lobby write the bare one; the developer start "--returning-player" writes the save the
/// balance probe's road left at a grade (content/DevSaves/GradeNN, one JSON file a record, as a save file holds
/// it before its cipher).
/// </summary>
public static class ReturningPlayer
{
    /// <summary>The last of the opening levels, the four that teach the battle tutorial.</summary>
    public const uint OpeningLevels = 1004;

    /// <summary>The folder of the road's saves under the content root, one GradeNN folder each.</summary>
    public const string RoadSaves = "DevSaves";

    /// <summary>The records a road save holds, each in the file its save record has.</summary>
    private static readonly (string Name, Func<PlayerData, object> Of, Func<string, object> Read)[] Records =
    {
        R(p => p.baseData), R(p => p.soldierData), R(p => p.groupSkill), R(p => p.bagData), R(p => p.heroData),
        R(p => p.equipData), R(p => p.mapData), R(p => p.taskData), R(p => p.helpData), R(p => p.welfareData),
        R(p => p.embattleData), R(p => p.bossData), R(p => p.storeData), R(p => p.guideData),
    };

    private static (string, Func<PlayerData, object>, Func<string, object>) R<T>(Func<PlayerData, T> of) where T : class =>
        (typeof(T).Name, p => of(p), SaveJson.DeserializeRecord<T>);

    /// <summary>
    /// The road's save at the highest grade at or below the one asked, raised to that grade (the idle experience a
    /// player earns between fights gives it); below the lowest road save, the bare returning player.
    /// </summary>
    /// <returns>false, with nothing written and the reason logged, when the folder already holds a save or the road save is unreadable</returns>
    public static bool WriteFromRoad(uint grade, string? saves = null)
    {
        if (FileUtils.LoadFile<PlayBaseData>(nameof(PlayBaseData)) is not null)
        {
            Log.Warning("The data folder already holds a save; --returning-player leaves it as it is.");
            return false;
        }
        saves ??= Path.Combine(Runtime.Loop.Resources.Root, RoadSaves);
        var pick = RoadGrades(saves).Where(g => g.Grade <= grade).OrderBy(g => g.Grade).LastOrDefault();
        if (pick.Folder is null)
            return Write(grade);
        // Every record is read before any is written, so a broken file leaves the folder empty, not half a player.
        var records = new List<(string Name, object Record)>();
        try
        {
            foreach (var (name, _, read) in Records)
            {
                string file = Path.Combine(pick.Folder, name + ".json");
                if (File.Exists(file))
                    records.Add((name, read(File.ReadAllText(file))));
            }
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidDataException or IOException or InvalidCastException or FormatException)
        {
            Log.Error($"The road save {pick.Folder} could not be read ({e.Message}); --returning-player writes nothing.");
            return false;
        }
        if (records.Select(r => r.Record).OfType<PlayBaseData>().FirstOrDefault() is not { } b)
        {
            Log.Error($"The road save {pick.Folder} holds no {nameof(PlayBaseData)}; --returning-player writes nothing.");
            return false;
        }
        Prefs.SetString(Main.GameVersionKey, Main.GameVersion);
        Prefs.Save();
        if (b.GradeLV < grade)
        {
            b.GradeLV = grade;
            b.GradeExp = 0;
        }
        // The road was played some time ago; vitality counts from now.
        b.DTLastTime = PlayerClock.Now;
        b.LastTime = PlayerClock.MomentText(b.DTLastTime);
        b.CurGuideID = Math.Max(b.CurGuideID, GuideManager.GuideCount);
        foreach (var (name, record) in records)
            FileUtils.SaveFile(name, record);
        Sdk.DesktopSdk.StorePrivacyAgreed(Runtime.Loop.DataFolder);
        return true;
    }

    /// <summary>The grades of the road saves in a folder, by their GradeNN folder names.</summary>
    public static List<(uint Grade, string Folder)> RoadGrades(string saves)
    {
        var found = new List<(uint, string)>();
        if (!Directory.Exists(saves))
            return found;
        foreach (var dir in Directory.GetDirectories(saves, "Grade*"))
        {
            if (uint.TryParse(Path.GetFileName(dir).AsSpan("Grade".Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var g))
                found.Add((g, dir));
        }
        return found;
    }

    /// <summary>
    /// The player's records as a road save of its grade in the folder. A chapter award still waiting is taken first,
    /// as a player at the lobby takes it, so the save starts with nothing to pop up.
    /// </summary>
    public static string SaveRoadState(PlayerData player, string saves)
    {
        while (player.GetNeedChapterAward() is var chapter and not 0 && player.ClaimChapterAward(chapter, 1))
        {
        }
        string folder = Path.Combine(saves, string.Format(System.Globalization.CultureInfo.InvariantCulture, "Grade{0:D2}", player.GradeLevel));
        Directory.CreateDirectory(folder);
        foreach (var (name, of, _) in Records)
            File.WriteAllText(Path.Combine(folder, name + ".json"), SaveJson.Serialize(of(player)) + "\n");
        return folder;
    }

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
