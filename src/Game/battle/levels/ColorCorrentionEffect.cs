namespace Game.Battle.Levels;

/// <summary>Drains the colour from the camera picture (a lost fight) down to a target saturation.</summary>
public sealed class ColorCorrentionEffect : ImageEffectBase
{
    public float _time = 0.1f;
    public float saturation = 1f;
    public float targetSaturation = 0.2f;
    public bool _stop = true;

    public ColorCorrentionEffect()
    {
        shader = "desaturate";
    }

    protected override void OnEnable()
    {
        saturation = 1f;
        _stop = false;
        base.OnEnable();
    }

    public void Reset()
    {
        saturation = 1f;
        _stop = false;
    }

    protected override void Update()
    {
        if (!_stop)
        {
            if (saturation > targetSaturation)
                saturation -= saturation * Engine.Time.DeltaTime / _time;
            if (targetSaturation >= saturation)
            {
                _stop = true;
                saturation = targetSaturation;
            }
        }
        // The shader's amount is how much grey is mixed in.
        material.Amount = 1f - saturation;
    }
}
