using Game.Battle.Levels;
using Game.Core.Messages;
using Game.UI.Battle.Hud;
using Game.UI.Battle.Loading;
using Game.UI.Battle.Result;
using Game.UI.Framework;
using Game.UI.Home.Story;

namespace Game.UI.Battle;

/// <summary>
/// Opens and closes the battle's screens as the campaign level announces its steps: the loading screen over the
/// scene loads, the HUD with the screen-space numbers once the groups stand, the story dialogues and the result.
/// </summary>
public sealed class BattleScreens : IObserver
{
    private static readonly object[] None = Array.Empty<object>();

    private readonly Action<string, object[]> _show;
    private readonly Action<string> _close;

    /// <summary>Through the screen service, as every screen of the game is shown.</summary>
    public BattleScreens()
        : this(static (name, args) => UIManager.Instance.ShowGameUI(name, args), static name => UIManager.Instance.CloseGameUI(name, null))
    {
    }

    /// <summary>Through a host's own show and close, as a test host that writes the screens down.</summary>
    public BattleScreens(Action<string, object[]> show, Action<string> close)
    {
        _show = show;
        _close = close;
    }

    public void OnRegister()
    {
    }

    public void OnRemove()
    {
    }

    public List<uint>? NotificationRegister() => new()
    {
        MessageID.LEVEL_LOADING, MessageID.LEVEL_LOADED, MessageID.LEVEL_DIALOGUE, MessageID.LEVEL_RESULT,
        MessageID.LEVEL_LEFT, MessageID.LEVEL_LOADING_CLOSE,
    };

    public void NotificationHandle(uint msgID, object[] content)
    {
        switch (msgID)
        {
            case MessageID.LEVEL_LOADING when content is [bool needclose]:
                LoadingUI.needclose = needclose;
                _show(LoadingUI.NAME, None);
                break;
            case MessageID.LEVEL_LOADED when content is [float gameTime]:
                _show(GameUI.NAME, new object[] { gameTime });
                _show(HPUI.NAME, None);
                break;
            case MessageID.LEVEL_DIALOGUE when content is [DialogueInfo[] lines, Action finished]:
                DialogueUI.FinishedCallBack = finished;
                _show(DialogueUI.NAME, lines.Cast<object>().ToArray());
                break;
            case MessageID.LEVEL_RESULT when content is [bool win, uint firstAward]:
                _show(GameOverUI.NAME, new object[] { win, firstAward });
                break;
            case MessageID.LEVEL_LEFT:
                // The loading screen covers the level scene's unload.
                _show(LoadingUI.NAME, None);
                _close(HPUI.NAME);
                break;
            case MessageID.LEVEL_LOADING_CLOSE:
                LoadingUI.needclose = true;
                _close(LoadingUI.NAME);
                break;
        }
    }
}
