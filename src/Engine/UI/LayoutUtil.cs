namespace Engine.UI;

/// <summary>Min, preferred and flexible sizes of a rectangle on one axis (0 across, 1 up), from its layout element, group or graphic.</summary>
public static class LayoutUtil
{
    public static float Min(RectTransform rt, int axis)
    {
        if (rt.ElementSlot is { } e && (axis == 0 ? e.MinWidth : e.MinHeight) is >= 0f and var v)
            return v;
        if (rt.LayoutGroupSlot is { } g)
            return g.GetMin(rt, axis);
        if (rt.GraphicSlot is ILayoutSource s)
            return axis == 0 ? s.MinWidth : s.MinHeight;
        return 0f;
    }

    public static float Preferred(RectTransform rt, int axis)
    {
        float min = Min(rt, axis);
        if (rt.ElementSlot is { } e && (axis == 0 ? e.PreferredWidth : e.PreferredHeight) is >= 0f and var v)
            return MathF.Max(min, v);
        if (rt.LayoutGroupSlot is { } g)
            return MathF.Max(min, g.GetPreferred(rt, axis));
        if (rt.GraphicSlot is ILayoutSource s)
            return MathF.Max(min, axis == 0 ? s.PreferredWidth : s.PreferredHeight);
        return min;
    }

    public static float Flexible(RectTransform rt, int axis)
    {
        if (rt.ElementSlot is { } e && (axis == 0 ? e.FlexibleWidth : e.FlexibleHeight) is >= 0f and var v)
            return v;
        return 0f;
    }

    /// <summary>Children that take part in layout: active, with a rectangle, not ignoring layout.</summary>
    internal static void LayoutChildren(RectTransform rt, List<RectTransform> into)
    {
        into.Clear();
        var kids = rt.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            if (kids[i] is RectTransform c && c.Owner.ActiveSelf && c.ElementSlot is not { IgnoreLayout: true })
                into.Add(c);
        }
    }
}
