using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.UI.Home.Guide;

/// <summary>
/// The tutorial's darkening mask: everything dark except a round or rectangular hole around the taught control,
/// and a raycast filter that lets touches inside the hole reach that control. The hole is drawn with five
/// pieces (the hole's frame and four shades around it) so it needs nothing of the renderer but plain images.
/// </summary>
public sealed class CircleShaderController : Component, IRaycastFilter
{
    public const string _Radius = "_Radius";
    public const string _RectangleSizeName = "_RectangleSize";
    public const string _CenterName = "_Center";
    public const float MaxSlider = 1500f;

    /// <summary>Time and frames after a new target during which the hole is re-measured: a screen shown this frame has not been laid out yet.</summary>
    private const float SettleTime = 0.5f;
    private const int SettleFrames = 3;

    public RectTransform? Target;
    public Image? ImgGuideBG;
    public Material? Mat_Circle;
    public Material? Mat_Rectangle;
    public GuideHoleType HoleType;
    public SceneObject? Finger;

    /// <summary>How dark the mask is outside the hole.</summary>
    public Color ShadeColor = new(0.03f, 0.04f, 0.07f, 0.74f);

    /// <summary>Extra room round the control, in canvas units, so the control's rim stays lit.</summary>
    public float HolePadding = 14f;

    public float _radius;
    public Vector4 _RectangleSize;
    private Vector2 _center;
    private float _settleLeft;
    private int _settleFramesLeft;
    private bool _full = true;
    private Image? _hole;
    private Image? _ring;
    private readonly Image?[] _shades = new Image?[4];

    public GuideRaycastType RaycastType { get; set; }

    public Material curMaterial => Image().Material ??= CircleMaterial;

    public Vector2 Center => _center;

    /// <summary>True when nothing is darkened (the hole spans the whole screen).</summary>
    public bool IsClear => Target is null && !_full && _radius >= MaxSlider;

    /// <summary>True when the whole screen is dark and no hole is open.</summary>
    public bool IsFull => Target is null && _full;

    private Material CircleMaterial => Mat_Circle ??= new Material { Name = "GuideCircle", Shader = "unlit", Transparent = true };

    private Material RectangleMaterial => Mat_Rectangle ??= new Material { Name = "GuideRectangle", Shader = "unlit", Transparent = true };

    protected override void Awake() => BuildPieces();

    // Switched on after its hole was set (the scripts send the data first): measure again now that it shows.
    protected override void OnEnable()
    {
        if (Target is not null && Target.Owner != null)
        {
            _settleLeft = SettleTime;
            _settleFramesLeft = SettleFrames;
            UpdateShow();
        }
    }

    /// <summary>The hole's centre in screen pixels.</summary>
    public Vector2 ScreenCenter => MaskRect is { ParentRect: { } parent } mask ? parent.ToScreen(PivotInParent(mask) + _center) : _center;

    public void SetShowGuide(RectTransform? trans, GuideHoleType holetype, SceneObject? finger, GuideRaycastType raycasttype, float delaytime)
    {
        Target = trans;
        HoleType = holetype;
        Finger = finger;
        RaycastType = raycasttype;
        Image().Material = holetype == GuideHoleType.RECTANGLE ? RectangleMaterial : CircleMaterial;
        _settleLeft = SettleTime;
        _settleFramesLeft = SettleFrames;
        UpdateShow();
    }

