using Xunit;

namespace Game.Tests.Campaign;

/// <summary>
/// Growth that works: a player who spends what each win pays on hero and soldier levels, and wears and fuses the
/// equipment the wins drop, goes down the whole campaign with auto-battle and loses only a few fights to the dice.
/// The probe's road (`--road --levels 1005-5010 --seeds 10`) measures each level's share; here a lost fight is
/// counted as won the next time, as there.
/// </summary>
public sealed class GrowthBalanceTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheWholeCampaignIsWonWithTheGrowthTheRoadPaysFor(int seed)
    {
        var road = GrowthRoad.Play(seed, 1005, 5010, stopAtLoss: false);

        Assert.Equal(46, road.Count);
        var lost = road.Where(s => !s.Won).ToList();
        Assert.True(lost.Count <= 4, $"seed {seed}: lost {string.Join(", ", lost.Select(s => $"{s.Level} with {s.Army}"))}");
        // The wins were paid for by growth, part of it worn.
        Assert.NotEqual(road[0].Army, road[^1].Army);
        Assert.True(road[^1].Worn > road[0].Worn, $"seed {seed}: {road[0].Worn} items worn at 1-5 and {road[^1].Worn} at 5-10");
    }

    // Growth has to matter: the army that stopped growing at the start of chapter 3 loses most of chapter 4.
    [Fact]
    public void AnArmyThatSkippedAChaptersGrowthLosesMostOfTheNext()
    {
        var frozen = GrowthRoad.Play(1, 1005, 4010, stopAtLoss: false, growUntil: 3001).Where(s => s.Level >= 4001).ToList();

        Assert.Equal(10, frozen.Count);
        Assert.True(frozen.Count(s => s.Won) < 5, string.Join(", ", frozen.Select(s => $"{s.Level} {(s.Won ? "won" : "lost")}")));
    }
}
