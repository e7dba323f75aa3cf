namespace Game.UI.Framework;

/// <summary>
/// The screens the game already asks for by name but that have no screen class yet. Showing one of them
/// logs one warning and shows nothing; a name that is neither built nor listed here is a mistake and logs an
/// error. A screen leaves this list on the day it joins the screen factory.
/// </summary>
public static class NotBuiltScreens
{
    public const string AttributeUpUI = "AttributeUpUI";
    public const string BagUI = "BagUI";
    public const string BossChooseUI = "BossChooseUI";
    public const string EquipMsgUI = "EquipMsgUI";
    public const string EquipTipsUI = "EquipTipsUI";
    public const string EquipUI = "EquipUI";
    public const string OnHookAwardUI = "OnHookAwardUI";
    public const string OnHookQuickUI = "OnHookQuickUI";
    public const string PlayerHeadMsgUI = "PlayerHeadMsgUI";
    public const string PlayerMsgUI = "PlayerMsgUI";
    public const string PromoteUI = "PromoteUI";
    public const string PropMsgUI = "PropMsgUI";
    public const string PropTipUI = "PropTipUI";
    public const string QuickGetUI = "QuickGetUI";
    public const string RankLevelUPUI = "RankLevelUPUI";
    public const string ReplenishUI = "ReplenishUI";
    public const string StoreUI = "StoreUI";
    public const string TaskFinishUI = "TaskFinishUI";
    public const string TaskUI = "TaskUI";
    public const string TreasureBoxUI = "TreasureBoxUI";
    public const string WelfareUI = "WelfareUI";

    private static readonly HashSet<string> All = new(StringComparer.Ordinal)
    {
        AttributeUpUI, BagUI, BossChooseUI, EquipMsgUI, EquipTipsUI, EquipUI, OnHookAwardUI, OnHookQuickUI,
        PlayerHeadMsgUI, PlayerMsgUI, PromoteUI, PropMsgUI, PropTipUI, QuickGetUI, RankLevelUPUI, ReplenishUI,
        StoreUI, TaskFinishUI, TaskUI, TreasureBoxUI, WelfareUI,
    };

    public static IReadOnlyCollection<string> Names => All;

    public static bool Contains(string name) => All.Contains(name);
}
