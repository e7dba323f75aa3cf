/*
 * Binds the children of the prop pop-up, which opens on the middle canvas. OnInitialize has to run
 * before the derived class uses the fields, since they are null until then and remain null where a
 * path finds nothing.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Equipment.Info;

/// <summary>The prop description pop-up's bound children.</summary>
public class PropTipUIBase : UIBase
{
    public UIButton? Btn_BGClose;
    public SceneObject? Gobj_Content;
    public UIButton? Btn_BtnClose;
    public SceneObject? Gobj_PropItem;
    public Label? Txt_TextPropName;
    public Label? Txt_TextPropDes;
    public Label? Txt_NumValue;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BGClose = FindChild<UIButton>(uiRoot, "BGClose");
        // The opening motion is applied to this node, so BGClose, its sibling, is left out of it.
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "Content/PopupBG3/BtnClose");
        Gobj_PropItem = FindChild(uiRoot, "Content/PropItem")?.Owner;
        Txt_TextPropName = FindChild<Label>(uiRoot, "Content/PropName/TextPropName");
        Txt_TextPropDes = FindChild<Label>(uiRoot, "Content/TextPropDes");
        Txt_NumValue = FindChild<Label>(uiRoot, "Content/Num/NumValue");
    }
}
