using Engine.Content;

namespace Engine.UI;

/// <summary>Wires the UI into the engine: call once before the engine starts (the host and tests do).</summary>
public static class UiModule
{
    private static bool _registered;
    private static readonly object Gate = new();

    public static void Register()
    {
        lock (Gate)
        {
            if (_registered)
                return;
            _registered = true;
            TypeRegistry.RegisterTransformKind("rect", typeof(RectTransform));
            Runtime.SystemFactories.Add(static _ => new EventSystem());
            Runtime.SystemFactories.Add(static _ => new Tweens.TweenSystem());
            Runtime.SystemFactories.Add(static _ => new UiSystem());
        }
        // A loop that is already running gets the systems too.
        if (Runtime.LoopOrNull is { } loop && loop.GetSystem<UiSystem>() is null)
        {
            loop.AddSystem(new EventSystem());
            loop.AddSystem(new Tweens.TweenSystem());
            loop.AddSystem(new UiSystem());
        }
    }
}
