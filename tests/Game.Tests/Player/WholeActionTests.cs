/*
 * Checks that a player's action reaches the disk whole or not at all, and that refused or repeated
 * claims, purchases, sales and fusions change nothing. FaultyWriter replaces the journal's writer
 * and breaks one chosen step. Run prepares a PlayerWorld, restarts it, acts through that writer,
 * crashes and reloads, while Seen turns the player's state into text so that the moments compare
 * as strings. The large theory first runs an action cleanly to count its steps, then repeats it
 * with a fault at each of them. The other tests drive PlayerData directly in a world of their own.
 */
using System.Globalization;
using Assets.Config;
using Engine;
using Engine.Storage;
using Xunit;
using Game.Player;

namespace Game.Tests.Player;

/// <summary>Goes wrong at one write (the journal's own writes and its removal count): throws, or dies there.</summary>
internal sealed class FaultyWriter : IFileWriter
{
    private readonly IFileWriter _inner = new AtomicFileWriter();
    /// <summary>
    /// Zero-based: 0 breaks the first write or delete, and int.MaxValue is far beyond any step
    /// reached here, so nothing breaks.
    /// </summary>
    private readonly int _failAt;
    private readonly bool _dies;
    private bool _dead;

    public FaultyWriter(int failAt, bool dies)
    {
        _failAt = failAt;
        _dies = dies;
    }

    /// <summary>
    /// Counts attempts, the broken one included, but not those refused after death. In a run
    /// without a fault it is the number of steps, so the useful values of failAt run from 0 to
    /// Calls - 1.
    /// </summary>
    public int Calls { get; private set; }

    public void Write(string path, byte[] bytes) => Step(() => _inner.Write(path, bytes));

    public void Delete(string path) => Step(() => _inner.Delete(path));

    /// <summary>
    /// Writes and deletes share one count. With failAt 2, steps 0 and 1 reach the disk and step 2
    /// throws before touching it; step 3 then works again, or throws as well if the writer died.
    /// </summary>
    private void Step(Action act)
    {
        if (_dead)
            throw new IOException("the process is gone");
        if (Calls++ == _failAt)
        {
            // Set before the throw, so that whatever the caller does in answer to the exception,
            // such as a retry or a clean-up, already finds the process dead.
            _dead = _dies;
            throw new IOException("the disk refused");
        }
        act();
    }
}

public sealed class WholeActionTests
{
    /// <summary>What a player would notice of an action: balances, bag, roster, claims, the chest and the prayer.</summary>
    private static string Seen(PlayerData pd)
    {
        // Ordered collections keep the text independent of dictionary order, and empty stacks are
        // left out, so a stack used up reads the same as one never held. Both sides of wearing an
        // item are listed, the item's HeroUID and the hero's GetEquipUid, so a swap that saved
        // only one side shows. The chest comes from Prefs, with "-" where no value is stored.
        var ci = CultureInfo.InvariantCulture;
        var t = pd.taskData;
        var parts = new List<string>
        {
            string.Format(ci, "gold {0} gems {1} vit {2} grade {3}/{4} rank {5}/{6}", pd.mGoldNum, pd.mGemNum, pd.mVitNum, pd.GradeLevel, pd.GradeExp, pd.RankLevel, pd.RankExp),
            "bag " + string.Join(",", pd.bagData.propData.Values.Where(p => p.Num > 0).OrderBy(p => p.PropID).Select(p => $"{p.PropID}x{p.Num}")),
            "heroes " + string.Join(",", pd.heroData.HeroData.Values.OrderBy(h => h.UID).Select(h => $"{h.HeroID}@{h.Level}")),
            "equips " + string.Join(",", pd.equipData.EquipData.Values.OrderBy(e => e.UID).Select(e => $"{e.UID}:{e.DegreeID} on {e.HeroUID}")),
            "soldiers " + string.Join(",", pd.soldierData.SoldierData.Values.OrderBy(s => s.HeroID).Select(s => $"{s.HeroID}@{s.Level}")),
            "help " + string.Join(",", pd.helpData.HelpData.Values.OrderBy(h => h.SlotID).Select(h => $"{h.SlotID}@{h.SlotLv}")),
            "worn " + string.Join(",", pd.heroData.HeroData.Values.OrderBy(h => h.UID).Select(h => h.GetEquipUid(1))),
            "awards " + string.Join(",", pd.mapData.needGetAward),
            "tasks " + string.Join(",", t.DailyTaskList.Values.Concat(t.MainTaskList.Values).Concat(t.AchievementList.Values).Where(s => s.State == ETaskState.Finished).Select(s => s.TaskID).Order()),
            "liveness " + t.DailyLiveness + " got " + string.Join(",", t.DailyLivenessGet),
            "prayer " + pd.welfareData.PrayDropData.Count + " free at " + pd.welfareData.LastPrayFree.Ticks,
            "signed " + string.Join(",", pd.welfareData.SignedDay) + " daily " + string.Join(",", pd.welfareData.WelfareDailyState.Keys.Order()),
            "periods " + pd.LastOnHoodRevenue + " " + pd.LastOccupyRevenue + " quick " + pd.CanGetOnHookQuickTimes() + " " + pd.CanGetRevenueQuickTimes(),
            "chest " + Prefs.GetString(PlayerData.key_Treasure_DropProps, "-") + " at " + Prefs.GetString(PlayerData.key_LastTreasureTime, "-"),
        };
        return string.Join("\n", parts);
    }

