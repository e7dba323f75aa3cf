/*
 * Holds what a battle unit is and how it fights: Unit keeps the shared state and mostly empty
 * hooks, and NPCUnit fills them in. InitNPCData has to run before Init, which builds the stats and
 * the buff list from that data. Born clears the group and Activate colours the unit by it, so a
 * group is assigned between the two. A hit runs through Hurt, which adds buffs and works out the
 * amount, then Damage, which changes the health, then Dead, which ends the buffs and leaves the
 * group. The character's mDeadFinish callback leads to DistroyUnit, which hands the unit to
 * UnitManager for recycling.
 */
using System.Numerics;
using Assets.Config;
using Engine;
using static Game.Battle.Units.PlayEvent;
using Game.Battle.Groups;
using Game.Battle.Levels;
using Game.Core;
using Game.Core.Pools;
using Game.Player;

namespace Game.Battle.Units;

/// <summary>Base of every battle unit: stats, camp, groups, buffs, attached effects and attack target.</summary>
public class Unit : Component
{
    public BattleUnitData BattleData = new();
    public int unitLevel;
    public EUnitCamp UnitCamp;
    public PlayerGroup? selfGroup;
    public PlayerGroup? targetGroup;
    public EBattleState _battleState;
    /// <summary>
    /// Null until Init has first succeeded. AddBuff, ExitAllBuff and both update loops return early
    /// on null, so a unit without stats takes no buffs.
    /// </summary>
    public List<BuffBase>? Buffs;

    /// <summary>When the unit joined the registry: area hits strike in this order.</summary>
    internal long RegistryOrder;
    protected readonly List<SceneObject> _effectObjects = new();
    public Vector3 ModelSize = Vector3.One;

    public Unit? mAttTarget { get; protected set; }

    public virtual Vector3 Size => Vector3.One;

    public virtual float Orientation
    {
        get
        {
            // Turns the forward axis by the rotation and takes its heading on the ground plane, in
            // radians: facing +Z gives 0, facing +X gives about 1.57. Any tilt up or down drops
            // out because Y is not used.
            var f = Vector3.Transform(Vector3.UnitZ, Transform.Rotation);
            return MathF.Atan2(f.X, f.Z);
        }
    }

    public virtual bool IsDead => false;
    public virtual bool CanHurt => true;
    public virtual bool CanControl => false;

    public float Combat
    {
        get
        {
            if (selfGroup == null)
                return 0f;
            // Worked out anew on each read from the current health, so it falls as the unit is
            // hurt. Only the group's chief adds the equipment, skill and help shares; a unit
            // without a group counts 0.
            float c = PlayerFunction.CombatNPC(BattleData.NowAttack, BattleData.NowDefence, BattleData.NowHP, unitLevel);
            if (selfGroup.Chief == this)
                c += BattleData.EquipCombat + BattleData.SkillCombat + BattleData.HelpCombat;
            return c;
        }
    }

    /// <summary>
    /// A live view of the list, not a copy: it changes when AddEffectObj or ClearEffectObjs runs,
    /// so don't call those while looping over it.
    /// </summary>
    public IReadOnlyList<SceneObject> EffectObjects => _effectObjects;

    public virtual void ActionEvent(EventData data) { }
    public virtual void Hurt(HitData hit, Unit attacker, SkillLevel skill) { }
    public virtual void Activate() { }
    public virtual void Born() { }
    public virtual void Dizziness(bool isDizziness) { }
    public virtual void ChangeSpeed(float speed) { }
    public virtual void ChangeGroup(PlayerGroup? target) => targetGroup = target;
    public virtual void ChangeBattleState(EBattleState state) => _battleState = state;
    public virtual void AddBuff(Unit? attacker, int id) { }
    public virtual void RemoveBuff(BuffBase buff) { }
    public virtual void Damage(int damage, int attacklayer, PlayerGroup? attackerGroup, Unit? attacker, string sign) { }
    public virtual void SetInvincible(bool invincible) { }
    public virtual void SetTarget(Unit? unit) => mAttTarget = unit;
    public virtual void Action(int ActionID) => BattleData?.SetCD(ActionID);

    /// <summary>
    /// Effects go first, because the unit may be handed out again once UnitManager has taken it
    /// back.
    /// </summary>
    public virtual void DistroyUnit()
    {
        ClearEffectObjs();
        UnitManager.Instance.RecycleUnit(this);
    }

    public void AddEffectObj(SceneObject obj) => _effectObjects.Add(obj);

