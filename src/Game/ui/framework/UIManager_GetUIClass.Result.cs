using Game.UI.Battle.Result;
using Game.UI.Economy;
using Game.UI.Home.Boss;

namespace Game.UI.Framework;

/// <summary>The reward screens: results, chapter award, boss chest and quick finish, the fly layer, the resource bar and the rate-us prompt.</summary>
public sealed partial class UIManager_GetUIClass
{
    static partial void AddResultScreens(Dictionary<string, Func<UIBase>> screens)
    {
        screens[GameOverUI.NAME] = static () => new GameOverUI();
        screens[ChapterAwardUI.NAME] = static () => new ChapterAwardUI();
        screens[BossBoxUI.NAME] = static () => new BossBoxUI();
        screens[BossQuickFinishUI.NAME] = static () => new BossQuickFinishUI();
        screens[CoinFlyUI.NAME] = static () => new CoinFlyUI();
        screens[ResourceUI.NAME] = static () => new ResourceUI();
        screens[GotoMarketUI.NAME] = static () => new GotoMarketUI();
    }
}
