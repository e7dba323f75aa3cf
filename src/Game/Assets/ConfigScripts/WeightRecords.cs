/*
 * Defines entries that carry a relative weight and draws a number of them at random.
 * GetRandomList_2 picks one at a time in proportion to the weights still left, while GetRandomList
 * ranks entries by weight plus a random amount. Both get their numbers from the replaceable Range,
 * and both hand back the caller's own list, not a copy, when count is zero, negative or not
 * smaller than the list.
 */
namespace Assets.Config;

/// <summary>Base of weighted entries (relative weight for the weighted picks).</summary>
public class RandomObject
{
    public int mWeight;
}

public class SpecialDropWeight : RandomObject
{
    public uint PropID;
    public PropType PropType;
}

public class TreasureWeight : RandomObject
{
    public uint DropID;
}

public class CardWeight : RandomObject
{
    public uint CardID;
}

public class WelfareBullbleWeight : RandomObject
{
    public uint bullbleID;

    public WelfareBullbleWeight()
    {
    }

    public WelfareBullbleWeight(uint id, int weight)
    {
        bullbleID = id;
        mWeight = weight;
    }
}

public class WelfarePrayWeight : RandomObject
{
    public uint PrayID;
    public uint MinLevel;
    public uint MaxLevel;
    public DropPropData dropPropData = new();

    public WelfarePrayWeight()
    {
    }

    public WelfarePrayWeight(WelfarePrayWeight other)
    {
        PrayID = other.PrayID;
        MinLevel = other.MinLevel;
        MaxLevel = other.MaxLevel;
        mWeight = other.mWeight;
        // Builds a separate DropPropData, so the two entries do not share one instance.
        dropPropData = new DropPropData(other.dropPropData);
    }
}

/// <summary>Weighted draws the tables need (successive draws without replacement; score order).</summary>
public static class ConfigRandom
{
    /// <summary>
    /// The upper bound is exclusive. A replacement must keep to that, since GetRandomList_2 uses
    /// the result directly as an index.
    /// </summary>
    public static Func<int, int, int> Range { get; set; } = RunRange;

    /// <summary>Back to the run's seeded random.</summary>
    public static void ResetStatics() => Range = RunRange;

    /// <summary>
    /// An empty range gives a instead of throwing, which GetRandomList relies on when its total is
    /// 1 or less. Without a running loop the shared, unseeded random is used.
    /// </summary>
    private static int RunRange(int a, int b) => b <= a ? a : (Engine.Runtime.LoopOrNull?.Random ?? Random.Shared).Next(a, b);

    /// <summary>count entries drawn one after another, each with probability by weight among those left.</summary>
    public static List<T>? GetRandomList_2<T>(List<T>? list, int count) where T : RandomObject
    {
        if (list is null)
            return null;
        if (count <= 0 || count >= list.Count)
            return list;
        // Picks are removed from this copy, so the caller's list stays intact.
        var left = new List<T>(list);
        var result = new List<T>(count);
        while (result.Count < count && left.Count > 0)
        {
            int total = 0;
            foreach (var e in left)
                total += Math.Max(0, e.mWeight);
            int pick;
            if (total <= 0)
            {
                // With no positive weight left, the entries are drawn evenly, so the result still
                // reaches count.
                pick = Range(0, left.Count);
            }
            else
            {
                // Weights 2, 0 and 3 total 5: r of 0 or 1 picks the first, 2 to 4 the third, and
                // the zero weight is never reached. Negative weights must be cut to 0 both here
                // and in the sum, or r could pass the end.
                int r = Range(0, total);
                pick = 0;
                for (int acc = 0; pick < left.Count; pick++)
                {
                    acc += Math.Max(0, left[pick].mWeight);
                    if (r < acc)
                        break;
                }
            }
            result.Add(left[pick]);
            left.RemoveAt(pick);
        }
        return result;
    }

    /// <summary>count entries ordered by weight plus a common random range.</summary>
    public static List<T>? GetRandomList<T>(List<T>? list, int count) where T : RandomObject
    {
        if (list is null)
            return null;
        if (count <= 0 || count >= list.Count)
            return list;
        int total = list.Sum(e => e.mWeight);
        var scored = new List<(T Entry, int Score)>();
        foreach (var e in list)
        {
            // Entries of weight 0 are left out, so fewer than count may come back. With weights 5
            // and 1, Range(0, 5) adds 0 to 4, giving scores of 5 to 9 against 1 to 5.
            if (e.mWeight != 0)
                scored.Add((e, e.mWeight + Range(0, total - 1)));
        }
        scored.Sort((a, b) => b.Score.CompareTo(a.Score));
        return scored.Take(count).Select(s => s.Entry).ToList();
    }
}
