/*
 * Opens the defeat screen at grades 3 and 4, one on each side of the unlock, and taps its upgrade
 * button. Below the grade the tap must show the unlock row's own text as a hint; from grade 4 on
 * it must open the upgrade screen.
 */
using Assets.Config;
using Xunit;
using Game.Core;
using Game.UI.Battle.Result;
using Game.UI.Economy;
using Game.UI.Equipment.Progress;

namespace Game.Tests.Result;

/// <summary>The defeat screen's Get Stronger: closed before its grade, it says when it opens.</summary>
public sealed class GetStrongerTests : IDisposable
{
    private readonly ResultFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(3u, false)]
    [InlineData(4u, true)]
    public void ATapOnGetStrongerOpensTheUpgradeOrSaysAtWhichGradeItOpens(uint grade, bool opens)
    {
        var p = ResultFixture.Player;
        p.baseData.GradeLV = grade;
        ResultFixture.UI.ShowGameUI(GameOverUI.NAME, new object[] { false, 0u });
        _f.Wait(3f);
        var screen = ResultFixture.Screen<GameOverUI>(GameOverUI.NAME);
        Assert.True(screen.Btn_BtnBetter!.Owner.ActiveInHierarchy, "no Get Stronger on the defeat screen");
        // This text is static, so it is emptied before the tap; a leftover hint could otherwise
        // satisfy the check below.
        HintUI.NeedShowInfo = "";

        _f.Host.Tap(screen.Btn_BtnBetter);

        Assert.Equal(opens, ResultFixture.UI.IsTheUIShowing(PromoteUI.NAME));
        var tip = ConfigManager.Instance.UnlockData!.GetData(GlobalConst.UNLOCK_STRENGTHEN)!.LockTip;
        Assert.Equal("Upgrade opens at level 4.", tip);
        Assert.Equal(!opens, ResultFixture.UI.IsTheUIShowing(HintUI.NAME) && HintUI.NeedShowInfo == tip);
    }
}
