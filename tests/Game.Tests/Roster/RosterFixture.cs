using Game.Tests.Platform;
using Xunit;
using Game.Platform;
using Game.Player;
using Game.UI.Economy;
using Game.UI.Framework;

namespace Game.Tests.Roster;

/// <summary>
/// A booted game for the roster screens: a returning player at the lobby, a phone SDK that has a reward video
/// ready or none, screens opened by name and their buttons tapped through the event system.
/// </summary>
public sealed class RosterFixture : IDisposable
{
    public RosterFixture(bool videoReady = false, uint grade = 10, Engine.Platform.IBackend? window = null)
    {
        if (videoReady)
        {
            Sdk = ScriptedSdk.Ready();
            NativePlatform.Sdk = Sdk;
        }
        Host = new GameTestHost(window: window);
        // Soldiers open at grade 3: the lobby's soldier button needs a player past it.
        Desktop.ReturningPlayer.Write(grade);
        Host.BootMainScene(newPlayer: true);
        Host.Step(2);
        Host.Errors.Clear();
    }

    public ScriptedSdk? Sdk { get; }

    public GameTestHost Host { get; }

    public PlayerData Player => PlayerData.Instance!;

    public UIManager Screens => UIManager.Instance;

    /// <summary>The last toast asked for.</summary>
    public string Hint => HintUI.NeedShowInfo;

    public T Open<T>(string name, params object[] args) where T : UIBase
    {
        Screens.ShowGameUI(name, args);
        Host.Step(2);
        Assert.True(Screens.IsTheUIShowing(name), name + " did not show");
        return (T)Screens.GetGameUIBase(name)!;
    }

    public void Close(string name)
    {
        Screens.CloseGameUI(name, null);
        Host.Step(10);
    }

    /// <summary>A tap on a button where the player sees it; it must be on screen and on top there.</summary>
    public void Tap(UIButton? button)
    {
        Assert.NotNull(button);
        Assert.True(button!.Owner.ActiveInHierarchy, button.Owner.Name + " is not on screen");
        HintUI.NeedShowInfo = "";
        Host.Tap(button);
    }

    public void Dispose() => Host.Dispose();
}
