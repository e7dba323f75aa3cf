namespace Engine.UI;

/// <summary>Padding inside a layout group, in canvas units.</summary>
public sealed class RectOffset
{
    public float Left;
    public float Right;
    public float Top;
    public float Bottom;

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
