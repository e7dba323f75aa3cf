/*
 * Draws one equipment slot of a hero and opens the right screen on a tap. InitData finds the
 * button, Listen connects it once, and SetValue stores the ids, looks up the hero and the item and
 * fills the PropItem. HaveBestEquip and the click handler work from the ids that SetValue stored,
 * so SetValue has to come first.
 */
using Assets.Config;
using Engine;
using Game.Player;
using Game.UI.Equipment;
using Game.UI.Framework;

namespace Game.UI.Roster;

/// <summary>
/// One of the hero page's six equipment slots: the worn item's icon at its capped strengthen level, a notice dot,
/// and a tap that opens the item's details or the picker for an empty slot.
/// </summary>
public sealed class SlotItem : Component
{
    public const string EquipTipsScreen = Equipment.Tips.EquipTipsUI.NAME;
    public const string EquipScreen = Equipment.Picker.EquipUI.NAME;

    public PropItem? propItem;
    public UIButton? BtnChoose;
    public int SlotIdx;
    public SceneObject? RedPoint;
    public uint OccupationType;
    public FEquipData? mEquipData;
    public uint HeroUID;
    public FHeroData? fHeroData;
    public SceneObject? SlotEffect;

    /// <summary>
    /// Set only once a button was there to listen to, so a call made before InitData can be
    /// repeated with success.
    /// </summary>
    private bool _listening;

    public uint EquipUID { get; private set; }

    protected override void Start() => Listen();

    private void Listen()
    {
        if (_listening || BtnChoose is null)
            return;
        _listening = true;
        BtnChoose.onClick.AddListener(OnClickSlot);
    }

    /// <summary>
    /// Belongs before Start or SetValue, because Listen needs the button.
    /// </summary>
    public void InitData() => BtnChoose = Owner.GetComponent<UIButton>();

    public void SetValue(uint equipuid, uint occupationtype, uint herouid)
    {
        Listen();
        EquipUID = equipuid;
        OccupationType = occupationtype;
        HeroUID = herouid;
        // Cleared first so that a slot which ends early does not keep the former item.
        mEquipData = null;
        // Zero means no item or no hero. fHeroData keeps its earlier value here, but HaveBestEquip
        // checks both ids before it counts.
        if (equipuid == 0 || herouid == 0)
        {
            propItem?.Owner.SetActive(false);
            return;
        }
        var pd = PlayerData.Instance;
        fHeroData = pd?.GetHero().GetValueOrDefault(herouid);
        propItem?.Owner.SetActive(true);
        mEquipData = pd?.GetEquipByUID(equipuid);
        if (mEquipData is null || propItem is null)
            return;
        var row = mEquipData.EquipRow;
        var degree = mEquipData.DegreeRow;
        if (row is null || degree is null)
            return;
        propItem.SetValue(row.Icon, degree.ColorType, degree.StarNum, true);
        propItem.SetHeroLv(row.WearLevel);
        // Strengthening belongs to the hero's slot, not to the item, so the level is asked by slot
        // type; without hero data it is 1.
        uint level = fHeroData?.GetSlotLevel(mEquipData.SlotType) ?? 1;
        var caps = ConfigManager.Instance.EquipColorData?.m_Datas.GetValueOrDefault((uint)degree.ColorType)?.MaxLevel;
        // The cap depends on the item's colour and stars, with the star number clamped to the
        // table. With caps 10, 20, 30 and 5 stars, index 2 is used and slot level 45 shows as 30.
        // The floor of 0 keeps a negative cap from becoming a huge uint.
        if (caps is { Length: > 0 })
            level = (uint)Math.Min(level, Math.Max(caps[Math.Clamp(degree.StarNum, 0, caps.Length - 1)], 0));
        propItem.SetLevel(level);
    }

    /// <summary>Whether an unworn item would do better in this slot at its strengthen level.</summary>
    public bool HaveBestEquip()
    {
        var pd = PlayerData.Instance;
        // An empty slot answers false: the question is only whether a worn item can be bettered.
        if (pd is null || fHeroData is null || HeroUID == 0 || EquipUID == 0)
            return false;
        var npc = ConfigManager.Instance.NPCData?.m_Datas.GetValueOrDefault(fHeroData.HeroID);
        var item = pd.GetEquipByUID(EquipUID);
        if (npc is null || item is null)
            return false;
        return pd.HaveBestEquip(npc.Occupation, item.SlotType, item.UID, fHeroData.Level, fHeroData.GetSlotLevel(item.SlotType));
    }

    private void OnClickSlot()
    {
        if (HeroUID == 0)
            return;
        // The two screens take different parameters: the details start with the item's uid, the
        // picker with the slot index.
        if (EquipUID != 0)
            UIManager.Instance.ShowGameUI(EquipTipsScreen, new object[] { EquipUID, SlotIdx, HeroUID, OccupationType });
        else
            UIManager.Instance.ShowGameUI(EquipScreen, new object[] { SlotIdx, HeroUID, OccupationType });
    }
}
