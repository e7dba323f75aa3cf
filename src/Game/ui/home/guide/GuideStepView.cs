using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;

namespace Game.UI.Home.Guide;

/// <summary>
/// How one step of a main guide is drawn: the mask's hole round the step's target, the finger pressing on it,
/// and the dialogue on the half of the screen away from it. A target switched on just after its step shows is
/// looked for a moment longer.
/// </summary>
public sealed class GuideStepView
{
    /// <summary>How long a step keeps looking for a target that is switched on just after the step shows.</summary>
    public const float TargetWaitTime = 1f;

    private readonly GuideUI _ui;

    // A step's target that was not there yet when the step showed, and the target being shown.
    private GuideData? _waitingStep;
    private float _waitUntil;
    private RectTransform? _shownTarget;
    private int _placeFramesLeft;

    public GuideStepView(GuideUI ui) => _ui = ui;

    /// <summary>The target being shown, once found (null while a step waits for its target or has none).</summary>
    public RectTransform? ShownTarget => _shownTarget;

    /// <summary>Every frame while the overlay shows: find a late target, and keep the dialogue clear of it while the layout settles.</summary>
    public void Tick()
    {
        if (_waitingStep is { } waiting)
        {
            if (!ReferenceEquals(waiting, _ui.CurrentStep))
            {
                _waitingStep = null;
            }
            else if (GuideTargets.Find(waiting.TargetName)?.Transform is RectTransform late)
            {
                _waitingStep = null;
                GuideLayout.Now();
                ShowTarget(waiting, late);
                if (_ui.Gobj_Dialogue is { ActiveSelf: true })
                    PlaceDialogue(late);
            }
            else if (Time.UnscaledNow >= _waitUntil)
            {
                _waitingStep = null;
                Log.Warning("Guide target not found: " + waiting.TargetName);
            }
        }
        if (_placeFramesLeft > 0 && _shownTarget is { } t && t.Owner != null)
        {
            _placeFramesLeft--;
            if (_ui.Gobj_Dialogue is { ActiveSelf: true })
                PlaceDialogue(t);
        }
    }

    /// <summary>Draws a step: the hole round its target, the finger on it and the dialogue.</summary>
    public void Show(GuideData step)
    {
        // A screen shown this frame (and the overlay itself) has no place yet until a layout pass runs.
        GuideLayout.Now();
        var target = GuideTargets.Find(step.TargetName)?.Transform as RectTransform;
        if (target is not null)
        {
            ShowTarget(step, target);
        }
        else if (!string.IsNullOrEmpty(step.TargetName))
        {
            // A battle button is switched on right after the charge that shows its step: look again for a moment.
            _waitingStep = step;
            _waitUntil = Time.UnscaledNow + TargetWaitTime;
        }
        if (!string.IsNullOrEmpty(step.Dialogue))
        {
            _ui.Gobj_Dialogue?.SetActive(true);
            if (_ui.Txt_TextContent is not null)
                _ui.Txt_TextContent.Text = step.Dialogue;
            if (_ui.Img_Icon is not null)
            {
                _ui.Img_Icon.Sprite = string.IsNullOrEmpty(step.GuidePlayer) ? null : ResourceManager.Instance?.LoadSprite(step.GuidePlayer);
                _ui.Img_Icon.SetNativeSize();
            }
            bool named = !string.IsNullOrEmpty(step.GuideName);
            if (named && _ui.Txt_TextName is not null)
                _ui.Txt_TextName.Text = step.GuideName;
            if (_ui.Gobj_NameBG is { } plate && plate.ActiveSelf != named)
                plate.SetActive(named);
            PlaceDialogue(target);
        }
    }

    /// <summary>Hides the dialogue and the finger and forgets the target.</summary>
    public void Clear()
    {
        _waitingStep = null;
        _shownTarget = null;
        if (_ui.Gobj_Dialogue is { ActiveSelf: true } d)
            d.SetActive(false);
        if (_ui.Gobj_Finger is { ActiveSelf: true } f)
            f.SetActive(false);
    }

    private void ShowTarget(GuideData step, RectTransform target)
    {
        _shownTarget = target;
        _placeFramesLeft = 3;
        _ui.circleShader?.SetShowGuide(target, step.HoleType, _ui.Gobj_Finger, step.RaycastType, 0f);
        PlaceFinger(target, step.RaycastType);
    }

    /// <summary>The finger presses on the target unless the step takes every touch on the mask.</summary>
    private void PlaceFinger(RectTransform target, GuideRaycastType touch)
    {
        if (_ui.Gobj_Finger is not { } finger || touch == GuideRaycastType.OnlyBG)
            return;
        if (finger.Transform.Parent is RectTransform parent)
        {
            var local = parent.ScreenToLocal(target.ScreenCenter);
            if (finger.GetComponent<GuideFinger>() is { } tap)
                tap.Follow(target);
            else
                finger.Transform.LocalPosition = new Vector3(local, 0f);
        }
        finger.SetActive(true);
    }

    /// <summary>The dialogue sits on the half of the screen away from the target, so it never covers the hole.</summary>
    private void PlaceDialogue(RectTransform? target)
    {
        if (_ui.Gobj_Dialogue?.Transform is not RectTransform box || _ui.Tran_UIRoot is not RectTransform root)
            return;
        bool targetLow = target is not null && root.ScreenToLocal(target.ScreenCenter).Y < root.Rect.Center.Y;
        float y = targetLow ? 0.62f : 0.02f;
        box.AnchorMin = new Vector2(0f, y);
        box.AnchorMax = new Vector2(1f, y);
        box.Pivot = new Vector2(0.5f, 0f);
        box.AnchoredPosition = Vector2.Zero;
    }
}
