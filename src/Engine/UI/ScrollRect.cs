using System.Numerics;

namespace Engine.UI;

public enum ScrollMovement
{
    Unrestricted,

    /// <summary>Pulled past the edges with resistance, springing back when let go.</summary>
    Elastic,
    Clamped,
}

/// <summary>
/// Moves a content rectangle inside a clipping viewport by dragging (with inertia and elastic edges) and by
/// the scroll wheel. The content must be a child of the viewport.
/// </summary>
public sealed class ScrollRect : UiBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IPointerDownHandler
{
    public RectTransform? Content;
    public RectTransform? Viewport;
    public bool Horizontal = true;
    public bool Vertical = true;
    public ScrollMovement MovementType = ScrollMovement.Elastic;

    /// <summary>Seconds the content takes to spring back.</summary>
    public float Elasticity = 0.1f;
    public bool Inertia = true;

    /// <summary>Share of the speed kept after one second.</summary>
    public float DecelerationRate = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity = 60f;

    private readonly UiEvent<Vector2> _onValueChanged = new();
    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _prevPosition;

    public UiEvent<Vector2> OnValueChanged => _onValueChanged;

    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragging;

    private RectTransform? View => Viewport ?? Rect;

    /// <summary>0..1 per axis: 0 shows the left or bottom end of the content, 1 the right or top end.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!Bounds(out var view, out var content))
                return Vector2.Zero;
            return new Vector2(Norm(view.X, content.X, content.Width - view.Width), Norm(view.Y, content.Y, content.Height - view.Height));
        }
        set
        {
            if (Content is null || !Bounds(out var view, out var content))
                return;
            var pos = Content.AnchoredPosition;
            if (content.Width > view.Width)
                pos.X += view.X - Math.Clamp(value.X, 0f, 1f) * (content.Width - view.Width) - content.X;
            if (content.Height > view.Height)
                pos.Y += view.Y - Math.Clamp(value.Y, 0f, 1f) * (content.Height - view.Height) - content.Y;
            SetContent(pos);
            _velocity = Vector2.Zero;
        }
    }

    private static float Norm(float viewMin, float contentMin, float room) => room <= 0f ? 0f : Math.Clamp((viewMin - contentMin) / room, 0f, 1f);

    /// <summary>The view and the content in the viewport's units.</summary>
    private bool Bounds(out RectF view, out RectF content)
    {
        view = content = default;
        if (Content is null || View is not { } v)
            return false;
        view = v.Rect;
        Content.ComputeIn(view, out var pivotPos, out var size);
        var scale = Content.LocalScale;
        size *= new Vector2(scale.X, scale.Y);
        content = new RectF(pivotPos.X - Content.Pivot.X * size.X, pivotPos.Y - Content.Pivot.Y * size.Y, size.X, size.Y);
        return true;
    }

    /// <summary>How far the content must move to sit inside the view if it moved by delta first.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted || !Bounds(out var view, out var c))
            return Vector2.Zero;
        var min = c.Min + delta;
        var max = c.Max + delta;
        // Content smaller than the view rests at its own pivot's side.
        var extra = view.Size - c.Size;
        if (extra.X > 0f)
        {
            min.X -= extra.X * Content!.Pivot.X;
            max.X += extra.X * (1f - Content.Pivot.X);
        }
        if (extra.Y > 0f)
        {
            min.Y -= extra.Y * Content!.Pivot.Y;
            max.Y += extra.Y * (1f - Content.Pivot.Y);
        }
        var o = Vector2.Zero;
        if (Horizontal)
        {
            if (min.X > view.X)
                o.X = view.X - min.X;
            else if (max.X < view.XMax)
                o.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < view.YMax)
                o.Y = view.YMax - max.Y;
            else if (min.Y > view.Y)
                o.Y = view.Y - min.Y;
        }
        return o;
    }

    private Vector2 ToViewUnits(Vector2 screen) => View is { } v ? v.ScreenToLocal(screen) : screen;

    public void OnPointerDown(PointerEventData e) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content is null)
            return;
        _dragging = true;
        // From where the press began, so the distance under the drag threshold is not lost.
        _pointerStart = ToViewUnits(e.PressPosition);
        _contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging || Content is null || View is not { } view)
            return;
        var delta = ToViewUnits(e.Position) - _pointerStart;
        var pos = _contentStart + delta;
        if (!Horizontal)
            pos.X = Content.AnchoredPosition.X;
        if (!Vertical)
            pos.Y = Content.AnchoredPosition.Y;
        var offset = Offset(pos - Content.AnchoredPosition);
        pos += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            // Back out towards the pointer, less the further it pulls.
            if (offset.X != 0f)
                pos.X -= RubberDelta(offset.X, view.Rect.Width);
            if (offset.Y != 0f)
                pos.Y -= RubberDelta(offset.Y, view.Rect.Height);
        }
        SetContent(pos);
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (Content is null)
            return;
        var pos = Content.AnchoredPosition;
        // Wheel up brings the top of the content into view.
        if (Vertical)
            pos.Y -= e.ScrollDelta * ScrollSensitivity;
        else if (Horizontal)
            pos.X += e.ScrollDelta * ScrollSensitivity;
        if (MovementType == ScrollMovement.Clamped)
            pos += Offset(pos - Content.AnchoredPosition);
        SetContent(pos);
    }

    private static float RubberDelta(float overStretch, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretch) * 0.55f / MathF.Max(1f, viewSize) + 1f)) * viewSize * MathF.Sign(overStretch);

    protected internal override void LateUpdate()
    {
        if (Content is null)
            return;
        float dt = Time.UnscaledDeltaTime;
        var pos = Content.AnchoredPosition;
        if (!_dragging && dt > 0f)
        {
            var offset = Offset(Vector2.Zero);
            if (offset != Vector2.Zero || _velocity != Vector2.Zero)
            {
                for (int axis = 0; axis < 2; axis++)
                {
                    float o = axis == 0 ? offset.X : offset.Y;
                    float p = axis == 0 ? pos.X : pos.Y;
                    float v = axis == 0 ? _velocity.X : _velocity.Y;
                    if (MovementType == ScrollMovement.Elastic && o != 0f)
                    {
                        float target = p + o;
                        p = MathUtil.SmoothDamp(p, target, ref v, Elasticity, dt);
                        // Home at the edge: stop there rather than drift on with what speed is left.
                        float left = target - p;
                        if (MathF.Abs(left) < 0.05f || MathF.Sign(left) != MathF.Sign(o))
                        {
                            p = target;
                            v = 0f;
                        }
                    }
                    else if (Inertia)
                    {
                        v *= MathF.Pow(DecelerationRate, dt);
                        if (MathF.Abs(v) < 1f)
                            v = 0f;
                        p += v * dt;
                    }
                    else
                    {
                        v = 0f;
                    }
                    if (axis == 0)
                    {
                        pos.X = p;
                        _velocity.X = v;
                    }
                    else
                    {
                        pos.Y = p;
                        _velocity.Y = v;
                    }
                }
                if (MovementType == ScrollMovement.Clamped)
                    pos += Offset(pos - Content.AnchoredPosition);
                SetContent(pos);
            }
        }
        if (_dragging && Inertia && dt > 0f)
        {
            var speed = (Content.AnchoredPosition - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, speed, MathF.Min(1f, dt * 10f));
        }
        _prevPosition = Content.AnchoredPosition;
    }

    private void SetContent(Vector2 pos)
    {
        if (Content is null || pos == Content.AnchoredPosition)
            return;
        Content.AnchoredPosition = pos;
        _onValueChanged.Invoke(NormalizedPosition);
    }
}
