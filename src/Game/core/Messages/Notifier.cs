namespace Game.Core.Messages;

/// <summary>A sender bound to the message centre.</summary>
public class Notifier
{
    private MessageCenter? _center;

    public void SendNotification(uint msgID, object[] data) => (_center ??= MessageCenter.Instance).SendNotification(msgID, data);
}
