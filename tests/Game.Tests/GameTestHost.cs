using Engine;
using Engine.Platform;
using Xunit;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Game.Tests;

/// <summary>A headless engine with the shipped content and a temp data folder, for game tests.</summary>
public sealed class GameTestHost : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly List<string> _tempDirs = new();

    public GameTestHost(string? contentRoot = null)
    {
        DataDir = TempDir("data");
        ContentRoot = contentRoot ?? Path.Combine(AppContext.BaseDirectory, "content");
        Backend = new NullBackend();
        Log.Logged += OnLog;
        Loop = Runtime.Start(new EngineOptions { Backend = Backend, ContentRoot = ContentRoot, DataDirectory = DataDir, Seed = 1 });
        Engine.Content.TypeRegistry.RegisterAssembly(typeof(GameTestHost).Assembly);
    }

    public EngineLoop Loop { get; private set; }

    public NullBackend Backend { get; }

    public string DataDir { get; }

    public string ContentRoot { get; }

    public List<string> Warnings { get; } = new();

    public List<string> Errors { get; } = new();

    private void OnLog(LogLevel level, string message)
    {
        if (level == LogLevel.Warning)
            Warnings.Add(message);
        else if (level == LogLevel.Error)
            Errors.Add(message);
    }

    public string TempDir(string name)
    {
        var dir = Path.Combine(Path.GetTempPath(), "bf-gtest-" + name + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        _tempDirs.Add(dir);
        return dir;
    }

    public void Step(int frames = 1, float delta = Frame)
    {
        for (int i = 0; i < frames; i++)
            Loop.Step(delta);
    }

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

    public void Restart()
    {
        Runtime.Shutdown();
        Loop = Runtime.Start(new EngineOptions { Backend = Backend, ContentRoot = ContentRoot, DataDirectory = DataDir, Seed = 1 });
    }

    public void Dispose()
    {
        Runtime.Shutdown();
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
    }
}
