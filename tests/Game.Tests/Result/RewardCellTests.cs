/*
 * Feeds one reward cell with rewards of different kinds and checks what it draws, what it keeps
 * and what a tap opens. The constructor makes a fresh cell from the game's template for each test
 * case, and Icon reaches the PropItem on the same object. SetValue on the cell passes the reward
 * on to that icon, so most tests set the cell and then read the icon. Some call the icon directly
 * to cover its stars, its frame and its reset.
 */
using Assets.Config;
using Engine;
using Xunit;
using Game.Core;
using Game.Player;
using Game.UI.Battle.Result;
using Game.UI.Equipment;
using Game.UI.Framework;

namespace Game.Tests.Result;

/// <summary>The reward cell drawn for every kind of reward, from a copy of the shipped cell template.</summary>
public sealed class RewardCellTests : IDisposable
{
    private readonly ResultFixture _f = new();
    private readonly DropItem _cell;

    public RewardCellTests()
    {
        var template = Runtime.Loop.Resources.Load<SceneObject>("Prefabs/UI/Result/DropItem")!;
        var parent = ResultFixture.UI.CanvasOf(EUICanvas.Middle)!;
        _cell = CommonFunction.InstantiateGameObject(template, parent)!.GetComponent<DropItem>()!;
        // One frame runs so that the new cell is set up before a test gives it a reward.
        _f.Step();
    }

    public void Dispose() => _f.Dispose();

    private PropItem Icon => _cell.GetComponent<PropItem>()!;

    // Kind, id, amount: the frame, icon, count, stars and wear level a player sees.
    public static TheoryData<PropType, uint, int, string, string?, string, int, string> Kinds() => new()
    {
        { PropType.Gold, 0, 1500, "color_2", "icon_gold", FloatExtension.ToShortFormat(1500f), 0, "" },
        { PropType.Gem, 0, 1000, "color_2", "icon_gem", FloatExtension.ToShortFormat(1000f), 0, "" },
        { PropType.Vit, 0, 1000, "color_2", "icon_vit", "1000", 0, "" },
        { PropType.Vit, 0, 1001, "color_2", "icon_vit", FloatExtension.ToShortFormat(1001f), 0, "" },
        { PropType.Prop, 1001, 7, "color_2", "prop_heroscroll", "7", 0, "" },
        { PropType.Equip, 101002, 1, "color_1", "equip_101", "", 1, "Lv. 1" },
        { PropType.Equip, 101, 1, "color_1", "equip_101", "", 0, "Lv. 1" },
        { PropType.RankExp, 0, 30, "color_2", GlobalConst.ICON_RANKEXP, "30", 0, "" },
        { PropType.Special, 1000, 2, "color_2", "icon_special_equip1", "2", 0, "" },
        { PropType.GradeExp, 0, 80, "color_2", "icon_exp", "80", 0, "" },
        { PropType.PlayerHead, 2, 1, "color_2", "playerhead_2", "", 0, "" },
    };

    /// <summary>
    /// The rows hold the edge cases. Vitality prints 1000 in full and uses the short form from
    /// 1001. Equipment 101002 and 101 share icon and wear level, but only the longer id lights a
    /// star. Equipment and player heads show no count.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKindOfRewardIsDrawnAndKeptForTheGrant(PropType type, uint id, int num, string frame, string? icon, string count, int stars, string wear)
    {
        var reward = new DropPropData(type, id, num);
        _cell.SetValue(reward);

        // The cell must hold the very same object, not an equal one, because the reward on show is
        // also the one handed on.
        Assert.Same(reward, _cell.propdata);
        Assert.Equal(frame, Icon.Img_Color!.Sprite!.Name);
        Assert.Equal(icon, Icon.Img_Icon!.Sprite?.Name);
        Assert.Equal(count, Icon.TextNumber!.Text);
        Assert.Equal(stars, Icon.starItem!.CurStarNum.Count(s => s!.ActiveSelf));
        Assert.Equal(wear, Icon.TextHeroLv!.Text);
        Assert.Same(reward, Icon.propdata);
        Assert.True(Icon.Img_Color.RaycastTarget);
        Assert.Empty(_f.Host.Errors);
    }

