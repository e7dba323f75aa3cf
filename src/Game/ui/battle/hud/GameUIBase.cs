/*
 * Resolves the HUD's widgets by path under its root and keeps them in nullable public fields. The
 * phase helpers (hero list, formation, pause, countdown) hold a GameUI and reach their widgets
 * through these fields, so OnInitialize has to run before any helper touches them. A path that
 * finds nothing leaves its field null, which is why the readers test a field before using it.
 * Nothing here shows, hides or wires a widget.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Battle.Hud;

/// <summary>The campaign battle HUD's bound children: the formation phase, the fight phase, banner, title and pause panel.</summary>
public class GameUIBase : UIBase
{
    /// <summary>
    /// Kept so that a child without a field of its own can still be looked up; the formation phase
    /// finds "Embattle/Hint" through it.
    /// </summary>
    public Transform? Tran_UIRoot;
    public SceneObject? Gobj_Embattle;
    public Label? Txt_TextEmbattleNum;
    public UIButton? Btn_BtnRestrain;
    public SceneObject? Gobj_Hero;
    public ScrollRect? ScrR_HeroScrollView;
    /// <summary>
    /// Its children mark the places of the hero page: the head at position k takes the position of
    /// child k, so the order and number of children matter.
    /// </summary>
    public SceneObject? Gobj_HeroParent;
    public UIButton? Btn_BtnOccupation;
    /// <summary>
    /// The sprite it carries at the start is remembered as the "all occupations" icon, so it must
    /// be bound before GameUIHeroList.RememberAllOccupationLook runs.
    /// </summary>
    public Image? Img_OccupationIcon;
    public Label? Txt_OccupationName;
    public SceneObject? Gobj_HeroOccupationType;
    public UIButton? Btn_OccupationClose;
    /// <summary>
    /// Template for the occupation picker: it is cloned once per table row under its own parent,
    /// and no picker entries are built while it is null.
    /// </summary>
    public SceneObject? Gobj_HeroOccupationItem;
    public UIButton? Btn_BtnLeft;
    public UIButton? Btn_BtnRight;
    public UIButton? Btn_BtnStart;
    public UIButton? Btn_BtnGroupSkill;
    public SceneObject? Gobj_AllGroupSkillIcon;
    /// <summary>
    /// Template for the formation phase's skill icons, cloned under Gobj_AllGroupSkillIcon; if
    /// either is null, no icons are made.
    /// </summary>
    public SceneObject? Gobj_GroupSkillIcon;
    public SceneObject? Gobj_Game;
    public SceneObject? Gobj_HeroSkillItem;
    public SceneObject? Gobj_AllGroupSkill;
    public SceneObject? Gobj_GroupSkillItem;
    public UIButton? Btn_BtnAuto;
    public SceneObject? Gobj_BtnAuto_AutoOpen;
    public SceneObject? Gobj_BtnAuto_AutoClose;
    public SceneObject? Gobj_UI_GameUi_zidong;
    public SceneObject? Gobj_BtnAuto_BtnLockAuto;
    public Label? Txt_TextGroupSkillTip;
    public SceneObject? Gobj_MsgBG;
    public Image? Img_MsgBG;
    public Label? Txt_TextMsg;
    public SceneObject? Gobj_LevelTitle;
    public Label? Txt_TextTitle;
    public Label? Txt_TextTime;
    public UIButton? Btn_BtnPause;
    public SceneObject? Gobj_Pause;
    public UIButton? Btn_BtnRestart;
    public UIButton? Btn_BtnQuit;
    public UIButton? Btn_BtnContinue;

    public override EUICanvas GetUICanvas() => EUICanvas.Bottom;

    /// <summary>
    /// Each path is relative to uiRoot and must match the node names in the layout, so renaming or
    /// moving a node there needs the same change here.
    /// </summary>
    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        const string hero = "Embattle/Bottom/SkillBG/Hero";
        const string skills = "Game/Bottom/SkillBG";
        // The untyped FindChild yields a transform, and Owner is the scene object that can be
        // switched on and off; the typed form yields the component itself.
        Gobj_Embattle = FindChild(uiRoot, "Embattle")?.Owner;
        Txt_TextEmbattleNum = FindChild<Label>(uiRoot, "Embattle/Top/EmbattleNum/TextEmbattleNum");
        Btn_BtnRestrain = FindChild<UIButton>(uiRoot, "Embattle/Bottom/BtnRestrain");
        Gobj_Hero = FindChild(uiRoot, hero)?.Owner;
        ScrR_HeroScrollView = FindChild<ScrollRect>(uiRoot, hero + "/HeroScrollView");
        Gobj_HeroParent = FindChild(uiRoot, hero + "/HeroScrollView/Viewport/HeroParent")?.Owner;
        Btn_BtnOccupation = FindChild<UIButton>(uiRoot, hero + "/BtnOccupation");
        Img_OccupationIcon = FindChild<Image>(uiRoot, hero + "/BtnOccupation/Choose/OccupationIcon");
        Txt_OccupationName = FindChild<Label>(uiRoot, hero + "/BtnOccupation/Choose/OccupationName");
        Gobj_HeroOccupationType = FindChild(uiRoot, hero + "/HeroOccupationType")?.Owner;
        Btn_OccupationClose = FindChild<UIButton>(uiRoot, hero + "/HeroOccupationType/OccupationClose");
        Gobj_HeroOccupationItem = FindChild(uiRoot, hero + "/HeroOccupationType/Grid/HeroOccupationItem")?.Owner;
        // The path ends in a space, which is part of the name being looked up; trimming it would
        // ask for a differently named node.
        Btn_BtnLeft = FindChild<UIButton>(uiRoot, hero + "/Leftbg/BtnLeft ");
        Btn_BtnRight = FindChild<UIButton>(uiRoot, hero + "/Rightbg/BtnRight");
        Btn_BtnStart = FindChild<UIButton>(uiRoot, "Embattle/Bottom/SkillBG/BtnStart");
        Btn_BtnGroupSkill = FindChild<UIButton>(uiRoot, "Embattle/Bottom/SkillBG/BtnGroupSkill");
        Gobj_AllGroupSkillIcon = FindChild(uiRoot, "Embattle/Bottom/SkillBG/AllGroupSkillIcon")?.Owner;
        Gobj_GroupSkillIcon = FindChild(uiRoot, "Embattle/Bottom/SkillBG/AllGroupSkillIcon/GroupSkillIcon")?.Owner;
        Gobj_Game = FindChild(uiRoot, "Game")?.Owner;
        Gobj_HeroSkillItem = FindChild(uiRoot, skills + "/HeroSkill/Viewport/Content/HeroSkillItem")?.Owner;
        Gobj_AllGroupSkill = FindChild(uiRoot, skills + "/AllGroupSkill")?.Owner;
        Gobj_GroupSkillItem = FindChild(uiRoot, skills + "/AllGroupSkill/GroupSkillItem")?.Owner;
        Btn_BtnAuto = FindChild<UIButton>(uiRoot, skills + "/BtnAuto");
        Gobj_BtnAuto_AutoOpen = FindChild(uiRoot, skills + "/BtnAuto/AutoOpen")?.Owner;
        Gobj_BtnAuto_AutoClose = FindChild(uiRoot, skills + "/BtnAuto/AutoClose")?.Owner;
        // This node sits inside AutoClose, so it can only be visible while AutoClose is active.
        Gobj_UI_GameUi_zidong = FindChild(uiRoot, skills + "/BtnAuto/AutoClose/UI_GameUi_zidong")?.Owner;
        Gobj_BtnAuto_BtnLockAuto = FindChild(uiRoot, skills + "/BtnAuto/BtnLockAuto")?.Owner;
        Txt_TextGroupSkillTip = FindChild<Label>(uiRoot, skills + "/TextGroupSkillTip");
        // The same node is bound twice, as the object to show or hide and as the image to change.
        Gobj_MsgBG = FindChild(uiRoot, "Msg/MsgBG")?.Owner;
        Img_MsgBG = FindChild<Image>(uiRoot, "Msg/MsgBG");
        Txt_TextMsg = FindChild<Label>(uiRoot, "Msg/MsgBG/TextMsg");
        Gobj_LevelTitle = FindChild(uiRoot, "Top/LevelTitle")?.Owner;
        Txt_TextTitle = FindChild<Label>(uiRoot, "Top/LevelTitle/TextTitle");
        Txt_TextTime = FindChild<Label>(uiRoot, "Top/TextTime");
        Btn_BtnPause = FindChild<UIButton>(uiRoot, "Top/BtnPause");
        Gobj_Pause = FindChild(uiRoot, "Pause")?.Owner;
        Btn_BtnRestart = FindChild<UIButton>(uiRoot, "Pause/BtnRestart");
        Btn_BtnQuit = FindChild<UIButton>(uiRoot, "Pause/BtnQuit");
        Btn_BtnContinue = FindChild<UIButton>(uiRoot, "Pause/BtnContinue");
    }
}
