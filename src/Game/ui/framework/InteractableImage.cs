using Engine;
using Engine.UI;

namespace Game.UI.Framework;

/// <summary>Reports pointer down, enter and up over the image on its object.</summary>
public class InteractableImage : Component, IPointerDownHandler, IPointerEnterHandler, IPointerUpHandler
{
    public Action? OnImgDown;
    public Action? OnImgEnter;
    public Action? OnImgUp;

    public void OnPointerDown(PointerEventData e) => OnImgDown?.Invoke();

    public void OnPointerEnter(PointerEventData e) => OnImgEnter?.Invoke();

    public void OnPointerUp(PointerEventData e) => OnImgUp?.Invoke();
}
