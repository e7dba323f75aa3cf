/*
 * Adds the makers of BattleUI and CommonBtnUI to the factory's table before BuiltIn is taken.
 */
using Game.UI.Home.Lobby;

namespace Game.UI.Framework;

public sealed partial class UIManager_GetUIClass
{
    static partial void AddHomeScreens(Dictionary<string, Func<UIBase>> screens)
    {
        screens[BattleUI.NAME] = static () => new BattleUI();
        screens[CommonBtnUI.NAME] = static () => new CommonBtnUI();
    }
}
