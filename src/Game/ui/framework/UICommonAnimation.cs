/*
 * Replaces the base class's empty show and close animations with alpha tweens on a CanvasGroup,
 * which OnInitialize finds or adds on the view's root. Both directions share one tween field, so
 * starting one kills the other.
 */
using Engine;
using Engine.Tweens;
using Engine.UI;

namespace Game.UI.Framework;

/// <summary>A screen that fades its whole view in and out instead of popping.</summary>
public class UICommonAnimation : UIBase
{
    public const float FadeTime = 0.5f;

    protected CanvasGroup? uiCanvas;
    protected Tween? tweener;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        uiCanvas = uiRoot.Owner.GetComponent<CanvasGroup>() ?? uiRoot.Owner.AddComponent<CanvasGroup>();
    }

    public override void DoShowAnimation()
    {
        if (uiCanvas is null)
            return;
        tweener?.Kill();
        uiCanvas.Alpha = 0f;
        tweener = uiCanvas.TweenAlpha(1f, FadeTime);
    }

    /// <summary>
    /// The callback waits for the fade to finish, or runs at once when no canvas group was set up.
    /// </summary>
    public override void DoCloseAnimation(Action? callback)
    {
        if (uiCanvas is null)
        {
            callback?.Invoke();
            return;
        }
        tweener?.Kill();
        tweener = uiCanvas.TweenAlpha(0f, FadeTime);
        if (callback is not null)
            tweener.OnComplete(callback);
    }
}
