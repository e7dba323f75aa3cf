/*
 * Checks how a hero gains a level on the hero page: by paying, by watching a video, or through the
 * awakening pop-up. A level row carries up to two price lines, and the table of cases walks
 * through which of them is checked, paid or handed on. For an awakening the pop-up takes the
 * payment and the page then applies the level, so several tests guard against a level being given
 * twice. Each test builds its own rig, because whether a video is ready is chosen in the
 * constructor.
 */
using Assets.Config;
using Xunit;
using Game.Core;
using Game.Core.Sound;
using Game.UI.Roster;

namespace Game.Tests.Heroes;

public sealed class HeroLevelUpTests
{
    /// <summary>
    /// The ways a single press on the level-up button can end; exactly one is expected for each
    /// case.
    /// </summary>
    public enum Outcome
    {
        Paid,
        GoldHint,
        GemHint,
        Awakening,
        Video,
    }

    [Theory]
    [InlineData(SpendTypeEnum.Gold, 100, SpendTypeEnum.None, 0, 100, 0, 0, Outcome.Paid)]
    [InlineData(SpendTypeEnum.Gold, 100, SpendTypeEnum.Gem, 10, 100, 10, 0, Outcome.Paid)]
    [InlineData(SpendTypeEnum.Gold, 100, SpendTypeEnum.Gem, 10, 100, 9, 0, Outcome.GemHint)]
    [InlineData(SpendTypeEnum.Gold, 100, SpendTypeEnum.Gem, 10, 99, 10, 0, Outcome.GoldHint)]
    [InlineData(SpendTypeEnum.Gem, 10, SpendTypeEnum.Gold, 100, 99, 9, 0, Outcome.GemHint)]
    [InlineData(SpendTypeEnum.Gold, 100, SpendTypeEnum.Prop, 5, 100, 0, 5, Outcome.Awakening)]
    [InlineData(SpendTypeEnum.AD, 0, SpendTypeEnum.Prop, 5, 100, 0, 5, Outcome.Awakening)]
    [InlineData(SpendTypeEnum.AD, 0, SpendTypeEnum.Gold, 100, 100, 0, 0, Outcome.Video)]
    public void TheLevelUpPaysBothLinesOnlyWhenBothCanBePaid(SpendTypeEnum t1, float n1, SpendTypeEnum t2, float n2, double gold, double gems, int scrolls, Outcome outcome)
    {
        using var r = new HeroesRig(videoReady: true);
        r.Own(56, 5);
        // The price sits on the row of the level being left, so the level 5 row prices the step to
        // 6. The lines are checked in order: with 9 of 10 gems and 99 of 100 gold, a row with gems
        // first gives the gem hint. Gold 100 with 9 gems pays nothing, not even the line that is
        // covered.
        r.Price(56, 5, t1, n1, t2, n2);
        r.Balance(gold, gems, scrolls);
        var page = r.OpenHero(56);
        // The dot says the price can be met; video and awakening lines count as met once their props are there.
        Assert.Equal(outcome is not (Outcome.GoldHint or Outcome.GemHint), page.Gobj_RedPoint_LevelUp!.ActiveSelf);

        r.Press(page.Btn_BtnLevelUp);

        var hero = r.Player.GetHeroByNpcID(56)!;
        Assert.Equal(outcome == Outcome.Paid ? 6 : 5, hero.Level);
        // The paid cases hold exactly the price, so they end at 0; in the other cases the balance
        // must be untouched, which rules out half a payment.
        Assert.Equal(outcome == Outcome.Paid ? 0 : gold, r.Player.mGoldNum);
        Assert.Equal(outcome == Outcome.Paid ? 0 : gems, r.Player.mGemNum);
        // Scrolls stay in every case, because the page only opens the pop-up and leaves the prop
        // line to it.
        Assert.Equal(scrolls, r.Player.GetPropNum(1001));
        Assert.Equal(outcome == Outcome.Awakening, r.F.Screens.IsTheUIShowing(HeroAwakenUI.NAME));
        // With video first and gold second a video is asked for, even though the gold would cover
        // the second line.
        Assert.Equal(outcome == Outcome.Video ? 1 : 0, r.Sdk.CountOf("showRewardVideoAD"));
        var hint = outcome switch
        {
            Outcome.GoldHint => CommonFunction.GetConstString(27),
            Outcome.GemHint => CommonFunction.GetConstString(28),
            _ => "",
        };
        // Outcomes without a hint expect an empty one, so a stray message fails too.
        Assert.Equal(hint, r.Hint);
        if (outcome == Outcome.Paid)
            Assert.Equal("6", page.Txt_TextLevel!.Text);
    }

