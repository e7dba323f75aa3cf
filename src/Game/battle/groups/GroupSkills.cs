using System.Numerics;
using Assets.Config;
using Engine;
using Engine.Content;
using Game.Battle.Units;
using Game.Core;
using Game.Core.Pools;

namespace Game.Battle.Groups;

/// <summary>A timeline of visual effects of a group skill ("Config/GroupSkill/{EffectTypeID}").</summary>
public class GroupSkillEffectConfig
{
    public int EffectID;
    public List<GroupSkillEffectData> Datas = new();
}

public class GroupSkillEffectData
{
    public int ID;
    public float SummonTime;
    public bool Summoned;
    public string? TriggerSoundName;
    public ReferenceTrigger EffectRefTrigger;
    public Vector3 Offset;
    public Vector3 Angle;

    public GroupSkillEffectData Copy() => (GroupSkillEffectData)MemberwiseClone();
}

/// <summary>Base of every group skill: its rows, layers, target, clock and its own copy of the effect timeline.</summary>
public class GroupSkillBase
{
    public GroupSkillData? mGroupSkillData;
    public GroupSkillUpgradeData mSkillLevelData;
    public BGroupSkillBonus? mGroupSkillBonus;
    protected List<GroupSkillEffectData> _effectData = new();
    protected int _attackerLayer;
    protected int _targetLayer;
    protected Transform? _target;
    protected float _time;
    protected float _gapTime;

    private static bool _registered;

    public IReadOnlyList<GroupSkillEffectData> EffectData => _effectData;
    public int AttackerLayer => _attackerLayer;

    public GroupSkillBase(GroupSkillUpgradeData skillLevelData, BGroupSkillBonus? bGroupSkillBonus)
    {
        mSkillLevelData = skillLevelData;
        mGroupSkillBonus = bGroupSkillBonus;
    }

    public GroupSkillBase(GroupSkillUpgradeData skillLevelData, Transform? target, int attackerLayer, int targetLayer)
    {
        mSkillLevelData = skillLevelData;
        _target = target;
        _attackerLayer = attackerLayer;
        _targetLayer = targetLayer;
        LoadData();
    }

    public static void RegisterContent()
    {
        if (_registered)
            return;
        _registered = true;
        ResourceStore.Register<GroupSkillEffectConfig>(static (s, p) =>
            s.ReadFirst(p, ".yaml") is { } f ? YamlValues.ReadObject<GroupSkillEffectConfig>(File.ReadAllText(f), s.Relative(f)) : null);
    }

    public virtual void LoadData()
    {
        _effectData = new List<GroupSkillEffectData>();
        var id = mSkillLevelData.EffectTypeID;
        if (string.IsNullOrEmpty(id) || id == "0")
            return;
        RegisterContent();
        var cfg = ResourceManager.Instance?.Load<GroupSkillEffectConfig>("Config/GroupSkill/" + id);
        if (cfg is null)
            return;
        foreach (var d in cfg.Datas)
            _effectData.Add(d.Copy());
    }

    public virtual void PlayEffect(GroupSkillEffectData effectData) { }
    public virtual void Enter() => _time = Time.Now;
    public virtual void Execute() => _gapTime = Time.Now + mSkillLevelData.Interval;
    public virtual void OnUpdate() { }
    public virtual void OnFixedUpdate() { }
    public virtual void Exit()
    {
        _effectData.Clear();
        Ended = true;
    }

    /// <summary>Exit has run; a skill that ended inside its own cast is not put on the running list.</summary>
    public bool Ended { get; private set; }
    public virtual bool CanUseSkill() => false;

    protected float Elapsed => Time.Now - _time;

    protected static bool BattleOver => GroupControl.IsFightOver();

    protected static bool Alive(NPCUnit? u) => u != null && !u.IsDead;
}

/// <summary>A passive raise of one scale of a side's bonus: the row's Value per mille.</summary>
public class GroupSkillPassive : GroupSkillBase
{
    public GroupSkillPassive(GroupSkillUpgradeData skillLevelData, BGroupSkillBonus? bonus, Action<bool>? callback)
        : base(skillLevelData, bonus)
    {
        callback?.Invoke(true);
        Enter();
    }

    public override void Enter() => Execute();

    public override void Execute()
    {
        if (mGroupSkillBonus is not null)
            GroupSkillFactory.CreateGroupSkill(mGroupSkillBonus, mSkillLevelData);
    }
}

/// <summary>
/// The shared machinery of the area skills: a cast pose from the target, a timeline played at set delays,
/// a ring searched on each tick, and an end after the lifetime.
/// </summary>
public abstract class GroupSkillArea : GroupSkillBase
{
    protected readonly List<SceneObject?> _effectObjs = new();
    protected Vector3 _position;
    protected Quaternion _rotation = Quaternion.Identity;
    protected bool _start;
    private readonly List<NPCUnit> _found = new();

