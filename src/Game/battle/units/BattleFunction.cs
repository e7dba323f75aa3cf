/*
 * Works out hit damage and type advantage, and fills lists with the units a skill cast reaches.
 * SearchTarget reads the skill's target kind from the attacker's own data and hands over to one
 * SearchTargetBy method. Searches over the whole field go through Registry, while searches in one
 * group go through Collect and then a ring test or a random draw. Nearby and Collected are static
 * scratch lists shared by all searches, so a search must finish with them before the next begins,
 * and they are emptied afterwards so that they hold no units.
 */
using System.Numerics;
using Assets.Config;
using Engine;
using Game.Battle.Groups;
using Game.Core;

namespace Game.Battle.Units;

/// <summary>Battle rules shared by units, skills and groups: damage, restraint, skill target searches, pooled effects.</summary>
public static class BattleFunction
{
    /// <summary>Random integer in [min, max) for the battle's draws, from the run's seeded random (--seed); tests fix it.</summary>
    public static Func<int, int, int> BattleRandom = RunDraw;

    /// <summary>Back to the run's seeded draws.</summary>
    public static void ResetStatics() => BattleRandom = RunDraw;

    /// <summary>
    /// With no running loop the draws come from the shared unseeded generator, so they do not
    /// repeat from run to run.
    /// </summary>
    private static int RunDraw(int min, int max) => (Runtime.LoopOrNull?.Random ?? Random.Shared).Next(min, max);

    /// <summary>
    /// Attack and skill attack are summed, scaled by one plus the skill's share, then cut by
    /// constant / (defence + constant). With defence equal to DefenceConstValue the cut is one
    /// half: attack 100, skill attack 20 and share 0.5 give 180 raw and 90 dealt. Both casts drop
    /// the fraction, so a small hit can come out as 0.
    /// </summary>
    public static int GetDamage(int nowDefence, int nowAttack, float skillAttackValue, int skillAttack)
    {
        // Defence counts as at least 1, which keeps the divisor above 1 when debuffs push the stat
        // to zero or below.
        int d = Math.Max(1, nowDefence);
        float reduction = 1f / ((float)d / GlobalConst.DefenceConstValue + 1f);
        reduction = (reduction - 1f) + 1f;
        float a = (float)(nowAttack + skillAttack);
        int raw = (int)((skillAttackValue + 1f) * a);
        return (int)(reduction * (float)raw);
    }

    /// <summary>
    /// The types form a cycle: 2 beats 1, 3 beats 2 and 1 beats 3. Equal or other types give no
    /// advantage.
    /// </summary>
    public static bool IsRestrain(int attackerType, int defenseType) =>
        (attackerType == 2 && defenseType == 1) || (attackerType == 3 && defenseType == 2) || (attackerType == 1 && defenseType == 3);

    public static float ObjectDistence(Transform attacker, Transform traget) => Vector3.Distance(attacker.Position, traget.Position);

    public static float ObjectDistence(Vector3 attacker, Vector3 traget) => Vector3.Distance(attacker, traget);

    public static List<NPCUnit> SearchTarget(SkillLevel skillLevel, NPCUnit attacker)
    {
        var result = new List<NPCUnit>();
        SearchTarget(skillLevel, attacker, result);
        return result;
    }

    /// <summary>The targets of a cast into the caller's own list, so a fight step allocates nothing.</summary>
    public static void SearchTarget(SkillLevel skillLevel, NPCUnit attacker, List<NPCUnit> result)
    {
        // Cleared before the early return, so a skill the attacker does not have yields an empty
        // list and not the targets of the last cast.
        result.Clear();
        var data = attacker.BattleData.GetSkillData(skillLevel.SkillID);
        if (data is null)
            return;
        switch (data.SkillTarget)
        {
            case ESkillTargetEnum.All:
                SearchTargetByAll(skillLevel, attacker, result);
                break;
            case ESkillTargetEnum.Range:
                SearchTargetByRange(skillLevel, attacker, result);
                break;
            case ESkillTargetEnum.EnemyRange:
                SearchTargetByEnemyRange(skillLevel, attacker, result);
                break;
            case ESkillTargetEnum.Enemy:
                SearchTargetByEnemy(skillLevel, attacker, result);
                break;
            case ESkillTargetEnum.Self:
                result.Add(attacker);
                break;
            case ESkillTargetEnum.Friend:
                SearchTargetByFriend(skillLevel, attacker, result, false);
                break;
            case ESkillTargetEnum.GroupAll:
                SearchTargetByFriend(skillLevel, attacker, result, true);
                break;
        }
    }

    private static bool InRadius(SkillLevel skill, NPCUnit attacker, Unit c) =>
        MathUtility.RingHitDefineCollision(attacker.Transform.Position, attacker.Orientation, 0f, c.Size.Y, skill.UseRadius, c.Transform.Position, c.Orientation, c.Size);

    // Scratch of one search at a time, like Collected below.
    private static readonly List<Unit> Nearby = new();

