/*
 * Boots the game from a data folder that the developer option has just filled, and compares the
 * running player with the road save on disk. Expected values are read from the shipped folder,
 * which the start draws on too, so no grade or amount is written down here. The order matters in
 * the booting tests: the GameTestHost is made first, then PrepareSave writes the player, then
 * BootAsTheDesktopDoes starts the game on it. The broken-save test skips the boot and calls the
 * writer directly on a folder it has damaged itself.
 */
using Desktop;
using Desktop.Sdk;
using Engine;
using Xunit;
using Game.Core.Files;
using Game.UI.Framework.States;
using Game.Player;
using Game.UI.Battle.Result;
using Game.UI.Equipment.Grade;
using Game.UI.Framework;
using Game.UI.Home.Guide;
using Game.UI.Home.Lobby;
using Game.UI.Home.Story;

namespace Game.Tests.Dev;

/// <summary>
/// The developer start "--returning-player GRADE" on an empty data folder: the lobby shows the road's save at the
/// highest grade at or below the one asked, with nothing popping up.
/// </summary>
public sealed class RoadSaveStartTests
{
    private static string ShippedSaves => Path.Combine(AppContext.BaseDirectory, "content", ReturningPlayer.RoadSaves);

    /// <summary>
    /// Sorted upwards, which the tests rely on: the first entry is the lowest save and the last is
    /// the highest.
    /// </summary>
    private static List<uint> ShippedGrades() => ReturningPlayer.RoadGrades(ShippedSaves).Select(g => g.Grade).Order().ToList();

    /// <summary>
    /// Each shipped grade asked for itself, a grade between two saves and one past the last: asked grade and the
    /// save that must serve it. Read from the shipped folder, so a regenerated road keeps the cases.
    /// </summary>
    public static TheoryData<uint, uint> AskedAndServed()
    {
        var grades = ShippedGrades();
        var data = new TheoryData<uint, uint>();
        foreach (var g in grades)
            data.Add(g, g);
        // The last gap, so a pick of the lowest save shows too.
        var gap = grades.Zip(grades.Skip(1)).Last(p => p.Second - p.First > 1);
        // A gap of at least two keeps the midpoint strictly between the saves: 10 and 15 give 12,
        // which the save at 10 must serve. Neighbours such as 10 and 11 would give 10 again and
        // test nothing new.
        data.Add((gap.First + gap.Second) / 2, gap.First);
        data.Add(100, grades[^1]);
        return data;
    }

    /// <summary>
    /// The cases above follow whatever the folder holds, so a folder that lost saves would only
    /// shrink them and still pass. This test sets the floor: at least four saves, the lowest at
    /// grade 5 or under and the highest at 20 or over.
    /// </summary>
    [Fact]
    public void TheRoadSavesCoverTheGradesFromTheOpeningToTheLastChapter()
    {
        var grades = ShippedGrades();
        Assert.True(grades.Count >= 4, $"road saves at grades {string.Join(",", grades)}");
        Assert.True(grades[0] <= 5 && grades[^1] >= 20, $"road saves at grades {string.Join(",", grades)}");
    }

    [Theory]
    [MemberData(nameof(AskedAndServed))]
    public void TheLobbyShowsTheRoadSaveAtOrBelowTheGradeAsked(uint asked, uint served)
    {
        using var host = new GameTestHost();
        // Folder names pad the grade to two digits, so grade 5 is read from Grade05.
        string folder = Path.Combine(ShippedSaves, $"Grade{served:D2}");
        var expectHeroes = Read<PlayerDataHero>(folder);
        var expectMap = Read<PlayerDataMap>(folder);
        var expectBase = Read<PlayBaseData>(folder);
        var expectBag = Read<PlayerDataBag>(folder);

        Host.PrepareSave(HostOptions.Parse(new[] { "--returning-player", asked.ToString(System.Globalization.CultureInfo.InvariantCulture) }, out _));
        var main = BootAsTheDesktopDoes(host);
        var ui = UIManager.Instance;
        // Reaching the menu state is not enough, the lobby must be showing as well. The 30 steps
        // after it give a late pop-up time to appear before the check that there is none.
        host.StepUntil(() => main.StateMachine.CurrentState is MenuState && ui.IsTheUIShowing(BattleUI.NAME), 600);
        host.Step(30);
        foreach (var popUp in new[] { GuideUI.NAME, GradeLevelUpUI.NAME, ChapterAwardUI.NAME, DialogueUI.NAME, "ScenarioUI", "LoadingUI" })
            Assert.False(ui.IsTheUIShowing(popUp), popUp + " pops up");

        var player = PlayerData.Instance!;
        // The grade is the one asked, while the progress below comes from the save served: asking
        // 12 with a save at 10 gives a grade 12 player with the chapters, heroes and gold of grade
        // 10.
        Assert.Equal(asked, player.GradeLevel);
        Assert.Equal(expectMap.curChapterID, player.mapData.curChapterID);
        // Zero entries are dropped on both sides, so a chapter listed with 0 equals one not
        // listed. Sorting by key takes the dictionary's own order out of the comparison.
        Assert.Equal(expectMap.chapterData.Where(c => c.Value != 0).OrderBy(c => c.Key), player.mapData.chapterData.Where(c => c.Value != 0).OrderBy(c => c.Key));
        Assert.Equal(Levels(expectHeroes), Levels(player.heroData));
        Assert.Equal((expectBase.GoldNum, expectBase.GemNum), (player.mGoldNum, player.baseData.GemNum));
        Assert.Equal(Props(expectBag), Props(player.bagData));
        Assert.Empty(host.Errors);

        // A folder that holds a save keeps it.
        Assert.False(ReturningPlayer.WriteFromRoad(1));
        // Had the call with grade 1 written anything, the stored grade would no longer be the one
        // asked.
        Assert.Equal(asked, FileUtils.LoadFile<PlayBaseData>(nameof(PlayBaseData))!.GradeLV);
    }

