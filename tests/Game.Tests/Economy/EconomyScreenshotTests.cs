/*
 * Draws one economy screen per case in a real window and leaves a PNG of it in the temp folder.
 * Each case boots its own EconomyFixture on that window, clears the guide away, enters the lobby
 * and gives the player fixed amounts, and then the switch opens the screen named by the case. The
 * only check on the picture is that it was saved and has enough colours not to be blank; the rest
 * is for a person to judge.
 */
using Assets.Config;
using Game.UI.Economy.Prayer;
using Game.UI.Economy.Replenish;
using Game.UI.Economy.Store;
using Game.UI.Economy.Welfare;
using Game.UI.Framework;
using Game.UI.Framework.States;
using Xunit;

namespace Game.Tests.Economy;

/// <summary>The store, top-up, welfare and prayer screens drawn in a real window and kept to be looked at.</summary>
public sealed class EconomyScreenshotTests
{
    /// <summary>
    /// Each name needs a case in the switch, which has no default: a name without one would save a
    /// picture of the lobby. It is also the file name, so "store" becomes store.png and a later run
    /// writes to the same path.
    /// </summary>
    public static TheoryData<string> Shots() => new()
    {
        "store", "giftbag", "replenish", "multipreplenish", "daily", "sign", "pray", "welfareaward", "prayhero", "prayaward",
    };

    [SkippableTheory]
    [MemberData(nameof(Shots))]
    public void TheScreenIsDrawnAndSaved(string shot)
    {
        ScreenshotWindow.Run(window =>
        {
            var dir = Path.Combine(Path.GetTempPath(), "economy-shots");
            Directory.CreateDirectory(dir);
            var file = Path.Combine(dir, shot + ".png");
            using var f = new EconomyFixture(window: window);
            // The guide is moved on and closed before the lobby state is entered, so it does not
            // cover the screens.
            f.Player.CurGuideID = 11;
            f.Screens.CloseGameUI("GuideUI", null);
            Main.Instance!.ChangeState(MenuState.StateName);
            f.Host.Step(30);
            // Fixed values, set before any screen opens, keep the pictures comparable between
            // runs. Days 1 and 2 are signed, which makes day 3 the next one, the day the
            // welfareaward case shows.
            f.Gold = 48200;
            f.Gems = 260;
            f.Player.taskData.GameTime = 4;
            f.Player.welfareData.SignedDay = new List<uint> { 1, 2 };
            switch (shot)
            {
                case "store":
                    f.Open<StoreUI>(StoreUI.NAME);
                    break;
                case "giftbag":
                    f.Open<StoreUI>(StoreUI.NAME);
                    f.Open<StoreGiftBagUI>(StoreGiftBagUI.NAME, new List<DropPropData>
                    {
                        new(PropType.Gold, 0, 3000), new(PropType.Gem, 0, 20), new(PropType.Prop, 1001, 3),
                    });
                    break;
                case "replenish":
                    // Goes through the game's own helper, not Open, so nothing here asserts that
                    // the screen came up.
                    UIFunction.ShowReplenishUI(PropType.Gem, 0);
                    break;
                case "multipreplenish":
                    f.Open<MultipReplenishUI>(MultipReplenishUI.NAME, new DropPropData(PropType.Gem, 0, 22));
                    break;
                case "daily":
                    f.Open<WelfareUI>(WelfareUI.NAME);
                    break;
                case "sign":
                    f.Open<WelfareUI>(WelfareUI.NAME).Tog_ToggleSign!.IsOn = true;
                    break;
                case "pray":
                    // Set before the page opens, and measured on the fixture's clock, which stands
                    // still.
                    f.Player.welfareData.LastPrayFree = f.Now.AddMinutes(-3);
                    f.Open<WelfareUI>(WelfareUI.NAME).Tog_TogglePray!.IsOn = true;
                    break;
                case "welfareaward":
                    f.Open<WelfareUI>(WelfareUI.NAME);
                    f.Open<WelfareAwardUI>(WelfareAwardUI.NAME, WelfareAwardType.Sign,
                        new List<DropPropData> { new(PropType.Gold, 0, 1250), new(PropType.Prop, 1002, 2), new(PropType.Vit, 0, 10) },
                        ConfigManager.Instance.WelfareSignData!.GetData(3)!);
                    break;
                case "prayhero":
                    f.Open<WelfareUI>(WelfareUI.NAME).Tog_TogglePray!.IsOn = true;
                    f.Open<PrayHeroUI>(PrayHeroUI.NAME);
                    break;
                case "prayaward":
                    var ui = f.Open<WelfareUI>(WelfareUI.NAME);
                    ui.Tog_TogglePray!.IsOn = true;
                    // The page needs frames to appear after the toggle, as Press fails on a button
                    // that is not active. The 200 steps after the press let the ten prayers play
                    // out to their result.
                    f.Host.Step(2);
                    f.Press(ui.Btn_BtnPray10);
                    f.Host.Step(200);
                    break;
            }
            f.Host.Step(60);
            Assert.True(window.SaveScreenshot(file));
            // Samples the frame instead of reading every pixel; a blank frame would show only a
            // few colours.
            int colours = ScreenshotWindow.Colours(window, stride: 53);
            Assert.True(colours > 30, $"only {colours} colours: an empty frame");
        });
    }
}
