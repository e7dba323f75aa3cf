using Engine.Content;

namespace Engine.UI;

/// <summary>The UI toolkit: its event system, tweens and canvases, for a host to add to <see cref="EngineOptions.Modules"/>.</summary>
public static class UiModule
{
    public static readonly EngineModule Module = new("UI", Register, static _ => new EventSystem(), static _ => new Tweens.TweenSystem(), static _ => new UiSystem());

    /// <summary>Teaches object files the "rect" transform; a loop with this module does it as it starts, tools call it to read layouts without one.</summary>
    public static void Register() => TypeRegistry.RegisterTransformKind("rect", typeof(RectTransform));
}
