/*
 * Tests how LocalizationLanguage changes a label or an image when its object becomes active,
 * depending on the device language. With forces that language and swaps in a string table of one
 * row while its body runs, then puts both back. Widgets are built inside that body, since the
 * language and the table must be in place at the moment of activation.
 */
using Assets.Config;
using Engine;
using Engine.UI;
using Xunit;

namespace Game.Tests.Config;

public class LocalizationTests
{
    /// <summary>
    /// Builds a label with the text "authored" and size 20, so a test can tell whether the
    /// component touched it. The stored language defaults to English, so it differs from a Chinese
    /// device and matches an English one.
    /// </summary>
    private static (Label Label, LocalizationLanguage Loc) Widget(string? key, EAppLanguage stored = EAppLanguage.English, string chineseFont = "mljxx")
    {
        var obj = new SceneObject("loc", new RectTransform());
        // The object stays inactive until the fields are set, because activation is when the
        // component reads them.
        obj.SetActive(false);
        var label = obj.AddComponent<Label>();
        label.Text = "authored";
        label.FontSize = 20;
        var loc = obj.AddComponent<LocalizationLanguage>();
        loc.key = key;
        loc.currentLanguae = stored;
        loc.ChineseFontName = chineseFont;
        loc.ChineseFontSize = 30;
        obj.SetActive(true);
        return (label, loc);
    }

    private static void With(EAppLanguage language, Action body)
    {
        var cm = ConfigManager.Instance;
        var old = cm.ConstStringData;
        // Widgets reach this row with the key "25", its ID as text.
        cm.ConstStringData = Tables.Of<ConstStringDataConfig>(new ConstStringData { ID = 25, CN = "开始", EN = "Start" });
        GameLanguage.Override = language;
        try
        {
            body();
        }
        finally
        {
            // Both the override and the table are shared state, so they are restored even when the
            // body throws.
            GameLanguage.Override = null;
            cm.ConstStringData = old;
        }
    }

    [Fact]
    public void ChineseDeviceAppliesTextAndLooksForTheChineseFont()
    {
        using var host = new GameTestHost();
        With(EAppLanguage.Chinese, () =>
        {
            var (label, loc) = Widget("25");
            Assert.Equal("开始", label.Text);
            // The component records the language it applied, moving the stored value from English
            // to Chinese.
            Assert.Equal(EAppLanguage.Chinese, loc.currentLanguae);
            // The Chinese font and size apply when the font asset exists; a missing one leaves the widget's font alone.
            var font = Resources.Load<Engine.Content.FontAsset>("Font/mljxx");
            Assert.Same(font, label.Font);
            Assert.Equal(font is null ? 20f : 30f, label.FontSize);

            // An empty key leaves the text alone, whereas a key that is not a number blanks it.
            var (unkeyed, _) = Widget("");
            Assert.Equal("authored", unkeyed.Text);
            var (badKey, _) = Widget("start");
            Assert.Equal("", badKey.Text);
        });
    }

    [Fact]
    public void StoredLanguageEqualToTheDeviceLeavesTheWidgetAsAuthored()
    {
        using var host = new GameTestHost();
        // Text is replaced only where the stored and device languages differ: English on English
        // and Chinese on Chinese keep "authored", while stored Chinese on an English device gives
        // "Start".
        With(EAppLanguage.English, () => Assert.Equal("authored", Widget("25").Label.Text));
        With(EAppLanguage.Chinese, () => Assert.Equal("authored", Widget("25", EAppLanguage.Chinese).Label.Text));
        With(EAppLanguage.English, () => Assert.Equal("Start", Widget("25", EAppLanguage.Chinese).Label.Text));
    }

    [Fact]
    public void ImageTakesTheChineseSpriteName()
    {
        using var host = new GameTestHost();
        With(EAppLanguage.Chinese, () =>
        {
            var obj = new SceneObject("img", new RectTransform());
            obj.SetActive(false);
            obj.AddComponent<Image>();
            var loc = obj.AddComponent<LocalizationLanguage>();
            loc.type = LocalizationComType.Image;
            loc.key = "btn";
            obj.SetActive(true);
        });
        // The warning shows which sprite was asked for: key "btn" with the Chinese suffix, under
        // Image.
        Assert.Contains(host.Warnings, w => w.Contains("Image/btn_CN", StringComparison.Ordinal));
    }
}
