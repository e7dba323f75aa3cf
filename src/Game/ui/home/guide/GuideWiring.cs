/// <summary>Hands the platform events the main guide the battle sees.</summary>
public static class GuideWiring
{
    public static void Register() =>
        PlatformHooks.CurGuideID = static () => GuideManager.Instance?.BattleGuideID ?? PlayerData.Instance?.CurGuideID ?? 0;
}
