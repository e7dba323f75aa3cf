using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Turns the pointer into UI events each frame: raycasts through the canvases top first, then sends enter,
/// exit, down, up, click, begin drag, drag, end drag and scroll to the nearest handler above the hit graphic.
/// Scripts and tests may inject the pointer for the next frame instead of the device's.
/// </summary>
public sealed class EventSystem : EngineSystem
{
    private readonly PointerEventData _data = new();
    private readonly List<SceneObject> _hover = new();
    private readonly List<SceneObject> _newHover = new();
    private bool _down;
    private bool _hasInjected;
    private Vector2 _injectedPos;
    private bool _injectedDown;
    private bool _injectedTap;
    private float _injectedScroll;
    private Vector2 _lastPos;
    private bool _hasLast;

    public static EventSystem? Current => Runtime.LoopOrNull?.GetSystem<EventSystem>();

    /// <summary>The pointer is read before anything that reacts to it (3D picking, scripts).</summary>
    public override int Order => -100;

    /// <summary>How far in pixels the pointer moves while held before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The object that holds the selection (an input field being edited).</summary>
    public SceneObject? Selected { get; private set; }

    /// <summary>The object under the pointer as of this frame.</summary>
    public SceneObject? Hovered => _data.Hovered;

    public PointerEventData Pointer => _data;

    /// <summary>True while the pointer is over a UI graphic that takes raycasts (3D picking should ignore the press).</summary>
    public bool IsPointerOverUi => _data.Hovered is not null;

    /// <summary>
    /// Uses this pointer instead of the device's on the next frame. A press and then a release injected before
    /// that frame are kept as one tap, not folded into the release.
    /// </summary>
    public void InjectPointer(Vector2 position, bool down, float scroll = 0f)
    {
        if (_hasInjected && _injectedDown && !down)
            _injectedTap = true;
        else if (down)
            _injectedTap = false;
        _hasInjected = true;
        _injectedPos = position;
        _injectedDown = down;
        _injectedScroll = scroll;
    }

    public void SetSelected(SceneObject? obj)
    {
        if (ReferenceEquals(Selected, obj))
            return;
        var old = Selected;
        Selected = obj;
        if (old != null)
        {
            foreach (var c in old.Components)
            {
                if (c is IDeselectHandler d && !ReferenceEquals(c.Owner, obj))
                    Call(() => d.OnDeselect());
            }
        }
    }

    public override void EarlyUpdate()
    {
        var input = Runtime.Loop.Input;
        Vector2 pos;
        bool down;
        float scroll;
        bool tapped;
        if (_hasInjected)
        {
            pos = _injectedPos;
            down = _injectedDown;
            scroll = _injectedScroll;
            tapped = _injectedTap;
            _hasInjected = false;
            _injectedTap = false;
        }
        else
        {
            pos = input.PointerPosition;
            down = input.PointerHeld;
            scroll = input.ScrollDelta;
            tapped = input.PointerTapped;
        }
        // A press and its release inside one frame still went down under the pointer: it is a click there.
        if (tapped && !down && !_down)
        {
            Process(pos, true, scroll);
            Process(pos, false, 0f);
            return;
        }
        Process(pos, down, scroll);
    }

