using Xunit;

namespace Game.Tests.Campaign;

/// <summary>A level the main road asks a player to pass is won with the army the road has given by then.</summary>
public sealed class RoadBalanceTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Level1003IsWonWithTheRoadsArmyUsingItsGroupSkills(int seed)
    {
        var outcome = RoadFight.Play(1003, seed, useSkills: true);
        Assert.True(outcome.SkillTaps > 0, "no group skill was ever ready to tap");
        Assert.True(outcome.Won, $"seed {seed}: 1003 was lost after {outcome.Seconds:F1} s");
    }
}
