/*
 * Resolves the skirmish's combat: who is hit, which effects show, what a skill summons and whom it
 * picks. A summon runs from PlaySummon through CreateSkillUnit, which may ask SearchTarget for
 * targets, to AddSkill, which builds the skill unit and marks it with its summoner's group.
 * GroupOf reads that mark, so hits and searches treat a skill unit as part of its summoner's side.
 * The enemy and friend searches share the scratch list _collected, so they must not be nested.
 */
using System.Numerics;
using Assets.Config;
using Engine;
using Game.Battle.Units;
using Game.Core;
using static Game.Battle.Units.PlayEvent;

namespace Game.Battle.Levels.WarExercise;

/// <summary>
/// The skirmish's own hits, effects, summons and target searches: the battle's rules over the skirmish's units
/// only, with sides told apart by skirmish group and never a sound.
/// </summary>
public sealed partial class WarExerciseSystem
{
    /// <summary>
    /// Refilled by each Collect and used up by Pick; callers copy what they need into their own
    /// result list and must not keep this one.
    /// </summary>
    private readonly List<WarExerciseUnit> _collected = new();

    /// <summary>
    /// Null means the unit has no side in the skirmish.
    /// </summary>
    private static WarExerciseGroup? GroupOf(Unit? unit) => unit switch
    {
        WarExerciseUnit w => w.warExerciseGroup,
        SkillUnit s => s.warExerciseGroup as WarExerciseGroup,
        _ => null,
    };

    /// <summary>An area hit from the attacker's hit box on the other side's units.</summary>
    public bool PlayHit(HitData data, Unit Attacker, SkillLevel skill)
    {
        if (data is null || Attacker == null || Attacker.IsDead || Attacker is not (SkillUnit or WarExerciseUnit))
            return false;
        var center = Attacker.Transform.Position + Vector3.Transform(data.Offset, Attacker.Transform.Rotation);
        float orient = Attacker.Orientation;
        // Given before any target is tested, so the buff comes even when the swing hits nobody.
        if (data.TriggerBuff && Attacker is not SkillUnit)
            Attacker.AddBuff(Attacker, skill.CastSelfBuffID);
        var group = GroupOf(Attacker);
        if (group == null)
            return false;
        int count = 0;
        bool hit = false;
        for (int i = 0; i < _units.Count; i++)
        {
            var u = _units[i];
            // Sides are compared by group because both have units of the same camps. Neutral
            // units, such as the skill units made by AddSkill, cannot be hit here.
            if (u == null || u.UnitCamp == EUnitCamp.Neutral || u.warExerciseGroup == group || u.IsDead)
                continue;
            if (!MathUtility.RectangleHitDefineCollision(center, orient, data.Size, u.Transform.Position, u.Orientation, u.Size))
                continue;
            count++;
            // With HitCount 3 the fourth overlapping unit ends the loop, so three are hurt. Zero
            // or less means no limit. Units are taken in list order, not by distance.
            if (data.HitCount > 0 && count > data.HitCount)
                break;
            u.Hurt(data, Attacker, skill);
            PlayEffect(data.HitEffectID, u, null);
            hit = true;
        }
        return hit;
    }

    /// <summary>A hit on one target alone (a homing skill unit).</summary>
    public bool PlayHit(HitData data, Unit Attacker, SkillLevel skill, Unit target)
    {
        if (data is null || Attacker == null || target == null || target.IsDead)
            return false;
        var center = Attacker.Transform.Position + Vector3.Transform(data.Offset, Attacker.Transform.Rotation);
        if (!MathUtility.RectangleHitDefineCollision(center, Attacker.Orientation, data.Size, target.Transform.Position, target.Orientation, target.Size))
            return false;
        target.Hurt(data, Attacker, skill);
        PlayEffect(data.HitEffectID, target, null);
        return true;
    }

    public void PlayEffect(int EffectID, Unit User, Transform? Parent)
    {
        // Unlike the EffectData overload this one accepts a dead unit: PlayHit calls it after
        // Hurt, and a killing blow still shows its effect.
        if (EffectID == 0 || User == null)
            return;
        var pos = User.Transform.Position;
        // Only the position comes from the hint part; the rotation stays the unit's own.
        if ((User as WarExerciseUnit)?.Character?.mHintEffectPart is { } hint)
            pos = hint.Position;
        CommonFunction.GetEffect(EffectID, Parent, pos, User.Transform.Rotation);
    }

