/*
 * Turns drags into direction vectors and hands them to subscribers. BeginDrag sets the anchor bPos
 * and has to come before Drag, where TakeStep drops moves shorter than limit and Direction turns
 * the rest into Forward. The two subclasses differ in what they do with the anchor and the length
 * before calling OnInput.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;

namespace Game.Battle.Levels;

/// <summary>An ordered set of subscribers that can be added to, removed from, replaced or cleared.</summary>
public sealed class HandlerSlot<T>
{
    /// <summary>
    /// Subscribers are called in the order added; one added twice is called twice, and Remove takes
    /// out its first entry.
    /// </summary>
    private readonly List<Action<T>> _list = new();

    public int Count => _list.Count;

    public void Add(Action<T> a) => _list.Add(a);

    public void Remove(Action<T> a) => _list.Remove(a);

    public void Replace(Action<T> a)
    {
        _list.Clear();
        _list.Add(a);
    }

    public void Clear() => _list.Clear();

    public void Invoke(T value)
    {
        // The loop walks a copy because a subscriber may add or remove during the call, which
        // would make enumerating the list itself throw. One removed meanwhile is still called this
        // round.
        foreach (var a in _list.ToArray())
            a(value);
    }
}

/// <summary>
/// Keeps subscribers under the same rules as the generic slot, for events that carry no value.
/// </summary>
public sealed class HandlerSlot
{
    private readonly List<Action> _list = new();

    public int Count => _list.Count;

    public void Add(Action a) => _list.Add(a);

    public void Remove(Action a) => _list.Remove(a);

    public void Replace(Action a)
    {
        _list.Clear();
        _list.Add(a);
    }

    public void Clear() => _list.Clear();

    public void Invoke()
    {
        foreach (var a in _list.ToArray())
            a();
    }
}

/// <summary>Turns finger drags on a full-screen element into directions for whoever subscribed.</summary>
public abstract class InputControlBase : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerDownHandler
{
    public float limit = 10;
    public Vector2 bPos;

    public bool Inputting { get; private set; }

    public Vector3 Forward { get; protected set; }

    public Transform? CameraProxy { get; set; }

    public HandlerSlot<Vector3> OnInput { get; } = new();

    public HandlerSlot OnBegin { get; } = new();

    public HandlerSlot OnEnd { get; } = new();

    public HandlerSlot OnDown { get; } = new();

    public void OnBeginDrag(PointerEventData e) => BeginDrag(e.Position);

    public void OnDrag(PointerEventData e) => Drag(e.Position);

    public void OnEndDrag(PointerEventData e) => EndDrag();

    public void OnPointerDown(PointerEventData e) => OnDown.Invoke();

    public void BeginDrag(Vector2 position)
    {
        bPos = position;
        Inputting = true;
        OnBegin.Invoke();
    }

    public void EndDrag()
    {
        Inputting = false;
        OnEnd.Invoke();
    }

    public abstract void Drag(Vector2 position);

    /// <summary>
    /// Without a proxy the drag stays in the X/Y plane. With one, screen Y becomes Z, the proxy's
    /// rotation is applied and the height is dropped, so a tilted proxy can shorten the result.
    /// </summary>
    protected Vector3 Direction(Vector2 d)
    {
        if (CameraProxy is null)
            return new Vector3(d.X, d.Y, 0);
        var v = Vector3.Transform(new Vector3(d.X, 0, d.Y), CameraProxy.Rotation);
        v.Y = 0;
        return v;
    }

    /// <summary>Sets Forward from the drag since bPos; false while the drag is inside the dead zone.</summary>
    protected bool TakeStep(Vector2 position)
    {
        var d = position - bPos;
        if (d.Length() < limit)
            return false;
        Forward = Direction(d);
        return true;
    }
}

/// <summary>Campaign drags: each step measured from the previous event, unnormalized.</summary>
public sealed class InputControlPVE : InputControlBase
{
    public static InputControlPVE? Instance => SceneSingleton<InputControlPVE>.Instance;

    protected override void Awake()
    {
        SceneSingleton<InputControlPVE>.Adopt(this);
    }

    protected override void OnDestroy()
    {
        SceneSingleton<InputControlPVE>.Release(this);
    }

    public override void Drag(Vector2 position)
    {
        if (!TakeStep(position))
            return;
        // The anchor moves just when a step is accepted, so small moves add up: with limit 10,
        // three moves of 4 in one line pass at 12.
        bPos = position;
        OnInput.Invoke(Forward);
    }
}

/// <summary>Arena drags: a joystick anchored where the drag began, always of length 1.</summary>
public sealed class InputControlArena : InputControlBase
{
    public static InputControlArena? Instance => SceneSingleton<InputControlArena>.Instance;

    protected override void Awake()
    {
        SceneSingleton<InputControlArena>.Adopt(this);
    }

    protected override void OnDestroy()
    {
        SceneSingleton<InputControlArena>.Release(this);
    }

    public override void Drag(Vector2 position)
    {
        if (!TakeStep(position))
            return;
        // The length can be 0, for instance when dropping the height leaves nothing, and dividing
        // by it would give NaN; the zero vector is then sent as it is.
        var len = Forward.Length();
        if (len > 0)
            Forward /= len;
        OnInput.Invoke(Forward);
    }
}
