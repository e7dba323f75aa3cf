using Game.Core.Messages;

namespace Game.UI.Framework;

/// <summary>Shows the platform's short notes to the player as the hint toast.</summary>
public sealed class PlatformHint : IObserver
{
    private static readonly List<uint> Ids = new() { MessageID.PLATFORM_HINT };

    public void OnRegister()
    {
    }

    public void OnRemove()
    {
    }

    public List<uint>? NotificationRegister() => Ids;

    public void NotificationHandle(uint msgID, object[] content)
    {
        if (content.Length > 0 && content[0] is string text)
            UIFunction.ShowHint(text);
    }
}
