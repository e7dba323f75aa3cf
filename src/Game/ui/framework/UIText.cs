/*
 * Switches a label and its outline between normal and grey colours. Awake finds the label on the
 * same object and remembers its outline colour; SetGray and colorNormal then work on that label
 * and do nothing useful before Awake or without one.
 */
using Engine;
using Engine.UI;

namespace Game.UI.Framework;

/// <summary>A text's grey state: its colour and its outline's colour change together.</summary>
public sealed class UIText : Component
{
    public struct TextColor
    {
        public Color Normal;
        public Color Gray;
    }

    public Color colorGray = new(0.5f, 0.5f, 0.5f);
    private bool _hasOutline;
    private Label? _text;
    public TextColor outlineColor;

    public Color colorNormal
    {
        // White stands in while there is no label; a set is then dropped.
        get => _text?.Color ?? Color.White;
        set
        {
            if (_text is not null)
                _text.Color = value;
        }
    }

    protected override void Awake()
    {
        _text = GetComponent<Label>();
        // False also when there is no label, which makes the null-forgiving access below valid.
        _hasOutline = _text is { Outline: true };
        if (_hasOutline)
            outlineColor = new TextColor { Normal = _text!.OutlineColor, Gray = _text.OutlineColor };
    }

    public void SetGray(bool isGray)
    {
        if (_text is null)
            return;
        if (isGray)
            _text.Color = colorGray;
        if (_hasOutline)
            _text.OutlineColor = isGray ? outlineColor.Gray : outlineColor.Normal;
    }
}
