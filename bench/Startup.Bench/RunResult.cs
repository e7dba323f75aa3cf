/*
 * Turns the console lines of one child run into numbers that the parent process can compare across
 * runs. Parse keeps phase lines as text and matches the rest by key, so the keys here must stay
 * the same as those BootRun prints. ToString gives the one-line summary shown after each run.
 */
using System.Globalization;

namespace Startup.Bench;

/// <summary>What one cold run reported: key=value lines, and "phase" lines kept as they are.</summary>
public sealed class RunResult
{
    /// <summary>
    /// LobbyMs and FirstFrameMs count from process start, while the cost and longest-frame values
    /// are durations of single frames.
    /// </summary>
    public double LobbyMs;
    public double FirstFrameMs;
    public double FirstFrameCostMs;
    public double StartupFrameCostMs;
    public double LongestFrameMs;
    /// <summary>
    /// Can exceed Frames, which stops at the lobby's first frame while timing goes on for the
    /// settle frames.
    /// </summary>
    public int LongestFrame;
    public int Frames;
    public double AllocatedMB;
    public string Gcs = "";
    public List<string> Phases = new();

    public static RunResult Parse(List<string> lines)
    {
        var r = new RunResult();
        foreach (var l in lines)
        {
            // Tested before the split at '=', so a phase text containing that sign is still kept
            // whole.
            if (l.StartsWith("phase ", StringComparison.Ordinal))
            {
                r.Phases.Add(l[6..]);
                continue;
            }
            int eq = l.IndexOf('=');
            if (eq < 0)
                continue;
            string k = l[..eq], v = l[(eq + 1)..];
            // Runs only inside a matching numeric case, so a value such as "3/1/0" for gcs is
            // never parsed as a number.
            double D() => double.Parse(v, CultureInfo.InvariantCulture);
            switch (k)
            {
                case "lobby_ms": r.LobbyMs = D(); break;
                case "first_frame_ms": r.FirstFrameMs = D(); break;
                case "first_frame_cost_ms": r.FirstFrameCostMs = D(); break;
                case "startup_frame_cost_ms": r.StartupFrameCostMs = D(); break;
                case "longest_frame_ms": r.LongestFrameMs = D(); break;
                case "longest_frame": r.LongestFrame = (int)D(); break;
                case "frames": r.Frames = (int)D(); break;
                case "allocated_mb": r.AllocatedMB = D(); break;
                case "gcs": r.Gcs = v; break;
            }
        }
        return r;
    }

    public override string ToString() =>
        $"lobby {LobbyMs,6:F0} ms, first frame {FirstFrameMs,5:F0} ms ({FirstFrameCostMs,3:F0} ms long), start-up {StartupFrameCostMs,4:F0} ms a frame at most, {Frames} frames, longest frame {LongestFrameMs,6:F1} ms (frame {LongestFrame}), {AllocatedMB:F1} MB allocated";
}
