using Game.Core.Messages;
using Game.UI.Framework;

namespace Game.UI.Economy;

/// <summary>Back from the store's rating page: the one-time rating reward when it is still to be had, then the prompt closes.</summary>
public sealed class GotoMarketReturn : IObserver
{
    private static readonly List<uint> Ids = new() { MessageID.PLATFORM_MARKET_RETURN };

    public void OnRegister()
    {
    }

    public void OnRemove()
    {
    }

    public List<uint>? NotificationRegister() => Ids;

    public void NotificationHandle(uint msgID, object[] content)
    {
        if (GotoMarketUI.GetGotoMarket())
            GotoMarketUI.SetGotoMarket();
        UIManager.Instance.CloseGameUI(GotoMarketUI.NAME, null);
    }
}
