/*
 * Keeps the player's timed income: two revenue clocks, the daily counts of quick claims, and the
 * treasure chest with its rolled rewards and cooldown. All of it is stored in preference keys, and
 * the clocks and counts are mirrored in fields that LoadData fills just before the player counts
 * as loaded. A claim opens a batch, pays out and moves its clock or count, so the payment and the
 * restart reach the disk in one commit when the batch ends. The quick counts have one key per day
 * and are reloaded when the day has changed. The chest's rewards are rolled once, kept as text
 * until the claim, and then deleted.
 */
using Assets.Config;
using Engine;
using Game.Core;

namespace Game.Player;

public partial class PlayerData
{
    /// <summary>
    /// These strings are the keys on disk, odd spellings included. Changing one makes the value a
    /// player already has count as absent.
    /// </summary>
    public const string key_LastOccupyRevenue = "key_LastOccupyRevenue";
    public const string key_LastOnHoodRevenue = "key_LastOnHoodRevenue";
    /// <summary>
    /// The placeholder takes today's text from Key, so each day counts under its own key and a new
    /// day starts from zero with no reset step.
    /// </summary>
    public const string key_RevenueQuick_Time = "key_RevenueQuick_Time_{0}";
    public const string key_OnHookQuick_Time = "key_OnHookQuick_Time{0}";
    public const string key_LastTreasureTime = "key_LastTreasureTime";
    public const string key_Treasure_DropProps = "key_Treasure_DropProps";

    /// <summary>
    /// The events are raised right after the preference is set. Within a claim that is still inside
    /// the batch, so subscribers run before the commit.
    /// </summary>
    public Action? eventUpdateOccupyRevenue;
    public Action? eventUpdateOnHoodRevenue;
    public Action? eventUpdateTreasureTime;

    public ulong LastOccupyRevenue { get; set; }
    public ulong LastOnHoodRevenue { get; set; }
    public float BaseAllRevenue { get; set; }

    /// <summary>
    /// Quick claims used today. A count is valid only while its load day below equals today's text,
    /// which is why the methods that use it compare the two first.
    /// </summary>
    public int curRevenueCount;
    public int curOnHookCount;
    public string LastRevenueLoadTime = "";
    public string LastOnHookLoadTime = "";

    /// <summary>The player's preference keys go to disk with the records of the running batch, or now.</summary>
    private void SavePrefs()
    {
        // Write ignores every record until the load is done, yet LoadData can restart a clock
        // before that point. The direct save keeps such a restart from being lost.
        if (_loaded)
            Save(Records.Prefs);
        else
            Runtime.Loop.Prefs.Save();
    }

    private static ulong NowSeconds => PlayerClock.Seconds(PlayerClock.Now);

    private static string Key(string format) => string.Format(System.Globalization.CultureInfo.InvariantCulture, format, PlayerClock.TodayText);

    /// <summary>A stored moment; text that no longer parses counts as absent, and a moment ahead of the clock as now.</summary>
    private static bool TryReadMoment(string key, out ulong value)
    {
        value = 0;
        if (!Prefs.HasKey(key))
            return false;
        if (!PlayerClock.TryParseDecimal(Prefs.GetString(key), out value))
        {
            Log.Warning($"Preference {key} does not hold a moment; it counts as absent.");
            return false;
        }
        // The clock may have been set back since the moment was stored. Holding the value to now
        // keeps an unsigned "now minus value" from wrapping to a huge span. Only the returned
        // value changes; the stored text stays as it was.
        ulong now = NowSeconds;
        if (value > now)
        {
            Log.Warning($"Preference {key} holds a moment later than the clock; it counts as now.");
            value = now;
        }
        return true;
    }

    /// <summary>A count of today's quick claims, held to what a day allows.</summary>
    private static int ReadCount(string key, int max)
    {
        int n = Prefs.GetInt(key, 0);
        if (n >= 0 && n <= max)
            return n;
        // With a limit of 5, a stored -2 becomes 0 and a stored 9 becomes 5, so the claims left
        // stay between 0 and the limit.
        int held = Math.Clamp(n, 0, max);
        Log.Warning($"Preference {key} holds the count {n}; it is held to {held}.");
        return held;
    }

    /// <summary>
    /// With no usable moment the clock starts now, so a new player begins with no accumulated time.
    /// That path also stores the moment and raises the event.
    /// </summary>
    public void LoadLastOccupyRevenue()
    {
        if (TryReadMoment(key_LastOccupyRevenue, out var v))
            LastOccupyRevenue = v;
        else
            ResetLastOccupyRevenue();
    }

    public void LoadLastOnHoodRevenue()
    {
        if (TryReadMoment(key_LastOnHoodRevenue, out var v))
            LastOnHoodRevenue = v;
        else
            ResetLastOnHoodRevenue();
    }

    public void ResetLastOccupyRevenue()
    {
        LastOccupyRevenue = NowSeconds;
        Prefs.SetString(key_LastOccupyRevenue, PlayerClock.Decimal(LastOccupyRevenue));
        SavePrefs();
        eventUpdateOccupyRevenue?.Invoke();
    }

