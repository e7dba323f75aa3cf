using System.Numerics;
using Game.Battle.Groups;

namespace Game.Battle.Levels.Props;

/// <summary>Kind tag of a map prop, passed on with its kills.</summary>
public enum TrapType
{
    None = 0,
    TreeDown = 1,
    StoneDown = 2,
    StoneFly = 3,
    Mushroom = 4,
    Bangalore = 5,
    MarshVenom = 6,
    MarshSoil = 7,
    Quicksand = 8,
    Thorns = 9,
    Fire = 10,
    KnifeRest = 11,
    Rock = 12,
    Tornado = 13,
    WindRock = 14,
    Magic = 15,
    Portal = 16,
}

/// <summary>Hit shape of a prop.</summary>
public enum PropShape
{
    Box = 0,
    Cylinder = 1,
    Ring = 2,
    Fanshaped = 3,
}

/// <summary>Which units a prop's shape is tested against.</summary>
public enum AttackTargetType
{
    Leader = 0,
    SelfSoldier = 1,
    SelfLeader = 2,
    All = 3,
}

/// <summary>A prop's hit area and the units it is tested against, set on the scene object.</summary>
public class PropSize
{
    public AttackTargetType triggerType = AttackTargetType.All;
    public Vector3 PosOffset;
    public Vector3 triggerSize = Vector3.One;
    public float HitOutRadius = 1f;
    public float HitInnerRadius;
    public float HitHight = 2f;
    public float StartAngle;
    public float EndAngle = 90f;
}

/// <summary>One strike of a prop: when, and how many units of each group it killed.</summary>
public sealed class TrapKillData
{
    public readonly float killtime;
    public readonly Dictionary<PlayerGroup, int> GroupData = new(ReferenceEqualityComparer.Instance);

    public TrapKillData(float killtime) => this.killtime = killtime;
}
