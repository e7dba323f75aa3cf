using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Battle.Groups;
using Game.Battle.Units;
using Game.Core;
using Game.Core.Messages;

namespace Game.Battle.Levels.Props;

/// <summary>
/// A map prop of a level scene: switched on or off, open or closed, with a hit shape that picks living units
/// of every side and a damage rule by the victim's trap resistance. Each kind runs itself from its start and
/// its fixed steps; nothing lists or ticks props.
/// </summary>
public class PropBase : Component
{
    public const string PropOpen = "Open";
    public const string PropClose = "Close";
    public const string PropIdle = "Idle";
    public const string PropRotate = "Rotate";
    public const float killtime = 0.2f;

    public TrapType trapType;
    public float[] HpRate = { 1.0f, 0.2f };
    public bool isActivity;
    public bool canAttack;
    public PropShape shapeType;
    public bool AutoOpen;
    public float DelayTime;
    public float IntervalTime;
    public float NextPlayTime;
    public bool TriggerClose;
    public PropSize Attack = new();
    public readonly List<TrapKillData> TrapKillList = new();

    public bool IsActivity => isActivity;

    protected static float Now => Time.Now;

    protected override void Start() => StartProp();

    /// <summary>The start step of the kind: switched on when it opens by itself.</summary>
    protected virtual void StartProp() => SetActivity(AutoOpen);

    public virtual void SetActivity(bool state)
    {
        if (!state)
        {
            isActivity = false;
            return;
        }
        if (isActivity)
            return;
        isActivity = true;
        NextPlayTime = Now + DelayTime;
    }

    public virtual void PlayOpen()
    {
        canAttack = true;
        TrapKillList.Clear();
    }

    public virtual void PlayClose()
    {
        canAttack = false;
        TrapKillList.Clear();
    }

    public List<NPCUnit> CalculateAllUnit(AttackTargetType type)
    {
        var list = new List<NPCUnit>();
        var gc = GroupControl.Instance;
        if (gc == null)
            return list;
        switch (type)
        {
            case AttackTargetType.Leader:
                foreach (var g in gc.GetAllGroup())
                {
                    if (g != null && g.FlagSoldier != null)
                        list.Add(g.FlagSoldier);
                }
                break;
            case AttackTargetType.All:
                foreach (var g in gc.GetAllGroup())
                {
                    if (g != null)
                        list.AddRange(g.allsoldier);
                }
                break;
            case AttackTargetType.SelfSoldier:
            case AttackTargetType.SelfLeader:
                Log.Error("暂时不要了");
                break;
        }
        return list;
    }

    public List<NPCUnit> CalculateAttackedUnit(AttackTargetType type) => Inside(type, Attack);

    /// <summary>Living candidates of a type inside a shape (the kind's own trigger areas use it too).</summary>
    protected List<NPCUnit> Inside(AttackTargetType type, PropSize shape)
    {
        var list = CalculateAllUnit(type);
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var u = list[i];
            if (u == null || u.IsDead || !IsAttacked(u, shape))
                list.RemoveAt(i);
        }
        return list;
    }

    public bool IsAttacked(NPCUnit target, PropSize shape)
    {
        var c = Transform.Position + Vector3.Transform(shape.PosOffset, Transform.Rotation);
        c.Y = 0;
        float o = Transform.EulerAngles.Y * 0.017453292f;
        var p = target.Transform.Position;
        float to = target.Orientation;
        var b = target.Size;
        return shapeType switch
        {
            PropShape.Box => MathUtility.RectangleHitDefineCollision(c, o, shape.triggerSize, p, to, b),
            PropShape.Cylinder => MathUtility.CylinderHitDefineCollision(c, o, shape.HitOutRadius, shape.HitHight, p, to, b),
            PropShape.Ring => MathUtility.RingHitDefineCollision(c, o, shape.HitInnerRadius, b.Y, shape.HitOutRadius, p, to, b),
            PropShape.Fanshaped => MathUtility.FanDefineCollision(c, o, shape.HitOutRadius, shape.HitHight, shape.StartAngle, shape.EndAngle, p, to, b),
            _ => false,
        };
    }

    public List<PlayerGroup> CalculateAttackedGroup()
    {
        var groups = new List<PlayerGroup>();
        foreach (var u in CalculateAttackedUnit(Attack.triggerType))
        {
            if (u.selfGroup != null && !groups.Contains(u.selfGroup))
                groups.Add(u.selfGroup);
        }
        return groups;
    }

    /// <summary>One strike: each unit loses its share of maximum HP, and the kills are counted by group.</summary>
    public void ChangeHP(List<NPCUnit> units)
    {
        var strike = new TrapKillData(Now);
        TrapKillList.Add(strike);
        foreach (var u in units)
        {
            var g = u.selfGroup;
            int i = Math.Min(u.nPCData?.PropDamage ?? 0, HpRate.Length - 1);
            int damage = (int)(HpRate[i] * u.BattleData.MaxHP);
            u.Damage(damage, GlobalConst.LAYER_NO, null, null, "");
            if (u.IsDead && g != null)
                strike.GroupData[g] = strike.GroupData.GetValueOrDefault(g) + 1;
        }
        CheckKillTime();
    }

    /// <summary>The kills of the last 0.2 s by group, announced for the speech bubbles.</summary>
    public void CheckKillTime()
    {
        float now = Now;
        while (TrapKillList.Count > 0 && TrapKillList[0].killtime + killtime <= now)
            TrapKillList.RemoveAt(0);
        var order = new List<PlayerGroup>();
        var sums = new Dictionary<PlayerGroup, int>(ReferenceEqualityComparer.Instance);
        foreach (var strike in TrapKillList)
        {
            foreach (var (g, n) in strike.GroupData)
            {
                if (!sums.ContainsKey(g))
                    order.Add(g);
                sums[g] = sums.GetValueOrDefault(g) + n;
            }
        }
        foreach (var g in order)
            MessageCenter.Instance.SendNotification(MessageID.BATTLE_TRAP_KILLS, new object[] { (int)trapType, g, sums[g] });
    }

    /// <summary>The first animation controller among the prop's children.</summary>
    protected Animator? ChildAnimator()
    {
        foreach (var a in Owner.GetComponentsInChildren<Animator>())
        {
            if (a.Owner != Owner)
                return a;
        }
        return null;
    }
}
