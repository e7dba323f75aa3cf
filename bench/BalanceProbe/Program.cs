using System.Globalization;
using Game.Tests.Campaign;

// Fights campaign levels over many seeds and prints how often each is won. By default with the army the main road
// gives by then, once tapping the group skills as they come ready and once never touching them; with --army, the
// three starting heroes at one level with auto-battle; with --road, a player who clears the levels in order and
// spends every reward on hero and soldier levels before each fight.
if (args.Any(x => x is "--help" or "-h"))
{
    Console.WriteLine(Args.Usage);
    return 0;
}
Args a;
try
{
    a = Args.Parse(args);
}
catch (Exception e) when (e is ArgumentException or FormatException or OverflowException or IndexOutOfRangeException)
{
    Console.Error.WriteLine(e is ArgumentException ? e.Message : $"{e.Message}\n{Args.Usage}");
    return 2;
}
var inv = CultureInfo.InvariantCulture;
if (a.Road)
{
    // One line per fight: the heroes' and the soldiers' levels the player could afford before it, and the gold left after.
    var wins = new Dictionary<uint, int>();
    var times = new Dictionary<uint, List<float>>();
    for (int seed = a.SeedBase; seed < a.SeedBase + a.Seeds; seed++)
    {
        // With --skip-growth the road grows only up to the chapter before the first level asked for, and fights
        // from there; only the levels asked for are counted.
        uint from = a.SkipGrowth ? 1005 : a.First;
        uint growUntil = a.SkipGrowth ? (a.First / 1000 - 1) * 1000 + 1 : uint.MaxValue;
        foreach (var step in GrowthRoad.Play(seed, from, a.Last, stopAtLoss: false, growUntil).Where(s => s.Level >= a.First))
        {
            wins[step.Level] = wins.GetValueOrDefault(step.Level) + (step.Won ? 1 : 0);
            (times.TryGetValue(step.Level, out var t) ? t : times[step.Level] = new()).Add(step.Seconds);
            Console.WriteLine(string.Format(inv, "seed {0,3}  {1,5}  {2,-4}  {3,5:F1} s  heroes/soldiers {4,-20}  gold {5,8:F0}", seed, step.Level, step.Won ? "won" : "LOST", step.Seconds, step.Army, step.Gold));
        }
    }
    // The share of seeds won and the median fight in game seconds.
    Console.WriteLine("level  won  time(s)");
    foreach (var level in Range(a.First, a.Last))
        Console.WriteLine(string.Format(inv, "{0,5}  {1,4:P0}  {2,7:F1}", level, wins.GetValueOrDefault(level) / (double)a.Seeds, Median(times.GetValueOrDefault(level))));
    return 0;
}
if (a.Army is { } army)
{
    Console.WriteLine($"army: heroes and soldiers at level {army.HeroLevel}/{army.SoldierLevel}, items of degree {army.ItemDegree} at strengthen {army.Strengthen}, auto-battle");
    Console.WriteLine("level   won  time(s)  survivors");
    for (uint level = a.First; level <= a.Last; level = Next(level))
    {
        var outcomes = Enumerable.Range(1, a.Seeds).Select(seed => GrowthFight.Play(level, a.SeedBase + seed - 1, army)).ToList();
        Console.WriteLine(string.Format(inv, "{0,5}  {1,4:P0}  {2,7:F1}  {3,9:F1}", level, outcomes.Count(o => o.Won) / (double)a.Seeds,
            outcomes.Average(o => o.Seconds), outcomes.Average(o => o.Survivors)));
    }
    return 0;
}
// Time is the fight's game seconds from FIGHT! to its end; survivors are the player's units alive then.
Console.WriteLine("level  won(skills)  won(none)  time(s) skills/none  survivors skills/none  taps  skill3");
for (uint level = a.First; level <= a.Last; level++)
{
    var with = new List<RoadFight.Outcome>();
    var without = new List<RoadFight.Outcome>();
    for (int seed = 1; seed <= a.Seeds; seed++)
    {
        with.Add(RoadFight.Play(level, seed, useSkills: true));
        without.Add(RoadFight.Play(level, seed, useSkills: false));
    }
    Console.WriteLine(string.Format(inv, "{0,5}  {1,10:P0}  {2,9:P0}  {3,9:F1} / {4,5:F1}  {5,11:F1} / {6,5:F1}  {7,4:F1}  {8,6}",
        level,
        with.Count(o => o.Won) / (double)a.Seeds,
        without.Count(o => o.Won) / (double)a.Seeds,
        with.Average(o => o.Seconds),
        without.Average(o => o.Seconds),
        with.Average(o => o.Survivors),
        without.Average(o => o.Survivors),
        with.Average(o => o.SkillTaps),
        with[0].TaughtSkillLevel));
}
return 0;

static double Median(List<float>? values)
{
    if (values is not { Count: > 0 })
        return double.NaN;
    var sorted = values.OrderBy(v => v).ToList();
    int mid = sorted.Count / 2;
    return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2.0;
}

// Level ids run chapter x 1000 + 1..10; the tenth of a chapter is followed by the first of the next.
static uint Next(uint level) => level % 1000 >= 10 ? (level / 1000 + 1) * 1000 + 1 : level + 1;

static IEnumerable<uint> Range(uint first, uint last)
{
    for (uint l = first; l <= last; l = Next(l))
        yield return l;
}

internal sealed record Args(uint First, uint Last, int Seeds, int SeedBase, GrowthFight.Army? Army, bool Road, bool SkipGrowth)
{
    public static Args Parse(string[] args)
    {
        uint first = 1001, last = 1010;
        int seeds = 20, seedBase = 1;
        GrowthFight.Army? army = null;
        bool road = false, skipGrowth = false;
        for (int i = 0; i < args.Length; i++)
        {
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value\n{Usage}");
            switch (args[i])
            {
                case "--levels":
                    var parts = Value().Split('-');
                    first = uint.Parse(parts[0], CultureInfo.InvariantCulture);
                    last = parts.Length > 1 ? uint.Parse(parts[1], CultureInfo.InvariantCulture) : first;
                    break;
                case "--seeds":
                    seeds = int.Parse(Value(), CultureInfo.InvariantCulture);
                    break;
                case "--seed":
                    seedBase = int.Parse(Value(), CultureInfo.InvariantCulture);
                    break;
                case "--army":
                    var n = Value().Split(',').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
                    army = new GrowthFight.Army(n[0], n[1], n.Length > 2 ? n[2] : 0, n.Length > 3 ? n[3] : 0);
                    break;
                case "--road":
                    road = true;
                    break;
                case "--skip-growth":
                    road = skipGrowth = true;
                    break;
                default:
                    throw new ArgumentException($"unknown option {args[i]}\n{Usage}");
            }
        }
        if (skipGrowth && first < 2001)
            throw new ArgumentException($"--skip-growth needs levels from chapter 2 on\n{Usage}");
        return new Args(first, last, seeds, seedBase, army, road, skipGrowth);
    }

    public const string Usage = "usage: [--levels FIRST-LAST] [--seeds N] [--seed FIRST] [--army HERO,SOLDIER[,DEGREE,STRENGTHEN] | --road [--skip-growth]]";
}
