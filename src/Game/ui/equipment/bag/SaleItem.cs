/*
 * Holds one saleable entry together with its price and its tick. SaleOneKeyUI fills the cell
 * through a SetValue overload and passes a callback, which the toggle invokes on a change so that
 * the page can add up the prices again. On a sale the page reads Ticked, SalePrice and the sold
 * IDs back from the cell.
 */
using Assets.Config;
using Engine;
using Engine.UI;
using Game.Player;

namespace Game.UI.Equipment.Bag;

/// <summary>One entry of the one-key sale: a whole prop stack or one spare item, ticked for sale, with its price.</summary>
public sealed class SaleItem : Component
{
    public Toggle? TogSale;
    public PropItem? mPropItem;
    public BagType bagType;
    public FPropData? mPropData;
    public FEquipData? mEqupData;
    public Action<SaleItem>? eventChangeSaleState;

    private bool _wired;

    public float SalePrice { get; private set; }

    private void Wire()
    {
        if (_wired)
            return;
        _wired = true;
        // The lambda reads the callback field when the toggle changes, so one listener serves a
        // reused cell even after Begin has replaced the callback.
        TogSale?.OnValueChanged.AddListener(_ => eventChangeSaleState?.Invoke(this));
    }

    protected override void Start() => Wire();

    public void SetValue(FPropData propdata, Action<SaleItem> action)
    {
        Begin(action, BagType.Prop);
        mPropData = propdata;
        mEqupData = null;
        var row = ConfigManager.Instance.PropData?.GetData(propdata.PropID);
        // A stack is priced as a whole: 12 pieces at 5 each give 60. Without a config row the
        // price is 0.
        SalePrice = (row?.SalePrice ?? 0) * propdata.Num;
        mPropItem?.SetValue(row?.Icon, row?.ColorType ?? 1, 0, false);
        mPropItem?.SetNum((float)propdata.Num);
        mPropItem?.SetHeroLv("");
    }

    public void SetValue(FEquipData equpdata, Action<SaleItem> action)
    {
        Begin(action, BagType.Equip);
        mEqupData = equpdata;
        mPropData = null;
        var degree = equpdata.DegreeRow;
        // An item counts once, at the price of its degree row, or at 0 without one.
        SalePrice = degree?.SalePrice ?? 0f;
        mPropItem?.SetValue(equpdata.EquipRow?.Icon, degree?.ColorType ?? 1, degree?.StarNum ?? 0, true);
        mPropItem?.SetHeroLv(equpdata.WearLevel);
        mPropItem?.SetNum("");
    }

    /// <summary>
    /// The callback is replaced before the tick is set, so a change raised by the tick reaches the
    /// new one.
    /// </summary>
    private void Begin(Action<SaleItem> action, BagType type)
    {
        Wire();
        eventChangeSaleState = action;
        bagType = type;
        if (TogSale is not null)
            TogSale.IsOn = true;
    }

    /// <summary>
    /// A cell without a toggle counts as ticked.
    /// </summary>
    public bool Ticked => TogSale?.IsOn ?? true;

    /// <summary>The stack (sold whole) this cell sells, or 0.</summary>
    public uint SoldProp => bagType == BagType.Prop && mPropData is not null ? mPropData.PropID : 0;

    /// <summary>The item this cell sells, or 0.</summary>
    public uint SoldEquip => bagType != BagType.Prop || mPropData is null ? mEqupData?.UID ?? 0 : 0;
}
