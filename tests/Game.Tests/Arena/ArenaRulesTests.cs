/*
 * Checks the arena's drawing and decision rules with fixed inputs. The draw rules (rival levels,
 * colours, counts) are called directly on PVPLevel and PlayerFunction. The AI rules run on groups
 * built by Side, which attaches a GroupAIPVP by hand so that a test can set its target, state and
 * attackers and then call one decision. Some inputs are shared state, such as
 * BattleFunction.BattleRandom and PVPLevel.Instance.Tutorial, and must be set before the decision
 * is asked for.
 */
using System.Numerics;
using Assets.Config;
using Xunit;
using Game.Battle.Groups;
using Game.Battle.Levels;
using Game.Battle.Units;
using Game.Core;
using Game.Player;
using Game.Tests.Units;

namespace Game.Tests.Arena;

/// <summary>How a match draws its rivals and how the arena AI decides, on bare groups of a headless field.</summary>
public sealed class ArenaRulesTests
{
    // own level, offset, rival level
    [Theory]
    [InlineData(50, -2, 48)]
    [InlineData(1, -3, 1)]
    [InlineData(2, 1, 5)]
    [InlineData(3, 2, 5)]
    [InlineData(10, 3, 13)]
    [InlineData(99, 5, 100)]
    [InlineData(100, 0, 100)]
    public void RivalLevelsStayWithinTheirBounds(int own, int offset, int level) => Assert.Equal(level, PVPLevel.RivalLevel(own, offset));

