using Assets.Config;
using Engine;
using Engine.UI;
using Game.Core;

namespace Game.UI.Home.Lock;

/// <summary>One newly opened feature in the grade level-up pop-up: its icon and its unlock line.</summary>
public sealed class FuncUnlockItem : Component
{
    public Label? textTip;
    public Image? ImgIcon;

    public void SetValue(UnlockData data)
    {
        if (textTip != null)
            textTip.Text = data.UnlockTip ?? "";
        if (ImgIcon != null && !string.IsNullOrEmpty(data.Icon))
        {
            ImgIcon.Sprite = ResourceManager.Instance?.LoadSprite(data.Icon);
            ImgIcon.SetNativeSize();
        }
    }
}
