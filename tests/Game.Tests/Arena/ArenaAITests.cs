using System.Numerics;
using Assets.Config;
using Engine;
using Xunit;
using Game.Battle.Groups;
using Game.Battle.Levels;
using Game.Battle.Units;

namespace Game.Tests.Arena;

/// <summary>
/// What the arena's groups decide, read off a running field: where a group walks, which group its members are
/// sent against and what state it shows. The zone is 30 to each side of the origin, its warning square 20.
/// </summary>
public sealed class ArenaAITests
{
    [Fact]
    public void AComputerGroupOutsideTheWarningSquareWalksToTheCentreThenDecidesAgain()
    {
        using var f = new ArenaField();
        var rival = f.Side(1, new Vector3(26, 0, 0), 12);
        var prey = f.Side(2, new Vector3(26, 0, -12), 0);
        ArenaField.Freeze(prey);
        var soldier = f.Neutral(new Vector3(12, 0, 12));
        f.Roll = 9;

        f.Step(0.1f);
        var ai = ArenaField.AI(rival);
        Assert.Same(f.Centre, rival.moveTarget);
        Assert.Equal(GroupStateEnum.Idle, ai.GroupState);
        Assert.Null(ai.groupTarget);
        float from = rival.GroupTrans.Position.X;

        // It heads for the centre, ignoring the weak group beside it and the soldier up the field.
        for (int i = 0; i < 600; i++)
        {
            f.B.Step(1);
            if (!f.Zone.IsOutsideTipCircle(rival.GroupTrans.Position))
                break;
            Assert.Same(f.Centre, rival.moveTarget);
            Assert.Equal(GroupStateEnum.Idle, ai.GroupState);
        }
        Assert.False(f.Zone.IsOutsideTipCircle(rival.GroupTrans.Position), "the group never reached the warning square");
        Assert.True(rival.GroupTrans.Position.X < from - 5f);
        Assert.InRange(rival.GroupTrans.Position.Z, -1f, 1f);

        // Back inside, the same frame's decision is an ordinary one again: a big group hunts the weak one.
        Assert.Equal(GroupStateEnum.BattleGroup, ai.GroupState);
        Assert.Same(prey, ai.groupTarget);
        Assert.Same(prey, ArenaField.MembersTarget(rival));
        Assert.NotSame(f.Centre, rival.moveTarget);
        Assert.Null(soldier.selfGroup);
    }
}
