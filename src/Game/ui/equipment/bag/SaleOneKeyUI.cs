/*
 * Lists what can be sold, keeps a running total of the ticked entries and sells them in one call.
 * OnShow takes the kind to offer and calls UpdateSaleProps, which fills two reusable cell lists
 * and gathers the cells in use in SaleList. Each tick change comes back through OnTogStateChange
 * to UpdateSalePrice. BtnEvent_Sale collects the IDs from the same SaleList, hands them to
 * PlayerData, raises eventUpdateBag and rebuilds the list.
 */
using System.Globalization;
using Engine;
using Engine.Animation;
using Game.Core;
using Game.Player;
using Game.UI.Economy;
using Game.UI.Framework;

namespace Game.UI.Equipment.Bag;

/// <summary>
/// Sells in one press what is worth little: every saleable prop stack and every spare green or blue item, all
/// ticked at first. The gold paid is what the removed entries add up to, its fraction dropped.
/// </summary>
public sealed class SaleOneKeyUI : SaleOneKeyUIBase
{
    public new const string NAME = "SaleOneKeyUI";

    /// <summary>Raised after a sale, so an open bag lists what is left.</summary>
    public static event Action? eventUpdateBag;

    public BagType curBagType;
    public readonly List<SaleItem> AllPropList = new();
    public readonly List<SaleItem> AllEquipList = new();
    public readonly List<SaleItem> SaleList = new();
    public float curAllSalePrice;
    public Animator? uiAnimator;

    /// <summary>
    /// Drops all subscribers at once, since a static event outlives the pages that listen to it.
    /// </summary>
    public static void ResetStatics() => eventUpdateBag = null;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BGClose?.onClick.AddListener(Close);
        Btn_BtnClose?.onClick.AddListener(Close);
        Btn_BtnSale?.onClick.AddListener(BtnEvent_Sale);
        uiAnimator = Gobj_Content?.GetComponent<Animator>();
        // The template is hidden, as it only serves to make cells.
        Gobj_PropItem?.SetActive(false);
    }

    public override void DoShowAnimation() => uiAnimator?.Play("Open");

    /// <summary>
    /// The base close is passed on as the continuation of the animation, and the caller's callback
    /// goes with it.
    /// </summary>
    public override void DoCloseAnimation(Action? callback) => AnimatedClose.Play(uiAnimator, () => base.DoCloseAnimation(callback));

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        if (paras.Length == 0)
            return;
        // Accepts the enum itself or a value that converts to a number, so 1 selects Equip.
        curBagType = paras[0] is BagType t ? t : (BagType)Convert.ToInt32(paras[0], CultureInfo.InvariantCulture);
        UpdateSaleProps();
    }

    private void Close() => UIManager.Instance.CloseGameUI(NAME, null);

    public void UpdateSaleProps()
    {
        var pd = PlayerData.Instance;
        if (pd is null)
            return;
        // SaleList must be emptied before the cells are filled. Setting a tick can trigger
        // UpdateSalePrice, which would otherwise count reused cells at their old prices.
        SaleList.Clear();
        // Hides all the prop cells first; Fill turns the needed ones back on, so cells left over
        // from a longer list stay hidden.
        foreach (var cell in AllPropList)
            cell.Owner.SetActive(false);
        if (curBagType != BagType.Equip)
        {
            var stacks = pd.GetAllProp().Where(p => p.CanSale).ToList();
            Fill(AllPropList, stacks.Count, (cell, i) => cell.SetValue(stacks[i], OnTogStateChange));
        }
        foreach (var cell in AllEquipList)
            cell.Owner.SetActive(false);
        if (curBagType != BagType.Prop)
        {
            var items = pd.GetAllEquip(false).Where(e => e.CanSale).ToList();
            PlayerFunction.SortEquip(items);
            Fill(AllEquipList, items.Count, (cell, i) => cell.SetValue(items[i], OnTogStateChange));
        }
        UpdateSalePrice();
    }

    private void Fill(List<SaleItem> cells, int count, Action<SaleItem, int> set)
    {
        for (int i = 0; i < count; i++)
        {
            var cell = CellList.At(cells, i, Gobj_PropItem, Gobj_PropItem?.Transform.Parent);
            if (cell is null)
            {
                Log.Error("SaleOneKeyUI: the cell template has no SaleItem.");
                return;
            }
            cell.Owner.SetActive(true);
            set(cell, i);
        }
        // Cells join SaleList only once they are all filled. Take leaves out the spare ones: with
        // 5 cells and 2 entries only the first two count.
        SaleList.AddRange(cells.Take(count));
    }

    private void OnTogStateChange(SaleItem cell) => UpdateSalePrice();

    public void UpdateSalePrice()
    {
        curAllSalePrice = 0f;
        foreach (var cell in SaleList)
        {
            if (cell.Ticked)
                curAllSalePrice += cell.SalePrice;
        }
        if (Txt_TextPrice is not null)
            Txt_TextPrice.Text = FloatExtension.ToShortFormat(curAllSalePrice);
        // The two buttons swap places on opposite tests, so one of them shows at a time and a
        // total of 0 shows Btn_BtnNoSale.
        Btn_BtnSale?.Owner.SetActive(curAllSalePrice > 0f);
        Btn_BtnNoSale?.Owner.SetActive(!(curAllSalePrice > 0f));
    }

    public void BtnEvent_Sale()
    {
        var pd = PlayerData.Instance;
        if (pd is null)
            return;
        float sum = 0f;
        // IDs are gathered first and sold together, so the sale does not change the list while it
        // is being walked.
        var props = new List<uint>();
        var equips = new List<uint>();
        foreach (var cell in SaleList)
        {
            if (!cell.Ticked)
                continue;
            sum += cell.SalePrice;
            if (cell.SoldProp != 0)
                props.Add(cell.SoldProp);
            else if (cell.SoldEquip != 0)
                equips.Add(cell.SoldEquip);
        }
        // Exact comparison of floats works here because both loops add the same prices in the same
        // order.
        if (sum != curAllSalePrice)
            Log.Error("价格不对");
        // The cast drops the fraction, so 37.9 pays 37.
        int gold = (int)sum;
        if (pd.Sell(props, equips, gold))
            UIFunction.ShowFlyGold(gold, ResourceUI.centerTrans);
        eventUpdateBag?.Invoke();
        // The sold entries must leave the list. Refilling also ticks every remaining entry again,
        // including those the player had unticked.
        UpdateSaleProps();
    }
}
