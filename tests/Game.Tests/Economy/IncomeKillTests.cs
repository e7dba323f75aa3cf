using Game.UI.Economy.Idle;
using Xunit;

namespace Game.Tests.Economy;

/// <summary>Income collected just before the game is killed stays collected on the next start.</summary>
public sealed class IncomeKillTests : IDisposable
{
    private readonly EconomyFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void IdleGoldCollectedBeforeAKillIsNotOfferedAgain()
    {
        var grade = Assets.Config.ConfigManager.Instance.GradeData!.GetData(_f.Player.GradeLevel)!;
        (grade.OnHoodGold, grade.MaxOnHoodGold) = (10, 100000);
        _f.Player.ResetLastOnHoodRevenue();
        _f.Now = _f.Now.AddMinutes(30);
        var idle = _f.Open<OnHookAwardUI>(OnHookAwardUI.NAME);
        _f.Host.Step(80);
        Assert.Equal(300f, idle.goldCur);
        _f.Press(idle.Btn_BtnGet);
        double gold = _f.Gold;
        // Ten minutes later the game dies and starts again: those ten minutes are all there is to collect.
        _f.Now = _f.Now.AddMinutes(10);

        _f.Kill();
        grade = Assets.Config.ConfigManager.Instance.GradeData!.GetData(_f.Player.GradeLevel)!;
        (grade.OnHoodGold, grade.MaxOnHoodGold) = (10, 100000);
        idle = _f.Open<OnHookAwardUI>(OnHookAwardUI.NAME);
        _f.Host.Step(80);

        Assert.Equal(gold, _f.Gold);
        Assert.Equal(100f, idle.goldCur);
    }

    [Fact]
    public void AQuickTakeBeforeAKillStillCountsAgainstTheDay()
    {
        var quick = _f.Open<OnHookQuickUI>(OnHookQuickUI.NAME);
        int left = _f.Player.CanGetOnHookQuickTimes();
        _f.Press(quick.Btn_BtnGet);
        Assert.Equal(left - 1, _f.Player.CanGetOnHookQuickTimes());

        _f.Kill();

        Assert.Equal(left - 1, _f.Player.CanGetOnHookQuickTimes());
    }
}
