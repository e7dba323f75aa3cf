/*
 * Opens four scenes of the game in Chinese and in English and compares chosen captions with a
 * table of exact texts. Both theories take their cases from Shots, build the scene through Open,
 * check it with AssertReads and then require an empty error list on the host. One runs without a
 * window; the other draws into a real one and also saves a picture. The language has to be chosen
 * before a fixture exists, and the fixture must stay undisposed until the texts are read.
 */
using Assets.Config;
using Engine.Backend;
using Engine.UI;
using Game.Tests.Hud;
using Game.Tests.Lobby;
using Game.Tests.Result;
using Xunit;
using Game.UI.Battle.Hud;
using Game.UI.Battle.Result;
using Game.UI.Framework;
using Game.UI.Home.Lobby;

namespace Game.Tests.Localization;

/// <summary>The lobby, a fight, a boss fight and a result as a player meets them, in each language.</summary>
public sealed class LocalizedScreenTests
{
    /// <summary>
    /// Pairs each scene with both languages, giving eight cases such as ("boss", Chinese) and
    /// ("boss", English). A name added here also needs an entry in Reads, or the lookup in
    /// AssertReads throws; without its own case in Open it would get the result screen.
    /// </summary>
    public static TheoryData<string, EAppLanguage> Shots()
    {
        var data = new TheoryData<string, EAppLanguage>();
        foreach (var shot in new[] { "lobby", "fight", "boss", "result" })
        {
            data.Add(shot, EAppLanguage.Chinese);
            data.Add(shot, EAppLanguage.English);
        }
        return data;
    }

    // What a player reads on the screen (screen, child path, text), Chinese first: fixed texts of the layouts and
    // the captions the screens format.
    private static readonly Dictionary<string, (string Screen, string Path, string Chinese, string English)[]> Reads = new()
    {
        ["lobby"] = new[]
        {
            (BattleUI.NAME, "Bottom/BtnPlayLevel/Title", "出战", "BATTLE"),
            (BattleUI.NAME, "Top/LevelMsg/ChapterName", "第1章 · The Vale Burns", "Chapter 1 · The Vale Burns"),
            (BattleUI.NAME, "BottomBtn/bg/Hero/Caption/Text", "英雄", "Heroes"),
            (CommonBtnUI.NAME, "Top/Left/ContentLeft/BtnStore/Caption/Text", "商店", "Store"),
        },
        ["fight"] = new[]
        {
            (GameUI.NAME, "Top/LevelTitle/TextTitle", "第 1-4 关", "Battle 1-4"),
            (GameUI.NAME, "Embattle/Bottom/SkillBG/BtnStart/Label", "开战！", "FIGHT!"),
            (GameUI.NAME, "Embattle/Hint", "把英雄拖到蓝色圆圈上", "Drag heroes onto the blue circles"),
        },
        ["boss"] = new[] { (GameUI.NAME, "Top/LevelTitle/TextTitle", "首领关 1-5", "Boss 1-5") },
        ["result"] = new[]
        {
            (GameOverUI.NAME, "Content/Success/Ribbon/Title", "胜利", "VICTORY"),
            (GameOverUI.NAME, "Content/Reward/PopupBG2/Title/Label", "奖励", "Rewards"),
            (GameOverUI.NAME, "Content/Btns/Bottom/BtnNext/Label", "下一关", "Next Level"),
        },
    };

    /// <summary>
    /// Returns the fixture for the caller to dispose, together with the host inside it that the
    /// caller steps and asks for errors. A null window runs the scene without drawing to one.
    /// </summary>
    private static (IDisposable Fixture, GameTestHost Host) Open(string shot, EAppLanguage language, RaylibBackend? window)
    {
        // Set ahead of the switch because the fixtures below create the screens whose captions are
        // compared.
        GameLanguage.Override = language;
        switch (shot)
        {
            case "lobby":
                var lobby = new LobbyHost(grade: 3, finished: 1004, window: window);
                return (lobby, lobby.Host);
            case "fight":
            case "boss":
                // Both fights use the same rig: level 1004 has to be titled "Battle 1-4" and level
                // 1005 "Boss 1-5".
                var rig = new HudRig(level: shot == "fight" ? 1004u : 1005u, window: window);
                return (rig, rig.H.Host);
            default:
                var result = new ResultFixture(window);
                var p = ResultFixture.Player;
                // The drop is made first because its id travels to the result screen in the
                // opening arguments.
                uint rewards = result.Drop(990301, (PropType.Gold, 0, 1200, 10000), (PropType.Gem, 0, 20, 10000));
                ResultFixture.Level(p.GetCurLevelID(p.GetCurChapterID()));
                ResultFixture.UI.ShowGameUI(GameOverUI.NAME, new object[] { true, rewards });
                // Lets the opened screen run for a while before its captions are read or drawn.
                result.Wait(1.2f);
                return (result, result.Host);
        }
    }

    private static void AssertReads(string shot, EAppLanguage language)
    {
        foreach (var (screen, path, chinese, english) in Reads[shot])
        {
            // A screen that is not there and a path that is not found both end as null, so the
            // next assertion names the screen and path instead of throwing on a null reference.
            var child = UIManager.Instance.GetView(screen)?.Transform.Find(path);
            Assert.True(child is not null, $"{screen} has no {path}");
            Assert.Equal(language == EAppLanguage.Chinese ? chinese : english, child!.Owner.GetComponent<Label>()!.Text);
        }
    }

    [Theory]
    [MemberData(nameof(Shots))]
    public void TheScreenReadsInTheChosenLanguage(string shot, EAppLanguage language)
    {
        var (fixture, host) = Open(shot, language, null);
        using (fixture)
        {
            AssertReads(shot, language);
            Assert.True(host.Errors.Count == 0, string.Join(" | ", host.Errors));
        }
    }

    [SkippableTheory]
    [MemberData(nameof(Shots))]
    public void TheScreenIsDrawnInTheChosenLanguageAndSaved(string shot, EAppLanguage language)
    {
        ScreenshotWindow.Run(window =>
        {
            var dir = Path.Combine(Path.GetTempPath(), "localized-shots");
            Directory.CreateDirectory(dir);
            var (fixture, host) = Open(shot, language, window);
            using (fixture)
            {
                // Thirty steps come before the capture, so the picture shows the scene after it
                // has run, not its first frame.
                host.Step(30);
                // The name joins scene and language, for example boss-zh.png, so the eight cases
                // do not overwrite one another.
                Assert.True(window.SaveScreenshot(Path.Combine(dir, $"{shot}-{(language == EAppLanguage.Chinese ? "zh" : "en")}.png")));
                // A blank frame holds very few colours, so more than 30 is taken as proof that
                // something was drawn.
                Assert.True(ScreenshotWindow.Colours(window) > 30, "an empty frame");
                AssertReads(shot, language);
                Assert.True(host.Errors.Count == 0, string.Join(" | ", host.Errors));
            }
        });
    }
}
