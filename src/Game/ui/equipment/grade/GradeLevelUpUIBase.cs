/*
 * Collects the grade pop-up's nodes by path under the root it is given and keeps them in public
 * fields for a derived screen or other code to fill. The fields are null until OnInitialize has
 * run, and a lookup that finds nothing leaves its field null.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Equipment.Grade;

/// <summary>The grade pop-up's bound children: the level badge and the list of opened features with its row template.</summary>
public class GradeLevelUpUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public UIButton? Btn_BtnClose;
    public Image? Img_LevelBG;
    public Label? Txt_Text_Level;
    public SceneObject? Gobj_PopupBG3;
    public SceneObject? Gobj_UnlockContent;
    public SceneObject? Gobj_ContentParent;
    public SceneObject? Gobj_FuncUnlockItem;

    public override EUICanvas GetUICanvas() => EUICanvas.Top;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "BtnClose");
        Img_LevelBG = FindChild<Image>(uiRoot, "Content/Top/Level/LevelBG");
        Txt_Text_Level = FindChild<Label>(uiRoot, "Content/Top/Level/LevelBG/Text_Level");
        // The untyped lookup yields a node, so Owner is taken to keep the scene object itself.
        Gobj_PopupBG3 = FindChild(uiRoot, "Content/PopupBG3")?.Owner;
        Gobj_UnlockContent = FindChild(uiRoot, "Content/PopupBG3/UnlockContent")?.Owner;
        Gobj_ContentParent = FindChild(uiRoot, "Content/PopupBG3/UnlockContent/Viewport/ContentParent")?.Owner;
        // The row template is a child of ContentParent, so emptying that container would remove
        // the template too.
        Gobj_FuncUnlockItem = FindChild(uiRoot, "Content/PopupBG3/UnlockContent/Viewport/ContentParent/FuncUnlockItem")?.Owner;
    }
}
