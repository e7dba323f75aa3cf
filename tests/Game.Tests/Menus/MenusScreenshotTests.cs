/*
 * Draws three menus over the lobby with the same arranged player and saves each as a picture in
 * the temporary folder. Each case boots the game in the window, leaves the tutorial, enters the
 * menu state, and only then sets grade, gold and skills and opens its screen. The checks are that
 * the picture was saved and the frame is not blank; how it looks is left to the viewer.
 */
using Xunit;
using Game.UI.Economy.Settings;
using Game.UI.Equipment.Grade;
using Game.UI.Framework;
using Game.UI.Framework.States;
using Game.UI.Roster;

namespace Game.Tests.Menus;

/// <summary>The group-skill page, the grade pop-up and the settings over the lobby, drawn in a real window and kept to be looked at.</summary>
public sealed class MenusScreenshotTests
{
    /// <summary>
    /// Each name must match a case in the switch below: there is no default, so an unmatched one
    /// would photograph the bare lobby and could still pass.
    /// </summary>
    public static TheoryData<string> Shots() => new() { "groupskill", "gradelevelup", "settings" };

    [SkippableTheory]
    [MemberData(nameof(Shots))]
    public void TheScreenIsDrawnAndSaved(string shot)
    {
        ScreenshotWindow.Run(window =>
        {
            var dir = Path.Combine(Path.GetTempPath(), "menus-shots");
            Directory.CreateDirectory(dir);
            var file = Path.Combine(dir, shot + ".png");
            using var f = new MenusFixture(window);
            // A returning player at home: the tutorial is behind them.
            f.Player.CurGuideID = 11;
            // The guide screen is closed before the state changes, so that it does not cover the
            // menus.
            f.Screens.CloseGameUI("GuideUI", null);
            Main.Instance!.ChangeState(MenuState.StateName);
            f.Host.Step(30);
            // Set before the screen opens, so that its first fill already uses these values.
            f.SetGrade(6);
            f.SetGold(5200);
            f.SetSkillLevel(3, 4);
            f.SetSkillLevel(2, 2);
            f.Player.groupSkill.CurUseGroupSkill.Clear();
            f.Player.groupSkill.CurUseGroupSkill.AddRange(new uint[] { 3, 7 });
            switch (shot)
            {
                case "groupskill":
                    f.Open<GroupSkillUI>(GroupSkillUI.NAME);
                    break;
                case "gradelevelup":
                    // The new grade matches the grade 6 given to the player above.
                    f.Open<GradeLevelUpUI>(GradeLevelUpUI.NAME, 4u, 6u);
                    break;
                case "settings":
                    f.Open<SettingPopupUI>(SettingPopupUI.NAME);
                    break;
            }
            // Sixty steps let the opened screen run on before it is captured.
            f.Host.Step(60);
            Assert.True(window.SaveScreenshot(file));
            int colours = ScreenshotWindow.Colours(window, stride: 53);
            Assert.True(colours > 30, $"only {colours} colours: an empty frame");
        });
    }
}
