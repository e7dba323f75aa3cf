#if HAS_GAME
using BenchmarkDotNet.Attributes;
using Game.Battle.Levels;
using Game.UI.Battle.Embattle;
using Game.UI.Battle.Hud;
using Game.UI.Battle.Loading;
using Game.UI.Framework;

namespace Engine.Bench;

/// <summary>
/// The formation of level 1-4 for a returning player: both sides stand on their cells, three heroes placed, the
/// head list, the cell markers and the start button up, nothing dragged. One headless frame of it, with its
/// draw list built; the allocation column must read zero.
/// </summary>
[MemoryDiagnoser]
public class FormationBenchmarks
{
    private const uint Level = 1004;
    private HomeField? _field;

    [GlobalSetup]
    public void Setup()
    {
        _field = new HomeField("formationbench", 10);
        var loop = _field.Loop;
        Main.StartLevelOnBoot = Level;
        _field.Boot();
        var ui = UIManager.Instance;
        for (int i = 0; i < 1200 && !InFormation(ui); i++)
            loop.Step(1f / 60f);
        if (!InFormation(ui))
            throw new InvalidOperationException($"level {Level} did not reach its formation");
        var formation = EmbattleHead.m_Instance ?? throw new InvalidOperationException("no formation controller");
        for (int i = 0; i < formation.CanEmbattleNum && i < formation.playerHead.Count; i++)
            formation.SetToScene(formation.playerHead[i], 1 + i);
        // Past the placing, the hint and the heads' first moves, so every measured frame is the same steady one.
        for (int i = 0; i < 600; i++)
            loop.Step(1f / 60f);
        if (!InFormation(ui))
            throw new InvalidOperationException("the formation closed during the warm-up");
        var frame = loop.Frame;
        int meshes = 0, billboards = 0, draws2d = frame.Overlay.Count;
        foreach (var pass in frame.Passes)
        {
            meshes += pass.Meshes.Count;
            billboards += pass.Billboards.Count;
            draws2d += pass.Overlay.Count;
        }
        Console.WriteLine($"// formation: {formation.CheckCanPlayGame()} heroes placed; draw list {meshes} meshes, {billboards} billboards, {draws2d} 2D commands");
    }

    private static bool InFormation(UIManager ui) =>
        PVELevel.Instance.PlayState == EGamePlayState.OnLoad && ui.IsTheUIShowing(GameUI.NAME) && !ui.IsTheUIShowing(LoadingUI.NAME);

    [GlobalCleanup]
    public void Cleanup()
    {
        _field?.Dispose();
        Main.StartLevelOnBoot = null;
    }

    [Benchmark(OperationsPerInvoke = 60)]
    public void Frame()
    {
        var loop = Runtime.Loop;
        for (int i = 0; i < 60; i++)
            loop.Step(1f / 60f);
    }
}
#endif
