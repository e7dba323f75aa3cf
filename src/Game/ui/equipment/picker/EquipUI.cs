/*
 * Runs the equipment picker for one hero and slot. OnShow stores the slot, hero and occupation,
 * subscribes to equipment changes and calls UpdatePackage, which redraws everything: first the
 * worn item, then the sorted candidates compared with its combat. The cells call PlayerData when
 * tapped, and its change event brings control back to UpdatePackage. OnClose drops the
 * subscription.
 */
using System.Globalization;
using Assets.Config;
using Engine;
using Engine.Animation;
using Game.Core;
using Game.Player;
using Game.UI.Equipment.Tips;
using Game.UI.Framework;

namespace Game.UI.Equipment.Picker;

/// <summary>
/// The item for one slot of one hero: what the hero wears there, then every item that fits the slot and the
/// occupation, best first, each with use (a spare) or replace (worn by another hero). It stays open and follows
/// every change of equipment.
/// </summary>
public sealed class EquipUI : EquipUIBase
{
    public new const string NAME = "EquipUI";

    public int EquipSolt;
    public uint HeroUID;
    public uint OccupationType;
    public uint EquipUID;
    public FEquipData? fEquipData;
    public EquipData? BaseData;
    public EquipDegreeData? DegreeData;
    /// <summary>
    /// Cells are kept and reused across refreshes; their index equals the item's index in the
    /// sorted list.
    /// </summary>
    public readonly List<EquipItem> equiplist = new();
    public PropItem? curPropItem;
    public ColorName? colorName;
    public EquipOccupationType? equipType;
    public Animator? uiAnimator;

    private bool _listening;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BGClose?.onClick.AddListener(Close);
        Btn_BtnClose?.onClick.AddListener(Close);
        curPropItem = Gobj_CurPropItem?.GetComponent<PropItem>();
        colorName = Gobj_ColorName?.GetComponent<ColorName>();
        equipType = Gobj_EquipTypeValue?.GetComponent<EquipOccupationType>();
        uiAnimator = Gobj_Content?.GetComponent<Animator>();
        // The template only serves for making cells and must not appear as a candidate.
        Gobj_EquipItem?.SetActive(false);
    }

    public override void DoShowAnimation() => uiAnimator?.Play("Open");

    /// <summary>
    /// The base close is passed as a callback, so that it follows the closing animation.
    /// </summary>
    public override void DoCloseAnimation(Action? callback) => AnimatedClose.Play(uiAnimator, () => base.DoCloseAnimation(callback));

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        // OnShow may run again while the screen is open; without the flag, each change would then
        // redraw the list more than once.
        if (!_listening && PlayerData.Instance is { } pd)
        {
            _listening = true;
            pd.eventUpdateEquip += UpdatePackage;
        }
        // With fewer than three arguments the previous slot, hero and occupation are kept and only
        // the redraw happens.
        if (paras.Length > 2)
        {
            EquipSolt = Convert.ToInt32(paras[0], CultureInfo.InvariantCulture);
            HeroUID = Convert.ToUInt32(paras[1], CultureInfo.InvariantCulture);
            OccupationType = Convert.ToUInt32(paras[2], CultureInfo.InvariantCulture);
        }
        UpdatePackage();
    }

    public override void OnClose()
    {
        base.OnClose();
        if (_listening && PlayerData.Instance is { } pd)
            pd.eventUpdateEquip -= UpdatePackage;
        // Cleared even when PlayerData is gone, so the next OnShow can subscribe again.
        _listening = false;
    }

    private void Close() => UIManager.Instance.CloseGameUI(NAME, null);

    /// <summary>The cells now listed, in order, visible or not.</summary>
    public IEnumerable<EquipItem> ShownItems => equiplist.Where(c => c.Owner.ActiveSelf);

    public void UpdatePackage()
    {
        var pd = PlayerData.Instance;
        if (pd is null)
            return;
        var hero = pd.GetHero(HeroUID);
        // A UID of 0 stands for an empty slot, and is also the result when the hero is not found.
        EquipUID = hero?.GetEquipUid(EquipSolt) ?? 0;
        uint level = hero?.GetSlotLevel(EquipSolt) ?? 1;
        float combat = 0f;
        fEquipData = EquipUID != 0 ? pd.GetEquipByUID(EquipUID) : null;
        if (fEquipData is not null)
        {
            BaseData = fEquipData.EquipRow;
            DegreeData = fEquipData.DegreeRow;
            if (BaseData is not null && DegreeData is not null)
            {
                colorName?.UpdateColorName(DegreeData.ColorType - 1, 0f);
                if (Txt_TextEquipName is not null)
                    Txt_TextEquipName.Text = BaseData.Name ?? "";
                equipType?.SetValue(BaseData.Occupation);
                // The slot's level counts only up to the cap of the worn item's colour: slot level
                // 45 with a cap of 30 gives 30. The lower bound of 0 keeps the cast to uint from
                // wrapping, and without a cap the level is unchanged.
                if (EquipTipsUI.ColourCap(DegreeData) is { } cap)
                    level = (uint)Math.Max(0, Math.Min((long)level, cap));
                curPropItem?.SetValue(BaseData.Icon, DegreeData.ColorType, DegreeData.StarNum, true);
                curPropItem?.SetHeroLv(BaseData.WearLevel);
                curPropItem?.SetLevel(level);
                if (Txt_WearLevel is not null)
                    Txt_WearLevel.Text = string.Format(CultureInfo.InvariantCulture, CommonFunction.GetConstString(86), BaseData.WearLevel);
            }
            // Uses the capped level, so it must come after the clamp. It does not need the
            // configuration rows checked above.
            combat = fEquipData.GetCombat(level);
            if (Txt_CombatValue is not null)
                Txt_CombatValue.Text = FloatExtension.ChangeNomalNumber(combat);
        }
        Gobj_HaveEquip?.SetActive(fEquipData is not null);
        Gobj_NoEquip?.SetActive(fEquipData is null);
        var list = pd.GetEquip(OccupationType, EquipSolt, 200, true);
        // Sorting comes before the loop because the list order becomes the cell order.
        PlayerFunction.SortEquip(list);
        for (int i = 0; i < list.Count; i++)
        {
            var cell = CellList.At(equiplist, i, Gobj_EquipItem, Gobj_EquipParent?.Transform);
            if (cell is null)
            {
                Log.Error("EquipUI: the cell template has no EquipItem.");
                return;
            }
            // The worn item is already shown at the top. Its cell is hidden but keeps its index,
            // so with the worn item at 1, items 0 and 2 still use cells 0 and 2.
            if (list[i].UID == EquipUID)
            {
                cell.Owner.SetActive(false);
                continue;
            }
            cell.Owner.SetActive(true);
            // Candidates are rated at the same level as the worn item. With an empty slot, combat
            // is still 0, so any item with positive combat is marked as better.
            cell.SetValue(list[i], HeroUID, level, hero?.Level ?? 0, combat);
        }
        // Hides cells left from an earlier, longer list.
        CellList.HideFrom(equiplist, list.Count);
    }
}
