namespace Engine.UI;

/// <summary>A control that runs its click listeners when clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    private readonly UiEvent _onClick = new();

    public UiEvent OnClick => _onClick;

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable())
            _onClick.Invoke();
    }
}
