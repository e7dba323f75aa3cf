using System.Globalization;
using Game.Tests.Campaign;

// Fights each campaign level over many seeds with the army the main road gives by then, once tapping the group
// skills as they come ready and once never touching them, and prints how often each is won.
var (first, last, seeds) = Args.Parse(args);
var inv = CultureInfo.InvariantCulture;
// Time is the fight's game seconds from FIGHT! to its end; survivors are the player's units alive then.
Console.WriteLine("level  won(skills)  won(none)  time(s) skills/none  survivors skills/none  taps  skill3");
for (uint level = first; level <= last; level++)
{
    var with = new List<RoadFight.Outcome>();
    var without = new List<RoadFight.Outcome>();
    for (int seed = 1; seed <= seeds; seed++)
    {
        with.Add(RoadFight.Play(level, seed, useSkills: true));
        without.Add(RoadFight.Play(level, seed, useSkills: false));
    }
    Console.WriteLine(string.Format(inv, "{0,5}  {1,10:P0}  {2,9:P0}  {3,9:F1} / {4,5:F1}  {5,11:F1} / {6,5:F1}  {7,4:F1}  {8,6}",
        level,
        with.Count(o => o.Won) / (double)seeds,
        without.Count(o => o.Won) / (double)seeds,
        with.Average(o => o.Seconds),
        without.Average(o => o.Seconds),
        with.Average(o => o.Survivors),
        without.Average(o => o.Survivors),
        with.Average(o => o.SkillTaps),
        with[0].TaughtSkillLevel));
}

internal static class Args
{
    public static (uint First, uint Last, int Seeds) Parse(string[] args)
    {
        uint first = 1001, last = 1010;
        int seeds = 20;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--levels":
                    var parts = args[i + 1].Split('-');
                    first = uint.Parse(parts[0], CultureInfo.InvariantCulture);
                    last = parts.Length > 1 ? uint.Parse(parts[1], CultureInfo.InvariantCulture) : first;
                    break;
                case "--seeds":
                    seeds = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
                    break;
                default:
                    throw new ArgumentException("usage: --levels FIRST-LAST --seeds N");
            }
        }
        return (first, last, seeds);
    }
}
