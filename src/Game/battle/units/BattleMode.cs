using Game.Player;

namespace Game.Battle.Units;

/// <summary>The mode the player fights in and whether the heroes act on their own, as the player data records them.</summary>
public static class BattleMode
{
    /// <summary>1 campaign, 2 endless, 3 arena; a campaign level while there is no player data.</summary>
    public static int GameType => (int)(PlayerData.Instance?.GameType ?? EGameType.Level);

    public static bool IsArena => GameType == (int)EGameType.PVP;

    /// <summary>The player's heroes fire their own skills (a campaign switch of the player).</summary>
    public static bool IsAutoBattle => PlayerData.Instance?.AutoBattle ?? false;
}
