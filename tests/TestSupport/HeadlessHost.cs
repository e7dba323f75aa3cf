using Engine.Platform;
using Engine.UI;
using Engine.UI.Immediate;
using Xunit;

namespace Engine.Testing;

/// <summary>
/// A headless engine for one test: null backend, every engine module, a temp data folder, a content root (the
/// shipped one or a temp folder the test writes), and every warning and error kept for assertions.
/// </summary>
public class HeadlessHost : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly List<string> _tempDirs = new();
    private readonly IBackend? _window;
    private readonly Engine.Content.ISymbolSet? _symbols;

    /// <summary>A host on the null backend, or on a window backend the test supplies (pixel tests); sprites draw the given symbols.</summary>
    protected HeadlessHost(string? contentRoot, bool ownContent, IBackend? window = null, Engine.Content.ISymbolSet? symbols = null)
    {
        _window = window;
        _symbols = symbols;
        DataDir = TempDir("data");
        ContentRoot = contentRoot ?? (ownContent ? TempDir("content") : Path.Combine(AppContext.BaseDirectory, "content"));
        if (ownContent && contentRoot is not null)
            _tempDirs.Add(contentRoot);
        Backend = new NullBackend();
        Log.Logged += OnLog;
        Loop = Runtime.Start(Options());
    }

    public EngineLoop Loop { get; private set; }

    public NullBackend Backend { get; }

    public string DataDir { get; }

    public string ContentRoot { get; }

    public List<string> Warnings { get; } = new();

    public List<string> Errors { get; } = new();

    /// <summary>Every engine module, as the game runs them.</summary>
    private EngineOptions Options() => new()
    {
        Backend = _window ?? Backend,
        ContentRoot = ContentRoot,
        DataDirectory = DataDir,
        Seed = 1,
        Symbols = _symbols,
        Modules = { UiModule.Module, GuiModule.Module },
    };

    private void OnLog(LogLevel level, string message)
    {
        if (level == LogLevel.Warning)
            Warnings.Add(message);
        else if (level == LogLevel.Error)
            Errors.Add(message);
    }

    public string TempDir(string name)
    {
        var dir = Path.Combine(Path.GetTempPath(), "bf-test-" + name + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        _tempDirs.Add(dir);
        return dir;
    }

    /// <summary>Writes a file under the content root (tests with their own content).</summary>
    public void WriteContent(string relativePath, string text)
    {
        var full = Path.Combine(ContentRoot, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    public void Step(int frames = 1, float delta = Frame)
    {
        for (int i = 0; i < frames; i++)
            Loop.Step(delta);
    }

    /// <summary>Steps until the condition holds, failing after a number of frames.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 600, float delta = Frame)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return;
            Loop.Step(delta);
        }
        Assert.Fail($"condition not met within {maxFrames} frames");
    }

    /// <summary>Stops this engine and starts a new one on the same data folder, as a game restart does.</summary>
    public void Restart()
    {
        Runtime.Shutdown();
        Loop = Runtime.Start(Options());
    }

    /// <summary>Runs after the engine has stopped, before the temp folders go: where a host resets the statics of its code.</summary>
    protected virtual void OnShutdown()
    {
    }

    public void Dispose()
    {
        Runtime.Shutdown();
        // The engine's own switches that game code sets; the engine's start resets the clock and the once-only log keys.
        Log.MinimumLevel = LogLevel.Info;
        Engine.Scripting.InputScriptRunner.IsScreenShowing = null;
        OnShutdown();
        Log.Logged -= OnLog;
        foreach (var d in _tempDirs)
        {
            try
            {
                Directory.Delete(d, true);
            }
            catch (IOException)
            {
            }
        }
        GC.SuppressFinalize(this);
    }
}
