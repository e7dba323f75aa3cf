using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI.Home.Guide;

/// <summary>
/// Where a pointing hand rests on a control and which way it lies. The fingertip sits at a corner of the control,
/// clear of its label, and the hand lies away from the control on a side of the screen with room for all of it.
/// </summary>
public readonly record struct FingerPose(Vector2 Tip, Vector2 Away, float Angle)
{
    /// <summary>How far the authored hand reaches from its fingertip, lying down and to the right.</summary>
    public static readonly Vector2 Reach = new(170f, 215f);

    /// <summary>How far the tap ring round the fingertip reaches.</summary>
    public const float TipRadius = 45f;

    /// <summary>How far from the control's middle towards its corner the fingertip rests at least (1 is the corner).</summary>
    public const float Inset = 0.9f;

    // The ways the hand may lie, best first: the direction it lies in from its tip and the turn that gives it.
    private static readonly (Vector2 Away, float Angle)[] Ways =
    {
        (new Vector2(1f, -1f), 0f),
        (new Vector2(-1f, -1f), -90f),
        (new Vector2(1f, 1f), 90f),
        (new Vector2(-1f, 1f), 180f),
    };

    public Quaternion Rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Angle * MathF.PI / 180f);

    /// <summary>The pose for a control and the part of it to keep readable, inside the visible area (all in the hand's parent units).</summary>
    public static FingerPose For(RectF target, RectF keepClear, RectF area)
    {
        // Past the label by the tap ring on both axes, so nothing of the hand lies over it; a small control
        // gets the tip just beyond its corner.
        var offset = Vector2.Max(target.Size * 0.5f * Inset, Vector2.Abs(keepClear.Size) * 0.5f + new Vector2(TipRadius));
        var best = default(FingerPose);
        float bestOut = float.MaxValue;
        foreach (var (away, angle) in Ways)
        {
            var tip = keepClear.Center + away * offset;
            // A quarter turn swaps the hand's width and height.
            var reach = angle is 90f or -90f ? new Vector2(Reach.Y, Reach.X) : Reach;
            var far = tip + away * reach;
            var near = tip - away * TipRadius;
            float outside = Outside(Vector2.Min(near, far), Vector2.Max(near, far), area);
            if (outside < bestOut)
            {
                bestOut = outside;
                best = new FingerPose(tip, away, angle);
            }
            if (outside <= 0f)
                break;
        }
        return best;
    }

    /// <summary>The pose for a control on screen, in the units of the hand's parent.</summary>
    public static FingerPose For(RectTransform target, RectTransform space) =>
        For(LocalRect(space, target.ScreenRect), LocalRect(space, LabelBox(target)), space.Rect);

    /// <summary>The screen box of what must stay readable: a label's text, else the middle half of the control.</summary>
    public static RectF LabelBox(RectTransform control)
    {
        if (control.Owner.GetComponentInChildren<Label>() is { Transform: RectTransform rt } label && label.PlainText.Length > 0)
        {
            var half = new Vector2(Math.Min(label.PreferredWidth, rt.Rect.Width), Math.Min(label.PreferredHeight, rt.Rect.Height)) * 0.5f;
            var a = rt.ToScreen(rt.Rect.Center - half);
            var b = rt.ToScreen(rt.Rect.Center + half);
            return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
        var r = control.ScreenRect;
        return new RectF(r.X + r.Width * 0.25f, r.Y + r.Height * 0.25f, r.Width * 0.5f, r.Height * 0.5f);
    }

    private static float Outside(Vector2 min, Vector2 max, RectF area) =>
        MathF.Max(0f, area.X - min.X) + MathF.Max(0f, max.X - area.XMax) + MathF.Max(0f, area.Y - min.Y) + MathF.Max(0f, max.Y - area.YMax);

    private static RectF LocalRect(RectTransform space, RectF screen)
    {
        var a = space.ScreenToLocal(screen.Min);
        var b = space.ScreenToLocal(screen.Max);
        return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
