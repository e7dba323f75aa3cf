/*
 * Exercises how hero heads are picked up, carried and dropped in the formation phase, with the
 * pointer as the only input. Each test builds a FormationRig, opens the phase with a number of
 * allowed heroes, then presses, moves and releases. The outcome is read from the head's parent and
 * state, from the group on the map and from the count messages the rig collects. A head's parent
 * tells where it is: the list, the controller's sceneEmbattleParent while it is held, or the
 * controller itself once it is placed.
 */
using System.Numerics;
using Xunit;
using Game.Core;
using Game.UI.Battle;
using Game.UI.Battle.Embattle;
using Game.UI.Economy;

namespace Game.Tests.Embattle;

/// <summary>The formation phase driven by the pointer in a live campaign level.</summary>
public sealed class FormationDragTests
{
    // Level 1003: enemies on cells 2, 5 and 10 (chiefs of classes 2, 2, 1), an allied group on player cell 12.
    private const uint LevelWithAlly = 1003;
    private static readonly uint[] Heroes = { 51, 52, 53, 55 };

    /// <summary>Far from the list and from every cell.</summary>
    private static readonly Vector2 Nowhere = new(270, 930);

    [Fact]
    public void AShortPressDoesNothingAndAHeldPressPicksUpKeepingTheOffset()
    {
        // The rig enters the level but does not open the phase, so Open has to follow before any
        // pointer work.
        using var r = new FormationRig(LevelWithAlly, Heroes);
        r.Open(3);
        var head = r.HeadOf(51);
        Assert.True(r.InList(head));
        var grip = r.ScreenOf(head) + new Vector2(12, -10);

        // 0.12 s is six frames of 0.02 s, too short for a head in the list; the 0.3 s press
        // further down is fifteen frames and picks it up.
        r.Press(grip, 0.12f);
        Assert.False(r.Controller.IsChoose);
        r.Release();
        Assert.True(r.InList(head));
        // A press that never became a pick-up must send no count message, which keeps the Single
        // check at the end of this test exact.
        Assert.Empty(r.Counts);
        Assert.Null(r.Controller.curchoose);

        r.Press(grip, 0.3f);
        Assert.True(r.Controller.IsChoose);
        Assert.Same(r.Controller.sceneEmbattleParent, head.Transform.Parent);
        Assert.Equal(EmbattleStateEnum.Choose, head.State);
        // Read after the pick-up, so the comparison measures only how far the head travels with
        // the pointer, with 2 pixels allowed for rounding.
        var before = r.ScreenOf(head);
        r.MoveTo(grip + new Vector2(60, 200));
        Assert.InRange(Vector2.Distance(r.ScreenOf(head) - before, new Vector2(60, 200)), 0f, 2f);

        // Let go away from every cell: back to the list, nothing placed.
        r.MoveTo(Nowhere);
        r.Release();
        Assert.True(r.InList(head));
        Assert.Equal(EmbattleStateEnum.Nomal, head.State);
        // Each message holds the number of placed heroes and then the allowed number. Even a drop
        // that places nothing sends one, here 0 of 3.
        Assert.Equal(new object[] { 0, 3 }, Assert.Single(r.Counts));
    }

    [Fact]
    public void ADropOnACellSpawnsTheHerosGroupThereAndTheCellLightsOnlyWhileHovered()
    {
        using var r = new FormationRig(LevelWithAlly, Heroes);
        r.Open(3);
        var head = r.HeadOf(51);
        var slot = r.H.GC.GetEmbattlePosByIdx(3, true)!.Owner.GetComponent<EmbattleMapItem>()!;

        r.Press(r.ScreenOf(head), 0.3f);
        r.MoveTo(r.ScreenOfCell(3));
        // The cell changes its sprite while the head is still held over it, so this has to be
        // checked before the release.
        Assert.Same(slot.sprEnter, slot.Sprite!.Sprite);
        r.Release();

        Assert.Equal(51u, r.At(3));
        Assert.Same(slot.sprExit, slot.Sprite!.Sprite);
        var group = head.TargetGroup!;
        Assert.Equal(3, group.embattleIdx);
        // Height is left out: only the ground position of the group has to match the cell.
        Assert.True(Vector3.Distance(slot.Transform.Position with { Y = 0 }, group.Transform.Position with { Y = 0 }) < 0.01f);
        Assert.Same(r.Controller.Transform, head.Transform.Parent);
        Assert.Equal(EmbattleStateEnum.Use, head.State);
        Assert.Equal(new object[] { 1, 3 }, r.Counts.Last());
        // On the map the head follows its group: it sits above the cell on screen.
        r.H.Step(2);
        var cell = r.ScreenOfCell(3);
        Assert.InRange(head.ScreenPos.X, cell.X - 2, cell.X + 2);
    }

