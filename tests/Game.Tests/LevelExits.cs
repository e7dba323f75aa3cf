using Game.Core.Messages;

namespace Game.Tests;

/// <summary>The level exits announced on the message centre, counted for a test without the root that acts on them.</summary>
public sealed class LevelExits : IObserver
{
    private static readonly List<uint> Ids = new() { MessageID.LEVEL_EXIT };

    public int Count { get; private set; }

    /// <summary>Starts a fresh message centre and listens on it.</summary>
    public static LevelExits Listen()
    {
        var exits = new LevelExits();
        MessageCenter.Instance.Initialize();
        MessageCenter.Instance.RegisterObserver(exits);
        return exits;
    }

    public void OnRegister()
    {
    }

    public void OnRemove()
    {
    }

    public List<uint>? NotificationRegister() => Ids;

    public void NotificationHandle(uint msgID, object[] content) => Count++;
}
