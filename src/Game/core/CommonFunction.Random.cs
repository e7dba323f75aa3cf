using Assets.Config;
using Engine;

namespace Game.Core;

public static partial class CommonFunction
{
    private sealed class ScoreOrder<T> : IComparer<(T entry, int score, int index)>
    {
        public static readonly ScoreOrder<T> Instance = new();

        // Highest score first; list order breaks ties so a seeded run repeats exactly.
        public int Compare((T entry, int score, int index) x, (T entry, int score, int index) y)
            => x.score != y.score ? y.score.CompareTo(x.score) : x.index.CompareTo(y.index);
    }

    private static readonly Random Fallback = new();

    /// <summary>The engine's seeded random source while it runs.</summary>
    public static Random RandomSource => Runtime.LoopOrNull?.Random ?? Fallback;

    /// <summary>A uniform integer in [a, b); a when the range is empty.</summary>
    public static int RandomRange(int a, int b, Random random) => b <= a ? a : random.Next(a, b);

    /// <summary>count entries by a score of weight plus a common random head start, best first.</summary>
    public static List<T>? GetRandomList<T>(List<T>? list, int count) where T : RandomObject => GetRandomList(list, count, RandomSource);

    public static List<T>? GetRandomList<T>(List<T>? list, int count, Random random) where T : RandomObject
    {
        if (list is null)
            return null;
        if (count <= 0 || count >= list.Count)
            return list;
        int total = 0;
        foreach (var e in list)
            total += e.mWeight;
        var scored = new List<(T entry, int score, int index)>(list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e.mWeight != 0)
                scored.Add((e, e.mWeight + RandomRange(0, total - 1, random), i));
        }
        scored.Sort(ScoreOrder<T>.Instance);
        var result = new List<T>(count);
        for (int i = 0; i < count && i < scored.Count; i++)
            result.Add(scored[i].entry);
        return result;
    }

    /// <summary>count entries drawn one after another without replacement, each in proportion to its weight.</summary>
    public static List<T>? GetRandomList_2<T>(List<T>? list, int count) where T : RandomObject => GetRandomList_2(list, count, RandomSource);

    public static List<T>? GetRandomList_2<T>(List<T>? list, int count, Random random) where T : RandomObject
    {
        if (list is null)
            return null;
        if (count <= 0 || count >= list.Count)
            return list;
        var copy = new List<T>(list);
        int total = 0;
        foreach (var e in copy)
            total += e.mWeight;
        for (int p = 0; p < copy.Count; p++)
        {
            int r = RandomRange(0, total, random);
            for (int k = p; k < copy.Count; k++)
            {
                if (copy[k].mWeight > r)
                {
                    if (k != p)
                        (copy[p], copy[k]) = (copy[k], copy[p]);
                    break;
                }
                r -= copy[k].mWeight;
            }
            total -= copy[p].mWeight;
        }
        return copy.GetRange(0, count);
    }
}
