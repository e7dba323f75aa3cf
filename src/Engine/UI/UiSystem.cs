/*
 * Flattens the canvases into one list of graphics and serves both drawing and hit tests from it.
 * PreRender runs Layout, which places root canvases and their children from the top down, then
 * BuildDrawOrder sorts the canvases and walks each tree into _entries. Render reads that list
 * forwards and the raycasts read it backwards, so a moved or added object counts only after the
 * next Layout.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Runs the layout pass before drawing, keeps the frame's graphics in draw order (canvases by sorting order,
/// children in sibling order) and emits them into the frame's overlay. Raycasts walk the same list backwards.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<DrawEntry> _entries = new();
    private readonly UiDrawContext _ctx = new();
    /// <summary>
    /// Only counts up, so a canvas removed and added again gets a higher index and draws above
    /// others with the same sort key.
    /// </summary>
    private int _registrations;

    public static UiSystem? Current => Runtime.LoopOrNull?.GetSystem<UiSystem>();

    /// <summary>Graphics drawn last frame, in draw order.</summary>
    public int GraphicCount => _entries.Count;

    internal void AddCanvas(Canvas c)
    {
        if (_canvases.Contains(c))
            return;
        c.RegistrationIndex = _registrations++;
        _canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);

    public override void PreRender() => Layout();

    /// <summary>Places every rectangle and rebuilds the draw order.</summary>
    public void Layout()
    {
        var backend = Runtime.Loop.Backend;
        // A screen reporting zero size counts as one pixel, so the scaler never gets a zero width
        // or height.
        float w = Math.Max(1, backend.ScreenWidth), h = Math.Max(1, backend.ScreenHeight);
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            // Nested canvases are skipped here because LayoutChildren places them with their
            // parent.
            if (c == null || !c.IsActiveAndEnabled || c.ParentCanvas is not null || c.Rect is not { } rt)
                continue;
            Vector2 size, offset;
            float scale;
            if (c.GetComponent<CanvasScaler>() is { Enabled: true } scaler)
            {
                scaler.Fit(w, h, out size, out scale, out offset);
            }
            else
            {
                size = new Vector2(w, h);
                scale = 1f;
                offset = Vector2.Zero;
            }
            c.ScaleFactor = scale;
            // Size is in canvas units and the pivot in screen pixels: 960 by 540 at scale 2 with a
            // centred pivot and no offset gives (960, 540).
            var pivot = offset + rt.Pivot * size * scale;
            // Scale comes first in the product, so the translation stays in pixels and is not
            // scaled.
            rt.PlaceRoot(size, Matrix4x4.CreateScale(scale, scale, 1f) * Matrix4x4.CreateTranslation(pivot.X, pivot.Y, 0f));
            LayoutChildren(rt, scale);
        }
        BuildDrawOrder();
    }

    private static void LayoutChildren(RectTransform rt, float scale)
    {
        var kids = rt.Children;
        // Fitters run before the layout group, so the group arranges children that already have
        // their fitted sizes.
        for (int i = 0; i < kids.Count; i++)
        {
            if (kids[i] is RectTransform c && c.Owner.ActiveSelf && c.FitterSlot is { } f)
                f.Fit(c);
        }
        rt.LayoutGroupSlot?.Arrange(rt);
        for (int i = 0; i < kids.Count; i++)
        {
            if (kids[i] is not RectTransform c || !c.Owner.ActiveSelf)
                continue;
            // Needs the parent's finished rectangle and matrix, so each level is placed before the
            // one below it.
            c.Place(rt.Rect, rt.LocalToScreen);
            // A nested canvas takes its root's scale, which BuildDrawOrder needs when it starts a
            // walk from that canvas.
            if (c.CanvasSlot is { } nested)
                nested.ScaleFactor = scale;
            LayoutChildren(c, scale);
        }
    }

    private void BuildDrawOrder()
    {
        _sorted.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c != null && c.IsActiveAndEnabled && c.IsRootOrOverride)
                InsertSorted(c);
        }
        _entries.Clear();
        for (int i = 0; i < _sorted.Count; i++)
        {
            var c = _sorted[i];
            var rt = c.Rect!;
            var state = Inherited(rt);
            Walk(rt, state, c.ScaleFactor);
        }
    }

    private void InsertSorted(Canvas c)
    {
        int at = _sorted.Count;
        // Moves left past larger sort keys, and past equal keys registered later. For keys 0 and
        // 5, a new 0 with a higher index lands between them.
        while (at > 0 && (_sorted[at - 1].SortKey > c.SortKey || _sorted[at - 1].SortKey == c.SortKey && _sorted[at - 1].RegistrationIndex > c.RegistrationIndex))
            at--;
        _sorted.Insert(at, c);
    }

    /// <summary>What the groups and masks above a nested canvas pass down to it.</summary>
    private static WalkState Inherited(RectTransform rt)
    {
        var s = new WalkState { Alpha = 1f, Blocks = true };
        // Starts at the parent because Walk applies the canvas's own group and clipper itself.
        for (var t = rt.Parent; t is not null; t = t.Parent)
        {
            if (t is not RectTransform p)
                continue;
            if (p.GroupSlot is { } g)
            {
                s.Alpha *= g.Alpha;
                s.Blocks &= g.BlocksRaycasts;
            }
            if (p.ClipperSlot is { } clip)
                s = s.ClipTo(clip.ClipRect);
        }
        return s;
    }

    /// <summary>
    /// The state is a struct passed by value, so what one branch changes reaches its descendants
    /// but not its siblings.
    /// </summary>
    private void Walk(RectTransform rt, WalkState s, float scale)
    {
        if (!rt.Owner.ActiveSelf)
            return;
        if (rt.GroupSlot is { } g)
        {
            // Alpha multiplies downwards, 0.5 under 0.5 giving 0.25, unless the group ignores its
            // parents and starts afresh.
            s.Alpha = g.IgnoreParentGroups ? g.Alpha : s.Alpha * g.Alpha;
            s.Blocks &= g.BlocksRaycasts;
        }
        if (rt.GraphicSlot is { } graphic)
        {
            // A mask with a hidden graphic still gets an entry: Render skips it, but Hits does not
            // look at Visible, so it can take raycasts.
            bool visible = rt.ClipperSlot is not Mask { ShowMaskGraphic: false };
            _entries.Add(new DrawEntry(graphic, rt, s.Alpha, s.HasClip, s.Clip, s.Blocks, visible, scale));
        }
        // Applied after the object's own graphic is recorded, so a clipper cuts its descendants
        // and not itself.
        if (rt.ClipperSlot is { } clipper)
            s = s.ClipTo(clipper.ClipRect);
        var kids = rt.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            if (kids[i] is not RectTransform c)
                continue;
            // Such a canvas has its own place in _sorted; walking it here too would list its
            // graphics twice.
            if (c.CanvasSlot is { OverrideSorting: true })
                continue;
            Walk(c, s, scale);
        }
    }

    public override void Render(RenderFrame frame)
    {
        _ctx.Output = frame.Overlay;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            // Enabled is read again because the graphic may have been switched off since the list
            // was built.
            if (!e.Visible || e.Graphic == null || !e.Graphic.Enabled)
                continue;
            _ctx.HasClip = e.HasClip;
            _ctx.Clip = e.Clip;
            _ctx.Scale = e.Scale;
            e.Graphic.Emit(_ctx, e.Rect, e.Alpha);
        }
        _ctx.HasClip = false;
    }

    /// <summary>The topmost graphic under a screen point that takes raycasts, or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        // The last entry is drawn on top, so the first hit from the end is the topmost.
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            if (Hits(_entries[i], screen))
                return _entries[i].Graphic;
        }
        return null;
    }

    /// <summary>Every graphic under a screen point, topmost first (for clicks that go through).</summary>
    public void RaycastAll(Vector2 screen, List<Graphic> results)
    {
        results.Clear();
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            if (Hits(_entries[i], screen))
                results.Add(_entries[i].Graphic);
        }
    }

    /// <summary>
    /// Blocks and the clip date from the last layout, while the raycast target, enabled and active
    /// states are read now. The graphic's own test runs last, only for points inside the clip.
    /// </summary>
    private static bool Hits(in DrawEntry e, Vector2 p) =>
        e.Blocks && e.Graphic != null && e.Graphic.RaycastTarget && e.Graphic.Enabled && (!e.HasClip || e.Clip.Contains(p))
        && e.Graphic.Owner.ActiveInHierarchy && e.Graphic.Raycast(p);

    private struct WalkState
    {
        public float Alpha;
        public bool Blocks;
        public bool HasClip;
        public RectF Clip;

        public readonly WalkState ClipTo(RectF r)
        {
            var s = this;
            // The first clip is taken whole because Clip means nothing while HasClip is false;
            // later ones can only narrow it.
            s.Clip = HasClip ? Clip.Intersect(r) : r;
            s.HasClip = true;
            return s;
        }
    }

    /// <summary>
    /// One graphic with the alpha, clip and scale that applied when Walk reached it, so drawing and
    /// raycasts need not climb the tree for them.
    /// </summary>
    private readonly record struct DrawEntry(Graphic Graphic, RectTransform Rect, float Alpha, bool HasClip, RectF Clip, bool Blocks, bool Visible, float Scale);
}
