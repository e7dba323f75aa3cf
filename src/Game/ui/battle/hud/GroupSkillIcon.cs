using Engine;
using Engine.UI;
using Game.Core;

namespace Game.UI.Battle.Hud;

/// <summary>A group skill the fight will use, shown in the formation phase.</summary>
public sealed class GroupSkillIcon : Component
{
    public Image? ImgIcon;

    public void SetValue(uint id, int level)
    {
        if (ImgIcon == null)
            ImgIcon = Owner.GetComponent<Image>();
        var row = Assets.Config.ConfigManager.Instance.GroupSkillData?.m_Datas.GetValueOrDefault(id);
        if (ImgIcon != null && row is not null && !string.IsNullOrEmpty(row.Icon))
            ImgIcon.Sprite = ResourceManager.Instance?.LoadSprite(row.Icon);
    }
}