    public void ResetLastOnHoodRevenue()
    {
        LastOnHoodRevenue = NowSeconds;
        // Written through at once: the gold of this period is already saved, so a kill must not bring the old
        // period back to be collected twice.
        Prefs.SetString(key_LastOnHoodRevenue, PlayerClock.Decimal(LastOnHoodRevenue));
        SavePrefs();
        eventUpdateOnHoodRevenue?.Invoke();
    }

    /// <summary>The territory's gold, granted with its period restarted in one save.</summary>
    public void ClaimTerritoryRevenue(int gold)
    {
        // Both steps only mark records while the batch is open. If the clock were restarted in a
        // separate save, a kill between the two could leave the gold paid and the old period still
        // open.
        using (BatchSave())
        {
            UpdateGold(Math.Max(0, gold), true);
            ResetLastOccupyRevenue();
            Save(Records.Task);
        }
    }

    /// <summary>The idle gold and experience, granted with the idle period restarted in one save.</summary>
    public void ClaimIdleRevenue(int gold, int exp)
    {
        using (BatchSave())
        {
            UpdateGold(Math.Max(0, gold), true);
            AddGradeExp(Math.Max(0, exp), false);
            ResetLastOnHoodRevenue();
            Save(Records.Task);
        }
    }

    /// <summary>A quick claim of the territory: its gold, today's count and its task in one save; none left refuses.</summary>
    public bool ClaimQuickRevenue(int gold)
    {
        // Refuses before anything changes. The call also reloads the count after a day change, so
        // the check is made against today's claims.
        if (CanGetRevenueQuickTimes() <= 0)
            return false;
        using (BatchSave())
        {
            Tasks(ETaskType.QuickRevenueNum, 1);
            UpdateGold(Math.Max(0, gold), true);
            SetRevenueQuickTimes();
            Save(Records.Task);
        }
        return true;
    }

    /// <summary>A quick idle claim: its gold and experience, today's count and its task in one save; none left refuses.</summary>
    public bool ClaimQuickIdle(int gold, int exp)
    {
        if (CanGetOnHookQuickTimes() <= 0)
            return false;
        using (BatchSave())
        {
            Tasks(ETaskType.QuickOnHookNum, 1);
            UpdateGold(Math.Max(0, gold), false);
            AddGradeExp(Math.Max(0, exp), false);
            // The count goes up inside the same batch as the payout, so a kill cannot keep the
            // reward and lose the used claim.
            SetOnHookQuickTimes();
            Save(Records.Task);
        }
        return true;
    }

    public void ClearLastOccupyRevenue() => ResetLastOccupyRevenue();

    public void ClearLastOnHoodRevenue() => ResetLastOnHoodRevenue();

    public void LoadRevenueQuickTimes()
    {
        LastRevenueLoadTime = PlayerClock.TodayText;
        curRevenueCount = ReadCount(Key(key_RevenueQuick_Time), GlobalConst.MAX_QUICKCOUNT_Revenue);
    }

    public void LoadOnHookQuickTimes()
    {
        LastOnHookLoadTime = PlayerClock.TodayText;
        curOnHookCount = ReadCount(Key(key_OnHookQuick_Time), GlobalConst.MAX_QUICKCOUNT_OnHook);
    }

    public int CanGetRevenueQuickTimes()
    {
        // The cached count belongs to the day it was loaded. When the game runs past midnight,
        // this reads the new day's key instead of using yesterday's count.
        if (LastRevenueLoadTime != PlayerClock.TodayText)
            LoadRevenueQuickTimes();
        return GlobalConst.MAX_QUICKCOUNT_Revenue - curRevenueCount;
    }

    public int CanGetOnHookQuickTimes()
    {
        if (LastOnHookLoadTime != PlayerClock.TodayText)
            LoadOnHookQuickTimes();
        return GlobalConst.MAX_QUICKCOUNT_OnHook - curOnHookCount;
    }

    public void SetRevenueQuickTimes()
    {
        // The reload must come before the increment. Otherwise yesterday's 3 would be stored as 4
        // under today's key.
        if (LastRevenueLoadTime != PlayerClock.TodayText)
            LoadRevenueQuickTimes();
        curRevenueCount++;
        Prefs.SetInt(Key(key_RevenueQuick_Time), curRevenueCount);
        SavePrefs();
    }

    public void SetOnHookQuickTimes()
    {
        if (LastOnHookLoadTime != PlayerClock.TodayText)
            LoadOnHookQuickTimes();
        curOnHookCount++;
        Prefs.SetInt(Key(key_OnHookQuick_Time), curOnHookCount);
        SavePrefs();
    }

    public void ClearRevenueQuickTimes()
    {
        LastRevenueLoadTime = PlayerClock.TodayText;
        // Only sets the preference. ClearData, which calls this, puts the changed preferences into
        // the same commit as the first-run records.
        Prefs.SetInt(Key(key_RevenueQuick_Time), 0);
    }

