/*
 * Puts the maker of BossChooseUI into the factory's table during its static constructor.
 */
using Game.UI.Home.Boss;

namespace Game.UI.Framework;

public sealed partial class UIManager_GetUIClass
{
    static partial void AddBossScreens(Dictionary<string, Func<UIBase>> screens)
    {
        screens[BossChooseUI.NAME] = static () => new BossChooseUI();
    }
}
