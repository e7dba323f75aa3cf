using Game.Core.Messages;

namespace Game.Tests;

/// <summary>Hears one message id on the message centre and hands each content to the test.</summary>
public sealed class MessageTap(uint id, Action<object[]> heard) : IObserver
{
    public void OnRegister()
    {
    }

    public void OnRemove()
    {
    }

    public List<uint>? NotificationRegister() => new() { id };

    public void NotificationHandle(uint msgID, object[] content) => heard(content);

    /// <summary>Registers a tap for the id; it listens until the message centre is reset.</summary>
    public static MessageTap Listen(uint id, Action<object[]> heard)
    {
        var tap = new MessageTap(id, heard);
        MessageCenter.Instance.RegisterObserver(tap);
        return tap;
    }
}
