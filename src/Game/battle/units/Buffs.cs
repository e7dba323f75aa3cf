/*
 * Runs the timed effects that units put on each other. BuffFactory takes an ended buff from its
 * kind's pool or makes a new one, and Begin resets it, lets the kind work out its amounts in
 * Prepare, loads the effect timeline and executes once. After that OnFixedStep decides between
 * repeating and ending, while OnUpdate plays timeline entries as they fall due. Each execution
 * calls Apply and is counted, and ExitBuff uses that count in Undo to take back the same total
 * before the buff returns to the pool. A kind that adds state must therefore reset it in Prepare.
 */
using System.Numerics;
using Assets.Config;
using Engine;
using Game.Core;
using Game.Core.Pools;

namespace Game.Battle.Units;

/// <summary>One entry of a buff's effect timeline.</summary>
public class BuffEffectData
{
    public int EffectID;
    /// <summary>
    /// Measured from the start of the buff, on the battle clock.
    /// </summary>
    public float EffectTime;
    /// <summary>
    /// Belongs to one run of the buff; OnLoad clears it so that a pooled buff shows its entries
    /// again.
    /// </summary>
    public bool Played;
    public EEffectFollowType Type;
    public BuffEffectTimeType TimeType;
    public string Part = "";
    public Vector3 Offset;
    public Vector3 Angle;
    /// <summary>
    /// When set, the buff does not keep the spawned object and so does not despawn it on ending.
    /// </summary>
    public bool AutoDel;

    public BuffEffectData()
    {
    }

    /// <summary>
    /// Lets each buff mark entries as played without writing to the loaded config. A new field must
    /// be added here too, or the copies lose it.
    /// </summary>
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

/// <summary>Makes the buff kind of a row, from the kind's pool of ended buffs when one waits there.</summary>
public static class BuffFactory
{
    // Hits give buffs many times a second in a melee; an ended buff waits here for the next of its kind.
    private static readonly Dictionary<BuffType, Stack<BuffBase>> _ended = new();

    /// <summary>
    /// Null when the row is missing or its type has no class here. Otherwise the first execution
    /// has already changed the owner by the time the buff is returned.
    /// </summary>
    public static BuffBase? CreateBuff(uint buffID, Unit? attacker, Unit ower)
    {
        var row = ConfigManager.Instance.BuffData?.GetData(buffID);
        if (row is null)
            return null;
        var buff = _ended.TryGetValue(row.mBuffType, out var pool) && pool.Count > 0 ? pool.Pop() : New(row.mBuffType);
        buff?.Begin(attacker, ower, row);
        return buff;
    }

    /// <summary>
    /// A new kind needs its line here; without one its rows create nothing.
    /// </summary>
    private static BuffBase? New(BuffType type) => type switch
    {
        BuffType.IncAtt => new BuffIncAtt(),
        BuffType.IncDef => new BuffIncDef(),
        BuffType.DecAtt => new BuffDecAtt(),
        BuffType.DecDef => new BuffDecDef(),
        BuffType.IncSpeed => new BuffIncSpeed(),
        BuffType.DecSpeed => new BuffDecSpeed(),
        BuffType.SuckBlood => new SuckBlood(),
        BuffType.IncHP => new BuffIncHP(),
        BuffType.DecHP => new BuffDecHP(),
        BuffType.LossHP => new BuffLossHP(),
        BuffType.RecoverHP => new BuffRecoverHP(),
        BuffType.Permanent => new BuffPermanent(),
        BuffType.Dizziness => new BuffDizziness(),
        BuffType.Invincible => new BuffInvincible(),
        _ => null,
    };

    /// <summary>
    /// Files the buff under the type of the row it just ran, so the row must still be set. From
    /// here on the object may be started again for another unit, and references to the ended buff
    /// must not be used.
    /// </summary>
    internal static void Release(BuffBase buff)
    {
        var type = buff.mBuffData.mBuffType;
        if (!_ended.TryGetValue(type, out var pool))
            _ended[type] = pool = new Stack<BuffBase>();
        pool.Push(buff);
    }

