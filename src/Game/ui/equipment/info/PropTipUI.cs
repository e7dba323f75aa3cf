/*
 * Describes one prop from its configuration row. OnShow expects the prop ID and then the count,
 * looks up the row and fills the icon and labels bound by the base class. Both close buttons lead
 * to the same Close.
 */
using System.Globalization;
using Assets.Config;
using Engine;
using Game.UI.Battle.Result;
using Game.UI.Framework;

namespace Game.UI.Equipment.Info;

/// <summary>What a prop is: its icon, name, description and how many of it there are.</summary>
public sealed class PropTipUI : PropTipUIBase
{
    public new const string NAME = "PropTipUI";

    public uint PropID;
    public int PropNum;
    public PropItem? propitem;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BGClose?.onClick.AddListener(Close);
        Btn_BtnClose?.onClick.AddListener(Close);
        propitem = Gobj_PropItem?.GetComponent<PropItem>();
    }

    public override void DoShowAnimation() => PopupMotion.Open(Gobj_Content?.Transform);

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        // Both arguments are required; with fewer, nothing is refreshed.
        if (paras.Length < 2)
            return;
        PropID = Convert.ToUInt32(paras[0], CultureInfo.InvariantCulture);
        PropNum = Convert.ToInt32(paras[1], CultureInfo.InvariantCulture);
        // PropID and PropNum are already updated when an unknown prop stops here, but the widgets
        // are not.
        if (ConfigManager.Instance.PropData?.GetData(PropID) is not { } row)
            return;
        propitem?.SetValue(row.Icon, row.ColorType, 0, false);
        // The count has its own label below, so the icon's number is blanked, as is its hero
        // level.
        propitem?.SetNum("");
        propitem?.SetHeroLv("");
        if (Txt_NumValue is not null)
            Txt_NumValue.Text = PropNum.ToString(CultureInfo.InvariantCulture);
        if (Txt_TextPropName is not null)
            Txt_TextPropName.Text = row.Name ?? "";
        if (Txt_TextPropDes is not null)
            Txt_TextPropDes.Text = row.Des ?? "";
    }

    private void Close() => UIManager.Instance.CloseGameUI(NAME, null);
}
