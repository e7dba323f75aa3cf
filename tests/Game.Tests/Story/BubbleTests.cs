/*
 * Checks the speech bubbles of a running campaign battle: which line shows, who speaks it, when it
 * comes and how long it lasts. The constructor enters level 1001, places units and starts play,
 * and xUnit builds a new instance for each case, so each one begins at the start of the battle.
 * The tests then report events straight to BubbleManager, move time on with Wait and look at the
 * battle bubble, the condition bubble or the pooled ones under BubbleRoot.
 */
using Assets.Config;
using Engine;
using Game.Tests.Campaign;
using Xunit;
using Game.Battle.Groups;
using Game.Battle.Units;
using Game.Core;
using Game.UI.Battle.Bubble;

namespace Game.Tests.Story;

public sealed class BubbleTests : IDisposable
{
    private readonly CampaignHost _h = new(5);

    public BubbleTests()
    {
        // Every roll passes: which line shows is then decided by the rules alone.
        BubbleManager.Random = static (min, _) => min;
        // As the game's start-up does: the bubbles exist before the first level is entered.
        _ = BubbleManager.Instance;
        _h.Enter(1001);
        _h.Place(1, 2);
        _h.Level.Play(_h.Placed);
        _h.Step();
    }

    private BubbleManager M => BubbleManager.Instance!;

    private PlayerGroup Mine => _h.Placed[0];

    /// <summary>
    /// Turns seconds into steps of 0.02 and rounds up, so 3 seconds are 150 steps and 0.03 would be
    /// 2.
    /// </summary>
    private void Wait(float seconds) => _h.Step((int)MathF.Ceiling(seconds / 0.02f));

    /// <summary>
    /// Without a word, any text counts. The text is read only when a word is given, after the
    /// bubble is known to be active.
    /// </summary>
    private static bool Shows(BubbleItem? b, string? word = null) =>
        b != null && b.Owner.ActiveSelf && (word is null || b.TextBubble!.Text == word);

    /// <summary>
    /// The search takes in inactive bubbles as well, and the filter then keeps those whose own
    /// object is switched on.
    /// </summary>
    private static List<BubbleItem> ShownPooled() =>
        SceneObject.Find("/BubbleRoot")!.GetComponentsInChildren<BubbleItem>(true).Where(b => b.Owner.ActiveSelf).ToList();

    /// <summary>
    /// The percent is the lead over the weaker side: 150 against 100 gives 50 whichever side is
    /// ahead. Equal strengths, two zeros included, count as CombatUnderEnemy with 0, and an enemy
    /// of zero gives int.MaxValue in place of a division.
    /// </summary>
    [Theory]
    [InlineData(150f, 100f, BubbleConditionType.CombatExceedEnemy, 50)]
    [InlineData(100f, 150f, BubbleConditionType.CombatUnderEnemy, 50)]
    [InlineData(100f, 100f, BubbleConditionType.CombatUnderEnemy, 0)]
    [InlineData(80f, 0f, BubbleConditionType.CombatExceedEnemy, int.MaxValue)]
    [InlineData(0f, 0f, BubbleConditionType.CombatUnderEnemy, 0)]
    public void TheCombatComparisonPicksItsKindAndPercent(float own, float theirs, BubbleConditionType type, int percent)
    {
        Assert.Equal((type, percent), BubbleManager.CompareCombat(own, theirs));
    }

    [Fact]
    public void BreakingAnEnemyGroupMakesTheKillersChiefSaySo()
    {
        GlobalConst.ALL_UNIT_PAUSE = true;
        M.CloseCondition();
        // Time for earlier lines, such as the opening ones, to go away before the kill is
        // reported.
        Wait(6f);
        var enemy = _h.GC.GetAllGroup(GlobalConst.LAYER_ENEMY)![0];
        M.OnKillGroup(Mine, enemy);
        _h.Step(3);
        Assert.True(Shows(M.BubbleCondition, "Another group broken!"));
        Assert.Same(Mine.Chief, M.BubbleCondition!.Speaker);

        // The last unit of a group to fall reports who broke it, once.
        var seen = new List<(PlayerGroup?, PlayerGroup)>();
        UnitManager.Instance.GroupEnded += (killer, dead) => seen.Add((killer, dead));
        // Loops over a copy, so a death that changes allsoldier cannot break the loop.
        foreach (var unit in enemy.allsoldier.ToList())
            unit.Damage(1_000_000, Mine.mGroupLayer, Mine, Mine.Chief, "");
        Assert.True(enemy.IsDie);
        // Every unit falls to the same group, yet the list holds a single pair: the event comes
        // once per group, not per unit.
        Assert.Equal(new[] { ((PlayerGroup?)Mine, enemy) }, seen);
    }

