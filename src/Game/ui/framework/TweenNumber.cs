/*
 * Counts a label from one number to another with a linear tween that rewrites the text as it runs.
 * The integer overloads go through Count, while the float overload builds its own tween with short
 * formatting and an optional callback. They share the one tween field, so a new count kills the
 * one still running. Without a Label the counting runs but writes nothing.
 */
using System.Globalization;
using Engine;
using Engine.Tweens;
using Engine.UI;
using Game.Core;

namespace Game.UI.Framework;

/// <summary>A number text that counts to its new value instead of jumping.</summary>
public sealed class TweenNumber : Component
{
    private Label? _numText;
    private int _toNumber;
    private float _toNumberFloat;
    private Tween? _tweener;

    protected override void Awake() => _numText = GetComponent<Label>();

    public void TweenTo(int tonumber, float duration, float delay)
    {
        // A repeated target returns early, so a count already heading there is not restarted.
        if (tonumber == _toNumber)
            return;
        _toNumber = tonumber;
        // Text that is not a plain integer, such as a short form with a letter, makes the count
        // start at 0.
        int from = _numText is not null && int.TryParse(_numText.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
        Count(from, tonumber, duration, delay);
    }

    public void TweenTo(int fromNumber, int tonumber, float duration, float delay)
    {
        _toNumber = tonumber;
        Write(fromNumber.ToString(CultureInfo.InvariantCulture));
        Count(fromNumber, tonumber, duration, delay);
    }

    public void TweenTo(float fromNumber, float tonumber, float duration, float delay, Action? callback)
    {
        _toNumberFloat = tonumber;
        Kill();
        Write(FloatExtension.ToShortFormat(fromNumber));
        _tweener = Tween.Value(fromNumber, tonumber, duration, x => Write(FloatExtension.ToShortFormat(x))).SetDelay(delay).SetEase(Ease.Linear).SetTarget(this);
        if (callback is not null)
            _tweener.OnComplete(callback);
    }

    public void Kill()
    {
        _tweener?.Kill();
        _tweener = null;
    }

    private void Count(int from, int to, float duration, float delay)
    {
        Kill();
        // The tween yields fractions, so they are rounded to whole numbers: 2.6 is written as 3.
        _tweener = Tween.Value(from, to, duration, x => Write(((int)MathF.Round(x)).ToString(CultureInfo.InvariantCulture))).SetDelay(delay).SetEase(Ease.Linear).SetTarget(this);
    }

    private void Write(string text)
    {
        if (_numText is not null)
            _numText.Text = text;
    }
}
