/*
 * Binds the children of the equipment info pop-up, which opens on the middle canvas. OnInitialize
 * resolves each path under the root once, and the derived screen then works through the fields,
 * checking for null because any lookup may miss. The stat rows are bound by a helper shared with
 * the equipment tips.
 */
using Engine;
using Engine.UI;
using Game.UI.Equipment.Tips;
using Game.UI.Framework;

namespace Game.UI.Equipment.Info;

/// <summary>The equipment info pop-up's bound children.</summary>
public class EquipMsgUIBase : UIBase
{
    /// <summary>
    /// Ends in a slash so that child names can be appended directly.
    /// </summary>
    private const string Equip = "Content/EquipContent/";

    public UIButton? Btn_BGClose;
    public SceneObject? Gobj_Content;
    public UIButton? Btn_BtnClose;
    public SceneObject? Gobj_EquipContent;
    public SceneObject? Gobj_ColorName;
    public Label? Txt_TextEquipName;
    public Label? Txt_CombatValue;
    public Label? Txt_AddCombat;
    public SceneObject? Gobj_EquipTypeValue;
    public Label? Txt_WearLevel;
    public SceneObject? Gobj_CurPropItem;
    /// <summary>
    /// Created with the screen, so it is never null; OnInitialize only has its labels filled in.
    /// </summary>
    public readonly EquipAttributeRows Attributes = new();

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BGClose = FindChild<UIButton>(uiRoot, "BGClose");
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        // The space after PopupBG belongs to the path, which has to match the node's name.
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "Content/PopupBG /BtnClose");
        Gobj_EquipContent = FindChild(uiRoot, "Content/EquipContent")?.Owner;
        Gobj_ColorName = FindChild(uiRoot, Equip + "ColorName")?.Owner;
        Txt_TextEquipName = FindChild<Label>(uiRoot, Equip + "EquipName/TextEquipName");
        Txt_CombatValue = FindChild<Label>(uiRoot, Equip + "Combat_Type/Combat/CombatValue");
        Txt_AddCombat = FindChild<Label>(uiRoot, Equip + "Combat_Type/Combat/CombatValue/AddCombat");
        Gobj_EquipTypeValue = FindChild(uiRoot, Equip + "Combat_Type/EquipType/EquipTypeValue")?.Owner;
        Txt_WearLevel = FindChild<Label>(uiRoot, Equip + "Combat_Type/WearLevel");
        Gobj_CurPropItem = FindChild(uiRoot, Equip + "CurPropItem")?.Owner;
        EquipTipsUIBase.BindAttributes(uiRoot, Equip + "Attribute/", Attributes);
    }
}
