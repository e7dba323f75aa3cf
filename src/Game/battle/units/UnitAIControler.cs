/*
 * Drives one unit through a small state machine held in _nowAction. Each fixed step in which the
 * unit is free, AIDecision keeps the pending step or chooses a skill, and AIDo runs that step and
 * sets the next one. A skill that needs a target goes through Route, Move if the target is out of
 * reach, Target, Action and Actioning, then back to None; others start at Action. The steps share
 * nowSkiliLevel, mTarget and nowDistance, so each relies on the one before it. AIInit has to
 * supply the unit first; until then FixedUpdate does nothing.
 */
using System.Numerics;
using Assets.Config;
using Engine;
using Game.Battle.Groups;
using Game.Core;

namespace Game.Battle.Units;

/// <summary>
/// Per-unit AI: every free fixed step one step of choose skill, search target, approach, lock, act.
/// The group decides where the group goes and whom it fights.
/// </summary>
public class UnitAIControler : Component
{
    /// <summary>
    /// The step to run next, not the one just done. None means that a skill has to be chosen.
    /// </summary>
    public EAIAction _nowAction;
    private NPCUnit? _nPCUnit;
    private bool _enable = true;
    private Vector3 _distence;
    private UnitCharacter? _unitCharacter;
    public ESkillType _nowActionType = ESkillType.None;
    public SkillLevel? nowSkiliLevel;
    public EBattleState _nowBattleState;
    /// <summary>
    /// How near the unit must come to mTarget before it may act; set by ComputeAttDistance and
    /// valid only for that target and skill.
    /// </summary>
    public float nowDistance;
    public NPCUnit? mTarget { get; private set; }
    private NearestThree<NPCUnit> _nearest;
    /// <summary>
    /// This list and the next are kept as fields and refilled, so choosing and casting need no new
    /// list each time.
    /// </summary>
    private readonly List<SkillLevel> _general = new(4);
    private readonly List<NPCUnit> _buffTargets = new();

    public bool mEnable
    {
        get => _enable;
        set
        {
            _enable = value;
            // Switching off forgets the target and the step, so switching on again starts with a
            // new choice instead of an old chase.
            if (!value)
                Idle();
        }
    }

    public void AIInit(NPCUnit unit)
    {
        _nPCUnit = unit;
        _nowAction = EAIAction.None;
        // Taken from the unit because ChangeBattleState ignores a state equal to the stored one; a
        // stale copy from an earlier life would hide a real change.
        _nowBattleState = unit._battleState;
        // Also done in Start, so the character is found whichever of the two runs first.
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
        if (state == _nowBattleState)
            return;
        _nowBattleState = state;
        // A passive skill is chosen only under CanFight, so a change of state cancels one under
        // way. Skills of other types carry on.
        if (_nowActionType == ESkillType.Passive && _nowAction != EAIAction.None)
            _nowAction = EAIAction.None;
    }

