/*
 * Runs one table of spoiled values through one test. Play fills the records and preferences,
 * Restart puts them on disk, Spoil edits a single value in the saved file, and Crash starts again
 * from that file. The test then compares what the case's Seen and Survivor functions read with
 * Expected and Kept, and wants exactly one warning. A new kind of spoiled value usually needs just
 * a new Case, provided Play leaves something in the place it spoils.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Xunit;
using Game.Core;
using Game.Player;
using Game.UI.Economy.Welfare;

namespace Game.Tests.Player;

/// <summary>Values read back out of their ranges: each is held or dropped, and the rest of its record stays.</summary>
public sealed class HeldValuesTests
{
    /// <summary>
    /// One value spoiled in a saved record (a JSON path under the record) or a preference key, what the next start
    /// makes of it, and a value of the same record that must come through untouched.
    /// </summary>
    public sealed record Case(string Name, string File, string Path, string Value, Func<PlayerWorld, object> Seen, object Expected, Func<PlayerWorld, object> Survivor, object Kept)
    {
        /// <summary>
        /// The name alone identifies a case in the test list; the text a record generates by
        /// default would print its members, delegates included.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The world starts at this moment too, so a case that adds days or years to it is certain to
    /// lie ahead of the game clock.
    /// </summary>
    private static readonly DateTime Start = new(2026, 3, 7, 10, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Gives a quoted JSON string, because Spoil parses Value as JSON; the invariant round-trip
    /// format keeps it independent of the desktop culture.
    /// </summary>
    private static string Moment(DateTime t) => JsonValue.Create(t.ToString("O", CultureInfo.InvariantCulture)).ToJsonString();

    /// <summary>
    /// Times kept as preferences are decimal text, so the number of seconds is wrapped as a JSON
    /// string and not as a JSON number.
    /// </summary>
    private static string Seconds(DateTime t) => JsonValue.Create(PlayerClock.Decimal(PlayerClock.Seconds(t))).ToJsonString();

    private static readonly Func<PlayerWorld, object> Gold = w => w.Pd.mGoldNum;
    private static readonly Func<PlayerWorld, object> Gems = w => w.Pd.mGemNum;

    /// <summary>
    /// Expected and Kept are compared as boxed objects, so a literal must have the member's own
    /// type: 0.0 for gold, 0 for vitality, 1u for the grade. A bad list element is dropped alone,
    /// as [1, -1, 2] becomes "1,2". An oversized drop is cut to MaxDropAmount and a negative one
    /// gives nothing. With the item id counter set back to 3, the next item still gets 10002,
    /// because 10001 is in use.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new Case("negative gems", "PlayBaseData", "GemNum", "-5", Gems, 0.0, Gold, 1_000_000.0),
        new Case("gold that is not a number", "PlayBaseData", "GoldNum", "\"NaN\"", Gold, 0.0, Gems, 300.0),
        new Case("gold beyond a double", "PlayBaseData", "GoldNum", "1e400", Gold, 0.0, Gems, 300.0),
        new Case("negative vitality", "PlayBaseData", "VitNum", "-1", w => w.Pd.mVitNum, 0, Gold, 1_000_000.0),
        new Case("vitality beyond an int", "PlayBaseData", "VitNum", "1e18", w => w.Pd.mVitNum, int.MaxValue, Gold, 1_000_000.0),
        new Case("grade 0", "PlayBaseData", "GradeLV", "0", w => w.Pd.GradeLevel, 1u, Gold, 1_000_000.0),
        new Case("rank rewards owed from below the first", "PlayBaseData", "RankLvUpLast", "-5", w => w.Pd.RankLvUpLast, 1, w => w.Pd.RankLevel, 1u),
        new Case("a bag count of 1e18", "PlayerDataBag", "propData.1001.Num", "1e18", w => w.Pd.GetPropNum(1001), int.MaxValue, w => w.Pd.GetPropNum(1002), 4),
        new Case("a negative bag count", "PlayerDataBag", "propData.1001.Num", "-3", w => w.Pd.bagData.propData.ContainsKey(1001), false, w => w.Pd.GetPropNum(1002), 4),
        new Case("a sign-in day of -1", "PlayerDataWelfare", "SignedDay", "[1, -1, 2]", w => string.Join(",", w.Pd.welfareData.SignedDay), "1,2", w => w.Pd.welfareData.Pray10, 3),
        new Case("a free prayer ahead of the clock", "PlayerDataWelfare", "LastPrayFree", Moment(Start.AddYears(60)),
            w => WelfarePray.RemainingFreeSeconds(w.Pd.welfareData.LastPrayFree, w.Now), 15 * 60, w => w.Pd.welfareData.Pray10, 3),
        new Case("a prayer result of int.MaxValue gold", "PlayerDataWelfare", "PrayDropData", "[{\"PropType\":\"Gold\",\"PropID\":0,\"PropNum\":2147483647,\"PropRate\":0}]",
            w => w.Pd.mGoldNum - PlayerFunction.MaxDropAmount(), 1_000_000.0, w => w.Pd.welfareData.Pray10, 3),
        new Case("a negative prayer result", "PlayerDataWelfare", "PrayDropData", "[{\"PropType\":\"Gold\",\"PropID\":0,\"PropNum\":-5000,\"PropRate\":0}]",
            Gold, 1_000_000.0, w => w.Pd.welfareData.Pray10, 3),
        new Case("a task state \"Bogus\"", "PlayerDataTask", "DailyTaskList.10001.State", "\"Bogus\"",
            w => w.Pd.taskData.DailyTaskList[10001].State, ETaskState.Unclaimed, w => w.Pd.taskData.DailyLiveness, 30),
        new Case("an item id counter behind the items", "PlayerDataEquip", "EQUIP_UNITID", "3",
            w => w.Pd.equipData.EquipData.Count + "," + w.Pd.AddEquip(101001), "1,10002", w => w.Pd.equipData.EquipData.Count, 2),
        new Case("a store day ahead of the clock", "PlayerDataStore", "DTTime", Moment(Start.AddDays(3)),
            w => w.Pd.storeData.DTTime <= w.Now, true, w => w.Pd.storeData.DailyStoreList.Count, 1),
        new Case("quick income claims beyond a day's", "prefs", PlayerData.key_RevenueQuick_Time, "1000",
            w => w.Pd.CanGetRevenueQuickTimes(), 0, Gold, 1_000_000.0),
        new Case("negative quick idle claims", "prefs", PlayerData.key_OnHookQuick_Time, "-50",
            w => w.Pd.CanGetOnHookQuickTimes(), GlobalConst.MAX_QUICKCOUNT_OnHook, Gold, 1_000_000.0),
        new Case("an idle period that starts ahead of the clock", "prefs", PlayerData.key_LastOnHoodRevenue, Seconds(Start.AddYears(5)),
            w => w.Pd.LastOnHoodRevenue, PlayerClock.Seconds(Start), Gold, 1_000_000.0),
        new Case("a chest holding int.MaxValue gold", "prefs", PlayerData.key_Treasure_DropProps, "\"1,1,2147483647:1002,4,-5\"",
            w => string.Join(";", w.Pd.GetTreasureDropProps().Select(p => $"{p.PropType}x{(p.PropNum == PlayerFunction.MaxDropAmount() ? "the most a drop gives" : p.PropNum)}")),
            "Goldxthe most a drop gives", Gold, 1_000_000.0),
    };

    /// <summary>A player with something in every record the cases spoil.</summary>
    private static void Play(PlayerWorld w)
    {
        // The amounts here are the ones the cases expect to survive, such as 1,000,000 gold, 300
        // gems, four of item 1002, Pray10 at 3 and DailyLiveness at 30. Change them together with
        // the table.
        var pd = w.Pd;
        pd.UpdateGold(1_000_000, false);
        pd.UpdateGemNum(300, false);
        pd.AddProp(1001, 2);
        pd.AddProp(1002, 4);
        pd.SaveBagData();
        pd.AddEquip(101001);
        pd.SaveEquipData();
        pd.welfareData.SignedDay.Add(1);
        pd.welfareData.Pray10 = 3;
        pd.welfareData.SetSignedDay(2);
        pd.taskData.DailyLiveness = 30;
        pd.SaveTaskData();
        pd.storeData.SetBuy(1);
        // The last three calls work on values kept as preferences and not in a record.
        pd.SetRevenueQuickTimes();
        pd.SetOnHookQuickTimes();
        pd.GetTreasureDropProps();
    }

    private static void Spoil(PlayerWorld w, Case c)
    {
        if (c.File == "prefs")
        {
            var path = w.Host.Loop.Prefs.FilePath;
            var prefs = JsonNode.Parse(File.ReadAllText(path))!;
            // A key containing {0} is a template for one day's counter. Today's text goes in, so
            // that the game reads the spoiled value as today's count.
            string key = c.Path.Contains("{0}", StringComparison.Ordinal) ? string.Format(CultureInfo.InvariantCulture, c.Path, PlayerClock.TodayText) : c.Path;
            prefs[key] = JsonNode.Parse(c.Value);
            File.WriteAllText(path, prefs.ToJsonString());
            return;
        }
        var file = Path.Combine(w.SaveDir, c.File + ".dat");
        // Records are stored encrypted, so the text is decrypted for the edit and encrypted again
        // before it is written back.
        var record = JsonNode.Parse(CommonFunction.AesDecrypt(File.ReadAllText(file))!)!;
        var steps = c.Path.Split('.');
        // For "propData.1001.Num" the walk enters propData, finds the pair whose Key is 1001,
        // moves to its Value and stops there, since the last step is assigned through its parent.
        // A path of one step, such as "GemNum", skips the loop and is set on the record itself.
        var node = record;
        // A map with number keys is saved as a list of Key/Value pairs.
        foreach (var step in steps[..^1])
            node = node is JsonArray pairs ? pairs.First(p => p!["Key"]!.ToString() == step)!["Value"]! : node[step]!;
        // Parsing keeps a number's text as written, so 1e400 reaches the file although no double
        // can hold it.
        node[steps[^1]] = JsonNode.Parse(c.Value);
        File.WriteAllText(file, CommonFunction.AesEncrypt(record.ToJsonString()));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void AValueOutOfRangeIsHeldWithOneWarningAndTheRestOfItsRecordStays(Case c)
    {
        using var w = new PlayerWorld(now: Start);
        Play(w);
        // A normal restart saves everything, which ensures that the file to be spoiled exists and
        // is up to date.
        w.Restart();
        Spoil(w, c);
        w.Host.Warnings.Clear();

        // It must be a crash: the save on a normal quit would write the good values in memory over
        // the spoiled file.
        w.Crash();

        // Seen has to run before Survivor. In the item counter case it adds an item, and Survivor
        // then expects a count of 2.
        Assert.Equal(c.Expected, c.Seen(w));
        Assert.Equal(c.Kept, c.Survivor(w));
        var warning = Assert.Single(w.Warnings);
        Assert.Contains(c.File == "prefs" ? "Preference" : c.File, warning, StringComparison.Ordinal);
        // An out-of-range value must not cause the whole record to be set aside as corrupt.
        Assert.Empty(Directory.GetFiles(w.SaveDir, "*.corrupt-*"));
    }
}
