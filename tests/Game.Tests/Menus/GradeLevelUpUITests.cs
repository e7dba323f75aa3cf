/*
 * Checks the pop-up that announces a rise in grade: which unlocked features it lists, how it
 * refills when shown again, and what follows its closing. Each test sets the player's grade
 * through the fixture and then opens the pop-up with the old and new grade as arguments. xUnit
 * builds a new instance for each case, so the configuration and player data changed in one test
 * belong to that test's own booted game.
 */
using Assets.Config;
using Xunit;
using Game.UI.Equipment.Grade;

namespace Game.Tests.Menus;

public sealed class GradeLevelUpUITests : IDisposable
{
    private readonly MenusFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Counts just the active rows, since rows left over from a longer list stay in allItem but are
    /// switched off.
    /// </summary>
    private static string[] Shown(GradeLevelUpUI ui) =>
        ui.allItem.Where(i => i.Owner.ActiveSelf).Select(i => i.textTip!.Text).ToArray();

    /// <summary>
    /// The old grade is excluded and the new one included; the rise from 16 to 17 opens nothing, so
    /// the panel behind the rows must be hidden too.
    /// </summary>
    [Theory]
    [InlineData(1u, 2u, new[] { "Group skills unlocked!" })]
    [InlineData(2u, 4u, new[] { "Soldiers unlocked!", "Treasure chests unlocked!", "Bag unlocked!", "Upgrade unlocked!" })]
    [InlineData(16u, 17u, new string[0])]
    public void TheRiseListsEveryFeatureOpenedInBetween(uint old, uint cur, string[] tips)
    {
        _f.SetGrade(cur);
        var ui = _f.Open<GradeLevelUpUI>(GradeLevelUpUI.NAME, old, cur);

        Assert.Equal(tips, Shown(ui));
        Assert.Equal(tips.Length > 0, ui.Gobj_PopupBG3!.ActiveSelf);
        Assert.Equal(cur.ToString(), ui.Txt_Text_Level!.Text);
    }

    [Fact]
    public void ASecondRiseWhileShowingRefillsTheRowsAndSkipsUnannouncedFeatures()
    {
        _f.SetGrade(5);
        var ui = _f.Open<GradeLevelUpUI>(GradeLevelUpUI.NAME, 2u, 5u);
        Assert.Equal(6, Shown(ui).Length);

        // With the icon "0" the store must drop out of the list, leaving one tip for the rise from
        // 5 to 7.
        ConfigManager.Instance.UnlockData!.GetData("UNLOCK_FUNC_STORE")!.Icon = "0";
        _f.SetGrade(7);
        // Shown again without closing and without a step afterwards, so the refill has to happen
        // within this call.
        _f.Screens.ShowGameUI(GradeLevelUpUI.NAME, new object[] { 5u, 7u });

        Assert.Equal(new[] { "Quick rewards unlocked!" }, Shown(ui));
        // Six rows were made for the first rise and one is needed now; the count stays at six
        // because rows are reused.
        Assert.Equal(6, ui.allItem.Count);
        Assert.Equal("7", ui.Txt_Text_Level!.Text);
    }

    /// <summary>
    /// The two flags are opposites: a waiting chapter award opens its own screen and the tutorial
    /// is not asked, otherwise the tutorial gets its "check" call.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ClosingHandsOnToThePendingChapterAwardElseToTheTutorial(bool awardPending, bool checksGuide)
    {
        _f.FakeGuide(4, inGuide: false);
        if (awardPending)
            _f.Player.mapData.needGetAward.Add(1);
        var ui = _f.Open<GradeLevelUpUI>(GradeLevelUpUI.NAME, 1u, 2u);

        _f.Press(ui.Btn_BtnClose);

        Assert.False(_f.Screens.IsTheUIShowing(GradeLevelUpUI.NAME));
        Assert.Equal(awardPending, _f.Screens.IsTheUIShowing("ChapterAwardUI"));
        Assert.Equal(checksGuide, _f.GuideCalls.Contains("check"));
    }
}