    /// <summary>Forgets the ended buffs of the last run.</summary>
    public static void ResetStatics() => _ended.Clear();
}

/// <summary>
/// A timed effect on one unit made from a buff row: applies at once, may repeat every gap, ends after its
/// life time or execution count, and shows effects along its timeline.
/// </summary>
public abstract class BuffBase
{
    /// <summary>
    /// Clock time at which the buff began, not its length; the length is the row's LiftTime.
    /// </summary>
    public float mLifeTime;
    /// <summary>
    /// Clock time from which the next repeat is due.
    /// </summary>
    public float mGapTime;
    public Unit? mAttacker;
    public Unit mOwner = null!;
    public BuffData mBuffData = null!;
    /// <summary>
    /// Executions so far in this run. Undo multiplies by it, so it has to match the number of Apply
    /// calls.
    /// </summary>
    public int mExecuteCount;
    public bool Ended { get; private set; }

    protected BuffEffectConfig? _effectData;
    protected readonly List<SceneObject> _effectObjs = new();
    /// <summary>
    /// Entries shown once each at their time, against the list below, which is replayed at every
    /// execution.
    /// </summary>
    protected readonly List<BuffEffectData> _updateEffectDatas = new();
    protected readonly List<BuffEffectData> _executeeEffectDatas = new();
    protected UnitCharacter? unitCharacter;

    /// <summary>Whether the kind has a timeline, plays its execute entries, and shows update entries on any owner.</summary>
    protected virtual bool HasEffects => true;
    protected virtual bool HasExecuteEffects => false;
    protected virtual bool UpdateOnAnyOwner => false;

    protected static float Now => BattleUnitData.Clock();

    // Copies of the timeline's entries, kept with the buff so a pooled one plays the same timeline without new ones.
    private readonly List<BuffEffectData> _entryCopies = new();
    /// <summary>
    /// Together with the store and id below, tells which timeline the copies came from, so they are
    /// reused only for the same effect from the same resources.
    /// </summary>
    private BuffEffectConfig? _copiedFrom;
    private object? _copiedStore;
    private uint _copiedId;

    /// <summary>Starts the buff on its owner: the kind computes its amounts, then the first execution runs.</summary>
    internal void Begin(Unit? attacker, Unit owner, BuffData row)
    {
        mAttacker = attacker;
        mOwner = owner;
        mBuffData = row;
        mLifeTime = Now;
        mExecuteCount = 0;
        mGapTime = Now;
        Ended = false;
        _effectData = null;
        _updateEffectDatas.Clear();
        _executeeEffectDatas.Clear();
        unitCharacter = owner.Owner.GetComponent<UnitCharacter>();
        Prepare(row);
        OnLoad();
        Execute();
    }

    /// <summary>The kind's amounts from its row and owner, before the first execution.</summary>
    protected virtual void Prepare(BuffData row)
    {
    }

    public IReadOnlyList<SceneObject> EffectObjects => _effectObjs;

    /// <summary>
    /// Sorts the timeline into the two lists. Entries that are not of type Update are dropped when
    /// the kind has no execute effects. Without an effect id or a loadable config the buff still
    /// works, only unseen.
    /// </summary>
    public virtual void OnLoad()
    {
        if (!HasEffects || mBuffData.EffectID == 0)
            return;
        var store = Runtime.LoopOrNull?.Resources;
        // A pooled buff may come back with another row of the same kind, so the id is checked as
        // well as the store.
        if (_copiedFrom is not null && ReferenceEquals(_copiedStore, store) && _copiedId == mBuffData.EffectID)
        {
            _effectData = _copiedFrom;
        }
        else
        {
            UnitContent.Register();
            _effectData = store?.Load<BuffEffectConfig>(string.Format(System.Globalization.CultureInfo.InvariantCulture, GlobalConst.PATH_BUFF_EFFECT, mBuffData.EffectID));
            if (_effectData is null)
                return;
            _entryCopies.Clear();
            foreach (var e in _effectData.EffectDatas)
                _entryCopies.Add(new BuffEffectData(e));
            (_copiedFrom, _copiedStore, _copiedId) = (_effectData, store, mBuffData.EffectID);
        }
        for (int i = 0; i < _entryCopies.Count; i++)
        {
            var e = _entryCopies[i];
            e.Played = false;
            if (e.TimeType == BuffEffectTimeType.Update)
                _updateEffectDatas.Add(e);
            else if (HasExecuteEffects)
                _executeeEffectDatas.Add(e);
        }
    }

