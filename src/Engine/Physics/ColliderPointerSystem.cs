using Engine.Rendering;

namespace Engine.Physics;

/// <summary>
/// Turns the pointer into enter, exit, down, up and click calls on 3D colliders seen by the main camera.
/// The UI comes first: while the pointer is over a UI element, colliders under it are not hovered.
/// </summary>
public sealed class ColliderPointerSystem : EngineSystem
{
    private readonly List<IColliderPointerHandler> _handlers = new();
    private Collider? _hovered;
    private Collider? _pressed;

    public int LayerMask { get; set; } = Layers.Everything & ~(1 << Layers.UI);

    public Collider? Hovered => _hovered;

    /// <summary>After the event system, whose pointer it reads.</summary>
    public override int Order => -90;

    public override void EarlyUpdate()
    {
        var input = Runtime.Loop.Input;
        // The event system's pointer includes scripted input; without a UI the device pointer is used.
        var events = UI.EventSystem.Current;
        var position = events?.Pointer.Position ?? input.PointerPosition;
        bool pressed = events?.Pointer.Pressed ?? input.PointerPressed;
        bool released = events?.Pointer.Released ?? input.PointerReleased;
        var cam = Camera.Main;
        Collider? now = null;
        RaycastHit hit = default;
        bool overUi = events?.IsPointerOverUi ?? false;
        if (cam is not null && !overUi && Physics.Raycast(cam.ScreenPointToRay(position), out hit, cam.FarClip, LayerMask & cam.CullingMask))
            now = hit.Collider;
        if (_hovered is not null && _hovered == null)
            _hovered = null;
        if (!ReferenceEquals(now, _hovered))
        {
            if (_hovered is not null)
                Send(_hovered, static (h, _) => h.OnPointerExit3D(), hit);
            _hovered = now;
            if (now is not null)
                Send(now, static (h, x) => h.OnPointerEnter3D(x), hit);
        }
        if (pressed && now is not null)
        {
            _pressed = now;
            Send(now, static (h, x) => h.OnPointerDown3D(x), hit);
        }
        if (released && _pressed is not null)
        {
            var p = _pressed;
            _pressed = null;
            if (p != null)
            {
                Send(p, static (h, _) => h.OnPointerUp3D(), hit);
                if (ReferenceEquals(p, now))
                    Send(p, static (h, x) => h.OnPointerClick3D(x), hit);
            }
        }
    }

    private void Send(Collider c, Action<IColliderPointerHandler, RaycastHit> call, RaycastHit hit)
    {
        _handlers.Clear();
        c.Owner.GetComponents(_handlers);
        foreach (var h in _handlers)
            call(h, hit);
    }

    public override void Shutdown() => Physics.Reset();
}
