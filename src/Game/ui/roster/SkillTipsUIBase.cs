/*
 * Binds the pop-up's scene nodes to typed fields by path, so that SkillTipsUI can use fields
 * instead of lookups. OnInitialize has to run before a field is read, which is why the derived
 * class calls it first. The paths must match the node names in the scene exactly. A node that is
 * not there can leave its field null, so code that uses the fields checks for that.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Roster;

/// <summary>The skill tips pop-up's bound children: the skill's texts, the current and next level, the level-up row and tips.</summary>
public class SkillTipsUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    /// <summary>
    /// The backdrop's button; SkillTipsUI gives it the same close handler as the close button.
    /// </summary>
    public UIButton? Btn_BGClose;
    /// <summary>
    /// The node under which SkillTipsUI looks for the Animator of the open and close clips.
    /// </summary>
    public SceneObject? Gobj_Content;
    public UIButton? Btn_BtnClose;
    public Image? Img_Icon;
    public Label? Txt_TextSkillName;
    public Label? Txt_TextSkillLevel;
    public Label? Txt_TextTypeValue;
    public Label? Txt_TextCoolingTimeValue;
    public Label? Txt_TextUseTypeValue;
    public SceneObject? Gobj_CurLevel;
    public Label? Txt_TextDesValue;
    public Label? Txt_TextCurLevel;
    public SceneObject? Gobj_NextLevel;
    public Label? Txt_TextNextLevel;
    /// <summary>
    /// For each price type the Gobj_ field is what UpdateLevelUpType shows or hides, while the Btn_
    /// field carries the click listener.
    /// </summary>
    public SceneObject? Gobj_BtnLevelUpGold;
    public Image? Img_BtnLevelUpGold;
    public UIButton? Btn_BtnLevelUpGold;
    public SceneObject? Gobj_BtnLevelUpGold_Layout_Gold;
    public Label? Txt_TextLevelUpPriceGold;
    public SceneObject? Gobj_BtnLevelUpGem;
    public Image? Img_BtnLevelUpGem;
    public UIButton? Btn_BtnLevelUpGem;
    public SceneObject? Gobj_BtnLevelUpGem_Layout_Gem;
    public Label? Txt_TextLevelUpPriceGem;
    public SceneObject? Gobj_BtnLevelUpAD;
    public Image? Img_BtnLevelUpAD;
    public UIButton? Btn_BtnLevelUpAD;
    public SceneObject? Gobj_BtnLevelUpAD_Layout_Ad;
    public SceneObject? Gobj_BtnLevelUpProp;
    public Image? Img_BtnLevelUpProp;
    public UIButton? Btn_BtnLevelUpProp;
    public SceneObject? Gobj_BtnLevelUpProp_Layout;
    public Image? Img_TextUpLevelPropIcon;
    public Label? Txt_TextUpLevelProp;
    /// <summary>
    /// Follows the price buttons: UpdateLevelUpType shows it only when it is told that there is
    /// something to buy.
    /// </summary>
    public Label? Txt_Text_TipHeroLevel;
    public Image? Img_Spr_true;
    public Image? Img_Spr_false;
    /// <summary>
    /// Shown when there is no next level row; UpdateDetails then hides Gobj_LevelUpTip, so the two
    /// do not appear together.
    /// </summary>
    public SceneObject? Gobj_ObjFull;
    /// <summary>
    /// Switched on by a level-up and off again by its routine or by StopLevelUpAnim.
    /// </summary>
    public SceneObject? Gobj_LevelUpAnim;
    /// <summary>
    /// Hidden when the chosen level row has no tip text, so no empty line is left on the page.
    /// </summary>
    public SceneObject? Gobj_LevelUpTip;
    public Label? Txt_TextLevelUpTip;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    /// <summary>
    /// Takes the root of the pop-up's own node tree; the paths below are relative to it, so
    /// renaming or moving a node in the scene means changing its path here.
    /// </summary>
    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        // Sits beside "Content", not under it, so it does not depend on the node that carries the
        // animation.
        Btn_BGClose = FindChild<UIButton>(uiRoot, "BGClose");
        // The plain FindChild gives the node and its Owner is the object to switch on and off; the
        // question mark turns a missing node into null instead of an exception.
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        // The space after "PopupBG" is part of the node's name; trimming it would break the
        // lookup.
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "Content/PopupBG /BtnClose");
        Img_Icon = FindChild<Image>(uiRoot, "Content/Icon");
        Txt_TextSkillName = FindChild<Label>(uiRoot, "Content/SkillName/TextSkillName");
        Txt_TextSkillLevel = FindChild<Label>(uiRoot, "Content/SkillName/TextSkillLevel");
        Txt_TextTypeValue = FindChild<Label>(uiRoot, "Content/TextType/TextTypeValue");
        Txt_TextCoolingTimeValue = FindChild<Label>(uiRoot, "Content/TextCoolingTime/TextCoolingTimeValue");
        Txt_TextUseTypeValue = FindChild<Label>(uiRoot, "Content/TextUseType/TextUseTypeValue");
        Gobj_CurLevel = FindChild(uiRoot, "Content/CurLevel")?.Owner;
        // The skill's description lies under "CurLevel" together with the level text, although it
        // does not change with the level.
        Txt_TextDesValue = FindChild<Label>(uiRoot, "Content/CurLevel/TextDesValue");
        Txt_TextCurLevel = FindChild<Label>(uiRoot, "Content/CurLevel/TextCurLevel");
        Gobj_NextLevel = FindChild(uiRoot, "Content/NextLevel")?.Owner;
        Txt_TextNextLevel = FindChild<Label>(uiRoot, "Content/NextLevel/TextNextLevel");
        // The next three lookups use one path on purpose: the same node serves as the object to
        // show or hide, the picture and the button. A changed path must be changed in all three.
        Gobj_BtnLevelUpGold = FindChild(uiRoot, "Content/LevelUp/BtnLevelUpGold")?.Owner;
        Img_BtnLevelUpGold = FindChild<Image>(uiRoot, "Content/LevelUp/BtnLevelUpGold");
        Btn_BtnLevelUpGold = FindChild<UIButton>(uiRoot, "Content/LevelUp/BtnLevelUpGold");
        Gobj_BtnLevelUpGold_Layout_Gold = FindChild(uiRoot, "Content/LevelUp/BtnLevelUpGold/Layout_Gold")?.Owner;
        // The price label is nested in the button's layout node, so its path repeats the button's
        // path and must move with it.
        Txt_TextLevelUpPriceGold = FindChild<Label>(uiRoot, "Content/LevelUp/BtnLevelUpGold/Layout_Gold/TextLevelUpPriceGold");
        Gobj_BtnLevelUpGem = FindChild(uiRoot, "Content/LevelUp/BtnLevelUpGem")?.Owner;
        Img_BtnLevelUpGem = FindChild<Image>(uiRoot, "Content/LevelUp/BtnLevelUpGem");
        Btn_BtnLevelUpGem = FindChild<UIButton>(uiRoot, "Content/LevelUp/BtnLevelUpGem");
        Gobj_BtnLevelUpGem_Layout_Gem = FindChild(uiRoot, "Content/LevelUp/BtnLevelUpGem/Layout_Gem")?.Owner;
        Txt_TextLevelUpPriceGem = FindChild<Label>(uiRoot, "Content/LevelUp/BtnLevelUpGem/Layout_Gem/TextLevelUpPriceGem");
        Gobj_BtnLevelUpAD = FindChild(uiRoot, "Content/LevelUp/BtnLevelUpAD")?.Owner;
        Img_BtnLevelUpAD = FindChild<Image>(uiRoot, "Content/LevelUp/BtnLevelUpAD");
        Btn_BtnLevelUpAD = FindChild<UIButton>(uiRoot, "Content/LevelUp/BtnLevelUpAD");
        Gobj_BtnLevelUpAD_Layout_Ad = FindChild(uiRoot, "Content/LevelUp/BtnLevelUpAD/Layout_Ad")?.Owner;
        // The prop button follows the same pattern as the gold, gem and video ones: object,
        // picture and button from one node, then its layout.
        Gobj_BtnLevelUpProp = FindChild(uiRoot, "Content/LevelUp/BtnLevelUpProp")?.Owner;
        Img_BtnLevelUpProp = FindChild<Image>(uiRoot, "Content/LevelUp/BtnLevelUpProp");
        Btn_BtnLevelUpProp = FindChild<UIButton>(uiRoot, "Content/LevelUp/BtnLevelUpProp");
        Gobj_BtnLevelUpProp_Layout = FindChild(uiRoot, "Content/LevelUp/BtnLevelUpProp/Layout")?.Owner;
        // The icon lies one level deeper than the amount, inside its own background node.
        Img_TextUpLevelPropIcon = FindChild<Image>(uiRoot, "Content/LevelUp/BtnLevelUpProp/Layout/PropIconbg/TextUpLevelPropIcon");
        Txt_TextUpLevelProp = FindChild<Label>(uiRoot, "Content/LevelUp/BtnLevelUpProp/Layout/TextUpLevelProp");
        Txt_Text_TipHeroLevel = FindChild<Label>(uiRoot, "Content/LevelUp/Text_TipHeroLevel");
        Img_Spr_true = FindChild<Image>(uiRoot, "Content/LevelUp/Spr_true");
        Img_Spr_false = FindChild<Image>(uiRoot, "Content/LevelUp/Spr_false");
        Gobj_ObjFull = FindChild(uiRoot, "Content/ObjFull")?.Owner;
        Gobj_LevelUpAnim = FindChild(uiRoot, "Content/LevelUpAnim")?.Owner;
        Gobj_LevelUpTip = FindChild(uiRoot, "Content/LevelUpTip")?.Owner;
        // The label is nested in the tip's layout; SkillTipsUI switches the outer "LevelUpTip"
        // object and writes its text here.
        Txt_TextLevelUpTip = FindChild<Label>(uiRoot, "Content/LevelUpTip/Layout/TextLevelUpTip");
    }
}
