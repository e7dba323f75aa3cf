using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Animation;
using Engine.Platform;
using Engine.Rendering;
using Game.Battle.Units;

namespace Engine.Bench;

/// <summary>
/// One headless frame with 200 primitive unit models walking in place under one camera: the animators pose
/// every part and the draw list is built. The backend draws nothing, so this is the engine's share of a frame.
/// </summary>
[MemoryDiagnoser]
public class ModelBenchmarks
{
    private string _data = "";

    [Params(200)]
    public int Models;

    [GlobalSetup]
    public void Setup()
    {
        _data = Path.Combine(Path.GetTempPath(), "bf-bench-" + Guid.NewGuid().ToString("N"));
        // The role models name the game's unit look.
        Content.TypeRegistry.RegisterAssembly(typeof(UnitModel).Assembly);
        var loop = Runtime.Start(new EngineOptions { Backend = new NullBackend(), DataDirectory = _data });
        var cam = new SceneObject("Camera");
        cam.Transform.Position = new Vector3(0, 30, -30);
        cam.Transform.LocalEulerAngles = new Vector3(45, 0, 0);
        cam.AddComponent<Camera>();
        string[] kinds = { "Soldier_Shield", "Soldier_Spear", "Soldier_Bow", "Soldier_Rider", "Soldier_Mage", "Hero", "Boss", "Summon" };
        for (int i = 0; i < Models; i++)
        {
            var template = loop.Resources.Load<SceneObject>("Role/" + kinds[i % kinds.Length])!;
            var unit = EngineObject.Instantiate(template, new Vector3(i % 20 * 1.5f - 15, 0, i / 20 * 1.5f), Quaternion.Identity);
            var anim = unit.GetComponent<Animator>()!;
            anim.SetFloat("Speed", 0.5f + i % 4);
            if (i % 10 == 0)
                anim.SetInteger("Action", 1 + i % 3);
        }
        for (int i = 0; i < 30; i++)
            loop.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Runtime.Shutdown();
        Directory.Delete(_data, true);
    }

    [Benchmark]
    public int Frame()
    {
        var loop = Runtime.Loop;
        loop.Step(1f / 60f);
        return loop.Frame.Passes[0].Meshes.Count;
    }
}
