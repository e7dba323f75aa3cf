namespace Engine.Rendering;

/// <summary>Builds one pass per live camera: render-texture cameras first, then the screen cameras by depth.</summary>
public sealed class CameraRenderSystem : EngineSystem
{
    private readonly List<Camera> _cameras = new();
    // Removal leaves a hole that the next frame closes up in order: a despawned effect costs no scan of every renderer.
    private readonly List<Renderer?> _renderers = new();
    private int _holes;
    private int _firstHole = int.MaxValue;
    private bool _sorted = true;

    public IReadOnlyList<Camera> Cameras => _cameras;

    public int RendererCount => _renderers.Count - _holes;

    internal void Add(Camera c)
    {
        if (!_cameras.Contains(c))
            _cameras.Add(c);
        _sorted = false;
    }

    internal void Remove(Camera c) => _cameras.Remove(c);

    internal void Add(Renderer r)
    {
        if (Holds(r))
            return;
        // A loop that never draws still keeps the list from filling with holes.
        if (_holes > 256 && _holes * 2 > _renderers.Count)
            CloseHoles();
        r.Slot = _renderers.Count;
        _renderers.Add(r);
    }

    internal void Remove(Renderer r)
    {
        if (!Holds(r))
            return;
        _renderers[r.Slot] = null;
        _firstHole = Math.Min(_firstHole, r.Slot);
        r.Slot = -1;
        _holes++;
    }

    private bool Holds(Renderer r) => (uint)r.Slot < (uint)_renderers.Count && ReferenceEquals(_renderers[r.Slot], r);

    private void CloseHoles()
    {
        // Effects come and go at the end of the list; the long-lived renderers before the first hole stay put.
        int w = _firstHole;
        for (int i = _firstHole; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (r is null)
                continue;
            r.Slot = w;
            _renderers[w++] = r;
        }
        _renderers.RemoveRange(w, _renderers.Count - w);
        _holes = 0;
        _firstHole = int.MaxValue;
    }

    private static int DrawOrder(Camera a, Camera b)
    {
        int ta = a.TargetTexture is null ? 1 : 0;
        int tb = b.TargetTexture is null ? 1 : 0;
        return ta != tb ? ta.CompareTo(tb) : a.Depth.CompareTo(b.Depth);
    }

    private static readonly Comparison<Camera> OrderComparison = DrawOrder;

    public override void Render(RenderFrame frame)
    {
        if (_holes > 0)
            CloseHoles();
        if (!_sorted)
        {
            _cameras.Sort(OrderComparison);
            _sorted = true;
        }
        for (int i = 0; i < _cameras.Count; i++)
        {
            var cam = _cameras[i];
            var pass = frame.AddPass(cam);
            for (int r = 0; r < _renderers.Count; r++)
            {
                var renderer = _renderers[r]!;
                if ((cam.CullingMask & (1 << renderer.Owner.Layer)) != 0)
                    renderer.Emit(pass);
            }
        }
    }

    /// <summary>Call when a camera's depth changed so the order is rebuilt.</summary>
    public void Resort() => _sorted = false;
}
