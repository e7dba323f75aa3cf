using System.Numerics;

namespace Engine;

public enum Key
{
    Escape,
    Enter,
    Space,
    Backspace,
    Tab,
    Left,
    Right,
    Up,
    Down,
    F1,
    F2,
    F12,
    LeftControl,
    V,
    C,
}

/// <summary>
/// This frame's pointer and keys. Screen points are pixels with the origin at the bottom-left, y up.
/// Esc is the device's back key.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();
    private bool _wasDown;
    private Vector2 _lastPointer;
    private bool _downBefore;
    private Vector2 _pointerBefore;
    private bool _hadFocus = true;
    private readonly List<char> _typed = new();

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    /// <summary>
    /// The button went down and came up again between two frames: a quick tap the held state never showed.
    /// Pressed and released are both set for it.
    /// </summary>
    public bool PointerTapped { get; private set; }

    public float ScrollDelta { get; private set; }

    public bool CloseRequested { get; private set; }

    public bool HasFocus { get; private set; } = true;

    public bool FocusChanged { get; private set; }

    public IReadOnlyList<char> TypedChars => _typed;

    public bool BackPressed => _pressed.Contains(Key.Escape);

    public bool IsHeld(Key key) => _held.Contains(key);

    public bool WasPressed(Key key) => _pressed.Contains(key);

    public bool WasReleased(Key key) => _released.Contains(key);

    /// <summary>Set by backends once per frame; tapped when the backend saw a press and its release since the last feed.</summary>
    public void Feed(int width, int height, Vector2 pointer, bool down, float scroll, HashSet<Key> keysHeld, bool closeRequested, bool focused, bool tapped = false)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        _downBefore = _wasDown;
        _pointerBefore = _lastPointer;
        PointerDelta = pointer - _lastPointer;
        _lastPointer = pointer;
        PointerPosition = pointer;
        PointerTapped = tapped && !down && !_wasDown;
        PointerPressed = (down && !_wasDown) || PointerTapped;
        PointerReleased = (!down && _wasDown) || PointerTapped;
        PointerHeld = down;
        _wasDown = down;
        ScrollDelta = scroll;
        CloseRequested = closeRequested;
        FocusChanged = focused != _hadFocus;
        _hadFocus = focused;
        HasFocus = focused;
        _pressed.Clear();
        _released.Clear();
        foreach (var k in keysHeld)
        {
            if (!_held.Contains(k))
                _pressed.Add(k);
        }
        foreach (var k in _held)
        {
            if (!keysHeld.Contains(k))
                _released.Add(k);
        }
        _held.Clear();
        foreach (var k in keysHeld)
            _held.Add(k);
    }

    public void AddTyped(char c) => _typed.Add(c);

    /// <summary>
    /// Puts a scripted pointer in place of the device's for this frame, after the backend's feed, so code that
    /// reads the pointer sees what a script does; presses and releases count against the last frame's pointer.
    /// </summary>
    public void InjectPointer(Vector2 pointer, bool down)
    {
        PointerPosition = pointer;
        PointerDelta = pointer - _pointerBefore;
        PointerTapped = false;
        PointerPressed = down && !_downBefore;
        PointerReleased = !down && _downBefore;
        PointerHeld = down;
        _wasDown = down;
        _lastPointer = pointer;
    }

    /// <summary>Marks a key pressed for this frame only (scripted input, the back key of a test).</summary>
    public void InjectPress(Key key) => _pressed.Add(key);

    internal void EndFrame() => _typed.Clear();
}
