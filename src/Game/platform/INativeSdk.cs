using System.Collections.Concurrent;
using Engine;

namespace Game.Platform;

/// <summary>
/// A native object on the device reached by method name: the publisher's SDK on the host activity, or the
/// vibration plugin. Arguments come in the native method's order as string, bool, int or long. The result is
/// the boxed native value, or null for a method without one. An implementation never throws for a method it
/// does not know: it logs it and answers null, and the bridge turns that into the type's default.
/// </summary>
public interface INativeSdk
{
    object? Call(string method, object?[] args);
}

/// <summary>The native objects of this run; null until the platform (the desktop stand-in, or a test) installs them.</summary>
public static class NativePlatform
{
    /// <summary>The SDK's host activity that InlandSdkTools calls.</summary>
    public static INativeSdk? Sdk { get; set; }

    /// <summary>The vibration plugin object that VibratorTool calls.</summary>
    public static INativeSdk? Vibrator { get; set; }

    /// <summary>The ads-mediation plugin of the dormant direct ads path; no platform installs one.</summary>
    public static Dormant.IAdMediationPlugin? AdMediation { get; set; }

    public static void Reset()
    {
        Sdk = null;
        Vibrator = null;
        AdMediation = null;
        NativeMessages.Clear();
    }
}

/// <summary>A native object's view of a scene object that takes its answers by message name.</summary>
public interface INativeMessageReceiver
{
    void OnNativeMessage(string message, string argument);
}

/// <summary>
/// Answers from the native side. They may be posted from any thread; they are delivered on the main thread at
/// the start of the next frame, in the order posted, to the receiver registered under the target's name.
/// </summary>
public static class NativeMessages
{
    private static readonly ConcurrentQueue<(string Target, string Message, string Argument)> Queue = new();
    private static readonly Dictionary<string, INativeMessageReceiver> Receivers = new(StringComparer.Ordinal);

    public static int Pending => Queue.Count;

    public static void Post(string target, string message, string? argument) => Queue.Enqueue((target, message, argument ?? ""));

    public static void Register(string name, INativeMessageReceiver receiver)
    {
        lock (Receivers)
            Receivers[name] = receiver;
    }

    public static void Unregister(string name, INativeMessageReceiver receiver)
    {
        lock (Receivers)
        {
            if (Receivers.TryGetValue(name, out var r) && ReferenceEquals(r, receiver))
                Receivers.Remove(name);
        }
    }

    /// <summary>Delivers what was queued before this call; answers posted by a handler wait for the next frame.</summary>
    public static void Deliver()
    {
        int count = Queue.Count;
        for (int i = 0; i < count && Queue.TryDequeue(out var m); i++)
        {
            INativeMessageReceiver? receiver;
            lock (Receivers)
                Receivers.TryGetValue(m.Target, out receiver);
            if (receiver is null)
            {
                Log.Warning($"Native message {m.Message} for \"{m.Target}\" has no receiver; it is dropped.");
                continue;
            }
            receiver.OnNativeMessage(m.Message, m.Argument);
        }
    }

    public static void Clear()
    {
        Queue.Clear();
        lock (Receivers)
            Receivers.Clear();
    }

    /// <summary>Makes sure the running loop delivers the queue between frames.</summary>
    public static void EnsurePump()
    {
        if (Runtime.LoopOrNull is { } loop && loop.GetSystem<NativeMessagePump>() is null)
            loop.AddSystem(new NativeMessagePump());
    }
}

/// <summary>Delivers native answers first thing in a frame, before any component runs.</summary>
public sealed class NativeMessagePump : EngineSystem
{
    public override void EarlyUpdate() => NativeMessages.Deliver();

    public override void Shutdown() => NativeMessages.Clear();
}