    public IReadOnlyList<SceneObject?> EffectObjects => _effectObjs;
    public Vector3 CastPosition => _position;

    protected GroupSkillArea(GroupSkillUpgradeData row, Transform? target, int attackerLayer, int targetLayer)
        : base(row, target, attackerLayer, targetLayer)
    {
    }

    public override void LoadData()
    {
        base.LoadData();
        foreach (var e in _effectData)
            e.Summoned = false;
    }

    protected bool TargetAlive => _target != null && _target.Owner != null;

    /// <summary>Whether the first tick comes with the cast, or on the first frame after it.</summary>
    protected virtual bool TicksOnCast => false;

    public override void Enter()
    {
        base.Enter();
        _start = true;
        if (TicksOnCast)
            Execute();
    }

    protected void TakePose()
    {
        _position = _target!.Position;
        _rotation = _target.Rotation;
    }

    /// <summary>Reports the cast; on success takes the pose and enters.</summary>
    protected bool Begin(Action<bool>? callback)
    {
        bool ok = TargetAlive && !BattleOver;
        callback?.Invoke(ok);
        if (!ok)
            return false;
        TakePose();
        Enter();
        return true;
    }

    public void UpdateEffect()
    {
        float elapsed = Elapsed;
        foreach (var e in _effectData)
        {
            if (e.Summoned || !(e.SummonTime < elapsed))
                continue;
            e.Summoned = true;
            PlayEffect(e);
        }
    }

    public override void PlayEffect(GroupSkillEffectData effectData)
    {
        if (effectData.ID == 0)
            return;
        Vector3 bp;
        Quaternion br;
        if (effectData.EffectRefTrigger == ReferenceTrigger.Attacker && TargetAlive)
        {
            bp = _target!.Position;
            br = _target.Rotation;
        }
        else
        {
            bp = _position;
            br = _rotation;
        }
        var pos = bp + Vector3.Transform(effectData.Offset, br);
        var rot = MathUtil.Euler(MathUtil.ToEuler(br) + effectData.Angle);
        _effectObjs.Add(CommonFunction.GetGroupEffect(effectData.ID, null, pos, rot));
    }

    public void ClearEffect()
    {
        foreach (var o in _effectObjs)
        {
            if (o == null)
                continue;
            if (o.GetComponent<PoolMember>() != null)
                GamePools.Instance?.Despawn(o);
            else
                EngineObject.Destroy(o);
        }
        _effectObjs.Clear();
    }

    /// <summary>Units of the ring around the cast position: the caster's own side, or every other side.</summary>
    public void SearchTarget(List<NPCUnit> result, bool ownSide)
    {
        result.Clear();
        var units = UnitManager.Instance.mUnits;
        float radius = mSkillLevelData.Radius;
        for (int i = units.Count - 1; i >= 0; i--)
        {
            if (units[i] is not NPCUnit u || u.UnitCamp == EUnitCamp.Neutral || u.IsDead || u.selfGroup == null)
                continue;
            if ((u.selfGroup.mGroupLayer == _attackerLayer) != ownSide)
                continue;
            var size = u.Size;
            if (MathUtility.RingHitDefineCollision(_position, 0f, 0f, size.Y, radius, u.Transform.Position, u.Orientation, size))
                result.Add(u);
        }
    }

    /// <summary>Damage of one hit: Value3 + (Value / 1000 + the side's skill scale) x max HP, truncated.</summary>
    public static int HitDamage(GroupSkillUpgradeData row, float skillScale, int maxHP) =>
        (int)(row.Value3 + (row.Value / 1000f + skillScale) * maxHP);

    protected void DamageFound(List<NPCUnit> found)
    {
        float scale = GroupControl.Instance?.mAddSkillAttScale(_attackerLayer) ?? 0f;
        foreach (var u in found)
        {
            if (!Alive(u))
                continue;
            u.Damage(HitDamage(mSkillLevelData, scale, u.BattleData.MaxHP), _attackerLayer, null, null, "");
        }
    }

    /// <summary>Per-frame step of the family: timeline, end by lifetime, ticks by interval.</summary>
    protected void StepFrame(bool endNeedsLifeTime)
    {
        if (!_start)
            return;
        UpdateEffect();
        float life = mSkillLevelData.LifeTime;
        if ((!endNeedsLifeTime || life > 0) && Elapsed >= life)
        {
            Exit();
            return;
        }
        if (mSkillLevelData.Interval > 0 && Time.Now >= _gapTime)
            Execute();
    }

    protected void EndRun()
    {
        base.Exit();
        ClearEffect();
        _start = false;
        GroupControl.Instance?.RemoveGroupSkill(_attackerLayer, this);
    }

    protected List<NPCUnit> Found => _found;
}

