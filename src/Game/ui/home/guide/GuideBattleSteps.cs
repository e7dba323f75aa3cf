using Game.Core.Messages;
using Game.UI.Framework;

namespace Game.UI.Home.Guide;

/// <summary>
/// Moves the battle tutorials on as the campaign level announces its steps: a guide may start once the opening
/// dialogue is over, the start button ends the step that teaches it, and the end of the fight moves the overlay on
/// and closes it.
/// </summary>
public sealed class GuideBattleSteps : IObserver
{
    /// <summary>The tutorial step each of the first guides teaches the start button on (guide 3: any step).</summary>
    public static bool StartButtonStep(int guideId, int step) => guideId switch
    {
        0 => step == 4,
        1 => step == 3,
        2 => step == 4,
        3 => true,
        _ => false,
    };

    public void OnRegister()
    {
    }

    public void OnRemove()
    {
    }

    public List<uint>? NotificationRegister() => new() { MessageID.LEVEL_START, MessageID.LEVEL_FIGHT_START, MessageID.LEVEL_FIGHT_OVER };

    public void NotificationHandle(uint msgID, object[] content)
    {
        int guide = GuideManager.Instance?.BattleGuideID ?? 0;
        switch (msgID)
        {
            case MessageID.LEVEL_START:
                if (guide <= 3)
                    GuideManager.Instance?.CheckGuide();
                break;
            case MessageID.LEVEL_FIGHT_START:
                if (guide <= 3 && StartButtonStep(guide, GuideUI.curidx))
                    GuideManager.Instance?.CloseGuide(guide);
                break;
            case MessageID.LEVEL_FIGHT_OVER:
                if (guide <= 3)
                    GuideUI.curidx++;
                UIManager.Instance.CloseGameUI(GuideUI.NAME, null);
                break;
        }
    }
}
