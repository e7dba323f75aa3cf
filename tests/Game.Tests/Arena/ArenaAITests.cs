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

    /// <summary>The states a group went through, in order, from now on.</summary>
    private static List<GroupStateEnum> Trail(PlayerGroup g)
    {
        var trail = new List<GroupStateEnum>();
        GroupAIBase.StateChanged += (state, group) =>
        {
            if (group == g)
                trail.Add(state);
        };
        return trail;
    }

    [Fact]
    public void AChaseEndsAtItsTimeLimit()
    {
        using var f = new ArenaField();
        var chaser = f.Side(1, new Vector3(-10, 0, 0), 2);
        var fleeing = f.Side(2, new Vector3(10, 0, 0), 0);
        ArenaField.Freeze(fleeing);
        chaser.timeChase = 1f;
        var ai = ArenaField.AI(chaser);
        ai.groupTarget = fleeing;
        ai.GroupStateChase(fleeing);
        Assert.Same(fleeing, ArenaField.MembersTarget(chaser));
        var trail = Trail(chaser);

        float t0 = Time.Now;
        f.B.Host.StepUntil(() => ai.GroupState != GroupStateEnum.Chase, 120);
        Assert.InRange(Time.Now - t0, 0.95f, 1.1f);
        Assert.Equal(GroupStateEnum.Idle, trail[0]);
        Assert.Equal(EBattleState.None, chaser._battleState);
    }

    // the retreat roll, the weaker chaser turns away to the soldier
    [Theory]
    [InlineData(29, true)]
    [InlineData(30, false)]
    public void AWeakerChaserRollsEveryFrameToRetreatToASoldier(int roll, bool retreats)
    {
        using var f = new ArenaField();
        var weak = f.Side(1, new Vector3(0, 0, -8), 0);
        var strong = f.Side(2, new Vector3(0, 0, 8), 8);
        var soldier = f.Neutral(new Vector3(-20, 0, -20));
        ArenaField.Freeze(strong);
        var ai = ArenaField.AI(weak);
        var theirs = ArenaField.AI(strong);
        theirs.groupTarget = weak;
        theirs.GroupStateBattleGroup(weak);
        Assert.Same(strong, ai.groupTarget);
        Assert.Contains(strong, weak.attackerList);
        ai.GroupStateChase(strong);
        // The fight's roll was spent already: the chase rolls regardless.
        ai.canRunAwary = false;
        f.Roll = roll;

        f.Step(0.5f);
        if (retreats)
        {
            Assert.Equal(GroupStateEnum.RunAwary, ai.GroupState);
            Assert.Same(soldier.Transform, weak.moveTarget);
            Assert.True(weak.GroupTrans.Position.X < -1f, "the retreating group did not head for the soldier");
        }
        else
        {
            Assert.Equal(GroupStateEnum.Chase, ai.GroupState);
            Assert.Same(strong.GroupTrans, weak.moveTarget);
            Assert.Same(strong, ArenaField.MembersTarget(weak));
        }
    }

    [Fact]
    public void AnAttackedGroupTurnsOnAStrongerAttackerAndIgnoresAWeakerOne()
    {
        using var f = new ArenaField();
        var me = f.Side(1, new Vector3(0, 0, 0), 4);
        var small = f.Side(2, new Vector3(10, 0, 0), 0);
        var big = f.Side(3, new Vector3(-10, 0, 0), 6);
        var tiny = f.Side(4, new Vector3(0, 0, 10), 0);
        foreach (var g in new[] { small, big, tiny })
            ArenaField.Freeze(g);
        var ai = ArenaField.AI(me);
        ai.groupTarget = small;
        ai.GroupStateBattleGroup(small);
        Assert.Contains(me, small.attackerList);

        ArenaField.AI(big).groupTarget = me;
        ArenaField.AI(big).GroupStateBattleGroup(me);
        f.Step(0.1f);
        Assert.Same(big, ai.groupTarget);
        Assert.Equal(GroupStateEnum.BattleGroup, ai.GroupState);
        Assert.Same(big, ArenaField.MembersTarget(me));
        Assert.Same(big.GroupTrans, me.moveTarget);
        // The group it let go of is no longer counted as attacked by it.
        Assert.DoesNotContain(me, small.attackerList);
        Assert.Contains(me, big.attackerList);

        ArenaField.AI(tiny).groupTarget = me;
        ArenaField.AI(tiny).GroupStateBattleGroup(me);
        f.Step(0.1f);
        Assert.Same(big, ai.groupTarget);
        Assert.Same(big, ArenaField.MembersTarget(me));
        Assert.Contains(tiny, me.attackerList);
    }

    [Fact]
    public void WhileThePlayerSteersTheGroupTakesNoFightAndOnReleaseItEngagesTheRivalBesideIt()
    {
        using var f = new ArenaField();
        var own = f.Side(0, new Vector3(0, 0, -4), 2, player: true);
        var rival = f.Side(1, new Vector3(6, 0, -4), 0);
        ArenaField.Freeze(rival);
        var ai = ArenaField.AI(own);
        var move = own.Owner.GetComponent<GroupMoveArena>()!;
        move.BeginInput();
        Assert.Equal(GroupStateEnum.Manual, ai.GroupState);

        f.Step(0.3f);
        // The rival attacks: the steered group neither turns on it nor runs.
        ArenaField.AI(rival).groupTarget = own;
        ArenaField.AI(rival).GroupStateBattleGroup(own);
        f.Step(0.3f);
        Assert.Equal(GroupStateEnum.Manual, ai.GroupState);
        Assert.Null(ai.groupTarget);
        Assert.Null(own.moveTarget);
        Assert.All(own.allsoldier, u => Assert.Null(u.targetGroup));
        // The rival still goes for it; only the player's group let go.
        Assert.Contains(rival, own.attackerList);
        Assert.Same(own, ArenaField.MembersTarget(rival));

        move.EndInput();
        Assert.Equal(GroupStateEnum.Idle, ai.GroupState);
        f.Step(0.1f);
        Assert.Equal(GroupStateEnum.BattleGroup, ai.GroupState);
        Assert.Same(rival, ai.groupTarget);
        Assert.Same(rival, ArenaField.MembersTarget(own));
    }
}
