using Game.UI.Battle.Arena;
using Game.UI.Home.Arena;

namespace Game.UI.Framework;

/// <summary>The arena's screens: the entry, the loading screen, the match HUD and the result.</summary>
public sealed partial class UIManager_GetUIClass
{
    static partial void AddArenaScreens(Dictionary<string, Func<UIBase>> screens)
    {
        screens[ArenaUI.NAME] = static () => new ArenaUI();
        screens[LoadingPVPUI.NAME] = static () => new LoadingPVPUI();
        screens[GameArenaUI.NAME] = static () => new GameArenaUI();
        screens[GameOverArenaUI.NAME] = static () => new GameOverArenaUI();
    }
}
