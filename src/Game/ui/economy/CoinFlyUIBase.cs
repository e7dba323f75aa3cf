/*
 * Binds the fly layer's children by their paths under the UI root, so that CoinFlyUI can use them
 * as fields. The paths must match the layout's node names; a child that is not found leaves its
 * field null.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Economy;

/// <summary>The fly layer's bound children.</summary>
public class CoinFlyUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public SceneObject? Gobj_Package;
    public Image? Img_RankIcon;
    public SceneObject? Gobj_CoinItem;
    public SceneObject? Gobj_PropItem;

    public override EUICanvas GetUICanvas() => EUICanvas.Top;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Gobj_Package = FindChild(uiRoot, "Top/Package")?.Owner;
        Img_RankIcon = FindChild<Image>(uiRoot, "Top/Rank/RankIcon");
        Gobj_CoinItem = FindChild(uiRoot, "CoinItem")?.Owner;
        Gobj_PropItem = FindChild(uiRoot, "PropItem")?.Owner;
    }
}
