/*
 * Drives one skirmish unit as a small state machine held in _nowAction and advanced once per
 * FixedUpdate. ChooseAction picks a ready skill when nothing is pending, and AIDo then carries out
 * the pending step: find a target, walk to it, lock it, act, and reset. A skill that needs no
 * target goes straight to acting. nowSkiliLevel and mTarget carry the choice from one step to the
 * next, and AIInit must have supplied the unit before any of this runs.
 */
using System.Numerics;
using Assets.Config;
using Engine;
using Game.Battle.Units;
using Game.Core;

namespace Game.Battle.Levels.WarExercise;

/// <summary>
/// The skirmish unit's mind: the battle AI's steps with targets from the two skirmish sides. An enemy in reach
/// is struck at once; otherwise the unit makes for the enemy that faces most nearly its own way.
/// </summary>
public sealed class WarExerciseUnitAI : Component
{
    /// <summary>
    /// The step still to be carried out. None is the value that lets ChooseAction pick a new skill.
    /// </summary>
    public EAIAction _nowAction;
    private Unit? _nPCUnit;
    private bool _enable = true;
    private Vector3 _distence;
    private UnitCharacter? _unitCharacter;
    public ESkillType _nowActionType = ESkillType.None;
    public SkillLevel? nowSkiliLevel;
    public EBattleState _nowBattleState;
    /// <summary>
    /// Range at which AIMove stops walking, worked out by ComputeAttDistance for the current skill
    /// and target.
    /// </summary>
    public float nowDistance;
    /// <summary>
    /// Scratch list refilled on each choice, kept as a field to avoid an allocation per decision.
    /// </summary>
    private readonly List<SkillLevel> _general = new(4);

    public Unit? mTarget { get; private set; }

    public bool mEnable
    {
        get => _enable;
        set
        {
            // Separate from the component's own Enabled flag. Switching it off also drops the
            // target and the pending step, so no old plan resumes later.
            _enable = value;
            if (!value)
                Idle();
        }
    }

    public void AIInit(Unit unit)
    {
        _nPCUnit = unit;
        _nowAction = EAIAction.None;
        _nowBattleState = unit._battleState;
        _unitCharacter ??= Owner.GetComponent<UnitCharacter>();
    }

    protected override void Start() => _unitCharacter ??= Owner.GetComponent<UnitCharacter>();

    public void Idle()
    {
        mTarget = null;
        _nowAction = EAIAction.None;
        _nPCUnit?.SetTarget(null);
    }

    public void ChangeBattleState(EBattleState state)
    {
        // An unchanged state must not disturb the pending step; a real change cancels it when the
        // chosen skill is Passive, so the choice is made again.
        if (state == _nowBattleState)
            return;
        _nowBattleState = state;
        if (_nowActionType == ESkillType.Passive && _nowAction != EAIAction.None)
            _nowAction = EAIAction.None;
    }

    protected override void FixedUpdate() => Step();

    /// <summary>One decision: choose a ready skill, then take the pending step toward using it.</summary>
    public void Step()
    {
        if (GlobalConst.ALL_UNIT_PAUSE)
        {
            Idle();
            return;
        }
        if (!_enable || _nPCUnit == null)
            return;
        var c = _unitCharacter;
        if (c != null && (c.IsFreeze || c.IsDizziness))
        {
            // Freeze and dizziness abandon the plan instead of suspending it; the unit chooses and
            // searches anew afterwards.
            Idle();
            return;
        }
        // While the driver is performing an action the machine waits, so the Actioning step is not
        // cleared until the action is over.
        if (_nPCUnit.IsDead || (c != null && c.mIsActioning))
            return;
        // An attack on an enemy in reach takes several steps: the first chooses and finds the
        // target, the second locks it, the third acts, and the next one after the action resets to
        // None.
        AIDecision();
        AIDo();
    }

    public void AIDecision()
    {
        if (_nPCUnit == null)
        {
            _nowAction = EAIAction.None;
            return;
        }
        ChooseAction();
    }

    public void AIDo()
    {
        switch (_nowAction)
        {
            case EAIAction.Route:
                SearchTarget();
                break;
            case EAIAction.Move:
                AIMove();
                break;
            case EAIAction.Action:
                AIAction();
                break;
            case EAIAction.Target:
                LockTarget();
                break;
            case EAIAction.Actioning:
                AIActioning();
                break;
        }
    }

    public void AIActioning()
    {
        _nowAction = EAIAction.None;
        nowSkiliLevel = null;
    }

