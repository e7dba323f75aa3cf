/*
 * Plays a whole campaign battle from a seed and condenses it to one string: result, end time, and
 * soldiers left and kills for each group. The test plays it twice with one seed and compares the
 * strings, so unseeded randomness or state carried over from the first battle shows as a
 * difference.
 */
using Assets.Config;
using Engine;
using Xunit;
using Game.Battle.Groups;
using Game.Battle.Units;
using Game.Player;

namespace Game.Tests.Groups;

public sealed class GroupFightTests
{
    private static string Fight(int seed)
    {
        using var f = new GroupField();
        var rng = new Random(seed);
        // Replaced before any group is spawned, so draws made through it during set-up come from
        // the seed too.
        BattleFunction.BattleRandom = (min, max) => rng.Next(min, max);
        PlayerData.Instance!.AutoBattle = true;
        var enemies = new[] { GroupField.Record(1, 52, 2), GroupField.Record(2, 53, 3), GroupField.Record(3, 54, 4) };
        var skills = new Dictionary<uint, int> { [3] = 1, [2] = 1 };
        f.GC.BronGroup(enemies, Array.Empty<GroupData>(), skills, new Dictionary<uint, int> { [7] = 1, [5] = 1 });
        var mine = new List<PlayerGroup>();
        foreach (var idx in new[] { 0, 1, 2 })
        {
            var g = f.GC.CreateLocalPlayerGroup(GroupField.Record(idx, 51, 1))!;
            mine.Add(g);
        }
        f.GC.ChangeEmbattleIdx(mine[0], 3);
        f.GC.PlayGamePVE(mine, new Dictionary<uint, int> { [7] = 1, [5] = 1 });
        // Layer 100 is listed although no allied group was passed in.
        Assert.Equal(new[] { 1, 100, 0 }, f.GC.LifePlayer);
        var all = f.GC.GetAllGroup().ToList();
        bool engaged = false;
        // At 0.02 s a frame, 9000 frames give the battle 180 s of game time to reach a result.
        for (int i = 0; i < 9000 && f.GC.Result is null; i++)
        {
            f.B.Step(1, 0.02f);
            engaged |= all.Any(g => g.GroupState == GroupStateEnum.BattleGroup);
        }
        Assert.True(engaged);
        Assert.True(f.GC.Result is not null, "no end: " + string.Join(", ", all.Select(g => $"{g.Owner.Name}:{g.allsoldier.Count}")));
        Assert.Single(f.Ends);
        int kills = all.Sum(g => g.KillNum);
        // Group-skill kills credit no group, so kills never exceed the dead groups.
        Assert.InRange(kills, 0, all.Count(g => g.IsDie));
        return $"{f.GC.Result} t={Time.Now:F2} " + string.Join(" ", all.Select(g => $"{g.Owner.Name}:{g.allsoldier.Count}/{g.KillNum}"));
    }

    [Fact]
    public void Six_groups_fight_to_the_same_end_on_every_run_with_a_fixed_seed()
    {
        var first = Fight(7);
        var second = Fight(7);
        Assert.Equal(first, second);
    }
}
