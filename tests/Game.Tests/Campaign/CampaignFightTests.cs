/*
 * Plays a whole campaign battle of three groups against three without a window and checks that the
 * same seed leads to the same end. Fight builds a seeded CampaignHost, enters level 1005, places
 * the player's groups and steps until the level is over, noting on the way what the chiefs' bars
 * and the floating numbers did. It asserts as it goes and returns a text summary of the outcome,
 * which the fact compares across two runs. Each run builds and disposes its own host.
 */
using Assets.Config;
using Engine;
using Xunit;
using Xunit.Abstractions;
using Game.Battle.Levels;
using Game.Battle.Units;
using Game.Core;
using Game.Player;
using Game.UI.Battle;

namespace Game.Tests.Campaign;

public sealed class CampaignFightTests(ITestOutputHelper output)
{
    /// <summary>Battle 1-5 (three enemy groups) against three placed player groups, played to its end.</summary>
    internal static string Fight(int seed, int maxFrames = 9000)
    {
        // The host feeds the seed into BattleFunction.BattleRandom, so it has to exist before the
        // fight draws a number.
        using var h = new CampaignHost(seed);
        PlayerData.Instance!.AutoBattle = true;
        int numbers = 0;
        UnitManager.Instance.HPChanged += (_, _, _, _) => numbers++;
        h.Enter(1005);
        Assert.Equal(3, h.GC.GetAllGroup(GlobalConst.LAYER_ENEMY)!.Count);
        h.Place(1, 2, 3);
        h.Level.Play(h.Placed);
        // ToList freezes the six groups here, so the checks after the fight still cover those that
        // died.
        var all = h.GC.GetAllGroup().ToList();
        Assert.Equal(6, all.Count);
        // Every chief gets one bar of its own, full, shown, tinted by its side.
        var bars = all.Select(g => (Group: g, Bar: ChiefBars.Of(g))).ToList();
        Assert.All(bars, b =>
        {
            Assert.NotNull(b.Bar);
            Assert.True(b.Bar!.Owner.ActiveSelf);
            Assert.Equal(1f, b.Bar.HpFill);
            Assert.Same(b.Group.Chief, b.Bar.targetnpc);
        });
        Assert.Equal(6, bars.Select(b => b.Bar).Distinct().Count());
        Assert.NotEqual(bars.First(b => b.Group.mGroupLayer == GlobalConst.LAYER_PLAYER).Bar!.ImgHPPro!.Color,
            bars.First(b => b.Group.mGroupLayer == GlobalConst.LAYER_ENEMY).Bar!.ImgHPPro!.Color);
        var numbersRoot = HP.Instance!.uiRoot!;
        Assert.Equal(20, HP.allHpItem.Count);
        bool engaged = false, numberOnScreen = false, barDropped = false;
        int frames = 0;
        while (frames < maxFrames && !h.Level.IsGameOver)
        {
            h.Step();
            frames++;
            // These conditions may hold for only a few frames, so |= keeps each one once seen; a
            // look after the loop could miss them.
            engaged |= all.Any(g => g.GroupState == GroupStateEnum.BattleGroup);
            numberOnScreen |= numbersRoot.GetComponentsInChildren<HPItem>().Any(n => !string.IsNullOrEmpty(n.Shown?.Text));
            barDropped |= bars.Any(b => b.Bar!.HpFill is > 0f and < 1f);
        }
        Assert.True(numbers > 0, "no HP change was shown");
        Assert.True(numberOnScreen, "no floating number appeared");
        Assert.True(barDropped, "no bar ever fell");
        // A dead group's bar goes back to the pools; the survivors keep theirs.
        Assert.All(all, g => Assert.Equal(!g.IsDie, ChiefBars.Of(g) is not null));
        Assert.True(engaged, "the groups never met");
        Assert.True(h.Level.IsGameOver, "no end: " + string.Join(", ", all.Select(g => $"{g.Owner.Name}:{g.allsoldier.Count}")));
        bool won = h.Level.PlayState == EGamePlayState.OnWin;
        // The losing side has no living group left; the manager's result and the level's agree.
        Assert.Equal(won, h.GC.Result!.Value.Win);
        int loser = won ? GlobalConst.LAYER_ENEMY : GlobalConst.LAYER_PLAYER;
        Assert.All(all.Where(g => g.mGroupLayer == loser), g => Assert.True(g.IsDie || g.allsoldier.Count == 0));
        // 80 steps of 0.02 s are 1.6 s, enough for the delayed result screen to be asked for.
        h.Step(80);
        var result = Assert.Single(h.Shown, s => s.Name == "GameOverUI");
        Assert.Equal(won, result.Args[0]);
        // The frame count and each group's soldiers left and KillNum go into the text, so a run
        // that drifts by one frame no longer matches.
        return $"{h.Level.PlayState} frames={frames} " + string.Join(" ", all.Select(g => $"{g.Owner.Name}:{g.allsoldier.Count}/{g.KillNum}"));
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
