/*
 * Binds the result pop-up's buttons, content and reward list by path under the layer's root.
 * Fields are null before OnInitialize, and stay null for any child that isn't found.
 */
using Engine;
using Game.UI.Framework;

namespace Game.UI.Economy.Store;

/// <summary>The purchase result pop-up's bound children.</summary>
public class StoreGiftBagUIBase : UIBase
{
    /// <summary>
    /// Shared start of the paths inside the panel; BtnClose and Content are looked up from the root
    /// instead.
    /// </summary>
    private const string P = "Content/PopupBG2";

    public UIButton? Btn_BtnClose;
    public SceneObject? Gobj_Content;
    public SceneObject? Gobj_DropParent;
    public SceneObject? Gobj_DropItem;
    public UIButton? Btn_BtnGet;
    public UIButton? Btn_BtnRewardAD;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "BtnClose");
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        Gobj_DropParent = FindChild(uiRoot, P + "/Scroll View/Viewport/DropParent")?.Owner;
        // The cell sits inside DropParent itself, so it counts among that parent's children.
        Gobj_DropItem = FindChild(uiRoot, P + "/Scroll View/Viewport/DropParent/DropItem")?.Owner;
        Btn_BtnGet = FindChild<UIButton>(uiRoot, P + "/Btn/BtnGet");
        Btn_BtnRewardAD = FindChild<UIButton>(uiRoot, P + "/Btn/BtnRewardAD");
    }
}
