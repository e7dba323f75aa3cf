#if HAS_GAME
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game.Battle.Groups;
using Game.Battle.Units;

namespace Engine.Bench;

/// <summary>
/// Fixed steps of two armies of invincible units locked on each other, so the cost per step stays comparable:
/// divide the mean by the unit count for the cost per unit; the allocation column must stay near zero.
/// </summary>
[MemoryDiagnoser]
public class UnitBenchmarks
{
    private BattleField? _field;

    [Params(100, 200, 400, 800)]
    public int Units;

    [GlobalSetup]
    public void Setup()
    {
        _field = new BattleField("unitbench", 60f);
        var loop = _field.Loop;
        new SceneObject("Groups").AddComponent<GroupControl>();
        var a = new SceneObject("A").AddComponent<PlayerGroup>();
        a.mGroupLayer = 1;
        var b = new SceneObject("B").AddComponent<PlayerGroup>();
        b.mGroupLayer = 2;
        a.GroupAI.groupTarget = b;
        b.GroupAI.groupTarget = a;
        int side = (int)MathF.Ceiling(MathF.Sqrt(Units / 2f));
        for (int i = 0; i < Units; i++)
        {
            var g = i % 2 == 0 ? a : b;
            var u = UnitManager.Instance.AddNpc((uint)(1 + i % 5), null)!;
            int k = i / 2;
            u.Transform.Position = new Vector3((k % side) * 1.5f - side * 0.75f, 0, (g == a ? -1 : 1) * (3 + (k / side) * 1.5f));
            u.Born();
            u.selfGroup = g;
            u.Init(1, null, null);
            g.AddSoldier(u);
            u.ChangeGroup(g == a ? b : a);
            u.Activate();
            u.ChangeBattleState(EBattleState.CanFight);
            u.UnitCamp = EUnitCamp.NPC;
            u.SetInvincible(true);
        }
        // Long enough for the effect pools to hold what the fight keeps alive; a larger fight takes longer to find its highs.
        for (int i = 0; i < 1500 + 10 * Units; i++)
            loop.Step(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _field?.Dispose();
    }

    /// <summary>One fixed step of every unit: AI, movement, animation, hits.</summary>
    [Benchmark(OperationsPerInvoke = 50)]
    public void FixedSteps()
    {
        var loop = Runtime.Loop;
        for (int i = 0; i < 50; i++)
            loop.Step(0.02f);
    }
}
#endif
