/*
 * Finds the story dialogue's child objects by path once, in OnInitialize, and keeps them in public
 * fields for a derived page to read. Every lookup is relative to the uiRoot passed in, so renaming
 * or moving a node in the layout breaks the matching path here.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Home.Story;

/// <summary>The story dialogue's bound children: the next button, the line, the name plate and the portrait.</summary>
public class DialogueUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public UIButton? Btn_BtnNext;
    public SceneObject? Gobj_Content;
    public SceneObject? Gobj_Bottom;
    public SceneObject? Gobj_ItemBGBR;
    public Image? Img_Word;
    public Label? Txt_TextBR;
    public SceneObject? Gobj_NameBG;
    public Label? Txt_TextName;
    public Image? Img_HeroBR;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Btn_BtnNext = FindChild<UIButton>(uiRoot, "BtnNext");
        // Owner turns the found node into its scene object; a path with no match leaves the field
        // null, so users must test it.
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        Gobj_Bottom = FindChild(uiRoot, "Content/Bottom")?.Owner;
        Gobj_ItemBGBR = FindChild(uiRoot, "Content/Bottom/ItemBGBR")?.Owner;
        Img_Word = FindChild<Image>(uiRoot, "Content/Bottom/ItemBGBR/Word");
        Txt_TextBR = FindChild<Label>(uiRoot, "Content/Bottom/ItemBGBR/Word/TextBR");
        Gobj_NameBG = FindChild(uiRoot, "Content/Bottom/ItemBGBR/Word/NameBG")?.Owner;
        Txt_TextName = FindChild<Label>(uiRoot, "Content/Bottom/ItemBGBR/Word/NameBG/TextName");
        Img_HeroBR = FindChild<Image>(uiRoot, "Content/Bottom/HeroBR");
    }
}
