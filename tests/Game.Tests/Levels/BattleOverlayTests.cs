/*
 * Checks what the battle screen draws over the fighters: group colours by layer, health bars and
 * floating damage numbers. The colour index and the bar's screen position are plain calculations
 * tested on their own, while the other tests first create a LevelHost and then read singletons or
 * load prefabs and scenes. The floating-number tests also step frames, because numbers are taken
 * from a shared pool, rise over time and return through the scheduler.
 */
using Engine;
using Xunit;
using Game.Battle.Groups;
using Game.Core;
using Game.Core.Pools;
using Game.UI.Battle;

namespace Game.Tests.Levels;

public class BattleOverlayTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    [InlineData(11, 11)]
    [InlineData(100, 10)]
    public void GroupsTakeTheirLayersEntryAndAlliesKeepTen(int layer, int entry)
    {
        using var h = new LevelHost();
        var palette = GroupColor.Instance!;
        // Layers 0 to 11 use the entry of the same number, and the allies' layer 100 uses entry
        // 10.
        Assert.Equal(palette.GroupColor_Other[entry], palette.ColorOfLayer(layer));
    }

    [Fact]
    public void EveryArenaSideHasItsOwnColour()
    {
        using var h = new LevelHost();
        var palette = GroupColor.Instance!;
        var sides = Enumerable.Range(0, 12).Select(palette.ColorOfLayer).ToList();
        Assert.Equal(12, sides.Distinct().Count());
        Assert.Equal(palette.GroupColor_Other[0], palette.GroupColor_Self);
    }

    /// <summary>
    /// The result stays within 0 and length - 1: layer 7 in a table of 5 gives 4, and layer -3
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 4)]
    [InlineData(-3, 5, 0)]
    [InlineData(100, 13, 12)]
    [InlineData(1, 13, 1)]
    public void BarColoursClampTheLayerIntoTheTable(int layer, int length, int index) =>
        Assert.Equal(index, GroupColor.HpIndex(layer, length));

    [Theory]
    [InlineData(50, 100, 0.5f)]
    [InlineData(150, 100, 1f)]
    [InlineData(100, 0, 1f)]
    [InlineData(-5, 100, 0f)]
    public void TheHealthBarNeverShowsMoreThanFull(float cur, float max, float fill)
    {
        using var h = new LevelHost();
        var bar = EngineObject.Instantiate(Resources.Load<SceneObject>("Prefabs/UI/HPProItem")!).GetComponent<HPProItem>()!;
        bar.SetValue(cur, max, true);
        // A maximum of 0 must read as a full bar rather than divide by zero, and health below 0 as
        // an empty one.
        Assert.Equal(fill, bar.HpFill, 3);
        Assert.Equal(0f, bar.SkillFill);
        // UpdateHP takes the maximum first, the reverse of SetValue.
        bar.UpdateHP(max, cur);
        Assert.Equal(fill, bar.HpFill, 3);
    }

    /// <summary>
    /// With a margin of 60 by 10 on a 540 by 960 screen, an ordinary bar is held to y 10 to 950 and
    /// x from 60. In combat y = 0 is left alone and y = 960 comes down to 940. Behind the camera
    /// (200, 300) turns into (-200, -300) and is then clamped to (60, 10).
    /// </summary>
    [Theory]
    [InlineData(270, 480, 5, false, 270, 480)]
    [InlineData(-40, 2000, 5, false, 60, 950)]
    [InlineData(270, 0, 5, true, 270, 0)]
    [InlineData(270, 960, 5, true, 270, 940)]
    // Behind the camera the whole point is mirrored before the clamp.
    [InlineData(200, 300, -5, false, 60, 10)]
    [InlineData(-200, -300, -5, false, 200, 300)]
    public void BarsStayOnScreen(float sx, float sy, float depth, bool combat, float x, float y)
    {
        var at = HPProItem.ScreenPlace(new System.Numerics.Vector3(sx, sy, depth), new RectF(0, 0, 540, 960), new System.Numerics.Vector2(60, 10), combat);
        Assert.Equal(new System.Numerics.Vector2(x, y), at);
    }

    [Fact]
    public void BarColoursFollowTheLayer()
    {
        using var h = new LevelHost();
        var bar = EngineObject.Instantiate(Resources.Load<SceneObject>("Prefabs/UI/HPProItem")!).GetComponent<HPProItem>()!;
        var palette = GroupColor.Instance!;
        bar.SetColorByLayer(100);
        Assert.Equal(palette.HP_FG[^1], bar.ImgHPPro!.Color);
        bar.SetColorByLayer(0);
        Assert.Equal(palette.HP_FG[0], bar.ImgHPPro.Color);
        Assert.Equal(palette.HP_BG[0], bar.ImgHPBg!.Color);
        Assert.NotEqual(palette.HP_FG[0], palette.HP_FG[1]);
    }

    [Fact]
    public void FloatingNumbersPickTheirTextByHealOrDamageAndSide()
    {
        using var h = new LevelHost();
        Assert.True(Engine.Scenes.Load("Scene_PVE_1"));
        // One frame runs after loading before the pool is expected to hold its 20 items.
        h.Host.Step();
        var hp = HP.Instance!;
        Assert.True(20 == HP.allHpItem.Count, $"{hp.Owner.Name} {hp.Gobj_HPItem} {GamePools.Instance} " + string.Join("|", h.Host.Errors.Concat(h.Host.Warnings)));
        HP.ShowHP(System.Numerics.Vector3.Zero, 10, true, "");
        HP.ShowHP(System.Numerics.Vector3.Zero, -10, false, "!");
        HP.ShowHP(System.Numerics.Vector3.Zero, 0, true, "");
        Assert.Equal(17, HP.allHpItem.Count);
        var shown = hp.uiRoot!.Owner.GetComponentsInChildren<HPItem>().Select(i => i.Shown!.Owner.Name).ToList();
        // A gain shows the G text. A loss shows R or ER depending on the side flag, and a change
        // of 0 counts as a loss.
        Assert.Equal(new[] { "G", "ER", "R" }, shown);
        // Only 17 items are left, so the last 13 of these 30 calls find the pool empty and must
        // pass without throwing.
        for (int i = 0; i < 30; i++)
            HP.ShowHP(System.Numerics.Vector3.Zero, -1, true, "");
        Assert.Empty(HP.allHpItem);
        // The root ticks the timers in the game; here the test does.
        for (int i = 0; i < 75; i++)
        {
            h.Host.Step();
            Scheduler.Instance.Update();
        }
        // Every number shown, from both rounds, has to be back in the pool.
        Assert.Equal(20, HP.allHpItem.Count);
    }

    // Numbers of a melee land on one spot; each rises along one of the four authored paths, so they fan out.
    [Fact]
    public void FloatingNumbersAtOneSpotFanOutAlongTheirFourPaths()
    {
        using var h = new LevelHost();
        Assert.True(Engine.Scenes.Load("Scene_PVE_1"));
        h.Host.Step();
        for (int i = 0; i < 12; i++)
            HP.ShowHP(System.Numerics.Vector3.Zero, -5, true, "");
        // Long enough for the numbers to rise. The scheduler is not updated here, unlike in the
        // test above, and all 12 are expected to be still active.
        for (int i = 0; i < 20; i++)
            h.Host.Step();

        var items = HP.Instance!.uiRoot!.Owner.GetComponentsInChildren<HPItem>().Where(i => i.Owner.ActiveSelf).ToList();
        Assert.Equal(12, items.Count);
        Assert.All(items, i => Assert.Matches("^UI_HP_HPItem_[1-4]$", i.animator!.GetCurrentStateInfo().Name));
        var spots = items.Select(i => i.Shown!.Transform.Position).ToList();
        Assert.All(spots, p => Assert.True(p.Y > 0.3f, $"a number at {p} has not risen"));
        // Rounding to a tenth keeps tiny differences from counting as separate paths. Two distinct
        // columns are enough to pass.
        Assert.True(spots.Select(p => MathF.Round(p.X, 1)).Distinct().Count() >= 2, "every number took the same path");
    }
}
