/*
 * Shows one possible fusion and keeps what is needed to carry it out. DegreeOneKeyUI calls
 * SetValue with the three items and a callback; the toggle then reports each change through that
 * callback. When the player confirms, the page reads the three stored items and TargetDegreeID
 * back from the cell.
 */
using Assets.Config;
using Engine;
using Engine.UI;
using Game.Player;

namespace Game.UI.Equipment.Fusion;

/// <summary>One fusion of the one-key list: the main item, its two materials and what they make, with a tick.</summary>
public sealed class DegreeOneKeyItem : Component
{
    public PropItem? propItem_Start;
    public PropItem? propItem_Prop0;
    public PropItem? propItem_Prop1;
    public PropItem? propItem_End;
    public Toggle? TogChoose;
    public Action<DegreeOneKeyItem>? eventChangeState;

    private bool _wired;

    /// <summary>
    /// These can be set only from inside the cell and are null until SetValue has run, so the page
    /// checks them before fusing.
    /// </summary>
    public FEquipData? mPropStart { get; private set; }
    public FEquipData? mProp0 { get; private set; }
    public FEquipData? mProp1 { get; private set; }
    public FEquipData? mPropEnd { get; private set; }
    public uint TargetDegreeID { get; private set; }

    protected override void Start() => Wire();

    private void Wire()
    {
        if (_wired)
            return;
        _wired = true;
        TogChoose?.OnValueChanged.AddListener(TogEvent_Choose);
    }

    public void SetValue(FEquipData propstart, FEquipData prop0, FEquipData prop1, Action<DegreeOneKeyItem> func)
    {
        Wire();
        // Set before the tick, so a change raised by the tick goes to the current callback.
        eventChangeState = func;
        if (TogChoose is not null)
            TogChoose.IsOn = true;
        mPropStart = propstart;
        mProp0 = prop0;
        mProp1 = prop1;
        var degree = propstart.DegreeRow;
        // The main item's degree row names the degree the fusion leads to; without a row the
        // target is 0.
        TargetDegreeID = degree?.TargetID ?? 0;
        var icon = propstart.EquipRow?.Icon ?? "";
        int wear = propstart.WearLevel;
        int colour = degree?.ColorType ?? 1, stars = degree?.StarNum ?? 0;
        SetPropItem(propItem_Start, icon, colour, stars, wear);
        // Both materials are drawn with the main item's icon, colour, stars and level; their own
        // data is only stored.
        SetPropItem(propItem_Prop0, icon, colour, stars, wear);
        SetPropItem(propItem_Prop1, icon, colour, stars, wear);
        var target = ConfigManager.Instance.EquipDegreeData?.GetData(TargetDegreeID);
        // The result keeps the icon and level and takes colour and stars from the target row. A
        // main item of colour 3 with a target row of colour 4 shows 4 here; without a target row
        // it stays at 3.
        SetPropItem(propItem_End, icon, target?.ColorType ?? colour, target?.StarNum ?? stars, wear);
    }

    /// <summary>
    /// Passes the cell rather than the state, and the page reads the toggle itself.
    /// </summary>
    public void TogEvent_Choose(bool state) => eventChangeState?.Invoke(this);

    public static void SetPropItem(PropItem? item, string icon, int colortype, int startnum, int wearlevel)
    {
        if (item is null)
            return;
        item.SetValue(icon, colortype, startnum, true);
        item.SetHeroLv(wearlevel);
    }
}
