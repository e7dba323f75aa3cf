using Game.Core.Messages;
using Game.Platform;

namespace Game.Tests.Platform;

/// <summary>The publisher's SDK as a script: fixed answers by method name, and every call recorded in order.</summary>
public sealed class ScriptedSdk : INativeSdk
{
    public readonly Dictionary<string, object?> Answers = new(StringComparer.Ordinal);
    public readonly List<(string Method, object?[] Args)> Calls = new();

    /// <summary>Shared with other recorders (the save seam) to check the order across them.</summary>
    public List<string>? Journal;

    public object? Call(string method, object?[] args)
    {
        Calls.Add((method, args));
        Journal?.Add(method);
        return Answers.TryGetValue(method, out var answer) ? answer : null;
    }

    public IEnumerable<object?[]> ArgsOf(string method) => Calls.Where(c => c.Method == method).Select(c => c.Args);

    public int CountOf(string method) => Calls.Count(c => c.Method == method);

    /// <summary>The keyed analytics events, as (event, key, value).</summary>
    public List<(string, string, string)> KeyedEvents =>
        ArgsOf("CustomEventMap").Select(a => ((string)a[0]!, (string)a[1]!, (string)a[2]!)).ToList();

    /// <summary>A phone whose SDK shows ads, has a video ready and every remote switch on.</summary>
    public static ScriptedSdk Ready()
    {
        var sdk = new ScriptedSdk();
        sdk.Answers["includeAD"] = true;
        sdk.Answers["isReadyRewardVideo"] = true;
        sdk.Answers["showState"] = true;
        sdk.Answers["showMarket"] = true;
        return sdk;
    }
}

/// <summary>A booted main scene with the scripted SDK installed, and the watched videos and granted rewards it announces recorded.</summary>
public sealed class PlatformFixture : IDisposable
{
    public readonly GameTestHost Host;
    public readonly ScriptedSdk Sdk;
    public readonly List<string> Broadcasts = new();
    public readonly List<(Assets.Config.PropType Type, int Num, bool Animate)> Grants = new();
    public int WatchAds;

    public PlatformFixture(ScriptedSdk? sdk = null)
    {
        Sdk = sdk ?? ScriptedSdk.Ready();
        NativePlatform.Sdk = Sdk;
        Host = new GameTestHost();
        // Start-up preloads a video through the bridge, which brings the bridge up under "Main".
        Host.BootMainScene();
        MessageTap.Listen(MessageID.PLATFORM_VIDEO_WATCHED, _ => WatchAds++);
        MessageTap.Listen(MessageID.REWARD_GRANTED, c => Grants.Add((((Assets.Config.DropPropData)c[0]).PropType, ((Assets.Config.DropPropData)c[0]).PropNum * (int)c[1], (bool)c[2])));
        GameADManager.eventAwardVideoCallBack += Broadcasts.Add;
    }

    public GameADManager Ads => GameADManager.instance!;

    /// <summary>An answer from the native side, delivered between frames as the phone would.</summary>
    public void Answer(string message, string argument = "")
    {
        NativeMessages.Post(InlandSdkTools.ObjectName, message, argument);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
