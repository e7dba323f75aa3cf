using Engine.Backend;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.Display;

/// <summary>
/// One real window for all pixel tests of the run (opening and closing windows per test is slow and flaky
/// under Xvfb). Each test starts its own engine on it and reads pixels back after drawing.
/// </summary>
public sealed class DisplayHost : IDisposable
{
    private static RaylibBackend? _window;
    private readonly List<string> _temp = new();

    private DisplayHost(bool ownContent)
    {
        _window ??= new RaylibBackend(540, 960, "tests", hidden: false, audio: false);
        ContentRoot = ownContent ? Temp() : Path.Combine(AppContext.BaseDirectory, "content");
        Log.Logged += OnLog;
        Loop = Runtime.Start(new EngineOptions
        {
            Backend = _window,
            ContentRoot = ContentRoot,
            DataDirectory = Temp(),
            Seed = 1,
            Modules = { Engine.UI.UiModule.Module, Engine.UI.Immediate.GuiModule.Module },
        });
    }

    /// <summary>
    /// Runs a pixel test's body on its own engine over the shared window, on the thread that owns the window (a GL
    /// context draws only there); skipped where no display is there.
    /// </summary>
    public static void Run(Action<DisplayHost> body, bool ownContent = false)
    {
        Skip.IfNot(RaylibBackend.DisplayAvailable, "no display: run under xvfb-run");
        WindowThread.Run(() =>
        {
            using var host = new DisplayHost(ownContent);
            body(host);
        });
    }

    public RaylibBackend Window => _window!;

    public EngineLoop Loop { get; }

    public string ContentRoot { get; }

    public List<string> Errors { get; } = new();

    private void OnLog(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
            Errors.Add(message);
    }

    private string Temp()
    {
        var d = Path.Combine(Path.GetTempPath(), "bf-display-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        _temp.Add(d);
        return d;
    }

    public void WriteContent(string relativePath, string text)
    {
        var full = Path.Combine(ContentRoot, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            Loop.Step(1f / 60f);
    }

    /// <summary>The colour drawn at a screen pixel (origin bottom-left, y up, like every screen point).</summary>
    public Color PixelAt(int x, int y)
    {
        var px = Window.ReadFramePixels(out int w, out int h) ?? throw new InvalidOperationException("nothing drawn yet");
        int row = h - 1 - y;
        int i = (row * w + x) * 4;
        return Color.FromBytes(px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    public static bool Near(Color a, Color b, float tolerance = 0.06f) =>
        MathF.Abs(a.R - b.R) <= tolerance && MathF.Abs(a.G - b.G) <= tolerance && MathF.Abs(a.B - b.B) <= tolerance;

    public void Dispose()
    {
        Runtime.Shutdown();
        Log.Logged -= OnLog;
        foreach (var d in _temp)
        {
            try
            {
                Directory.Delete(d, true);
            }
            catch (IOException)
            {
            }
        }
    }
}
