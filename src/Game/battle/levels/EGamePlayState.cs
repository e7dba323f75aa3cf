namespace Game.Battle.Levels;

/// <summary>Where a battle level stands; stored in one byte. OnLevel is never assigned.</summary>
public enum EGamePlayState : byte
{
    None = 0,
    Enter = 1,
    OnLoad = 2,
    OnPlay = 3,
    OnWin = 4,
    OnLose = 5,
    OnLevel = 6,
    OnClear = 7,
}
