/*
 * Binds the head pop-up's two close buttons, picture and texts by path below the root, so that a
 * derived screen can fill them after base.OnInitialize.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Economy.Profile;

/// <summary>The head info pop-up's bound children.</summary>
public class PlayerHeadMsgUIBase : UIBase
{
    public UIButton? Btn_BGClose;
    public SceneObject? Gobj_Content;
    public UIButton? Btn_BtnClose;
    public Label? Txt_TextPropName;
    public Label? Txt_TextPropDes;
    public Image? Img_Icon;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BGClose = FindChild<UIButton>(uiRoot, "BGClose");
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "Content/PopupBG3/BtnClose");
        Txt_TextPropName = FindChild<Label>(uiRoot, "Content/PropName/TextPropName");
        Txt_TextPropDes = FindChild<Label>(uiRoot, "Content/TextPropDes");
        // The icon and the name label each sit one level deeper than the description, so renaming
        // HeadBG or PropName breaks their lookups too.
        Img_Icon = FindChild<Image>(uiRoot, "Content/HeadBG/Icon");
    }
}
