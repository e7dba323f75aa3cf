/// <summary>
/// Connects the tutorial to the code that reaches it through hooks: the campaign level and the platform events.
/// </summary>
public static class GuideWiring
{
    public static void Register()
    {
        LevelScreens.GuideStep = static () => GuideUI.curidx;
        LevelScreens.RaiseGuideStep = static () => GuideUI.curidx++;
        LevelScreens.CheckGuide = static () => GuideManager.Instance?.CheckGuide();
        LevelScreens.CloseGuide = static id => GuideManager.Instance?.CloseGuide(id);
        PlatformHooks.CurGuideID = static () => GuideManager.Instance?.BattleGuideID ?? PlayerData.Instance?.CurGuideID ?? 0;
    }
}
