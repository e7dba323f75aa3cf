// Needs a reference to the Game project and the HAS_GAME constant in Engine.Bench.csproj.
#if HAS_GAME
using Assets.Config;
using BenchmarkDotNet.Attributes;

namespace Engine.Bench;

/// <summary>Start-up cost of the design tables: reading every shipped table asset and building its rows.</summary>
[MemoryDiagnoser]
public class TableBenchmarks
{
    private readonly List<(Type Table, byte[] Bytes)> _assets = new();

    [GlobalSetup]
    public void Setup()
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "content", "Config");
        var ns = typeof(ConfigManager).Namespace + ".";
        foreach (var name in ConfigManager.LoadOrder)
        {
            var type = typeof(ConfigManager).Assembly.GetType(ns + name)!;
            _assets.Add((type, File.ReadAllBytes(Path.Combine(dir, name + ".bytes"))));
        }
    }

    /// <summary>All 46 tables in load order, the arena armies reading the tables loaded before them.</summary>
    [Benchmark]
    public int LoadAllTables()
    {
        var cm = ConfigManager.Instance;
        int rows = 0;
        foreach (var (type, bytes) in _assets)
        {
            var table = ConfigLoadTool.Read(type, bytes);
            typeof(ConfigManager).GetField(type.Name == "SkillLevelConfig" ? "SkillLevelData" : type.Name[..^"Config".Length])!.SetValue(cm, table);
            rows += table.Count;
        }
        cm.WelfarePrayData!.InitPrayData();
        return rows;
    }

    /// <summary>The largest table alone.</summary>
    [Benchmark]
    public int LoadUnitLevels() => ConfigLoadTool.Read(typeof(NPCLevelDataConfig), _assets.First(a => a.Table == typeof(NPCLevelDataConfig)).Bytes).Count;
}
#endif
