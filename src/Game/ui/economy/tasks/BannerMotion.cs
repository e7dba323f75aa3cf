using System.Numerics;
using Engine;
using Engine.Tweens;
using Engine.UI;

namespace Game.UI.Economy.Tasks;

/// <summary>
/// The banner's animation: each activation slides it in from the right, holds it, and fades it out, then
/// tells the banner it ended. Deactivating it midway cancels the end.
/// </summary>
public sealed class BannerMotion : Component
{
    public float slideTime = 0.25f;
    public float holdTime = 1.4f;
    public float fadeTime = 0.3f;
    public float slideFrom = 900f;

    private Vector2 _home;
    private bool _homeKnown;

    protected override void OnEnable()
    {
        var rt = Owner.GetComponent<RectTransform>();
        var group = Owner.GetComponent<CanvasGroup>() ?? Owner.AddComponent<CanvasGroup>();
        if (rt is null)
            return;
        if (!_homeKnown)
        {
            _home = rt.AnchoredPosition;
            _homeKnown = true;
        }
        rt.KillTweens();
        group.KillTweens();
        group.Alpha = 1f;
        rt.AnchoredPosition = _home + new Vector2(slideFrom, 0f);
        rt.TweenAnchoredPosition(_home, slideTime).SetEase(Ease.OutBack).SetTarget(rt).OnComplete(() =>
            group.TweenAlpha(0f, fadeTime).SetDelay(holdTime).SetTarget(group).OnComplete(End));
    }

    protected override void OnDisable()
    {
        Owner.GetComponent<RectTransform>()?.KillTweens();
        Owner.GetComponent<CanvasGroup>()?.KillTweens();
    }

    private void End() => Owner.GetComponent<TaskFinishItem>()?.OnAnimationEnd();
}
