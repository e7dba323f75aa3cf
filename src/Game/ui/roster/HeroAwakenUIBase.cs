/*
 * Resolves the awakening pop-up's widgets from fixed paths under uiRoot into fields the derived
 * screen reads. OnInitialize is the one place that fills them, so a derived class calls the base
 * version first and treats each field as null until then. A path that yields nothing leaves its
 * field null for good. GetUICanvas puts the pop-up on the Middle canvas.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Roster;

/// <summary>The awakening pop-up's bound children: the two price lines, the button and the skill preview.</summary>
public class HeroAwakenUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public UIButton? Btn_BGClose;
    public SceneObject? Gobj_Content;
    public UIButton? Btn_BtnClose;
    /// <summary>
    /// Parent of Txt_TextSkill, so hiding this one object takes the text with it.
    /// </summary>
    public SceneObject? Gobj_SkillNameBG;
    public Label? Txt_TextSkill;
    public UIButton? Btn_BtnUpLevelFull;
    public SceneObject? Gobj_LayoutGold;
    public Label? Txt_TextUpLevelGold;
    public SceneObject? Gobj_LayoutGem;
    public Label? Txt_TextUpLevelGem;
    public SceneObject? Gobj_LayoutProp;
    public Image? Img_TextUpLevelPropIcon;
    public Label? Txt_TextUpLevelProp;
    public SceneObject? Gobj_LayoutAd;
    public UIButton? Btn_BtnLevelUp;
    public Label? Txt_BtnLevelUp_TextLevelUp;
    public SceneObject? Gobj_AllSkillParent;
    public SceneObject? Gobj_SkillItem;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Btn_BGClose = FindChild<UIButton>(uiRoot, "BGClose");
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "Content/PopupBG/BtnClose");
        Gobj_SkillNameBG = FindChild(uiRoot, "Content/SkillNameBG")?.Owner;
        Txt_TextSkill = FindChild<Label>(uiRoot, "Content/SkillNameBG/TextSkill");
        Btn_BtnUpLevelFull = FindChild<UIButton>(uiRoot, "Content/LevelUp/BtnUpLevelFull");
        // The four Layout objects are siblings under LevelUpSpend, one per kind of payment, so
        // each can be switched without touching the others. The price labels and the prop icon are
        // their descendants and follow the layout's visibility.
        Gobj_LayoutGold = FindChild(uiRoot, "Content/LevelUp/LevelUpSpend/LayoutGold")?.Owner;
        Txt_TextUpLevelGold = FindChild<Label>(uiRoot, "Content/LevelUp/LevelUpSpend/LayoutGold/TextUpLevelGold");
        Gobj_LayoutGem = FindChild(uiRoot, "Content/LevelUp/LevelUpSpend/LayoutGem")?.Owner;
        Txt_TextUpLevelGem = FindChild<Label>(uiRoot, "Content/LevelUp/LevelUpSpend/LayoutGem/TextUpLevelGem");
        Gobj_LayoutProp = FindChild(uiRoot, "Content/LevelUp/LevelUpSpend/LayoutProp")?.Owner;
        Img_TextUpLevelPropIcon = FindChild<Image>(uiRoot, "Content/LevelUp/LevelUpSpend/LayoutProp/IconBGSize/TextUpLevelPropIcon");
        Txt_TextUpLevelProp = FindChild<Label>(uiRoot, "Content/LevelUp/LevelUpSpend/LayoutProp/TextUpLevelProp");
        Gobj_LayoutAd = FindChild(uiRoot, "Content/LevelUp/LevelUpSpend/LayoutAd")?.Owner;
        Btn_BtnLevelUp = FindChild<UIButton>(uiRoot, "Content/LevelUp/BtnLevelUp");
        Txt_BtnLevelUp_TextLevelUp = FindChild<Label>(uiRoot, "Content/LevelUp/BtnLevelUp/TextLevelUp");
        Gobj_AllSkillParent = FindChild(uiRoot, "Content/AllSkillParent")?.Owner;
        // The skill cell template is itself a child of AllSkillParent, where its copies are
        // placed, so it counts among that node's children.
        Gobj_SkillItem = FindChild(uiRoot, "Content/AllSkillParent/SkillItem")?.Owner;
    }
}
