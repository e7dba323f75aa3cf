using Engine.Rendering;

namespace Engine.Effects;

/// <summary>
/// Eases an image effect of the camera on this object towards an amount (the battle fading to grey on defeat,
/// a blur behind a pop-up). Runs on unscaled time so it also works while the game is paused.
/// </summary>
public sealed class ImageEffectFader : Component
{
    public string Shader = "desaturate";

    /// <summary>Amount per second.</summary>
    public float Speed = 2f;
    public float Target;

    private ImageEffect? _effect;

    public float Amount => _effect?.Amount ?? 0f;

    public void FadeTo(float amount, float perSecond = -1f)
    {
        Target = amount;
        if (perSecond > 0f)
            Speed = perSecond;
    }

    protected internal override void Update()
    {
        var cam = Owner.GetComponent<Camera>();
        if (cam is null)
            return;
        if (_effect is null)
        {
            foreach (var e in cam.Effects)
            {
                if (e.Shader == Shader)
                    _effect = e;
            }
            if (_effect is null)
            {
                _effect = new ImageEffect { Shader = Shader, Amount = 0f };
                cam.Effects.Add(_effect);
            }
        }
        _effect.Amount = MathUtil.MoveTowards(_effect.Amount, Target, Speed * Time.UnscaledDeltaTime);
        _effect.Enabled = _effect.Amount > 0f;
    }
}
