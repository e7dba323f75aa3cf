using Assets.Config;
using Game.Core.Files;

namespace Game.Player;

/// <summary>Sign-in days, daily-gift claims and the prayer state.</summary>
public class PlayerDataWelfare : ICheckedRecord
{
    private const string strTimeKey = "{0}_{1}";

    public Dictionary<string, bool> WelfareDailyState = new();
    public DateTime lastGetTime = DateTime.MinValue;
    public List<uint> SignedDay = new();
    public uint PrayHeroUID;
    public DateTime LastPrayFree = DateTime.MinValue;
    public int Pray10;
    public List<DropPropData> PrayDropData = new();

    /// <summary>
    /// Moments in the past, sign-in days among the table's, and results still to grant held to what a drop can
    /// give: a moment ahead of the clock would freeze the free prayer, an amount of billions would be granted.
    /// </summary>
    public void HoldToRanges(List<string> notes)
    {
        var now = PlayerClock.Now;
        LastPrayFree = Ranges.NotLater(notes, "the last free prayer", LastPrayFree, now);
        lastGetTime = Ranges.NotLater(notes, "the last daily gift", lastGetTime, now);
        Pray10 = Ranges.Within(notes, "prayers since a purple", Pray10, 0, int.MaxValue);
        SignedDay ??= new List<uint>();
        if (ConfigManager.Instance.WelfareSignData?.m_Datas is { Count: > 0 } days)
        {
            foreach (var day in SignedDay.Where(d => !days.ContainsKey(d)).ToList())
            {
                notes.Add($"sign-in day {day} is no day of the table, dropped");
                SignedDay.Remove(day);
            }
        }
        PrayDropData = PlayerFunction.HoldRewards(notes, "prayer result", PrayDropData ?? new List<DropPropData>());
    }

    public static string TimeKey(DateTime time, uint id) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, strTimeKey, PlayerClock.DayText(time), id);

    public bool GetWelfareDailyState(DateTime time, uint id) => WelfareDailyState.TryGetValue(TimeKey(time, id), out var v) && v;

    public void SetWelfareDailyState(DateTime time, uint id)
    {
        WelfareDailyState[TimeKey(time, id)] = true;
        lastGetTime = time;
        PlayerData.SaveIfLive(this, PlayerData.Records.Welfare);
    }

    public int SignedDayNum() => SignedDay.Count;

    public bool GetSignedData(uint id) => SignedDay.Contains(id);

    public void SetSignedDay(uint id)
    {
        if (!SignedDay.Contains(id))
            SignedDay.Add(id);
        PlayerData.SaveIfLive(this, PlayerData.Records.Welfare);
    }

    public void SetPrayFree() => LastPrayFree = PlayerClock.Now;

    public void Pray10State(bool havepurple) => Pray10 = havepurple ? 0 : Pray10 + 1;

    public void SetLastPray(List<DropPropData> data)
    {
        PrayDropData.Clear();
        PrayDropData.AddRange(data);
        // Saved at once: the results are a grant the next start must still give, whatever the prayer cost.
        PlayerData.SaveIfLive(this, PlayerData.Records.Welfare);
    }

    public void ClearPray()
    {
        PrayDropData.Clear();
        PlayerData.SaveIfLive(this, PlayerData.Records.Welfare);
    }

    /// <summary>
    /// Grants the prayer results a previous run showed but did not grant. The emptied list is saved with the
    /// grants, so a crash after this cannot grant them a second time.
    /// </summary>
    public void CheckLastPray()
    {
        if (PrayDropData.Count == 0)
            return;
        var pd = PlayerData.Instance;
        if (pd is null)
            return;
        using (pd.BatchSave())
        {
            foreach (var entry in PrayDropData.ToArray())
                pd.AddDropProp(entry, 1, false, 0);
            ClearPray();
        }
    }
}
