using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A UI rectangle: anchors on the parent's rectangle, a pivot, an anchored position and a size delta.
/// The layout pass places it on screen; Rect is its rectangle around the pivot in its own units.
/// </summary>
public sealed class RectTransform : Transform
{
    [Serialized] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [Serialized] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [Serialized] private Vector2 _pivot = new(0.5f, 0.5f);
    [Serialized] private Vector2 _anchoredPosition;
    [Serialized] private Vector2 _sizeDelta = new(100f, 100f);

    private RectF _rect;
    private Matrix4x4 _toScreen = Matrix4x4.Identity;
    private Matrix4x4 _fromScreen = Matrix4x4.Identity;
    private RectF _screenRect;
    private Vector2 _appliedLocal;
    private bool _placed;

    // Components that the layout and draw passes look at, registered by the components themselves.
    internal Graphic? GraphicSlot;
    internal CanvasGroup? GroupSlot;
    internal IClipper? ClipperSlot;
    internal LayoutGroup? LayoutGroupSlot;
    internal ContentSizeFitter? FitterSlot;
    internal LayoutElement? ElementSlot;
    internal Canvas? CanvasSlot;

    /// <summary>Set when a layout group placed this rectangle this pass.</summary>
    internal bool DrivenByLayout;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => _anchorMin = value;
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => _anchorMax = value;
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => _pivot = value;
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => _anchoredPosition = value;
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => _sizeDelta = value;
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offsetMax = OffsetMax;
            _sizeDelta = offsetMax - value;
            _anchoredPosition = value + _sizeDelta * _pivot;
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offsetMin = OffsetMin;
            _sizeDelta = value - offsetMin;
            _anchoredPosition = offsetMin + _sizeDelta * _pivot;
        }
    }

    /// <summary>The rectangle in its own units, with the pivot at the origin (as of the last layout pass).</summary>
    public RectF Rect => _rect;

    /// <summary>Axis-aligned screen bounds in pixels (origin bottom-left).</summary>
    public RectF ScreenRect => _screenRect;

    /// <summary>Own units to screen pixels.</summary>
    public Matrix4x4 LocalToScreen => _toScreen;

    public Vector2 ScreenCenter => ToScreen(_rect.Center);

    public Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, _toScreen);

    public Vector2 ScreenToLocal(Vector2 screen) => Vector2.Transform(screen, _fromScreen);

    public bool ContainsScreenPoint(Vector2 screen) => _placed && _rect.Contains(ScreenToLocal(screen));

    /// <summary>Rotation about the view axis in degrees, including parents (for drawing).</summary>
    public float ScreenAngle => MathF.Atan2(_toScreen.M12, _toScreen.M11) * MathUtil.Rad2Deg;

    /// <summary>Sets the size against the current anchors and the parent's last rectangle.</summary>
    public void SetSize(Vector2 size)
    {
        var parentSize = ParentRect?.Rect.Size ?? Vector2.Zero;
        _sizeDelta = size - (_anchorMax - _anchorMin) * parentSize;
    }

    /// <summary>Where the pivot sits in the parent's units and how big this rectangle is, for a parent rectangle.</summary>
    public void ComputeIn(RectF parentRect, out Vector2 pivotPosition, out Vector2 size)
    {
        var boxMin = parentRect.Min + _anchorMin * parentRect.Size;
        var boxMax = parentRect.Min + _anchorMax * parentRect.Size;
        size = boxMax - boxMin + _sizeDelta;
        pivotPosition = Vector2.Lerp(boxMin, boxMax, _pivot) + _anchoredPosition;
    }

    /// <summary>Places this rectangle in its parent; parentToScreen maps the parent's units to pixels.</summary>
    internal void Place(RectF parentRect, in Matrix4x4 parentToScreen)
    {
        // A local position written by code (a tween, say) moves the anchored position by the same amount.
        var lp = LocalPosition;
        var local2 = new Vector2(lp.X, lp.Y);
        if (_placed && local2 != _appliedLocal)
            _anchoredPosition += local2 - _appliedLocal;
        ComputeIn(parentRect, out var pivotPos, out var size);
        PlaceAt(pivotPos, size, Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(pivotPos.X, pivotPos.Y, 0f) * parentToScreen);
        if (pivotPos != local2)
            LocalPosition = new Vector3(pivotPos, lp.Z);
        _appliedLocal = pivotPos;
    }

    /// <summary>Places a root canvas directly: its size in canvas units and its matrix to the screen.</summary>
    internal void PlaceRoot(Vector2 size, in Matrix4x4 toScreen)
    {
        _sizeDelta = size;
        PlaceAt(size * _pivot, size, toScreen);
    }

    private void PlaceAt(Vector2 pivotPos, Vector2 size, in Matrix4x4 toScreen)
    {
        _rect = new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        _toScreen = toScreen;
        Matrix4x4.Invert(_toScreen, out _fromScreen);
        var a = ToScreen(_rect.Min);
        var b = ToScreen(_rect.Max);
        var c = ToScreen(new Vector2(_rect.X, _rect.YMax));
        var d = ToScreen(new Vector2(_rect.XMax, _rect.Y));
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        _screenRect = RectF.FromMinMax(min, max);
        _placed = true;
    }

    /// <summary>Lets layout groups place a child from its parent's lower-left corner (units of the parent).</summary>
    internal void SetFromParentCorner(RectF parentRect, Vector2 min, Vector2 size, bool setX, bool setY)
    {
        // Anchors go to the parent's top-left so the numbers read as a layout would write them.
        var anchor = new Vector2(setX ? 0f : _anchorMin.X, setY ? 1f : _anchorMin.Y);
        var anchorMaxV = new Vector2(setX ? 0f : _anchorMax.X, setY ? 1f : _anchorMax.Y);
        _anchorMin = anchor;
        _anchorMax = anchorMaxV;
        if (setX)
        {
            _sizeDelta.X = size.X;
            _anchoredPosition.X = min.X - parentRect.X + _pivot.X * size.X;
        }
        if (setY)
        {
            _sizeDelta.Y = size.Y;
            _anchoredPosition.Y = min.Y - parentRect.YMax + _pivot.Y * size.Y;
        }
        DrivenByLayout = true;
    }

    /// <summary>Sets anchors, pivot and offsets at once (stretch to the parent when called with defaults).</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
    }

    /// <summary>The nearest rectangle above this one, if any.</summary>
    public RectTransform? ParentRect => Parent as RectTransform;
}
