#if HAS_GAME
using BenchmarkDotNet.Attributes;
using Engine.Platform;
using Engine.UI;
using Engine.UI.Immediate;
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
    private string _data = "";

    [GlobalSetup]
    public void Setup()
    {
        Engine.Content.TypeRegistry.RegisterAssembly(typeof(Main).Assembly);
        _data = Path.Combine(Path.GetTempPath(), "bf-lobbybench-" + Guid.NewGuid().ToString("N"));
        var loop = Runtime.Start(new EngineOptions
        {
            Backend = new NullBackend(),
            DataDirectory = _data,
            Seed = 1,
            Modules = { UiModule.Module, GuiModule.Module },
        });
        Desktop.ReturningPlayer.Write(grade: 1);
        if (!Scenes.Load("Scene_PVE_Main"))
            throw new InvalidOperationException("the main scene did not load");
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
        Runtime.Shutdown();
        Directory.Delete(_data, true);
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