    /// <summary>
    /// Within this class the plain name Action means this record; Action&lt;PlayerWorld&gt; still
    /// means the system delegate, as it differs in its number of type parameters. Setup and Act
    /// share nothing but the world, so Act looks up again any UID that Setup created.
    /// </summary>
    public sealed record Action(string Name, Action<PlayerWorld> Setup, Action<PlayerWorld> Act)
    {
        /// <summary>
        /// Makes failure messages name the case instead of printing the record's delegates.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The order matters to the users of this list: Prayed.Take(1) is the 300 gold alone, and
    /// Prayed[3] granted once puts two of item 1001 in the bag, exactly the price of the purchases
    /// that ask for 2.
    /// </summary>
    private static readonly DropPropData[] Prayed =
    {
        new() { PropType = PropType.Gold, PropNum = 300 },
        new() { PropType = PropType.Gem, PropNum = 20 },
        new() { PropType = PropType.GradeExp, PropNum = 40 },
        new() { PropType = PropType.Prop, PropID = 1001, PropNum = 2 },
    };

    /// <summary>
    /// Run restarts the world between Setup and Act, so cases that edit a list or a field directly
    /// also call the matching Save method. The asserts inside Act hold in the faulty runs too: a
    /// failed write must neither escape as an exception nor turn a claim into a refusal.
    /// </summary>
    public static TheoryData<Action> Actions => new()
    {
        new Action("chapter award", w => { w.Pd.mapData.needGetAward.Add(1); w.Pd.SaveMapData(); }, w => Assert.True(w.Pd.ClaimChapterAward(1, 2))),
        new Action("chapter award of the rewards shown", w => { w.Pd.mapData.needGetAward.Add(1); w.Pd.SaveMapData(); },
            w => Assert.True(w.Pd.ClaimChapterAward(1, Prayed, 2))),
        new Action("daily task claim", _ => { }, w => Assert.True(w.Tasks.GetTaskAward(10001))),
        new Action("liveness award", w => { w.Pd.taskData.DailyLiveness = 20; w.Pd.SaveTaskData(); },
            w => Assert.True(w.Tasks.GetLivenessAward(ConfigManager.Instance.LivenessData!.GetData(1)!))),
        new Action("treasure chest", w => w.Pd.GetTreasureDropProps(), w => Assert.NotEmpty(w.Pd.ClaimTreasure(w.Pd.GetTreasureDropProps(), 1))),
        new Action("an item taken from one hero for another", w =>
        {
            // Starts the item on hero 57, so that the act has to change three records: the item,
            // the hero losing it and the hero gaining it.
            uint uid = w.Pd.AddEquip(101001);
            w.Pd.UseEquip(uid, w.Pd.GetHeroByNpcID(57)!.UID);
        }, w => w.Pd.ReplaceEquip(w.Pd.equipData.EquipData.Keys.Single(), w.Pd.GetHeroByNpcID(56)!.UID)),
        // The results are kept first, then granted; a start that finds them kept grants them.
        new Action("prayer results", _ => { }, w =>
        {
            w.Pd.welfareData.SetLastPray(Prayed.ToList());
            w.Pd.welfareData.CheckLastPray();
        }),
        new Action("a gift bought with gems", w => w.Pd.UpdateGemNum(100, false), w => Assert.True(w.Pd.Buy(SpendTypeEnum.Gem, 50, () => w.Pd.Grant(Prayed, 1, false)))),
        new Action("a task counted by a purchase paid from the bag", w => w.Pd.AddDropProp(Prayed[3], 1, false, 0),
            w => Assert.True(w.Pd.Buy(SpendTypeEnum.Prop, 2, () => w.Tasks.UpdateTaskType(ETaskType.AllGold, 1_000_000), 1001))),
        new Action("a hero unlocked for items", w => w.Pd.AddDropProp(Prayed[3], 1, false, 0),
            w => Assert.True(w.Pd.Buy(SpendTypeEnum.Prop, 2, () => Assert.True(w.Pd.RecruitHero(59, 58)), 1001))),
        new Action("a hero level priced in gold and gems", w => { w.Pd.UpdateGold(500, false); w.Pd.UpdateGemNum(100, false); },
            w => Assert.True(w.Pd.Buy(new[] { (SpendTypeEnum.Gold, 60, 0u), (SpendTypeEnum.Gem, 10, 0u) }, () => w.Pd.LevelUpHero(w.Pd.GetHeroByNpcID(57)!.UID)))),
        new Action("a soldier level priced in gold", w => w.Pd.UpdateGold(500, false),
            w => Assert.True(w.Pd.Buy(SpendTypeEnum.Gold, 60, () => w.Pd.LevelUpSoldier(w.Pd.GetHeroByNpcID(57)!.BindNpcID)))),
        new Action("a help slot level priced in gems", w => { w.Pd.UpdateGemNum(100, false); w.Pd.helpData.GetDataBySlot(1); w.Pd.SaveHelpData(); },
            w => Assert.True(w.Pd.Buy(SpendTypeEnum.Gem, 30, () => w.Pd.LevelUpHelp(1)))),
        // A prayer keeps its results to grant, and a start that finds them grants them: the act ends as that start would.
        new Action("one prayer for gems", w => w.Pd.UpdateGemNum(500, false), w => { Assert.True(w.Pd.Pray(100, Prayed.Take(1).ToList(), free: false)); w.Pd.welfareData.CheckLastPray(); }),
        new Action("ten prayers for gems", w => w.Pd.UpdateGemNum(1500, false), w => { Assert.True(w.Pd.Pray(1000, Prayed.ToList(), free: false)); w.Pd.welfareData.CheckLastPray(); }),
        new Action("the free prayer", _ => { }, w => { Assert.True(w.Pd.Pray(100, Prayed.Take(1).ToList(), free: true)); w.Pd.welfareData.CheckLastPray(); }),
        new Action("the prayer results claimed", _ => { }, w =>
        {
            // The price of 0 lets this case do without gems in its setup; the 4 below is the
            // length of Prayed.
            Assert.True(w.Pd.Pray(0, Prayed.ToList(), free: false));
            Assert.Equal(4, w.Pd.ClaimPrayer().Count);
        }),
        new Action("a sign-in day", _ => { }, w => Assert.True(w.Pd.ClaimSignDay(1, Prayed, 1))),
        new Action("a daily welfare award, doubled", _ => { }, w => Assert.True(w.Pd.ClaimWelfareDaily(1, Prayed, 2))),
        new Action("the idle claim", OldPeriods, w => w.Pd.ClaimIdleRevenue(62_400, 30)),
        new Action("the territory claim", OldPeriods, w => w.Pd.ClaimTerritoryRevenue(5_000)),
        new Action("a quick idle claim", _ => { }, w => Assert.True(w.Pd.ClaimQuickIdle(9_000, 20))),
        new Action("a quick territory claim", _ => { }, w => Assert.True(w.Pd.ClaimQuickRevenue(9_000))),
        new Action("a sale of a stack and a worn item", w =>
        {
            w.Pd.AddDropProp(Prayed[3], 1, false, 0);
            w.Pd.UseEquip(w.Pd.AddEquip(101001), w.Pd.GetHeroByNpcID(57)!.UID);
        }, w => Assert.True(w.Pd.Sell(new[] { 1001u }, w.Pd.equipData.EquipData.Keys.ToArray(), 500))),
        new Action("a fusion of two materials", w => { for (int i = 0; i < 3; i++) w.Pd.AddEquip(101001); }, w =>
        {
            // Sorted by UID so that every run fuses the same item with the same two materials,
            // which the comparison between runs relies on.
            var uids = w.Pd.equipData.EquipData.Keys.Order().ToArray();
            Assert.NotNull(w.Pd.Fuse(uids[0], uids[1], uids[2], 101002));
        }),
        new Action("a drop of gold, gems, experience and an item", _ => { },
            w => w.Pd.GrantDrop(new DropData { ID = 1, DropProp = Prayed.Select(p => new DropPropData(p) { PropRate = 10000 }).ToArray() }, 1, false)),
    };

