using Assets.Config;

namespace Game.Tests.Config;

/// <summary>Builds tables in memory the way the loader fills them: rows in order, then the derived members.</summary>
internal static class Tables
{
    public static TTable Of<TTable>(params ConfigDataBase[] rows) where TTable : class, IConfigTable, new()
    {
        var t = new TTable();
        t.SetRows(rows.Select(r => new KeyValuePair<uint, ConfigDataBase>(r.Key(), r)));
        t.DeserializeDataMember();
        return t;
    }

    /// <summary>Runs the body with a fixed random source and restores the shared one.</summary>
    public static void WithRandom(Func<int, int, int> range, Action body)
    {
        var old = ConfigRandom.Range;
        ConfigRandom.Range = range;
        try
        {
            body();
        }
        finally
        {
            ConfigRandom.Range = old;
        }
    }
}

/// <summary>Collects log entries while alive.</summary>
internal sealed class LogCapture : IDisposable
{
    public LogCapture()
    {
        Engine.Log.Logged += OnLog;
    }

    public List<string> Warnings { get; } = new();

    public List<string> Errors { get; } = new();

    public List<string> Infos { get; } = new();

    private void OnLog(Engine.LogLevel level, string message)
    {
        (level switch { Engine.LogLevel.Warning => Warnings, Engine.LogLevel.Error => Errors, _ => Infos }).Add(message);
    }

    public void Dispose() => Engine.Log.Logged -= OnLog;
}
