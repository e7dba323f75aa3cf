/*
 * Times two things on one scene: stepping frames over many bobbing objects, and cloning then
 * destroying a 500-object tree. Setup has to run first, as it starts the global Runtime that the
 * benchmarks use and builds the template. Cleanup shuts that Runtime down and then removes its
 * data folder.
 */
using BenchmarkDotNet.Attributes;
using Engine.Platform;

namespace Engine.Bench;

/// <summary>The frame loop itself and instantiation, headless. Steady frames must allocate nothing.</summary>
[MemoryDiagnoser]
public class CoreBenchmarks
{
    private sealed class Bob : Component
    {
        private float _t;

        protected override void Update()
        {
            _t += Time.DeltaTime;
            var p = Transform.LocalPosition;
            p.Y = MathF.Sin(_t);
            Transform.LocalPosition = p;
        }
    }

    private SceneObject _template = null!;
    private string _data = "";

    [Params(2000)]
    public int Objects;

    [GlobalSetup]
    public void Setup()
    {
        _data = Path.Combine(Path.GetTempPath(), "bf-bench-" + Guid.NewGuid().ToString("N"));
        Runtime.Start(new EngineOptions { Backend = new NullBackend(), DataDirectory = _data });
        for (int i = 0; i < Objects; i++)
            new SceneObject("U" + i).AddComponent<Bob>();
        _template = new SceneObject("Template");
        // Every tenth part hangs under the root and the parts after it under that one: part 0
        // holds 1 to 9, and part 490 holds 491 to 498. With the root that makes 500 objects, three
        // levels deep.
        for (int i = 0; i < 499; i++)
        {
            var c = new SceneObject("Part" + i);
            c.Transform.SetParent(i % 10 == 0 ? _template.Transform : _template.Transform.GetChild(_template.Transform.ChildCount - 1));
            c.AddComponent<Bob>();
        }
        _template.SetActive(false);
        for (int i = 0; i < 10; i++)
            Runtime.Loop.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Runtime.Shutdown();
        Directory.Delete(_data, true);
    }

    /// <summary>1,000 frames of 2,000 updating objects; divide by 1,000 for the time and bytes per frame.</summary>
    [Benchmark(OperationsPerInvoke = 1000)]
    public void ThousandFrames()
    {
        var loop = Runtime.Loop;
        for (int i = 0; i < 1000; i++)
            loop.Step(1f / 60f);
    }

    [Benchmark]
    public void InstantiateFiveHundredObjects()
    {
        var copy = EngineObject.Instantiate(_template);
        // No frame is stepped here, so the copy is destroyed at once to keep copies from piling up
        // between calls.
        EngineObject.DestroyImmediate(copy);
    }
}
