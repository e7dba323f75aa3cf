#if HAS_GAME
using System.Numerics;
using Assets.Config;
using Engine.Navigation;
using Engine.Platform;
using Game.Battle.Units;
using Game.UI.Framework;

namespace Engine.Bench;

/// <summary>
/// A headless battle loop on a plain square field: the engine with its tables loaded, a seeded battle random,
/// and a data folder of its own that <see cref="Dispose"/> removes with the loop.
/// </summary>
public sealed class BattleField : IDisposable
{
    private readonly string _data;

    public EngineLoop Loop { get; }

    public BattleField(string name, float halfSize)
    {
        Engine.Content.TypeRegistry.RegisterAssembly(typeof(Main).Assembly);
        _data = Path.Combine(Path.GetTempPath(), "bf-" + name + "-" + Guid.NewGuid().ToString("N"));
        Loop = Runtime.Start(new EngineOptions { Backend = new NullBackend(), DataDirectory = _data, Seed = 1 });
        EngineObject.DontDestroyOnLoad(new SceneObject("Main"));
        ConfigManager.Instance.LoadConfig();
        var rng = new Random(1);
        BattleFunction.BattleRandom = (min, max) => rng.Next(min, max);
        var area = new NavArea();
        var poly = new NavPolygon();
        poly.Outline.AddRange(new[] { new Vector2(-halfSize, -halfSize), new Vector2(halfSize, -halfSize), new Vector2(halfSize, halfSize), new Vector2(-halfSize, halfSize) });
        area.Polygons.Add(poly);
        Loop.GetSystem<NavigationSystem>()!.SetArea(area);
    }

    public void Dispose()
    {
        UnitManager.Instance.ClearAllUnit();
        Runtime.Shutdown();
        Directory.Delete(_data, true);
    }
}
#endif
