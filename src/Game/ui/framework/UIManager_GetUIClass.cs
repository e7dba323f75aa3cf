using Game.UI.Battle;
using Game.UI.Economy;

namespace Game.UI.Framework;

/// <summary>
/// Makes a screen object by its exact name. Each screen issue adds its screens to the table; an unknown name,
/// or one that differs only in case, gives none.
/// </summary>
public sealed partial class UIManager_GetUIClass
{
    private static readonly Dictionary<string, Func<UIBase>> Screens = new(StringComparer.Ordinal)
    {
        [HintUI.NAME] = static () => new HintUI(),
        [HPUI.NAME] = static () => new HPUI(),
    };

    /// <summary>The game's own screens; the rest came from Register.</summary>
    private static readonly HashSet<string> BuiltIn;

    static UIManager_GetUIClass()
    {
        // Each group of screens adds its rows in its own file, so the table has no single edit point.
        AddHudScreens(Screens);
        AddFormationScreens(Screens);
        AddResultScreens(Screens);
        AddLoadingScreens(Screens);
        AddHomeScreens(Screens);
        AddGuideScreens(Screens);
        AddMenuScreens(Screens);
        AddHeroScreens(Screens);
        AddDevScreens(Screens);
        AddBossScreens(Screens);
        AddStoreScreens(Screens);
        AddEconomyScreens(Screens);
        AddEquipmentScreens(Screens);
        AddArenaScreens(Screens);
        BuiltIn = new HashSet<string>(Screens.Keys, StringComparer.Ordinal);
    }

    static partial void AddHudScreens(Dictionary<string, Func<UIBase>> screens);
    static partial void AddFormationScreens(Dictionary<string, Func<UIBase>> screens);
    static partial void AddResultScreens(Dictionary<string, Func<UIBase>> screens);
    static partial void AddLoadingScreens(Dictionary<string, Func<UIBase>> screens);
    static partial void AddHomeScreens(Dictionary<string, Func<UIBase>> screens);
    static partial void AddGuideScreens(Dictionary<string, Func<UIBase>> screens);
    static partial void AddMenuScreens(Dictionary<string, Func<UIBase>> screens);
    static partial void AddHeroScreens(Dictionary<string, Func<UIBase>> screens);
    static partial void AddDevScreens(Dictionary<string, Func<UIBase>> screens);
    static partial void AddBossScreens(Dictionary<string, Func<UIBase>> screens);
    static partial void AddStoreScreens(Dictionary<string, Func<UIBase>> screens);
    static partial void AddEconomyScreens(Dictionary<string, Func<UIBase>> screens);
    static partial void AddEquipmentScreens(Dictionary<string, Func<UIBase>> screens);
    static partial void AddArenaScreens(Dictionary<string, Func<UIBase>> screens);

    /// <summary>Every screen name the factory knows.</summary>
    public static IEnumerable<string> Names => Screens.Keys;

    /// <summary>Adds a screen that is not in the table (developer and test screens); the first maker of a name stays.</summary>
    public static void Register(string name, Func<UIBase> make) => Screens.TryAdd(name, make);

    /// <summary>Forgets the screens added by Register: the table is back to the game's own screens.</summary>
    public static void ResetStatics()
    {
        foreach (var name in Screens.Keys.ToArray())
        {
            if (!BuiltIn.Contains(name))
                Screens.Remove(name);
        }
    }

    public static bool Knows(string name) => Screens.ContainsKey(name);

    public UIBase? GetUIClass(string name) => Screens.TryGetValue(name, out var make) ? make() : null;
}
