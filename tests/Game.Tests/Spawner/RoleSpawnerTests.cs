/*
 * Drives the soldier spawner on a battlefield of its own: batch sizes and their gap, weighted kind
 * draws, recruiting into groups, group soldiers, summons and the nearest-soldier search. Each test
 * opens a SpawnerField in a using statement, which puts the spawner into a known state, and then
 * calls the spawner directly or lets battle steps drive it. The spawner and the neutral zone are
 * reached through static instances, so what the field resets in its constructor is what keeps one
 * test's settings out of the next. Tests that draw kinds set them first with InitAllNpcType,
 * unless missing kinds are the point.
 */
using System.Numerics;
using Assets.Config;
using Engine;
using Game.Tests.Units;
using Xunit;
using Game.Battle.Groups;
using Game.Battle.Levels;
using Game.Battle.Units;

namespace Game.Tests.Spawner;

/// <summary>The headless battlefield with its soldier spawner and the neutral zone at a chosen point.</summary>
public sealed class SpawnerField : IDisposable
{
    /// <summary>
    /// Built before the constructor body runs, so the battlefield is up when the body reads the
    /// static instances.
    /// </summary>
    public readonly UnitBattle B = new();
    public readonly RoleSpawner S;
    private Vector3 _zoneCentre;
    private float _zoneHalfWidth;

    public Vector3 ZoneCentre
    {
        get => _zoneCentre;
        // Stores the new centre and passes it on with the current half width, so setting one
        // property keeps the other.
        set => FogofwarSystem.Instance.Place(_zoneCentre = value, _zoneHalfWidth);
    }

    public float ZoneHalfWidth
    {
        get => _zoneHalfWidth;
        set => FogofwarSystem.Instance.Place(_zoneCentre, _zoneHalfWidth = value);
    }

    public SpawnerField()
    {
        // Goes through the property although the field is already zero, because only the setter
        // places the zone.
        ZoneHalfWidth = 0;
        S = RoleSpawner.Instance!;
        Assert.True(S != null);
        // Clearing also closes the spawner, so battle steps make no soldiers until a test calls
        // OpenRoleSpawnerFreedom.
        S.ClearAllFreedom();
        // A fixed seed gives the same draws on every run.
        S.Rng = new Random(7);
        S.mMaxBornNum = 100;
        S.curneedCreate = 0;
        // Game time past zero, so a batch may start.
        B.Step(2);
    }

    public PlayerGroup Group(int layer, Vector3 at, uint soldierKind = 1)
    {
        // The soldier data is replaced here so that GroupControl later finds the wanted kind; kind
        // 0 gives a group that gets no soldiers.
        var g = B.Group(layer);
        g.Owner.Transform.Position = at;
        g.GroupData.SoldierData = new GroupNPCData(soldierKind, 1);
        return g;
    }

    /// <summary>A neutral soldier made by the spawner's own path, standing exactly at a point.</summary>
    public NPCUnit Neutral(Vector3 at)
    {
        // Shrinks the zone to a single point, which leaves the spawner no room to scatter the
        // soldier. The zone stays there after the call.
        ZoneCentre = at;
        ZoneHalfWidth = 0;
        int before = S.FreedomRoles.Count;
        S.CreateFreedom(1, null, 0, 0);
        // Proves that a soldier was added, so the last entry read below is the new one and not an
        // older one.
        Assert.Equal(before + 1, S.FreedomRoles.Count);
        return S.FreedomRoles[^1];
    }

    public void Dispose() => B.Dispose();
}

public class RoleSpawnerTests
{
    // alive soldiers, cap, batch that starts (0: none)
    [Theory]
    [InlineData(0, 100, 30)]
    [InlineData(89, 100, 30)]
    [InlineData(90, 100, 10)]
    [InlineData(99, 100, 10)]
    [InlineData(100, 100, 0)]
    [InlineData(119, 120, 10)]
    [InlineData(120, 120, 0)]
    public void Batch_size_follows_the_living_count_and_the_cap(int alive, int cap, int batch)
    {
        // For 89 alive under a cap of 100, a batch of 30 starts and its first soldier is made at
        // once: 90 alive, 29 still owed. From 90 alive the batch is 10, and at the cap none
        // starts.
        using var f = new SpawnerField();
        f.S.InitAllNpcType(new uint[] { 1 }, new[] { 1 });
        for (int i = 0; i < alive; i++)
            f.S.CreateSoldier(new Vector3(i % 10, 0, i / 10), 1);
        // Set after the soldiers are placed. CreateSoldier itself goes past the cap of 100 from
        // the field, which the 119 and 120 rows rely on.
        f.S.mMaxBornNum = cap;

        f.S.SpawnRole();

        // The step that starts a batch makes its first soldier at once.
        Assert.Equal(alive + (batch > 0 ? 1 : 0), f.S.mRoleCount);
        Assert.Equal(Math.Max(0, batch - 1), f.S.curneedCreate);
        if (batch > 0)
            Assert.Equal(batch, f.S.mBornOnce);
    }