    /// <summary>
    /// Each row gives the player's grade, the id of the expected hint text and a piece of text that
    /// must appear in it. The row without such a piece skips the Contains check.
    /// </summary>
    public static TheoryData<int, uint, string> LimitCases => new()
    {
        // Grade 1 gets one more cell at grade 10; from grade 59 on no grade adds one.
        { 1, 158, "10" },
        { 59, 200, "" },
    };

    [Theory]
    [MemberData(nameof(LimitCases))]
    public void AtTheLimitAnEmptyCellRefusesWithTheGradeHintButAnOccupiedCellIsTakenOver(int grade, uint hintId, string shown)
    {
        using var r = new FormationRig(LevelWithAlly, Heroes, grade);
        r.Open(1);
        // With one hero allowed, this drop uses up the limit, so the next empty cell must refuse.
        r.DragToCell(r.HeadOf(51), 0);
        Assert.Equal(51u, r.At(0));
        var first = r.HeadOf(51).TargetGroup!;
        // NeedShowInfo is static and keeps its last text, so it is emptied to prove that the
        // coming refusal wrote the hint.
        HintUI.NeedShowInfo = "";

        var second = r.HeadOf(52);
        r.DragToCell(second, 1);
        // Both rows are formatted with 10. string.Format ignores an argument the text has no place
        // for, so a hint without a number passes through unchanged.
        string expected = string.Format(System.Globalization.CultureInfo.InvariantCulture, CommonFunction.GetConstString(hintId), 10);
        Assert.False(string.IsNullOrEmpty(expected));
        Assert.Equal(expected, HintUI.NeedShowInfo);
        if (shown.Length > 0)
            Assert.Contains(shown, HintUI.NeedShowInfo);
        Assert.True(r.InList(second));
        Assert.Equal(0u, r.At(1));
        Assert.Equal(new object[] { 1, 1 }, r.Counts.Last());

        // Taking over an occupied cell leaves the count at 1 of 1, so the limit does not block it.
        // The hero that stood there returns to the list, and its group is switched off with cell
        // index -1.
        r.DragToCell(second, 0);
        Assert.Equal(52u, r.At(0));
        Assert.True(r.InList(r.HeadOf(51)));
        Assert.Equal(-1, first.embattleIdx);
        Assert.False(first.Owner.ActiveSelf);
        Assert.Equal(new object[] { 1, 1 }, r.Counts.Last());
    }

