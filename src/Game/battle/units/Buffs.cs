using System.Numerics;
using Assets.Config;
using Engine;
using Game.Core;
using Game.Core.Pools;
using Game.UI.Roster;

namespace Game.Battle.Units;

/// <summary>One entry of a buff's effect timeline.</summary>
public class BuffEffectData
{
    public int EffectID;
    public float EffectTime;
    public bool Played;
    public EEffectFollowType Type;
    public BuffEffectTimeType TimeType;
    public string Part = "";
    public Vector3 Offset;
    public Vector3 Angle;
    public bool AutoDel;

    public BuffEffectData()
    {
    }

    public BuffEffectData(BuffEffectData o)
    {
        EffectID = o.EffectID;
        EffectTime = o.EffectTime;
        Played = o.Played;
        Type = o.Type;
        TimeType = o.TimeType;
        Part = o.Part;
        Offset = o.Offset;
        Angle = o.Angle;
        AutoDel = o.AutoDel;
    }
}

/// <summary>A buff's effect timeline, authored at "Config/EffectConfig/{id}".</summary>
public class BuffEffectConfig
{
    public int EffectID;
    public List<BuffEffectData> EffectDatas = new();
}

/// <summary>Makes the buff kind of a row.</summary>
public static class BuffFactory
{
    public static BuffBase? CreateBuff(uint buffID, Unit? attacker, Unit ower)
    {
        var row = ConfigManager.Instance.BuffData?.GetData(buffID);
        if (row is null)
            return null;
        return row.mBuffType switch
        {
            BuffType.IncAtt => new BuffIncAtt(attacker, ower, row),
            BuffType.IncDef => new BuffIncDef(attacker, ower, row),
            BuffType.DecAtt => new BuffDecAtt(attacker, ower, row),
            BuffType.DecDef => new BuffDecDef(attacker, ower, row),
            BuffType.IncSpeed => new BuffIncSpeed(attacker, ower, row),
            BuffType.DecSpeed => new BuffDecSpeed(attacker, ower, row),
            BuffType.SuckBlood => new SuckBlood(attacker, ower, row),
            BuffType.IncHP => new BuffIncHP(attacker, ower, row),
            BuffType.DecHP => new BuffDecHP(attacker, ower, row),
            BuffType.LossHP => new BuffLossHP(attacker, ower, row),
            BuffType.RecoverHP => new BuffRecoverHP(attacker, ower, row),
            BuffType.Permanent => new BuffPermanent(attacker, ower, row),
            BuffType.Dizziness => new BuffDizziness(attacker, ower, row),
            BuffType.Invincible => new BuffInvincible(attacker, ower, row),
            _ => null,
        };
    }
}

/// <summary>
/// A timed effect on one unit made from a buff row: applies at once, may repeat every gap, ends after its
/// life time or execution count, and shows effects along its timeline.
/// </summary>
public abstract class BuffBase
{
    public float mLifeTime;
    public float mGapTime;
    public Unit? mAttacker;
    public Unit mOwner;
    public BuffData mBuffData;
    public int mExecuteCount;
    public bool Ended { get; private set; }

    protected BuffEffectConfig? _effectData;
    protected readonly List<SceneObject> _effectObjs = new();
    protected readonly List<BuffEffectData> _updateEffectDatas = new();
    protected readonly List<BuffEffectData> _executeeEffectDatas = new();
    protected UnitCharacter? unitCharacter;

    /// <summary>Whether the kind has a timeline, plays its execute entries, and shows update entries on any owner.</summary>
    protected virtual bool HasEffects => true;
    protected virtual bool HasExecuteEffects => false;
    protected virtual bool UpdateOnAnyOwner => false;

    protected static float Now => BattleUnitData.Clock();

    protected BuffBase(Unit? attacker, Unit owner, BuffData row)
    {
        mAttacker = attacker;
        mOwner = owner;
        mBuffData = row;
        mLifeTime = Now;
        mExecuteCount = 0;
        mGapTime = Now;
        unitCharacter = owner.Owner.GetComponent<UnitCharacter>();
    }

    /// <summary>Second half of the start, once the kind has computed its amounts.</summary>
    protected void Start()
    {
        OnLoad();
        Execute();
    }

