/*
 * Builds tweens by handing Tween.Custom a target, a duration and two callbacks. In the property
 * tweens the first callback reads the current value into a local and the second writes the blend
 * for progress k, so the first has to run before the second. Both share that local through their
 * closures, which gives each call its own start value. The path tween instead precomputes
 * distances along a copied list of points and has nothing to read at the start.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tweens;

/// <summary>Tweens of the usual properties, targeted at the object they move so they can be killed by it.</summary>
public static class TweenExtensions
{
    public static Tween TweenScale(this Transform t, Vector3 to, float duration)
    {
        // Holds the start value for both callbacks. It is read when the first callback runs, not
        // here, so a change to the scale between this call and that moment is taken into account.
        Vector3 from = default;
        return Tween.Custom(t, duration, () => from = t.LocalScale, k => t.LocalScale = Vector3.Lerp(from, to, k));
    }

    public static Tween TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to, to, to), duration);

    /// <summary>Scales one axis (0 x, 1 y, 2 z) and leaves the others.</summary>
    public static Tween TweenScaleAxis(this Transform t, int axis, float to, float duration)
    {
        float from = 0f;
        // Reads the whole scale afresh on each step and replaces one component, so tweens of other
        // axes can run on the same object at once. From 1 to 3, k = 0.25 writes 1.5.
        return Tween.Custom(t, duration, () => from = Get(t.LocalScale, axis), k => t.LocalScale = Set(t.LocalScale, axis, from + (to - from) * k));
    }

    public static Tween TweenLocalPosition(this Transform t, Vector3 to, float duration)
    {
        Vector3 from = default;
        return Tween.Custom(t, duration, () => from = t.LocalPosition, k => t.LocalPosition = Vector3.Lerp(from, to, k));
    }

    public static Tween TweenPosition(this Transform t, Vector3 to, float duration)
    {
        Vector3 from = default;
        return Tween.Custom(t, duration, () => from = t.Position, k => t.Position = Vector3.Lerp(from, to, k));
    }

    public static Tween TweenAnchoredPosition(this RectTransform t, Vector2 to, float duration)
    {
        Vector2 from = default;
        return Tween.Custom(t, duration, () => from = t.AnchoredPosition, k => t.AnchoredPosition = Vector2.Lerp(from, to, k));
    }

    public static Tween TweenSizeDelta(this RectTransform t, Vector2 to, float duration)
    {
        Vector2 from = default;
        return Tween.Custom(t, duration, () => from = t.SizeDelta, k => t.SizeDelta = Vector2.Lerp(from, to, k));
    }

    /// <summary>Turns to local Euler angles in degrees, angle by angle (so 0 to 360 is a full turn).</summary>
    public static Tween TweenRotation(this Transform t, Vector3 toEuler, float duration)
    {
        Vector3 from = default;
        // Blends the three angles as plain numbers and only then builds the rotation, so it does
        // not look for the shorter way round: 350 to 10 passes through 180 at k = 0.5.
        return Tween.Custom(t, duration, () => from = t.LocalEulerAngles, k => t.LocalRotation = MathUtil.Euler(Vector3.Lerp(from, toEuler, k)));
    }

    public static Tween TweenAlpha(this Graphic g, float to, float duration)
    {
        float from = 0f;
        // Writes alpha alone and keeps the red, green and blue of the moment. TweenColor sets the
        // whole colour, so when both run on one graphic the later write decides the alpha.
        return Tween.Custom(g, duration, () => from = g.Alpha, k => g.Alpha = from + (to - from) * k);
    }

    public static Tween TweenColor(this Graphic g, Color to, float duration)
    {
        Color from = default;
        return Tween.Custom(g, duration, () => from = g.Color, k => g.Color = Color.Lerp(from, to, k));
    }

    public static Tween TweenAlpha(this CanvasGroup g, float to, float duration)
    {
        float from = 0f;
        // The group's setter clamps to 0..1, so a target beyond that range stops at the limit
        // early: from 0 to 2 is already full at k = 0.5.
        return Tween.Custom(g, duration, () => from = g.Alpha, k => g.Alpha = from + (to - from) * k);
    }

    public static Tween TweenValue(this Slider s, float to, float duration)
    {
        float from = 0f;
        return Tween.Custom(s, duration, () => from = s.Value, k => s.Value = from + (to - from) * k);
    }

    /// <summary>Moves along points in local space at an even speed; the first point is where the object starts.</summary>
    public static Tween TweenPath(this Transform t, IReadOnlyList<Vector3> points, float duration)
    {
        // Copied so that changes the caller makes to the list later cannot disagree with the
        // lengths measured below.
        var pts = new Vector3[points.Count];
        for (int i = 0; i < pts.Length; i++)
            pts[i] = points[i];
        // lengths[i] is the distance along the path from the first point to point i, and
        // lengths[0] stays 0.
        var lengths = new float[Math.Max(1, pts.Length)];
        float total = 0f;
        for (int i = 1; i < pts.Length; i++)
        {
            total += Vector3.Distance(pts[i - 1], pts[i]);
            lengths[i] = total;
        }
        // No start value is captured: the path alone sets the position, so an object standing
        // elsewhere jumps onto it at the first step.
        return Tween.Custom(t, duration, static () => { }, k =>
        {
            if (pts.Length == 0)
                return;
            // With one point, or all points in the same place, there is no length to divide up, so
            // the object goes to the last point.
            if (pts.Length == 1 || total <= 0f)
            {
                t.LocalPosition = pts[^1];
                return;
            }
            // Points at x = 0, 1 and 4 give lengths 0, 1 and 4. At k = 0.5, d is 2, the search
            // stops at segment 2, u is (2 - 1) / 3 and x becomes 2.
            float d = k * total;
            int seg = 1;
            // Stops at the last segment even when d lies beyond it. With k above 1, u then exceeds
            // 1 and Vector3.Lerp carries on past the end point.
            while (seg < pts.Length - 1 && lengths[seg] < d)
                seg++;
            float segLen = lengths[seg] - lengths[seg - 1];
            float u = segLen <= 0f ? 1f : (d - lengths[seg - 1]) / segLen;
            t.LocalPosition = Vector3.Lerp(pts[seg - 1], pts[seg], u);
        });
    }

    /// <summary>Stops every tween on this object.</summary>
    public static int KillTweens(this object target, bool complete = false) => Tween.KillAll(target, complete);

    /// <summary>
    /// An axis other than 0 or 1 means Z, here and in Set; the two must agree or a tween would read
    /// one axis and write another.
    /// </summary>
    private static float Get(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    /// <summary>
    /// Vector3 is a value type, so this changes a copy and the caller has to assign the result
    /// back.
    /// </summary>
    private static Vector3 Set(Vector3 v, int axis, float value)
    {
        if (axis == 0)
            v.X = value;
        else if (axis == 1)
            v.Y = value;
        else
            v.Z = value;
        return v;
    }
}
