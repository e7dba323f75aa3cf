/*
 * Checks the three-place ranking against a full sort and against hand-worked ties. Both tests feed
 * candidates through OfferAndCheckTakes, which also compares the forecast of Takes with what Offer
 * did.
 */
using Game.Battle.Units;
using Xunit;

namespace Game.Tests.Units;

public sealed class NearestThreeTests
{
    /// <summary>
    /// The tests compare foes by reference, so the Id serves only to look up distances and to read
    /// failures.
    /// </summary>
    private sealed record Foe(int Id);

    [Theory]
    [InlineData(new[] { 7 })]
    [InlineData(new[] { 9, 4 })]
    [InlineData(new[] { 5, 3, 8, 1 })]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData(new[] { 30, 22, 17, 12, 9, 5, 3, 2, 40, 0, 25, 11, 6, 14, 19, 33, 27, 8, 1, 21 })]
    public void RanksAsASortByDistanceWouldWhenDistancesDiffer(int[] distances)
    {
        var foes = new List<Foe>();
        var picks = new NearestThree<Foe>();
        for (int i = 0; i < distances.Length; i++)
        {
            foes.Add(new Foe(i));
            OfferAndCheckTakes(ref picks, foes[i], distances[i]);
        }
        // Sorting gives one clear order here because the distances within a row differ.
        var sorted = foes.OrderBy(f => distances[f.Id]).ToList();

        Assert.Equal(Math.Min(3, distances.Length), picks.Count);
        for (int rank = 0; rank < picks.Count; rank++)
            Assert.Same(sorted[rank], picks[rank]);
    }

    [Fact]
    public void OfEqualDistancesTheFirstOfferedStaysInFrontAndAClearStartsOver()
    {
        var foes = Enumerable.Range(0, 6).Select(i => new Foe(i)).ToArray();
        var picks = new NearestThree<Foe>();
        // After four offers the ranking is foes 1, 3, 0 at distances 2, 2, 4. Foe 4 at distance 1
        // goes to the front and pushes foe 0 out; foe 5 only equals the last place and is turned
        // down.
        int[] distances = { 4, 2, 4, 2, 1, 2 };
        for (int i = 0; i < foes.Length; i++)
            OfferAndCheckTakes(ref picks, foes[i], distances[i]);

        Assert.Equal(new[] { 4, 1, 3 }, new[] { picks[0].Id, picks[1].Id, picks[2].Id });

        picks.Clear();
        picks.Offer(foes[5], 9);
        Assert.Equal(1, picks.Count);
        Assert.Same(foes[5], picks[0]);
        Assert.Throws<ArgumentOutOfRangeException>(() => picks[1]);
    }

    // A search skips its checks on a candidate that Takes turns down, so Takes must say exactly what Offer keeps.
    private static void OfferAndCheckTakes(ref NearestThree<Foe> picks, Foe foe, int distance)
    {
        // Takes has to be asked first, since Offer changes the ranking it judges by.
        bool takes = picks.Takes(distance);
        picks.Offer(foe, distance);
        bool kept = false;
        for (int r = 0; r < picks.Count; r++)
            kept |= ReferenceEquals(picks[r], foe);
        Assert.True(takes == kept, $"Takes({distance}) said {takes}, Offer {(kept ? "kept" : "dropped")} it");
    }
}
