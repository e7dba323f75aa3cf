/*
 * Shows one hero as a row and writes the player's helper assignment when one of its buttons is
 * pressed. The owner calls SetValue first, which stores the hero and slot, and then
 * UpdateBtnState, which compares them with helpData to leave one button visible. Each handler
 * changes helpData through UseHero and ends in Done, which saves, announces the change and closes
 * the chooser. A hero UID of 0 stands for an empty slot.
 */
using Assets.Config;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Core.Messages;
using Game.Player;
using Game.UI.Equipment;
using Game.UI.Framework;

namespace Game.UI.Roster;

/// <summary>
/// One hero in the helper chooser with its stats, and the one action that fits it: use it in the slot, move
/// it here (its old slot is left empty), or unload it from this slot.
/// </summary>
public sealed class HelpChooseHeroItem : Component
{
    public PropItem? propItem;
    public Label? TextName;
    public Label? TextLevel;
    public Label? TextHp;
    public Label? TextAttack;
    public Label? TextDefence;
    public UIButton? BtnUse;
    public UIButton? BtnUnload;
    public UIButton? BtnReplace;
    public FHeroData? fHeroData;
    public NPCData? npcData;
    public AttributeData? attData;
    public uint SlotIdx;
    public FHeroHelpData? curhelpdata;
    public FHeroHelpData? herohelpdata;

    private bool _listening;

    protected override void Start() => Listen();

    /// <summary>
    /// Start and SetValue both come here, as a row may be filled before its Start has run; the flag
    /// keeps one press from firing its handler twice.
    /// </summary>
    private void Listen()
    {
        if (_listening)
            return;
        _listening = true;
        BtnUse?.onClick.AddListener(BtnEvent_Use);
        BtnUnload?.onClick.AddListener(BtnEvent_Unload);
        BtnReplace?.onClick.AddListener(BtnEvent_Replace);
    }

    public void SetValue(FHeroData hero, uint slot)
    {
        Listen();
        fHeroData = hero;
        SlotIdx = slot;
        npcData = ConfigManager.Instance.NPCData?.m_Datas.GetValueOrDefault(hero.HeroID);
        if (npcData is null)
            return;
        propItem?.SetValue(npcData.Icon, 100, 0, false);
        if (TextName is not null)
            TextName.Text = npcData.Name ?? "";
        if (TextLevel is not null)
            TextLevel.Text = hero.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        attData = PlayerFunction.HeroAttribute(hero, npcData);
        if (TextHp is not null)
            TextHp.Text = FloatExtension.ToShortFormat(attData.HP);
        if (TextAttack is not null)
            TextAttack.Text = FloatExtension.ToShortFormat(attData.Attack);
        if (TextDefence is not null)
            TextDefence.Text = FloatExtension.ToShortFormat(attData.Defense);
    }

    public void UpdateBtnState()
    {
        var help = PlayerData.Instance?.helpData;
        if (help is null || fHeroData is null)
            return;
        curhelpdata = help.GetDataBySlot(SlotIdx);
        herohelpdata = help.GetHeroSlot(fHeroData.UID);
        bool here = herohelpdata is not null && herohelpdata.SlotID == SlotIdx;
        bool elsewhere = herohelpdata is not null && !here;
        // Replace covers two cases. For SlotIdx 1, a hero now in slot 2 counts as elsewhere, and a
        // hero in no slot meets an occupied target if slot 1 holds UID 7. A hero in no slot with
        // slot 1 at UID 0 leaves Use.
        bool replace = elsewhere || (herohelpdata is null && curhelpdata.HeroUID != 0);
        BtnUnload?.Owner.SetActive(here);
        BtnReplace?.Owner.SetActive(replace);
        BtnUse?.Owner.SetActive(!here && !replace);
    }

    public void BtnEvent_Use()
    {
        if (PlayerData.Instance?.helpData is not { } help || fHeroData is null)
            return;
        help.UseHero(SlotIdx, fHeroData.UID);
        Done();
    }

    public void BtnEvent_Replace()
    {
        if (PlayerData.Instance?.helpData is not { } help || fHeroData is null)
            return;
        // Read before the assignment, while the lookup still finds the slot being left. Moving
        // hero 7 from slot 2 to slot 0 calls UseHero(0, 7) and then UseHero(2, 0); the SlotID
        // check stops the second call from clearing the slot just filled.
        var old = help.GetHeroSlot(fHeroData.UID);
        help.UseHero(SlotIdx, fHeroData.UID);
        // A hero helps in one slot only: the one it came from is left empty.
        if (old is not null && old.SlotID != SlotIdx)
            help.UseHero(old.SlotID, 0);
        Done();
    }

    public void BtnEvent_Unload()
    {
        PlayerData.Instance?.helpData.UseHero(SlotIdx, 0);
        Done();
    }

    /// <summary>
    /// The save is requested before listeners are told, so it does not depend on what they do with
    /// the message.
    /// </summary>
    private static void Done()
    {
        PlayerData.Instance?.Save(PlayerData.Records.Help);
        MessageCenter.Instance.SendNotification(MessageID.UI_HEROHELP_UPDATE, Array.Empty<object>());
        UIManager.Instance.CloseGameUI(HelpChooseHeroUI.NAME, null);
    }
}
