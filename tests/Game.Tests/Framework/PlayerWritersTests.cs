/*
 * Keeps screens from changing the player's data directly, by comparing the calls
 * PlayerWriters.Check reads from compiled code with a list of tolerated ones. One test scans the
 * assembly holding PlayerData and fails on new and on vanished entries alike. The other scans
 * fixture types in the test assembly, which proves the scan does report a write, so an empty
 * result means something.
 */
using Xunit;
using Game.Player;

namespace Game.Tests.Framework;

public class PlayerWritersTests
{
    // Screens still paying, granting or saving by hand; each entry goes when its screen calls a player operation.
    private static readonly string[] StillWriting =
    {
        "GotoMarketUI.SetGotoMarket -> PlayerData.AddDropProp",
        "GuideUI.ShowOtherGuide -> PlayerData.SaveGuideData",
        "HelpChooseHeroItem.Done -> PlayerData.Save",
        "SettingPopupUI.BtnEvent_Gold -> PlayerData.UpdateGold",
        "TestSdk.AddEquip -> PlayerData.AddEquip",
        "TestSdk.AddEquip -> PlayerData.SaveEquipData",
    };

    [Fact]
    public void NoScreenWritesPlayerDataByHand()
    {
        var found = PlayerWriters.Check(typeof(PlayerData).Assembly.Location,
            t => FolderDirectionTests.FolderOfGameType(t) == "ui", typeof(PlayerData).FullName!);
        // The difference is taken both ways, so the list has to match the code exactly and a stale
        // entry fails too.
        var fresh = found.Except(StillWriting).ToList();
        var gone = StillWriting.Except(found).ToList();
        Assert.True(fresh.Count == 0, "screens writing player data, call a player operation instead:\n" + string.Join("\n", fresh));
        Assert.True(gone.Count == 0, "allowed writes that no longer happen, drop them from the list:\n" + string.Join("\n", gone));
    }

    [Fact]
    public void AScreenThatPaysByHandIsCaught()
    {
        var found = PlayerWriters.Check(typeof(PlayerWritersTests).Assembly.Location,
            t => t.Namespace == "Game.Tests.Framework.WriterFixture.UI",
            "Game.Tests.Framework.WriterFixture.Player.FixturePlayerData");
        Assert.Equal(new[] { "FixtureShop.Buy -> FixturePlayerData.UpdateGold" }, found);
    }
}
