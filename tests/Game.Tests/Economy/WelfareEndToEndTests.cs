/*
 * Checks that rewards and claims survive a restart without being lost or granted twice. Each test
 * installs small prayer pools with certain outcomes, pays for a prayer and ends the run before the
 * award is collected. The next start must grant the pending drops and empty the list, and a
 * further start must add nothing. PlayerData.Instance is read again after a restart instead of
 * keeping the earlier object.
 */
using Assets.Config;
using Game.Player;
using Game.Tests.Config;
using Game.UI.Economy.Prayer;
using Game.UI.Economy.Store;
using Game.UI.Economy.Welfare;
using Xunit;

namespace Game.Tests.Economy;

public sealed class WelfareEndToEndTests : IDisposable
{
    private readonly EconomyFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Restarts the host and boots the main scene again. The assertions after it show that saved
    /// player data is still loaded although newPlayer is true.
    /// </summary>
    private void NextRun()
    {
        _f.Host.Restart();
        _f.Host.BootMainScene(newPlayer: true);
        _f.Host.Step(2);
    }

    [Fact]
    public void PrayerResultsLeftOnScreenAreGrantedOnceAtTheNextStartAndClaimsSurvive()
    {
        _f.Gems = 200;
        // This row comes from the loaded store table rather than a handmade one, so its price and
        // id are read from it. The 200 gems must cover that price.
        var storeRow = ConfigManager.Instance.StoreData!.GetDataByStoreType((int)StoreType.Gold).First(r => r.SpendType == (int)SpendTypeEnum.Gem);
        var store = _f.Open<StoreUI>(StoreUI.NAME);
        var cell = store.GoldList.First(c => c.storeData == storeRow);
        _f.Press(cell.BtnBuy);
        _f.Close(StoreGiftBagUI.NAME);
        _f.Close(StoreUI.NAME);
        Assert.Equal(200 - storeRow.SpendNum, _f.Gems);

        // At least one day must have been played, or the first sign-in day could not be claimed.
        _f.Player.taskData.GameTime = Math.Max(_f.Player.taskData.GameTime, 1);
        _f.Player.welfareData.SignedDay.Clear();
        var welfare = _f.Open<WelfareUI>(WelfareUI.NAME);
        welfare.Tog_ToggleSign!.IsOn = true;
        _f.Host.Step(2);
        _f.Press(welfare.SignItemList[0].BtnGetAward);
        _f.Host.Step(2);
        _f.Press(((WelfareAwardUI)_f.Screens.GetGameUIBase(WelfareAwardUI.NAME)!).Btn_BtnGet);
        _f.Host.Step(10);
        Assert.True(_f.Player.welfareData.GetSignedData(1));

        // One row per pool makes the ten draws certain: nine give 1000 gold and one gives 7 gems,
        // hence the 9000 and 7 expected below.
        var pools = Tables.Of<WelfarePrayDataConfig>(
            new WelfarePrayData { ID = 1, MinLevel = 0, MaxLevel = 999, PrayType = 2, PropType = (int)PropType.Gold, PropNum = 1000, PropRate = 1 },
            new WelfarePrayData { ID = 2, MinLevel = 0, MaxLevel = 999, PrayType = 3, PropType = (int)PropType.Gem, PropNum = 7, PropRate = 1 });
        // A handmade table needs this preparation before the screen draws from it.
        pools.InitPrayData();
        ConfigManager.Instance.WelfarePrayData = pools;
        welfare.Tog_TogglePray!.IsOn = true;
        _f.Host.Step(2);
        _f.Press(welfare.Btn_BtnPray10);
        _f.Host.Step(30);
        Assert.True(_f.Showing(PrayAwardUI.NAME));
        // Taken after the cost is paid and while the results are still on screen, so the later
        // difference is purely the pending grant.
        double gold = _f.Gold, gems = _f.Gems;

        NextRun();
        var pd = PlayerData.Instance!;
        Assert.Equal(gold + 9000, pd.mGoldNum);
        Assert.Equal(gems + 7, pd.mGemNum);
        Assert.Empty(pd.welfareData.PrayDropData);
        Assert.True(pd.welfareData.GetSignedData(1));
        Assert.Equal(1, pd.storeData.GetBuyTimes(storeRow.ID));

        // The second restart proves that the pending list was emptied on disk as well as in
        // memory.
        NextRun();
        Assert.Equal(gold + 9000, PlayerData.Instance!.mGoldNum);
        Assert.Equal(gems + 7, PlayerData.Instance.mGemNum);
    }

    [Fact]
    public void AKillWhileTheChestStillOpensGrantsThePaidPrayerOnTheNextStartOnce()
    {
        _f.Gems = 10;
        var pools = Tables.Of<WelfarePrayDataConfig>(
            new WelfarePrayData { ID = 1, MinLevel = 0, MaxLevel = 999, PrayType = 1, PropType = (int)PropType.Gold, PropNum = 1234, PropRate = 1 });
        pools.InitPrayData();
        ConfigManager.Instance.WelfarePrayData = pools;
        // The free prayer is spent, so the one pressed is paid.
        _f.Player.welfareData.SetPrayFree();
        var welfare = _f.Open<WelfareUI>(WelfareUI.NAME);
        welfare.Tog_TogglePray!.IsOn = true;
        _f.Host.Step(2);
        double gold = _f.Gold;
        _f.Press(welfare.Btn_BtnPray1);
        _f.Host.Step(2);
        var award = (PrayAwardUI)_f.Screens.GetGameUIBase(PrayAwardUI.NAME)!;
        // The hidden close button shows that the chest is still opening, and the unchanged gold
        // shows that nothing has been granted yet.
        Assert.False(award.Btn_BtnClose!.Owner.ActiveSelf);
        Assert.Equal(gold, _f.Gold);

        _f.Kill();
        var pd = PlayerData.Instance!;
        Assert.Equal(gold + 1234, pd.mGoldNum);
        // The 10 gems stay spent after the kill, so the player receives the paid drop and not a
        // refund.
        Assert.Equal(0, pd.mGemNum);
        Assert.Empty(pd.welfareData.PrayDropData);

        _f.Kill();
        Assert.Equal(gold + 1234, PlayerData.Instance!.mGoldNum);
    }
}