    public void ChooseAction()
    {
        var u = _nPCUnit;
        if (u == null)
            return;
        if (u.UnitCamp == EUnitCamp.Neutral || u.IsDead)
        {
            _nowAction = EAIAction.None;
            return;
        }
        // A pending step is seen through before another skill is considered.
        if (_nowAction != EAIAction.None)
            return;
        var data = u.BattleData;
        if (data.SkillLevels is null)
            return;
        _general.Clear();
        SkillLevel? last = null;
        SkillData? lastData = null;
        foreach (var (id, level) in data.SkillLevels)
        {
            if (!data.CheckCD(id))
                continue;
            var sd = data.GetSkillData(id);
            if (sd is null)
                continue;
            // Buff and None skills may be used outside combat; the other types wait for CanFight.
            bool idleKind = sd.SkillType == ESkillType.Buff || sd.SkillType == ESkillType.None;
            if (!idleKind && _nowBattleState != EBattleState.CanFight)
                continue;
            // Applies to buffs as well: one that needs a target also waits for CanFight, here read
            // from the unit itself.
            if (sd.NeedTarget && u._battleState != EBattleState.CanFight)
                continue;
            if (sd.isGeneralAttack == 1)
                _general.Add(level);
            // Each usable skill overwrites the one before, so the last in enumeration order wins.
            last = level;
            lastData = sd;
            _nowActionType = sd.SkillType;
        }
        if (last is null || lastData is null)
        {
            nowSkiliLevel = null;
            _nowAction = EAIAction.None;
            return;
        }
        // If the winner is a general attack, one is drawn from all the ready general attacks. With
        // A and B general and C special, order A, B, C uses C; when C is on cooldown, B wins and
        // the draw picks A or B. The list cannot be empty here, since the winner was added to it.
        if (lastData.isGeneralAttack == 1)
        {
            nowSkiliLevel = _general[BattleFunction.BattleRandom(0, _general.Count)];
            // The loop left the type of the last skill behind, so it is read again for the one
            // drawn.
            _nowActionType = data.GetSkillData(nowSkiliLevel.SkillID)?.SkillType ?? _nowActionType;
        }
        else
        {
            nowSkiliLevel = last;
        }
        var chosen = data.GetSkillData(nowSkiliLevel.SkillID);
        _nowAction = chosen is not null && chosen.NeedTarget ? EAIAction.Route : EAIAction.Action;
    }

    public float ObjectDistence(Transform t)
    {
        _distence = Transform.Position - t.Position;
        return _distence.Length();
    }

    public void SearchTarget()
    {
        var u = _nPCUnit;
        if (u == null || nowSkiliLevel is null)
            return;
        var own = (u as WarExerciseUnit)?.warExerciseGroup;
        var other = WarExerciseSystem.Instance?.GetTargetGroup(own);
        // Cleared so that a null after the switch reliably means nobody was found, which sends the
        // unit back to choosing.
        mTarget = null;
        // A skill without data counts as None and falls to the default case, an enemy search.
        var kind = u.BattleData.GetSkillData(nowSkiliLevel.SkillID)?.SkillTarget ?? ESkillTargetEnum.None;
        switch (kind)
        {
            case ESkillTargetEnum.Self:
                mTarget = u;
                // Goes straight to acting, without the lock step, so the unit's own target is not
                // changed.
                _nowAction = EAIAction.Action;
                break;
            case ESkillTargetEnum.Friend:
            case ESkillTargetEnum.GroupAll:
                SearchFriend(u, own);
                // A group-wide skill falls back on the caster when no living friend is found; a
                // Friend skill is given up instead.
                if (kind == ESkillTargetEnum.GroupAll && mTarget == null)
                {
                    mTarget = u;
                    _nowAction = EAIAction.Target;
                }
                break;
            default:
                SearchEnemy(u, other);
                break;
        }
        if (mTarget == null)
            _nowAction = EAIAction.None;
    }

    /// <summary>
    /// Takes the first friend in reach, or else walks to the nearest. With a reach of 5 and friends
    /// at 9, 7 and 4, the first two become candidates in turn and the third ends the search.
    /// </summary>
    private void SearchFriend(Unit u, WarExerciseGroup? own)
    {
        if (own == null)
            return;
        float best = float.MaxValue;
        // By index: a foreach over the read-only view boxes its enumerator every search.
        var units = own.ActivateUnits;
        for (int i = 0; i < units.Count; i++)
        {
            var f = units[i];
            if (f == null || f == u || f.IsDead)
                continue;
            float d = ObjectDistence(f.Transform);
            if (d <= u.BattleData.Distance)
            {
                mTarget = f;
                _nowAction = EAIAction.Target;
                return;
            }
            if (d < best)
            {
                best = d;
                mTarget = f;
                _nowAction = EAIAction.Move;
                // Worked out again for each better candidate because the result includes that
                // friend's size.
                ComputeAttDistance();
            }
        }
    }

