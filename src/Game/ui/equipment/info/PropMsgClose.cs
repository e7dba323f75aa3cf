using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Equipment.Info;

/// <summary>
/// The bubble's full-screen backdrop: a tap beside the bubble closes it and still reaches what lies beneath, so
/// one tap both dismisses the bubble and presses the button under the finger.
/// </summary>
public sealed class PropMsgClose : Component, IPointerClickHandler
{
    private readonly List<Graphic> _hits = new();

    public void OnPointerClick(PointerEventData e)
    {
        UIManager.Instance.CloseGameUI(PropMsgUI.NAME, null);
        PassEvent(e);
    }

    public void PassEvent(PointerEventData e)
    {
        UiSystem.Current?.RaycastAll(e.Position, _hits);
        foreach (var hit in _hits)
        {
            if (ReferenceEquals(hit.Owner, Owner))
                continue;
            if (EventSystem.FindOwner<IPointerClickHandler>(hit.Owner) is not { } target || ReferenceEquals(target, Owner))
                return;
            foreach (var c in target.Components.ToArray())
            {
                if (c is IPointerClickHandler h && c.Enabled)
                    h.OnPointerClick(e);
            }
            return;
        }
    }
}
