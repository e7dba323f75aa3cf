using Engine;
using Engine.UI;
using Game.Core;

namespace Game.UI.Framework;

/// <summary>Turns a set of images grey (locked or unaffordable looks) and back.</summary>
public sealed class UIGray : Component
{
    public List<Image> ImgNeedGray = new();

    public void SetGray(bool state)
    {
        foreach (var img in ImgNeedGray)
        {
            if (img != null)
                img.Material = state ? CommonFunction.MAT_GRAY : null;
        }
    }
}
