/*
 * Exercises the pause panel and the hero list of the formation phase by tapping the HUD's real
 * buttons through HudRig. The pause tests watch two separate things: the global Time.TimeScale,
 * and the level's own isPause flag, which changes when a fight is running. Restart and quit are
 * judged by vitality, the visible UI and the state of the level. The list tests count the heads
 * that are active under the list's parent and compare their positions with the four places of a
 * page.
 */
using Engine;
using Xunit;
using Game.Battle.Levels;
using Game.Core;
using Game.UI.Battle.Embattle;
using Game.UI.Battle.Hud;
using Game.UI.Economy;

namespace Game.Tests.Hud;

/// <summary>The pause panel with continue, restart and quit, and the paged, filtered hero list of the formation phase.</summary>
public sealed class PauseAndListTests
{
    [Fact]
    public void PauseStopsTheFightAndContinueResumesIt()
    {
        using var rig = new HudRig();
        rig.StartFight();

        rig.Tap(rig.Ui.Btn_BtnPause!);
        Assert.True(rig.Ui.Gobj_Pause!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(rig.H.Level.isPause);

        rig.Tap(rig.Ui.Btn_BtnContinue!);
        Assert.False(rig.Ui.Gobj_Pause.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(rig.H.Level.isPause);
    }

    [Fact]
    public void PausingWhileArrangingOnlyStopsTime()
    {
        using var rig = new HudRig();
        // No fight has been started here. The panel opens and the clock stops as usual, yet the
        // level's own flag must stay false.
        rig.Tap(rig.Ui.Btn_BtnPause!);

        Assert.True(rig.Ui.Gobj_Pause!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(rig.H.Level.isPause);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void RestartCostsTheLevelsVitality(int spare, bool restarts)
    {
        using var rig = new HudRig();
        rig.StartFight();
        // The price is read from the loaded level, so the test does not depend on a configured
        // number.
        int price = rig.H.Level._currentLevelData!.UseVit;
        // With spare 0 the player has exactly the price and ends at 0. With spare -1 one point is
        // missing: the restart is refused, price - 1 stays untouched and a hint is shown.
        rig.Pd.mVitNum = price + spare;
        rig.Tap(rig.Ui.Btn_BtnPause!);

        rig.Tap(rig.Ui.Btn_BtnRestart!);

        // Time runs again in both cases, even after a refused restart that leaves the pause panel
        // open.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(restarts ? 0 : price - 1, rig.Pd.mVitNum);
        Assert.Equal(!restarts, rig.Showing(GameUI.NAME));
        Assert.Equal(restarts, rig.H.Level.isreplay);
        Assert.Equal(restarts ? 0 : 1, rig.H.ShownCount(HintUI.NAME));
        if (restarts)
        {
            // The level loads again behind the loading screen and the HUD opens in its formation phase.
            rig.H.StepUntil(() => rig.Showing(GameUI.NAME) && rig.H.Level.PlayState == EGamePlayState.OnLoad, 900);
            // The restart began from an open pause panel in a fight, so both the panel and the
            // phase have to be reset when the HUD comes back.
            Assert.True(rig.Ui.Gobj_Embattle!.ActiveSelf);
            Assert.False(rig.Ui.Gobj_Pause!.ActiveSelf);
        }
        else
        {
            Assert.True(rig.Ui.Gobj_Pause!.ActiveSelf);
        }
    }

    [Fact]
    public void QuitGoesHomeWithoutARefund()
    {
        using var rig = new HudRig();
        rig.StartFight();
        // Taken after the fight has started, so whatever the start may have cost is outside the
        // comparison. Equality at the end means that quitting neither charges nor refunds.
        int vit = rig.Pd.mVitNum;
        rig.Tap(rig.Ui.Btn_BtnPause!);

        rig.Tap(rig.Ui.Btn_BtnQuit!);

        Assert.True(rig.H.WentHome);
        Assert.False(rig.Showing(GameUI.NAME));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(vit, rig.Pd.mVitNum);
    }

    private static readonly uint[] NineHeroes = { 51, 52, 53, 54, 55, 56, 57, 58, 59 };

    /// <summary>
    /// A head counts as listed when it is active and its parent is the list itself. The parent test
    /// leaves out heads that hang elsewhere, and the active test leaves out those of other pages.
    /// </summary>
    private static List<EmbattleHeadItem> ShownListHeads(HudRig rig) =>
        rig.Formation.playerHead.Where(h => h.Owner.ActiveSelf && ReferenceEquals(h.Transform.Parent, rig.Ui.Gobj_HeroParent!.Transform)).ToList();

    [Fact]
    public void NineHeroesMakeThreePagesOfFourFourAndOne()
    {
        using var rig = new HudRig(heroes: NineHeroes);
        var ui = rig.Ui;
        // The index counts from zero: nine heads at four to a page give pages 0, 1 and 2.
        Assert.Equal(2, ui.MaxPageIdx);
        var counts = new List<int>();
        for (int page = 0; page < 3; page++)
        {
            counts.Add(ShownListHeads(rig).Count);
            Assert.Equal(page > 0, ui.Btn_BtnLeft!.interactable);
            Assert.Equal(page < 2, ui.Btn_BtnRight!.interactable);
            // On the last round the right button is not interactable, so this tap must change
            // nothing; the check of curPage after the loop would catch a step to page 3.
            rig.Tap(ui.Btn_BtnRight);
        }
        Assert.Equal(new[] { 4, 4, 1 }, counts);
        Assert.Equal(2, ui.curPage);

        // The heads of a page stand on the page's four places, one each, also after the next layout pass.
        rig.Tap(ui.Btn_BtnLeft!);
        rig.H.Step(3);
        // The first four children of the list's parent serve as the places, which makes the child
        // order part of what this test relies on.
        var places = Enumerable.Range(0, 4).Select(k => ui.Gobj_HeroParent!.Transform.GetChild(k).LocalPosition).ToList();
        var shown = ShownListHeads(rig).Select(h => h.Transform.LocalPosition).ToList();
        Assert.Equal(4, shown.Distinct().Count());
        Assert.All(shown, p => Assert.Contains(p, places));
    }

    [Fact]
    public void HeadsLeftInTheListAfterPlacingMoveUpToTheFreedPlaces()
    {
        using var rig = new HudRig(heroes: new uint[] { 51, 53, 55, 56, 57, 58 });
        rig.Place(6, 8);
        rig.H.Step(3);

        var places = Enumerable.Range(0, 4).Select(k => rig.Ui.Gobj_HeroParent!.Transform.GetChild(k).LocalPosition).ToList();
        // Six heroes less the two placed leave four heads, enough to fill the page. Sorting by X
        // removes any dependence on the order of the heads, while the places are expected to run
        // from left to right already.
        var shown = ShownListHeads(rig).Select(h => h.Transform.LocalPosition).OrderBy(p => p.X).ToList();
        Assert.Equal(places, shown);
    }

    [Fact]
    public void WithEveryHeroPlacedTheListIsEmptyAndCannotPage()
    {
        using var rig = new HudRig(heroes: new uint[] { 56, 57, 58 });
        rig.Place(6, 7, 8);

        Assert.Empty(ShownListHeads(rig));
        // An empty list has no page at all, so both the last page and the current one are -1
        // instead of 0. Code that indexes by page has to allow for that.
        Assert.Equal(-1, rig.Ui.MaxPageIdx);
        Assert.Equal(-1, rig.Ui.curPage);
        Assert.False(rig.Ui.Btn_BtnLeft!.interactable);
        Assert.False(rig.Ui.Btn_BtnRight!.interactable);
        Assert.Equal(string.Format(CommonFunction.GetConstString(181), 3, 3), rig.Ui.Txt_TextEmbattleNum!.Text);
    }

    [Fact]
    public void ChoosingAnOccupationFiltersTheListAndReturnsToTheFirstPage()
    {
        using var rig = new HudRig(heroes: NineHeroes);
        var ui = rig.Ui;
        rig.Tap(ui.Btn_BtnRight!);
        // The list is moved to its last page first; otherwise the return to page 0 after filtering
        // would prove nothing.
        rig.Tap(ui.Btn_BtnRight!);
        Assert.Equal(2, ui.curPage);
        rig.Tap(ui.Btn_BtnOccupation!);
        Assert.True(ui.Gobj_HeroOccupationType!.ActiveSelf);
        var toggle = ui.AllHeroOccupation.First(t => t.OccupationData!.ID == 5);

        rig.Tap(toggle.TogOccupation!);

        Assert.Equal(5u, rig.Pd.heroData.EmbattleHeroOccupation);
        Assert.Equal(toggle.OccupationData!.Name, ui.Txt_OccupationName!.Text);
        var npc = Assets.Config.ConfigManager.Instance.NPCData!;
        var shown = ShownListHeads(rig);
        Assert.NotEmpty(shown);
        Assert.All(shown, h => Assert.Equal(5u, npc.GetData(h.fHeroData!.HeroID)!.Occupation));
        int mages = NineHeroes.Count(id => npc.GetData(id)!.Occupation == 5);
        // The page shows at most four heads, so the expected number is capped: three matching
        // heroes would give 3, five would give 4.
        Assert.Equal(Math.Min(4, mages), shown.Count);
        Assert.Equal(0, ui.curPage);

        rig.Tap(ui.Btn_OccupationClose!);
        Assert.False(ui.Gobj_HeroOccupationType.ActiveSelf);
    }
}