    [Fact]
    public void PlacedHeadsSwapMoveStayAndLeaveTheMap()
    {
        using var r = new FormationRig(LevelWithAlly, Heroes);
        r.Open(3);
        r.DragToCell(r.HeadOf(51), 0);
        r.DragToCell(r.HeadOf(52), 1);
        var g51 = r.HeadOf(51).TargetGroup!;
        var g52 = r.HeadOf(52).TargetGroup!;

        // A head on the map is picked up at once.
        r.Press(r.ScreenOf(r.HeadOf(51)), 0.02f);
        Assert.True(r.Controller.IsChoose);
        r.MoveTo(r.ScreenOfCell(1));
        r.Release();
        // Dropping 51 from cell 0 onto 52 on cell 1 exchanges the two. The groups' own indices
        // must change along with the controller's table, or the two records would disagree.
        Assert.Equal((52u, 51u), (r.At(0), r.At(1)));
        Assert.Equal((1, 0), (g51.embattleIdx, g52.embattleIdx));
        Assert.Equal(new object[] { 2, 3 }, r.Counts.Last());

        r.DragToCell(r.HeadOf(52), 4);
        // A move to an empty cell also has to clear the cell it came from, otherwise hero 52 would
        // be listed on both 0 and 4.
        Assert.Equal((0u, 4u), (r.At(0), (uint)g52.embattleIdx));
        Assert.Equal(52u, r.At(4));

        int messages = r.Counts.Count;
        r.DragToCell(r.HeadOf(52), 4);
        Assert.Equal(52u, r.At(4));
        Assert.Same(g52, r.HeadOf(52).TargetGroup);
        // Indexing by the earlier message count, instead of taking the last entry, proves that a
        // drop on the head's own cell sends a new message although the count stays at 2 of 3.
        Assert.Equal(new object[] { 2, 3 }, r.Counts[messages]);

        r.Drag(r.HeadOf(51), Nowhere);
        Assert.True(r.InList(r.HeadOf(51)));
        Assert.Equal(0u, r.At(1));
        Assert.Equal(-1, g51.embattleIdx);
        Assert.False(g51.Owner.ActiveSelf);
        Assert.Equal(new object[] { 1, 3 }, r.Counts.Last());
        // Only groups standing on a cell are handed over; the switched-off group of 51 is left
        // out.
        Assert.Equal(new[] { g52 }, r.Controller.GetPlayerGroup());

        // Placed again in the same phase, the hero gets its old group back on the new cell.
        r.DragToCell(r.HeadOf(51), 6);
        Assert.Same(g51, r.HeadOf(51).TargetGroup);
        Assert.Equal(6, g51.embattleIdx);
        Assert.True(g51.Owner.ActiveSelf);
    }

    [Fact]
    public void AnAlliedCellRefusesDropsAndAnAlliedHeadOnlyShowsItsHint()
    {
        using var r = new FormationRig(LevelWithAlly, Heroes);
        r.Open(3);
        Assert.Equal(1, r.Controller.FriendNum());
        Assert.Equal(3, r.Controller.enemyHead.Count);
        // The dictionary is keyed by cell index, so 12 is the allied group's cell.
        var friend = r.Controller.friendHeadDic[12];
        var slot = r.H.GC.GetEmbattlePosByIdx(12, true)!.Owner.GetComponent<EmbattleMapItem>()!;
        Assert.True(slot.IsFriendSlot);
        r.H.Step(2);

        HintUI.NeedShowInfo = "";
        // Press is used directly because Drag asserts a pick-up, which an allied head refuses. The
        // hint is already there while the pointer is still down.
        r.Press(r.ScreenOf(friend), 0.3f);
        Assert.False(r.Controller.IsChoose);
        Assert.Equal(CommonFunction.GetConstString(185), HintUI.NeedShowInfo);
        r.Release();
        Assert.Empty(r.Counts);

        r.DragToCell(r.HeadOf(51), 12);
        Assert.True(r.InList(r.HeadOf(51)));
        // CheckCanPlayGame counts the player's placed heroes; the allied group on the map does not
        // add to it.
        Assert.Equal(0, r.Controller.CheckCanPlayGame());
        Assert.Same(slot.sprFriend, slot.Sprite!.Sprite);

        // A placed hero dropped on the allied cell leaves the map.
        r.DragToCell(r.HeadOf(51), 11);
        var g = r.HeadOf(51).TargetGroup!;
        // One frame is enough here, since a head on the map needs no hold.
        r.Press(r.ScreenOf(r.HeadOf(51)), 0.02f);
        r.MoveTo(r.ScreenOfCell(12));
        r.Release();
        Assert.True(r.InList(r.HeadOf(51)));
        Assert.Equal(-1, g.embattleIdx);
        Assert.Equal(0, r.Controller.CheckCanPlayGame());
    }
}
