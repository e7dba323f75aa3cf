namespace Engine.UI;

/// <summary>Clips the drawing and the raycasts of its children to a screen rectangle.</summary>
public interface IClipper
{
    RectF ClipRect { get; }
}
