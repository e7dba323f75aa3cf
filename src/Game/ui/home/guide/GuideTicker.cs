using Engine;

namespace Game.UI.Home.Guide;

/// <summary>Gives the overlay (a screen, not a component) a call every frame while it shows.</summary>
public sealed class GuideTicker : Component
{
    public Action? Tick;

    protected override void LateUpdate() => Tick?.Invoke();
}
