/*
 * Checks how two battle tutorials take over the formation phase: which heroes they place at the
 * opening, and which drags they allow or count as progress. Both tests enter the tutorial's own
 * level through FormationRig. The second also puts a recorder in the place of the running
 * tutorial, sets its step by hand and reads the advances it noted.
 */
using System.Numerics;
using Game.Tests.Guide;
using Xunit;
using Game.UI.Home.Guide;

namespace Game.Tests.Embattle;

/// <summary>The two battle tutorials that teach the formation.</summary>
public sealed class FormationGuideTests
{
    private static readonly uint[] Heroes = { 51, 56, 57, 58 };
    private static readonly Vector2 Nowhere = new(270, 930);

    [Theory]
    [InlineData(0, 6, 12, 1)]
    [InlineData(2, 6, 7, 8)]
    public void ATutorialOpensWithItsOwnFormationWhateverWasSaved(int guide, int a, int b, int c)
    {
        // A battle tutorial teaches only in its own level.
        using var r = new FormationRig(GuideManager.GuideLevel(guide), Heroes, guide: guide);
        r.Pd.embattleData.embattleData.Clear();
        // The saved hero is put on the very cell where the tutorial wants 56, so a restored
        // arrangement would show up as 51 there.
        r.Pd.embattleData.embattleData[a] = r.Uid(51);
        r.Open(3);
        Assert.Equal((56u, 57u, 58u), (r.At(a), r.At(b), r.At(c)));
        Assert.True(r.InList(r.HeadOf(51)));
        Assert.Equal(3, r.Controller.CheckCanPlayGame());
    }

    [Fact]
    public void TheSecondTutorialLocksMapHeadsOnItsDragStepAndPutsAFailedDropBack()
    {
        using var r = new FormationRig(GuideManager.GuideLevel(2), Heroes, guide: 2);
        var advanced = new List<string>();
        var tutorial = new GuideRecorder(advanced, " ") { Step = 2 };
        GuideManager.StandIn(tutorial);
        try
        {
            // The tutorial places three heroes itself; allowing four leaves room for 51.
            r.Open(4);
            var rowan = r.HeadOf(56);
            r.Press(r.ScreenOf(rowan), 0.3f);
            Assert.False(r.Controller.IsChoose);
            r.Release();

            r.DragToCell(r.HeadOf(51), 3);
            Assert.Equal(51u, r.At(3));
            Assert.Equal(new[] { "next 2" }, advanced);

            tutorial.Step = 3;
            // Without the tutorial this drop would send the head to the list. Here it returns to
            // cell 6 with its group and stays a child of the controller.
            r.Drag(rowan, Nowhere);
            Assert.Equal(56u, r.At(6));
            Assert.Equal(6, rowan.TargetGroup!.embattleIdx);
            Assert.Same(r.Controller.Transform, rowan.Transform.Parent);
            // A drop on its own cell is no progress, so the list of advances stays at one entry
            // until the head reaches a different cell.
            r.DragToCell(rowan, 6);
            Assert.Single(advanced);
            r.DragToCell(rowan, 9);
            Assert.Equal(new[] { "next 2", "next 2" }, advanced);
        }
        finally
        {
            GuideManager.Reset();
        }
    }
}
