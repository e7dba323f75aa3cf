/*
 * Checks the skirmish against the home scene's content, booting the main scene each time. One test
 * strips a tag from the shipped scene text and expects the skirmish to stay hidden with a single
 * warning; the other reads the shipped scene as it is and checks its points, enemy groups and
 * their config rows.
 */
using Game.Battle.Levels.WarExercise;
using Game.Tests.Framework;
using Xunit;

namespace Game.Tests.WarExercise;

public sealed class WarExerciseSceneTests
{
    private static string ShippedScene() =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Scenes", "Scene_PVE_Main.yaml"));

    [Theory]
    [InlineData("WarExercisePoint")]
    [InlineData("LocalGroupPoint")]
    public void AHomeSceneWithoutItsPointsKeepsTheSkirmishHiddenWithOneWarning(string tag)
    {
        // Cuts the whole tag line and puts one line break back, so the lines around it stay apart
        // and the rest of the scene is unchanged.
        var scene = System.Text.RegularExpressions.Regex.Replace(ShippedScene(), "\n *tag: " + tag + "\n", "\n");
        using var host = ScreenContent.Host(("Scenes/Scene_PVE_Main.yaml", scene));
        host.BootMainScene();
        host.Step(30);
        var s = WarExerciseSystem.Instance!;
        // Repeated calls after the failed start must neither show the skirmish nor log the warning
        // again, which the single match below checks.
        s.Pause(true);
        s.Initialize();
        s.Pause(false);
        host.Step(30);

        Assert.False(s.IsShow);
        Assert.Empty(s.Units);
        Assert.Single(host.Warnings, w => w.Contains("skirmish", StringComparison.Ordinal));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void TheShippedHomeSceneHoldsTheSkirmishContent()
    {
        using var host = new GameTestHost();
        host.BootMainScene();
        var s = WarExerciseSystem.Instance!;
        Assert.Equal("Field", s.mSceneObj!.Name);
        Assert.True(s.WarExercisePoints.Count >= 4);
        Assert.All(s.WarExercisePoints, p => Assert.True(p.IsChildOf(s.mSceneObj.Transform)));
        Assert.True(s.OtherGroupData!.Length >= 5);
        Assert.All(s.OtherGroupData, g =>
        {
            Assert.NotNull(Assets.Config.ConfigManager.Instance.NPCData!.GetData(g.GeneralsData.npcID));
            Assert.NotEmpty(g.GeneralsData.skills!);
            Assert.NotEmpty(g.Soldiers);
        });
        // The enemies are the skirmish's own light rows, off the roster and the soldier page: a soldier falls to at
        // most ten flat blows and a hero to twenty, where a battle row would take dozens.
        var npcs = Assets.Config.ConfigManager.Instance.NPCData!;
        foreach (var (unit, blows) in s.OtherGroupData.SelectMany(g => g.Soldiers.Select(u => (u, 10)).Append((g.GeneralsData, 20))))
        {
            var row = npcs.GetData(unit.npcID)!;
            Assert.Equal(0, row.Inlist);
            Assert.DoesNotContain(row.NPCType, new[] { 1, 2, 3, 4, 5 });
            int hp = Game.Player.PlayerFunction.GetNPCLevelData(unit.npcID, unit.npcLV)!.HP;
            // At 20 health a hit this allows a soldier 40 to 200 and a hero 40 to 400, so nobody
            // falls to the first blow.
            Assert.InRange(hp, WarExerciseUnit.HitDamage * 2, WarExerciseUnit.HitDamage * blows);
        }
        Assert.True(host.Loop.Resources.Exists(Game.Core.GlobalConst.PATH_EFFECT + Game.Core.GlobalConst.EFFECT_DEAD_COINT));
    }
}