    /// <summary>
    /// Strict, so an entry at time 0 waits until the clock has moved past the start.
    /// </summary>
    protected virtual bool UpdateDue(float entryTime, float elapsed) => entryTime < elapsed;

    public virtual void OnUpdate()
    {
        if (mOwner == null || _effectData is null)
            return;
        // Timed effects show only on units of the player's camp unless the kind opts in; the
        // buff's stat changes do not depend on this.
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

    /// <summary>
    /// World entries are placed at the owner but do not follow it; the others are parented to the
    /// owner, or to the named part when the character has one. If the part is not found, the
    /// owner's own transform is used.
    /// </summary>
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
            // The offset turns with the owner, also when the effect sits on a part: for an owner
            // turned 90 degrees about Y, an offset of (0, 0, 1) becomes (1, 0, 0).
            pos += Vector3.Transform(entry.Offset, ot.Rotation);
        }
        rot = BattleFunction.AddEuler(rot, entry.Angle);
        var obj = CommonFunction.GetBuffEffect(entry.EffectID, parent, pos, rot);
        if (obj != null && !entry.AutoDel)
            _effectObjs.Add(obj);
    }

    /// <summary>
    /// A LiftTime or ExecuteCount of 0 sets no such limit, and a GapTime of 0 means no repeats.
    /// </summary>
    public virtual void OnFixedStep()
    {
        if (mBuffData is null || Ended)
            return;
        float now = Now;
        // Ending is tested before repeating, so the step that ends the buff does not execute it
        // again. LiftTime 3 and GapTime 1, with steps falling on whole seconds, execute at 0, 1
        // and 2 and end at 3.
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
        // The next gap counts from this execution and not from when it was due, so a late step
        // pushes the following ones back.
        mGapTime = Now + mBuffData.GapTime;
    }

    /// <summary>The kind's change, once per execution.</summary>
    protected abstract void Apply();

    /// <summary>Takes back what the executions changed.</summary>
    protected virtual void Undo()
    {
    }

    /// <summary>
    /// Works once per run; later calls return at once, which keeps the same object from entering
    /// the pool twice.
    /// </summary>
    public void ExitBuff()
    {
        if (Ended)
            return;
        // Set before the calls below, so that an ExitBuff reached again through them does nothing.
        Ended = true;
        Undo();
        mOwner?.RemoveBuff(this);
        DelEffectObjs();
        // Comes last, since the steps above still need the owner, the row and the execution count.
        BuffFactory.Release(this);
    }

    /// <summary>
    /// Returns the kept effect objects to the game pool and empties the run's lists. The entry
    /// copies stay for the next run.
    /// </summary>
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

    /// <summary>
    /// Names the side damage is credited to; LAYER_NO when there is no giver or it belongs to no
    /// group.
    /// </summary>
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
    /// <summary>
    /// Flat amount and share for whichever stat the kind moves, not just attack.
    /// </summary>
    protected int _realAtt;
    protected float _perAtt;
    private readonly int _sign;
    private readonly BuffStat _stat;

    protected BuffStatBase(BuffStat stat, int sign)
    {
        _stat = stat;
        _sign = sign;
    }