    public void ClearEffectObjs()
    {
        foreach (var o in _effectObjects)
        {
            if (o != null)
                Destroy(o);
        }
        // Emptied so that the next life of a pooled unit does not hold or destroy these objects
        // again.
        _effectObjects.Clear();
    }
}

/// <summary>The fighting unit of a group: hits, damage, death, buffs, invincibility, stun and pausing.</summary>
public class NPCUnit : Unit
{
    public bool IsBoss;
    public NPCData? nPCData { get; private set; }
    public UnitAIControler? AIControler;
    public UnitCharacter? Character;
    private int _invincible;
    /// <summary>
    /// Noted by Damage just before it calls Dead, which takes no arguments but has to name the
    /// killers if the group falls with this unit.
    /// </summary>
    private PlayerGroup? _attackerGroup;
    public bool _isPasue;
    public NPCLevelData? mNPCLevelData { get; private set; }
    /// <summary>
    /// Set by Hurt to show how the last hit was ranked. Inside Damage the parameter of the same
    /// name hides this field.
    /// </summary>
    public string sign = "";
    public SceneObject? FreezeEffect;
    public Transform? headTransform;

    /// <summary>
    /// Falls back to 0 without data, so Init then looks up and logs unit 0 instead of throwing.
    /// </summary>
    public uint NPCID => nPCData?.ID ?? 0;
    public int NPCType => nPCData?.NPCType ?? 0;
    public bool IsFreeze => Character != null && Character.IsFreeze;
    public bool IsDizziness => Character != null && Character.IsDizziness;

    public override Vector3 Size => Character != null ? Character.Size : Vector3.One;
    public override bool IsDead => Character != null && Character.IsDead;
    // Overlapping invincibility buffs: the unit stays invincible until the last one ends.
    public override bool CanHurt => _invincible > 0;
    public bool IsInvincible => _invincible > 0;
    public override bool CanControl => Character != null && Character.CanControl;

    protected override void Awake()
    {
        Character = Owner.GetComponent<UnitCharacter>();
        if (Character != null)
        {
            Character.SetUnit(this);
            // The character decides when the death is over; invoking this callback is what sends
            // the unit back for recycling.
            Character.mDeadFinish = DistroyUnit;
        }
    }

    public void InitNPCData(NPCData npcdata)
    {
        _isPasue = false;
        nPCData = npcdata;
    }

    public void SetAIControler(UnitAIControler? ai)
    {
        AIControler = ai;
        ai?.AIInit(this);
    }

    public void Init(int level, IReadOnlyDictionary<uint, int>? skills, AttributeData? helpAttrData)
    {
        _invincible = 0;
        _stuns = 0;
        mNPCLevelData = PlayerFunction.GetNPCLevelData(NPCID, level);
        // On a missing row only the two counters and mNPCLevelData have changed: BattleData, Buffs
        // and unitLevel keep their earlier values.
        if (nPCData is null || mNPCLevelData is null)
        {
            Log.Error($"No level row for unit {NPCID} at level {level}");
            return;
        }
        // Fresh stats for every life: a pooled model must not carry the old gear or modifiers.
        BattleData = new BattleUnitData();
        BattleData.Init(nPCData, mNPCLevelData);
        BattleData.AddHeroHelp(helpAttrData);
        BattleData.InitSkill(skills);
        // Room for the first few buffs now, not on the first hit that brings one.
        Buffs = new List<BuffBase>(4);
        unitLevel = level;
        if (Character != null)
        {
            Character.InitBaseSpeed(mNPCLevelData.Speed);
            Character.SetNavRadius(nPCData.NavSize);
            Character.SetMoveState(EMoveState.Idle);
            // Handed the skill levels of the new BattleData, so it has to stay after InitSkill.
            Character.PrepareActions(BattleData.SkillLevels);
        }
    }

    /// <summary>
    /// Call it after Init, which replaces BattleData and with it any gear set before. A null array
    /// still passes two empty lists on. Slots that are null, have degree 0 or lack a config row are
    /// left out of both lists: with slots A, empty, C, index 1 means C in each.
    /// </summary>
    public void SetEquipData(SlotData[]? equips)
    {
        var degrees = new List<EquipDegreeData>();
        var levels = new List<EquipLevelData>();
        if (equips is not null)
        {
            foreach (var slot in equips)
            {
                if (slot is null || slot.DegreeID == 0)
                    continue;
                var row = ConfigManager.Instance.EquipDegreeData?.GetData(slot.DegreeID);
                if (row is null)
                    continue;
                var lv = PlayerFunction.GetEquipLevelData(row.LevelType, slot.Level, row.ColorType, row.StarNum);
                if (lv is null)
                {
                    // Keep the two lists aligned: an item without its strengthen row counts without it.
                    Log.Error("配置错误");
                    continue;
                }
                degrees.Add(row);
                levels.Add(lv);
            }
        }
        BattleData.SetEquipData(degrees, levels);
    }

