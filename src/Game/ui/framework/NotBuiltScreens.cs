namespace Game.UI.Framework;

/// <summary>
/// The screens the game already asks for by name but that have no screen class yet. Showing one of them
/// logs one warning and shows nothing; a name that is neither built nor listed here is a mistake and logs an
/// error. A screen leaves this list on the day it joins the screen factory.
/// </summary>
public static class NotBuiltScreens
{
    public const string ArenaUI = "ArenaUI";

    private static readonly HashSet<string> All = new(StringComparer.Ordinal)
    {
        ArenaUI,
    };

    public static IReadOnlyCollection<string> Names => All;

    public static bool Contains(string name) => All.Contains(name);
}
