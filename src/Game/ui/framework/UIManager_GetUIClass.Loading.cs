/*
 * Adds the makers of the loading, dialogue and scenario screens to the factory's table, keyed by
 * each class's own NAME so that callers ask by that constant.
 */
using Game.UI.Battle.Loading;
using Game.UI.Home.Story;

namespace Game.UI.Framework;

/// <summary>The loading, story and dialogue screens.</summary>
public sealed partial class UIManager_GetUIClass
{
    static partial void AddLoadingScreens(Dictionary<string, Func<UIBase>> screens)
    {
        screens[LoadingUI.NAME] = static () => new LoadingUI();
        screens[DialogueUI.NAME] = static () => new DialogueUI();
        screens[ScenarioUI.NAME] = static () => new ScenarioUI();
    }
}