    [Fact]
    public void AGradeBelowEveryRoadSaveGetsTheBarePlayerOfTheOpening()
    {
        var grades = ShippedGrades();
        // The case needs a grade under the lowest save, and 1 is the one it asks for.
        Assert.True(grades[0] > 1, "a road save at grade 1 leaves no grade below");
        using var host = new GameTestHost();
        Host.PrepareSave(HostOptions.Parse(new[] { "--returning-player", "1" }, out _));
        BootAsTheDesktopDoes(host);
        var player = PlayerData.Instance!;
        // With no save to serve, the player stands at the level right after the opening ones, and
        // every hero is still at level 1.
        Assert.Equal(ReturningPlayer.OpeningLevels + 1, player.GetCurLevelID(1));
        Assert.All(player.heroData.HeroData.Values, h => Assert.Equal(1, h.Level));
    }

    [Fact]
    public void ABrokenRoadSaveWritesNothingAndSaysWhy()
    {
        using var host = new GameTestHost();
        string saves = Path.Combine(Runtime.Loop.DataFolder, "broken-saves");
        string folder = Path.Combine(saves, "Grade05");
        Directory.CreateDirectory(folder);
        // A complete copy of the lowest shipped save, so the hero record overwritten below is the
        // only unreadable one.
        foreach (var file in Directory.GetFiles(Path.Combine(ShippedSaves, $"Grade{ShippedGrades()[0]:D2}")))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        // Cut off inside the first hero, so parsing fails partway through the file.
        File.WriteAllText(Path.Combine(folder, nameof(PlayerDataHero) + ".json"), "{ \"HeroData\": [ {");
        var logged = new List<string>();
        void OnLog(LogLevel level, string message) => logged.Add(message);
        // The event is static and outlives the test, so the handler is taken off in the finally
        // block even when the assertion throws.
        Log.Logged += OnLog;
        try
        {
            Assert.False(ReturningPlayer.WriteFromRoad(7, saves));
        }
        finally
        {
            Log.Logged -= OnLog;
        }
        // The other records in the folder are readable, so this fails if they are written before
        // the broken one is found.
        Assert.False(FileUtils.HasRecords(), "a broken road save wrote part of a player");
        Assert.Contains(logged, m => m.Contains("Grade05") && m.Contains("could not be read"));
    }

    private static T Read<T>(string folder) where T : class =>
        SaveJson.DeserializeRecord<T>(File.ReadAllText(Path.Combine(folder, typeof(T).Name + ".json")));

    /// <summary>
    /// Sorted pairs, because the lists are compared position by position.
    /// </summary>
    private static List<(uint, int)> Levels(PlayerDataHero heroes) => heroes.HeroData.Values.Select(h => (h.HeroID, h.Level)).Order().ToList();

    /// <summary>
    /// A prop with a count of zero is treated as not owned, so it may be present on one side only.
    /// </summary>
    private static List<(uint, double)> Props(PlayerDataBag bag) => bag.propData.Values.Where(p => p.Num > 0).Select(p => (p.PropID, (double)p.Num)).Order().ToList();

    private static Main BootAsTheDesktopDoes(GameTestHost host)
    {
        SdkStandIn.Install(dev: false);
        SdkStandIn.BeforeTheGame(() => Assert.True(Scenes.Load("Boot")));
        host.StepUntil(() => Main.Instance is { Started: true }, 600);
        return Main.Instance!;
    }
}