    protected override void FixedUpdate()
    {
        // A pause, freeze or stun throws the plan away on every step it lasts. The busy check
        // further down only waits and keeps the plan.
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
            Idle();
            return;
        }
        if (_nPCUnit.IsDead || (c != null && (c.mIsActioning || c.mIsActionQueue)))
            return;
        // The order matters: a skill chosen here already takes its first step in the same call. A
        // target that is out of reach then costs one step to find, one or more to walk, one to
        // lock and one to act.
        AIDecision();
        AIDo();
    }

    public void AIDecision() => _nowAction = _nPCUnit == null ? EAIAction.None : ChooseAction();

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
        // Reached on the first step after the character has stopped acting, because FixedUpdate
        // returns while it is busy. The next skill is chosen one step later.
        _nowAction = EAIAction.None;
        nowSkiliLevel = null;
    }

    public EAIAction ChooseAction()
    {
        var u = _nPCUnit!;
        if (u.UnitCamp == EUnitCamp.Neutral || u.IsDead)
            return EAIAction.None;
        // A plan under way is kept until it ends; only a walk is broken off when fighting is no
        // longer allowed.
        if (_nowAction != EAIAction.None)
            return _nowAction == EAIAction.Move && _nowBattleState != EBattleState.CanFight ? EAIAction.None : _nowAction;
        var data = u.BattleData;
        if (data.SkillLevels is null)
            return EAIAction.None;
        _general.Clear();
        SkillLevel? last = null;
        SkillData? lastData = null;
        bool local = GroupControl.isLocalPlayer(u.selfGroup);
        // -1 means not read yet; the game type is fetched at most once per call, and only if a
        // ready active skill of the local player needs it.
        int gameType = -1;
        foreach (var (id, level) in data.SkillLevels)
        {
            if (!data.CheckCD(id))
                continue;
            var sd = data.GetSkillData(id);
            if (sd is null)
                continue;
            if (sd.SkillType == ESkillType.Active && local)
            {
                if (gameType < 0)
                    gameType = BattleMode.GameType;
                // In these cases the AI leaves the local player's active skills alone; they can
                // still be started through NPCUnit.UseSkill.
                if (gameType == 3 || (gameType == 1 && !BattleMode.IsAutoBattle))
                    continue;
            }
            if ((sd.SkillType == ESkillType.Active || sd.SkillType == ESkillType.Passive) && _nowBattleState != EBattleState.CanFight)
                continue;
            if ((sd.SkillTarget == ESkillTargetEnum.EnemyRange || sd.SkillTarget == ESkillTargetEnum.Enemy) && u.targetGroup == null)
                continue;
            if (sd.NeedTarget && sd.SkillType != ESkillType.Buff && u._battleState != EBattleState.CanFight)
                continue;
            if (sd.isGeneralAttack == 1)
                _general.Add(level);
            // The last skill to pass every test wins, so the order of SkillLevels sets the
            // priority.
            last = level;
            lastData = sd;
            _nowActionType = sd.SkillType;
        }
        if (last is null || lastData is null)
            return EAIAction.None;
        // If the winner is a general attack, one of all the ready general attacks is drawn
        // instead. Ready in the order A, B, special C gives C; in the order C, A, B it gives A or
        // B.
        if (lastData.isGeneralAttack == 1)
        {
            nowSkiliLevel = _general[BattleFunction.BattleRandom(0, _general.Count)];
            _nowActionType = data.GetSkillData(nowSkiliLevel.SkillID)?.SkillType ?? _nowActionType;
        }
        else
        {
            nowSkiliLevel = last;
        }
        var chosen = data.GetSkillData(nowSkiliLevel.SkillID);
        // Without a need for a target the search, the walk and the lock are skipped.
        return chosen is not null && chosen.NeedTarget ? EAIAction.Route : EAIAction.Action;
    }

    public void SearchTarget()
    {
        var u = _nPCUnit!;
        mTarget = null;
        var sd = nowSkiliLevel is null ? null : u.BattleData.GetSkillData(nowSkiliLevel.SkillID);
        var target = sd?.SkillTarget ?? ESkillTargetEnum.None;
        if (target == ESkillTargetEnum.Self)
        {
            mTarget = u;
            _nowAction = EAIAction.Action;
        }
        else if (target == ESkillTargetEnum.Friend || target == ESkillTargetEnum.GroupAll)
        {
            float best = float.MaxValue;
            var group = u.selfGroup;
            if (group != null)
            {
                var p = u.Transform.Position;
                float reach = u.BattleData.Distance;
                // The first friend within reach is taken at once, even if a nearer one follows;
                // otherwise the nearest is walked to. With a reach of 5 and friends at 9, 7 and 4,
                // the choice moves from 9 to 7 and ends at 4, with no walk.
                foreach (var f in group.allsoldier)
                {
                    if (f == null || f == u)
                        continue;
                    float d = Vector3.Distance(p, f.Transform.Position);
                    // Out of reach and no nearer than the best so far: it would change nothing, whatever it is.
                    if (d > reach && d >= best)
                        continue;
                    if (f.UnitCamp == EUnitCamp.Neutral || f.IsDead)
                        continue;
                    if (d <= reach)
                    {
                        mTarget = f;
                        _nowAction = EAIAction.Target;
                        break;
                    }
                    if (d < best)
                    {
                        best = d;
                        mTarget = f;
                        _nowAction = EAIAction.Move;
                        ComputeAttDistance();
                    }
                }
            }
            // A group-wide skill can still be cast alone, with the unit itself as the target. A
            // skill for a friend is dropped when nobody is found.
            if (target == ESkillTargetEnum.GroupAll && mTarget == null)
            {
                mTarget = u;
                _nowAction = EAIAction.Target;
            }
        }
        else
        {
            SearchEnemy(u);
        }
        if (mTarget == null)
            _nowAction = EAIAction.None;
    }

    private void SearchEnemy(NPCUnit u)
    {
        var group = u.targetGroup;
        if (group == null)
        {
            _nowAction = EAIAction.None;
            return;
        }
        // One of the three nearest, as a full sort by whole metres would rank them; this runs on every cast.
        _nearest.Clear();
        // While the enemy chief has company in the arena, Damage takes no health from a
        // PlayerUnit, so the chief is left out here.
        bool arena = group.allsoldier.Count > 1 && BattleMode.IsArena;
        var p = u.Transform.Position;
        foreach (var e in group.allsoldier)
        {
            if (e == null)
                continue;
            // Most stand farther than the three kept so far: the distance alone rules them out, and the checks
            // below would read each one's character.
            int d = (int)Vector3.Distance(p, e.Transform.Position);
            if (!_nearest.Takes(d))
                continue;
            if (e.UnitCamp == EUnitCamp.Neutral || e.IsDead)
                continue;
            if (arena && e == group.Chief)
                continue;
            // Offered only after all the checks, so a dead or neutral unit cannot take one of the
            // three places. Distances of 4.2 and 4.9 both rank as 4, but the reach test after the
            // loop uses the exact value.
            _nearest.Offer(e, d);
        }
        if (_nearest.Count == 0)
        {
            _nowAction = EAIAction.None;
            return;
        }
        // Drawn from three whatever the count, then capped: with two candidates a draw of 2 gives
        // index 1, and with one it is index 0.
        int index = Math.Min(_nearest.Count - 1, BattleFunction.BattleRandom(0, 3));
        mTarget = _nearest[index];
        if (Vector3.Distance(p, mTarget.Transform.Position) <= u.BattleData.Distance)
        {
            _nowAction = EAIAction.Target;
        }
        else
        {
            // Needs mTarget to be set already, since the target's width goes into the result.
            ComputeAttDistance();
            _nowAction = EAIAction.Move;
        }
    }

    public void ComputeAttDistance()
    {
        var u = _nPCUnit!;
        // A UseRadius of 0 sets no limit of its own. With a Distance of 6, a UseRadius of 4 and a
        // target 2 wide, the result is 4 + 1 = 5; with a UseRadius of 0 it is 7.
        float reach = nowSkiliLevel is null || nowSkiliLevel.UseRadius == 0f ? u.BattleData.Distance : MathF.Min(u.BattleData.Distance, nowSkiliLevel.UseRadius);
        nowDistance = reach + (mTarget != null ? mTarget.Size.X / 2f : 0f);
    }

    public void AIMove()
    {
        var u = _nPCUnit!;
        if (mTarget == null || mTarget.IsDead)
        {
            _nowAction = EAIAction.None;
            // Sending the unit to where it already stands ends the walk towards the lost target.
            _unitCharacter?.SetTargetPos(u.Transform.Position, u.Transform.Rotation);
            return;
        }
        if (Vector3.Distance(u.Transform.Position, mTarget.Transform.Position) <= nowDistance)
        {
            _nowAction = EAIAction.Target;
            return;
        }
        // Repeated each step because the target may move. It asks for 0.5 less than the limit, 4.5
        // for 5, which leaves a margin for the arrival test above.
        _unitCharacter?.SetTargetPos(mTarget.Transform.Position, mTarget.Transform.Rotation, nowDistance - 0.5f);
    }

    public void LockTarget()
    {
        // Only now does the unit itself learn of the target, which NPCUnit.ActionEvent reads to
        // turn towards it; during the walk only this class knows it.
        _nPCUnit!.SetTarget(mTarget);
        _nowAction = EAIAction.Action;
    }

    public void AIAction()
    {
        var u = _nPCUnit!;
        if (nowSkiliLevel is null)
        {
            _nowAction = EAIAction.None;
            return;
        }
        int id = nowSkiliLevel.SkillID;
        // Starts the cooldown before the skill is carried out, so the next choice already finds it
        // unavailable.
        u.Action(id);
        var sd = u.BattleData.GetSkillData(id);
        if (sd != null && sd.SkillType == ESkillType.Buff)
        {
            // Buff skills take effect at once, without an action by the character.
            UseBuffSkill(nowSkiliLevel);
        }
        else if (sd != null)
        {
            _unitCharacter?.Action(id, sd.isGeneralAttack == 1);
            GroupControl.Instance?.OnUseHeroSkill(sd, u);
        }
        _nowAction = EAIAction.Actioning;
    }

    public void UseBuffSkill(SkillLevel? level)
    {
        var u = _nPCUnit;
        if (level is null || u == null || u.IsDead)
            return;
        var targets = _buffTargets;
        BattleFunction.SearchTarget(level, u, targets);
        // Added once per cast, even with no targets. SelfBuffID below is added once for each
        // target, so three targets mean three calls.
        if (level.CastSelfBuffID != 0)
            u.AddBuff(u, level.CastSelfBuffID);
        foreach (var t in targets)
        {
            if (level.BuffID != 0)
                t.AddBuff(u, level.BuffID);
            if (level.SelfBuffID != 0)
                u.AddBuff(u, level.SelfBuffID);
        }
        // Emptied so that the list does not hold on to units between casts.
        targets.Clear();
    }

    public float ObjectDistence(Transform t)
    {
        // The offset, pointing from the other object to this one, stays in the field after the
        // call.
        _distence = Transform.Position - t.Position;
        return _distence.Length();
    }
}

/// <summary>An empty marker some model templates carry.</summary>
public class UnitControler : Component
{
}
