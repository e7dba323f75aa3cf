#if HAS_GAME
using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

namespace Engine.Bench;

/// <summary>
/// The campaign's 600-unit fixed step on a quiet machine and beside a load of two spinning threads per core that
/// the benchmark starts itself, on the step workers and on one thread (DOTNET_PROCESSOR_COUNT=1). The load runs
/// as other programs (processes of a session of their own, as other work on the machine would) or as threads of
/// this one, which the scheduler shares out with the step's own threads. Read the ratios of one run: loaded
/// against quiet, and loaded on the workers against one thread.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Jobs))]
public class ContentionBenchmarks
{
    private readonly CampaignBenchmarks _campaign = new();
    private Thread[] _load = [];
    private readonly List<Process> _programs = new();
    private volatile bool _stop;

    public enum Load
    {
        Quiet,
        OtherPrograms,
        SameProcess,
    }

    [Params(Load.Quiet, Load.OtherPrograms, Load.SameProcess)]
    public Load Busy;

    private sealed class Jobs : ManualConfig
    {
        public Jobs()
        {
            var quick = Job.Default.WithWarmupCount(4).WithIterationCount(15);
            AddJob(quick.WithId("Workers"));
            AddJob(quick.WithEnvironmentVariables(new EnvironmentVariable("DOTNET_PROCESSOR_COUNT", "1")).WithId("OneThread"));
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _campaign.Setup();
        if (Busy == Load.Quiet)
            return;
        // The cores the process may run on, not what DOTNET_PROCESSOR_COUNT makes the runtime believe.
        int cores = OperatingSystem.IsLinux() || OperatingSystem.IsWindows()
            ? BitOperations.PopCount((ulong)Process.GetCurrentProcess().ProcessorAffinity)
            : Environment.ProcessorCount;
        if (Busy == Load.OtherPrograms)
        {
            // Each ends itself after ten minutes, should this process die before it stops them.
            for (int i = 0; i < 2 * cores; i++)
                _programs.Add(Process.Start(new ProcessStartInfo("setsid", "timeout 600 sh -c \"while :; do :; done\"") { UseShellExecute = false })!);
            Console.WriteLine($"// load: {_programs.Count} spinning programs on {cores} cores");
            return;
        }
        _load = new Thread[2 * cores];
        for (int i = 0; i < _load.Length; i++)
        {
            _load[i] = new Thread(Spin) { IsBackground = true, Name = "load " + i };
            _load[i].Start();
        }
        Console.WriteLine($"// load: {_load.Length} spinning threads on {cores} cores");
    }

    private void Spin()
    {
        double x = 1;
        while (!_stop)
            x = x * 1.0000001 + 1e-9;
        GC.KeepAlive(x);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _stop = true;
        foreach (var t in _load)
            t.Join();
        foreach (var p in _programs)
        {
            p.Kill(true);
            p.WaitForExit();
        }
        _campaign.Cleanup();
    }

    [Benchmark(OperationsPerInvoke = 50)]
    public void FixedStep() => _campaign.FixedStep();
}
#endif