    [Fact]
    public void A_started_batch_finishes_past_the_cap_one_soldier_per_step_and_the_next_waits_for_the_gap()
    {
        using var f = new SpawnerField();
        f.S.InitAllNpcType(new uint[] { 1 }, new[] { 1 });
        for (int i = 0; i < 89; i++)
            f.S.CreateSoldier(new Vector3(i % 10, 0, i / 10), 1);
        f.S.mMaxBornNum = 120;

        // The batch size is fixed when the batch starts. From 90 alive a new batch would be 10,
        // yet the one begun at 89 runs to its full 30 and ends at 119.
        for (int i = 1; i <= 30; i++)
        {
            f.S.SpawnRole();
            Assert.Equal(89 + i, f.S.mRoleCount);
        }
        Assert.Equal(0, f.S.curneedCreate);
        // Only the spawner's own 30 are free to recruit; the 89 made by CreateSoldier are counted
        // but not listed.
        Assert.Equal(30, f.S.FreedomRoles.Count);

        // 119 alive, below the cap, but the gap has not passed.
        f.S.SpawnRole();
        Assert.Equal(119, f.S.mRoleCount);

        // 160 steps of 0.02 are 3.2 seconds, enough for the gap. The spawner is closed, so the
        // steps add nobody.
        f.B.Step(160, 0.02f);
        f.S.SpawnRole();
        // With 119 alive the batch is 10: one is made at once, which gives 120, and 9 are owed.
        Assert.Equal(10, f.S.mBornOnce);
        Assert.Equal(120, f.S.mRoleCount);
        Assert.Equal(9, f.S.curneedCreate);
    }

    [Fact]
    public void Open_spawner_makes_soldiers_in_fixed_steps_only_while_unpaused()
    {
        using var f = new SpawnerField();
        f.S.InitAllNpcType(new uint[] { 1 }, new[] { 1 });
        // A zone reaching 10 to each side of the origin; the position checks below add 0.01 for
        // rounding.
        f.ZoneHalfWidth = 10;
        f.B.Step(5, 0.02f);
        Assert.Equal(0, f.S.mRoleCount);

        f.S.OpenRoleSpawnerFreedom();
        f.B.Step(5, 0.02f);
        int made = f.S.mRoleCount;
        // About one soldier per step, with one either way allowed.
        Assert.InRange(made, 4, 6);
        Assert.All(f.S.FreedomRoles, u =>
        {
            Assert.Equal(EUnitCamp.Neutral, u.UnitCamp);
            Assert.InRange(u.Transform.Position.X, -10.01f, 10.01f);
            Assert.InRange(u.Transform.Position.Z, -10.01f, 10.01f);
        });

        RoleSpawner.SetPaused(true);
        f.B.Step(5, 0.02f);
        Assert.Equal(made, f.S.mRoleCount);

        f.S.ClearAllFreedom();
        Assert.False(f.S.IsOpen);
        Assert.Empty(f.S.FreedomRoles);
    }