    [Fact]
    public void AHeroIsFramedByItsFirstLevelQualityAndAHeroWithoutOneByTheHeroFrame()
    {
        // A unit-level id (hero x 1000 + level) names the hero.
        _cell.SetValue(new DropPropData(PropType.Hero, 51005, 1));
        // Id 51005 names hero 51, and the frame comes from that hero's level 1 row, not from level
        // 5.
        Assert.Equal("color_" + PlayerFunction.GetNPCLevelData(51, 1)!.ColorType, Icon.Img_Color!.Sprite!.Name);
        Assert.Equal("", Icon.TextNumber!.Text);

        var npc = PlayerFunction.GetHeroData(51)!;
        var lv1 = ConfigManager.Instance.NPCLevelData!.m_Datas[51001];
        // 51001 is hero 51 at level 1 (51 x 1000 + 1). With that row gone the frame must fall back
        // to color_100, and the finally block puts the row back for whoever reads the table next.
        ConfigManager.Instance.NPCLevelData.m_Datas.Remove(51001);
        try
        {
            _cell.SetValue(new DropPropData(PropType.Hero, 51, 1));
            Assert.Equal("color_100", Icon.Img_Color.Sprite!.Name);
            Assert.Equal(PropType.Hero, Icon.propdata!.PropType);
        }
        finally
        {
            ConfigManager.Instance.NPCLevelData.m_Datas[51001] = lv1;
        }
        Assert.NotNull(npc.Icon);
    }

    /// <summary>
    /// Equipment is tried with a short and a long id, as both forms are accepted. For Special 77
    /// the log names 78, one above the id passed in.
    /// </summary>
    [Theory]
    [InlineData(PropType.Equip, 999u, "错误的装备id999")]
    [InlineData(PropType.Equip, 999001u, "错误的装备id999001")]
    [InlineData(PropType.Special, 77u, "找不到特殊掉落id = 78")]
    [InlineData(PropType.PlayerHead, 999u, "头像错误999")]
    public void AMissingRowIsLoggedAndTheCellStillKeepsTheReward(PropType type, uint id, string logged)
    {
        var reward = new DropPropData(type, id, 1);
        _cell.SetValue(reward);

        Assert.Contains(_f.Host.Errors, e => e.Contains(logged));
        Assert.Same(reward, _cell.propdata);
        // The equipment errors leave the icon without click data.
        Assert.Equal(type != PropType.Equip, Icon.propdata is not null);
    }

    [Fact]
    public void ATapOpensThePopUpOfTheRewardKindAndSetValueClearsIt()
    {
        var opened = new List<(string, object[])>();
        // Records the requests to open a screen, so the test can check name and arguments without
        // looking at the pop-up itself.
        UIManager.Instance.ShowRequested += (n, a) => opened.Add((n, a));
        _cell.SetValue(new DropPropData(PropType.Prop, 1001, 3));
        Icon.OnClickIcon();
        _cell.SetValue(new DropPropData(PropType.Gold, 0, 3));
        Icon.OnClickIcon();
        // Setting the icon directly, without a reward, must clear the click data kept from before.
        // Of the three taps, only the one on the item may open anything: PropTipUI with id 1001
        // and amount 3.
        Icon.SetValue("icon_gold", 2, 0, false);
        Icon.OnClickIcon();

        var (name, args) = Assert.Single(opened);
        Assert.Equal("PropTipUI", name);
        Assert.Equal(new object[] { 1001u, 3 }, args);
        Assert.False(Icon.Img_Color!.RaycastTarget);
    }

    /// <summary>
    /// The first call lights the starting stars, the second moves to the new count. Going from 3 to
    /// 4 with 1 lights the fourth at once. Going from 5 to 2 with -1 still leaves all five active
    /// right after the call.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0, new[] { true, true, true, false, false })]
    [InlineData(3, 4, 1, new[] { true, true, true, true, false })]
    [InlineData(5, 2, -1, new[] { true, true, true, true, true })]
    public void StarsLightUpToTheCount(int lit, int cur, int anim, bool[] expected)
    {
        Icon.starItem!.SetStarNum(5, lit, 0);
        Icon.starItem.SetStarNum(5, cur, anim);
        Assert.Equal(expected, Icon.starItem.CurStarNum.Select(s => s!.ActiveSelf));
    }

    [Fact]
    public void AFrameOfNoQualityKeepsThePreviousFrame()
    {
        Icon.UpdateColor(4, false);
        // Quality 0 has no frame of its own, so the color_4 set just before must stay.
        Icon.UpdateColor(0, false);
        Assert.Equal("color_4", Icon.Img_Color!.Sprite!.Name);
    }
}
