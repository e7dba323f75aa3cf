/*
 * Fills a bag cell from either kind of data and opens the matching tip when the cell is tapped.
 * Each SetValue overload stores its own data, clears the other kind and draws the result through
 * mPropItem. BtnEvent_Choose later reads bagType and the stored data to pick the tip page and its
 * arguments.
 */
using Assets.Config;
using Engine;
using Game.Player;
using Game.UI.Equipment.Tips;
using Game.UI.Framework;

namespace Game.UI.Equipment.Bag;

/// <summary>One bag cell: a prop stack (tap for its description) or a spare item (tap for its details).</summary>
public sealed class BagItem : Component
{
    public UIButton? BtnChoose;
    public PropItem? mPropItem;
    public BagType bagType;
    public FPropData? mPropData;
    public FEquipData? mEqupData;

    private bool _wired;

    protected override void Start() => Wire();

    /// <summary>
    /// Start and both SetValue overloads call this, so the tap works whichever runs first. The flag
    /// stops a second listener, which would open the tip twice per tap.
    /// </summary>
    private void Wire()
    {
        if (_wired)
            return;
        _wired = true;
        BtnChoose?.onClick.AddListener(BtnEvent_Choose);
    }

    public void SetValue(FPropData propdata)
    {
        Wire();
        bagType = BagType.Prop;
        mPropData = propdata;
        mEqupData = null;
        // The data is already stored here, so a tap still has its PropID when the config row or
        // mPropItem is missing.
        if (ConfigManager.Instance.PropData?.GetData(propdata.PropID) is not { } row || mPropItem is null)
            return;
        mPropItem.SetValue(row.Icon, row.ColorType, 0, false);
        mPropItem.SetNum((float)propdata.Num);
        mPropItem.SetHeroLv("");
    }

    public void SetValue(FEquipData equpdata)
    {
        Wire();
        bagType = BagType.Equip;
        mEqupData = equpdata;
        mPropData = null;
        if (equpdata.EquipRow is not { } row || equpdata.DegreeRow is not { } degree || mPropItem is null)
            return;
        mPropItem.SetValue(row.Icon, degree.ColorType, degree.StarNum, true);
        mPropItem.SetHeroLv(row.WearLevel);
        // A reused cell may still show a stack's count, so it is blanked, just as the prop
        // overload blanks the level.
        mPropItem.SetNum("");
    }

    public void BtnEvent_Choose()
    {
        if (bagType == BagType.Prop && mPropData is not null)
            UIManager.Instance.ShowGameUI(Info.PropTipUI.NAME, new object[] { mPropData.PropID, mPropData.Num });
        else if (bagType == BagType.Equip && mEqupData is not null)
            UIManager.Instance.ShowGameUI(EquipTipsUI.NAME, new object[] { mEqupData.UID, mEqupData.SlotType, mEqupData.HeroUID });
    }
}
