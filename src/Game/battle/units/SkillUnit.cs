/*
 * Gives a skill's summoned body its life, movement and strikes, and separately holds a display
 * model. Init stores the summon record, SetAIControler starts the controller from it, and Begin
 * starts the lifetime countdown; Init has to come first because AIInit reads the record. The
 * controller moves in Update, strikes in FixedUpdate and reports contact through Touched. Spent
 * touches or an expired lifetime stop it, and DistroyUnit clears the links to record and summoner.
 */
using System.Numerics;
using Assets.Config;
using Engine;
using static Game.Battle.Units.PlayEvent;
using Game.Battle.Groups;
using Game.Battle.Levels.WarExercise;

namespace Game.Battle.Units;

/// <summary>The moving or standing body of a skill (projectile, wave, area); fights with its summoner's stats.</summary>
public class SkillUnit : Unit
{
    public SummonData? SummonData;
    public SkillUnitAIControler? AIControler;
    public float LifeTime;
    public int TouchCount;
    public SkillLevel? skillLevel;
    public Unit? Summoner;
    /// <summary>
    /// Holds back only the lifetime countdown. The controller has its own isStop, which AIInit
    /// releases, so movement and strikes do not wait for Begin.
    /// </summary>
    private bool _isStop = true;
    public Unit? mTarget;
    /// <summary>
    /// When set, and a skirmish is running, strikes go to WarExerciseSystem instead of UnitManager.
    /// </summary>
    public object? warExerciseGroup;

    public override Vector3 Size => SummonData?.Size ?? Vector3.One;

    public bool IsStopped => _isStop;

    public void Init(SkillLevel Level, Unit Summon, SummonData Data)
    {
        mTarget = null;
        skillLevel = Level;
        Summoner = Summon;
        SummonData = Data;
        UnitCamp = EUnitCamp.Neutral;
        LifeTime = Data.LifeTime;
        TouchCount = Data.Touch;
        if (Summon is NPCUnit)
        {
            // A copy of the target at cast time: if the summoner later picks another, this body
            // keeps the old one.
            mTarget = Summon.mAttTarget;
            warExerciseGroup = null;
        }
    }

    public void SetAIControler(SkillUnitAIControler ai)
    {
        AIControler = ai;
        ai.AIInit(this);
        // The summoner's own buff is given once, when the controller is attached, whether or not a
        // strike ever lands.
        if (SummonData is not null && SummonData.TriggerAttBuff && Summoner != null && skillLevel is not null)
            Summoner.AddBuff(Summoner, skillLevel.CastSelfBuffID);
    }

    public void Begin() => _isStop = false;

    /// <summary>
    /// Counts strikes that touched, not units hit. With Touch 2 the first leaves 1 and the second
    /// stops the controller; the body then vanishes at once for stop type Touch, or stands still
    /// until its lifetime ends.
    /// </summary>
    public void Touched()
    {
        if (SummonData is null || SummonData.Touch < 1)
            return;
        TouchCount--;
        if (TouchCount > 0)
            return;
        AIControler?.AIStop();
        if (SummonData.StopType == ESummonStopType.Touch)
            DistroyUnit();
    }

    public override void DistroyUnit()
    {
        // Makes a repeated call harmless after teardown, while a body that was set up but never
        // begun can still be destroyed. The fields are cleared before the base call, so a nested
        // call also ends here.
        if (_isStop && SummonData is null)
            return;
        SummonData = null;
        Summoner = null;
        _isStop = true;
        base.DistroyUnit();
    }

    protected override void Update()
    {
        if (_isStop)
            return;
        LifeTime -= Time.DeltaTime;
        if (LifeTime <= 0f)
        {
            AIControler?.AIStop();
            DistroyUnit();
        }
    }
}

/// <summary>Moves a skill unit along its own axes (homing on its target) and strikes every gap.</summary>
public class SkillUnitAIControler : Component
{
    private SkillUnit? _skillUnit;
    private EAIMotionType _motionType;
    private ESummonStopType _stopType;
    public PlayerGroup? selfGroup;
    private Vector3 _speed;
    /// <summary>
    /// One record reused for each strike and refilled by AIInit.
    /// </summary>
    private readonly HitData _hitData = new();
    public Unit? target;
    private Vector3 _position;
    private float _nextHit;
    public bool isStop = true;