    [Fact]
    public void AVideoLevelIsGivenOnceWhenTheVideoIsWatchedWithTheLevelUpFeedback()
    {
        using var r = new HeroesRig(videoReady: true);
        r.Own(56, 5);
        r.Price(56, 5, SpendTypeEnum.AD, 0);
        var page = r.OpenHero(56);
        Assert.True(page.Gobj_LayoutAd!.ActiveSelf);
        r.Press(page.Btn_BtnLevelUp);
        // Single also proves that one press asks for one video.
        Assert.Equal(new object?[] { "heroLvUp" }, r.Sdk.ArgsOf("showRewardVideoAD").Single());
        // Counted before the video is answered, so that only the level-up's own vibration can
        // raise it.
        int pulses = r.Vibrations;

        r.VideoWatched();

        Assert.Equal(6, r.Player.GetHeroByNpcID(56)!.Level);
        Assert.True(r.Vibrations > pulses, "a level-up vibrates");
        Assert.Contains(SoundManager.Instance!.States, s => s.item.name == "levelup");
        Assert.Equal("6", page.Txt_TextLevel!.Text);
    }

    [Fact]
    public void AnAwakeningIsPaidInItsPopUpOnceAndThePageAppliesOneLevel()
    {
        using var r = new HeroesRig();
        r.Own(56, 19);
        var row = r.LevelRow(56, 19);
        // The test relies on the table asking for props at level 19; without that the press would
        // not lead to the pop-up.
        Assert.Equal((int)SpendTypeEnum.Prop, row.SpendType2);
        // Gold is exact and scrolls are one short, so only the prop line can refuse.
        r.Balance(gold: row.SpendNum, scrolls: (int)row.SpendNum2 - 1);
        var page = r.OpenHero(56);
        Assert.Equal(CommonFunction.GetConstString(153), page.Txt_BtnLevelUp_TextLevelUp!.Text);
        r.Press(page.Btn_BtnLevelUp);
        var awaken = (HeroAwakenUI)r.F.Screens.GetGameUIBase(HeroAwakenUI.NAME)!;
        Assert.True(r.F.Screens.IsTheUIShowing(HeroAwakenUI.NAME));

        // One scroll short: the red count, the prop hint, nothing paid.
        Assert.StartsWith("<color=#FF4343>", awaken.Txt_TextUpLevelProp!.Text);
        Assert.True(awaken.Gobj_SkillNameBG!.ActiveSelf);
        Assert.Equal(MenuText.Const(151, "Bulwark"), awaken.Txt_TextSkill!.Text);
        r.Press(awaken.Btn_BtnLevelUp);
        Assert.Equal(CommonFunction.GetConstString(30), r.Hint);
        Assert.Equal(19, r.Player.GetHeroByNpcID(56)!.Level);
        // The gold line could have been paid, yet it is kept while the prop line fails.
        Assert.Equal(row.SpendNum, r.Player.mGoldNum);

        r.Player.AddProp(1001, 1);
        // The bag changed behind the pop-up, so its price text is redrawn before it is read.
        awaken.UpdatePrice();
        Assert.Equal(MenuText.Format(HeroUI.strEnough, (int)row.SpendNum2, row.SpendNum2.ToString(System.Globalization.CultureInfo.InvariantCulture)), awaken.Txt_TextUpLevelProp.Text);
        r.Press(awaken.Btn_BtnLevelUp);
        // The steps give the pop-up time to close and the page time to show the new level.
        r.F.Host.Step(30);

        // 20 and not 21: the pop-up takes the payment, and only one level is applied for it.
        Assert.Equal(20, r.Player.GetHeroByNpcID(56)!.Level);
        Assert.Equal(0, r.Player.mGoldNum);
        Assert.Equal(0, r.Player.GetPropNum(1001));
        Assert.False(r.F.Screens.IsTheUIShowing(HeroAwakenUI.NAME));
        Assert.Equal("20", page.Txt_TextLevel!.Text);
        // Level 20 unlocked the hero's second skill.
        Assert.All(page.SkillItems.Where(c => c.Owner.ActiveSelf), c => Assert.True(c.isUnlock));
    }

