#if HAS_GAME
using BenchmarkDotNet.Attributes;
using Engine.Platform;
using Engine.UI;
using Engine.UI.Immediate;
using Game.Battle.Levels.WarExercise;
using Game.UI.Framework;
using Game.UI.Framework.States;

namespace Engine.Bench;

/// <summary>
/// The home screen as a returning player sees it: the lobby and its bars over the skirmish, which fights one
/// enemy after another. Frames include the spawns between enemies, so the allocation column shows what the
/// cycle costs; a steady fighting frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class HomeBenchmarks
{
    private string _data = "";

    [GlobalSetup]
    public void Setup()
    {
        Engine.Content.TypeRegistry.RegisterAssembly(typeof(Main).Assembly);
        _data = Path.Combine(Path.GetTempPath(), "bf-homebench-" + Guid.NewGuid().ToString("N"));
        var loop = Runtime.Start(new EngineOptions
        {
            Backend = new NullBackend(),
            DataDirectory = _data,
            Seed = 1,
            Modules = { UiModule.Module, GuiModule.Module },
        });
        Desktop.ReturningPlayer.Write(grade: 9);
        Scenes.Load("Scene_PVE_Main");
        for (int i = 0; i < 600 && !(Main.Instance?.StateMachine.CurrentState is MenuState && WarExerciseSystem.Instance?.IsShow == true); i++)
            loop.Step(1f / 60f);
        // Let the first enemy close in so the measured frames are mostly fighting.
        for (int i = 0; i < 300; i++)
            loop.Step(1f / 60f);
        var s = WarExerciseSystem.Instance;
        Console.WriteLine($"// home skirmish: shown {s?.IsShow}, state {s?.State}, units {s?.Units.Count}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Runtime.Shutdown();
        Directory.Delete(_data, true);
    }

    /// <summary>A second of home at 60 frames per second: lobby, bars and the skirmish's units, AI and hits.</summary>
    [Benchmark(OperationsPerInvoke = 60)]
    public void HomeFrame60()
    {
        var loop = Runtime.Loop;
        for (int i = 0; i < 60; i++)
            loop.Step(1f / 60f);
    }
}
#endif