    public void AIInit(SkillUnit unit)
    {
        _skillUnit = unit;
        var d = unit.SummonData!;
        _motionType = d.MotionType;
        _stopType = d.StopType;
        selfGroup = unit.selfGroup;
        _speed = d.Speed;
        // Zero makes the first strike due in the first fixed step, provided the clock is not
        // negative.
        _nextHit = 0f;
        target = unit.mTarget;
        _hitData.Hited = false;
        _hitData.Size = d.Size;
        _hitData.Offset = Vector3.Zero;
        _hitData.HitEffectID = d.HitEffectID;
        _hitData.HitSoundName = d.HitSoundName;
        _hitData.HitForce = d.HitForce;
        _hitData.HitTimescale = d.HitTimescale;
        _hitData.TriggerBuff = d.TriggerHitBuff;
        _hitData.HitCount = 0;
        // Fights with the summoner's stats object, so later changes to its attack count.
        if (unit.Summoner != null)
            unit.BattleData = unit.Summoner.BattleData;
        isStop = false;
    }

    public void AIStop()
    {
        target = null;
        _speed = Vector3.Zero;
        isStop = true;
    }

    public void SetTarget(Unit u) => target = u;

    protected override void Update()
    {
        if (isStop)
            return;
        // Once the target is dead or gone the rotation stays as it was, and the body flies
        // straight on.
        if (target != null && !target.IsDead && _motionType == EAIMotionType.Target)
        {
            var p = target.Transform.Position;
            // Takes the body's own height, so it turns level towards the target and does not tilt.
            _position = new Vector3(p.X, Transform.Position.Y, p.Z);
            var d = _position - Transform.Position;
            // Normalizing a zero vector would give NaN, so a body right over its target keeps its
            // heading.
            if (d.LengthSquared() > 1e-8f)
                Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(d), Vector3.UnitY);
        }
        // The speed is in the body's own axes, so turning the body also turns its flight.
        Transform.Position += Vector3.Transform(_speed * Time.DeltaTime, Transform.Rotation);
    }

    protected override void FixedUpdate()
    {
        var su = _skillUnit;
        if (isStop || su == null || su.skillLevel is null)
            return;
        float now = BattleUnitData.Clock();
        if (now < _nextHit)
            return;
        // Counted from now, not from the time the strike was due, so a late strike is not followed
        // by a burst.
        _nextHit = now + (su.SummonData?.Gap ?? 0.5f);
        // A homing body with a living target strikes that target alone; otherwise no target is
        // passed and the receiver finds whom the hit area reaches.
        bool single = _motionType == EAIMotionType.Target && target != null && !target.IsDead;
        bool touched;
        // A skill unit of the home skirmish strikes only the skirmish's units.
        if (su.warExerciseGroup is not null && WarExerciseSystem.Instance is { } skirmish)
            touched = single ? skirmish.PlayHit(_hitData, su, su.skillLevel, target!) : skirmish.PlayHit(_hitData, su, su.skillLevel);
        else
            touched = single ? UnitManager.Instance.PlayHit(_hitData, su, su.skillLevel, target!) : UnitManager.Instance.PlayHit(_hitData, su, su.skillLevel);
        if (touched)
            su.Touched();
    }
}

/// <summary>A display-only hero or soldier model for screens: never moves, fights or reacts.</summary>
public class ShowUnit : Unit
{
    public uint NPCID;
    public UnitCharacter? Character;
    public UnitAIControler? mUnitAIControler;

    /// <summary>
    /// Looks its components up just once, so they must be on the owner before this runs. AI and
    /// mover are switched off, and the character's death callback hands the model back to
    /// UnitManager.
    /// </summary>
    protected override void Awake()
    {
        mUnitAIControler = Owner.GetComponent<UnitAIControler>();
        if (mUnitAIControler != null)
            mUnitAIControler.Enabled = false;
        Character = Owner.GetComponent<UnitCharacter>();
        if (Character != null)
        {
            Character.SetUnit(this);
            Character.mDeadFinish = () => UnitManager.Instance.RecycleShowUnit(this);
            Character.Born();
            Character.ChangeColor(GroupColors.GroupColor_Self);
        }
        var mover = Owner.GetComponent<PlayerMove>();
        if (mover != null)
            mover.Enabled = false;
    }

    public override Vector3 Size => Character != null ? Character.Size : Vector3.One;

    public void Init(uint ID)
    {
        UnitCamp = EUnitCamp.Neutral;
        NPCID = ID;
    }

    /// <summary>
    /// Does nothing when Awake found no character.
    /// </summary>
    public void PlayAction(int ActionID) => Character?.Action(ActionID, false);

    public void PlayIdle() => Character?.ActivateShowUnit();
}
