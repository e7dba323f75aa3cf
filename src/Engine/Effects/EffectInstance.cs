namespace Engine.Effects;

/// <summary>
/// A spawned effect: goes back to its pool after Lifetime seconds, or (with no lifetime) once its particle
/// emitters have finished.
/// </summary>
public sealed class EffectInstance : Component
{
    /// <summary>Seconds until the effect returns; zero waits for the emitters.</summary>
    public float Lifetime;

    private readonly List<ParticleEmitter> _emitters = new();
    private float _age;

    public string PoolKey { get; internal set; } = "";

    public float Age => _age;

    internal bool InPool;

    protected internal override void OnEnable()
    {
        _age = 0f;
        _emitters.Clear();
        Owner.GetComponentsInChildren(_emitters);
    }

    protected internal override void Update()
    {
        _age += Time.DeltaTime;
        if (Lifetime > 0f)
        {
            if (_age >= Lifetime)
                EffectPool.Return(Owner);
            return;
        }
        for (int i = 0; i < _emitters.Count; i++)
        {
            if (_emitters[i].IsEmitting)
                return;
        }
        // One frame in, so an emitter that plays on enable has started.
        if (_age > 0f)
            EffectPool.Return(Owner);
    }
}
