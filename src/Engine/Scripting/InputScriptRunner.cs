using System.Numerics;
using Engine.UI;

namespace Engine.Scripting;

/// <summary>
/// Runs a script's steps frame by frame. Pointer steps go through the event system's injected pointer, so
/// clicks land as a mouse's would, headless or in the window; a failing step stops the script and says why.
/// </summary>
public sealed class InputScriptRunner : EngineSystem
{
    /// <summary>Seconds a click or drag waits for its object to appear before failing.</summary>
    public const float FindTimeout = 2f;
    private const int DragFrames = 10;

    /// <summary>Seconds a drag holds its press before it moves.</summary>
    public const float DragHold = 0.3f;

    private readonly List<ScriptStep> _steps;
    private int _index;
    private int _phase;
    private bool _stepBegun;
    private float _stepStart;
    private float _stepStartReal;
    private bool _holdPointer;
    private Vector2 _pointer;
    private bool _down;
    private Vector2 _from;
    private Vector2 _to;
    private float _pressedAt;
    private bool _fromWorld;
    private string? _pendingShot;

    internal InputScriptRunner(string name, List<ScriptStep> steps)
    {
        Name = name;
        _steps = steps;
        IsDone = steps.Count == 0;
    }

    /// <summary>Answers whether the game's screen manager shows a screen by name; set by the game.</summary>
    public static Func<string, bool>? IsScreenShowing { get; set; }

    public string Name { get; }

    public string BaseDirectory { get; init; } = Environment.CurrentDirectory;

    public bool IsDone { get; private set; }

    public bool Failed { get; private set; }

    public string? FailureMessage { get; private set; }

    /// <summary>The step running now (1-based line in the script), or 0 when done.</summary>
    public int CurrentLine => IsDone ? 0 : _steps[_index].Line;

    internal void Fail(string message)
    {
        Failed = true;
        IsDone = true;
        FailureMessage = message;
        _holdPointer = false;
        Log.Error($"Script failed: {message}");
    }

    private void FailStep(ScriptStep s, string why) => Fail($"{Name}({s.Line}): '{s.Source}': {why}");

    public override void EarlyUpdate()
    {
        // Game code that reads the pointer itself (a drag of the formation) sees the scripted finger too.
        if (_holdPointer)
            Runtime.Loop.Input.InjectPointer(_pointer, _down);
        if (IsDone || _pendingShot is not null)
            return;
        var s = _steps[_index];
        if (!_stepBegun)
        {
            _stepBegun = true;
            _stepStart = Time.Now;
            _stepStartReal = Time.UnscaledNow;
        }
        bool finished = s.Action switch
        {
            ScriptAction.Click => Click(s),
            ScriptAction.Drag => Drag(s),
            ScriptAction.Key => PressKey(s),
            ScriptAction.Wait => Time.Now - _stepStart >= s.Seconds - 1e-5f,
            ScriptAction.UntilShowing => UntilShowing(s),
            ScriptAction.ExpectText => ExpectText(s),
            ScriptAction.Screenshot => Screenshot(s),
            _ => true,
        };
        if (IsDone)
            return;
        if (finished)
            Next();
        else
            _phase++;
    }

    public override void PostUpdate()
    {
        // The pointer for the next frame; held while the script runs so a real mouse does not interfere.
        if (_holdPointer)
            EventSystem.Current?.InjectPointer(_pointer, _down);
    }

