#if HAS_GAME
using BenchmarkDotNet.Attributes;
using Game.UI.Framework;
using Game.UI.Home.Lobby;

namespace Engine.Bench;

/// <summary>
/// A returning player's lobby once it has settled: the skirmish behind it, the side buttons, the resource bar.
/// One headless frame of it; between the skirmish's spawns a frame allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class LobbyBenchmarks
{
    private HomeField? _field;

    [GlobalSetup]
    public void Setup()
    {
        _field = new HomeField("lobbybench", 1);
        var loop = _field.Loop;
        _field.Boot();
        // Past the opening loads and tweens, so every measured frame is the same steady one.
        for (int i = 0; i < 600; i++)
            loop.Step(1f / 60f);
        if (!UIManager.Instance.IsTheUIShowing(BattleUI.NAME))
            throw new InvalidOperationException("the lobby is not showing");
        // The skirmish behind the lobby spawns a new enemy now and then; the mean below includes those frames,
        // so count how many frames allocate at all.
        const int frames = 6000;
        int quiet = 0;
        long spawns = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            loop.Step(1f / 60f);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            if (made == 0)
                quiet++;
            spawns += made;
        }
        Console.WriteLine($"// lobby frames that allocate nothing: {quiet} of {frames}; the others allocate {spawns} B in all");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _field?.Dispose();
    }

    [Benchmark(OperationsPerInvoke = 60)]
    public void SteadyFrame()
    {
        var loop = Runtime.Loop;
        for (int i = 0; i < 60; i++)
            loop.Step(1f / 60f);
    }
}
#endif
