using System.Numerics;

namespace Engine.UI;

/// <summary>The pointer as the event system saw it this frame; one instance is reused for every event.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>The button as of this frame, after any injected pointer (3D picking reads these too).</summary>
    public bool Held { get; internal set; }

    public bool Pressed { get; internal set; }

    public bool Released { get; internal set; }

    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public float ScrollDelta { get; internal set; }

    /// <summary>The object under the pointer (the graphic hit).</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>The object that took the press.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object being dragged.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>False once a drag started: releasing then is not a click.</summary>
    public bool EligibleForClick { get; internal set; }
}
