using Engine;

/// <summary>
/// Links from the level infrastructure to services that land with the level controller and the groups;
/// each is skipped with a single warning until its owner sets it.
/// </summary>
public static class LevelSeams
{
    /// <summary>PVELevel.isPause: the campaign level is paused (pause menu, level doors).</summary>
    public static Func<bool>? LevelPaused;

    /// <summary>PlayerGroup's flag soldier: the unit whose "HP" part carries the group's bar.</summary>
    public static Func<PlayerGroup, NPCUnit?>? FlagSoldier;

    public static bool IsLevelPaused
    {
        get
        {
            if (LevelPaused is null)
            {
                Log.WarningOnce("levels:paused", "Levels: the campaign level is not wired yet; it counts as not paused.");
                return false;
            }
            return LevelPaused();
        }
    }

    public static NPCUnit? FlagSoldierOf(PlayerGroup group)
    {
        if (FlagSoldier is not null)
            return FlagSoldier(group);
        Log.WarningOnce("levels:flag", "Levels: groups do not name a flag soldier yet; bars follow the chief.");
        return group.Chief;
    }

    public static void Reset()
    {
        LevelPaused = null;
        FlagSoldier = null;
    }
}
