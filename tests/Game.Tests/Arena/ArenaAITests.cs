using System.Numerics;
using Assets.Config;
using Engine;
using Xunit;
using Game.Battle.Groups;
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
        Assert.Equal(EBattleState.Moving, rival._battleState);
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
        f.Step(0.1f);
        Assert.Equal(GroupStateEnum.BattleGroup, ai.GroupState);
        Assert.Contains(own, rival.attackerList);

        // Taking the group over lets go of the fight: the rival no longer counts it among its attackers.
        move.BeginInput();
        Assert.Equal(GroupStateEnum.Manual, ai.GroupState);
        f.Step(0.3f);
        Assert.Null(ai.groupTarget);
        Assert.Null(own.moveTarget);
        Assert.Equal(EBattleState.Moving, own._battleState);
        Assert.DoesNotContain(own, rival.attackerList);

        // The rival attacks: the steered group neither turns on it nor runs.
        ArenaField.AI(rival).groupTarget = own;
        ArenaField.AI(rival).GroupStateBattleGroup(own);
        f.Step(0.3f);
        Assert.Equal(GroupStateEnum.Manual, ai.GroupState);
        Assert.Null(ai.groupTarget);
        Assert.Equal(EBattleState.Moving, own._battleState);
        Assert.Contains(rival, own.attackerList);

        move.EndInput();
        Assert.Equal(GroupStateEnum.Idle, ai.GroupState);
        f.Step(0.1f);
        Assert.Equal(GroupStateEnum.BattleGroup, ai.GroupState);
        Assert.Same(rival, ai.groupTarget);
        Assert.Same(rival, ArenaField.MembersTarget(own));
    }

    public static TheoryData<int, int, int, bool, GroupStateEnum, string> FightRows => new()
    {
        // my soldiers, theirs, the roll, a soldier to run to, the state after, where it walks
        { 0, 8, 10, true, GroupStateEnum.RunAwary, "soldier" },
        { 0, 8, 10, false, GroupStateEnum.BattleGroup, "target" },
        { 0, 8, 50, true, GroupStateEnum.BattleGroup, "target" },
        // As strong as its target: it never thinks of running.
        { 4, 4, 0, true, GroupStateEnum.BattleGroup, "target" },
    };

    [Theory]
    [MemberData(nameof(FightRows))]
    public void AFightingGroupRetreatsOnlyWhenWeakerLuckyAndWithASoldierToRunTo(int mine, int theirs, int roll, bool soldier, GroupStateEnum after, string walksTo)
    {
        using var f = new ArenaField();
        var me = f.Side(1, new Vector3(0, 0, -6), mine);
        var them = f.Side(2, new Vector3(0, 0, 6), theirs);
        // Busy with a big group of its own, the target does not turn back on this one.
        var busy = f.Side(3, new Vector3(20, 0, 20), 8);
        ArenaField.Freeze(them);
        ArenaField.Freeze(busy);
        ArenaField.AI(them).groupTarget = busy;
        var free = soldier ? f.Neutral(new Vector3(-20, 0, -20)) : null;
        var ai = ArenaField.AI(me);
        ai.groupTarget = them;
        ai.GroupStateBattleGroup(them);
        Assert.DoesNotContain(them, me.attackerList);
        f.Roll = roll;

        f.B.Step(1);
        Assert.Equal(after, ai.GroupState);
        Assert.Same(walksTo == "soldier" ? free!.Transform : them.GroupTrans, me.moveTarget);
        if (after != GroupStateEnum.BattleGroup)
            return;
        // A failed roll commits it: no second roll while the fight lasts.
        f.Roll = 0;
        f.Step(0.3f);
        Assert.Equal(GroupStateEnum.BattleGroup, ai.GroupState);
        Assert.Same(them, ArenaField.MembersTarget(me));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AGroupWhoseTargetFleesOrIsSteeredAwayGivesChase(bool steered)
    {
        using var f = new ArenaField();
        var me = f.Side(1, new Vector3(0, 0, -6), 4);
        var them = f.Side(steered ? 0 : 2, new Vector3(0, 0, 6), 0, player: steered);
        ArenaField.Freeze(them);
        var ai = ArenaField.AI(me);
        ai.groupTarget = them;
        ai.GroupStateBattleGroup(them);
        f.Step(0.2f);
        Assert.Equal(GroupStateEnum.BattleGroup, ai.GroupState);

        if (steered)
            them.Owner.GetComponent<GroupMoveArena>()!.BeginInput();
        else
            ArenaField.AI(them).GroupStateRunAway();
        f.B.Step(1);
        Assert.Equal(GroupStateEnum.Chase, ai.GroupState);
        Assert.Same(them.GroupTrans, me.moveTarget);
        Assert.Same(them, ArenaField.MembersTarget(me));
    }

    [Fact]
    public void AComputerGroupFightingInThePoisonBreaksOffAndWalksToTheCentre()
    {
        using var f = new ArenaField(zoneHalfWidth: 20f);
        var me = f.Side(1, new Vector3(24, 0, 0), 4);
        var them = f.Side(2, new Vector3(14, 0, 0), 0);
        ArenaField.Freeze(them);
        var ai = ArenaField.AI(me);
        ai.groupTarget = them;
        ai.GroupStateBattleGroup(them);

        f.Step(0.1f);
        Assert.Equal(GroupStateEnum.Idle, ai.GroupState);
        Assert.Same(f.Centre, me.moveTarget);
        Assert.DoesNotContain(me, them.attackerList);
    }

    // attackers beside the strong one, the state it leaves the retreat for, after how long
    [Theory]
    [InlineData(0, GroupStateEnum.Idle, 1f)]
    [InlineData(1, GroupStateEnum.BattleGroup, 0f)]
    public void ARetreatEndsOnItsClockOrAtOnceWhenASecondGroupJoinsTheAttack(int weakAttackers, GroupStateEnum next, float after)
    {
        using var f = new ArenaField();
        var me = f.Side(1, new Vector3(0, 0, 0), 0);
        var strong = f.Side(2, new Vector3(0, 0, 12), 8);
        var weak = f.Side(3, new Vector3(12, 0, 0), 0);
        var soldier = f.Neutral(new Vector3(-20, 0, -20));
        me.timeRunAwary = 1f;
        var attackers = weakAttackers > 0 ? new[] { strong, weak } : new[] { strong };
        foreach (var a in new[] { strong, weak })
            ArenaField.Freeze(a);
        foreach (var a in attackers)
        {
            ArenaField.AI(a).groupTarget = me;
            ArenaField.AI(a).GroupStateBattleGroup(me);
        }
        var ai = ArenaField.AI(me);
        ai.soldierTarget = soldier;
        me.moveTarget = soldier.Transform;
        ai.canRunAwary = true;
        ai.GroupStateRunAway();
        var trail = Trail(me);

        float t0 = Time.Now;
        f.B.Host.StepUntil(() => ai.GroupState != GroupStateEnum.RunAwary, 120);
        Assert.InRange(Time.Now - t0, after, after + 0.1f);
        Assert.Equal(next, trail[0]);
        if (next == GroupStateEnum.BattleGroup)
        {
            // It turns on the attacker it can beat, and fights it to the end.
            Assert.Same(weak, ai.groupTarget);
            Assert.False(ai.canRunAwary);
        }
        else
            Assert.True(Vector3.Distance(me.GroupTrans.Position, soldier.Transform.Position) < 28f, "it did not run toward the soldier");
    }

    public static TheoryData<int, int, int, bool, GroupStateEnum> IdleRows => new()
    {
        // my soldiers, the roll, the other group's soldiers, a free soldier, what it goes for
        { 12, 2, 0, true, GroupStateEnum.BattleGroup },
        { 12, 1, 0, true, GroupStateEnum.FindSoldier },
        { 7, 9, 0, true, GroupStateEnum.FindSoldier },
        // A hunt passes over a group too strong for it.
        { 12, 9, 30, true, GroupStateEnum.FindSoldier },
        // With no soldier left it takes on the nearest group, whatever its strength.
        { 7, 9, 30, false, GroupStateEnum.BattleGroup },
    };

    [Theory]
    [MemberData(nameof(IdleRows))]
    public void AnIdleComputerGroupHuntsCollectsOrTakesTheNearestGroup(int mine, int roll, int theirs, bool soldier, GroupStateEnum goesFor)
    {
        using var f = new ArenaField();
        var me = f.Side(1, new Vector3(0, 0, -8), mine);
        var them = f.Side(2, new Vector3(0, 0, 8), theirs);
        ArenaField.Freeze(them);
        var free = soldier ? f.Neutral(new Vector3(-20, 0, -20)) : null;
        if (theirs > mine)
            Assert.True(me.Combat < them.Combat * me.CombatBattleGroup, "the other group is not too strong: the fixture is wrong");
        f.Roll = roll;

        f.B.Step(1);
        var ai = ArenaField.AI(me);
        Assert.Equal(goesFor, ai.GroupState);
        if (goesFor == GroupStateEnum.BattleGroup)
        {
            Assert.Same(them, ai.groupTarget);
            Assert.Same(them, ArenaField.MembersTarget(me));
            return;
        }
        Assert.Same(free!.Transform, me.moveTarget);
        // It walks up to the soldier, takes it in and decides afresh.
        int before = me.allsoldier.Count;
        f.B.Host.StepUntil(() => free.selfGroup != null, 60 * 15);
        Assert.Same(me, free.selfGroup);
        Assert.Equal(before + 1, me.allsoldier.Count);
        f.B.Step(2);
        Assert.NotEqual(GroupStateEnum.FindSoldier, ai.GroupState);
    }

    // the rival's soldiers, how far it stands, the player's group engages it when let go
    [Theory]
    [InlineData(8, 6f, true)]
    [InlineData(0, 15f, false)]
    public void ThePlayersGroupLeftToItselfEngagesAnyRivalWithinReachButNoFurther(int theirs, float distance, bool engages)
    {
        using var f = new ArenaField();
        var own = f.Side(0, new Vector3(-8, 0, 0), 2, player: true);
        var rival = f.Side(1, new Vector3(-8 + distance, 0, 0), theirs);
        ArenaField.Freeze(rival);
        f.Step(0.2f);
        var ai = ArenaField.AI(own);
        Assert.Equal(engages ? GroupStateEnum.BattleGroup : GroupStateEnum.Idle, ai.GroupState);
        Assert.Equal(engages ? rival : null, ai.groupTarget);
    }
}
