using System.Globalization;
using Assets.Config;
using Game.Core;

namespace Game.UI.Economy.Store;

/// <summary>The "left today" line of a limited slot.</summary>
public static class StoreText
{
    public const uint TextLeft = 168;

    public static string Left(StoreData row, int bought) =>
        string.Format(CultureInfo.InvariantCulture, CommonFunction.GetConstString(TextLeft), row.Limit - bought, row.Limit);
}