    [Fact]
    public void AVideoWatchedForAnAwakeningGivesOneLevelNotTwo()
    {
        using var r = new HeroesRig(videoReady: true);
        r.Own(56, 19);
        r.Price(56, 19, SpendTypeEnum.AD, 0, SpendTypeEnum.Prop, 10);
        r.Balance(scrolls: 10);
        var page = r.OpenHero(56);
        r.Press(page.Btn_BtnLevelUp);
        var awaken = (HeroAwakenUI)r.F.Screens.GetGameUIBase(HeroAwakenUI.NAME)!;
        r.Press(awaken.Btn_BtnLevelUp);
        // The one request comes from the pop-up's button; the press on the page opened the pop-up
        // without asking for a video.
        Assert.Equal(1, r.Sdk.CountOf("showRewardVideoAD"));

        r.VideoWatched();
        r.F.Host.Step(30);

        // Page and pop-up are both open when the answer comes, and if both applied it the hero
        // would be at 21.
        Assert.Equal(20, r.Player.GetHeroByNpcID(56)!.Level);
        // The watched video gives the level without using up the ten scrolls.
        Assert.Equal(10, r.Player.GetPropNum(1001));
        Assert.False(r.F.Screens.IsTheUIShowing(HeroAwakenUI.NAME));
        Assert.Equal("20", page.Txt_TextLevel!.Text);
    }

    [Fact]
    public void TheLastLevelShowsTheFullMarkAndTakesNoLevelUp()
    {
        using var r = new HeroesRig(videoReady: true);
        r.Own(56, 200);
        // Far more than a price needs, so a refusal cannot come from the balance.
        r.Balance(gold: 1e9, gems: 1e6, scrolls: 1000);
        var page = r.OpenHero(56);

        Assert.Null(page.nextLevelData);
        Assert.False(page.Btn_BtnLevelUp!.Owner.ActiveSelf);
        Assert.True(page.Btn_BtnUpLevelFull!.Owner.ActiveSelf);
        Assert.False(page.Gobj_RedPoint_LevelUp!.ActiveSelf);
        // The button is hidden, so both entry points are called directly; neither may go past the
        // last row or take gold.
        page.BtnEvent_LevelUp();
        page.LevelUp();
        Assert.Equal(200, r.Player.GetHeroByNpcID(56)!.Level);
        Assert.Equal(1e9, r.Player.mGoldNum);
    }

    [Fact]
    public void OnlyTheAwakeningLevelsAskForHeroScrolls()
    {
        using var r = new HeroesRig();
        // A row ID is the hero times 1000 plus the level: 56019 / 1000 = 56 by integer division.
        // Only heroes 51 to 66 are kept.
        var levels = HeroesRig.Tables.NPCLevelData!.GetDataList().Where(l => l.ID / 1000 is >= 51 and <= 66).ToList();
        // An empty selection would let the loop below pass without checking anything.
        Assert.NotEmpty(levels);
        var awakening = new[] { 19, 49, 99, 149 };
        foreach (var row in levels)
        {
            bool prop = row.SpendType == (int)SpendTypeEnum.Prop || row.SpendType2 == (int)SpendTypeEnum.Prop;
            // Comparing the two flags works both ways: an awakening level without props fails, and
            // so does any other level that asks for them. The levels are those being left, so 19
            // leads to 20.
            Assert.True(prop == awakening.Contains(row.Level), $"level row {row.ID}");
        }
    }
}