    public override void Born()
    {
        // A pooled unit starts every life without a group; Activate falls back to FreedomColor if
        // none has been set by then.
        selfGroup = null;
        if (Character != null)
            Character.Born();
        CommonFunction.GetPEffect(10001, Transform, Transform.Position, Transform.Rotation);
        // Looked up once and kept for later lives. Without a part of that name the effect is
        // placed at the unit's own position.
        headTransform ??= Character?.FindPart("Head");
        var head = headTransform ?? Transform;
        // Kept in a field because it has to last until Activate takes it away.
        FreezeEffect = CommonFunction.GetPEffect(10002, Transform, head.Position, Transform.Rotation);
    }

    public override void Activate()
    {
        if (Character == null)
            return;
        Character.ChangeColor(selfGroup != null ? selfGroup.mColor : GroupColors.FreedomColor);
        Character.Activate();
        if (FreezeEffect != null)
        {
            GamePools.Instance?.Despawn(FreezeEffect);
            // Cleared so that a second Activate does not despawn an object the pool already has
            // back.
            FreezeEffect = null;
        }
        CommonFunction.GetPEffect(10003, Transform, Transform.Position, Transform.Rotation);
    }

    private int _stuns;

    // Overlapping stuns: the unit stays stunned until the last one ends.
    public override void Dizziness(bool isDizziness)
    {
        // With two stuns running, the first to end takes the count from 2 to 1 and the unit stays
        // stunned. A surplus end at 0 is ignored; a count of -1 would swallow the next stun.
        if (isDizziness)
            _stuns++;
        else if (_stuns > 0)
            _stuns--;
        Character?.Dizziness(_stuns > 0);
    }

    public override void ChangeSpeed(float speed) => Character?.ChangeSpeed(speed);

    public override void ChangeBattleState(EBattleState state)
    {
        _battleState = state;
        // The AI controller keeps its own copy of the state and its skill choice reads both, so
        // the two are changed together.
        AIControler?.ChangeBattleState(state);
    }

    /// <summary>
    /// The value is a factor of the base speed, not of the current one, so calls don't pile up: 0.5
    /// on a base of 4 asks for 2 however often it is repeated.
    /// </summary>
    public void ChangeSpeedPer(float value)
    {
        if (Character != null)
            Character.ChangeSpeed(value * Character.mBaseSpeed);
    }

    public void EnableNavMeshAgent() => Character?.EnableNavMeshAgent(true);

    public void PlayCheer() => Character?.PlayCheer(true);

    public void OnPause(bool isPause)
    {
        _isPasue = isPause;
        if (Character != null && !IsDead)
            Character.OnPause(isPause);
        // Switching the AI off also makes it drop its target and current step, so after a pause it
        // chooses afresh.
        if (AIControler != null)
            AIControler.mEnable = !isPause;
    }

    public void ReduceSkillCD(float reducecd) => BattleData.ReduceSkillCD(reducecd);

