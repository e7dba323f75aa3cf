/*
 * Binds the profile pop-up's pictures, labels, input field and buttons by path below the root. A
 * derived screen calls base.OnInitialize first and then wires and fills the fields, testing each
 * for null.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Economy.Profile;

/// <summary>The profile pop-up's bound children: head, name, grade bar, formation slots and the two change buttons.</summary>
public class PlayerMsgUIBase : UIBase
{
    public UIButton? Btn_BGClose;
    public SceneObject? Gobj_Content;
    public UIButton? Btn_BtnClose;
    public Image? Img_PlayerMsg;
    public Image? Img_SliderLevel;
    public Image? Img_PlayerIcon;
    public Image? Img_LevelBg;
    public Label? Txt_PlayerLevel;
    public Label? Txt_PlayerName;
    public SceneObject? Gobj_ImgInput;
    public InputField? Ipt_InputName;
    public Label? Txt_TextCurEmbattleNum;
    public Label? Txt_TextNextEmbattleNum;
    public UIButton? Btn_BtnChangeHead;
    public UIButton? Btn_BtnChanegName;
    /// <summary>
    /// A second place for the grade: the profile writes the same number here and to
    /// Txt_PlayerLevel.
    /// </summary>
    public Label? Txt_TextGradeLv;
    public Label? Txt_TextExp;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BGClose = FindChild<UIButton>(uiRoot, "BGClose");
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        // The path has a blank after "PopupBG". Trimming it as a typo would change the name that
        // is looked up.
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "Content/PopupBG /BtnClose");
        Img_PlayerMsg = FindChild<Image>(uiRoot, "Content/PlayerMsg");
        Img_SliderLevel = FindChild<Image>(uiRoot, "Content/PlayerMsg/bg_0/SliderLevel");
        Img_PlayerIcon = FindChild<Image>(uiRoot, "Content/PlayerMsg/bg_0/PlayerIcon");
        Img_LevelBg = FindChild<Image>(uiRoot, "Content/PlayerMsg/LevelBg");
        Txt_PlayerLevel = FindChild<Label>(uiRoot, "Content/PlayerMsg/LevelBg/PlayerLevel");
        Txt_PlayerName = FindChild<Label>(uiRoot, "Content/PlayerName");
        // ImgInput and InputName are children of the PlayerName label. That is why the profile
        // switches the label off through Enabled and not by deactivating its object, which would
        // hide the input field along with it.
        Gobj_ImgInput = FindChild(uiRoot, "Content/PlayerName/ImgInput")?.Owner;
        Ipt_InputName = FindChild<InputField>(uiRoot, "Content/PlayerName/InputName");
        Txt_TextCurEmbattleNum = FindChild<Label>(uiRoot, "Content/EmbattleMsg/TextCurEmbattleNum");
        Txt_TextNextEmbattleNum = FindChild<Label>(uiRoot, "Content/EmbattleMsg/TextNextEmbattleNum");
        Btn_BtnChangeHead = FindChild<UIButton>(uiRoot, "Content/BtnChangeHead");
        // The spelling "Chaneg" is part of the path string, so a rename of the field must leave
        // this text matching the hierarchy.
        Btn_BtnChanegName = FindChild<UIButton>(uiRoot, "Content/Btn/BtnChanegName");
        Txt_TextGradeLv = FindChild<Label>(uiRoot, "Content/Level/TextGradeLv");
        Txt_TextExp = FindChild<Label>(uiRoot, "Content/Exp/TextExp");
    }
}
