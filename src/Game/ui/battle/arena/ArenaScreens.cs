using Game.Core.Messages;
using Game.UI.Battle.Loading;
using Game.UI.Framework;

namespace Game.UI.Battle.Arena;

/// <summary>
/// Opens the arena's screens as the match announces its steps: the loading screen over the scene load, the
/// fight's HUD with the health bars once the sides stand, and the result.
/// </summary>
public sealed class ArenaScreens : IObserver
{
    private static readonly object[] None = Array.Empty<object>();

    public void OnRegister()
    {
    }

    public void OnRemove()
    {
    }

    public List<uint>? NotificationRegister() => new() { MessageID.ARENA_LOADING, MessageID.ARENA_STARTED, MessageID.ARENA_RESULT };

    public void NotificationHandle(uint msgID, object[] content)
    {
        var ui = UIManager.Instance;
        switch (msgID)
        {
            case MessageID.ARENA_LOADING when content is [bool tutorial]:
                if (tutorial)
                {
                    LoadingUI.needclose = true;
                    ui.ShowGameUI(LoadingUI.NAME, None);
                }
                else
                {
                    // A restart leaves through the plain loading screen; the arena's own takes over the new load.
                    ui.CloseGameUI(LoadingUI.NAME, null);
                    ui.ShowGameUI(LoadingPVPUI.NAME, None);
                }
                break;
            case MessageID.ARENA_STARTED when content is [float gameTime]:
                ui.ShowGameUI(GameArenaUI.NAME, new object[] { gameTime });
                break;
            case MessageID.ARENA_RESULT when content is [bool won, uint rank]:
                ui.ShowGameUI(GameOverArenaUI.NAME, new object[] { won, rank });
                break;
        }
    }
}
