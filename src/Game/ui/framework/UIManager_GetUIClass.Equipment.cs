/*
 * Fills the factory's table with the makers of the equipment, bag, prop tip and promotion screens.
 * A row stores a function and builds nothing yet; the screen object is made when GetUIClass calls
 * that function.
 */
using Game.UI.Equipment.Bag;
using Game.UI.Equipment.Fusion;
using Game.UI.Equipment.Info;
using Game.UI.Equipment.Picker;
using Game.UI.Equipment.Progress;
using Game.UI.Equipment.Tips;

namespace Game.UI.Framework;

public sealed partial class UIManager_GetUIClass
{
    /// <summary>
    /// Names are compared by ordinal rules, so two NAME constants that differ only in case would be
    /// two rows.
    /// </summary>
    static partial void AddEquipmentScreens(Dictionary<string, Func<UIBase>> screens)
    {
        screens[EquipTipsUI.NAME] = static () => new EquipTipsUI();
        screens[EquipUI.NAME] = static () => new EquipUI();
        screens[EquipMsgUI.NAME] = static () => new EquipMsgUI();
        screens[PropTipUI.NAME] = static () => new PropTipUI();
        screens[PropMsgUI.NAME] = static () => new PropMsgUI();
        screens[BagUI.NAME] = static () => new BagUI();
        screens[SaleOneKeyUI.NAME] = static () => new SaleOneKeyUI();
        screens[DegreeOneKeyUI.NAME] = static () => new DegreeOneKeyUI();
        screens[DegreeResultUI.NAME] = static () => new DegreeResultUI();
        screens[PromoteUI.NAME] = static () => new PromoteUI();
        screens[AttributeUpUI.NAME] = static () => new AttributeUpUI();
        screens[RankLevelUPUI.NAME] = static () => new RankLevelUPUI();
    }
}
