#if HAS_GAME
using BenchmarkDotNet.Attributes;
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
    private HomeField? _field;

    [GlobalSetup]
    public void Setup()
    {
        _field = new HomeField("homebench", 9);
        var loop = _field.Loop;
        _field.Boot();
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
        _field?.Dispose();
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
