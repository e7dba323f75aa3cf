namespace Engine.UI;

/// <summary>Clips children to the rectangle of this object's graphic; the graphic itself may be hidden.</summary>
public sealed class Mask : UiBehaviour, IClipper
{
    public bool ShowMaskGraphic = true;

    public RectF ClipRect => Rect?.ScreenRect ?? default;

    private protected override void Attach(RectTransform rt) => rt.ClipperSlot = this;

    private protected override void Detach(RectTransform rt)
    {
        if (ReferenceEquals(rt.ClipperSlot, this))
            rt.ClipperSlot = null;
    }
}