    /// <summary>
    /// Camp is not tested here, so units of the attacker's own side count too; only the dead, the
    /// attacker and units that are not NPCUnit are passed over.
    /// </summary>
    private static void Registry(SkillLevel skill, NPCUnit attacker, List<NPCUnit> result, bool radius)
    {
        IReadOnlyList<Unit> units = UnitManager.Instance.mUnits;
        if (radius)
        {
            // The ring reaches the unit's nearest side: centres beyond the radius plus the widest side cannot count.
            UnitManager.Instance.UnitsNear(attacker.Transform.Position, MathF.Max(0f, skill.UseRadius), Nearby);
            units = Nearby;
        }
        // Walks from the end of the list, so when ActNum cuts the search short the later entries
        // win, not the nearest ones.
        for (int i = units.Count - 1; i >= 0; i--)
        {
            if (units[i] is not NPCUnit u || u == null || u.IsDead || u == attacker)
                continue;
            if (radius && !InRadius(skill, attacker, u))
                continue;
            result.Add(u);
            // ActNum of 0 or less means no limit. The count includes whatever the list already
            // held, so direct callers should pass an empty list.
            if (skill.ActNum > 0 && result.Count >= skill.ActNum)
                break;
        }
        Nearby.Clear();
    }

    public static void SearchTargetByAll(SkillLevel skill, NPCUnit attacker, List<NPCUnit> result) => Registry(skill, attacker, result, false);

    public static void SearchTargetByRange(SkillLevel skill, NPCUnit attacker, List<NPCUnit> result) => Registry(skill, attacker, result, true);

    // Scratch of one search at a time: nothing a search calls can start another.
    private static readonly List<NPCUnit> Collected = new();

    /// <summary>
    /// Returns the shared scratch list, valid only until the next call. Neutral and dead units are
    /// left out, as is the unit given as drop; a null group gives an empty list.
    /// </summary>
    private static List<NPCUnit> Collect(PlayerGroup? group, NPCUnit? drop)
    {
        var list = Collected;
        list.Clear();
        if (group == null)
            return list;
        for (int i = group.allsoldier.Count - 1; i >= 0; i--)
        {
            var u = group.allsoldier[i];
            if (u == null || u.UnitCamp == EUnitCamp.Neutral || u.IsDead || u == drop)
                continue;
            list.Add(u);
        }
        return list;
    }

    private static void ByRadius(SkillLevel skill, NPCUnit attacker, List<NPCUnit> collected, List<NPCUnit> result)
    {
        foreach (var u in collected)
        {
            if (!InRadius(skill, attacker, u))
                continue;
            result.Add(u);
            if (skill.ActNum > 0 && result.Count >= skill.ActNum)
                return;
        }
    }

    /// <summary>
    /// A positive radius picks by position. Without one, the whole group is taken when ActNum is 0
    /// or less, otherwise up to ActNum different units are drawn at random.
    /// </summary>
    private static void ByRadiusOrDraw(SkillLevel skill, NPCUnit attacker, List<NPCUnit> collected, List<NPCUnit> result)
    {
        if (skill.UseRadius > 0f)
        {
            ByRadius(skill, attacker, collected, result);
            return;
        }
        if (skill.ActNum <= 0)
        {
            result.AddRange(collected);
            return;
        }
        int drawn = 0;
        // Each drawn unit leaves the candidates, so none is hit twice, and a group smaller than
        // ActNum is simply used up: ActNum 3 with 2 units left makes 2 draws. Every draw advances
        // the battle's random sequence, so changing their number shifts later results of a seeded
        // run.
        while (drawn < skill.ActNum && collected.Count > 0)
        {
            int k = BattleRandom(0, collected.Count);
            result.Add(collected[k]);
            collected.RemoveAt(k);
            drawn++;
        }
    }

    /// <summary>
    /// Keeps the ring test even at radius 0, where SearchTargetByEnemy would switch to the whole
    /// group or a draw.
    /// </summary>
    public static void SearchTargetByEnemyRange(SkillLevel skill, NPCUnit attacker, List<NPCUnit> result)
    {
        ByRadius(skill, attacker, Collect(attacker.targetGroup, null), result);
        Collected.Clear();
    }

    public static void SearchTargetByEnemy(SkillLevel skill, NPCUnit attacker, List<NPCUnit> result)
    {
        ByRadiusOrDraw(skill, attacker, Collect(attacker.targetGroup, null), result);
        Collected.Clear();
    }

    public static void SearchTargetByFriend(SkillLevel skill, NPCUnit attacker, List<NPCUnit> result, bool isHaveSelf)
    {
        // The attacker is passed as the unit to drop unless the skill may also land on its caster.
        ByRadiusOrDraw(skill, attacker, Collect(attacker.selfGroup, isHaveSelf ? null : attacker), result);
        Collected.Clear();
    }

    /// <summary>Turns an offset in a unit's frame into world axes and adds Euler angles to a rotation.</summary>
    public static Quaternion AddEuler(Quaternion rotation, Vector3 angle) => MathUtil.Euler(MathUtil.ToEuler(rotation) + angle);
}
