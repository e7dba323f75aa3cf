/*
 * Feeds queued action ids to the animator one at a time and derives from the state it is playing
 * whether the unit is busy, can be steered or has finished dying. FixedUpdate does this reading
 * and ends in MovementGate, which starts or stops the mover. Dead only stores its flag for a later
 * step to pass on, while Dizziness and PlayCheer write their parameter at once. Steps do nothing
 * until Awake has found an animator and SetUnit has given a unit. UnitManager calls ResetForSpawn
 * before activating a pooled model; Born clears the life flags and holds movement until the freeze
 * flag is lifted, as Activate does.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Core;

namespace Game.Battle.Units;

/// <summary>
/// Drives a unit model's state machine and mover: the queue of actions to play, the ground, action, stun,
/// freeze and death states read every fixed step, move state and speed, tint and named model parts.
/// </summary>
public class UnitCharacter : Component
{
    public bool mIsHurting;
    public bool mIsActioning;
    public bool mCanControl;
    public Action? mDeadFinish;
    public Action<int>? mActionChanged;
    private Transform? _transHPParent;
    public Transform? mHintEffectPart;
    private bool _cheer;
    private bool _isDead;
    private bool _freeze;
    public bool _cantHurt;
    private bool _isMove;
    /// <summary>
    /// The id offered to the animator; 0 means none, which lets FixedUpdate take the next one from
    /// the queue.
    /// </summary>
    private int _ActionID;
    private bool _dizziness;
    /// <summary>Display-only model: the driver does nothing per step.</summary>
    public bool onlyshow;
    private Animator? m_Animator;
    private PlayerMove? _character;
    /// <summary>
    /// Hash of the state seen on the last step; 0 means none yet, so the first step after a spawn
    /// is not taken for a change.
    /// </summary>
    private int m_NowActionNameHash;
    /// <summary>The unit's hit size (width, height, depth), set on the template.</summary>
    public Vector3 size = new(0.6f, 1.8f, 0.6f);
    private float _speed;
    private float _baseSpeed;
    // Room for a few queued actions from the start, so a unit's first cast in a fight allocates nothing.
    private readonly List<int> _ActionList = new(4);
    private EMoveState _moveState;
    private Unit? _unit;
    private UnitModel? _model;
    private bool _deadReported;


    public Animator? Animator => m_Animator;
    public int CurrentActionID => _ActionID;
    public IReadOnlyList<int> ActionQueue => _ActionList;

    protected override void Awake()
    {
        m_Animator = Owner.GetComponent<Animator>();
        _character = Owner.GetComponent<PlayerMove>();
        _character?.Init(this);
        _model = Owner.GetComponent<UnitModel>();
    }

    /// <summary>Readies the action state of each skill now, at spawn, so that a unit's first cast in a fight makes nothing.</summary>
    public void PrepareActions(OrderedDictionary<int, Assets.Config.SkillLevel>? skills)
    {
        if (m_Animator == null || skills is null)
            return;
        foreach (var id in skills.Keys)
            m_Animator.PrepareStatesFor(GlobalConst.ANIMATOR_PARAMETER_ACTION, id);
    }

    /// <summary>
    /// Kept after the first find until ResetForSpawn drops it; a failed search is not kept and runs
    /// again on the next read.
    /// </summary>
    public Transform? transHPParent => _transHPParent ??= FindPart(GlobalConst.HPPOS_NAME);

    public Transform? FindPart(string name) => Transform.FindChildRecursive(name);

    public Vector3 Size => size;
    public bool IsDead => _isDead;
    public bool IsFreeze { get => _freeze; set => _freeze = value; }
    public bool IsDizziness { get => _dizziness; set => _dizziness = value; }
    public bool CanHurt => !_isDead && m_Animator != null && !_cantHurt;
    /// <summary>
    /// Stricter than the field mCanControl, which only says that the last step found the ground
    /// state.
    /// </summary>
    public bool CanControl => !_isDead && !mIsActioning && mCanControl;
    public bool Actioning => mIsActioning;
    public float mSpeed => _speed;
    public float mBaseSpeed => _baseSpeed;
    public EMoveState mMoveState => _moveState;
    public bool mIsActionQueue => _ActionList.Count > 0;
    public PlayerMove? Mover => _character;

    /// <summary>
    /// Returns whether the id was queued. With 5 waiting, a general attack 7 is refused, a skill 7
    /// gives 5, 7, and a second 5 is refused. An id already taken from the queue no longer counts
    /// as a duplicate, so it can be queued again while it plays.
    /// </summary>
    public bool Action(int ActionID, bool isgeneralAttack)
    {
        if (ActionID == 0 || (isgeneralAttack && _ActionList.Count > 0) || _ActionList.Contains(ActionID))
            return false;
        _ActionList.Add(ActionID);
        return true;
    }

    /// <summary>
    /// Clears the death and cheer flags, which ResetForSpawn leaves alone, so a reused model needs
    /// both calls.
    /// </summary>
    public void Born()
    {
        _freeze = true;
        _dizziness = false;
        _cheer = false;
        _isDead = false;
        _deadReported = false;
        _ActionList.Clear();
        _ActionID = 0;
        mIsActioning = false;
        m_NowActionNameHash = 0;
        ChangeColor(GroupColors.FreedomColor);
    }

    public void Activate()
    {
        _freeze = false;
        m_Animator?.SetBool(GlobalConst.ANIMATOR_PARAMETER_FREEZE, false);
        m_Animator?.SetBool(GlobalConst.ANIMATOR_PARAMETER_ONGROUND, true);
        EnableNavMeshAgent(true);
        SetMoveState(EMoveState.Run);
    }

    public void ActivateShowUnit()
    {
        _freeze = false;
        m_Animator?.SetBool(GlobalConst.ANIMATOR_PARAMETER_FREEZE, false);
        m_Animator?.SetBool(GlobalConst.ANIMATOR_PARAMETER_ONGROUND, true);
    }

    /// <summary>
    /// The animator learns of the death in FixedUpdate; mDeadFinish follows only once the dead
    /// state has played through.
    /// </summary>
    public void Dead()
    {
        _isDead = true;
        _ActionList.Clear();
        _character?.EnableNavMeshAgent(false);
    }

    public void Dizziness(bool value)
    {
        _dizziness = value;
        m_Animator?.SetBool(GlobalConst.ANIMATOR_PARAMETER_DIZZINESS, value);
    }

    /// <summary>
    /// While the flag is set FixedUpdate returns at once, so queued actions wait until the cheer is
    /// switched off.
    /// </summary>
    public void PlayCheer(bool state)
    {
        _cheer = state;
        m_Animator?.SetBool(GlobalConst.ANIMATOR_PARAMETER_CHEER, state);
    }

    public void Hurt() => _ActionList.Clear();

    public void AddForce(Vector3 force) => mIsActioning = true;

    public void FaceTo(Vector3 target)
    {
        var p = Transform.Position;
        var d = new Vector3(target.X - p.X, 0f, target.Z - p.Z);
        // Closer than 0.0001 on the ground plane there is no usable direction, and normalizing a
        // zero vector would give NaN.
        if (d.LengthSquared() < 1e-8f)
            return;
        Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(d), Vector3.UnitY);
    }

    public void ChangeColor(Color color) => _model?.SetGroupColor(color);

    public void SetMoveState(EMoveState state)
    {
        // The animator's speed parameter is written only on a change of state, not on each change
        // of speed.
        if (state == _moveState)
            return;
        _moveState = state;
        if (m_Animator != null)
        {
            float v = state switch { EMoveState.Run => 2f, EMoveState.Walk => 1f, EMoveState.Idle => 0f, _ => _speed };
            m_Animator.SetFloat(GlobalConst.ANIMATOR_PARAMETER_SPEED, v);
        }
    }

    /// <summary>
    /// With a base speed of 4, a slow to 3 walks and 4 or more runs.
    /// </summary>
    public void AutoMoveState() => SetMoveState(_speed < _baseSpeed ? EMoveState.Walk : EMoveState.Run);

    public void SetSpeed(float s)
    {
        if (_speed != s)
        {
            _speed = s;
            AutoMoveState();
        }
    }

    public void InitBaseSpeed(float s)
    {
        // Must come before AutoMoveState, which compares with it: going from base 6 to 4, the old
        // base would make the unit walk.
        _baseSpeed = s;
        if (_speed != s)
        {
            _speed = s;
            AutoMoveState();
        }
    }

    public void ChangeSpeed(float delta)
    {
        float n = _speed + delta;
        if (n != _speed)
        {
            _speed = n;
            AutoMoveState();
        }
    }

    public void SetTargetPos(Vector3 position, Quaternion rotation, float stopDistance)
    {
        // Outside the ground state the request is dropped, not stored, so callers must ask again.
        if (_character != null && mCanControl)
            _character.UpdateTargetPath(position, rotation, stopDistance);
    }

    public void SetTargetPos(Vector3 position, Quaternion rotation) => SetTargetPos(position, rotation, 0.1f);

    public void SetTargetPosImmedly(Vector3 position, Quaternion rotation) => _character?.SetTargetPosImmedly(position, rotation);

    /// <summary>Turns the agent on or off as asked.</summary>
    public void EnableNavMeshAgent(bool isEndable) => _character?.EnableNavMeshAgent(isEndable);

    public void SetNavRadius(float r) => _character?.SetNavRadius(r);

    public void SetUnit(Unit unit)
    {
        _unit = unit;
        _character?.SetUnit(unit);
    }

    public void OnPause(bool isPause)
    {
        if (isPause)
            SetMoveState(EMoveState.Idle);
        _character?.EnableMove(!isPause);
    }

    protected override void FixedUpdate()
    {
        if (onlyshow || m_Animator == null || _unit == null || _cheer)
            return;
        var info = m_Animator.GetCurrentStateInfo(0);
        int hash = info.FullPathHash;
        int prev = m_NowActionNameHash;
        string name = info.Name;
        bool ground = name == GlobalConst.ANIMATOR_STATEINFO_NAME_GROUND;
        bool dead = name == GlobalConst.ANIMATOR_STATEINFO_NAME_DEAD;
        bool dizzy = name == GlobalConst.ANIMATOR_STATEINFO_NAME_DIZZINESS;
        bool freeze = name == GlobalConst.ANIMATOR_STATEINFO_NAME_FREEZE;
        // Stored before the freeze return, so leaving the freeze state counts as a change on the
        // next step.
        m_NowActionNameHash = hash;
        mCanControl = false;
        if (freeze)
            return;
        bool changed = prev != 0 && hash != prev;
        // Coming back to ground while the unit may not fight drops whatever was queued; control
        // returns on the following step.
        if (changed && ground && _unit._battleState != EBattleState.CanFight)
        {
            _ActionID = 0;
            _ActionList.Clear();
            mIsActioning = false;
        }
        else if (ground)
        {
            mIsActioning = false;
            mCanControl = true;
        }
        else if (dead)
        {
            if (info.NormalizedTime >= 1f)
            {
                // The body leaves once: the pool takes it at once, so this fires a single time.
                if (!_deadReported)
                {
                    _deadReported = true;
                    mDeadFinish?.Invoke();
                }
                // Leaves the animator and mover untouched once the death has played out.
                return;
            }
        }
        else if (dizzy)
        {
            mCanControl = false;
            _ActionList.Clear();
            mIsActioning = false;
        }
        else
        {
            mIsActioning = true;
        }
        // Entering an action's state reports its id, then zeroes it so the parameter does not ask
        // for it again. For a queued 5: one ground step offers 5, the step that sees the new state
        // reports 5, and the step back on ground reports 0.
        if (changed)
        {
            mActionChanged?.Invoke(_ActionID);
            _ActionID = 0;
        }
        // Runs after the reset above, so the step that returns to ground can already offer the
        // next action.
        if (_ActionID == 0 && ground && _ActionList.Count > 0)
        {
            mIsActioning = true;
            _ActionID = _ActionList[0];
            _ActionList.RemoveAt(0);
        }
        m_Animator.SetBool(GlobalConst.ANIMATOR_PARAMETER_DEAD, _isDead);
        m_Animator.SetInteger(GlobalConst.ANIMATOR_PARAMETER_ACTION, _ActionID);
        MovementGate();
    }

    private void MovementGate()
    {
        if (_character == null || !_character.Enabled)
            return;
        bool free = !_isDead && !_freeze && !mIsActioning && !mIsHurting && !_dizziness;
        // Only the start of movement is sent once; a stop is repeated each step, so a mover
        // enabled elsewhere is halted again.
        if (free && _isMove)
            return;
        _character.EnableMove(free);
        _isMove = free;
    }

    /// <summary>Back to the template's defaults when the model leaves its pool: default state and parameters.</summary>
    public void ResetForSpawn()
    {
        m_Animator?.Bind();
        m_NowActionNameHash = 0;
        _ActionID = 0;
        _ActionList.Clear();
        mIsActioning = false;
        mCanControl = false;
        _isMove = false;
        _transHPParent = null;
        // Set directly, since SetSpeed(0) could pick Walk. From speed 0, a later InitBaseSpeed(4)
        // counts as a change and switches to Run.
        _moveState = EMoveState.Idle;
        _speed = 0f;
    }
}
