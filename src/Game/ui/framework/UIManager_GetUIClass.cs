/// <summary>
/// Makes a screen object by its exact name. Each screen issue adds its screens to the table; an unknown name,
/// or one that differs only in case, gives none.
/// </summary>
public sealed class UIManager_GetUIClass
{
    private static readonly Dictionary<string, Func<UIBase>> Screens = new(StringComparer.Ordinal)
    {
        [HintUI.NAME] = static () => new HintUI(),
        [HPUI.NAME] = static () => new HPUI(),
    };

    /// <summary>Every screen name the factory knows.</summary>
    public static IEnumerable<string> Names => Screens.Keys;

    /// <summary>Adds a screen that is not in the table (developer and test screens); the first maker of a name stays.</summary>
    public static void Register(string name, Func<UIBase> make) => Screens.TryAdd(name, make);

    public static bool Knows(string name) => Screens.ContainsKey(name);

    public UIBase? GetUIClass(string name) => Screens.TryGetValue(name, out var make) ? make() : null;
}
