/*
 * Checks two weighted pickers, GetRandomList and GetRandomList_2, and the level weight tables used
 * with the second. Both return the given list itself when there is nothing to choose, and null for
 * no list. Seeded Random objects make each run repeat exactly, so even the statistical test gives
 * a stable result. Entries builds the small lists on which the other checks rest.
 */
using Assets.Config;
using Xunit;
using Game.Core;

namespace Game.Tests.Core;

public sealed class WeightedPickTests
{
    /// <summary>
    /// Each entry's level is its index, so a picked level tells which entry was drawn: Entries(60,
    /// 40) gives level 0 weight 60 and level 1 weight 40.
    /// </summary>
    private static List<GroupLevelWeight> Entries(params int[] weights)
    {
        var list = new List<GroupLevelWeight>();
        for (int i = 0; i < weights.Length; i++)
            list.Add(new GroupLevelWeight { level = i, mWeight = weights[i] });
        return list;
    }

    /// <summary>
    /// Covers a count of zero and counts equal to or above the list's length. With { 0 } and count
    /// 1 even a weightless entry comes back, because no draw takes place.
    /// </summary>
    public static TheoryData<int[], int> GivenListBack => new()
    {
        { new[] { 0 }, 1 },
        { new[] { 5 }, 1 },
        { Array.Empty<int>(), 1 },
        { new[] { 1, 2, 3 }, 0 },
        { new[] { 1, 2, 3 }, 3 },
        { new[] { 1, 2, 3 }, 7 },
    };

    [Theory]
    [MemberData(nameof(GivenListBack))]
    public void ACountOutsideTheListGivesTheListItself(int[] weights, int count)
    {
        var list = Entries(weights);

        // Same compares references: the result is the caller's own list and not a copy, so
        // changing it changes the source.
        Assert.Same(list, CommonFunction.GetRandomList(list, count, new Random(1)));
        Assert.Same(list, CommonFunction.GetRandomList_2(list, count, new Random(1)));
    }

    [Fact]
    public void NoListGivesNothing()
    {
        Assert.Null(CommonFunction.GetRandomList<GroupLevelWeight>(null, 1));
        Assert.Null(CommonFunction.GetRandomList_2<GroupLevelWeight>(null, 1));
    }

    [Fact]
    public void SuccessiveDrawsFollowTheWeights()
    {
        var list = Entries(60, 40);
        var random = new Random(20240601);
        int first = 0;
        const int runs = 20000;
        for (int i = 0; i < runs; i++)
        {
            if (CommonFunction.GetRandomList_2(list, 1, random)![0].level == 0)
                first++;
        }

        // The expected share is 60 / (60 + 40) = 0.6. Over 20000 draws the standard deviation is
        // about 0.0035, so the band of 0.02 to either side is wide enough for chance yet still
        // catches wrong weights.
        Assert.InRange(first / (double)runs, 0.58, 0.62);
        // The same list served all the draws, so the picker must not remove or reorder its
        // entries.
        Assert.Equal(new[] { 0, 1 }, list.Select(e => e.level));
    }

    [Fact]
    public void ScoreOrderNeverPicksAWeightlessEntry()
    {
        var list = Entries(5, 5, 0);
        var random = new Random(99);
        var firsts = new HashSet<int>();
        for (int i = 0; i < 500; i++)
        {
            var picked = CommonFunction.GetRandomList(list, 2, random)!;
            // Sorted because either weighted entry may come first; the set of first picks then
            // proves that both orders do occur.
            Assert.Equal(new[] { 0, 1 }, picked.Select(e => e.level).Order());
            firsts.Add(picked[0].level);
        }
        Assert.Equal(2, firsts.Count);
    }

    [Fact]
    public void SuccessiveDrawsSkipWeightlessEntriesWhileWeightedOnesRemain()
    {
        // Weightless entries stand at the start, in the middle and at the end, where a faulty
        // running sum would let one through. Two picks use up exactly the two weighted entries.
        var list = Entries(0, 10, 0, 5, 0);
        var random = new Random(3);
        for (int i = 0; i < 500; i++)
        {
            var picked = CommonFunction.GetRandomList_2(list, 2, random)!;
            Assert.Equal(new[] { 1, 3 }, picked.Select(e => e.level).Order());
        }
    }

    [Fact]
    public void AFixedSeedRepeatsTheArenaLevelDraws()
    {
        List<int> Draw(int seed)
        {
            // One generator feeds both tables in turn, so raises land at even indexes and
            // reductions at odd ones, which the range checks below rely on.
            var random = new Random(seed);
            var levels = new List<int>();
            for (int i = 0; i < 50; i++)
            {
                levels.Add(CommonFunction.GetRandomList_2(GlobalConst.GroupAddLevelWeight.ToList(), 1, random)![0].level);
                levels.Add(CommonFunction.GetRandomList_2(GlobalConst.GroupSubtractLevelWeight.ToList(), 1, random)![0].level);
            }
            return levels;
        }

        var a = Draw(42);
        Assert.Equal(a, Draw(42));
        Assert.All(a.Where((_, i) => i % 2 == 0), l => Assert.InRange(l, 1, 10));
        Assert.All(a.Where((_, i) => i % 2 == 1), l => Assert.InRange(l, -10, 0));
    }

    [Fact]
    public void TheArenaLevelWeightsAreTheDesignedPairs()
    {
        // The order and every pair count here. The weights add up to 275, so level 1 is drawn with
        // a chance of 60 / 275, about 22 percent.
        Assert.Equal(new[] { (1, 60), (2, 60), (3, 20), (4, 20), (5, 20), (6, 15), (7, 15), (8, 15), (9, 20), (10, 30) }, GlobalConst.GroupAddLevelWeight.Select(w => (w.level, w.mWeight)));
        Assert.Equal(11, GlobalConst.GroupSubtractLevelWeight.Count);
        Assert.Equal((0, 40), (GlobalConst.GroupSubtractLevelWeight[0].level, GlobalConst.GroupSubtractLevelWeight[0].mWeight));
        Assert.Equal((-10, 10), (GlobalConst.GroupSubtractLevelWeight[^1].level, GlobalConst.GroupSubtractLevelWeight[^1].mWeight));
    }
}