    // groups at x=0 (first created) and x=3, soldier at x; which group (0, 1) recruits, -1 for none
    [Theory]
    [InlineData(1.5f, false, false, 0)]
    [InlineData(1.5f, true, false, 1)]
    [InlineData(1.5f, true, true, -1)]
    [InlineData(6f, false, false, 1)]
    [InlineData(-4f, false, false, 0)]
    [InlineData(20f, false, false, -1)]
    public void A_neutral_soldier_joins_the_first_living_group_in_reach(float x, bool firstDead, bool secondDead, int winner)
    {
        using var f = new SpawnerField();
        f.S.InitAllNpcType(new uint[] { 1 }, new[] { 1 });
        var groups = new[] { f.Group(1, Vector3.Zero), f.Group(2, new Vector3(3, 0, 0)) };
        foreach (var g in groups)
            f.B.Join(1, g, g.Owner.Transform.Position);
        // The reaches are -5 to 5 and -2 to 8 on x. So 1.5 lies in both and goes to the first
        // living group, 6 only in the second, -4 only in the first, and 20 in neither.
        Assert.All(groups, g => Assert.Equal(5f, g.circleRadius));
        // Sets just the flag, after the radius check, so the groups keep their units and only
        // IsDie decides.
        groups[0].IsDie = firstDead;
        groups[1].IsDie = secondDead;

        var soldier = f.Neutral(new Vector3(x, 0, 0));
        f.S.AllocationRoleToGroup();

        if (winner < 0)
        {
            Assert.Null(soldier.selfGroup);
            Assert.Single(f.S.FreedomRoles);
            return;
        }
        Assert.Same(groups[winner], soldier.selfGroup);
        Assert.Contains(soldier, groups[winner].allsoldier);
        Assert.DoesNotContain(soldier, groups[1 - winner].allsoldier);
        // Joining moves the soldier from the Neutral camp to the NPC camp.
        Assert.Equal(EUnitCamp.NPC, soldier.UnitCamp);
        Assert.Empty(f.S.FreedomRoles);
    }

    [Fact]
    public void Recruiting_uses_the_radii_from_the_start_of_the_pass()
    {
        using var f = new SpawnerField();
        f.S.InitAllNpcType(new uint[] { 1 }, new[] { 1 });
        var g = f.Group(1, Vector3.Zero);
        f.B.Join(1, g, Vector3.Zero);
        float r0 = g.circleRadius;
        // Many soldiers inside the start radius, so the group grows during the pass; one just outside it.
        for (int i = 0; i < 12; i++)
            f.Neutral(new Vector3(0, 0, (i % 4) - 1.5f));
        // Half a unit outside the start radius, but inside the radius the group has once the
        // twelve have joined.
        var edge = f.Neutral(new Vector3(r0 + 0.5f, 0, 0));

        f.S.AllocationRoleToGroup();

        // Guards the test itself: without this growth the edge soldier would be left out under
        // either rule and the checks below would prove nothing.
        Assert.True(g.circleRadius > r0 + 0.5f, "the group should have grown past the edge soldier");
        Assert.Null(edge.selfGroup);
        Assert.Single(f.S.FreedomRoles);
        // The second pass reads the grown radius, so the same soldier is now taken.
        f.S.AllocationRoleToGroup();
        Assert.Same(g, edge.selfGroup);
    }

