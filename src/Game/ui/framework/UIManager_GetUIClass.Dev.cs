/*
 * Puts the maker of TestUI into the factory's table at class initialisation.
 */
using Game.UI.Dev;

namespace Game.UI.Framework;

public sealed partial class UIManager_GetUIClass
{
    static partial void AddDevScreens(Dictionary<string, Func<UIBase>> screens)
    {
        screens[TestUI.NAME] = static () => new TestUI();
    }
}
