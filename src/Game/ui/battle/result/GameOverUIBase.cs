/*
 * Holds the references a result screen works with, filled once by path lookup under the screen's
 * root. OnInitialize has to run before a derived class reads the fields, since they are null until
 * then. The lookups that end in an Owner give null when their child is missing, so readers must
 * check for null before use.
 */
using Engine;
using Game.UI.Framework;

namespace Game.UI.Battle.Result;

/// <summary>The campaign result screen's bound children.</summary>
public class GameOverUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public SceneObject? Gobj_GameOverUI;
    public SceneObject? Gobj_Content;
    public UIButton? Btn_bg;
    public SceneObject? Gobj_bg_TextContinue;
    public SceneObject? Gobj_Success;
    public SceneObject? Gobj_Fail;
    public UIButton? Btn_BtnBetter;
    public UIButton? Btn_BtnReplay;
    public SceneObject? Gobj_Reward;
    public SceneObject? Gobj_DropParent;
    public SceneObject? Gobj_DropItem;
    public UIButton? Btn_BtnRewardAD;
    public UIButton? Btn_BtnHome2;
    public UIButton? Btn_BtnHome;
    public UIButton? Btn_BtnNext;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        // The framework's own setup runs first, then the lookups. The root itself must not be
        // null, because its Owner is read without a check.
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Gobj_GameOverUI = uiRoot.Owner;
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        Btn_bg = FindChild<UIButton>(uiRoot, "Content/bg");
        Gobj_bg_TextContinue = FindChild(uiRoot, "Content/bg/TextContinue")?.Owner;
        Gobj_Success = FindChild(uiRoot, "Content/Success")?.Owner;
        Gobj_Fail = FindChild(uiRoot, "Content/Fail")?.Owner;
        Btn_BtnBetter = FindChild<UIButton>(uiRoot, "Content/Fail/BtnBetter");
        Btn_BtnReplay = FindChild<UIButton>(uiRoot, "Content/Fail/BtnReplay");
        Gobj_Reward = FindChild(uiRoot, "Content/Reward")?.Owner;
        // The path must match the layout's hierarchy name for name, including the space in "Scroll
        // View"; a renamed parent breaks this lookup and the one for DropItem, which sits beneath
        // it.
        Gobj_DropParent = FindChild(uiRoot, "Content/Reward/PopupBG2/Scroll View/Viewport/DropParent")?.Owner;
        Gobj_DropItem = FindChild(uiRoot, "Content/Reward/PopupBG2/Scroll View/Viewport/DropParent/DropItem")?.Owner;
        Btn_BtnRewardAD = FindChild<UIButton>(uiRoot, "Content/Reward/BtnRewardAD");
        Btn_BtnHome2 = FindChild<UIButton>(uiRoot, "Content/Btns/Top/BtnHome2");
        Btn_BtnHome = FindChild<UIButton>(uiRoot, "Content/Btns/Bottom/BtnHome");
        Btn_BtnNext = FindChild<UIButton>(uiRoot, "Content/Btns/Bottom/BtnNext");
    }
}
