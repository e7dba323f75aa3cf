using Game.Battle.Groups;
using Game.Core.Messages;

namespace Game.UI.Battle.Bubble;

/// <summary>Hands a trap's recent kills to the speech bubbles, which decide whether a line shows.</summary>
public sealed class TrapBubbles : IObserver
{
    public void OnRegister()
    {
    }

    public void OnRemove()
    {
    }

    public List<uint>? NotificationRegister() => new() { MessageID.BATTLE_TRAP_KILLS };

    public void NotificationHandle(uint msgID, object[] content)
    {
        if (content is not [int trap, PlayerGroup group, int killed] || !BubbleManager.HasInstance)
            return;
        var bubbles = BubbleManager.Instance!;
        if (bubbles.CheckBubbleConditionShow())
            bubbles.TrapKillSoldierCount(trap, group, killed);
    }
}
