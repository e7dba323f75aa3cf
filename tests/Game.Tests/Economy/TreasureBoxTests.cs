/*
 * Checks the treasure box, whose contents are kept as text in the preferences until the player
 * takes them. Most tests write that text before opening the box, which fixes what it shows.
 * Closing the box must keep the contents, while taking them grants the items, removes the text and
 * stamps the time. The next opening then rolls again.
 */
using Assets.Config;
using Game.Player;
using Game.UI.Economy.Idle;
using Xunit;

namespace Game.Tests.Economy;

public sealed class TreasureBoxTests
{
    /// <summary>
    /// Groups are separated by colons, with the item id first and the amount last in each. The
    /// first group shows as 300 gold, the last as two of prop 1001, and the middle one as a piece
    /// of equipment picked at random.
    /// </summary>
    private const string Pending = "0,1,300:1000,8,1:1001,4,2";

    /// <summary>
    /// Tuples compare by value, so two openings can be compared even if the screen builds new
    /// objects.
    /// </summary>
    private static List<(PropType, uint, int)> Cells(TreasureBoxUI ui) =>
        ui.Shown().Select(p => (p.PropType, p.PropID, p.PropNum)).ToList();

    [Fact]
    public void ClosingWithoutTakingKeepsTheSameContents()
    {
        using var f = new IdleFixture();
        Engine.Prefs.SetString(PlayerData.key_Treasure_DropProps, "0,1,300:1001,4,2");
        var ui = f.Open<TreasureBoxUI>(TreasureBoxUI.NAME);
        var first = Cells(ui);
        Assert.Equal(new[] { (PropType.Gold, 0u, 300), (PropType.Prop, 1001u, 2) }, first);
        f.Close(TreasureBoxUI.NAME);
        f.Open<TreasureBoxUI>(TreasureBoxUI.NAME);
        Assert.Equal(first, Cells(ui));
        Assert.Equal(2, ui.AllDrop.Count(c => c.Owner.ActiveSelf));
    }

    /// <summary>
    /// The equipment id is read from the screen before taking, because it is not known in advance.
    /// The player must gain exactly that piece, not the result of a second draw.
    /// </summary>
    [Fact]
    public void ARandomGroupIsGrantedAsTheCellShowedIt()
    {
        using var f = new IdleFixture();
        Engine.Prefs.SetString(PlayerData.key_Treasure_DropProps, Pending);
        var ui = f.Open<TreasureBoxUI>(TreasureBoxUI.NAME);
        var shown = ui.Shown();
        Assert.Equal(3, shown.Count);
        var equip = shown[1];
        Assert.Equal(PropType.Equip, equip.PropType);
        // Pieces with this id are counted first, since the player may already own some.
        int before = f.Player.GetAllEquip(false).Count(e => e.DegreeID == equip.PropID);
        double gold = f.Player.mGoldNum;
        int props = f.Player.GetPropNum(1001);
        f.Press(ui.Btn_BtnGet);
        Assert.Equal(before + 1, f.Player.GetAllEquip(false).Count(e => e.DegreeID == equip.PropID));
        Assert.Equal((gold + 300, props + 2), (f.Player.mGoldNum, f.Player.GetPropNum(1001)));
        Assert.False(f.Screens.IsTheUIShowing(TreasureBoxUI.NAME));
    }

    [Fact]
    public void TakingStampsTheTimeAndTheNextOpeningRollsAnew()
    {
        using var f = new IdleFixture();
        Engine.Prefs.SetString(PlayerData.key_Treasure_DropProps, "0,1,300");
        var ui = f.Open<TreasureBoxUI>(TreasureBoxUI.NAME);
        f.Press(ui.Btn_BtnGet);
        Assert.Equal(PlayerClock.Seconds(f.Now), f.Player.GetTreasureTime());
        // The key has to disappear on taking; otherwise the next opening would offer the same
        // contents again.
        Assert.False(Engine.Prefs.HasKey(PlayerData.key_Treasure_DropProps));
        f.Host.Step(10);
        f.Advance(TimeSpan.FromSeconds(360));
        f.Open<TreasureBoxUI>(TreasureBoxUI.NAME);
        Assert.True(Engine.Prefs.HasKey(PlayerData.key_Treasure_DropProps));
        Assert.Equal(f.Player.GetTreasureDropProps().Count, ui.dropCount);
        // This roll is not scripted, so only its size is bounded, at one to four drops.
        Assert.InRange(ui.dropCount, 1, 4);
    }

    [Fact]
    public void TheVideoButtonGrantsNothing()
    {
        using var f = new IdleFixture();
        Engine.Prefs.SetString(PlayerData.key_Treasure_DropProps, "0,1,300");
        var ui = f.Open<TreasureBoxUI>(TreasureBoxUI.NAME);
        double gold = f.Player.mGoldNum;
        ui.Btn_BtnRewardAD!.onClick.Invoke();
        f.Host.Step(2);
        Assert.Equal(gold, f.Player.mGoldNum);
        Assert.True(f.Screens.IsTheUIShowing(TreasureBoxUI.NAME));
    }
}
