using System.Diagnostics;
using System.Globalization;
using System.Text;
using Engine;
using Engine.Rendering;
using Game.Battle.Levels;
using Game.UI.Battle.Hud;
using Game.UI.Battle.Loading;
using Game.UI.Framework;

namespace Desktop;

/// <summary>
/// Frame times by phase of play, for finding where a phase loses its rate: one row a frame in a tab-separated
/// file and, at the end, the median and 95th percentile of each phase. Work is the frame without the wait for
/// the window's present (the swap and the wait for the next refresh), so it shows the cost even while the
/// rate holds at the cap.
/// </summary>
internal sealed class FrameLog : IDisposable
{
    public const string Formation = "formation";
    public const string Fight = "fight";
    public const string Other = "other";

    private readonly StreamWriter _file;
    private readonly Dictionary<string, (List<double> Interval, List<double> Work, List<double> Present)> _byPhase = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private long _frameStart;
    private int _frame;
    private int _gcAtStart;

    public FrameLog(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        _file = new StreamWriter(full, false, new UTF8Encoding(false));
        _file.WriteLine("frame\tphase\tinterval_ms\twork_ms\tpresent_ms\tgen0\tmeshes\tculled\tbillboards\tdraws2d");
    }

    public void BeginFrame()
    {
        _frameStart = _clock.ElapsedTicks;
        _gcAtStart = GC.CollectionCount(0);
    }

    /// <summary>
    /// intervalSeconds is the whole frame as the window saw it, none headless (the frame is then its own step);
    /// presentSeconds the part spent presenting it; culled the meshes the window left out as off the picture.
    /// </summary>
    public void EndFrame(float? intervalSeconds, double presentSeconds, int culled)
    {
        double stepMs = (_clock.ElapsedTicks - _frameStart) * 1000.0 / Stopwatch.Frequency;
        double presentMs = presentSeconds * 1000.0;
        double workMs = Math.Max(0.0, stepMs - presentMs);
        double intervalMs = intervalSeconds is { } seconds ? seconds * 1000.0 : stepMs;
        string phase = CurrentPhase();
        int gcs = GC.CollectionCount(0) - _gcAtStart;
        var (meshes, billboards, draws2d) = DrawCounts(Runtime.Loop.Frame);
        _file.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{_frame}\t{phase}\t{intervalMs:F2}\t{workMs:F2}\t{presentMs:F2}\t{gcs}\t{meshes}\t{culled}\t{billboards}\t{draws2d}"));
        if (!_byPhase.TryGetValue(phase, out var lists))
            _byPhase[phase] = lists = (new List<double>(), new List<double>(), new List<double>());
        lists.Interval.Add(intervalMs);
        lists.Work.Add(workMs);
        lists.Present.Add(presentMs);
        _frame++;
    }

    private static (int Meshes, int Billboards, int Draws2D) DrawCounts(RenderFrame frame)
    {
        int meshes = 0, billboards = 0, draws2d = frame.Overlay.Count;
        foreach (var pass in frame.Passes)
        {
            meshes += pass.Meshes.Count;
            billboards += pass.Billboards.Count;
            draws2d += pass.Overlay.Count;
        }
        return (meshes, billboards, draws2d);
    }

    /// <summary>
    /// The formation runs while the level waits for the start button with its screen up and loaded; an arena
    /// match has no formation and fights from its first frame of play.
    /// </summary>
    private static string CurrentPhase()
    {
        var ui = UIManager.Instance;
        var state = PVELevel.Instance.PlayState;
        if (state == EGamePlayState.OnPlay || (PVPLevel.Instance.DrivesTheFight && PVPLevel.Instance.PlayState == EGamePlayState.OnPlay))
            return Fight;
        if (state == EGamePlayState.OnLoad && ui.IsTheUIShowing(GameUI.NAME) && !ui.IsTheUIShowing(LoadingUI.NAME))
            return Formation;
        return Other;
    }

    /// <summary>One line per phase: frames, then the median and 95th percentile of the interval, the work and the present.</summary>
    public IEnumerable<string> Summary()
    {
        foreach (var (phase, (interval, work, present)) in _byPhase)
        {
            yield return string.Create(CultureInfo.InvariantCulture,
                $"{phase}: {interval.Count} frames, interval {Pair(interval)}, work {Pair(work)}, present {Pair(present)} (median / p95 ms)");
        }
    }

    private static string Pair(List<double> values) =>
        string.Create(CultureInfo.InvariantCulture, $"{Percentile(values, 0.5):F2} / {Percentile(values, 0.95):F2}");

    /// <summary>The nearest-rank percentile.</summary>
    public static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0)
            return 0.0;
        var sorted = new List<double>(values);
        sorted.Sort();
        int rank = (int)Math.Ceiling(p * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }

    public void Dispose() => _file.Dispose();
}
