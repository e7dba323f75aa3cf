/*
 * Draws one reward into the PropItem on the same object and remembers the reward data. SetValue
 * sets the amount and icon according to the reward's type, leaving equipment to DrawEquip, and
 * finishes by handing the data to the icon for clicks. Icons for currencies and experience come
 * from constants, the others from configuration rows.
 */
using Assets.Config;
using Engine;
using Game.Core;
using Game.Player;
using Game.UI.Equipment;

namespace Game.UI.Battle.Result;

/// <summary>
/// The cell of every reward list: draws one reward into the icon on the same object and keeps it, so the screen
/// that owns the cell grants exactly what the player saw.
/// </summary>
public class DropItem : Component
{
    public PropItem? Item;
    public DropPropData? propdata;

    public virtual void SetValue(DropPropData data)
    {
        // Stored before anything can fail, so the reward is still known to the owner when the icon
        // can't be drawn.
        propdata = data;
        // Looked up on first use and kept for later calls.
        Item ??= GetComponent<PropItem>();
        if (Item is null)
        {
            Log.Error("DropItem: the cell has no PropItem.");
            return;
        }
        var cm = ConfigManager.Instance;
        switch (data.PropType)
        {
            case PropType.Gold:
                Item.SetNum((float)data.PropNum);
                Item.SetValue(GlobalConst.ICON_GOLD, (int)ColorType.Blue, 0, false);
                break;
            case PropType.Gem:
                Item.SetNum((float)data.PropNum);
                Item.SetValue(GlobalConst.ICON_GEM, (int)ColorType.Blue, 0, false);
                break;
            case PropType.Vit:
                Item.SetNum(data.PropNum);
                Item.SetValue(GlobalConst.ICON_VIT, (int)ColorType.Blue, 0, false);
                break;
            case PropType.Prop:
                Item.SetNum(data.PropNum);
                // Without a row the icon is left as it was, but the amount and the click data are
                // still set.
                if (cm.PropData?.m_Datas.GetValueOrDefault(data.PropID) is { } prop)
                    Item.SetValue(prop.Icon, prop.ColorType, 0, false);
                break;
            case PropType.Equip:
                Item.SetNum("");
                // A false result leaves the method here, so a piece that can't be resolved gets no
                // click data.
                if (!DrawEquip(Item, data.PropID))
                    return;
                break;
            case PropType.Hero:
                Item.SetNum("");
                if (PlayerFunction.GetHeroData(data.PropID) is { } npc)
                {
                    var lv1 = PlayerFunction.GetNPCLevelData(npc.ID, 1);
                    // The colour comes from the hero's level 1 row, or the general hero colour if
                    // there is none.
                    Item.SetValue(npc.Icon, lv1 is null ? (int)ColorType.Hero : (int)lv1.ColorType, 0, false);
                }
                break;
            case PropType.RankExp:
                Item.SetNum(data.PropNum);
                Item.SetValue(GlobalConst.ICON_RANKEXP, (int)ColorType.Blue, 0, false);
                break;
            case PropType.Special:
                Item.SetNum(data.PropNum);
                // Special rewards are looked up one above their id: PropID 0 reads row 1.
                if (cm.SpecialDropData?.m_Datas.GetValueOrDefault(data.PropID + 1) is { } special)
                    Item.SetValue(special.Icon, (int)ColorType.Blue, 0, false);
                else
                    Log.Error("配置错误 找不到特殊掉落id = " + (data.PropID + 1));
                break;
            case PropType.GradeExp:
                Item.SetNum(data.PropNum);
                Item.SetValue(GlobalConst.ICON_GRADEEXP, (int)ColorType.Blue, 0, false);
                break;
            case PropType.PlayerHead:
                Item.SetNum("");
                if (cm.PlayerHeadData?.m_Datas.GetValueOrDefault(data.PropID) is { } head)
                    Item.SetValue(head.Icon, 0, 0, false);
                else
                    Log.Error("头像错误" + data.PropID);
                break;
        }
        Item.SetClickData(true, propdata);
    }

    /// <summary>An id above 999 names one degree of a piece (piece id x 1000 + degree); a smaller one the piece at its base degree.</summary>
    private static bool DrawEquip(PropItem item, uint id)
    {
        var cm = ConfigManager.Instance;
        // For example, 12003 reads piece 12 (12003 / 1000, remainder dropped) and degree row
        // 12003, while 12 reads piece 12 and the degree row named by its BaseID.
        bool isDegree = id > 999;
        var equip = cm.EquipData?.m_Datas.GetValueOrDefault(isDegree ? id / 1000 : id);
        if (equip is null)
        {
            Log.Error("错误的装备id" + id);
            return false;
        }
        var degree = cm.EquipDegreeData?.m_Datas.GetValueOrDefault(isDegree ? id : equip.BaseID);
        if (degree is null)
        {
            // The piece exists but its degree row doesn't: true lets the caller go on to set the
            // click data, though no icon is drawn.
            if (isDegree)
                return true;
            Log.Error("错误的装备id" + id);
            return false;
        }
        item.SetValue(equip.Icon, degree.ColorType, degree.StarNum, true);
        item.SetHeroLv(equip.WearLevel);
        return true;
    }
}
