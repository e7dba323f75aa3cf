/*
 * Looks up the head chooser's children by path below the pop-up's root and keeps them in fields
 * for a derived screen to fill and wire. The fields are null until OnInitialize has run, so a
 * derived override calls the base version before it touches them. The paths are plain strings that
 * have to match the authored hierarchy.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Economy.Profile;

/// <summary>The head chooser's bound children: the grid of heads with its cell template and the chosen head's card.</summary>
public class ChangeHeadUIBase : UIBase
{
    public UIButton? Btn_BGClose;
    public SceneObject? Gobj_Content;
    public UIButton? Btn_BtnClose;
    public SceneObject? Gobj_ContentParent;
    public SceneObject? Gobj_ChangeHeadItem;
    public Image? Img_ChooseIcon;
    public Label? Txt_ChooseHeadName;
    public Label? Txt_ChooseHeadDes;
    public UIButton? Btn_BtnUse;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BGClose = FindChild<UIButton>(uiRoot, "BGClose");
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "Content/PopupBG3/BtnClose");
        Gobj_ContentParent = FindChild(uiRoot, "Content/Scroll View/Viewport/ContentParent")?.Owner;
        // The cell template is itself a child of ContentParent, so code that walks, counts or
        // clears the grid's children meets the template as well.
        Gobj_ChangeHeadItem = FindChild(uiRoot, "Content/Scroll View/Viewport/ContentParent/ChangeHeadItem")?.Owner;
        Img_ChooseIcon = FindChild<Image>(uiRoot, "Content/HeadMsg/ChooseIcon");
        Txt_ChooseHeadName = FindChild<Label>(uiRoot, "Content/HeadMsg/ChooseHeadName");
        Txt_ChooseHeadDes = FindChild<Label>(uiRoot, "Content/HeadMsg/ChooseHeadDes");
        Btn_BtnUse = FindChild<UIButton>(uiRoot, "Content/BtnUse");
    }
}
