using Xunit;

namespace Game.Tests.Localization;

/// <summary>
/// The sheets that carry one language carry English: a Chinese cell there reaches an English player as is
/// (a rival's name in the arena, a unit's name).
/// </summary>
public sealed class EnglishSheetsTests
{
    // Two sheets keep both languages in their CN column; the banned words are matched in any language.
    private static readonly HashSet<string> BothLanguages = new() { "ConstStringData", "LoadingTipsData", "ErrorWordData" };

    private static bool HasChinese(string s)
    {
        foreach (char c in s)
        {
            if (c >= '\u4e00' && c <= '\u9fa5')
                return true;
        }
        return false;
    }

    [Fact]
    public void NoOneLanguageSheetHoldsAChineseCell()
    {
        var sheets = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "tables"), "*.tsv");
        Assert.NotEmpty(sheets);
        var found = new List<string>();
        foreach (var sheet in sheets)
        {
            if (BothLanguages.Contains(Path.GetFileNameWithoutExtension(sheet)))
                continue;
            var lines = File.ReadAllLines(sheet);
            for (int i = 0; i < lines.Length; i++)
            {
                if (HasChinese(lines[i]))
                    found.Add($"{Path.GetFileName(sheet)}({i + 1}): {lines[i]}");
            }
        }
        Assert.True(found.Count == 0, string.Join("\n", found));
    }
}
