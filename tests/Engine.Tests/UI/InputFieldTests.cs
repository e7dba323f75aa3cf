/*
 * Walks an InputField through one whole edit: focus by click, typing, paste, backspace, and the
 * end of the edit by a press elsewhere. The parts are built by hand and attached to the field, and
 * each input needs a host step before its effect can be read. The checks build on each other, so
 * their order matters.
 */
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class InputFieldTests
{
    [Fact]
    public void TypingPastingAndEndingAnEdit()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        var box = UiFixture.Box("Name", canvas, 0, 0, 600, 100);
        UiFixture.With<Image>(box);
        var text = UiFixture.With<Label>(UiFixture.Box("Text", box, 0, 0, 560, 100));
        var placeholder = UiFixture.With<Label>(UiFixture.Box("Hint", box, 0, 0, 560, 100));
        var caret = UiFixture.Box("Caret", box, 0, 0, 4, 60);
        var field = box.Owner.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.Caret = caret;
        field.CharacterLimit = 8;
        field.SetTextWithoutNotify("");
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        f.Host.Step();
        Assert.True(placeholder.Enabled);

        f.Click(box.ScreenCenter);
        Assert.True(field.IsFocused);
        Assert.True(caret.Owner.ActiveSelf);
        // The last character is a control character, which the field has to drop: only "Hero" may
        // arrive.
        foreach (char c in "Hero\u0001")
            f.Host.Loop.Input.AddTyped(c);
        f.Host.Step();
        Assert.Equal("Hero", text.Text);
        Assert.False(placeholder.Enabled);

        // The reader is static and would outlive this test, so the finally block resets it even
        // when a step throws.
        InputField.ClipboardReader = static () => "King of the hill";
        try
        {
            f.Host.Backend.Keys.Add(Key.LeftControl);
            f.Host.Backend.Keys.Add(Key.V);
            f.Host.Step();
            f.Host.Backend.Keys.Clear();
        }
        finally
        {
            InputField.ClipboardReader = null;
        }
        // The limit of 8 cuts the paste: "Hero" takes four places, so only the first four
        // characters of the clipboard text fit.
        Assert.Equal("HeroKing", field.Text);

        // The key is down for one step and up for the next, and exactly one character may go.
        f.Host.Backend.Keys.Add(Key.Backspace);
        f.Host.Step();
        f.Host.Backend.Keys.Clear();
        f.Host.Step();
        Assert.Equal("HeroKin", field.Text);

        // A press elsewhere ends the edit, once.
        f.Click(new System.Numerics.Vector2(5, 5));
        Assert.False(field.IsFocused);
        Assert.False(caret.Owner.ActiveSelf);
        // The listener must have run once, with the final text, and not for the typing, paste or
        // backspace before it.
        Assert.Equal(new[] { "HeroKin" }, ended);
    }
}
