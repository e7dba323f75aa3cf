using Assets.Config;
using Game.Platform;
using Game.Player;
using Game.Tests.Platform;
using Game.UI.Economy;
using Game.UI.Framework;
using Xunit;

namespace Game.Tests.Economy;

/// <summary>
/// A booted returning player on a local clock the test moves, with the SDK scripted (videos on or off), the
/// economy pop-ups opened by name and their buttons pressed.
/// </summary>
public sealed class IdleFixture : IDisposable
{
    public IdleFixture(bool videos = true)
    {
        Now = new DateTime(2026, 5, 4, 12, 0, 0, DateTimeKind.Local);
        PlayerClock.Source = () => Now;
        Sdk = videos ? ScriptedSdk.Ready() : new ScriptedSdk { Answers = { ["showState"] = true } };
        NativePlatform.Sdk = Sdk;
        Host = new GameTestHost();
        // Past the grade that opens tasks, so the lobby's buttons all answer.
        Assert.True(Desktop.ReturningPlayer.Write(grade: 8));
        Host.BootMainScene();
        Host.Step(2);
    }

    public GameTestHost Host { get; }

    public ScriptedSdk Sdk { get; }

    public DateTime Now { get; set; }

    public PlayerData Player => PlayerData.Instance!;

    public UIManager Screens => UIManager.Instance;

    public string Hint => HintUI.NeedShowInfo;

    public GradeData Grade => ConfigManager.Instance.GradeData!.GetData(Player.GradeLevel)!;

    public void Advance(TimeSpan span) => Now += span;

    /// <summary>Frames over the given game seconds, so routines waiting a second resume.</summary>
    public void Run(float seconds) => Host.Step((int)MathF.Ceiling(seconds * 60f) + 1);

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

    /// <summary>A press of a visible button, delivered as its click.</summary>
    public void Press(UIButton? button)
    {
        Assert.NotNull(button);
        Assert.True(button!.Owner.ActiveInHierarchy, button.Owner.Name + " is not on screen");
        button.onClick.Invoke();
        Host.Step();
    }

    /// <summary>The SDK's "watched" answer to the video last asked for.</summary>
    public void VideoWatched()
    {
        NativeMessages.Post(InlandSdkTools.ObjectName, "ShowAwardVideoCallBack", "");
        Host.Step(2);
    }

    public void Dispose() => Host.Dispose();
}
