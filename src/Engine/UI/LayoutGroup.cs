using System.Numerics;

namespace Engine.UI;

/// <summary>Places the children of its rectangle during the layout pass; reports the size its children need.</summary>
public abstract class LayoutGroup : UiBehaviour
{
    public RectOffset Padding = new();
    public TextAnchor ChildAlignment = TextAnchor.UpperLeft;

    private protected readonly List<RectTransform> Kids = new();

    public abstract float GetMin(RectTransform rt, int axis);

    public abstract float GetPreferred(RectTransform rt, int axis);

    /// <summary>Sets the children's anchors, positions and sizes inside the group's rectangle.</summary>
    internal abstract void Arrange(RectTransform rt);

    /// <summary>A child's current size on one axis, for axes the group does not control.</summary>
    private protected static float CurrentSize(RectTransform child, RectTransform parent, int axis)
    {
        child.ComputeIn(parent.Rect, out _, out var size);
        return axis == 0 ? size.X : size.Y;
    }

    /// <summary>Places a child by its offset from the parent's top-left corner (down positive).</summary>
    private protected static void Put(RectTransform parent, RectTransform child, float left, float down, float w, float h, bool setX, bool setY)
    {
        var r = parent.Rect;
        child.SetFromParentCorner(r, new Vector2(r.X + left, r.YMax - down - h), new Vector2(w, h), setX, setY);
    }

    private protected override void Attach(RectTransform rt) => rt.LayoutGroupSlot = this;

    private protected override void Detach(RectTransform rt)
    {
        if (ReferenceEquals(rt.LayoutGroupSlot, this))
            rt.LayoutGroupSlot = null;
    }
}
