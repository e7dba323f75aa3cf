using Assets.Config;
using Engine;
using Game.UI.Battle.Result;
using Game.UI.Framework;

namespace Game.UI.Economy.Store;

/// <summary>
/// Lists what a purchase added. The goods were granted already; closing plays their flights to the resource
/// bar, and items and equipment to the fly layer's bag while the store shows.
/// </summary>
public sealed class StoreGiftBagUI : StoreGiftBagUIBase
{
    public new const string NAME = "StoreGiftBagUI";

    public List<DropPropData> DropList = new();

    private readonly RewardCells _cells = new();

    public List<DropItem> AllDrop => _cells.AllDrop;

    public int dropCount => _cells.dropCount;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BtnClose?.onClick.AddListener(() => UIManager.Instance.CloseGameUI(NAME, null));
        _cells.Bind(Gobj_DropItem, Gobj_DropParent);
    }

    public override void DoShowAnimation() => PopupMotion.Open(Gobj_Content?.Transform);

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        DropList = paras is [List<DropPropData> list, ..] ? list : new List<DropPropData>();
        _cells.dropCount = 0;
        foreach (var reward in DropList)
            _cells.Add(reward);
        _cells.HideFrom(_cells.dropCount);
    }

    public override void OnClose()
    {
        base.OnClose();
        foreach (var reward in DropList)
            UIFunction.ShowFly(reward.PropType, reward.PropNum, ResourceUI.centerTrans, reward.PropID);
    }
}
