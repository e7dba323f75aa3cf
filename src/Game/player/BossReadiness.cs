using Assets.Config;

namespace Game.Player;

public enum EBossState
{
    Locked,
    Resting,
    Ready,
}

/// <summary>
/// Whether a boss may be fought now. One rule for the boss cards and the lobby's notice dot, so the two never
/// disagree about a boss.
/// </summary>
public static class BossReadiness
{
    /// <summary>The boss's state and, while it rests, the seconds left.</summary>
    public static EBossState State(PlayerData player, BOSSLevelData row, DateTime now, out double restSeconds)
    {
        restSeconds = 0;
        if (player.GradeLevel < row.UnlockLevel)
            return EBossState.Locked;
        var next = player.bossData.GetNextBossTime(row.ID);
        // The rest is measured on the clock's face: one that ends on a later day is over once today's time
        // reaches the end's time of day.
        double left = (next.TimeOfDay - now.TimeOfDay).TotalSeconds;
        if (next <= now || left <= 0)
            return EBossState.Ready;
        restSeconds = left;
        return EBossState.Resting;
    }

    public static EBossState State(PlayerData player, BOSSLevelData row) => State(player, row, PlayerClock.Now, out _);
}
