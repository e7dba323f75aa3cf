/*
 * Finds the quick finish pop-up's children by path in OnInitialize, which BossQuickFinishUI calls
 * before adding its listeners and binding its reward cells.
 */
using Engine;
using Game.UI.Framework;

namespace Game.UI.Home.Boss;

/// <summary>The boss quick finish's bound children.</summary>
public class BossQuickFinishUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public UIButton? Btn_BtnClose;
    public SceneObject? Gobj_Reward;
    public SceneObject? Gobj_DropParent;
    public SceneObject? Gobj_DropItem;
    public UIButton? Btn_BtnRewardAD;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "BtnClose");
        // The node that the opening motion is played on. The reward list and the video button lie
        // beneath it, while BtnClose sits outside.
        Gobj_Reward = FindChild(uiRoot, "Reward")?.Owner;
        Gobj_DropParent = FindChild(uiRoot, "Reward/PopupBG2/Scroll View/Viewport/DropParent")?.Owner;
        Gobj_DropItem = FindChild(uiRoot, "Reward/PopupBG2/Scroll View/Viewport/DropParent/DropItem")?.Owner;
        Btn_BtnRewardAD = FindChild<UIButton>(uiRoot, "Reward/BtnRewardAD");
    }
}
