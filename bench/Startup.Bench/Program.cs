using System.Diagnostics;
using System.Globalization;

namespace Startup.Bench;

/// <summary>
/// A cold start to the lobby, the way a player meets it: every run is a new process with a fresh data folder
/// holding a returning player's save, booted headless until the lobby's play screen shows.
/// Usage: Startup.Bench [--runs N] [--grade G]; the child mode (--child) is what each run executes. To measure
/// the start the README's run command gives, publish it first, as the game is published:
/// dotnet publish bench/Startup.Bench -c Release --use-current-runtime -o artifacts/startup-bench, then
/// dotnet artifacts/startup-bench/Startup.Bench.dll.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--child")
            return BootRun.Execute(args.Length > 1 ? uint.Parse(args[1], CultureInfo.InvariantCulture) : 5);
        int runs = 10;
        uint grade = 5;
        for (int i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] == "--runs")
                runs = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--grade")
                grade = uint.Parse(args[++i], CultureInfo.InvariantCulture);
        }
        return Parent(runs, grade);
    }

    private static int Parent(int runs, uint grade)
    {
        var results = new List<RunResult>();
        for (int i = 0; i < runs; i++)
        {
            var r = RunChild(grade);
            if (r is null)
                return 1;
            results.Add(r);
            Console.WriteLine($"run {i + 1,2}: {r}");
        }
        Console.WriteLine();
        Console.WriteLine($"lobby (process start to the play screen): median {Median(results, r => r.LobbyMs):F0} ms, min {results.Min(r => r.LobbyMs):F0}, max {results.Max(r => r.LobbyMs):F0}");
        Console.WriteLine($"first frame: median {Median(results, r => r.FirstFrameMs):F0} ms from process start, {Median(results, r => r.FirstFrameCostMs):F0} ms long");
        Console.WriteLine($"longest frame of the start-up (the root's services and states): median {Median(results, r => r.StartupFrameCostMs):F0} ms");
        Console.WriteLine($"longest frame on the way: median {Median(results, r => r.LongestFrameMs):F1} ms, worst {results.Max(r => r.LongestFrameMs):F1} ms");
        Console.WriteLine($"allocated to the lobby: median {Median(results, r => r.AllocatedMB):F1} MB; GCs gen0/1/2 of the last run {results[^1].Gcs}");
        Console.WriteLine("phases of the last run (ms from process start):");
        foreach (var line in results[^1].Phases)
            Console.WriteLine("  " + line);
        return 0;
    }

    private static double Median(List<RunResult> rs, Func<RunResult, double> f)
    {
        var v = rs.Select(f).OrderBy(x => x).ToArray();
        return v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }

    private static RunResult? RunChild(uint grade)
    {
        var self = typeof(Program).Assembly.Location;
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(self);
        psi.ArgumentList.Add("--child");
        psi.ArgumentList.Add(grade.ToString(CultureInfo.InvariantCulture));
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        string? line;
        while ((line = p.StandardOutput.ReadLine()) is not null)
            lines.Add(line);
        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            Console.Error.WriteLine($"a run failed ({p.ExitCode}):\n{string.Join('\n', lines)}\n{err.Result}");
            return null;
        }
        return RunResult.Parse(lines);
    }
}
