namespace Game.Battle.Levels.WarExercise;

/// <summary>The skirmish's cycle, and the phase a side was last put in.</summary>
public enum EWarExerciseGroupState
{
    None = 0,
    Born = 1,
    Wait = 2,
    Fight = 3,
    Die = 4,
    Back = 5,
    BornTime = 6,
    DieTime = 7,
    WaitTime = 8,
}
