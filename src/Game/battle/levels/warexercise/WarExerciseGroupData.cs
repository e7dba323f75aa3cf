namespace Game.Battle.Levels.WarExercise;

/// <summary>A skirmish side as described: its chief and the soldier kinds its soldiers are drawn from.</summary>
public class WarExerciseGroupData
{
    public WarExerciseSoldierData GeneralsData;
    public List<WarExerciseSoldierData> Soldiers = new();
}