    public override void EndFrame()
    {
        if (_pendingShot is null)
            return;
        var path = _pendingShot;
        _pendingShot = null;
        var s = _steps[_index];
        if (!Runtime.Loop.Backend.HasDisplay)
        {
            Log.Info($"Script screenshot '{path}' skipped: no display.");
            Next();
            return;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (Runtime.Loop.Backend.SaveScreenshot(path))
            Next();
        else
            FailStep(s, $"could not write the screenshot '{path}'");
    }

    private void Next()
    {
        _index++;
        _phase = 0;
        _stepBegun = false;
        if (_index >= _steps.Count)
        {
            IsDone = true;
            _holdPointer = false;
            Log.Info($"Script {Name} done.");
        }
    }

    private RectTransform? FindRect(ScriptStep s, string path, out bool gaveUp)
    {
        gaveUp = false;
        var o = SceneObject.Find(path);
        if (o != null && o.ActiveInHierarchy && o.Transform is RectTransform rt && rt.ScreenRect.Width > 0f)
            return rt;
        if (Time.UnscaledNow - _stepStartReal < FindTimeout)
            return null;
        gaveUp = true;
        string why = o is null ? $"no object at '{path}'" : !o.ActiveInHierarchy ? $"'{path}' is not active" : $"'{path}' is not a UI rectangle on screen";
        FailStep(s, why);
        return null;
    }

    /// <summary>Where a drag starts or ends: a UI rectangle's centre, or a battlefield object as the main camera sees it.</summary>
    private Vector2? FindPoint(ScriptStep s, string path, out bool world)
    {
        world = false;
        var o = SceneObject.Find(path);
        if (o is not null && o.ActiveInHierarchy && o.Transform is not RectTransform && Rendering.Camera.Main is { } cam)
        {
            var p = cam.WorldToScreenPoint(o.Transform.Position);
            if (p.Z > 0f)
            {
                world = true;
                return new Vector2(p.X, p.Y);
            }
        }
        return FindRect(s, path, out _)?.ScreenCenter;
    }

    private void Point(Vector2 at, bool down)
    {
        _holdPointer = true;
        _pointer = at;
        _down = down;
        EventSystem.Current?.InjectPointer(at, down);
        Runtime.Loop.Input.InjectPointer(at, down);
    }

    private bool Click(ScriptStep s)
    {
        switch (_phase)
        {
            case 0:
                // Hover first, as a mouse arrives before it presses.
                var rt = FindRect(s, s.A, out _);
                if (rt is null)
                {
                    _phase = -1;
                    return false;
                }
                _from = rt.ScreenCenter;
                Point(_from, false);
                return false;
            case 1:
                // Something may still lie over the target a moment (a screen opening over it): hover again.
                if (!IsUnder(s.A) && Time.UnscaledNow - _stepStartReal < FindTimeout)
                {
                    _phase = -1;
                    return false;
                }
                if (!Covers(s, s.A))
                    return false;
                Point(_from, true);
                return false;
            case 2:
                Point(_from, false);
                return false;
            default:
                return true;
        }
    }

    private static bool IsUnder(string path)
    {
        var target = SceneObject.Find(path);
        var hovered = EventSystem.Current?.Hovered;
        return target is not null && hovered is not null && hovered.Transform.IsChildOf(target.Transform);
    }

    /// <summary>True when the object under the pointer is the target or inside it, as a real click needs.</summary>
    private bool Covers(ScriptStep s, string path)
    {
        var hovered = EventSystem.Current?.Hovered;
        if (IsUnder(path))
            return true;
        FailStep(s, hovered is null
            ? $"nothing takes the pointer at the centre of '{path}' ({_from.X:0}, {_from.Y:0})"
            : $"'{path}' is covered by '{hovered.Transform.GetPath()}' at ({_from.X:0}, {_from.Y:0})");
        return false;
    }

    private bool Drag(ScriptStep s)
    {
        int k = _phase;
        if (k == 0)
        {
            var a = FindPoint(s, s.A, out _fromWorld);
            var b = a is null ? null : FindPoint(s, s.B, out _);
            if (a is null || b is null)
            {
                _phase = -1;
                return false;
            }
            _from = a.Value;
            _to = b.Value;
            Point(_from, false);
            return false;
        }
        if (k == 1)
        {
            // A battlefield object is picked through whatever the game draws over it.
            if (!_fromWorld && !Covers(s, s.A))
                return false;
            Point(_from, true);
            _pressedAt = Time.UnscaledNow;
            return false;
        }
        if (k == 2 && Time.UnscaledNow - _pressedAt < DragHold)
        {
            // Held on the spot first, as a finger picks a thing up before it carries it.
            _phase = 1;
            return false;
        }
        if (k <= 2 + DragFrames)
        {
            Point(Vector2.Lerp(_from, _to, (k - 2) / (float)DragFrames), true);
            return false;
        }
        if (k == 3 + DragFrames)
        {
            Point(_to, false);
            return false;
        }
        return true;
    }

    private static bool PressKey(ScriptStep s)
    {
        Runtime.Loop.Input.InjectPress(s.Key);
        return true;
    }

    private bool UntilShowing(ScriptStep s)
    {
        // A script starts with the boot scene, before the game has set up its screens; the step waits for that too.
        if (IsScreenShowing?.Invoke(s.A) == true)
            return true;
        if (Time.UnscaledNow - _stepStartReal >= s.Seconds)
        {
            FailStep(s, IsScreenShowing is null
                ? "until-showing needs the game's screen manager, and none has set InputScriptRunner.IsScreenShowing"
                : $"screen '{s.A}' not showing after {s.Seconds:0.##} s");
        }
        return false;
    }

    private bool ExpectText(ScriptStep s)
    {
        var o = SceneObject.Find(s.A);
        if (o is null)
        {
            FailStep(s, $"no object at '{s.A}'");
            return false;
        }
        var label = o.GetComponent<Label>() ?? o.GetComponentInChildren<Label>();
        if (label is null)
        {
            FailStep(s, $"'{s.A}' shows no text");
            return false;
        }
        var actual = label.PlainText.Trim();
        if (actual == s.B.Trim())
            return true;
        FailStep(s, $"expected \"{s.B}\" but it shows \"{actual}\"");
        return false;
    }

    private bool Screenshot(ScriptStep s)
    {
        _pendingShot = Path.GetFullPath(Path.Combine(BaseDirectory, s.A));
        return false;
    }
}