    /// <summary>
    /// Gives both revenue periods a fixed starting value and saves it, so that the restart in Run
    /// begins from the same point each time.
    /// </summary>
    private static void OldPeriods(PlayerWorld w)
    {
        Prefs.SetString(PlayerData.key_LastOnHoodRevenue, "1");
        Prefs.SetString(PlayerData.key_LastOccupyRevenue, "1");
        w.Pd.Save(PlayerData.Records.Prefs);
    }

    /// <summary>Runs the action with one write going wrong, then starts again from the disk the run left.</summary>
    private static (string before, string after, string reloaded) Run(Action action, int failAt, bool dies, out int writes)
    {
        using var w = new PlayerWorld();
        action.Setup(w);
        // The restart makes "before" a state read back from disk, so it can fairly be compared
        // with the state reloaded at the end.
        w.Restart();
        string before = Seen(w.Pd);
        var writer = new FaultyWriter(failAt, dies);
        // Swapped in only now, so the writes of the setup and the restart are neither counted nor
        // broken.
        w.Host.Loop.Journal.Writer = writer;
        action.Act(w);
        string after = Seen(w.Pd);
        // Read before the crash, so that only the steps of the action count.
        writes = writer.Calls;
        w.Crash();
        return (before, after, Seen(w.Pd));
    }

