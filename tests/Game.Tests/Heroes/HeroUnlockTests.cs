/*
 * Checks how a hero is unlocked from the hero page for gold, gems, props or a video. A purchase
 * passes the unlock chain, then the grade, then the price, and each test sets up a hero so that
 * one of these decides. Sell rewrites the hero's table row, so it has to run before the page is
 * opened. After a refusal the tests check that nothing was paid or granted; after a success, that
 * the page shows the hero as owned.
 */
using Assets.Config;
using Xunit;
using Game.Core;
using Game.Platform;
using Game.UI.Framework;
using Game.UI.Roster;

namespace Game.Tests.Heroes;

public sealed class HeroUnlockTests
{
    /// <summary>
    /// Picks the buy button that belongs to a payment type; any type other than gold, gems or props
    /// falls to the video button.
    /// </summary>
    private static UIButton? Button(HeroUI page, SpendTypeEnum type) => type switch
    {
        SpendTypeEnum.Gold => page.Btn_BtnBuyGold,
        SpendTypeEnum.Gem => page.Btn_BtnBuyGem,
        SpendTypeEnum.Prop => page.Btn_BtnBuyClip,
        _ => page.Btn_BtnBuyAD,
    };

    /// <summary>Hero 59 follows the starting heroes in the unlock chain; 61 follows 59.</summary>
    private static void Sell(uint npc, SpendTypeEnum type, float price, int grade)
    {
        var row = HeroesRig.Tables.NPCData!.m_Datas[npc];
        row.UnlockType = (int)type;
        row.UnlockPlay = price;
        // Only a prop price names a prop, here the scroll 1001 that the rig's balance also sets;
        // the other types store 0.
        row.UnlockPropID = type == SpendTypeEnum.Prop ? 1001u : 0u;
        row.GradeLevel = grade;
    }

    [Theory]
    [InlineData(SpendTypeEnum.Gold)]
    [InlineData(SpendTypeEnum.Gem)]
    [InlineData(SpendTypeEnum.Prop)]
    public void TheChainIsCheckedBeforeTheGradeAndTheGradeBeforeThePriceNothingPaid(SpendTypeEnum type)
    {
        using var r = new HeroesRig();
        Sell(61, type, 10, 30);
        Sell(59, type, 10, 30);
        r.F.SetGrade(5);
        // Every balance covers the price of 10, so only the chain or the grade can refuse.
        r.Balance(gold: 10, gems: 10, scrolls: 10);

        // 61 waits for 59: the chain refuses it even though the grade is short too.
        var page = r.OpenHero(61);
        Assert.True(Button(page, type)!.Owner.ActiveSelf);
        r.Press(Button(page, type));
        // This is the chain's message and not the grade's, although grade 5 is below 30 as well.
        Assert.Equal("前置ID未解锁", r.Hint);

        // 59 is next in the chain: the grade refuses it.
        r.F.Close(HeroUI.NAME);
        page = r.OpenHero(59);
        r.Press(Button(page, type));
        // The text has a placeholder {2} for the grade required, filled here with 30.
        Assert.Equal(CommonFunction.GetConstString(148).Replace("{2}", "30"), r.Hint);

        Assert.Null(r.Player.GetHeroByNpcID(59));
        Assert.Null(r.Player.GetHeroByNpcID(61));
        Assert.Equal((10.0, 10.0, 10), (r.Player.mGoldNum, r.Player.mGemNum, r.Player.GetPropNum(1001)));
    }

