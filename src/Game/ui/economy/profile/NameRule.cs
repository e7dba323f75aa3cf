using System.Text;
using Assets.Config;

namespace Game.UI.Economy.Profile;

/// <summary>
/// The one rule for a player's name, tested in this order: not empty, Chinese characters only (in the English
/// game Latin letters too, or an English player could not write a name), and short enough (under 16 bytes, so
/// five Chinese characters or fifteen letters). Answers the toast to show, or 0 when the name may be used.
/// </summary>
public static class NameRule
{
    public const uint Empty = 165;
    public const uint NotChinese = 183;
    public const uint TooLong = 182;
    public const uint Banned = 164;
    public const int MaxBytes = 16;

    public static uint Check(string? name) => Check(name, GameLanguage.Current);

    public static uint Check(string? name, EAppLanguage language)
    {
        if (string.IsNullOrEmpty(name))
            return Empty;
        if (language == EAppLanguage.Chinese ? !IsChinese(name) : !IsChineseOrLetters(name))
            return NotChinese;
        return Encoding.UTF8.GetByteCount(name) >= MaxBytes ? TooLong : 0;
    }

    /// <summary>Every character is a common Chinese character (U+4E00 to U+9FA5).</summary>
    public static bool IsChinese(string name)
    {
        foreach (char c in name)
        {
            if (c < '\u4e00' || c > '\u9fa5')
                return false;
        }
        return true;
    }

    /// <summary>Every character is a common Chinese character or a Latin letter.</summary>
    public static bool IsChineseOrLetters(string name)
    {
        foreach (char c in name)
        {
            if (!(c is >= 'a' and <= 'z' or >= 'A' and <= 'Z') && (c < '\u4e00' || c > '\u9fa5'))
                return false;
        }
        return true;
    }
}
