using Game.Core.Messages;

namespace Game.Player;

/// <summary>Writes every save file when the back key hands the quit over to the phone, which may end the process at once.</summary>
public sealed class SaveBeforeQuit : IObserver
{
    private static readonly List<uint> Ids = new() { MessageID.PLATFORM_SAVE_BEFORE_QUIT };

    public void OnRegister()
    {
    }

    public void OnRemove()
    {
    }

    public List<uint>? NotificationRegister() => Ids;

    public void NotificationHandle(uint msgID, object[] content) => PlayerData.Instance?.SaveData();
}
