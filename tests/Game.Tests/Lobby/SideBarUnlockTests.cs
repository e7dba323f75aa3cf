using Game.UI.Equipment.Bag;
using Game.UI.Equipment.Grade;
using Game.UI.Home.Lobby;
using Xunit;

namespace Game.Tests.Lobby;

/// <summary>A grade rise at home opens the side bar's locked buttons at once, without leaving the lobby.</summary>
public sealed class SideBarUnlockTests
{
    [Fact]
    public void ReachingGradeFourOpensTheBagOnTheShownBar()
    {
        using var w = new LobbyHost(grade: 3);
        var bar = w.Bar;
        Assert.False(bar.LockPackage!.IsUnlock);
        Assert.True(bar.LockPackage.Owner.ActiveSelf);

        for (int i = 0; i < 1000 && w.Player.GradeLevel < 4; i++)
            w.Player.AddGradeExp(50, false);
        Assert.Equal(4u, w.Player.GradeLevel);

        Assert.True(bar.LockPackage.IsUnlock);
        Assert.False(bar.LockPackage.Owner.ActiveSelf);
        // The grade pop-up tells of the bag; once it is closed, the bag is one tap away.
        Assert.True(w.Showing(GradeLevelUpUI.NAME));
        Game.UI.Framework.UIManager.Instance.CloseGameUI(GradeLevelUpUI.NAME, null);
        w.Host.Step(30);
        Assert.True(bar.LockPackage.IsUnlock);
        w.Host.Tap(w.Child(CommonBtnUI.NAME, "Top/Right").GetComponent<BtnGather>()!.BtnOpen!);
        w.Host.Step(30);
        w.Host.Tap(bar.Btn_Package!);
        Assert.True(w.Showing(BagUI.NAME), "the bag did not open");
    }
}
