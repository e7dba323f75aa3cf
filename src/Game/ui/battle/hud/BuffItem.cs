/*
 * Ties a buff to its icon: SetValue keeps the buff, switches the cooldown image off and loads the
 * sprite, passing an empty name when the buff data has no icon.
 */
using Engine;
using Engine.UI;
using Game.Battle.Units;
using Game.Core;

namespace Game.UI.Battle.Hud;

/// <summary>One buff's icon on a chief's health bar.</summary>
public class BuffItem : Component
{
    public Image? ImgIcon;
    public Image? ImgCD;

    public BuffBase? Buff { get; private set; }

    public void SetValue(BuffBase buff)
    {
        Buff = buff;
        if (ImgCD is not null)
            ImgCD.Enabled = false;
        if (ImgIcon is not null)
            ImgIcon.Sprite = ResourceManager.Instance?.LoadSprite(buff.mBuffData.Icon ?? "");
    }
}