    public IReadOnlyList<SceneObject> EffectObjects => _effectObjs;

    public virtual void OnLoad()
    {
        if (!HasEffects || mBuffData.EffectID == 0)
            return;
        UnitContent.Register();
        _effectData = Runtime.LoopOrNull?.Resources.Load<BuffEffectConfig>(string.Format(System.Globalization.CultureInfo.InvariantCulture, GlobalConst.PATH_BUFF_EFFECT, mBuffData.EffectID));
        if (_effectData is null)
            return;
        foreach (var e in _effectData.EffectDatas)
        {
            e.Played = false;
            if (e.TimeType == BuffEffectTimeType.Update)
                _updateEffectDatas.Add(new BuffEffectData(e));
            else if (HasExecuteEffects)
                _executeeEffectDatas.Add(new BuffEffectData(e));
        }
    }

    protected virtual bool UpdateDue(float entryTime, float elapsed) => entryTime < elapsed;

    public virtual void OnUpdate()
    {
        if (mOwner == null || _effectData is null)
            return;
        if (!UpdateOnAnyOwner && mOwner.UnitCamp != EUnitCamp.Player)
            return;
        float elapsed = Now - mLifeTime;
        foreach (var e in _updateEffectDatas)
        {
            if (!e.Played && UpdateDue(e.EffectTime, elapsed))
            {
                e.Played = true;
                PlayEffect(e);
            }
        }
    }

    public virtual void PlayEffect(BuffEffectData entry)
    {
        if (entry.EffectID == 0)
            return;
        var pos = Vector3.Zero;
        var rot = Quaternion.Identity;
        Transform? parent = null;
        if (mOwner != null)
        {
            var ot = mOwner.Transform;
            pos = ot.Position;
            rot = ot.Rotation;
            if (entry.Type != EEffectFollowType.World)
                parent = ot;
            if (entry.Type == EEffectFollowType.Part && unitCharacter != null && unitCharacter.FindPart(entry.Part) is { } part)
            {
                parent = part;
                pos = part.Position;
                rot = part.Rotation;
            }
            pos += Vector3.Transform(entry.Offset, ot.Rotation);
        }
        rot = BattleFunction.AddEuler(rot, entry.Angle);
        var obj = CommonFunction.GetBuffEffect(entry.EffectID, parent, pos, rot);
        if (obj != null && !entry.AutoDel)
            _effectObjs.Add(obj);
    }

    public virtual void OnFixedStep()
    {
        if (mBuffData is null || Ended)
            return;
        float now = Now;
        if ((mBuffData.LiftTime > 0f && now - mLifeTime >= mBuffData.LiftTime) || (mBuffData.ExecuteCount > 0 && mExecuteCount >= mBuffData.ExecuteCount))
        {
            ExitBuff();
            return;
        }
        if (mBuffData.GapTime > 0f && now >= mGapTime)
            Execute();
    }

    public void Execute()
    {
        if (HasExecuteEffects)
        {
            foreach (var e in _executeeEffectDatas)
                PlayEffect(e);
        }
        Apply();
        mExecuteCount++;
        mGapTime = Now + mBuffData.GapTime;
    }

    /// <summary>The kind's change, once per execution.</summary>
    protected abstract void Apply();

    /// <summary>Takes back what the executions changed.</summary>
    protected virtual void Undo()
    {
    }

    public void ExitBuff()
    {
        if (Ended)
            return;
        Ended = true;
        Undo();
        mOwner?.RemoveBuff(this);
        DelEffectObjs();
    }

    protected void DelEffectObjs()
    {
        foreach (var o in _effectObjs)
        {
            if (o != null)
                GamePools.Instance?.Despawn(o);
        }
        _effectObjs.Clear();
        _updateEffectDatas.Clear();
        _executeeEffectDatas.Clear();
    }

    protected int GiverLayer => mAttacker?.selfGroup != null ? mAttacker.selfGroup.mGroupLayer : GlobalConst.LAYER_NO;
}

/// <summary>The stat a stat buff moves.</summary>
public enum BuffStat
{
    Attack,
    Defence,
    MaxHP,
}

