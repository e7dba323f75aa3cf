using Engine;

namespace Game.Core.Messages;

/// <summary>
/// Delivers a message at once, on the sender's stack, to the observers of its id in registration order.
/// Nothing is queued: a message nobody listens to is gone.
/// </summary>
public sealed class MessageCenter : Singleton<MessageCenter>
{
    private Dictionary<uint, List<IObserver>>? observers;

    public void Initialize()
    {
        observers = new Dictionary<uint, List<IObserver>>();
    }

    public void RegisterObserver(IObserver observer)
    {
        var ids = observer.NotificationRegister();
        if (ids is null)
            return;
        var map = Observers;
        foreach (var id in ids)
        {
            if (!map.TryGetValue(id, out var list))
            {
                list = new List<IObserver>();
                map[id] = list;
            }
            list.Add(observer);
        }
        observer.OnRegister();
    }

    public void RemoveObserver(IObserver observer)
    {
        var ids = observer.NotificationRegister();
        if (ids is null)
            return;
        var map = Observers;
        foreach (var id in ids)
        {
            if (!map.TryGetValue(id, out var list))
                continue;
            list.Remove(observer);
            if (list.Count == 0)
                map.Remove(id);
        }
        observer.OnRemove();
    }

    public void SendNotification(uint msgID, object[] content) => NotifyObserver(msgID, content);

    public void NotifyObserver(uint msgID, object[] content)
    {
        if (!Observers.TryGetValue(msgID, out var list))
            return;
        // The live list is walked on purpose: a handler that removes itself makes the next observer skip this message.
        for (int i = 0; i < list.Count; i++)
            list[i].NotificationHandle(msgID, content);
    }

    /// <summary>Whether an id has a list of observers at all.</summary>
    public bool HasListeners(uint msgID) => Observers.ContainsKey(msgID);

    private Dictionary<uint, List<IObserver>> Observers
    {
        get
        {
            if (observers is null)
            {
                Log.WarningOnce("MessageCenter.Initialize", "MessageCenter used before Initialize; starting with an empty registry.");
                observers = new Dictionary<uint, List<IObserver>>();
            }
            return observers;
        }
    }
}
