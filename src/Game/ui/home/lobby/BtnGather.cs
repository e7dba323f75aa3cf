/*
 * Folds a button group by swapping the visible buttons at once and then resizing the plate in a
 * routine. Open and Close share the lock islock, which Resize holds from its start to its end, so
 * clicks during the animation are ignored.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI.Home.Lobby;

/// <summary>A group of side buttons that folds open and closed behind one button; its plate grows and shrinks with it.</summary>
public sealed class BtnGather : Component
{
    public RectTransform? RTBg;
    public RectTransform? RTContent;
    public Button? BtnOpen;
    public Button? BtnClose;
    public Vector2 SizeClose = new(72f, 190f);
    public float ChangeTime = 0.2f;
    public bool islock;

    public bool IsOpen { get; private set; }

    protected override void Start()
    {
        BtnOpen?.OnClick.AddListener(Open);
        BtnClose?.OnClick.AddListener(Close);
        // A fresh bar shows folded.
        islock = false;
        Close();
    }

    protected override void OnEnable()
    {
        // A routine cut short would leave islock set and block both buttons, so the lock is
        // cleared along with it.
        StopAllRoutines();
        islock = false;
    }

    public void Open()
    {
        if (islock)
            return;
        IsOpen = true;
        RTContent?.Owner.SetActive(true);
        BtnClose?.Owner.SetActive(true);
        BtnOpen?.Owner.SetActive(false);
        StartRoutine(Resize(true));
    }

    public void Close()
    {
        if (islock)
            return;
        IsOpen = false;
        RTContent?.Owner.SetActive(false);
        BtnClose?.Owner.SetActive(false);
        BtnOpen?.Owner.SetActive(true);
        StartRoutine(Resize(false));
    }

    private IEnumerator Resize(bool open)
    {
        islock = true;
        // The content's size is settled by its layout one frame later.
        yield return null;
        if (RTBg != null)
        {
            var from = RTBg.SizeDelta;
            // Opening without a content object falls back to the folded size.
            var to = open && RTContent != null ? RTContent.SizeDelta : SizeClose;
            float t = 0f;
            while (t < ChangeTime)
            {
                t += Time.DeltaTime;
                // With ChangeTime 0.2, a t of 0.05 puts the plate a quarter of the way; the clamp
                // stops a long frame from overshooting.
                RTBg.SizeDelta = Vector2.Lerp(from, to, ChangeTime <= 0f ? 1f : Math.Clamp(t / ChangeTime, 0f, 1f));
                yield return null;
            }
            RTBg.SizeDelta = to;
        }
        islock = false;
    }
}
