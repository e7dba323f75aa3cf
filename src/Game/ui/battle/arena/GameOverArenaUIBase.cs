/*
 * Finds the arena result's widgets by path under the screen's root and keeps them for the derived
 * screen, which must call base.OnInitialize before it uses them.
 */
using Engine;
using Game.UI.Framework;

namespace Game.UI.Battle.Arena;

/// <summary>The arena result's bound children: home, the cups by rank, the reward row and its video button.</summary>
public class GameOverArenaUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public UIButton? Btn_BtnHome;
    public SceneObject? Gobj_Success;
    public SceneObject? Gobj_Reward;
    public UIButton? Btn_BtnRewardAD;
    public SceneObject? Gobj_DropParent;
    public SceneObject? Gobj_DropItem;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Btn_BtnHome = FindChild<UIButton>(uiRoot, "BtnHome");
        // A child that is not found leaves null here, so users of these fields have to check
        // before touching them.
        Gobj_Success = FindChild(uiRoot, "Success")?.Owner;
        Gobj_Reward = FindChild(uiRoot, "Reward")?.Owner;
        Btn_BtnRewardAD = FindChild<UIButton>(uiRoot, "Reward/BtnRewardAD");
        Gobj_DropParent = FindChild(uiRoot, "Scroll View/Viewport/DropParent")?.Owner;
        // The cell template is itself a child of DropParent.
        Gobj_DropItem = FindChild(uiRoot, "Scroll View/Viewport/DropParent/DropItem")?.Owner;
    }
}
