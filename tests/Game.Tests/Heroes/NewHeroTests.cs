using Xunit;
using Game.UI.Roster;
using Game.UI.Roster.Showcase;

namespace Game.Tests.Heroes;

public sealed class NewHeroTests : IDisposable
{
    private readonly HeroesRig _r = new();

    public void Dispose() => _r.Dispose();

    private NewHeroUI? Shown => _r.F.Screens.IsTheUIShowing(NewHeroUI.NAME) ? (NewHeroUI)_r.F.Screens.GetGameUIBase(NewHeroUI.NAME)! : null;

    [Fact]
    public void AHeroJoiningPresentsItselfAndNamesTheSoldierKindItBrings()
    {
        // Hakon leads spearmen, whom the starting heroes do not.
        Assert.Equal(0, _r.Player.GetSoldierData(2).Level);
        _r.Player.AddHero(59, 58);
        _r.F.Host.Step(2);

        var shown = Shown;
        Assert.NotNull(shown);
        Assert.Equal(59u, shown!.NpcID);
        Assert.Contains("Hakon", shown.Txt_TextNewHero!.Text);
        Assert.True(shown.Gobj_Soldier!.ActiveSelf);
        Assert.Equal(MenuText.Const(167, "Spearman"), shown.Txt_TextNewSoldier!.Text);

        // A second hero while the first is presented waits its turn unseen: the first stays.
        _r.Player.AddNewHero(60, 1);
        _r.F.Host.Step(2);
        Assert.Equal(59u, Shown!.NpcID);

        _r.Press(shown.Btn_BGClose);
        _r.F.Host.Step(40);
        Assert.Null(Shown);
    }

    [Fact]
    public void AHeroWhoseSoldiersAreKnownShowsNoSoldierLine()
    {
        _r.Player.AddNewHero(60, 1);
        _r.F.Host.Step(2);

        Assert.Equal(60u, Shown!.NpcID);
        Assert.False(Shown.Gobj_Soldier!.ActiveSelf);
    }

    [Fact]
    public void TheNewHeroPlaysOnlyItsUnlockActionAndATapPlaysItAgain()
    {
        var row = Assets.Config.ConfigManager.Instance.NPCData!.m_Datas[60];
        Assert.NotEqual(row.UnlockAction, row.ShowActions[0]);
        _r.Player.AddNewHero(60, 1);
        _r.F.Host.Step(2);
        var slot = HeroShowManager.Instance!.mNewHero!;
        Assert.Equal(new[] { row.UnlockAction }, slot.ActionList);
        Assert.Equal(0.5f, slot.firstActionTimeDelay);

        // Once it has played, a tap plays the list again from its start, which is the unlock action alone.
        _r.F.Host.Step(40);
        HeroShowManager.Instance.ChangeAction(HeroShowType.NewHero);
        Assert.Equal(0, slot.curActionIdx);
    }
}
