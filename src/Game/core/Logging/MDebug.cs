using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Game.Core.Logging;

/// <summary>
/// The game's log facade. On first use it routes engine log entries to the on-screen console and, when
/// switched on, to a daily file; each destination passes only the levels of its mask.
/// </summary>
public static class MDebug
{
    /// <summary>Log levels, also used as bit masks: a level passes a mask when all its bits are in it.</summary>
    public enum LogLevel : byte
    {
        None = 0,
        Debug = 1,
        Info = 2,
        Warning = 3,
        Error = 4,
    }

    private static LogWriter? _logWriter;
    public static LogLevel CurrentLogLevels = (LogLevel)7;
    public static LogLevel CurrentScreenLevels = LogLevel.Error;
    public static LogLevel CurrentWriteLevels = LogLevel.Error;
    private static bool _isOpenWrite;
    private static bool _isOpenScreenDebug = true;

    private static readonly object WriterGate = new();

    [ThreadStatic]
    private static bool _handling;

    static MDebug()
    {
        Engine.Log.Logged += OnEngineLog;
    }

    public static bool IsWriteOpen => _isOpenWrite;

    public static bool IsScreenDebugOpen => _isOpenScreenDebug;

    public static void Info(string message) => Engine.Log.Info(message);

    public static void Log(string message) => Engine.Log.Info(message);

    public static void Warning(string message) => Engine.Log.Warning(message);

    public static void Error(string message) => Engine.Log.Error(message);

    public static void SetWriteLog(bool isOpen) => _isOpenWrite = isOpen;

    public static void SetScreenDebug(bool isOpen) => _isOpenScreenDebug = isOpen;

    /// <summary>Closes the log file and puts the switches and levels back to their first values.</summary>
    public static void ResetStatics()
    {
        Release();
        _isOpenWrite = false;
        _isOpenScreenDebug = true;
        CurrentLogLevels = (LogLevel)7;
        CurrentScreenLevels = LogLevel.Error;
        CurrentWriteLevels = LogLevel.Error;
        _handling = false;
    }

    public static void Release()
    {
        LogWriter? writer;
        lock (WriterGate)
        {
            writer = _logWriter;
            _logWriter = null;
        }
        writer?.Release();
    }

    public static bool Passes(LogLevel level, LogLevel mask) => (level & mask) == level;

    /// <summary>The call stack, one frame a line, without the facade's own frames.</summary>
    public static string GetStacksInfo()
    {
        var trace = new StackTrace(1, true);
        var sb = new StringBuilder();
        foreach (var frame in trace.GetFrames())
        {
            var method = frame.GetMethod();
            var type = method?.DeclaringType;
            if (type == typeof(MDebug) || type?.Namespace == "Engine" && type.Name == "Log")
                continue;
            sb.Append(type?.FullName).Append(':').Append(method?.Name);
            if (frame.GetFileName() is { } file)
                sb.Append(" (").Append(Path.GetFileName(file)).Append(':').Append(frame.GetFileLineNumber()).Append(')');
            sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>The engine-log handler: console and file, each behind its mask.</summary>
    public static void ProcessExceptionReport(string message, string stackTrace, Engine.LogLevel type)
    {
        var level = type switch
        {
            Engine.LogLevel.Error => LogLevel.Error,
            Engine.LogLevel.Warning => LogLevel.Warning,
            Engine.LogLevel.Info => LogLevel.Info,
            _ => LogLevel.Debug,
        };
        if (Passes(level, CurrentScreenLevels) && _isOpenScreenDebug)
            ScreenDebug.Instance?.LogInfo(message + "\n" + stackTrace, stackTrace, type);
        if (Passes(level, CurrentWriteLevels) && _isOpenWrite)
            WriteLog(" [SYS_" + level + "]: " + message + "\n" + stackTrace, level);
    }

    public static void WriteLog(string message, LogLevel level)
    {
        var stamped = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss,fff", CultureInfo.InvariantCulture) + message;
        LogWriter writer;
        // Two writers on one file would each append from their own end and overwrite each other's lines.
        bool wasHandling = _handling;
        _handling = true;
        try
        {
            // A writer that cannot open its file logs an error; that error must not come back here.
            lock (WriterGate)
                writer = _logWriter ??= new LogWriter();
        }
        finally
        {
            _handling = wasHandling;
        }
        writer.WriteLog(stamped, level);
    }

    private static void OnEngineLog(Engine.LogLevel type, string message)
    {
        // A console or file that logs while handling an entry must not feed itself.
        if (_handling)
            return;
        var level = type == Engine.LogLevel.Error ? LogLevel.Error : type == Engine.LogLevel.Warning ? LogLevel.Warning : LogLevel.Info;
        bool toScreen = Passes(level, CurrentScreenLevels) && _isOpenScreenDebug;
        bool toFile = Passes(level, CurrentWriteLevels) && _isOpenWrite;
        if (!toScreen && !toFile)
            return;
        _handling = true;
        try
        {
            ProcessExceptionReport(message, GetStacksInfo(), type);
        }
        finally
        {
            _handling = false;
        }
    }
}
