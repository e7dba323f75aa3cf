/*
 * Opens the item pop-ups over the lobby and compares their texts with the rows of the loaded
 * config tables, so a change of data does not break the tests. Two tests change a table in memory
 * and then show the same pop-up again to reach its other branch. The bubble takes a world
 * position, while its expected place is worked out in canvas units.
 */
using System.Numerics;
using Assets.Config;
using Xunit;
using Game.Core;
using Game.Player;
using Game.UI.Equipment.Bag;
using Game.UI.Equipment.Info;

namespace Game.Tests.Equipment;

/// <summary>The item pop-ups: a prop's description, an equipment reward's stats and the random-reward bubble.</summary>
public sealed class InfoPopUpTests : IDisposable
{
    private readonly EquipmentFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void APropTipShowsItsRowAndACountOfNought()
    {
        // A count of 0 must be printed, not left blank.
        var ui = _f.Open<PropTipUI>(PropTipUI.NAME, 1001u, 0);

        Assert.Equal("0", ui.Txt_NumValue!.Text);
        Assert.Equal(ConfigManager.Instance.PropData!.GetData(1001)!.Name, ui.Txt_TextPropName!.Text);
    }

    [Fact]
    public void AnEquipmentRewardReadsAtLevelOneOrItsDegreeAloneWithoutTheLevelRow()
    {
        var degree = ConfigManager.Instance.EquipDegreeData!.GetData(102004)!;
        var level = PlayerFunction.GetEquipLevelData(degree.LevelType, 1, degree.ColorType, degree.StarNum)!;
        var ui = _f.Open<EquipMsgUI>(EquipMsgUI.NAME, 102004u);
        Assert.Equal(FloatExtension.ChangeNomalNumber(level.Combat + degree.Combat), ui.Txt_CombatValue!.Text);
        // ColorType counts from 1 and Shown from 0, so colour 1 is shown at index 0.
        Assert.Equal(degree.ColorType - 1, ui.colorName!.Shown);
        _f.Close(EquipMsgUI.NAME);

        // With the level 1 row gone from the table, the combat value falls back to the degree's
        // share alone.
        ConfigManager.Instance.EquipLevelData!.m_Datas.Remove(level.ID);
        ui = _f.Open<EquipMsgUI>(EquipMsgUI.NAME, 102004u);

        Assert.Equal(FloatExtension.ChangeNomalNumber(degree.Combat), ui.Txt_CombatValue!.Text);
    }

    private PropMsgUI Bubble(Vector3 at)
    {
        var reward = new DropPropData { PropType = PropType.Special, PropID = 4000, PropNum = 1 };
        _f.Screens.ShowGameUI(PropMsgUI.NAME, new object[] { reward, at });
        _f.Host.Step(4);
        return (PropMsgUI)_f.Screens.GetGameUIBase(PropMsgUI.NAME)!;
    }

    [Fact]
    public void TheBubbleSitsAboveTheTapUnlessItIsTooTall()
    {
        var canvas = _f.Screens.MiddleCanvas!;
        // The point is given in the canvas's own units and turned into a world position, which is
        // what the bubble receives.
        var at = canvas.TransformPoint(new Vector3(0, -300, 0));
        var ui = Bubble(at);
        var content = ui.RTContent!;
        // The reward carries id 4000, but its text is found in row 4001.
        Assert.Equal(ConfigManager.Instance.SpecialDropData!.m_Datas[4001].Des, ui.Txt_TextContent!.Text);
        Assert.Equal(1f, ui.canvasGroup!.Alpha);
        // The bubble's middle lies 20 above the tap plus half its height: at a height of 100 that
        // is -300 + 20 + 50 = -230.
        Assert.Equal(-300 + 20 + content.Rect.Height / 2, content.AnchoredPosition.Y, 1);

        // Forty lines make the content taller than half the screen's height, which sends the
        // bubble below the tap.
        ConfigManager.Instance.SpecialDropData.m_Datas[4001].Des = string.Join("\n", Enumerable.Repeat("A long line of what the reward may be.", 40));
        ui = Bubble(at);

        Assert.True(content.Rect.Height > ui.HalfSize.Y);
        // Mirrored downwards: a height of 800 would give -300 - 20 - 400 = -720. The rect comes
        // from the first showing, so the test relies on the view being reused.
        Assert.Equal(-300 - 20 - content.Rect.Height / 2, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void ATapBesideTheBubbleClosesItAndPressesTheButtonBeneath()
    {
        var bag = _f.Open<BagUI>(BagUI.NAME);
        Bubble(_f.Screens.MiddleCanvas!.TransformPoint(new Vector3(0, 600, 0)));

        // One tap has to do both: close the bubble and still reach the bag's button.
        _f.Tap(bag.Btn_BtnSale);
        _f.Host.Step(5);

        Assert.False(_f.Screens.IsTheUIShowing(PropMsgUI.NAME));
        Assert.True(_f.Screens.IsTheUIShowing(SaleOneKeyUI.NAME));
    }
}
