using Assets.Config;
using Engine;
using Game.Core;
using Game.UI.Framework;

namespace Game.UI.Economy;

/// <summary>
/// The fly requests behind UIFunction's fly functions: each queues one request for the fly layer and shows
/// it. Currencies fly from the resource bar's centre to its counters; items fly to the bag button.
/// </summary>
public static class CoinFlyRequests
{
    /// <summary>CommonBtnUI.PackageTrans: the side bar's bag button, set by the side bar when it is made.</summary>
    public static Transform? SideBarPackage;

    /// <summary>Forgets the last side bar's bag.</summary>
    public static void ResetStatics()
    {
        SideBarPackage = null;
    }

    public static void Gold(int count) => Currency(PropType.Gold, count, ResourceUI.GoldIconTrans, GlobalConst.ICON_GOLD);

    public static void Gem(int count) => Currency(PropType.Gem, count, ResourceUI.GemIconTrans, GlobalConst.ICON_GEM);

    public static void Vit(int count) => Currency(PropType.Vit, count, ResourceUI.VitIconTrans, GlobalConst.ICON_VIT);

    public static void Prop(int count, uint propid)
    {
        if (count <= 0 || ConfigManager.Instance.PropData?.m_Datas.GetValueOrDefault(propid) is not { } row)
            return;
        Item(ResourceManager.Instance?.LoadSprite(row.Icon ?? ""), new DropPropData(PropType.Prop, propid, count));
    }

    public static void Equip(int count, uint propid)
    {
        if (count <= 0 || ConfigManager.Instance.EquipData?.m_Datas.GetValueOrDefault(propid / 1000) is not { } row)
            return;
        Item(ResourceManager.Instance?.LoadSprite(row.Icon ?? ""), new DropPropData(PropType.Equip, propid, count));
    }

    private static void Currency(PropType kind, int count, Transform? target, string icon)
    {
        if (count <= 0)
            return;
        CoinFlyUI.SetFlyData(kind, count, ResourceUI.centerTrans, target, target, ResourceManager.Instance?.LoadSprite(icon), null);
        UIFunction.ShowCointFlyUI();
    }

    private static void Item(Engine.Rendering.Sprite? icon, DropPropData reward)
    {
        var target = UIManager.Instance.IsTheUIShowing(Store.StoreUI.NAME) ? CoinFlyUI.PackageTrans : SideBarPackage;
        if (target is null || target.Owner == null)
        {
            // The grant has happened; only the picture of it is missing while the side bar is not shown.
            Log.WarningOnce("result:CommonBtnUI.PackageTrans", "The side bar's bag button is not shown; item rewards do not fly.");
            return;
        }
        CoinFlyUI.SetFlyData(PropType.Prop, 1, ResourceUI.centerTrans, target, target, icon, reward);
        UIFunction.ShowCointFlyUI();
    }
}
