/*
 * Handles the fusion block of the item pop-up. UpdateData calls ShowColorUpMaterial to choose the
 * materials and then DegreeUpFull to switch to the full state when no higher degree exists. The
 * chosen UIDs stay in the two PropMaterial slots, where the fusion button reads them back. Tapping
 * an empty slot shows a timed hint about the missing item.
 */
using System.Globalization;
using System.Numerics;
using Assets.Config;
using Game.Core;
using Game.Core.Sound;
using Game.Platform;
using Game.Player;

namespace Game.UI.Equipment.Tips;

/// <summary>Fusion: two spare items of the degree row's materials make the item one degree higher.</summary>
public sealed partial class EquipTipsUI
{
    private void ShowColorUpMaterial()
    {
        var pd = PlayerData.Instance;
        if (pd is null || DegreeData is null || fEquipData is null)
            return;
        bool ready;
        // When both materials are the same degree, one list has to supply both slots; two separate
        // queries would put the same first item into each. With one spare, slot 0 is filled, slot
        // 1 gets UID 0 and ready is false.
        if (DegreeData.Prop1 == DegreeData.Prop2)
        {
            var list = pd.GetEquip(DegreeData.Prop1, false, fEquipData.UID);
            PropMaterial_0.InitBaseData(list.Count > 0 ? list[0].UID : 0, DegreeData.Prop1);
            PropMaterial_1.InitBaseData(list.Count > 1 ? list[1].UID : 0, DegreeData.Prop1);
            PropMaterial_0.SetIsHave(list.Count > 0);
            PropMaterial_1.SetIsHave(list.Count > 1);
            ready = list.Count > 1;
        }
        else
        {
            var list1 = pd.GetEquip(DegreeData.Prop1, false, fEquipData.UID);
            var list2 = pd.GetEquip(DegreeData.Prop2, false, fEquipData.UID);
            PropMaterial_0.InitBaseData(list1.Count > 0 ? list1[0].UID : 0, DegreeData.Prop1);
            PropMaterial_1.InitBaseData(list2.Count > 0 ? list2[0].UID : 0, DegreeData.Prop2);
            PropMaterial_0.SetIsHave(list1.Count > 0);
            PropMaterial_1.SetIsHave(list2.Count > 0);
            ready = list1.Count > 0 && list2.Count > 0;
        }
        Btn_BtnColorUp?.Owner.SetActive(ready);
        Gobj_BtnColorUp_False?.SetActive(!ready);
        // The dot needs a target degree as well as the materials, so a top-degree item never shows
        // it.
        Gobj_BtnColorUp_RedPoint_ColorUp?.SetActive(ready && DegreeData.TargetID != 0);
    }

    private void DegreeUpFull(bool state)
    {
        Gobj_ObjColorCanUp?.SetActive(!state);
        Gobj_ObjColorFull?.SetActive(state);
        // ShowColorUpMaterial may just have turned this object on for lack of materials, so this
        // method has to run after it.
        if (state)
            Gobj_BtnColorUp_False?.SetActive(false);
        // Active state equal to "full" means the slot is in the wrong state: full and visible gets
        // hidden, not full and hidden gets shown. Otherwise it is left alone.
        if (Gobj_PropItem_0 is { } p0 && p0.ActiveSelf == state)
            p0.SetActive(!state);
        if (Gobj_PropItem_1 is { } p1 && p1.ActiveSelf == state)
            p1.SetActive(!state);
    }

    private void BtnEvnt_Prop0() => TipMissing(0, PropMaterial_0);

    private void BtnEvnt_Prop1() => TipMissing(1, PropMaterial_1);

    private void TipMissing(int idx, PropMaterial slot)
    {
        // A filled slot needs no hint.
        if (slot.ishave)
            return;
        var colour = slot.StrengthenData is { } d ? ConfigManager.Instance.EquipColorData?.GetData((uint)d.ColorType) : null;
        ShowTipNeed(idx, slot.BaseData?.Name ?? "", colour?.LevelName ?? "");
    }

    private void ShowTipNeed(int idx, string equipname, string colorname)
    {
        var text = idx == 0 ? Txt_TextTipNeed_0 : Txt_TextTipNeed_1;
        var tip = idx == 0 ? TipNeed_0 : TipNeed_1;
        var other = idx == 0 ? TipNeed_1 : TipNeed_0;
        if (text is not null)
        {
            text.Text = string.Format(CultureInfo.InvariantCulture, CommonFunction.GetConstString(14), colorname, equipname);
            // Measured after the text is set, so the bubble fits this message: a preferred width
            // of 100 gives 116 by 56.
            if (tip is not null)
                tip.SizeDelta = new Vector2(text.PreferredWidth + 16f, 56f);
        }
        tip?.Owner.SetActive(true);
        other?.Owner.SetActive(false);
        // One timer per tip: a second tap while it runs keeps the first hide time.
        Scheduler.Instance.AddTimer(timeShowTip, false, idx == 0 ? HideTip0 : HideTip1);
    }

    private void HideTip0() => TipNeed_0?.Owner.SetActive(false);

    private void HideTip1() => TipNeed_1?.Owner.SetActive(false);

    private void BtnEvnt_BtnColorUp()
    {
        var pd = PlayerData.Instance;
        if (pd is null || fEquipData is null || DegreeData is null)
            return;
        // A null result means no fusion took place, so the screen, the sound and needUpdate are
        // left untouched.
        if (pd.Fuse(fEquipData.UID, PropMaterial_0.EquipUID, PropMaterial_1.EquipUID, DegreeData.TargetID) is null)
            return;
        // Saved before UpdateData replaces both rows. UpdateColor compares the old degree ID with
        // the new one, and saving afterwards would make them equal and lose the colour change
        // effect.
        LastLevelData = LevelData;
        LastDegreeData = DegreeData;
        UpdateData(true);
        LevelUpAnimation(Gobj_DegreeUp);
        // Makes OnClose tell the bag listeners that the items changed.
        needUpdate = true;
        SoundManager.Instance?.PlayerSound("levelup", 1f, 1f);
        VibratorTool.Instance?.StartVibrator();
    }
}
