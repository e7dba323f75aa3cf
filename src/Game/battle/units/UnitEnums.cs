/*
 * Names the camps, states and kinds that battle unit code branches on, so choices are compared by
 * name, not number.
 */
namespace Game.Battle.Units;

public enum EUnitCamp
{
    Neutral = 0,
    Player = 1,
    NPC = 2,
}

public enum EBattleState
{
    None = 0,
    Moving = 1,
    CanFight = 2,
}

public enum EMoveState
{
    Idle = 0,
    Walk = 1,
    Run = 2,
}

public enum EAIAction : byte
{
    None = 0,
    Route = 1,
    Move = 2,
    Action = 3,
    Target = 4,
    Actioning = 5,
}

/// <summary>
/// In PlayEffect, World leaves the effect without a parent, and Part falls back to the unit's own
/// transform when the part is missing.
/// </summary>
public enum EEffectFollowType
{
    Local = 0,
    World = 1,
    Part = 2,
}

public enum ESummonType
{
    SkillUnit = 0,
    SummonUnit = 1,
}

public enum ReferenceTrigger
{
    Attacker = 0,
    Target = 1,
}

public enum EAIMotionType
{
    Line = 0,
    Range = 1,
    Target = 2,
}

public enum ESummonStopType
{
    Touch = 0,
    Time = 1,
}

public enum BuffEffectTimeType
{
    Update = 0,
    Execute = 1,
    End = 2,
}
