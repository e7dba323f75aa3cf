/*
 * Drives one cell of the equipment picker. SetValue stores the item and the hero it is offered to,
 * then draws the cell and shows either the use or the replace button, depending on whether a hero
 * wears the item. The button handlers act on that stored state, check the wear level first and
 * pass the change to PlayerData. Cells are reused, so whatever depends on the item must be set
 * again on each SetValue.
 */
using System.Globalization;
using Assets.Config;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Player;
using Game.UI.Framework;

namespace Game.UI.Equipment.Picker;

/// <summary>
/// One candidate of the picker: its icon, combat and wear level, a mark when it beats what the hero wears, and
/// use (a spare) or replace (worn by another hero, whose head it shows).
/// </summary>
public sealed class EquipItem : Component
{
    public PropItem? propitem;
    public Image? ImgHeroID;
    public Label? TextCombat;
    public Label? TextName;
    public Label? TextWearLevel;
    public UIButton? BtnUse;
    public UIButton? BtnReplace;
    public Color colorTrue = Color.White;
    public Color colorFalse = Color.Red;
    public SceneObject? ObjAdd;
    public SceneObject? ObjRedPoint;
    public FEquipData? EquipData;
    public EquipDegreeData? degreeData;
    public uint HeroUID;
    public int HeroLv;

    /// <summary>
    /// Keeps the listeners from being added twice, since both Start and SetValue call Wire.
    /// </summary>
    private bool _wired;

    protected override void Start() => Wire();

    private void Wire()
    {
        if (_wired)
            return;
        _wired = true;
        BtnUse?.onClick.AddListener(BtnEvent_Use);
        BtnReplace?.onClick.AddListener(BtnEvent_Replace);
    }

    public void SetValue(FEquipData fdata, uint herouid, uint slotlv, int herolv, float curcombat)
    {
        // A cell can be filled before its Start has run, so the buttons are wired here as well.
        Wire();
        EquipData = fdata;
        HeroUID = herouid;
        HeroLv = herolv;
        var row = fdata.EquipRow;
        degreeData = fdata.DegreeRow;
        // A missing degree row is logged but does not stop the fill; the icon then falls back to
        // colour 1 and no stars.
        if (degreeData is null)
            Log.Error("没有配置" + fdata.DegreeID);
        if (TextName is not null)
            TextName.Text = row?.Name ?? "";
        float combat = fdata.GetCombat(slotlv);
        if (TextCombat is not null)
            TextCombat.Text = FloatExtension.ChangeNomalNumber(combat);
        // The comparison is strict, so an item equal to the worn one gets no mark. Against 100, a
        // combat of 101 is marked and 100 is not.
        ObjAdd?.SetActive(curcombat < combat);
        ObjRedPoint?.SetActive(curcombat < combat);
        int wear = row?.WearLevel ?? 0;
        if (TextWearLevel is not null)
        {
            TextWearLevel.Text = string.Format(CultureInfo.InvariantCulture, CommonFunction.GetConstString(97), wear);
            // Red by default when the hero's level is too low; set both ways because the cell may
            // have shown another item.
            TextWearLevel.Color = herolv < wear ? colorFalse : colorTrue;
        }
        propitem?.SetValue(row?.Icon, degreeData?.ColorType ?? 1, degreeData?.StarNum ?? 0, true);
        propitem?.SetHeroLv(wear);
        // A hero UID of 0 means that nobody wears the item.
        bool worn = fdata.HeroUID != 0;
        if (worn && ImgHeroID is not null)
        {
            var wearer = PlayerData.Instance?.GetHero(fdata.HeroUID);
            var npc = wearer is null ? null : ConfigManager.Instance.NPCData?.m_Datas.GetValueOrDefault(wearer.HeroID);
            ImgHeroID.Sprite = ResourceManager.Instance?.LoadSprite(npc?.Icon ?? "");
        }
        ImgHeroID?.Owner.SetActive(worn);
        BtnReplace?.Owner.SetActive(worn);
        BtnUse?.Owner.SetActive(!worn);
    }

    /// <summary>
    /// Returns true, after showing a hint, when the hero's level is below the item's: level 20 is
    /// short for 25, level 25 is not. It returns false for a missing item, so callers test for that
    /// themselves.
    /// </summary>
    private bool WearLevelShort()
    {
        if (EquipData is null || HeroLv >= EquipData.WearLevel)
            return false;
        UIFunction.ShowHint(CommonFunction.GetConstString(95));
        return true;
    }

    public void BtnEvent_Use()
    {
        if (EquipData is null || WearLevelShort())
            return;
        // Only a spare is equipped here; an item that has gained a wearer is left alone.
        if (EquipData.HeroUID == 0)
        {
            PlayerData.Instance?.UseEquip(EquipData.UID, HeroUID);
            // Follows the equipment change, so the notice dots are worked out from the new state.
            RedPointManager.Instance?.UpdateHero();
        }
        TaskManager.Instance?.UpdateTaskFinish();
    }

    public void BtnEvent_Replace()
    {
        if (EquipData is null || WearLevelShort())
            return;
        if (EquipData.HeroUID != 0)
        {
            // The unload refreshes the list, and this cell may then show another item: keep what was tapped.
            uint uid = EquipData.UID, hero = HeroUID;
            PlayerData.Instance?.ReplaceEquip(uid, hero);
            RedPointManager.Instance?.UpdateHero();
        }
        TaskManager.Instance?.UpdateTaskFinish();
    }
}
