using Assets.Config;

/// <summary>The level controller of each game type, for the game state that drives the battle being played.</summary>
public static class LevelControllers
{
    private static readonly Dictionary<int, LevelInterface> s_others = new();

    /// <summary>The campaign's controller for a campaign level; for another mode the one that took its type, if any.</summary>
    public static LevelInterface? Of(int gameType) =>
        gameType == (int)EGameType.Level ? PVELevel.Instance : s_others.GetValueOrDefault(gameType);

    /// <summary>The controller of a mode other than the campaign.</summary>
    public static void Set(int gameType, LevelInterface controller) => s_others[gameType] = controller;

    /// <summary>Forgets the other modes' controllers; a new engine in the same process starts with the campaign's alone.</summary>
    public static void ResetStatics() => s_others.Clear();
}
