/*
 * Looks up the chooser's widgets by fixed path under uiRoot and keeps them in nullable fields for
 * the derived screen, which can use them only after OnInitialize has run; a path that yields
 * nothing leaves its field null.
 */
using Engine;
using Game.UI.Framework;

namespace Game.UI.Roster;

/// <summary>The helper chooser's bound children: the close buttons and the list of the player's heroes.</summary>
public class HelpChooseHeroUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public UIButton? Btn_BGClose;
    public SceneObject? Gobj_Content;
    public UIButton? Btn_BtnClose;
    public SceneObject? Gobj_HeroParent;
    public SceneObject? Gobj_HelpChooseHeroItem;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Btn_BGClose = FindChild<UIButton>(uiRoot, "BGClose");
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "Content/PopupBG /BtnClose");
        Gobj_HeroParent = FindChild(uiRoot, "Content/Scroll View/Viewport/HeroParent")?.Owner;
        // The row template lives inside HeroParent, the same node its copies are added to.
        Gobj_HelpChooseHeroItem = FindChild(uiRoot, "Content/Scroll View/Viewport/HeroParent/HelpChooseHeroItem")?.Owner;
    }
}
