/*
 * Binds the arena HUD's fields to the children of its layout by path, so that GameArenaUI can work
 * with them without searching. A renamed or moved child has to be matched by its path here.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Battle.Arena;

/// <summary>The arena HUD's bound children: skill strip with the speed button, banner, countdown, live sides, pause, warnings.</summary>
public class GameArenaUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public SceneObject? Gobj_Game;
    /// <summary>
    /// A template inside the scroll content; GameArenaUI hands it to the fight helper and then
    /// hides it.
    /// </summary>
    public SceneObject? Gobj_HeroSkillItem;
    public SceneObject? Gobj_AllGroupSkill;
    public SceneObject? Gobj_GroupSkillItem;
    public Label? Txt_TextGroupSkillTip;
    /// <summary>
    /// The speed skill has its own fixed object outside the group skill container, and GameArenaUI
    /// reads its skill item component from here.
    /// </summary>
    public SceneObject? Gobj_GroupSkillSpeed;
    public UIButton? Btn_BtnSpeed;
    public Image? Img_SpeedCD;
    public SceneObject? Gobj_MsgBG;
    public Image? Img_MsgBG;
    public Label? Txt_TextMsg;
    public SceneObject? Gobj_LevelTitle;
    public Label? Txt_TextTitle;
    public Label? Txt_TextTime;
    public UIButton? Btn_BtnPause;
    public Label? Txt_TextLifeNum;
    public SceneObject? Gobj_Pause;
    public UIButton? Btn_BtnRestart;
    public UIButton? Btn_BtnQuit;
    public UIButton? Btn_BtnContinue;
    public SceneObject? Gobj_FogTip;
    public SceneObject? Gobj_MoveGuide;

    /// <summary>
    /// Puts the HUD on the same canvas as the floating texts of HPUI, which it opens and closes
    /// along with itself.
    /// </summary>
    public override EUICanvas GetUICanvas() => EUICanvas.Bottom;

    /// <summary>
    /// Must run before any of the fields are used. They are nullable because a child may be absent,
    /// so users test them before access.
    /// </summary>
    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        // Shared start of the skill strip's paths; moving the strip in the layout means changing
        // only this.
        const string skills = "Game/Bottom/SkillBG";
        Gobj_Game = FindChild(uiRoot, "Game")?.Owner;
        Gobj_HeroSkillItem = FindChild(uiRoot, skills + "/HeroSkill/Viewport/Content/HeroSkillItem")?.Owner;
        Gobj_AllGroupSkill = FindChild(uiRoot, skills + "/AllGroupSkill")?.Owner;
        Gobj_GroupSkillItem = FindChild(uiRoot, skills + "/AllGroupSkill/GroupSkillItem")?.Owner;
        Txt_TextGroupSkillTip = FindChild<Label>(uiRoot, skills + "/TextGroupSkillTip");
        Gobj_GroupSkillSpeed = FindChild(uiRoot, skills + "/GroupSkillSpeed")?.Owner;
        Btn_BtnSpeed = FindChild<UIButton>(uiRoot, skills + "/GroupSkillSpeed/BtnSpeed");
        Img_SpeedCD = FindChild<Image>(uiRoot, skills + "/GroupSkillSpeed/SpeedCD");
        // The same child is bound twice, as an object and as its image, because the banner takes
        // both.
        Gobj_MsgBG = FindChild(uiRoot, "Msg/MsgBG")?.Owner;
        Img_MsgBG = FindChild<Image>(uiRoot, "Msg/MsgBG");
        Txt_TextMsg = FindChild<Label>(uiRoot, "Msg/MsgBG/TextMsg");
        Gobj_LevelTitle = FindChild(uiRoot, "Top/LevelTitle")?.Owner;
        Txt_TextTitle = FindChild<Label>(uiRoot, "Top/LevelTitle/TextTitle");
        Txt_TextTime = FindChild<Label>(uiRoot, "Top/TextTime");
        Btn_BtnPause = FindChild<UIButton>(uiRoot, "Top/BtnPause");
        Txt_TextLifeNum = FindChild<Label>(uiRoot, "Top/LifeBG/TextLifeNum");
        Gobj_Pause = FindChild(uiRoot, "Pause")?.Owner;
        // The three buttons sit under the pause panel, so hiding the panel hides them too.
        Btn_BtnRestart = FindChild<UIButton>(uiRoot, "Pause/BtnRestart");
        Btn_BtnQuit = FindChild<UIButton>(uiRoot, "Pause/BtnQuit");
        Btn_BtnContinue = FindChild<UIButton>(uiRoot, "Pause/BtnContinue");
        Gobj_FogTip = FindChild(uiRoot, "FogTip")?.Owner;
        Gobj_MoveGuide = FindChild(uiRoot, "MoveGuide")?.Owner;
    }
}
