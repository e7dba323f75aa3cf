namespace Engine.UI;

/// <summary>An on/off control; in a group, turning one on turns the others off. Listeners hear only real changes.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [Serialized] private bool _isOn;

    /// <summary>Shown while on (a check mark, a highlight).</summary>
    public Graphic? Graphic;
    public ToggleGroup? Group;

    private readonly UiEvent<bool> _onValueChanged = new();
    private ToggleGroup? _registeredWith;

    public UiEvent<bool> OnValueChanged => _onValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        // A group that needs one toggle on keeps the last one on.
        if (!value && Group is { AllowSwitchOff: false } g && _registeredWith == g && !g.AnyOtherOn(this) && !g.Releasing)
            return;
        _isOn = value;
        if (value && _registeredWith is { } group)
            group.TurnOthersOff(this, notify);
        ShowState();
        if (notify)
            _onValueChanged.Invoke(value);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable())
            IsOn = !_isOn;
    }

    private void ShowState()
    {
        if (Graphic is not null)
            Graphic.Enabled = _isOn;
    }

    private protected override void Attach(RectTransform rt)
    {
        base.Attach(rt);
        if (Group is not null)
        {
            _registeredWith = Group;
            Group.Register(this);
        }
        ShowState();
    }

    private protected override void Detach(RectTransform rt)
    {
        base.Detach(rt);
        _registeredWith?.Unregister(this);
        _registeredWith = null;
    }

    /// <summary>Moves this toggle to another group (or none).</summary>
    public void SetGroup(ToggleGroup? group)
    {
        _registeredWith?.Unregister(this);
        Group = group;
        _registeredWith = IsActiveAndEnabled ? group : null;
        _registeredWith?.Register(this);
    }
}
