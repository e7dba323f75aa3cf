using Game.UI.Home.Guide;

namespace Game.UI.Battle.Hud;

/// <summary>
/// What the battle HUD reads of the tutorial. On a field without the tutorial service (no root to hold it) no
/// main guide runs, so the first battles open every control as later ones do.
/// </summary>
public static class HudGuide
{
    /// <summary>The main guide id the HUD sees while the tutorial is absent: past every gate.</summary>
    public const int Finished = 100;

    /// <summary>The last main guide.</summary>
    public const int LastMainGuide = 10;

    public static bool TutorialPresent => GuideManager.Current is not null;

    public static int CurGuideID => TutorialPresent ? GuideManager.Instance?.BattleGuideID ?? 0 : Finished;

    /// <summary>The overlay's step (GuideUI.curidx); -1 without the tutorial.</summary>
    public static int Step => GuideManager.RunningStep;

    public static bool InGuide => TutorialPresent && CurGuideID <= LastMainGuide;

    public static void NextGuideIdx(int guide) => GuideManager.Next(guide);

    public static void CloseGuide(int guide) => GuideManager.Close(guide);
}
