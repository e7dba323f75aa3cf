/*
 * Binds the store page's close button, gift-bag section and goods slots by their paths under the
 * root. OnInitialize has to finish before a derived page uses the slots, because they are null
 * until then. Slots are kept as scene objects, not as item components, so the derived page has to
 * fetch the component itself.
 */
using Engine;
using Game.UI.Framework;

namespace Game.UI.Economy.Store;

/// <summary>The store page's bound children: the close button and the eight goods slots in three sections.</summary>
public class StoreUIBase : UIBase
{
    /// <summary>
    /// Shared path to the scrolled content; the close button lies outside it and doesn't scroll
    /// with the goods.
    /// </summary>
    private const string S = "Content/Scroll View/Viewport/Content";

    public UIButton? Btn_BtnClose;
    public SceneObject? Gobj_StoreFreeItem1;
    public SceneObject? Gobj_StoreFreeItem2;
    /// <summary>
    /// The whole gift-bag section, parent of the three box slots below, so hiding it hides them as
    /// well.
    /// </summary>
    public SceneObject? Gobj_GiftBag;
    public SceneObject? Gobj_StoreBoxItem1;
    public SceneObject? Gobj_StoreBoxItem2;
    public SceneObject? Gobj_StoreBoxItem3;
    public SceneObject? Gobj_StoreGoldItem1;
    public SceneObject? Gobj_StoreGoldItem2;
    public SceneObject? Gobj_StoreGoldItem3;

    public override EUICanvas GetUICanvas() => EUICanvas.Bottom;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "Content/BtnClose");
        Gobj_StoreFreeItem1 = FindChild(uiRoot, S + "/Free/Content/StoreFreeItem1")?.Owner;
        Gobj_StoreFreeItem2 = FindChild(uiRoot, S + "/Free/Content/StoreFreeItem2")?.Owner;
        Gobj_GiftBag = FindChild(uiRoot, S + "/GiftBag")?.Owner;
        Gobj_StoreBoxItem1 = FindChild(uiRoot, S + "/GiftBag/Content/StoreBoxItem1")?.Owner;
        Gobj_StoreBoxItem2 = FindChild(uiRoot, S + "/GiftBag/Content/StoreBoxItem2")?.Owner;
        Gobj_StoreBoxItem3 = FindChild(uiRoot, S + "/GiftBag/Content/StoreBoxItem3")?.Owner;
        Gobj_StoreGoldItem1 = FindChild(uiRoot, S + "/Gold/Content/StoreGoldItem1")?.Owner;
        Gobj_StoreGoldItem2 = FindChild(uiRoot, S + "/Gold/Content/StoreGoldItem2")?.Owner;
        Gobj_StoreGoldItem3 = FindChild(uiRoot, S + "/Gold/Content/StoreGoldItem3")?.Owner;
    }
}
