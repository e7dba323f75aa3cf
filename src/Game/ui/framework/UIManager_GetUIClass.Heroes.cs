/*
 * Fills the factory's table with the makers of the hero screens. Each GetUIClass call runs the
 * stored maker again, so it returns a new object.
 */
using Game.UI.Roster;

namespace Game.UI.Framework;

public sealed partial class UIManager_GetUIClass
{
    static partial void AddHeroScreens(Dictionary<string, Func<UIBase>> screens)
    {
        screens[HeroUI.NAME] = static () => new HeroUI();
        screens[HeroAwakenUI.NAME] = static () => new HeroAwakenUI();
        screens[AllHeroUI.NAME] = static () => new AllHeroUI();
        screens[NewHeroUI.NAME] = static () => new NewHeroUI();
        screens[HelpChooseHeroUI.NAME] = static () => new HelpChooseHeroUI();
    }
}
