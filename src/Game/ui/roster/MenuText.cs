using System.Globalization;
using Engine;
using Game.Core;

namespace Game.UI.Roster;

/// <summary>Fixed texts of the menus: a constant string used as a format, never throwing on a bad table cell.</summary>
public static class MenuText
{
    public static string Format(string? format, params object[] args)
    {
        if (string.IsNullOrEmpty(format))
            return "";
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            Log.WarningOnce("menus:format:" + format, $"The text \"{format}\" is not a valid format; it is shown as written.");
            return format;
        }
    }

    public static string Const(uint id, params object[] args) => Format(CommonFunction.GetConstString(id), args);
}
