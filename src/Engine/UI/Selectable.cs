namespace Engine.UI;

/// <summary>
/// Base of the controls: an interactable switch (also off under a non-interactable canvas group) and a
/// colour tint of the target graphic for hover, press and disabled.
/// </summary>
public abstract class Selectable : UiBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    [Serialized] private bool _interactable = true;
    public Graphic? TargetGraphic;
    public Color NormalColor = Color.White;
    public Color HighlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Shown by the target image while pressed (a button whose bottom edge disappears).</summary>
    public Rendering.Sprite? PressedSprite;

    /// <summary>Drawn instead of the target's own material while not interactable (the shared grey one).</summary>
    public Rendering.Material? DisabledMaterial;

    private Graphic? _tinted;
    private Rendering.Material? _ownMaterial;
    private bool _materialSwapped;

    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint();
        }
    }

    /// <summary>Interactable here and in every canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!_interactable || !IsActiveAndEnabled)
            return false;
        for (var t = Owner.Transform; t is not null; t = t.Parent)
        {
            if (t is RectTransform rt && rt.GroupSlot is { } g)
            {
                if (!g.Interactable)
                    return false;
                if (g.IgnoreParentGroups)
                    break;
            }
        }
        return true;
    }

    /// <summary>The colour multiplier for the current state.</summary>
    public Color CurrentTint => !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : IsHovered ? HighlightedColor : NormalColor;

    private protected override void Attach(RectTransform rt)
    {
        TargetGraphic ??= Owner.GetComponent<Graphic>();
        _tinted = TargetGraphic;
        if (_tinted is not null)
            _tinted.TintSource = this;
        ApplyTint();
    }

    private protected override void Detach(RectTransform rt)
    {
        if (_tinted is not null && ReferenceEquals(_tinted.TintSource, this))
            _tinted.TintSource = null;
        IsHovered = IsPressed = false;
    }

    /// <summary>Keeps the material swap in step with interactability; tint colours are read when drawing.</summary>
    internal void ApplyTint()
    {
        if (_tinted is null || DisabledMaterial is null)
            return;
        bool grey = !IsInteractable();
        if (grey && !_materialSwapped)
        {
            _ownMaterial = _tinted.Material;
            _tinted.Material = DisabledMaterial;
            _materialSwapped = true;
        }
        else if (!grey && _materialSwapped)
        {
            _tinted.Material = _ownMaterial;
            _materialSwapped = false;
        }
    }

    public virtual void OnPointerEnter(PointerEventData e) => IsHovered = true;

    public virtual void OnPointerExit(PointerEventData e) => IsHovered = false;

    public virtual void OnPointerDown(PointerEventData e) => IsPressed = IsInteractable();

    public virtual void OnPointerUp(PointerEventData e) => IsPressed = false;
}
