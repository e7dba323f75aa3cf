namespace Game.Core.Messages;

/// <summary>A listener of the message centre: screens, registered while they show.</summary>
public interface IObserver
{
    void OnRegister();

    void OnRemove();

    /// <summary>The ids this observer listens to; null for none, and then it is never registered.</summary>
    List<uint>? NotificationRegister();

    void NotificationHandle(uint msgID, object[] content);
}
