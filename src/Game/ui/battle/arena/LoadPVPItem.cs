using Assets.Config;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Player;

namespace Game.UI.Battle.Arena;

/// <summary>One side's cell on the arena loading screen: a head and a name, cut short when it does not fit.</summary>
public sealed class LoadPVPItem : Component
{
    public const float MaxNameWidth = 105f;

    public Image? ImgIcon;
    public Label? TextName;

    public void SetValue(GroupData groupdata, bool isself)
    {
        string? icon = isself
            ? ConfigManager.Instance.PlayerHeadData?.GetData(PlayerData.Instance?.PlayerHead ?? 0)?.Icon
            : ConfigManager.Instance.PlayerHeadData?.RandomHead();
        var sprite = icon is null ? null : ResourceManager.Instance?.LoadSprite(icon);
        SetValue(groupdata.GroupName ?? "", sprite, isself);
    }

    public void SetValue(string name, Sprite? icon, bool isself)
    {
        _ = isself;
        if (ImgIcon != null)
            ImgIcon.Sprite = icon;
        if (TextName == null)
            return;
        TextName.Text = name;
        // Cut only a name that does not fit its box, and keep as much of it as fits: "Commander" stays whole.
        float room = TextName.Transform is RectTransform rt && rt.SizeDelta.X > 0f ? rt.SizeDelta.X : MaxNameWidth;
        for (int n = name.Length - 1; n >= 1 && TextName.PreferredWidth > room; n--)
            TextName.Text = name[..n].TrimEnd() + "…";
    }
}
