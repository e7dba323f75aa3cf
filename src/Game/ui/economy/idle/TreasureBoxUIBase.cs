/*
 * Binds the gift box's scene objects to fields by path, for the derived screen to fill and wire
 * up. It holds no reward logic.
 */
using Engine;
using Game.UI.Framework;

namespace Game.UI.Economy.Idle;

/// <summary>The gift box pop-up's bound children: the reward row with its cell template and the two buttons.</summary>
public class TreasureBoxUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public UIButton? Btn_BGClose;
    public SceneObject? Gobj_Content;
    /// <summary>
    /// The parent that new reward cells are placed under; Gobj_DropItem is the template they are
    /// made from and sits beneath it.
    /// </summary>
    public SceneObject? Gobj_DropParent;
    public SceneObject? Gobj_DropItem;
    public UIButton? Btn_BtnGet;
    public UIButton? Btn_BtnRewardAD;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    /// <summary>
    /// Must finish before listeners are added or cells made, since both depend on the fields set
    /// here.
    /// </summary>
    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Btn_BGClose = FindChild<UIButton>(uiRoot, "BGClose");
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        Gobj_DropParent = FindChild(uiRoot, "Content/PopupBG2/Scroll View/Viewport/DropParent")?.Owner;
        Gobj_DropItem = FindChild(uiRoot, "Content/PopupBG2/Scroll View/Viewport/DropParent/DropItem")?.Owner;
        Btn_BtnGet = FindChild<UIButton>(uiRoot, "Content/PopupBG2/Btn/BtnGet");
        Btn_BtnRewardAD = FindChild<UIButton>(uiRoot, "Content/PopupBG2/Btn/BtnRewardAD");
    }
}
