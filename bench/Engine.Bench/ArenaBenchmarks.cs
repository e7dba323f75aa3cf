#if HAS_GAME
using System.Numerics;
using Assets.Config;
using BenchmarkDotNet.Attributes;
using Engine.Rendering;
using Game.Battle.Groups;
using Game.Battle.Levels;
using Game.Core;
using Game.Player;

namespace Engine.Bench;

/// <summary>
/// A full arena match: 12 sides on a ring of born points, about 17 units a side, 100 neutral soldiers, the
/// poison zone and the spawner running, on a 200 x 200 field. Units cannot die, so every measured step
/// holds the same crowd: arena AI, recruiting, the zone's tick, unit AI, hits and bars.
/// </summary>
[MemoryDiagnoser]
public class ArenaBenchmarks
{
    private const int Sides = 12;
    private const int UnitsPerSide = 17;
    private const int Neutrals = 100;
    private BattleField? _field;

    [GlobalSetup]
    public void Setup()
    {
        _field = new BattleField("arenabench", 100f);
        var loop = _field.Loop;
        PlayerData.Instance!.GameType = EGameType.PVP;

        new SceneObject("PlayerGroups");
        new SceneObject("RoleParent");
        var fog = new SceneObject("Fog") { Tag = GlobalConst.FOG_TAG };
        fog.AddComponent<MeshRenderer>().Material = new Material();
        var born = new SceneObject(GroupControl.bornPointName_Arena);
        var ring = new SceneObject("Arena");
        ring.Transform.SetParent(born.Transform, false);
        for (int i = 0; i < Sides; i++)
        {
            var p = new SceneObject(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            p.Transform.SetParent(ring.Transform, false);
            float a = MathF.Tau * i / Sides;
            // A tight ring, so the sides meet within the warm-up.
            p.Transform.Position = new Vector3(MathF.Sin(a) * 25f, 0, MathF.Cos(a) * 25f);
        }

        var level = PVPLevel.Instance;
        var armies = ConfigManager.Instance.GroupArenaData!;
        level.SelfGroupData = new GroupData(armies.GetGroupDataByLevel(10)!);
        level.OtherGroupData = Enumerable.Range(0, Sides - 1).Select(i => new GroupData(armies.GetGroupDataByLevel(5 + i)!)).ToArray();
        level.PlayState = EGamePlayState.OnLoad;
        level.OnEnterLevel();
        level.StartGamePlay();

        var gc = GroupControl.Instance!;
        foreach (var g in gc.GetAllGroup())
        {
            int need = UnitsPerSide - g.allsoldier.Count;
            if (need > 0)
                GroupControl.CreateSoldierForGroup(need, g);
        }
        RoleSpawner.Instance!.CreateFreedom(Neutrals, null, 0, 0);
        int units = 0;
        foreach (var g in gc.GetAllGroup())
        {
            foreach (var u in g.allsoldier)
                u.SetInvincible(true);
            units += g.allsoldier.Count;
        }
        foreach (var u in RoleSpawner.Instance.FreedomRoles)
            u.SetInvincible(true);
        Console.WriteLine($"// arena field: {gc.GetAllGroup().Count} sides, {units} group units, {RoleSpawner.Instance.FreedomRoles.Count} neutrals");
        for (int i = 0; i < 600; i++)
            Step(loop);
        var states = string.Join(", ", gc.GetAllGroup().GroupBy(g => g.GroupAI.GroupState).Select(s => $"{s.Key}={s.Count()}"));
        Console.WriteLine($"// after warm-up: {states}; neutrals left {RoleSpawner.Instance.FreedomRoles.Count}; zone {FogofwarSystem.Instance.mRadius}");
    }

    // The game state ticks the zone every frame; here each frame holds one fixed step.
    private static void Step(EngineLoop loop)
    {
        loop.Step(0.02f);
        PVPLevel.Instance.OnUpdate();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        PVPLevel.Instance.OnExitLevel();
        _field?.Dispose();
    }

    /// <summary>One frame holding exactly one fixed step (0.02 s), with the zone's tick.</summary>
    [Benchmark(OperationsPerInvoke = 50)]
    public void FixedStep()
    {
        var loop = Runtime.Loop;
        for (int i = 0; i < 50; i++)
            Step(loop);
    }
}
#endif
