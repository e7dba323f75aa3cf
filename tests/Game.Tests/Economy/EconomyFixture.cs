using Assets.Config;
using Game.Core.Messages;
using Game.Platform;
using Game.Player;
using Game.Tests.Platform;
using Game.UI.Economy;
using Game.UI.Framework;
using Xunit;

namespace Game.Tests.Economy;

/// <summary>
/// A booted returning player with the scripted SDK (videos ready), a clock the test sets, and every granted
/// reward and top-up prop message written down.
/// </summary>
public sealed class EconomyFixture : IDisposable
{
    public readonly ScriptedSdk Sdk;
    public readonly List<(DropPropData Reward, int Multip, bool Animate, int Fly)> Grants = new();
    public int ReplenishPropMessages;
    public DateTime Now = new(2026, 3, 10, 12, 30, 0);

    public EconomyFixture(ScriptedSdk? sdk = null, Engine.Platform.IBackend? window = null)
    {
        Sdk = sdk ?? ScriptedSdk.Ready();
        NativePlatform.Sdk = Sdk;
        PlayerClock.Source = () => Now;
        Host = new GameTestHost(window: window);
        Host.BootMainScene();
        Host.Step(2);
        MessageTap.Listen(MessageID.REWARD_GRANTED, c => Grants.Add(((DropPropData)c[0], (int)c[1], (bool)c[2], (int)c[3])));
        MessageTap.Listen(MessageID.UI_REPLENISH_PROP, _ => ReplenishPropMessages++);
    }

    public GameTestHost Host { get; }

    public PlayerData Player => PlayerData.Instance!;

    public UIManager Screens => UIManager.Instance;

    public GameADManager Ads => GameADManager.instance!;

    public string Hint => HintUI.NeedShowInfo;

    public double Gems
    {
        get => Player.mGemNum;
        set => Player.baseData.GemNum = value;
    }

    public double Gold
    {
        get => Player.mGoldNum;
        set => Player.baseData.GoldNum = value;
    }

    public bool Showing(string name) => Screens.IsTheUIShowing(name);

    public T Open<T>(string name, params object[] args) where T : UIBase
    {
        Screens.ShowGameUI(name, args);
        Host.Step(2);
        Assert.True(Showing(name), name + " did not show");
        return (T)Screens.GetGameUIBase(name)!;
    }

    public void Close(string name)
    {
        Screens.CloseGameUI(name, null);
        Host.Step(10);
    }

    public void Press(UIButton? button)
    {
        Assert.NotNull(button);
        Assert.True(button!.Owner.ActiveInHierarchy, button.Owner.Name + " is not on screen");
        button.onClick.Invoke();
        Host.Step();
    }

    /// <summary>The SDK reports the video requested last as watched to the end.</summary>
    public void VideoWatched()
    {
        Ads.ShowAwardVideoCallBack();
        Host.Step();
    }

    public int VideoRequests => Sdk.CountOf("showRewardVideoAD");

    /// <summary>The process dies and starts again: the new run reads the disk as it was, before any quit could save.</summary>
    public void Kill()
    {
        var files = Directory.EnumerateFiles(Host.DataDir, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.ReadAllBytes);
        Host.Restart();
        foreach (var f in Directory.EnumerateFiles(Host.DataDir, "*", SearchOption.AllDirectories).ToList())
            File.Delete(f);
        foreach (var (path, bytes) in files)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        }
        Host.BootMainScene(newPlayer: true);
        Host.Step(2);
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>A random source that answers a script of values (clamped into the asked range), then the lowest value.</summary>
public sealed class ScriptedRandom(params int[] values) : Random
{
    private int _next;

    public override int Next(int minValue, int maxValue)
    {
        if (_next >= values.Length)
            return minValue;
        return Math.Clamp(values[_next++], minValue, Math.Max(minValue, maxValue - 1));
    }

    public override int Next(int maxValue) => Next(0, maxValue);
}
