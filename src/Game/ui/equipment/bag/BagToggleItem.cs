using Engine;
using Engine.UI;

namespace Game.UI.Equipment.Bag;

/// <summary>A bag tab: the one that is on stands a little wider than the others.</summary>
public sealed class BagToggleItem : Component
{
    public const float MinWidth = 118f;
    public const float MaxWidth = 130f;

    public LayoutElement? layout;

    public void InitUI() => layout = Owner.GetComponent<LayoutElement>();

    public void SetState(bool state)
    {
        if (layout is not null)
            layout.PreferredWidth = state ? MaxWidth : MinWidth;
    }
}
