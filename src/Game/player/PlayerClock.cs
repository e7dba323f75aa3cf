using System.Globalization;

namespace Game.Player;

/// <summary>
/// The local clock the player data reads, and the one text form of stored moments and day keys. Stored texts
/// are culture-invariant so a change of desktop locale can neither break the vitality clock nor split a day's
/// counters over two keys.
/// </summary>
public static class PlayerClock
{
    public const string MomentFormat = "yyyy-MM-dd HH:mm:ss";
    public const string DayFormat = "yyyy-MM-dd";

    /// <summary>The local date-time; tests replace it to move or set back the clock.</summary>
    public static Func<DateTime> Source { get; set; } = SystemNow;

    /// <summary>Back to the system clock.</summary>
    public static void ResetStatics() => Source = SystemNow;

    private static DateTime SystemNow() => DateTime.Now;

    public static DateTime Now => Source();

    public static string MomentText(DateTime t) => t.ToString(MomentFormat, CultureInfo.InvariantCulture);

    public static string DayText(DateTime t) => t.ToString(DayFormat, CultureInfo.InvariantCulture);

    public static string TodayText => DayText(Now);

    public static bool TryParseMoment(string? text, out DateTime t) =>
        DateTime.TryParseExact(text, MomentFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out t);

    /// <summary>Same local calendar day (year and day of the year).</summary>
    public static bool SameDay(DateTime a, DateTime b) => a.Year == b.Year && a.DayOfYear == b.DayOfYear;

    /// <summary>Whole seconds since 1970-01-01 of the local clock.</summary>
    public static ulong Seconds(DateTime t)
    {
        var span = t - new DateTime(1970, 1, 1, 0, 0, 0, t.Kind);
        return span.Ticks <= 0 ? 0 : (ulong)(span.Ticks / TimeSpan.TicksPerSecond);
    }

    public static string Decimal(ulong v) => v.ToString(CultureInfo.InvariantCulture);

    public static bool TryParseDecimal(string? text, out ulong v) =>
        ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out v);
}
