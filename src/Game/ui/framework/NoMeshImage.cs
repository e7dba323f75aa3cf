using Engine.UI;

namespace Game.UI.Framework;

/// <summary>An invisible touch area that reports pointer down, enter and up.</summary>
public sealed class NoMeshImage : InteractableImage
{
    protected override void Awake()
    {
        if (GetComponent<Graphic>() is null)
            Owner.AddComponent<RaycastArea>();
    }
}
