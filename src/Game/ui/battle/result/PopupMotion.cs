/*
 * Animates a panel's scale together with the alpha of a CanvasGroup on the same object, which is
 * added on first use if absent. Both directions accept a null panel and do nothing.
 */
using System.Numerics;
using Engine;
using Engine.Tweens;
using Engine.UI;

namespace Game.UI.Battle.Result;

/// <summary>The shared pop-up motion: the panel grows in while it fades in, and shrinks out while it fades.</summary>
public static class PopupMotion
{
    public const float OpenTime = 0.22f;
    public const float CloseTime = 0.12f;

    public static void Open(Transform? panel)
    {
        if (panel is null)
            return;
        panel.KillTweens();
        // The start scale and zero alpha are set outright, because a previous Close leaves the
        // panel at 0.9 and transparent.
        panel.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        panel.TweenScale(Vector3.One, OpenTime).SetEase(Ease.OutBack).SetTarget(panel);
        if (Group(panel) is { } g)
        {
            g.KillTweens();
            g.Alpha = 0f;
            g.TweenAlpha(1f, OpenTime).SetTarget(g);
        }
    }

    public static void Close(Transform? panel)
    {
        if (panel is null)
            return;
        // Stops a running Open first; the shrink then starts from whatever scale it had reached.
        panel.KillTweens();
        panel.TweenScale(new Vector3(0.9f, 0.9f, 1f), CloseTime).SetEase(Ease.InQuad).SetTarget(panel);
        if (Group(panel) is { } g)
        {
            g.KillTweens();
            g.TweenAlpha(0f, CloseTime).SetTarget(g);
        }
    }

    private static CanvasGroup Group(Transform panel) => panel.Owner.GetComponent<CanvasGroup>() ?? panel.Owner.AddComponent<CanvasGroup>();
}