/// <summary>
/// An aura: units of one side that enter the ring are changed, and changed back when they leave or the aura ends.
/// A tick runs every interval, so its bookkeeping lists are kept and reused.
/// </summary>
public abstract class GroupSkillAura : GroupSkillArea
{
    protected readonly List<NPCUnit> _owerUnits = new();
    private readonly List<NPCUnit> _left = new();
    private readonly List<NPCUnit> _entered = new();
    private readonly bool _ownSide;

    protected GroupSkillAura(GroupSkillUpgradeData row, Transform? target, int attackerLayer, int targetLayer, bool ownSide)
        : base(row, target, attackerLayer, targetLayer) => _ownSide = ownSide;

    protected abstract void OnEnterUnit(NPCUnit u);
    protected abstract void OnLeaveUnit(NPCUnit u);

    /// <summary>Who left and who entered since the last tick; the leavers are changed back first.</summary>
    public override void Execute()
    {
        base.Execute();
        var found = Found;
        SearchTarget(found, _ownSide);
        _left.Clear();
        foreach (var u in _owerUnits)
        {
            if (!found.Contains(u))
                _left.Add(u);
        }
        _entered.Clear();
        foreach (var u in found)
        {
            if (!_owerUnits.Contains(u) && !_entered.Contains(u))
                _entered.Add(u);
        }
        _owerUnits.Clear();
        foreach (var u in found)
        {
            if (!_owerUnits.Contains(u))
                _owerUnits.Add(u);
        }
        foreach (var u in _left)
        {
            if (Alive(u))
                OnLeaveUnit(u);
        }
        foreach (var u in _entered)
        {
            if (Alive(u))
                OnEnterUnit(u);
        }
        _left.Clear();
        _entered.Clear();
    }

    public override void OnUpdate() => StepFrame(true);

    public override void Exit()
    {
        foreach (var u in _owerUnits)
        {
            if (Alive(u))
                OnLeaveUnit(u);
        }
        _owerUnits.Clear();
        EndRun();
    }
}

/// <summary>Arrow rain on the enemy's largest group: damage in the ring every interval for the lifetime.</summary>
public class GroupSkillArrowRain : GroupSkillArea
{
    public GroupSkillArrowRain(GroupSkillUpgradeData row, Transform? target, int attackerLayer, int targetLayer, Action<bool>? callback)
        : base(row, target, attackerLayer, targetLayer) => Begin(callback);

    public override void Execute()
    {
        base.Execute();
        SearchTarget(Found, false);
        DamageFound(Found);
    }

    public override void OnUpdate() => StepFrame(false);

    public override void Exit() => EndRun();
}

/// <summary>One strike at cast: a buff, then damage, on the enemy in the ring.</summary>
public class GroupSkillThunder : GroupSkillArea
{
    public GroupSkillThunder(GroupSkillUpgradeData row, Transform? target, int attackerLayer, int targetLayer, Action<bool>? callback)
        : base(row, target, attackerLayer, targetLayer) => Begin(callback);

    protected override bool TicksOnCast => true;

    public override void Execute()
    {
        base.Execute();
        SearchTarget(Found, false);
        foreach (var u in Found)
        {
            if (Alive(u))
                u.AddBuff(null, (int)mSkillLevelData.Value2);
        }
        DamageFound(Found);
    }

    public override void OnUpdate()
    {
        if (!_start)
            return;
        UpdateEffect();
        if (mSkillLevelData.LifeTime > 0 && Elapsed >= mSkillLevelData.LifeTime)
            Exit();
    }

    public override void Exit() => EndRun();
}

/// <summary>A slowing aura on the enemy: units inside lose Value per mille of their base speed until they leave.</summary>
public class GroupSkillDecSpeed : GroupSkillAura
{
    public GroupSkillDecSpeed(GroupSkillUpgradeData row, Transform? target, int attackerLayer, int targetLayer, Action<bool>? callback)
        : base(row, target, attackerLayer, targetLayer, false) => Begin(callback);

    private float Share(NPCUnit u) => (u.Character?.mBaseSpeed ?? 0f) * mSkillLevelData.Value / 1000f;

    protected override void OnEnterUnit(NPCUnit u) => u.ChangeSpeed(-Share(u));

    protected override void OnLeaveUnit(NPCUnit u) => u.ChangeSpeed(Share(u));
}

/// <summary>
/// A trap on the enemy's largest group. Its use never succeeds yet (no report), so it never costs a cool-down;
/// the object runs nothing.
/// </summary>
public class GroupSkillTrap : GroupSkillArea
{
    public GroupSkillTrap(GroupSkillUpgradeData row, Transform? target, int attackerLayer, int targetLayer)
        : base(row, target, attackerLayer, targetLayer)
    {
        _time = Time.Now;
        _start = true;
        if (TargetAlive)
            TakePose();
    }

    public override void Execute()
    {
        base.Execute();
        SearchTarget(Found, false);
    }

    public override void OnUpdate() => StepFrame(true);

    public override void Exit()
    {
        base.Exit();
        ClearEffect();
        _start = false;
    }
}
