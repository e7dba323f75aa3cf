/*
 * Binds the children of the rank pop-up by path when the screen is initialised, for the derived
 * screen to fill and switch. Two sibling branches, Reward and Nomal, hold the two layouts, each
 * with its own icon, level and title, so the derived code picks the matching set of fields.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Equipment.Progress;

/// <summary>The rank level-up pop-up's bound children: a plain layout and one with rewards.</summary>
public class RankLevelUPUIBase : UIBase
{
    /// <summary>
    /// Lies directly under the root, outside both layouts, so switching Reward or Nomal off does
    /// not hide it.
    /// </summary>
    public UIButton? Btn_BtnClose;
    public SceneObject? Gobj_Reward;
    public UIButton? Btn_BtnGetClose;
    public SceneObject? Gobj_DropParent;
    public SceneObject? Gobj_DropItem;
    public UIButton? Btn_BtnGet;
    public UIButton? Btn_BtnRewardAD;
    public Image? Img_IconRank_Reward;
    public Label? Txt_Text_LevelReward;
    public Label? Txt_TextRankLevelReward;
    public SceneObject? Gobj_Nomal;
    public Image? Img_IconRank_Nomal;
    public Label? Txt_Text_LevelNomal;
    public Label? Txt_TextRankLevelNomal;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "BtnClose");
        Gobj_Reward = FindChild(uiRoot, "Reward")?.Owner;
        Btn_BtnGetClose = FindChild<UIButton>(uiRoot, "Reward/BtnGetClose");
        Gobj_DropParent = FindChild(uiRoot, "Reward/Scroll View/Viewport/DropParent")?.Owner;
        // The template is itself a child of DropParent, the same parent under which the derived
        // screen places its cells.
        Gobj_DropItem = FindChild(uiRoot, "Reward/Scroll View/Viewport/DropParent/DropItem")?.Owner;
        Btn_BtnGet = FindChild<UIButton>(uiRoot, "Reward/Btn/BtnGet");
        Btn_BtnRewardAD = FindChild<UIButton>(uiRoot, "Reward/Btn/BtnRewardAD");
        // The reward layout has an inner node also called Nomal. Keep the "Reward/" prefix, as the
        // path without it leads into the plain layout.
        Img_IconRank_Reward = FindChild<Image>(uiRoot, "Reward/Nomal/IconBg/IconRank_Reward");
        Txt_Text_LevelReward = FindChild<Label>(uiRoot, "Reward/Nomal/IconBg/Text_LevelReward");
        Txt_TextRankLevelReward = FindChild<Label>(uiRoot, "Reward/Nomal/bg/TextRankLevelReward");
        Gobj_Nomal = FindChild(uiRoot, "Nomal")?.Owner;
        Img_IconRank_Nomal = FindChild<Image>(uiRoot, "Nomal/IconBg/IconRank_Nomal");
        Txt_Text_LevelNomal = FindChild<Label>(uiRoot, "Nomal/IconBg/Text_LevelNomal");
        Txt_TextRankLevelNomal = FindChild<Label>(uiRoot, "Nomal/bg/TextRankLevelNomal");
    }
}
