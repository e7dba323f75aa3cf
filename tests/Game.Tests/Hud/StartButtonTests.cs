/*
 * Checks what the start button does with an empty, a partial and a full formation, and how the two
 * pop-ups behave after it. Each test places heroes through HudRig, taps real buttons and reads the
 * result from the level's play state, which stays OnLoad until the fight begins. An empty
 * formation leads to EmbattleNoOneUI, which can only be closed. A partial one leads to
 * EmbattleNoFullUI, whose continue button runs the static ContinueFunc, and TapButton handles the
 * different ways out of both.
 */
using Xunit;
using Game.Battle.Levels;
using Game.UI.Battle.Hud;
using Game.UI.Framework;

namespace Game.Tests.Hud;

/// <summary>The start button of the formation phase: which formations start at once and which ask first.</summary>
public sealed class StartButtonTests
{
    /// <summary>
    /// Owned heroes, the cells they are placed on, and the outcome: the name of the expected pop-up
    /// or "fight". What counts as full depends on both the allowed number and the heroes owned.
    /// </summary>
    public static TheoryData<uint[], int[], string> Matrix() => new()
    {
        // Nobody placed: the empty-formation pop-up, nothing starts.
        { new uint[] { 56, 57, 58 }, new int[0], EmbattleNoOneUI.NAME },
        // Two of three allowed with five owned: the player could place more.
        { new uint[] { 56, 57, 58, 59, 60 }, new[] { 6, 7 }, EmbattleNoFullUI.NAME },
        // Three of three allowed: full.
        { new uint[] { 56, 57, 58, 59, 60 }, new[] { 6, 7, 8 }, "fight" },
        // Every owned hero placed, fewer than allowed.
        { new uint[] { 56, 57 }, new[] { 6, 7 }, "fight" },
    };

    [Theory]
    [MemberData(nameof(Matrix))]
    public void TheStartButtonFollowsTheFormation(uint[] heroes, int[] cells, string outcome)
    {
        using var rig = new HudRig(heroes: heroes);
        rig.Place(cells);

        rig.Tap(rig.Ui.Btn_BtnStart!);

        bool fight = outcome == "fight";
        Assert.Equal(fight ? EGamePlayState.OnPlay : EGamePlayState.OnLoad, rig.H.Level.PlayState);
        Assert.Equal(fight, rig.Ui.Gobj_Game!.ActiveSelf);
        Assert.Equal(!fight, rig.Ui.Gobj_Embattle!.ActiveSelf);
        // Both pop-ups are checked in each row, so a wrong one opening is noticed as well as the
        // right one staying away.
        Assert.Equal(outcome == EmbattleNoOneUI.NAME, rig.Showing(EmbattleNoOneUI.NAME));
        Assert.Equal(outcome == EmbattleNoFullUI.NAME, rig.Showing(EmbattleNoFullUI.NAME));
        if (fight)
        {
            // The arrangement was written back before the fight took it.
            for (int i = 0; i < cells.Length; i++)
                Assert.Equal(rig.Formation.playerHead[i].fHeroData!.UID, rig.Pd.embattleData.embattleData[cells[i]]);
        }
        Assert.Empty(rig.Errors);
    }

    [Theory]
    [InlineData("Content/Btns/BtnContinue", true)]
    [InlineData("Content/Btns/BtnCancel", false)]
    [InlineData("Content/PopupBG/BtnClose", false)]
    [InlineData("BGClose", false)]
    public void OnlyContinueOfThePartialFormationPopUpStartsTheFight(string button, bool starts)
    {
        using var rig = new HudRig(heroes: new uint[] { 56, 57, 58, 59, 60 });
        rig.Place(6, 7);
        rig.Tap(rig.Ui.Btn_BtnStart!);
        Assert.True(rig.Showing(EmbattleNoFullUI.NAME));

        var view = UIManager.Instance.GetView(EmbattleNoFullUI.NAME)!;
        TapButton(rig, view, button);

        Assert.False(rig.Showing(EmbattleNoFullUI.NAME));
        Assert.Equal(starts ? EGamePlayState.OnPlay : EGamePlayState.OnLoad, rig.H.Level.PlayState);
        // Holds for all four ways out: two heroes were placed, and neither closing the pop-up nor
        // starting the fight changes that count.
        Assert.Equal(2, rig.Formation.CheckCanPlayGame());
    }

    [Theory]
    [InlineData("Content/Btns/BtnContinueEmbattle")]
    [InlineData("Content/PopupBG/BtnClose")]
    [InlineData("BGClose")]
    public void EveryButtonOfTheEmptyFormationPopUpOnlyClosesIt(string button)
    {
        // No hero is placed in this rig, which is what makes the start button open the
        // empty-formation pop-up.
        using var rig = new HudRig();
        rig.Tap(rig.Ui.Btn_BtnStart!);
        Assert.True(rig.Showing(EmbattleNoOneUI.NAME));

        var view = UIManager.Instance.GetView(EmbattleNoOneUI.NAME)!;
        TapButton(rig, view, button);

        Assert.False(rig.Showing(EmbattleNoOneUI.NAME));
        Assert.Equal(EGamePlayState.OnLoad, rig.H.Level.PlayState);
        Assert.True(rig.Ui.Gobj_Embattle!.ActiveSelf);
    }

    [Fact]
    public void ContinueWithoutAStartActionOnlyCloses()
    {
        using var rig = new HudRig(heroes: new uint[] { 56, 57, 58, 59, 60 });
        // The action is static and may still be set from an earlier start, so it is cleared before
        // the pop-up is shown directly, without the start button.
        EmbattleNoFullUI.ContinueFunc = null;
        UIManager.Instance.ShowGameUI(EmbattleNoFullUI.NAME, System.Array.Empty<object>());
        var view = UIManager.Instance.GetView(EmbattleNoFullUI.NAME)!;

        rig.Tap(view.Transform.Find("Content/Btns/BtnContinue")!.Owner.GetComponent<Engine.UI.Button>()!);

        Assert.False(rig.Showing(EmbattleNoFullUI.NAME));
        Assert.Equal(EGamePlayState.OnLoad, rig.H.Level.PlayState);
    }

    // The dimmed backdrop is covered by the panel in its middle, so it is tapped near a corner.
    private static void TapButton(HudRig rig, Engine.SceneObject view, string path)
    {
        if (path == "BGClose")
        {
            var r = ((Engine.UI.RectTransform)view.Transform.Find(path)!).ScreenRect;
            // ScreenRect gives the backdrop's place on the screen; 8 units in from its corner is
            // inside the backdrop but clear of the panel. A tap at the middle would land on the
            // panel.
            rig.TapAt(new System.Numerics.Vector2(r.X + 8, r.Y + 8));
        }
        else
            rig.Tap(view.Transform.Find(path)!.Owner.GetComponent<Engine.UI.Button>()!);
    }
}