    public void PlayEffect(EffectData Data, Unit User)
    {
        if (Data.EffectID == 0 || User == null || User.IsDead)
            return;
        Transform? parent;
        Vector3 pos;
        Quaternion rot;
        bool attach;
        switch (Data.Type)
        {
            case EEffectFollowType.World:
                parent = null;
                pos = User.Transform.Position;
                rot = User.Transform.Rotation;
                attach = false;
                break;
            case EEffectFollowType.Part:
                // A part that is not found, or a user that is no skirmish unit, falls back to the
                // user's own transform.
                parent = (User as WarExerciseUnit)?.Character?.FindPart(Data.Part) ?? User.Transform;
                pos = parent.Position;
                rot = parent.Rotation;
                attach = true;
                break;
            default:
                parent = User.Transform;
                pos = User.Transform.Position;
                rot = User.Transform.Rotation;
                attach = true;
                break;
        }
        // The offset turns with the user, even when the effect hangs on a part that is turned
        // differently.
        pos += Vector3.Transform(Data.Offset, User.Transform.Rotation);
        rot = BattleFunction.AddEuler(rot, Data.Angle);
        var fx = CommonFunction.GetEffect(Data.EffectID, parent, pos, rot);
        // Only effects that follow the unit are registered with it; a World effect is left on its
        // own.
        if (fx != null && attach)
            User.AddEffectObj(fx);
    }

    public void PlaySummon(SummonData data, Unit Summoner, SkillLevel skill)
    {
        if (data.Type == ESummonType.SkillUnit)
            CreateSkillUnit(Summoner, data, skill);
    }

    public void CreateSkillUnit(Unit Summoner, SummonData data, SkillLevel skill)
    {
        var sp = Summoner.Transform.Position;
        var sr = Summoner.Transform.Rotation;
        // Despite its name the angle reference decides the position as well as the rotation: both
        // come from the target or both from the summoner.
        bool onTarget = data.EffectRefAngle == ReferenceTrigger.Target;
        // One skill unit for each target found, and the only branch that hands the target on for
        // the mover to follow. If the search finds nobody, nothing is summoned.
        if (data.AutoSearchTarget)
        {
            foreach (var t in SearchTarget(skill, Summoner))
                AddSkill(Summoner, data, skill, onTarget ? t.Transform.Position : sp, onTarget ? t.Transform.Rotation : sr, t);
            return;
        }
        if (data.EffectRefOffset == ReferenceTrigger.Attacker)
        {
            AddSkill(Summoner, data, skill, sp, sr, null);
            return;
        }
        var target = Summoner.mAttTarget;
        // With no current target the skill's own search stands in, and each unit it finds brings
        // one summon, so three targets give three skill units.
        if (target == null)
        {
            foreach (var t in SearchTarget(skill, Summoner))
                AddSkill(Summoner, data, skill, onTarget ? t.Transform.Position : sp, onTarget ? t.Transform.Rotation : sr, null);
            return;
        }
        AddSkill(Summoner, data, skill, onTarget ? target.Transform.Position : sp, onTarget ? target.Transform.Rotation : sr, null);
    }

    public SkillUnit? AddSkill(Unit Summoner, SummonData data, SkillLevel skill, Vector3 position, Quaternion rotation, Unit? attTarget)
    {
        // An id of 0 stands for no summon.
        if (data.ID == 0)
            return null;
        // The offset is turned by the base rotation alone; data.Angle turns the unit afterwards
        // and does not move it.
        var p = position + Vector3.Transform(data.Offset, rotation);
        var r = BattleFunction.AddEuler(rotation, data.Angle);
        var obj = CommonFunction.GetEffect(data.ID, null, p, r);
        if (obj == null)
            return null;
        var unit = CommonFunction.GetComponent<SkillUnit>(obj);
        var mover = CommonFunction.GetComponent<SkillUnitAIControler>(obj);
        // Neutral keeps PlayHit from choosing the skill unit as a target.
        unit.UnitCamp = EUnitCamp.Neutral;
        unit.Init(skill, Summoner, data);
        // Marked after Init, which clears the mark for a battle summoner: the mover routes its hits by it.
        unit.warExerciseGroup = GroupOf(Summoner);
        unit.SetAIControler(mover);
        if (attTarget != null)
            mover.target = attTarget;
        // Last, so that the group, the mover and its target are in place when the unit starts.
        unit.Begin();
        return unit;
    }

    /// <summary>The living enemy whose facing is nearest the unit's own.</summary>
    public WarExerciseUnit? FindClosestAngleEnemy(WarExerciseUnit? unit)
    {
        if (unit?.warExerciseGroup == null)
            return null;
        var other = GetTargetGroup(unit.warExerciseGroup);
        if (other == null)
            return null;
        float best = float.MaxValue;
        float own = unit.Orientation;
        WarExerciseUnit? kept = null;
        // By index: a foreach over the read-only view boxes its enumerator every search.
        var units = other.ActivateUnits;
        for (int i = 0; i < units.Count; i++)
        {
            var e = units[i];
            if (e == null || e.IsDead)
                continue;
            float gap = MathF.Abs(e.Orientation - own);
            // Strictly smaller, so of two equal gaps the unit earlier in the list is kept.
            if (gap < best)
            {
                best = gap;
                kept = e;
            }
        }
        return kept;
    }

