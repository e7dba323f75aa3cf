/*
 * Draws four reward screens in a real window and saves each as a PNG in the temp folder.
 * ScreenshotWindow.Run supplies the window, the fixture boots the game into it, and the switch
 * opens the screen named by the shot. The checks are coarse: the picture was saved, it has enough
 * colours and no error was logged.
 */
using Assets.Config;
using Xunit;
using Game.UI.Battle.Result;
using Game.UI.Home.Boss;

namespace Game.Tests.Result;

/// <summary>The reward screens drawn in a real window at the default size; the pictures are kept to be looked at.</summary>
public sealed class ResultScreenshotTests
{
    public static TheoryData<string> Shots() => new() { "gameover-won", "gameover-lost", "bossbox", "chapteraward" };

    [SkippableTheory]
    [MemberData(nameof(Shots))]
    public void TheScreenIsDrawnAndSaved(string shot)
    {
        ScreenshotWindow.Run(window =>
        {
            var dir = Path.Combine(Path.GetTempPath(), "result-shots");
            Directory.CreateDirectory(dir);
            var file = Path.Combine(dir, shot + ".png");
            using var f = new ResultFixture(window);
            var p = ResultFixture.Player;
            uint level = p.GetCurLevelID(p.GetCurChapterID());
            // One sure entry each of gold, gems, an item and equipment, so the pictures cover
            // different kinds of cell.
            uint rewards = f.Drop(990201, (PropType.Gold, 0, 1200, 10000), (PropType.Gem, 0, 20, 10000), (PropType.Prop, 1001, 3, 10000), (PropType.Equip, 101002, 1, 10000));
            switch (shot)
            {
                case "gameover-won":
                    ResultFixture.Level(level);
                    ResultFixture.UI.ShowGameUI(GameOverUI.NAME, new object[] { true, rewards });
                    break;
                case "gameover-lost":
                    ResultFixture.Level(level);
                    ResultFixture.UI.ShowGameUI(GameOverUI.NAME, new object[] { false, rewards });
                    break;
                case "bossbox":
                    ResultFixture.Level(level, isBoss: 1, bossAward: rewards);
                    ResultFixture.UI.ShowGameUI(GameOverUI.NAME, new object[] { true, rewards });
                    // The chest must be open before a box can be ticked, so a few frames run
                    // first.
                    f.Step(5);
                    ResultFixture.Screen<BossBoxUI>(BossBoxUI.NAME).boxItem[1].TogChoose!.IsOn = true;
                    break;
                case "chapteraward":
                    var row = (ChapterData)ConfigManager.Instance.ChapterData!.GetData(1)!.MemberwiseCopy();
                    var original = ConfigManager.Instance.ChapterData.m_Datas[1];
                    row.AwardID = rewards;
                    // Puts a changed copy into the table for as long as the screen needs to open,
                    // then sets the former row back. The copy keeps the award id out of that row.
                    ConfigManager.Instance.ChapterData.m_Datas[1] = row;
                    p.mapData.needGetAward.Add(1);
                    ResultFixture.UI.ShowGameUI(ChapterAwardUI.NAME, Array.Empty<object>());
                    f.Step(2);
                    ConfigManager.Instance.ChapterData.m_Datas[1] = original;
                    break;
            }
            f.Wait(1.2f);
            Assert.True(window.SaveScreenshot(file));
            int colours = ScreenshotWindow.Colours(window, stride: 53);
            // A blank frame has very few colours, so more than 30 among the sampled pixels means
            // that something was drawn.
            Assert.True(colours > 30, $"only {colours} colours: an empty frame");
            Assert.Empty(f.Host.Errors);
        });
    }
}
