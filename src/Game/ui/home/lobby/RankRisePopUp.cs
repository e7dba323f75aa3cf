using Game.Core.Messages;
using Game.UI.Equipment.Progress;
using Game.UI.Framework;

namespace Game.UI.Home.Lobby;

/// <summary>Opens the rank level-up pop-up when the player data reports a rank step whose reward is still to be taken.</summary>
public sealed class RankRisePopUp : IObserver
{
    private static readonly List<uint> Ids = new() { MessageID.PLAYER_RANK_TIP };

    public void OnRegister()
    {
    }

    public void OnRemove()
    {
    }

    public List<uint>? NotificationRegister() => Ids;

    public void NotificationHandle(uint msgID, object[] content) =>
        UIManager.Instance.ShowGameUI(RankLevelUPUI.NAME, Array.Empty<object>());
}
