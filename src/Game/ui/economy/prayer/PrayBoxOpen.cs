using Engine;
using Game.Core.Messages;

namespace Game.UI.Economy.Prayer;

/// <summary>On the prayer chest: its opening animation calls OnOpen when the lid flies up.</summary>
public sealed class PrayBoxOpen : Component
{
    public void OnOpen() => MessageCenter.Instance.SendNotification(MessageID.UI_PRAY_BOXAWARD, Array.Empty<object>());
}
