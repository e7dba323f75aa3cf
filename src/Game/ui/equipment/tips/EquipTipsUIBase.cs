/*
 * Binds the nodes of an equipment pop-up to public fields, so that code using the pop-up works
 * with fields instead of paths. OnInitialize does the whole binding in one pass from the screen's
 * root, and the fields hold nothing useful before it has run. Plain nodes are kept as scene
 * objects and controls as typed components, each found by a path relative to that root. The stat
 * rows go through the static BindAttributes, which takes its own root, prefix and target and so
 * can serve another screen. Nothing here sets texts, shows or hides nodes, or attaches click
 * handlers.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Equipment.Tips;

/// <summary>The equipment details pop-up's bound children.</summary>
public class EquipTipsUIBase : UIBase
{
    /// <summary>
    /// Path prefixes are joined by plain concatenation, so each must keep its closing slash;
    /// without it "ColorName" would become "Content/EquipContentColorName".
    /// </summary>
    private const string Equip = "Content/EquipContent/";
    private const string ColorUp = Equip + "ObjColorUp/ObjColorCanUp/";
    /// <summary>
    /// The last node is spelled "CanUP" here but "CanUp" in the colour prefix; the strings have to
    /// follow the layout's names, so don't align them.
    /// </summary>
    private const string LevelUp = Equip + "ObjLevelUp/ObjLevelCanUP/";

    /// <summary>
    /// Every bound field is nullable: a lookup that yields null is stored without an error, so a
    /// renamed node shows up only where the field is used. Check for null there.
    /// </summary>
    public UIButton? Btn_BGClose;
    public SceneObject? Gobj_Content;
    public UIButton? Btn_BtnClose;
    public UIButton? Btn_BtnUnload;
    public UIButton? Btn_BtnReplace;
    public SceneObject? Gobj_BtnReplace_Tip;
    public SceneObject? Gobj_DegreeUp;
    public SceneObject? Gobj_LevelUp;
    public SceneObject? Gobj_Sale;
    public UIButton? Btn_BtnSale;
    public Label? Txt_TextSalePrice;
    public SceneObject? Gobj_EquipContent;
    public SceneObject? Gobj_ColorName;
    public Label? Txt_TextEquipName;
    public Label? Txt_CombatValue;
    public Label? Txt_AddCombat;
    public SceneObject? Gobj_EquipTypeValue;
    public Label? Txt_WearLevel;
    public SceneObject? Gobj_CurPropItem;
    public SceneObject? Gobj_EffColorChange;
    public SceneObject? Gobj_ObjColorUp;
    public SceneObject? Gobj_ObjColorCanUp;
    /// <summary>
    /// Bound beside Gobj_ObjColorCanUp under the same parent. This class binds both and leaves the
    /// choice of which one is visible to its users; the level pair below works the same way.
    /// </summary>
    public SceneObject? Gobj_ObjColorFull;
    public SceneObject? Gobj_ObjLevelUp;
    public SceneObject? Gobj_ObjLevelCanUP;
    public SceneObject? Gobj_ObjLevelFull;
    public UIButton? Btn_BtnColorUp;
    public SceneObject? Gobj_BtnColorUp_RedPoint_ColorUp;
    public SceneObject? Gobj_BtnColorUp_False;
    public Label? Txt_TextNextColor;
    /// <summary>
    /// The array itself is never null, but its entries can be. Its length has to match the star
    /// loop in OnInitialize.
    /// </summary>
    public readonly SceneObject?[] Gobj_star = new SceneObject?[5];
    public SceneObject? Gobj_PropItem_0;
    public PropItem? PropItem_PropItem_0;
    public EmptyGraphic? EmptyGraphic_PropItem_0;
    public UIButton? Btn_PropItem_0;
    public Image? Img_PropItem_0_TipNeed_0;
    public Label? Txt_TextTipNeed_0;
    public SceneObject? Gobj_PropItem_1;
    public PropItem? PropItem_PropItem_1;
    public EmptyGraphic? EmptyGraphic_PropItem_1;
    public UIButton? Btn_PropItem_1;
    public Image? Img_PropItem_1_TipNeed_1;
    public Label? Txt_TextTipNeed_1;
    public UIButton? Btn_BtnLevelUp;
    public SceneObject? Gobj_BtnLevelUp_RedPoint_LevelUp;
    public SceneObject? Gobj_LevelUpType_Gold;
    public Label? Txt_TextPrice_Gold;
    public SceneObject? Gobj_LevelUpType_Gem;
    public Label? Txt_TextPrice_Gem;
    /// <summary>
    /// The gold and gem variants each have a price label bound with them; this one has only its
    /// node.
    /// </summary>
    public SceneObject? Gobj_LevelUpType_AD;
    public Label? Txt_TextNextLevel;
    /// <summary>
    /// Created with the object rather than bound, so it can be passed to BindAttributes, which
    /// fills its arrays in place.
    /// </summary>
    public readonly EquipAttributeRows Attributes = new();

    /// <summary>
    /// The middle canvas places the pop-up over full pages and under the overlays.
    /// </summary>
    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BGClose = FindChild<UIButton>(uiRoot, "BGClose");
        // FindChild without a type argument gives a node whose Owner is the scene object; "?."
        // turns a failed lookup into a null field instead of an exception.
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        // The space before the second slash is part of the path string. Trimming it would search
        // for a different name.
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "Content/PopupBG /BtnClose");
        Btn_BtnUnload = FindChild<UIButton>(uiRoot, "Content/BtnUnload");
        Btn_BtnReplace = FindChild<UIButton>(uiRoot, "Content/BtnReplace");
        Gobj_BtnReplace_Tip = FindChild(uiRoot, "Content/BtnReplace/Tip")?.Owner;
        Gobj_DegreeUp = FindChild(uiRoot, "Content/DegreeUp")?.Owner;
        Gobj_LevelUp = FindChild(uiRoot, "Content/LevelUp")?.Owner;
        Gobj_Sale = FindChild(uiRoot, "Content/Sale")?.Owner;
        Btn_BtnSale = FindChild<UIButton>(uiRoot, "Content/Sale/BtnSale");
        Txt_TextSalePrice = FindChild<Label>(uiRoot, "Content/Sale/price/TextSalePrice");
        Gobj_EquipContent = FindChild(uiRoot, "Content/EquipContent")?.Owner;
        Gobj_ColorName = FindChild(uiRoot, Equip + "ColorName")?.Owner;
        Txt_TextEquipName = FindChild<Label>(uiRoot, Equip + "EquipName/TextEquipName");
        Txt_CombatValue = FindChild<Label>(uiRoot, Equip + "Combat_Type/Combat/CombatValue");
        // This label sits beneath the CombatValue label, so its path runs through another bound
        // control; moving CombatValue in the layout breaks both lookups.
        Txt_AddCombat = FindChild<Label>(uiRoot, Equip + "Combat_Type/Combat/CombatValue/AddCombat");
        Gobj_EquipTypeValue = FindChild(uiRoot, Equip + "Combat_Type/EquipType/EquipTypeValue")?.Owner;
        Txt_WearLevel = FindChild<Label>(uiRoot, Equip + "Combat_Type/WearLevel");
        Gobj_CurPropItem = FindChild(uiRoot, Equip + "CurPropItem")?.Owner;
        Gobj_EffColorChange = FindChild(uiRoot, Equip + "CurPropItem/EffColorChange")?.Owner;
        Gobj_ObjColorUp = FindChild(uiRoot, Equip + "ObjColorUp")?.Owner;
        Gobj_ObjColorCanUp = FindChild(uiRoot, Equip + "ObjColorUp/ObjColorCanUp")?.Owner;
        Gobj_ObjColorFull = FindChild(uiRoot, Equip + "ObjColorUp/ObjColorFull")?.Owner;
        Gobj_ObjLevelUp = FindChild(uiRoot, Equip + "ObjLevelUp")?.Owner;
        Gobj_ObjLevelCanUP = FindChild(uiRoot, Equip + "ObjLevelUp/ObjLevelCanUP")?.Owner;
        Gobj_ObjLevelFull = FindChild(uiRoot, Equip + "ObjLevelUp/ObjLevelFull")?.Owner;
        Btn_BtnColorUp = FindChild<UIButton>(uiRoot, ColorUp + "BtnColorUp");
        Gobj_BtnColorUp_RedPoint_ColorUp = FindChild(uiRoot, ColorUp + "BtnColorUp/RedPoint_ColorUp")?.Owner;
        // A sibling of BtnColorUp, not a child like the red point, so its path starts again from
        // the prefix.
        Gobj_BtnColorUp_False = FindChild(uiRoot, ColorUp + "BtnColorUp_False")?.Owner;
        Txt_TextNextColor = FindChild<Label>(uiRoot, ColorUp + "GameObject/TextNextColor");
        // The layout counts stars from 1 and the array from 0: index 0 holds "star1" and index 4
        // holds "star5". The brackets around i + 1 matter, since without them string concatenation
        // would give "star01".
        for (int i = 0; i < 5; i++)
            Gobj_star[i] = FindChild(uiRoot, ColorUp + "GameObject/Star/star" + (i + 1))?.Owner;
        // This path is looked up four times because the scene object and three different
        // components on the same node are each kept in a field of their own. PropItem_1 repeats
        // the pattern.
        Gobj_PropItem_0 = FindChild(uiRoot, ColorUp + "PropItem_0")?.Owner;
        PropItem_PropItem_0 = FindChild<PropItem>(uiRoot, ColorUp + "PropItem_0");
        EmptyGraphic_PropItem_0 = FindChild<EmptyGraphic>(uiRoot, ColorUp + "PropItem_0");
        Btn_PropItem_0 = FindChild<UIButton>(uiRoot, ColorUp + "PropItem_0");
        Img_PropItem_0_TipNeed_0 = FindChild<Image>(uiRoot, ColorUp + "PropItem_0/TipNeed_0");
        Txt_TextTipNeed_0 = FindChild<Label>(uiRoot, ColorUp + "PropItem_0/TipNeed_0/TextTipNeed_0");
        Gobj_PropItem_1 = FindChild(uiRoot, ColorUp + "PropItem_1")?.Owner;
        PropItem_PropItem_1 = FindChild<PropItem>(uiRoot, ColorUp + "PropItem_1");
        EmptyGraphic_PropItem_1 = FindChild<EmptyGraphic>(uiRoot, ColorUp + "PropItem_1");
        Btn_PropItem_1 = FindChild<UIButton>(uiRoot, ColorUp + "PropItem_1");
        Img_PropItem_1_TipNeed_1 = FindChild<Image>(uiRoot, ColorUp + "PropItem_1/TipNeed_1");
        Txt_TextTipNeed_1 = FindChild<Label>(uiRoot, ColorUp + "PropItem_1/TipNeed_1/TextTipNeed_1");
        Btn_BtnLevelUp = FindChild<UIButton>(uiRoot, LevelUp + "BtnLevelUp");
        Gobj_BtnLevelUp_RedPoint_LevelUp = FindChild(uiRoot, LevelUp + "BtnLevelUp/RedPoint_LevelUp")?.Owner;
        Gobj_LevelUpType_Gold = FindChild(uiRoot, LevelUp + "LevelUpType_Gold")?.Owner;
        Txt_TextPrice_Gold = FindChild<Label>(uiRoot, LevelUp + "LevelUpType_Gold/TextPrice_Gold");
        Gobj_LevelUpType_Gem = FindChild(uiRoot, LevelUp + "LevelUpType_Gem")?.Owner;
        Txt_TextPrice_Gem = FindChild<Label>(uiRoot, LevelUp + "LevelUpType_Gem/TextPrice_Gem");
        Gobj_LevelUpType_AD = FindChild(uiRoot, LevelUp + "LevelUpType_AD")?.Owner;
        Txt_TextNextLevel = FindChild<Label>(uiRoot, LevelUp + "TextNextLevel");
        // The prefix must end in a slash, because BindAttributes appends the row name directly to
        // it.
        BindAttributes(uiRoot, Equip + "Attribute/", Attributes);
    }

    /// <summary>The six stat rows, shared with the info pop-up: "Attack", "Attack/TextAttackValue", "Attack/TextAttackAdd"...</summary>
    public static void BindAttributes(Transform uiRoot, string under, EquipAttributeRows rows)
    {
        // Names and the three arrays of rows are walked by the same index, so each needs at least
        // six entries, and entry i of each array belongs to the same stat.
        for (int i = 0; i < 6; i++)
        {
            // The name is used twice in a label's path, as the row node and inside the label's own
            // name. With the prefix used above, "Attack" gives
            // "Content/EquipContent/Attribute/Attack/TextAttackValue".
            string n = EquipAttributeRows.Names[i];
            rows.Rows[i] = FindChild(uiRoot, under + n)?.Owner;
            rows.Values[i] = FindChild<Label>(uiRoot, under + n + "/Text" + n + "Value");
            rows.Seconds[i] = FindChild<Label>(uiRoot, under + n + "/Text" + n + "Add");
        }
    }
}