    protected override void Prepare(BuffData r)
    {
        _realAtt = r.Value1;
        // Thousandths to a fraction: 150 becomes 0.15.
        _perAtt = r.Value2 / 1000f;
    }

    /// <summary>
    /// Changes the modifiers and at once recomputes that one stat, so the current value does not
    /// lag behind.
    /// </summary>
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
        // Only the gain is healed: if the maximum goes from 1000 to 1200, a unit at 500 goes to
        // 700. The old maximum is read before the change for this.
        if (_stat == BuffStat.MaxHP && _sign > 0)
            d.NowHP += Math.Max(0, d.MaxHP - old);
    }

    protected override void Undo()
    {
        var d = mOwner.BattleData;
        // Takes back all executions in one go: three executions of +20 are undone by a single -60.
        Add(d, -(_sign * _realAtt * mExecuteCount), -(_sign * _perAtt * mExecuteCount));
        // Current HP never stays above the maximum once the bonus is gone.
        if (_stat == BuffStat.MaxHP && d.NowHP > d.MaxHP)
            d.NowHP = d.MaxHP;
    }
}

public sealed class BuffIncAtt : BuffStatBase
{
    public BuffIncAtt() : base(BuffStat.Attack, 1)
    {
    }
}

public sealed class BuffDecAtt : BuffStatBase
{
    /// <summary>
    /// Its entries that are not of type Update play at each execution, the first one included.
    /// </summary>
    protected override bool HasExecuteEffects => true;

    public BuffDecAtt() : base(BuffStat.Attack, -1)
    {
    }
}

public sealed class BuffIncDef : BuffStatBase
{
    protected override bool HasExecuteEffects => true;

    public BuffIncDef() : base(BuffStat.Defence, 1)
    {
    }
}

public sealed class BuffDecDef : BuffStatBase
{
    public BuffDecDef() : base(BuffStat.Defence, -1)
    {
    }
}

/// <summary>Move speed up (sign 1) or down (sign -1) by a per-mille share of the base speed.</summary>
public abstract class BuffSpeedBase : BuffBase
{
    protected float _incSpeed;
    private readonly int _sign;
    protected override bool HasExecuteEffects => true;

    protected BuffSpeedBase(int sign) => _sign = sign;

    /// <summary>
    /// Worked out once from the base speed, so repeats add equal steps instead of compounding. Base
    /// speed 4 with Value1 250 gives 1 per execution; an owner without a character gives 0.
    /// </summary>
    protected override void Prepare(BuffData r) => _incSpeed = (unitCharacter?.mBaseSpeed ?? 0f) * r.Value1 / 1000f;

    protected override void Apply() => mOwner.ChangeSpeed(_sign * _incSpeed);

    /// <summary>
    /// Reverses the sum of all executions, as each one changed the speed by the same amount.
    /// </summary>
    protected override void Undo() => mOwner.ChangeSpeed(-_sign * _incSpeed * mExecuteCount);
}

public sealed class BuffIncSpeed : BuffSpeedBase
{
    /// <summary>
    /// The timed effects of this kind show on units of any camp.
    /// </summary>
    protected override bool UpdateOnAnyOwner => true;

    public BuffIncSpeed() : base(1)
    {
    }
}

public sealed class BuffDecSpeed : BuffSpeedBase
{
    public BuffDecSpeed() : base(-1)
    {
    }
}

/// <summary>Drains the owner and heals the giver by the same amount each execution.</summary>
public sealed class SuckBlood : BuffBase
{
    protected override bool HasEffects => false;

    protected override void Apply()
    {
        // Taken from the maximum HP at each execution, so the drain follows later changes of it.
        // Value1 of 250 against 800 HP drains 200.
        int d = (int)(mBuffData.Value1 / 1000f * (float)mOwner.BattleData.MaxHP);
        mOwner.Damage(d, GiverLayer, mAttacker?.selfGroup, null, GlobalConst.signnomal);
        // Healing is negative damage. The giver gets the computed amount, whatever HP the owner
        // had left; with no giver the drain goes on without healing anyone.
        mAttacker?.Damage(-d, GlobalConst.LAYER_NO, null, null, GlobalConst.signnomal);
    }
}

