namespace Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The engine's log. Subscribers (the game's log facade, tests, the desktop host) see every entry.</summary>
public static class Log
{
    public static event Action<LogLevel, string>? Logged;

    /// <summary>Entries below this level are dropped before they reach subscribers.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
            return;
        Logged?.Invoke(level, message);
    }

    private static readonly HashSet<string> OnceKeys = new(StringComparer.Ordinal);

    /// <summary>Logs a warning the first time a key is seen, so a missing service does not flood the log.</summary>
    public static void WarningOnce(string key, string message)
    {
        lock (OnceKeys)
        {
            if (!OnceKeys.Add(key))
                return;
        }
        Warning(message);
    }

    internal static void ResetOnce()
    {
        lock (OnceKeys)
            OnceKeys.Clear();
    }
}
