/*
 * Sends one campaign group against one enemy group and follows it from walking to fighting.
 * BronGroup spawns the enemy, the player's group is created next, and PlayGamePVE starts the
 * battle. After one frame the group must already be walking towards the enemy while its AI is
 * still Idle. The battle then runs on until the AI reports BattleGroup, and distance, target and
 * soldier states are checked at that moment.
 */
using System.Numerics;
using Assets.Config;
using Xunit;
using Game.Battle.Units;

namespace Game.Tests.Groups;

/// <summary>The campaign's group AI on a plain field: when a group stops walking and starts fighting, and whom.</summary>
public sealed class CampaignAITests
{
    [Fact]
    public void AGroupWalksToItsTargetAndEngagesItOnceWithinReach()
    {
        using var f = new GroupField(gap: 40f);
        var none = new Dictionary<uint, int>();
        f.GC.BronGroup(new[] { GroupField.Record(2) }, Array.Empty<GroupData>(), none, none);
        var enemy = f.GC.GetAllGroup(1)![0];
        var mine = f.GC.CreateLocalPlayerGroup(GroupField.Record(2))!;
        f.GC.PlayGamePVE(new[] { mine }, none);

        f.B.Step(1);
        Assert.Equal(GroupStateEnum.Idle, mine.GroupAI.GroupState);
        Assert.Same(enemy.GroupTrans, mine.moveTarget);
        Assert.Equal(EBattleState.Moving, mine._battleState);
        float start = Vector3.Distance(mine.GroupTrans.Position, enemy.GroupTrans.Position);

        f.B.Host.StepUntil(() => mine.GroupAI.GroupState == GroupStateEnum.BattleGroup, 60 * 20);
        float reach = Vector3.Distance(mine.FlagSoldier!.Transform.Position, enemy.GroupTrans.Position);
        // The lower bound catches a group that walks on past its reach before it engages.
        Assert.InRange(reach, mine.ChaseDistance - 1.5f, mine.ChaseDistance);
        // Without a start beyond twice the reach, the test could pass with hardly any walking.
        Assert.True(start > 2 * mine.ChaseDistance, "the groups began within reach: the fixture is too small");
        Assert.Same(enemy, mine.GroupAI.groupTarget);
        Assert.Equal(EBattleState.CanFight, mine._battleState);
        Assert.All(mine.allsoldier, u =>
        {
            Assert.Same(enemy, u.targetGroup);
            Assert.Equal(EBattleState.CanFight, u._battleState);
        });
    }
}
