/*
 * Adapts the battle's Unit contract to the skirmish, passing movement and animation to
 * UnitCharacter and decisions to WarExerciseUnitAI. Bind connects the three, InitNPCData supplies
 * the config row, and Init then builds the battle data, after which Born and Activate bring the
 * unit on stage. Hits enter through Hurt, which handles buffs and passes a fixed amount to Damage.
 * At zero health the unit dies, and when the driver reports the death finished, the unit goes back
 * to its group.
 */
using System.Numerics;
using Assets.Config;
using Engine;
using Game.Battle.Groups;
using Game.Battle.Units;
using Game.Core;
using Game.Core.Pools;
using Game.Player;
using static Game.Battle.Units.PlayEvent;

namespace Game.Battle.Levels.WarExercise;

/// <summary>
/// A unit of the home skirmish. It moves, animates and takes buffs as a battle unit does, but every damaging hit
/// takes a flat 20, the player's side shrugs damage off, and a death shows a coin instead of being counted.
/// </summary>
public sealed class WarExerciseUnit : Unit
{
    public const int HitDamage = 20;

    public NPCData? nPCData;
    public WarExerciseGroup? warExerciseGroup;
    public UnitCharacter? Character;
    public WarExerciseUnitAI? warExerciseUnitAI;
    /// <summary>
    /// True means damage is refused, despite the name. SetInvincible writes it and CanHurt exposes
    /// it unchanged.
    /// </summary>
    private bool _canHurt;
    /// <summary>
    /// A second, independent switch that also refuses damage when true; it is set through SetCanHit
    /// and read as IgnoresDamage.
    /// </summary>
    private bool _canHit;
    public SceneObject? FreezeEffect;
    public Transform? headTransform;
    private bool _bound;

    public NPCLevelData? mNPCLevelData { get; private set; }

    public uint NPCID => nPCData?.ID ?? 0;

    public bool IsFreeze => Character != null && Character.IsFreeze;

    public bool IsDizziness => Character != null && Character.IsDizziness;

    public bool IgnoresDamage => _canHit;

    public override Vector3 Size => Character != null ? Character.Size : Vector3.One;

    public override bool IsDead => Character != null && Character.IsDead;

    public override bool CanHurt => _canHurt;

    protected override void Awake() => Bind();

    /// <summary>Takes over the model's animation driver and its AI; safe to call again.</summary>
    public void Bind()
    {
        // Both Awake and CreateNPC call this; the flag keeps the second call from initialising the
        // AI again.
        if (_bound)
            return;
        _bound = true;
        Character = Owner.GetComponent<UnitCharacter>();
        if (Character != null)
        {
            Character.SetUnit(this);
            // The driver calls back when the death has played out, so recycling waits for the
            // animation rather than happening in Dead.
            Character.mDeadFinish = DistroyUnit;
        }
        warExerciseUnitAI = CommonFunction.GetComponent<WarExerciseUnitAI>(Owner);
        warExerciseUnitAI.AIInit(this);
        warExerciseUnitAI.Enabled = true;
    }

    public void InitNPCData(NPCData row) => nPCData = row;

    public void SetCanHit(bool canHit) => _canHit = canHit;

    /// <summary>
    /// Needs InitNPCData first, since the level lookup goes by NPCID. It clears both damage
    /// switches, so SetCanHit and SetInvincible have to be called after it.
    /// </summary>
    public void Init(int level, IReadOnlyDictionary<uint, int>? skills)
    {
        _canHurt = false;
        _canHit = false;
        mNPCLevelData = PlayerFunction.GetNPCLevelData(NPCID, level);
        // Leaves before Buffs is created; on a new unit the null Buffs then makes the update loops
        // and AddBuff do nothing.
        if (nPCData is null || mNPCLevelData is null)
            return;
        BattleData = new BattleUnitData();
        BattleData.Init(nPCData, mNPCLevelData);
        BattleData.InitSkill(skills);
        Buffs = new List<BuffBase>(4);
        unitLevel = level;
        if (Character != null)
        {
            Character.InitBaseSpeed(mNPCLevelData.Speed);
            Character.SetNavRadius(nPCData.NavSize);
            Character.SetMoveState(EMoveState.Idle);
            // Comes after InitSkill, because the actions are prepared from the skill levels it
            // fills in.
            Character.PrepareActions(BattleData.SkillLevels);
        }
    }

    public void EnableNavMeshAgent() => Character?.EnableNavMeshAgent(true);

    /// <summary>
    /// The freeze effect started here stays in FreezeEffect until PlayActivate returns it to the
    /// pool, so Activate is expected to follow.
    /// </summary>
    public override void Born()
    {
        if (Character == null)
            return;
        Character.Born();
        PlayBornEffect();
        PlayFreezeEffect();
    }

    /// <summary>
    /// Looked up once and cached; a model without a Head part uses the unit's own transform.
    /// </summary>
    private Transform Head => headTransform ??= Character?.FindPart("Head") ?? Transform;

    public void PlayBornEffect() => CommonFunction.GetPEffect(10001, Transform, Transform.Position, Transform.Rotation);

    public void PlayFreezeEffect() => FreezeEffect = CommonFunction.GetPEffect(10002, Transform, Head.Position, Transform.Rotation);

    public override void Activate()
    {
        if (Character == null)
            return;
        // The colour comes from the group, so warExerciseGroup must be assigned before activation;
        // otherwise the unit gets FreedomColor.
        Character.ChangeColor(warExerciseGroup != null ? warExerciseGroup.RoleColor : GroupColors.FreedomColor);
        Character.Activate();
        PlayActivate();
    }

    public void PlayActivate()
    {
        if (FreezeEffect != null)
        {
            GamePools.Instance?.Despawn(FreezeEffect);
            FreezeEffect = null;
        }
        CommonFunction.GetPEffect(10003, Transform, Transform.Position, Transform.Rotation);
    }

