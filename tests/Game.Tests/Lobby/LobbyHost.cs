using Engine;
using Game.Tests.Guide;
using Game.Tests.Platform;
using Xunit;
using Game.Platform;
using Game.Player;
using Game.UI.Economy;
using Game.UI.Framework;
using Game.UI.Home.Guide;
using Game.UI.Home.Lobby;

namespace Game.Tests.Lobby;

/// <summary>
/// A booted game whose player has played before (tutorial past, the first levels won), sitting on the lobby.
/// Screen requests, hints, state requests and tutorial calls are recorded; screens still open for real, and
/// state changes are only recorded so the play button does not load a battle.
/// </summary>
public sealed class LobbyHost : IDisposable
{
    public readonly GameTestHost Host;
    public readonly ScriptedSdk Sdk;
    public readonly List<(string Name, object[] Args)> Shown = new();
    public readonly List<string> Hints = new();
    public readonly List<string> States = new();
    public readonly List<string> GuideCalls = new();
    public readonly GuideRecorder Guide;
    private readonly Func<DateTime> _clock = PlayerClock.Source;

    /// <param name="finished">the last level won: the lobby's next level is the one after it (a level whose
    /// result offers only the way on, such as 1002, sends the player straight into the next one at start)</param>
    public LobbyHost(uint grade = 1, uint finished = 1003, ScriptedSdk? sdk = null, DateTime? now = null, Engine.Platform.IBackend? window = null,
        Action<PlayBaseData>? save = null)
    {
        if (now is { } t)
            PlayerClock.Source = () => t;
        Guide = new GuideRecorder(GuideCalls, ":") { Guide = static () => PlayerData.Instance?.CurGuideID ?? 0 };
        Sdk = sdk ?? ScriptedSdk.Ready();
        NativePlatform.Sdk = Sdk;
        Host = new GameTestHost(window: window);
        Seed(grade, finished, save);
        Host.BootMainScene();
        Host.Step();
        Wire();
    }

    /// <summary>The overlay's step the screens see.</summary>
    public int GuideStep
    {
        get => Guide.Step;
        set => Guide.Step = value;
    }

    public PlayerData Player => PlayerData.Instance!;

    public BattleUI Lobby => (BattleUI)UIManager.Instance.GetGameUIBase(BattleUI.NAME)!;

    public CommonBtnUI Bar => (CommonBtnUI)UIManager.Instance.GetGameUIBase(CommonBtnUI.NAME)!;

    public bool Showing(string name) => UIManager.Instance.IsTheUIShowing(name);

    public List<string> ShownNames => Shown.Select(s => s.Name).ToList();

    /// <summary>A save of a player who has passed the tutorial, written before start-up reads it.</summary>
    private static void Seed(uint grade, uint finished, Action<PlayBaseData>? save) =>
        Desktop.ReturningPlayer.Write(grade, finished, b =>
        {
            b.PlayerName = "Aldric";
            save?.Invoke(b);
        });

    /// <summary>Recorders of the screen manager, the root's states and the tutorial; a restart's start-up makes a new root, so this runs again after it.</summary>
    public void Wire()
    {
        UIManager.Instance.ShowRequested -= Record;
        UIManager.Instance.ShowRequested += Record;
        RecordedStates.Into(Main.Instance!, States);
        GuideManager.StandIn(Guide);
    }

    private void Record(string name, object[] args)
    {
        Shown.Add((name, args));
        if (name == HintUI.NAME)
            Hints.Add(HintUI.NeedShowInfo);
    }

    /// <summary>Leaves the lobby and comes back to it, as a return home does.</summary>
    public void ReturnHome()
    {
        UIManager.Instance.CloseGameUI(BattleUI.NAME, null);
        Shown.Clear();
        Hints.Clear();
        GuideCalls.Clear();
        UIManager.Instance.ShowGameUI(BattleUI.NAME, Array.Empty<object>());
        Host.Step();
    }

    public void Click(UIButton? button)
    {
        Assert.NotNull(button);
        button!.onClick.Invoke();
    }

    public SceneObject View(string screen) => UIManager.Instance.GetView(screen)!;

    public SceneObject Child(string screen, string path)
    {
        var t = View(screen).Transform.Find(path);
        Assert.True(t is not null, $"{screen} has no {path}");
        return t!.Owner;
    }

    public void Dispose() => Host.Dispose();
}
