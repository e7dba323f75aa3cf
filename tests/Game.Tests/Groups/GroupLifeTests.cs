/*
 * Checks what happens to a group between spawning and death: its place on the cell grid, its flag
 * bearer, its kill credit and the choice of its next opponent. Spawning, moving and campaign
 * search go through the group control with records from GroupField. The kill and arena search
 * tests build bare groups and join units by hand, so that they can set layer, position and size
 * exactly. A fresh field is made for each test case and disposed after it.
 */
using System.Numerics;
using Xunit;
using Game.Battle.Groups;

namespace Game.Tests.Groups;

public sealed class GroupLifeTests : IDisposable
{
    private readonly GroupField _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Spawned_group_stands_on_its_cell_with_chief_first_and_its_soldiers_on_their_points()
    {
        // Layer 1 and cell 7 give the name Player_1_7; the record's chief and four soldiers give
        // five members.
        var g = _f.GC.CreateEmbattleGroup(GroupField.Record(7), false, 1)!;
        Assert.Equal("Player_1_7", g.Owner.Name);
        Assert.Equal(7, g.embattleIdx);
        var cell = _f.GC.GetEmbattlePosByIdx(7, false)!;
        Assert.Equal(cell.Position, g.Transform.Position);
        Assert.Equal(5, g.allsoldier.Count);
        Assert.Same(g.Chief, g.allsoldier[0]);
        Assert.Same(g.Chief, g.FlagSoldier);
        Assert.Equal("1_1", g.Chief!.Owner.Name);
        Assert.All(g.allsoldier, u => Assert.Same(g, u.selfGroup));
        // Placed at once: every soldier on its authored point.
        var points = g.groupPoint.SoldierPoint;
        // The chief at index 0 has no soldier point, so member i belongs on point i - 1.
        for (int i = 1; i < g.allsoldier.Count; i++)
            Assert.True(Vector3.Distance(points[i - 1].Position, g.allsoldier[i].Transform.Position) < 0.3f);
    }

    [Fact]
    public void Chief_death_hands_the_flag_to_the_strongest_soldier_in_the_campaign()
    {
        var g = _f.GC.CreateEmbattleGroup(GroupField.Record(2), true, 0)!;
        var strong = g.allsoldier[3];
        // Index 3 is boosted so that handing the flag to the next soldier in the list would fail.
        strong.BattleData.NowAttack *= 5;
        g.Chief!.Damage(1_000_000, 1, null, null, "");
        Assert.False(g.IsDie);
        Assert.Same(strong, g.FlagSoldier);
        Assert.Equal(4, g.allsoldier.Count);
    }

    [Fact]
    public void Moving_a_player_group_to_another_cell_takes_its_members_along()
    {
        var g = _f.GC.CreateLocalPlayerGroup(GroupField.Record(0))!;
        _f.GC.ChangeEmbattleIdx(g, 12);
        var cell = _f.GC.GetEmbattlePosByIdx(12, true)!;
        Assert.Equal(12, g.embattleIdx);
        Assert.Equal(cell.Position, g.Transform.Position);
        Assert.True(Vector3.Distance(cell.Position, g.Chief!.Transform.Position) < 0.3f);
    }

    [Fact]
    public void Kill_is_credited_once_and_a_leftover_soldier_of_a_dead_arena_group_dies_only_once()
    {
        // The chief's death ends an arena group as a whole while s1 and s2 are still to be killed.
        // Their later deaths must neither raise OnGroupDie again nor add to the killer's count.
        var blues = _f.B.Group(0);
        var reds = _f.B.Group(1);
        _f.B.Group(2);
        reds.isPVP = true;
        var chief = _f.B.Join(51, reds, Vector3.Zero);
        var s1 = _f.B.Join(1, reds, new Vector3(1, 0, 0));
        var s2 = _f.B.Join(1, reds, new Vector3(2, 0, 0));
        int deaths = 0;
        reds.OnGroupDie = _ => deaths++;
        chief.Damage(1_000_000, 0, blues, null, "");
        Assert.True(reds.IsDie);
        Assert.Equal(1, deaths);
        Assert.Equal(1, blues.KillNum);
        s1.Damage(1_000_000, 0, blues, null, "");
        s2.Damage(1_000_000, 0, blues, null, "");
        Assert.Equal(1, deaths);
        Assert.Equal(1, blues.KillNum);
        // Even a direct repeat of the credit for the same pair must leave the count at 1.
        _f.GC.GroupAKillGroupB(blues, reds);
        Assert.Equal(1, blues.KillNum);
        Assert.DoesNotContain(1, _f.GC.LifePlayer);
    }

    [Fact]
    public void Campaign_ai_engages_the_group_of_its_lane_before_a_nearer_one()
    {
        // With five cells a row, cells 1 and 11 share column 1. Cell 0 lies one column aside but
        // in the front row, about 22 units away against 28 for cell 11, so a search by distance
        // alone would pick it.
        var mine = _f.GC.CreateLocalPlayerGroup(GroupField.Record(1))!;
        var sameLane = _f.GC.CreateEmbattleGroup(GroupField.Record(11), false, 1)!;
        var near = _f.GC.CreateEmbattleGroup(GroupField.Record(0), false, 1)!;
        _f.GC.AddPlayer(1, new List<PlayerGroup> { near, sameLane }, null);
        Assert.Same(sameLane, _f.GC.SearchBattleGroupPVE(mine));
        // Once the lane has no living group, the search falls back to the other one.
        sameLane.IsDie = true;
        Assert.Same(near, _f.GC.SearchBattleGroupPVE(mine));
    }

    [Theory]
    // range, ignore strength, the near group is the stronger, the near group is dead, expected pick
    [InlineData(10f, false, false, false, "near")]
    [InlineData(10f, false, true, false, "far")]
    [InlineData(10f, true, true, false, "near")]
    [InlineData(10f, false, false, true, "far")]
    [InlineData(4f, false, true, false, "none")]
    [InlineData(2f, true, false, false, "none")]
    public void Arena_search_takes_the_nearest_other_group_in_range_that_is_not_too_strong(float range, bool ignore, bool nearStronger, bool nearDead, string expected)
    {
        // Builds a squad whose strength follows from its number of units: three make it too strong
        // for a squad of one. The units' AI is off, and combat value and flag soldier are
        // refreshed by hand after the joins.
        PlayerGroup Squad(int layer, float x, int units)
        {
            var g = _f.B.Group(layer);
            for (int i = 0; i < units; i++)
                _f.B.Join(1, g, new Vector3(x, 0, i)).AIControler!.mEnable = false;
            g.UpdateCombat();
            g.UpdateFlagSoldier();
            return g;
        }
        var mine = Squad(0, 0f, 1);
        // This squad is nearest of all but on the searcher's layer, so a search that ignored
        // layers would return it.
        var other = Squad(0, 1f, 1);
        // From x = 0 the squads stand at 3 and 6: range 10 covers both, 4 just the near one, 2
        // neither. With range 4 and a stronger near squad nothing is left to pick.
        var near = Squad(1, 3f, nearStronger ? 3 : 1);
        var far = Squad(2, 6f, 1);
        near.IsDie = nearDead;
        string Name(PlayerGroup? g) => g == near ? "near" : g == far ? "far" : g == other ? "own side" : "none";
        Assert.Equal(expected, Name(_f.GC.SearchOtherGroup(mine, range, ignore)));
        // Without range or strength the nearest living group of another layer is taken.
        Assert.Equal(nearDead ? "far" : "near", Name(_f.GC.SearchOtherGroup(mine)));
    }
}
