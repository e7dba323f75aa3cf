/*
 * Opens one equipment screen per case in a real window, saves the frame as a PNG and fails when it
 * holds too few colours to be a drawn screen. The names from Shots select a branch of the switch
 * and also name the files. Every case stocks the same bag first, so the order is fixed: build the
 * fixture on the window, add items, open the screen, step frames, then save.
 */
using Xunit;
using Game.UI.Equipment.Bag;
using Game.UI.Equipment.Fusion;
using Game.UI.Equipment.Info;
using Game.UI.Equipment.Picker;
using Game.UI.Equipment.Progress;
using Game.UI.Equipment.Tips;

namespace Game.Tests.Equipment;

/// <summary>The equipment screens over the lobby with a stocked bag, drawn in a real window and kept to be looked at.</summary>
public sealed class EquipmentScreenshotTests
{
    /// <summary>
    /// Each name needs its own case in the switch. There is no default branch, so a name without
    /// one would save the bare lobby under that name.
    /// </summary>
    public static TheoryData<string> Shots() => new() { "bag", "tips-bag", "tips-hero", "picker", "onekey-fusion", "fusion-result", "sale", "promote", "equipmsg", "proptip", "attributeup", "rank" };

    /// <summary>
    /// A skippable theory can report a case as skipped at run time instead of failing it.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Shots))]
    public void TheScreenIsDrawnAndSaved(string shot)
    {
        ScreenshotWindow.Run(window =>
        {
            // The path depends only on the shot's name, so each run writes to the same place in
            // the system's temp folder.
            var dir = Path.Combine(Path.GetTempPath(), "equipment-shots");
            Directory.CreateDirectory(dir);
            var file = Path.Combine(dir, shot + ".png");
            // The window becomes the host's backend, and the fixture is disposed when the callback
            // ends, after the frame has been saved and measured.
            using var f = new EquipmentFixture(window: window);
            f.Player.baseData.GoldNum = 8_400;
            // Three of one degree make exactly one triple, which gives the fusion shots something
            // to fuse.
            var spare = f.Add(EquipmentFixture.IronWeapon1, 3);
            f.Add(201003);
            f.Add(303002, 2);
            f.Add(104001);
            f.Player.AddProp(1001, 4);
            var worn = f.Add(101003)[0];
            f.Player.UseEquip(worn, f.Hero.UID);
            switch (shot)
            {
                case "bag":
                    f.Open<BagUI>(BagUI.NAME);
                    break;
                case "tips-bag":
                    // A hero uid of 0 stands for an item nobody wears; the next case passes the
                    // wearer's uid and one argument more.
                    f.Open<EquipTipsUI>(EquipTipsUI.NAME, spare[0], 1, 0u);
                    break;
                case "tips-hero":
                    f.Open<EquipTipsUI>(EquipTipsUI.NAME, worn, 1, f.Hero.UID, 1u);
                    break;
                case "picker":
                    f.Open<EquipUI>(EquipUI.NAME, 1, f.Hero.UID, 1u);
                    break;
                case "onekey-fusion":
                    f.Open<DegreeOneKeyUI>(DegreeOneKeyUI.NAME);
                    break;
                case "fusion-result":
                    // The press is invoked directly instead of tapped, so it skips the fixture's
                    // check that the button is on screen. The result appears during the steps
                    // after the switch.
                    f.Open<DegreeOneKeyUI>(DegreeOneKeyUI.NAME);
                    ((DegreeOneKeyUI)f.Screens.GetGameUIBase(DegreeOneKeyUI.NAME)!).Btn_BtnDegree!.onClick.Invoke();
                    break;
                case "sale":
                    f.Open<BagUI>(BagUI.NAME);
                    f.Open<SaleOneKeyUI>(SaleOneKeyUI.NAME, BagType.All);
                    break;
                case "promote":
                    f.Open<PromoteUI>(PromoteUI.NAME);
                    break;
                case "equipmsg":
                    f.Open<EquipMsgUI>(EquipMsgUI.NAME, 102004u);
                    break;
                case "proptip":
                    f.Open<PropTipUI>(PropTipUI.NAME, 1001u, 4);
                    break;
                case "attributeup":
                    f.Open<AttributeUpUI>(AttributeUpUI.NAME, 120f, new Assets.Config.AttributeData(35, 0, -40, 0, 0, 0));
                    break;
                case "rank":
                    // The rank is set before opening, so the screen is shown with it.
                    f.Player.baseData.RankLV = 3;
                    f.Open<RankLevelUPUI>(RankLevelUPUI.NAME);
                    break;
            }
            // These steps come on top of the two that Open has already run.
            f.Host.Step(shot == "attributeup" ? 20 : 60);
            Assert.True(window.SaveScreenshot(file));
            // A blank frame has next to no variety. The limit is exclusive: 30 colours fail, 31
            // pass.
            int colours = ScreenshotWindow.Colours(window, stride: 53);
            Assert.True(colours > 30, $"only {colours} colours: an empty frame");
        });
    }
}