    [Theory]
    [InlineData(SpendTypeEnum.Gold, 27u)]
    [InlineData(SpendTypeEnum.Gem, 28u)]
    [InlineData(SpendTypeEnum.Prop, 30u)]
    public void AShortBalanceSaysSoAndTheExactPriceUnlocksAndPresentsTheHero(SpendTypeEnum type, uint hint)
    {
        using var r = new HeroesRig();
        Sell(59, type, 10, 2);
        r.F.SetGrade(2);
        // One short of the price in each currency, with the grade just reached, so the price alone
        // refuses.
        r.Balance(gold: 9, gems: 9, scrolls: 9);
        var page = r.OpenHero(59);
        Assert.False(page.Gobj_RedPoint_Buy!.ActiveSelf);

        r.Press(Button(page, type));
        Assert.Equal(CommonFunction.GetConstString(hint), r.Hint);
        Assert.Null(r.Player.GetHeroByNpcID(59));

        r.Balance(gold: 10, gems: 10, scrolls: 10);
        // The balance was changed behind the page, so the price and its dot are refreshed before
        // the second press.
        page.UpdatePrice();
        Assert.True(page.Gobj_RedPoint_Buy.ActiveSelf);
        r.Press(Button(page, type));

        Assert.NotNull(r.Player.GetHeroByNpcID(59));
        // The unlock moves the chain on to 59, which is what makes 61 the next hero to be sold.
        Assert.Equal(59u, r.Player.HeroCurUnlockID);
        // Only the chosen currency is taken: in the gem case gold stays at 10, gems drop to 0 and
        // scrolls stay at 10.
        Assert.Equal(type == SpendTypeEnum.Gold ? 0 : 10, r.Player.mGoldNum);
        Assert.Equal(type == SpendTypeEnum.Gem ? 0 : 10, r.Player.mGemNum);
        Assert.Equal(type == SpendTypeEnum.Prop ? 0 : 10, r.Player.GetPropNum(1001));
        // The page stays on the hero, now owned: its level-up row replaces the buy buttons.
        Assert.Equal(59u, page.CurEntry!.npcID);
        Assert.True(page.isHad);
        Assert.False(Button(page, type)!.Owner.ActiveSelf);
        Assert.True(page.Btn_BtnLevelUp!.Owner.ActiveSelf);
        Assert.True(r.F.Screens.IsTheUIShowing(NewHeroUI.NAME));
        var presented = (NewHeroUI)r.F.Screens.GetGameUIBase(NewHeroUI.NAME)!;
        Assert.Equal(59u, presented.NpcID);
    }

    [Fact]
    public void AVideoHeroIsSoldForGoldWhileNoVideoIsReady()
    {
        using var r = new HeroesRig(videoReady: false);
        // Puts the chain at 59 without buying that hero, so 61 is next and the chain does not
        // refuse it.
        r.Player.heroData.curUnlockID = 59;
        r.F.SetGrade(8);
        var row = HeroesRig.Tables.NPCData!.m_Datas[61];
        Assert.Equal((int)SpendTypeEnum.AD, row.UnlockType);
        Assert.True(row.UnlockPlay > 1, "a video hero needs a real gold price for when no video is there");
        // Exactly the gold price, so the balance must end at 0.
        r.Balance(gold: row.UnlockPlay);
        var page = r.OpenHero(61);

        Assert.False(page.Btn_BtnBuyAD!.Owner.ActiveSelf);
        Assert.True(page.Btn_BtnBuyGold!.Owner.ActiveSelf);
        Assert.Equal(FloatExtension.ToShortFormat(row.UnlockPlay), page.Txt_TextBuyPriceGold!.Text);
        r.Press(page.Btn_BtnBuyGold);

        Assert.NotNull(r.Player.GetHeroByNpcID(61));
        Assert.Equal(0, r.Player.mGoldNum);
    }

    [Fact]
    public void AVideoHeroIsGrantedWhenItsVideoIsWatched()
    {
        using var r = new HeroesRig(videoReady: true);
        r.Player.heroData.curUnlockID = 59;
        r.F.SetGrade(8);
        var page = r.OpenHero(61);
        Assert.True(page.Btn_BtnBuyAD!.Owner.ActiveSelf);
        Assert.True(page.BtnStateUnlock);

        r.Press(page.Btn_BtnBuyAD);
        // The press only asks for the video; the hero is handed over when the video is reported as
        // watched.
        Assert.Null(r.Player.GetHeroByNpcID(61));
        Assert.Equal(new object?[] { "heroUnlock" }, r.Sdk.ArgsOf("showRewardVideoAD").Single());
        r.VideoWatched();

        Assert.NotNull(r.Player.GetHeroByNpcID(61));
        Assert.True(page.isHad);
    }

    // A video another screen asked for, answered while a video hero's page shows, must not hand the hero over.
    [Fact]
    public void AVideoMadeForAnotherScreenUnlocksNoHero()
    {
        using var r = new HeroesRig(videoReady: true);
        r.Player.heroData.curUnlockID = 59;
        r.F.SetGrade(8);
        var page = r.OpenHero(61);

        // Answers with another screen's key, though this page has asked for nothing.
        GameADManager.instance!.ShowAwardVideoCallBack(nameof(AwardAdType.soldierLvUp));
        // The steps let the answer be handled first; checked at once, a missing hero would prove
        // little.
        r.F.Host.Step(2);
        Assert.Null(r.Player.GetHeroByNpcID(61));

        // The counterpart: the same page with its own key does unlock the hero, so it was the key
        // that held back the first answer.
        GameADManager.instance.ShowAwardVideoCallBack(HeroUI.AdUnlock);
        r.F.Host.Step(2);
        Assert.NotNull(r.Player.GetHeroByNpcID(61));
        Assert.True(page.isHad);
    }
}
