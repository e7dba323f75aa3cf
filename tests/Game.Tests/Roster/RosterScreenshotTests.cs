/*
 * Draws four roster views in a real window and saves each as a PNG under the temp folder's
 * roster-shots. Each case sets up levels and gold, opens its screen, lets it settle for 60 steps,
 * then saves and samples the frame. Nothing is compared with a stored picture, so the layout has
 * to be judged by eye.
 */
using Assets.Config;
using Xunit;
using Game.UI.Roster;

namespace Game.Tests.Roster;

/// <summary>The soldier screen and the skill tips over the lobby, drawn in a real window and kept to be looked at.</summary>
public sealed class RosterScreenshotTests
{
    public static TheoryData<string> Shots() => new() { "soldier", "soldier-locked", "skilltips-hero", "skilltips-locked" };

    [SkippableTheory]
    [MemberData(nameof(Shots))]
    public void TheScreenIsDrawnAndSaved(string shot)
    {
        ScreenshotWindow.Run(window =>
        {
            var dir = Path.Combine(Path.GetTempPath(), "roster-shots");
            Directory.CreateDirectory(dir);
            var file = Path.Combine(dir, shot + ".png");
            using var f = new RosterFixture(window: window);
            f.Player.baseData.GoldNum = 12_400;
            f.Player.GetSoldierData(3).Level = 12;
            var rowan = f.Player.GetHeroByNpcID(56)!;
            rowan.Level = 30;
            switch (shot)
            {
                case "soldier":
                    // Set before opening, because the screen reads this static while it opens and
                    // then clears it.
                    SoldierUI.needShowSoldierLvID = 3;
                    f.Open<SoldierUI>(SoldierUI.NAME);
                    break;
                case "soldier-locked":
                    SoldierUI.needShowSoldierLvID = 2;
                    f.Open<SoldierUI>(SoldierUI.NAME);
                    break;
                case "skilltips-hero":
                    f.Open<SkillTipsUI>(SkillTipsUI.NAME, ConfigManager.Instance.SkillData!.m_Datas[20], rowan.UID, rowan.Level, 0);
                    break;
                case "skilltips-locked":
                    // Lowered before opening, as the level is handed over as an argument.
                    rowan.Level = 12;
                    f.Open<SkillTipsUI>(SkillTipsUI.NAME, ConfigManager.Instance.SkillData!.m_Datas[21], rowan.UID, rowan.Level, 0);
                    break;
            }
            f.Host.Step(60);
            Assert.True(window.SaveScreenshot(file));
            int colours = ScreenshotWindow.Colours(window, stride: 53);
            // A low bar that only catches a blank or nearly blank frame, not a wrong one.
            Assert.True(colours > 30, $"only {colours} colours: an empty frame");
        });
    }
}
