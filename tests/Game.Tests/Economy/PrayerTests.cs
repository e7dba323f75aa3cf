/*
 * Checks the prayer tab of the welfare screen: the free prayer's cooldown, the ten-prayer
 * purchase, the results pop-up and the choice of the praying hero. xUnit builds a new instance,
 * and so a new EconomyFixture, for each case. A test that needs certain rewards first calls Pools
 * to swap the reward table, then OpenPrayer to reach the tab, presses a button and reads the
 * outcome through Results, the player's data and the fixture's record of grants.
 */
using Assets.Config;
using Game.Core;
using Game.Core.Messages;
using Game.Tests.Config;
using Game.UI.Economy.Prayer;
using Game.UI.Economy.Replenish;
using Game.UI.Economy.Welfare;
using Xunit;

namespace Game.Tests.Economy;

public sealed class PrayerTests : IDisposable
{
    public const uint Purple = 101017;
    public const uint Blue = 101012;

    private readonly EconomyFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The level range 1 to 999 keeps the player's grade from filtering a row out, and the equal
    /// default weight lets a scripted roll of 0 or 1 pick the first or second row. In these tests
    /// praytype 1 feeds the free prayer, 2 the ten prayers and 3 the extra pool for the tenth.
    /// </summary>
    private static WelfarePrayData Entry(uint id, int praytype, PropType type, uint propid, int num, int weight = 1) =>
        new() { ID = id, MinLevel = 1, MaxLevel = 999, PrayType = praytype, PropType = (int)type, PropID = propid, PropNum = num, PropRate = weight };

    /// <summary>
    /// Replaces the whole table, so a praytype without a row here is an empty pool. InitPrayData
    /// has to run on the new table before a prayer draws from it.
    /// </summary>
    private static void Pools(params WelfarePrayData[] rows)
    {
        var table = Tables.Of<WelfarePrayDataConfig>(rows);
        table.InitPrayData();
        ConfigManager.Instance.WelfarePrayData = table;
    }

    /// <summary>
    /// Turning the toggle on selects the prayer tab, and the two steps let the screen react before
    /// a test reads its labels.
    /// </summary>
    private WelfareUI OpenPrayer()
    {
        var ui = _f.Open<WelfareUI>(WelfareUI.NAME);
        ui.Tog_TogglePray!.IsOn = true;
        _f.Host.Step(2);
        return ui;
    }

    private List<DropPropData> Results() => ((PrayAwardUI)_f.Screens.GetGameUIBase(PrayAwardUI.NAME)!).dropData;

    [Fact]
    public void TheFreePrayerCountsDownFifteenMinutesOnThePaidButton()
    {
        // The cooldown is 900 seconds and one has passed, which leaves 899, shown as 14:59.
        _f.Player.welfareData.LastPrayFree = _f.Now.AddSeconds(-1);
        var ui = OpenPrayer();
        Assert.Equal("14:59", ui.Txt_BtnPray1_TextCountDown!.Text);
        Assert.True(ui.Btn_BtnPray1!.Owner.ActiveSelf);
        Assert.False(ui.Btn_BtnPrayFree!.Owner.ActiveSelf);

        // 897 of the 900 seconds are gone, so the label starts at 00:03. UpdatePray makes the open
        // tab read the changed stamp.
        _f.Player.welfareData.LastPrayFree = _f.Now.AddSeconds(-897);
        ui.Pray.UpdatePray();
        _f.Host.Step();
        var seen = new List<string> { ui.Txt_BtnPray1_TextCountDown.Text };
        for (int s = 0; s < 3; s++)
        {
            // At 60 steps a second, 61 steps run just past one second, so each sample falls after
            // the next tick and not on its edge.
            _f.Host.Step(61);
            seen.Add(ui.Txt_BtnPray1_TextCountDown.Text);
        }
        Assert.Equal(new[] { "00:03", "00:02", "00:01", "00:00" }, seen);
        Assert.True(ui.Btn_BtnPray1.Owner.ActiveSelf);

        // The paid button still stands at 00:00; it takes one more second for the free button to
        // replace it.
        _f.Host.Step(61);
        Assert.False(ui.Btn_BtnPray1.Owner.ActiveSelf);
        Assert.True(ui.Btn_BtnPrayFree.Owner.ActiveSelf);
    }