    public void ClearOnHookQuickTimes()
    {
        LastOnHookLoadTime = PlayerClock.TodayText;
        Prefs.SetInt(Key(key_OnHookQuick_Time), 0);
    }

    public void SetTreasureTime()
    {
        Prefs.SetString(key_LastTreasureTime, PlayerClock.Decimal(NowSeconds));
        SavePrefs();
        eventUpdateTreasureTime?.Invoke();
    }

    /// <summary>
    /// Zero means that no usable moment is stored. Unlike the revenue clocks, a missing moment is
    /// not replaced by now.
    /// </summary>
    public ulong GetTreasureTime() => TryReadMoment(key_LastTreasureTime, out var v) ? v : 0;

    public List<DropPropData> GetTreasureDropProps()
    {
        // The roll is stored before it is shown, so reopening the screen or restarting the game
        // gives the same rewards and not a new roll.
        if (!Prefs.HasKey(key_Treasure_DropProps))
        {
            Prefs.SetString(key_Treasure_DropProps, RandomTreasureDrop());
            SavePrefs();
        }
        var list = new List<DropPropData>();
        var text = Prefs.GetString(key_Treasure_DropProps);
        if (string.IsNullOrEmpty(text))
            return list;
        // Each piece is "id,type,count" and pieces are joined by colons: "7,1,20:8,3,1" gives 20
        // of id 7 with type 1, and one of id 8 with type 3. A piece with fewer than three fields
        // or a field that is not a number is skipped, and the others still count.
        foreach (var piece in text.Split(':'))
        {
            var f = piece.Split(',');
            if (f.Length < 3)
                continue;
            var ci = System.Globalization.CultureInfo.InvariantCulture;
            if (!uint.TryParse(f[0], System.Globalization.NumberStyles.Integer, ci, out var id)
                || !int.TryParse(f[1], System.Globalization.NumberStyles.Integer, ci, out var type)
                || !int.TryParse(f[2], System.Globalization.NumberStyles.Integer, ci, out var num))
                continue;
            list.Add(new DropPropData { PropID = id, PropType = (PropType)type, PropNum = num, PropRate = 0 });
        }
        var notes = new List<string>();
        list = PlayerFunction.HoldRewards(notes, "chest reward", list);
        // The list is parsed again on every call, so the warning is keyed to be logged once and
        // not each time.
        if (notes.Count > 0)
            Log.WarningOnce("prefs:" + key_Treasure_DropProps, $"Preference {key_Treasure_DropProps}: {string.Join("; ", notes)}.");
        return list;
    }

    public void GetTreasureAward()
    {
        // Grants nothing itself. Deleting the key is what makes the next GetTreasureDropProps roll
        // a new chest.
        Prefs.DeleteKey(key_Treasure_DropProps);
        SavePrefs();
    }

    /// <summary>
    /// Opens the chest with exactly the rewards the player was shown (a random group already resolved, so it is
    /// not rolled again): grants them in one save, then empties the chest and starts its cooldown, so a crash
    /// cannot give the same chest twice.
    /// </summary>
    public List<DropPropData> ClaimTreasure(IReadOnlyList<DropPropData> shown, int multip)
    {
        var granted = new List<DropPropData>(shown.Count);
        using (BatchSave())
        {
            foreach (var p in shown)
            {
                // AddDropProp opens its own batch, but nested in this one it only lowers the depth
                // again; the write waits for the outer batch.
                AddDropProp(p, multip, true, 0);
                granted.Add(p);
            }
            GetTreasureAward();
            SetTreasureTime();
        }
        return granted;
    }

    /// <summary>
    /// The player's grade level selects a table row, one weighted pick from it names a drop, and
    /// rolling that drop gives the rewards. A missing row, pick or drop gives an empty text, which
    /// reads back as an empty list.
    /// </summary>
    public string RandomTreasureDrop()
    {
        var ci = System.Globalization.CultureInfo.InvariantCulture;
        var row = ConfigManager.Instance.TreasureBoxData?.GetDataByLevel((int)GradeLevel);
        var pick = row is null ? null : CommonFunction.GetRandomList_2(row.TreasureWeight, 1);
        if (pick is null || pick.Count == 0)
            return "";
        var drop = ConfigManager.Instance.DropData?.GetData(pick[0].DropID);
        if (drop is null)
            return "";
        string text = "";
        int kept = 0;
        foreach (var reward in DropRoll.Roll(drop))
        {
            // The type is written as its number because GetTreasureDropProps parses it as an
            // integer. The two formats must change together.
            string one = string.Format(ci, "{0},{1},{2}", reward.PropID, (int)reward.PropType, reward.PropNum);
            text = text.Length == 0 ? one : string.Format(ci, "{0}:{1}", text, one);
            // At most four rewards are kept; anything the roll yields after the fourth is dropped.
            if (++kept == 4)
                break;
        }
        return text;
    }
}
