using Engine;
using Engine.UI;

namespace Game.Tests.Localization;

/// <summary>Where a one-line text is drawn on the screen: its measured width placed in its box by its alignment.</summary>
public static class TextBounds
{
    public static RectF Drawn(Label label)
    {
        var rt = (RectTransform)label.Transform;
        var box = rt.ScreenRect;
        float scale = rt.Rect.Width > 0f ? box.Width / rt.Rect.Width : 1f;
        float width = label.PreferredWidth * scale;
        float across = (int)label.Alignment % 3 * 0.5f;
        return new RectF(box.X + (box.Width - width) * across, box.Y, width, box.Height);
    }

    /// <summary>A wrapping text keeps its lines within its box's height; a one-line text within its width.</summary>
    public static bool Fits(Label label)
    {
        var rt = (RectTransform)label.Transform;
        return label.Wrap ? label.PreferredHeight <= rt.Rect.Height + 0.5f : label.PreferredWidth <= rt.Rect.Width + 0.5f;
    }

    public static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.Y >= outer.Y - 0.5f && inner.YMax <= outer.YMax + 0.5f;

    public static RectF Of(Component c) => ((RectTransform)c.Transform).ScreenRect;
}
