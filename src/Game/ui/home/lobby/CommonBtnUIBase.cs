/*
 * Looks up the nodes of a side-button bar once and keeps them in fields, so that later code can
 * reach buttons, labels, locks and red points without searching the tree again. OnInitialize does
 * the whole job: it lets the base class set up, stores the root, then resolves one path after
 * another relative to that root. Components come from the typed lookup, plain nodes through Obj.
 * No clicks are wired and no state is set here, so the fields only mean something once
 * OnInitialize has run.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Home.Lobby;

/// <summary>The side-button bar's bound children.</summary>
public class CommonBtnUIBase : UIBase
{
    /// <summary>
    /// Null until OnInitialize runs. The fields are nullable because the binding reports nothing
    /// about a node it could not find, so readers need their own null check.
    /// </summary>
    public Transform? Tran_UIRoot;
    public UIButton? Btn_GiftBox;
    public SceneObject? Gobj_GiftBox_GiftOpen;
    public SceneObject? Gobj_RedPoint_GiftBox;
    public SceneObject? Gobj_GiftBox_GiftClose;
    public Label? Txt_TextGiftBoxTime;
    public SceneObject? Gobj_GiftBox_BtnLockTreasure;
    public UIButton? Btn_BtnWelfare;
    public SceneObject? Gobj_BtnWelfare_Welfare_Nomal;
    public SceneObject? Gobj_BtnWelfare_Welfare_2;
    public SceneObject? Gobj_BtnWelfare_Welfare_3;
    public SceneObject? Gobj_BtnWelfare_RedPoint_Welfare;
    public SceneObject? Gobj_BtnOpen_TipLeft;
    public UIButton? Btn_BtnStore;
    public SceneObject? Gobj_BtnStore_BtnLockStore;
    public SceneObject? Gobj_BtnStore_RedPoint_Store;
    public SceneObject? Gobj_Right;
    public UIButton? Btn_Task;
    public SceneObject? Gobj_Task_BtnLockTask;
    public SceneObject? Gobj_Task_RedPoint_Task;
    public SceneObject? Gobj_BtnOpen_TipRight;
    public SceneObject? Gobj_ContentRight;
    public UIButton? Btn_Package;
    public SceneObject? Gobj_Package_BtnLockPackage;
    public UIButton? Btn_Promote;
    public SceneObject? Gobj_Promote_BtnLockPromote;
    public SceneObject? Gobj_Promote_RedPoint_Promote;
    public UIButton? Btn_MoreGame;
    public SceneObject? Gobj_Bottom;
    public SceneObject? Gobj_QuickTask;
    public UIButton? Btn_BtnQuickTask;
    public Label? Txt_BtnQuickTask_TextTaskDes;
    public SceneObject? Gobj_BtnQuickTask_RedPoint_QuickTask;
    public UIButton? Btn_BtnTaskDes;
    public SceneObject? Gobj_BtnTaskDes_BtnGoto;
    public SceneObject? Gobj_BtnTaskDes_BtnGet;
    public SceneObject? Gobj_center;

    /// <summary>
    /// Places the bar on the Bottom canvas; a derived class keeps this layer unless it overrides
    /// the method again.
    /// </summary>
    public override EUICanvas GetUICanvas() => EUICanvas.Bottom;

    /// <summary>
    /// The paths are plain strings that must match the node names in the layout exactly, including
    /// spellings such as "Welfare_Nomal" and the lower-case "center". Renaming or moving a node
    /// breaks no build, so the path here has to change with it. An override must call this method
    /// before it uses the fields.
    /// </summary>
    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        // Shared prefix of the gift box paths: gift + "/GiftOpen" gives
        // "Top/Left/Guide5_0/GiftBox/GiftOpen". If the box moves, only this constant needs to
        // change.
        const string gift = "Top/Left/Guide5_0/GiftBox";
        Btn_GiftBox = FindChild<UIButton>(uiRoot, gift);
        Gobj_GiftBox_GiftOpen = Obj(uiRoot, gift + "/GiftOpen");
        // Lies inside the GiftOpen branch, whereas the time label below lies inside GiftClose.
        Gobj_RedPoint_GiftBox = Obj(uiRoot, gift + "/GiftOpen/GiftBox/RedPoint_GiftBox");
        Gobj_GiftBox_GiftClose = Obj(uiRoot, gift + "/GiftClose");
        Txt_TextGiftBoxTime = FindChild<Label>(uiRoot, gift + "/GiftClose/timebg/TextGiftBoxTime");
        Gobj_GiftBox_BtnLockTreasure = Obj(uiRoot, gift + "/BtnLockTreasure");
        Btn_BtnWelfare = FindChild<UIButton>(uiRoot, "Top/Left/BtnWelfare");
        Gobj_BtnWelfare_Welfare_Nomal = Obj(uiRoot, "Top/Left/BtnWelfare/Welfare_Nomal");
        Gobj_BtnWelfare_Welfare_2 = Obj(uiRoot, "Top/Left/BtnWelfare/Welfare_2");
        Gobj_BtnWelfare_Welfare_3 = Obj(uiRoot, "Top/Left/BtnWelfare/Welfare_3");
        Gobj_BtnWelfare_RedPoint_Welfare = Obj(uiRoot, "Top/Left/BtnWelfare/RedPoint_Welfare");
        Gobj_BtnOpen_TipLeft = Obj(uiRoot, "Top/Left/Guide8_0/BtnOpen/TipLeft");
        Btn_BtnStore = FindChild<UIButton>(uiRoot, "Top/Left/ContentLeft/BtnStore");
        Gobj_BtnStore_BtnLockStore = Obj(uiRoot, "Top/Left/ContentLeft/BtnStore/BtnLockStore");
        Gobj_BtnStore_RedPoint_Store = Obj(uiRoot, "Top/Left/ContentLeft/BtnStore/RedPoint_Store");
        Gobj_Right = Obj(uiRoot, "Top/Right");
        Btn_Task = FindChild<UIButton>(uiRoot, "Top/Right/Task");
        Gobj_Task_BtnLockTask = Obj(uiRoot, "Top/Right/Task/BtnLockTask");
        Gobj_Task_RedPoint_Task = Obj(uiRoot, "Top/Right/Task/RedPoint_Task");
        Gobj_BtnOpen_TipRight = Obj(uiRoot, "Top/Right/BtnOpen/TipRight");
        // Parent of Package and Promote but not of Task, which sits beside it under Right.
        Gobj_ContentRight = Obj(uiRoot, "Top/Right/ContentRight");
        Btn_Package = FindChild<UIButton>(uiRoot, "Top/Right/ContentRight/Package");
        Gobj_Package_BtnLockPackage = Obj(uiRoot, "Top/Right/ContentRight/Package/BtnLockPackage");
        Btn_Promote = FindChild<UIButton>(uiRoot, "Top/Right/ContentRight/Promote");
        Gobj_Promote_BtnLockPromote = Obj(uiRoot, "Top/Right/ContentRight/Promote/BtnLockPromote");
        Gobj_Promote_RedPoint_Promote = Obj(uiRoot, "Top/Right/ContentRight/Promote/RedPoint_Promote");
        Btn_MoreGame = FindChild<UIButton>(uiRoot, "Top/MoreGame");
        Gobj_Bottom = Obj(uiRoot, "Bottom");
        // Parent of both quick-task buttons, which are siblings.
        Gobj_QuickTask = Obj(uiRoot, "Bottom/QuickTask");
        Btn_BtnQuickTask = FindChild<UIButton>(uiRoot, "Bottom/QuickTask/BtnQuickTask");
        Txt_BtnQuickTask_TextTaskDes = FindChild<Label>(uiRoot, "Bottom/QuickTask/BtnQuickTask/TextTaskDes");
        Gobj_BtnQuickTask_RedPoint_QuickTask = Obj(uiRoot, "Bottom/QuickTask/BtnQuickTask/RedPoint_QuickTask");
        Btn_BtnTaskDes = FindChild<UIButton>(uiRoot, "Bottom/QuickTask/BtnTaskDes");
        Gobj_BtnTaskDes_BtnGoto = Obj(uiRoot, "Bottom/QuickTask/BtnTaskDes/BtnGoto");
        Gobj_BtnTaskDes_BtnGet = Obj(uiRoot, "Bottom/QuickTask/BtnTaskDes/BtnGet");
        Gobj_center = Obj(uiRoot, "center");
    }

    /// <summary>
    /// Finds the Transform at the path and returns the object that owns it; a null lookup result
    /// gives null instead of throwing.
    /// </summary>
    private static SceneObject? Obj(Transform root, string path) => FindChild(root, path)?.Owner;
}
