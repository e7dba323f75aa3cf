/*
 * Draws one picture per named shot in a real window and saves it as a PNG in a temp folder. Each
 * run builds its own HeroesRig, goes to the lobby, sets the same grade, balances, heroes and help
 * slots, then opens the screen its shot name selects. The check is coarse: the save must succeed
 * and the frame must hold more than 30 colours, so layout is left to the eye.
 */
using Xunit;
using Game.UI.Framework;
using Game.UI.Framework.States;
using Game.UI.Roster;

namespace Game.Tests.Heroes;

/// <summary>The roster, the hero page and its pop-ups over the lobby, drawn in a real window and kept to be looked at.</summary>
public sealed class HeroesScreenshotTests
{
    public static TheoryData<string> Shots() => new() { "roster", "hero", "unlock", "help", "awaken", "newhero", "chooser" };

    /// <summary>
    /// A skippable theory can report a run as skipped instead of failed.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Shots))]
    public void TheScreenIsDrawnAndSaved(string shot)
    {
        ScreenshotWindow.Run(window =>
        {
            var dir = Path.Combine(Path.GetTempPath(), "heroes-shots");
            Directory.CreateDirectory(dir);
            var file = Path.Combine(dir, shot + ".png");
            using var r = new HeroesRig(window: window);
            r.Player.CurGuideID = 11;
            r.F.Screens.CloseGameUI("GuideUI", null);
            Main.Instance!.ChangeState(MenuState.StateName);
            r.F.Host.Step(30);
            r.F.SetGrade(12);
            r.Balance(gold: 48_000, gems: 260, scrolls: 6);
            r.Own(56, 19);
            r.Own(57, 12);
            r.Own(58, 7);
            var help = r.Player.helpData;
            // Slot 1 gets a level and hero 58, while slot 2 gets only a level, so the chooser shot
            // has a slot to choose for.
            help.GetDataBySlot(1).SlotLv = 3;
            help.GetDataBySlot(1).HeroUID = r.Player.GetHeroByNpcID(58)!.UID;
            help.GetDataBySlot(2).SlotLv = 1;
            switch (shot)
            {
                case "roster":
                    r.F.Open<AllHeroUI>(AllHeroUI.NAME);
                    break;
                case "hero":
                    r.OpenHero(57);
                    break;
                case "unlock":
                    // Hero 59 is not among the three owned above, so the same page is drawn for a
                    // hero still to be unlocked.
                    r.OpenHero(59);
                    break;
                case "help":
                    r.OpenHero(56).Tog_ToggleHelp!.IsOn = true;
                    break;
                case "awaken":
                    r.Press(r.OpenHero(56).Btn_BtnLevelUp);
                    break;
                case "newhero":
                    r.F.Open<NewHeroUI>(NewHeroUI.NAME, 59u, false);
                    break;
                case "chooser":
                    r.OpenHero(56).Tog_ToggleHelp!.IsOn = true;
                    r.F.Open<HelpChooseHeroUI>(HelpChooseHeroUI.NAME, 2u);
                    break;
            }
            r.F.Host.Step(60);
            Assert.True(window.SaveScreenshot(file));
            int colours = ScreenshotWindow.Colours(window, stride: 53);
            Assert.True(colours > 30, $"only {colours} colours: an empty frame");
        });
    }
}
