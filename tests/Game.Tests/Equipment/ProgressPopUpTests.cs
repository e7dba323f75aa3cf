/*
 * Checks three progress screens through a shared fixture: the toast for changed stats, the hub
 * that leads to the upgrade screens, and the pop-up for a gained rank. The tests open a screen,
 * tap its buttons, step the host by frames and then look at which screens are showing and what the
 * player holds. xUnit builds a new instance for each case, so each starts with its own fixture and
 * disposes it. The rank tests also rewrite shared config rows, which has to happen before the
 * pop-up opens.
 */
using Assets.Config;
using Xunit;
using Game.Core;
using Game.Core.Files;
using Game.Player;
using Game.UI.Battle.Result;
using Game.UI.Equipment.Progress;
using Game.UI.Framework.States;
using Game.UI.Roster;

namespace Game.Tests.Equipment;

/// <summary>The gain toast, the get-stronger hub and the rank level-up pop-up.</summary>
public sealed class ProgressPopUpTests : IDisposable
{
    /// <summary>
    /// Videos are ready because the rank test also claims through the video button and then answers
    /// the video itself.
    /// </summary>
    private readonly EquipmentFixture _f = new(videoReady: true);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Each row gives the change, the text ids expected and the values expected. The second row
    /// shows that zero stats are left out and that display order is not constructor order: 30, -40
    /// and 5 go in, and -40, 5, 30 come out under ids 88, 89 and 90.
    /// </summary>
    public static TheoryData<AttributeData, uint[], float[]> Toasts() => new()
    {
        { new AttributeData(0, 12, 0, 0, 0, 0), new uint[] { 92 }, new[] { 12f } },
        { new AttributeData(30, 0, -40, 0, 0, 5), new uint[] { 88, 89, 90 }, new[] { -40f, 5f, 30f } },
    };

    [Theory]
    [MemberData(nameof(Toasts))]
    public void TheToastListsOnlyTheChangedStatsInTheirOrderAndColour(AttributeData change, uint[] texts, float[] values)
    {
        var ui = _f.Open<AttributeUpUI>(AttributeUpUI.NAME, 15f, change);

        var rows = ui.ShownRows.ToList();
        Assert.Equal(texts.Length, rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            Assert.Equal(string.Format(CommonFunction.GetConstString(texts[i]), FloatExtension.ToShortFormatAddSub(values[i])), rows[i].TextAttribute!.Text);
            Assert.Equal(values[i] > 0 ? ui.coloradd : ui.colorsub, rows[i].TextAttribute!.Color);
            // Checks the sign and digits without the formatting helper used above, so a helper
            // that dropped the sign could not pass by agreeing with itself: -40 must contain "-40"
            // and 12 must contain "+12".
            Assert.Contains((values[i] < 0 ? "-" : "+") + Math.Abs(values[i]), rows[i].TextAttribute!.Text);
        }
        // Opening the toast again restarts its time. After 0.8 s it is reopened, and 0.8 s later,
        // 1.6 s from the first opening, it must still show; another 0.4 s takes it past its life.
        // The toast therefore lasts between about 0.8 and 1.2 s from its latest opening.
        _f.Host.Step((int)(0.8f / GameTestHost.Frame));
        _f.Open<AttributeUpUI>(AttributeUpUI.NAME, 5f, change);
        _f.Host.Step((int)(0.8f / GameTestHost.Frame));
        Assert.True(_f.Screens.IsTheUIShowing(AttributeUpUI.NAME));
        _f.Host.Step((int)(0.4f / GameTestHost.Frame));
        Assert.False(_f.Screens.IsTheUIShowing(AttributeUpUI.NAME));
    }

    [Fact]
    public void NothingChangedClosesTheToastAtOnce()
    {
        _f.Screens.ShowGameUI(AttributeUpUI.NAME, new object[] { 0f, new AttributeData() });
        // Two frames are far less than the toast's normal life, so a toast gone by now closed for
        // want of rows and did not time out.
        _f.Host.Step(2);

        Assert.False(_f.Screens.IsTheUIShowing(AttributeUpUI.NAME));
    }

    public static TheoryData<string, string> HubTargets() => new()
    {
        { "BtnHero", AllHeroUI.NAME }, { "BtnSoldier", SoldierUI.NAME }, { "BtnGroupSkill", GroupSkillUI.NAME }, { "BtnEquip", HeroUI.NAME },
    };

    [Theory]
    [MemberData(nameof(HubTargets))]
    public void FromTheLobbyEachHubButtonOpensItsScreenAndClosesTheHub(string button, string target)
    {
        var hub = _f.Open<PromoteUI>(PromoteUI.NAME);

        // The field is found by name, so "BtnHero" reads Btn_BtnHero from the binding class. A
        // renamed or non-public field gives null here and the case fails with an exception.
        _f.Tap((Game.UI.Framework.UIButton?)typeof(PromoteUIBase).GetField("Btn_" + button)!.GetValue(hub));
        _f.Host.Step(10);

        Assert.True(_f.Screens.IsTheUIShowing(target));
        Assert.False(_f.Screens.IsTheUIShowing(PromoteUI.NAME));
    }

