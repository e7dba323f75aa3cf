/*
 * Finds the pop-up's children by path when it is initialised and keeps them in fields for
 * NewHeroUI, which calls this OnInitialize before using them.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Roster;

/// <summary>The new-hero pop-up's bound children: the model's raw image, the title line and the new-soldier line.</summary>
public class NewHeroUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public SceneObject? Gobj_Content;
    public UIButton? Btn_BGClose;
    public RawImage? RImg_ImgHero;
    public Label? Txt_TextNewHero;
    public SceneObject? Gobj_Soldier;
    public Label? Txt_TextNewSoldier;

    public override EUICanvas GetUICanvas() => EUICanvas.Top;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        // The paths must match the object names under the root. A child that is not found leaves
        // null here, so users check before use.
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        Btn_BGClose = FindChild<UIButton>(uiRoot, "Content/BGClose");
        RImg_ImgHero = FindChild<RawImage>(uiRoot, "Content/ImgHero");
        Txt_TextNewHero = FindChild<Label>(uiRoot, "Content/Top/GetBG/TextNewHero");
        Gobj_Soldier = FindChild(uiRoot, "Content/Soldier")?.Owner;
        Txt_TextNewSoldier = FindChild<Label>(uiRoot, "Content/Soldier/TextNewSoldier");
    }
}
