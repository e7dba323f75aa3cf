/*
 * Keeps a number within bounds and shows it by moving the anchors of a fill and a handle.
 * Assignments, presses and drags all end in Set, which clamps, rounds, stores, redraws and then
 * notifies. A pointer takes the longer way: SetFromPointer measures it along the track and assigns
 * NormalizedValue, which scales it to the bounds. Attach redraws without notifying, so a stored
 * value shows as soon as the control is enabled.
 */
using System.Numerics;

namespace Engine.UI;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>A value between a minimum and a maximum, shown by a fill and a handle, set by pressing or dragging along it.</summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    [Serialized] private float _value;
    /// <summary>
    /// The bounds, WholeNumbers and Direction are plain fields: changing one redraws nothing until
    /// the next Set or Attach.
    /// </summary>
    public float MinValue;
    public float MaxValue = 1f;
    public bool WholeNumbers;
    public SliderDirection Direction;

    /// <summary>Stretched from the start to the value.</summary>
    public RectTransform? FillRect;

    /// <summary>Placed at the value.</summary>
    public RectTransform? HandleRect;

    private readonly UiEvent<float> _onValueChanged = new();

    public UiEvent<float> OnValueChanged => _onValueChanged;

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        get => MathUtil.InverseLerp(MinValue, MaxValue, _value);
        // With bounds 10 and 20, 0.25 becomes 10 + 10 * 0.25 = 12.5, before any rounding in Set.
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private void Set(float v, bool notify)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, so the bounds are ordered first;
        // a slider may run from 10 down to 0.
        float lo = MathF.Min(MinValue, MaxValue), hi = MathF.Max(MinValue, MaxValue);
        v = Math.Clamp(v, lo, hi);
        // Midpoints round to the even number: 2.5 becomes 2 and 3.5 becomes 4.
        if (WholeNumbers)
            v = MathF.Round(v);
        // Compared after clamping and rounding, so dragging past an end or within one whole step
        // notifies nobody.
        bool changed = v != _value;
        _value = v;
        // Redraws even when the value is unchanged, which picks up new bounds or a new direction,
        // and does so before listeners run.
        ShowValue();
        if (changed && notify)
            _onValueChanged.Invoke(v);
    }

    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void ShowValue()
    {
        float n = NormalizedValue;
        int axis = Axis;
        if (FillRect is not null)
        {
            // The fill spans its parent across the axis. At 0.25 it covers 0 to 0.25 along it, or
            // 0.75 to 1 when reversed.
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (Reversed)
                SetAxis(ref min, axis, 1f - n);
            else
                SetAxis(ref max, axis, n);
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect is not null)
        {
            // Both anchors meet at the value along the axis and the offset there is zeroed;
            // placement across the axis is kept.
            var a = HandleRect.AnchorMin;
            var b = HandleRect.AnchorMax;
            float at = Reversed ? 1f - n : n;
            SetAxis(ref a, axis, at);
            SetAxis(ref b, axis, at);
            HandleRect.AnchorMin = a;
            HandleRect.AnchorMax = b;
            var p = HandleRect.AnchoredPosition;
            SetAxis(ref p, axis, 0f);
            HandleRect.AnchoredPosition = p;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
            v.X = value;
        else
            v.Y = value;
    }

    private protected override void Attach(RectTransform rt)
    {
        base.Attach(rt);
        ShowValue();
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable())
            SetFromPointer(e.Position);
    }

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        // Checked on each move, so a slider disabled in mid-drag stops following the pointer.
        if (IsInteractable())
            SetFromPointer(e.Position);
    }

    private void SetFromPointer(Vector2 screen)
    {
        // The fill's parent is the track the value runs along; without one, the slider's own rectangle.
        var track = FillRect?.ParentRect ?? HandleRect?.ParentRect ?? Rect;
        if (track is null)
            return;
        var local = track.ScreenToLocal(screen);
        var r = track.Rect;
        // On a track from -100 to 100, a local 50 gives 0.75, or 0.25 when reversed. The
        // NormalizedValue setter clamps the result.
        float t = Axis == 0 ? MathUtil.InverseLerp(r.X, r.XMax, local.X) : MathUtil.InverseLerp(r.Y, r.YMax, local.Y);
        NormalizedValue = Reversed ? 1f - t : t;
    }
}
