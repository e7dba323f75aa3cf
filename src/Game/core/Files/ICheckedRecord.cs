namespace Game.Core.Files;

/// <summary>
/// A save record with ranges narrower than its fields' types (a balance never below 0, an id counter past every
/// id it gave): read back, each value out of its range is held to it, and the rest of the record is kept.
/// </summary>
public interface ICheckedRecord
{
    /// <summary>Holds every value to its range, adding one note for each value it changed.</summary>
    void HoldToRanges(List<string> notes);

    /// <summary>What must never reach the file (an infinite balance), or null: such a record is not written.</summary>
    string? FindFault() => null;
}

/// <summary>The holds a record applies to its values, each noting what it changed.</summary>
public static class Ranges
{
    private static string Text(IFormattable v) => v.ToString(null, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A balance or an amount of experience: finite and never below 0.</summary>
    public static double Amount(List<string> notes, string what, double v)
    {
        if (double.IsFinite(v) && v >= 0)
            return v;
        notes.Add($"{what} {Text(v)} held to 0");
        return 0;
    }

    public static int Within(List<string> notes, string what, int v, int min, int max)
    {
        if (v >= min && v <= max)
            return v;
        int held = Math.Clamp(v, min, max);
        notes.Add($"{what} {Text(v)} held to {Text(held)}");
        return held;
    }

    public static uint Within(List<string> notes, string what, uint v, uint min, uint max)
    {
        if (v >= min && v <= max)
            return v;
        uint held = Math.Clamp(v, min, max);
        notes.Add($"{what} {Text(v)} held to {Text(held)}");
        return held;
    }

    /// <summary>A moment that has passed: one saved ahead of the clock counts as now.</summary>
    public static DateTime NotLater(List<string> notes, string what, DateTime v, DateTime now)
    {
        if (v <= now)
            return v;
        notes.Add($"{what} {v:O} is later than the clock, counted as now");
        return now;
    }
}