/// <summary>
/// A stat up (sign 1) or down (sign -1) by the row's flat amount and per-mille share per execution. The amounts
/// stay as the row gives them and the sign says the direction, because a raise of maximum HP also heals by the gain.
/// </summary>
public abstract class BuffStatBase : BuffBase
{
    protected int _realAtt;
    protected float _perAtt;
    private readonly int _sign;
    private readonly BuffStat _stat;

    protected BuffStatBase(Unit? a, Unit o, BuffData r, BuffStat stat, int sign) : base(a, o, r)
    {
        _stat = stat;
        _sign = sign;
        _realAtt = r.Value1;
        _perAtt = r.Value2 / 1000f;
    }

    private void Add(BattleUnitData d, int real, float per)
    {
        switch (_stat)
        {
            case BuffStat.Attack:
                d._add_real_Attack += real;
                d._add_per_Attack += per;
                d.FixAtt();
                break;
            case BuffStat.Defence:
                d._add_real_Def += real;
                d._add_per_Def += per;
                d.FixDef();
                break;
            default:
                d._add_real_HP += real;
                d._add_per_HP += per;
                d.FixMaxHp();
                break;
        }
    }

    protected override void Apply()
    {
        var d = mOwner.BattleData;
        int old = d.MaxHP;
        Add(d, _sign * _realAtt, _sign * _perAtt);
        if (_stat == BuffStat.MaxHP && _sign > 0)
            d.NowHP += Math.Max(0, d.MaxHP - old);
    }

    protected override void Undo()
    {
        var d = mOwner.BattleData;
        Add(d, -(_sign * _realAtt * mExecuteCount), -(_sign * _perAtt * mExecuteCount));
        // Current HP never stays above the maximum once the bonus is gone.
        if (_stat == BuffStat.MaxHP && d.NowHP > d.MaxHP)
            d.NowHP = d.MaxHP;
    }
}

public sealed class BuffIncAtt : BuffStatBase
{
    public BuffIncAtt(Unit? a, Unit o, BuffData r) : base(a, o, r, BuffStat.Attack, 1) => Start();
}

public sealed class BuffDecAtt : BuffStatBase
{
    protected override bool HasExecuteEffects => true;

    public BuffDecAtt(Unit? a, Unit o, BuffData r) : base(a, o, r, BuffStat.Attack, -1) => Start();
}

public sealed class BuffIncDef : BuffStatBase
{
    protected override bool HasExecuteEffects => true;

    public BuffIncDef(Unit? a, Unit o, BuffData r) : base(a, o, r, BuffStat.Defence, 1) => Start();
}

public sealed class BuffDecDef : BuffStatBase
{
    public BuffDecDef(Unit? a, Unit o, BuffData r) : base(a, o, r, BuffStat.Defence, -1) => Start();
}

/// <summary>Move speed up (sign 1) or down (sign -1) by a per-mille share of the base speed.</summary>
public abstract class BuffSpeedBase : BuffBase
{
    protected float _incSpeed;
    private readonly int _sign;
    protected override bool HasExecuteEffects => true;

    protected BuffSpeedBase(Unit? a, Unit o, BuffData r, int sign) : base(a, o, r)
    {
        _sign = sign;
        _incSpeed = (unitCharacter?.mBaseSpeed ?? 0f) * r.Value1 / 1000f;
    }

    protected override void Apply() => mOwner.ChangeSpeed(_sign * _incSpeed);

    protected override void Undo() => mOwner.ChangeSpeed(-_sign * _incSpeed * mExecuteCount);
}

public sealed class BuffIncSpeed : BuffSpeedBase
{
    protected override bool UpdateOnAnyOwner => true;

    public BuffIncSpeed(Unit? a, Unit o, BuffData r) : base(a, o, r, 1) => Start();
}

public sealed class BuffDecSpeed : BuffSpeedBase
{
    public BuffDecSpeed(Unit? a, Unit o, BuffData r) : base(a, o, r, -1) => Start();
}

/// <summary>Drains the owner and heals the giver by the same amount each execution.</summary>
public sealed class SuckBlood : BuffBase
{
    protected override bool HasEffects => false;

    public SuckBlood(Unit? a, Unit o, BuffData r) : base(a, o, r) => Start();

