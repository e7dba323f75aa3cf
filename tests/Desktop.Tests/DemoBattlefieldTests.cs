/*
 * Runs the demo battle scene without a window, 2 frames to settle and then 1200 more, and judges
 * from the resulting state that both sides fight, the first advances and the camera moves, with
 * nothing logged.
 */
using Desktop.Demo;
using Engine;
using Engine.Effects;
using Xunit;

namespace Desktop.Tests;

public sealed class DemoBattlefieldTests
{
    [Fact]
    public void DemoSceneFightsWithHitsAndTheCameraPans()
    {
        using var host = new DemoHost();
        Assert.True(Scenes.Load("Demo_Battlefield"), string.Join("\n", host.Errors));
        var driver = SceneObject.Find("Battle")!.GetComponent<DemoBattleDriver>()!;
        var cam = SceneObject.Find("Main Camera")!;
        host.Step(2);
        Assert.Equal(50, driver.Side(0).Count);
        Assert.Equal(50, driver.Side(1).Count);
        var camStart = cam.Transform.Position;
        // Read after the settling frames, so the later difference measures marching along positive
        // Z.
        var startZ = driver.Side(0)[0].Transform.Position.Z;
        host.Step(60 * 20);
        Assert.True(driver.Side(0).Sum(u => u.Strikes) + driver.Side(1).Sum(u => u.Strikes) > 20);
        Assert.Contains(driver.Side(0).Concat(driver.Side(1)), u => u.Hp < u.MaxHp || u.IsDead);
        Assert.True(driver.Side(0)[0].Transform.Position.Z - startZ > 5f);
        // The two counts are summed, so a free instance in either pool is enough.
        Assert.True(EffectPool.FreeCount("FloatingNumber") + EffectPool.FreeCount("Hit") > 0);
        Assert.NotEqual(camStart, cam.Transform.Position);
        Assert.Empty(host.Errors);
        Assert.Empty(host.Warnings);
    }
}
