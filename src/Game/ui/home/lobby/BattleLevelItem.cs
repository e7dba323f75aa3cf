using Assets.Config;
using Engine;
using Engine.UI;
using Game.Core;

namespace Game.UI.Home.Lobby;

/// <summary>One campaign marker of the lobby strip: a boss crest or the level's short name on a lit or dark plate.</summary>
public sealed class BattleLevelItem : Component
{
    public const string SpriteBoss = "levelbg_boss_{0}";
    public const string SpriteNormal = "levelbg_nomal_{0}";

    public Image? LevelBg;
    public Image? IconBox;
    public Label? TextLevel;

    /// <summary>The level this marker shows, for the strip's readers.</summary>
    public uint LevelID { get; private set; }

    public bool IsCurrent { get; private set; }

    public void SetValue(LevelData leveldata, uint curlevelid)
    {
        LevelID = leveldata.ID;
        IsCurrent = leveldata.ID == curlevelid;
        bool boss = leveldata.IsBoss == 1;
        if (IconBox != null)
            IconBox.Enabled = boss;
        if (TextLevel != null)
        {
            TextLevel.Enabled = !boss;
            TextLevel.Text = leveldata.ShowName ?? "";
        }
        if (LevelBg != null)
        {
            var name = string.Format(System.Globalization.CultureInfo.InvariantCulture, boss ? SpriteBoss : SpriteNormal, IsCurrent ? 1 : 0);
            LevelBg.Sprite = ResourceManager.Instance?.LoadSprite(name);
        }
    }
}
