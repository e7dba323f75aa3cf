using System.Globalization;

namespace Game.Core;

/// <summary>Short texts of large numbers: 1.5K, 12M, then aa..zz past T.</summary>
public static class FloatExtension
{
    public const string StrAdd = "+{0}";

    private static readonly string[] Suffixes = BuildSuffixes();

    public static string ChangeNomalNumber(float value)
    {
        float a = MathF.Abs(value);
        int n = 0;
        // The step cap only matters for infinity, which would never fall below 1000.
        while (a >= 1000f && n < Suffixes.Length)
        {
            // Multiplying by the float nearest 0.001 (not dividing) decides which values tip into the next suffix.
            a *= 0.001f;
            n++;
        }
        // a x 100 is exact in double, so halves are found exactly and go away from zero.
        string text = n == 0
            ? Math.Round((double)a, MidpointRounding.AwayFromZero).ToString("F0", CultureInfo.InvariantCulture)
            : (Math.Round((double)a * 100.0, MidpointRounding.AwayFromZero) / 100.0).ToString("0.##", CultureInfo.InvariantCulture) + (n < Suffixes.Length ? Suffixes[n] : "");
        return value < 0f ? "-" + text : text;
    }

    public static string ToShortFormat(float value) => ChangeNomalNumber(value);

    public static string ToShortFormat(int value) => ChangeNomalNumber(value);

    public static string ToShortFormatAddSub(float value)
    {
        var text = ChangeNomalNumber(value);
        return value >= 0f ? string.Format(CultureInfo.InvariantCulture, StrAdd, text) : text;
    }

    public static string ToShortFormatAddSub(int value) => ToShortFormatAddSub((float)value);

    private static string[] BuildSuffixes()
    {
        var s = new string[31];
        s[0] = "";
        s[1] = "K";
        s[2] = "M";
        s[3] = "B";
        s[4] = "T";
        for (int n = 5; n <= 30; n++)
        {
            char c = (char)('a' + n - 5);
            s[n] = new string(c, 2);
        }
        return s;
    }
}