    [Theory]
    [MemberData(nameof(Actions))]
    public void AnActionLandsWholeOrNotAtAllWhicheverOfItsWritesFailsOrIsCutShort(Action action)
    {
        // A run that goes wrong nowhere counts the steps and shows the whole action landing.
        var (before, after, clean) = Run(action, int.MaxValue, false, out int writes);
        // Guards against an action that does nothing, for which before and after would be equal
        // and every later check would pass.
        Assert.NotEqual(before, after);
        Assert.Equal(after, clean);
        Assert.True(writes > 2, $"{action} wrote {writes} time(s); a journal, its records and its removal are more");

        foreach (bool dies in new[] { false, true })
        {
            for (int step = 0; step < writes; step++)
            {
                var (b, a, seen) = Run(action, step, dies, out _);
                // Every run builds a new world, yet must give the same two texts. An action whose
                // visible result hung on chance or a moving clock would fail here, not in the
                // check for a split.
                Assert.Equal(before, b);
                Assert.Equal(after, a);
                // Either outcome is accepted at any step, as the fault may come before or after
                // the point where the journal can restore the action. Only a mixture of the two
                // fails.
                Assert.True(seen == before || seen == after, $"{action}, step {step} {(dies ? "killed" : "failed")}, split the action:\n{seen}\nbefore:\n{before}\nafter:\n{after}");
            }
        }
    }

    [Theory]
    [InlineData(SpendTypeEnum.Gem, 0u)]
    [InlineData(SpendTypeEnum.Gold, 0u)]
    [InlineData(SpendTypeEnum.Vit, 0u)]
    [InlineData(SpendTypeEnum.Prop, 1001u)]
    public void APurchaseThePlayerCannotAffordRefusesAndChangesNothing(SpendTypeEnum spend, uint prop)
    {
        using var w = new PlayerWorld();
        w.Pd.UpdateGold(1000, false);
        w.Pd.UpdateGemNum(1000, false);
        w.Pd.AddDropProp(Prayed[3], 1, false, 0);
        string before = Seen(w.Pd);
        // Taken from the live balance, so that held + 1 is short by exactly one whatever the world
        // starts with.
        int held = spend switch
        {
            SpendTypeEnum.Gem => (int)w.Pd.mGemNum,
            SpendTypeEnum.Gold => (int)w.Pd.mGoldNum,
            SpendTypeEnum.Vit => w.Pd.mVitNum,
            _ => w.Pd.GetPropNum(prop),
        };
        bool applied = false;
        Assert.False(w.Pd.Buy(spend, held + 1, () => { applied = true; w.Pd.Grant(Prayed, 1, false); }, prop));
        // A negative price must be refused too, or paying it would add to the balance.
        Assert.False(w.Pd.TakeCash(spend, -5, prop));
        Assert.False(applied);
        // Two lines of one kind are paid from one balance: each fits alone, both together do not.
        int half = held / 2 + 1;
        Assert.False(w.Pd.Buy(new[] { (spend, half, prop), (spend, half, prop) }, () => applied = true));
        Assert.False(applied);
        Assert.Equal(before, Seen(w.Pd));
        w.Crash();
        Assert.Equal(before, Seen(w.Pd));
    }

