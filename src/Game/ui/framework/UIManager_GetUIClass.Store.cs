/*
 * Adds the makers of the store, replenish, welfare and prayer screens to the factory's table. The
 * static lambdas capture nothing, so a maker carries no state from one screen to the next.
 */
using Game.UI.Economy.Prayer;
using Game.UI.Economy.Replenish;
using Game.UI.Economy.Store;
using Game.UI.Economy.Welfare;

namespace Game.UI.Framework;

public sealed partial class UIManager_GetUIClass
{
    /// <summary>
    /// A NAME already in the table would have its maker replaced without an error.
    /// </summary>
    static partial void AddStoreScreens(Dictionary<string, Func<UIBase>> screens)
    {
        screens[StoreUI.NAME] = static () => new StoreUI();
        screens[StoreGiftBagUI.NAME] = static () => new StoreGiftBagUI();
        screens[ReplenishUI.NAME] = static () => new ReplenishUI();
        screens[MultipReplenishUI.NAME] = static () => new MultipReplenishUI();
        screens[WelfareUI.NAME] = static () => new WelfareUI();
        screens[WelfareAwardUI.NAME] = static () => new WelfareAwardUI();
        screens[PrayHeroUI.NAME] = static () => new PrayHeroUI();
        screens[PrayAwardUI.NAME] = static () => new PrayAwardUI();
    }
}
