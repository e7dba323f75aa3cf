/*
 * Adds the makers of the battle HUD, the restrain tip and the two embattle prompts to the table,
 * first of the groups the static constructor calls.
 */
using Game.UI.Battle.Hud;

namespace Game.UI.Framework;

public sealed partial class UIManager_GetUIClass
{
    static partial void AddHudScreens(Dictionary<string, Func<UIBase>> screens)
    {
        screens[GameUI.NAME] = static () => new GameUI();
        screens[RestrainTipUI.NAME] = static () => new RestrainTipUI();
        screens[EmbattleNoOneUI.NAME] = static () => new EmbattleNoOneUI();
        screens[EmbattleNoFullUI.NAME] = static () => new EmbattleNoFullUI();
    }
}
