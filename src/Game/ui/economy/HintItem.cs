/*
 * Runs the life of one reusable toast. SetInfo resets the look, sizes the background and fades the
 * toast in; FixedUpdate calls EndAnimation when the time is up, or the owner calls it earlier. The
 * callback at the end of the fade hands the toast back for reuse.
 */
using System.Numerics;
using Engine;
using Engine.Tweens;
using Engine.UI;

namespace Game.UI.Economy;

/// <summary>One toast: fades in, stays two seconds of game time, then drifts up while fading out.</summary>
public sealed class HintItem : Component
{
    public const float MAX_DISPLAY_TIME = 2.0f;
    public const float inAniTime = 0.1f;
    public const float outAniTime = 0.3f;

    public bool isUsed;
    /// <summary>
    /// The game time at which the toast was shown, not the time elapsed.
    /// </summary>
    public float currentTime;
    public Image? Img_BG;
    public RectTransform? RTrans_BG;
    public Label? Txt_info;
    public bool isEnd;
    public Vector2 MinSize = new(410f, 46f);
    public Color WordStartColor = new(1f, 1f, 1f, 0f);
    public Color BGStartColor = new(0f, 0f, 0f, 0f);
    public float BGAlpha = 100f / 255f;
    public Action<HintItem>? hideCallBack;

    protected override void Awake()
    {
        // The authored size and alpha replace the defaults, and must be read before SetInfo
        // changes both on the image.
        if (Img_BG is not null)
        {
            RTrans_BG = Img_BG.Rect;
            if (RTrans_BG is not null)
                MinSize = RTrans_BG.SizeDelta;
            BGAlpha = Img_BG.Color.A;
        }
    }

    public void SetInfo(string info, Action<HintItem>? callback)
    {
        Owner.SetActive(true);
        this.KillTweens();
        if (Txt_info is not null)
        {
            Txt_info.KillTweens();
            Txt_info.Text = info;
            Txt_info.Color = WordStartColor;
            Txt_info.Transform.LocalPosition = Vector3.Zero;
        }
        if (Img_BG is not null)
        {
            Img_BG.KillTweens();
            // The margins are 44 and 20, with MinSize as the floor: at a minimum width of 410,
            // text 300 wide keeps 410 and text 500 wide gives 544.
            if (RTrans_BG is not null && Txt_info is not null)
                RTrans_BG.SizeDelta = new Vector2(MathF.Max(MinSize.X, Txt_info.PreferredWidth + 44f), MathF.Max(MinSize.Y, Txt_info.PreferredHeight + 20f));
            Img_BG.Color = BGStartColor;
        }
        hideCallBack = callback;
        currentTime = Time.Now;
        isUsed = true;
        isEnd = false;
        StartAnimation();
    }

    public void StartAnimation()
    {
        Img_BG?.TweenAlpha(BGAlpha, inAniTime);
        Txt_info?.TweenAlpha(1f, inAniTime);
    }

    public void EndAnimation(Action<HintItem>? callback)
    {
        // Flipped before the tweens start, so FixedUpdate does not end the same toast again during
        // the 0.3 seconds of fading.
        isEnd = true;
        isUsed = false;
        Img_BG?.TweenAlpha(0f, outAniTime);
        Txt_info?.TweenAlpha(0f, outAniTime);
        var p = Transform.LocalPosition;
        // Targeted at this component so that the KillTweens call in SetInfo covers it. The
        // position stays 200 higher afterwards; HintUI places the toast anew when it is reused.
        Transform.TweenLocalPosition(new Vector3(p.X, p.Y + 200f, p.Z), outAniTime).SetEase(Ease.Linear).SetTarget(this).OnComplete(() =>
        {
            Owner.SetActive(false);
            callback?.Invoke(this);
        });
    }

    protected override void FixedUpdate()
    {
        if (isUsed && Time.Now - currentTime >= MAX_DISPLAY_TIME)
            EndAnimation(hideCallBack);
    }
}
