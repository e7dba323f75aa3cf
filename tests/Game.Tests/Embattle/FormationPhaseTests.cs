using Xunit;
using Game.Core;
using Game.UI.Battle.Embattle;
using Game.UI.Economy;

namespace Game.Tests.Embattle;

/// <summary>Opening, restrain marks and handing over of the formation phase.</summary>
public sealed class FormationPhaseTests
{
    private const uint LevelWithAlly = 1003;
    private static readonly uint[] Heroes = { 51, 52, 53, 55 };

    [Fact]
    public void OpeningRestoresTheSavedArrangementExceptOnAlliedCellsAndStartingSavesAndHandsOverTheGroups()
    {
        using var r = new FormationRig(LevelWithAlly, Heroes);
        var record = r.Pd.embattleData.embattleData;
        record.Clear();
        record[3] = r.Uid(51);
        record[12] = r.Uid(52);
        record[7] = r.Uid(53);
        HintUI.NeedShowInfo = "";

        // The saved arrangement is restored whole, even above the allowed count.
        r.Open(1);
        Assert.Equal((51u, 53u, 0u), (r.At(3), r.At(7), r.At(12)));
        Assert.True(r.InList(r.HeadOf(52)));
        Assert.True(r.InList(r.HeadOf(55)));
        Assert.Equal(0u, record[12]);
        Assert.Equal(CommonFunction.GetConstString(186), HintUI.NeedShowInfo);
        Assert.Equal(3, r.H.GC.GetEmbattlePosByIdx(3, true) is { } c ? r.HeadOf(51).TargetGroup!.embattleIdx : -2);

        r.DragToCell(r.HeadOf(51), 0);
        r.Controller.SaveEmbattle();
        Assert.Equal(r.Uid(51), record[0]);
        Assert.Equal(r.Uid(53), record[7]);
        Assert.Equal(0u, record[3]);
        Assert.DoesNotContain(r.Uid(52), record.Values);

        var handed = r.Controller.GetPlayerGroup();
        Assert.Equal(new[] { r.HeadOf(51).TargetGroup, r.HeadOf(53).TargetGroup }, handed);
        r.H.GC.PlayGamePVE(handed);
        Assert.Equal(handed, r.H.GC.GetAllGroup(GlobalConst.LAYER_PLAYER));

        // The phase closes: enemy and allied heads go, player heads hide, and the next phase starts without groups.
        r.Controller.ClearEmbattle();
        Assert.Empty(r.Controller.enemyHead);
        Assert.Equal(0, r.Controller.FriendNum());
        Assert.All(r.Controller.playerHead, h => Assert.False(h.Owner.ActiveSelf));
        record.Clear();
        r.Open(3);
        Assert.All(r.Controller.playerHead, h =>
        {
            Assert.Null(h.TargetGroup);
            Assert.True(r.InList(h));
        });
    }

    public static TheoryData<uint, int, bool, bool> Lanes => new()
    {
        // Enemy chiefs: class 2 on cells 2 and 5, class 1 on cell 10. Heroes: 51 class 1, 53 class 2, 55 class 3.
        { 55, 0, true, false },   // lane 0 meets the enemy on 5 first (class 2): 3 beats 2
        { 51, 10, false, true },  // the first enemy of lane 0 is on 5, not the class-1 chief on 10
        { 51, 7, false, true },   // lane 2: 2 beats 1
        { 53, 2, false, false },  // equal classes
        { 55, 1, false, false },  // no enemy in lane 1
    };

    [Theory]
    [MemberData(nameof(Lanes))]
    public void RestrainMarksFollowTheFirstEnemyOfTheLane(uint npc, int cell, bool up, bool down)
    {
        using var r = new FormationRig(LevelWithAlly, Heroes);
        r.Open(3);
        var head = r.HeadOf(npc);
        r.DragToCell(head, cell);
        Assert.Equal(npc, r.At(cell));
        Assert.Equal((up, down), (head.ShowsUp, head.ShowsDown));
        Assert.Equal(up || down, head.ImgRestrainState!.Enabled);

        // Moved to a lane without enemies, the head drops its marks.
        r.Press(r.ScreenOf(head), 0.02f);
        r.MoveTo(r.ScreenOfCell(cell % 5 == 1 ? 3 : 1));
        r.Release();
        Assert.False(head.ShowsUp || head.ShowsDown);
    }

    [Fact]
    public void AllyHeadsCarryMarksAndADeadGroupsHeadIsHidden()
    {
        using var r = new FormationRig(LevelWithAlly, Heroes);
        r.Open(3);
        // The ally on 12 (class 3 chief) faces the class-2 enemy of lane 2.
        var ally = r.Controller.friendHeadDic[12];
        Assert.True(ally.ShowsUp);
        var enemy = r.Controller.enemyHeadDic[5];
        r.Controller.CloseOneHead(enemy.TargetGroup!);
        Assert.False(enemy.Owner.ActiveSelf);
        Assert.True(ally.Owner.ActiveSelf);
    }

    [Fact]
    public void LeavingTheLevelTakesItsHeadsOutOfTheHudList()
    {
        using var r = new FormationRig(LevelWithAlly, Heroes);
        r.Open(3);
        r.DragToCell(r.HeadOf(51), 0);
        Assert.Equal(3, r.List.Owner.GetComponentsInChildren<EmbattleHeadItem>(true).Length);
        Engine.EngineObject.Destroy(r.Controller.Owner);
        r.H.Step(2);
        Assert.Empty(r.List.Owner.GetComponentsInChildren<EmbattleHeadItem>(true));
        Assert.True(EmbattleHead.m_Instance == null);
    }
}
