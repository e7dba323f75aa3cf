using System.Numerics;
using Engine.Rendering;

namespace Engine.UI.Immediate;

/// <summary>
/// The immediate-mode interface pass: drawers call boxes, labels, buttons and scroll views with rectangles in
/// screen pixels from the top-left corner (y down, as overlays are usually laid out); nothing is kept between
/// frames except what the caller keeps. It draws after the canvases, so developer panels sit on top.
/// </summary>
public sealed class Gui : EngineSystem
{
    private readonly struct ScrollScope
    {
        public ScrollScope(RectF clip, Vector2 offset)
        {
            Clip = clip;
            Offset = offset;
        }

        public RectF Clip { get; }

        public Vector2 Offset { get; }
    }

    private static readonly List<IGuiDrawer> Drawers = new();
    private readonly List<IGuiDrawer> _pass = new();
    private readonly Stack<ScrollScope> _scopes = new();
    private List<Draw2D>? _output;
    private int _screenHeight;
    private Vector2 _pressedAt = new(float.NaN, float.NaN);

    public static Gui? Current => Runtime.LoopOrNull?.GetSystem<Gui>();

    /// <summary>Text colour of labels and buttons; callers set it and put it back.</summary>
    public Color ContentColor { get; set; } = Color.White;

    public float FontSize { get; set; } = 18f;

    public float LineHeight => FontSize * 1.3f;

    /// <summary>Commands emitted by the last pass, for tests.</summary>
    public int LastCommandCount { get; private set; }

    public static void Add(IGuiDrawer drawer)
    {
        if (!Drawers.Contains(drawer))
            Drawers.Add(drawer);
    }

    public static void Remove(IGuiDrawer drawer) => Drawers.Remove(drawer);

    public override void Render(RenderFrame frame)
    {
        _output = frame.Overlay;
        _screenHeight = Runtime.Loop.Input.ScreenHeight > 0 ? Runtime.Loop.Input.ScreenHeight : Runtime.Loop.Backend.ScreenHeight;
        var input = Runtime.Loop.Input;
        if (input.PointerPressed)
            _pressedAt = ToGui(input.PointerPosition);
        int before = frame.Overlay.Count;
        _pass.Clear();
        _pass.AddRange(Drawers);
        foreach (var d in _pass)
        {
            if (d is Component { IsActiveAndEnabled: false })
                continue;
            _scopes.Clear();
            ContentColor = Color.White;
            try
            {
                d.OnGui(this);
            }
            catch (Exception e)
            {
                Log.Error($"{d.GetType().Name}.OnGui failed: {e}");
            }
        }
        LastCommandCount = frame.Overlay.Count - before;
        if (!input.PointerHeld && !input.PointerPressed)
            _pressedAt = new Vector2(float.NaN, float.NaN);
        _output = null;
    }

    public override void Shutdown() => Drawers.Clear();

    /// <summary>A dark translucent panel with an optional caption at its top.</summary>
    public void Box(RectF rect, string? text = null)
    {
        Emit(new Draw2D { Kind = Draw2DKind.Rect, Rect = rect, Color = new Color(0f, 0f, 0f, 0.6f), Uv = RectF.Unit });
        if (!string.IsNullOrEmpty(text))
            Label(new RectF(rect.X + 4, rect.Y + 2, rect.Width - 8, LineHeight), text);
    }

    public void Label(RectF rect, string text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        Emit(new Draw2D { Kind = Draw2DKind.Text, Rect = rect, Text = text, FontSize = FontSize, Color = ContentColor, Uv = RectF.Unit });
    }

    /// <summary>A button; true in the pass where a press that began on it is released on it.</summary>
    public bool Button(RectF rect, string text)
    {
        var input = Runtime.Loop.Input;
        var hit = Visible(rect);
        var pointer = ToGui(input.PointerPosition);
        bool over = hit.Contains(pointer);
        bool pressedHere = hit.Contains(_pressedAt);
        var fill = over && input.PointerHeld && pressedHere ? new Color(0.25f, 0.25f, 0.3f, 0.9f) : over ? new Color(0.45f, 0.45f, 0.5f, 0.9f) : new Color(0.35f, 0.35f, 0.4f, 0.9f);
        Emit(new Draw2D { Kind = Draw2DKind.Rect, Rect = rect, Color = fill, Uv = RectF.Unit });
        float textY = rect.Y + (rect.Height - LineHeight) * 0.5f;
        Label(new RectF(rect.X + 6, textY, rect.Width - 12, LineHeight), text);
        return input.PointerReleased && over && pressedHere;
    }

    /// <summary>Starts a clipped, wheel-scrolled area showing content of viewRect's size; returns the new offset.</summary>
    public Vector2 BeginScrollView(RectF position, Vector2 scrollPosition, RectF viewRect)
    {
        var input = Runtime.Loop.Input;
        var clip = Visible(position);
        float maxX = MathF.Max(0f, viewRect.Width - position.Width);
        float maxY = MathF.Max(0f, viewRect.Height - position.Height);
        if (input.ScrollDelta != 0f && clip.Contains(ToGui(input.PointerPosition)))
            scrollPosition.Y -= input.ScrollDelta * LineHeight * 3f;
        scrollPosition = new Vector2(Math.Clamp(scrollPosition.X, 0f, maxX), Math.Clamp(scrollPosition.Y, 0f, maxY));
        var parent = _scopes.Count > 0 ? _scopes.Peek().Offset : Vector2.Zero;
        _scopes.Push(new ScrollScope(clip, parent + new Vector2(position.X - viewRect.X, position.Y - viewRect.Y) - scrollPosition));
        return scrollPosition;
    }

    public void EndScrollView()
    {
        if (_scopes.Count > 0)
            _scopes.Pop();
    }

    /// <summary>Turns a bottom-left screen point into the pass's top-left coordinates.</summary>
    public Vector2 ToGui(Vector2 screen) => new(screen.X, _screenHeight - screen.Y);

    private RectF Visible(RectF rect)
    {
        if (_scopes.Count == 0)
            return rect;
        var s = _scopes.Peek();
        var moved = new RectF(rect.X + s.Offset.X, rect.Y + s.Offset.Y, rect.Width, rect.Height);
        return moved.Overlaps(s.Clip) ? moved.Intersect(s.Clip) : new RectF(0, 0, 0, 0);
    }

    private void Emit(Draw2D cmd)
    {
        if (_output is null)
            return;
        if (_scopes.Count > 0)
        {
            var s = _scopes.Peek();
            cmd.Rect = new RectF(cmd.Rect.X + s.Offset.X, cmd.Rect.Y + s.Offset.Y, cmd.Rect.Width, cmd.Rect.Height);
            if (!cmd.Rect.Overlaps(s.Clip))
                return;
            cmd.HasClip = true;
            cmd.Clip = Flip(s.Clip);
        }
        cmd.Rect = Flip(cmd.Rect);
        _output.Add(cmd);
    }

    private RectF Flip(RectF r) => new(r.X, _screenHeight - r.Y - r.Height, r.Width, r.Height);
}
