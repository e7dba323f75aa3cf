/*
 * Checks that what a player earns is granted in the right amount, once, and is on disk as soon as
 * the granting call returns. The usual pattern is to grant through PlayerData, call Crash, which
 * drops anything only a quit would have saved, and read the same values from the reloaded
 * PlayerData. The last tests cover records tied to the local day, where moving the clock forward
 * past midnight starts a new day but moving it back does not.
 */
using Assets.Config;
using Xunit;
using Game.Player;

namespace Game.Tests.Player;

public sealed class RewardTests
{
    /// <summary>
    /// Columns are the kind, its id, the count and the multiplier. A hero id packs NPC and level,
    /// so 61000 + 3 grants hero 61 at level 3. Special and None are included as kinds that must
    /// change nothing.
    /// </summary>
    public static TheoryData<PropType, uint, int, int> Rewards => new()
    {
        { PropType.Gold, 0, 100, 3 },
        { PropType.Gem, 0, 7, 2 },
        { PropType.Vit, 0, 20, 1 },
        { PropType.Prop, 1001, 4, 2 },
        { PropType.Equip, 101001, 1, 3 },
        { PropType.Hero, 61000 + 3, 1, 1 },
        { PropType.RankExp, 0, 120, 2 },
        { PropType.GradeExp, 0, 200, 2 },
        { PropType.PlayerHead, 4, 1, 3 },
        { PropType.Special, 2000, 1, 1 },
        { PropType.None, 0, 9, 1 },
    };

    /// <summary>What a reward changed, read back from the save files as a new process would see them.</summary>
    private static object Observe(PropType type, PlayerData pd) => type switch
    {
        PropType.Gold => pd.mGoldNum,
        PropType.Gem => pd.mGemNum,
        PropType.Vit => pd.mVitNum,
        PropType.Prop => pd.GetPropNum(1001),
        PropType.Equip => string.Join(",", pd.GetAllEquip(false).Select(e => e.UID + ":" + e.DegreeID)),
        PropType.Hero => string.Join(",", pd.GetHero().Values.Select(h => h.HeroID + "@" + h.Level)),
        PropType.RankExp => (pd.RankLevel, pd.RankExp),
        PropType.GradeExp => (pd.GradeLevel, pd.GradeExp),
        PropType.PlayerHead => string.Join(",", pd.baseData.AllHead),
        _ => (pd.mGoldNum, pd.mGemNum, pd.mVitNum, pd.GetAllProp().Count, pd.GetAllEquip(false).Count, pd.GetHero().Count),
    };

    /// <summary>
    /// Runs each kind through AddDropProp and compares three readings: before, after the grant, and
    /// after a crash. The last two must match, which fails if a kind is only kept in memory.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rewards))]
    public void EveryRewardKindIsGrantedAndSurvivesACrashRightAfter(PropType type, uint id, int num, int multip)
    {
        using var w = new PlayerWorld();
        // Every shipped hero but the first start hero sits in the unlock chain, which rewards cannot reach;
        // hero 61 is taken out of it for this case.
        var hero61 = ConfigManager.Instance.NPCData!.GetData(61)!;
        uint pre = hero61.PreID;
        // The row belongs to the table objects shared by all worlds. RestoreTables puts back the
        // same objects, not copies, so the change would leak into other tests without the finally
        // block.
        hero61.PreID = 0;
        object before, granted;
        try
        {
            before = Observe(type, w.Pd);
            w.Pd.AddDropProp(new DropPropData(type, id, num), multip, true, 0);
            granted = Observe(type, w.Pd);
            w.Crash();
            Assert.Equal(granted, Observe(type, w.Pd));
        }
        finally
        {
            hero61.PreID = pre;
        }

        // Experience carries over: 240 rank points less 100 leave 140 at rank 2, and 400 grade
        // points less 120 leave 280 at grade 2. Equipment times three becomes three items with
        // their own UIDs, while a head is added once. Literals must have the type of the value
        // read, since a boxed 300 does not equal a boxed 300.0.
        object expected = type switch
        {
            PropType.Gold => 300.0,
            PropType.Gem => 14.0,
            PropType.Vit => 120,
            PropType.Prop => 8,
            PropType.Equip => "10001:101001,10002:101001,10003:101001",
            PropType.Hero => "56@1,57@1,58@1,61@3",
            PropType.RankExp => (2u, 140.0),
            PropType.GradeExp => (2u, 280.0),
            PropType.PlayerHead => "1,4",
            _ => before,
        };
        Assert.Equal(expected, granted);
    }

    /// <summary>
    /// With CanMultip 0 the count stays 3 despite the multiplier of 2. Granting head 1, which the
    /// player already has, must not add a second entry.
    /// </summary>
    [Fact]
    public void ItemsThatDoNotMultiplyKeepTheirBaseCount()
    {
        using var w = new PlayerWorld();
        var row = ConfigManager.Instance.PropData!.GetDataList().Find(p => p.CanMultip == 0);
        Assert.NotNull(row);
        w.Pd.AddDropProp(new DropPropData(PropType.Prop, row!.ID, 3), 2, false, 0);
        Assert.Equal(3, w.Pd.GetPropNum(row.ID));
        w.Pd.AddDropProp(new DropPropData(PropType.PlayerHead, 1, 1), 3, false, 0);
        Assert.Equal(new List<uint> { 1 }, w.Pd.baseData.AllHead);
    }

