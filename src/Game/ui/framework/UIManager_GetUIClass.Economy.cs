/*
 * Fills the factory's table with the makers of the idle-income, task and player-profile screens.
 * The static constructor calls it before it copies the keys into BuiltIn, so these names survive
 * ResetStatics.
 */
using Game.UI.Economy.Idle;
using Game.UI.Economy.Profile;
using Game.UI.Economy.Tasks;

namespace Game.UI.Framework;

public sealed partial class UIManager_GetUIClass
{
    /// <summary>
    /// Assignment by index lets a later row with the same NAME replace an earlier one, where
    /// Register would keep the first.
    /// </summary>
    static partial void AddEconomyScreens(Dictionary<string, Func<UIBase>> screens)
    {
        screens[OnHookAwardUI.NAME] = static () => new OnHookAwardUI();
        screens[OnHookQuickUI.NAME] = static () => new OnHookQuickUI();
        screens[QuickGetUI.NAME] = static () => new QuickGetUI();
        screens[LigeanceRevenueUI.NAME] = static () => new LigeanceRevenueUI();
        screens[TreasureBoxUI.NAME] = static () => new TreasureBoxUI();
        screens[TaskUI.NAME] = static () => new TaskUI();
        screens[TaskFinishUI.NAME] = static () => new TaskFinishUI();
        screens[PlayerMsgUI.NAME] = static () => new PlayerMsgUI();
        screens[PlayerHeadMsgUI.NAME] = static () => new PlayerHeadMsgUI();
        screens[ChangeHeadUI.NAME] = static () => new ChangeHeadUI();
        screens[ChangePlayerNameUI.NAME] = static () => new ChangePlayerNameUI();
    }
}
