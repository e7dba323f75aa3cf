using Engine;
using Engine.UI;

namespace Game.UI.Framework;

/// <summary>Draws nothing and catches the pointer (a touch area over icons).</summary>
public sealed class EmptyGraphic : Component
{
    protected override void Awake()
    {
        if (GetComponent<Graphic>() is null)
            Owner.AddComponent<RaycastArea>();
    }
}
