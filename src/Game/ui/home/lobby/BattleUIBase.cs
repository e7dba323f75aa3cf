/*
 * Holds the lobby's child controls as fields and fills them from the screen's object tree.
 * OnInitialize looks each one up by its path under the given root; BattleUI calls it first in its
 * own OnInitialize and then uses the fields for listeners, texts and dots. A lookup may find
 * nothing, so the fields are nullable and their users test for null.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Home.Lobby;

/// <summary>The home lobby's bound children.</summary>
public class BattleUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public UIButton? Btn_PlayerMsg;
    /// <summary>
    /// Its FillAmount shows the progress through the current grade, 0 being empty.
    /// </summary>
    public Image? Img_SliderLevel;
    public Image? Img_PlayerIcon;
    public Label? Txt_PlayerMsg_PlayerName;
    public Image? Img_PlayerMsg_LevelBg;
    public Label? Txt_PlayerLevel;
    public Image? Img_LevelBG0;
    /// <summary>
    /// The strip's bar: BattleUI writes its FillAmount, and the marker template sits under the same
    /// object, as do the copies made from it.
    /// </summary>
    public Image? Img_LevelBG1;
    public GridLayoutGroup? GrdL_LevelBG1;
    public ContentSizeFitter? ContentSizeFitter_LevelBG1;
    /// <summary>
    /// Template for the level markers. BattleUI switches it off and clones it under the same
    /// parent, so it is itself not drawn as a level.
    /// </summary>
    public SceneObject? Gobj_LevelItem;
    public UIButton? Btn_BtnPlayLevel;
    public Label? Txt_Text_Vit;
    public UIButton? Btn_BtnQuickGet;
    public SceneObject? Gobj_BtnQuickGet_RedPoint_QuickGet;
    public UIButton? Btn_BtnOfflineAward;
    /// <summary>
    /// An idle-income update switches on either this object or the nomal one, this one when the
    /// income has reached its limit.
    /// </summary>
    public SceneObject? Gobj_BtnOfflineAward_full;
    public SceneObject? Gobj_BtnOfflineAward_nomal;
    public UIButton? Btn_BtnPlayNoVit;
    public SceneObject? Gobj_center;
    public UIButton? Btn_Hero;
    public SceneObject? Gobj_Hero_RedPoint_Hero;
    /// <summary>
    /// The lock objects carry a LockItem component that BattleUI.BindLock fetches; without it the
    /// function counts as locked there.
    /// </summary>
    public SceneObject? Gobj_Hero_BtnLockHero;
    public UIButton? Btn_Soldier;
    public SceneObject? Gobj_Soldier_RedPoint_Soldier;
    public SceneObject? Gobj_Soldier_BtnLockSoldier;
    public UIButton? Btn_GroupSkill;
    public SceneObject? Gobj_GroupSkill_RedPoint_GroupSkill;
    public SceneObject? Gobj_GroupSkill_BtnLockGroupSkill;
    public UIButton? Btn_PVP;
    public SceneObject? Gobj_PVP_RedPoint_PVP;
    public SceneObject? Gobj_PVP_BtnLockPVP;
    public UIButton? Btn_Boss;
    public SceneObject? Gobj_Boss_RedPoint_Boss;
    public SceneObject? Gobj_Boss_BtnLockBoss;
    /// <summary>
    /// The task bubble: hidden on each show, switched on when a play press meets an unfinished
    /// unlock task.
    /// </summary>
    public UIButton? Btn_Dialogue;
    public Image? Img_Dialogue_DialogueIcon;
    public SceneObject? Gobj_Dialogue_WordBG;
    public Image? Img_Word;
    public Label? Txt_TextContent;

    public override EUICanvas GetUICanvas() => EUICanvas.Bottom;

    public override void OnInitialize(Transform uiRoot)
    {
        // The paths below are plain strings, so renaming an object in the tree means changing its
        // path here too, including spellings such as nomal.
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Btn_PlayerMsg = FindChild<UIButton>(uiRoot, "Top/PlayerMsg");
        Img_SliderLevel = FindChild<Image>(uiRoot, "Top/PlayerMsg/bg_0/SliderLevel");
        Img_PlayerIcon = FindChild<Image>(uiRoot, "Top/PlayerMsg/bg_0/PlayerIcon");
        Txt_PlayerMsg_PlayerName = FindChild<Label>(uiRoot, "Top/PlayerMsg/PlayerName");
        Img_PlayerMsg_LevelBg = FindChild<Image>(uiRoot, "Top/PlayerMsg/LevelBg");
        Txt_PlayerLevel = FindChild<Label>(uiRoot, "Top/PlayerMsg/LevelBg/PlayerLevel");
        Img_LevelBG0 = FindChild<Image>(uiRoot, "Top/LevelMsg/LevelBG0");
        // Three components are taken from this one object: the image for the fill, the grid and
        // the size fitter.
        Img_LevelBG1 = FindChild<Image>(uiRoot, "Top/LevelMsg/LevelBG1");
        GrdL_LevelBG1 = FindChild<GridLayoutGroup>(uiRoot, "Top/LevelMsg/LevelBG1");
        ContentSizeFitter_LevelBG1 = FindChild<ContentSizeFitter>(uiRoot, "Top/LevelMsg/LevelBG1");
        // The untyped FindChild yields a transform, and Owner turns it into the scene object that
        // SetActive needs; the null check lets a missing child pass as null.
        Gobj_LevelItem = FindChild(uiRoot, "Top/LevelMsg/LevelBG1/LevelItem")?.Owner;
        Btn_BtnPlayLevel = FindChild<UIButton>(uiRoot, "Bottom/BtnPlayLevel");
        Txt_Text_Vit = FindChild<Label>(uiRoot, "Bottom/BtnPlayLevel/Vit/Text_Vit");
        Btn_BtnQuickGet = FindChild<UIButton>(uiRoot, "Bottom/BtnQuickGet");
        Gobj_BtnQuickGet_RedPoint_QuickGet = FindChild(uiRoot, "Bottom/BtnQuickGet/RedPoint_QuickGet")?.Owner;
        Btn_BtnOfflineAward = FindChild<UIButton>(uiRoot, "Bottom/BtnOfflineAward");
        Gobj_BtnOfflineAward_full = FindChild(uiRoot, "Bottom/BtnOfflineAward/full")?.Owner;
        Gobj_BtnOfflineAward_nomal = FindChild(uiRoot, "Bottom/BtnOfflineAward/nomal")?.Owner;
        Btn_BtnPlayNoVit = FindChild<UIButton>(uiRoot, "Bottom/BtnPlayNoVit");
        Gobj_center = FindChild(uiRoot, "center")?.Owner;
        Btn_Hero = FindChild<UIButton>(uiRoot, "BottomBtn/bg/Hero");
        Gobj_Hero_RedPoint_Hero = FindChild(uiRoot, "BottomBtn/bg/Hero/RedPoint_Hero")?.Owner;
        Gobj_Hero_BtnLockHero = FindChild(uiRoot, "BottomBtn/bg/Hero/BtnLockHero")?.Owner;
        Btn_Soldier = FindChild<UIButton>(uiRoot, "BottomBtn/bg/Soldier");
        Gobj_Soldier_RedPoint_Soldier = FindChild(uiRoot, "BottomBtn/bg/Soldier/RedPoint_Soldier")?.Owner;
        Gobj_Soldier_BtnLockSoldier = FindChild(uiRoot, "BottomBtn/bg/Soldier/BtnLockSoldier")?.Owner;
        Btn_GroupSkill = FindChild<UIButton>(uiRoot, "BottomBtn/bg/GroupSkill");
        Gobj_GroupSkill_RedPoint_GroupSkill = FindChild(uiRoot, "BottomBtn/bg/GroupSkill/RedPoint_GroupSkill")?.Owner;
        Gobj_GroupSkill_BtnLockGroupSkill = FindChild(uiRoot, "BottomBtn/bg/GroupSkill/BtnLockGroupSkill")?.Owner;
        Btn_PVP = FindChild<UIButton>(uiRoot, "BottomBtn/bg/PVP");
        Gobj_PVP_RedPoint_PVP = FindChild(uiRoot, "BottomBtn/bg/PVP/RedPoint_PVP")?.Owner;
        Gobj_PVP_BtnLockPVP = FindChild(uiRoot, "BottomBtn/bg/PVP/BtnLockPVP")?.Owner;
        Btn_Boss = FindChild<UIButton>(uiRoot, "BottomBtn/bg/Boss");
        Gobj_Boss_RedPoint_Boss = FindChild(uiRoot, "BottomBtn/bg/Boss/RedPoint_Boss")?.Owner;
        Gobj_Boss_BtnLockBoss = FindChild(uiRoot, "BottomBtn/bg/Boss/BtnLockBoss")?.Owner;
        Btn_Dialogue = FindChild<UIButton>(uiRoot, "Dialogue");
        Img_Dialogue_DialogueIcon = FindChild<Image>(uiRoot, "Dialogue/DialogueIcon");
        Gobj_Dialogue_WordBG = FindChild(uiRoot, "Dialogue/WordBG")?.Owner;
        Img_Word = FindChild<Image>(uiRoot, "Dialogue/WordBG/Word");
        Txt_TextContent = FindChild<Label>(uiRoot, "Dialogue/WordBG/Word/TextContent");
    }
}
