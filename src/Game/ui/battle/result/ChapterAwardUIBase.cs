/*
 * Binds the children of the chapter award pop-up to fields, which the derived view uses for its
 * texts, buttons and reward cells. OnInitialize has to run before those fields are read, and a
 * child that is missing leaves a null field behind. The path strings must follow the names in the
 * scene exactly.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Battle.Result;

/// <summary>The chapter award pop-up's bound children.</summary>
public class ChapterAwardUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public UIButton? Btn_BtnBGClose;
    public SceneObject? Gobj_Content;
    public Label? Txt_TextTitle;
    public UIButton? Btn_BtnClose;
    public Label? Txt_TextDes;
    public SceneObject? Gobj_DropParent;
    public SceneObject? Gobj_DropItem;
    public UIButton? Btn_BtnGet;
    public UIButton? Btn_BtnRewardAD;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Btn_BtnBGClose = FindChild<UIButton>(uiRoot, "BtnBGClose");
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        // The blank before the slash is part of the authored name.
        Txt_TextTitle = FindChild<Label>(uiRoot, "Content/PopupBG /Top/Image/TextTitle");
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "Content/PopupBG /BtnClose");
        Txt_TextDes = FindChild<Label>(uiRoot, "Content/TextDes");
        Gobj_DropParent = FindChild(uiRoot, "Content/Drop/Scroll View/Viewport/DropParent")?.Owner;
        // The cell template is itself a child of the list it fills, so DropParent's children
        // include it as well as any cells added there.
        Gobj_DropItem = FindChild(uiRoot, "Content/Drop/Scroll View/Viewport/DropParent/DropItem")?.Owner;
        Btn_BtnGet = FindChild<UIButton>(uiRoot, "Content/Btn/BtnGet");
        Btn_BtnRewardAD = FindChild<UIButton>(uiRoot, "Content/Btn/BtnRewardAD");
    }
}
