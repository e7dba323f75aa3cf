/*
 * Binds the soldier screen's fields to nodes of its layout, so the rest of the screen can use them
 * without repeating paths. OnInitialize does the binding from the root it is handed; until it has
 * run, the fields are null. Paths are relative to that root, so moving or renaming a node in the
 * layout means changing its path here too. A lookup that yields null leaves its field null, so
 * users must check before use.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Roster;

/// <summary>The soldier screen's bound children: the soldier list, the showcase picture, the stats, skills and level-up buttons.</summary>
public class SoldierUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public SceneObject? Gobj_ScrollView;
    public SceneObject? Gobj_SoldierParent;
    public SceneObject? Gobj_SoldierItem;
    public RawImage? RImg_SoldierIcon;
    public UIButton? Btn_BtnLevelUpGold;
    public Label? Txt_TextPriceGold;
    public UIButton? Btn_BtnLevelUpGem;
    public Label? Txt_TextPriceGem;
    public UIButton? Btn_BtnUpLevelFull;
    public UIButton? Btn_BtnLevelUpAD;
    public SceneObject? Gobj_AttributeCombat;
    public SceneObject? Gobj_AttributeHP;
    public SceneObject? Gobj_AttributeAttack;
    public SceneObject? Gobj_AttributeDef;
    public SceneObject? Gobj_AttributeSkill;
    public SceneObject? Gobj_SkillItem;
    public Label? Txt_TextSoldierName;
    public Label? Txt_TextSoldierLevel;
    public UIButton? Btn_BtnClose;

    public override EUICanvas GetUICanvas() => EUICanvas.Bottom;

    public override void OnInitialize(Transform uiRoot)
    {
        // The base class gets the root first, so its own set-up comes before any lookup here.
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Gobj_ScrollView = FindChild(uiRoot, "Bottom/ScrollView")?.Owner;
        Gobj_SoldierParent = FindChild(uiRoot, "Bottom/ScrollView/Viewport/SoldierParent")?.Owner;
        // The item sits under SoldierParent itself, so code that counts or clears that parent's
        // children meets it as well.
        Gobj_SoldierItem = FindChild(uiRoot, "Bottom/ScrollView/Viewport/SoldierParent/SoldierItem")?.Owner;
        RImg_SoldierIcon = FindChild<RawImage>(uiRoot, "Bottom/Top/SoldierBottom/SoldierIcon");
        Btn_BtnLevelUpGold = FindChild<UIButton>(uiRoot, "Bottom/Top/BtnLevelUpGold");
        // The price label is a descendant of its button, so switching the button's object off
        // hides the price too.
        Txt_TextPriceGold = FindChild<Label>(uiRoot, "Bottom/Top/BtnLevelUpGold/Layout/TextPriceGold");
        Btn_BtnLevelUpGem = FindChild<UIButton>(uiRoot, "Bottom/Top/BtnLevelUpGem");
        Txt_TextPriceGem = FindChild<Label>(uiRoot, "Bottom/Top/BtnLevelUpGem/Layout/TextPriceGem");
        Btn_BtnUpLevelFull = FindChild<UIButton>(uiRoot, "Bottom/Top/BtnUpLevelFull");
        Btn_BtnLevelUpAD = FindChild<UIButton>(uiRoot, "Bottom/Top/BtnLevelUpAD");
        Gobj_AttributeCombat = FindChild(uiRoot, "Bottom/Top/Attribute/AttributeCombat")?.Owner;
        Gobj_AttributeHP = FindChild(uiRoot, "Bottom/Top/Attribute/AttributeHP")?.Owner;
        Gobj_AttributeAttack = FindChild(uiRoot, "Bottom/Top/Attribute/AttributeAttack")?.Owner;
        Gobj_AttributeDef = FindChild(uiRoot, "Bottom/Top/Attribute/AttributeDef")?.Owner;
        Gobj_AttributeSkill = FindChild(uiRoot, "Bottom/Top/Attribute/AttributeSkill")?.Owner;
        // SkillItem lies inside AttributeSkill and cannot be seen while that object is inactive.
        Gobj_SkillItem = FindChild(uiRoot, "Bottom/Top/Attribute/AttributeSkill/Skill/SkillItem")?.Owner;
        Txt_TextSoldierName = FindChild<Label>(uiRoot, "Bottom/Top/Image/TextSoldierName");
        Txt_TextSoldierLevel = FindChild<Label>(uiRoot, "Bottom/Top/Image/TextSoldierLevel");
        // The close button hangs directly under the root, so hiding the Bottom node leaves it on
        // screen.
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "BtnClose");
    }
}
