using System.Globalization;
using Assets.Config;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Player;

namespace Game.UI.Home.Arena;

/// <summary>One hero row of the arena entry: name, level, combat, its soldier and how many follow it; ticked when it is the arena hero.</summary>
public sealed class ArenaHeroItem : Component
{
    public const uint LevelText = 155;

    public Label? TextName;
    public Label? TextLevel;
    public Label? TextCombat;
    public Label? TextSoliderName;
    public Label? TextSoliderNum;
    public Image? HeroIcon;
    public Toggle? TogChoose;

    public FHeroData? fHeroData;
    public NPCData? npcData;
    public NPCData? soldierData;

    protected override void Start()
    {
        if (TogChoose == null)
            return;
        // Rows are copied under the list, whose group makes the ticks exclusive.
        TogChoose.Group ??= Transform.Parent?.Owner.GetComponent<ToggleGroup>();
        TogChoose.OnValueChanged.AddListener(OnChooseChange);
    }

    public void SetValue(FHeroData data)
    {
        fHeroData = data;
        npcData = ConfigManager.Instance.NPCData?.GetData(data.HeroID);
        soldierData = ConfigManager.Instance.NPCData?.GetData(data.BindNpcID);
        if (TextName != null)
            TextName.Text = npcData?.Name ?? "";
        if (TextSoliderName != null)
            TextSoliderName.Text = string.Format(CultureInfo.InvariantCulture, "{0}:", soldierData?.Name ?? "");
        // The portrait is the hero's head, the same picture every hero list shows; it fills the row's frame.
        if (HeroIcon != null && npcData?.Icon is { } icon)
            HeroIcon.Sprite = ResourceManager.Instance?.LoadSprite(icon);
        TogChoose?.SetIsOnWithoutNotify(PlayerData.Instance?.ArenaHeroUID == data.UID);
        UpdateValue();
    }

    public void UpdateValue()
    {
        if (fHeroData is null)
            return;
        if (TextLevel != null)
            TextLevel.Text = string.Format(CultureInfo.InvariantCulture, CommonFunction.GetConstString(LevelText), fHeroData.Level);
        if (TextCombat != null)
            TextCombat.Text = npcData is null ? "0" : FloatExtension.ToShortFormat(PlayerFunction.HeroCombat(fHeroData, npcData));
        if (TextSoliderNum != null)
            TextSoliderNum.Text = (PlayerFunction.GetNPCLevelData(fHeroData.HeroID, fHeroData.Level)?.ArenaSoldierNum ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public void OnChooseChange(bool state)
    {
        if (state && fHeroData is not null)
            PlayerData.Instance?.SetArenaHeroUID(fHeroData.UID);
    }
}
