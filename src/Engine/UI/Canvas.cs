namespace Engine.UI;

/// <summary>
/// A screen-space surface of UI drawn after the 3D cameras. Root canvases are ordered by sorting layer, then
/// sorting order; a nested canvas joins its parent's drawing unless it overrides sorting.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    public int SortingLayer;
    public int SortingOrder;
    public bool OverrideSorting;

    /// <summary>Screen pixels per canvas unit, as of the last layout pass.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    internal int RegistrationIndex;

    /// <summary>True when this canvas starts a drawing pass of its own.</summary>
    public bool IsRootOrOverride => OverrideSorting || ParentCanvas is null;

    /// <summary>The nearest enabled canvas above this one.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            for (var t = Owner.Transform.Parent; t is not null; t = t.Parent)
            {
                if (t is RectTransform rt && rt.CanvasSlot is { } c)
                    return c;
            }
            return null;
        }
    }

    /// <summary>The canvas that places this one on screen (itself when it is a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            while (c.ParentCanvas is { } p)
                c = p;
            return c;
        }
    }

    internal int SortKey => SortingLayer * 1_000_000 + SortingOrder;

    private protected override void Attach(RectTransform rt)
    {
        rt.CanvasSlot = this;
        UiSystem.Current?.AddCanvas(this);
    }

    private protected override void Detach(RectTransform rt)
    {
        if (ReferenceEquals(rt.CanvasSlot, this))
            rt.CanvasSlot = null;
        UiSystem.Current?.RemoveCanvas(this);
    }

    /// <summary>Runs the layout pass now, so rectangles are current right after code changed them.</summary>
    public static void ForceUpdateCanvases() => UiSystem.Current?.Layout();
}
