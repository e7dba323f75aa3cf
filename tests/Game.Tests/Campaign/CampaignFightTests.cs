using Assets.Config;
using Engine;
using Xunit;
using Xunit.Abstractions;

namespace Game.Tests.Campaign;

public sealed class CampaignFightTests(ITestOutputHelper output)
{
    /// <summary>Battle 1-4 (three enemy groups) against three placed player groups, played to its end.</summary>
    internal static string Fight(int seed, int maxFrames = 9000)
    {
        var oldAuto = UnitSeams.AutoBattle;
        using var h = new CampaignHost(seed);
        try
        {
            UnitSeams.AutoBattle = () => true;
            h.Enter(1004);
            Assert.Equal(3, h.GC.GetAllGroup(GlobalConst.LAYER_ENEMY)!.Count);
            h.Place(1, 2, 3);
            h.Level.Play();
            var all = h.GC.GetAllGroup().ToList();
            Assert.Equal(6, all.Count);
            bool engaged = false;
            int frames = 0;
            while (frames < maxFrames && !h.Level.IsGameOver)
            {
                h.Step();
                frames++;
                engaged |= all.Any(g => g.GroupState == GroupStateEnum.BattleGroup);
            }
            Assert.True(engaged, "the groups never met");
            Assert.True(h.Level.IsGameOver, "no end: " + string.Join(", ", all.Select(g => $"{g.Owner.Name}:{g.allsoldier.Count}")));
            bool won = h.Level.PlayState == EGamePlayState.OnWin;
            // The losing side has no living group left; the manager's result and the level's agree.
            Assert.Equal(won, h.GC.Result!.Value.Win);
            int loser = won ? GlobalConst.LAYER_ENEMY : GlobalConst.LAYER_PLAYER;
            Assert.All(all.Where(g => g.mGroupLayer == loser), g => Assert.True(g.IsDie || g.allsoldier.Count == 0));
            h.Step(80);
            var result = Assert.Single(h.Shown, s => s.Name == "GameOverUI");
            Assert.Equal(won, result.Args[0]);
            return $"{h.Level.PlayState} frames={frames} " + string.Join(" ", all.Select(g => $"{g.Owner.Name}:{g.allsoldier.Count}/{g.KillNum}"));
        }
        finally
        {
            UnitSeams.AutoBattle = oldAuto;
        }
    }

    [Fact]
    public void SixGroupsOnARealLevelFightToTheSameEndEveryRun()
    {
        var first = Fight(11);
        var second = Fight(11);
        output.WriteLine(first);
        Assert.Equal(first, second);
    }
}
