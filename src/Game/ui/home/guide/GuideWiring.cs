/// <summary>
/// Connects the tutorial to the campaign level, which reaches it through hooks.
/// </summary>
public static class GuideWiring
{
    public static void Register()
    {
        LevelScreens.GuideStep = static () => GuideUI.curidx;
        LevelScreens.RaiseGuideStep = static () => GuideUI.curidx++;
        LevelScreens.CheckGuide = static () => GuideManager.Instance?.CheckGuide();
        LevelScreens.CloseGuide = static id => GuideManager.Instance?.CloseGuide(id);
    }
}
