/*
 * Makes a group skill for the attacking layer if its cool-down allows. CreateGroupSkill asks
 * GroupControl about the cool-down, then Make finds a target and builds the class that fits
 * row.SkillType. Success is judged by the Report function handed to Make, not by the object
 * existing: the skill is returned only if Report was given true.
 */
using Assets.Config;
using Game.Battle.Units;
using Game.Core;

namespace Game.Battle.Groups;

/// <summary>
/// The maker of the active group skills: checks the cool-down, finds the target the kind needs, makes the skill.
/// The passive kinds only raise a bonus, which the tables' <see cref="GroupSkillFactory"/> does for the player too.
/// </summary>
public static class ActiveGroupSkillFactory
{
    /// <summary>
    /// A null row returns null without calling callback; in every other case that returns, callback
    /// is called once with the outcome.
    /// </summary>
    public static GroupSkillBase? CreateGroupSkill(int attackerlayer, int targetlayer, BGroupSkillBonus? bonus,
        GroupSkillUpgradeData? skillLevelData, Action<bool>? callback)
    {
        if (skillLevelData is null)
            return null;
        bool ok = false;
        // Writes the captured ok, which is read as soon as Make returns, so a report that comes
        // later changes neither the callback nor the result.
        void Report(bool r) => ok = r;
        var gc = GroupControl.Instance;
        GroupSkillBase? skill = null;
        if (gc != null && gc.CheckCD(attackerlayer, skillLevelData.ID))
            skill = Make(gc, attackerlayer, targetlayer, bonus, skillLevelData, Report);
        callback?.Invoke(ok);
        return ok ? skill : null;
    }

    /// <summary>
    /// Layer a is the attacker's and t the target's. The helping kinds look for their target on a,
    /// while ArrowRain, DecSpeed, Thunder and Trap look on t. No target means null and no report,
    /// so the caller sees a failure.
    /// </summary>
    private static GroupSkillBase? Make(GroupControl gc, int a, int t, BGroupSkillBonus? bonus, GroupSkillUpgradeData row, Action<bool> report)
    {
        switch (row.SkillType)
        {
            case GroupSkillType.IncSpeed:
                return gc.GetGroupSkillTarget(a) is { } t1 ? new GroupSkillIncSpeed(row, t1, a, t, report) : null;
            case GroupSkillType.RecoverHP:
                return gc.GetGroupSkillTargetByHp(a) is { } t2 ? new GroupSkillRecoverHP(row, t2, a, t, report) : null;
            case GroupSkillType.ArrowRain:
                return gc.GetGroupSkillTarget(t) is { } t3 ? new GroupSkillArrowRain(row, t3, a, t, report) : null;
            case GroupSkillType.DecSpeed:
                return gc.GetGroupSkillTarget(t) is { } t4 ? new GroupSkillDecSpeed(row, t4, a, t, report) : null;
            case GroupSkillType.IncAtt:
                return gc.GetGroupSkillTarget(a) is { } t5 ? new GroupSkillIncAtt(row, t5, a, t, report) : null;
            case GroupSkillType.Invincible:
                return gc.GetGroupSkillTarget(a) is { } t6 ? new GroupSkillInvincible(row, t6, a, t, report) : null;
            case GroupSkillType.Thunder:
                return gc.GetGroupSkillTarget(t) is { } t7 ? new GroupSkillThunder(row, t7, a, t, report) : null;
            case GroupSkillType.Trap:
                return gc.GetGroupSkillTarget(t) is { } t8 ? new GroupSkillTrap(row, t8, a, t) : null;
            // These kinds need no target; they act through bonus, which may be null.
            case GroupSkillType.IncHP:
            case GroupSkillType.IncDef:
            case GroupSkillType.BIncAtt:
            case GroupSkillType.IncMaxProfit:
            case GroupSkillType.IncProfit:
            case GroupSkillType.IncGroupSkillAtt:
                return new GroupSkillPassive(row, bonus, report);
            case GroupSkillType.Hellfire:
            {
                // The group itself is needed, not just a transform, because the lookup below asks
                // for its embattle index and layer.
                var g = gc.GetGroupSkillTargetRandomGroup(a);
                if (g == null)
                    return null;
                // In the arena the skill is placed on the group's own transform; elsewhere it goes
                // to the embattle position for the group's index and side, and is not made if
                // there is none.
                var at = BattleMode.IsArena ? g.Transform : gc.GetEmbattlePosByIdx(g.embattleIdx, g.mGroupLayer == GlobalConst.LAYER_PLAYER);
                return at != null ? new GroupSkillHellFire(row, at, a, t, report) : null;
            }
            case GroupSkillType.UnderWorldSoldier:
            {
                var g = gc.GetGroupSkillTargetRandomGroup(a);
                return g != null ? new GroupSkillUnderWorldSoldier(row, g.Transform, a, t, report) : null;
            }
            // An unlisted kind makes nothing, so callback receives false.
            default:
                return null;
        }
    }
}