    private void SearchEnemy(Unit u, WarExerciseGroup? other)
    {
        if (other == null)
            return;
        float bestGap = float.MaxValue;
        float own = u.Orientation;
        Unit? facing = null;
        // By index: a foreach over the read-only view boxes its enumerator every search.
        var units = other.ActivateUnits;
        for (int i = 0; i < units.Count; i++)
        {
            var e = units[i];
            if (e == null || e.UnitCamp == EUnitCamp.Neutral || e.IsDead)
                continue;
            // The first enemy in reach wins, not the closest. The reach here is Distance alone;
            // the skill's radius and the target's size count only for walking.
            if (ObjectDistence(e.Transform) <= u.BattleData.Distance)
            {
                mTarget = e;
                _nowAction = EAIAction.Target;
                return;
            }
            // Out of reach, likeness of heading decides and distance plays no part: at own
            // orientation 90, an enemy at 100 is preferred to one at 60, however far away it
            // stands.
            float gap = MathF.Abs(e.Orientation - own);
            if (gap < bestGap)
            {
                bestGap = gap;
                facing = e;
            }
        }
        if (facing == null)
            return;
        mTarget = facing;
        // Must follow the assignment of mTarget, whose width it reads.
        ComputeAttDistance();
        _nowAction = EAIAction.Move;
    }

    public void ComputeAttDistance()
    {
        var u = _nPCUnit!;
        // A UseRadius of 0 means the skill sets no limit of its own. With Distance 5, UseRadius 3
        // and a target 2 wide, the result is 3 + 1 = 4, so half the width lets the unit stop at
        // the target's edge.
        nowDistance = nowSkiliLevel is null || nowSkiliLevel.UseRadius == 0f ? u.BattleData.Distance : MathF.Min(u.BattleData.Distance, nowSkiliLevel.UseRadius);
        if (mTarget != null)
            nowDistance += mTarget.Size.X / 2f;
    }

    public void AIMove()
    {
        // A target that dies during the walk ends the plan, and the next step chooses again.
        if (mTarget == null || mTarget.IsDead)
        {
            _nowAction = EAIAction.None;
            return;
        }
        if (ObjectDistence(mTarget.Transform) > nowDistance)
        {
            // The state stays Move, so the destination is sent again each step and follows a
            // moving target. The 0.5 taken off aims the walk inside the range tested above rather
            // than at its very edge.
            _unitCharacter?.SetTargetPos(mTarget.Transform.Position, mTarget.Transform.Rotation, nowDistance - 0.5f);
            return;
        }
        _nowAction = EAIAction.Target;
    }

    public void LockTarget()
    {
        // The unit is told its target before the action starts, since its events turn it toward
        // that target.
        _nPCUnit?.SetTarget(mTarget);
        _nowAction = EAIAction.Action;
    }

    public void AIAction()
    {
        var u = _nPCUnit;
        if (u == null)
            return;
        if (nowSkiliLevel is null)
        {
            _nowAction = EAIAction.None;
            return;
        }
        int id = nowSkiliLevel.SkillID;
        // The cooldown starts before the skill data is looked up, so it runs even when no data is
        // found and nothing is played.
        u.Action(id);
        var sd = u.BattleData.GetSkillData(id);
        // Buff skills take effect at once, without the driver; other skills are played as actions
        // by UnitCharacter.
        if (sd != null && sd.SkillType == ESkillType.Buff)
            UseBuffSkill(nowSkiliLevel);
        else if (sd != null)
            _unitCharacter?.Action(id, sd.isGeneralAttack == 1);
        _nowAction = EAIAction.Actioning;
    }

    public void UseBuffSkill(SkillLevel? level)
    {
        var u = _nPCUnit;
        if (level is null || u == null || u.IsDead)
            return;
        var targets = WarExerciseSystem.Instance?.SearchTarget(level, u) ?? new List<Unit>();
        // Given once per cast, even when the target list is empty.
        if (level.CastSelfBuffID != 0)
            u.AddBuff(u, level.CastSelfBuffID);
        foreach (var t in targets)
        {
            if (level.BuffID != 0)
                t.AddBuff(u, level.BuffID);
            // Given once for each target: three targets mean three AddBuff calls on the caster.
            if (level.SelfBuffID != 0)
                u.AddBuff(u, level.SelfBuffID);
        }
    }
}