    /// <summary>Sends the hole around the target to the material and places the pieces.</summary>
    public void UpdateShow()
    {
        if (Target is null)
            return;
        _full = false;
        if (!GuideLayout.IsPlaced(Target))
            GuideLayout.Now();
        var size = TargetSize(Target);
        _center = ToMaskLocal(Target.ScreenCenter);
        var mat = curMaterial;
        mat.SetFloat(_CenterName + ".x", _center.X);
        mat.SetFloat(_CenterName + ".y", _center.Y);
        if (HoleType == GuideHoleType.RECTANGLE)
        {
            _RectangleSize = new Vector4(size.X * 0.5f, size.Y * 0.5f, 0f, 0f);
            mat.SetFloat(_RectangleSizeName + ".x", _RectangleSize.X);
            mat.SetFloat(_RectangleSizeName + ".y", _RectangleSize.Y);
        }
        else
        {
            _radius = MathF.Max(size.X, size.Y) * 0.5f;
            mat.SetFloat(_Radius, _radius);
        }
        PlacePieces();
    }

    /// <summary>No target and no darkening at all.</summary>
    public void ClearCircle()
    {
        Target = null;
        _full = false;
        Image().Material = CircleMaterial;
        _radius = MaxSlider;
        curMaterial.SetFloat(_Radius, MaxSlider);
        PlacePieces();
    }

    /// <summary>No target and the whole screen dark.</summary>
    public void FullCircle()
    {
        Target = null;
        _full = true;
        _radius = 0f;
        _RectangleSize = Vector4.Zero;
        curMaterial.SetFloat(_Radius, 0f);
        curMaterial.SetFloat(_RectangleSizeName + ".x", 0f);
        curMaterial.SetFloat(_RectangleSizeName + ".y", 0f);
        PlacePieces();
    }