    protected override void Apply()
    {
        int d = (int)(mBuffData.Value1 / 1000f * (float)mOwner.BattleData.MaxHP);
        mOwner.Damage(d, GiverLayer, mAttacker?.selfGroup, null, GlobalConst.signnomal);
        mAttacker?.Damage(-d, GlobalConst.LAYER_NO, null, null, GlobalConst.signnomal);
    }
}

public sealed class BuffIncHP : BuffStatBase
{
    protected override bool HasExecuteEffects => true;

    public BuffIncHP(Unit? a, Unit o, BuffData r) : base(a, o, r, BuffStat.MaxHP, 1) => Start();
}

public sealed class BuffDecHP : BuffStatBase
{
    public BuffDecHP(Unit? a, Unit o, BuffData r) : base(a, o, r, BuffStat.MaxHP, -1) => Start();
}

public sealed class BuffLossHP : BuffBase
{
    private readonly int _damage;
    protected override bool HasExecuteEffects => true;

    public BuffLossHP(Unit? a, Unit o, BuffData r) : base(a, o, r)
    {
        _damage = (int)(r.Value1 / 1000f * o.BattleData.MaxHP);
        Start();
    }

    public int Amount => _damage;

    protected override void Apply() => mOwner.Damage(_damage, GiverLayer, mAttacker?.selfGroup, null, GlobalConst.signnomal);
}

public sealed class BuffRecoverHP : BuffBase
{
    private readonly int _damage;
    protected override bool HasExecuteEffects => true;

    public BuffRecoverHP(Unit? a, Unit o, BuffData r) : base(a, o, r)
    {
        _damage = (int)(r.Value1 / 1000f * o.BattleData.MaxHP);
        Start();
    }

    protected override void Apply() => mOwner.Damage(-_damage, GlobalConst.LAYER_NO, null, null, GlobalConst.signnomal);
}

/// <summary>A group aura: gives the buff Value1 once to every unit of the owner's group, newcomers included.</summary>
public sealed class BuffPermanent : BuffBase
{
    public readonly List<NPCUnit> useBuffNpc = new();
    private bool isExecuted;
    protected override bool HasEffects => false;

    public BuffPermanent(Unit? a, Unit o, BuffData r) : base(a, o, r) => Start();

    protected override void Apply()
    {
        var g = mOwner?.selfGroup;
        if (mOwner != null && g != null && g.allsoldier.Count > 0)
        {
            foreach (var u in g.allsoldier)
            {
                if (useBuffNpc.Contains(u))
                    continue;
                useBuffNpc.Add(u);
                u.AddBuff(mAttacker, mBuffData.Value1);
            }
            return;
        }
        if (isExecuted)
        {
            ExitBuff();
            return;
        }
        isExecuted = true;
        mAttacker?.AddBuff(mAttacker, mBuffData.Value1);
    }

    public override void OnFixedStep()
    {
        if (mBuffData is null || Ended)
            return;
        if ((mBuffData.LiftTime > 0f && Now - mLifeTime >= mBuffData.LiftTime) || (mBuffData.ExecuteCount > 0 && mExecuteCount >= mBuffData.ExecuteCount))
        {
            ExitBuff();
            return;
        }
        Execute();
    }
}

public sealed class BuffDizziness : BuffBase
{
    public BuffDizziness(Unit? a, Unit o, BuffData r) : base(a, o, r) => Start();

    public override void OnLoad()
    {
        _updateEffectDatas.Clear();
        base.OnLoad();
    }

    protected override bool UpdateDue(float entryTime, float elapsed) => entryTime <= elapsed;

    protected override void Apply() => mOwner.Dizziness(true);

    protected override void Undo() => mOwner.Dizziness(false);

    public override void OnFixedStep()
    {
        if (mBuffData is null || Ended)
            return;
        if (mBuffData.LiftTime > 0f && Now - mLifeTime >= mBuffData.LiftTime)
            ExitBuff();
    }
}

public sealed class BuffInvincible : BuffBase
{
    public BuffInvincible(Unit? a, Unit o, BuffData r) : base(a, o, r) => Start();

    protected override void Apply() => mOwner.SetInvincible(true);

    // Each execution counted once on the owner; take back as many.
    protected override void Undo()
    {
        for (int i = 0; i < mExecuteCount; i++)
            mOwner.SetInvincible(false);
    }
}
