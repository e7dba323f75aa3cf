/*
 * Pins down rules of groups that can be checked without playing a battle: formation sizes, the
 * copying of group data, and the conditions that end a fight. The formation tests call static
 * functions with tabled results. The game-over tests use groups without soldiers on a fresh
 * GroupField, mark them dead by flag and read the outcome from Ends, which reflects the result
 * stored in the group control.
 */
using System.Numerics;
using Assets.Config;
using Xunit;
using Game.Battle.Groups;
using Game.Battle.Units;

namespace Game.Tests.Groups;

public sealed class GroupRulesTests
{
    /// <summary>
    /// The rows sit on both sides of each step. The line counts fit the root of one less than the
    /// members, rounded up and at least 1: 17 members give root 16 = 4 lines, 18 give root 17, so
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(1, 5f, 1)]
    [InlineData(2, 5f, 1)]
    [InlineData(10, 5f, 3)]
    [InlineData(11, 6f, 4)]
    [InlineData(17, 6f, 4)]
    [InlineData(18, 7f, 5)]
    [InlineData(26, 7f, 5)]
    [InlineData(27, 8f, 6)]
    [InlineData(37, 8f, 6)]
    [InlineData(38, 10f, 7)]
    [InlineData(50, 10f, 7)]
    public void Recruiting_circle_grows_with_the_square_of_the_members(int members, float radius, int lines)
    {
        Assert.Equal(radius, PlayerGroup.CircleRadius(members, 5f, 1.5f));
        Assert.Equal(lines, PlayerGroup.CircleLineCount(members));
    }

    [Theory]
    [InlineData(10, 3, -1.5f, 1.5f)]
    [InlineData(4, 2, -0.75f, 0.75f)]
    [InlineData(1, 1, 0f, -0.75f)]
    public void Arena_grid_starts_so_rows_are_centred_behind_the_flag_slot(int n, int perRow, float x0, float z0)
    {
        var (start, c) = GroupMoveArena.GridStart(n, 1.5f);
        Assert.Equal(perRow, c);
        // Three slots 1.5 apart span 3, so the row starts half of that to the left, at -1.5.
        Assert.Equal(x0, start.X, 4);
        Assert.Equal(z0, start.Z, 4);
    }

    [Fact]
    public void Soldier_data_lookup_creates_the_map_once_and_copies_share_the_source_members()
    {
        var d = new GroupData { GroupSkill = new Dictionary<uint, int>(), GroupName = "x", IsBoss = true, EmbattleIdx = 4 };
        // Asking for a kind that is not there yet adds it at level 1, and the next call returns
        // the same object.
        var a = d.GetSoldierData(7);
        Assert.Same(a, d.GetSoldierData(7));
        Assert.Equal(1, a.NPCLevel);
        var copy = new GroupData(d);
        Assert.Null(copy.AllSoldierData);
        Assert.Null(copy.GroupName);
        Assert.False(copy.IsBoss);
        Assert.Equal(0, copy.EmbattleIdx);
        // The skill map is shared by reference, so a write through the source shows in the copy
        // and the reverse would hold too.
        d.GroupSkill[3] = 2;
        Assert.Equal(2, copy.GroupSkill![3]);
    }
}

public sealed class GameOverTests : IDisposable
{
    private readonly GroupField _f = new();

    public void Dispose() => _f.Dispose();

    private PlayerGroup G(int layer) => _f.B.Group(layer);

    /// <summary>
    /// Sets the flag before the check, so that the check counts the group as dead.
    /// </summary>
    private void Die(PlayerGroup g)
    {
        g.IsDie = true;
        _f.GC.CheckGameOver(g);
    }

    /// <summary>
    /// Layer 100 fights beside layer 0: its presence keeps the fight going after 0 dies, and its
    /// own death ends nothing while 0 lives. The fight is won as soon as layer 1 is gone.
    /// </summary>
    public static TheoryData<int[], int[], bool?> Matrix => new()
    {
        // layers that have a group, the order they die, the outcome (null: still fighting)
        { new[] { 1, 100, 0 }, new[] { 0 }, null },
        { new[] { 1, 100, 0 }, new[] { 0, 1 }, true },
        { new[] { 1, 100, 0 }, new[] { 0, 100 }, false },
        { new[] { 1, 100, 0 }, new[] { 1 }, true },
        { new[] { 1, 0 }, new[] { 1 }, true },
        { new[] { 1, 0 }, new[] { 0 }, false },
        { new[] { 1, 100, 0 }, new[] { 100 }, null },
    };

    [Theory]
    [MemberData(nameof(Matrix))]
    public void Fight_ends_by_the_live_sides(int[] layers, int[] deaths, bool? outcome)
    {
        var groups = layers.ToDictionary(l => l, G);
        foreach (var l in deaths)
            Die(groups[l]);
        if (outcome is null)
            Assert.Empty(_f.Ends);
        else
            Assert.Equal(new[] { (outcome.Value, 0) }, _f.Ends);
    }

    [Fact]
    public void Arena_loss_ranks_the_player_behind_the_rivals_still_standing()
    {
        // Of layers 0 to 5, rivals 3, 4 and 5 are alive when the player falls, which makes rank 3
        // + 1 = 4.
        _f.GameType = 3;
        var groups = Enumerable.Range(0, 6).ToDictionary(l => l, G);
        Die(groups[1]);
        Die(groups[2]);
        Assert.Empty(_f.Ends);
        Die(groups[0]);
        Assert.Equal(new[] { (false, 4) }, _f.Ends);
    }

    [Fact]
    public void Empty_allied_layer_keeps_the_fight_on_until_a_sweep_removes_it()
    {
        G(1);
        var mine = G(0);
        // No group of this layer can die and so take the layer off the list; the call without a
        // group sweeps it out.
        _f.GC.AddPlayer(100, new List<PlayerGroup>(), null);
        Die(mine);
        Assert.Empty(_f.Ends);
        _f.GC.CheckGameOver();
        Assert.Equal(new[] { (false, 0) }, _f.Ends);
        Assert.DoesNotContain(100, _f.GC.LifePlayer);
    }

    [Fact]
    public void End_is_reported_once_and_a_campaign_timeout_loses()
    {
        G(1);
        G(0);
        _f.GC.TimeOutCheckGameOver();
        _f.GC.TimeOutCheckGameOver();
        // A win after the loss must not replace it.
        _f.GC.GameOver(true, 1);
        Assert.Equal(new[] { (false, 0) }, _f.Ends);
        Assert.True(GroupControl.IsFightOver());
    }

    [Fact]
    public void GetAllPlayer_reuses_one_list_and_the_copy_survives_the_next_call()
    {
        var a = G(1);
        var b = G(0);
        var u1 = _f.B.Join(1, a, Vector3.Zero);
        var u2 = _f.B.Join(2, b, new Vector3(5, 0, 0));
        // The copy is taken first because both later calls fill the same list: after the second,
        // first holds layer 0's units as well. A caller that needs the units beyond the next call
        // must copy them.
        var copy = _f.GC.GetAllPlayerCopy(1);
        var first = _f.GC.GetAllPlayer(1);
        var second = _f.GC.GetAllPlayer(0);
        Assert.Same(first, second);
        Assert.Equal(new NPCUnit[] { u2 }, second);
        Assert.Equal(new NPCUnit[] { u1 }, copy);
    }
}
