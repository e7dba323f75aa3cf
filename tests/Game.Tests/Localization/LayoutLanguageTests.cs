/*
 * Checks that the texts of the layouts are keyed to constant strings and show the chosen language.
 * LayoutTexts lists the layouts and reports faults as lines of text, so a failure names all of
 * them at once. The tests build a GameTestHost first, then load the string table. A probe layout
 * with known faults proves that the check itself can fail.
 */
using Assets.Config;
using Engine;
using Engine.Content;
using Engine.UI;
using Xunit;

namespace Game.Tests.Localization;

public sealed class LayoutLanguageTests
{
    /// <summary>
    /// xUnit calls this outside the test body, so listing the layouts cannot lean on the host a
    /// test builds.
    /// </summary>
    public static TheoryData<string> Layouts()
    {
        var data = new TheoryData<string>();
        foreach (var layout in LayoutTexts.All())
            data.Add(layout);
        return data;
    }

    /// <summary>
    /// Pairs the layouts with both languages, giving two cases per layout.
    /// </summary>
    public static TheoryData<string, EAppLanguage> LayoutsInBothLanguages()
    {
        var data = new TheoryData<string, EAppLanguage>();
        foreach (var layout in LayoutTexts.All())
        {
            data.Add(layout, EAppLanguage.Chinese);
            data.Add(layout, EAppLanguage.English);
        }
        return data;
    }

    /// <summary>
    /// Loads the table and also installs it in ConfigManager, so the game code and the checks read
    /// the same rows.
    /// </summary>
    private static ConstStringDataConfig Strings() => ConfigManager.Instance.ConstStringData = ConfigLoadTool.LoadConfig<ConstStringDataConfig>();

    [Theory]
    [MemberData(nameof(Layouts))]
    public void EveryFixedTextOfALayoutHasItsKeyAndBothRows(string layout)
    {
        using var host = new GameTestHost();
        var template = Resources.Load<SceneObject>(layout);
        Assert.NotNull(template);

        var problems = LayoutTexts.Problems(template!, Strings());

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Four children are faulty in one way each; Numbers holds only figures and signs and must not
    /// be reported.
    /// </summary>
    [Fact]
    public void ALayoutWithUnkeyedWordsOrAStaleRowFailsTheCheck()
    {
        using var host = new GameTestHost();
        // Stale differs from the words of row 443. Sized has the right words but leaves out
        // chineseFontName, which the others set to empty, and is reported for its font step.
        const string layout = """
            name: Probe
            rect: { sizeDelta: [400, 400] }
            children:
              - name: Caption
                components: [{ type: Label, text: "Play" }]
              - name: Stale
                components: [{ type: Label, text: "Replay now" }, { type: LocalizationLanguage, key: "443", chineseFontName: "" }]
              - name: Sized
                components: [{ type: Label, text: "Replay" }, { type: LocalizationLanguage, key: "443" }]
              - name: Missing
                components: [{ type: Label, text: "Replay" }, { type: LocalizationLanguage, key: "39999", chineseFontName: "" }]
              - name: Numbers
                components: [{ type: Label, text: "100K 0% 1-1 x3 ▼" }]
            """;
        var problems = LayoutTexts.Problems(PrefabReader.ReadTemplate(layout, "Probe.yaml"), Strings());

        // Collection wants exactly these four problems in this order, so an extra report for
        // Numbers would fail it.
        Assert.Collection(problems,
            p => Assert.Contains("/Probe/Caption: \"Play\" shows fixed words without a key", p),
            p => Assert.Contains("/Probe/Stale: shows \"Replay now\" but row 443", p),
            p => Assert.Contains("/Probe/Sized: the font step", p),
            p => Assert.Contains("/Probe/Missing: key '39999' names no constant string", p));
    }

    [Theory]
    [MemberData(nameof(LayoutsInBothLanguages))]
    public void ALayoutShowsTheRowsOfTheChosenLanguage(string layout, EAppLanguage language)
    {
        using var host = new GameTestHost();
        var strings = Strings();
        // Set before the copy is made, because its texts pick their language when they wake.
        GameLanguage.Override = language;
        var copy = EngineObject.Instantiate(Resources.Load<SceneObject>(layout)!);
        // Every part a player can reach: keyed texts wake with the first showing of their object.
        LayoutTexts.ActivateAll(copy);
        host.Step();

        var wrong = LayoutTexts.NotInLanguage(copy, strings, language);

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>
    /// The expected words are written out here, so the title and tip are checked without relying on
    /// the table.
    /// </summary>
    [Theory]
    [InlineData(EAppLanguage.Chinese, "战旗风云", "正在集结大军……")]
    [InlineData(EAppLanguage.English, "BANNERFALL", "Gathering the army...")]
    public void TheBootSceneSpeaksTheLanguageBeforeStartUpLoadsTheTables(EAppLanguage language, string title, string tip)
    {
        using var host = new GameTestHost();
        GameTestHost.SeedReturningPlayer();
        // A fresh process: nothing has read the tables yet.
        ConfigManager.Instance.ConstStringData = null;
        GameLanguage.Override = language;

        Assert.True(Scenes.Load("Boot"));
        var canvas = SceneObject.Find("/BootCanvas")!;

        Assert.Equal(title, canvas.Transform.Find("Title")!.Owner.GetComponent<Label>()!.Text);
        Assert.Equal(tip, canvas.Transform.Find("Text_Tips")!.Owner.GetComponent<Label>()!.Text);
        // An English boot keeps its authored texts and needs no table.
        var strings = ConfigManager.Instance.ConstStringData ?? Strings();
        Assert.Empty(LayoutTexts.NotInLanguage(canvas, strings, language));
        if (language == EAppLanguage.English)
            Assert.Empty(LayoutTexts.Problems(canvas, strings));
        // The boot must not complain about constants while the table is still absent.
        Assert.DoesNotContain(host.Warnings, static w => w.Contains("constant", StringComparison.OrdinalIgnoreCase));
    }
}
