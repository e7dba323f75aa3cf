/*
 * Binds the children of the gain toast on the top canvas: the combat line, the template for stat
 * rows and three colour samples. The derived class reads them right after the base OnInitialize.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Equipment.Progress;

/// <summary>The gain toast's bound children.</summary>
public class AttributeUpUIBase : UIBase
{
    public SceneObject? Gobj_Content;
    public SceneObject? Gobj_Combat;
    public Image? Img_CombatBg;
    public Label? Txt_TextCombat;
    public SceneObject? Gobj_AttributeItem;
    public Image? Img_ColorAdd;
    public Image? Img_ColorSub;
    public Image? Img_ColorCombatAdd;

    public override EUICanvas GetUICanvas() => EUICanvas.Top;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        Gobj_Combat = FindChild(uiRoot, "Content/Combat")?.Owner;
        Img_CombatBg = FindChild<Image>(uiRoot, "Content/Combat/CombatBg");
        Txt_TextCombat = FindChild<Label>(uiRoot, "Content/Combat/TextCombat");
        // Clones are placed under this template's parent, beside it.
        Gobj_AttributeItem = FindChild(uiRoot, "Content/Attribute/AttributeItem")?.Owner;
        // The three samples lie directly under the root, outside Content, and only their colour is
        // used by the derived class.
        Img_ColorAdd = FindChild<Image>(uiRoot, "ColorAdd");
        Img_ColorSub = FindChild<Image>(uiRoot, "ColorSub");
        Img_ColorCombatAdd = FindChild<Image>(uiRoot, "ColorCombatAdd");
    }
}
