using Game.Core.Messages;

namespace Game.Player;

/// <summary>Counts a reward video watched to its end toward the "watch a video" tasks, whatever the video was for.</summary>
public sealed class WatchedVideoTask : IObserver
{
    private static readonly List<uint> Ids = new() { MessageID.PLATFORM_VIDEO_WATCHED };

    public void OnRegister()
    {
    }

    public void OnRemove()
    {
    }

    public List<uint>? NotificationRegister() => Ids;

    public void NotificationHandle(uint msgID, object[] content) => TaskManager.Instance?.UpdateTaskType(ETaskType.WatchAd, 1);
}
