namespace Engine.UI;

/// <summary>Clips children to this rectangle, drawing nothing itself (scroll viewports).</summary>
public sealed class RectMask : UiBehaviour, IClipper
{
    public RectF ClipRect => Rect?.ScreenRect ?? default;

    private protected override void Attach(RectTransform rt) => rt.ClipperSlot = this;

    private protected override void Detach(RectTransform rt)
    {
        if (ReferenceEquals(rt.ClipperSlot, this))
            rt.ClipperSlot = null;
    }
}
