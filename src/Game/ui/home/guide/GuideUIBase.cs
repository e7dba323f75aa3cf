/*
 * Looks up the tutorial overlay's children by path and keeps them in nullable fields, which
 * GuideUI and GuideStepView read to draw steps. GuideUI.OnInitialize calls this version first,
 * because it hooks the button and fills its guide list from these fields.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Home.Guide;

/// <summary>The tutorial overlay's bound children.</summary>
public class GuideUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public SceneObject? Gobj_GuideUI;
    public UIButton? Btn_BtnBG;
    public SceneObject? Gobj_Dialogue;
    public Image? Img_Icon;
    public SceneObject? Gobj_WordBG;
    public Image? Img_Word;
    public Label? Txt_TextContent;
    public SceneObject? Gobj_NameBG;
    public Label? Txt_TextName;
    public SceneObject? Gobj_Finger;
    public SceneObject? Gobj_GuideIdx;
    public SceneObject? Gobj_GuideOther;

    public override EUICanvas GetUICanvas() => EUICanvas.Top;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Gobj_GuideUI = uiRoot.Owner;
        Btn_BtnBG = FindChild<UIButton>(uiRoot, "BtnBG");
        // When the lookup yields null the field stays null too, so code using it must test first.
        Gobj_Dialogue = FindChild(uiRoot, "Dialogue")?.Owner;
        Img_Icon = FindChild<Image>(uiRoot, "Dialogue/Icon");
        Gobj_WordBG = FindChild(uiRoot, "Dialogue/WordBG")?.Owner;
        Img_Word = FindChild<Image>(uiRoot, "Dialogue/WordBG/Word");
        Txt_TextContent = FindChild<Label>(uiRoot, "Dialogue/WordBG/Word/TextContent");
        Gobj_NameBG = FindChild(uiRoot, "Dialogue/WordBG/Word/NameBG")?.Owner;
        Txt_TextName = FindChild<Label>(uiRoot, "Dialogue/WordBG/Word/NameBG/TextName");
        Gobj_Finger = FindChild(uiRoot, "Finger")?.Owner;
        // The GuideItem components below this object become GuideUI.AllGuide, where the array
        // index is the guide ID.
        Gobj_GuideIdx = FindChild(uiRoot, "GuideIdx")?.Owner;
        // GuideUI.OnShow searches here for the child whose name equals OtherGuideKey.
        Gobj_GuideOther = FindChild(uiRoot, "GuideOther")?.Owner;
    }
}
