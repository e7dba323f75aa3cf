namespace Engine.UI;

/// <summary>Overrides the sizes a layout group sees for this object; negative values leave the measured size.</summary>
public sealed class LayoutElement : UiBehaviour
{
    public bool IgnoreLayout;
    public float MinWidth = -1f;
    public float MinHeight = -1f;
    public float PreferredWidth = -1f;
    public float PreferredHeight = -1f;
    public float FlexibleWidth = -1f;
    public float FlexibleHeight = -1f;

    private protected override void Attach(RectTransform rt) => rt.ElementSlot = this;

    private protected override void Detach(RectTransform rt)
    {
        if (ReferenceEquals(rt.ElementSlot, this))
            rt.ElementSlot = null;
    }
}