    /// <summary>
    /// Kinds, weights, and the exact set of kinds that must turn up.
    /// </summary>
    public static TheoryData<uint[]?, int[]?, uint[]> Draws => new()
    {
        // Kinds never set: the default kind, not a crash.
        { null, null, new uint[] { 1 } },
        { new uint[] { 7, 8, 9 }, new[] { 0, 10, 0 }, new uint[] { 8 } },
        { new uint[] { 7, 8 }, new[] { 1, 1 }, new uint[] { 7, 8 } },
        // Weights all zero: every kind equally likely.
        { new uint[] { 5, 6 }, new[] { 0, 0 }, new uint[] { 5, 6 } },
        // Fewer weights than kinds: the unweighted kinds are never drawn by weight.
        { new uint[] { 3, 4 }, new[] { 5 }, new uint[] { 3 } },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void A_neutral_draw_gives_only_listed_kinds_by_weight(uint[]? kinds, int[]? rates, uint[] expected)
    {
        using var f = new SpawnerField();
        if (kinds is not null)
            f.S.InitAllNpcType(kinds, rates!);
        var seen = new HashSet<uint>();
        // The sets must match in full, so each expected kind has to appear. For two equal kinds,
        // 200 draws make a miss practically impossible.
        for (int i = 0; i < 200; i++)
            seen.Add(f.S.RandomNpcType());
        Assert.Equal(expected.OrderBy(k => k), seen.OrderBy(k => k));
    }

    [Fact]
    public void A_neutral_soldier_made_before_its_kinds_are_set_is_the_default_kind()
    {
        using var f = new SpawnerField();
        // Writes the fields directly instead of calling InitAllNpcType, so a kind is listed while
        // AllRateBoundary is null.
        f.S.AllSoldierID = new uint[] { 1 };
        f.S.AllRateBoundary = null;
        f.S.AllRate = 0;

        var u = f.Neutral(new Vector3(2, 0, 2));

        Assert.Equal(1u, u.NPCID);
        Assert.Equal(1, f.S.mRoleCount);
    }

    [Theory]
    [InlineData(new uint[0], new int[0])]
    [InlineData(new uint[] { 0 }, new[] { 1 })]
    public void No_kind_or_kind_zero_makes_nothing(uint[] kinds, int[] rates)
    {
        using var f = new SpawnerField();
        f.S.InitAllNpcType(kinds, rates);
        f.S.CreateFreedom(3, null, 0, 0);
        Assert.Equal(0, f.S.mRoleCount);
    }

    [Theory]
    [InlineData(3, 1u, 3)]
    [InlineData(2, 0u, 0)]
    public void Group_soldiers_come_through_the_wired_spawner_and_leave_its_count_on_death(int n, uint kind, int made)
    {
        using var f = new SpawnerField();
        var g = f.Group(1, new Vector3(4, 0, 4), kind);

        GroupControl.CreateSoldierForGroup(n, g);

        Assert.Equal(made, f.S.mRoleCount);
        Assert.Equal(made, g.allsoldier.Count);
        Assert.All(g.allsoldier, u => Assert.Equal(EUnitCamp.NPC, u.UnitCamp));
        // With no soldiers made, indexing the list below would throw.
        if (made == 0)
            return;
        g.allsoldier[0].Dead();
        Assert.Equal(made - 1, f.S.mRoleCount);
    }

    [Fact]
    public void A_dead_neutral_soldier_is_never_recruited()
    {
        using var f = new SpawnerField();
        var g = f.Group(1, Vector3.Zero);
        f.B.Join(1, g, Vector3.Zero);
        var s = f.Neutral(new Vector3(1, 0, 0));
        // The soldier stands 1 from the group, well in reach, so only its death can keep it from
        // being recruited.
        s.Dead();

        f.S.AllocationRoleToGroup();

        Assert.Null(s.selfGroup);
        Assert.Empty(f.S.FreedomRoles);
        Assert.Equal(0, f.S.mRoleCount);
    }

    [Fact]
    public void A_summon_for_a_missing_group_makes_nothing_and_says_so()
    {
        using var f = new SpawnerField();
        // A bare scene object with no group on it, which stands for a target that is gone.
        var target = new SceneObject("Nobody").Transform;

        var u = GroupSkillSpawn.CreateSoldierForType(1, 1, target, 5);

        Assert.Null(u);
        Assert.Equal(0, f.S.mRoleCount);
        // Matches part of the logged text, which says that the target is already dead; rewording
        // the log breaks this check.
        Assert.Contains(f.B.Host.Warnings, w => w.Contains("目标已经死了"));
    }

    // free soldiers at these x, group at 0, minrange; expected index of the chosen soldier (-1 none)
    [Theory]
    [InlineData(new[] { 10f, 4f, 8f }, 0f, 1)]
    [InlineData(new[] { 10f, 4f, 8f }, 9f, 2)]
    [InlineData(new[] { 4f, 4f }, 0f, 0)]
    [InlineData(new[] { 1500f }, 0f, -1)]
    public void The_nearest_free_soldier_is_found_for_the_arena_ai(float[] xs, float minrange, int expected)
    {
        using var f = new SpawnerField();
        var g = f.Group(1, Vector3.Zero);
        // Soldiers stand on a bare position: the navigation area is small, so keep them off the snap.
        var made = xs.Select(x => f.S.CreateSoldier(new Vector3(x, 0, 0), 1)!).ToList();
        // Soldiers from CreateSoldier are not on the free list, so the search finds nothing yet.
        Assert.Null(f.S.SearchNearSoldier(g, minrange));

        // Fills the private list by reflection. Renaming _freedomRoles still compiles but fails
        // here at run time.
        var list = (List<NPCUnit>)typeof(RoleSpawner).GetField("_freedomRoles",
            System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(f.S)!;
        list.AddRange(made);
        f.S.OpenRoleSpawnerFreedom();

        // With minrange 0 the soldier at 4 wins. With 9 it is the one at 8, not the one at 10, so
        // minrange is no plain lower bound on the distance from the group's position. Equal
        // distances go to the first listed, and 1500 is out of reach.
        var hit = f.S.SearchNearSoldier(g, minrange);
        if (expected < 0)
            Assert.Null(hit);
        else
            Assert.Same(made[expected], hit);
    }
}
