namespace Engine.UI.Immediate;

/// <summary>Adds the immediate-mode pass to every engine started after this call (and to a running one).</summary>
public static class GuiModule
{
    private static bool _registered;
    private static readonly object Gate = new();

    public static void Register()
    {
        lock (Gate)
        {
            if (!_registered)
            {
                _registered = true;
                Runtime.SystemFactories.Add(static _ => new Gui());
            }
        }
        if (Runtime.LoopOrNull is { } loop && loop.GetSystem<Gui>() is null)
            loop.AddSystem(new Gui());
    }
}