    public override void Hurt(HitData hit, Unit attacker, SkillLevel skill)
    {
        if (hit is null || skill is null || attacker == null || IsDead)
            return;
        // A skill object acts for its summoner: buffs, group and kill are credited to the
        // summoner, while the attack value and the restrain check below still come from the object
        // itself.
        Unit eff = attacker is SkillUnit su && su.Summoner != null ? su.Summoner : attacker;
        // One check covers both buffs: while this unit still carries BuffID from the same source,
        // the attacker's own SelfBuffID is not added again either.
        if (hit.TriggerBuff && CheckAddBuff(eff, skill.BuffID))
        {
            eff.AddBuff(eff, skill.SelfBuffID);
            AddBuff(eff, skill.BuffID);
        }
        var group = eff.selfGroup;
        // A skill without attack numbers has done its work with the buffs and must not reach the
        // damage formula.
        if (skill.SkillAttackValue <= 0 && skill.SkillAttack < 1)
            return;
        sign = GlobalConst.signnomal;
        // Stored in thousandths: 1500 becomes 1.5.
        float v = skill.SkillAttackValue / 1000f;
        int att = attacker.BattleData.NowAttack;
        int def = BattleData.NowDefence;
        int damage;
        if (attacker is NPCUnit a && a.nPCData is not null && nPCData is not null)
        {
            int ra = a.nPCData.Restrain, rd = nPCData.Restrain;
            if (BattleFunction.IsRestrain(ra, rd))
            {
                // With the advantage, defence and attack are scaled before the formula. At a
                // disadvantage the finished result is cut to 0.7 and truncated instead, so 101
                // becomes 70.
                damage = BattleFunction.GetDamage((int)(def * GlobalConst.RESTRAIN_DEFENSE), (int)(att * GlobalConst.RESTRAIN_ATTACKER), v, skill.SkillAttack);
                sign = GlobalConst.signadd;
            }
            else if (BattleFunction.IsRestrain(rd, ra))
            {
                damage = (int)(0.7f * BattleFunction.GetDamage(def, att, v, skill.SkillAttack));
                sign = GlobalConst.signsub;
            }
            else
            {
                damage = BattleFunction.GetDamage(def, att, v, skill.SkillAttack);
            }
        }
        else
        {
            damage = BattleFunction.GetDamage(def, att, v, skill.SkillAttack);
        }
        // A source without a group gets LAYER_NO, which tells Damage that there is no group whose
        // cooldowns could be cut.
        int layer = group != null ? group.mGroupLayer : GlobalConst.LAYER_NO;
        Damage(damage, layer, group, attacker, sign);
    }

    public override void Damage(int damage, int attacklayer, PlayerGroup? attackerGroup, Unit? attacker, string sign)
    {
        // A negative amount is healing and passes through invincibility; only real damage is
        // stopped.
        if (IsDead || (damage > 0 && IsInvincible))
            return;
        // In the arena a PlayerUnit loses no health while its group counts two or more soldiers,
        // except to damage from LAYER_FOG. The AI's enemy search passes over the chief in the same
        // situation.
        bool shielded = BattleMode.IsArena && this is PlayerUnit && selfGroup != null && selfGroup.allsoldier.Count >= 2
            && attacklayer != GlobalConst.LAYER_FOG;
        if (!shielded)
        {
            // Kept between 0 and MaxHP: at 80 of 100, damage 95 leaves 0 and damage -30 leaves
            // 100. The report below carries the full amount, not the part that counted.
            BattleData.NowHP = Math.Min(Math.Max(BattleData.NowHP - damage, 0), BattleData.MaxHP);
            var hp = Character?.transHPParent;
            UnitManager.Instance.OnHPChanged(hp != null ? hp.Position : Transform.Position, -damage, GroupControl.isLocalPlayer(selfGroup), sign);
            if (selfGroup != null)
                selfGroup.NeedUpdateCombat = true;
            if (damage > 0)
                Owner.GetComponent<UnitModel>()?.Flash();
        }
        if (BattleData.NowHP <= 0)
        {
            _attackerGroup = attackerGroup;
            // Reported before Dead, which clears selfGroup, so listeners can still see which group
            // the victim belonged to.
            UnitManager.Instance.OnUnitKilled(this, attackerGroup, attacker as NPCUnit);
            if (attacklayer != GlobalConst.LAYER_NO && attacklayer != GlobalConst.LAYER_FOG && nPCData is not null)
                GroupControl.Instance?.ReduceSkillCD(attacklayer, nPCData.ReduceSkillCD);
            Dead();
        }
    }

    public virtual void Dead()
    {
        Character?.Dead();
        // Said while the unit still counts in its group.
        if (selfGroup != null)
            GroupAIBase.OnStateChanged(GroupStateEnum.Dead, selfGroup);
        if (AIControler != null)
            AIControler.mEnable = false;
        // Buffs end before the unit leaves its group, so their exit code still finds selfGroup
        // set.
        ExitAllBuff();
        var group = selfGroup;
        if (group != null)
        {
            group.RemoveSoldier(this);
            // Asked only after this unit has been removed, so the death of the last member can end
            // the group.
            if (group.IsDie)
            {
                GroupControl.Instance?.GroupAKillGroupB(_attackerGroup, group);
                UnitManager.Instance.OnGroupEnded(_attackerGroup, group);
            }
        }
        selfGroup = null;
        if (RoleSpawner.HasInstance)
            RoleSpawner.Instance!.RemoveSoldier(this);
    }

    public bool CheckAddBuff(Unit attacker, int buffID)
    {
        if (Buffs is null || Buffs.Count == 0)
            return true;
        foreach (var b in Buffs)
        {
            // The same buff from another attacker does not block a new one. A negative id must not
            // reach the cast, as -1 would turn into 4294967295.
            if (b.mAttacker == attacker && buffID >= 0 && b.mBuffData.ID == (uint)buffID)
                return false;
        }
        return true;
    }

