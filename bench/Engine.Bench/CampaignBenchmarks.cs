#if HAS_GAME
using System.Numerics;
using Assets.Config;
using BenchmarkDotNet.Attributes;
using Game.Battle.Groups;

namespace Engine.Bench;

/// <summary>
/// A campaign fight of 30 groups, 15 a side on the embattle cells, 20 units each (a chief and 19 soldiers from
/// the spawner), on a plain field. The units cannot die, so the fight stays engaged and every measured step
/// costs the same: group AI and movement, formation, unit AI, hits, bars. The allocation column must stay near zero.
/// </summary>
[MemoryDiagnoser]
public class CampaignBenchmarks
{
    private const int GroupsASide = 15;
    private const int UnitsPerGroup = 20;
    private BattleField? _field;

    public int UnitCount { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        _field = new BattleField("campaignbench", 80f);
        var loop = _field.Loop;

        new SceneObject("PlayerGroups");
        new SceneObject("RoleParent");
        var ep = new SceneObject("EmbattlePoint");
        Cells(ep.Transform, "PlayerPoint", -4f, -1, 0f);
        Cells(ep.Transform, "EnemyPoint", 4f, 1, 180f);
        var gc = GroupControl.GetOrCreate();
        gc.InitBronPoint();

        var enemies = new GroupData[GroupsASide];
        for (int i = 0; i < GroupsASide; i++)
            enemies[i] = Record(i, (uint)(52 + i % 3), (uint)(2 + i % 3));
        gc.BronGroup(enemies, Array.Empty<GroupData>(), new Dictionary<uint, int>(), new Dictionary<uint, int>());
        var mine = new List<PlayerGroup>();
        for (int i = 0; i < GroupsASide; i++)
            mine.Add(gc.CreateLocalPlayerGroup(Record(i, 51, (uint)(1 + i % 5)))!);
        gc.PlayGamePVE(mine, new Dictionary<uint, int>());

        foreach (var g in gc.GetAllGroup())
        {
            int need = UnitsPerGroup - g.allsoldier.Count;
            if (need > 0)
                GroupControl.CreateSoldierForGroup(need, g);
        }
        UnitCount = 0;
        foreach (var g in gc.GetAllGroup())
        {
            foreach (var u in g.allsoldier)
                u.SetInvincible(true);
            UnitCount += g.allsoldier.Count;
        }
        Console.WriteLine($"// campaign field: {gc.GetAllGroup().Count} groups, {UnitCount} units");
        // Let the sides close in and engage, and the effect pools grow to what the melee keeps alive, before measuring:
        // the pools reach a new high now and then for long after the melee starts, one instance at a time.
        for (int i = 0; i < 15000; i++)
            loop.Step(0.02f);
        var states = string.Join(", ", gc.GetAllGroup().GroupBy(g => g.GroupAI.GroupState).Select(s => $"{s.Key}={s.Count()}"));
        var fighting = gc.GetAllGroup().Sum(g => g.allsoldier.Count(u => u.mAttTarget != null));
        Console.WriteLine($"// group states after warm-up: {states}; units with a target: {fighting}; decided: {gc.Result is not null}");
    }

    private static GroupData Record(int idx, uint hero, uint soldier) => new()
    {
        EmbattleIdx = idx,
        ChiefData = new GroupNPCData(hero, 1),
        SoldierData = new GroupNPCData(soldier, 1),
    };

    private static void Cells(Transform root, string side, float z0, int dir, float yaw)
    {
        var s = new SceneObject(side);
        s.Transform.SetParent(root, false);
        for (int line = 0; line < 3; line++)
        {
            var l = new SceneObject(line.ToString(System.Globalization.CultureInfo.InvariantCulture));
            l.Transform.SetParent(s.Transform, false);
            for (int col = 0; col < 5; col++)
            {
                var c = new SceneObject(col.ToString(System.Globalization.CultureInfo.InvariantCulture));
                c.Transform.SetParent(l.Transform, false);
                c.Transform.Position = new Vector3((col - 2) * 14f, 0, z0 + dir * line * 6f);
                c.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        GroupControl.Instance?.ClearGroup();
        _field?.Dispose();
    }

    /// <summary>One frame holding exactly one fixed step (0.02 s): fixed-step work of all groups and units plus one frame's update.</summary>
    [Benchmark(OperationsPerInvoke = 50)]
    public void FixedStep()
    {
        var loop = Runtime.Loop;
        for (int i = 0; i < 50; i++)
            loop.Step(0.02f);
    }

    /// <summary>A frame at 60 per second: per-frame work every frame, a fixed step on five frames of six.</summary>
    [Benchmark(OperationsPerInvoke = 60)]
    public void Frame60()
    {
        var loop = Runtime.Loop;
        for (int i = 0; i < 60; i++)
            loop.Step(1f / 60f);
    }
}
#endif
