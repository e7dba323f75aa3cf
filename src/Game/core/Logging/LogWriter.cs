using System.Globalization;
using System.Text;
using Engine;

namespace Game.Core.Logging;

/// <summary>Appends log entries to the day's file under the data folder; each entry is written on a worker.</summary>
public sealed class LogWriter
{
    private static readonly object _locker = new();

    private readonly string _logPath;
    private readonly string _logFileName = "log_{0}.txt";
    private readonly string _logFilePath;
    private FileStream? _fs;
    private StreamWriter? _sw;
    private int _pending;

    public LogWriter()
    {
        _logPath = Runtime.Loop.DataFolder + "/log/";
        // The date is taken once: a run past midnight keeps the first day's file.
        _logFilePath = _logPath + string.Format(CultureInfo.InvariantCulture, _logFileName, DateTime.Now.ToString("yyyyMMdd", CultureInfo.InvariantCulture));
        try
        {
            Directory.CreateDirectory(_logPath);
            _fs = new FileStream(_logFilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _sw = new StreamWriter(_fs, new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _fs?.Dispose();
            _fs = null;
            Log.Error(e.Message);
        }
    }

    public string LogFilePath => _logFilePath;

    public void WriteLog(string msg, MDebug.LogLevel level)
    {
        Interlocked.Increment(ref _pending);
        Task.Run(() =>
        {
            try
            {
                Write(msg, level);
            }
            finally
            {
                Interlocked.Decrement(ref _pending);
            }
        });
    }

    public void Write(string msg, MDebug.LogLevel level)
    {
        lock (_locker)
        {
            if (_sw is null)
                return;
            try
            {
                _sw.WriteLine(msg);
                _sw.Flush();
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A broken file is closed so the error below does not come back on every later entry.
                CloseLocked();
                Log.Error(e.Message);
            }
        }
    }

    public void UpdateLog()
    {
    }

    /// <summary>Closes the file after the entries already handed to workers are written.</summary>
    public void Release()
    {
        var until = DateTime.UtcNow.AddSeconds(2);
        while (Volatile.Read(ref _pending) > 0 && DateTime.UtcNow < until)
            Thread.Sleep(1);
        lock (_locker)
            CloseLocked();
    }

    private void CloseLocked()
    {
        _sw?.Dispose();
        _fs?.Dispose();
        _sw = null;
        _fs = null;
    }
}
