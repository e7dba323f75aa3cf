/*
 * Keeps a short list of log entries and draws them in a scrolling box over the top half of the
 * screen. MDebug's engine-log handler feeds entries in through LogInfo, and OnGui draws the list
 * while the component is registered with Gui, between OnEnable and OnDisable. Update only flips
 * visibility, so entries keep collecting while the box is hidden. DrawBounds shares none of this
 * state; it adds lines to the current frame's passes.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI.Immediate;

namespace Game.Core.Logging;

/// <summary>The developer console: the last 21 log entries, shown and hidden with the back key.</summary>
public sealed class ScreenDebug : MonoSingleton<ScreenDebug>, IGuiDrawer
{
    public const int MaxLines = 21;

    public sealed record Log(string message, string stackTrace, LogLevel type);

    public static readonly Dictionary<LogLevel, Color> logTypeColors = new()
    {
        [LogLevel.Error] = Color.Red,
        [LogLevel.Warning] = Color.Yellow,
        [LogLevel.Info] = Color.White,
    };

    public readonly List<Log> mLines = new();
    public Vector2 scrollPosition;
    private bool _isVisible = true;

    public bool isVisible
    {
        get => _isVisible;
        set => _isVisible = value;
    }

    public void LogInfo(string message, string stackTrace, LogLevel type)
    {
        if (!Runtime.IsRunning)
            return;
        // Dropping the oldest entry first keeps the list at the limit: with 21 held, it falls to
        // 20 and the add brings it back to 21.
        if (mLines.Count >= MaxLines)
            mLines.RemoveAt(0);
        mLines.Add(new Log(message, stackTrace, type));
    }

    public void Clear() => mLines.Clear();

    protected override void OnEnable() => Gui.Add(this);

    protected override void OnDisable() => Gui.Remove(this);

    public void OnGui(Gui gui)
    {
        if (!_isVisible || mLines.Count == 0)
            return;
        var input = Runtime.Loop.Input;
        float w = input.ScreenWidth, h = input.ScreenHeight * 0.5f;
        float line = gui.LineHeight;
        // The scroll view needs its full content height before any label is drawn, so this sum
        // must use the same height formula as the drawing loop below.
        float contentHeight = 0f;
        foreach (var l in mLines)
            contentHeight += line * (1 + CountBreaks(l.message));
        gui.Box(new RectF(0, 0, w, h));
        scrollPosition = gui.BeginScrollView(new RectF(0, 0, w, h), scrollPosition, new RectF(0, 0, w - 16, contentHeight));
        float y = 0f;
        foreach (var l in mLines)
        {
            float lh = line * (1 + CountBreaks(l.message));
            gui.ContentColor = logTypeColors.TryGetValue(l.type, out var c) ? c : Color.White;
            gui.Label(new RectF(4, y, w - 20, lh), l.message);
            y += lh;
        }
        gui.ContentColor = Color.White;
        gui.EndScrollView();
    }

    /// <summary>Four red lines round a box's x-y rectangle at its centre depth, drawn by every camera this frame.</summary>
    public static void DrawBounds(Vector3 center, Vector3 extents)
    {
        // Extents are half sizes: a centre x of 5 with an extent of 2 spans 3 to 7.
        var min = center - extents;
        var max = center + extents;
        var a = new Vector3(min.X, min.Y, center.Z);
        var b = new Vector3(max.X, min.Y, center.Z);
        var c = new Vector3(max.X, max.Y, center.Z);
        var d = new Vector3(min.X, max.Y, center.Z);
        foreach (var pass in Runtime.Loop.Frame.Passes)
        {
            pass.Lines.Add(new LineDraw { From = a, To = b, Color = Color.Red, Width = 1f });
            pass.Lines.Add(new LineDraw { From = b, To = c, Color = Color.Red, Width = 1f });
            pass.Lines.Add(new LineDraw { From = c, To = d, Color = Color.Red, Width = 1f });
            pass.Lines.Add(new LineDraw { From = d, To = a, Color = Color.Red, Width = 1f });
        }
    }

    /// <summary>
    /// Caps the breaks at 3 so a long stack trace, which MDebug appends to the message, takes at
    /// most four lines: 10 breaks give 1 + 3.
    /// </summary>
    private static int CountBreaks(string s)
    {
        int n = 0;
        foreach (var ch in s)
        {
            if (ch == '\n')
                n++;
        }
        return Math.Min(n, 3);
    }

    protected override void Update()
    {
        var input = Runtime.Loop.Input;
        if (input.WasReleased(Key.Escape))
            _isVisible = !_isVisible;
    }
}
