namespace Engine.UI;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}

/// <summary>Sizes its own rectangle to what its content asks for (a text's lines, a layout group's children).</summary>
public sealed class ContentSizeFitter : UiBehaviour
{
    public FitMode HorizontalFit;
    public FitMode VerticalFit;

    internal void Fit(RectTransform rt)
    {
        var parentSize = rt.ParentRect?.Rect.Size ?? default;
        var sd = rt.SizeDelta;
        float span;
        if (HorizontalFit != FitMode.Unconstrained)
        {
            span = (rt.AnchorMax.X - rt.AnchorMin.X) * parentSize.X;
            sd.X = (HorizontalFit == FitMode.MinSize ? LayoutUtil.Min(rt, 0) : LayoutUtil.Preferred(rt, 0)) - span;
            rt.SizeDelta = sd;
        }
        if (VerticalFit != FitMode.Unconstrained)
        {
            // The height may depend on the width just set (wrapped text).
            span = (rt.AnchorMax.Y - rt.AnchorMin.Y) * parentSize.Y;
            sd.Y = (VerticalFit == FitMode.MinSize ? LayoutUtil.Min(rt, 1) : LayoutUtil.Preferred(rt, 1)) - span;
            rt.SizeDelta = sd;
        }
    }

    private protected override void Attach(RectTransform rt) => rt.FitterSlot = this;

    private protected override void Detach(RectTransform rt)
    {
        if (ReferenceEquals(rt.FitterSlot, this))
            rt.FitterSlot = null;
    }
}
