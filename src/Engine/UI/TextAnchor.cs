namespace Engine.UI;

/// <summary>Where content sits in a rectangle: text alignment and layout groups' child alignment.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

internal static class TextAnchorMath
{
    /// <summary>0, 0.5 or 1 across (left to right).</summary>
    public static float X(TextAnchor a) => (int)a % 3 * 0.5f;

    /// <summary>0, 0.5 or 1 down (top to bottom).</summary>
    public static float Down(TextAnchor a) => (int)a / 3 * 0.5f;
}
