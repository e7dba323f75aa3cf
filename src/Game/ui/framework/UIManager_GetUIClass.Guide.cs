/*
 * Puts the maker of GuideUI into the factory's table during its static constructor.
 */
using Game.UI.Home.Guide;

namespace Game.UI.Framework;

public sealed partial class UIManager_GetUIClass
{
    static partial void AddGuideScreens(Dictionary<string, Func<UIBase>> screens)
    {
        screens[GuideUI.NAME] = static () => new GuideUI();
    }
}