    [Fact]
    public void AFreePrayerStampsTheTimeAndRestartsTheCountdown()
    {
        // With a single row in the free pool the reward is certain, so no dice need to be
        // scripted.
        Pools(Entry(1, 1, PropType.Gold, 0, 2000));
        var ui = OpenPrayer();
        Assert.True(ui.Btn_BtnPrayFree!.Owner.ActiveSelf);

        _f.Press(ui.Btn_BtnPrayFree);

        Assert.Equal(_f.Now, _f.Player.welfareData.LastPrayFree);
        Assert.True(_f.Showing(PrayAwardUI.NAME));
        Assert.Equal(new[] { (PropType.Gold, 2000) }, Results().Select(r => (r.PropType, r.PropNum)));
        Assert.True(ui.Btn_BtnPray1!.Owner.ActiveSelf);
        Assert.Equal("15:00", ui.Txt_BtnPray1_TextCountDown!.Text);
    }

    /// <summary>
    /// Columns are the filler equipment, the ten draw rolls and the expected prop ids in order,
    /// where 0 stands for the gem of the extra pool.
    /// </summary>
    public static TheoryData<uint, int[], uint[]> TenthCases => new()
    {
        // Nine and a tenth without purple: the tenth comes from the extra pool (the gem).
        { Blue, new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 }, Enumerable.Repeat(Blue, 9).Append(0u).ToArray() },
        // A purple among the first nine: the tenth stays what it drew.
        { Blue, new[] { 1, 1, 0, 1, 1, 1, 1, 1, 1, 1 }, new[] { Blue, Blue, Purple }.Concat(Enumerable.Repeat(Blue, 7)).ToArray() },
        // A purple tenth stays.
        { Blue, new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 0 }, Enumerable.Repeat(Blue, 9).Append(Purple).ToArray() },
    };

    [Theory]
    [MemberData(nameof(TenthCases))]
    public void TenPrayersWithoutPurpleDrawTheTenthFromTheExtraPool(uint filler, int[] rolls, uint[] expected)
    {
        // Draw roll 0 picks the purple piece, 1 the filler; a draw from two entries orders both, so it rolls twice.
        Pools(Entry(1, 2, PropType.Equip, Purple, 1), Entry(2, 2, PropType.Equip, filler, 1), Entry(3, 3, PropType.Gem, 0, 50));
        // Ten prayers cost 90 gems, so 95 leaves the 5 asserted below.
        _f.Gems = 95;
        var ui = OpenPrayer();
        // Each draw uses up two numbers, so every roll r is written as the pair r, 0: ten draws
        // need twenty numbers. The dice go in after the tab is open and before the press that
        // draws.
        ui.Pray.Dice = new ScriptedRandom(rolls.SelectMany(r => new[] { r, 0 }).ToArray());

        _f.Press(ui.Btn_BtnPray10);

        Assert.Equal(5, _f.Gems);
        Assert.Equal(expected, Results().Select(r => r.PropType == PropType.Gem ? 0u : r.PropID));
    }

    /// <summary>
    /// The ids stand on the edges of the bands: 101012 to 101016 give level 3, 101017 to 101021
    /// give 4, and 101022 gives 5. The id just below the first band, and gold, have no glow.
    /// </summary>
    [Theory]
    [InlineData(PropType.Equip, 101011u, 0)]
    [InlineData(PropType.Equip, 101012u, 3)]
    [InlineData(PropType.Equip, 101016u, 3)]
    [InlineData(PropType.Equip, 101017u, 4)]
    [InlineData(PropType.Equip, 101021u, 4)]
    [InlineData(PropType.Equip, 101022u, 5)]
    [InlineData(PropType.Gold, 0u, 0)]
    public void GoodEquipmentGlowsByDegree(PropType type, uint id, int level)
    {
        Assert.Equal(level, PrayAwardItem.EffectLevel(new DropPropData(type, id, 1)));
    }

    [Fact]
    public void TheResultsFlyFromTheChestAndTheCloseButtonWaitsForTheLast()
    {
        // The only row for the ten prayers is purple, so all ten results are purple equipment, the
        // extra pool stays out of it, and each cell carries a level 4 effect. The 90 gems are
        // exactly the price.
        Pools(Entry(1, 2, PropType.Equip, Purple, 1), Entry(3, 3, PropType.Gem, 0, 50));
        _f.Gems = 90;
        var ui = OpenPrayer();
        _f.Press(ui.Btn_BtnPray10);
        var award = (PrayAwardUI)_f.Screens.GetGameUIBase(PrayAwardUI.NAME)!;
        Assert.Equal(10, award.dropItemList.Count(c => c.Owner.ActiveSelf));
        // Before the chest opens the ten cells are already active but scaled to zero, so nothing
        // is visible yet.
        Assert.All(award.dropItemList, c => Assert.Equal(0f, c.transContent!.LocalScale.X));
        Assert.All(award.dropItemList, c => Assert.StartsWith("UI_QF_4", c.curEffect!.Name));
        // The results wait in the player's data while the pop-up is open; closing it empties that
        // list.
        Assert.Equal(Results(), _f.Player.welfareData.PrayDropData);

        bool opened = false;
        // The listener is registered before stepping, because the message is sent once the chest
        // opens and the steps below are counted from that moment.
        var tap = MessageTap.Listen(MessageID.UI_PRAY_BOXAWARD, _ => opened = true);
        _f.Host.StepUntil(() => opened, 300);
        // 0.5 s of flight after the last of ten starts 1.8 s in: 2.5 s after the chest opened.
        _f.Host.Step(144);
        Assert.False(award.Btn_BtnClose!.Owner.ActiveSelf);
        // At 60 steps a second the first 144 steps end at 2.4 s, just short of the 2.5 s, and
        // these 12 reach 2.6 s, when the button must be there.
        _f.Host.Step(12);
        Assert.True(award.Btn_BtnClose.Owner.ActiveSelf);
        Assert.All(award.dropItemList, c => Assert.True(c.curEffect!.ActiveSelf));

        double gems = _f.Gems;
        _f.Press(award.Btn_BtnClose);
        Assert.Empty(_f.Player.welfareData.PrayDropData);
        Assert.Equal(10, _f.Grants.Count(g => g.Reward.PropType == PropType.Equip && g.Animate));
    }

    /// <summary>
    /// One gem below the price of 90: the purchase is refused whole, and the player gets the hint
    /// together with the top-up offer.
    /// </summary>
    [Fact]
    public void EightyNineGemsBuyNoTenPrayers()
    {
        _f.Gems = 89;
        var ui = OpenPrayer();

        _f.Press(ui.Btn_BtnPray10);

        Assert.Equal(89, _f.Gems);
        Assert.Equal(CommonFunction.GetConstString(28), _f.Hint);
        Assert.True(_f.Showing(ReplenishUI.NAME));
        Assert.False(_f.Showing(PrayAwardUI.NAME));
    }

    [Fact]
    public void WithoutAHeroOrAPoolThePrayersPayAndStampNothing()
    {
        _f.Gems = 100;
        var ui = OpenPrayer();
        // Opening the tab picks a hero by itself, so the field has to be cleared afterwards to
        // reach the refusal.
        ui.Pray.fherodata = null;
        _f.Press(ui.Btn_BtnPrayFree);
        Assert.Equal(CommonFunction.GetConstString(WelfarePray.HintNoHero), _f.Hint);

        // Only the free pool has a row now, so the ten prayers find nothing to draw and must
        // refuse before taking the 90 gems.
        Pools(Entry(1, 1, PropType.Gold, 0, 5));
        ui.Pray.UpdatePray();
        _f.Press(ui.Btn_BtnPray10);
        Assert.Equal(CommonFunction.GetConstString(WelfarePray.HintEmptyPool), _f.Hint);

        Assert.Equal(100, _f.Gems);
        // MinValue is the stamp of a player who has not yet prayed for free, so the refused
        // attempt has not used up the free prayer.
        Assert.Equal(DateTime.MinValue, _f.Player.welfareData.LastPrayFree);
        Assert.False(_f.Showing(PrayAwardUI.NAME));
    }

    [Fact]
    public void ThePrayingHeroIsTheHighestLevelUntilTheChooserPicksAnother()
    {
        var heroes = _f.Player.GetHero().Values.ToList();
        Assert.True(heroes.Count >= 2, "the returning player needs two heroes");
        // These are the player's own hero objects, so the levels set here are the ones the tab
        // compares: 9 beats 3, and heroes[1] is expected.
        heroes[0].Level = 3;
        heroes[1].Level = 9;
        // A UID of 0 means no hero has been chosen, which makes the tab fall back on the highest
        // level and store that hero's UID.
        _f.Player.welfareData.PrayHeroUID = 0;
        var ui = OpenPrayer();
        Assert.Equal(heroes[1].UID, _f.Player.welfareData.PrayHeroUID);

        _f.Press(ui.Btn_BtnChooseHero);
        _f.Host.Step(2);
        var chooser = (PrayHeroUI)_f.Screens.GetGameUIBase(PrayHeroUI.NAME)!;
        // The chooser lists the heroes in the order of the player's collection, so an index means
        // the same hero in both lists.
        Assert.Equal(heroes.Count, chooser.HeroList.Count);
        Assert.True(chooser.HeroList[1].togChoose!.IsOn);
        // Picks the hero of level 3, which the fallback would not choose, so the result can only
        // come from the chooser.
        chooser.HeroList[0].togChoose!.IsOn = true;
        _f.Press(chooser.Btn_BtnClose);
        _f.Host.Step(10);

        Assert.Equal(heroes[0].UID, _f.Player.welfareData.PrayHeroUID);
        Assert.Same(heroes[0], ui.Pray.fherodata);
    }
}