public sealed class BuffIncHP : BuffStatBase
{
    protected override bool HasExecuteEffects => true;

    public BuffIncHP() : base(BuffStat.MaxHP, 1)
    {
    }
}

public sealed class BuffDecHP : BuffStatBase
{
    public BuffDecHP() : base(BuffStat.MaxHP, -1)
    {
    }
}

public sealed class BuffLossHP : BuffBase
{
    private int _damage;
    protected override bool HasExecuteEffects => true;

    /// <summary>
    /// Fixed when the buff starts, so later changes of maximum HP do not alter the loss, unlike in
    /// SuckBlood.
    /// </summary>
    protected override void Prepare(BuffData r) => _damage = (int)(r.Value1 / 1000f * mOwner.BattleData.MaxHP);

    public int Amount => _damage;

    protected override void Apply() => mOwner.Damage(_damage, GiverLayer, mAttacker?.selfGroup, null, GlobalConst.signnomal);
}

public sealed class BuffRecoverHP : BuffBase
{
    private int _damage;
    protected override bool HasExecuteEffects => true;

    /// <summary>
    /// A share of the maximum HP at the start, kept as a positive number; Apply turns the sign to
    /// heal.
    /// </summary>
    protected override void Prepare(BuffData r) => _damage = (int)(r.Value1 / 1000f * mOwner.BattleData.MaxHP);

    protected override void Apply() => mOwner.Damage(-_damage, GlobalConst.LAYER_NO, null, null, GlobalConst.signnomal);
}

/// <summary>A group aura: gives the buff Value1 once to every unit of the owner's group, newcomers included.</summary>
public sealed class BuffPermanent : BuffBase
{
    /// <summary>
    /// Units already served in this run. Prepare empties it, since otherwise a pooled aura would
    /// pass over units it met in its last run.
    /// </summary>
    public readonly List<NPCUnit> useBuffNpc = new();
    private bool isExecuted;
    protected override bool HasEffects => false;

    protected override void Prepare(BuffData r)
    {
        useBuffNpc.Clear();
        isExecuted = false;
    }

    /// <summary>
    /// Units not yet on the list get the buff, which is how newcomers are picked up on later steps.
    /// With no group, or an empty one, the giver receives it once instead, and the next execution
    /// ends the aura. Undo is not overridden, so buffs handed out outlast the aura and end by their
    /// own rows.
    /// </summary>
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

    /// <summary>
    /// Ignores GapTime and executes on every fixed step, so that newcomers are noticed at once.
    /// ExecuteCount therefore counts steps here, with the execution at the start as the first.
    /// </summary>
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
    public override void OnLoad()
    {
        _updateEffectDatas.Clear();
        base.OnLoad();
    }

    /// <summary>
    /// Includes the exact time, so an entry at time 0 can play on the first update.
    /// </summary>
    protected override bool UpdateDue(float entryTime, float elapsed) => entryTime <= elapsed;

    protected override void Apply() => mOwner.Dizziness(true);

    /// <summary>
    /// One call is enough, because this kind executes only at its start.
    /// </summary>
    protected override void Undo() => mOwner.Dizziness(false);

    /// <summary>
    /// Replaces the shared step to leave out repeats and the execution limit. With a LiftTime of 0
    /// the stun lasts until something else calls ExitBuff.
    /// </summary>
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
    protected override void Apply() => mOwner.SetInvincible(true);

    // Each execution counted once on the owner; take back as many.
    protected override void Undo()
    {
        for (int i = 0; i < mExecuteCount; i++)
            mOwner.SetInvincible(false);
    }
}