    /// <summary>
    /// Buffs are handled before damage, because a killing blow clears the buff list and AddBuff
    /// refuses dead units.
    /// </summary>
    public override void Hurt(HitData hit, Unit attacker, SkillLevel skill)
    {
        if (hit is null || skill is null || attacker == null || IsDead)
            return;
        if (hit.TriggerBuff)
        {
            // A hit from a summoned skill object is credited to its summoner, who then receives
            // the self buff and is recorded as the source.
            Unit source = attacker is SkillUnit su && su.Summoner != null ? su.Summoner : attacker;
            // If this unit already carries the buff from the same source, the source's own buff is
            // withheld as well.
            if (CheckAddBuff(source, skill.BuffID))
            {
                source.AddBuff(source, skill.SelfBuffID);
                AddBuff(source, skill.BuffID);
            }
        }
        // The skill's attack figures decide whether damage is dealt, not how much: an attack value
        // of 500 and one of 1 both cost 20.
        if (skill.SkillAttackValue > 0 || skill.SkillAttack >= 1)
            Damage(HitDamage, 0, null, null, "");
    }

    /// <summary>
    /// Looks for the same buff from the same attacker on this unit; the same buff from someone else
    /// does not block it.
    /// </summary>
    public bool CheckAddBuff(Unit attacker, int buffID)
    {
        if (Buffs is null || Buffs.Count == 0)
            return true;
        foreach (var b in Buffs)
        {
            if (b.mAttacker == attacker && b.mBuffData.ID == (uint)buffID)
                return false;
        }
        return true;
    }

    public override void Damage(int damage, int attacklayer, PlayerGroup? attackerGroup, Unit? attacker, string sign)
    {
        // The switches stop amounts of 1 or more; a negative amount still passes and heals.
        if (IsDead || (damage >= 1 && (_canHurt || _canHit)))
            return;
        // Kept between 0 and MaxHP: 15 health less 20 becomes 0 and kills, while 95 of 100 with a
        // damage of -20 stops at 100.
        BattleData.NowHP = Math.Min(Math.Max(BattleData.NowHP - damage, 0), BattleData.MaxHP);
        if (BattleData.NowHP <= 0)
        {
            Dead();
            PlayerDeadCoin();
        }
    }

    public void PlayerDeadCoin() => CommonFunction.GetEffect(GlobalConst.EFFECT_DEAD_COINT, null, Head.Position, Transform.Rotation);

    public void Dead()
    {
        // Buffs are ended before the driver is told of the death, so their exit code still runs on
        // a unit not yet marked dead by this call.
        ExitAllBuff();
        Character?.Dead();
    }

    public void ExitAllBuff()
    {
        if (Buffs is null)
            return;
        // Runs backwards and checks the index again because ExitBuff may take entries out through
        // RemoveBuff. The Clear below drops whatever did not remove itself.
        for (int i = Buffs.Count - 1; i >= 0; i--)
        {
            if (i < Buffs.Count)
                Buffs[i].ExitBuff();
        }
        Buffs.Clear();
    }

    public override void DistroyUnit()
    {
        ClearEffectObjs();
        warExerciseGroup?.RecycleUnit(this);
    }

    public override void AddBuff(Unit? attacker, int id)
    {
        if (id == 0 || IsDead || Buffs is null)
            return;
        var buff = BuffFactory.CreateBuff((uint)id, attacker, this);
        // A buff that has already ended when created is not stored, so it gets no updates.
        if (buff is not null && !buff.Ended)
            Buffs.Add(buff);
    }

    public override void RemoveBuff(BuffBase buff) => Buffs?.Remove(buff);

    public override void SetInvincible(bool invincible) => _canHurt = invincible;

    public override void Dizziness(bool isDizziness) => Character?.Dizziness(isDizziness);

    // The driver turns the gait to walking below the base speed and back to running at it.
    public override void ChangeSpeed(float speed) => Character?.ChangeSpeed(speed);

    public void ChangeSpeedPer(float value)
    {
        // The value is a fraction of the base speed, not of the current speed, so repeated calls
        // do not add up: 0.5 twice is still half.
        if (Character != null)
            ChangeSpeed(Character.mBaseSpeed * value);
    }

    public override void ChangeBattleState(EBattleState state)
    {
        // The state is held here and in the AI, and WarExerciseUnitAI.ChooseAction reads both
        // copies, so they must change together.
        _battleState = state;
        warExerciseUnitAI?.ChangeBattleState(state);
    }

    /// <summary>
    /// Starts the cooldown and nothing more; the AI plays the animation or applies the buff itself.
    /// </summary>
    public override void Action(int ActionID) => BattleData.SetCD(ActionID);

    public override void ActionEvent(EventData data)
    {
        if (!data.FaceTarget || Character == null)
            return;
        // With no locked target, the system is asked for an enemy to face, so the action can still
        // turn the unit.
        var target = mAttTarget ?? WarExerciseSystem.Instance?.FindClosestAngleEnemy(this);
        if (target != null)
            Character.FaceTo(target.Transform.Position);
    }

    protected override void Update()
    {
        if (Buffs is null || IsDead || IsFreeze)
            return;
        // Indexed rather than foreach, since a buff may change the list during its update and an
        // enumerator would throw. Dead and frozen units do not advance their buffs.
        for (int i = 0; i < Buffs.Count; i++)
            Buffs[i].OnUpdate();
    }

    protected override void FixedUpdate()
    {
        if (Buffs is null || IsDead || IsFreeze)
            return;
        for (int i = 0; i < Buffs.Count; i++)
            Buffs[i].OnFixedStep();
    }
}