    /// <summary>True when the mask takes the touch: always without a hole, and outside the hole unless every touch is the mask's.</summary>
    public bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        if (Target is null)
            return true;
        if (RaycastType == GuideRaycastType.OnlyBG)
            return true;
        return !Target.ContainsScreenPoint(screenPoint);
    }

    /// <summary>A screen point in the local space of trans.</summary>
    public static Vector2 ScreenToCanvasPos(RectTransform trans, Vector2 screen) => trans.ScreenToLocal(screen);

    protected override void LateUpdate()
    {
        // The ring breathes so the eye finds the hole.
        if (_ring is not null && _ring.Owner.ActiveSelf)
            _ring.Alpha = 0.6f + 0.35f * MathF.Sin(Time.UnscaledNow * 5f);
        if (_settleLeft <= 0f && _settleFramesLeft <= 0)
            return;
        _settleLeft -= Time.UnscaledDeltaTime;
        _settleFramesLeft--;
        if (Target is not null && Target.Owner != null)
            UpdateShow();
    }

    private Image Image() => ImgGuideBG ??= Owner.GetComponent<Image>() ?? Owner.AddComponent<Image>();

    private RectTransform? MaskRect => Transform as RectTransform;

    private static float ScaleOf(RectTransform rt)
    {
        var m = rt.LocalToScreen;
        float s = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        return s > 1e-4f ? s : 1f;
    }

    /// <summary>The target's size in the mask's units (both usually sit under the same scaled root).</summary>
    private Vector2 TargetSize(RectTransform target)
    {
        var size = target.Rect.Size;
        if (size.X <= 0f && size.Y <= 0f)
            return target.SizeDelta;
        return MaskRect is { ParentRect: { } parent } ? size * (ScaleOf(target) / ScaleOf(parent)) : size;
    }

    // The mask is switched on in the same frame as its hole is set, before any layout pass has placed it, so
    // its own matrix may be stale; its parent (the overlay root) is placed, and the mask is never scaled.
    private static Vector2 PivotInParent(RectTransform mask)
    {
        mask.ComputeIn(mask.ParentRect!.Rect, out var pivot, out _);
        return pivot;
    }

    private static RectF MaskBounds(RectTransform mask)
    {
        if (mask.ParentRect is not { } parent)
            return mask.Rect;
        mask.ComputeIn(parent.Rect, out _, out var size);
        return new RectF(-mask.Pivot.X * size.X, -mask.Pivot.Y * size.Y, size.X, size.Y);
    }

    private Vector2 ToMaskLocal(Vector2 screen)
    {
        if (MaskRect is not { } mask)
            return screen;
        if (mask.ParentRect is { } parent)
            return parent.ScreenToLocal(screen) - PivotInParent(mask);
        return mask.ScreenToLocal(screen);
    }

    private void BuildPieces()
    {
        if (_hole is not null)
            return;
        _hole = Piece("Hole", GuideArt.RoundHole);
        _ring = Piece("Ring", null);
        for (int i = 0; i < 4; i++)
            _shades[i] = Piece("Shade" + i, null);
        PlacePieces();
    }

    private Image Piece(string name, Sprite? sprite)
    {
        var existing = Transform.Find(name);
        var go = existing?.Owner ?? new SceneObject(name, new RectTransform());
        if (existing is null)
            go.Transform.SetParent(Transform, false);
        go.Layer = Owner.Layer;
        var img = go.GetComponent<Image>() ?? go.AddComponent<Image>();
        img.RaycastTarget = false;
        img.Sprite = sprite;
        img.Color = ShadeColor;
        return img;
    }

    private void PlacePieces()
    {
        if (_hole is null || _ring is null || MaskRect is not { } mask)
            return;
        var r = MaskBounds(mask);
        if (r.Width <= 0f || r.Height <= 0f)
            r = new RectF(-MaxSlider, -MaxSlider, MaxSlider * 2f, MaxSlider * 2f);
        if (Target is null)
        {
            _hole.Owner.SetActive(false);
            _ring.Owner.SetActive(false);
            // Full: one shade over everything; clear: nothing drawn.
            Set(_shades[0]!, r.Min, r.Max, _full);
            for (int i = 1; i < 4; i++)
                _shades[i]!.Owner.SetActive(false);
            return;
        }
        bool rect = HoleType == GuideHoleType.RECTANGLE;
        var half = rect ? new Vector2(_RectangleSize.X, _RectangleSize.Y) : new Vector2(_radius, _radius);
        half += new Vector2(HolePadding, HolePadding);
        var hMin = _center - half;
        var hMax = _center + half;
        _hole.Sprite = rect ? GuideArt.RectHole : GuideArt.RoundHole;
        _hole.ImageType = rect ? ImageType.Sliced : ImageType.Simple;
        Set(_hole, hMin, hMax, true);
        _ring.Sprite = rect ? GuideArt.RectRing : GuideArt.RoundRing;
        _ring.ImageType = rect ? ImageType.Sliced : ImageType.Simple;
        _ring.Color = new Color(1f, 0.84f, 0.35f, 0.95f);
        Set(_ring, hMin - new Vector2(6f, 6f), hMax + new Vector2(6f, 6f), true);
        Set(_shades[0]!, r.Min, new Vector2(MathF.Max(r.Min.X, hMin.X), r.Max.Y), hMin.X > r.Min.X);
        Set(_shades[1]!, new Vector2(MathF.Min(r.Max.X, hMax.X), r.Min.Y), r.Max, hMax.X < r.Max.X);
        Set(_shades[2]!, new Vector2(hMin.X, r.Min.Y), new Vector2(hMax.X, MathF.Max(r.Min.Y, hMin.Y)), hMin.Y > r.Min.Y);
        Set(_shades[3]!, new Vector2(hMin.X, MathF.Min(r.Max.Y, hMax.Y)), new Vector2(hMax.X, r.Max.Y), hMax.Y < r.Max.Y);
    }

    private void Set(Image img, Vector2 min, Vector2 max, bool on)
    {
        if (img.Owner.ActiveSelf != on)
            img.Owner.SetActive(on);
        if (!on || img.Owner.Transform is not RectTransform rt || MaskRect is not { } mask)
            return;
        if (img != _ring)
            img.Color = ShadeColor;
        rt.AnchorMin = new Vector2(0.5f, 0.5f);
        rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = max - min;
        rt.AnchoredPosition = (min + max) * 0.5f - MaskBounds(mask).Center;
    }
}
