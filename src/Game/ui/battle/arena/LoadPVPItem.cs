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
        if (TextName.PreferredWidth > MaxNameWidth)
            TextName.Text = Shorten(name);
    }

    /// <summary>The first three characters and an ellipsis.</summary>
    public static string Shorten(string name) => (name.Length > 3 ? name[..3] : name) + "…";
}
