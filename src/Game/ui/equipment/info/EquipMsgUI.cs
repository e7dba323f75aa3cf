/*
 * Shows an equipment reward from a single degree ID passed to OnShow, without needing an owned
 * item. OnShow resolves that ID to a base row and a degree row, writes what depends on the base
 * row alone, then hands over to UpdateData for colour, stars, combat and stats. The widgets used
 * are bound by the base class, so its OnInitialize must run before the listeners and components
 * are attached.
 */
using System.Globalization;
using Assets.Config;
using Engine;
using Game.Core;
using Game.Player;
using Game.UI.Battle.Result;
using Game.UI.Equipment.Tips;
using Game.UI.Framework;

namespace Game.UI.Equipment.Info;

/// <summary>What an equipment reward is, at strengthen level 1: name, colour, icon, combat and stats.</summary>
public sealed class EquipMsgUI : EquipMsgUIBase
{
    public new const string NAME = "EquipMsgUI";

    public EquipData? BaseData;
    public EquipDegreeData? DegreeData;
    public EquipLevelData? LevelData;
    public int MaxLevel;
    public PropItem? curPropItem;
    public ColorName? colorName;
    public EquipOccupationType? equipType;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BGClose?.onClick.AddListener(Close);
        Btn_BtnClose?.onClick.AddListener(Close);
        curPropItem = Gobj_CurPropItem?.GetComponent<PropItem>();
        colorName = Gobj_ColorName?.GetComponent<ColorName>();
        equipType = Gobj_EquipTypeValue?.GetComponent<EquipOccupationType>();
    }

    public override void DoShowAnimation() => PopupMotion.Open(Gobj_Content?.Transform);

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        if (paras.Length == 0)
            return;
        // The same ID serves twice: directly as the key of the degree row, and through
        // PlayerFunction.EquipID as the key of the base row.
        uint d = Convert.ToUInt32(paras[0], CultureInfo.InvariantCulture);
        BaseData = ConfigManager.Instance.EquipData?.GetData(PlayerFunction.EquipID(d));
        DegreeData = ConfigManager.Instance.EquipDegreeData?.GetData(d);
        // Both rows are needed. If either is missing, the widgets keep whatever they showed
        // before.
        if (BaseData is null || DegreeData is null)
            return;
        if (Txt_TextEquipName is not null)
            Txt_TextEquipName.Text = BaseData.Name ?? "";
        equipType?.SetValue(BaseData.Occupation);
        curPropItem?.SetIcon(BaseData.Icon);
        curPropItem?.SetHeroLv(BaseData.WearLevel);
        UpdateData();
    }

    private void Close() => UIManager.Instance.CloseGameUI(NAME, null);

    private void UpdateData()
    {
        if (BaseData is null || DegreeData is null)
            return;
        LevelData = PlayerFunction.GetEquipLevelData(DegreeData.LevelType, 1, DegreeData.ColorType, DegreeData.StarNum);
        // A degree with no colour cap gives 0 here.
        MaxLevel = EquipTipsUI.ColourCap(DegreeData) ?? 0;
        // ColorType counts from 1 while the name colours are indexed from 0, so type 1 becomes
        // index 0.
        colorName?.UpdateColorName(DegreeData.ColorType - 1, 0f);
        curPropItem?.UpdateColor(DegreeData.ColorType, true);
        curPropItem?.UpdateStar(DegreeData.StarNum, 0);
        if (Txt_WearLevel is not null)
            Txt_WearLevel.Text = string.Format(CultureInfo.InvariantCulture, CommonFunction.GetConstString(86), BaseData.WearLevel);
        curPropItem?.SetNum("");
        // Combat is the level row's value plus the degree's own: 120 and 30 show as 150. Without a
        // level row the degree's part stands alone.
        if (Txt_CombatValue is not null)
            Txt_CombatValue.Text = FloatExtension.ChangeNomalNumber((LevelData?.Combat ?? 0f) + DegreeData.Combat);
        Attributes.Fill(LevelData, DegreeData);
        // The index selects both the label and the stat, so the order of Seconds must match that
        // of EquipAttributeRows.Stat.
        for (int i = 0; i < 6; i++)
        {
            // Fill above receives both rows, but this second text is given the level row only.
            if (Attributes.Seconds[i] is { } second)
                second.Text = string.Format(CultureInfo.InvariantCulture, CommonFunction.GetConstString(119), EquipAttributeRows.Format(i, EquipAttributeRows.Stat(i, LevelData, null)));
        }
    }
}
