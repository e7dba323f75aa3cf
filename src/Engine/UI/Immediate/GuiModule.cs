namespace Engine.UI.Immediate;

/// <summary>The immediate-mode pass (developer panels), for a host to add to <see cref="EngineOptions.Modules"/>.</summary>
public static class GuiModule
{
    public static readonly EngineModule Module = new("GUI", null, static _ => new Gui());
}
