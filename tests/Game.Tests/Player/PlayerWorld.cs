using Assets.Config;
using Engine;
using Game.Core;
using Game.Core.Messages;
using Game.Player;

namespace Game.Tests.Player;

/// <summary>
/// A headless game with the shipped tables, a settable local clock and the player services, started the way
/// start-up starts them. Restart simulates a new process on the same data folder; Crash does the same but
/// keeps the disk as it was before the quit handlers could save.
/// </summary>
public sealed class PlayerWorld : IDisposable
{
    private static Dictionary<System.Reflection.FieldInfo, object?>? _tables;

    public PlayerWorld(bool firstInstall = true, DateTime? now = null)
    {
        Now = now ?? new DateTime(2026, 3, 7, 10, 0, 0, DateTimeKind.Local);
        PlayerClock.Source = () => Now;
        PlayerDataTask.GameClock = () => GameSeconds;
        Host = new GameTestHost();
        RestoreTables();
        Boot(firstInstall);
    }

    public GameTestHost Host { get; }

    public DateTime Now { get; set; }

    public float GameSeconds { get; set; }

    public PlayerData Pd => PlayerData.Instance!;

    public TaskManager Tasks => TaskManager.Instance!;

    public RedPointManager RedPoints => RedPointManager.Instance!;

    public string SaveDir => Path.Combine(Host.DataDir, "GameDB");

    public void Advance(TimeSpan span) => Now += span;

    /// <summary>The warnings logged so far, less the notices of screens and services this world does not start.</summary>
    public IEnumerable<string> Warnings => Host.Warnings.Where(w => !w.Contains("not available yet", StringComparison.Ordinal));

    private static void RestoreTables()
    {
        var cm = ConfigManager.Instance;
        var fields = typeof(ConfigManager).GetFields().Where(f => typeof(IConfigTable).IsAssignableFrom(f.FieldType)).ToList();
        if (_tables is null)
        {
            foreach (var f in fields)
                f.SetValue(cm, null);
            cm.LoadConfig();
            _tables = fields.ToDictionary(f => f, f => f.GetValue(cm));
        }
        foreach (var (f, t) in _tables)
            f.SetValue(cm, t);
    }

    /// <summary>Start-up as the root runs it: the wipe of a first install, the load, tasks and notice dots.</summary>
    private void Boot(bool wipe)
    {
        Scheduler.Instance.Clear();
        _ = new SceneObject("Main");
        MessageCenter.Instance.Initialize();
        var pd = PlayerData.Instance!;
        if (wipe)
            pd.ClearData();
        pd.Initialize();
        TaskManager.Instance!.Initialize();
        RedPointManager.Instance!.Initialize();
        pd.welfareData.CheckLastPray();
    }

    /// <summary>A clean quit (which saves) and a new process.</summary>
    public void Restart()
    {
        Host.Restart();
        Boot(false);
    }

    /// <summary>The process dies: whatever reached the disk so far is all the next start sees.</summary>
    public void Crash()
    {
        var snapshot = Snapshot();
        Host.Restart();
        // The new process must read the disk as the dead one left it, so it starts again over the restored files.
        Restore(snapshot);
        Host.Restart();
        Boot(false);
    }

    private Dictionary<string, byte[]> Snapshot()
    {
        var files = new Dictionary<string, byte[]>();
        foreach (var f in Directory.EnumerateFiles(Host.DataDir, "*", SearchOption.AllDirectories))
            files[f] = File.ReadAllBytes(f);
        return files;
    }

    private void Restore(Dictionary<string, byte[]> files)
    {
        foreach (var f in Directory.EnumerateFiles(Host.DataDir, "*", SearchOption.AllDirectories).ToList())
            File.Delete(f);
        foreach (var (path, bytes) in files)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        }
    }

    /// <summary>Runs the scheduler's timers as the frame loop would, over game seconds (steps above 1/3 s are capped by the engine).</summary>
    public void RunTimers(float seconds, float step = 0.05f)
    {
        for (float t = 0; t < seconds; t += step)
        {
            Host.Step(1, step);
            Scheduler.Instance.Update();
        }
    }

    public void Dispose() => Host.Dispose();
}