    public List<Unit> SearchTarget(SkillLevel skillLevel, Unit attacker)
    {
        // A new list for each search, so the caller may keep it or summon while walking it.
        var result = new List<Unit>();
        // A unit without battle data or without this skill ends up with None and gets an empty
        // list.
        var kind = attacker.BattleData?.GetSkillData(skillLevel.SkillID)?.SkillTarget ?? ESkillTargetEnum.None;
        switch (kind)
        {
            case ESkillTargetEnum.All:
                SearchTargetByAll(attacker, result);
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
        return result;
    }

    /// <summary>
    /// Takes living units of both sides and leaves out only the attacker.
    /// </summary>
    public void SearchTargetByAll(Unit attacker, List<Unit> result)
    {
        for (int i = _units.Count - 1; i >= 0; i--)
        {
            var u = _units[i];
            if (u != null && u != attacker && !u.IsDead)
                result.Add(u);
        }
    }

    private static bool InRing(SkillLevel skillLevel, Unit attacker, Unit u) =>
        MathUtility.RingHitDefineCollision(attacker.Transform.Position, attacker.Orientation, 0f, u.Size.Y, skillLevel.UseRadius,
            u.Transform.Position, u.Orientation, u.Size);

    /// <summary>
    /// Ignores sides: friends in reach count too. The walk starts at the end of _units and stops at
    /// ActNum, so the units kept are the last in the list rather than the nearest.
    /// </summary>
    public void SearchTargetByRange(SkillLevel skillLevel, Unit attacker, List<Unit> result)
    {
        int found = 0;
        for (int i = _units.Count - 1; i >= 0; i--)
        {
            var u = _units[i];
            if (u == null || u.IsDead || u == attacker || !InRing(skillLevel, attacker, u))
                continue;
            result.Add(u);
            found++;
            if (skillLevel.ActNum > 0 && found >= skillLevel.ActNum)
                return;
        }
    }

    /// <summary>A side's living units in play, last to first.</summary>
    private List<WarExerciseUnit> Collect(WarExerciseGroup? group, Unit? skip)
    {
        _collected.Clear();
        // An attacker without a side finds nobody instead of failing.
        if (group == null)
            return _collected;
        var units = group.ActivateUnits;
        for (int i = units.Count - 1; i >= 0; i--)
        {
            var u = units[i];
            if (u != null && !u.IsDead && u != skip)
                _collected.Add(u);
        }
        return _collected;
    }

    private static void InRingOf(List<WarExerciseUnit> collected, SkillLevel skillLevel, Unit attacker, List<Unit> result)
    {
        int found = 0;
        foreach (var u in collected)
        {
            if (!InRing(skillLevel, attacker, u))
                continue;
            result.Add(u);
            found++;
            // An ActNum of zero or less takes everyone in the ring.
            if (skillLevel.ActNum > 0 && found >= skillLevel.ActNum)
                return;
        }
    }

    /// <summary>
    /// Tests the ring even when UseRadius is 0, whereas SearchTargetByEnemy then drops the distance
    /// test.
    /// </summary>
    public void SearchTargetByEnemyRange(SkillLevel skillLevel, Unit attacker, List<Unit> result) =>
        InRingOf(Collect(GetTargetGroup(GroupOf(attacker)), null), skillLevel, attacker, result);

    public void SearchTargetByEnemy(SkillLevel skillLevel, Unit attacker, List<Unit> result) =>
        Pick(Collect(GetTargetGroup(GroupOf(attacker)), null), skillLevel, attacker, result);

    /// <summary>
    /// Friend leaves the attacker out, GroupAll lets it be picked too.
    /// </summary>
    public void SearchTargetByFriend(SkillLevel skillLevel, Unit attacker, List<Unit> result, bool isHaveSelf) =>
        Pick(Collect(GroupOf(attacker), isHaveSelf ? null : attacker), skillLevel, attacker, result);

    /// <summary>
    /// A radius above zero limits by distance and takes units in list order. Without one, distance
    /// plays no part: an ActNum of zero or less takes everyone, and a positive one draws at random.
    /// </summary>
    private static void Pick(List<WarExerciseUnit> collected, SkillLevel skillLevel, Unit attacker, List<Unit> result)
    {
        if (skillLevel.UseRadius > 0f)
        {
            InRingOf(collected, skillLevel, attacker, result);
            return;
        }
        if (skillLevel.ActNum <= 0)
        {
            foreach (var u in collected)
                result.Add(u);
            return;
        }
        // Drawn units are removed, so nobody is picked twice. The draw ends early when the list
        // runs out: ActNum 3 with two living enemies gives both.
        for (int n = 0; n < skillLevel.ActNum && collected.Count > 0; n++)
        {
            int k = BattleFunction.BattleRandom(0, collected.Count);
            result.Add(collected[k]);
            collected.RemoveAt(k);
        }
    }
}
