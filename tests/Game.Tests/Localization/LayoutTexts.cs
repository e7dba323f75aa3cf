using System.Globalization;
using System.Text.RegularExpressions;
using Assets.Config;
using Engine;
using Engine.UI;

namespace Game.Tests.Localization;

/// <summary>Reads the texts of a layout's labels against their constant-string keys.</summary>
public static partial class LayoutTexts
{
    /// <summary>The layouts the game loads: every screen and item under Prefabs/UI, and the story pages.</summary>
    public static IEnumerable<string> All()
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var folder in new[] { "Prefabs/UI", "Prefabs/Scenario" })
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(content, folder), "*.yaml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                var path = Path.GetRelativePath(content, file).Replace('\\', '/')[..^".yaml".Length];
                // The engine's own sample layout is read by engine tests that know no game components.
                if (path != "Prefabs/UI/ExampleUI")
                    yield return path;
            }
        }
    }

    // Words a player reads: two letters in a row or any Chinese character; "0%", "1-1", "x3" or "100K" are not.
    [GeneratedRegex(@"\p{L}{2}|[\u2E80-\u9FFF]")]
    private static partial Regex Words();

    [GeneratedRegex(@"<[^>]+>")]
    private static partial Regex Tags();

    [GeneratedRegex(@"[\u4E00-\u9FFF]")]
    private static partial Regex Chinese();

    public static bool ShowsWords(string text) => Words().IsMatch(Tags().Replace(text, ""));

    public static IEnumerable<(string Path, SceneObject Obj)> Objects(SceneObject root, string path = "")
    {
        var here = path + "/" + root.Name;
        yield return (here, root);
        foreach (var child in root.Transform.Children)
        {
            foreach (var x in Objects(child.Owner, here))
                yield return x;
        }
    }

    private static ConstStringData? Row(LocalizationLanguage loc, ConstStringDataConfig strings) =>
        uint.TryParse(loc.key, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? strings.GetData(id) : null;

    /// <summary>
    /// What is wrong with the authored texts: fixed words without a key, a key without its row in both languages,
    /// an English row that differs from the authored text (the English device keeps the authored one), and a
    /// font step that would leave the label at size 0.
    /// </summary>
    public static List<string> Problems(SceneObject root, ConstStringDataConfig strings)
    {
        var problems = new List<string>();
        foreach (var (path, obj) in Objects(root))
        {
            var label = obj.GetComponent<Label>();
            var loc = obj.GetComponent<LocalizationLanguage>();
            if (loc is not null && label is null)
            {
                problems.Add($"{path}: a key on an object without a label");
                continue;
            }
            if (label is null)
                continue;
            if (loc is null || string.IsNullOrEmpty(loc.key))
            {
                if (ShowsWords(label.Text))
                    problems.Add($"{path}: \"{label.Text}\" shows fixed words without a key");
                continue;
            }
            var row = Row(loc, strings);
            if (row is null)
            {
                problems.Add($"{path}: key '{loc.key}' names no constant string");
                continue;
            }
            if (string.IsNullOrEmpty(row.EN) || string.IsNullOrEmpty(row.CN) || !Chinese().IsMatch(row.CN))
                problems.Add($"{path}: row {loc.key} lacks its English or Chinese text (\"{row.EN}\" / \"{row.CN}\")");
            else if (row.EN != label.Text)
                problems.Add($"{path}: shows \"{label.Text}\" but row {loc.key} reads \"{row.EN}\" in English");
            if (!string.IsNullOrEmpty(loc.ChineseFontName) && (loc.ChineseFontSize <= 0 || loc.EnglishFontSize <= 0))
                problems.Add($"{path}: the font step of key {loc.key} would set the size to 0");
        }
        return problems;
    }

    /// <summary>Every keyed label whose text is not its row's in the language, as "path: shown / wanted".</summary>
    public static List<string> NotInLanguage(SceneObject root, ConstStringDataConfig strings, EAppLanguage language)
    {
        var wrong = new List<string>();
        foreach (var (path, obj) in Objects(root))
        {
            if (obj.GetComponent<LocalizationLanguage>() is not { } loc || obj.GetComponent<Label>() is not { } label || Row(loc, strings) is not { } row)
                continue;
            if (label.Text != row.Text(language))
                wrong.Add($"{path}: \"{label.Text}\" / \"{row.Text(language)}\"");
        }
        return wrong;
    }

    public static int Keyed(SceneObject root) => Objects(root).Count(static o => o.Obj.GetComponent<LocalizationLanguage>() is { key.Length: > 0 });

    public static void ActivateAll(SceneObject root)
    {
        foreach (var (_, obj) in Objects(root))
            obj.SetActive(true);
    }
}