    /// <summary>
    /// No save is requested between the calls and the crash, so the cleared level, the 2 x 3 items
    /// and the equipment must each have been written by their own call.
    /// </summary>
    [Fact]
    public void ALevelClearAndItsRewardLandTogether()
    {
        using var w = new PlayerWorld();
        w.Pd.FinishLevelID(1001);
        w.Pd.AddDropProp(new DropPropData(PropType.Prop, 1001, 2), 3, true, 1);
        w.Pd.AddDropProp(new DropPropData(PropType.Equip, 201001, 1), 1, true, 0);
        w.Crash();
        Assert.Equal(1002u, w.Pd.GetCurLevelID(1));
        Assert.Equal(6, w.Pd.GetPropNum(1001));
        Assert.Single(w.Pd.GetAllEquip(false));
    }

    /// <summary>
    /// Results are stored before they are granted, and Boot pays them out through CheckLastPray.
    /// The second crash shows that the emptied list was saved with the grant; if it were not, the
    /// gold would reach 500.
    /// </summary>
    [Fact]
    public void PendingPrayerResultsAreGrantedOnceAtTheNextStart()
    {
        using var w = new PlayerWorld();
        w.Pd.welfareData.SetLastPray(new List<DropPropData> { new(PropType.Gold, 0, 250), new(PropType.Prop, 1001, 1) });
        w.Crash();
        Assert.Equal(250, w.Pd.mGoldNum);
        Assert.Equal(1, w.Pd.GetPropNum(1001));
        Assert.Empty(w.Pd.welfareData.PrayDropData);
        w.Crash();
        Assert.Equal(250, w.Pd.mGoldNum);
    }

    /// <summary>
    /// The chest's contents wait in Prefs as two entries, which pay 300 gold and 2 of item 1001.
    /// Claiming must remove the key and store the open time along with the grant, or a crash would
    /// let the same chest pay again.
    /// </summary>
    [Fact]
    public void AnOpenedTreasureChestCannotBeOpenedAgainAfterACrash()
    {
        using var w = new PlayerWorld();
        Engine.Prefs.SetString(PlayerData.key_Treasure_DropProps, "0,1,300:1001,4,2");
        var got = w.Pd.ClaimTreasure(w.Pd.GetTreasureDropProps(), 1);
        Assert.Equal(2, got.Count);
        w.Crash();
        Assert.Equal(300, w.Pd.mGoldNum);
        Assert.Equal(2, w.Pd.GetPropNum(1001));
        Assert.Equal(PlayerClock.Seconds(w.Now), w.Pd.GetTreasureTime());
        Assert.False(Engine.Prefs.HasKey(PlayerData.key_Treasure_DropProps));
    }

    /// <summary>
    /// Each record must be written when it changes. The clock does not move, so the vitality stays
    /// at 94 and the cooldown still ends exactly one hour from Now.
    /// </summary>
    [Fact]
    public void BossCooldownAndStoreCountsOutliveACrash()
    {
        using var w = new PlayerWorld();
        w.Pd.UpdateVitNum(-6, false);
        w.Pd.bossData.SetNextBossTime(1, 3600);
        w.Pd.bossData.SetBossPass(1);
        w.Pd.storeData.CheckDailyStore();
        w.Pd.storeData.SetBuy(1);
        w.Crash();
        Assert.Equal(94, w.Pd.mVitNum);
        Assert.Equal(w.Now.AddHours(1), w.Pd.bossData.GetNextBossTime(1));
        Assert.True(w.Pd.bossData.IsBossPass(1));
        Assert.Equal(1, w.Pd.storeData.GetBuyTimes(1));
    }

    // hours the clock moves after a purchase -> count left the next time the store opens
    [Theory]
    [InlineData(1, 1)]
    [InlineData(13, 1)]
    [InlineData(14, 0)]
    [InlineData(-24, 1)]
    [InlineData(-30, 1)]
    public void StoreCountsResetOnANewLocalDayButNotWhenTheClockGoesBack(int hours, int expected)
    {
        // The world starts at 10:00, so 13 hours later is 23:00 on the same day and keeps the
        // count, while 14 hours reaches midnight and clears it. Going back a day or more keeps it,
        // so purchases cannot be renewed by changing the clock.
        using var w = new PlayerWorld();
        w.Pd.storeData.CheckDailyStore();
        w.Pd.storeData.SetBuy(1);
        w.Advance(TimeSpan.FromHours(hours));
        w.Pd.storeData.CheckDailyStore();
        Assert.Equal(expected, w.Pd.storeData.GetBuyTimes(1));
    }

    /// <summary>
    /// The key joins the local date and the gift number, so the same gift is open again the next
    /// day without any reset step.
    /// </summary>
    [Fact]
    public void DailyGiftClaimsAreKeyedByLocalDay()
    {
        using var w = new PlayerWorld();
        w.Pd.welfareData.SetWelfareDailyState(w.Now, 4);
        Assert.True(w.Pd.welfareData.GetWelfareDailyState(w.Now, 4));
        Assert.False(w.Pd.welfareData.GetWelfareDailyState(w.Now.AddDays(1), 4));
        Assert.Equal(w.Now, w.Pd.welfareData.lastGetTime);
        Assert.True(w.Pd.welfareData.WelfareDailyState.ContainsKey("2026-03-07_4"));
    }
}