    private void Process(Vector2 pos, bool down, float scroll)
    {
        var d = _data;
        d.Delta = _hasLast ? pos - _lastPos : Vector2.Zero;
        _lastPos = pos;
        _hasLast = true;
        d.Position = pos;
        d.ScrollDelta = scroll;
        var hit = UiSystem.Current?.Raycast(pos);
        d.Hovered = hit?.Owner;
        UpdateHover(d.Hovered);

        bool pressed = down && !_down;
        bool released = !down && _down;
        _down = down;
        d.Held = down;
        d.Pressed = pressed;
        d.Released = released;

        if (pressed)
        {
            d.PressPosition = pos;
            d.EligibleForClick = true;
            d.Dragging = false;
            var pressTarget = FindOwner<IPointerDownHandler>(d.Hovered);
            var clickTarget = FindOwner<IPointerClickHandler>(d.Hovered);
            d.PointerPress = pressTarget ?? clickTarget;
            d.PointerDrag = FindOwner<IDragHandler>(d.Hovered) ?? FindOwner<IBeginDragHandler>(d.Hovered);
            if (pressTarget is not null)
                Send<IPointerDownHandler>(pressTarget, static (h, e) => h.OnPointerDown(e));
            var selectable = FindOwner<IDeselectHandler>(d.Hovered);
            SetSelected(selectable);
        }

        if (down && d.PointerDrag is { } drag && drag != null)
        {
            if (!d.Dragging && Vector2.Distance(pos, d.PressPosition) >= DragThreshold)
            {
                d.Dragging = true;
                if (!ReferenceEquals(d.PointerPress, drag))
                {
                    // The press turned into a drag of something else (a button inside a scroll view): it is let go.
                    if (d.PointerPress is { } p && p != null)
                        Send<IPointerUpHandler>(p, static (h, e) => h.OnPointerUp(e));
                    d.PointerPress = null;
                }
                d.EligibleForClick = false;
                Send<IBeginDragHandler>(drag, static (h, e) => h.OnBeginDrag(e));
            }
            if (d.Dragging && d.Delta != Vector2.Zero)
                Send<IDragHandler>(drag, static (h, e) => h.OnDrag(e));
        }

        if (released)
        {
            if (d.PointerPress is { } press && press != null)
            {
                Send<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));
                var clickTarget = FindOwner<IPointerClickHandler>(d.Hovered);
                if (d.EligibleForClick && clickTarget is not null && ReferenceEquals(clickTarget, FindOwner<IPointerClickHandler>(press)))
                    Send<IPointerClickHandler>(clickTarget, static (h, e) => h.OnPointerClick(e));
            }
            if (d.Dragging && d.PointerDrag is { } dr && dr != null)
                Send<IEndDragHandler>(dr, static (h, e) => h.OnEndDrag(e));
            d.PointerPress = null;
            d.PointerDrag = null;
            d.Dragging = false;
        }

        if (scroll != 0f && FindOwner<IScrollHandler>(d.Hovered) is { } sc)
            Send<IScrollHandler>(sc, static (h, e) => h.OnScroll(e));
    }

    private void UpdateHover(SceneObject? hovered)
    {
        _newHover.Clear();
        for (var t = hovered?.Transform; t is not null; t = t.Parent)
            _newHover.Add(t.Owner);
        for (int i = 0; i < _hover.Count; i++)
        {
            var o = _hover[i];
            if (o != null && !_newHover.Contains(o))
                Send<IPointerExitHandler>(o, static (h, e) => h.OnPointerExit(e));
        }
        for (int i = _newHover.Count - 1; i >= 0; i--)
        {
            var o = _newHover[i];
            if (!_hover.Contains(o))
                Send<IPointerEnterHandler>(o, static (h, e) => h.OnPointerEnter(e));
        }
        _hover.Clear();
        _hover.AddRange(_newHover);
    }

    /// <summary>The nearest object from start upwards with an enabled component of this handler kind.</summary>
    public static SceneObject? FindOwner<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var comps = t.Owner.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is T && comps[i].Enabled && !comps[i].DestroyedFlag)
                    return t.Owner;
            }
        }
        return null;
    }

    private void Send<T>(SceneObject target, Action<T, PointerEventData> call) where T : class
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T h && comps[i].Enabled)
            {
                try
                {
                    call(h, _data);
                }
                catch (Exception e)
                {
                    Log.Error($"{comps[i].GetType().Name} on '{target.Name}' failed handling a pointer event: {e}");
                }
            }
        }
    }

    private static void Call(Action a)
    {
        try
        {
            a();
        }
        catch (Exception e)
        {
            Log.Error($"Deselect handler failed: {e}");
        }
    }

    public override void Shutdown()
    {
        _hover.Clear();
        Selected = null;
    }
}