    [Fact]
    public void ClaimsGrantOnce()
    {
        using var w = new PlayerWorld();
        w.Pd.mapData.needGetAward.Add(1);
        Assert.True(w.Pd.ClaimChapterAward(1, Prayed.Take(1).ToList(), 3));
        // Three times the 300 gold; the exact figure also relies on a new world starting without
        // gold.
        Assert.Equal(900, w.Pd.mGoldNum);
        Assert.False(w.Pd.ClaimChapterAward(1, Prayed, 3));
        w.Pd.welfareData.SetLastPray(Prayed.ToList());
        Assert.Equal(4, w.Pd.ClaimPrayer().Count);
        Assert.True(w.Pd.ClaimSignDay(1, Prayed, 1));
        Assert.True(w.Pd.ClaimWelfareDaily(1, Prayed, 1));
        string once;

        // Uses up the day's quick claims. Each claim must lower the count, or the loop would not
        // end.
        while (w.Pd.CanGetOnHookQuickTimes() > 0)
            Assert.True(w.Pd.ClaimQuickIdle(10, 1));
        while (w.Pd.CanGetRevenueQuickTimes() > 0)
            Assert.True(w.Pd.ClaimQuickRevenue(10));
        // Taken once everything is used up, so the refusals below are compared with a state in
        // which nothing is left to claim.
        once = Seen(w.Pd);

        Assert.False(w.Pd.ClaimQuickIdle(10, 1));
        Assert.False(w.Pd.ClaimQuickRevenue(10));
        Assert.Empty(w.Pd.ClaimPrayer());
        Assert.False(w.Pd.ClaimSignDay(1, Prayed, 1));
        Assert.False(w.Pd.ClaimWelfareDaily(1, Prayed, 1));
        Assert.Equal(once, Seen(w.Pd));
    }

    [Fact]
    public void ASaleOrAFusionOfAnythingNoLongerHeldChangesNothing()
    {
        using var w = new PlayerWorld();
        uint a = w.Pd.AddEquip(101001), b = w.Pd.AddEquip(101001);
        string before = Seen(w.Pd);
        // Item 1001 is not in the bag but equip a is held, so a sale that checked its parts one at
        // a time would already have sold a.
        Assert.False(w.Pd.Sell(new[] { 1001u }, new[] { a }, 500));
        Assert.False(w.Pd.Sell(Array.Empty<uint>(), new[] { a, 999_999u }, 500));
        // The three refusals are one material used twice, the main item used as its own material,
        // and a UID nobody holds.
        Assert.Null(w.Pd.Fuse(a, b, b, 101002));
        Assert.Null(w.Pd.Fuse(a, a, b, 101002));
        Assert.Null(w.Pd.Fuse(a, b, 999_999u, 101002));
        Assert.Equal(before, Seen(w.Pd));
    }

    [Fact]
    public void AFailedWriteKeepsTheActionInMemoryAndTheNextSaveWritesIt()
    {
        using var w = new PlayerWorld();
        w.Pd.mapData.needGetAward.Add(1);
        w.Pd.SaveMapData();
        // Breaks just the first step and lets later ones through, so the next save has a working
        // disk.
        w.Host.Loop.Journal.Writer = new FaultyWriter(failAt: 0, dies: false);
        Assert.True(w.Pd.ClaimChapterAward(1, 1));
        string after = Seen(w.Pd);

        // The next save of anything takes the failed records with it.
        w.Pd.SetPlayerName("Kestrel");
        w.Crash();

        // The player's name is not part of Seen, so the rename leaves this comparison intact and
        // is checked on its own below.
        Assert.Equal(after, Seen(w.Pd));
        Assert.Equal("Kestrel", w.Pd.baseData.PlayerName);
        // The failure must be reported, and once only: the save that succeeds adds no second
        // error.
        Assert.Single(w.Host.Errors, e => e.Contains("journal", StringComparison.Ordinal));
    }
}
