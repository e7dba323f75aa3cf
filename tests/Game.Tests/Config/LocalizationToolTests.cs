/*
 * Tests the localization tool's text formats and its content lookup. SetterUtility turns strings
 * into setters for a rect or a text and back, skipping or defaulting parts it can't read, and rect
 * setters carry a value from one moment to another. LocalizeManager is tested on a small YAML file
 * in a temp folder, where the module must be registered and the manager initialized before a
 * lookup.
 */
using Engine;
using Engine.UI;
using LocalizationTool;
using Xunit;

namespace Game.Tests.Config;

public class LocalizationToolTests
{
    [Fact]
    public void RectSetterListSkipsUnknownNamesAndShortParts()
    {
        // Three parts yield no setter: "colour" is an unknown name, "sizeDelta,3" lacks its second
        // number, and the part between the two semicolons is empty.
        var list = SetterUtility.ToRectSetterList("position,1.5,-2;colour,1,2;sizeDelta,3;pivot,0.5,x;;anchorMax,1,1");
        Assert.Equal(new[] { "position", "pivot", "anchorMax" }, list.Select(s => s.Name));
        Assert.Equal(new System.Numerics.Vector2(1.5f, -2f), ((RectV2Setter)list[0]).mValue);
        // The part is kept although "x" is not a number; that component becomes 0, and it is
        // written back as 0 below.
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0f), ((RectV2Setter)list[1]).mValue);
        Assert.Equal("position,1.5,-2;pivot,0.5,0;anchorMax,1,1;", SetterUtility.ToRectSetterString(list));
    }

    [Fact]
    public void RectSettersCopyAndRestoreTheirValue()
    {
        using var host = new GameTestHost();
        var rect = new RectTransform();
        _ = new SceneObject("r", rect);
        rect.SizeDelta = new System.Numerics.Vector2(120, 40);
        // The setter takes the rect's value on creation, 120 by 40, so pasting it undoes the later
        // change to 1 by 1.
        var setter = SetterUtility.NewRectSetter("sizeDelta", rect)!;
        rect.SizeDelta = new System.Numerics.Vector2(1, 1);
        setter.PasteValue(rect);
        Assert.Equal(new System.Numerics.Vector2(120, 40), rect.SizeDelta);
        Assert.Null(SetterUtility.NewRectSetter("scale", rect));
    }

    /// <summary>
    /// The text splits at the first comma only, so "Hello, world" keeps its own. A size that is not
    /// a number gives 0 and the text survives.
    /// </summary>
    [Theory]
    [InlineData("24,Hello, world", 24, "Hello, world")]
    [InlineData("big,Hi", 0, "Hi")]
    [InlineData("12,", 12, "")]
    public void TextSetterKeepsEverythingAfterTheFirstComma(string text, int size, string expected)
    {
        var setter = SetterUtility.ToTextSetter(text)!;
        Assert.Equal((size, expected), (setter.mFontSize, setter.mText));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("no comma")]
    public void TextSetterNeedsAComma(string? text) => Assert.Null(SetterUtility.ToTextSetter(text));

    [Fact]
    public void ManagerKeepsTheFirstItemOfAnIdAndLogsMissingOnes()
    {
        var root = Path.Combine(Path.GetTempPath(), "bf-kit-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "LocalizationTool"));
        // ID 1 occurs twice, so the lookup shows that the earlier item wins.
        File.WriteAllText(Path.Combine(root, "LocalizationTool", "text_config.yaml"),
            "textConfigAssetItems:\n  - {ID: 1, Content: first}\n  - {ID: 2, Content: two}\n  - {ID: 1, Content: second}\n");
        try
        {
            using var host = new GameTestHost(root);
            LocalizationToolModule.Register();
            var manager = LocalizeManager.Instance;
            manager.Initialize();
            Assert.Equal("first", manager.GetTextContent(1));
            Assert.Equal("two", manager.GetTextContent(2));
            Assert.Equal("", manager.GetTextContent(3));
            Assert.Contains("[LocalizationTool] GetTextContent Error:No Such Item 3", host.Errors);
            // A missing sprite gives null, unlike a missing text, which gives an empty string and
            // a logged error.
            Assert.Null(manager.GetSpriteContent(1));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