    /// <summary>
    /// Each row holds the number of rivals, the player's colour index, the palette size and the
    /// expected indices. Colours are handed out in rising order past the player's own: 5 rivals
    /// with own index 2 get 0, 1, 3, 4, 5. A rival for whom none is left gets -1.
    /// </summary>
    public static TheoryData<int, int, int, int[]> Colours => new()
    {
        { 11, 0, 12, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 } },
        { 11, 3, 12, new[] { 0, 1, 2, 4, 5, 6, 7, 8, 9, 10, 11 } },
        { 11, 11, 12, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 } },
        // A palette too short for every rival never reads past its end.
        { 11, 0, 11, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, -1 } },
        { 5, 2, 12, new[] { 0, 1, 3, 4, 5 } },
    };

    /// <summary>
    /// The whole array is compared, so the order and the -1 entries count as well as the absence of
    /// the player's index.
    /// </summary>
    [Theory]
    [MemberData(nameof(Colours))]
    public void RivalsNeverTakeThePlayersColour(int rivals, int self, int palette, int[] expected) =>
        Assert.Equal(expected, PVPLevel.RivalColourIndices(rivals, self, palette));

    // MatchMin, MatchMax, rivals drawn, lowest and highest offset possible
    [Theory]
    [InlineData(2, 2, 11, -2, 2)]
    [InlineData(2, 0, 5, -2, 0)]
    [InlineData(0, 10, 11, 0, 10)]
    [InlineData(10, 1, 11, -10, 1)]
    public void TheRankRowDecidesHowManyRivalsAndHowFarFromThePlayer(int min, int max, int count, int low, int high)
    {
        using var host = new GameTestHost();
        // Drawn five times because the offsets may differ between draws, while their number and
        // bounds may not: a row of 2 and 0 must give 5 rivals between -2 and 0 each time.
        for (int seed = 0; seed < 5; seed++)
        {
            var offsets = PlayerFunction.GetPVPGroupLevelList(min, max);
            Assert.Equal(count, offsets.Count);
            Assert.All(offsets, o => Assert.InRange(o.level, low, high));
        }
    }

    /// <summary>
    /// Eleven rivals and the player make the twelve sides, and each row of the rank table has to
    /// yield that number.
    /// </summary>
    [Fact]
    public void ShippedRanksMakeTwelveSides()
    {
        using var b = new UnitBattle();
        foreach (var row in ConfigManager.Instance.RankData!.GetDataList())
            Assert.Equal(11, PlayerFunction.GetPVPGroupLevelList(row.MatchMin, row.MatchMax).Count);
    }

    // members, roll, hunts
    [Theory]
    [InlineData(12, 4, false)]
    [InlineData(12, 5, true)]
    [InlineData(9, 5, true)]
    [InlineData(13, 1, false)]
    [InlineData(13, 2, true)]
    [InlineData(8, 9, false)]
    public void BigGroupsHuntMoreOften(int members, int roll, bool hunts) => Assert.Equal(hunts, GroupAIPVP.Hunts(members, roll));

    /// <summary>
    /// Builds a group whose soldiers stand 1.5 apart along Z, starting at -10: four of them stand
    /// at -10, -8.5, -7 and -5.5.
    /// </summary>
    private static (PlayerGroup Group, GroupAIPVP AI) Side(UnitBattle b, int layer, int soldiers, float x)
    {
        var g = b.Group(layer);
        for (int i = 0; i < soldiers; i++)
            b.Join(1, g, new Vector3(x, 0, i * 1.5f - 10));
        // Combat is updated after the last soldier has joined, since the AI's choices between
        // weaker and stronger groups depend on it.
        g.UpdateCombat();
        var ai = new GroupAIPVP(g);
        g.GroupAI = ai;
        return (g, ai);
    }

    // the roll, retreats, may roll again
    [Theory]
    [InlineData(29, true, true)]
    [InlineData(30, false, false)]
    public void AWeakerComputerGroupRollsOnceToRetreat(int roll, bool retreats, bool mayRollAgain)
    {
        using var b = new UnitBattle();
        var (weak, ai) = Side(b, 1, 1, -10);
        var (strong, _) = Side(b, 2, 4, 10);
        // Each draw now gives the tested number: 29 is the highest roll that retreats, and 30
        // stays and uses up the chance.
        BattleFunction.BattleRandom = (_, _) => roll;
        ai.groupTarget = strong;
        Assert.Equal(retreats, ai.NeedRunAwary());
        Assert.Equal(mayRollAgain, ai.canRunAwary);

        // The player's own group never retreats by itself.
        weak.Manual = true;
        // The chance is given back first, so that in the row with roll 29 the refusal can come
        // only from Manual.
        ai.canRunAwary = true;
        Assert.False(ai.NeedRunAwary());
    }

    [Fact]
    public void ADeadAttackerMakesTheGroupTurnOnTheWeakestLivingOneItCanBeat()
    {
        using var b = new UnitBattle();
        var (me, ai) = Side(b, 1, 3, 0);
        var (small, _) = Side(b, 2, 1, 8);
        var (big, _) = Side(b, 3, 6, -8);
        var (dead, _) = Side(b, 4, 1, 16);
        // The stronger group stands first and the dead one second, so simply taking the first
        // entry would pick the wrong target.
        me.attackerList.AddRange(new[] { big, dead, small });
        dead.IsDie = true;
        ai.GroupState = GroupStateEnum.BattleGroup;
        ai.groupTarget = dead;

        // The call has to drop the dead group from the attackers, pass over the six-soldier group,
        // take the one-soldier group as target and enter this group among that target's attackers.
        ai.AttackedTheGroup(dead, false);

        Assert.Equal(GroupStateEnum.BattleGroup, ai.GroupState);
        Assert.Same(small, ai.groupTarget);
        Assert.DoesNotContain(dead, me.attackerList);
        Assert.Contains(me, small.attackerList);

        // Only stronger attackers left: the group gives up and idles.
        me.attackerList.Remove(small);
        // With the small group dead and off the list, the six-soldier group is the only attacker
        // left, and three soldiers do not take it on.
        small.IsDie = true;
        ai.AttackedTheGroup(small, false);
        Assert.Equal(GroupStateEnum.Idle, ai.GroupState);
    }

    private sealed class Tutorial(bool running) : ITutorialRun
    {
        /// <summary>
        /// Gives the same answer for the whole test, which stands in for a guide that is running or
        /// not.
        /// </summary>
        public bool InGuide => running;
    }

    // While a guide runs, the player's idle group takes on only what comes at it; it looks for no fight of its own.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ThePlayersIdleGroupLooksForAFightOnlyOutsideATutorialGuide(bool guide, bool looks)
    {
        using var b = new UnitBattle();
        var (me, ai) = Side(b, 1, 4, 0);
        var (weak, _) = Side(b, 2, 1, 6);
        me.Manual = true;
        me.ChaseDistance = 0;
        PVPLevel.Instance.Tutorial = new Tutorial(guide);
        try
        {
            ai.DoIdle();
            // The rival is weak and only 6 away, so a null target under a guide comes from the
            // guide and not from a lack of prey.
            Assert.Same(looks ? weak : null, ai.groupTarget);
        }
        finally
        {
            // PVPLevel.Instance is shared, so a guide left here would hold back the idle groups of
            // later tests.
            PVPLevel.Instance.Tutorial = null;
        }
    }
}
