/*
 * Checks LevelStrip.Build, which picks up to five neighbouring levels around the next one to play,
 * along with the current index and the fill of the progress bar. Level ids are chapter times 1000
 * plus number, and Build learns what exists through two lookups, which the helper answers from a
 * plain list of chapter sizes.
 */
using Xunit;
using Game.UI.Home.Lobby;

namespace Game.Tests.Lobby;

public sealed class LevelStripTests
{
    /// <summary>Chapters by level count; a level has a row when its index is within its chapter.</summary>
    private static LevelStrip Strip(uint chapter, uint key, params int[] chapters) => LevelStrip.Build(chapter, key,
        c => c >= 1 && c <= chapters.Length ? chapters[c - 1] : null,
        id => id / 1000 >= 1 && id / 1000 <= chapters.Length && id % 1000 >= 1 && id % 1000 <= chapters[id / 1000 - 1]);

    /// <summary>
    /// Fill is the current index divided by four: 3002 sits at index 2 and gives 0.5. At the end
    /// the window stops sliding, so 3009 sits at index 3 and gives 0.75.
    /// </summary>
    [Theory]
    [InlineData(1u, 1001u, new uint[] { 1001, 1002, 1003, 1004, 1005 }, 0f)]
    [InlineData(1u, 1002u, new uint[] { 1001, 1002, 1003, 1004, 1005 }, 0.25f)]
    [InlineData(3u, 3002u, new uint[] { 2010, 3001, 3002, 3003, 3004 }, 0.5f)]
    [InlineData(3u, 3001u, new uint[] { 2009, 2010, 3001, 3002, 3003 }, 0.5f)]
    [InlineData(2u, 2009u, new uint[] { 2007, 2008, 2009, 2010, 3001 }, 0.5f)]
    [InlineData(3u, 3009u, new uint[] { 3006, 3007, 3008, 3009, 3010 }, 0.75f)]
    [InlineData(3u, 3010u, new uint[] { 3006, 3007, 3008, 3009, 3010 }, 1f)]
    public void TheStripCentresTheNextLevelWhereItCanAndEndsAtTheLastLevel(uint chapter, uint key, uint[] ids, float fill)
    {
        var s = Strip(chapter, key, 10, 10, 10);
        Assert.Equal(ids, s.Ids.ToArray());
        Assert.Equal(fill, s.Fill, 3);
        Assert.Equal(key, s.Ids[s.CurrentIndex]);
    }

    [Fact]
    public void PastTheLastLevelTheStripShowsTheEndOfThePreviousChapterWithNoCurrentMarker()
    {
        // With three chapters, level 4001 has no row, so nothing is current and the fill is 0, not
        // 1.
        var s = Strip(4, 4001, 10, 10, 10);
        Assert.Equal(new uint[] { 3006, 3007, 3008, 3009, 3010 }, s.Ids.ToArray());
        Assert.Equal(-1, s.CurrentIndex);
        Assert.Equal(0f, s.Fill);
    }

    /// <summary>
    /// A lone chapter of three has no earlier one to borrow from, so the strip is three long; the
    /// fill still divides by four, which puts 1003 at 0.5.
    /// </summary>
    [Theory]
    [InlineData(4u, 4003u, new[] { 10, 10, 10, 3 }, new uint[] { 3009, 3010, 4001, 4002, 4003 }, 1f)]
    [InlineData(4u, 4004u, new[] { 10, 10, 10, 4 }, new uint[] { 3010, 4001, 4002, 4003, 4004 }, 1f)]
    [InlineData(1u, 1003u, new[] { 3 }, new uint[] { 1001, 1002, 1003 }, 0.5f)]
    [InlineData(1u, 1001u, new[] { 3 }, new uint[] { 1001, 1002, 1003 }, 0f)]
    public void AShortFinalChapterBorrowsFromThePreviousOneOrStopsEarly(uint chapter, uint key, int[] chapters, uint[] ids, float fill)
    {
        var s = Strip(chapter, key, chapters);
        Assert.Equal(ids, s.Ids.ToArray());
        Assert.Equal(fill, s.Fill, 3);
    }
}
