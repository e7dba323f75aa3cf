/*
 * Lays out a rectangle's children one after another along MainAxis (0 is width, 1 is height),
 * sizing and aligning each on the other axis by itself. GetMin and GetPreferred measure through
 * Total; Arrange measures again, divides the available length and hands each child to Put. Both
 * paths refill Kids first and take a child's figures from Sizes, so measuring and placing agree.
 */
namespace Engine.UI;

/// <summary>Children in a row or a column with spacing; optionally sized to their preferred and flexible sizes.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing;
    public bool ChildControlWidth;
    public bool ChildControlHeight;
    public bool ChildForceExpandWidth;
    public bool ChildForceExpandHeight;

    private protected abstract int MainAxis { get; }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private float PaddingOn(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    private void Sizes(RectTransform parent, RectTransform c, int axis, out float min, out float pref, out float flex)
    {
        if (Controls(axis))
        {
            min = LayoutUtil.Min(c, axis);
            pref = LayoutUtil.Preferred(c, axis);
        }
        else
        {
            // With min equal to preferred, an uncontrolled child keeps its current size however
            // tight the room is.
            min = pref = CurrentSize(c, parent, axis);
        }
        flex = LayoutUtil.Flexible(c, axis);
        // Forced expansion raises the weight to at least 1 and keeps a larger one; weights count
        // only on an axis the group controls.
        if (Expands(axis))
            flex = MathF.Max(flex, 1f);
    }

    public override float GetMin(RectTransform rt, int axis) => Total(rt, axis, false);

    public override float GetPreferred(RectTransform rt, int axis) => Total(rt, axis, true);

    private float Total(RectTransform rt, int axis, bool preferred)
    {
        LayoutUtil.LayoutChildren(rt, Kids);
        float total = 0f;
        for (int i = 0; i < Kids.Count; i++)
        {
            Sizes(rt, Kids[i], axis, out float min, out float pref, out _);
            float v = preferred ? pref : min;
            // Lengths add up along the main axis, while across it the largest child decides:
            // widths 30 and 50 with spacing 10 need 90 in a row but 50 in a column, before
            // padding.
            total = axis == MainAxis ? total + v : MathF.Max(total, v);
        }
        if (axis == MainAxis && Kids.Count > 1)
            total += Spacing * (Kids.Count - 1);
        return total + PaddingOn(axis);
    }

    internal override void Arrange(RectTransform rt)
    {
        LayoutUtil.LayoutChildren(rt, Kids);
        if (Kids.Count == 0)
            return;
        int main = MainAxis, cross = 1 - main;
        float inner = (main == 0 ? rt.Rect.Width : rt.Rect.Height) - PaddingOn(main);
        float crossInner = (cross == 0 ? rt.Rect.Width : rt.Rect.Height) - PaddingOn(cross);
        float totalMin = 0f, totalPref = 0f, totalFlex = 0f;
        for (int i = 0; i < Kids.Count; i++)
        {
            Sizes(rt, Kids[i], main, out float min, out float pref, out float flex);
            totalMin += min;
            totalPref += pref;
            totalFlex += flex;
        }
        float spacing = Spacing * (Kids.Count - 1);
        // Two controlled children of minimum 50 and preferred 100 in a room of 150 give t = (150 -
        // 100) / (200 - 100) = 0.5, so both get 75.
        float room = inner - spacing;
        // Below the preferred total, sizes move from min towards preferred; above it, flexible ones share what is left.
        float t = totalPref > totalMin ? Math.Clamp((room - totalMin) / (totalPref - totalMin), 0f, 1f) : 1f;
        float extra = room - totalPref;
        // In a room of 300 those two leave 100 extra, which weights 1 and 3 split into 25 and 75.
        bool share = Controls(main) && extra > 0f && totalFlex > 0f;
        float used = 0f;
        for (int i = 0; i < Kids.Count; i++)
        {
            Sizes(rt, Kids[i], main, out float min, out float pref, out float flex);
            float size = Controls(main) ? min + (pref - min) * t + (share ? extra * flex / totalFlex : 0f) : pref;
            used += size;
        }
        used += spacing;
        float along = StartOffset(main) + (inner - used) * AlignFraction(main);
        if (share)
            along = StartOffset(main);
        // The size formula must match the loop above, because the start position came from that
        // sum.
        for (int i = 0; i < Kids.Count; i++)
        {
            var c = Kids[i];
            Sizes(rt, c, main, out float min, out float pref, out float flex);
            float size = Controls(main) ? min + (pref - min) * t + (share ? extra * flex / totalFlex : 0f) : pref;
            Sizes(rt, c, cross, out float cmin, out float cpref, out float cflex);
            // A flexible child fills the cross axis and others stop at their preferred size. The
            // upper bound is raised to cmin because Math.Clamp throws when its bounds cross.
            float csize = Controls(cross) ? Math.Clamp(crossInner, cmin, cflex > 0f ? MathF.Max(cmin, crossInner) : cpref) : cpref;
            float cpos = StartOffset(cross) + (crossInner - csize) * AlignFraction(cross);
            if (main == 0)
                Put(rt, c, along, cpos, size, csize, true, true);
            else
                Put(rt, c, cpos, along, csize, size, true, true);
            along += size + Spacing;
        }
    }

    private float StartOffset(int axis) => axis == 0 ? Padding.Left : Padding.Top;

    /// <summary>0 at the left or top, 1 at the right or bottom.</summary>
    private float AlignFraction(int axis) => axis == 0 ? TextAnchorMath.X(ChildAlignment) : TextAnchorMath.Down(ChildAlignment);
}
