/*
 * Binds the children of the equipment picker, which opens on the middle canvas. Two sibling panels
 * cover the worn item and the empty slot, and a scroll view holds the candidates. The derived
 * screen switches between the panels and clones the cell template, so OnInitialize must have
 * filled these fields first.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Equipment.Picker;

/// <summary>The equipment picker's bound children.</summary>
public class EquipUIBase : UIBase
{
    /// <summary>
    /// Common path of the worn item's widgets, with the closing slash included.
    /// </summary>
    private const string Have = "Content/HaveEquip/";

    public UIButton? Btn_BGClose;
    public SceneObject? Gobj_Content;
    public UIButton? Btn_BtnClose;
    public SceneObject? Gobj_NoEquip;
    public SceneObject? Gobj_HaveEquip;
    public SceneObject? Gobj_ColorName;
    public Label? Txt_TextEquipName;
    public SceneObject? Gobj_CurPropItem;
    public Label? Txt_CombatValue;
    public Label? Txt_AddCombat;
    public SceneObject? Gobj_EquipTypeValue;
    public Label? Txt_WearLevel;
    public SceneObject? Gobj_EquipParent;
    public SceneObject? Gobj_EquipItem;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BGClose = FindChild<UIButton>(uiRoot, "BGClose");
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        // The space before the slash is part of the node name being looked up.
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "Content/PopupBG /BtnClose");
        // Shown when the slot is empty; the derived class keeps it opposite to HaveEquip.
        Gobj_NoEquip = FindChild(uiRoot, "Content/NoEquip")?.Owner;
        Gobj_HaveEquip = FindChild(uiRoot, "Content/HaveEquip")?.Owner;
        Gobj_ColorName = FindChild(uiRoot, Have + "ColorName")?.Owner;
        Txt_TextEquipName = FindChild<Label>(uiRoot, Have + "EquipName/TextEquipName");
        Gobj_CurPropItem = FindChild(uiRoot, Have + "CurPropItem")?.Owner;
        Txt_CombatValue = FindChild<Label>(uiRoot, Have + "Combat_Type/Combat/CombatValue");
        Txt_AddCombat = FindChild<Label>(uiRoot, Have + "Combat_Type/Combat/CombatValue/AddCombat");
        Gobj_EquipTypeValue = FindChild(uiRoot, Have + "Combat_Type/EquipType/EquipTypeValue")?.Owner;
        Txt_WearLevel = FindChild<Label>(uiRoot, Have + "Combat_Type/WearLevel");
        Gobj_EquipParent = FindChild(uiRoot, "Content/Scroll View/Viewport/EquipParent")?.Owner;
        // The template sits inside EquipParent, the same container that receives the cells made
        // from it.
        Gobj_EquipItem = FindChild(uiRoot, "Content/Scroll View/Viewport/EquipParent/EquipItem")?.Owner;
    }
}
