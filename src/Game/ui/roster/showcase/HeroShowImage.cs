using Engine;
using Engine.UI;

namespace Game.UI.Roster.Showcase;

/// <summary>Puts a showcase slot's picture into the raw image beside it whenever the image comes on screen.</summary>
public sealed class HeroShowImage : Component
{
    public HeroShowType showType;

    protected override void OnEnable()
    {
        var image = Owner.GetComponent<RawImage>();
        var slot = HeroShowManager.Instance?.Slot(showType);
        if (image is not null && slot is not null)
            image.RenderTexture = slot.Texture;
    }
}
