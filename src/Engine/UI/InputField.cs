/*
 * Edits one string from the keyboard while a focus flag is set. A click sets the flag, the
 * per-frame update builds the next string from typed characters, Backspace and paste, and Enter or
 * deselection clears it. Edits and assignments share one setter, which cleans and limits the
 * value, refreshes the label and placeholder, and raises the change event unless told not to.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A single line of typed text: click to edit, type, Backspace, Ctrl+V pastes, Enter or a click elsewhere
/// ends the edit. A caret rectangle, when given, blinks after the last character.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IDeselectHandler
{
    [Serialized] private string _text = "";
    public Label? TextComponent;

    /// <summary>Shown while the text is empty.</summary>
    public Label? Placeholder;
    public RectTransform? Caret;
    /// <summary>
    /// Counted in chars; zero or less means no limit. It is applied when text is set, so lowering
    /// it leaves the present text alone until the next change.
    /// </summary>
    public int CharacterLimit;

    /// <summary>Reads the system clipboard; the desktop host sets it, headless runs leave it empty.</summary>
    public static Func<string?>? ClipboardReader { get; set; }

    private readonly UiEvent<string> _onValueChanged = new();
    private readonly UiEvent<string> _onEndEdit = new();
    private float _blink;

    public UiEvent<string> OnValueChanged => _onValueChanged;

    public UiEvent<string> OnEndEdit => _onEndEdit;

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => _text;
        set => SetText(value ?? "", true);
    }

    private void SetText(string value, bool notify)
    {
        // Line breaks go before the limit is applied, so they use up none of it: with a limit of
        // 3, "a\nbcd" becomes "abc".
        value = value.Replace("\n", "", StringComparison.Ordinal).Replace("\r", "", StringComparison.Ordinal);
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
            value = value[..CharacterLimit];
        // Compared after cleaning, so typing at the limit raises no change event.
        if (value == _text)
            return;
        _text = value;
        Show();
        if (notify)
            _onValueChanged.Invoke(value);
    }

    public void SetTextWithoutNotify(string value) => SetText(value ?? "", false);

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable())
            return;
        IsFocused = true;
        _blink = 0f;
        EventSystem.Current?.SetSelected(Owner);
        Show();
    }

    public void OnDeselect() => EndEdit();

    /// <summary>Stops editing and tells the end-edit listeners.</summary>
    public void EndEdit()
    {
        if (!IsFocused)
            return;
        // Cleared before the selection is dropped, so if that calls OnDeselect, the nested call
        // returns at the guard and listeners hear of the end once.
        IsFocused = false;
        if (EventSystem.Current is { } es && ReferenceEquals(es.Selected, Owner))
            es.SetSelected(null);
        Show();
        _onEndEdit.Invoke(_text);
    }

    protected internal override void Update()
    {
        if (!IsFocused)
            return;
        var input = Runtime.Loop.Input;
        var typed = input.TypedChars;
        string next = _text;
        for (int i = 0; i < typed.Count; i++)
        {
            if (!char.IsControl(typed[i]))
                next += typed[i];
        }
        // Runs after the typed characters are added, so it can remove one typed in the same frame.
        if (input.WasPressed(Key.Backspace) && next.Length > 0)
            next = next[..^1];
        if (input.IsHeld(Key.LeftControl) && input.WasPressed(Key.V) && ClipboardReader?.Invoke() is { Length: > 0 } clip)
            next += clip;
        if (!ReferenceEquals(next, _text))
            SetText(next, true);
        // Checked after the edit is stored, so end-edit listeners also get characters typed in
        // this frame.
        if (input.WasPressed(Key.Enter))
        {
            EndEdit();
            return;
        }
        _blink += Time.UnscaledDeltaTime;
        ShowCaret();
    }

    private protected override void Attach(RectTransform rt)
    {
        base.Attach(rt);
        Show();
    }

    private void Show()
    {
        if (TextComponent is not null)
            TextComponent.Text = _text;
        if (Placeholder is not null)
            Placeholder.Enabled = _text.Length == 0 && !IsFocused;
        ShowCaret();
    }

    private void ShowCaret()
    {
        if (Caret is null)
            return;
        // Shown for the first half of each second: 1.3 gives 0.3 and is on, 1.7 gives 0.7 and is
        // off.
        bool on = IsFocused && _blink % 1f < 0.5f;
        if (Caret.Owner.ActiveSelf != on)
            Caret.Owner.SetActive(on);
        if (on && TextComponent is { } label && label.Rect is { } lr)
        {
            float w = Runtime.Loop.Backend.Text.Measure(label.Font, label.FontSize, _text).X;
            var p = Caret.AnchoredPosition;
            Caret.AnchoredPosition = new Vector2(lr.Rect.X + lr.LocalPosition.X + w, p.Y);
        }
    }
}
