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

    static GameTestHost()
    {
        // Layouts and scenes name game and UI components, and screens need the UI systems in every loop.
        Engine.UI.UiModule.Register();
        Engine.UI.Immediate.GuiModule.Register();
        Engine.Battlefield.BattlefieldModule.Register();
        Engine.Content.TypeRegistry.RegisterAssembly(typeof(Main).Assembly);
    }

    private readonly bool _ownsContent;

    public GameTestHost(string? contentRoot = null, bool ownsContent = false)
    {
        _ownsContent = ownsContent;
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

    /// <summary>Loads the main scene as the boot scene does and steps until the root has run its start-up.</summary>
    public Main BootMainScene()
    {
        Assert.True(Scenes.Load("Scene_PVE_Main"), "the main scene did not load");
        Step();
        var main = Main.Instance;
        Assert.NotNull(main);
        Assert.True(main!.Started, "start-up did not run to its end");
        return main;
    }

    public void Dispose()
    {
        Runtime.Shutdown();
        ServiceHooks.Reset();
        Log.MinimumLevel = LogLevel.Info;
        Log.Logged -= OnLog;
        if (_ownsContent)
            _tempDirs.Add(ContentRoot);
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
