using Game.Core.Messages;
using Game.UI.Framework;

namespace Game.UI.Roster;

/// <summary>Presents a hero who joined outside the starting three, with whether their soldier came new with them.</summary>
public sealed class NewHeroPopUp : IObserver
{
    private static readonly List<uint> Ids = new() { MessageID.PLAYER_HERO_GAINED };

    public void OnRegister()
    {
    }

    public void OnRemove()
    {
    }

    public List<uint>? NotificationRegister() => Ids;

    public void NotificationHandle(uint msgID, object[] content)
    {
        if (content is [uint heroId, bool newSoldier])
            UIManager.Instance.ShowGameUI(NewHeroUI.NAME, new object[] { heroId, newSoldier });
    }
}
