/*
 * Animates the WorldText on the same object. OnEnable records the resting scale, position and
 * colour, Show puts in a new text and colour and restarts the clock, and Update works out
 * position, scale and alpha from those records and the elapsed time. Place the object before
 * calling Show, since the rise starts from the local position read there.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Effects;

/// <summary>Rises and fades the text of its object (damage and heal numbers).</summary>
public sealed class FloatingText : Component
{
    public float Rise = 1.2f;
    public float Duration = 0.9f;

    /// <summary>A short pop at the start so numbers read as hits.</summary>
    public float PopScale = 1.4f;

    private WorldText? _text;
    private Vector3 _start;
    private Vector3 _scale;
    private Color _color;
    private float _t;

    public void Show(string text, Color color)
    {
        _text ??= Owner.GetComponent<WorldText>();
        if (_text is null)
            return;
        _text.Text = text;
        _text.Color = color;
        _color = color;
        _start = Transform.LocalPosition;
        _t = 0f;
    }

    protected internal override void OnEnable()
    {
        _text ??= Owner.GetComponent<WorldText>();
        _scale = Transform.LocalScale == Vector3.Zero ? Vector3.One : Transform.LocalScale;
        _start = Transform.LocalPosition;
        _color = _text?.Color ?? Color.White;
        _t = 0f;
    }

    protected internal override void Update()
    {
        if (_text is null)
            return;
        _t += Time.DeltaTime;
        float k = Math.Clamp(_t / MathF.Max(0.01f, Duration), 0f, 1f);
        // Quadratic ease-out: at k = 0.5 this is 1 - 0.25 = 0.75 of the rise, so the text slows
        // towards the top.
        float ease = 1f - (1f - k) * (1f - k);
        Transform.LocalPosition = _start + new Vector3(0f, Rise * ease, 0f);
        float pop = k < 0.15f ? MathUtil.LerpUnclamped(PopScale, 1f, k / 0.15f) : 1f;
        Transform.LocalScale = _scale * pop;
        // Alpha holds until k = 0.6, then falls linearly: k = 0.8 leaves half.
        _text.Color = _color.WithAlpha(_color.A * (k < 0.6f ? 1f : 1f - (k - 0.6f) / 0.4f));
    }
}