    public override void AddBuff(Unit? attacker, int id)
    {
        // Id 0 means that the skill brings no buff, which lets callers pass config values on
        // unchecked.
        if (id == 0 || IsDead || Buffs is null)
            return;
        var buff = BuffFactory.CreateBuff((uint)id, attacker as NPCUnit, this);
        // A buff that is already over when it has been created is not listed, so the update loops
        // don't run it.
        if (buff is not null && !buff.Ended)
            Buffs.Add(buff);
    }

    public override void RemoveBuff(BuffBase buff)
    {
        Buffs?.Remove(buff);
    }

    public void ExitAllBuff()
    {
        if (Buffs is null)
            return;
        // ExitBuff may take buffs out of the list through RemoveBuff, so the loop runs backwards
        // and checks the index again. If the exit at index 3 of four removes two, index 2 no
        // longer exists and is skipped.
        for (int i = Buffs.Count - 1; i >= 0; i--)
        {
            if (i < Buffs.Count)
                Buffs[i].ExitBuff();
        }
        Buffs.Clear();
    }

    public override void SetInvincible(bool invincible)
    {
        // Counted like the stuns: two grants need two ends, and a surplus end at 0 does nothing.
        if (invincible)
            _invincible++;
        else if (_invincible > 0)
            _invincible--;
    }

    public override void Action(int ActionID) => BattleData.SetCD(ActionID);

    /// <summary>
    /// Reports through the callback whether the character accepted the skill. Without a character
    /// it returns without calling back, so a caller must not wait for an answer in that case.
    /// </summary>
    public void UseSkill(int ActionID, Action<bool>? callback)
    {
        if (Character == null)
            return;
        if (IsDead || IsDizziness || IsFreeze || !BattleData.CheckCD(ActionID))
        {
            callback?.Invoke(false);
            return;
        }
        bool queued = Character.Action(ActionID, false);
        if (queued)
        {
            // The cooldown starts only for an accepted action; a refused one can be tried again at
            // once.
            BattleData.SetCD(ActionID);
            GroupControl.Instance?.OnUseHeroSkill(BattleData.GetSkillData(ActionID), this);
        }
        callback?.Invoke(queued);
    }

    public override void ActionEvent(EventData data)
    {
        if (!data.FaceTarget || AIControler == null || Character == null)
            return;
        // A target that is already set is faced as it is; only a missing one is searched for, and
        // a find that is dead or the unit itself is not turned to.
        if (mAttTarget == null)
        {
            SetTarget(UnitManager.Instance.FindClosestAngleEnemy(this));
            if (mAttTarget == null || mAttTarget == this || mAttTarget.IsDead)
                return;
        }
        Character.FaceTo(mAttTarget.Transform.Position);
    }

    public override void DistroyUnit()
    {
        base.DistroyUnit();
        // Needed for a unit that is removed without dying, since Dead has otherwise cleared it.
        // Done last, so recycling can still read the group.
        selfGroup = null;
    }

    protected override void Update()
    {
        if (Buffs is null || IsDead || IsFreeze)
            return;
        // Count is read again on each turn, so a buff that removes itself cannot push the index
        // past the end.
        for (int i = 0; i < Buffs.Count; i++)
            Buffs[i].OnUpdate();
    }

    protected override void FixedUpdate()
    {
        if (Buffs is null || IsDead || IsFreeze)
            return;
        // With A, B and C listed and A ending at index 0, B slides to 0 and C runs next.
        for (int i = 0; i < Buffs.Count; i++)
        {
            // A buff that ends here leaves the list at once; the one after it waits for the next step.
            Buffs[i].OnFixedStep();
        }
    }
}

/// <summary>The chief of a group.</summary>
public class PlayerUnit : NPCUnit
{
}

/// <summary>A summoned fighter; only its character dies, it belongs to no group flow.</summary>
public class SummonUnit : NPCUnit
{
    public float LifeTime;

    /// <summary>
    /// Leaves out the base steps: no group or spawner is told, buffs are not exited and the AI is
    /// not switched off, though it idles by itself once the unit is dead.
    /// </summary>
    public override void Dead() => Character?.Dead();
}

/// <summary>Group tints the units use before the HUD colour table exists.</summary>
public static class GroupColors
{
    public static readonly Color FreedomColor = new(0.62f, 0.62f, 0.62f);
    public static readonly Color GroupColor_Self = new(0.24f, 0.49f, 0.88f);
}
