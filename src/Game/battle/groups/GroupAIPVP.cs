/*
 * Chooses the actions of one arena group on top of GroupAIBase. The Do methods decide, and the
 * GroupState methods carry out the decision by setting battle state and group state; these refuse
 * while the group is Steered. Groups also call each other: AttackedTheGroup keeps the target's
 * attackerList, so a group that gives up a target has to sign off with false. groupTarget must be
 * set before GroupStateBattleGroup is called. canRunAwary limits retreats and is restored on going
 * idle.
 */
using System.Numerics;
using Assets.Config;
using Game.Battle.Levels;
using Game.Battle.Units;

namespace Game.Battle.Groups;

/// <summary>
/// Arena AI of one group, every frame: hunt a group, collect neutral soldiers, chase, fight, retreat or leave
/// the poison. It also runs the player's own group, which a drag takes over (Manual) and hands back on release.
/// </summary>
public class GroupAIPVP : GroupAIBase
{
    public const float ChaseZoom = 25f;
    public const float FarZoom = 35f;
    public const int RetreatChance = 30;

    public NPCUnit? soldierTarget;
    public float timeStartChase;
    public float timeStartRunAwary;
    public int randomSearch;
    public bool searchHeroState;

    public GroupAIPVP(PlayerGroup pg)
    {
        playerGroup = pg;
        GroupState = GroupStateEnum.Idle;
        canRunAwary = true;
    }

    private PlayerGroup G => playerGroup!;

    /// <summary>
    /// True only while the group is under hand control, whereas IsPlayers tells whose group it is;
    /// the player's group runs on this AI whenever it is not Steered.
    /// </summary>
    private bool Steered => playerGroup != null && playerGroup.InManual;

    private bool IsPlayers => playerGroup != null && playerGroup.Manual;

    private static float Now => Engine.Time.Now;

    private static bool Alive(PlayerGroup? g) => g != null && !g.IsDie;

    public override bool GameOver() => PVPLevel.Instance.IsGameOver;

    public override void ChangeGroupState(GroupStateEnum state)
    {
        SetTargetZoom(state);
        if (state == GroupState)
            return;
        // While steered only Manual is accepted, otherwise the AI would take the group away from
        // the player's hand.
        if (Steered && state != GroupStateEnum.Manual)
            return;
        base.ChangeGroupState(state);
    }

    /// <summary>The camera closes in on the player's fights, even when the change itself is refused.</summary>
    public void SetTargetZoom(GroupStateEnum state)
    {
        if (!IsPlayers)
            return;
        CameraControlArena.Instance?.SetTargetZoom(state is GroupStateEnum.Chase or GroupStateEnum.BattleGroup ? ChaseZoom : FarZoom);
    }

    public override void GroupStateIdle()
    {
        if (Steered)
            return;
        canRunAwary = true;
        G.ChangeBattleState(EBattleState.None);
        ChangeGroupState(GroupStateEnum.Idle);
    }

    public override void GroupStateBattleGroup(PlayerGroup group)
    {
        if (Steered || groupTarget == null)
            return;
        G.moveTarget = group.GroupTrans;
        G.SetAttackTarget(group);
        // The target may strike back at once, which calls AttackedTheGroup on this group before
        // the next line runs. The exchange ends in OnAttackedAdd, because groupTarget is already
        // that group; this is why it must be set beforehand.
        group.GroupAI.AttackedTheGroup(G, true);
        G.ChangeBattleState(EBattleState.CanFight);
        ChangeGroupState(GroupStateEnum.BattleGroup);
    }

    public void GroupStateChase(PlayerGroup group)
    {
        if (Steered)
            return;
        // DoChase measures the length of the chase from here.
        timeStartChase = Now;
        G.moveTarget = group.GroupTrans;
        G.SetAttackTarget(group);
        G.ChangeBattleState(EBattleState.CanFight);
        ChangeGroupState(GroupStateEnum.Chase);
    }

    /// <summary>
    /// Does not set soldierTarget, which DoTargetSoldier checks on the next call; the caller has to
    /// set it first.
    /// </summary>
    public void GroupStateTargetSoldier(NPCUnit soldier)
    {
        if (Steered)
            return;
        G.moveTarget = soldier.Transform;
        G.ChangeBattleState(EBattleState.Moving);
        ChangeGroupState(GroupStateEnum.FindSoldier);
    }

    /// <summary>
    /// Sets no destination. DoBattleGroup supplies one beforehand; otherwise DoRunAwary looks for a
    /// soldier to run to.
    /// </summary>
    public void GroupStateRunAway()
    {
        if (Steered)
            return;
        timeStartRunAwary = Now;
        G.ChangeBattleState(EBattleState.Moving);
        ChangeGroupState(GroupStateEnum.RunAwary);
    }

    public void SearchSoldier() => soldierTarget = RoleSpawner.Instance?.SearchNearSoldier(G, G.SearchSoldierDistance);

