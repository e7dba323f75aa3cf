namespace Game.Battle.Levels.WarExercise;

/// <summary>
/// One unit kind of a skirmish side. The scene authors skill-level ids (skill x 1000 + level); the units take
/// the skill dictionary built from them.
/// </summary>
public struct WarExerciseSoldierData
{
    public uint npcID;
    public int npcLV;
    public List<uint>? skillLevelID;
    public Dictionary<uint, int>? skills;
}
