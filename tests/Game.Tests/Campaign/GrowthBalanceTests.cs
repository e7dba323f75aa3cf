using Xunit;

namespace Game.Tests.Campaign;

/// <summary>
/// Growth that works: a player who spends what each win pays on hero and soldier levels, and wears and fuses the
/// equipment the wins drop, gets through the rest of chapter 1 and all of chapter 2 with auto-battle, whatever the
/// fights' dice.
/// </summary>
public sealed class GrowthBalanceTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ChapterTwoIsWonWithTheGrowthTheRoadPaysFor(int seed)
    {
        var road = GrowthRoad.Play(seed, 1005, 2010, stopAtLoss: true);

        var lost = road.FirstOrDefault(s => !s.Won);
        Assert.True(lost.Level == 0, $"seed {seed}: {lost.Level} was lost with heroes/soldiers at {lost.Army}");
        Assert.Equal(16, road.Count);
        // The wins were paid for by growth: the army that took 2-10 is not the one that took 1-5.
        Assert.NotEqual(road[0].Army, road[^1].Army);
        // Part of that growth is worn: the drops of the road end up on the heroes.
        Assert.True(road[^1].Worn > road[0].Worn, $"seed {seed}: {road[0].Worn} items worn at 1-5 and {road[^1].Worn} at 2-10");
    }
}