    /// <summary>A weaker computer group rolls once to retreat; a failed roll commits it to the fight.</summary>
    public bool NeedRunAwary()
    {
        if (groupTarget == null)
            return false;
        // The player's group never retreats by itself. If CombatBattleGroup were 0.8, a group
        // facing a target of 1000 would roll only when its own Combat is below 800.
        if (IsPlayers || G.Combat >= groupTarget.Combat * G.CombatBattleGroup)
            return false;
        if (BattleFunction.BattleRandom(0, 100) < RetreatChance)
            return true;
        // Stays false until the group goes idle, so DoBattleGroup and OnAttackedAdd stop asking.
        canRunAwary = false;
        return false;
    }

    /// <summary>Turns on the weakest living attacker when it can beat it, else goes idle.</summary>
    public void FindMinCombatBattle()
    {
        var list = G.attackerList;
        PlayerGroup? min = null;
        // Runs backwards so that removing a dead attacker does not shift the entries still to be
        // visited.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var a = list[i];
            if (!Alive(a))
            {
                list.RemoveAt(i);
                continue;
            }
            if (min == null || a.Combat < min.Combat)
                min = a;
        }
        if (min != null && G.Combat > min.Combat * G.CombatBattleGroup)
        {
            groupTarget = min;
            GroupStateBattleGroup(min);
        }
        else
            GroupStateIdle();
    }

    public override void DoIdle()
    {
        var g = G;
        canRunAwary = true;
        g.moveTarget = null;
        if (groupTarget != null)
        {
            // Signs off from the old target, which would otherwise go on counting this group as an
            // attacker.
            groupTarget.GroupAI.AttackedTheGroup(g, false);
            groupTarget = null;
        }
        // The sign-off runs the other group's code, so the state is checked again before a new
        // target is chosen.
        if (GroupState != GroupStateEnum.Idle)
            return;
        var gc = GroupControl.Instance;
        var zone = FogofwarSystem.Instance;
        PlayerGroup? candidate;
        if (IsPlayers)
        {
            // Called only to refresh needRunAwayFog; the result is always false for the player's
            // group.
            RunAwayFog();
            var near = gc?.SearchOtherGroup(g, g.DistanceSearchNpc, true);
            if (near != null && g.FlagSoldier != null
                && Vector3.Distance(g.FlagSoldier.Transform.Position, near.GroupTrans.Position) < g.ChaseDistance)
            {
                groupTarget = near;
                GroupStateBattleGroup(near);
            }
            // A guided level stops after the close search; otherwise a second search with
            // IgnoreCombatDistance follows.
            if (groupTarget != null || PVPLevel.Instance.InGuide)
                return;
            candidate = gc?.SearchOtherGroup(g, g.IgnoreCombatDistance, false);
        }
        else
        {
            // The state stays Idle on the way to the centre, so this is checked again on each call
            // and normal searching resumes once inside.
            if (zone.IsOutsideTipCircle(g.GroupTrans.Position) && zone.CenterTrans != null)
            {
                g.moveTarget = zone.CenterTrans;
                g.ChangeBattleState(EBattleState.Moving);
                return;
            }
            randomSearch = BattleFunction.BattleRandom(0, 10);
            searchHeroState = Hunts(g.allsoldier.Count, randomSearch);
            if (searchHeroState)
            {
                groupTarget = gc?.SearchOtherGroup(g, g.DistanceSearchNpc, false);
                if (groupTarget != null)
                    GroupStateBattleGroup(groupTarget);
                // If the fight was refused the state is still Idle; dropping the target lets the
                // search move on to soldiers.
                if (GroupState == GroupStateEnum.Idle)
                    groupTarget = null;
                if (groupTarget != null)
                    return;
            }
            SearchSoldier();
            if (soldierTarget != null)
            {
                GroupStateTargetSoldier(soldierTarget);
                return;
            }
            // Last resort when there is neither prey nor a soldier nearby.
            candidate = gc?.SearchOtherGroup(g);
        }
        groupTarget = candidate;
        if (candidate != null)
            GroupStateBattleGroup(candidate);
    }

    /// <summary>Big groups go hunting often, middling ones half the time, small ones never.</summary>
    public static bool Hunts(int members, int roll) => members > 12 ? roll > 1 : members >= 9 && roll > 4;

    public override void DoBattleGroup()
    {
        var target = groupTarget;
        if (!Alive(target) || RunAwayFog())
        {
            GroupStateIdle();
            return;
        }
        if (canRunAwary && NeedRunAwary())
        {
            SearchSoldier();
            // Retreat needs a soldier to run to; without one the group fights on and canRunAwary
            // stays true, so it may roll again on the next call.
            if (soldierTarget != null)
            {
                G.moveTarget = soldierTarget.Transform;
                GroupStateRunAway();
                return;
            }
        }
        // A target that flees or is being steered by hand moves away, so the fight turns into a
        // timed chase.
        if (target!.GroupAI.GroupState == GroupStateEnum.RunAwary || (target.InManual && target.GroupAI.GroupState == GroupStateEnum.Manual))
            GroupStateChase(target);
    }

    public override void DoChase()
    {
        if (NeedRunAwary())
        {
            GroupStateRunAway();
            return;
        }
        // The chase goes on only while all three hold. Begun at 10 with a timeChase of 5, it ends
        // once Now reaches 15.
        if (Alive(groupTarget) && Now < timeStartChase + G.timeChase && !RunAwayFog())
            return;
        GroupStateIdle();
    }

    public override void DoTargetSoldier()
    {
        var s = soldierTarget;
        // A soldier who has joined any group, this one included, or has died is no longer worth
        // walking to; going idle starts a new search.
        if (s == null || s.selfGroup != null || s.IsDead || RunAwayFog())
        {
            soldierTarget = null;
            G.moveTarget = null;
            GroupStateIdle();
            return;
        }
        if (G.moveTarget == null)
            G.moveTarget = s.Transform;
    }

    public override void DoRunAwary()
    {
        var g = G;
        bool fog = RunAwayFog();
        // Clearing the destination here is what makes the single-attacker branch below look for
        // another soldier.
        if (soldierTarget == null || soldierTarget.selfGroup != null || fog)
        {
            soldierTarget = null;
            g.moveTarget = null;
        }
        // Running ends when time is up, when a second attacker joins or when the zone has passed
        // the group; it then fights its weakest attacker or goes idle.
        if (timeStartRunAwary + g.timeRunAwary < Now || g.attackerList.Count > 1 || fog)
        {
            FindMinCombatBattle();
            // Having turned to fight, the group must not roll for another retreat until it has
            // been idle.
            if (GroupState == GroupStateEnum.BattleGroup)
                canRunAwary = false;
            return;
        }
        if (g.attackerList.Count == 1)
        {
            // With one attacker it keeps running while it has somewhere to go, and otherwise tries
            // the next soldier.
            if (g.moveTarget != null)
                return;
            SearchSoldier();
            if (soldierTarget != null)
            {
                g.moveTarget = soldierTarget.Transform;
                return;
            }
        }
        // Reached when nobody attacks any more or no soldier is left to run to.
        GroupStateIdle();
    }

    public override void DoManual()
    {
        RunAwayFog();
        // Steering gives up the target, so that group must drop this one from its attackers; a new
        // target is chosen after release.
        if (groupTarget != null)
        {
            groupTarget.GroupAI.AttackedTheGroup(G, false);
            groupTarget = null;
        }
    }

    public override void OnInManualChange()
    {
        // On release InManual must already be false, or GroupStateIdle refuses and the group stays
        // in Manual.
        if (!Steered || GroupState == GroupStateEnum.Manual)
        {
            GroupStateIdle();
            return;
        }
        G.ChangeBattleState(EBattleState.Moving);
        ChangeGroupState(GroupStateEnum.Manual);
        G.moveTarget = null;
    }

    public override void AttackedTheGroup(PlayerGroup othergroup, bool isAttacker)
    {
        var list = G.attackerList;
        if (isAttacker)
        {
            // Each attacker is listed once, because DoRunAwary decides by the length of this list.
            if (!list.Contains(othergroup))
                list.Add(othergroup);
            OnAttackedAdd(othergroup);
        }
        else
        {
            list.Remove(othergroup);
            OnAttackedRemove(othergroup);
        }
        if (othergroup.IsDie && IsPlayers && GroupState != GroupStateEnum.Manual)
            FindMinCombatBattle();
    }

    public void OnAttackedRemove(PlayerGroup othergroup)
    {
        // A living attacker that merely leaves calls for no new choice; a dead one does.
        if (othergroup.IsDie)
            FindMinCombatBattle();
    }

    public override void OnAttackedAdd(PlayerGroup othergroup)
    {
        // The strength test is against the present groupTarget, not othergroup, and without a
        // target there is no roll.
        if (canRunAwary && NeedRunAwary())
        {
            GroupStateRunAway();
            return;
        }
        // Only a stronger attacker draws the group away: with a target of 500, an attacker of 800
        // takes its place and one of 400 is ignored. Equal strength keeps the target, which also
        // stops two groups from answering each other endlessly.
        if (groupTarget != null && groupTarget.Combat >= othergroup.Combat)
            return;
        // The old target is told before groupTarget is overwritten, as afterwards there would be
        // no reference left to sign off from.
        if (groupTarget != null && groupTarget != othergroup)
            groupTarget.GroupAI.AttackedTheGroup(G, false);
        groupTarget = othergroup;
        GroupStateBattleGroup(othergroup);
    }
}
