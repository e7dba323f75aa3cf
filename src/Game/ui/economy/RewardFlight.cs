using Assets.Config;
using Game.Core.Messages;
using Game.UI.Framework;

namespace Game.UI.Economy;

/// <summary>
/// Plays the flight of an animated reward to the resource bar or the bag button. The amount that flies is the
/// reward's times the fly multiplier when the grant gave one, else times the grant's multiplier.
/// </summary>
public sealed class RewardFlight : IObserver
{
    private static readonly List<uint> Ids = new() { MessageID.REWARD_GRANTED };

    public void OnRegister()
    {
    }

    public void OnRemove()
    {
    }

    public List<uint>? NotificationRegister() => Ids;

    public void NotificationHandle(uint msgID, object[] content)
    {
        if (content is not [DropPropData reward, int multip, bool animate, int flymultip] || !animate)
            return;
        int fly = reward.PropNum * (flymultip != 0 ? flymultip : multip);
        UIFunction.ShowFly(reward.PropType, fly, null, reward.PropID);
    }
}