    [Fact]
    public void FightLinesWaitFourSecondsComeOnlyForAFightAndLastTwoSeconds()
    {
        // The groups' own state changes would also report fights; this test alone drives them. The units hold
        // still, or the placed groups lose the battle before the last line has come and gone.
        GroupAIBase.StateChanged -= M.ShowBattle;
        GlobalConst.ALL_UNIT_PAUSE = true;
        M.ShowBattle(GroupStateEnum.BattleGroup, Mine);
        Wait(1.5f);
        Assert.False(Shows(M.BubbleBattle));

        // Brings the time to 4.5 seconds, past the four, so the silence that follows is due to the
        // Idle state alone.
        Wait(3f);
        M.ShowBattle(GroupStateEnum.Idle, Mine);
        Wait(1.5f);
        Assert.False(Shows(M.BubbleBattle));

        M.ShowBattle(GroupStateEnum.BattleGroup, Mine);
        // An accepted report does not show at once: the line is up 1.1 seconds later and gone
        // after 2.1 more.
        Assert.False(Shows(M.BubbleBattle));
        Wait(1.1f);
        Assert.True(Shows(M.BubbleBattle));
        Assert.Contains(M.BubbleBattle!.TextBubble!.Text, new[] { "Engage!", "Attack!" });
        // Any soldier of the group may speak a fight line, not just the chief.
        Assert.Contains(M.BubbleBattle.Speaker, Mine.allsoldier);
        Wait(2.1f);
        Assert.False(Shows(M.BubbleBattle));
    }

    [Fact]
    public void AConditionRowShowsOncePerBattleAndAgainAfterAReset()
    {
        M.ShowConditionData(BubbleConditionType.SelfKillEnemyGroup, Mine.Chief);
        Wait(0.1f);
        Assert.True(Shows(M.BubbleCondition, "Another group broken!"));
        Wait(2.1f);
        Assert.False(Shows(M.BubbleCondition));
        // The manager is ready for another condition line, so the silence after the second report
        // comes from the row being used up.
        Assert.True(M.CheckBubbleConditionShow());

        M.ShowConditionData(BubbleConditionType.SelfKillEnemyGroup, Mine.Chief);
        Wait(0.2f);
        Assert.False(Shows(M.BubbleCondition));

        M.ResetBubbleData();
        M.ShowConditionData(BubbleConditionType.SelfKillEnemyGroup, Mine.Chief);
        Wait(0.1f);
        Assert.True(Shows(M.BubbleCondition, "Another group broken!"));
    }

    [Fact]
    public void AHeroGetsANamePlateSizedToItsNameASoldierNone()
    {
        M.ShowConditionData(BubbleConditionType.SelfKillEnemyGroup, Mine.Chief);
        Wait(0.1f);
        var bubble = M.BubbleCondition!;
        Assert.True(bubble.RTName!.Owner.ActiveSelf);
        Assert.Equal(Mine.Chief!.nPCData!.Name, bubble.TextName!.Text);
        // The plate is the text width plus 40, at a fixed height of 27: a name 60 wide gets a
        // plate of 100 by 27.
        Assert.Equal(new System.Numerics.Vector2(bubble.TextName.PreferredWidth + 40f, 27f), bubble.RTName.SizeDelta);

        // NPCType 100 is what the chiefs have, so this picks an ordinary soldier.
        var soldier = Mine.allsoldier.First(u => u.NPCType != 100);
        // Reuses the hero's bubble, so the plate left on from the hero must be switched off.
        bubble.SetTarget(soldier);
        Assert.False(bubble.RTName.Owner.ActiveSelf);
    }

    [Fact]
    public void TheOpeningLinesComeFromEachSidesChiefAfterTheirDelaysAndGoAway()
    {
        Wait(2.2f);
        var words = ShownPooled().Select(b => b.TextBubble!.Text).ToList();
        Assert.Contains("Forward, for the Vale!", words);
        Assert.Contains("You will not pass!", words);
        Assert.All(ShownPooled(), b => Assert.Equal(100, b.Speaker!.NPCType));

        // By then the fight may have words of its own (a chief falls early in this level): only the opening ones must be gone.
        Wait(3.2f);
        Assert.DoesNotContain(ShownPooled(), b => b.TextBubble!.Text is "Forward, for the Vale!" or "You will not pass!");
    }

    public void Dispose() => _h.Dispose();
}
