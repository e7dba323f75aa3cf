namespace Engine.UI;

/// <summary>Base of UI components: they live on objects with a rectangle transform.</summary>
public abstract class UiBehaviour : Component
{
    /// <summary>The rectangle of this object; null when the object has a plain transform.</summary>
    public RectTransform? Rect => Owner.Transform as RectTransform;

    protected internal override void OnEnable()
    {
        if (Rect is { } rt)
            Attach(rt);
        else
            Log.Warning($"{GetType().Name} on '{Owner.Name}' needs a rect transform.");
    }

    protected internal override void OnDisable()
    {
        if (Rect is { } rt)
            Detach(rt);
    }

    /// <summary>Registers this component with its rectangle so the layout and draw passes find it without lookups.</summary>
    private protected virtual void Attach(RectTransform rt) { }

    private protected virtual void Detach(RectTransform rt) { }
}
