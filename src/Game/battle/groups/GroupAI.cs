/*
 * Drives a group through its states. CheckGroupState runs the Do method of the current state, and
 * that method may switch state through ChangeGroupState, which copies the new state to playerGroup
 * and raises StateChanged. GroupAIBase supplies mostly empty hooks, and GroupAIPVE fills in those
 * the campaign needs: Idle searches and walks, BattleGroup holds until the target is dead.
 * StateChanged is static, so its listeners are shared by all groups and stay until they
 * unsubscribe or ResetStatics runs.
 */
using System.Numerics;
using Assets.Config;
using Game.Battle.Levels;
using Game.Battle.Units;

namespace Game.Battle.Groups;

/// <summary>A group's state machine: the current state, its per-frame behaviour and the transitions.</summary>
public class GroupAIBase
{
    public GroupStateEnum GroupState = GroupStateEnum.Idle;
    public PlayerGroup? playerGroup;
    public bool canRunAwary = true;
    public PlayerGroup? groupTarget;

    /// <summary>A group's state changed, or one of its units died (<see cref="GroupStateEnum.Dead"/>): the speech bubbles listen.</summary>
    public static event Action<GroupStateEnum, PlayerGroup>? StateChanged;

    /// <summary>
    /// Raises the event without touching any state, for callers outside this class, which cannot
    /// invoke the event themselves.
    /// </summary>
    public static void OnStateChanged(GroupStateEnum state, PlayerGroup group) => StateChanged?.Invoke(state, group);

    public virtual void CheckGroupState()
    {
        // One Do method runs per call, so a state entered during it is first acted on at the next
        // call. States not listed, such as Dead, do nothing.
        switch (GroupState)
        {
            case GroupStateEnum.Manual: DoManual(); break;
            case GroupStateEnum.Idle: DoIdle(); break;
            case GroupStateEnum.BattleGroup: DoBattleGroup(); break;
            case GroupStateEnum.FindSoldier: DoTargetSoldier(); break;
            case GroupStateEnum.Chase: DoChase(); break;
            case GroupStateEnum.RunAwary: DoRunAwary(); break;
        }
    }

    public virtual void DoManual() => RunAwayFog();
    public virtual void DoIdle() { }
    public virtual void DoBattleGroup() { }
    public virtual void DoTargetSoldier() { }
    public virtual void DoChase() { }
    public virtual void DoRunAwary() { }

    /// <summary>Outside the shrinking zone; a zone that does not run has nothing outside.</summary>
    public virtual bool RunAwayFog()
    {
        if (playerGroup == null)
            return false;
        // The flag is stored for every group, but the result below is true only for one without
        // Manual, so the player's group is marked and never sent off.
        playerGroup.needRunAwayFog = FogofwarSystem.Instance.IsOutsideTheCircle(playerGroup.GroupTrans.Position);
        return !playerGroup.Manual && playerGroup.needRunAwayFog;
    }

    /// <summary>Back to a fresh run's values; a new engine in the same process starts from them.</summary>
    public static void ResetStatics()
    {
        StateChanged = null;
    }

    public virtual bool GameOver() => false;

    public virtual void ChangeGroupState(GroupStateEnum state)
    {
        // Staying in the same state raises no event, so listeners hear of real changes only.
        if (state == GroupState)
            return;
        GroupState = state;
        if (playerGroup != null)
        {
            // Copied before the event, so listeners already see the new state on the group.
            playerGroup.GroupState = state;
            StateChanged?.Invoke(state, playerGroup);
        }
    }

    public virtual void GroupStateIdle() { }
    public virtual void AttackedTheGroup(PlayerGroup othergroup, bool isAttacker) { }
    public virtual void OnInManualChange() { }
    public virtual void OnAttackedAdd(PlayerGroup othergroup) { }
    public virtual void GroupStateBattleGroup(PlayerGroup group) { }
}

/// <summary>Campaign AI: search a target group (own lane first), walk to it, fight it until it is dead.</summary>
public class GroupAIPVE : GroupAIBase
{
    public GroupAIPVE(PlayerGroup pg)
    {
        playerGroup = pg;
    }

    public override void DoIdle()
    {
        var g = playerGroup!;
        // Cleared before the search, so a failed search leaves the group nowhere to walk.
        g.moveTarget = null;
        groupTarget = null;
        groupTarget = GroupControl.Instance?.SearchBattleGroupPVE(g);
        // With no living, manned target the fight may be over, so that is checked here.
        if (groupTarget == null || groupTarget.IsDie || groupTarget.allsoldier.Count == 0)
        {
            GroupControl.Instance?.CheckGameOver();
            return;
        }
        // The distance is taken from the flag soldier where there is one, and otherwise from the
        // group's transform.
        var from = g.FlagSoldier != null ? g.FlagSoldier.Transform.Position : g.GroupTrans.Position;
        if (Vector3.Distance(from, groupTarget.GroupTrans.Position) < g.ChaseDistance)
        {
            GroupStateBattleGroup(groupTarget);
            return;
        }
        // The state stays Idle during the walk, so the next call searches again and the group
        // turns to a better target or starts the fight once within ChaseDistance.
        g.moveTarget = groupTarget.GroupTrans;
        g.ChangeBattleState(EBattleState.Moving);
    }

    public override void DoBattleGroup()
    {
        if (groupTarget == null || groupTarget.IsDie)
            GroupStateIdle();
    }

    public override void GroupStateBattleGroup(PlayerGroup group)
    {
        // Callers must set groupTarget first; without it the fight is not started, and
        // DoBattleGroup would fall straight back to Idle.
        if (groupTarget == null)
            return;
        var g = playerGroup!;
        g.moveTarget = group.GroupTrans;
        g.SetAttackTarget(group);
        g.ChangeBattleState(EBattleState.CanFight);
        ChangeGroupState(GroupStateEnum.BattleGroup);
    }

    public override void GroupStateIdle()
    {
        playerGroup?.ChangeBattleState(EBattleState.None);
        ChangeGroupState(GroupStateEnum.Idle);
    }

    public override bool GameOver() => GroupControl.IsFightOver();
}
