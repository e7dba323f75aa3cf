/*
 * Listens for the unclaimed-task message and opens TaskFinishUI with the task id it carries.
 */
using Game.Core.Messages;
using Game.UI.Economy.Tasks;
using Game.UI.Framework;

namespace Game.UI.Economy;

/// <summary>Shows the task-finished banner for each task the player data reports met.</summary>
public sealed class TaskFinishBanner : IObserver
{
    private static readonly List<uint> Ids = new() { MessageID.PLAYER_TASK_UNCLAIMED };

    public void OnRegister()
    {
    }

    public void OnRemove()
    {
    }

    public List<uint>? NotificationRegister() => Ids;

    public void NotificationHandle(uint msgID, object[] content)
    {
        // The payload must be exactly one uint; an int id or an extra element fails the match and
        // opens nothing.
        if (content is [uint taskId])
            UIManager.Instance.ShowGameUI(TaskFinishUI.NAME, new object[] { taskId });
    }
}
