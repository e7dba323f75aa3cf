namespace Game.UI.Framework;

/// <summary>
/// The screens the game already asks for by name but that have no screen class yet. Showing one of them
/// logs one warning and shows nothing; a name that is neither built nor listed here is a mistake and logs an
/// error. A screen leaves this list on the day it joins the screen factory.
/// </summary>
public static class NotBuiltScreens
{
    public const string ArenaUI = "ArenaUI";
    public const string AttributeUpUI = "AttributeUpUI";
    public const string BagUI = "BagUI";
    public const string EquipMsgUI = "EquipMsgUI";
    public const string EquipTipsUI = "EquipTipsUI";
    public const string EquipUI = "EquipUI";
    public const string PromoteUI = "PromoteUI";
    public const string PropMsgUI = "PropMsgUI";
    public const string PropTipUI = "PropTipUI";
    public const string RankLevelUPUI = "RankLevelUPUI";

    private static readonly HashSet<string> All = new(StringComparer.Ordinal)
    {
        ArenaUI, AttributeUpUI, BagUI, EquipMsgUI, EquipTipsUI, EquipUI, PromoteUI, PropMsgUI, PropTipUI,
        RankLevelUPUI,
    };

    public static IReadOnlyCollection<string> Names => All;

    public static bool Contains(string name) => All.Contains(name);
}
