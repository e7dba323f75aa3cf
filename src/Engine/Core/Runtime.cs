namespace Engine;

/// <summary>Entry to the running engine. One loop runs at a time; tests start and shut one down per case.</summary>
public static class Runtime
{
    private static EngineLoop? _loop;

    public static EngineLoop Loop => _loop ?? throw new InvalidOperationException("The engine is not running: call Runtime.Start first.");

    public static EngineLoop? LoopOrNull => _loop;

    public static bool IsRunning => _loop is not null;

    public static EngineLoop Start(EngineOptions options)
    {
        Shutdown();
        Time.Reset();
        Log.ResetOnce();
        _loop = new EngineLoop(options);
        _loop.Initialize();
        return _loop;
    }

    public static void Shutdown()
    {
        _loop?.Shutdown();
        _loop = null;
    }
}