    [Fact]
    public void OverAResultATargetLeavesTheBattleAndCloseLeavesTheResult()
    {
        var states = new List<string>();
        // Recording starts before anything opens, so that a state change made by the close button
        // would be seen as well as one made by a target.
        RecordedStates.Into(Game.UI.Framework.Main.Instance!, states);
        _f.Screens.ShowGameUI(GameOverUI.NAME, new object[] { true, 0u });
        _f.Host.Step(5);
        var hub = _f.Open<PromoteUI>(PromoteUI.NAME);
        // Closing the hub only uncovers the result: no state is entered and the result stays up.
        _f.Tap(hub.Btn_BtnClose);
        _f.Host.Step(10);
        Assert.True(_f.Screens.IsTheUIShowing(GameOverUI.NAME));
        Assert.Empty(states);

        // The same result is still open, so this second hub shows the other way out: a target
        // enters the menu state exactly once, drops the result and opens the chosen screen.
        hub = _f.Open<PromoteUI>(PromoteUI.NAME);
        _f.Tap(hub.Btn_BtnSoldier);
        _f.Host.Step(10);

        Assert.Equal(new[] { MenuState.StateName }, states);
        Assert.False(_f.Screens.IsTheUIShowing(GameOverUI.NAME));
        Assert.True(_f.Screens.IsTheUIShowing(SoldierUI.NAME));
    }

    /// <summary>
    /// Makes one gem drop row and points every rank's award at it, so the tests need not know which
    /// rank pays what. DeserializeMember runs once the fields are filled and before the row goes
    /// into the table, since it works from those fields.
    /// </summary>
    private static uint RankDrop(int num)
    {
        var row = new DropData { ID = 990_321, PropType1 = (int)PropType.Gem, PropID1 = 0, PropNum1 = num, PropRate1 = 10000 };
        row.DeserializeMember();
        ConfigManager.Instance.DropData!.m_Datas[row.ID] = row;
        foreach (var rank in ConfigManager.Instance.RankData!.m_Datas.Values)
            rank.AwardID = row.ID;
        return row.ID;
    }

    [Fact]
    public void TwoRanksAtOnceAreAnnouncedOneAfterTheOtherAndEachClaimIsKept()
    {
        RankDrop(0);
        _f.Player.baseData.GemNum = 0;
        // Rank 3 leaves two steps to announce, 2 and then 3, as the recorded last rank below
        // shows.
        _f.Player.baseData.RankLV = 3;
        _f.Player.UpdateRankLvUpTip();
        _f.Host.Step(3);
        var ui = (RankLevelUPUI)_f.Screens.GetGameUIBase(RankLevelUPUI.NAME)!;
        Assert.True(ui.Gobj_Reward!.ActiveSelf);

        _f.Tap(ui.Btn_BtnGet);
        // The balance goes 0, 1, 4: the plain claim adds 1 and the video claim adds 3, although
        // the drop row itself holds a count of 0.
        Assert.Equal(1, _f.Player.mGemNum);
        // Read from the saved file and not from the live player, so the first claim is proved kept
        // while the second rank is still waiting.
        Assert.Equal(2, FileUtils.LoadFile<PlayBaseData>(nameof(PlayBaseData))!.RankLvUpLast);
        _f.Host.Step((int)(0.5f / GameTestHost.Frame));
        Assert.True(_f.Screens.IsTheUIShowing(RankLevelUPUI.NAME));

        _f.Tap(ui.Btn_BtnRewardAD);
        // Tapping the video button is not enough; the reward follows the callback, which the test
        // has to send.
        GameADManagerAnswer();
        _f.Host.Step((int)(0.5f / GameTestHost.Frame));

        Assert.Equal(4, _f.Player.mGemNum);
        Assert.Equal(3, _f.Player.RankLvUpLast);
        Assert.False(_f.Screens.IsTheUIShowing(RankLevelUPUI.NAME));
    }

    private static void GameADManagerAnswer() => Game.Platform.GameADManager.instance!.ShowAwardVideoCallBack();

    [Fact]
    public void ClosingAStepWithARewardLeavesItPendingAndItComesBack()
    {
        // With a row of 5 gems there is something to lose, so closing must not count as claiming:
        // the last announced rank stays 1 and the pop-up is up again half a second later.
        RankDrop(5);
        _f.Player.baseData.RankLV = 2;
        var ui = _f.Open<RankLevelUPUI>(RankLevelUPUI.NAME);

        _f.Tap(ui.Btn_BtnClose);
        _f.Host.Step((int)(0.5f / GameTestHost.Frame));

        Assert.Equal(1, _f.Player.RankLvUpLast);
        Assert.True(_f.Screens.IsTheUIShowing(RankLevelUPUI.NAME));
    }
}
